using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Tutorials;

using Copperpot.Game.Board;

/// <summary>
/// A tutorial that teaches an obstacle by a move against it: it lights a group beside the obstacle, lets the player tap
/// only that group and waits for what the board reports; then it guides a second move or explains the result.
/// </summary>
/// <remarks>
/// Every member's first state waits for the scene to show, and then moves on to the second. The member plays the states
/// after it; a state that waits for a continue button has no work of its own, and one outside the member's enumeration
/// is an error unless the member lets it pass.
/// </remarks>
/// <param name="marksTutorial">The board is in tutorial mode from the first frame.</param>
/// <param name="untappable">No piece may be tapped while the scene is awaited.</param>
/// <param name="activeWhileWaiting">The tutorial counts as running while the scene is awaited.</param>
public abstract class GuidedObstacleTutorialSystem<TState>(
    Contexts contexts,
    bool marksTutorial = false,
    bool untappable = false,
    bool activeWhileWaiting = false
) : IngameTutorialSystem(contexts)
    where TState : struct, Enum
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected TState tutorialState;

    public sealed override void Execute()
    {
        if (ShouldSkipTutorial())
            return;
        if (!Enum.IsDefined(tutorialState))
        {
            if (UnknownStateError(tutorialState) is { } error)
                throw error;
            return;
        }
        if (EqualityComparer<TState>.Default.Equals(tutorialState, default))
            AwaitScene();
        else
            Play();
    }

    /// <summary>Takes the tutorial one frame on once the scene has shown.</summary>
    protected abstract void Play();

    /// <summary>What a state outside the enumeration raises; none lets it pass.</summary>
    protected virtual Exception? UnknownStateError(TState state) => UnknownState(state);

    void AwaitScene()
    {
        var isShown = SceneWait(marksTutorial, untappable);
        if (activeWhileWaiting)
            SetTutorialState(true);
        if (isShown)
            tutorialState = After(tutorialState);
    }

    static TState After(TState state) => (TState)Enum.ToObject(typeof(TState), Convert.ToInt32(state) + 1);

    /// <summary>
    /// Lights a step's pieces (and cells), lets only the step's pieces to activate be tapped and opens its pop-up, which
    /// has a continue button only when given a callback.
    /// </summary>
    protected void GuidedOpening(
        int step,
        bool withCells,
        TutorialSequencePopUpShowType placement,
        bool isLastPopupInTutorial = false,
        bool highlightObstructed = true,
        Action? onContinue = null
    )
    {
        tokensToHighlight = GetTokensToHighlight(step);
        gridsToHighlight = withCells ? GetGridsToHighlight(step) : [];
        HighlightElements(tokensToHighlight, false, highlightObstructed);
        HighlightElements(gridsToHighlight, false, highlightObstructed: true);
        SetTokensInteractivity(GetAllTokens(), false);
        Activate(GetTokensToActivate(step));
        OpenDialog(
            GetTutorialDescriptionKey(TutorialId, step),
            onContinue,
            onContinue is not null,
            placement,
            isLastPopupInTutorial
        );
    }

    /// <summary>
    /// Waits for the guided move's signal with the board open; then closes the pop-up, dims the step and closes the
    /// board. Returns whether the signal came.
    /// </summary>
    protected bool GuidedWait(bool signal, bool refreshed, bool stopsHand = false)
    {
        Interactive = true;
        if (refreshed)
            HighlightElements(tokensToHighlight, false, highlightObstructed: true);
        if (!signal && !MoveMissed)
            return false;
        CloseDialog();
        if (stopsHand)
            StopHandTiltTutorial();
        DimElements(tokensToHighlight, false);
        DimElements(gridsToHighlight, false);
        Interactive = false;
        AwaitRest();
        return true;
    }

    /// <summary>
    /// A guided move, run through the member's own states from <paramref name="first"/> in order: the move's pieces lit
    /// (the last move's put out first) and its message spoken, the move waited for, and, where the move settles, the
    /// board waited for at rest. Moves on to the state after once each is done.
    /// </summary>
    protected void GuidedMove(TState first, GuidedMoveSteps move)
    {
        switch (Convert.ToInt32(tutorialState) - Convert.ToInt32(first))
        {
            case 0:
                if (move.Step > 0)
                {
                    DimElements(tokensToHighlight, false);
                    DimElements(gridsToHighlight, false);
                }
                GuidedOpening(move.Step, withCells: true, move.Placement);
                SetTutorialState(true);
                break;
            case 1:
                if (!GuidedWait(move.Made(), refreshed: true))
                    return;
                break;
            case 2 when move.Settles:
                if (!BoardSettled)
                    return;
                if (move.GivesTapsBack)
                    Interactive = true;
                break;
            default:
                throw UnknownState(tutorialState, named: false);
        }
        tutorialState = After(tutorialState);
    }

    /// <summary>
    /// What tells one guided move from another: its step, where its message stands, what counts as the move made, and
    /// whether the lesson then waits for the board to rest, giving the taps back after.
    /// </summary>
    protected readonly record struct GuidedMoveSteps(
        int Step,
        TutorialSequencePopUpShowType Placement,
        Func<bool> Made,
        bool Settles = false,
        bool GivesTapsBack = false
    );

    /// <summary>
    /// Lights a step's pieces with the whole board untappable, and speaks its message with a continue button that
    /// <paramref name="onContinue"/> answers.
    /// </summary>
    protected void ExplainStep(
        int step,
        Action onContinue,
        TutorialSequencePopUpShowType placement,
        bool isLastPopupInTutorial
    )
    {
        LightStep(step);
        OpenDialog(GetTutorialDescriptionKey(TutorialId, step), onContinue, true, placement, isLastPopupInTutorial);
        SetTutorialState(true);
    }

    /// <summary>
    /// Lights a step's pieces, lets only those be tapped, and speaks its message with no continue button, the board open
    /// for the move.
    /// </summary>
    protected void SpeakToMove(int step, TutorialSequencePopUpShowType placement, bool isLastPopupInTutorial)
    {
        LightStep(step);
        Activate(tokensToHighlight);
        OpenDialog(GetTutorialDescriptionKey(TutorialId, step), null, false, placement, isLastPopupInTutorial);
        Interactive = true;
        SetTutorialState(true);
    }

    /// <summary>
    /// Once the awaited move is made (or the pieces hold none), closes the message and puts the step's pieces back
    /// under the shade. Answers whether it did.
    /// </summary>
    protected bool MoveMade(bool made, int step)
    {
        if (!made && !MoveMissed)
            return false;
        CloseDialog();
        PutOutStep(step);
        return true;
    }

    /// <summary>Puts a step's pieces back under the shade.</summary>
    protected void PutOutStep(int step)
    {
        tokensToHighlight = GetTokensToHighlight(step);
        DimElements(tokensToHighlight, false);
    }

    /// <summary>The player continued a step's message: its pieces go back under the shade, and the state moves on.</summary>
    protected void Continued(int step, TState next)
    {
        PutOutStep(step);
        tutorialState = next;
    }

    /// <summary>Gives the whole board back.</summary>
    protected void FinishTutorial(bool opensBoard, bool clearsInTutorial = false)
    {
        SetTokensInteractivity(GetAllTokens(), true);
        SetTutorialState(false);
        if (opensBoard)
            Interactive = true;
        if (clearsInTutorial)
            MarkTutorialActiveness(false);
    }

    /// <summary>Gives the whole board back, and enters the member's finished state.</summary>
    protected void Finish(TState finished, bool opensBoard, bool clearsInTutorial = false)
    {
        FinishTutorial(opensBoard, clearsInTutorial);
        tutorialState = finished;
    }
}
