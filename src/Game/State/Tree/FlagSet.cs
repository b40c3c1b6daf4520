namespace Copperpot.Game.State;

/// <summary>One flag for each id, false until it is set.</summary>
public abstract class FlagSet(string key) : VersionedStateHandler(key)
{
    public bool this[string id]
    {
        get => GetValue(id, false);
        set => SetValue(id, value);
    }

    public override int CurrentVersion => 0;

    public void Reset() => state.Clear();

    protected override void RegisterUpgradeFunctions() { }
}
