/*
 * Runs the tutorials in which the player makes a move: they light pieces, point a hand at them,
 * and wait for a collapse or a fired power-up. Execute is sealed and calls Advance once per frame
 * unless the tutorial is skipped; Advance either waits for the scene or handles the current state.
 * One generic base drives classes with named states through Play, and the other drives making and
 * firing a power-up through numbered steps. FirstMove and PointAt store what they light in
 * tokensToHighlight and gridsToHighlight, and the later dimming reads those fields, so the old
 * elements have to be dimmed before new ones are stored.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Tutorials;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;
using static TutorialSequencePopUpShowType;

/// <summary>What the tutorials of the first moves share: the hand, the fixed texts and the step they report.</summary>
public abstract class PowerupTutorialSystem(Contexts contexts) : IngameTutorialSystem(contexts)
{
    /// <summary>Runs one frame of the tutorial unless the level skips it.</summary>
    public sealed override void Execute()
    {
        // A skipped tutorial does not reach Advance, so the guarding of the power-up is skipped
        // along with the states.
        if (!ShouldSkipTutorial())
            Advance();
    }

    /// <summary>Takes the tutorial's state one frame on.</summary>
    protected abstract void Advance();

    /// <summary>Moves on to <paramref name="next"/> once the scene shows, the board kept untappable till then.</summary>
    protected void AwaitScene<TState>(ref TState state, TState next)
        where TState : struct
    {
        // The state comes by reference so that the caller's own field changes. That serves an
        // enumeration and the plain int of MakeAndFireTutorialSystem alike.
        if (SceneWait(marksTutorial: true, untappable: true))
            state = next;
    }

    /// <summary>Keeps the power-up that the first move made from being fired before the tutorial asks for it.</summary>
    protected void GuardPowerup(bool isEarly)
    {
        // Called on each frame because the power-up appears partway through the tutorial; until
        // there is one, the pattern fails and nothing happens.
        if (isEarly && FirstPowerup is { } powerup)
            powerup.isInteractive = false;
    }

    /// <summary>Lights the first step and lets only its pieces be tapped, the hand pointing at them.</summary>
    protected void FirstMove(string dialogKey, TutorialSequencePopUpShowType placement, Vector2 hand, bool closesAll)
    {
        (tokensToHighlight, gridsToHighlight) = (GetTokensToHighlight(0), GetGridsToHighlight(0));
        HighlightElements(tokensToHighlight, false, highlightObstructed: true);
        HighlightElements(gridsToHighlight, false, highlightObstructed: true);
        // With false, the pieces that are not activated below keep the state they already had.
        if (closesAll)
            SetTokensInteractivity(GetAllTokens(), false);
        // Has to follow the closing above, which would otherwise shut these pieces too.
        Activate(GetTokensToActivate(0));
        // No callback and no continue button: the player's move ends this step, and the caller's
        // state has to watch for it.
        OpenDialog(dialogKey, null, false, placement, false);
        StartHandTiltTutorial(hand, false);
        SetTutorialState(true);
    }

    /// <summary>Lights the power-up and its cell, and lets only it be tapped.</summary>
    protected void PointAt(GameEntity powerup, string dialogKey, Vector2 handOffset)
    {
        // Takes the place of the first move's arrays, which the callers have dimmed by now.
        tokensToHighlight = [powerup];
        // Falls back to an empty array when no cell is found at the power-up's position, so the
        // loops over it need no null check.
        gridsToHighlight = gameContext.GetGridAt(powerup.position.Pos) is { } grid ? [grid] : [];
        HighlightElements(tokensToHighlight, false, highlightObstructed: true);
        HighlightElements(gridsToHighlight, false, highlightObstructed: true);
        // Holds because the callers have left the states in which GuardPowerup runs; otherwise the
        // next frame would close the power-up again.
        powerup.isInteractive = true;
        OpenDialog(dialogKey, null, false, FromBottom, false);
        StartHandTiltTutorial(HandAt(powerup, handOffset), false);
    }

    /// <summary>
    /// Adds the offset to column and row: a piece at column 4, row 3 with offset (0.5, -0.5) puts
    /// the hand at (4.5, 2.5).
    /// </summary>
    protected static Vector2 HandAt(GameEntity piece, Vector2 offset) =>
        new Vector2(piece.position.Column, piece.position.Row) + offset;

    /// <summary>Closes the pop-up, hides the hand and dims what was lit.</summary>
    protected void Unlight()
    {
        // Dims from the stored arrays and leaves them filled, so code that runs afterwards can
        // still read them.
        CloseDialog();
        StopHandTiltTutorial();
        DimElements(tokensToHighlight, false);
        DimElements(gridsToHighlight, false);
    }

    /// <summary>
    /// The enumeration's number is what gets sent, so renumbering TUTORIAL_STEPS would change what
    /// is reported.
    /// </summary>
    protected static void Report(TUTORIAL_STEPS step) => TutorialHelper.SendStep((int)step);

    /// <summary>Tells the board that a tutorial it teaches has been played to its end.</summary>
    protected void MarkFinished() => gameContext.CreateEntity().isTutorialFinished = true;
}

/// <summary>A first-moves tutorial whose named states open with the wait for the scene.</summary>
public abstract class PowerupTutorialSystem<TState>(Contexts contexts, TState afterScene)
    : PowerupTutorialSystem(contexts)
    where TState : struct, Enum
{
    /// <summary>
    /// Starts at the enumeration's zero value, which Advance takes to mean the wait for the scene;
    /// the first name in each TState therefore has to be that wait.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected TState tutorialState;

    /// <summary>
    /// Handles the wait or the play in one call, never both, so Play first runs on the frame after
    /// the scene shows.
    /// </summary>
    protected override void Advance()
    {
        if (EqualityComparer<TState>.Default.Equals(tutorialState, default))
            AwaitScene(ref tutorialState, afterScene);
        else
            Play();
    }

    /// <summary>Takes the tutorial one frame on once the scene has shown.</summary>
    protected abstract void Play();
}

/// <summary>Teaches the first tap, shows the goals panel, and times the player's first steps.</summary>
public sealed class CollapsingTokensIngameTutorialSystem(Contexts contexts)
    : PowerupTutorialSystem<CollapsingTokensIngameTutorialSystem.TutorialState>(
        contexts,
        CollapsingTokensIngameTutorialSystem.TutorialState.HIGHLIGHTING_TOKENS
    )
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_TOKENS,
        WAITING_FOR_MATCH,
        WAITING_FOR_TOKENS_FLIGHT_FINISHED,
        HIGHLIGHTING_GOALS_PANEL,
        WAITING_FOR_CLOSING_OF_DIALOG,
        POSTCLOSE_ANALYTIC_STEP,
        SEQUENCE_FINISHED,
    }

    /// <summary>
    /// A fixed point on the same column and row scale that HandAt uses; it does not follow the
    /// pieces, so it has to suit the layout of the level.
    /// </summary>
    readonly Vector2 handsPositionForTiltTutorial = new(3.6f, 2.5f);

    public override string TutorialId => "tut_collect";

    protected override void Play()
    {
        // WAITING_FOR_CLOSING_OF_DIALOG and SEQUENCE_FINISHED have no case: the first is left
        // through the pop-up's callback, the second is the end.
        switch (tutorialState)
        {
            case TutorialState.HIGHLIGHTING_TOKENS:
                (tokensToHighlight, gridsToHighlight) = (GetTokensToHighlight(0), GetGridsToHighlight(0));
                HighlightElements(tokensToHighlight, false, highlightObstructed: true);
                HighlightElements(gridsToHighlight, false, highlightObstructed: true);
                // Closes all pieces first, so that the activation on the next line leaves just the
                // step's own pieces open.
                SetTokensInteractivity(GetAllTokens(), false);
                Activate(GetTokensToActivate(0));
                // The first span ends before the pop-up opens and the next starts after it, so the
                // time spent opening it counts in neither.
                Timings.StopSpan("Tutorial000");
                OpenDialog("tut_collect_1", null, false, FromTop, false);
                Timings.StartSpan("Tutorial025");
                StartHandTiltTutorial(handsPositionForTiltTutorial, false);
                SetTutorialState(true);
                tutorialState = TutorialState.WAITING_FOR_MATCH;
                break;
            case TutorialState.WAITING_FOR_MATCH:
                Interactive = true;
                // A missed move ends the wait just as a collapse does, so the tutorial goes on
                // without the expected match.
                if (HasCollapse || MoveMissed)
                {
                    Interactive = false;
                    Unlight();
                    tutorialState = TutorialState.WAITING_FOR_TOKENS_FLIGHT_FINISHED;
                    Timings.StopSpan("Tutorial025");
                    Timings.StartSpan("Tutorial050");
                    // Ends the span in the same frame that began it, so its duration is close to
                    // zero.
                    Timings.StopSpan("Tutorial050");
                    Timings.StartSpan("Tutorial075");
                }
                break;
            case TutorialState.WAITING_FOR_TOKENS_FLIGHT_FINISHED:
                // Waits until no entity carries the flight animation; if there is none to begin
                // with, the first check passes at once.
                if (gameContext.GetGroup(GameMatcher.TargetFlyAnimation).Count == 0)
                    tutorialState = TutorialState.HIGHLIGHTING_GOALS_PANEL;
                break;
            case TutorialState.HIGHLIGHTING_GOALS_PANEL:
                OpenDialog("tut_collect_2", OnTutorialDialogClosed, true, FromTop, true);
                Timings.StopSpan("Tutorial075");
                Timings.StartSpan("Tutorial100");
                // Keeps the pieces closed while the goals panel is explained; the pop-up's
                // callback opens them again.
                SetTokensInteractivity(GetAllTokens(), false);
                SetGoalsPanelHighlighting(true);
                tutorialState = TutorialState.WAITING_FOR_CLOSING_OF_DIALOG;
                break;
            case TutorialState.POSTCLOSE_ANALYTIC_STEP:
                // By now the board is back with the player. This state just watches for the next
                // collapse, to end the timing and mark the tutorial as finished.
                if (HasCollapse)
                {
                    Timings.StopSpan("FirstPlayStarted");
                    tutorialState = TutorialState.SEQUENCE_FINISHED;
                    MarkFinished();
                }
                break;
        }
    }

    /// <summary>
    /// Lifts the goals panel over the tutorial's shade, or puts it back: the step that the map's tutorial helper also
    /// takes, reached here without a reach up into the map.
    /// </summary>
    public static void SetGoalsPanelHighlighting(bool value) =>
        TutorialSystemInGame.Instance.ChangeGoalsPannelState(value);

    /// <summary>
    /// Undoes the closing of the pieces and the lifting of the panel, but does not end the
    /// sequence: the state set last still waits for the player's own first collapse.
    /// </summary>
    void OnTutorialDialogClosed()
    {
        Timings.StopSpan("Tutorial100");
        Timings.StartSpan("FirstPlayStarted");
        MarkTutorialActiveness(false);
        SetTokensInteractivity(GetAllTokens(), true);
        SetGoalsPanelHighlighting(false);
        SetTutorialState(false);
        tutorialState = TutorialState.POSTCLOSE_ANALYTIC_STEP;
    }
}

/// <summary>Has the player make a line power-up with a big group, then fire it.</summary>
public sealed class LineKillerIngameTutorialSystem(Contexts contexts)
    : PowerupTutorialSystem<LineKillerIngameTutorialSystem.TutorialState>(
        contexts,
        LineKillerIngameTutorialSystem.TutorialState.HIGHLIGHTING_TOKENS
    )
{
    /// <summary>
    /// The order matters beyond the first name, because Advance compares states with &lt;=. A state
    /// placed before WAITING_FOR_FLOW_FINISHED also keeps the power-up closed.
    /// </summary>
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_TOKENS,
        WAITING_FOR_COLLAPSE,
        WAITING_FOR_COLLAPSE_TO_COMPLETE,
        WAITING_FOR_FLOW_FINISHED,
        HIGHLIGHTING_LINE_KILLER,
        WAITING_FOR_EXPLOSION,
        SEQUENCE_FINISHED,
    }

    static readonly Vector2 HandOffset = new(0.5f, -0.5f);
    readonly Vector2 handsPositionForTiltTutorial = new(3.6f, 3.5f);

    public override string TutorialId => "tut_slicer";

    protected override void Advance()
    {
        // Covers the states up to the settling of the board. The state that points at the power-up
        // lies beyond the limit, so the opening done there lasts.
        GuardPowerup(tutorialState <= TutorialState.WAITING_FOR_FLOW_FINISHED);
        base.Advance();
    }

    protected override void Play()
    {
        switch (tutorialState)
        {
            case TutorialState.HIGHLIGHTING_TOKENS:
                FirstMove("tut_slicer_1", FromBottom, handsPositionForTiltTutorial, closesAll: false);
                tutorialState = TutorialState.WAITING_FOR_COLLAPSE;
                break;
            case TutorialState.WAITING_FOR_COLLAPSE:
                Interactive = true;
                // Lit again on each frame of the wait, using the array that FirstMove stored.
                HighlightElements(tokensToHighlight, false, highlightObstructed: true);
                if (HasCollapse || MoveMissed)
                {
                    Interactive = false;
                    Unlight();
                    // Closes all pieces while the board comes to rest; PointAt later opens the
                    // power-up, and the end of the tutorial opens the rest.
                    SetTokensInteractivity(GetAllTokens(), false);
                    AwaitRest();
                    tutorialState = TutorialState.WAITING_FOR_COLLAPSE_TO_COMPLETE;
                }
                break;
            case TutorialState.WAITING_FOR_COLLAPSE_TO_COMPLETE:
                // The first of two waits: the collapse has to be over before the settling of the
                // board is tested on a later frame.
                if (!HasCollapse)
                    tutorialState = TutorialState.WAITING_FOR_FLOW_FINISHED;
                break;
            case TutorialState.WAITING_FOR_FLOW_FINISHED:
                if (BoardSettled)
                {
                    Interactive = true;
                    tutorialState = TutorialState.HIGHLIGHTING_LINE_KILLER;
                }
                break;
            case TutorialState.HIGHLIGHTING_LINE_KILLER:
                // Without a power-up the failure is logged and the state still moves on, where the
                // !HasPowerup test lets the tutorial end instead of waiting for a shot that cannot
                // come.
                if (FirstPowerup is { } powerup)
                    PointAt(powerup, "tut_slicer_2", HandOffset);
                else
                    HostLog.Error("Failed to find popup in LineKillerTutorial");
                tutorialState = TutorialState.WAITING_FOR_EXPLOSION;
                break;
            case TutorialState.WAITING_FOR_EXPLOSION:
                HighlightElements(tokensToHighlight, false, highlightObstructed: true);
                // Two ways to finish: a power-up is seen being destroyed, or none is left on the
                // board, which covers one that went without being caught in the Destroyed group.
                if (gameContext.GetGroup(GameMatcher.Destroyed).Any(entity => entity.isPowerup) || !HasPowerup)
                {
                    Unlight();
                    SetTokensInteractivity(GetAllTokens(), true);
                    tutorialState = TutorialState.SEQUENCE_FINISHED;
                    Report(TUTORIAL_STEPS.BLASTER_TAPPED);
                    MarkTutorialActiveness(false);
                    SetTutorialState(false);
                    MarkFinished();
                }
                else if (FirstPowerup is { } first)
                {
                    // Fetched again on each frame, so the hand and the next frame's lighting
                    // follow the power-up if it changes place.
                    tokensToHighlight = [first];
                    StartHandTiltTutorial(HandAt(first, HandOffset), true);
                }
                break;
        }
    }
}

/// <summary>
/// Has the player make a power-up with a big group and fire it: the area power-up, or with the rainbow's
/// settings the rainbow.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public abstract class MakeAndFireTutorialSystem<TState>(Contexts contexts) : PowerupTutorialSystem(contexts)
    where TState : struct, Enum
{
    const float WaitAfterMove = 0.5f;
    /// <summary>
    /// For a power-up at column 4, row 3 this puts the hand at (4.65, 2.5).
    /// </summary>
    static readonly Vector2 HandOffset = new(0.65f, -0.5f);

    protected readonly Vector2 handsPositionForTokenTapTiltTutorial = new(4.6f, 3.5f);
    /// <summary>
    /// Passed by reference to Waited, so the time gathered is kept between frames.
    /// </summary>
    protected float waitingTimer;

    /// <summary>Steps 0 to 6: scene, first move, its collapse, the pause, the power-up, its firing, the end.</summary>
    protected int step;

    /// <summary>The step under the member's own name for it.</summary>
    public TState tutorialState => (TState)Enum.ToObject(typeof(TState), step);

    /// <summary>
    /// Reported on reaching step 6. It is a fixed value for the class, not to be confused with the
    /// running number in step.
    /// </summary>
    protected abstract TUTORIAL_STEPS Step { get; }

    /// <summary>Whether the power-up has gone off.</summary>
    protected abstract bool HasFired { get; }

    protected override void Advance()
    {
        // Step 4 opens the power-up, so the guard has to stop at 3.
        GuardPowerup(step <= 3);
        switch (step)
        {
            case 0:
                AwaitScene(ref step, 1);
                break;
            case 1:
                // The text keys come from the id: "tut_bomb" gives "tut_bomb_1" here and
                // "tut_bomb_2" in step 4.
                FirstMove(TutorialId + "_1", FromBottom, handsPositionForTokenTapTiltTutorial, closesAll: true);
                step = 2;
                break;
            case 2:
                Interactive = true;
                HighlightElements(tokensToHighlight, false, highlightObstructed: true);
                if (HasCollapse || MoveMissed)
                {
                    Unlight();
                    Interactive = false;
                    step = 3;
                }
                break;
            case 3:
                // Repeated on each frame of the pause, so pieces that arrive on the board
                // meanwhile are closed as well.
                SetTokensInteractivity(GetAllTokens(), false);
                if (Waited(ref waitingTimer, WaitAfterMove))
                    step = 4;
                break;
            case 4:
                // Without a power-up there is nothing to fire, and the tutorial ends at once.
                if (FirstPowerup is { } powerup)
                    PointAt(powerup, TutorialId + "_2", HandOffset);
                else
                    (tokensToHighlight, gridsToHighlight) = ([], []);
                step = 5;
                break;
            case 5:
                if (popup is not null)
                    Interactive = true;
                HighlightElements(tokensToHighlight, false, highlightObstructed: true);
                // An empty array is the mark that step 4 leaves when it found no power-up, so in
                // that case the tutorial ends here on its first frame.
                if (HasFired || tokensToHighlight.Length == 0)
                {
                    CloseDialog();
                    DimElements(tokensToHighlight, false);
                    DimElements(gridsToHighlight, false);
                    SetTokensInteractivity(GetAllTokens(), true);
                    StopHandTiltTutorial();
                    // No case handles 6, so later frames do nothing beyond the guard's test.
                    step = 6;
                    Report(Step);
                    Finish();
                    // The array is still as step 4 left it, since dimming does not clear it. The
                    // board is opened here because, without a power-up's pop-up, the opening at
                    // the top of this step may not have happened.
                    if (tokensToHighlight.Length == 0)
                        Interactive = true;
                }
                break;
        }
    }

    /// <summary>Clears the tutorial's marks on the board, in the member's order.</summary>
    protected abstract void Finish();
}

public sealed class AreaKillerIngameTutorialSystem(Contexts contexts)
    : MakeAndFireTutorialSystem<AreaKillerIngameTutorialSystem.TutorialState>(contexts)
{
    /// <summary>
    /// The names have to line up with steps 0 to 6. WAITING_FOR_FLOW_FINISHED is step 3, which is
    /// left when the timer runs out and not by a test of the board.
    /// </summary>
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_TOKENS,
        WAITING_FOR_COLLAPSE,
        WAITING_FOR_FLOW_FINISHED,
        HIGHLIGHTING_TOKENS_FOR_BOMB,
        WAITING_FOR_EXPLOSION,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "tut_bomb";
    protected override TUTORIAL_STEPS Step => TUTORIAL_STEPS.BOMB_TAPPED;

    /// <summary>
    /// Looks for a power-up among the entities being destroyed, and it does not matter which one.
    /// </summary>
    protected override bool HasFired => gameContext.GetGroup(GameMatcher.Destroyed).Any(entity => entity.isPowerup);

    protected override void Finish()
    {
        MarkTutorialActiveness(false);
        SetTutorialState(false);
    }
}

public sealed class RainbowIngameTutorialSystem(Contexts contexts)
    : MakeAndFireTutorialSystem<RainbowIngameTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_TOKENS,
        WAITING_FOR_COLLAPSE,
        WAITING_FOR_FLOW_FINISHED,
        HIGHLIGHTING_RAINBOW,
        WAITING_FOR_EXPLOSION,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "tut_rainbow";
    protected override TUTORIAL_STEPS Step => TUTORIAL_STEPS.RAINBOW_TAPPED;

    /// <summary>
    /// Counts as fired once a rainbow animation exists, without waiting for the rainbow to be
    /// destroyed.
    /// </summary>
    protected override bool HasFired => gameContext.GetGroup(GameMatcher.SingleRainbowAnimation).Count > 0;

    /// <summary>
    /// Makes the same two calls as the area tutorial, in the opposite order.
    /// </summary>
    protected override void Finish()
    {
        SetTutorialState(false);
        MarkTutorialActiveness(false);
    }
}

/// <summary>Has the player fire a line power-up beside a rainbow, which combines them.</summary>
public sealed class MixLineKillerRainbowTutorialSystem(Contexts contexts)
    : PowerupTutorialSystem<MixLineKillerRainbowTutorialSystem.TutorialState>(
        contexts,
        MixLineKillerRainbowTutorialSystem.TutorialState.HIGHLIGHTING_TOKENS
    )
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_TOKENS,
        WAITING_FOR_TAP,
        SEQUENCE_FINISHED,
    }

    readonly Vector2 handsPositionForTiltTutorial = new(4.6f, 3.5f);

    public override string TutorialId => "tut_slicer_rainbow";

    protected override void Play()
    {
        switch (tutorialState)
        {
            case TutorialState.HIGHLIGHTING_TOKENS:
                // Leaves the other pieces as the scene wait set them, and activates the step's
                // own.
                FirstMove("tut_slicer_rainbow", FromTop, handsPositionForTiltTutorial, closesAll: false);
                tutorialState = TutorialState.WAITING_FOR_TAP;
                break;
            case TutorialState.WAITING_FOR_TAP:
                Interactive = true;
                HighlightElements(tokensToHighlight, false, highlightObstructed: true);
                // Asks the Collapsing group directly. One move completes this tutorial, so there
                // is no second pop-up and no wait for the board to settle.
                if (gameContext.GetGroup(GameMatcher.Collapsing).Count > 0 || MoveMissed)
                {
                    Unlight();
                    tutorialState = TutorialState.SEQUENCE_FINISHED;
                    Report(TUTORIAL_STEPS.COMBO_TAPPED);
                    // Opens all pieces again, including those that were not part of the step.
                    SetTokensInteractivity(GetAllTokens(), true);
                    MarkTutorialActiveness(false);
                    SetTutorialState(false);
                }
                break;
        }
    }
}
