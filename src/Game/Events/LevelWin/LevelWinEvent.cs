/*
 * Counts level wins into the saved event state, reports them, and steers the event to its end. On
 * expiry the event is either handed to the manager as ready for its end flow, where
 * PerformEventEndFlow opens the end dialog and closing that finishes the event, or finished at
 * once. OnEventFinished then reports and announces the end.
 */
namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Each level won counts once, up to the goal. A later occurrence can be played again once this one has finished.</summary>
public class LevelWinEvent(LiveEventData data) : BaseLiveEvent(data)
{
    public const string IntroDialogId = "LevelWinEventIntroDialog";
    public const string ProgressDialogId = "LevelWinEventProgressDialog";
    public const string EndDialogId = "LevelWinEventEndDialog";
    public const string LEVEL_LOSE_BADGE_KEY = "WinStreak_1Win";
    const string TaskType = "level_win_event";

    /// <summary>
    /// Clears the score and collected milestones saved under this event's id; with no saved state
    /// there is nothing to do.
    /// </summary>
    public override void ResetPastUserStateIfApplicable() =>
        eventManagerState.GetEventStateForIdIfExists(eventData.id)?.Reset();

    public override void OpenIntroDialog(bool queueDialog) => QueueOrOpenDialog(IntroDialogId, queueDialog);

    public override void OpenMainModal(bool queueDialog) => QueueOrOpenDialog(ProgressDialogId, queueDialog);

    public override bool OnEventStarted()
    {
        ReportTaskStart(TaskType);
        base.OnEventStarted();
        return true;
    }

    /// <summary>Within the grace period after the end the end dialog still shows; after it the event just finishes.</summary>
    public override void OnEventExpired()
    {
        base.OnEventExpired();
        // With an end at 12:00 and 3,600,000 ms extra, the end dialog is still due up to and
        // including 13:00. A missing end time becomes the earliest date, which puts the event past
        // its grace period.
        if (
            (GetEndTime() ?? DateTime.MinValue).AddMilliseconds(eventData.extraTimespanAfterEndForUIFlow)
            >= Clock.UtcNow
        )
            liveEventManager.ReadyToPerformEventEnd(eventData.id);
        else
            liveEventManager.FinishEvent(eventData.id, true);
    }

    public override bool PerformEventEndFlow()
    {
        OpenEndDialog(EndDialogId);
        return true;
    }

    public override void OnEventFinished()
    {
        ReportTask(TaskType, "event_complete");
        Announce(isStarted: false);
    }

    /// <summary>
    /// The amount of 1 matches the step HandleLevelWin adds to the score.
    /// </summary>
    public override LevelRewardData GetLevelRewardData() => new(RewardType.LevelWin, 1, eventData.id);

    protected override IEnumerable<string> GetEventBundles() =>
        GetBundlesForDialogIds(IntroDialogId, ProgressDialogId, EndDialogId);

    protected override void HandleLevelWin()
    {
        // The score stops at the goal: with a goal of 10, a win takes 9 to 10 and the next leaves
        // it there, though the report below is still sent.
        if (eventState.Score < Goal)
            eventState.Score++;
        // Read after the increment, so that the report includes this win.
        var score = eventState.Score;
        ReportTask(
            TaskType,
            Json(
                ("levels_won", score),
                ("event_goal", (long)Goal),
                ("event_comp_rate", CompletionRate(score)),
                ("current_milestone", (long)eventState.RewardsCollected)
            )
        );
    }
}
