namespace Copperpot.Game.Board;

/// <summary>
/// What holds the board's taps back from outside the board: a banner, a dialog of a live event, the first scene change.
/// Each raiser names why it holds and lowers the same name, and both are traced at the debug level, so a hold that
/// never lifts can be found. A reason that yields to the in-game tutorial holds only while no tutorial step plays.
/// </summary>
public sealed class InputHold
{
    /// <summary>The goals banner at the start of a level; the board's own systems ask for it by this name.</summary>
    public const string GoalsBanner = "the goals banner";

    /// <summary>No scene is set up before the first curtain has shown, so the board waits for it.</summary>
    public const string BeforeFirstCurtain = "no curtain shown yet";

    readonly Dictionary<string, bool> reasons = [];

    public IReadOnlyCollection<string> Reasons => reasons.Keys;

    public void Raise(string reason, bool yieldsToTutorial = false)
    {
        if (reasons.TryAdd(reason, yieldsToTutorial))
            HostLog.Debug($"Board taps held by {reason}");
    }

    public void Lower(string reason)
    {
        if (reasons.Remove(reason))
            HostLog.Debug($"Board taps no longer held by {reason}");
    }

    public void Set(string reason, bool holds, bool yieldsToTutorial = false)
    {
        if (holds)
            Raise(reason, yieldsToTutorial);
        else
            Lower(reason);
    }

    public bool Has(string reason) => reasons.ContainsKey(reason);

    /// <summary>
    /// Whether anything holds the taps back, given whether a tutorial step plays now. The level editor opens its board
    /// without a curtain, so it is not held by the wait for the first one.
    /// </summary>
    public bool Holds(bool tutorialPlays, bool levelEditor = false) =>
        reasons.Any(reason => !(reason.Value && tutorialPlays) && !(levelEditor && reason.Key == BeforeFirstCurtain));
}
