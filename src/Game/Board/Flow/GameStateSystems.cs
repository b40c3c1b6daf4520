namespace Copperpot.Game.Board;

/// <summary>The level's flow. The win is checked before the moves left, so that the last move can still win.</summary>
public sealed class GameStateSystems(Contexts contexts)
    : Feature(
        "GameState Systems",
        new PrepareGameSystem(contexts),
        new GameReadySystem(contexts),
        new FlowFinishedSystem(contexts),
        new FlowFinishedForAWhileSystem(contexts),
        new CheckWinGameSystem(contexts),
        new WinShowSystems(contexts),
        new LoseGameSystem(contexts),
        new CheatLoseGameSystem(contexts),
        new ResetContinuesSystem(contexts),
        new OutOfMovesSystem(contexts),
        new ReshuffleSystem(contexts)
    );
