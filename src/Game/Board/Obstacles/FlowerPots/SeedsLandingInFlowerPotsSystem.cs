/*
 * Sinks and shrinks a landed seed over SinkTime, then destroys it and marks the flower pot bed in
 * the same cell as activated.
 */
namespace Copperpot.Game.Board;

public sealed class SeedsLandingInFlowerPotsSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.TokenLanding)
{
    const float SinkTime = 0.25f;

    protected override bool Filter(GameEntity piece) => piece.isFlowerSeedLandingInPot;

    protected override void Execute(GameEntity seeds)
    {
        // Without a bed in the cell the seed is left as it is.
        if (contexts.game.GetTokensAt(seeds.position.Pos).FirstOrDefault(token => token.hasFlowerPotBed) is not { } bed)
            return;

        if (seeds.hasViewLink)
        {
            seeds.ViewNode.TweenMoveY(seeds.ViewNode.Position.Y + 0.3f, SinkTime);
            seeds.ViewNode.TweenScale(0f, SinkTime);
        }

        contexts.game.RunAfter(SinkTime, () =>
        {
            seeds.DestroyIfInPlay();
            // The bed can be destroyed during the delay, so it is checked again before activation.
            if (bed.IsInPlay())
                bed.isFlowerPotActivated = true;
            if (bed.hasViewLink)
                bed.ViewNode.TweenPunchScale(new(0.25f), 0.15f);
        });
    }
}
