namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public sealed class RainbowPowerupDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) =>
        piece is { hasRainbow: true, isDestroyed: false, hasTriggeredRainbow: false };

    protected override void Execute(GameEntity rainbow)
    {
        if (rainbow.IsCombining())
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

        if (rainbow.hasSpriteRenderersArray)
            rainbow.spriteRenderersArray.Component.DisableRenderers();
        Game.CreateRainbowAnimation(out var animation, rainbow.position.Pos, timeToExplode: 0);
        rainbow.AddTriggeredRainbow(animation, AudioController.PlaySoundWithResult(AudioController.RAINBOW_ACTIVATE));

        if (!config.rainbowWaitForBoardFinishedEnabled || rainbow.isTapped)
            RainbowVolley.Fire(Game, rainbow, SettingsService.Rainbow.RainbowFirstRayDelay);
        else if (rainbow.hasViewLink)
            animation.AddFollowingTransform(rainbow.ViewNode);

        Blasts.AnnounceSingle("rainbow");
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
                RainbowVolley.Fire(contexts.game, rainbow, firstRayDelay: 0);
        }
    }
}
