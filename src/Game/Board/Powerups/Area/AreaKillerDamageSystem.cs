namespace Copperpot.Game.Board;

using Copperpot.Game.Ui;

/// <summary>Blasts the cells around the power-up after a short fuse.</summary>
public sealed class AreaKillerDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    static float Aftermath => SettingsService.FallingDelays.AfterAreaKillerDestroy_FallingTokensDelay;

    protected override bool Takes(GameEntity piece) => piece.isAreaKiller && !piece.isDestroyed;

    protected override void Execute(GameEntity killer)
    {
        if (killer.IsCombining())
        {
            AudioController.TWO_AREA_KILLERS_FUSE.Play();
            killer.AddDestroyAfterTimeToEntity(SettingsService.TokenOptions.BombCombineDuration);
            return;
        }

        AudioController.AREA_KILLER_ACTIVATED.Play();
        var (center, fuse) = (killer.position.Pos, SettingsService.AreaKill.InitialDelay);
        Game.RunAfter(fuse, () => Blast(center));
        Game.CreateFallingExclusionAtPosForTime(center, fuse + Aftermath);
        killer.isDestroyed = true;
        Blasts.AnnounceSingle("bomb");
    }

    void Blast(IntVector2 center)
    {
        Game.AddExplosionForceToTokensAroundPosition(
            center,
            IngameConstants.MIN_DISTANCE_FOR_BOMB_BREAK_FORCE_EFFECT_APPLY,
            SettingsService.TokenOptions.BombExplosionRowsEffected
        );

        var config = Blasts.Behaviour;
        var targets = config.areaKillerIncreasedRangeEnabled
            ? Game.GetTokensInRadius(center, config.areaKillerIncreasedRadius, diamond: true)
            : Game.GetTokensInRadius(center, config.areaKillerDefaultRadius);
        foreach (var target in targets.Where(target => !target.isGenerated))
        {
            target.isToBeDamaged = true;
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
