namespace Copperpot.Game.Board;

[State, Announced]
public sealed class LevelStartComponent
{
    public int levelNumber;
}

[State, Unique]
public sealed class RoundSessionDataComponent
{
    public required RoundSessionData data;
}

[State, Announced]
public sealed class OnApplicationPauseComponent
{
    public bool Paused;
}

/// <summary>Asks the player whether to leave the application.</summary>
[State]
public sealed class ExitGameComponent;
