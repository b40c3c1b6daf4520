namespace Copperpot.Game.Ui;

using Copperpot.Game.Clans;

/// <summary>One tab of the <see cref="InboxDialog"/>.</summary>
public abstract class BaseTabMediator : Behaviour
{
    public Node messageArea = null!;
    public Node? activePopup;
    public bool isPopulated;
    public RectNode pipIcon = null!;
    public Label pipCounter = null!;

    public bool isPopupActive => activePopup is not null;

    public abstract bool CanShowTab();

    public virtual void OnCreate() { }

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
