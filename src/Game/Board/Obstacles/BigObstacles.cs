namespace Copperpot.Game.Board;

/// <summary>A two by two obstacle is hit on its four parts, and its owner keeps the count.</summary>
static class BigObstacles
{
    public static GameEntity? FindOwner(this GameContext game, GameEntity part) =>
        part.hasOwnerId ? game.GetEntityWithId(part.ownerId.Id) : null;

    /// <summary>Whether the part's hit has a source that the owner has not recorded. The shared id always counts.</summary>
    public static bool BringsNewHit(GameEntity part, GameEntity owner) =>
        part.hasDamageSources
        && part.damageSources.Sources.Keys.Any(id =>
            id == IngameConstants.DEFAULT_DAMAGE_SOURCE_ID
            || !owner.hasDamageSources
            || !owner.damageSources.Sources.ContainsKey(id)
        );

    public static void RecordSources(GameEntity part, GameEntity owner)
    {
        if (!owner.hasDamageSources)
            owner.AddDamageSources([]);
        foreach (var (id, source) in part.damageSources.Sources)
            owner.damageSources.Sources.TryAdd(id, source);
    }

    /// <summary>A hit that one of the obstacle's covers refused must not strengthen a later one.</summary>
    public static void RefuseHit(GameEntity part)
    {
        part.ForgetHit();
        if (part.hasDamageType)
            part.RemoveDamageType();
    }

    public static void DestroyWithParts(this GameContext game, GameEntity owner)
    {
        owner.isDestroyed = true;
        foreach (var part in game.GetGroup(GameMatcher.OwnerId))
        {
            if (part.ownerId.Id == owner.id.Id)
                part.isDestroyed = true;
        }
    }
}
