/*
 * Holds the store in a dictionary alone, with nothing written to disk. Changes take effect at
 * once, so there is no pending state, and Commit has nothing to do.
 */
namespace zr.store;

public sealed class MemoryStore : Store
{
    public DataMap Store { get; set; } = [];

    public bool Initialized => true;

    /// <summary>
    /// Handlers are dropped, here and in the events below, since this class raises none of them.
    /// </summary>
    public event EventHandler? OnStorageFailure
    {
        add { }
        remove { }
    }
    public event EventHandler? OnStorageLow
    {
        add { }
        remove { }
    }
    public event EventHandler? OnStorageAvailable
    {
        add { }
        remove { }
    }
    public event EventHandler? OnStorageInitialized
    {
        add { }
        remove { }
    }

    public bool HasValue(string name) => Data.Has(Store, name);

    public DataMap? GetValue(string name) => GetValue<DataMap>(name);

    public T? GetValue<T>(string name) => Data.Opt<T?>(Store, name, default);

    /// <summary>
    /// The callback hears true before this method returns, as no later write decides the outcome.
    /// </summary>
    public void SetValue(string name, object? value, Action<bool>? callback = null)
    {
        Data.Set(Store, name, value);
        callback?.Invoke(true);
    }

    public void DelValue(string name, Action<bool>? callback = null)
    {
        Data.Del(Store, name);
        callback?.Invoke(true);
    }

    public void Commit() { }

    public void Clear() => Store.Clear();
}
