/*
 * When the flow-finished flag is raised, wins the level if its goals are met. Setting isWon runs
 * the whole settlement at once, and the guard stops a later rest from starting it again.
 */
namespace Copperpot.Game.Board;

public sealed class CheckWinGameSystem(Contexts contexts)
    : ReactiveSystem<GameStateEntity>(contexts.gameState, GameStateMatcher.FlowFinishedForAWhile)
{
    protected override void Execute(List<GameStateEntity> rests)
    {
        if (LevelCompleteService.Instance.isWon || !GoalsChecker.AreGoalsMet(contexts.game.GetGroup(GameMatcher.Goal)))
            return;
        BackButtonListenerSystem.IsEnabled = false;
        LevelCompleteService.Instance.isWon = true;
    }
}
