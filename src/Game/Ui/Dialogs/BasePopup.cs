/*
 * Plays a pop-up's transitions and sounds. Enabling the node runs OnSwitchedOn, which fires
 * OnPopupOpened once the swell ends; OnCallClosePopup shrinks and fades it, then calls ClosePopup.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

/// <summary>A small pop-up that is switched on and off directly, outside the dialog stack.</summary>
public partial class BasePopup : BaseUI, IPopup
{
    [PerEngine]
    public static partial GenericAction? OnPopupOpened { get; set; }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UISound openSound;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UISound closeSound;

    /// <summary>How pop-ups come and go, as dialogs do.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static DialogOptionsSO dialogOptions => DialogOptionsSO.Shared;

    public virtual void OnSwitchedOn()
    {
        dialogOptions.Appear(Node, null).OnComplete(() => OnPopupOpened.Fire());
        AudioController.PlaySound(openSound);
    }

    public virtual void OnCallClosePopup()
    {
        dialogOptions.Vanish(Node, Get<CanvasGroup>()).OnComplete(ClosePopup);
        AudioController.PlaySound(closeSound);
    }

    public virtual void OnClickBackground() { }

    public Node GetGO() => Node;

    public virtual void ClosePopup()
    {
        // Vanish has faded the group to 0, and OnSwitchedOn passes no group to Appear, so nothing
        // there would raise the alpha again: without this reset the pop-up would be invisible when
        // next enabled.
        Get<CanvasGroup>()?.Alpha = 1f;
        Node.LocalScale = Vector3.One;
    }

    protected override void OnEnabled() => OnSwitchedOn();
}
