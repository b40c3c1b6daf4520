/*
 * Fades a full backdrop picture in and out behind a conversation, and holds its asset only while
 * it is needed. SetBackground looks the picture up by name and remembers its reference, which
 * TransitionOut later releases. Both transitions trigger an animation and then report completion
 * through AfterTransition, sharing one pending routine in disableTween, so starting either
 * transition cancels the wait of the other.
 */
using System.Collections;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A picture that hides the map behind a conversation. Taps go through it to the spoken lines.</summary>
public class ContextBackgroundDialog : BaseDialog
{
    public const string DialogId = "ConversationBackgroundDialog";
    public const string SHOW_ANIMATION_KEY = "Show";
    public const string HIDE_ANIMATION_KEY = "Hide";

    const float FadeSeconds = 0.6f;
    /// <summary>
    /// Completion is reported after 2 seconds, well past the 0.6 second fade, so the hide clip has
    /// run before the picture is dropped.
    /// </summary>
    const float TransitionSeconds = 2f;

    Animator rightSideAnimator = null!;
    Image rightImage = null!;
    WeakReference? loaded;
    IEnumerator? disableTween;

    // The picture fades in on "Show" and out on "Hide", and stays as either left it.
    static StateMachine Motions { get; } =
        StateMachine.Triggered(
            new AnimatorState("Rest"),
            new Clip(SHOW_ANIMATION_KEY, FadeSeconds).Fade("", (0f, 0f), (FadeSeconds, 1f)),
            new Clip(HIDE_ANIMATION_KEY, FadeSeconds).Fade("", (0f, 1f), (FadeSeconds, 0f))
        );

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<ContextBackgroundDialog> Layout { get; } =
        new(dialog =>
        {
            (dialog.openSound, dialog.closeSound, dialog.showClickBg) = (UISound.None, UISound.None, false);
            return Kit.Screen(
                Kit.Box(1560f, 960f, Kit.Picture(null, 1560f, 960f, out dialog.rightImage))
                    .Named("Backdrop")
                    .With(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false })
                    .With(dialog.rightSideAnimator = new(Motions))
                    .Inactive()
            );
        });

    public void SetBackground(string backgroundName)
    {
        // An unknown name is only logged: the image and the remembered reference stay as they
        // were.
        if (ServiceLocator.Config.Get<UISpriteConfig>().TryGetValue(backgroundName, out var picture))
        {
            loaded = picture.asset;
            UIHelper.LoadAndSetSprite(rightImage, picture.asset);
        }
        else
            HostLog.Error("Conversation background is missing: " + backgroundName);
    }

    public override void TransitionIn(Action onTransitionComplete)
    {
        // A hide still waiting would otherwise switch the node off and release the picture after
        // this show had begun.
        StopPending();
        rightSideAnimator.Node.SetActive(true);
        rightSideAnimator.SetTrigger(SHOW_ANIMATION_KEY);
        // While skipping, completion is reported within this call and no routine is left pending,
        // though the fade has still been triggered.
        if (SequenceSkip.IsOn)
            onTransitionComplete();
        else
            disableTween = ServiceLocator.Async.Run(AfterTransition(onTransitionComplete));
    }

    /// <summary>Once faded out, the picture is let go, so that a long talk's backgrounds do not pile up in memory.</summary>
    public override void TransitionOut(Action onTransitionComplete)
    {
        rightSideAnimator.SetTrigger(HIDE_ANIMATION_KEY);
        StopPending();
        disableTween = ServiceLocator.Async.Run(
            AfterTransition(() =>
            {
                rightSideAnimator.Node.SetActive(false);
                // The image lets go of the sprite before its asset is released, so it does not go
                // on showing a released picture.
                rightImage.Sprite = null;
                if (loaded is { } asset)
                    ServiceLocator.AssetService.ReleaseAsset(asset);
                // Forgetting the reference keeps a second close from releasing the same asset
                // again.
                loaded = null;
                onTransitionComplete();
            })
        );
    }

    public override void CancelDialog() { }

    void StopPending()
    {
        ServiceLocator.Async.Stop(disableTween);
        disableTween = null;
    }

    IEnumerator AfterTransition(Action onComplete)
    {
        yield return Wait.RealSeconds(TransitionSeconds);
        // Cleared before the callback runs, because the callback may start another transition,
        // whose new handle would otherwise be wiped.
        disableTween = null;
        if (IsAlive)
            onComplete();
    }
}
