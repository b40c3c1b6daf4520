/*
 * Defines what state entities carry for a session: the number of a started level, the round's
 * counts, a pause or resume, and the wish to leave.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

[State, Announced]
public sealed class LevelStartComponent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int levelNumber;
}

[State, Unique]
public sealed class RoundSessionDataComponent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public required RoundSessionData data;
}

[State, Announced]
public sealed class OnApplicationPauseComponent
{
    /// <summary>
    /// False marks the return from a pause.
    /// </summary>
    public bool Paused;
}

/// <summary>Asks the player whether to leave the application.</summary>
[State]
public sealed class ExitGameComponent;
