/*
 * Collects keys that have come to rest at the bottom of their column. The triggers cover both a
 * key that stops falling and one that was already there and has just lost a cover. For a collected
 * key, a flight entity is created toward a lock with its number, and the goal is raised.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Collects a key at the bottom of its column and sends it to one of its locks.</summary>
public sealed class KeyCollectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(
        contexts.game,
        GameMatcher.Falling.Removed(),
        GameMatcher.ViewLink,
        GameMatcher.Obstructed.Removed(),
        GameMatcher.BigTokenObstructed.Removed()
    )
{
    readonly GameContext game = contexts.game;

    /// <summary>
    /// A key under a gift box of either size stays; other covers do not stop it. Keys marked
    /// destroyed are refused so that none is collected twice.
    /// </summary>
    protected override bool Filter(GameEntity piece) =>
        piece is { hasKey: true, hasFalling: false, isDestroyed: false }
        && !(
            piece.hasObstructed
            && piece.obstructed.LayerToken is { hasGiftBoxToken: true } or { hasBigGiftBoxToken: true }
        )
        && SmallIngredientCollectSystem.IsBottomOfColumn(game, piece.position.Pos);

    protected override void Execute(GameEntity key)
    {
        var number = key.key.Id;
        var locks = game.GetGroup(GameMatcher.Keylock)
            .Where(cover => cover.keylock.KeyId == number && !cover.isDestroyed)
            .ToList();
        if (locks.Count > 0)
        {
            var flight = game.CreateEntity();
            flight.AddAsset($"Mechanics/Key{number}");
            // The target is picked at random among the locks with this number that are not yet
            // destroyed.
            flight.AddFlyingKeyAnimation(key.position.Pos, Rng.Rules.Pick(locks).position.Pos, number);
        }

        // Done even when no lock is left: the key still goes and still counts, only without a
        // flight.
        key.isDestroyed = true;
        game.RaiseGoalsAndPanel(Target.KEY);
    }
}
