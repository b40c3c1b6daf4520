/*
 * Introduces the newsfeed with a picture and a short text, and closes the same way from either
 * button. NewsfeedService queues it after a map load and records that in the player's state.
 */
namespace Copperpot.Game.Ui;

public class NewsfeedIntroDialog : BaseDialog
{
    public const string DialogId = "NewsfeedIntroDialog";

    UIButton okButton = null!;
    UIButton closeButton = null!;

    /// <summary>
    /// A press on the background doesn't dismiss the introduction.
    /// </summary>
    public override bool CloseDialogOnBGClick => false;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<NewsfeedIntroDialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "Newsfeed_Title",
                out dialog.closeButton,
                Kit.Showcase(160f, Kit.Icon(Icons.Mail, 140f)),
                Kit.Body("Newsfeed_Intro"),
                Kit.Footer(Kit.Button("btnOk", Tone.Go, out dialog.okButton))
            )
        );

    public override void OnCreate()
    {
        closeSound = UISound.None;
        okButton.Bind(CloseDialog, Node.Name);
        closeButton.Bind(CloseDialog, Node.Name);
    }
}
