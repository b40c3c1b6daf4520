/*
 * Sets the contract between InboxDialog and its tabs. The dialog asks CanShowTab, calls OnCreate
 * while it is being created, and calls OnOpen when it opens or the tab's button is pressed. While
 * activePopup is set, a cancel goes to CloseSubPopup.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Clans;

/// <summary>One tab of the <see cref="InboxDialog"/>.</summary>
public abstract class BaseTabMediator : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node messageArea = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node? activePopup;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isPopulated;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode pipIcon = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label pipCounter = null!;

    public bool isPopupActive => activePopup is not null;

    public abstract bool CanShowTab();

    public virtual void OnCreate() { }

    /// <summary>
    /// Messages come before the pip because filling the list can change the number the pip shows:
    /// the newsfeed recounts its unread messages there.
    /// </summary>
    public virtual void OnOpen()
    {
        PopulateMessages();
        UpdatePip();
    }

    public virtual void OnClose() { }

    public virtual void CloseSubPopup() { }

    public abstract void PopulateMessages();

    public abstract void UpdatePip();
}
