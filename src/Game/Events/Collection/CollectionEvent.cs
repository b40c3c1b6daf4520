/*
 * Runs an event whose score grows by the amount of each won level's optional goal. HandleLevelWin
 * saves the new score and reports it, while the count of collected rewards is only read here.
 * Closing the main dialog raises CollectionEventDialogClosed, and CheckAllRewardsCollected then
 * expires the event if no milestone is left. Expiry tells the manager that the end can be
 * performed; PerformEventEndFlow opens the intro dialog in its end mode, and closing that dialog
 * finishes the event.
 */
using System.Globalization;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Levels carry an optional collection goal; what each won level collects fills the milestones.</summary>
public class CollectionEvent : BaseLiveEvent
{
    public const string IntroDialogId = "CollectionEventIntroDialog";
    public const string MainDialogId = "CollectionEventDialog";
    const string TaskType = "collection_event";

    /// <summary>
    /// Subscribed from construction; Release and OnEventExpired both unsubscribe, whichever comes
    /// first.
    /// </summary>
    public CollectionEvent(LiveEventData data)
        : base(data) =>
        ServiceLocator.EventDispatcher.AddEventHandler<CollectionEventDialogClosed>(CheckAllRewardsCollected);

    public override void Release() =>
        ServiceLocator.EventDispatcher.RemoveEventHandler<CollectionEventDialogClosed>(CheckAllRewardsCollected);

    /// <summary>The amount of the level's optional goal; 0 outside a level or without one.</summary>
    public static int GetGainedAmount() =>
        Contexts.sharedInstance.game is { } game
            ? game.GetGroup(GameMatcher.Goal)
                .Select(entity => entity.goal)
                .FirstOrDefault(goal => !goal.RequiredGoal)
                ?.Amount
                ?? 0
            : 0;

    public override void OpenIntroDialog(bool queueDialog) =>
        QueueOrOpenDialog<CollectionEventIntroDialog>(IntroDialogId, dialog => dialog.OnShowStart(), queueDialog);

    public override void OpenMainModal(bool queueDialog) => QueueOrOpenDialog(MainDialogId, queueDialog);

    public override bool OnEventStarted()
    {
        ReportTaskStart(TaskType);
        base.OnEventStarted();
        return true;
    }

    public override void OnEventExpired()
    {
        base.OnEventExpired();
        liveEventManager.ReadyToPerformEventEnd(eventData.id);
        // Once expired, further closings of the main dialog must not start the expiry again.
        ServiceLocator.EventDispatcher.RemoveEventHandler<CollectionEventDialogClosed>(CheckAllRewardsCollected);
    }

    public override bool PerformEventEndFlow()
    {
        OpenEndDialog<CollectionEventIntroDialog>(IntroDialogId, dialog => dialog.ApplyEventEndData());
        return true;
    }

    public override void OnEventFinished()
    {
        ReportTask(TaskType, "event_complete");
        Announce(isStarted: false);
    }

    /// <summary>
    /// The amount is read from the level's goals at the time of the call, so it has to be asked for
    /// while the level's entities still exist; afterwards it is 0.
    /// </summary>
    public override LevelRewardData GetLevelRewardData() =>
        new(RewardType.CollectionPoints, GetGainedAmount(), eventData.id);

    /// <summary>
    /// With 5 milestones, 4 collected rewards leave the event running and the fifth ends it at the
    /// next closing of the dialog. IsRunning keeps an event that is not under way from being
    /// expired.
    /// </summary>
    public void CheckAllRewardsCollected()
    {
        if (IsRunning && eventState.RewardsCollected >= LiveEventData.GetRewards(eventData).Length)
            OnEventExpired();
    }

    protected override IEnumerable<string> GetEventBundles() => GetBundlesForDialogIds(IntroDialogId, MainDialogId);

    protected override void HandleLevelWin()
    {
        var gained = GetGainedAmount();
        var previous = eventState.Score;
        var score = eventState.Score = previous + gained;
        var milestones = LiveEventData.GetRewards(eventData);
        var milestone = eventState.RewardsCollected;
        // Affects the report alone; RewardsCollected stays as it is until the gift is collected.
        // With 1 reward collected, a next target of 30 and a score going from 25 to 31, the report
        // says milestone 2.
        if (milestone < milestones.Length && score >= milestones[milestone].progressToComplete)
            milestone++;

        ReportTask(
            TaskType,
            Json(
                ("score", Text(score)),
                ("collection_item", eventData.collectionEventTarget?.goals.FirstOrDefault().ToString()),
                ("previous_qty", Text(previous)),
                ("event_goal", Text(Goal)),
                ("event_comp_rate", Text(CompletionRate(score))),
                ("current_milestone", Text(milestone))
            )
        );
        // ItemQuantity carries this level's gain and Amount the new total, so listeners need not
        // add the two.
        ServiceLocator.EventDispatcher.Dispatch<GameBonusEvent>(bonus =>
            (bonus.ItemID, bonus.ItemQuantity, bonus.Amount) = (TaskType, gained, score)
        );
    }

    /// <summary>
    /// The invariant culture keeps reported numbers the same whatever the device's language.
    /// </summary>
    static string Text(long number) => number.ToString(CultureInfo.InvariantCulture);
}
