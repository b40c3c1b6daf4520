/*
 * Turns the moves left at the win into line power-ups, one comet at a time. Execute schedules a
 * launch for each drawn token; LaunchComet takes one move off the counter and, when the flight
 * time is over, CreatePowerup swaps the token. The last scheduled step raises
 * AfterBonusPowerupsSpawned, which sets ActivatePowerupsAfterWinSystem going.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Sends each move that is left to a token, which it turns into a line power-up.</summary>
public sealed partial class SpawnPowerupsAfterWinSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.StartCompleteBonus)
{
    const float FirstSpawnDelay = 0.5f;
    const float DELAY_BETWEEN_SPAWNING_POWERUPS = 0.2f;
    const float DELAY_BEFORE_LAUNCHING_POWERUPS = 1;

    [PerEngine]
    public static partial GenericAction? OnSpawnStart { get; set; }

    readonly GameContext game = contexts.game;

    protected override void Execute(List<GameEntity> entities)
    {
        OnSpawnStart.Fire();
        AudioController.MOVE_TO_POWERUP_START.Play();

        var moves = game.GetMovesLeft();
        // Recorded before the launches count the moves down to zero.
        game.gameBoardEntity?.ReplaceMovesLeftAfterWin(moves);
        var delay = FirstSpawnDelay;
        foreach (var cell in game.GetRandomStandardTokens(moves).Select(token => token.position.Pos))
        {
            WinShow.After(contexts, delay, () => LaunchComet(cell));
            delay += DELAY_BETWEEN_SPAWNING_POWERUPS;
        }
        // Three moves launch at 0.5, 0.7 and 0.9 seconds and leave the delay at 1.1, so the flag
        // comes at 2.1. With no moves it comes at 0.5.
        WinShow.After(contexts, delay + (moves > 0 ? DELAY_BEFORE_LAUNCHING_POWERUPS : 0), () =>
            game.CreateEntity().isAfterBonusPowerupsSpawned = true
        );
    }

    void LaunchComet(IntVector2 cell)
    {
        game.CreateCometFromHudMoveToPowerupCreationPosition(cell);
        game.gameBoardEntity!.ReplaceTurnLimit(game.GetMovesLeft() - 1);
        WinShow.After(contexts, LevelCompleteService.Instance.levelCompleteSO.DurationOfCometFromHudFlight, () =>
            CreatePowerup(cell)
        );
    }

    void CreatePowerup(IntVector2 cell)
    {
        AudioController.MOVE_TO_POWERUP_HIGHLIGHT.Play();
        // Looked up on arrival, since the token drawn earlier may have left the cell.
        if (game.GetTokenAt(cell) is not { } token)
            return;
        token.ShrinkForReplacement(() =>
        {
            // Checked again because the show can be cut short, or the token destroyed, while it
            // shrinks.
            if (ShouldSkipPowerupAction() || !token.IsAlive)
                return;
            token.isDestroyed = true;
            game.CreateLineKillerPowerup(cell).isBooster = true;
        });
    }

    bool ShouldSkipPowerupAction() => WinShow.IsCutShort(contexts);
}
