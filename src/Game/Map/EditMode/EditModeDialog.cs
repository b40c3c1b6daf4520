/*
 * Shows a lone back button during edit mode and keeps the HUD hidden from OnOpen until OnClose.
 * Show and Hide change only what is visible in between: the dialog stays open and its HUD request
 * stands.
 */
namespace Copperpot.Game.Map;

using Copperpot.Game.Crm;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Clears the map of its HUD while the player arranges decorations, with one way back.</summary>
public class EditModeDialog : BaseDialog
{
    public const string DialogId = "EditModeDialog";
    public const string BackButtonName = "EditModeBack";

    UIButton backButton = null!;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<EditModeDialog> Layout { get; } =
        new(dialog =>
        {
            // Together with CloseDialogOnBGClick below, this leaves the background without a part
            // in closing the dialog.
            dialog.showClickBg = false;
            return Kit.Screen(
                Kit.RoundButton(Glyphs.Left, Tone.Teal, out dialog.backButton, 88f)
                    .Named(BackButtonName)
                    .Docked(Alignment.TopLeft, 28f, -28f)
            );
        });

    public override bool CloseDialogOnBGClick => false;

    public override void OnOpen()
    {
        base.OnOpen();
        backButton.Node.SetActive(true);
        backButton.Bind(CancelDialog, Node.Name);
        OutgameHudStateManager.Request(DialogId, OutgameHudState.Hidden);
    }

    public override void OnClose()
    {
        base.OnClose();
        // OnOpen binds the button anew each time, so the listener is removed here to keep one
        // press from cancelling twice after a reopening.
        backButton.RemoveAllPressedListeners();
        OutgameHudStateManager.Release(DialogId);
    }

    public override void CancelDialog()
    {
        base.CancelDialog();
        // Leaving edit mode puts the player back on the map, so the map is reported as shown, with
        // "edit" as the source.
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemShowedEvent>(shown =>
            (shown.ItemID, shown.Src) = (UIManager.MAP, "edit")
        );
    }

    public void Show()
    {
        Node.Require<CanvasGroup>().Alpha = 1f;
        backButton.Node.SetActive(true);
    }

    public void Hide()
    {
        Node.Require<CanvasGroup>().Alpha = 0f;
        // Transparency alone would leave the button there to press, so it is switched off as well.
        backButton.Node.SetActive(false);
    }
}
