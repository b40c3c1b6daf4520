namespace Copperpot.Backend;

/// <summary>
/// Where the server keeps everything: one SQLite file, or one PostgreSQL database that several server processes share.
/// </summary>
public abstract class Storage : IDisposable
{
    public abstract SqlDialect Dialect { get; }

    /// <summary>
    /// Raised, on any thread, for each channel that a committed transaction woke, in this process or in another one
    /// that shares the storage.
    /// </summary>
    public event Action<string>? Woken;

    /// <summary>
    /// Raised when wakes from the other processes may have been missed: the link that brings them was lost and stands
    /// again. Every held wait should look again for what it waits for.
    /// </summary>
    public event Action? Missed;

    /// <summary>The work's changes are kept when this returns, and undone when it throws.</summary>
    public abstract T Transact<T>(Func<Database, T> work);

    public void Transact(Action<Database> work) =>
        Transact(database =>
        {
            work(database);
            return true;
        });

    /// <summary>Opens a file path, or a "postgres://" or "postgresql://" address.</summary>
    public static Storage Open(string target, bool flushToDisk = true) =>
        PostgresAddress.IsOne(target) ? new PostgresStorage(target) : new SqliteStorage(target, flushToDisk);

    public abstract void Dispose();

    protected void Raise(string channel) => Woken?.Invoke(channel);

    protected void RaiseMissed() => Missed?.Invoke();
}
