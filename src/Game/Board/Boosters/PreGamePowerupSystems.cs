namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public sealed class BlockGridForBoostersAppearingSystem(Contexts contexts)
    : ReactiveSystem<GameStateEntity>(contexts.gameState, GameStateMatcher.PrepareGame)
{
    const float BlockTime = 1.5f;

    protected override bool Filter(GameStateEntity entity) =>
        PowerupHelper.PreLevelPowerups.Any(BoosterService.Instance.GetActive);

    protected override void Execute(List<GameStateEntity> entities)
    {
        var marker = contexts.game.CreateEntity();
        marker.isBoosterAppearingMarker = true;
        contexts.game.RunAfter(BlockTime, () => Unblock(marker));
    }

    // The flag goes at once, so that taps come back in this frame and not when the board sweeps the marker away.
    static void Unblock(GameEntity marker)
    {
        if (!marker.IsAlive)
            return;
        marker.isBoosterAppearingMarker = false;
        marker.isDestroyed = true;
    }
}

/// <summary>Puts the power-ups chosen before the level on random tokens.</summary>
public sealed class PlacePreGamePowerUpsSystem(Contexts contexts)
    : ReactiveSystem<GameStateEntity>(contexts.gameState, GameStateMatcher.GameReady)
{
    static readonly PowerupType[] Order = [PowerupType.Bomb, PowerupType.Slicer, PowerupType.Rainbow];

    readonly GameContext game = contexts.game;

    // The level plays by the rules that stood when its board was built.
    readonly PowerupBehaviourConfig config = Blasts.Behaviour;

    protected override void Execute(List<GameStateEntity> entities)
    {
        var chosen = Array.FindAll(Order, BoosterService.Instance.GetActive);
        if (chosen.Length > 0)
            game.RunAfter(SettingsService.PowerupsSettings.PreGamePlacePowerupsDelay, () => Place(chosen));
    }

    void Place(PowerupType[] chosen)
    {
        var tokens = GameBoardHelper.GetTokensReplaceableByPowerupsOutsideOfTutorialCells(
            config.preGamePowerUpsPlaceableOnWildcard,
            config.preGamePowerUpsPlaceableOnArmored
        );
        foreach (var type in chosen)
        {
            var token = game.GetRandomTokenToReplace(tokens);
            if (token is not null)
                tokens.Remove(token);
            game.PlacePowerUp(type, token, addPowerUpsUsed: true);
        }
    }
}

public sealed class EnableBoostersOnCreationSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.ViewLink)
{
    protected override bool Filter(GameEntity powerup) => powerup.isBooster && powerup.hasViewLink;

    protected override void Execute(GameEntity powerup) => powerup.ViewNode.SetActive(true);
}

/// <summary>The next attempt at a lost level starts with no power-up chosen.</summary>
public sealed class PowerupClearSystem(Contexts contexts)
    : ReactiveSystem<GameStateEntity>(contexts.gameState, GameStateMatcher.LoseGame)
{
    protected override void Execute(List<GameStateEntity> entities)
    {
        foreach (var type in PowerupHelper.PreLevelPowerups)
            BoosterService.Instance.SetActive(type, false);
    }
}
