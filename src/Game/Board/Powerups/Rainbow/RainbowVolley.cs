namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>A rainbow's rays, one after another, and the hit that all its targets then take together.</summary>
static class RainbowVolley
{
    const float ADDITIONAL_RAINBOW_KILL_DELAY = 0.1f;
    const float SoundFadeTime = 0.5f;

    public static List<GameEntity> TargetsOf(GameContext game, TokenColorId color)
    {
        List<GameEntity> targets = [];
        TokenHelper.GetViableTargetsForRainbow(targets, game, color);
        return targets;
    }

    public static float Duration(int targets) =>
        SettingsService.Rainbow.RainbowFirstRayDelay
        + SettingsService.Rainbow.RainbowTimeBetweenSpawningRay * targets
        + SettingsService.Rainbow.RainbowTimeBetweenFiringAfterAllRaysSpawned;

    /// <summary>The rainbow must have been triggered.</summary>
    public static void Fire(GameContext game, GameEntity rainbow, float firstRayDelay)
    {
        var (center, sourceId, sound) = (rainbow.position.Pos, rainbow.id.Id, rainbow.triggeredRainbow.soundResult);
        var targets = TargetsOf(game, rainbow.rainbow.ColorToRemove);
        foreach (var (index, target) in targets.Index())
            game.RunAfter(firstRayDelay + SettingsService.Rainbow.RainbowTimeBetweenSpawningRay * index, () =>
                SendRay(game, center, target)
            );

        var duration = Duration(targets.Count);
        var hold = duration + SettingsService.FallingDelays.RainbowAfterKillAdditionalDelay;
        Tween.Delay(duration, () => AudioController.FadeOutSound(sound, SoundFadeTime));
        rainbow.triggeredRainbow.animationEffect.AddDestroyAfterTimeToEntity(duration);
        game.CreateFallingHolder(hold);
        rainbow.AddDestroyAfterTimeToEntity(hold + ADDITIONAL_RAINBOW_KILL_DELAY);

        var around = Surroundings(game, targets.Append(rainbow));
        game.RunAfter(duration, () =>
        {
            targets.ForEach(target => Break(target, sourceId));
            around.ForEach(neighbour => neighbour.HitByPowerup(sourceId));
        });
    }

    static List<GameEntity> Surroundings(GameContext game, IEnumerable<GameEntity> pieces) =>
        Blasts.Behaviour is { rainbowTargetExplosionEnabled: true, rainbowTargetExplosionRadius: var radius }
            ? [.. pieces.SelectMany(piece => game.GetTokensInRadius(piece.position.Pos, radius, diamond: true))]
            : [];

    static void SendRay(GameContext game, IntVector2 from, GameEntity target)
    {
        if (!target.hasPosition)
            return;

        game.CreateRainbowRay(from, target.position.Pos);
        AudioController.RAINBOW_IMPACT.Play();
    }

    static void Break(GameEntity target, int sourceId)
    {
        AudioController.RAINBOW_TOKEN_BREAK.Play();
        if (target.isArmoredToken)
            target.Strike(DamageType.Kill, DamageSourceType.Powerup, sourceId);
        else
            target.HitByPowerup(sourceId);
    }
}
