using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Copperpot.Backend;

/// <summary>
/// Copies SQLite's write-ahead log back into the database file on a connection of its own, so that no turn at the file
/// waits for the copy and its flushes: the writer never copies the log within a commit, nor waits for a copy. A commit
/// is kept once it is in the log: a copy that fails loses nothing, and the next one tries again. The log starts afresh
/// only from a moment at which a copy has caught up with it, which a busy writer may never leave: past its bound, the
/// writer copies what is left itself, between two commits, so that the next starts it anew. While the disk is busy, a
/// copy takes long, and the writer's would stall every write for as long: the log then grows to a far bound first.
/// </summary>
sealed class LogCopies(string path) : IDisposable
{
    /// <summary>
    /// Commits between two copies; a player alone makes few, and each copy flushes the file. At a hundred, a busy
    /// server's log passed its bound between two copies, and the writer then copied it within a commit: more than one
    /// commit a second took 15-50 ms while every write waited. At twenty, a third as many were slow.
    /// </summary>
    const int CommitsApart = 20;

    /// <summary>The log's pages beyond which the writer copies the rest itself while copies are quick, about 16 MB.</summary>
    const int MostPages = 4096;

    /// <summary>
    /// The log's pages beyond which the writer copies the rest itself however long it takes, about 256 MB. While other
    /// programs keep the disk busy, a copy's flushes take 0.1-0.3 s and never catch up with a fully loaded writer,
    /// whose log then grows by some 30 MB a second; with the writer's own copy at 16 MB, every write stalled for as
    /// long more than twice a second.
    /// </summary>
    const int FarthestPages = 65536;

    /// <summary>The longest that the last copy took for the writer's own to be thought quick.</summary>
    static readonly TimeSpan QuickCopy = TimeSpan.FromMilliseconds(10);

    readonly Lock gate = new();
    SqliteConnection? connection;
    Task copying = Task.CompletedTask;
    int commits;

    /// <summary>The pages in the log that the last copy found, or none once the writer's own copy caught up.</summary>
    volatile int logged;

    /// <summary>How long the last copy took, in the stopwatch's ticks.</summary>
    long took;
    bool disposed;

    /// <summary>Called by the writer after each commit; now and then starts a copy beside it.</summary>
    public void Committed()
    {
        if (++commits < CommitsApart)
            return;
        lock (gate)
        {
            // A copy still running holds the log: the writer goes on, and looks again after its next commits.
            if (disposed || !copying.IsCompleted)
                return;
            commits = 0;
            if (logged > FarthestPages || (logged > MostPages && Stopwatch.GetElapsedTime(0, took) < QuickCopy))
            {
                // No commit comes while the writer copies: the copy catches up, and the next commit starts the log anew.
                if (Copy() is (var pages, var copied) && copied == pages)
                    logged = 0;
            }
            else
                copying = Task.Run(Copy);
        }
    }

    /// <summary>Copies what it can of the log; gives the pages in the log and those copied, or null when it failed.</summary>
    (int Pages, int Copied)? Copy()
    {
        try
        {
            connection ??= Open();
            // A copy that waits for no reader and no writer; another copy that holds the log leaves it be.
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            var started = Stopwatch.GetTimestamp();
            using var outcome = command.ExecuteReader();
            took = Stopwatch.GetTimestamp() - started;
            // Whether the copy was held off, the pages in the log, and the pages copied.
            if (!outcome.Read())
                return null;
            logged = outcome.GetInt32(1);
            return (outcome.GetInt32(1), outcome.GetInt32(2));
        }
        catch (SqliteException)
        {
            // The log still holds every commit; the next copy tries again.
            connection?.Dispose();
            connection = null;
            return null;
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
        lock (gate)
            disposed = true;
        copying.Wait();
        connection?.Dispose();
    }
}
