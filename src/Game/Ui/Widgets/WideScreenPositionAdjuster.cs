using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>
/// Stretches a rectangle over the window's safe width, with the inset of one side mirrored on the other, so that what
/// it holds stays centred.
/// </summary>
public class WideScreenPositionAdjuster : UiBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? rectToAdjust;

    protected override void OnStart()
    {
        if (rectToAdjust is null)
            return;
        if (Node.Parent?.GetInParent<Canvas>() is not { } canvas)
        {
            HostLog.Error("Didn't find canvas in parent of game object. This game object's name: " + Node.Name);
            return;
        }
        var (min, max) = Anchors(Display.SafeArea, Display.Width, ((RectNode)canvas.Node).ScreenRect().Width);
        rectToAdjust.SetAnchors(min, max);
    }

    /// <summary>The anchors that span the safe width, in shares of the canvas's width in pixels.</summary>
    public static (Vector2 Min, Vector2 Max) Anchors(Rect safeArea, float screenWidth, float canvasWidth)
    {
        var (left, right) = (safeArea.X, safeArea.X + safeArea.Width);
        if (Maths.Approximately(left, 0f))
            (left, right) = (screenWidth - safeArea.Width, safeArea.Width);
        else if (Maths.Approximately(MathF.Round(right, MidpointRounding.ToEven), screenWidth))
            right = safeArea.Width;
        return (new(left / canvasWidth, 0f), new(right / canvasWidth, 1f));
    }
}
