/*
 * Brings a dialogue figure into view or out of it through ChatRendererController, and triggers
 * animations on characters found in CharacterActionModel's roster. Show and Hide pass through the
 * static SlideIn and SlideOut, which, like the offset variant, get their one-sided dialogue data
 * from OneSide. IsShown is the service's only state: Show and the offset variant set it, Hide
 * clears it. The static helpers leave it alone, so code that calls them directly must keep its own
 * track.
 */
namespace Copperpot.Game.Characters;

using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Slides a figure in beside a screen that is no part of a sequence.</summary>
public class CharacterAnimationService : BaseService
{
    public const string OOM_OH_YES_KEY = "DL_F_OutOfMoves_OhYes";
    public const string OOM_YAH_KEY = "DL_F_OutOfMoves_Yah";
    public const string OOM_SAD_KEY = "DL_F_OutOfMoves_Sad";
    public const string OOM_SUSPENCE_LOOP_KEY = "DL_F_OutOfMoves_SuspenceLoop";
    public const string CHECKING_SUM_UP_KEY = "CheckingSumUp";
    public const string DL_F_WinGame_KEY = "DL_F_WinGame";

    internal const float SlideSeconds = 0.75f;

    public bool IsShown { get; set; }

    static CharacterActionModel Characters => ModelRegistry.Get<CharacterActionModel>();

    public virtual void Show(CharacterConfiguration? configuration)
    {
        IsShown = true;
        // A null configuration marks the service as shown without moving a figure.
        if (configuration is not null)
            SlideIn(configuration, configuration.characterPosition);
    }

    public virtual void Hide()
    {
        // A second Hide in a row moves nothing, since the first cleared the flag.
        if (IsShown)
            SlideOut(CharacterActionModel.InGameCharacterId, CharacterPosition.Left);
        IsShown = false;
    }

    /// <summary>
    /// Stands a figure at once at the left of a screen over the map, moved by the offset, facing left and playing the
    /// animation. Nothing while a figure is shown: hide that one first.
    /// </summary>
    public void ShowForDialogueInMapSceneWithOffset(
        string characterId,
        string animationKey,
        Vector2 offset,
        float characterScale
    )
    {
        if (IsShown)
            return;
        var id = characterId is "" ? CharacterActionModel.InGameCharacterId : characterId;
        IsShown = true;
        // Zero seconds replaces the default of SlideSeconds, so the figure is placed without a
        // slide.
        var data = OneSide(id, CharacterPosition.Left, ChatBehaviors.SlideIn, offset, 0f);
        var figures = ChatRendererController.Instance;
        // Position, orientation, cameras and animation wait in the callback; SlideIn passes null
        // here and takes those steps straight after the call.
        figures.SetupCharacterRenderers(data, characterScale, () =>
        {
            figures.SetCharacterPositionAction(data);
            figures.SetCharactersOrientation(id, CharacterLookOrientation.LookLeft);
            figures.SetCamerasActive(true);
            Characters.GetAnimableCharacterOrNull(id + CharacterActionModel.LeftSuffix)?.TriggerAnimation(animationKey);
        });
    }

    /// <summary>
    /// The id is used as the roster key unchanged: "Owner" reaches the map agent,
    /// "Owner_dialog_left" the figure. An empty id does not fall back to the in-game character.
    /// </summary>
    public void PlayAnimation(string characterId, string animationName) =>
        PlayAnimation(characterId, animationName, "Missing character to show out of moves animation! | Character : ");

    /// <param name="missing">The error's words before the character's id, when the character is missing.</param>
    internal static void PlayAnimation(string characterId, string animationName, string missing)
    {
        // Null means either an id outside the roster or a character that has not finished loading.
        if (Characters.GetAnimableCharacterOrNull(characterId) is { } character)
            character.TriggerAnimation(animationName);
        else if (!GameData.LevelEditorMode)
            HostLog.Error(missing + characterId + "!");
    }

    /// <summary>
    /// The side argument decides the placement; the configuration's own characterPosition is not
    /// read here.
    /// </summary>
    internal static void SlideIn(CharacterConfiguration configuration, CharacterPosition side)
    {
        var id = configuration.characterID is "" ? CharacterActionModel.InGameCharacterId : configuration.characterID;
        var (figures, data) = (
            ChatRendererController.Instance,
            OneSide(id, side, ChatBehaviors.SlideIn, configuration.CalculateCharacterPositionOffset())
        );
        figures.SetupCharacterRenderers(data, configuration.characterScale, null);
        figures.SetCamerasActive(true);
        figures.SetCharacterPositionAction(data);
        figures.SetCharactersOrientation(id, configuration.characterLookOrientation);
        // Both suffixes lead to the same roster entry, as a character has one figure for both
        // sides.
        var suffix =
            side == CharacterPosition.Left ? CharacterActionModel.LeftSuffix : CharacterActionModel.RightSuffix;
        Characters.GetAnimableCharacterOrNull(id + suffix)?.TriggerAnimation(configuration.characterAnimationKey);
    }

    internal static void SlideOut(string id, CharacterPosition side) =>
        ChatRendererController.Instance.SetCharacterPositionAction(OneSide(id, side, ChatBehaviors.SlideOut, default));

    /// <summary>
    /// Fills one side and leaves the other with an empty id and NotVisible: "Owner" on the right
    /// gives ("", NotVisible, "Owner", behaviour).
    /// </summary>
    static ShowDialogCommand.DialogData OneSide(
        string id,
        CharacterPosition side,
        ChatBehaviors behaviour,
        Vector2 offset,
        float seconds = SlideSeconds
    ) =>
        new(
            side == CharacterPosition.Left
                ? new(id, behaviour, "", ChatBehaviors.NotVisible, offset, seconds)
                : new CharacterBehavior("", ChatBehaviors.NotVisible, id, behaviour, offset, seconds)
        );
}

public class EventCharacterAnimationService : CharacterAnimationService
{
    public void Show(string characterId, string animationKey) =>
        Show(new() { characterID = characterId, characterAnimationKey = animationKey });
}
