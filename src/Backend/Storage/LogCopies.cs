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

    /// <summary>The log's pages past which the writer waits for a copy under way and then copies the rest itself.</summary>
    const int FarPastBound = MostPages * 3 / 2;

    /// <summary>The bytes of the log's header, and those that each page in it carries beside the page.</summary>
    const int LogHeader = 32,
        PageHeader = 24;

    readonly Lock gate = new();
    readonly SemaphoreSlim asked = new(0);
    SqliteConnection? connection;
    Task copying = Task.CompletedTask;

    /// <summary>The copy asked for and not yet begun by the copier's thread.</summary>
    TaskCompletionSource? waiting;

    Thread? copier;
    int commits;
    bool disposed;

    /// <summary>The writer's connection, on which its own copies run within its turn.</summary>
    SqliteConnection? writer;

    /// <summary>The length of the log's file when it holds <see cref="FarPastBound"/> pages.</summary>
    long farPastBoundBytes;

    /// <summary>
    /// Takes the writer's connection, and has it cut the log's file back to <see cref="FarPastBound"/> pages as the log
    /// starts afresh. The file otherwise keeps the length that the log once reached; with this, its length tells at any
    /// moment whether the log is that far past its bound now.
    /// </summary>
    public void Opened(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA page_size";
        var pageSize = Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        farPastBoundBytes = LogHeader + (pageSize + PageHeader) * FarPastBound;
        command.CommandText = $"PRAGMA journal_size_limit = {farPastBoundBytes}";
        command.ExecuteNonQuery();
        writer = connection;
    }

    /// <summary>
    /// Called by the writer within its turn after each commit; now and then starts a copy beside it. The library's own
    /// copy at the log's bound gives way to a copy under way, which a starved machine or a busy disk can hold for long:
    /// once the log is well past its bound, the writer waits for that copy and copies the rest itself, so that the log
    /// never grows much past that point, however long copies take.
    /// </summary>
    public void Committed()
    {
        commits++;
        Task pending;
        lock (gate)
        {
            if (disposed)
                return;
            if (copying.IsCompleted)
            {
                if (commits >= CommitsApart)
                    Ask();
                return;
            }
            if (!OutgrowingItsBound())
                return;
            pending = copying;
        }
        // Outside the lock, which the copier takes to begin the copy waited for.
        Finished(pending);
        CopyTheRest();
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
    /// Whether the log is well past its bound now. A copy held back on a busy disk can let it grow past that once, and
    /// the file then keeps its length as the log starts afresh: a writer that went by that length alone would wait for
    /// every copy after, however short the log, 100-250 ms at a time while every write waited. The file is cut back as
    /// the log starts afresh (<see cref="Opened"/>), so past that length it is the log that is long.
    /// </summary>
    bool OutgrowingItsBound() => writer is not null && new FileInfo(path + "-wal").Length > farPastBoundBytes;

    /// <summary>
    /// Copies the log on the writer's connection, with no copy beside it and no commit under way, so that the copy
    /// catches up and the next commit starts the log afresh.
    /// </summary>
    void CopyTheRest()
    {
        try
        {
            using var command = writer!.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            command.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // The log still holds every commit; the library's copy at the next commit tries again.
        }
    }

    void Copy()
    {
        try
        {
            connection ??= Open();
            // A copy that waits for no reader and no writer; another copy that holds the log leaves it be.
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            command.ExecuteNonQuery();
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
