namespace Copperpot.Game.Board;

using Copperpot.Game.Ui;

/// <summary>Blasts the cells around the power-up after a short fuse.</summary>
public sealed class AreaKillerDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    static float Aftermath => SettingsService.FallingDelays.AfterAreaKillerDestroy_FallingTokensDelay;

    // Emptied before each blast, which uses them only while it runs.
    List<GameEntity>? tokensAround = [];
    readonly List<GameEntity> tokensAffected = [];

    protected override bool Takes(GameEntity piece) => piece.isAreaKiller && !piece.isDestroyed;

    protected override void Execute(GameEntity killer)
    {
        if (!NotCombinedPowerup(killer))
        {
            AudioController.TWO_AREA_KILLERS_FUSE.Play();
            killer.AddDestroyAfterTimeToEntity(SettingsService.TokenOptions.BombCombineDuration);
            return;
        }

        AudioController.AREA_KILLER_ACTIVATED.Play();
        var (center, fuse) = (killer.position.Pos, SettingsService.AreaKill.InitialDelay);
        // The reach is the one in force as the fuse is lit, whatever the configuration says by the time it burns down.
        var config = Blasts.Behaviour;
        var (radius, diamond) = config.areaKillerIncreasedRangeEnabled
            ? (config.areaKillerIncreasedRadius, true)
            : (config.areaKillerDefaultRadius, false);
        Game.RunAfter(fuse, () => Blast(center, radius, diamond)).isToBeDamaged = true;
        Game.CreateFallingExclusionAtPosForTime(center, fuse + Aftermath);
        killer.isDestroyed = true;
        Blasts.AnnounceSingle("bomb");
    }

    /// <summary>True unless the killer is melting into a combination, which fires in its place.</summary>
    public static bool NotCombinedPowerup(GameEntity entity) => !entity.IsCombining();

    /// <summary>Shakes the ring of tokens just outside the blast.</summary>
    public void AddExplosionForceToTokensAroundDestroyZone(IntVector2 position) =>
        Game.AddExplosionForceToTokensAroundPosition(
            position,
            IngameConstants.MIN_DISTANCE_FOR_BOMB_BREAK_FORCE_EFFECT_APPLY,
            SettingsService.TokenOptions.BombExplosionRowsEffected
        );

    void Blast(IntVector2 center, int radius, bool diamond)
    {
        AddExplosionForceToTokensAroundDestroyZone(center);

        tokensAround!.Clear();
        tokensAffected.Clear();
        Game.GetTokensInRadius(center, radius, diamond, ref tokensAround);
        foreach (var target in tokensAround.Where(target => !target.isGenerated))
        {
            target.isToBeDamaged = true;
            tokensAffected.Add(target);
        }
        foreach (var target in tokensAffected)
        {
            target.HitByPowerup(IngameConstants.DEFAULT_DAMAGE_SOURCE_ID);
            if (target.isAreaKiller)
                AudioController.AREA_KILLER_ACTIVATED.Play();
            Game.CreateFallingExclusionAtPosForTime(
                target.position.Pos,
                target.isAreaKiller
                    ? SettingsService.PowerupsSettings.AreaKillerChainedExplosionDelay
                        + CollapseConstants.FALLING_DELAY_EXTENTION
                    : Aftermath
            );
        }
    }
}
