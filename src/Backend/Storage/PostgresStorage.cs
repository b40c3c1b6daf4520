using Npgsql;

namespace Copperpot.Backend;

/// <summary>
/// One PostgreSQL database that several server processes share. Transactions run side by side, each on a pooled
/// connection; a wake is a NOTIFY, which the database delivers at commit to every process listening, this one too.
/// </summary>
public sealed class PostgresStorage : Storage
{
    const string Channel = "copperpot_wake";
    const int Attempts = 8;

    readonly NpgsqlDataSource source;
    readonly CancellationTokenSource stopping = new();
    readonly Task listening;
    readonly TaskCompletionSource listeningReady = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public PostgresStorage(string address)
    {
        var settings = PostgresAddress.Settings(address);
        settings.Enlist = false;
        source = NpgsqlDataSource.Create(settings);
        listening = Task.Run(Listen);
        // A wake committed before the listener stands would be lost, so the first request waits for it.
        listeningReady.Task.GetAwaiter().GetResult();
    }

    public override SqlDialect Dialect => SqlDialect.Postgres;

    public override T Transact<T>(Func<Database, T> work)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                using var connection = source.OpenConnection();
                using var transaction = connection.BeginTransaction();
                var database = new Database(connection, transaction, Dialect);
                var result = work(database);
                foreach (var channel in database.Woken)
                    database.Execute($"SELECT pg_notify({Channel}, {channel})");
                transaction.Commit();
                return result;
            }
            // Two transactions that met on one row: the database undid one, which runs again from the start.
            catch (PostgresException error)
                when (error.SqlState
                        is PostgresErrorCodes.SerializationFailure
                            or PostgresErrorCodes.DeadlockDetected
                            or PostgresErrorCodes.UniqueViolation
                    && attempt < Attempts
                ) { }
        }
    }

    public override void Dispose()
    {
        stopping.Cancel();
        try
        {
            listening.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException) { }
        source.Dispose();
        stopping.Dispose();
    }

    async Task Listen()
    {
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                await using var connection = await source.OpenConnectionAsync(stopping.Token);
                connection.Notification += (_, notice) => Raise(notice.Payload);
                await using (var command = new NpgsqlCommand($"LISTEN {Channel}", connection))
                    await command.ExecuteNonQueryAsync(stopping.Token);
                listeningReady.TrySetResult();
                while (!stopping.IsCancellationRequested)
                    await connection.WaitAsync(stopping.Token);
            }
            catch (OperationCanceledException) when (stopping.IsCancellationRequested)
            {
                return;
            }
            catch (Exception error) when (error is NpgsqlException or System.Net.Sockets.SocketException)
            {
                listeningReady.TrySetException(error);
                // A lost listener is opened again; the waits it missed end at their time-outs.
                await Task.Delay(TimeSpan.FromMilliseconds(500), stopping.Token).ContinueWith(_ => { });
            }
        }
    }
}
