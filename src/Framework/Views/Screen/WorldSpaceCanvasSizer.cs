using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.UserInterface;

/// <summary>Widens its rectangle, once, to the shape of the screen.</summary>
public class WorldSpaceCanvasSizer : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int referenceWidth;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int referenceHeight;

    protected override void OnStart()
    {
        var (screen, reference) = ((float)Display.Height / Display.Width, (float)referenceHeight / referenceWidth);
        if (!Maths.Approximately(screen, reference))
            ((RectNode)Node).SetSize(Axis.Horizontal, reference / screen * referenceWidth);
    }
}
