namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Giving and taking hits, as obstacles, power-ups and boosters all do.</summary>
static class Hits
{
    /// <summary>For timers and animations, which can outlive their piece.</summary>
    public static bool IsInPlay(this GameEntity entity) => entity is { IsAlive: true, isDestroyed: false };

    public static void DestroyIfInPlay(this GameEntity entity)
    {
        if (entity.IsAlive)
            entity.isDestroyed = true;
    }

    public static void HitByPowerup(this GameEntity target, int sourceId)
    {
        if (target.IsInPlay())
            target.AddDamageToToken(DamageSourceType.Powerup, sourceId);
    }

    /// <summary>A piece still names its broken cover until the board rests, and is out of reach for that long.</summary>
    public static void Strike(this GameEntity target, DamageType type, DamageSourceType source, int sourceId)
    {
        if (target.IsInPlay() && (!target.hasObstructed || target.obstructed.LayerToken.IsInPlay()))
            target.AddDamageToToken(type, source, sourceId);
    }

    /// <summary>
    /// The hit that a shot along the grid gives a piece by the shooter's own table of kinds, as the mixer and the cuckoo
    /// clock strike: none for a piece with no kind, one the shot passes over, or a kind that the table leaves alone.
    /// </summary>
    public static (DamageType Type, int Hits)? HitByKind<TInteraction>(
        this GameEntity target,
        Func<TokenType, TInteraction> interactionOf,
        Func<TInteraction, (DamageType, int)?> hitOf,
        Func<GameEntity, bool>? passesOver = null
    )
        where TInteraction : struct, Enum
    {
        if (!target.hasTokenType)
        {
            HostLog.Error("Token entity does not have TokenType component!");
            return null;
        }
        if (passesOver?.Invoke(target) == true)
            return null;
        var interaction = interactionOf(target.tokenType.TokenType);
        var hit = hitOf(interaction);
        if (hit is null && !Enum.IsDefined(interaction))
            HostLog.Error(string.Format("{0} interaction type is not supported in this case", interaction));
        return hit;
    }

    public static bool IsKilled(this GameEntity piece) => piece.hasDamageType && piece.damageType.IsKill;

    /// <summary>A kind of damage that no rule knows leaves the lives as they were, and says so.</summary>
    public static int LivesAfterHit(this GameEntity piece, int lives)
    {
        switch (piece.GetDamageType())
        {
            case DamageType.Default or DamageType.Forced:
                return Math.Max(0, lives - piece.damage.Hits);
            case DamageType.Kill or DamageType.KillContainerAndContent:
                return 0;
            case var other:
                HostLog.Error(string.Format("Unsupported damage type of {0}", other));
                return lives;
        }
    }

    public static bool WasHitBy(this GameEntity piece, DamageSourceType source) =>
        piece.hasDamageSources && piece.damageSources.Sources.ContainsValue(source);

    public static bool WasHitHard(this GameEntity piece) =>
        piece.WasHitBy(DamageSourceType.Powerup) || piece.WasHitBy(DamageSourceType.Booster);

    /// <summary>Ends the hit but remembers its sources, which therefore cannot hit the piece again.</summary>
    public static void ConsumeHit(this GameEntity piece)
    {
        piece.isToBeDamaged = false;
        if (piece.hasDamage)
            piece.RemoveDamage();
    }

    /// <summary>
    /// Ends the hit and remembers its sources but the one that all area blasts share, so that a later blast still
    /// reaches a piece that keeps its hitters.
    /// </summary>
    public static void ConsumeHitOpenToBlasts(this GameEntity piece)
    {
        piece.ConsumeHit();
        if (piece.hasDamageSources)
            piece.damageSources.Sources.Remove(IngameConstants.DEFAULT_DAMAGE_SOURCE_ID);
    }

    public static void ForgetHit(this GameEntity piece)
    {
        piece.ConsumeHit();
        if (piece.hasDamageSources)
            piece.RemoveDamageSources();
        if (piece.hasColorBottlesDamageSources)
            piece.RemoveColorBottlesDamageSources();
    }

    public static void HoldCrushedCell(this GameContext game, IntVector2 cell) =>
        game.CreateFallingExclusionAtPosForTime(cell, SettingsService.FallingDelays.GridExclusionTimeAfterTokenCrushed);

    public static int StepsTo(this IntVector2 from, IntVector2 to) => Math.Abs(to.x - from.x) + Math.Abs(to.y - from.y);
}
