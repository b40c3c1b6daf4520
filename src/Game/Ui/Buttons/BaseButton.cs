using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Turns the pointer into presses that sound, are reported, and are refused while the interface is blocked.</summary>
public class BaseButton : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isEnabled = true;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UISound buttonPressSound;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public GenericAction? pressedEvent;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public GenericAction? downEvent;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public GenericAction? upEvent;

    /// <summary>Takes the place of <see cref="OnDefaultAction"/>.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public GenericAction? interactionOverride;

    string? srcName;
    string? itemName;

    public Button? button => Get<Button>();
    public RectNode rectTransform => (RectNode)Node;

    public bool Interactable
    {
        get => button is { Interactable: true };
        set => button?.Interactable = value;
    }

    /// <summary>
    /// A press counts from where it began. One that began while the button could not take it (its dialog still coming
    /// in, or the button held) is no press when it ends, though the button may take presses by then: so a tap meant
    /// for what stood there before is never taken for a choice made on the dialog.
    /// </summary>
    bool pressBeganRefused;

    public void OnPointerClick(PointerEvent pointer)
    {
        var refused = pressBeganRefused;
        pressBeganRefused = false;
        if (!isEnabled)
            return;
        // A press that began where none was taken is still told, as every press is, and then goes no further.
        if (refused)
            ReportPress();
        else
            OnPressed();
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        pressBeganRefused =
            !Interactable
            || UIManager.Instance.OrNull()?.BlockedReasons.Contains(UIBlockedReason.OpeningDialog) == true;
        if (isEnabled)
            downEvent.Fire();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (isEnabled)
            upEvent.Fire();
    }

    /// <param name="srcName">The screen under whose name presses are reported; without one they are not.</param>
    public virtual void AddPressedListener(GenericAction handler, string? srcName = null, string? itemName = null)
    {
        (this.srcName, this.itemName) = (srcName, itemName);
        pressedEvent += handler;
    }

    public virtual void RemovePressedListener(GenericAction handler) => pressedEvent -= handler;

    public virtual void RemoveAllPressedListeners() => pressedEvent = null;

    /// <summary>Makes the handler the only listener.</summary>
    public void Bind(GenericAction handler, string? srcName = null, string? itemName = null)
    {
        RemoveAllPressedListeners();
        AddPressedListener(handler, srcName, itemName);
    }

    public void SetActive(bool active) => Enabled = isEnabled = active;

    public void Activate() => SetActive(true);

    public void Deactivate() => SetActive(false);

    public virtual void OnPressed()
    {
        var dialogs = UIManager.Instance.OrNull();
        Report(dialogs);
        if (dialogs is { IsUIBlocked: true } || !Interactable)
            return;
        pressedEvent.Fire();
        AudioController.PlaySound(buttonPressSound);
        (interactionOverride ?? OnDefaultAction)();
    }

    public virtual void OnAwake() { }

    public virtual void OnDefaultAction() { }

    protected override void OnCreated()
    {
        // Code may have locked the button before its node was first switched on.
        if (!isEnabled)
            Interactable = Enabled = false;
        OnAwake();
    }

    /// <summary>Reports a press that the screen makes on the player's behalf, as the player's own press is reported.</summary>
    public void ReportPress() => Report(UIManager.Instance.OrNull());

    void Report(UIManager? dialogs)
    {
        var item = itemName ?? Node.Name;
        if (srcName is not null && ServiceLocator.Initialized)
            ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(e => (e.Src, e.ItemID) = (srcName, item));
        if (srcName != "")
            dialogs?.dialogNavigation.other_interaction.Add(item);
    }
}
