/*
 * Offers a way on when no quests are left: the play button closes the dialog and opens the next
 * level's briefing, while the close button only cancels.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Ui;

/// <summary>Tells the player that the last quest is done, and offers a level.</summary>
public class OutOfQuestsDialog() : HudHidingDialog(DialogId)
{
    public const string DialogId = "OutOfQuestsDialog";

    UIButton playButton = null!;
    UIButton closeButton = null!;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<OutOfQuestsDialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "OutOfQuests_Title",
                out dialog.closeButton,
                Kit.Showcase(190f, Kit.Icon(Icons.Trophy, 170f)),
                Kit.Body("OutOfQuests_Body"),
                Kit.Footer(Kit.Button("EocPlayButton", Tone.Go, out dialog.playButton))
            )
        );

    public override void OnCreate()
    {
        playButton.Bind(OnPlayPressed, Node.Name);
        closeButton.Bind(CancelDialog, Node.Name);
    }

    void OnPlayPressed()
    {
        // Closes first, so that the briefing does not open on top of this dialog; DialogId tells
        // the briefing where it was opened from.
        CloseDialog();
        NextLevel.OpenBriefing(DialogId);
    }
}
