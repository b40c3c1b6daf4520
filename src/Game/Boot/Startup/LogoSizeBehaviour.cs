using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Makes the logo a square whose side is a share of its canvas's height, a smaller share on a tablet.</summary>
public class LogoSizeBehaviour : Behaviour
{
    public const float TabletFactor = 0.3f;
    public const float Factor = 0.4f;

    /// <summary>The canvas that the logo is measured against; its own outermost canvas where none is given.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? canvasTransform;

    /// <summary>What is sized; the behaviour's own node where none is given.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? currentObjRectTransform;

    protected override void OnStart()
    {
        canvasTransform ??= Canvas.Of(Node)?.Root.Node as RectNode;
        currentObjRectTransform ??= Node as RectNode;
        if (canvasTransform is null || currentObjRectTransform is null)
            return;
        var factor = ServiceRegistry.Get<AspectRatioService>()?.IsDeviceATablet() == true ? TabletFactor : Factor;
        var side = factor * canvasTransform.Size.Y;
        currentObjRectTransform.SizeDelta = new(side, side);
    }
}
