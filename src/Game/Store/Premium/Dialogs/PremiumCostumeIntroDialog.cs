/*
 * Announces the costume store and, when it closes, runs a callback that its opener handed over
 * through PopulateDialog. The base class lays out the dialog and binds its button to Go, which
 * raises the tutorial flag and closes; OnClose then hands control back to the opener.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Map;
using Copperpot.Game.Ui;

/// <summary>Announces the costume store; on closing, its owner points the player at the store's button.</summary>
public class PremiumCostumeIntroDialog : PremiumStoreIntroDialog
{
    public const string DialogId = "PremiumCostumeIntroDialog";
    public const string GoButtonName = "CC_Intro_Go";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? onCloseCallBack;

    protected override string Id => DialogId;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<PremiumCostumeIntroDialog> Layout { get; } =
        new(dialog =>
            IntroLayout(
                "CC_Intro_Title",
                Kit.Row(
                    -40f,
                    Kit.Icon(Content.Require<Sprite>("art/map/cast#mira-festival-close"), 200f),
                    Kit.Icon(Content.Require<Sprite>("art/map/cast#biscuit-pirate-close"), 120f).At(80f, -40f)
                ),
                "CC_Intro_Body",
                GoButtonName,
                out dialog.GoButton
            )
        );

    public void PopulateDialog(Action? callback) => onCloseCallBack = callback;

    public override void OnClose()
    {
        base.OnClose();
        // The field is emptied before the call, so a callback runs once at most, and one that sets
        // a new callback here does not have it wiped.
        var callback = onCloseCallBack;
        onCloseCallBack = null;
        callback?.Invoke();
    }

    protected override void Go()
    {
        // Set before closing, so that the callback run by OnClose already finds the tutorial flag
        // raised.
        OutGameTutorialHelper.IsInTutorial = true;
        CloseDialog();
    }
}
