using System.Net.Sockets;
using System.Security.Cryptography;
using Npgsql;

namespace Copperpot.Backend;

/// <summary>
/// One PostgreSQL database that several server processes share. Transactions run side by side, each on a pooled
/// connection, and one that met another on a row runs again. A wake is raised here at commit and sent to the other
/// processes as a NOTIFY, which the database delivers to every process listening on the schema's channel.
/// </summary>
public sealed class PostgresStorage : Storage
{
    const int Attempts = 8;
    const int AutoPrepared = 128;
    static readonly TimeSpan Heartbeat = TimeSpan.FromSeconds(30);
    static readonly TimeSpan ReconnectPause = TimeSpan.FromMilliseconds(500);

    readonly NpgsqlDataSource source;
    readonly NpgsqlDataSource listenerSource;
    readonly CancellationTokenSource stopping = new();
    readonly TaskCompletionSource listeningReady = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly string channel = "";
    readonly Task listening = Task.CompletedTask;

    /// <summary>Marks this process's own notifications, whose wakes it has raised already.</summary>
    readonly string sender = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)) + " ";

    public PostgresStorage(string address)
    {
        var settings = PostgresAddress.Settings(address);
        settings.Enlist = false;
        // The server's statements are few and run again and again: each connection plans each once.
        if (settings.MaxAutoPrepare == 0)
            settings.MaxAutoPrepare = AutoPrepared;
        // A request leaves nothing on its connection that outlives its transaction, so none needs a reset.
        settings.NoResetOnClose = true;
        source = NpgsqlDataSource.Create(settings);
        listenerSource = NpgsqlDataSource.Create(
            new NpgsqlConnectionStringBuilder(settings.ConnectionString) { Pooling = false, MaxAutoPrepare = 0 }
        );
        try
        {
            using (var connection = source.OpenConnection())
            using (var command = new NpgsqlCommand("SELECT current_schema()", connection))
            {
                var schema =
                    command.ExecuteScalar() as string
                    ?? throw new ArgumentException("The address's search path names no schema that exists");
                // Servers on other schemas of the same database hear nothing of this one's wakes.
                channel = "copperpot " + Digest.Of(schema);
            }
            listening = Task.Run(Listen);
            // A wake committed before the listener stands would be lost, so the first request waits for it.
            listeningReady.Task.GetAwaiter().GetResult();
        }
        catch
        {
            Stop();
            throw;
        }
    }

    public override SqlDialect Dialect => SqlDialect.Postgres;

    public override T Transact<T>(Func<Database, T> work)
    {
        for (var attempt = 1; ; attempt++)
        {
            T result;
            IReadOnlyList<string> woken;
            try
            {
                using var connection = source.OpenConnection();
                using var transaction = connection.BeginTransaction();
                var database = new Database(connection, transaction, Dialect);
                result = work(database);
                woken = database.Woken;
                if (woken.Count > 0)
                {
                    database.Execute(
                        $"SELECT pg_notify({channel}, {sender} || woken) FROM unnest({woken.ToArray()}) AS woken"
                    );
                }
                transaction.Commit();
            }
            catch (PostgresException error) when (RunsAgain(error) && attempt < Attempts)
            {
                continue;
            }
            foreach (var name in woken)
                Raise(name);
            return result;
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
        source.Dispose();
        listenerSource.Dispose();
        stopping.Dispose();
    }

    async Task Listen()
    {
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                await using var connection = await listenerSource.OpenConnectionAsync(stopping.Token);
                connection.Notification += (_, notice) => Received(notice.Payload);
                await using (var command = new NpgsqlCommand($"LISTEN \"{channel}\"", connection))
                    await command.ExecuteNonQueryAsync(stopping.Token);
                listeningReady.TrySetResult();
                while (!stopping.IsCancellationRequested)
                {
                    // A quiet link is tried now and then, so that a lost one is found and opened again.
                    if (!await connection.WaitAsync(Heartbeat, stopping.Token))
                    {
                        await using var ping = new NpgsqlCommand("SELECT 1", connection);
                        await ping.ExecuteNonQueryAsync(stopping.Token);
                    }
                }
            }
            catch (OperationCanceledException) when (stopping.IsCancellationRequested)
            {
                return;
            }
            catch (Exception error) when (error is NpgsqlException or SocketException or IOException)
            {
                // The first connection's failure is the constructor's; a later one is opened again, and the waits
                // that it missed end at their time-outs.
                if (listeningReady.TrySetException(error))
                    return;
                await Task.Delay(ReconnectPause, stopping.Token).ContinueWith(_ => { }, TaskScheduler.Default);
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
            ThreadPool.QueueUserWorkItem(name => Raise(name), payload[(space + 1)..], preferLocal: false);
    }
}
