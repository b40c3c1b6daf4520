/*
 * Tells the player, with a trophy and a "coming soon" text, that there are no more levels to play
 * for now. It keeps no state and reports no choice: whichever button is pressed, the popup is
 * cancelled.
 */
namespace Copperpot.Game.Ui;

public class NoMoreLevelsPopup() : HudHidingDialog(DialogId)
{
    public const string DialogId = "NoMoreLevelsPopup";

    UIButton acceptButton = null!;
    UIButton closeButton = null!;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<NoMoreLevelsPopup> Layout { get; } =
        new(popup =>
            Kit.Dialog(
                "ComingSoonTitle",
                out popup.closeButton,
                Kit.Showcase(160f, Kit.Icon(Icons.Trophy, 140f)),
                Kit.Body("ComingSoonDesc"),
                Kit.Caption("ComingSoonInfo"),
                Kit.Footer(Kit.Button("btnOkay", Tone.Go, out popup.acceptButton))
            )
        );

    /// <summary>
    /// Both buttons lead to CancelDialog, so a step added for OK alone needs a handler of its own.
    /// </summary>
    public override void OnCreate()
    {
        acceptButton.Bind(CancelDialog, Node.Name);
        closeButton.Bind(CancelDialog, Node.Name);
    }
}
