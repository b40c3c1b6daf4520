using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

[GameState, Unique]
public sealed class PrepareGameComponent;

[GameState, Unique]
public sealed class GameReadyComponent;

[GameState]
public sealed class OnEnterGameListenerComponent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public required IOnEnterGameListener listener;
}

/// <summary>The grid is busy with a move.</summary>
[GameState, Unique]
public sealed class GridInActionComponent;

/// <summary>The board has settled. These pile up during a level, so read them through a trigger or a group.</summary>
[GameState, Unique]
public sealed class FlowFinishedComponent;

/// <summary>The board has stayed settled long enough to be judged. These pile up as well.</summary>
[GameState, Unique]
public sealed class FlowFinishedForAWhileComponent;

[Game, Unique]
public sealed class ClearAfterFlowFinish;

[GameState]
public sealed class LevelWonComponent;

/// <summary>The player gave up.</summary>
[GameState, Unique]
public sealed class LoseGameComponent;

[GameState]
public sealed class LevelLostComponent;

[GameState]
public sealed class DestroyBoardComponent;

[Game]
public sealed class ReshufflingComponent;

[Game]
public sealed class Reshuffled;
