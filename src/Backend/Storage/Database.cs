using System.Data.Common;
using System.Globalization;

namespace Copperpot.Backend;

/// <summary>
/// One transaction of the server's storage. The holes of an interpolated statement become parameters, never SQL text,
/// and statements are written in the SQL that SQLite and PostgreSQL share.
/// </summary>
public sealed class Database
{
    public const string InMemory = ":memory:";

    /// <summary>The most statements kept prepared on one connection; the code has far fewer.</summary>
    const int MostPrepared = 512;

    readonly LentConnection? lent;
    DbConnection? connection;
    readonly DbTransaction? transaction;
    readonly Dictionary<string, DbCommand>? prepared;
    readonly List<string> woken = [];
    readonly List<FormattableString>? chores;
    readonly bool alone;
    readonly bool holds;
    readonly StatementTexts? texts;
    readonly SharedCommits? together;
    readonly SharedCommits? readsTogether;
    bool definingSchema;

    /// <summary>The named locks that this transaction holds.</summary>
    HashSet<string>? locks;

    /// <param name="transaction">The transaction, or null for one that the connection began by a statement.</param>
    /// <param name="prepared">
    /// Commands kept prepared by statement across the transactions of one connection, or null for none.
    /// </param>
    /// <param name="chores">
    /// For a snapshot that only reads, or work whose writes stand alone: where tidying statements go, to be run later
    /// by a transaction; null for a transaction that may write.
    /// </param>
    /// <param name="alone">
    /// Whether each statement is kept by itself as it runs, outside any transaction (on PostgreSQL only), for work
    /// whose writes each hold by themselves.
    /// </param>
    /// <param name="texts">The statements' texts as the storage sends them, made once; null to make each afresh.</param>
    /// <param name="holds">
    /// Whether the awaited statements hold the thread all the same, each done when its call returns: for a file, whose
    /// statements complete within their calls, and for a caller that waits for the whole work on its own thread.
    /// </param>
    /// <param name="together">
    /// Where a statement that stands alone outside any transaction may be kept by one commit with others'; null for none.
    /// </param>
    /// <param name="lent">
    /// For a null <paramref name="connection"/>: where the work takes its connection from when its first statement is
    /// sent, so that work whose statements go in others' batches holds none while it waits.
    /// </param>
    /// <param name="readsTogether">
    /// For a snapshot that only reads, or work whose writes stand alone: where each of its reads may go to the database
    /// with others' in one round trip; null for none.
    /// </param>
    internal Database(
        DbConnection? connection,
        DbTransaction? transaction,
        SqlDialect dialect,
        Dictionary<string, DbCommand>? prepared = null,
        List<FormattableString>? chores = null,
        bool alone = false,
        StatementTexts? texts = null,
        bool holds = false,
        SharedCommits? together = null,
        LentConnection? lent = null,
        SharedCommits? readsTogether = null
    )
    {
        if (connection is null && lent is null)
            throw new ArgumentNullException(nameof(connection));
        (this.together, this.lent, this.readsTogether) = (together, lent, readsTogether);
        (this.connection, this.transaction, Dialect, this.prepared, this.chores, this.alone, this.texts) = (
            connection,
            transaction,
            dialect,
            prepared,
            chores,
            alone,
            texts
        );
        this.holds = holds || dialect == SqlDialect.Sqlite;
    }

    public SqlDialect Dialect { get; }

    /// <summary>
    /// True on a snapshot of the committed data that may not write: work that tries is stopped and runs again as a
    /// transaction.
    /// </summary>
    public bool ReadsOnly => chores is not null && !alone;

    /// <summary>Whether a statement that may write has been sent: outside a transaction, it may be kept already.</summary>
    internal bool WriteSent { get; private set; }

    /// <summary>Whether a statement that may write has run to its end: outside a transaction, it is kept.</summary>
    internal bool Wrote { get; private set; }

    /// <summary>Whether a statement that commits the transaction has been sent: once it was, the work may be kept.</summary>
    internal bool CommitSent { get; private set; }

    /// <summary>Whether the transaction was committed by a statement of its work, so that its storage commits nothing.</summary>
    internal bool Committed { get; private set; }

    /// <summary>The channels to wake once this transaction has committed, in the order they were named.</summary>
    internal IReadOnlyList<string> Woken => woken;

    public int Execute(FormattableString statement)
    {
        Writing();
        var made = Command(statement);
        var ran = false;
        try
        {
            var touched = made.Command.ExecuteNonQuery();
            (Wrote, ran) = (true, true);
            return touched;
        }
        finally
        {
            Release(statement, made, ran);
        }
    }

    /// <summary>As <see cref="Execute"/>, leaving the thread while the database works.</summary>
    public async Task<int> ExecuteAsync(FormattableString statement)
    {
        if (holds)
            return Execute(statement);
        Writing();
        await OpenedAsync().ConfigureAwait(false);
        var made = Command(statement);
        var ran = false;
        try
        {
            var touched = await made.Command.ExecuteNonQueryAsync().ConfigureAwait(false);
            (Wrote, ran) = (true, true);
            return touched;
        }
        finally
        {
            Release(statement, made, ran);
        }
    }

    /// <summary>
    /// Runs statements that write as one unit, each with its own arguments bound as parameters: they are kept or undone
    /// together. On PostgreSQL they reach the database in one round trip, and outside a transaction they are one
    /// transaction by themselves, so that a failure keeps none of them and the batch can run again whole.
    /// </summary>
    public async Task ExecuteBatchAsync(IReadOnlyList<FormattableString> statements)
    {
        if (holds || statements.Count <= 1 || !(await OpenedAsync().ConfigureAwait(false)).CanCreateBatch)
        {
            foreach (var statement in statements)
                await ExecuteAsync(statement).ConfigureAwait(false);
            return;
        }
        Writing();
        var batch = Batch(statements);
        await using (batch.ConfigureAwait(false))
        {
            await batch.ExecuteNonQueryAsync().ConfigureAwait(false);
            Wrote = true;
        }
    }

    /// <summary>
    /// Runs statements that each give rows (a select, or a write that returns what it wrote) one after another, each
    /// seeing what those before it did and each row handed to the statement's own reader. On PostgreSQL they reach the
    /// database in one round trip, each later statement read as it stands once the one before it is done: a row that
    /// one holds is read by the next as its last holder left it.
    /// </summary>
    public async Task EachOfAsync(
        params IReadOnlyList<(FormattableString Statement, Action<DbDataReader> Read)> statements
    )
    {
        foreach (var (statement, _) in statements)
        {
            if ((ReadsOnly || alone) && !Selects(statement))
            {
                Writing();
                break;
            }
        }
        if (holds || statements.Count <= 1 || !(await OpenedAsync().ConfigureAwait(false)).CanCreateBatch)
        {
            foreach (var (statement, read) in statements)
                await Each(statement, read).ConfigureAwait(false);
            return;
        }
        var batch = Batch([.. statements.Select(statement => statement.Statement)]);
        await using (batch.ConfigureAwait(false))
        {
            var reader = await batch.ExecuteReaderAsync().ConfigureAwait(false);
            await using (reader.ConfigureAwait(false))
            {
                var at = 0;
                do
                {
                    while (await reader.ReadAsync().ConfigureAwait(false))
                        statements[at].Read(reader);
                    at++;
                } while (await reader.NextResultAsync().ConfigureAwait(false));
                if (at != statements.Count)
                    throw new InvalidOperationException(
                        $"{statements.Count - at} of the batch's statements gave no rows"
                    );
            }
            Wrote = WriteSent;
        }
    }

    /// <summary>The statements as one batch of this transaction, each with its own arguments bound.</summary>
    DbBatch Batch(IReadOnlyList<FormattableString> statements)
    {
        if (CommitSent)
            throw new InvalidOperationException("The work's transaction was committed by its last statement");
        var batch = Connection.CreateBatch();
        batch.Transaction = transaction;
        foreach (var statement in statements)
            batch.BatchCommands.Add(BatchCommand(batch, statement, texts));
        return batch;
    }

    /// <summary>A PostgreSQL statement of a batch, with its arguments bound.</summary>
    internal static DbBatchCommand BatchCommand(DbBatch batch, FormattableString statement, StatementTexts? texts)
    {
        var command = batch.CreateBatchCommand();
        command.CommandText = texts?.Of(statement).Text ?? StatementTexts.Positional(statement);
        for (var i = 0; i < statement.ArgumentCount; i++)
        {
            var parameter = command.CreateParameter();
            parameter.Value = Value(statement.GetArgument(i), SqlDialect.Postgres);
            command.Parameters.Add(parameter);
        }
        return command;
    }

    public List<T> Rows<T>(FormattableString query, Func<DbDataReader, T> read)
    {
        if ((ReadsOnly || alone) && !Selects(query))
            Writing();
        return Query(query, read);
    }

    /// <summary>As <see cref="Rows"/>, leaving the thread while the database works.</summary>
    public Task<List<T>> RowsAsync<T>(FormattableString query, Func<DbDataReader, T> read)
    {
        if (holds)
            return Task.FromResult(Rows(query, read));
        if ((ReadsOnly || alone) && !Selects(query))
            Writing();
        return QueryAsync(query, read);
    }

    static bool Selects(FormattableString query)
    {
        // A joined statement begins with the first of its parts that is not blank, and its text is not made for this.
        if (query is JoinedStatement { Parts: var parts })
        {
            foreach (var part in parts)
                if (!string.IsNullOrWhiteSpace(part.Format))
                    return Selects(part);
            return false;
        }
        return query.Format.AsSpan().TrimStart().StartsWith("SELECT", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// A statement that may write, run where no transaction is open: on PostgreSQL outside a transaction a statement
    /// is kept or undone whole by itself, so even work that otherwise only reads may run one. Elsewhere it is a write
    /// like any other. The database works without holding the thread.
    /// </summary>
    internal Task<List<T>> RowsAloneAsync<T>(FormattableString statement, Func<DbDataReader, T> read)
    {
        if (transaction is not null || Dialect != SqlDialect.Postgres || alone)
            Writing();
        return holds ? Task.FromResult(Query(statement, read)) : QueryAsync(statement, read, shared: false);
    }

    /// <summary>
    /// As <see cref="RowsAsync"/>, for a reader that keeps what it reads itself: nothing is gathered.
    /// </summary>
    internal Task EachAsync(FormattableString query, Action<DbDataReader> read)
    {
        if ((ReadsOnly || alone) && !Selects(query))
            Writing();
        return Reading(query, read) ?? Each(query, read);
    }

    /// <summary>
    /// A read outside any transaction, of a snapshot or of work whose writes stand alone, sent with the reads of others
    /// that run at once, where the storage shares round trips; null where it goes by itself.
    /// </summary>
    /// <remarks>
    /// Only work that holds no connection yet waits for a place in a batch: one that waited while it held one could
    /// hold the last of the pool, which the batches before it wait for. Work that has one sends its read on it.
    /// </remarks>
    Task? Reading(FormattableString query, Action<DbDataReader> read) =>
        readsTogether is not null
        && connection is null
        && (ReadsOnly || alone)
        && transaction is null
        && !holds
        && !CommitSent
        && Selects(query)
            ? readsTogether.RunAsync(OpenedAsync, query, read, () => EachRowAsync(query, read))
            : null;

    /// <summary>As <see cref="RowsAloneAsync"/>, for a reader that keeps what it reads itself.</summary>
    internal Task EachAloneAsync(FormattableString statement, Action<DbDataReader> read)
    {
        if (transaction is not null || Dialect != SqlDialect.Postgres)
            Writing();
        // Kept only once its batch's commit is, the statement stands alone as it would by itself.
        else if (together is not null && !holds && !CommitSent)
        {
            WriteSent = true;
            return Together(statement, read);
        }
        else if (alone)
            Writing();
        return Each(statement, read);
    }

    async Task Together(FormattableString statement, Action<DbDataReader> read)
    {
        await together!.RunAsync(OpenedAsync, statement, read, () => Each(statement, read)).ConfigureAwait(false);
        Wrote = true;
    }

    /// <summary>Reads every row, within the call where the statements hold the thread.</summary>
    Task Each(FormattableString query, Action<DbDataReader> read)
    {
        if (!holds)
            return EachRowAsync(query, read);
        Query(query, read);
        return Task.CompletedTask;
    }

    List<T> Query<T>(FormattableString query, Func<DbDataReader, T> read)
    {
        var made = Command(query);
        var ran = false;
        try
        {
            var rows = new List<T>();
            using (var reader = made.Command.ExecuteReader())
            {
                while (reader.Read())
                    rows.Add(read(reader));
                Wrote = WriteSent;
            }
            ran = true;
            return rows;
        }
        finally
        {
            Release(query, made, ran);
        }
    }

    /// <param name="shared">Whether a read of a snapshot may go with others' (<see cref="Reading"/>); never a write.</param>
    async Task<List<T>> QueryAsync<T>(FormattableString query, Func<DbDataReader, T> read, bool shared = true)
    {
        var rows = new List<T>();
        void Add(DbDataReader row) => rows.Add(read(row));
        await ((shared ? Reading(query, Add) : null) ?? EachRowAsync(query, Add)).ConfigureAwait(false);
        return rows;
    }

    async Task EachRowAsync(FormattableString query, Action<DbDataReader> read)
    {
        await OpenedAsync().ConfigureAwait(false);
        var made = Command(query);
        var ran = false;
        try
        {
            var reader = await made.Command.ExecuteReaderAsync().ConfigureAwait(false);
            await using (reader.ConfigureAwait(false))
            {
                while (await reader.ReadAsync().ConfigureAwait(false))
                    read(reader);
                Wrote = WriteSent;
            }
            ran = true;
        }
        finally
        {
            Release(query, made, ran);
        }
    }

    void Query(FormattableString query, Action<DbDataReader> read)
    {
        var made = Command(query);
        var ran = false;
        try
        {
            using (var reader = made.Command.ExecuteReader())
            {
                while (reader.Read())
                    read(reader);
                Wrote = WriteSent;
            }
            ran = true;
        }
        finally
        {
            Release(query, made, ran);
        }
    }

    /// <summary>
    /// Statements written apart as one, line after line, each part's arguments bound as its own; on PostgreSQL its text
    /// is made once for each sequence of parts.
    /// </summary>
    public static FormattableString Joined(params FormattableString[] parts) => new JoinedStatement(parts);

    /// <summary>The first column of the first row, or the default when there is no row or it holds null.</summary>
    public T? Scalar<T>(FormattableString query) =>
        Rows(query, row => row.IsDBNull(0) ? default : Convert<T>(row.GetValue(0))).FirstOrDefault();

    /// <summary>As <see cref="Scalar{T}"/>, leaving the thread while the database works.</summary>
    public async Task<T?> ScalarAsync<T>(FormattableString query) =>
        (
            await RowsAsync(query, row => row.IsDBNull(0) ? default : Convert<T>(row.GetValue(0))).ConfigureAwait(false)
        ).FirstOrDefault();

    /// <summary>
    /// Holds a named lock until the transaction ends, so that read-then-write work on one shared thing (a club, a
    /// group) never interleaves with another server process's.
    /// </summary>
    public void Lock(string key)
    {
        // Outside a transaction the lock would end with its own statement.
        if (alone)
            throw new InvalidOperationException("Work whose writes stand alone takes no lock");
        // Held to the transaction's end, a lock taken once is not asked for again.
        if (Dialect == SqlDialect.Postgres && (locks ??= new(StringComparer.Ordinal)).Add(key))
            Execute(Locking(key));
    }

    /// <summary>As <see cref="Lock"/>, leaving the thread while the lock is waited for.</summary>
    public Task LockAsync(string key)
    {
        if (alone)
            throw new InvalidOperationException("Work whose writes stand alone takes no lock");
        return Dialect == SqlDialect.Postgres && (locks ??= new(StringComparer.Ordinal)).Add(key)
            ? ExecuteAsync(Locking(key))
            : Task.CompletedTask;
    }

    static FormattableString Locking(string key) => $"SELECT pg_advisory_xact_lock(hashtextextended({key}, 0))";

    /// <summary>
    /// As <see cref="LockAsync"/> followed by <see cref="RowsAsync"/>. On PostgreSQL a lock not yet held reaches the
    /// database in the same round trip as the statement, which runs once the lock is held and sees what its last holder
    /// committed. Work whose last statement this is may have it <paramref name="commit"/> the transaction in that round
    /// trip too, which lets go of the lock at once; no statement may follow, and its storage commits nothing more.
    /// </summary>
    public async Task<List<T>> LockedRowsAsync<T>(
        string key,
        FormattableString query,
        Func<DbDataReader, T> read,
        bool commit = false
    )
    {
        if (alone)
            throw new InvalidOperationException("Work whose writes stand alone takes no lock");
        commit &= transaction is not null;
        if (holds || Dialect != SqlDialect.Postgres || !(await OpenedAsync().ConfigureAwait(false)).CanCreateBatch)
        {
            await LockAsync(key).ConfigureAwait(false);
            return await RowsAsync(query, read).ConfigureAwait(false);
        }
        var locking = (locks ??= new(StringComparer.Ordinal)).Add(key);
        if (!locking && !commit)
            return await RowsAsync(query, read).ConfigureAwait(false);
        Writing();
        List<FormattableString> statements = locking ? [Locking(key), query] : [query];
        if (commit)
            statements.Add($"COMMIT");
        var batch = Batch(statements);
        await using (batch.ConfigureAwait(false))
        {
            var rows = new List<T>();
            CommitSent |= commit;
            var reader = await batch.ExecuteReaderAsync().ConfigureAwait(false);
            await using (reader.ConfigureAwait(false))
            {
                // The lock's own row comes first, then the statement's.
                if (locking)
                    await reader.NextResultAsync().ConfigureAwait(false);
                while (await reader.ReadAsync().ConfigureAwait(false))
                    rows.Add(read(reader));
                // What follows is read to its end, so that a failure of the commit is told here.
                while (await reader.NextResultAsync().ConfigureAwait(false)) { }
            }
            Wrote = true;
            Committed = commit;
            return rows;
        }
    }

    /// <summary>Wakes every held wait on the channel, in this process and in the others, once this commits.</summary>
    public void Wake(string channel)
    {
        Writing();
        if (!woken.Contains(channel))
            woken.Add(channel);
    }

    /// <summary>
    /// Runs a script of definitions, with the words that the two databases spell differently translated. Servers that
    /// start at once on one database take turns, so none trips over a table that another is making.
    /// </summary>
    internal void ExecuteScript(string sql)
    {
        Writing();
        if (!definingSchema)
            Lock("copperpot schema");
        definingSchema = true;
        using var command = Connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = Dialect.Translate(sql);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// A statement that only tidies (it drops what no reply shows any more): a transaction runs it now, a snapshot
    /// hands it to a later transaction, so that a request that only reads never waits for a write.
    /// </summary>
    internal Task TidyAsync(FormattableString statement)
    {
        if (chores is null)
            return ExecuteAsync(statement);
        chores.Add(statement);
        return Task.CompletedTask;
    }

    /// <summary>The work's connection, taken now if it has none yet.</summary>
    DbConnection Connection
    {
        get
        {
            if (connection is not null)
                return connection;
            try
            {
                return connection = lent!.Open();
            }
            catch
            {
                Unsent();
                throw;
            }
        }
    }

    /// <summary>As <see cref="Connection"/>, leaving the thread while the pool has none to lend.</summary>
    async ValueTask<DbConnection> OpenedAsync()
    {
        if (connection is not null)
            return connection;
        try
        {
            return connection = holds ? lent!.Open() : await lent!.OpenAsync().ConfigureAwait(false);
        }
        catch
        {
            Unsent();
            throw;
        }
    }

    /// <summary>
    /// Work without a connection has sent no statement of its own, and one that went in another's batch and was not
    /// kept ended the work: unless one was kept, the statement that found no connection was not sent either.
    /// </summary>
    void Unsent()
    {
        if (!Wrote)
            WriteSent = false;
    }

    /// <summary>Stops work on a snapshot that tries to write; its storage runs it again as a transaction.</summary>
    void Writing()
    {
        if (ReadsOnly)
            throw new WritesNeeded();
        WriteSent = true;
    }

    static T Convert<T>(object value) =>
        value is T typed ? typed : (T)System.Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);

    /// <summary>
    /// The statement's command with its arguments bound. A kept one is prepared already, and is taken out of the
    /// store until released, so that a statement run again from within a reader's loop gets a command of its own.
    /// </summary>
    (DbCommand Command, StatementTexts.Statement? Kept) Command(FormattableString statement)
    {
        if (CommitSent)
            throw new InvalidOperationException("The work's transaction was committed by its last statement");
        var count = statement.ArgumentCount;
        if (prepared is not null && prepared.Remove(statement.Format, out var ready))
        {
            return Bound(statement, ready, null);
        }
        if (prepared is null && texts is not null)
        {
            var kept = texts.Of(statement);
            if (kept.Take() is { } idle)
            {
                (idle.Connection, idle.Transaction) = (Connection, transaction);
                return Bound(statement, idle, kept);
            }
            var made = Connection.CreateCommand();
            made.Transaction = transaction;
            made.CommandText = kept.Text;
            for (var i = 0; i < count; i++)
                made.Parameters.Add(made.CreateParameter());
            return Bound(statement, made, kept);
        }
        var command = Connection.CreateCommand();
        command.Transaction = transaction;
        // PostgreSQL's own placeholders ($1, $2...) with parameters by position reach the server as written, sparing
        // the driver a parse of every statement's text for named ones to rewrite.
        var positional = Dialect == SqlDialect.Postgres;
        var names = new object[count];
        for (var i = 0; i < count; i++)
        {
            var parameter = command.CreateParameter();
            if (!positional)
                parameter.ParameterName = $"@p{i}";
            command.Parameters.Add(parameter);
            // SQLite is given a state's text as its UTF-8, which the file keeps as the same text.
            names[i] =
                positional ? $"${i + 1}"
                : statement.GetArgument(i) is StateText ? $"CAST({parameter.ParameterName} AS TEXT)"
                : parameter.ParameterName;
        }
        command.CommandText = string.Format(CultureInfo.InvariantCulture, statement.Format, names);
        try
        {
            Bind(statement, command, Dialect);
        }
        catch
        {
            command.Dispose();
            throw;
        }
        // A command is planned at its first run; prepared now, it stays planned for every run after.
        if (prepared is not null)
            command.Prepare();
        return (command, null);
    }

    /// <summary>Binds the statement's arguments, each checked as it is bound.</summary>
    static void Bind(FormattableString statement, DbCommand command, SqlDialect dialect)
    {
        for (var i = 0; i < statement.ArgumentCount; i++)
            command.Parameters[i].Value = Value(statement.GetArgument(i), dialect, textAsBytes: true);
    }

    /// <summary>Binds a command that is kept for running again, and gives it back unrun when an argument is refused.</summary>
    (DbCommand, StatementTexts.Statement?) Bound(
        FormattableString statement,
        DbCommand command,
        StatementTexts.Statement? kept
    )
    {
        try
        {
            Bind(statement, command, Dialect);
        }
        catch
        {
            Release(statement, (command, kept), ran: true);
            throw;
        }
        return (command, kept);
    }

    /// <param name="ran">Whether the command ran to its end (or not at all), so that it can run again as it is.</param>
    void Release(FormattableString statement, (DbCommand Command, StatementTexts.Statement? Kept) made, bool ran)
    {
        var (command, kept) = made;
        if (kept is not null)
        {
            if (!ran || !kept.Keep(command))
                command.Dispose();
        }
        else if (prepared is null || prepared.Count >= MostPrepared || !prepared.TryAdd(statement.Format, command))
            command.Dispose();
    }

    /// <param name="textAsBytes">
    /// Whether a state's text goes to SQLite as its UTF-8 bytes, for a statement that casts it back to text: a string
    /// would be copied into UTF-8 again by the library before the file copies it.
    /// </param>
    static object Value(object? argument, SqlDialect dialect, bool textAsBytes = false) =>
        argument switch
        {
            null => DBNull.Value,
            Enum value => System.Convert.ToInt64(value, CultureInfo.InvariantCulture),
            // PostgreSQL keeps no NUL in a text, so neither database is given one: both refuse it alike.
            string value when value.Contains('\0') => throw Refusal.BadRequest("A text holds a NUL character"),
            StateText text when text.Memory.Span.Contains('\0') => throw Refusal.BadRequest(
                "A text holds a NUL character"
            ),
            // The PostgreSQL driver writes a text from its characters where they stand.
            StateText text => dialect == SqlDialect.Postgres ? text.Memory
            : textAsBytes ? text.Utf8
            : text.ToString(),
            var value => value,
        };
}
