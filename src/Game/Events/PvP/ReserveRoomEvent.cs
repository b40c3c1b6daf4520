/*
 * Runs the golden grapes event: it turns each win into points, stores the new total and passes it
 * on to the leaderboard service. HandleLevelWin raises the saved score, then asks PvPEventsService
 * either for a group or for a score update, and reports the gain. The id of an ending event is
 * held in a static field, shared by all instances, so that LatestEventId can still name it once no
 * event is active.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Each level won earns golden grapes by the current win streak; the backend ranks the players' totals.</summary>
public class ReserveRoomEvent(LiveEventData data) : PvPBaseLiveEvent(data)
{
    public const string LeaderboardDialog = "ReserveRoomEventLeaderboardDialog";
    const string TaskType = "golden_grapes_event";

    /// <summary>
    /// Written by SetCurrentlyEndingEvent and cleared in OnEventStarted; readers turn null into an
    /// empty string.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<string?> currentlyEndingEvent = new();

    /// <summary>Still names an event while its end flow runs.</summary>
    public static string LatestEventId =>
        LiveEventManager.Instance.GetActiveReserveRoomEventId() is { Length: > 0 } active
            ? active
            : currentlyEndingEvent.Value ?? "";

    protected override string LeaderboardDialogId => LeaderboardDialog;

    protected override string RewardsAnalyticsPrefix => "gg_complete";

    protected override string EndingEventId => currentlyEndingEvent.Value ?? "";

    public override void OpenIntroDialog(bool queueDialog) =>
        QueueOrOpenDialog<ReserveRoomEventNotifierDialog>(
            LiveEventManager.ReserveRoomEventNotifierDialogId,
            dialog => dialog.SetNotifierType(ReserveRoomEventNotifierDialog.NotifierType.Introduction),
            queueDialog
        );

    public override void OpenMainModal(bool queueDialog) => QueueOrOpenDialog(LeaderboardDialog, queueDialog);

    public override bool OnEventStarted()
    {
        // Cleared first, so that an earlier event's id is not taken for one that is still ending.
        currentlyEndingEvent.Value = null;
        ServiceLocator.EventDispatcher.Dispatch<GameTaskStartEvent>(task =>
            (task.EventId, task.TaskType) = (liveEventManager.GetActiveReserveRoomEventId(), TaskType)
        );
        base.OnEventStarted();
        return true;
    }

    /// <summary>
    /// Leaves currentlyEndingEvent as it is, since the end flow may still need the id.
    /// </summary>
    public override void OnEventFinished()
    {
        ReportTask(TaskType, "event_complete");
        Announce(isStarted: false);
    }

    /// <summary>
    /// Before a result, the grapes that a win would pick; once the active level is won, those that the win picked,
    /// since the win has already moved the streak on.
    /// </summary>
    public override LevelRewardData GetLevelRewardData()
    {
        // With a saved streak of 2, the preview asks for the points of streak 3; after the win the
        // streak is 3 already and is used as it stands, so both show the same amount. Without a
        // saved state the preview is for streak 1.
        var streak = eventManagerState.GetEventStateForIdIfExists(eventData.id)?.winStreakCache ?? 0;
        var won = LevelSetupService.activeLevelInfo.levelWon == true;
        return new(RewardType.GoldenGrapes, eventData.GetPointsForWinstreak(won ? streak : streak + 1), eventData.id);
    }

    protected override IEnumerable<string> GetEventBundles() =>
        GetBundlesForDialogIds(
            LiveEventManager.ReserveRoomEventNotifierDialogId,
            LeaderboardDialog,
            "ItemRewardsDialog"
        );

    protected override void SetCurrentlyEndingEvent(string eventId) => currentlyEndingEvent.Value = eventId;

    protected override void HandleLevelWin()
    {
        var id = eventData.id;
        var points = eventData.GetPointsForWinstreak(eventState.WinStreak);
        var score = eventState.Score += points;
        // A total equal to this win's points means the first score, which asks for a group, as
        // does a missing group. From 0, a win of 3 gives 3 == 3 and syncs; a further win of 5
        // gives 8 and, with a group held, only updates the score. The check for at least 1 keeps 0
        // == 0 from counting as a first score.
        if (score >= 1 && score == points || !Service.HasSyncedGroupForEvent(id))
            Service.SyncUserGroupForEvent(id);
        else
            Service.UpdateUserScoreForEvent(id);

        ReportTask(TaskType, Json(("Golden_grape_collected", (long)points), ("Golden_grape_total", score)));
        // ItemQuantity carries this win's points, Amount the total after it.
        ServiceLocator.EventDispatcher.Dispatch<GameBonusEvent>(bonus =>
        {
            (bonus.ItemID, bonus.ItemQuantity, bonus.Amount) = ("gg_golden_grapes", points, score);
            bonus.BundleID = "gg_" + LevelSetupService.activeLevelInfo.levelId;
        });
    }
}
