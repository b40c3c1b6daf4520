/*
 * Adds the power-ups made in each won level to the event's saved score and keeps the player's
 * leaderboard rank current. Both the first map load of a running event and each scoring win ask
 * the PvP service for the player's group. The answer arrives through OnGroupDetermined, or is
 * taken from the group already held when the sync call returns false. Handlers skip groups that do
 * not answer for this event and unsubscribe once one does. The base class drives the end flow and
 * hands over the ending event's id, which is used when no event is active.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Each level won earns a point per power-up of the event's kind made in it; the backend ranks the totals.</summary>
public class PowerUpCreationEvent : PvPBaseLiveEvent
{
    public const string IntroDialogId = "PowerUpEventIntroDialog";
    public const string MainDialogId = "PowerUpEventMainDialog";

    /// <summary>
    /// Static, so that LatestEventId can read it without an instance; it holds null until an end
    /// flow stores an id.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<string?> currentlyEndingEvent = new();

    /// <summary>
    /// Points from the latest win alone, overwritten by each win; the running total is
    /// eventState.Score.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int eventCurrentProgress;

    /// <summary>1-based, as text; null until the backend has placed the player.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? userRank;

    public PowerUpCreationEvent(LiveEventData data)
        : base(data)
    {
        ServiceRegistry.Get<SceneChanges>().OnMapSceneLoaded += FirstMapLoad;
    }

    public override void Release() => ServiceRegistry.Get<SceneChanges>().OnMapSceneLoaded -= FirstMapLoad;

    void FirstMapLoad()
    {
        // Returning before Release keeps the subscription, so a later map load tries again until
        // the event is running.
        if (!IsRunning)
            return;
        Release();
        if (eventState.Score <= 0)
            return;
        // Subscribed before the sync call, so that an answer raised during the call is not missed.
        Service.OnGroupDetermined += UpdateRank;
        if (!Service.SyncUserGroupForEvent(LatestEventId))
            UpdateRank(Service.GetGroup(LatestEventId));
    }

    public static string LatestEventId =>
        LiveEventManager.Instance.GetActiveEventForType(LiveEventData.EventType.POWER_UP_CREATION)
            is { Length: > 0 } active
            ? active
            : currentlyEndingEvent.Value ?? "";

    protected override string LeaderboardDialogId => MainDialogId;

    /// <summary>
    /// Includes the rank known when it is read: rank "3" gives "powerup_leaderboard3_", and a null
    /// rank gives "powerup_leaderboard_".
    /// </summary>
    protected override string RewardsAnalyticsPrefix => "powerup_leaderboard" + userRank + "_";

    protected override string EndingEventId => currentlyEndingEvent.Value ?? "";

    public override void OpenIntroDialog(bool queueDialog) => QueueOrOpenDialog(IntroDialogId, queueDialog);

    public override void OpenMainModal(bool queueDialog) => QueueOrOpenDialog(MainDialogId, queueDialog);

    public override void OnEventFinished() => Announce(isStarted: false);

    public override LevelRewardData GetLevelRewardData() =>
        new(RewardType.PowerUpEvent, UIHelper.GetPowerUpCount(eventData.targetPowerUp), eventData.id);

    /// <summary>
    /// The rewards dialog is listed too because the base class opens it before the leaderboard when
    /// the event ends.
    /// </summary>
    protected override IEnumerable<string> GetEventBundles() =>
        GetBundlesForDialogIds(IntroDialogId, MainDialogId, "ItemRewardsDialog");

    protected override void SetCurrentlyEndingEvent(string eventId) => currentlyEndingEvent.Value = eventId;

    protected override void HandleLevelWin()
    {
        var count = UIHelper.GetPowerUpCount(eventData.targetPowerUp);
        var score = eventState.Score += count;
        eventCurrentProgress = count;
        if (score <= 0)
            return;

        Service.OnGroupDetermined += ReportWin;
        // A group that the service no longer asks for, as for a player who came after the groups were made, is answered
        // by the one it holds: the win is still reported, and no handler is left waiting for a reply that never comes.
        if (!Service.SyncUserGroupForEvent(eventData.id))
            ReportWin(Service.GetGroup(eventData.id));
        Service.UpdateUserScoreForEvent(eventData.id);

        // Captures this win's count and score, so a late answer still reports the numbers of its
        // own win.
        void ReportWin(PvPGroup? group)
        {
            if (!PvPGroup.Answers(group, eventData.id))
                return;
            Service.OnGroupDetermined -= ReportWin;
            // Must run before the report is built, which reads userRank.
            UpdateRank(group);
            var points = Json(
                ("Points_received", count.ToString(CultureInfo.InvariantCulture)),
                ("Points_total", score.ToString(CultureInfo.InvariantCulture))
            );
            ReportTask(
                "powerup_creation_event",
                Json(("Event_points", points), ("Leaderboard_ranking", userRank)),
                "powerup_creation_" + eventData.id
            );
            ServiceLocator.EventDispatcher.Dispatch<GameBonusEvent>(bonus =>
                (bonus.ItemID, bonus.ItemQuantity, bonus.Amount) = ("powerup_points", count, score)
            );
        }
    }

    void UpdateRank(PvPGroup? group)
    {
        if (!PvPGroup.Answers(group, eventData.id))
            return;
        Service.OnGroupDetermined -= UpdateRank;
        // Ranks are 0-based, so rank 0 becomes "1"; if the player is not in the group, the earlier
        // value stays.
        if (group?.userScores.Find(member => member.IsCurrentPlayer) is { } player)
            userRank = (player.rank + 1).ToString(CultureInfo.InvariantCulture);
    }
}
