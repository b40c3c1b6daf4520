using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.Sequences;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Introduces a character whom a quest has just brought to the teahouse.</summary>
public class CharacterUnlockDialog : BaseDialog
{
    public const string DialogId = "CharacterUnlockDialog";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CharacterConfiguration characterConfiguration = new();

    UIButton okButton = null!;
    Image figure = null!;
    LocalizableText nameLabel = null!;
    LocalizableText description = null!;

    public override bool CloseDialogOnBGClick => false;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<CharacterUnlockDialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "CharacterUnlock_Title",
                Kit.Showcase(220f, Kit.Icon(null, 230f, out dialog.figure)),
                Kit.Heading("", out dialog.nameLabel),
                Kit.Body("", out dialog.description),
                Kit.Footer(Kit.Button("btnOk", Tone.Go, out dialog.okButton))
            )
        );

    public void PopulateDialog(string charId)
    {
        characterConfiguration.characterID = charId;
        var character = ServiceLocator.Config.Get<CharacterConfig>().Find(charId);
        nameLabel.SetKey(character?.nameLocKey ?? "");
        description.SetKey(character?.descriptionKey ?? "");
        figure.Sprite = CostumeLook.Figure(charId);
    }

    public override void OnCreate() => okButton.Bind(CloseDialog, DialogId);

    public override void OnOpen()
    {
        base.OnOpen();
        OutgameHudStateManager.Request(DialogId, OutgameHudState.Hidden);
    }

    public override void OnClose()
    {
        base.OnClose();
        OutgameHudStateManager.Release(DialogId);
    }
}
