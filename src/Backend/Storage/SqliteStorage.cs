using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Microsoft.Data.Sqlite;

namespace Copperpot.Backend;

/// <summary>
/// One SQLite file behind one connection that writes: transactions take turns, so none ever waits on a busy file. Work
/// that only reads runs beside them, each on a read connection of its own, on the snapshot that the last commit left.
/// </summary>
public sealed class SqliteStorage : Storage
{
    const int Corrupt = 11;
    const int NotADatabase = 26;

    /// <summary>The most transactions that one turn at the file runs together.</summary>
    const int MostAtOnce = 64;

    const string Savepoint = "request";

    /// <summary>The most read connections kept open between reads; more are opened while reads crowd in.</summary>
    const int MostReaders = 16;

    /// <summary>The most tidying statements that one turn runs.</summary>
    const int MostChores = 256;

    /// <summary>How long a waiting transaction sleeps before it looks at the file again, should a call go astray.</summary>
    static readonly TimeSpan AwaitLongest = TimeSpan.FromMilliseconds(5);

    readonly Lock gate = new();
    readonly SqliteConnection connection;
    readonly Dictionary<string, System.Data.Common.DbCommand> prepared = [];
    readonly Line pending = new();
    readonly OwnStatements statements = new();
    readonly LogCopies? copies;
    readonly ConcurrentStack<Reader> readers = new();
    int idleReaders;
    readonly ConcurrentQueue<FormattableString> chores = new();
    readonly string path;
    readonly ManualResetEventSlim writerCall = new(initialState: false, spinCount: 0);
    Thread? writer;
    volatile bool disposed;

    /// <summary>
    /// The library counts every allocation of every connection under one lock of the process by default, at which the
    /// writer and the readers would take turns; nothing here reads the count. This holds only when it comes before the
    /// library's start, so it is made as the storage is first used; later it changes nothing.
    /// </summary>
    static SqliteStorage()
    {
        const int countAllocations = 9;
        // Sets up the library without starting it.
        new SqliteConnection().Dispose();
        SQLitePCL.raw.sqlite3_config(countAllocations, 0);
    }

    public SqliteStorage(string path, bool flushToDisk = true)
    {
        this.path = path;
        if (path != Database.InMemory)
        {
            OwnerOnly(path);
            copies = new LogCopies(path);
        }
        try
        {
            connection = Connect(path, flushToDisk, copies);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is Corrupt or NotADatabase)
        {
            // Each device holds its player's state and uploads it to a server that does not know its version.
            SetAside(path);
            SetAsidePath = path + ".damaged";
            SetAsideReason = error.Message;
            OwnerOnly(path);
            connection = Connect(path, flushToDisk, copies);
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
        var job = new Job<T>(database => Task.FromResult(work(database)), null);
        pending.Enqueue(job);
        // A turn at the file runs every transaction waiting by then. One that finds the file taken waits to hear that
        // a turn has run it, or that it is next in line and may take the next turn.
        while (!job.Done)
        {
            // One taken by a turn hears from that turn, and never takes another for itself meanwhile.
            if (job.Taken || !TakeTurn(job))
                job.Await();
        }
        return job.Outcome(Raise);
    }

    /// <summary>
    /// Takes the turn at once when the file is free, and otherwise leaves the thread: when the transaction is next in
    /// line, its turn is taken on a thread of the pool.
    /// </summary>
    public override Task<T> TransactAsync<T>(Func<Database, Task<T>> work) => Awaited(new Job<T>(work, this));

    /// <summary>
    /// One statement is undone whole by the file when it fails, so within a turn it needs no savepoint of its own: a
    /// turn of many saves runs a third of the statements it would.
    /// </summary>
    public override Task<int> ExecuteAloneAsync(FormattableString statement) =>
        Awaited(new Job<int>(database => Task.FromResult(database.Execute(statement)), this) { OneStatement = true });

    async Task<T> Awaited<T>(Job<T> job)
    {
        pending.Enqueue(job);
        TakeTurn(job);
        if (!job.Done)
            await job.Finished.ConfigureAwait(false);
        return job.Outcome(Raise);
    }

    /// <summary>
    /// Calls the thread that takes the turns of awaited transactions, started with the first. A thread of the pool
    /// could be long in coming when the pool is busy with the replies, and every transaction would wait for it.
    /// </summary>
    void CallWriter()
    {
        if (writer is null)
        {
            lock (writerCall)
            {
                writer ??= new Thread(Write) { IsBackground = true, Name = "database writer" };
                if (!writer.IsAlive)
                    writer.Start();
            }
        }
        writerCall.Set();
    }

    void Write()
    {
        while (!disposed)
        {
            writerCall.Wait();
            writerCall.Reset();
            while (!disposed && !pending.IsEmpty && TakeTurn(null)) { }
        }
    }

    /// <summary>Runs a turn at the file unless another holds it, or the given transaction is done already.</summary>
    bool TakeTurn(Job? mine)
    {
        if (!gate.TryEnter())
            return false;
        List<Job>? ran = null;
        try
        {
            if (mine is not { Done: true })
                ran = RunWaiting();
        }
        finally
        {
            gate.Exit();
        }
        // Waking a thread is a call into the system: the file is left, and the next turn called, first.
        pending.First()?.Call();
        ran?.ForEach(finished => finished.Finish());
        return true;
    }

    /// <summary>
    /// Reads on a connection of its own, in a transaction that sees one commit's data throughout. A database in memory
    /// has no other connection to read on, so there the work takes its turn as a transaction.
    /// </summary>
    public override bool ReadsBeside => copies is not null;

    public override T Read<T>(Func<Database, T> work)
    {
        if (copies is null)
            return Transact(work);
        // Every statement on the file completes within its call, so the read is done when it is given.
        var (read, result) = Beside(database => Task.FromResult(work(database))).GetAwaiter().GetResult();
        return read ? result : Transact(work);
    }

    public override async Task<T> ReadAsync<T>(Func<Database, Task<T>> work)
    {
        if (copies is null)
            return await TransactAsync(work).ConfigureAwait(false);
        var (read, result) = await Beside(work).ConfigureAwait(false);
        return read ? result : await TransactAsync(work).ConfigureAwait(false);
    }

    /// <summary>Runs the work on a read connection; not read when it tries to write, and must run as a transaction.</summary>
    async Task<(bool Read, T Result)> Beside<T>(Func<Database, Task<T>> work)
    {
        var reader = TakeReader();
        var tidying = new List<FormattableString>();
        T result;
        try
        {
            reader.Run("BEGIN");
            try
            {
                result = await work(new Database(reader.Connection, null, Dialect, reader.Prepared, tidying))
                    .ConfigureAwait(false);
            }
            finally
            {
                // A read's transaction keeps nothing, and ending it lets the log be copied past its snapshot.
                if (SQLitePCL.raw.sqlite3_get_autocommit(reader.Connection.Handle) == 0)
                    reader.Run("ROLLBACK");
            }
        }
        catch (WritesNeeded)
        {
            GiveBack(reader);
            return (false, default!);
        }
        catch (SqliteException)
        {
            // A connection that the file refused is not trusted again.
            reader.Dispose();
            throw;
        }
        catch
        {
            GiveBack(reader);
            throw;
        }
        GiveBack(reader);
        if (tidying.Count > 0)
            Tidy(tidying);
        return (true, result);
    }

    Reader TakeReader()
    {
        if (!readers.TryPop(out var reader))
            return new Reader(path);
        Interlocked.Decrement(ref idleReaders);
        return reader;
    }

    void GiveBack(Reader reader)
    {
        // The stack counts by walking every reader it holds.
        if (disposed || Interlocked.Increment(ref idleReaders) > MostReaders)
        {
            Interlocked.Decrement(ref idleReaders);
            reader.Dispose();
        }
        else
            readers.Push(reader);
        // One that came back while the storage was closing is closed here, since closing may have passed it.
        if (disposed && readers.TryPop(out var late))
            late.Dispose();
    }

    /// <summary>
    /// Hands statements that only tidy to the next turn at the file. With none waiting for one, a turn is called for
    /// them, off the reply's way; one that is never run loses nothing but the tidying.
    /// </summary>
    void Tidy(List<FormattableString> statements)
    {
        foreach (var statement in statements)
            chores.Enqueue(statement);
        if (pending.IsEmpty)
            ThreadPool.UnsafeQueueUserWorkItem(
                static storage =>
                {
                    if (storage.disposed)
                        return;
                    try
                    {
                        storage.Transact(_ => true);
                    }
                    // The storage closed meanwhile, or the file refused the turn: the tidying waits for the next.
                    catch (Exception error)
                        when (error is SqliteException or ObjectDisposedException or InvalidOperationException) { }
                },
                this,
                preferLocal: false
            );
    }

    /// <summary>Runs the tidying statements handed over by reads, in a savepoint: one that fails drops them all.</summary>
    void RunChores()
    {
        if (chores.IsEmpty)
            return;
        Run("SAVEPOINT tidy");
        try
        {
            var database = new Database(connection, null, Dialect, prepared);
            for (var i = 0; i < MostChores && chores.TryDequeue(out var statement); i++)
                database.Execute(statement);
            Run("RELEASE tidy");
        }
        catch (SqliteException)
        {
            Run("ROLLBACK TO tidy");
            Run("RELEASE tidy");
        }
    }

    /// <summary>
    /// Runs the waiting transactions as one, each in a savepoint of its own: one that throws undoes only its own
    /// writes, and all are answered after the one commit, so none is acknowledged before it is kept. Alone, a
    /// transaction runs as it is. Gives the transactions that it ran, to be told once the file is free again.
    /// </summary>
    List<Job>? RunWaiting()
    {
        var batch = pending.Take(MostAtOnce);
        foreach (var next in batch)
            next.Taken = true;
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
            RunChores();
            if (batch is [var alone])
                alone.Run(new Database(connection, null, Dialect, prepared));
            else
            {
                foreach (var job in batch)
                {
                    if (job.OneStatement)
                    {
                        RunAlone(job);
                        continue;
                    }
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

    /// <summary>
    /// Runs a transaction of one statement within the turn. A statement that fails is undone by the file alone, unless
    /// the file undid the whole turn with it: then the turn fails, and none of its transactions is kept.
    /// </summary>
    void RunAlone(Job job)
    {
        try
        {
            job.Run(new Database(connection, null, Dialect, prepared));
        }
        catch (Exception error)
        {
            if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) != 0)
                throw;
            job.Failed(error);
        }
    }

    /// <summary>Runs one of the turn's own statements, kept prepared: a turn runs two for each of its transactions.</summary>
    void Run(string statement) => statements.Run(connection, statement);

    public override void Dispose()
    {
        disposed = true;
        writerCall.Set();
        while (readers.TryPop(out var reader))
            reader.Dispose();
        copies?.Dispose();
        lock (gate)
        {
            foreach (var command in prepared.Values)
                command.Dispose();
            statements.Dispose();
            connection.Dispose();
        }
    }

    static SqliteConnection Connect(string path, bool flushToDisk, LogCopies? copies)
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
            WaitsOutLocks(connection);
            using var command = connection.CreateCommand();
            command.CommandText =
                $"PRAGMA journal_mode = WAL; PRAGMA synchronous = {(flushToDisk ? "FULL" : "NORMAL")};"
                + (copies is not null ? $" PRAGMA wal_autocheckpoint = {LogCopies.MostPages};" : "");
            command.ExecuteNonQuery();
            copies?.Opened(connection);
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

    /// <summary>
    /// A statement that finds the file locked for a moment by another of its connections (the log's copy, a read
    /// beside) is tried again by the engine within milliseconds, for as long as the library would go on trying it.
    /// Left to the library, it slept 150 ms before each new try, and at the writer every transaction behind the turn
    /// waited with it.
    /// </summary>
    static void WaitsOutLocks(SqliteConnection connection) =>
        SqliteException.ThrowExceptionForRC(
            SQLitePCL.raw.sqlite3_busy_timeout(connection.Handle, connection.DefaultTimeout * 1000),
            connection.Handle
        );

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

    /// <summary>A connection that only reads, with the statements it keeps prepared.</summary>
    sealed class Reader : IDisposable
    {
        readonly OwnStatements statements = new();

        public Reader(string path)
        {
            var settings = new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Pooling = false,
                DefaultTimeout = 2,
            };
            Connection = new SqliteConnection(settings.ToString());
            try
            {
                Connection.Open();
                WaitsOutLocks(Connection);
                Run("PRAGMA query_only = ON");
            }
            catch
            {
                statements.Dispose();
                Connection.Dispose();
                throw;
            }
        }

        public SqliteConnection Connection { get; }

        public Dictionary<string, System.Data.Common.DbCommand> Prepared { get; } = [];

        public void Run(string statement) => statements.Run(Connection, statement);

        public void Dispose()
        {
            foreach (var command in Prepared.Values)
                command.Dispose();
            statements.Dispose();
            Connection.Dispose();
        }
    }

    /// <summary>
    /// A connection's own statements, such as the ones that begin and end each read and each turn: fixed texts with no
    /// parameter and no row, none of which waits for a lock of the file, prepared once and run on the file as they
    /// stand. A command of the library would make its reader, its timer and its walk of the statements anew at every
    /// run, and every request runs two or more.
    /// </summary>
    sealed class OwnStatements : IDisposable
    {
        readonly Dictionary<string, SQLitePCL.sqlite3_stmt> kept = new(StringComparer.Ordinal);

        public void Run(SqliteConnection connection, string statement)
        {
            // A connection closed as the storage closes has no handle: that is the storage's closing, told as such.
            var handle = connection.Handle
                ?? throw new ObjectDisposedException(nameof(SqliteStorage), "The storage is closed");
            if (!kept.TryGetValue(statement, out var prepared))
            {
                SqliteException.ThrowExceptionForRC(
                    SQLitePCL.raw.sqlite3_prepare_v2(handle, statement, out prepared),
                    handle
                );
                kept[statement] = prepared;
            }
            var stepped = SQLitePCL.raw.sqlite3_step(prepared);
            SQLitePCL.raw.sqlite3_reset(prepared);
            if (stepped is not (SQLitePCL.raw.SQLITE_DONE or SQLitePCL.raw.SQLITE_ROW))
                SqliteException.ThrowExceptionForRC(stepped, handle);
        }

        public void Dispose()
        {
            foreach (var prepared in kept.Values)
                prepared.Dispose();
            kept.Clear();
        }
    }

    /// <summary>
    /// The transactions waiting for a turn, in the order they came. A look at the first keeps nothing of those gone: a
    /// concurrent queue that is looked into keeps every item that passes through it from then on, and with each
    /// finished transaction all that its request had made, which the young collections then traced and copied.
    /// </summary>
    sealed class Line
    {
        readonly Lock gate = new();
        readonly Queue<Job> jobs = new();
        volatile int count;

        public int Count => count;

        public bool IsEmpty => count == 0;

        public void Enqueue(Job job)
        {
            lock (gate)
            {
                jobs.Enqueue(job);
                count = jobs.Count;
            }
        }

        /// <summary>The first waiting, left in line; null when none waits.</summary>
        /// <remarks>Taken under the lock even when none seems to wait: it orders the look after the turn's end.</remarks>
        public Job? First()
        {
            lock (gate)
                return jobs.TryPeek(out var first) ? first : null;
        }

        /// <summary>Takes the first waiting out of the line, as many as there are up to the most.</summary>
        public List<Job> Take(int most)
        {
            lock (gate)
            {
                var taken = new List<Job>(Math.Min(most, jobs.Count));
                while (taken.Count < most && jobs.TryDequeue(out var next))
                    taken.Add(next);
                count = jobs.Count;
                return taken;
            }
        }
    }

    /// <param name="awaited">The storage, for a transaction whose caller awaits it; null for one that blocks.</param>
    abstract class Job(SqliteStorage? awaited)
    {
        // Holds no handle of the system's, so it needs no disposal: a late call finds it as it was left.
        // It waits without spinning: a turn that it waits for takes longer than a spin would.
        readonly ManualResetEventSlim called = new(initialState: false, spinCount: 0);

        // The turn that finishes it goes on to its own work, never into the caller's.
        readonly TaskCompletionSource? finished = awaited is null
            ? null
            : new(TaskCreationOptions.RunContinuationsAsynchronously);
        IReadOnlyList<string> woken = [];

        protected ExceptionDispatchInfo? Error;
        volatile bool done;

        /// <summary>Set once a turn has taken the transaction, to run it and then tell it.</summary>
        public volatile bool Taken;

        /// <summary>Whether the transaction is one statement, which the file undoes whole by itself when it fails.</summary>
        public bool OneStatement { get; init; }

        /// <summary>Set once the transaction has been kept or undone.</summary>
        public bool Done => done;

        /// <summary>Waits to be called: the transaction is done, or it may take a turn.</summary>
        public void Await()
        {
            called.Wait(AwaitLongest);
            called.Reset();
        }

        /// <summary>Completes once the transaction has been kept or undone, for a caller that awaits it.</summary>
        public Task Finished => finished!.Task;

        /// <summary>The transaction is next in line: a caller that awaits it has its turn taken on the pool.</summary>
        public void Call()
        {
            if (awaited is null)
                called.Set();
            else
                awaited.CallWriter();
        }

        public void Run(Database database)
        {
            Work(database);
            woken = database.Woken;
        }

        /// <summary>The transaction threw, or the whole turn was undone and with it what this one wrote.</summary>
        public void Failed(Exception failure) => Error ??= ExceptionDispatchInfo.Capture(failure);

        /// <summary>Tells the transaction's caller that it has been kept or undone.</summary>
        public void Finish()
        {
            done = true;
            called.Set();
            finished?.TrySetResult();
        }

        protected void Wake(Action<string> raise)
        {
            Error?.Throw();
            foreach (var channel in woken)
                raise(channel);
        }

        protected abstract void Work(Database database);
    }

    sealed class Job<T>(Func<Database, Task<T>> work, SqliteStorage? awaited) : Job(awaited)
    {
        T result = default!;

        // The file's statements complete within their calls, and a turn runs its transactions one after another on
        // its own connection: work that is still running when its call returns holds the turn until it ends.
        protected override void Work(Database database) => result = work(database).GetAwaiter().GetResult();

        /// <summary>The result, or the transaction's exception; raises the wakes of a kept transaction.</summary>
        public T Outcome(Action<string> raise)
        {
            Wake(raise);
            return result;
        }
    }
}
