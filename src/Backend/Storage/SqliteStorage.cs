using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Microsoft.Data.Sqlite;

namespace Copperpot.Backend;

/// <summary>One SQLite file behind one connection: transactions take turns, so none ever waits on a busy file.</summary>
public sealed class SqliteStorage : Storage
{
    const int Corrupt = 11;
    const int NotADatabase = 26;

    /// <summary>The most transactions that one turn at the file runs together.</summary>
    const int MostAtOnce = 64;

    const string Savepoint = "request";

    /// <summary>How long a waiting transaction sleeps before it looks at the file again, should a call go astray.</summary>
    static readonly TimeSpan AwaitLongest = TimeSpan.FromMilliseconds(5);

    readonly Lock gate = new();
    readonly SqliteConnection connection;
    readonly Dictionary<string, System.Data.Common.DbCommand> prepared = [];
    readonly ConcurrentQueue<Job> pending = new();
    readonly Dictionary<string, SqliteCommand> statements = new(StringComparer.Ordinal);
    readonly LogCopies? copies;

    public SqliteStorage(string path, bool flushToDisk = true)
    {
        if (path != Database.InMemory)
        {
            OwnerOnly(path);
            copies = new LogCopies(path);
        }
        try
        {
            connection = Connect(path, flushToDisk, copies is not null);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is Corrupt or NotADatabase)
        {
            // Each device holds its player's state and uploads it to a server that does not know its version.
            SetAside(path);
            SetAsidePath = path + ".damaged";
            SetAsideReason = error.Message;
            OwnerOnly(path);
            connection = Connect(path, flushToDisk, copies is not null);
        }
    }

    public override SqlDialect Dialect => SqlDialect.Sqlite;

    /// <summary>Where a damaged file was moved at opening, if one was.</summary>
    public string? SetAsidePath { get; }

    /// <summary>What was wrong with the file that was moved aside.</summary>
    public string? SetAsideReason { get; }

    /// <summary>The database holds every player's credential: its folder and file are for the owner only.</summary>
    static void OwnerOnly(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (OperatingSystem.IsWindows())
        {
            System.IO.Directory.CreateDirectory(folder);
            return;
        }
        const UnixFileMode file = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // The system's call gives the mode to the last folder only.
        var missing = new Stack<string>();
        for (var parent = folder; !System.IO.Directory.Exists(parent); parent = Path.GetDirectoryName(parent)!)
            missing.Push(parent);
        while (missing.TryPop(out var parent))
            System.IO.Directory.CreateDirectory(parent, file | UnixFileMode.UserExecute);
        // The engine makes its log and index with the mode of the file.
        if (!System.IO.File.Exists(path))
            new FileStream(
                path,
                new FileStreamOptions
                {
                    Mode = FileMode.CreateNew,
                    Access = FileAccess.Write,
                    UnixCreateMode = file,
                }
            ).Dispose();
        else if ((System.IO.File.GetUnixFileMode(path) & ~file) != 0)
            System.IO.File.SetUnixFileMode(path, file);
    }

    /// <summary>The transactions waiting for their turn at the file now.</summary>
    public int Waiting => pending.Count;

    public override T Transact<T>(Func<Database, T> work)
    {
        var job = new Job<T>(work);
        pending.Enqueue(job);
        // A turn at the file runs every transaction waiting by then. One that finds the file taken waits to hear that
        // a turn has run it, or that it is next in line and may take the next turn.
        while (!job.Done)
        {
            if (gate.TryEnter())
            {
                List<Job>? ran = null;
                try
                {
                    if (!job.Done)
                        ran = RunWaiting();
                }
                finally
                {
                    gate.Exit();
                }
                // Waking a thread is a call into the system: the file is left, and the next turn called, first.
                if (pending.TryPeek(out var next))
                    next.Call();
                ran?.ForEach(finished => finished.Finish());
            }
            else
                job.Await();
        }
        return job.Outcome(Raise);
    }

    /// <summary>
    /// Runs the waiting transactions as one, each in a savepoint of its own: one that throws undoes only its own
    /// writes, and all are answered after the one commit, so none is acknowledged before it is kept. Alone, a
    /// transaction runs as it is. Gives the transactions that it ran, to be told once the file is free again.
    /// </summary>
    List<Job>? RunWaiting()
    {
        var batch = new List<Job>();
        while (batch.Count < MostAtOnce && pending.TryDequeue(out var next))
            batch.Add(next);
        if (batch.Count == 0)
            return null;
        RunBatch(batch);
        return batch;
    }

    void RunBatch(List<Job> batch)
    {
        // The turn's own statements are kept prepared, as the library's transaction would make each afresh.
        try
        {
            Run("BEGIN");
        }
        catch (Exception error)
        {
            batch.ForEach(job => job.Failed(error));
            return;
        }
        try
        {
            if (batch is [var alone])
                alone.Run(new Database(connection, null, Dialect, prepared));
            else
            {
                foreach (var job in batch)
                {
                    Run($"SAVEPOINT {Savepoint}");
                    try
                    {
                        job.Run(new Database(connection, null, Dialect, prepared));
                        Run($"RELEASE {Savepoint}");
                    }
                    catch (Exception error)
                    {
                        Run($"ROLLBACK TO {Savepoint}");
                        Run($"RELEASE {Savepoint}");
                        job.Failed(error);
                    }
                }
            }
            Run("COMMIT");
            copies?.Committed();
        }
        catch (Exception error)
        {
            // Nothing of the turn was kept. An error of the file may have undone the transaction already.
            batch.ForEach(job => job.Failed(error));
            if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
            {
                try
                {
                    Run("ROLLBACK");
                }
                // Each transaction has the turn's first error; the file's next turn meets this one anew.
                catch (SqliteException) { }
            }
        }
    }

    /// <summary>Runs one of the turn's own statements, kept prepared: a turn runs two for each of its transactions.</summary>
    void Run(string statement)
    {
        if (!statements.TryGetValue(statement, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = statement;
            statements[statement] = command;
        }
        command.ExecuteNonQuery();
    }

    public override void Dispose()
    {
        copies?.Dispose();
        lock (gate)
        {
            foreach (var command in prepared.Values.Concat(statements.Values))
                command.Dispose();
            connection.Dispose();
        }
    }

    static SqliteConnection Connect(string path, bool flushToDisk, bool copiedApart)
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            DefaultTimeout = 2,
        };
        var connection = new SqliteConnection(settings.ToString());
        try
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText =
                $"PRAGMA journal_mode = WAL; PRAGMA synchronous = {(flushToDisk ? "FULL" : "NORMAL")};"
                + (copiedApart ? $" PRAGMA wal_autocheckpoint = {LogCopies.MostPages};" : "");
            command.ExecuteNonQuery();
            // The log left by a killed process can hold the pages that open a damaged file, so only a look at every
            // page finds the damage before the first request does.
            command.CommandText = "PRAGMA quick_check";
            if (command.ExecuteScalar() is not "ok")
                throw new SqliteException("The database is damaged", Corrupt);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Moves the file aside with its log and index, so that the new file starts without either.</summary>
    static void SetAside(string path)
    {
        foreach (var companion in (string[])["", "-wal", "-shm"])
        {
            var (from, to) = (path + companion, path + ".damaged" + companion);
            if (System.IO.File.Exists(from))
                System.IO.File.Move(from, to, overwrite: true);
            else
                System.IO.File.Delete(to);
        }
    }

    abstract class Job
    {
        // Holds no handle of the system's, so it needs no disposal: a late call finds it as it was left.
        // It waits without spinning: a turn that it waits for takes longer than a spin would.
        readonly ManualResetEventSlim called = new(initialState: false, spinCount: 0);
        IReadOnlyList<string> woken = [];
        protected ExceptionDispatchInfo? error;
        volatile bool done;

        /// <summary>Set once the transaction has been kept or undone.</summary>
        public bool Done => done;

        /// <summary>Waits to be called: the transaction is done, or it may take a turn.</summary>
        public void Await()
        {
            called.Wait(AwaitLongest);
            called.Reset();
        }

        public void Call() => called.Set();

        public void Run(Database database)
        {
            Work(database);
            woken = database.Woken;
        }

        /// <summary>The transaction threw, or the whole turn was undone and with it what this one wrote.</summary>
        public void Failed(Exception failure) => error ??= ExceptionDispatchInfo.Capture(failure);

        /// <summary>Tells the transaction's caller that it has been kept or undone.</summary>
        public void Finish()
        {
            done = true;
            called.Set();
        }

        protected void Wake(Action<string> raise)
        {
            error?.Throw();
            foreach (var channel in woken)
                raise(channel);
        }

        protected abstract void Work(Database database);
    }

    sealed class Job<T>(Func<Database, T> work) : Job
    {
        T result = default!;

        protected override void Work(Database database) => result = work(database);

        /// <summary>The result, or the transaction's exception; raises the wakes of a kept transaction.</summary>
        public T Outcome(Action<string> raise)
        {
            Wake(raise);
            return result;
        }
    }
}
