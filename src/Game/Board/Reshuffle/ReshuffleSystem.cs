namespace Copperpot.Game.Board;

using Copperpot.Game.Ui;

/// <summary>Shuffles a board that has no move, or ends the level when no shuffle could give one.</summary>
public sealed class ReshuffleSystem(Contexts contexts)
    : ReactiveSystem<GameStateEntity>(contexts.gameState, GameStateMatcher.FlowFinishedForAWhile)
{
    protected override void Execute(List<GameStateEntity> rests)
    {
        if (LevelCompleteService.Instance.isWon || !NoMovesChecker.ThereAreNoMoves())
            return;
        if (contexts.game.CanReshuffleToPlayableBoard())
        {
            AudioController.ON_RESHUFFLE.Play();
            contexts.game.Reshuffle();
        }
        else
        {
            contexts.game.gameBoardEntity!.ReplaceTurnLimit(0);
            OutOfMovesSystem.OpenNoMovesDialog(canContinue: false);
        }
    }
}
