namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Two area power-ups: a square of seven by seven cells.</summary>
public sealed class BigAreaKillerUseSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.BigAreaKiller)
{
    const int Radius = 3;

    readonly GameContext game = contexts.game;

    /// <summary>The tokens pushed by one blast, with their ring counted from the first outside the square.</summary>
    readonly Dictionary<GameEntity, int> explosionForceDictionary = [];

    protected override bool Filter(GameEntity killer) => killer.isBigAreaKiller && !killer.isDestroyed;

    protected override void Execute(GameEntity killer)
    {
        var (center, sourceId) = (killer.position.Pos, killer.id.Id);
        game.CreateDoubleSodaEffect(center);
        game.CreateFallingHolder(SettingsService.PowerupsSettings.BigAreaKillerFallingHoldDuration);

        var targets = GetTokensInRange(killer);
        targets.ForEach(target => target.isToBeDamaged = true);
        game.RunAfter(SettingsService.PowerupsSettings.BigAreaKillerAppearDuration, () =>
        {
            AudioController.AREA_KILLER_ACTIVATED.Play();
            targets.ForEach(target => target.HitByPowerup(sourceId));
            killer.DestroyIfInPlay();
            AddExplosionForceToTokensAroundDestroyZone(center);
        });
        Blasts.AnnounceCombination("bomb_bomb");
    }

    /// <summary>What stands in the square around the killer, column by column: a cell's cover, or else its token.</summary>
    List<GameEntity> GetTokensInRange(GameEntity killer)
    {
        var targets = game.GetTokensInRadius(killer.position.Pos, Radius);
        targets.Remove(killer);
        return targets;
    }

    /// <summary>Pushes the tokens of the rings just outside the square; the outermost ring has no corners.</summary>
    void AddExplosionForceToTokensAroundDestroyZone(IntVector2 center)
    {
        explosionForceDictionary.Clear();
        var first = IngameConstants.MIN_DISTANCE_FOR_BIG_BOMB_BREAK_FORCE_EFFECT_APPLY;
        var last = first + SettingsService.TokenOptions.BigBombExplosionRowsEffected - 1;
        for (var distance = first; distance <= last; distance++)
        {
            var reach = distance == last ? distance - 1 : distance;
            for (var along = -reach; along <= reach; along++)
            {
                ReadOnlySpan<IntVector2> offsets =
                [
                    new(along, distance),
                    new(distance, along),
                    new(along, -distance),
                    new(-distance, along),
                ];
                foreach (var offset in offsets)
                {
                    if (game.GetTokenAt(center + offset) is { } token)
                        explosionForceDictionary.TryAdd(token, distance - first);
                }
            }
        }
        foreach (var (token, ring) in explosionForceDictionary)
            token.AddExplosionForce(PowerupType.DoubleBomb, center, ring, game);
    }
}
