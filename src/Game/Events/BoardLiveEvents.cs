/*
 * Passes the board's questions and level results to the current LiveEventManager, holding no state
 * of its own. Only the level rewards are put together here, from the events the manager reports as
 * active and not expired.
 */
namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Answers the board from the live events of this engine.</summary>
public sealed class BoardLiveEvents : IBoardLiveEvents
{
    static LiveEventManager Events => LiveEventManager.Instance;

    public string GetActiveEventForType(LiveEventData.EventType eventType) => Events.GetActiveEventForType(eventType);

    public string GetActiveCollectionEventId() => Events.GetActiveCollectionEventId();

    public LiveEventData GetLiveEventData(string? eventId) => Events.GetLiveEventData(eventId);

    public TimeSpan GetEventTimeRemaining(LiveEventData.EventType eventType) => Events.GetEventTimeRemaining(eventType);

    /// <summary>
    /// A loss walks the events in the manager's priority order, a win in the order of its other
    /// list. An event without reward data adds nothing of its own, so the list can be empty but is
    /// never null.
    /// </summary>
    public List<LevelRewardData> LevelRewards(bool levelLost)
    {
        List<LevelRewardData> rewards = [];
        foreach (
            var liveEvent in levelLost
                ? Events.GetNonExpiredActiveLiveEventsBasedOnPriority()
                : Events.GetNonExpiredActiveLiveEvents()
        )
        {
            // On a loss a first-try event can add two entries, this one and then its own reward
            // data.
            if (
                levelLost
                && WOFTWheelSpinService.Instance.canShowWOFT
                && liveEvent.eventData.eventType == LiveEventData.EventType.WIN_ON_FIRST_TRY
            )
                rewards.Add(new(RewardType.WinOnFirstTry, LevelSetupService.NoAmount, ""));
            if (liveEvent.GetLevelRewardData() is { } reward)
                rewards.Add(reward);
        }
        return rewards;
    }

    public void OnGameRoundInitialization() => Events.OnGameRoundInitialization();

    public void OnLevelWin() => Events.OnLevelWin();

    public void OnLevelLose() => Events.OnLevelLose();
}
