using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

/// <summary>A row of a message list, with the buttons that some kinds of message offer.</summary>
public abstract class BaseMessageRow : UiBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected LocalizableText subjectField = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected UIButton? collectButton;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected UIButton? discardButton;

    /// <summary>Hides the row and lets go of its buttons' listeners.</summary>
    public virtual void Clear()
    {
        Node.SetActive(false);
        OnTeardown();
    }

    public virtual void OnTeardown()
    {
        collectButton?.RemoveAllPressedListeners();
        discardButton?.RemoveAllPressedListeners();
    }

    protected override void OnDestroyed() => OnTeardown();

    public virtual void HideButtons()
    {
        collectButton?.Node.SetActive(false);
        discardButton?.Node.SetActive(false);
    }

    public void ShowButton(UIButton? button, GenericAction action)
    {
        if (button is null)
            return;
        button.Node.SetActive(true);
        button.Bind(action);
    }

    /// <summary>A message that cannot be collected now still shows its button, in its other look.</summary>
    public void SetCollect(bool canCollect, GenericAction action)
    {
        ShowButton(collectButton, action);
        collectButton?.Node.SetElementState(canCollect ? 0 : 1);
    }
}
