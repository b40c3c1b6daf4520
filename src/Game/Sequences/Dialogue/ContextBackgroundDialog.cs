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

    const float FadeSeconds = 0.6f;
    const float TransitionSeconds = 2f;

    Image rightImage = null!;
    CanvasGroup group = null!;
    WeakReference? loaded;
    IEnumerator? pending;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<ContextBackgroundDialog> Layout { get; } =
        new(dialog =>
        {
            (dialog.openSound, dialog.closeSound, dialog.showClickBg) = (UISound.None, UISound.None, false);
            return Kit.Screen(
                Kit.Picture(null, 1560f, 960f, out dialog.rightImage)
                    .With(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false }, out dialog.group)
            );
        });

    public void SetBackground(string backgroundName)
    {
        if (ServiceLocator.Config.Get<UISpriteConfig>().TryGetValue(backgroundName, out var picture))
        {
            loaded = picture.asset;
            UIHelper.LoadAndSetSprite(rightImage, picture.asset);
        }
        else
            HostLog.Error("Conversation background is missing: " + backgroundName);
    }

    public override void TransitionIn(Action onTransitionComplete) => Fade(1f, onTransitionComplete);

    /// <summary>Once faded out, the picture is let go, so that a long talk's backgrounds do not pile up in memory.</summary>
    public override void TransitionOut(Action onTransitionComplete) => Fade(0f, () =>
        {
            rightImage.Sprite = null;
            if (loaded is { } asset)
                ServiceLocator.AssetService.ReleaseAsset(asset);
            loaded = null;
            onTransitionComplete();
        });

    public override void CancelDialog() { }

    void Fade(float alpha, Action onComplete)
    {
        group.KillTweens();
        ServiceLocator.Async.Stop(pending);
        pending = null;
        if (SequenceSkip.IsOn && alpha > 0f)
        {
            group.Alpha = alpha;
            onComplete();
            return;
        }

        group.TweenFade(alpha, FadeSeconds);
        pending = ServiceLocator.Async.Run(Report());

        IEnumerator Report()
        {
            yield return Wait.RealSeconds(TransitionSeconds);
            pending = null;
            if (IsAlive)
                onComplete();
        }
    }
}
