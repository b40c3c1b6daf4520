namespace Copperpot.Game.Board;

/// <summary>Tester switch: a single token collapses on its own.</summary>
[GameState, Unique]
public sealed class CheatComponent;

/// <summary>Tester request: end the level as if the moves had run out.</summary>
[GameState, Unique]
public sealed class CheatLoseGameComponent;

[GameState, Unique]
public sealed class InfiniteMovesCheatComponent;
