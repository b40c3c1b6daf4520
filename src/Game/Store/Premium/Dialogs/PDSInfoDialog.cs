/*
 * Shows a notice about gold and silver whose button either just closes it or also leads to a
 * level's briefing. The template fills the button and label fields, OnCreate binds the buttons,
 * and OnOpen and OnClose hide the map's interface and release it under the same id. The label and
 * the button's effect are set apart, by SetText and showbriefingDialog, so an opener that wants
 * the way to a level sets both. OnClose puts both back.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Tells what gold and silver are for and how they are won; where the player is short, leads to a level.</summary>
public class PDSInfoDialog : BaseDialog
{
    public const string DialogId = DialogIds.PremiumDecorationInfo;
    public const string PLAY_NOW = "PlayNowPN";
    public const string OKAY = "btnOkay";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool showbriefingDialog;

    UIButton okButton = null!;
    UIButton closeButton = null!;
    LocalizableText okLabel = null!;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<PDSInfoDialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "PDS_Info_Title",
                out dialog.closeButton,
                Kit.Row(
                    28f,
                    Kit.Saucer(132f, Kit.Icon(Icons.Gold, 84f)),
                    Kit.Saucer(132f, Kit.Icon(Icons.Silver, 84f))
                ),
                Kit.Body("PDS_Info_Body"),
                Kit.Footer(
                    Kit.Button(
                            Tone.Go,
                            ButtonSize.Medium,
                            out dialog.okButton,
                            Kit.Text(OKAY, Kit.ButtonStyle(Tone.Go), out dialog.okLabel).AtMost(300f)
                        )
                        .Named("PDSInfoOk")
                )
            )
        );

    /// <summary>
    /// Changes the label alone; what the press does depends on showbriefingDialog.
    /// </summary>
    public void SetText(bool showOutofCurrencyText) => okLabel.SetKey(showOutofCurrencyText ? PLAY_NOW : OKAY);

    /// <summary>The plain notice, as it is when opened without being set up.</summary>
    public override void OnCreate()
    {
        okButton.Bind(OnOk, DialogId);
        closeButton.Bind(CloseDialog, DialogId);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        OutgameHudStateManager.Request(DialogId, OutgameHudState.Hidden);
    }

    public override void OnClose()
    {
        base.OnClose();
        OutgameHudStateManager.Release(DialogId);
        // A later opening without set-up is the plain notice again.
        (showbriefingDialog, okLabel.localizationKey) = (false, OKAY);
        // The key above is written straight to the field and not through SetKey, so the label is
        // told to translate itself.
        okLabel.Translate();
    }

    void OnOk()
    {
        // OnClose clears the flag, so it is copied before CloseDialog; read afterwards it could
        // already be false, and the briefing would not open.
        var leadsOn = showbriefingDialog;
        CloseDialog();
        if (leadsOn)
            NextLevel.OpenBriefing(UIManager.MAP);
    }
}
