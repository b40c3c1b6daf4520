namespace Copperpot.Host;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Behaviour
{
    readonly List<Toggle> toggles = [];

    /// <summary>Whether the player may switch off the toggle that is on.</summary>
    public bool AllowSwitchOff { get; set; }

    public Toggle? ActiveToggle => toggles.Find(toggle => toggle.IsOn);

    internal void Join(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
            toggles.Add(toggle);
        if (toggle.IsOn)
            SwitchOffAllBut(toggle, notify: true);
    }

    internal void Leave(Toggle toggle) => toggles.Remove(toggle);

    internal void SwitchOffAllBut(Toggle? kept, bool notify)
    {
        foreach (var toggle in toggles.ToArray())
        {
            if (toggle != kept)
                toggle.Set(false, notify);
        }
    }
}
