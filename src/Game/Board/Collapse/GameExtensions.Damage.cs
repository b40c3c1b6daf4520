/*
 * Puts damage on tokens and pushes the tokens around a blast. A hit with a damage type first
 * raises the type stored on the token, then ends in the overload that adds up the hits and
 * remembers their sources. Nothing is destroyed here: systems that react to the damage component,
 * such as StandardTokenDamageSystem, read the type and the sources later.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static partial class GameExtensions
{
    /// <summary>The hits go to the token's cover if it has one. A source hits an entity only once.</summary>
    public static void AddDamageToToken(
        this GameEntity token,
        int amount,
        DamageSourceType damageSourceType,
        int sourceId
    )
    {
        if (!(token.isToken || token.isLayerToken) || token.isGenerated)
            return;
        if (token.hasObstructed)
        {
            // The call repeats on the cover, so a cover that is itself obstructed passes the hit
            // on again, and the token below gets neither hits nor source.
            token.obstructed.LayerToken.AddDamageToToken(amount, damageSourceType, sourceId);
            return;
        }
        if (!token.isCanBeDamaged || (token.hasDamageSources && token.damageSources.Sources.ContainsKey(sourceId)))
            return;

        // Hits from different sources add up: a token with 1 hit that gets 2 from a new sourceId
        // holds 3, while a second call with that sourceId stops at the check above.
        token.ReplaceDamage((token.hasDamage ? token.damage.Hits : 0) + amount);
        if (!token.hasDamageSources)
            token.AddDamageSources([]);
        token.damageSources.Sources[sourceId] = damageSourceType;
    }

    public static void AddDamageToToken(this GameEntity token, DamageSourceType sourceType, int sourceId) =>
        token.AddDamageToToken(1, sourceType, sourceId);

    public static void AddDamageToToken(
        this GameEntity token,
        DamageType damageType,
        DamageSourceType sourceType,
        int sourceId
    )
    {
        // A covered token hands both type and hit to its cover, where these checks run again.
        if (token.isDestroyed)
            HostLog.Error("Attempting to damage already destroyed token");
        else if (!token.IsAlive)
            HostLog.Error("Attempting to damage a not enabled token");
        else if (token.hasObstructed)
            token.obstructed.LayerToken.AddDamageToToken(damageType, sourceType, sourceId);
        else
            token.AddDamageAmountToToken(damageType, sourceType, sourceId, 1);
    }

    public static void AddDamageAmountToToken(
        this GameEntity token,
        DamageType damageType,
        DamageSourceType sourceType,
        int sourceId,
        int damageAmount
    )
    {
        // The type only rises here, in enum order, so a weaker later hit cannot lower it.
        if (!token.hasDamageType || token.damageType.DamageType < damageType)
            token.ReplaceDamageType(damageType);
        token.AddDamageToToken(damageAmount, sourceType, sourceId);
    }

    public static DamageType GetDamageType(this GameEntity entity) =>
        entity.hasDamageType ? entity.damageType.DamageType : DamageType.Default;

    /// <summary>Pushes the tokens in square rings around the cell. The outermost ring has no corners.</summary>
    public static void AddExplosionForceToTokensAroundPosition(
        this GameContext context,
        IntVector2 pos,
        int distanceFromPos,
        int rowsToAffect,
        PowerupType sourceType = PowerupType.Bomb
    )
    {
        HashSet<GameEntity> pushed = [];
        for (var ring = 0; ring < rowsToAffect; ring++)
        {
            var distance = distanceFromPos + ring;
            if (distance == 0)
                continue;
            // With distanceFromPos 1 and rowsToAffect 2, ring 0 has distance 1 and reach 1, the 8
            // cells around pos; ring 1 has distance 2 and reach 1, so 12 cells.
            var reach = ring == rowsToAffect - 1 ? distance - 1 : distance;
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
                    // A corner such as (1, 1) comes up on two of the four sides, so the set keeps
                    // its token from being pushed twice.
                    if (context.GetTokenAt(pos + offset) is { } token && pushed.Add(token))
                        ExplosionForceExtensions.AddExplosionForce(token, sourceType, pos, ring, context);
                }
            }
        }
    }
}
