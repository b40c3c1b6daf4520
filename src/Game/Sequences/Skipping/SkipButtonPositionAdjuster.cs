using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Sequences;

/// <summary>Sets a skip button's height for the shape of the screen: a very wide one, a squarish one, or the rest.</summary>
public class SkipButtonPositionAdjuster : UiBehaviour
{
    const float WideAspect = 2f;
    const float SquarishAspect = 1.3666667f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float iphoneX_anchoredYPosition;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float phone_anchoredYPosition = -190f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float tablet_anchoredYPosition;

    protected override void OnStart() =>
        RectNode.AnchoredPosition = RectNode.AnchoredPosition with { Y = AnchoredYFor(Display.Aspect) };

    public float AnchoredYFor(float aspect) =>
        aspect >= WideAspect ? iphoneX_anchoredYPosition
        : aspect <= SquarishAspect ? tablet_anchoredYPosition
        : phone_anchoredYPosition;
}
