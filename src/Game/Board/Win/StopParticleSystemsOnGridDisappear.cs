/*
 * Stops the board's particle systems when GridDisappearSystem raises its flag, which it does in
 * the first step of the wave.
 */
namespace Copperpot.Game.Board;

public sealed class StopParticleSystemsOnGridDisappear(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.StopParticlesOnGridDisappearSystem)
{
    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var e in contexts.game.GetGroup(GameMatcher.ParticleSystemsArray))
            e.particleSystemsArray.Component.Stop();
    }
}
