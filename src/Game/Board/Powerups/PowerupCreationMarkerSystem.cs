namespace Copperpot.Game.Board;

/// <summary>Keeps the board busy for a moment after a power-up has appeared.</summary>
public sealed class PowerupCreationMarkerSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Powerup)
{
    protected override bool Filter(GameEntity powerup) =>
        powerup.hasLineKiller || powerup.isAreaKiller || powerup.hasRainbow;

    protected override void Execute(GameEntity powerup) => SetDestroyMarkerWithDelayedKill();

    /// <summary>The marker names no power-up: it only keeps the board from counting as idle.</summary>
    void SetDestroyMarkerWithDelayedKill()
    {
        var marker = contexts.game.CreateEntity();
        marker.isCreatingPowerupMarker = true;
        marker.AddDestroyAfterTimeToEntity(SettingsService.TokenOptions.BombCombineDuration);
    }
}
