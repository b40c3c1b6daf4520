/*
 * Accepts the calls of a working persistence and stores nothing: register returns a handle that
 * carries the usual key and reports Ok, while flushes and commits do nothing and a callback given
 * to Persist is not invoked.
 */
namespace zr.persist;

public sealed class NullPersistence : DeviceOnlyPersistence, MandatoryPersistence
{
    public bool isSupported => false;

    public PersistenceHandle register(Persistable source, string? key = null) =>
        new NullHandle(key ?? StorePersistence.KeyOf(source));

    public void flush(string key) { }

    public void flush(Persistable? source = null) { }

    public void Commit() { }

    sealed class NullHandle(string key) : PersistenceHandle
    {
        public bool Ok => true;

        public string Key => key;

        public void Persist(Action<bool>? callback = null) { }

        public void Unregister() { }
    }
}
