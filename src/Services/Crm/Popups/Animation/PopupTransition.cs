/*
 * Moves the pop-up's node between its resting place and a point one reference screen away. Init
 * supplies the two animations; Animate picks one, works out where the slide starts or ends and
 * runs Move as a routine, which calls animFinished at the end. With a static animation or no
 * scaler, animFinished is called before Animate returns, so callers have to cope with both.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using zr.crm.v3.ui.containers;

namespace zr.crm.v3.ui.animation;

/// <summary>Slides the pop-up's view onto the screen when it opens and off it when it closes.</summary>
public sealed class PopupTransition : Behaviour
{
    /// <summary>
    /// The gap at which the slide counts as arrived; Move then sets the exact goal.
    /// </summary>
    public const float MinimumDistanceThreshold = 0.3f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    RectNode _transform = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    PopupAnimation _introAnim = new(null);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    PopupAnimation _outroAnim = new(null);

    protected override void OnCreated() => _transform = (RectNode)Node;

    public void Init(PopupAnimation introAnimation, PopupAnimation outroAnimation) =>
        (_introAnim, _outroAnim) = (introAnimation, outroAnimation);

    public void Animate(bool intro, Action animFinished)
    {
        var animation = intro ? _introAnim : _outroAnim;
        if (animation.IsStatic())
        {
            animFinished();
            return;
        }
        // Read before the first frame, so that a bad direction is raised to the caller.
        var direction = animation.Direction;
        if (ReferenceSize() is not { } size)
        {
            // Inside a container of the game with no scaler above it, there is no off-screen place to slide from.
            animFinished();
            return;
        }
        Vector2 final;
        if (intro)
        {
            // The current position is the goal. The view is moved off the screen at once, before
            // the routine's first wait, so that it does not show in place for a frame.
            final = _transform.AnchoredPosition;
            _transform.AnchoredPosition = CalculateStartPosition(direction, true, size);
        }
        else
            final = CalculateStartPosition(direction, false, size);
        StartRoutine(Move(animation, final, animFinished));
    }

    IEnumerator Move(PopupAnimation animation, Vector2 final, Action callback)
    {
        yield return Wait.EndOfFrame;
        var advanced = 0f;
        while (Vector2.Distance(_transform.AnchoredPosition, final) > MinimumDistanceThreshold)
        {
            var position = _transform.AnchoredPosition;
            // The factor is a share of the gap still left, not of the whole way. With a gap of 100
            // and factors of 0, 0.1 and 0.2, 100, 90 and then 72 are left; at 1 the rest is
            // covered in one step. The speed has to be above zero for the gap to close.
            _transform.AnchoredPosition = position + (final - position) * Math.Clamp(advanced, 0f, 1f);
            advanced += Clock.DeltaTime * animation.speed;
            yield return Wait.EndOfFrame;
        }
        _transform.AnchoredPosition = final;
        yield return Wait.EndOfFrame;
        callback();
    }

    Vector2? ReferenceSize() => Node.GetInParent<PopupCanvasScaler>(includeInactive: true)?.ReferenceResolution;

    /// <summary>
    /// Direction names the way of travel, and only that axis changes. For a width of 1000, "right"
    /// opens from X -1000 and closes towards X 1000.
    /// </summary>
    public Vector2 CalculateStartPosition(PopupAnimation.PopupDirection direction, bool intro, Vector2 size)
    {
        var (w, h) = (size.X, size.Y);
        var current = _transform.AnchoredPosition;
        var sign = intro ? -1f : 1f;
        return direction switch
        {
            PopupAnimation.PopupDirection.right => new(sign * w, current.Y),
            PopupAnimation.PopupDirection.left => new(-sign * w, current.Y),
            PopupAnimation.PopupDirection.up => new(current.X, sign * h),
            PopupAnimation.PopupDirection.down => new(current.X, -sign * h),
            _ => throw new ArgumentOutOfRangeException(nameof(direction)),
        };
    }
}
