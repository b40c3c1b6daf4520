/*
 * Decides what each press on the board does. A batch of touches is first checked against
 * AnyReasonToIgnoreInput, which drops it whole if anything holds the board. Execute then looks up
 * a piece in each touched cell, and either passes its cell to the armed booster through
 * ConsumeInput or sets isTapped on the piece for other systems to react to. Touches that count as
 * a move are also recorded for analytics. The static overloads answer the same question for
 * callers that have no instance of the system.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Marks the touched piece as tapped, or hands its cell to the armed booster.</summary>
public sealed class ProcessInputSystem(Contexts contexts)
    : ReactiveSystem<InputEntity>(contexts.input, InputMatcher.GridInput)
{
    /// <summary>
    /// Limit for a squared distance, so it allows a gap of about 0.00001 of a cell. The cell next
    /// to the target gives 1 and fails.
    /// </summary>
    const float SameCellDistanceSquared = 1e-10f;

    readonly GameContext gameContext = contexts.game;
    readonly InputContext inputContext = contexts.input;
    readonly GameStateContext stateContext = contexts.gameState;
    /// <summary>
    /// The groups are fetched once here and passed to the check, while the overload that takes
    /// Contexts asks for them on each call.
    /// </summary>
    readonly Group<GameEntity> reshufflingGroup = contexts.game.GetGroup(GameMatcher.Reshuffling);
    readonly Group<GameEntity> fallingHolderGroup = contexts.game.GetGroup(GameMatcher.FallingHolder);
    readonly Group<GameEntity> goals = contexts.game.GetGroup(GameMatcher.Goal);

    public bool AnyReasonToIgnoreInput() =>
        AnyReasonToIgnoreInput(gameContext, inputContext, stateContext, reshufflingGroup, fallingHolderGroup, goals);

    /// <summary>Whether a touch would be ignored now, as the bot and the monkey ask before they tap.</summary>
    public static bool AnyReasonToIgnoreInput(Contexts contexts) =>
        AnyReasonToIgnoreInput(
            contexts.game,
            contexts.input,
            contexts.gameState,
            contexts.game.GetGroup(GameMatcher.Reshuffling),
            contexts.game.GetGroup(GameMatcher.FallingHolder),
            contexts.game.GetGroup(GameMatcher.Goal)
        );

    /// <summary>
    /// Whether every touch of this frame is dropped. The holds from outside the board (the goals banner, the wait for
    /// the first curtain, a live event's dialog) are asked together.
    /// </summary>
    public static bool AnyReasonToIgnoreInput(
        GameContext gameContext,
        InputContext inputContext,
        GameStateContext stateContext,
        Group<GameEntity> reshufflingGroup,
        Group<GameEntity> fallingHolderGroup,
        Group<GameEntity> goals
    ) =>
        Contexts.sharedInstance.InputHold.Holds(
            tutorialPlays: TutorialHelper.IsIngameTutorialActive,
            levelEditor: GameData.LevelEditorMode
        )
        || !LevelCompleteService.Instance.isInputEnabled
        || LevelCompleteService.Instance.isWon
        || stateContext.isLoseGame
        || gameContext.gameBoardEntity is { hasTurnLimit: true, turnLimit.Value: < 1 }
        || (
            !inputContext.isInputFixed
            && stateContext.hasLatestValidTap
            && stateContext.latestValidTap.Time + SettingsService.TokenOptions.InputDelay > Clock.Time
        )
        || Input.TouchCount > 1
        || (UIManager.Instance.IsAnyDialogOpen && !gameContext.isInIngameTutorial)
        || stateContext.isSettingsPanelUnfolded
        || reshufflingGroup.Count > 0
        || fallingHolderGroup.Count > 0
        || GoalsChecker.AreGoalsMet(goals)
        || !TutorialGate.Interactive;

    /// <summary>
    /// Releases pass this filter too, since they also carry a grid input; Execute leaves them out
    /// by isTouchDown.
    /// </summary>
    protected override bool Filter(InputEntity entity) => entity.hasGridInput;

    protected override void Execute(List<InputEntity> entities)
    {
        // Asked once, before any touch is handled, so a tap accepted in the loop below does not
        // hold back the others of the same batch.
        if (AnyReasonToIgnoreInput())
            return;
        foreach (var entity in entities)
        {
            // With isInputFixed set, the input delay in AnyReasonToIgnoreInput is off, and this
            // test makes the touch wait for the grid to rest instead.
            if (!entity.isTouchDown || (inputContext.isInputFixed && stateContext.isGridInAction))
                continue;
            // A cell can hold several entities, so the first that is a token, a layer or a
            // power-up is taken. A cell with none of these ignores the touch.
            var atCell = gameContext.GetEntitiesWithPosition(new(entity.gridInput.x, entity.gridInput.y));
            if (
                atCell.FirstOrDefault(piece => piece.isToken || piece.isLayerToken || piece.isPowerup)
                is not { } tokenAtPos
            )
                continue;

            // Stays empty unless an armed booster handles the touch; the test at the end of the
            // loop reads it to tell the two cases apart.
            var powerupType = "";
            // While a tutorial message is shown, an armed booster is passed over and the touch
            // counts as a plain tap.
            if (gameContext.hasBoosterActive && !TutorialGate.IsMessageShown)
            {
                var armed = gameContext.boosterActiveEntity!;
                var booster = armed.boosterActive.BoosterId;
                powerupType = booster.ToString();
                // The whisk takes standard tokens only. Skipping here also skips the move record
                // below, and the booster stays unused.
                if (booster == BoosterId.Whisk && !tokenAtPos.isStandardToken)
                    continue;
                // In the hammer's tutorial only the target cell is accepted, and the general test
                // for damageable pieces is not asked.
                if (booster == BoosterId.Hammer && armed.hasTutorialHammerActive)
                {
                    var target = armed.tutorialHammerActive.TargetPosition;
                    if (Vector2.DistanceSquared(tokenAtPos.position.Pos, target) < SameCellDistanceSquared)
                        ConsumeInput(tokenAtPos);
                }
                else if (GameBoardLogic.IsTokenDamagableByIngameBoosters(gameContext, tokenAtPos))
                {
                    ConsumeInput(tokenAtPos);
                }
            }
            else if (!(tokenAtPos.hasFalling || tokenAtPos.hasCollapsing || tokenAtPos.hasDelayedAction))
            {
                // Only a piece at rest gets the mark; one that is falling, collapsing or waiting
                // on a delayed action is left alone.
                tokenAtPos.isTapped = true;
            }

            // A lone standard token is no move: its group must have at least two tokens, so a
            // count of 1 records nothing unless a booster is armed.
            if (
                tokenAtPos.isPowerup
                || (tokenAtPos.isStandardToken && CollapseMatchLogic.FindStandardTokensToCollapse(tokenAtPos).Count > 1)
                || powerupType != ""
            )
                UpdatePerMoveData(tokenAtPos.position.Pos.ToString(), powerupType);
        }
    }

    /// <summary>Hands the piece's cell to the armed booster, whose use systems take it from there.</summary>
    public void ConsumeInput(GameEntity tokenAtPos)
    {
        // The flag has to be set first, because boosterUsedEntity exists only while it is set, and
        // the next line relies on it not being null.
        gameContext.isBoosterUsed = true;
        gameContext.boosterUsedEntity!.ReplacePosition(tokenAtPos.position.Pos);
    }

    /// <summary>The move's record for analytics: the cell as "column, row", and the booster's name, if any.</summary>
    public static void UpdatePerMoveData(string clickPos, string powerupType) =>
        MoveTelemetry.UpdatePerMoveData(clickPos, powerupType);
}
