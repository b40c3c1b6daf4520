namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Config;

/// <summary>
/// What the level's dialogs read of the live events: which run, the scores and balance on the level-complete bar, and
/// the first-try wheel. The live events install their answers; without them no event runs.
/// </summary>
public interface ILevelLiveEvents
{
    /// <summary>The kinds of the events that run now.</summary>
    IEnumerable<LiveEventData.EventType> ActiveTypes();

    /// <summary>The id of the running event of this kind, or "" when none runs.</summary>
    string ActiveEventFor(LiveEventData.EventType type);

    /// <summary>The event's data; empty data for an id that names no event.</summary>
    LiveEventData EventData(string? eventId);

    /// <summary>True also for an id that names no running event.</summary>
    bool IsExpired(string? eventId);

    /// <summary>The event's saved score.</summary>
    long Score(string eventId);

    /// <summary>What the event adds to a won level's end.</summary>
    long LevelReward(string eventId);

    /// <summary>The currency event's balance, less what this level earned when asked; null while none runs.</summary>
    int? CurrencyBalance(bool withoutJustEarned);

    /// <summary>Dresses pictures of the currency in the running currency event's own art, where it has any.</summary>
    void ThemeCurrency(IEnumerable<Image> pictures);

    /// <summary>Whether the first-try event runs.</summary>
    bool FirstTryRuns();

    /// <summary>Decides from this level whether its win spins the first-try wheel.</summary>
    void CheckFirstTry(LevelSetupService.LevelInfo level);

    /// <summary>Whether the win of the level last checked spins the wheel.</summary>
    bool FirstTryWheelDue();

    /// <summary>Runs <paramref name="then"/> once, when the wheel's rewards are next collected.</summary>
    void AfterFirstTryWheel(Action then);

    /// <summary>The events of this engine, as installed; none before.</summary>
    static ILevelLiveEvents Current => Installed.Value ?? None;

    static void Install(ILevelLiveEvents events) => Installed.Value = events;

    private static readonly EngineLocal<ILevelLiveEvents?> Installed = new();

    /// <summary>No events: the level played without the live features.</summary>
    static readonly ILevelLiveEvents None = new NoEvents();

    sealed class NoEvents : ILevelLiveEvents
    {
        public IEnumerable<LiveEventData.EventType> ActiveTypes() => [];

        public string ActiveEventFor(LiveEventData.EventType type) => "";

        public LiveEventData EventData(string? eventId) => new();

        public bool IsExpired(string? eventId) => true;

        public long Score(string eventId) => 0;

        public long LevelReward(string eventId) => 0;

        public int? CurrencyBalance(bool withoutJustEarned) => null;

        public void ThemeCurrency(IEnumerable<Image> pictures) { }

        public bool FirstTryRuns() => false;

        public void CheckFirstTry(LevelSetupService.LevelInfo level) { }

        public bool FirstTryWheelDue() => false;

        public void AfterFirstTryWheel(Action then) { }
    }
}

/// <summary>A briefing badge that speaks of the level it is shown for.</summary>
public interface IBriefingBadge
{
    void ShowFor(LevelSetupService.LevelInfo level);
}
