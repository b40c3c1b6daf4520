/*
 * Sets the turn limit to zero if there is a board, opens the offer once however many requests
 * came, then destroys them.
 */
namespace Copperpot.Game.Board;

public sealed class CheatLoseGameSystem(Contexts contexts)
    : ReactiveSystem<GameStateEntity>(contexts.gameState, GameStateMatcher.CheatLoseGame)
{
    protected override void Execute(List<GameStateEntity> requests)
    {
        contexts.game.gameBoardEntity?.ReplaceTurnLimit(0);
        OutOfMovesSystem.OpenOffer();
        requests.ForEach(request => request.Destroy());
    }
}
