namespace Copperpot.Game.Board;

using Copperpot.Game.State;

/// <summary>Fires every power-up on the board in reading order.</summary>
public sealed class ActivatePowerupsAfterWinSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.AfterBonusPowerupsSpawned)
{
    const float DelayBetweenActivatingPowerups = 0.2f;
    const string CelebrateKey = "Celebrating";

    readonly GameContext game = contexts.game;

    protected override void Execute(List<GameEntity> entities)
    {
        var powerups = GameBoardLogic.OrderTokensFromTopLeft([.. game.GetGroup(GameMatcher.Powerup)]);
        if (!TriggerNext(new(powerups)))
            WinShow.CutShort(contexts);
        else if (WinShow.Character is { } character)
            character.TriggerAnimation(CelebrateKey);
        else if (!GameData.LevelEditorMode)
            HostLog.Error(
                $"Missing character to show celebration animation! | Character : {LevelCharacters.CheeringId}!"
            );
    }

    bool TriggerNext(Queue<GameEntity> powerups)
    {
        while (powerups.TryDequeue(out var powerup))
        {
            // One that an earlier one has set off is passed over without a pause.
            if (!powerup.isPowerup || powerup.hasDamage)
                continue;
            powerup.AddDamage(1);
            WinShow.After(contexts, DelayBetweenActivatingPowerups, () => TriggerNext(powerups));
            return true;
        }
        game.RunAfter(DelayBetweenActivatingPowerups, () => game.CreateEntity().isFinishCompleteBonus = true);
        return false;
    }
}
