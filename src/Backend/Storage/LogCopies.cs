using Microsoft.Data.Sqlite;

namespace Copperpot.Backend;

/// <summary>
/// Copies SQLite's write-ahead log back into the database file on a connection of its own, so that no turn at the file
/// waits for the copy and its flushes. A commit is kept once it is in the log: a copy that fails loses nothing, and the
/// next one tries again. The log starts afresh only from a moment at which a copy has caught up with it, which a busy
/// writer may never leave: past its bound, the writer's own commit copies what is left, so that the next starts it anew.
/// The copies run on a thread of their own: queued on a pool that blocked work keeps busy, a copy could wait for a
/// thread while the log grew far past its bound.
/// </summary>
sealed class LogCopies(string path) : IDisposable
{
    /// <summary>
    /// Commits between two copies; a player alone makes few, and each copy flushes the file. At a hundred, a busy
    /// server's log passed its bound between two copies, and the writer then copied it within a commit: more than one
    /// commit a second took 15-50 ms while every write waited. At twenty, a third as many were slow.
    /// </summary>
    const int CommitsApart = 20;

    /// <summary>The log's pages beyond which the writer copies the rest itself, about 16 MB.</summary>
    public const int MostPages = 4096;

    readonly Lock gate = new();
    readonly SemaphoreSlim asked = new(0);
    SqliteConnection? connection;
    Task copying = Task.CompletedTask;

    /// <summary>The copy asked for and not yet begun by the copier's thread.</summary>
    TaskCompletionSource? waiting;

    Thread? copier;
    int commits;

    /// <summary>The pages in the log as the last copy found them.</summary>
    volatile int logged;
    bool disposed;

    /// <summary>Called by the writer after each commit; now and then starts a copy beside it.</summary>
    public void Committed()
    {
        if (++commits < CommitsApart)
            return;
        Task pending;
        lock (gate)
        {
            if (disposed)
                return;
            if (copying.IsCompleted)
            {
                Ask();
                return;
            }
            // A copy that a starved machine holds back keeps the writer's own copy from the log as well; once the log
            // is well past its bound, the writer waits for that copy rather than let the log grow on.
            if (!OutgrowingItsBound())
                return;
            pending = copying;
        }
        // Outside the lock, which the copier takes to begin the copy waited for.
        Finished(pending);
        lock (gate)
            if (!disposed && copying.IsCompleted)
                Ask();
    }

    /// <summary>Asks the copier for a copy; under the lock, with none under way.</summary>
    void Ask()
    {
        commits = 0;
        waiting = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        copying = waiting.Task;
        copier ??= StartCopier();
        asked.Release();
    }

    /// <summary>Waits for a copy to end, however it ended: one that failed lost nothing.</summary>
    static void Finished(Task copy) => Task.WhenAny(copy).Wait();

    Thread StartCopier()
    {
        var thread = new Thread(CopyWhenAsked) { IsBackground = true, Name = "Log copies" };
        thread.Start();
        return thread;
    }

    void CopyWhenAsked()
    {
        while (true)
        {
            asked.Wait();
            TaskCompletionSource? copy;
            lock (gate)
                (copy, waiting) = (waiting, null);
            if (copy is null)
                return;
            try
            {
                Copy();
                copy.SetResult();
            }
            catch (Exception failure)
            {
                copy.SetException(failure);
            }
        }
    }

    /// <summary>
    /// Whether the last copy found the log well past its bound. The log's file keeps its length as the log starts
    /// afresh, so once a copy held back on a busy disk had let it grow past that once, the writer waited for every
    /// copy after, however short the log: 100-250 ms at a time while every write waited.
    /// </summary>
    bool OutgrowingItsBound() => logged > MostPages * 3 / 2;

    void Copy()
    {
        try
        {
            connection ??= Open();
            // A copy that waits for no reader and no writer; another copy that holds the log leaves it be.
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            using var outcome = command.ExecuteReader();
            // Whether the copy was held off, the pages in the log, and the pages copied.
            if (outcome.Read())
                logged = outcome.GetInt32(1);
        }
        catch (SqliteException)
        {
            // The log still holds every commit; the next copy tries again.
            connection?.Dispose();
            connection = null;
        }
    }

    SqliteConnection Open()
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            DefaultTimeout = 2,
        };
        var opened = new SqliteConnection(settings.ToString());
        try
        {
            opened.Open();
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Thread? thread;
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
            thread = copier;
        }
        Finished(copying);
        // With no copy asked for, the copier's thread ends at this call.
        asked.Release();
        thread?.Join();
        asked.Dispose();
        connection?.Dispose();
    }
}
