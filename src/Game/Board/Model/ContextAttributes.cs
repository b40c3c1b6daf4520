namespace Copperpot.Game.Board;

/// <summary>A component of the board: cells, pieces, goals and effects.</summary>
public sealed class GameAttribute : ContextAttribute;

/// <summary>A component that says where the level stands in its flow.</summary>
public sealed class GameStateAttribute : ContextAttribute;

/// <summary>A component of a press or release.</summary>
public sealed class InputAttribute : ContextAttribute;

/// <summary>A component that outlives a scene: transactions, analytics records and the level's counters.</summary>
public sealed class StateAttribute : ContextAttribute;
