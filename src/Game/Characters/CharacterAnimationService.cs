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

    const float SlideSeconds = 0.75f;

    public bool IsShown { get; set; }

    static CharacterActionModel Characters => ModelRegistry.Get<CharacterActionModel>();

    public virtual void Show(CharacterConfiguration? configuration)
    {
        IsShown = true;
        if (configuration is not null)
            SlideIn(configuration, configuration.characterPosition);
    }

    public virtual void Hide()
    {
        if (IsShown)
            SlideOut(CharacterActionModel.InGameCharacterId, CharacterPosition.Left);
        IsShown = false;
    }

    public void PlayAnimation(string characterId, string animationName)
    {
        if (Characters.GetAnimableCharacterOrNull(characterId) is { } character)
            character.TriggerAnimation(animationName);
        else if (!GameData.LevelEditorMode)
            HostLog.Error($"Missing character to show out of moves animation! | Character : {characterId}!");
    }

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
        Characters
            .GetAnimableCharacterOrNull(id + CharacterActionModel.RightSuffix)
            ?.TriggerAnimation(configuration.characterAnimationKey);
    }

    internal static void SlideOut(string id, CharacterPosition side) =>
        ChatRendererController.Instance.SetCharacterPositionAction(OneSide(id, side, ChatBehaviors.SlideOut, default));

    static ShowDialogCommand.DialogData OneSide(
        string id,
        CharacterPosition side,
        ChatBehaviors behaviour,
        Vector2 offset
    ) =>
        new(
            side == CharacterPosition.Left
                ? new(id, behaviour, "", ChatBehaviors.NotVisible, offset, SlideSeconds)
                : new CharacterBehavior("", ChatBehaviors.NotVisible, id, behaviour, offset, SlideSeconds)
        );
}

public class EventCharacterAnimationService : CharacterAnimationService
{
    public void Show(string characterId, string animationKey) =>
        Show(new() { characterID = characterId, characterAnimationKey = animationKey });
}
