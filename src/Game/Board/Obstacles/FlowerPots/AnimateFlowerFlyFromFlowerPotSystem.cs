namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class AnimateFlowerFlyFromFlowerPotSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.FlowerFlyFromFlowerPot)
{
    protected override bool Filter(GameEntity e) => e is { hasFlowerFlyFromFlowerPot: true, hasViewLink: true };

    protected override void Execute(GameEntity flower)
    {
        var flight = flower.flowerFlyFromFlowerPot;
        var (start, end) = ((Vector2)flight.StartPosition, (Vector2)flight.EndPosition);
        flower.AddDamageToToken(DamageSourceType.GridMechanic, flower.id.Id);
        flower.ViewNode.Position = start.WithZ();
        flower
            .ViewNode.TweenPath(
                FlightPaths.Bezier(7, start, FlightPaths.Lob(start, end), end),
                SettingsService.TokenOptions.FlowerPotFlyAnimationDuration
            )
            .Eased(Ease.InSine)
            .OnComplete(flight.onComplete);
    }
}
