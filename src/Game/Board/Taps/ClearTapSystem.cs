/*
 * Takes the tap mark off every tapped piece, so one tap lasts only until this runs.
 */
namespace Copperpot.Game.Board;

public sealed class ClearTapSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> tappedGroup = contexts.game.GetGroup(GameMatcher.Tapped);

    public void Execute()
    {
        foreach (var piece in tappedGroup)
            piece.isTapped = false;
    }
}
