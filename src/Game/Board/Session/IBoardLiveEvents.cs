namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>
/// What the board asks of the live events and tells them: which event is running for a kind, its data, the rewards
/// that a level's end adds, and the round's start and end. The events live above the board and hand their answerer in
/// when the game starts.
/// </summary>
public interface IBoardLiveEvents
{
    /// <summary>The id of the running event of this kind, or "" when none runs.</summary>
    string GetActiveEventForType(LiveEventData.EventType eventType);

    string GetActiveCollectionEventId();

    /// <summary>The event's data; empty data for an id that names no event.</summary>
    LiveEventData GetLiveEventData(string? eventId);

    TimeSpan GetEventTimeRemaining(LiveEventData.EventType eventType);

    /// <summary>The rewards that the running events add to a level's end, the first in priority first when it is lost.</summary>
    List<LevelRewardData> LevelRewards(bool levelLost);

    void OnGameRoundInitialization();

    void OnLevelWin();

    void OnLevelLose();

    /// <summary>No events: a board played without the game around it.</summary>
    static readonly IBoardLiveEvents None = new NoEvents();

    sealed class NoEvents : IBoardLiveEvents
    {
        public string GetActiveEventForType(LiveEventData.EventType eventType) => "";

        public string GetActiveCollectionEventId() => "";

        public LiveEventData GetLiveEventData(string? eventId) => new();

        public TimeSpan GetEventTimeRemaining(LiveEventData.EventType eventType) => TimeSpan.Zero;

        public List<LevelRewardData> LevelRewards(bool levelLost) => [];

        public void OnGameRoundInitialization() { }

        public void OnLevelWin() { }

        public void OnLevelLose() { }
    }
}
