/*
 * Carries a move from the tap to the counter on screen. SwitchTurnSpendSystem creates a turn
 * entity, GameTurnSpendSystem answers it by changing the limit and the moves spent, and
 * AddTurnLimitSystem reports the new limit.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Tells the moves counter what to show.</summary>
public sealed partial class AddTurnLimitSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.TurnLimit)
{
    [PerEngine]
    public static partial GenericAction<int>? OnTurnLimitSet { get; set; }

    protected override void Execute(GameEntity board) => OnTurnLimitSet.Fire(board.turnLimit.Value);
}

/// <summary>A tap costs a move only when it did something to its piece.</summary>
public sealed partial class SwitchTurnSpendSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Tapped.Removed())
{
    internal static bool WasAffected(GameEntity piece) => piece.isDestroyed || piece.hasDamage || piece.hasCollapsing;

    protected override bool Filter(GameEntity piece) =>
        piece.hasPosition && !piece.hasCrossSectionAffected && WasAffected(piece);

    protected override void Execute(List<GameEntity> pieces)
    {
        // One turn stands for the whole batch, so three affected pieces still cost one move.
        if (!contexts.gameState.isInfiniteMovesCheat)
            contexts.game.CreateEntity().isTurn = true;
    }
}

public sealed partial class GameTurnSpendSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Turn),
        ICleanupSystem
{
    readonly GameContext game = contexts.game;
    readonly Group<GameEntity> turns = contexts.game.GetGroup(GameMatcher.Turn);

    public void Cleanup()
    {
        // Turns last until cleanup so that other systems reacting to them, such as
        // NoGoalProgressSystem, can still read them.
        foreach (var turn in turns)
            turn.Destroy();
    }

    protected override void Execute(GameEntity turn)
    {
        // Without a move limit on the board, the moves spent are not counted either.
        if (game.gameBoardEntity is not { hasTurnLimit: true } board)
            return;
        board.ReplaceTurnLimit(board.turnLimit.Value - 1);
        game.ReplaceMovesCounter(game.movesCounter.Moves + 1);
    }
}
