/*
 * Runs the booster lessons as a state machine: each Execute call plays the current state, which
 * moves tutorialState on when its condition holds. The base class carries the whole flow, from
 * checking the booster count to reporting the analytics step, and its subclasses supply the
 * booster, text id and step number. The hammer lesson also replaces the two states around the
 * booster's use, to restrict the player to prescribed pieces. OnAbandoned undoes what the states
 * reached so far have changed.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Tutorials;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using static TutorialSequencePopUpShowType;

/// <summary>
/// Introduces an in-level booster: makes sure that the player owns one, points at its button, waits until the player
/// picks it up, and ends once it has been used on the board.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public abstract class BoosterIngameTutorialSystem(Contexts contexts, BoosterId boosterId)
    : IngameTutorialSystem(contexts)
{
    /// <summary>
    /// The order carries meaning: OnAbandoned treats every state before WaitingForCollapse as one
    /// where the booster was not yet picked up, so a new state must be placed accordingly.
    /// </summary>
    public enum TutorialState
    {
        ConfirmInitialBooster,
        WaitingForSceneVisible,
        HighlightingBooster,
        WaitingForBoosterClick,
        WaitingForCollapse,
        SequenceFinished,
    }

    protected TutorialState tutorialState = TutorialState.ConfirmInitialBooster;
    protected bool isHighlightShown;

    // What the player owned before the lesson, and whether it gave one.
    int owned;
    bool isGiven;

    public BoosterId BoosterId { get; protected set; } = boosterId;

    /// <summary>The pop-up's text, the tutorial's own; it holds whether the booster was given or already owned.</summary>
    public string DialogKey => TutorialId;

    /// <summary>The step that analytics is told of once the booster has been used.</summary>
    public abstract int TutorialStepNo { get; }

    public override void Execute()
    {
        // While this holds, no state is played and tutorialState stays where it is.
        if (ShouldSkipTutorial())
            return;
        switch (tutorialState)
        {
            case TutorialState.ConfirmInitialBooster:
                owned = BoosterHelpers.GetBoosterCount(BoosterId);
                // Only a count of exactly zero leads to a gift: 0 becomes 1 and isGiven is set,
                // while a player who owns 3 keeps 3 and has nothing to give back.
                isGiven = owned == 0;
                if (isGiven)
                    BoosterHelpers.SetBoosterCount(BoosterId, 1);
                tutorialState = TutorialState.WaitingForSceneVisible;
                // Stays off until the highlighting state turns it on again, so the player cannot
                // act while the scene is awaited.
                Interactive = false;
                break;
            case TutorialState.WaitingForSceneVisible:
                TutorialWaitingForSceneVisibleState();
                break;
            case TutorialState.HighlightingBooster:
                TutorialHighlightBoosterState();
                break;
            case TutorialState.WaitingForBoosterClick:
                TutorialWaitingForBoosterClickState();
                break;
            case TutorialState.WaitingForCollapse:
                TutorialWaitingForCollapse();
                break;
            case TutorialState.SequenceFinished:
                break;
            default:
                HostLog.Error("Unknown Tutorial state - " + tutorialState);
                break;
        }
    }

    protected virtual void TutorialWaitingForSceneVisibleState()
    {
        // Repeated on each call until the scene shows, so pieces that join the board in the
        // meantime are locked too.
        SetTokensInteractivity(GetAllTokens(), false);
        if (IsSceneVisible)
            tutorialState = TutorialState.HighlightingBooster;
    }

    protected virtual void TutorialHighlightBoosterState()
    {
        // Input opens again, but the pieces remain locked one by one from the state before, which
        // leaves the booster's button as the way forward.
        Interactive = true;
        // With no callback and no continue button, the pop-up stays until the booster is picked
        // up, and that state closes it.
        OpenDialog(DialogKey, null, false, FromTop, false);
        if (!isHighlightShown)
        {
            ShowBoosterHighlight(true, false);
            isHighlightShown = true;
        }
        tutorialState = TutorialState.WaitingForBoosterClick;
        SetTutorialState(true);
    }

    protected virtual void TutorialWaitingForBoosterClickState()
    {
        if (!IsBoosterPressed())
            return;
        // The pieces must be tappable again before the booster can be used on one; here any piece
        // will do, whereas the hammer lesson opens just its own.
        SetTokensInteractivity(GetAllTokens(), true);
        CloseDialog();
        ShowBoosterHighlight(false, true);
        tutorialState = TutorialState.WaitingForCollapse;
    }

    protected virtual void TutorialWaitingForCollapse()
    {
        // Picking the booster up is not enough: the lesson holds here until the board flags it as
        // used, and only then reports the step.
        if (!gameContext.isBoosterUsed)
            return;
        ShowBoosterHighlight(false, false);
        StopHandTiltTutorial();
        tutorialState = TutorialState.SequenceFinished;
        TutorialHelper.SendStep(TutorialStepNo);
        SetTutorialState(false);
    }

    /// <summary>
    /// Raises the booster's button over the shade with the arrow (true, false); makes the boosters unusable and blocks
    /// the back key (false, true); or gives them back (false, false).
    /// </summary>
    public void ShowBoosterHighlight(bool canShow, bool isInteractable) =>
        ILessonHud.Current.HighlightBooster(BoosterId, canShow, isInteractable);

    /// <summary>
    /// The flag is tested before the component is read, and a different active booster does not
    /// count as a press.
    /// </summary>
    public bool IsBoosterPressed() =>
        gameContext is { hasBoosterActive: true } && gameContext.boosterActive.BoosterId == BoosterId;

    // A lesson skipped before its booster was picked up takes back the one it gave; either way the boosters and the
    // back key are free again.
    protected override void OnAbandoned(bool skipped)
    {
        // For example, a player who had 0 and was given 1 goes back to 0 when skipping at the
        // highlight; from WaitingForCollapse on, the count is left alone because the booster may
        // already be spent.
        if (tutorialState < TutorialState.WaitingForCollapse && isGiven && skipped)
            BoosterHelpers.SetBoosterCount(BoosterId, owned);
        if (tutorialState != TutorialState.ConfirmInitialBooster)
            ShowBoosterHighlight(false, false);
        // The finished state does nothing in Execute, so a later call cannot resume the lesson.
        tutorialState = TutorialState.SequenceFinished;
    }
}

/// <summary>Leads the spoon to one prescribed cell: the first of the level's first step.</summary>
public sealed class HammerIngameTutorialSystem(Contexts contexts)
    : BoosterIngameTutorialSystem(contexts, BoosterId.Hammer)
{
    /// <summary>
    /// Added to the target cell's coordinates: cell (3, 4) puts the hand at (3.5, 3.6).
    /// </summary>
    readonly Vector2 handOffset = new(0.5f, -0.4f);

    public override string TutorialId => "tut_hammer";
    public override int TutorialStepNo => (int)TUTORIAL_STEPS.SINGLE_BOOSTER_USED;

    /// <summary>
    /// Null when there is no step or the first step lists no cells; with cells (2, 5) and (3, 5) in
    /// the first step, the target is (2, 5).
    /// </summary>
    Vector2? TargetCell => GetCellsToHighlight() is [{ Data: [var cell, ..] }, ..] ? new Vector2(cell.x, cell.y) : null;

    protected override void TutorialWaitingForBoosterClickState()
    {
        if (!IsBoosterPressed())
            return;
        CloseDialog();
        // Locks everything first and then opens the pieces of step 0; in the reverse order the
        // second call would lock those as well.
        SetTokensInteractivity(GetAllTokens(), false);
        SetTokensInteractivity(GetTokensToActivate(0), true);
        tokensToHighlight = GetTokensToHighlight(0);
        HighlightElements(tokensToHighlight, false, highlightObstructed: true);
        // Without a target cell the hand and the marker on the booster are left out, but the limit
        // on tappable pieces still applies.
        if (TargetCell is { } target)
        {
            StartHandTiltTutorial(target + handOffset, true);
            if (gameContext.hasBoosterActive)
                gameContext.boosterActiveEntity!.AddTutorialHammerActive(target);
        }
        // The request travels on a new entity; a matching one with false follows on completion or
        // abandonment to take the background highlight away.
        gameContext.CreateEntity().AddTutorialBackgroundHighlight(true);
        ShowBoosterHighlight(false, true);
        tutorialState = TutorialState.WaitingForCollapse;
    }

    protected override void TutorialWaitingForCollapse()
    {
        if (!gameContext.isBoosterUsed)
            return;
        RemoveTarget();
        DimElements(tokensToHighlight, false);
        gameContext.CreateEntity().AddTutorialBackgroundHighlight(false);
        StopHandTiltTutorial();
        ShowBoosterHighlight(false, false);
        // The base lesson unlocks the pieces at the press, but this one narrowed them there, so
        // the full board is given back only now.
        SetTokensInteractivity(GetAllTokens(), true);
        tutorialState = TutorialState.SequenceFinished;
        TutorialHelper.SendStep(TutorialStepNo);
        SetTutorialState(false);
    }

    void RemoveTarget()
    {
        // The marker is missing when no target cell was found, and the active booster may be gone
        // by now, so both are checked before removal.
        if (gameContext is { hasBoosterActive: true, boosterActiveEntity.hasTutorialHammerActive: true })
            gameContext.boosterActiveEntity.RemoveTutorialHammerActive();
    }

    protected override void OnAbandoned(bool skipped)
    {
        // Only this state has the marker and background highlight in place. The check has to
        // precede the base call, which sets the state to SequenceFinished and would make it fail.
        if (tutorialState == TutorialState.WaitingForCollapse)
        {
            RemoveTarget();
            gameContext.CreateEntity().AddTutorialBackgroundHighlight(false);
        }
        base.OnAbandoned(skipped);
    }
}

/// <summary>
/// Plays the base flow unchanged, so the player may use the booster on any piece; the id below
/// serves as the pop-up's text key too.
/// </summary>
public sealed class RollingPinIngameTutorialSystem(Contexts contexts)
    : BoosterIngameTutorialSystem(contexts, BoosterId.RollingPin)
{
    public override string TutorialId => "tut_rollingpin";
    public override int TutorialStepNo => (int)TUTORIAL_STEPS.ROW_BOOSTER_USED;
}

public sealed class WhiskIngameTutorialSystem(Contexts contexts)
    : BoosterIngameTutorialSystem(contexts, BoosterId.Whisk)
{
    public override string TutorialId => "tut_whisk";
    public override int TutorialStepNo => (int)TUTORIAL_STEPS.SHUFFLE_BOOSTER_USED;
}

public sealed class GraterIngameTutorialSystem(Contexts contexts)
    : BoosterIngameTutorialSystem(contexts, BoosterId.Grater)
{
    public override string TutorialId => "tut_grater";
    public override int TutorialStepNo => (int)TUTORIAL_STEPS.COLUMN_BOOSTER_USED;
}
