namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>Announces the decoration store, and opens it.</summary>
public class PDSIntroDialog : BaseDialog
{
    public const string DialogId = "PDSIntroDialog";
    public const string GoButtonName = "PDS_Intro_Go";

    UIButton goButton = null!;

    public override bool CloseDialogOnBGClick => false;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<PDSIntroDialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "PDS_Intro_Title",
                Kit.Showcase(
                    190f,
                    Kit.Row(
                        -30f,
                        Kit.Icon(Content.Require<Sprite>("art/map/garden#new-fountain:plum"), 170f),
                        Kit.Icon(Icons.Gold, 76f).At(70f, -50f)
                    )
                ),
                Kit.Body("PDS_Intro_Body"),
                Kit.Footer(Kit.Button(GoButtonName, Tone.Go, out dialog.goButton))
            )
        );

    public override void OnCreate() => goButton.Bind(Go, DialogId);

    public override void OnOpen()
    {
        base.OnOpen();
        OutgameHudStateManager.Request(DialogId, OutgameHudState.Hidden);
    }

    public override void OnBackKeyPressed() { }

    public override void OnClose()
    {
        base.OnClose();
        OutgameHudStateManager.Release(DialogId);
    }

    void Go()
    {
        UIManager.Instance.OpenDialog(PremiumDecoStoreDialog.DialogId, false);
        CloseDialog();
    }
}
