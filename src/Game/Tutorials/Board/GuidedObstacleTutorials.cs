/*
 * Runs in-level lessons that teach one board obstacle each, as state machines on a common generic
 * base class. Play looks at tutorialState once and runs at most one case, so a state set in a case
 * is acted on in the next call. The usual path lights a step's pieces, opens a dialog, waits for
 * the board to report damage, a collapse or a missed move, then finishes or explains. A dialog
 * opened with a callback can move the state on from outside Play. No Play has a case for
 * WAITING_FOR_SCENE_VISIBLE, so leaving it is up to the base class.
 */
namespace Copperpot.Game.Tutorials;

using Copperpot.Game.Board;
using static TutorialSequencePopUpShowType;

/// <summary>Has the player damage a brick wall twice, letting the board settle after each move.</summary>
public sealed class BrickWallTutorialSystem(Contexts contexts)
    : GuidedObstacleTutorialSystem<BrickWallTutorialSystem.TutorialState>(
        contexts,
        marksTutorial: true,
        untappable: true
    )
{
    /// <summary>
    /// The order of the members carries meaning, as Play matches whole ranges of them.
    /// HIGHLIGHT_TOKENS_1 to WAITING_FOR_FLOW_FINISHED_1 are 1 to 3 and belong to the first move, 4
    /// to 6 belong to the second, and CLEAN_UP_TUTORIAL is 7. A member put inside a range would go
    /// to GuidedMove, and one moved out of it would lose its case.
    /// </summary>
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHT_TOKENS_1,
        WAIT_FOR_COLLAPSE_1,
        WAITING_FOR_FLOW_FINISHED_1,
        HIGHLIGHT_TOKENS_2,
        WAIT_FOR_COLLAPSE_2,
        WAITING_FOR_FLOW_FINISHED_2,
        CLEAN_UP_TUTORIAL,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "brick_wall";

    protected override void Play()
    {
        switch (tutorialState)
        {
            // No line in this switch sets the state, so GuidedMove has to carry it through the
            // range and out at the far end: from 1 through 3 to 4, where the next range takes
            // over. It is told only the first state of the range, so the states after that one
            // have to keep their places.
            case >= TutorialState.HIGHLIGHT_TOKENS_1 and <= TutorialState.WAITING_FOR_FLOW_FINISHED_1:
                // HasDamage goes in as a lambda so that it is read when GuidedMove asks for it,
                // not when the step is built. The step is built anew in each Play, so no progress
                // can be kept in it.
                GuidedMove(
                    TutorialState.HIGHLIGHT_TOKENS_1,
                    new(0, FromBottom, () => HasDamage, Settles: true, GivesTapsBack: true)
                );
                break;
            case >= TutorialState.HIGHLIGHT_TOKENS_2 and <= TutorialState.WAITING_FOR_FLOW_FINISHED_2:
                // Steps count from zero, so the second move is step 1. The first one sets
                // GivesTapsBack and this one doesn't: another guided move follows the first, but
                // only the clean-up follows this.
                GuidedMove(TutorialState.HIGHLIGHT_TOKENS_2, new(1, FromBottom, () => HasDamage, Settles: true));
                break;
            case TutorialState.CLEAN_UP_TUTORIAL:
                Finish(TutorialState.SEQUENCE_FINISHED, opensBoard: true, clearsInTutorial: true);
                break;
        }
    }

    protected override Exception? UnknownStateError(TutorialState state) => UnknownState(state, named: false);
}

/// <summary>Has the player break a fence with one guided move, the hand pointing at it.</summary>
public sealed class CageTutorialSystem(Contexts contexts)
    : GuidedObstacleTutorialSystem<CageTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHT_TOKEN,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    // Found by the step's pieces, as a fixed point would fit only one layout of the level.
    Vector2 handsPositionForTiltTutorial;

    /// <summary>
    /// GetTutorialDescriptionKey takes this text to find the dialog's words, so it has to agree
    /// with the keys of the texts and not with the name of the class.
    /// </summary>
    public override string TutorialId => "fence";

    protected override void Play() => ProcessState();

    void ProcessState()
    {
        switch (tutorialState)
        {
            case TutorialState.HIGHLIGHT_TOKEN:
                LightStepAndCells(0);
                // The whole board is switched off before Activate picks out the lit pieces. The
                // other way round, the blanket switch-off would reach those pieces too and leave
                // the player no move to make.
                SetTokensInteractivity(GetAllTokens(), false);
                handsPositionForTiltTutorial = HandBeside(0);
                StartHandTiltTutorial(handsPositionForTiltTutorial, false);
                // Opened with a null callback, so the dialog can't move the lesson on by itself:
                // only the player's move does, in the next state.
                OpenDialog(GetTutorialDescriptionKey(TutorialId, 0), null, false, FromBottom, true);
                Activate(tokensToHighlight);
                tutorialState = TutorialState.WAITING_FOR_ANY_CLICK;
                SetTutorialState(true);
                Interactive = true;
                break;
            // No click is tested here, whatever the name says. The state ends on a collapse or on
            // a missed move; without the second test, a move that brings no collapse would leave
            // the hand and the dialog up.
            case TutorialState.WAITING_FOR_ANY_CLICK:
                if (HasCollapse || MoveMissed)
                {
                    CloseDialog();
                    StopHandTiltTutorial();
                    // LightStepAndCells lit the cells as well as the pieces, so both have to go
                    // dark before the state moves on, as this case won't run again afterwards.
                    PutOutStep(0);
                    DimElements(gridsToHighlight, false);
                    tutorialState = TutorialState.TO_FINISH;
                }
                break;
            case TutorialState.TO_FINISH:
                Finish(TutorialState.SEQUENCE_FINISHED, opensBoard: false);
                break;
        }
    }
}

/// <summary>Explains flower pots in one pop-up, with the board kept untappable.</summary>
public sealed class FlowerPotTutorialSystem(Contexts contexts)
    : GuidedObstacleTutorialSystem<FlowerPotTutorialSystem.TutorialState>(contexts, marksTutorial: true)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_CELLS,
        WAITING_FOR_MATCH,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "flower_pot";

    protected override void Play()
    {
        switch (tutorialState)
        {
            case TutorialState.HIGHLIGHTING_CELLS:
                ExplainStep(0, OnTutorialDialogClosed, FromTop, isLastPopupInTutorial: true);
                // Comes after ExplainStep so that it has the last word on whether the pieces of
                // step 0 can be tapped.
                SetTokensInteractivity(GetTokensToActivate(0), false);
                tutorialState = TutorialState.WAITING_FOR_MATCH;
                break;
            // Two ways lead out of this state, both to TO_FINISH: a collapse seen here, or
            // OnTutorialDialogClosed when the player continues. The callback runs between two
            // calls of Play, and the next call then goes straight to the finish.
            case TutorialState.WAITING_FOR_MATCH:
                if (GuidedWait(HasCollapse, refreshed: true))
                    tutorialState = TutorialState.TO_FINISH;
                break;
            case TutorialState.TO_FINISH:
                Finish(TutorialState.SEQUENCE_FINISHED, opensBoard: true);
                break;
            // Nothing here leaves this state, so the call is repeated by each Play that arrives in
            // it and has to bear being repeated.
            case TutorialState.SEQUENCE_FINISHED:
                MarkTutorialActiveness(false);
                break;
        }
    }

    void OnTutorialDialogClosed() => Continued(0, TutorialState.TO_FINISH);
}

/// <summary>Explains armour first, then has the player play a move against it.</summary>
public sealed class ArmorBlockIngameTutorialSystem(Contexts contexts)
    : GuidedObstacleTutorialSystem<ArmorBlockIngameTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_ARMOR_BLOCKS,
        WAITING_FOR_DIALOG_CLOSE,
        HIGHLIGHTING_MATCH,
        WAITING_FOR_MATCH,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "armor_block";

    protected override void Play()
    {
        switch (tutorialState)
        {
            case TutorialState.HIGHLIGHTING_ARMOR_BLOCKS:
                ExplainStep(0, OnPopupClosed, FromBottom, isLastPopupInTutorial: false);
                // Set after ExplainStep, so the dialog's callback must not run inside that call:
                // the state it sets would be overwritten here, and the lesson would wait for a
                // dialog that had already closed.
                tutorialState = TutorialState.WAITING_FOR_DIALOG_CLOSE;
                break;
            case TutorialState.HIGHLIGHTING_MATCH:
                // The move belongs to step 1, as step 0 only explained. MoveMade in the next state
                // gets the same number, and the two have to agree, or the wait would be for
                // another step than the one shown.
                SpeakToMove(1, FromBottom, true);
                tutorialState = TutorialState.WAITING_FOR_MATCH;
                break;
            case TutorialState.WAITING_FOR_MATCH:
                if (MoveMade(HasCollapse, 1))
                    tutorialState = TutorialState.TO_FINISH;
                break;
            case TutorialState.TO_FINISH:
                Finish(TutorialState.SEQUENCE_FINISHED, opensBoard: false);
                break;
        }
    }

    /// <summary>
    /// The way out of WAITING_FOR_DIALOG_CLOSE, for which Play has no case: until the dialog calls
    /// back, each Play does nothing. The 0 is the step just explained, and the second argument is
    /// the state to go on with.
    /// </summary>
    void OnPopupClosed() => Continued(0, TutorialState.HIGHLIGHTING_MATCH);
}

/// <summary>Has the player melt a candle, then explains what the move did.</summary>
public sealed class CandleIngameTutorialSystem(Contexts contexts)
    : GuidedObstacleTutorialSystem<CandleIngameTutorialSystem.TutorialState>(
        contexts,
        marksTutorial: true,
        untappable: true
    )
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_GIFT_CANDLES,
        WAITING_FOR_COLLAPSE,
        SECOND_POPUP,
        WAIT_FOR_POPUP_CLOSE,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "candle";

    protected override void Play()
    {
        switch (tutorialState)
        {
            case TutorialState.HIGHLIGHTING_GIFT_CANDLES:
                // What is lit and what can be tapped are asked for separately, as the two sets
                // needn't be the same. The lit ones are kept in the field shared with the base
                // class, the others are used once and dropped.
                tokensToHighlight = GetTokensToHighlight(0);
                Activate(GetTokensToActivate(0));
                HighlightElements(tokensToHighlight, false, highlightObstructed: true);
                OpenDialog(GetTutorialDescriptionKey(TutorialId, 0), null, false, FromTop, false);
                tutorialState = TutorialState.WAITING_FOR_COLLAPSE;
                SetTutorialState(true);
                Interactive = true;
                break;
            case TutorialState.WAITING_FOR_COLLAPSE:
                // Looks for destroyed pieces and not for a collapse, as the next line works on the
                // Destroyed group. After a missed move that group may be empty, and then there is
                // nothing in it to dim.
                if (HasDestroyed || MoveMissed)
                {
                    // The spread copies the group into a new collection, so the dimming walks a
                    // snapshot even if the group changes meanwhile.
                    DimElements([.. gameContext.GetGroup(GameMatcher.Destroyed)], false);
                    CloseDialog();
                    tokensToHighlight = GetTokensToHighlight(0);
                    // Taps are closed both on the pieces and through Interactive, so no second
                    // move can slip in before the next Play opens the pop-up.
                    SetTokensInteractivity(GetAllTokens(), false);
                    Interactive = false;
                    tutorialState = TutorialState.SECOND_POPUP;
                }
                break;
            case TutorialState.SECOND_POPUP:
                tokensToHighlight = GetTokensToHighlight(1);
                HighlightElements(tokensToHighlight, false, highlightObstructed: true);
                OpenDialog(GetTutorialDescriptionKey(TutorialId, 1), OnPopupClosed, true, FromTop, true);
                tutorialState = TutorialState.WAIT_FOR_POPUP_CLOSE;
                break;
            case TutorialState.TO_FINISH:
                // Takes in the whole board and not just tokensToHighlight, which holds the pieces
                // of step 1 by now, so a piece lit in step 0 that outlived the move goes dark as
                // well.
                DimElements(GetAllTokens(), false);
                Finish(TutorialState.SEQUENCE_FINISHED, opensBoard: false, clearsInTutorial: true);
                break;
        }
    }

    /// <summary>
    /// WAIT_FOR_POPUP_CLOSE has no case in Play, so the lesson stands still until this runs. It
    /// passes step 1, the step of the second pop-up, since the dialog of step 0 was closed when the
    /// move was made.
    /// </summary>
    void OnPopupClosed() => Continued(0, TutorialState.TO_FINISH);
}

/// <summary>Has the player play a move by a coloured candle, then explains it once the collapse is over.</summary>
public sealed class ColoredCandleIngameTutorialSystem(Contexts contexts)
    : GuidedObstacleTutorialSystem<ColoredCandleIngameTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_CELLS,
        WAITING_FOR_MATCH,
        WAITING_FOR_COLLAPSE,
        HIGHLIGHTING_CELLS_2,
        WAITING_FOR_TUTORIAL_DIALOG_CLOSE,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "colored_candle";

    protected override void Play()
    {
        switch (tutorialState)
        {
            case TutorialState.HIGHLIGHTING_CELLS:
                SpeakToMove(0, FromBottom, false);
                tutorialState = TutorialState.WAITING_FOR_MATCH;
                break;
            case TutorialState.WAITING_FOR_MATCH:
                if (MoveMade(HasCollapse, 0))
                {
                    // Taps stop as soon as the move is made, since another move during the fall
                    // could start a new collapse and keep the next state from ending.
                    Interactive = false;
                    tutorialState = TutorialState.WAITING_FOR_COLLAPSE;
                }
                break;
            case TutorialState.WAITING_FOR_COLLAPSE:
                // Tests HasCollapse the opposite way from the state before: that one waits for it
                // to rise, this one for it to fall. Say it is true in calls 10 to 14: call 10
                // leaves WAITING_FOR_MATCH, calls 11 to 14 stay here, call 15 picks
                // HIGHLIGHTING_CELLS_2 and call 16 opens the dialog.
                if (!HasCollapse)
                    tutorialState = TutorialState.HIGHLIGHTING_CELLS_2;
                break;
            case TutorialState.HIGHLIGHTING_CELLS_2:
                ExplainStep(1, OnTutorialDialog2Closed, FromTop, isLastPopupInTutorial: true);
                tutorialState = TutorialState.WAITING_FOR_TUTORIAL_DIALOG_CLOSE;
                break;
            case TutorialState.TO_FINISH:
                Finish(TutorialState.SEQUENCE_FINISHED, opensBoard: false);
                break;
        }
    }

    void OnTutorialDialog2Closed() => Continued(1, TutorialState.TO_FINISH);
}

/// <summary>Has the player damage thorny vines, and explains them once the board has stopped falling.</summary>
public sealed class ChainsTutorialSystem(Contexts contexts)
    : GuidedObstacleTutorialSystem<ChainsTutorialSystem.TutorialState>(
        contexts,
        marksTutorial: true,
        untappable: true,
        activeWhileWaiting: true
    )
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHT_TOKENS_1,
        WAITING_FOR_COLLAPSE_1,
        HIGHLIGHT_TOKENS_2,
        WAITING_FOR_ANY_CLICK,
        CLEAN_UP_TUTORIAL,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "thorny_vines";

    protected override void Play()
    {
        switch (tutorialState)
        {
            case TutorialState.HIGHLIGHT_TOKENS_1:
                GuidedOpening(0, withCells: true, FromTop, highlightObstructed: false);
                tutorialState = TutorialState.WAITING_FOR_COLLAPSE_1;
                break;
            case TutorialState.WAITING_FOR_COLLAPSE_1:
                // Damage is what counts here, not a collapse. GuidedWait gets the flag's value as
                // of this call, not a lambda, so the wait works only because each Play asks again.
                if (GuidedWait(HasDamage, refreshed: false))
                    tutorialState = TutorialState.HIGHLIGHT_TOKENS_2;
                break;
            case TutorialState.HIGHLIGHT_TOKENS_2:
                // The state holds itself until the flow is over. The opening and the change of
                // state sit inside the same test, so the dialog opens once and not on each Play,
                // and step 1 isn't lit while pieces are still falling.
                if (FlowFinished)
                {
                    GuidedOpening(
                        1,
                        withCells: true,
                        FromBottom,
                        isLastPopupInTutorial: true,
                        highlightObstructed: false,
                        onContinue: OnTutorialDialogClosed
                    );
                    tutorialState = TutorialState.WAITING_FOR_ANY_CLICK;
                }
                break;
            case TutorialState.CLEAN_UP_TUTORIAL:
                Finish(TutorialState.SEQUENCE_FINISHED, opensBoard: true, clearsInTutorial: true);
                break;
        }
    }

    /// <summary>
    /// Ends WAITING_FOR_ANY_CLICK, which has no case in Play, so it is the dialog's continue that
    /// leads on and not a tap noticed by Play.
    /// </summary>
    void OnTutorialDialogClosed() => Continued(1, TutorialState.CLEAN_UP_TUTORIAL);
}

/// <summary>Has the player break a crate's first layer, then explains the layers.</summary>
public sealed class LayeredCrateTutorialSystem(Contexts contexts)
    : GuidedObstacleTutorialSystem<LayeredCrateTutorialSystem.TutorialState>(
        contexts,
        untappable: true,
        activeWhileWaiting: true
    )
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHT_TOKENS_1,
        WAITING_FOR_COLLAPSE_1,
        HIGHLIGHT_TOKENS_2,
        WAITING_FOR_ANY_CLICK,
        CLEAN_UP_TUTORIAL,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "layered_crate";

    protected override void Play()
    {
        switch (tutorialState)
        {
            case TutorialState.HIGHLIGHT_TOKENS_1:
                GuidedOpening(0, withCells: false, FromBottom);
                tutorialState = TutorialState.WAITING_FOR_COLLAPSE_1;
                break;
            case TutorialState.WAITING_FOR_COLLAPSE_1:
                if (GuidedWait(HasCollapse, refreshed: false))
                    tutorialState = TutorialState.HIGHLIGHT_TOKENS_2;
                break;
            case TutorialState.HIGHLIGHT_TOKENS_2:
                // LightStep, not LightStepAndCells, matches the withCells: false of the first
                // step: no cells are lit in this lesson. No wait for the board to settle comes
                // first either, as this runs in the call after GuidedWait gave true.
                LightStep(1);
                // The pieces of step 1 can be tapped while the dialog is up, but a move on them
                // doesn't lead on from here: OnTutorialDialogClosed is what leaves the state set
                // below.
                SetTokensInteractivity(GetTokensToActivate(1), true);
                OpenDialog(GetTutorialDescriptionKey(TutorialId, 1), OnTutorialDialogClosed, true, FromBottom, true);
                tutorialState = TutorialState.WAITING_FOR_ANY_CLICK;
                break;
            case TutorialState.CLEAN_UP_TUTORIAL:
                Finish(TutorialState.SEQUENCE_FINISHED, opensBoard: true);
                break;
        }
    }

    void OnTutorialDialogClosed() => Continued(1, TutorialState.CLEAN_UP_TUTORIAL);
}

/// <summary>Has the player build up a honeycomb, waits a second, then shows every honeycomb.</summary>
public sealed class HoneycombTutorialSystem(Contexts contexts)
    : GuidedObstacleTutorialSystem<HoneycombTutorialSystem.TutorialState>(
        contexts,
        marksTutorial: true,
        untappable: true
    )
{
    /// <summary>
    /// SEQUENCE_FINISHED isn't the last state here: it still has work to do in Play, and END is the
    /// state handed to Finish. Code that took SEQUENCE_FINISHED for the end of the lesson would
    /// skip the final dimming.
    /// </summary>
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_STANDARD_TOKENS_BUILDING,
        WAITING_FOR_COLLAPSE_1,
        WAITING_FOR_FLOW_FINISHED,
        HIGHLIGHT_ALL_HONEYCOMBS,
        WAIT_FOR_POPUP_CLOSE,
        SEQUENCE_FINISHED,
        END,
    }

    const float WaitAfterMove = 1f;
    /// <summary>
    /// Kept in a field because the pause spans many calls of Play; Waited gets it by reference so
    /// that it can move it on.
    /// </summary>
    float waitingTimer;

    public override string TutorialId => "honeycomb";

    protected override void Play()
    {
        switch (tutorialState)
        {
            case TutorialState.HIGHLIGHTING_STANDARD_TOKENS_BUILDING:
                GuidedOpening(0, withCells: true, FromTop);
                tutorialState = TutorialState.WAITING_FOR_COLLAPSE_1;
                SetTutorialState(true);
                break;
            case TutorialState.WAITING_FOR_COLLAPSE_1:
                if (GuidedWait(HasCollapse, refreshed: true))
                    tutorialState = TutorialState.WAITING_FOR_FLOW_FINISHED;
                break;
            case TutorialState.WAITING_FOR_FLOW_FINISHED:
                // Done again in each call of the pause and with the tokens fetched afresh, so
                // pieces that join the board meanwhile are covered too.
                SetTokensInteractivity(GetAllTokens(), false);
                if (Waited(ref waitingTimer, WaitAfterMove))
                    tutorialState = TutorialState.HIGHLIGHT_ALL_HONEYCOMBS;
                break;
            case TutorialState.HIGHLIGHT_ALL_HONEYCOMBS:
                LightStepAndCells(1);
                OpenDialog(GetTutorialDescriptionKey(TutorialId, 1), LastTutorialPopup, true, FromTop, true);
                // With Interactive and the pieces both off, the dialog is all that is left to
                // answer, and its callback is the way out of WAIT_FOR_POPUP_CLOSE.
                Interactive = false;
                SetTokensInteractivity(GetAllTokens(), false);
                SetTutorialState(true);
                tutorialState = TutorialState.WAIT_FOR_POPUP_CLOSE;
                break;
            case TutorialState.SEQUENCE_FINISHED:
                DimElements(GetAllTokens(), false);
                Finish(TutorialState.END, opensBoard: true);
                break;
            case TutorialState.END:
                MarkTutorialActiveness(false);
                break;
        }
    }

    protected override Exception? UnknownStateError(TutorialState state) => UnknownState(state, named: false);

    /// <summary>
    /// Sets the state directly instead of going through Continued, so dimming the pieces is left to
    /// the SEQUENCE_FINISHED case in the next Play.
    /// </summary>
    void LastTutorialPopup() => tutorialState = TutorialState.SEQUENCE_FINISHED;
}

/// <summary>Guides two moves against ivy, the second offered as soon as the first has collapsed.</summary>
public sealed class IvyTutorialSystem(Contexts contexts)
    : GuidedObstacleTutorialSystem<IvyTutorialSystem.TutorialState>(contexts, marksTutorial: true, untappable: true)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHT_TOKENS_1,
        WAIT_FOR_COLLAPSE_1,
        HIGHLIGHT_TOKENS_2,
        WAIT_FOR_COLLAPSE_2,
        CLEAN_UP_TUTORIAL,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "ivy";

    protected override void Play()
    {
        switch (tutorialState)
        {
            // The range has just two states, 1 and 2, as this step doesn't ask for settling; the
            // second move has 3 and 4, and CLEAN_UP_TUTORIAL is 5. Giving a step Settles: true
            // would call for a third state in its range, as in BrickWallTutorialSystem.
            case >= TutorialState.HIGHLIGHT_TOKENS_1 and <= TutorialState.WAIT_FOR_COLLAPSE_1:
                GuidedMove(TutorialState.HIGHLIGHT_TOKENS_1, new(0, FromTop, () => HasCollapse));
                break;
            case >= TutorialState.HIGHLIGHT_TOKENS_2 and <= TutorialState.WAIT_FOR_COLLAPSE_2:
                GuidedMove(TutorialState.HIGHLIGHT_TOKENS_2, new(1, FromBottom, () => HasCollapse));
                break;
            case TutorialState.CLEAN_UP_TUTORIAL:
                Finish(TutorialState.SEQUENCE_FINISHED, opensBoard: true);
                break;
            case TutorialState.SEQUENCE_FINISHED:
                MarkTutorialActiveness(false);
                break;
        }
    }

    protected override Exception? UnknownStateError(TutorialState state) => UnknownState(state, named: false);
}

/// <summary>Guides two moves by a cuckoo clock, half a second apart.</summary>
public sealed class CuckooClockTutorialSystem(Contexts contexts)
    : GuidedObstacleTutorialSystem<CuckooClockTutorialSystem.TutorialState>(contexts, untappable: true)
{
    /// <summary>
    /// SEQUENCE_FINISHED, 6, stands before WAITING_FOR_FLOW_FINISHED_2, 7, but is played after it.
    /// Play names each state singly and so doesn't depend on the order, but a range or a "later
    /// than" test on these members would go wrong.
    /// </summary>
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_STANDARD_TOKENS_BUILDING,
        WAITING_FOR_COLLAPSE_1,
        WAITING_FOR_FLOW_FINISHED,
        HIGHLIGHTING_STANDARD_TOKENS_FINISHED,
        WAITING_FOR_COLLAPSE_2,
        SEQUENCE_FINISHED,
        WAITING_FOR_FLOW_FINISHED_2,
    }

    const float WaitAfterMove = 0.5f;
    /// <summary>
    /// Both pauses share this one counter, so the second starts from whatever value Waited leaves
    /// in it after the first.
    /// </summary>
    float waitingTimer;

    public override string TutorialId => "cuckoo";

    protected override void Play()
    {
        switch (tutorialState)
        {
            case TutorialState.HIGHLIGHTING_STANDARD_TOKENS_BUILDING:
                GuidedOpening(0, withCells: true, FromTop);
                tutorialState = TutorialState.WAITING_FOR_COLLAPSE_1;
                SetTutorialState(true);
                break;
            case TutorialState.WAITING_FOR_COLLAPSE_1:
                if (GuidedWait(HasCollapse, refreshed: true, stopsHand: true))
                    tutorialState = TutorialState.WAITING_FOR_FLOW_FINISHED;
                break;
            case TutorialState.WAITING_FOR_FLOW_FINISHED:
                SetTokensInteractivity(GetAllTokens(), false);
                if (Waited(ref waitingTimer, WaitAfterMove))
                    tutorialState = TutorialState.HIGHLIGHTING_STANDARD_TOKENS_FINISHED;
                break;
            case TutorialState.HIGHLIGHTING_STANDARD_TOKENS_FINISHED:
                GuidedOpening(1, withCells: true, FromTop);
                tutorialState = TutorialState.WAITING_FOR_COLLAPSE_2;
                break;
            case TutorialState.WAITING_FOR_COLLAPSE_2:
                if (GuidedWait(HasCollapse, refreshed: true, stopsHand: true))
                    tutorialState = TutorialState.WAITING_FOR_FLOW_FINISHED_2;
                break;
            case TutorialState.WAITING_FOR_FLOW_FINISHED_2:
                SetTokensInteractivity(GetAllTokens(), false);
                if (Waited(ref waitingTimer, WaitAfterMove))
                    tutorialState = TutorialState.SEQUENCE_FINISHED;
                break;
            case TutorialState.SEQUENCE_FINISHED:
                // Unlike Finish, this call is given no state to move to, so whether Play comes
                // here again is up to the base class.
                FinishTutorial(opensBoard: true);
                break;
        }
    }

    protected override Exception? UnknownStateError(TutorialState state) => UnknownState(state, named: false);
}

/// <summary>Guides a move against a bowl, then explains it with the next move's pieces left tappable.</summary>
public sealed class BowlTutorialSystem(Contexts contexts)
    : GuidedObstacleTutorialSystem<BowlTutorialSystem.TutorialState>(contexts, marksTutorial: true, untappable: true)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHT_TOKENS_1,
        WAIT_FOR_COLLAPSE_1,
        WAITING_FOR_FLOW_FINISHED_1,
        HIGHLIGHT_TOKENS_2,
        WAITING_FOR_ANY_CLICK,
        CLEAN_UP_TUTORIAL,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "bowl";

    protected override void Play() => ProcessState();

    protected override Exception? UnknownStateError(TutorialState state) => UnknownState(state, named: false);

    void ProcessState()
    {
        switch (tutorialState)
        {
            // Only the first move is a range, 1 to 3. HIGHLIGHT_TOKENS_2 is 4 and has a case of
            // its own because it opens an explanation with a continue callback, where the first
            // step ends on damage.
            case >= TutorialState.HIGHLIGHT_TOKENS_1 and <= TutorialState.WAITING_FOR_FLOW_FINISHED_1:
                GuidedMove(
                    TutorialState.HIGHLIGHT_TOKENS_1,
                    new(0, FromBottom, () => HasDamage, Settles: true, GivesTapsBack: true)
                );
                break;
            case TutorialState.HIGHLIGHT_TOKENS_2:
                // The lights of the first move go out before GuidedOpening lights step 1. Dimming
                // afterwards would also put out a piece or cell that belongs to both steps.
                DimElements(tokensToHighlight, false);
                DimElements(gridsToHighlight, false);
                GuidedOpening(1, withCells: true, FromTop, onContinue: OnTutorialDialogClosed);
                tutorialState = TutorialState.WAITING_FOR_ANY_CLICK;
                SetTutorialState(true);
                break;
            case TutorialState.CLEAN_UP_TUTORIAL:
                Finish(TutorialState.SEQUENCE_FINISHED, opensBoard: true, clearsInTutorial: true);
                break;
        }
    }

    void OnTutorialDialogClosed() => Continued(1, TutorialState.CLEAN_UP_TUTORIAL);
}

/// <summary>Guides two moves by a flower, the hand pointing at each.</summary>
public sealed class FlowerTutorialSystem(Contexts contexts)
    : GuidedObstacleTutorialSystem<FlowerTutorialSystem.TutorialState>(contexts, marksTutorial: true, untappable: true)
{
    /// <summary>
    /// Not played in the order declared: HIGHLIGHTING_FLOWER_AFTER_CHANGE, 4, leads to
    /// WAITING_FOR_COLLAPSE_TO_COMPLETE, 5, and that leads back to WAITING_FOR_FLOW_FINISHED, 3,
    /// where the second move is awaited.
    /// </summary>
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_FLOWER_BEFORE_CHANGE,
        WAITING_FOR_COLLAPSE,
        WAITING_FOR_FLOW_FINISHED,
        HIGHLIGHTING_FLOWER_AFTER_CHANGE,
        WAITING_FOR_COLLAPSE_TO_COMPLETE,
        WAITING_FOR_EXPLOSION,
        SEQUENCE_FINISHED,
    }

    // Found by each step's pieces, as fixed points would fit only one layout of the level.
    Vector2 handsPositionForTiltTutorialForStep1;
    Vector2 handsPositionForTiltTutorialForStep2;

    public override string TutorialId => "flower";

    protected override void Play() => ProcessState();

    /// <summary>
    /// Gives the base class no exception for any state, so a state without a case in ProcessState
    /// has no error to show for it.
    /// </summary>
    protected override Exception? UnknownStateError(TutorialState state) => null;

    void ProcessState()
    {
        switch (tutorialState)
        {
            case TutorialState.HIGHLIGHTING_FLOWER_BEFORE_CHANGE:
                handsPositionForTiltTutorialForStep1 = HandBeside(0);
                Guide(0, handsPositionForTiltTutorialForStep1, isLast: false);
                tutorialState = TutorialState.WAITING_FOR_COLLAPSE;
                SetTutorialState(true);
                Interactive = true;
                break;
            case TutorialState.WAITING_FOR_COLLAPSE:
                if (HasCollapse || MoveMissed)
                {
                    Unguide(0);
                    SetTokensInteractivity(GetAllTokens(), false);
                    tutorialState = TutorialState.HIGHLIGHTING_FLOWER_AFTER_CHANGE;
                    Interactive = false;
                }
                break;
            case TutorialState.HIGHLIGHTING_FLOWER_AFTER_CHANGE:
                handsPositionForTiltTutorialForStep2 = HandBeside(1);
                Guide(1, handsPositionForTiltTutorialForStep2, isLast: true);
                tutorialState = TutorialState.WAITING_FOR_COLLAPSE_TO_COMPLETE;
                Interactive = true;
                break;
            case TutorialState.WAITING_FOR_COLLAPSE_TO_COMPLETE:
                // The first move's collapse may still be running when step 1 is shown, as nothing
                // waited for its end. Holding on until HasCollapse is false keeps the next state
                // from taking that collapse for the second move; if it is false already, this
                // costs one call.
                if (!HasCollapse)
                    tutorialState = TutorialState.WAITING_FOR_FLOW_FINISHED;
                break;
            case TutorialState.WAITING_FOR_FLOW_FINISHED:
                // This is where the second move is awaited, whatever the name says. Unguide and
                // Finish run in the same call, with no finishing state between them.
                if (HasCollapse || MoveMissed)
                {
                    Unguide(1);
                    Finish(TutorialState.SEQUENCE_FINISHED, opensBoard: false, clearsInTutorial: true);
                }
                break;
        }
    }

    /// <summary>
    /// Shows one guided move. The dialog gets no callback, so only the move can end the step, and
    /// the caller still has to set Interactive to true and choose the waiting state.
    /// </summary>
    void Guide(int step, Vector2 hand, bool isLast)
    {
        LightStepAndCells(step);
        Activate(GetTokensToActivate(step));
        OpenDialog(GetTutorialDescriptionKey(TutorialId, step), null, false, FromBottom, isLast);
        StartHandTiltTutorial(hand, false);
    }

    /// <summary>
    /// Undoes Guide. The pieces go by step number, but the cells are whatever gridsToHighlight
    /// holds at the time, so this has to run before the next Guide lights other cells.
    /// </summary>
    void Unguide(int step)
    {
        CloseDialog();
        StopHandTiltTutorial();
        PutOutStep(step);
        DimElements(gridsToHighlight, false);
    }
}

/// <summary>Guides a move by a paint bucket, waits for its splash, then explains what it painted.</summary>
public sealed class ColorSplasherTutorialSystem(Contexts contexts)
    : GuidedObstacleTutorialSystem<ColorSplasherTutorialSystem.TutorialState>(contexts, marksTutorial: true)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_CELLS_1,
        WAITING_FOR_MATCH,
        WAITING_FOR_ANIMATION_FINISHED,
        HIGHLIGHTING_CELLS_2,
        WAITING_FOR_DIALOG_CONTINUE,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    /// <summary>
    /// Fetched once, when the system is made; SplashSeconds reads the durations from it.
    /// </summary>
    readonly ColorSplasherAnimationType colorSplasherTimes = SettingsService.ColorSplasher;
    float waitTimer;

    public override string TutorialId => "paint_bucket";

    /// <summary>
    /// Adds the four phases because they follow one another and the pause has to outlast the last.
    /// With 0.5, 0.2, 0.8 and 0.1 it comes to 1.6; leaving one out would open the second dialog
    /// while the splash is still at work.
    /// </summary>
    float SplashSeconds =>
        colorSplasherTimes.SplashAnimationDuration
        + colorSplasherTimes.CoverInPaintStartDelay
        + colorSplasherTimes.CoverInPaintAnimationDuration
        + colorSplasherTimes.ReplaceTokenDelay;

    protected override void Play()
    {
        switch (tutorialState)
        {
            case TutorialState.HIGHLIGHTING_CELLS_1:
                GuidedOpening(0, withCells: true, FromBottom);
                tutorialState = TutorialState.WAITING_FOR_MATCH;
                SetTutorialState(true);
                break;
            case TutorialState.WAITING_FOR_MATCH:
                if (GuidedWait(HasCollapse, refreshed: true))
                    tutorialState = TutorialState.WAITING_FOR_ANIMATION_FINISHED;
                break;
            case TutorialState.WAITING_FOR_ANIMATION_FINISHED:
                SetTokensInteractivity(GetAllTokens(), false);
                if (Waited(ref waitTimer, SplashSeconds))
                    tutorialState = TutorialState.HIGHLIGHTING_CELLS_2;
                break;
            case TutorialState.HIGHLIGHTING_CELLS_2:
                GuidedOpening(
                    1,
                    withCells: true,
                    FromBottom,
                    isLastPopupInTutorial: true,
                    onContinue: FinishTutorialDialogs
                );
                tutorialState = TutorialState.WAITING_FOR_DIALOG_CONTINUE;
                SetTutorialState(true);
                break;
            case TutorialState.TO_FINISH:
                Finish(TutorialState.SEQUENCE_FINISHED, opensBoard: true);
                break;
            case TutorialState.SEQUENCE_FINISHED:
                MarkTutorialActiveness(false);
                break;
        }
    }

    /// <summary>
    /// Handles the continue of the last dialog without Continued: it closes the dialog, dims the
    /// pieces and only then moves the state on, so both are done when the next Play calls Finish.
    /// WAITING_FOR_DIALOG_CONTINUE has no case in Play, so without the state change the lesson
    /// would stay there.
    /// </summary>
    void FinishTutorialDialogs()
    {
        CloseDialog();
        DimElements(tokensToHighlight, false);
        tutorialState = TutorialState.TO_FINISH;
    }
}
