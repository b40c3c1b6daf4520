using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Ui;

/// <summary>A toast that swings in from the left, waits, and shrinks into the tasks button at its parent's origin.</summary>
public class QuestTaskToastVc : BaseToastVc
{
    const float INTITAL_FADE_VALUE = 1f;
    const float OUT_OF_VIEW_TOAST_POSITION = -900f;
    const float DISSAPEAR_DELAY = 0.1f;

    // Shares of a toast's time: sliding in, waiting, and shrinking into the button.
    readonly float notificationEaseInRatio = 0.25f;
    readonly float notificationIdleRatio = 0.6f;
    readonly float notificationEaseOutRatio = 0.15f;
    readonly float minimumEaseDuration = 0.6f;
    readonly float toastSwingOffset = 5f;

    // Beside the button, low enough to leave the characters on the lawn in sight; once the clubs open, past the club's
    // button beside it, so that it waits with both in view and passes over the club only on its way in and out.
    static readonly Vector2 BesideTheTasks = new(72f, -14f);

    /// <summary>How much further right what waits beside the tasks button stands while the club's button shows there.</summary>
    internal static float PastTheClub =>
        OutgameHudAnimationController.Instance.OrNull()?.ShowsClubButton == true ? 124f : 0f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? onToastClicked;

    RectNode priceTag = null!;
    Label priceText = null!;
    Tween? flight;

    public event Action? OnAnimationComplete;

    public static Template<QuestTaskToastVc> Layout { get; } =
        new(toast =>
            toast
                .BuildCard(
                    Kit.Pill(Skin.TealPill, Kit.Value(TextStyles.Light, out toast.priceText)).As(out toast.priceTag)
                )
                .Docked(Alignment.Left)
        );

    public override void Setup(Sprite? questIcon, string localizedText, int costs)
    {
        base.Setup(questIcon, localizedText, costs);
        priceTag.SetActive(costs > 0);
        priceText.Text = TaskElementNormal.Price(costs);
    }

    /// <summary>Each toast of a batch takes an equal share of the batch's seconds; its place in the batch does not matter.</summary>
    public override void Appear(int numOfToasts, int index)
    {
        var share = QuestToasterVc.MaxAnimationDuration / Math.Max(numOfToasts, 1);
        var sum = notificationEaseInRatio + notificationIdleRatio + notificationEaseOutRatio;
        var wait = notificationIdleRatio / sum * share;
        var easeIn = float.Min(minimumEaseDuration, notificationEaseInRatio / sum * share) / 2f;
        var easeOut = float.Min(minimumEaseDuration, notificationEaseOutRatio / sum * share);
        var (card, group) = ((RectNode)Node, Node.Require<CanvasGroup>());
        var inView = BesideTheTasks with { X = BesideTheTasks.X + PastTheClub };
        State = StateType.Moving;
        ResetToastSequence(inView.Y);
        card.SetActive(true);
        AudioController.TASK_NEW.Play();

        flight = Tween
            .Sequence()
            .Append(card.TweenAnchoredX(inView.X, easeIn).Eased(Ease.OutSine))
            .Join(Tween.Between(0f, toastSwingOffset, easeIn, angle => card.Rotated(angle)))
            .Append(Tween.Between(toastSwingOffset, 0f, easeIn, angle => card.Rotated(angle)).Eased(Ease.OutBack))
            .AppendInterval(wait)
            .Append(card.TweenAnchoredPosition(Vector2.Zero, easeOut))
            .Join(card.TweenScale(0f, easeOut))
            .Join(group.TweenFade(0f, easeOut))
            .For(card)
            .OnComplete(() =>
            {
                State = StateType.Idle;
                card.SetActive(false);
                OnAnimationComplete?.Invoke();
            });
    }

    /// <summary>At once, whatever the delay.</summary>
    public override void Disappear(float delay)
    {
        flight?.Kill();
        ResetToastSequence(((RectNode)Node).AnchoredPosition.Y);
        State = StateType.Hidden;
        Node.SetActive(false);
    }

    /// <summary>Whole, opaque and out of view on the left, at the given height.</summary>
    void ResetToastSequence(float height)
    {
        var card = ((RectNode)Node).Scaled(1f);
        card.AnchoredPosition = new(OUT_OF_VIEW_TOAST_POSITION, height);
        Node.Require<CanvasGroup>().Alpha = INTITAL_FADE_VALUE;
    }

    protected override void OnToastNotificationClicked()
    {
        onToastClicked?.Invoke();
        Disappear(DISSAPEAR_DELAY);
    }
}
