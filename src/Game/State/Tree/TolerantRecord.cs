namespace Copperpot.Game.State;

/// <summary>
/// A record that another version, or a damaged save, may have written otherwise: a value of another kind reads as its
/// default, so that what reads it still runs.
/// </summary>
public abstract class TolerantRecord : StateRecord
{
    protected TolerantRecord() { }

    protected TolerantRecord(string key)
        : base(key) { }

    public override T GetValue<T>(string key, T defaultValue) =>
        base.GetValue<object?>(key, defaultValue) is T value ? value : defaultValue;
}
