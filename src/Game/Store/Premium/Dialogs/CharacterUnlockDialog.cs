namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.Sequences;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// Introduces a character whom a quest has just brought to the teahouse: the dialogue camera films the character rising
/// into view beside the dialog, as at a chapter's end.
/// </summary>
public class CharacterUnlockDialog : DialogWithRenderTexture
{
    public const string DialogId = "CharacterUnlockDialog";

    /// <summary>The move with which the newcomer greets the player once risen into view.</summary>
    public const string GreetingAnimation = "Celebrating";

    UIButton okButton = null!;
    LocalizableText nameLabel = null!;
    LocalizableText description = null!;

    public override bool CloseDialogOnBGClick => false;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<CharacterUnlockDialog> Layout { get; } =
        new(dialog =>
        {
            (
                dialog.characterConfiguration.characterShowAnimationDuration,
                dialog.characterConfiguration.characterAnimationKey
            ) = (0.4f, GreetingAnimation);
            var panel = Kit.Dialog(
                "CharacterUnlock_Title",
                Kit.Heading("", out dialog.nameLabel),
                Kit.Body("", out dialog.description),
                Kit.Footer(Kit.Button("btnOk", Tone.Go, out dialog.okButton))
            );
            // The character stands at the left of the screen, so the panel keeps to the right of it.
            return Kit.Screen(CharacterPicture(dialog), panel.At(170f, 0f));
        });

    public void PopulateDialog(string charId)
    {
        characterConfiguration.CharacterID = charId;
        var character = ServiceLocator.Config.Get<CharacterConfig>().Find(charId);
        nameLabel.SetKey(character?.nameLocKey ?? "");
        description.SetKey(character?.descriptionKey ?? "");
    }

    public override void OnCreate() => okButton.Bind(CloseDialog, DialogId);

    public override void OnOpen()
    {
        base.OnOpen();
        OutgameHudStateManager.Request(DialogId, OutgameHudState.Hidden);
    }

    public override void OnShow()
    {
        base.OnShow();
        ChatRendererController.Instance.SetCharacterForChapterCompleteAnimation(characterConfiguration, "");
    }

    public override void OnClose()
    {
        base.OnClose();
        ChatRendererController.Instance.ResetCharacter();
        OutgameHudStateManager.Release(DialogId);
    }
}
