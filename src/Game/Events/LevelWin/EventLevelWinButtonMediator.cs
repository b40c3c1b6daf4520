using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>The level-win event's button. As a row of the end screen it counts up from the score before the level.</summary>
public class EventLevelWinButtonMediator : MilestoneEventButtonMediator
{
    public static Template<EventLevelWinButtonMediator> Button { get; } =
        new(button =>
            EventButtonLayout.Build(
                button,
                EventType.LEVEL_WIN,
                EventButtonLayout
                    .OnKnob(Kit.Icon(null, 46f, out button.currentMilestoneImage).Named("Trophy"), left: true)
                    .Inactive()
            )
        );

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image currentMilestoneImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float onShowTweenDuration = 0.6f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float badgeScaleMultiplier = 1.1f;
    Vector3 originalMilestoneImageScale = Vector3.One;
    Vector3 originalNextRewardObjectScale = Vector3.One;
    Vector3 originalTextContainerScale = Vector3.One;
    bool scalesRemembered;
    Sequence? onShowSequence;

    RectNode? TextContainer => totalScoreText?.Node.Parent as RectNode;

    public override EventType Kind => EventType.LEVEL_WIN;

    public override void OpenEventDialog(bool queueDialog) => OpenOrQueue(LevelWinEvent.ProgressDialogId, queueDialog);

    // The scales are taken when the row first shows, not when it is made: a row of the win screen draws its counter
    // larger after it is made, and a pulse or a skip back to the scales of a fresh button would shrink it.
    void RememberScales()
    {
        if (scalesRemembered)
            return;
        scalesRemembered = true;
        originalMilestoneImageScale = currentMilestoneImage.Node.LocalScale;
        originalNextRewardObjectScale = nextRewards?.LocalScale ?? Vector3.One;
        originalTextContainerScale = TextContainer?.LocalScale ?? Vector3.One;
    }

    public override void SetupEventButton(bool levelWon, bool showLossPanel)
    {
        timerText?.SetTimer(GetActiveEventTimeRemaining());
        totalScoreText?.Node.SetActive(false);
        totalScoreText?.Text = "";
        if (
            !liveEventConfig.TryGetValue(GetActiveEvent(), out var record)
            || LiveEventData.GetRewards(record) is not [_, ..] milestones
        )
            return;
        var state = LiveEventManager.SavedEvents.GetEventState(record.id);
        var milestone = milestones[Math.Clamp(state.RewardsCollected, 0, milestones.Length - 1)];
        SetTierProgress(state.Score, milestone.progressToComplete);
        lossPanel?.SetActive(false);
        ShowTrophy(milestone.milestoneCompletionTrophySprite);
        SetupRewardIcon(milestone.rewardVisual);
    }

    /// <summary>The current milestone's trophy shows once its picture is in, and not at all without one.</summary>
    void ShowTrophy(WeakReference trophy)
    {
        currentMilestoneImage.Node.SetActive(false);
        UIHelper.LoadAndSetSprite(currentMilestoneImage, trophy, sprite =>
        {
            if (sprite is not null && currentMilestoneImage.Exists())
                currentMilestoneImage.Node.SetActive(true);
        });
    }

    public void SetTierProgress(long score, int progressToComplete)
    {
        progressFillbar?.Node.SetActive(true);
        SetProgressSlider(progressToComplete == 0 ? 1f : (float)score / progressToComplete);
        tierProgress?.Text = TierText(score, progressToComplete);
        nextRewards?.SetActive(true);
        // Beside Play the counter stands in the gift's room.
        rewardIcon?.Node.SetActive(!IsBriefingBadge);
    }

    public override void SetReward(RewardType type, long amt, string? desc, bool levelWon)
    {
        (rewardType, amount) = (type, amt);
        SetupEventButton(false, false);
        HideImage();
        HideAmountText();
        HideDescriptionText();
        isEventButtonEnabled = false;
        eventButton.Interactable = false;
        timerContainer?.SetActive(false);
        if (
            liveEventConfig.TryGetValue(GetActiveEvent(), out var record)
            && LiveEventData.GetRewards(record) is [_, ..] milestones
        )
        {
            var state = LiveEventManager.SavedEvents.GetEventState(record.id);
            if (levelWon)
                SetTierProgress(
                    state.Score - amt,
                    milestones[Math.Min(state.RewardsCollected, milestones.Length - 1)].progressToComplete
                );
            else
            {
                tierProgress?.Text = Texts.Get(LevelWinEvent.LEVEL_LOSE_BADGE_KEY);
                rewardIcon?.Node.SetActive(false);
                progressFillbar?.Node.SetActive(false);
                // The counter's words are drawn across the bar, which a loss puts away with its gift; the total's place
                // shows them.
                nextRewards?.SetActive(false);
                totalScoreText?.Text = Texts.Get(LevelWinEvent.LEVEL_LOSE_BADGE_KEY);
                totalScoreText?.Node.SetActive(true);
                lossPanel?.SetActive(true);
            }
        }
        StopRefreshing();
        StopFollowingStarts();
        RewardProgressBase.OnEventMilestoneRewardCollected -= RefreshSelf;
    }

    /// <summary>
    /// Fills the bar and counts the row up from the score before the level to the present one; a milestone reached
    /// makes its trophy and gift pulse.
    /// </summary>
    public override void AppendOnShowTween(Sequence sequence)
    {
        onShowSequence?.Kill();
        onShowSequence = null;
        RememberScales();
        if (Progress() is not { } progress)
            return;
        var (score, target) = progress;
        var reached = target == 0 || (float)score / target >= 1f;
        var show = Tween.Sequence();
        if (progressFillbar is { } bar)
            show.Insert(
                0f,
                Tween.Between(
                    bar.Value,
                    GetSliderValueForProgress(target == 0 ? 1f : (float)score / target),
                    onShowTweenDuration,
                    value => bar.Value = value
                )
            );
        show.Insert(
            0f,
            Tween
                .Between(score - amount, score, onShowTweenDuration / 3f, value =>
                    tierProgress?.Text = TierText((long)MathF.Round(value), target)
                )
                .Eased(Ease.Linear)
        );
        if (reached)
        {
            foreach (var (node, scale) in Pulsing())
                show.Insert(
                    0f,
                    node.TweenScale(scale * badgeScaleMultiplier, onShowTweenDuration * 0.5f)
                        .Eased(Ease.Linear)
                        .Looped(2, LoopMode.Yoyo)
                );
        }
        onShowSequence = show;
        sequence.Append(show);
    }

    public override void SkipOnShowTween()
    {
        onShowSequence?.Kill();
        onShowSequence = null;
        RememberScales();
        foreach (var (node, scale) in Pulsing())
            node.LocalScale = scale;
        if (Progress() is { } progress)
            SetTierProgress(progress.Score, progress.Target);
    }

    IEnumerable<(Node Node, Vector3 Scale)> Pulsing()
    {
        yield return (currentMilestoneImage.Node, originalMilestoneImageScale);
        if (TextContainer is { } container)
            yield return (container, originalTextContainerScale);
        // A gift that stands in the counter grows with it; pulsed again, it would grow twice as much and reach over
        // the next row.
        if (nextRewards is { } next && (TextContainer is null || !next.IsInside(TextContainer)))
            yield return (next, originalNextRewardObjectScale);
    }

    /// <summary>The saved score and the target of the milestone it counts toward.</summary>
    (long Score, int Target)? Progress()
    {
        if (
            !liveEventConfig.TryGetValue(GetActiveEvent(), out var record)
            || LiveEventData.GetRewards(record) is not [_, ..] milestones
        )
            return null;
        var state = LiveEventManager.SavedEvents.GetEventState(record.id);
        return (state.Score, milestones[Math.Min(state.RewardsCollected, milestones.Length - 1)].progressToComplete);
    }

    public override void SetupForCollection() { }
}
