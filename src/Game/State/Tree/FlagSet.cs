namespace Copperpot.Game.State;

/// <summary>One flag for each id, false until it is set.</summary>
public abstract class FlagSet(string key) : VersionedStateHandler(key)
{
    public bool this[string id]
    {
        // A save damaged or written elsewhere may hold anything under an id: only true sets the flag.
        get => GetValue<object?>(id, null) is true;
        set => SetValue(id, value);
    }

    public override int CurrentVersion => 0;

    public void Reset() => state.Clear();

    protected override void RegisterUpgradeFunctions() { }
}
