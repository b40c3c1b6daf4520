/*
 * Base for events that report every finished level as a task update. Purchases add up through
 * CountSpending during a level; a win or a loss then calls the subclass's SendAnalytics, which is
 * expected to pass its own fields to Report. Report joins them with the round's figures,
 * dispatches the update and clears the total.
 */
using zr.data;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.State;

/// <summary>An event that has one dialog, ends without a flow, and reports each level's boosters and spending.</summary>
public abstract class RoundReportingEvent : BaseLiveEvent
{
    readonly string taskType;
    readonly string mainDialogId;
    /// <summary>
    /// Grows with each counted purchase until Report sets it back to zero; a SendAnalytics that
    /// skips Report carries the sum into the next level.
    /// </summary>
    long totalCurrencySpentInRound;

    protected RoundReportingEvent(LiveEventData data, string taskType, string mainDialogId)
        : base(data) => (this.taskType, this.mainDialogId) = (taskType, mainDialogId);

    /// <summary>
    /// Does nothing when no state is found for the event.
    /// </summary>
    public override void ResetPastUserStateIfApplicable() =>
        eventManagerState.GetEventStateForIdIfExists(eventData.id)?.Reset();

    public override void OpenIntroDialog(bool queueDialog) => OpenMainModal(queueDialog);

    public override void OpenMainModal(bool queueDialog) => QueueOrOpenDialog(mainDialogId, queueDialog);

    public override bool OnEventStarted()
    {
        ServiceLocator.EventDispatcher.Dispatch<GameTaskStartEvent>(task =>
            (task.EventId, task.TaskType) = (eventData.id, taskType)
        );
        return base.OnEventStarted();
    }

    public override void OnEventExpired()
    {
        base.OnEventExpired();
        // Finishes the event as soon as it expires, as there is no closing flow to wait for.
        liveEventManager.FinishEvent(eventData.id, true);
    }

    public override void OnEventFinished() => Announce(isStarted: false);

    public void CountSpending(GameItemBuyEvent purchase)
    {
        // Only item ids containing one of these two pieces count, matched by exact case, and a
        // purchase without an id is ignored. Two matching purchases of 30 make 60.
        if (purchase.ItemID is { } item && (item.Contains("keep_playing") || item.Contains("igb_")))
            totalCurrencySpentInRound += purchase.Amount;
    }

    protected sealed override void HandleLevelWin() => SendAnalytics(isLevelWon: true);

    protected sealed override void HandleLevelLose() => SendAnalytics(isLevelWon: false);

    protected abstract void SendAnalytics(bool isLevelWon);

    protected void Report(bool isLevelWon, (string Key, object Value)[] before, (string Key, object Value)[] after)
    {
        var state = Contexts.sharedInstance.state;
        // Without round data the three booster counts are reported as 0.
        var round = state.hasRoundSessionData ? state.roundSessionData.data : null;
        (string Key, object Value)[] fields =
        [
            .. before,
            ("pregame", round?.pregameBoosters ?? 0),
            ("ingame", round?.ingameBoosters ?? 0),
            ("postgame", round?.postgameBoosters ?? 0),
            ("result_type", Contexts.sharedInstance.game.GetLevelResult(isLevelWon)),
            ("vc_spent", totalCurrencySpentInRound),
            .. after,
        ];
        // Each value is sent as text, so a count of 3 becomes "3"; a null value in before or after
        // would throw here.
        var json = JSON.Stringify(
            new DataMap(fields.Select(field => KeyValuePair.Create(field.Key, (object?)field.Value.ToString())))
        );
        ServiceLocator.EventDispatcher.Dispatch<GameTaskUpdateEvent>(task =>
            (task.EventId, task.TaskType, task.SubEventId) = (eventData.id, taskType, json)
        );
        // Cleared only after the update is dispatched, since the total is one of its fields.
        totalCurrencySpentInRound = 0;
    }
}
