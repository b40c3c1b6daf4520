namespace Copperpot.Game.State;

/// <summary>
/// A record that another version, or a damaged save, may have written otherwise: a value of another kind reads as its
/// default, and a record that is no dictionary at all starts again as a fresh one, so that what reads it still runs.
/// </summary>
public abstract class TolerantRecord : StateRecord
{
    public override T GetValue<T>(string key, T defaultValue) =>
        base.GetValue<object?>(key, defaultValue) is T value ? value : defaultValue;

    protected override void LoadOrCreateDictionary(DataMap? parentState)
    {
        if (Key is not null && parentState?.GetValueOrDefault(Key) is { } held and not DataMap)
        {
            HostLog.Warning($"The saved record {Key} of {GetType().Name} is not a record and starts again: {held}");
            parentState[Key] = new DataMap();
        }
        base.LoadOrCreateDictionary(parentState);
    }
}
