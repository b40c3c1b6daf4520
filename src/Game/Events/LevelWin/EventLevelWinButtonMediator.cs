using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>The level-win event's button. As a row of the end screen it counts up from the score before the level.</summary>
public class EventLevelWinButtonMediator : MilestoneEventButtonMediator
{
    public static Template<EventLevelWinButtonMediator> Button { get; } =
        new(button => EventButtonLayout.Build(button, EventType.LEVEL_WIN));

    public override EventType Kind => EventType.LEVEL_WIN;

    public override void OpenEventDialog(bool queueDialog) => OpenOrQueue(LevelWinEvent.ProgressDialogId, queueDialog);

    public override void SetupEventButton(bool levelWon, bool showLossPanel)
    {
        timerText?.SetTimer(GetActiveEventTimeRemaining());
        totalScoreText?.Node.SetActive(false);
        totalScoreText?.Text = "";
        if (!liveEventConfig.TryGetValue(GetActiveEvent(), out var record) || record.rewards is not [_, ..] milestones)
            return;
        var state = LiveEventManager.SavedEvents.GetEventState(record.id);
        var milestone = milestones[Math.Clamp(state.RewardsCollected, 0, milestones.Length - 1)];
        SetTierProgress(state.Score, milestone.progressToComplete);
        lossPanel?.SetActive(false);
        SetupRewardIcon(milestone.rewardVisual);
    }

    public void SetTierProgress(long score, int progressToComplete)
    {
        progressFillbar?.Node.SetActive(true);
        SetProgressSlider(progressToComplete == 0 ? 1f : (float)score / progressToComplete);
        tierProgress?.Text = $"{score}/{progressToComplete}";
        nextRewards?.SetActive(true);
        rewardIcon?.Node.SetActive(true);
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
        if (liveEventConfig.TryGetValue(GetActiveEvent(), out var record) && record.rewards is [_, ..] milestones)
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
                lossPanel?.SetActive(true);
            }
        }
        StopRefreshing();
        StopFollowingStarts();
        RewardProgressBase.OnEventMilestoneRewardCollected -= RefreshSelf;
    }

    /// <summary>Counts the row up from the score before the level to the present one.</summary>
    public override void AppendOnShowTween(Sequence sequence)
    {
        if (!liveEventConfig.TryGetValue(GetActiveEvent(), out var record) || record.rewards is not [_, ..] milestones)
            return;
        var state = LiveEventManager.SavedEvents.GetEventState(record.id);
        var target = milestones[Math.Min(state.RewardsCollected, milestones.Length - 1)].progressToComplete;
        var (from, to) = (state.Score - amount, state.Score);
        sequence.Append(
            Tween.Between(from, to, 0.6f, value => SetTierProgress((long)MathF.Round(value), target)).For(this)
        );
    }

    public override void SkipOnShowTween()
    {
        if (liveEventConfig.TryGetValue(GetActiveEvent(), out var record) && record.rewards is [_, ..] milestones)
        {
            var state = LiveEventManager.SavedEvents.GetEventState(record.id);
            SetTierProgress(
                state.Score,
                milestones[Math.Min(state.RewardsCollected, milestones.Length - 1)].progressToComplete
            );
        }
    }

    public override void SetupForCollection() { }
}
