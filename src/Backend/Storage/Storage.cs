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
    /// <remarks>
    /// For callers outside any request (a start, a tool, a test): it holds the thread until the work is kept. Requests
    /// await <see cref="TransactAsync{T}(Func{Database, Task{T}})"/>.
    /// </remarks>
    public abstract T Transact<T>(Func<Database, T> work);

    /// <summary>
    /// As <see cref="Transact{T}"/>, for a caller that can wait for its turn and for the database without holding its
    /// thread meanwhile. The work's statements are awaited; it must not act outside the database, since a transaction
    /// that meets another runs again from its start.
    /// </summary>
    public abstract Task<T> TransactAsync<T>(Func<Database, Task<T>> work);

    /// <summary>Runs one statement as a transaction of its own, and gives the number of rows that it touched.</summary>
    public virtual int ExecuteAlone(FormattableString statement) => Transact(database => database.Execute(statement));

    /// <summary>As <see cref="ExecuteAlone"/>, for a caller that can wait without holding its thread.</summary>
    public virtual Task<int> ExecuteAloneAsync(FormattableString statement) =>
        TransactAsync(database => database.ExecuteAsync(statement));

    /// <summary>
    /// Runs work whose every write is one statement that holds by itself, with nothing that it read before relied on
    /// by a write after: where the storage keeps each statement by itself, outside any transaction, each write is kept
    /// as it runs and the work is spared a transaction's begin and commit; elsewhere it is a transaction. Work that
    /// fails after a write has been kept is not run again, and its wakes are raised all the same.
    /// </summary>
    public virtual Task<T> AloneAsync<T>(Func<Database, Task<T>> work) => TransactAsync(work);

    /// <summary>As <see cref="AloneAsync{T}(Func{Database, Task{T}})"/>, holding the thread until the work is done.</summary>
    public virtual T Alone<T>(Func<Database, T> work) => Transact(work);

    /// <summary>
    /// Runs work that mostly only reads on a consistent snapshot of what has been committed, beside the transactions
    /// where the storage can; work that turns out to write is run again, from its start, as a transaction. So the work
    /// must not act outside the database before its last write could come.
    /// </summary>
    public virtual T Read<T>(Func<Database, T> work) => Transact(work);

    /// <summary>As <see cref="Read{T}"/>, for a caller that can wait for the database without holding its thread.</summary>
    public virtual Task<T> ReadAsync<T>(Func<Database, Task<T>> work) => TransactAsync(work);

    /// <summary>True where <see cref="Read{T}"/> runs beside the transactions rather than as one of them.</summary>
    public virtual bool ReadsBeside => false;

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
