/*
 * Animates one button of the settings strip through its node's scale and its canvas group's alpha,
 * while a separate switch on that group decides whether it takes taps. IngameSettingsGroupExpander
 * drives it: it hides the button at the start, schedules its appearance on unfolding and cuts it
 * off on folding.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Shared;

/// <summary>One button of the level's settings group: it grows in when its turn comes, and is gone at once on folding.</summary>
public class IngameSettingsButtonView : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float appearDuration = 0.25f;

    CanvasGroup canvasGroup = null!;
    Tween? delayTween;

    static Curve? AppearCurve => ServiceRegistry.Get<HUDService>().GetSettingsDialogSo().SettingsButtonAppearScaleCurve;

    protected override void OnCreated() => canvasGroup = Node.GetOrAdd<CanvasGroup>();

    public void StartAppearAnimationWithDelay(float delay)
    {
        delayTween?.Kill();
        delayTween = Tween
            .Delay(delay, () =>
            {
                delayTween = null;
                Node.TweenScale(1f, appearDuration).Eased(AppearCurve).Unscaled();
                canvasGroup.TweenFade(1f, appearDuration).Unscaled();
            })
            .For(Node);
    }

    public void StartDisappearAnimation()
    {
        // A fold can come before this button's turn; without killing the pending delay, the button
        // would still grow in over an emptied strip.
        delayTween?.Kill();
        delayTween = null;
        Node.KillTweens();
        Node.LocalScale = Vector3.Zero;
    }

    public void SetInvisible() => canvasGroup.Alpha = 0f;

    public void SetInteractibility(bool interactable) => canvasGroup.BlocksRaycasts = interactable;
}
