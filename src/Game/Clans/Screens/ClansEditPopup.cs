/*
 * Hosts a ClansEditTab in a dialog: SetupEditPopup stores the owner's callback and ties the tab's
 * OnChangeComplete to CloseDialog, and OnClose unties it and runs the callback, whether or not an
 * edit was saved.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>The edit page over the club home; a saved edit closes it, and its owner refreshes on every close.</summary>
public class ClansEditPopup : ClansTabPopup
{
    public const string DialogId = "ClansEditPopup";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? onChanged;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<ClansEditPopup> Layout { get; } =
        new(popup =>
        {
            var tab = ClansEditTab.Layout.Create();
            popup.content = tab;
            tab.Node.SetActive(true);
            return Kit.Dialog("ClubEditTitle", out popup.closeButton, tab.Node).With(popup);
        });

    public void SetupEditPopup(Action changed)
    {
        onChanged = changed;
        // Removing a handler that is not there does nothing, so repeated setups still leave one
        // subscription.
        GetContent<ClansEditTab>()!.OnChangeComplete -= CloseDialog;
        GetContent<ClansEditTab>()!.OnChangeComplete += CloseDialog;
        Ready();
    }

    public override void OnClose()
    {
        base.OnClose();
        GetContent<ClansEditTab>()!.OnChangeComplete -= CloseDialog;
        onChanged?.Invoke();
    }
}
