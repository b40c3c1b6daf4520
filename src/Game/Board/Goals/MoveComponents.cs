namespace Copperpot.Game.Board;

/// <summary>A move was spent in this frame.</summary>
[Game]
public sealed class TurnComponent;

/// <summary>The moves left.</summary>
[Game]
public sealed class TurnLimitComponent
{
    public int Value;
}

/// <summary>The moves spent.</summary>
[Game, Unique]
public sealed class MovesCounterComponent
{
    public int Moves;
}

[GameState, Unique]
public sealed class ContinuesUsedComponent
{
    public int Value;
}
