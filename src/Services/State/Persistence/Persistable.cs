namespace zr.persist;

public interface Persistable
{
    uint PersistableVersion { get; }

    /// <summary>Takes back a stored snapshot, which is the component's to keep.</summary>
    void recover(string key, uint storedVersion, DataMap blob);

    DataMap persist(string key);
}
