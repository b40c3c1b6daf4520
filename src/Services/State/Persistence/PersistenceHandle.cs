namespace zr.persist;

public interface PersistenceHandle
{
    /// <summary>False once a save or a recovery has failed.</summary>
    bool Ok { get; }

    string Key { get; }

    void Persist(Action<bool>? callback = null);

    void Unregister();
}
