/*
 * Starts the closing sequence of a win, once for each instance of the system. The matchers wake
 * it, Filter decides whether the win is ready, and Execute sets the flag before it fires OnWin,
 * hides the HUD and asks for the grid to disappear.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Ends the show: the panels slide away, the board fades and the result opens.</summary>
public sealed partial class TriggerLevelCompleteSequence(Contexts contexts)
    : ReactiveSystem<GameStateEntity>(
        contexts.gameState,
        GameStateMatcher.FlowFinishedForAWhile,
        GameStateMatcher.WinWithoutBonusPowerups
    )
{
    const string CheckingSumUpKey = "CheckingSumUp";

    [PerEngine]
    public static partial GenericAction? OnWin { get; set; }

    bool isAlreadyTriggered;

    /// <summary>
    /// A bonus that is cut or left out passes by itself, while a finished flow counts only once a
    /// FinishCompleteBonus entity exists.
    /// </summary>
    protected override bool Filter(GameStateEntity entity) =>
        !isAlreadyTriggered
        && (entity.isWinWithoutBonusPowerups || contexts.game.GetGroup(GameMatcher.FinishCompleteBonus).Count > 0);

    protected override void Execute(List<GameStateEntity> entities)
    {
        isAlreadyTriggered = true;
        StartLevelCompleteSequence();
    }

    void StartLevelCompleteSequence()
    {
        OnWin.Fire();
        contexts.Hud.Hide(() =>
        {
            UIManager.Instance.OpenDialog(DialogIds.LevelComplete, true);
            WinShow.Character?.TriggerAnimation(CheckingSumUpKey);
        });
        // Requested without waiting for the callback of Hide.
        contexts.game.CreateEntity().isGridDisappear = true;
    }
}
