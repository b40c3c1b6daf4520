namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Marks the touched piece as tapped, or hands its cell to the armed booster.</summary>
public sealed class ProcessInputSystem(Contexts contexts)
    : ReactiveSystem<InputEntity>(contexts.input, InputMatcher.GridInput)
{
    readonly GameContext game = contexts.game;

    public bool AnyReasonToIgnoreInput() => AnyReasonToIgnoreInput(contexts);

    public static bool AnyReasonToIgnoreInput(Contexts contexts) =>
        IsLevelOver(contexts) || IsBoardBusy(contexts) || IsBoardCovered(contexts) || Input.TouchCount > 1;

    protected override bool Filter(InputEntity touch) => touch.hasGridInput && touch.isTouchDown;

    protected override void Execute(List<InputEntity> touches)
    {
        if (AnyReasonToIgnoreInput() || (contexts.input.isInputFixed && contexts.gameState.isGridInAction))
            return;
        foreach (var touch in touches)
        {
            var atCell = game.GetEntitiesWithPosition(new(touch.gridInput.x, touch.gridInput.y));
            if (
                atCell.FirstOrDefault(entity => entity.isToken || entity.isLayerToken || entity.isPowerup)
                is not { } piece
            )
                continue;
            if (game.hasBoosterActive && !TutorialGate.IsMessageShown)
                AimBooster(piece);
            else
                Tap(piece);
        }
    }

    static bool IsLevelOver(Contexts contexts) =>
        LevelCompleteService.Instance.isWon
        || contexts.gameState.isLoseGame
        || contexts.game.gameBoardEntity is { hasTurnLimit: true, turnLimit.Value: < 1 }
        || GoalsChecker.AreGoalsMet(contexts.game.GetGroup(GameMatcher.Goal));

    static bool IsBoardBusy(Contexts contexts) =>
        !LevelCompleteService.Instance.isInputEnabled
        || BoardMotion.IsHeld(contexts.game)
        || (
            !contexts.input.isInputFixed
            && contexts.gameState.hasLatestValidTap
            && contexts.gameState.latestValidTap.Time + SettingsService.TokenOptions.InputDelay > Clock.Time
        );

    static bool IsBoardCovered(Contexts contexts) =>
        contexts.InputHold.Holds(
            tutorialPlays: TutorialHelper.IsIngameTutorialActive,
            levelEditor: GameData.LevelEditorMode
        )
        || (UIManager.Instance.IsAnyDialogOpen && !contexts.game.isInIngameTutorial)
        || contexts.gameState.isSettingsPanelUnfolded
        || !TutorialGate.Interactive;

    void Tap(GameEntity piece)
    {
        if (!(piece.hasFalling || piece.hasCollapsing || piece.hasDelayedAction))
            piece.isTapped = true;
        if (
            piece.isPowerup
            || (piece.isStandardToken && CollapseMatchLogic.FindStandardTokensToCollapse(piece).Count > 1)
        )
            UpdatePerMoveData(piece.position.Pos.ToString(), "");
    }

    /// <summary>Hands the piece's cell to the armed booster, whose use systems take it from there.</summary>
    public void ConsumeInput(GameEntity tokenAtPos)
    {
        game.isBoosterUsed = true;
        game.boosterUsedEntity!.ReplacePosition(tokenAtPos.position.Pos);
    }

    /// <summary>The move's record for analytics: the cell as "column, row", and the booster's name, if any.</summary>
    public static void UpdatePerMoveData(string clickPos, string powerupType) =>
        MoveTelemetry.UpdatePerMoveData(clickPos, powerupType);

    void AimBooster(GameEntity piece)
    {
        var armed = game.boosterActiveEntity!;
        var booster = armed.boosterActive.BoosterId;
        if (booster == BoosterId.Whisk && !piece.isStandardToken)
            return;

        var cell = piece.position.Pos;
        var isTarget =
            booster == BoosterId.Hammer && armed.hasTutorialHammerActive
                ? armed.tutorialHammerActive.TargetPosition == cell
                : GameBoardLogic.IsTokenDamagableByIngameBoosters(game, piece);
        if (isTarget)
            ConsumeInput(piece);
        UpdatePerMoveData(cell.ToString(), booster.ToString());
    }
}
