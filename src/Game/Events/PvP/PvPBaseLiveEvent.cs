using System.Collections;
using zr.api;

namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>An event ranked on the backend: its end waits for the backend's final rewards, retrying every minute.</summary>
public abstract class PvPBaseLiveEvent : BaseLiveEvent
{
    const float RETRY_DELAY_SECONDS = 60;
    IEnumerator? rewardTimer;

    protected PvPBaseLiveEvent(LiveEventData data)
        : base(data)
    {
        if (Service.GetEvent(data.id) is null)
            Service.RefreshEvents();
    }

    protected static PvPEventsService Service => PvPEventsService.Instance;

    public override void OnEventExpired()
    {
        base.OnEventExpired();
        var id = eventData.id;
        if (eventManagerState.GetEventStateForIdIfExists(id) is not { Score: > 0 })
            liveEventManager.FinishEvent(id, true);
        else if (!eventData.isZrPvP)
            liveEventManager.ReadyToPerformEventEnd(id);
        else if (Service.GetEvent(id) is { } known)
            EndWhenRewarded(known);
        else if (Service.succesfullyRefreshedEvents)
            liveEventManager.FinishEvent(id, false);
        else
        {
            Service.OnEventsRefreshed += Refreshed;
            Service.RefreshEvents();
        }

        void Refreshed()
        {
            Service.OnEventsRefreshed -= Refreshed;
            if (Service.GetEvent(id) is { } listed)
                EndWhenRewarded(listed);
            else
                liveEventManager.FinishEvent(id, false);
        }
    }

    /// <summary>
    /// Shows the final rewards, if any, then the leaderboard, which finishes the event once it is set up. Rewards are
    /// acknowledged as soon as they are credited, and rewards that the backend or this device knows to be credited are
    /// never shown or credited again.
    /// </summary>
    public override bool PerformEventEndFlow()
    {
        var id = eventData.id;
        SetCurrentlyEndingEvent(id);
        var credited = eventState.GetCustomData(RewardsCreditedKey) != 0;
        if (credited)
            Service.AcknowledgeRewardForEvent(id);
        if (!credited && Service.GetFinalCalculatedRewardsForEvent(id) is { Rewards: [_, ..], isAcked: false } final)
        {
            UIManager.Instance.OpenDialog<ItemRewardsDialog>(
                ItemRewardsDialog.DialogId,
                false,
                dialog =>
                    dialog.Setup(
                        new ItemRewardingSetupProperties
                        {
                            RewardData = [.. final.Rewards],
                            RewardVisual = RewardTypeHelper.GetRewardVisual(eventData.pvpRewardVisuals, final.rank),
                            Animation = ItemRewardingSetupProperties.AnimationMode.MidChapterReward,
                            AnalyticsBundleId = eventData.id,
                            AnalyticsPrefix = RewardsAnalyticsPrefix,
                            OnRewardCollected = () =>
                            {
                                // Marked in the frame of the credit, so that the saved state never holds one without
                                // the other; the backend hears of it once that state has been saved.
                                eventState.SetCustomData(RewardsCreditedKey, 1);
                                ServiceLocator.Client.Update();
                                ServiceLocator.Async.AfterDelay(AcknowledgeDelaySeconds, () =>
                                    Service.AcknowledgeRewardForEvent(id)
                                );
                                ShowLeaderboard();
                            },
                        }
                    ),
                "main_space",
                "game"
            );
        }
        else
            ShowLeaderboard();
        return true;
    }

    const string RewardsCreditedKey = "finalRewardsCredited";

    /// <summary>Longer than the state takes to reach the disk after the credit.</summary>
    const float AcknowledgeDelaySeconds = 1f;

    protected abstract string LeaderboardDialogId { get; }

    protected abstract string RewardsAnalyticsPrefix { get; }

    protected abstract string EndingEventId { get; }

    protected abstract void SetCurrentlyEndingEvent(string eventId);

    void ShowLeaderboard() =>
        OpenEndDialog<IDialog>(LeaderboardDialogId, _ =>
            ServiceLocator.Async.OnNextFrame(() => liveEventManager.FinishEvent(EndingEventId, true))
        );

    void EndWhenRewarded(PvPEvent listed)
    {
        if (Service.GetFinalCalculatedRewardsForEvent(eventData.id) is not null)
        {
            liveEventManager.ReadyToPerformEventEnd(eventData.id);
            return;
        }

        var due = RequirementHelper.GetUtcDateTime(Math.Max(listed.endTime, listed.rewardTime));
        ScheduleRewardCalculation((float)(due - Clock.UtcNow).TotalSeconds);
    }

    void ScheduleRewardCalculation(float delay)
    {
        if (delay <= 0)
        {
            CancelTimer();
            CalculateRewardOrFinishEvent();
        }
        else
            rewardTimer ??= ServiceLocator.Async.AfterDelay(delay, () =>
            {
                rewardTimer = null;
                CalculateRewardOrFinishEvent();
            });
    }

    void CalculateRewardOrFinishEvent()
    {
        // A player who never scored joined no group and holds no place, so there is nothing to ask the server for.
        if (eventManagerState.GetEventStateForIdIfExists(eventData.id) is not { Score: >= 1 })
        {
            liveEventManager.FinishEvent(eventData.id, false);
            return;
        }
        Service.OnEventRewardsCalculated += Calculated;
        Service.OnEventRewardsCalculationFailed += Failed;
        if (Service.CalculateRewardForEvent(eventData.id))
            return;

        Unsubscribe();
        liveEventManager.FinishEvent(eventData.id, false);
    }

    void Calculated(string eventId)
    {
        if (eventId != eventData.id)
            return;

        Unsubscribe();
        CancelTimer();
        liveEventManager.ReadyToPerformEventEnd(eventId);
    }

    void Failed(string eventId, APIError error, bool final)
    {
        if (eventId != eventData.id)
            return;

        Unsubscribe();
        CancelTimer();
        var message =
            "ZR Call to calculate rewards for event id " + eventId + " ended in failure with error " + error.Message;
        // A final answer, such as a player who scored only after the groups closed, ends the event without rewards,
        // which is no fault of the game.
        if (final)
            HostLog.Warning(message);
        else
            HostLog.Error(message);
        if (final)
            liveEventManager.FinishEvent(eventId, false);
        else
            ScheduleRewardCalculation(RETRY_DELAY_SECONDS);
    }

    void Unsubscribe()
    {
        Service.OnEventRewardsCalculated -= Calculated;
        Service.OnEventRewardsCalculationFailed -= Failed;
    }

    void CancelTimer()
    {
        ServiceLocator.Async.Stop(rewardTimer);
        rewardTimer = null;
    }
}
