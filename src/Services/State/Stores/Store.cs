namespace zr.store;

/// <summary>The named data trees that outlive the process.</summary>
public interface Store
{
    bool Initialized { get; }

    bool HasValue(string name);

    DataMap? GetValue(string name);

    /// <summary>The callback hears whether the value is safely written; not every store calls it.</summary>
    void SetValue(string name, object? value, Action<bool>? callback = null);

    void DelValue(string name, Action<bool>? callback = null);

    /// <summary>Writes pending changes now.</summary>
    void Commit();

    void Clear();

    event EventHandler? OnStorageLow;
    event EventHandler? OnStorageAvailable;
    event EventHandler? OnStorageInitialized;
}
