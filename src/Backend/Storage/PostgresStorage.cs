using System.Data.Common;
using System.Net.Sockets;
using System.Security.Cryptography;
using Npgsql;

namespace Copperpot.Backend;

/// <summary>
/// One PostgreSQL database that several server processes share. Transactions run side by side, each on a pooled
/// connection, and one that met another on a row runs again. A wake is raised here once its transaction has committed,
/// and sent to the other processes as a NOTIFY, which the database delivers to every process listening on the schema's
/// channel. Work that only reads runs outside any transaction: each of its statements sees what was committed when it
/// began, which is all that a transaction at the database's isolation level (read committed) would show it, and it is
/// spared the transaction's begin and commit. Its reads go to the database with those of other requests that run at
/// once, in one round trip, as the writes that stand alone go with others' in one commit.
/// </summary>
public sealed class PostgresStorage : Storage
{
    const int Attempts = 8;
    const int AutoPrepared = 128;
    const int PoolSize = 40;

    /// <summary>The most batches of reads outside a transaction at the database at once from this process.</summary>
    const int ReadsAtOnce = 2;
    static readonly TimeSpan Heartbeat = TimeSpan.FromSeconds(30);
    static readonly TimeSpan ReconnectPause = TimeSpan.FromSeconds(1);
    const int HostRecheck = 1;
    const int HostTimeout = 4;

    /// <summary>The longest rest between two tries of work whose link to the database was lost.</summary>
    static readonly TimeSpan LongestRest = TimeSpan.FromSeconds(1);

    readonly NpgsqlDataSource source;
    readonly NpgsqlDataSource listenerSource;
    readonly CancellationTokenSource stopping = new();
    readonly string channel = "";
    readonly Task listening = Task.CompletedTask;
    readonly Notifier notifier = null!;
    readonly Tidier tidier;
    readonly StatementTexts texts = new();
    readonly SharedCommits together;
    readonly SharedCommits readsTogether;
    readonly bool severalHosts;

    /// <summary>Marks this process's own notifications, whose wakes it has raised already.</summary>
    readonly string sender = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)) + " ";

    public PostgresStorage(string address)
    {
        var settings = PostgresAddress.Settings(address);
        settings.Enlist = false;
        // The server's statements are few and run again and again: each connection plans each once.
        if (settings.MaxAutoPrepare == 0)
            settings.MaxAutoPrepare = AutoPrepared;
        var named = new DbConnectionStringBuilder { ConnectionString = settings.ConnectionString };
        // Left to itself the driver prepares a statement only after its fifth run on a connection, and the database
        // parses and plans each of the runs before that afresh: prepared at its first run, it is planned once.
        if (!named.ContainsKey("Auto Prepare Min Usages"))
            settings.AutoPrepareMinUsages = 1;
        // PostgreSQL takes 100 connections unless told otherwise: two processes fit in that with room to spare, and the
        // address may name another size (Maximum Pool Size) for more.
        if (!named.ContainsKey("Maximum Pool Size"))
            settings.MaxPoolSize = PoolSize;
        // Left to choose, the database plans a prepared statement anew for each of its first runs on a connection before
        // it settles on one plan for any values, which is what it settles on for each of the server's statements: each
        // finds rows by key. Told to, it takes that plan from the first run.
        // That plan is kept for as long as the connection lasts, and is often made while a table is empty or nearly so:
        // a new database, or the queue of events that replies drain about as fast as pushes fill it. The database then
        // reads such a table whole for every lookup by key, deleted rows that wait to be vacuumed included, long after
        // it has grown. Each of the server's lookups has an index that holds its key, so the database is told to read
        // a table whole only where no index can serve.
        // A plan that reads a table whole all the same is then costed far past the point where the database compiles a
        // statement to machine code, which it does afresh at every run, a quarter of a second of a core each time: the
        // server's statements are short, and none is compiled. An address that names options of its own keeps these
        // choices to the database.
        if (string.IsNullOrEmpty(settings.Options))
            settings.Options = "-c plan_cache_mode=force_generic_plan -c enable_seqscan=off -c jit=off";
        // A request leaves nothing on its connection that outlives its transaction, so none needs a reset.
        settings.NoResetOnClose = true;
        severalHosts = settings.Host?.Contains(',') == true;
        if (severalHosts)
        {
            // The server writes, and listens, which a standby refuses: of several hosts it takes the primary, unless
            // the address says otherwise.
            if (!named.ContainsKey("Target Session Attributes"))
                settings.TargetSessionAttributes = "read-write";
            // The driver remembers which host is the primary for this long. Left to itself it would remember a standby
            // as one for ten seconds after it was promoted, and the server would have no database meanwhile.
            if (!named.ContainsKey("Host Recheck Seconds"))
                settings.HostRecheckSeconds = HostRecheck;
            // A request that waits for a connection to a host that was lost waits this long before it is refused and
            // the next one reaches the new primary; left to itself the driver waits fifteen seconds.
            if (!named.ContainsKey("Timeout"))
                settings.Timeout = HostTimeout;
        }
        source = NpgsqlDataSource.Create(settings);
        tidier = new Tidier(settings, texts);
        together = new SharedCommits(texts);
        readsTogether = new SharedCommits(texts, ReadsAtOnce);
        listenerSource = NpgsqlDataSource.Create(
            new NpgsqlConnectionStringBuilder(settings.ConnectionString) { Pooling = false, MaxAutoPrepare = 0 }
        );
        NpgsqlConnection? listener = null;
        try
        {
            listener = listenerSource.OpenConnection();
            using (var command = new NpgsqlCommand("SELECT current_schema()", listener))
            {
                var schema =
                    command.ExecuteScalar() as string
                    ?? throw new ArgumentException("The address's search path names no schema that exists");
                // Servers on other schemas of the same database hear nothing of this one's wakes.
                channel = "copperpot " + Digest.Of(schema);
            }
            // The listener stands before the first request, so that no wake committed since is lost.
            StartListening(listener);
            listening = Task.Run(() => Listen(listener));
            notifier = new Notifier(settings, channel, sender);
        }
        catch
        {
            listener?.Dispose();
            Stop();
            throw;
        }
    }

    public override SqlDialect Dialect => SqlDialect.Postgres;

    public override bool ReadsBeside => true;

    // The calls that hold their thread serve callers outside any request (a start, a tool, a test, a player alone)
    // with the driver's own calls that hold it, each done when it returns: waiting on the awaited calls instead would
    // take a thread of the pool for each. Both run the same work, retried alike.
    public override T Read<T>(Func<Database, T> work) => Done(Reading(Now(work), holds: true));

    public override T Transact<T>(Func<Database, T> work) => Done(Transacting(Now(work), holds: true));

    public override T Alone<T>(Func<Database, T> work) => Done(Alones(Now(work), holds: true));

    public override int ExecuteAlone(FormattableString statement) => Done(Executing(statement, holds: true));

    public override Task<T> ReadAsync<T>(Func<Database, Task<T>> work) => Reading(work, holds: false);

    public override Task<T> TransactAsync<T>(Func<Database, Task<T>> work) => Transacting(work, holds: false);

    public override Task<T> AloneAsync<T>(Func<Database, Task<T>> work) => Alones(work, holds: false);

    /// <summary>A statement alone is a transaction by itself, spared the begin and commit of one around it.</summary>
    public override Task<int> ExecuteAloneAsync(FormattableString statement) => Executing(statement, holds: false);

    static Func<Database, Task<T>> Now<T>(Func<Database, T> work) => database => Task.FromResult(work(database));

    /// <summary>The result of work whose every call held the thread, so that it was done when it returned.</summary>
    static T Done<T>(Task<T> work) => work.GetAwaiter().GetResult();

    ValueTask<NpgsqlConnection> Open(bool holds) => holds ? new(source.OpenConnection()) : source.OpenConnectionAsync();

    static ValueTask Close(IAsyncDisposable disposable, bool holds)
    {
        if (!holds)
            return disposable.DisposeAsync();
        ((IDisposable)disposable).Dispose();
        return ValueTask.CompletedTask;
    }

    async Task<T> Reading<T>(Func<Database, Task<T>> work, bool holds)
    {
        for (var attempt = 1; ; attempt++)
        {
            var tidying = new List<FormattableString>();
            T result;
            try
            {
                var connection = new LentConnection(source, holds);
                try
                {
                    result = await work(
                            new Database(
                                null,
                                null,
                                Dialect,
                                chores: tidying,
                                texts: texts,
                                holds: holds,
                                together: together,
                                lent: connection,
                                readsTogether: readsTogether
                            )
                        )
                        .ConfigureAwait(false);
                }
                finally
                {
                    await connection.CloseAsync().ConfigureAwait(false);
                }
            }
            catch (WritesNeeded)
            {
                return await Transacting(work, holds).ConfigureAwait(false);
            }
            // Nothing was written, or only by a statement alone that holds only while what it changes is as it was
            // read, so the work can always run again.
            catch (PostgresException error) when (Crowded(error) && attempt < Attempts)
            {
                await Rest(attempt + 1, holds).ConfigureAwait(false);
                continue;
            }
            catch (NpgsqlException error) when (Lost(error) && attempt < Attempts)
            {
                source.Clear();
                await Rest(attempt, holds).ConfigureAwait(false);
                continue;
            }
            if (tidying.Count > 0)
                tidier.Add(tidying);
            return result;
        }
    }

    async Task<T> Transacting<T>(Func<Database, Task<T>> work, bool holds)
    {
        for (var attempt = 1; ; attempt++)
        {
            T result;
            IReadOnlyList<string> woken;
            var committing = false;
            Database? database = null;
            try
            {
                var connection = await Open(holds).ConfigureAwait(false);
                try
                {
                    var transaction = holds
                        ? connection.BeginTransaction()
                        : await connection.BeginTransactionAsync().ConfigureAwait(false);
                    try
                    {
                        database = new Database(connection, transaction, Dialect, texts: texts, holds: holds);
                        result = await work(database).ConfigureAwait(false);
                        woken = database.Woken;
                        committing = true;
                        // Work whose last statement committed has nothing left to commit.
                        if (!database.Committed)
                        {
                            if (holds)
                                transaction.Commit();
                            else
                                await transaction.CommitAsync().ConfigureAwait(false);
                        }
                    }
                    finally
                    {
                        await Close(transaction, holds).ConfigureAwait(false);
                    }
                }
                finally
                {
                    await Close(connection, holds).ConfigureAwait(false);
                }
            }
            catch (PostgresException error) when (RunsAgain(error) && attempt < Attempts)
            {
                continue;
            }
            // Refused before its commit was sent, the transaction kept nothing.
            catch (PostgresException error)
                when (Crowded(error) && !committing && database is not { CommitSent: true } && attempt < Attempts)
            {
                await Rest(attempt + 1, holds).ConfigureAwait(false);
                continue;
            }
            catch (NpgsqlException error) when (Lost(error))
            {
                // The idle connections went with it (the database restarted, or closed them), so none is used again.
                source.Clear();
                // Broken before its commit, the transaction kept nothing and runs again on a new connection; broken at
                // its commit, it may or may not have been kept, and only the caller can tell.
                if (committing || database is { CommitSent: true } || attempt >= Attempts)
                    throw;
                await Rest(attempt, holds).ConfigureAwait(false);
                continue;
            }
            foreach (var name in woken)
                Raise(name);
            if (woken.Count > 0)
                notifier.Send(woken);
            return result;
        }
    }

    async Task<T> Alones<T>(Func<Database, Task<T>> work, bool holds)
    {
        for (var attempt = 1; ; attempt++)
        {
            var tidying = new List<FormattableString>();
            Database? database = null;
            try
            {
                var connection = new LentConnection(source, holds);
                try
                {
                    database = new Database(
                        null,
                        null,
                        Dialect,
                        chores: tidying,
                        alone: true,
                        texts: texts,
                        holds: holds,
                        together: together,
                        lent: connection,
                        readsTogether: readsTogether
                    );
                    var result = await work(database).ConfigureAwait(false);
                    if (tidying.Count > 0)
                        tidier.Add(tidying);
                    return result;
                }
                finally
                {
                    await connection.CloseAsync().ConfigureAwait(false);
                }
            }
            // Undone by the database before any write of it was kept, the work runs again from its start.
            catch (PostgresException error)
                when (RunsAgain(error) && attempt < Attempts && database is not { Wrote: true })
            {
                continue;
            }
            catch (PostgresException error)
                when (Crowded(error) && attempt < Attempts && database is not { Wrote: true })
            {
                await Rest(attempt + 1, holds).ConfigureAwait(false);
                continue;
            }
            catch (NpgsqlException error) when (Lost(error))
            {
                source.Clear();
                // A write sent when the link broke may or may not have been kept, and only the caller can tell.
                if (database is { WriteSent: true } || attempt >= Attempts)
                    throw;
                await Rest(attempt, holds).ConfigureAwait(false);
                continue;
            }
            finally
            {
                // What was woken has been kept, even when the work failed after.
                if (database is { Woken: { Count: > 0 } woken })
                {
                    foreach (var name in woken)
                        Raise(name);
                    notifier.Send(woken);
                }
            }
        }
    }

    async Task<int> Executing(FormattableString statement, bool holds)
    {
        for (var attempt = 1; ; attempt++)
        {
            NpgsqlConnection connection;
            try
            {
                connection = await Open(holds).ConfigureAwait(false);
            }
            catch (PostgresException error) when (Crowded(error) && attempt < Attempts)
            {
                await Rest(attempt + 1, holds).ConfigureAwait(false);
                continue;
            }
            // Not yet sent, the statement can be sent again on a new connection.
            catch (NpgsqlException error) when (Lost(error) && attempt < Attempts)
            {
                source.Clear();
                await Rest(attempt, holds).ConfigureAwait(false);
                continue;
            }
            try
            {
                return await new Database(connection, null, Dialect, texts: texts, holds: holds)
                    .ExecuteAsync(statement)
                    .ConfigureAwait(false);
            }
            catch (PostgresException error) when (RunsAgain(error) && attempt < Attempts)
            {
                continue;
            }
            catch (NpgsqlException error) when (Lost(error))
            {
                // Broken once sent, it may or may not have been kept, and only the caller can tell.
                source.Clear();
                throw;
            }
            finally
            {
                await Close(connection, holds).ConfigureAwait(false);
            }
        }
    }

    public override void Dispose() => Stop();

    /// <summary>
    /// Two transactions that met: the database undid one (a deadlock, a serialization failure), or one inserted a row
    /// that the other inserted too since it looked (a new player's first two requests at once). Run again from the
    /// start, it sees what the other did.
    /// </summary>
    static bool RunsAgain(PostgresException error) =>
        error.SqlState
            is PostgresErrorCodes.SerializationFailure
                or PostgresErrorCodes.DeadlockDetected
                or PostgresErrorCodes.UniqueViolation;

    /// <summary>
    /// The database had no room for the work just then: every connection it takes was in use (by this process's pool
    /// and the others'), or it was short of memory. What it refused kept nothing, and a try a moment later, once other
    /// requests have given their connections back, finds room; a request is refused only when it finds none for some
    /// seconds.
    /// </summary>
    static bool Crowded(PostgresException error) =>
        error.SqlState
            is PostgresErrorCodes.TooManyConnections
                or PostgresErrorCodes.OutOfMemory
                or PostgresErrorCodes.InsufficientResources;

    /// <summary>
    /// The link to the database broke: its server shut down, or the connection was cut. Of several hosts, none could be
    /// reached, or none was of the kind asked for, as while a standby is being promoted after its primary was lost.
    /// </summary>
    bool Lost(NpgsqlException error) =>
        error is PostgresException { SqlState: var state }
            ? state.StartsWith("57P", StringComparison.Ordinal) || state.StartsWith("08", StringComparison.Ordinal)
            : error.InnerException is IOException or SocketException
                || (severalHosts && error.InnerException is null or AggregateException);

    /// <summary>
    /// The rest before the next try of work whose link was lost. The first try again is at once, since the pool's
    /// other connections may have gone with the one that broke; after that the tries spread over a few seconds, so
    /// that a request that came while a standby takes over is answered once it stands, rather than refused.
    /// </summary>
    static Task Rest(int attempt, bool holds)
    {
        if (attempt == 1)
            return Task.CompletedTask;
        var rest = TimeSpan.FromMilliseconds(Math.Min(LongestRest.TotalMilliseconds, 100 << Math.Min(attempt - 2, 4)));
        if (!holds)
            return Task.Delay(rest);
        Thread.Sleep(rest);
        return Task.CompletedTask;
    }

    void Stop()
    {
        if (stopping.IsCancellationRequested)
            return;
        stopping.Cancel();
        try
        {
            listening.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException) { }
        notifier?.Dispose();
        tidier.Dispose();
        source.Dispose();
        listenerSource.Dispose();
        stopping.Dispose();
    }

    void StartListening(NpgsqlConnection connection)
    {
        connection.Notification += (_, notice) => Received(notice.Payload);
        using var command = new NpgsqlCommand($"LISTEN \"{channel}\"", connection);
        command.ExecuteNonQuery();
    }

    async Task Listen(NpgsqlConnection? connection)
    {
        while (true)
        {
            try
            {
                if (connection is null)
                {
                    connection = await listenerSource.OpenConnectionAsync(stopping.Token);
                    StartListening(connection);
                    // What was committed while the link was down is there to be seen now.
                    ThreadPool.QueueUserWorkItem(_ => RaiseMissed());
                }
                // A quiet link is tried now and then, so that a lost one is found and opened again.
                while (true)
                {
                    if (!await connection.WaitAsync(Heartbeat, stopping.Token))
                    {
                        await using var ping = new NpgsqlCommand("SELECT 1", connection);
                        await ping.ExecuteNonQueryAsync(stopping.Token);
                    }
                }
            }
            catch (OperationCanceledException) when (stopping.IsCancellationRequested)
            {
                connection?.Dispose();
                return;
            }
            // Whatever broke the link, the listener stands again.
            catch (Exception) when (!stopping.IsCancellationRequested)
            {
                // Opened again, after which the held waits look again for the wakes that the lost link missed.
                connection?.Dispose();
                connection = null;
                try
                {
                    await Task.Delay(ReconnectPause, stopping.Token);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }
    }

    /// <summary>
    /// A wake from another process. It is raised on a thread of its own, so that the requests it resumes never hold up
    /// the notifications behind it.
    /// </summary>
    void Received(string payload)
    {
        if (!payload.StartsWith(sender, StringComparison.Ordinal) && payload.IndexOf(' ') is > 0 and var space)
            ThreadPool.QueueUserWorkItem(Raise, payload[(space + 1)..], preferLocal: false);
    }
}
