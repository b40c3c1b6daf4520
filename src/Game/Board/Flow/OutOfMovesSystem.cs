namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Offers more moves when the board rests with none left.</summary>
public sealed partial class OutOfMovesSystem(Contexts contexts)
    : ReactiveSystem<GameStateEntity>(contexts.gameState, GameStateMatcher.FlowFinishedForAWhile)
{
    const string NoMovesDialogId = "NoMovesDialog";
    const string TokenExplanationDialogId = "OOMTutorialDialog";

    [PerEngine]
    public static partial GenericAction? OnOutOfMovesAction { get; set; }

    readonly bool isAIPlaying = LevelSetupService.activeLevelInfo.gamePlayType == GamePlayType.AI;

    internal static void OpenNoMovesDialog(bool canContinue) =>
        Contexts.sharedInstance.Hud.OpenNoMovesDialog(canContinue);

    /// <summary>False when the player's tokens are explained first. That dialog opens the offer itself.</summary>
    internal static bool OpenOffer()
    {
        var direct = ServiceLocator.UserState.OOMTokenFTUESeen || GameData.OOMTokens < 1;
        if (direct)
            OpenNoMovesDialog(canContinue: true);
        else if (!UIManager.Instance.IsDialogInQueueOrStack(TokenExplanationDialogId))
            UIManager.Instance.OpenDialog(TokenExplanationDialogId, true);
        return direct;
    }

    /// <summary>
    /// A board with no move that no shuffle could give one is ended by the shuffle's rule at this same rest, with the
    /// dialog that sells no moves: more moves would buy nothing, and two dialogs would be asked for at once.
    /// </summary>
    bool IsPastAnyShuffle() => NoMovesChecker.ThereAreNoMoves() && !contexts.game.CanReshuffleToPlayableBoard();

    protected override void Execute(List<GameStateEntity> rests)
    {
        if (
            LevelCompleteService.Instance.isWon
            || contexts.game.gameBoardEntity is not { hasTurnLimit: true, turnLimit.Value: < 1 }
            || UIManager.Instance.IsDialogInQueueOrStack(NoMovesDialogId)
        )
            return;
        if (isAIPlaying)
            LevelCompleteService.OnLevelFinished(false);
        else if (IsPastAnyShuffle())
            return;
        else if (OpenOffer())
            OnOutOfMovesAction.Fire();
    }
}
