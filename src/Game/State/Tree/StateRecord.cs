namespace Copperpot.Game.State;

/// <summary>The base of the game's saved records. Whole numbers are stored as 64-bit, which is how saves return them.</summary>
public abstract class StateRecord : StateHandler
{
    protected StateRecord() { }

    protected StateRecord(string key) => base.Key = key;

    /// <summary>A value of another kind than the one asked for reads as the default.</summary>
    public override T GetValue<T>(string key, T defaultValue) =>
        SavedValues.Read(base.GetValue<object?>(key, null), defaultValue);

    protected int GetInt(string key, int defaultValue = 0) => state.GetInt(key, defaultValue);

    protected void SetInt(string key, int value) => SetValue(key, (long)value);

    /// <summary>The stored list itself, or a new one that is not stored.</summary>
    protected DataList GetList(string key) => state.GetValueOrDefault(key) as DataList ?? [];

    protected void SetList(string key, IEnumerable<object?> items) => SetValue<DataList>(key, [.. items]);

    protected void Append(string key, object item) => SetList(key, GetList(key).Append(item));

    protected void AppendOnce(string key, string item)
    {
        if (!GetList(key).Contains(item))
            Append(key, item);
    }

    /// <summary>
    /// A child kept as anything but a map, as another version or a damaged save may leave it, cannot be read: it starts
    /// afresh rather than stop whatever asks for it.
    /// </summary>
    protected T AddChild<T>(string? key = null)
        where T : StateHandler
    {
        if (key is not null && state.TryGetValue(key, out var stored) && stored is not DataMap)
            state[key] = new DataMap();
        return factory.CreateAndRegisterAsChild<T>(key, NotifyListenersCallback, state, children);
    }

    /// <summary>Points the children at whatever the record now holds.</summary>
    protected void Rebind() => Reinitialize(new DataMap { [Key!] = state });

    protected void ClearAndRebind()
    {
        state.Clear();
        Rebind();
    }
}
