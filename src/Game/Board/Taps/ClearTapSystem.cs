namespace Copperpot.Game.Board;

public sealed class ClearTapSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> tapped = contexts.game.GetGroup(GameMatcher.Tapped);

    public void Execute()
    {
        foreach (var piece in tapped)
            piece.isTapped = false;
    }
}
