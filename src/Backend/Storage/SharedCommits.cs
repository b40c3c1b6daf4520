using System.Data.Common;

namespace Copperpot.Backend;

/// <summary>
/// Statements that each stand alone, from requests that run at once, kept by one commit between them on PostgreSQL.
/// While a few batches are at the database, a statement that comes waits, and goes with the others that came meanwhile
/// as the next batch: one round trip and one commit for all of them. A batch is kept or undone whole; one that the
/// database refused keeps none of its statements, and each then runs by itself, so that its own answer or refusal is
/// its own. No statement waits for another that has not come yet: with none at the database, it goes at once.
/// </summary>
/// <remarks>
/// Reads outside any transaction go the same way, in batches of their own: each sees what was committed when it
/// began, as it would by itself, and its batch commits nothing, so that no read waits for another's commit.
/// </remarks>
/// <param name="mostAtOnce">The most batches at the database at once from this process.</param>
sealed class SharedCommits(StatementTexts texts, int mostAtOnce = SharedCommits.MostAtOnce)
{
    /// <summary>The most batches of writes at the database at once from this process.</summary>
    public const int MostAtOnce = 4;

    /// <summary>The most statements of one batch; those past it wait for the next.</summary>
    const int MostInBatch = 64;

    readonly Lock gate = new();
    readonly List<Waiting> waiting = [];
    int atOnce;

    /// <summary>
    /// Runs the statement with those that come meanwhile, on the connection of whichever of them leads the batch, and
    /// reads its rows once the batch is kept; <paramref name="alone"/> runs it by itself instead. Only a leader takes
    /// its work's <paramref name="connection"/>: one that waits for a place in another's batch holds none.
    /// </summary>
    public async Task RunAsync(
        Func<ValueTask<DbConnection>> connection,
        FormattableString statement,
        Action<DbDataReader> read,
        Func<Task> alone
    )
    {
        var own = new Waiting(statement);
        bool leads;
        lock (gate)
        {
            leads = atOnce < mostAtOnce;
            if (leads)
                atOnce++;
            else
                waiting.Add(own);
        }
        if (!leads)
        {
            if (await own.Done.Task.ConfigureAwait(false) is not Outcome.Leads)
            {
                await Finish(own, read, alone).ConfigureAwait(false);
                return;
            }
            // Its turn to lead told, it is told again how its batch went.
            own.Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        try
        {
            // The leader's connection is taken before any statement is: one not to be had sends nothing.
            var opened = await connection().ConfigureAwait(false);
            List<Waiting> batch;
            lock (gate)
            {
                var taken = Math.Min(waiting.Count, MostInBatch - 1);
                batch = [own, .. waiting.GetRange(0, taken)];
                waiting.RemoveRange(0, taken);
            }
            // Its statement alone, the leader's batch is at the database until it has run.
            if (batch.Count == 1)
            {
                await alone().ConfigureAwait(false);
                return;
            }
            await Send(opened, batch).ConfigureAwait(false);
        }
        finally
        {
            HandOver();
        }
        await Finish(own, read, alone).ConfigureAwait(false);
    }

    /// <summary>The next that waits leads the next batch; with none, one batch fewer is at the database.</summary>
    void HandOver()
    {
        Waiting? next = null;
        lock (gate)
        {
            if (waiting.Count > 0)
            {
                next = waiting[0];
                waiting.RemoveAt(0);
            }
            else
                atOnce--;
        }
        // The next one takes the batch's place at the database, and begins its batch with its own statement.
        next?.Done.TrySetResult(Outcome.Leads);
    }

    static async Task Finish(Waiting own, Action<DbDataReader> read, Func<Task> alone)
    {
        var outcome = await own.Done.Task.ConfigureAwait(false);
        if (outcome == Outcome.Alone)
        {
            await alone().ConfigureAwait(false);
            return;
        }
        var rows = own.Rows!;
        while (rows.Read())
            read(rows);
    }

    /// <summary>
    /// Sends the batch, and tells each of its statements once the batch's commit is known. Every row is taken before:
    /// a row read is not yet kept.
    /// </summary>
    async Task Send(DbConnection connection, List<Waiting> batch)
    {
        try
        {
            var sent = connection.CreateBatch();
            await using (sent.ConfigureAwait(false))
            {
                // A statement whose argument is refused is told so alone, and the others go without it.
                for (var at = 0; at < batch.Count; at++)
                {
                    try
                    {
                        sent.BatchCommands.Add(Database.BatchCommand(sent, batch[at].Statement, texts));
                    }
                    catch (Refusal refused)
                    {
                        batch[at].Done.TrySetException(refused);
                        batch.RemoveAt(at--);
                    }
                }
                if (batch.Count == 0)
                    return;
                var reader = await sent.ExecuteReaderAsync().ConfigureAwait(false);
                await using (reader.ConfigureAwait(false))
                {
                    foreach (var one in batch)
                    {
                        one.Rows = await KeptRows.TakeAsync(reader).ConfigureAwait(false);
                        await reader.NextResultAsync().ConfigureAwait(false);
                    }
                    while (await reader.NextResultAsync().ConfigureAwait(false)) { }
                }
            }
        }
        // Refused by the database, the batch kept nothing: each statement runs by itself.
        catch (Npgsql.PostgresException error)
            when (!error.SqlState.StartsWith("57P", StringComparison.Ordinal)
                && !error.SqlState.StartsWith("08", StringComparison.Ordinal)
            )
        {
            foreach (var one in batch)
                one.Done.TrySetResult(Outcome.Alone);
            return;
        }
        // Its link lost, the batch may or may not have been kept, as a statement alone would.
        catch (Exception error)
        {
            foreach (var one in batch)
                one.Done.TrySetException(error);
            return;
        }
        foreach (var one in batch)
            one.Done.TrySetResult(Outcome.Kept);
    }

    enum Outcome
    {
        Kept,
        Alone,
        Leads,
    }

    sealed class Waiting(FormattableString statement)
    {
        public FormattableString Statement { get; } = statement;
        public TaskCompletionSource<Outcome> Done { get; set; } =
            new(TaskCreationOptions.RunContinuationsAsynchronously);
        public KeptRows? Rows { get; set; }
    }
}
