namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Map;
using Copperpot.Game.Ui;

/// <summary>Announces the costume store; on closing, its owner points the player at the store's button.</summary>
public class PremiumCostumeIntroDialog : BaseDialog
{
    public const string DialogId = "PremiumCostumeIntroDialog";
    public const string GoButtonName = "CC_Intro_Go";

    public Action? onCloseCallBack;

    UIButton goButton = null!;

    public override bool CloseDialogOnBGClick => false;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<PremiumCostumeIntroDialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "CC_Intro_Title",
                Kit.Showcase(
                    190f,
                    Kit.Row(
                        -40f,
                        Kit.Icon(Content.Require<Sprite>("art/map/cast#mira-festival-close"), 200f),
                        Kit.Icon(Content.Require<Sprite>("art/map/cast#biscuit-pirate-close"), 120f).At(80f, -40f)
                    )
                ),
                Kit.Body("CC_Intro_Body"),
                Kit.Footer(Kit.Button(GoButtonName, Tone.Go, out dialog.goButton))
            )
        );

    public void PopulateDialog(Action? callback) => onCloseCallBack = callback;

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
        var callback = onCloseCallBack;
        onCloseCallBack = null;
        callback?.Invoke();
    }

    void Go()
    {
        OutGameTutorialHelper.IsInTutorial = true;
        CloseDialog();
    }
}
