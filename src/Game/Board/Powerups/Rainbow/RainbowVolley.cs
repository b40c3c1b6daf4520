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

    /// <summary>The rainbow must have been triggered, with <paramref name="animation"/> as its animation.</summary>
    public static void Fire(GameContext game, GameEntity rainbow, GameEntity animation, float firstRayDelay)
    {
        var targets = TargetsOf(game, rainbow.rainbow.ColorToRemove);
        int? radius = Blasts.Behaviour is { rainbowTargetExplosionEnabled: true } config
            ? config.rainbowTargetExplosionRadius
            : null;
        // A piece beside two targets is listed twice, and hit once.
        List<GameEntity> around = radius is { } reach
            ? [.. targets.SelectMany(target => GetAdditionalExplosionTokens(game, target.position.Pos, reach))]
            : [];
        FireRaysToTokens(game, rainbow, targets, firstRayDelay);

        var duration = Duration(targets.Count);
        var hold = duration + SettingsService.FallingDelays.RainbowAfterKillAdditionalDelay;
        var sound = rainbow.triggeredRainbow.soundResult;
        Tween.Delay(duration, () => AudioController.FadeOutSound(sound, SoundFadeTime));
        animation.AddDestroyAfterTimeToEntity(duration);
        game.CreateFallingHolder(hold);
        rainbow.AddDestroyAfterTimeToEntity(hold + ADDITIONAL_RAINBOW_KILL_DELAY);

        foreach (var target in targets)
            DestroyTokenWithDelay(game, target, rainbow, isAdjacentDestroy: false, duration, playSound: true);
        if (radius is { } own)
            around.AddRange(GetAdditionalExplosionTokens(game, rainbow.position.Pos, own));
        foreach (var neighbour in around)
            DestroyTokenWithDelay(game, neighbour, rainbow, isAdjacentDestroy: true, duration, playSound: false);
    }

    /// <summary>One ray to each target in turn; a target gone by its turn gets none.</summary>
    static void FireRaysToTokens(GameContext game, GameEntity rainbow, List<GameEntity> targets, float firstRayDelay)
    {
        var center = rainbow.position.Pos;
        foreach (var (index, target) in targets.Index())
            game.RunAfter(firstRayDelay + SettingsService.Rainbow.RainbowTimeBetweenSpawningRay * index, () =>
            {
                if (!target.hasPosition)
                    return;
                game.CreateRainbowRay(center, target.position.Pos);
                AudioController.RAINBOW_IMPACT.Play();
            });
    }

    /// <summary>A target of the rainbow's colour is killed, armour and all; a piece that only stands beside one takes an
    /// ordinary hit.</summary>
    static void DestroyTokenWithDelay(
        GameContext game,
        GameEntity token,
        GameEntity source,
        bool isAdjacentDestroy,
        float delay,
        bool playSound
    )
    {
        var sourceId = source.id.Id;
        game.RunAfter(delay, () =>
        {
            if (playSound)
                AudioController.RAINBOW_TOKEN_BREAK.Play();
            if (!token.isArmoredToken || isAdjacentDestroy)
                token.HitByPowerup(sourceId);
            else
                token.Strike(DamageType.Kill, DamageSourceType.Powerup, sourceId);
        });
    }

    /// <summary>The diamond of that radius around the cell, the cell itself left out.</summary>
    static List<GameEntity> GetAdditionalExplosionTokens(GameContext game, IntVector2 position, int radius) =>
        game.GetTokensInRadius(position, radius, diamond: true);
}
