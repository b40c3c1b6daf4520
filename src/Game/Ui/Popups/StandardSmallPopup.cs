/*
 * Shows a notice whose texts, button action and closing rules come from a StandardSmallPopupInfo.
 * Open passes that data to SetUpView, which stores it; the later callbacks read it again, so it
 * has to stay the same between OnShow and OnHide. A closeable notice runs its action from OnClose,
 * while one that is not closeable runs it straight from the button and stays open.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;

/// <summary>A notice with one button, which may refuse to close.</summary>
public class StandardSmallPopup : BaseDialog
{
    public const string DialogId = "StandardSmallPopup";

    // Far larger than any window, since it is scaled with the pop-up.
    const float ScrimSize = 4000f;

    UIButton acceptButton = null!;
    Label titleText = null!;
    Label descText = null!;
    RectNode hudBlocker = null!;
    /// <summary>
    /// Starts with defaults, so the overrides that read it have a value even before SetUpView.
    /// </summary>
    StandardSmallPopupInfo info = new();
    bool wasBackButtonListenerEnabled;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    Action? OnCloseActionToCall;

    public override bool CloseDialogOnBGClick => info.Closeable;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<StandardSmallPopup> Layout { get; } =
        new(popup =>
            Kit.Screen(
                Kit.Box(ScrimSize, ScrimSize, Kit.Backdrop(Palette.Backdrop.WithAlpha(0.3f))).As(out popup.hudBlocker),
                Kit.Framed(
                    Kit.Ribbon("", out popup.titleText),
                    Kit.Body("", out popup.descText),
                    Kit.Footer(Kit.Button("btnOk", Tone.Go, out popup.acceptButton))
                )
            )
        );

    public static void Open(StandardSmallPopupInfo data, bool overlay = false) =>
        UIManager.Instance?.OpenDialog<StandardSmallPopup>(DialogId, overlay, popup => popup.SetUpView(data));

    public void SetUpView(StandardSmallPopupInfo data)
    {
        info = data;
        OnCloseActionToCall = data.OnButtonEvent;
        (titleText.Text, descText.Text) = (data.TitleText, data.DescText);
        hudBlocker.SetActive(data.ScrimBlockHud);
    }

    public override void OnCreate() => acceptButton.Bind(OnAccept, Node.Name);

    /// <summary>
    /// The right side is read before either assignment, so the old state is saved before the
    /// listener is turned off. If it was already off, false is saved and OnHide leaves it off.
    /// </summary>
    public override void OnShow()
    {
        base.OnShow();
        if (info.disableBackButtonListener)
            (wasBackButtonListenerEnabled, BackButtonListenerSystem.IsEnabled) = (
                BackButtonListenerSystem.IsEnabled,
                false
            );
    }

    public override void OnHide()
    {
        if (info.disableBackButtonListener)
            BackButtonListenerSystem.IsEnabled = wasBackButtonListenerEnabled;
    }

    public override void OnClose()
    {
        base.OnClose();
        // Taken before it runs, so that a notice opened again without being set up has no action to repeat.
        var action = OnCloseActionToCall;
        OnCloseActionToCall = null;
        action?.Invoke();
    }

    /// <summary>
    /// Left empty so that the back key does not close the notice, even when Closeable is true.
    /// </summary>
    public override void OnBackKeyPressed() { }

    /// <summary>
    /// The closing branch leaves the action to OnClose, since calling it here as well would run it
    /// twice. The other branch keeps the action stored, so each press runs it again.
    /// </summary>
    void OnAccept()
    {
        if (info.Closeable)
            CloseDialog();
        else
            OnCloseActionToCall?.Invoke();
    }
}
