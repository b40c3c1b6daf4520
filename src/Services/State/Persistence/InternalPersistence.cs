namespace zr.persist;

/// <summary>What a handle needs of its registry.</summary>
public interface InternalPersistence
{
    void Unregister(Handle handle);

    void Store(Handle handle, DataMap data, Action<bool>? callback);
}
