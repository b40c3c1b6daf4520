namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public sealed class RainbowPowerupDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) =>
        piece is { hasRainbow: true, isDestroyed: false, hasTriggeredRainbow: false };

    protected override void Execute(GameEntity rainbow)
    {
        if (!NotCombinedPowerup(rainbow))
        {
            rainbow.AddDestroyAfterTimeToEntity(SettingsService.TokenOptions.BombCombineDuration);
            return;
        }

        var config = Blasts.Behaviour;
        if (config.rainbowNotDestructibleByPowerupsEnabled && rainbow.WasHitBy(DamageSourceType.Powerup))
        {
            rainbow.ForgetHit();
            return;
        }

        if (!config.rainbowWaitForBoardFinishedEnabled || rainbow.isTapped)
            ProcessRainbowImmediately(rainbow);
        else
            ProcessRainbowAfterBoardMovementFinished(rainbow);
        Blasts.AnnounceSingle("rainbow");
    }

    static bool NotCombinedPowerup(GameEntity rainbow) => !rainbow.IsCombining();

    void ProcessRainbowImmediately(GameEntity rainbow)
    {
        var animation = Trigger(rainbow);
        RainbowVolley.Fire(Game, rainbow, animation, SettingsService.Rainbow.RainbowFirstRayDelay);
    }

    /// <summary>Goes dark and starts its animation now, and picks its targets once the board has rested.</summary>
    void ProcessRainbowAfterBoardMovementFinished(GameEntity rainbow)
    {
        var animation = Trigger(rainbow);
        if (rainbow.hasViewLink)
            animation.AddFollowingTransform(rainbow.ViewNode);
    }

    GameEntity Trigger(GameEntity rainbow)
    {
        var sound = AudioController.PlaySoundWithResult(AudioController.RAINBOW_ACTIVATE);
        if (rainbow.hasSpriteRenderersArray)
            rainbow.spriteRenderersArray.Component.DisableRenderers();
        Game.CreateRainbowAnimation(out var animation, rainbow.position.Pos, timeToExplode: 0);
        rainbow.AddTriggeredRainbow(animation, sound);
        return animation;
    }
}

/// <summary>Fires the rainbows that were hit and left waiting for the board to rest.</summary>
public sealed class RainbowPowerupExecuteSystem(Contexts contexts)
    : ReactiveSystem<GameStateEntity>(contexts.gameState, GameStateMatcher.FlowFinished)
{
    protected override void Execute(List<GameStateEntity> entities)
    {
        foreach (var rainbow in contexts.game.GetGroup(GameMatcher.TriggeredRainbow))
        {
            // One that has fired outlasts its hold on the board by a moment, and must not fire again.
            if (!rainbow.isDestroyed && !rainbow.hasDestroyAfterTime)
                ProcessRainbow(rainbow);
        }
    }

    /// <summary>Its sound and animation have been going since it was hit; its first ray leaves at once.</summary>
    void ProcessRainbow(GameEntity rainbow) =>
        RainbowVolley.Fire(contexts.game, rainbow, rainbow.triggeredRainbow.animationEffect, firstRayDelay: 0);
}
