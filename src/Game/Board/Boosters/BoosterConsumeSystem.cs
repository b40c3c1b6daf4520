/*
 * Carries out each request to spend a booster: takes one from the stock, announces it on a
 * separate entity, then marks the request as destroyed.
 */
namespace Copperpot.Game.Board;

public sealed class BoosterConsumeSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.BoosterConsume)
{
    protected override bool Filter(GameEntity request) => request.hasBoosterConsume;

    protected override void Execute(GameEntity request)
    {
        var booster = request.boosterConsume.BoosterId;
        BoosterHelpers.SubtractBoosterCount(booster, 1);
        contexts.game.CreateEntity().AddBoosterConsumed(booster);
        request.isDestroyed = true;
    }
}
