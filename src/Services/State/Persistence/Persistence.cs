namespace zr.persist;

/// <summary>Keeps a versioned snapshot of each registered component in the store.</summary>
public interface Persistence
{
    /// <summary>Hands the source its stored snapshot once the store is ready. The default key is its full type name.</summary>
    PersistenceHandle register(Persistable source, string? key = null);

    void flush(string key);

    /// <summary>Saves the source registered under its type name, or every source when none is given.</summary>
    void flush(Persistable? source = null);

    void Commit();

    bool isSupported { get; }
}

/// <summary>For data that only a device needs; the web keeps none of it.</summary>
public interface DeviceOnlyPersistence : Persistence;

/// <summary>For data that every platform keeps.</summary>
public interface MandatoryPersistence : Persistence;
