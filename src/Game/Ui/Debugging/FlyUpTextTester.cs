using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

/// <summary>Shows a fly-up text when its button is pressed or its flag is set, to try the look of one.</summary>
public class FlyUpTextTester : ShowOnPressTester
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string text = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? root;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float scale = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Vector2 offset;

    public override void ShowNow()
    {
        root ??= GetInParent<Canvas>()?.Node as RectNode;
        if (root is not null)
            FlyUpTextController.InstantiateAndShow(text, root, offset, scale);
    }
}
