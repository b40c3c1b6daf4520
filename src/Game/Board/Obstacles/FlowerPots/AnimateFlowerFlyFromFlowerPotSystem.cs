/*
 * Sends a flower from its pot to its cell once it has both its flight data and a view. The flower
 * is first damaged with its own id as the source, then its view is moved along a curve. The
 * flight's onComplete runs at the end, and there the pot swaps the flying entity for a lasting
 * one.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class AnimateFlowerFlyFromFlowerPotSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.FlowerFlyFromFlowerPot)
{
    protected override bool Filter(GameEntity e) => e is { hasFlowerFlyFromFlowerPot: true, hasViewLink: true };

    protected override void Execute(GameEntity flower)
    {
        flower.AddDamageToToken(DamageSourceType.GridMechanic, flower.id.Id);
        FlyFlowerAnimation(flower);
    }

    /// <summary>Lobs the flower from its pot to its cell, and lets the pot finish it when it lands.</summary>
    static void FlyFlowerAnimation(GameEntity flowerSpriteEntity)
    {
        var flight = flowerSpriteEntity.flowerFlyFromFlowerPot;
        var (start, end) = ((Vector2)flight.StartPosition, (Vector2)flight.EndPosition);
        // The entity's position is already the landing cell, so the view has to be put back at the
        // pot before it flies.
        flowerSpriteEntity.ViewNode.Position = start.WithZ();
        flowerSpriteEntity
            .ViewNode.TweenPath(GetFlyPath(start, end), SettingsService.TokenOptions.FlowerPotFlyAnimationDuration)
            .Eased(Ease.InSine)
            .OnComplete(flight.onComplete);
    }

    static Vector3[] GetFlyPath(Vector2 startPos, Vector2 endPos) =>
        FlightPaths.Bezier(7, startPos, FlightPaths.Lob(startPos, endPos), endPos);
}
