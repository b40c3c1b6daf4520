namespace Copperpot.Game.Board;

using Copperpot.Game.State;

/// <summary>Fires every power-up on the board in reading order.</summary>
public sealed class ActivatePowerupsAfterWinSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.AfterBonusPowerupsSpawned)
{
    const float DELAY_BETWEEN_ACTIVATING_POWERUPS = 0.2f;
    const string CELEBRATE_KEY = "Celebrating";

    readonly GameContext game = contexts.game;
    bool anyPowerupActivated;

    protected override void Execute(List<GameEntity> entities)
    {
        anyPowerupActivated = false;
        TriggerRemainingPowerups(new(GetSortedPowerups()));
        if (!anyPowerupActivated)
            WinShow.CutShort(contexts);
        else if (WinShow.Character is { } character)
            character.TriggerAnimation(CELEBRATE_KEY);
        else if (!GameData.LevelEditorMode)
            HostLog.Error(
                $"Missing character to show celebration animation! | Character : {LevelCharacters.CheeringId}!"
            );
    }

    List<GameEntity> GetSortedPowerups()
    {
        List<GameEntity> powerups = [.. game.GetGroup(GameMatcher.Powerup)];
        // A stable sort, so that equals keep the group's order.
        return [.. powerups.Order(Comparer<GameEntity>.Create(CompareEntityByPositionStartingTopLeft))];
    }

    /// <summary>Rows count from the bottom, so the top row comes first; a piece on no cell comes after every other.</summary>
    static int CompareEntityByPositionStartingTopLeft(GameEntity first, GameEntity second) =>
        (first.hasPosition, second.hasPosition) switch
        {
            (false, false) => 0,
            (false, true) => 1,
            (true, false) => -1,
            _ => second.position.Row != first.position.Row
                ? second.position.Row.CompareTo(first.position.Row)
                : first.position.Column.CompareTo(second.position.Column),
        };

    void TriggerRemainingPowerups(Queue<GameEntity> powerups)
    {
        if (ShouldSkipActivation())
            return;
        if (DequeueNextPowerupToActivate(powerups) is { } powerup)
        {
            powerup.AddDamage(1);
            anyPowerupActivated = true;
            WinShow.After(contexts, DELAY_BETWEEN_ACTIVATING_POWERUPS, () => TriggerRemainingPowerups(powerups));
            return;
        }
        game.RunAfter(DELAY_BETWEEN_ACTIVATING_POWERUPS, () => game.CreateEntity().isFinishCompleteBonus = true);
    }

    /// <summary>One that an earlier one has set off is passed over without a pause.</summary>
    static GameEntity? DequeueNextPowerupToActivate(Queue<GameEntity> powerups)
    {
        while (powerups.TryDequeue(out var powerup))
        {
            if (powerup is { IsAlive: true, isPowerup: true, hasDamage: false })
                return powerup;
        }
        return null;
    }

    bool ShouldSkipActivation() => WinShow.IsCutShort(contexts);
}
