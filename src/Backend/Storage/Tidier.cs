using System.Collections.Concurrent;
using System.Net.Sockets;
using Npgsql;

namespace Copperpot.Backend;

/// <summary>
/// Runs the statements that reads hand over to tidy, off their replies' way. What every request handed over meanwhile
/// goes in one batch, a transaction by itself, on a link of its own whose commits do not wait for the disk: a tidy only
/// drops what no reply shows any more, and one that is lost, to a failure or to the database's crash, loses nothing but
/// the tidying, which the next read that finds the same hands over again. One batch runs at a time, so two never wait
/// for each other's rows.
/// </summary>
sealed class Tidier : IDisposable
{
    /// <summary>The most statements of one batch; more wait for the next.</summary>
    const int MostInBatch = 256;

    readonly NpgsqlDataSource source;
    readonly StatementTexts texts;
    readonly ConcurrentQueue<FormattableString> queued = new();
    readonly CancellationTokenSource stopping = new();
    NpgsqlConnection? connection;
    Task running = Task.CompletedTask;

    /// <summary>1 while a batch runs or is about to; the one that sets it runs every batch until the queue is empty.</summary>
    int busy;

    public Tidier(NpgsqlConnectionStringBuilder settings, StatementTexts texts)
    {
        this.texts = texts;
        source = NpgsqlDataSource.Create(
            new NpgsqlConnectionStringBuilder(settings.ConnectionString) { Pooling = false }
        );
    }

    public void Add(List<FormattableString> statements)
    {
        if (stopping.IsCancellationRequested)
            return;
        foreach (var statement in statements)
            queued.Enqueue(statement);
        if (Interlocked.CompareExchange(ref busy, 1, 0) == 0)
            running = Task.Run(Run);
    }

    public void Dispose()
    {
        stopping.Cancel();
        // A batch under way is given a few seconds to end.
        Task.WhenAny(running, Task.Delay(TimeSpan.FromSeconds(5))).Wait();
        connection?.Dispose();
        source.Dispose();
        stopping.Dispose();
    }

    async Task Run()
    {
        while (true)
        {
            while (!stopping.IsCancellationRequested && !queued.IsEmpty)
            {
                var batch = new List<FormattableString>();
                while (batch.Count < MostInBatch && queued.TryDequeue(out var statement))
                    batch.Add(statement);
                await Deliver(batch).ConfigureAwait(false);
            }
            Volatile.Write(ref busy, 0);
            // A statement queued after the last look, by a caller that found the runner still busy, is run here.
            if (stopping.IsCancellationRequested || queued.IsEmpty || Interlocked.CompareExchange(ref busy, 1, 0) != 0)
                return;
        }
    }

    async Task Deliver(List<FormattableString> batch)
    {
        // A batch that met another transaction is tried again, this many times at most.
        const int tries = 8;
        for (var attempt = 1; attempt <= tries; attempt++)
        {
            try
            {
                connection ??= await Open().ConfigureAwait(false);
                await new Database(connection, null, SqlDialect.Postgres, texts: texts)
                    .ExecuteBatchAsync(batch)
                    .ConfigureAwait(false);
                return;
            }
            // Undone by the database for meeting another transaction, the batch runs again and sees what it did.
            catch (PostgresException error)
                when (error.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure)
            { }
            // Whatever else stops a batch drops only tidying, its own and what waits behind it, which would otherwise pile
            // up while the database cannot be reached; the link is opened afresh for the next.
            catch (Exception error)
                when (error
                        is NpgsqlException
                            or IOException
                            or SocketException
                            or TimeoutException
                            or InvalidOperationException
                            or ObjectDisposedException
                            or OperationCanceledException
                )
            {
                connection?.Dispose();
                connection = null;
                queued.Clear();
                return;
            }
        }
    }

    async Task<NpgsqlConnection> Open()
    {
        var opened = await source.OpenConnectionAsync(stopping.Token).ConfigureAwait(false);
        try
        {
            // Only this link's own commits, the tidying's, skip the wait for the disk.
            await using var command = new NpgsqlCommand("SET synchronous_commit = off", opened);
            await command.ExecuteNonQueryAsync(stopping.Token).ConfigureAwait(false);
            return opened;
        }
        catch
        {
            await opened.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }
}
