/*
 * Holds an on or off state, shows it through two marks, and defers to a group that keeps one
 * toggle on. Clicks and both ways of setting the state end in `Set`. A toggle belongs to its
 * group's list only while enabled, and joining while on switches the others off.
 */
namespace Copperpot.Host;

public class Toggle : Control, IPointerClickHandler
{
    bool isOn;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Active only while the toggle is on.</summary>
    public Node? OnMark
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    }

    /// <summary>Active only while the toggle is off.</summary>
    public Node? OffMark
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Leave(this);
            field = value;
            // A disabled toggle joins later, in `OnEnabled`.
            if (IsActiveAndEnabled)
                value?.Join(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void RemoveAllListeners() => ValueChanged = null;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        // Only clicks are held to this rule; code may still switch the last toggle off.
        if (IsInteractable && !(isOn && Group is { AllowSwitchOff: false }))
            IsOn = !isOn;
    }

    protected internal override void OnEnabled() => Group?.Join(this);

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Group?.Leave(this);
    }

    internal void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;

        // Stored before the group switches off the others, whose listeners therefore run before
        // this toggle's own and already see it on.
        isOn = value;
        if (value)
            Group?.SwitchOffAllBut(this, notify);
        ShowState();
        if (notify)
            ValueChanged?.Invoke(value);
    }

    void ShowState()
    {
        OnMark?.SetActive(isOn);
        OffMark?.SetActive(!isOn);
    }
}
