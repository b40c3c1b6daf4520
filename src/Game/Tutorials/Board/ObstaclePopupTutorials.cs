/*
 * Explains board obstacles through pop-ups that the player dismisses with a continue button,
 * without asking for a move. Execute is meant to be called again and again, and a call takes at
 * most one step: it waits for the scene, lights the elements, opens the pop-up, then idles until
 * the pop-up's callback moves the state on. In the shared base that callback ends in Continued,
 * which sets the step that the next Execute call uses to hand the pieces back. Derived classes
 * supply an id and a callback, and change the rest through flags and hooks. The mixer and ice
 * tutorials show two pop-ups, so they keep state machines of their own instead of the shared one.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Tutorials;

using Copperpot.Game.Board;
using static TutorialSequencePopUpShowType;

/// <summary>
/// A tutorial that explains an obstacle without a move: it lights the obstacle's cells, says what it is in a pop-up
/// with a continue button, and gives the board back once the player continues.
/// </summary>
/// <remarks>
/// The steps are those of every such tutorial, by their number: 0 waits for the scene, 1 lights and opens the pop-up,
/// 2 waits for the continue button, 3 gives the board back, 4 is the end. Each member names them in its own
/// enumeration.
/// </remarks>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public abstract class ObstaclePopupTutorialSystem<TState>(Contexts contexts) : IngameTutorialSystem(contexts)
    where TState : struct, Enum
{
    /// <summary>
    /// Starts at 0 and is written by Execute and Continued. Its number is cast to the member's
    /// enumeration, so a new step means renumbering the cases here and the names in the derived
    /// enumerations together.
    /// </summary>
    protected int step;

    /// <summary>The step under the member's own name for it.</summary>
    protected TState tutorialState => (TState)Enum.ToObject(typeof(TState), step);

    /// <summary>
    /// Read once, when step 1 opens the pop-up, so a change after that does not move a pop-up
    /// already on screen.
    /// </summary>
    protected virtual TutorialSequencePopUpShowType Placement => FromBottom;

    /// <summary>The member's continue callback, named as the member names it.</summary>
    protected abstract Action Callback { get; }

    /// <summary>What the pop-up is about.</summary>
    protected virtual GameEntity[] Elements() => GetTokensToHighlight(0);

    /// <summary>
    /// Goes to both the default Light and the default Unlight, which keeps lighting and dimming
    /// matched. A class that overrides one of them takes over that duty, as the bubble tutorial
    /// does.
    /// </summary>
    protected virtual bool ForceChildren => false;

    /// <summary>
    /// Handed to OpenDialog as its last argument; nothing else in this class depends on it.
    /// </summary>
    protected virtual bool IsLastPopup => true;

    /// <summary>
    /// When true, Continued calls CloseDialog itself before it dims the elements.
    /// </summary>
    protected virtual bool ClosesOnContinue => false;

    /// <summary>
    /// When true, step 3 sets Interactive back to true, undoing the false that step 0 writes.
    /// </summary>
    protected virtual bool OpensBoardAtFinish => false;

    /// <summary>
    /// When true, step 2 asks Elements again on each call and lights the result, so an entity that
    /// begins to match while the pop-up is open is lit too. The stored tokensToHighlight is not
    /// touched by this.
    /// </summary>
    protected virtual bool RelightsWhileWaiting => false;

    /// <summary>
    /// Steps 0, 1 and 3 move themselves on, while step 2 is left through Continued alone. Since one
    /// call handles one step, the pop-up opens on the call after the one that finds the scene
    /// visible.
    /// </summary>
    public override void Execute()
    {
        // Tested on each call before the step is looked at, so while a tutorial is skipped its
        // step stays where it was.
        if (ShouldSkipTutorial())
            return;
        switch (step)
        {
            case 0:
                // Written again on each call of the wait, so the board is closed again even if
                // other code opens it before the scene shows.
                Interactive = false;
                if (IsSceneVisible)
                {
                    // Runs once, since the step changes right after it.
                    OnSceneShown();
                    step = 1;
                }
                break;
            case 1:
                // One query serves the whole step: the same array is lit, passed to the hooks and
                // kept in the inherited field. An empty array does not stop the pop-up from
                // opening.
                var elements = tokensToHighlight = Elements();
                Light(elements);
                // Has to come before OnOpened and AfterActive, because the default closes all
                // pieces and those hooks may open some again.
                OnLit(elements);
                OpenDialog(GetTutorialDescriptionKey(TutorialId, 0), Callback, true, Placement, IsLastPopup);
                OnOpened(elements);
                // Set after OpenDialog, so the callback has to arrive later and not from inside
                // that call: the 3 that Continued writes would be overwritten with 2 here, and the
                // tutorial would wait on.
                step = 2;
                SetTutorialState(true);
                AfterActive(elements);
                break;
            case 2:
                // Nothing here advances the step; the pop-up's callback does.
                if (RelightsWhileWaiting)
                    Light(Elements());
                break;
            case 3:
                if (OpensBoardAtFinish)
                    Interactive = true;
                // Moved on before the clean-up below, so an exception in Finishing does not make
                // the next call run this step again.
                step = 4;
                Finishing();
                // Undoes the closing done by OnLit, for all pieces and not just the lit ones.
                SetTokensInteractivity(GetAllTokens(), true);
                SetTutorialState(false);
                break;
            case 4:
                break;
            default:
                // Reached by a number outside 0 to 4. Enum.ToObject accepts undefined numbers, so
                // building tutorialState for the error does not itself fail.
                throw UnknownState(tutorialState);
        }
    }

    /// <summary>The player pressed continue.</summary>
    protected void Continued()
    {
        // Comes first, so the pop-up is already told to close when the elements are dimmed.
        if (ClosesOnContinue)
            CloseDialog();
        // Queries the elements again instead of reusing the array from step 1, so dimming goes to
        // the entities that match at this moment, and the stored field follows.
        var elements = tokensToHighlight = Elements();
        Unlight(elements);
        // The hand-back is left to the next Execute call, which finds step 3.
        step = 3;
    }

    /// <summary>
    /// Called between the closing of the board and step 1, for preparation that has to be done
    /// before anything is lit.
    /// </summary>
    protected virtual void OnSceneShown() { }

    /// <summary>
    /// Can run many times for one pop-up when RelightsWhileWaiting is true, so an override has to
    /// bear being repeated on elements that are already lit.
    /// </summary>
    protected virtual void Light(GameEntity[] elements) =>
        HighlightElements(elements, ForceChildren, highlightObstructed: true);

    /// <summary>
    /// Counterpart of Light. It receives the elements found at the time of the continue tap.
    /// </summary>
    protected virtual void Unlight(GameEntity[] elements) => DimElements(elements, ForceChildren);

    /// <summary>After lighting: no piece may be tapped.</summary>
    protected virtual void OnLit(GameEntity[] elements) => SetTokensInteractivity(GetAllTokens(), false);

    /// <summary>
    /// Called with the pop-up open but before SetTutorialState(true). The muffin tutorial uses it
    /// to let its elements be tapped after OnLit has closed all pieces.
    /// </summary>
    protected virtual void OnOpened(GameEntity[] elements) { }

    /// <summary>
    /// Called last in step 1, after SetTutorialState(true), for changes that have to follow that
    /// call.
    /// </summary>
    protected virtual void AfterActive(GameEntity[] elements) { }

    /// <summary>
    /// Called in step 3 after the step has become 4 and before the pieces can be tapped again.
    /// </summary>
    protected virtual void Finishing() { }
}

/// <summary>
/// Uses the base's defaults throughout: the tokens of highlight step 0, a pop-up from the bottom,
/// and no relighting while it waits.
/// </summary>
public sealed class CrateTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<CrateTutorialSystem.TutorialState>(contexts)
{
    /// <summary>
    /// The order is the meaning: the base casts its step number to this type, so step 2 reads as
    /// WAITING_FOR_ANY_CLICK and step 3 as TO_FINISH. Inserting or reordering names would make
    /// tutorialState report the wrong step.
    /// </summary>
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_CRATES,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    /// <summary>
    /// Besides naming the tutorial, the id is what GetTutorialDescriptionKey builds the pop-up's
    /// text key from, so changing it changes the text that is looked up.
    /// </summary>
    public override string TutorialId => "crate";
    protected override Action Callback => OnTutorialDialogClosed;

    /// <summary>
    /// Handed to OpenDialog through Callback, and runs when the pop-up reports the continue tap.
    /// </summary>
    void OnTutorialDialogClosed() => Continued();
}

/// <summary>
/// Behaves as the crate tutorial does; the id is what sets it apart.
/// </summary>
public sealed class ColoredCrateTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<ColoredCrateTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_CRATES,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "colored_crate";
    protected override Action Callback => OnTutorialDialogClosed;

    void OnTutorialDialogClosed() => Continued();
}

/// <summary>
/// Takes the base's steps unchanged, with the tokens of highlight step 0 as its elements.
/// </summary>
public sealed class KeyLockTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<KeyLockTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_CELLS,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "key_lock";
    protected override Action Callback => OnTutorialDialogClosed;

    void OnTutorialDialogClosed() => Continued();
}

public sealed class MugIngameTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<MugIngameTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_PLATES,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "mug";
    protected override Action Callback => OnTutorialDialogClosed;

    void OnTutorialDialogClosed() => Continued();
}

/// <summary>
/// The id does not follow the class name, so a search for its text key has to start from
/// "ice_sculpture".
/// </summary>
public sealed class OilJarIngameTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<OilJarIngameTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_PLATES,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "ice_sculpture";
    protected override Action Callback => OnTutorialDialogClosed;

    void OnTutorialDialogClosed() => Continued();
}

public sealed class StrawberryIngameTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<StrawberryIngameTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_STRAWBERRIES,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "strawberry";
    protected override Action Callback => OnTutorialDialogClosed;

    void OnTutorialDialogClosed() => Continued();
}

/// <summary>
/// No hook is overridden, so the rockets are not opened for tapping while the pop-up is up; OnLit
/// closes them with the other pieces.
/// </summary>
public sealed class SwitchingRocketsIngameTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<SwitchingRocketsIngameTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_SWITCHING_ROCKETS,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "switching_rockets";
    protected override Action Callback => OnTutorialDialogClosed;

    void OnTutorialDialogClosed() => Continued();
}

public sealed class VineIngameTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<VineIngameTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_CELLS,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "vine";
    protected override Action Callback => OnTutorialDialogClosed;

    void OnTutorialDialogClosed() => Continued();
}

/// <summary>
/// What is lit comes from GetTokensToHighlight(0), whatever the name HIGHLIGHTING_CELLS suggests.
/// </summary>
public sealed class WildcardIngameTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<WildcardIngameTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_CELLS,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "wildcard";
    protected override Action Callback => OnTutorialDialogClosed;

    void OnTutorialDialogClosed() => Continued();
}

public sealed class CupGeneratorTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<CupGeneratorTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_CELLS,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "cup_generator";
    protected override Action Callback => OnTutorialDialogClosed;
    /// <summary>
    /// The false that Interactive got during the scene wait is lifted in step 3, one Execute call
    /// after the continue tap.
    /// </summary>
    protected override bool OpensBoardAtFinish => true;

    void OnTutorialDialogClosed() => Continued();
}

/// <summary>Lights every tossing obstacle on the board, not only those on the step's cells.</summary>
public sealed class MuffinTossTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<MuffinTossTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_MUFFINS,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "cupcakes";
    protected override Action Callback => OnPopupClosed;
    /// <summary>
    /// A tossing obstacle that gains its view link while the pop-up is open is lit on the next
    /// call, and Continued's fresh query then includes it in the dimming.
    /// </summary>
    protected override bool RelightsWhileWaiting => true;

    protected override GameEntity[] Elements() => GetTokens();

    /// <summary>
    /// Entities without a view link are left out. With none left the result is an empty array, and
    /// the pop-up opens all the same.
    /// </summary>
    GameEntity[] GetTokens() => [.. gameContext.GetGroup(GameMatcher.CanToss).Where(entity => entity.hasViewLink)];

    /// <summary>
    /// Relies on running after OnLit, which has just closed all pieces; in the other order the
    /// obstacles would be closed again.
    /// </summary>
    protected override void OnOpened(GameEntity[] elements) => SetTokensInteractivity(elements, true);

    void OnPopupClosed() => Continued();
}

public sealed class ColoredMugTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<ColoredMugTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        /// <summary>
        /// The name says crates, but the elements are those that the base's default query returns
        /// for highlight step 0.
        /// </summary>
        HIGHLIGHTING_CRATES,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "colored_mug";
    protected override TutorialSequencePopUpShowType Placement => FromTop;
    protected override Action Callback => OnTutorialDialogClosed;

    void OnTutorialDialogClosed() => Continued();
}

public sealed class GiftBoxIngameTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<GiftBoxIngameTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_GIFT_BOXES,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "gift_box";
    protected override TutorialSequencePopUpShowType Placement => FromTop;
    protected override Action Callback => OnPopupClosed;

    void OnPopupClosed() => Continued();
}

/// <summary>
/// Lets its lit elements be tapped while the pop-up is open, unlike a tutorial that keeps the
/// base's hooks. Its id, "platter", does not follow the class name.
/// </summary>
public sealed class ClocheIngameTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<ClocheIngameTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_CROCHE,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "platter";
    protected override TutorialSequencePopUpShowType Placement => FromTop;
    protected override Action Callback => OnPopupClosed;

    /// <summary>
    /// Reopens the elements that OnLit closed earlier in the same step. It does so after
    /// SetTutorialState(true), where the muffin tutorial does it before.
    /// </summary>
    protected override void AfterActive(GameEntity[] elements) => SetTokensInteractivity(elements, true);

    void OnPopupClosed() => Continued();
}

/// <summary>
/// The text key is built from "stones", not from the class name.
/// </summary>
public sealed class PinataIngameTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<PinataIngameTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_PINATAS,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "stones";
    protected override TutorialSequencePopUpShowType Placement => FromTop;
    protected override Action Callback => OnTutorialDialogClosed;

    void OnTutorialDialogClosed() => Continued();
}

/// <summary>
/// Id, class name and state names each use a different word here; the id is the one that picks the
/// text.
/// </summary>
public sealed class BerryBasketIngameTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<BerryBasketIngameTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_COCONUTS,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "grape";
    protected override TutorialSequencePopUpShowType Placement => FromTop;
    protected override Action Callback => OnTutorialDialogClosed;
    protected override bool ClosesOnContinue => true;

    void OnTutorialDialogClosed() => Continued();
}

public sealed class BubbleGeneratorTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<BubbleGeneratorTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_CELLS,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "bubble_generator";
    protected override TutorialSequencePopUpShowType Placement => FromTop;
    protected override Action Callback => OnTutorialDialogClosed;
    protected override bool ClosesOnContinue => true;
    /// <summary>
    /// With ClosesOnContinue also set, the continue tap first closes the pop-up and dims the
    /// elements, and the next Execute call opens the board.
    /// </summary>
    protected override bool OpensBoardAtFinish => true;

    void OnTutorialDialogClosed() => Continued();
}

/// <summary>Lights each bottle that owns a part on the step's cells.</summary>
public sealed class MacaronsIngameTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<MacaronsIngameTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_MACARONS,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "colored_cupcakes";
    protected override TutorialSequencePopUpShowType Placement => FromTop;
    protected override Action Callback => OnTutorialDialogClosed;

    protected override GameEntity[] Elements() => GetTokens();

    /// <summary>
    /// Joins parts to bottles by owner id and yields a bottle once per matching part, not once per
    /// bottle. If the step's cells hold parts owned by 7, 7 and 9, bottle 7 appears twice, bottle 9
    /// once and bottle 4 not at all.
    /// </summary>
    GameEntity[] GetTokens()
    {
        // The list is built once because the query below walks it for each bottle; left lazy, the
        // whole group would be filtered again each time. The hasPosition test has to precede the
        // reads of the position.
        var parts = gameContext
            .GetGroup(GameMatcher.OwnerId)
            .Where(part => part.hasPosition && IsPositionToHighlight(part.position.Column, part.position.Row, 0))
            .ToList();
        // Bottles without a view link or an id are dropped first, so reading bottle.id in the join
        // is valid.
        return
        [
            .. gameContext
                .GetGroup(GameMatcher.ColorBottles)
                .Where(bottle => bottle is { hasViewLink: true, hasId: true })
                .SelectMany(bottle => parts.Where(part => part.ownerId.Id == bottle.id.Id).Select(_ => bottle)),
        ];
    }

    void OnTutorialDialogClosed() => Continued();
}

/// <summary>Lights every big piñata on the board, and leaves them tappable.</summary>
public sealed class BigCakeIngameTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<BigCakeIngameTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_BIGCAKE,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "stone_statue";
    protected override TutorialSequencePopUpShowType Placement => FromTop;
    protected override Action Callback => OnPopupClosed;
    protected override bool ClosesOnContinue => true;
    /// <summary>
    /// Big piñatas that gain a view link during the wait are lit as well, though OnLit has run by
    /// then and does not open them for tapping.
    /// </summary>
    protected override bool RelightsWhileWaiting => true;

    protected override GameEntity[] Elements() => GetTokens();

    GameEntity[] GetTokens() => [.. gameContext.GetGroup(GameMatcher.PinataBig).Where(entity => entity.hasViewLink)];

    /// <summary>
    /// Closes all pieces here because this class replaces OnLit, where the base would have done it.
    /// Without this line the other pieces would keep whatever state they had.
    /// </summary>
    protected override void OnSceneShown() => SetTokensInteractivity(GetAllTokens(), false);

    /// <summary>
    /// Does not call the base, which would close the pieces again; it opens just the elements, on
    /// top of the closing done when the scene showed.
    /// </summary>
    protected override void OnLit(GameEntity[] elements) => SetTokensInteractivity(elements, true);

    void OnPopupClosed() => Continued();
}

/// <summary>Lights the bubbles on the step's cells, with all their parts, besides the pieces that they hold.</summary>
public sealed class BubbleIngameTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<BubbleIngameTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_BUBBLE,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "bubble";
    protected override TutorialSequencePopUpShowType Placement => FromTop;
    protected override Action Callback => OnTutorialDialogClosed;
    protected override bool IsLastPopup => false;
    protected override bool ClosesOnContinue => true;
    protected override bool OpensBoardAtFinish => true;

    /// <summary>
    /// The pattern checks for a position before the cell test reads it, so a bubble without one is
    /// skipped. The list is built anew on each call and stored nowhere.
    /// </summary>
    GameEntity[] GetBubblesToHighlight() =>
        [
            .. gameContext
                .GetGroup(GameMatcher.Bubble)
                .Where(bubble =>
                    bubble is { hasViewLink: true, hasPosition: true }
                    && IsPositionToHighlight(bubble.position.Column, bubble.position.Row, 0)
                ),
        ];

    /// <summary>
    /// Pieces and bubbles need separate calls because the child layers are forced for the bubbles
    /// alone. The elements passed in are the pieces; the bubbles are fetched here.
    /// </summary>
    protected override void Light(GameEntity[] elements)
    {
        HighlightElements(elements, false, highlightObstructed: true);
        HighlightElements(GetBubblesToHighlight(), forceChangingLayerInChildren: true, highlightObstructed: true);
    }

    /// <summary>
    /// Receives the pieces, not the bubbles, which stay lit until Finishing runs on the next
    /// Execute call.
    /// </summary>
    protected override void Unlight(GameEntity[] elements) => DimElements(elements, forceChangingLayerInChildren: true);

    /// <summary>
    /// Completes the dimming that Unlight began: the pieces once more without forcing their
    /// children, then the bubbles with the same flag that lit them. A change to what Light covers
    /// has to be matched here.
    /// </summary>
    protected override void Finishing()
    {
        DimElements(GetTokensToHighlight(0), false);
        DimElements(GetBubblesToHighlight(), forceChangingLayerInChildren: true);
    }

    void OnTutorialDialogClosed() => Continued();
}

/// <summary>Lights the portals' entrances and exits on the step's cells, with all their parts.</summary>
public sealed class PortalIngameTutorialSystem(Contexts contexts)
    : ObstaclePopupTutorialSystem<PortalIngameTutorialSystem.TutorialState>(contexts)
{
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_CELLS,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    public override string TutorialId => "portal";
    protected override TutorialSequencePopUpShowType Placement => Middle;
    protected override Action Callback => OnTutorialDialogClosed;
    /// <summary>
    /// Applies to lighting and dimming alike, since this class overrides neither Light nor Unlight.
    /// </summary>
    protected override bool ForceChildren => true;

    protected override GameEntity[] Elements() => GetPortalsToHighlight(0);

    /// <summary>
    /// The matcher accepts an entity that is either an entrance or an exit. Filtering on the
    /// position here lets GetPortalsToHighlight read it unchecked.
    /// </summary>
    GameEntity[] GetAllPortals() =>
        [
            .. gameContext
                .GetGroup(GameMatcher.AnyOf(GameMatcher.PortalEnter, GameMatcher.PortalExit))
                .Where(portal => portal.hasPosition),
        ];

    /// <summary>
    /// The parameter hides the inherited field of the same name. It is the index of a highlight
    /// step, 0 for the single pop-up here, and not the state that Execute switches on.
    /// </summary>
    GameEntity[] GetPortalsToHighlight(int step) =>
        [.. GetAllPortals().Where(portal => IsPositionToHighlight(portal.position.Column, portal.position.Row, step))];

    void OnTutorialDialogClosed() => Continued();
}

/// <summary>Explains the mixer in two pop-ups: the pieces it takes, then the mixer itself.</summary>
public sealed class MixerIngameTutorialSystem(Contexts contexts) : IngameTutorialSystem(contexts)
{
    /// <summary>
    /// Both pop-ups share WAITING_FOR_ANY_CLICK; the callback given to each decides where the wait
    /// leads. The scene wait has to stay first, because a new system starts at the enumeration's
    /// zero value.
    /// </summary>
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_TOKENS,
        HIGHLIGHTING_MIXER,
        WAITING_FOR_ANY_CLICK,
        TO_FINISH,
        SEQUENCE_FINISHED,
    }

    TutorialState tutorialState;

    public override string TutorialId => "line_remover";

    /// <summary>
    /// Passes through the wait twice: tokens, wait, mixer, wait, finish. The waiting and finished
    /// states have no case, so calls made in them do nothing.
    /// </summary>
    public override void Execute()
    {
        if (ShouldSkipTutorial())
            return;
        switch (tutorialState)
        {
            case TutorialState.WAITING_FOR_SCENE_VISIBLE:
                if (SceneWait(untappable: true))
                    tutorialState = TutorialState.HIGHLIGHTING_TOKENS;
                break;
            case TutorialState.HIGHLIGHTING_TOKENS:
                Explain(0, OnTutorialDialogClosedAfterStep1);
                break;
            case TutorialState.HIGHLIGHTING_MIXER:
                Explain(1, OnTutorialDialogClosedAfterStep2);
                break;
            case TutorialState.TO_FINISH:
                Interactive = true;
                // Set ahead of the two calls below, so this case is not entered again even if one
                // of them throws.
                tutorialState = TutorialState.SEQUENCE_FINISHED;
                SetTokensInteractivity(GetAllTokens(), true);
                SetTutorialState(false);
                break;
        }
    }

    /// <summary>
    /// The one index picks both what is lit and which text is shown, so the highlight steps and the
    /// description keys have to be numbered alike.
    /// </summary>
    void Explain(int step, Action onContinue)
    {
        LightStep(step);
        OpenDialog(GetTutorialDescriptionKey(TutorialId, step), onContinue, true, FromBottom, false);
        // Overwrites the state after OpenDialog, so onContinue has to run later than that call, or
        // the state it sets would be lost.
        tutorialState = TutorialState.WAITING_FOR_ANY_CLICK;
        SetTutorialState(true);
    }

    /// <summary>
    /// Dims the first step's tokens from a fresh query; the second pop-up opens on the next Execute
    /// call.
    /// </summary>
    void OnTutorialDialogClosedAfterStep1()
    {
        DimElements(GetTokensToHighlight(0), false);
        tutorialState = TutorialState.HIGHLIGHTING_MIXER;
    }

    /// <summary>
    /// Leaves the opening of the board to the TO_FINISH case rather than doing it inside the
    /// callback.
    /// </summary>
    void OnTutorialDialogClosedAfterStep2()
    {
        DimElements(GetTokensToHighlight(1), false);
        tutorialState = TutorialState.TO_FINISH;
    }
}

/// <summary>Explains ice in two pop-ups, each lighting its step's pieces and cells.</summary>
public sealed class IceTutorialSystem(Contexts contexts) : IngameTutorialSystem(contexts)
{
    /// <summary>
    /// Each pop-up has a waiting state of its own, and there is no separate finishing state because
    /// the second callback does the finishing.
    /// </summary>
    public enum TutorialState
    {
        WAITING_FOR_SCENE_VISIBLE,
        HIGHLIGHTING_STANDARD_TOKENS,
        WAITING_FOR_FIRST_CONTINUE_TAP,
        HIGHLIGHTING_LINE_KILLER,
        WAITING_FOR_SECOND_CONTINUE_TAP,
        SEQUENCE_FINISHED,
    }

    TutorialState tutorialState;

    public override string TutorialId => "ice";

    public override void Execute()
    {
        if (ShouldSkipTutorial())
            return;
        switch (tutorialState)
        {
            case TutorialState.WAITING_FOR_SCENE_VISIBLE:
                if (SceneWait(untappable: true))
                    tutorialState = TutorialState.HIGHLIGHTING_STANDARD_TOKENS;
                break;
            case TutorialState.HIGHLIGHTING_STANDARD_TOKENS:
                Light(0);
                // Not repeated for the second pop-up: nothing in this class opens the pieces again
                // until OnSecondPopupClosed.
                SetTokensInteractivity(GetAllTokens(), false);
                OpenDialog(GetTutorialDescriptionKey(TutorialId, 0), OnFirstPopupClosed, true, Middle, false);
                tutorialState = TutorialState.WAITING_FOR_FIRST_CONTINUE_TAP;
                SetTutorialState(true);
                break;
            case TutorialState.HIGHLIGHTING_LINE_KILLER:
                Light(1);
                OpenDialog(GetTutorialDescriptionKey(TutorialId, 1), OnSecondPopupClosed, true, Middle, false);
                tutorialState = TutorialState.WAITING_FOR_SECOND_CONTINUE_TAP;
                break;
            // The idle states are listed so that the default below catches just undefined values,
            // such as a new state added without a case.
            case TutorialState.WAITING_FOR_FIRST_CONTINUE_TAP
            or TutorialState.WAITING_FOR_SECOND_CONTINUE_TAP
            or TutorialState.SEQUENCE_FINISHED:
                break;
            default:
                throw UnknownState(tutorialState, named: false);
        }
    }

    /// <summary>
    /// Replaces both shared arrays, so the previous step's elements should already be dimmed; the
    /// first callback sees to that before it allows the second step.
    /// </summary>
    void Light(int step)
    {
        (tokensToHighlight, gridsToHighlight) = (GetTokensToHighlight(step), GetGridsToHighlight(step));
        HighlightElements(tokensToHighlight, false, highlightObstructed: true);
        HighlightElements(gridsToHighlight, false, highlightObstructed: true);
    }

    /// <summary>
    /// Looks the step's pieces and cells up again instead of using the arrays that Light stored.
    /// </summary>
    void Dim(int step)
    {
        DimElements(GetTokensToHighlight(step), false);
        DimElements(GetGridsToHighlight(step), false);
    }

    void OnFirstPopupClosed()
    {
        Dim(0);
        tutorialState = TutorialState.HIGHLIGHTING_LINE_KILLER;
    }

    /// <summary>
    /// Finishes within the callback: the dimming and the reopening of pieces and board are all done
    /// before the state changes, with no further Execute call needed.
    /// </summary>
    void OnSecondPopupClosed()
    {
        Dim(1);
        SetTutorialState(false);
        SetTokensInteractivity(GetAllTokens(), true);
        Interactive = true;
        tutorialState = TutorialState.SEQUENCE_FINISHED;
    }
}
