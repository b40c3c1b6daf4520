/*
 * Connects registered components to the store through a registry of handles, one per key. A flush
 * looks up the handle and lets it persist; the explicit InternalPersistence members are the
 * handle's way back, to write its data or leave the registry. Recovery happens in register when
 * the store is already initialized, and otherwise in RecoverAll once the store announces it.
 */
using System.Diagnostics.CodeAnalysis;
using zr.store;

namespace zr.persist;

public class StorePersistence : InternalPersistence, DeviceOnlyPersistence, MandatoryPersistence
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected readonly Logger logger;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly Store _store;
    readonly OrderedDictionary<string, Handle> registry = [];

    public StorePersistence(Store store)
    {
        logger = LoggerFactory.GetLogger(GetType());
        _store = store;
        if (!_store.Initialized)
            _store.OnStorageInitialized += RecoverAll;
    }

    public bool isSupported => true;

    /// <summary>Whether what the source recovered came from a backup, older than the file that was lost.</summary>
    public bool WasRestoredFromBackup(Persistable source) =>
        _store is AbstractStore files && files.WasRestoredFromBackup(KeyOf(source));

    protected int Count => registry.Count;

    public PersistenceHandle register(Persistable source, string? key = null)
    {
        logger.Debug("register() k={0} s={1}", key, source.GetType());
        key ??= KeyOf(source);
        var handle = new Handle(this, key, source);
        // The key is claimed before any recovery, so a duplicate throws with the first
        // registration intact and no snapshot handed out.
        if (!registry.TryAdd(key, handle))
            throw new APIError("key {0} is already registered", key);

        // A handle registered earlier than this only waits in the registry, where RecoverAll finds
        // it.
        if (_store.Initialized)
            handle.Recover(_store.GetValue(key));
        return handle;
    }

    public void flush(Persistable? source = null)
    {
        if (source is null)
            FlushAll();
        else
            flush(KeyOf(source));
    }

    public virtual void flush(string key)
    {
        logger.Debug("flush({0})", key);
        HandleOf(key).Persist();
    }

    public void Commit() => _store.Commit();

    void InternalPersistence.Unregister(Handle handle)
    {
        logger.Debug("unregister({0:K})", handle);
        registry.Remove(handle.Key);
    }

    void InternalPersistence.Store(Handle handle, DataMap data, Action<bool>? callback)
    {
        logger.Debug("store({0:K}, {1:J})", handle, data);
        _store.SetValue(handle.Key, data, callback);
    }

    /// <summary>
    /// Instances of one type share this key, so a second one registered at the same time needs a
    /// key of its own.
    /// </summary>
    internal static string KeyOf(Persistable source) => source.GetType().FullName!;

    protected virtual void FlushAll()
    {
        logger.Debug("flush() c={0}", Count);
        // Looping over a copy lets a handle register or unregister others while it persists, which
        // would otherwise break the enumeration.
        foreach (var handle in registry.Values.ToArray())
            handle.Persist();
    }

    protected bool IsRegistered(string key) => registry.ContainsKey(key);

    protected Handle HandleOf(string key) =>
        registry.GetValueOrDefault(key) ?? throw new APIError("key {0} is not registered", key);

    void RecoverAll(object? sender, EventArgs args)
    {
        // The store already counts as initialized here, so a component registered during the loop
        // recovers in register; it is absent from the copied array and is not recovered twice.
        _store.OnStorageInitialized -= RecoverAll;
        foreach (var handle in registry.Values.ToArray())
            handle.Recover(_store.GetValue(handle.Key));
    }
}
