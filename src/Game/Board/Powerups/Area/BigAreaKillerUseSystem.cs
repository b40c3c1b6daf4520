namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Two area power-ups: a square of seven by seven cells.</summary>
public sealed class BigAreaKillerUseSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.BigAreaKiller)
{
    const int Radius = 3;

    readonly GameContext game = contexts.game;

    protected override bool Filter(GameEntity killer) => killer.isBigAreaKiller && !killer.isDestroyed;

    protected override void Execute(GameEntity killer)
    {
        var (center, sourceId) = (killer.position.Pos, killer.id.Id);
        game.CreateDoubleSodaEffect(center);
        game.CreateFallingHolder(SettingsService.PowerupsSettings.BigAreaKillerFallingHoldDuration);

        var targets = game.GetTokensInRadius(center, Radius);
        targets.ForEach(target => target.isToBeDamaged = true);
        game.RunAfter(SettingsService.PowerupsSettings.BigAreaKillerAppearDuration, () =>
        {
            AudioController.AREA_KILLER_ACTIVATED.Play();
            targets.ForEach(target => target.HitByPowerup(sourceId));
            killer.DestroyIfInPlay();
            game.AddExplosionForceToTokensAroundPosition(
                center,
                IngameConstants.MIN_DISTANCE_FOR_BIG_BOMB_BREAK_FORCE_EFFECT_APPLY,
                SettingsService.TokenOptions.BigBombExplosionRowsEffected,
                PowerupType.DoubleBomb
            );
        });
        Blasts.AnnounceCombination("bomb_bomb");
    }
}
