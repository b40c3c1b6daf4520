using System.Runtime.CompilerServices;

namespace Copperpot.Backend;

/// <summary>A player's rows in the database, for the length of one transaction.</summary>
public sealed class Player
{
    const int EventsPerReply = 64;

    readonly Database database;

    long acknowledged;
    string? publicId;

    /// <summary>Whether the statement that found the player read the saved state's text too, and that text.</summary>
    bool stateFound;

    StateText? foundState;
    string? foundVersion;

    /// <summary>
    /// The events queued after <see cref="prefetchedAfter"/>, read by the statement that found the player, while the
    /// last event stood at <see cref="prefetchedLast"/>; null when that statement read none.
    /// </summary>
    DataList? prefetched;

    long prefetchedAfter;
    long prefetchedLast;

    /// <summary>The rows of the request's lead, read by the statement that found the player, and their key.</summary>
    string? ledKey;

    List<object?[]>? ledRows;

    /// <summary>
    /// No event numbered below this is queued for the player. An event that a client acknowledges was committed before
    /// the client saw it, so before this transaction looked: none below is queued by another meanwhile.
    /// </summary>
    long firstQueued;

    Player(Database database, string id, string gameId, long installTime) =>
        (this.database, Id, GameId, InstallTime) = (database, id, gameId, installTime);

    /// <summary>The client id. It opens the player's state, so other players must never see it.</summary>
    public string Id { get; }

    /// <summary>What other players know this player by. It cannot be turned back into the client id.</summary>
    public string PublicId => publicId ??= PublicIdOf(Id);

    /// <summary>Gives the player the public id digested from its client id ahead, before a transaction found it.</summary>
    internal void Digested(string digest) => publicId ??= digest;

    public string GameId { get; }

    /// <summary>Epoch milliseconds of the first request.</summary>
    public long InstallTime { get; }

    /// <summary>The number of the last event pushed to the player, as this transaction knows it.</summary>
    internal long LastEvent { get; private set; }

    /// <summary>The version of the game's configuration that the player acknowledged.</summary>
    internal long Configuration { get; set; }

    /// <summary>The player's row, with the number of the first event queued.</summary>
    public static Player? Find(Database database, string id) => Read(database, Found(id));

    /// <summary>As <see cref="Find"/>, leaving the thread while the database works.</summary>
    internal static async Task<Player?> FindAsync(Database database, string id) =>
        (await database.RowsAsync(Found(id), row => FromRow(database, row)).ConfigureAwait(false)).FirstOrDefault();

    static FormattableString Found(string id) =>
        $"""
            SELECT id, game, installed, last_event, configuration,
                (SELECT min(number) FROM events WHERE player = players.id)
            FROM players WHERE id = {id}
            """;

    /// <summary>
    /// As <see cref="Find"/>, with the events queued after <paramref name="after"/> read by the same statement where
    /// the database can, so that a reply that carries them needs no second look; and with the rows of the
    /// <paramref name="lead"/>, which the player then gives once by its key (<see cref="Led"/>).
    /// </summary>
    internal static Task<Player?> FindWithEventsAsync(Database database, string id, long after, Lead? lead = null)
    {
        if (database.Dialect != SqlDialect.Postgres)
            return FindAsync(database, id);
        // The events are read from the first queued, which also tells what is left to drop of those acknowledged.
        // Their columns stand where the others' first queued number does.
        FormattableString found = $"""
            SELECT players.id, game, installed, last_event, configuration, queued.number, queued.type, queued.data
            """;
        FormattableString rest = $"""
            FROM players
            LEFT JOIN LATERAL (
                SELECT number, type, data FROM events WHERE player = players.id ORDER BY number LIMIT {EventsPerReply}
            ) queued ON true
            WHERE players.id = {id}
            """;
        return FindWithAsync(database, id, found, rest, after, lead);
    }

    /// <summary>As <see cref="Find"/>, with the rows of the <paramref name="lead"/> as <see cref="FindWithEventsAsync"/>.</summary>
    /// <remarks>
    /// It reads no event, so a statement of fewer parts does: the column of an event's number holds the first queued
    /// one's, as that of <see cref="Find"/> does, and the event's others stay empty.
    /// </remarks>
    internal static Task<Player?> FindLedAsync(Database database, string id, Lead lead)
    {
        if (database.Dialect != SqlDialect.Postgres)
            return FindAsync(database, id);
        FormattableString found = $"""
            SELECT id, game, installed, last_event, configuration,
                (SELECT min(number) FROM events WHERE player = players.id), NULL, NULL
            """;
        FormattableString rest = $"""
            FROM players WHERE id = {id}
            """;
        return FindWithAsync(database, id, found, rest, long.MaxValue, lead);
    }

    /// <summary>
    /// The player's rows as <paramref name="found"/> and <paramref name="rest"/> read them, and below them the rows of
    /// the <paramref name="lead"/>, if any.
    /// </summary>
    static async Task<Player?> FindWithAsync(
        Database database,
        string id,
        FormattableString found,
        FormattableString rest,
        long after,
        Lead? lead
    )
    {
        if (lead is null)
            return (
                await ReadWithEventsAsync(database, Database.Joined(found, rest), after, _ => true, writes: false)
                    .ConfigureAwait(false)
            ).Player;
        // The lead's rows stand below the player's, each row of either with nulls in the other's columns, so that
        // neither multiplies the other; a lead's row is told by its null id. A write can only stand at the head.
        FormattableString[] parts = lead.Writes
            ? [$"WITH", lead.Rows(id), found, Padding(lead), rest, LedNulls, $"led"]
            : [found, Padding(lead), rest, LedNulls, $"(", lead.Rows(id), $") led"];
        var query = Database.Joined(parts);
        return (
            await ReadWithEventsAsync(database, query, after, _ => true, writes: false, lead).ConfigureAwait(false)
        ).Player;
    }

    /// <summary>The columns of a player's row as <see cref="FindWithEventsAsync"/> reads it, its event's three last.</summary>
    const int FoundColumns = 8;

    static readonly FormattableString LedNulls = Plain(
        $"UNION ALL SELECT {string.Concat(Enumerable.Repeat("NULL, ", FoundColumns))}led.* FROM"
    );

    /// <summary>The nulls that stand in a player's row for the columns of a lead, made once for each width.</summary>
    static readonly FormattableString[] Paddings = [.. Enumerable.Range(0, 33).Select(Nulls)];

    static FormattableString Padding(Lead lead) =>
        lead.Columns < Paddings.Length ? Paddings[lead.Columns] : Nulls(lead.Columns);

    static FormattableString Nulls(int columns) => Plain(string.Concat(Enumerable.Repeat(", NULL", columns)));

    /// <summary>SQL text made here, which holds no value and no brace.</summary>
    static FormattableString Plain(string text) => FormattableStringFactory.Create(text);

    /// <summary>As <see cref="Find"/>, with the saved state's text read in the same statement.</summary>
    internal static Task<Player?> FindWithStateAsync(Database database, string id) =>
        ReadWithStateAsync(
            database,
            $"""
            SELECT id, game, installed, last_event, configuration,
                (SELECT min(number) FROM events WHERE player = players.id),
                (SELECT state FROM states WHERE player = players.id),
                (SELECT version FROM states WHERE player = players.id)
            FROM players WHERE id = {id}
            """
        );

    /// <summary>The player with the public id, or null for none.</summary>
    public static async Task<Player?> FindByPublicIdAsync(Database database, string publicId) =>
        (
            await database.RowsAsync(FoundByPublicId(publicId), row => FromRow(database, row)).ConfigureAwait(false)
        ).FirstOrDefault();

    static FormattableString FoundByPublicId(string publicId) =>
        $"""
            SELECT players.id, game, installed, last_event, configuration,
                (SELECT min(number) FROM events WHERE player = players.id)
            FROM public_ids JOIN players ON players.id = public_ids.player WHERE public_id = {publicId}
            """;

    /// <summary>
    /// Saves a state over the one it was worked out from and finds the player, in one statement that is a transaction
    /// by itself: the state is saved only while the player is the game's and the saved head is still
    /// <paramref name="from"/>. The events that the request acknowledged, up to <paramref name="acknowledged"/>, are
    /// dropped with the save, and only then, unless <paramref name="drop"/> says that none is left to drop. Gives the
    /// player as the statement found it when the state was saved; null otherwise, for a head that moved as for a
    /// player who is not the game's.
    /// </summary>
    internal static async Task<Player?> SaveStateAndFindAsync(
        Database database,
        string id,
        string gameId,
        string from,
        string version,
        string change,
        StateText text,
        long acknowledged,
        bool drop
    )
    {
        // The player's row is read by the save itself, so a head that moved finds no player: the request's own
        // transaction then takes the upload again, and refuses a player who is not the game's.
        FormattableString told = $"""
            WITH told AS (
                UPDATE states SET version = {version}, last_change = {change}, state = {text}
                FROM players
                WHERE states.player = {id} AND states.version = {from} AND players.id = {id} AND players.game = {gameId}
                RETURNING players.id, players.game, players.installed, players.last_event, players.configuration
            )
            """;
        FormattableString dropped = $"""
            , dropped AS (
                DELETE FROM events WHERE player = (SELECT id FROM told) AND number <= {acknowledged}
            )
            """;
        FormattableString found = $"""
            SELECT told.*, queued.number, queued.type, queued.data FROM told
            LEFT JOIN LATERAL (
                SELECT number, type, data FROM events WHERE player = told.id AND number > {acknowledged}
                ORDER BY number LIMIT {EventsPerReply}
            ) queued ON true
            """;
        var query = drop ? Database.Joined(told, dropped, found) : Database.Joined(told, found);
        return (
            await ReadWithEventsAsync(database, query, acknowledged, _ => true, writes: true).ConfigureAwait(false)
        ).Player;
    }

    /// <summary>
    /// Replaces the saved state by a whole one and finds the player, in one statement that is a transaction by itself,
    /// on PostgreSQL: the saved row is held as it is read, the state that it held joins the replaced ones (of which
    /// the last <paramref name="kept"/> stay), and a state equal to the saved one is not saved again. Only a player
    /// with a saved state is written to. Gives the player as the statement found it, or null for none of the game,
    /// and whether the player had a saved state; without one nothing was written.
    /// </summary>
    internal static Task<(Player? Player, bool HadState)> ReplaceStateAndFindAsync(
        Database database,
        string id,
        string gameId,
        string version,
        StateText text,
        long now,
        int kept,
        long acknowledged
    ) =>
        // Each write waits for the one before it by reading what it returned, so that the saved row is held, and its
        // state copied, before it is overwritten.
        FoundAndAsync(
            database,
            id,
            gameId,
            acknowledged,
            $"""
            told AS (
                SELECT player, version, state FROM states WHERE player = (SELECT id FROM found) FOR NO KEY UPDATE
            ), replaced AS (
                INSERT INTO replaced_states (player, time, state)
                SELECT player, {now}, state FROM told WHERE version <> {version}
                RETURNING player
            ), trimmed AS (
                DELETE FROM replaced_states WHERE player = {id} AND EXISTS (SELECT 1 FROM replaced) AND id NOT IN
                    (SELECT id FROM replaced_states WHERE player = {id} ORDER BY id DESC LIMIT {kept - 1})
            ), saved AS (
                UPDATE states SET version = {version}, last_change = NULL, state = {text}
                WHERE player = {id} AND EXISTS (SELECT 1 FROM replaced)
            )
            """
        );

    /// <summary>
    /// One statement that finds the player of the game (its part <c>found</c>), makes the writes of the parts given
    /// after it, and gives the player's row with the events queued after <paramref name="acknowledged"/>, one row
    /// each, and whether the part <c>told</c> has a row. Gives the player as it found them, or null for none of the
    /// game, and whether <c>told</c> had a row.
    /// </summary>
    /// <remarks>
    /// The first event read is also the first queued after <paramref name="acknowledged"/>, which is all that the
    /// player is then known to hold: no statement of its own looks for it.
    /// </remarks>
    static Task<(Player? Player, bool Told)> FoundAndAsync(
        Database database,
        string id,
        string gameId,
        long acknowledged,
        FormattableString parts
    ) =>
        ReadWithEventsAsync(
            database,
            Database.Joined(
                $"""
                WITH found AS (
                    SELECT id, game, installed, last_event, configuration FROM players WHERE id = {id} AND game = {gameId}
                ),
                """,
                parts,
                $"""
                SELECT found.*, queued.number, queued.type, queued.data, EXISTS (SELECT FROM told) FROM found
                LEFT JOIN LATERAL (
                    SELECT number, type, data FROM events WHERE player = found.id AND number > {acknowledged}
                    ORDER BY number LIMIT {EventsPerReply}
                ) queued ON true
                """
            ),
            acknowledged,
            row => row.GetBoolean(EventAt + 3),
            writes: true
        );

    /// <summary>The column of a player's row that holds the number of the first event queued, or of the event read.</summary>
    const int EventAt = 5;

    /// <summary>
    /// Reads a player from a query that gives one row for each event queued (or one row without an event), the
    /// event's number, type and data from the column <see cref="EventAt"/> on, in the order of their numbers, with
    /// what the first row tells, for a query or for a statement that writes alone (<paramref name="writes"/>). The
    /// events after <paramref name="after"/> are kept for the reply; the first number read is the first queued.
    /// </summary>
    static async Task<(Player? Player, T Told)> ReadWithEventsAsync<T>(
        Database database,
        FormattableString query,
        long after,
        Func<System.Data.Common.DbDataReader, T> told,
        bool writes,
        Lead? lead = null
    )
    {
        var rows = new EventRows<T>(database, after, told, lead);
        if (writes)
            await database.EachAloneAsync(query, rows.Read).ConfigureAwait(false);
        else
            await database.EachAsync(query, rows.Read).ConfigureAwait(false);
        return rows.Found();
    }

    /// <summary>A player read row by row from a query that gives one row for each event queued.</summary>
    sealed class EventRows<T>(Database database, long after, Func<System.Data.Common.DbDataReader, T> told, Lead? lead)
    {
        readonly DataList events = [];
        readonly List<object?[]>? led = lead is null ? null : [];
        (Player? Player, T Told) found = (null, default!);
        int read;
        int passed;

        public void Read(System.Data.Common.DbDataReader row)
        {
            if (led is not null && row.IsDBNull(0))
            {
                led.Add(ValuesOf(row, FoundColumns, lead!.Columns));
                return;
            }
            if (found.Player is null)
                found = (FromRow(database, row), told(row));
            if (row.IsDBNull(EventAt))
                return;
            read++;
            var number = row.GetInt64(EventAt);
            found.Player!.firstQueued = Math.Min(found.Player.firstQueued, number);
            // Those acknowledged may still be queued, their drop handed to a later statement.
            if (number <= after)
                passed++;
            else
                events.Add(Event(row, EventAt));
        }

        public (Player? Player, T Told) Found()
        {
            if (found.Player is { } player)
            {
                // A reply's worth of events that began with acknowledged ones may have left out some that follow:
                // those are read again when asked for.
                if (passed == 0 || read < EventsPerReply)
                    (player.prefetched, player.prefetchedAfter, player.prefetchedLast) = (
                        events,
                        after,
                        player.LastEvent
                    );
                if (led is not null)
                    (player.ledKey, player.ledRows) = (lead!.Key, led);
            }
            return found;
        }
    }

    /// <summary>The row's values from the column <paramref name="first"/> on, null for a null.</summary>
    internal static object?[] ValuesOf(System.Data.Common.DbDataReader row, int first, int count)
    {
        var values = new object?[count];
        for (var i = 0; i < count; i++)
            values[i] = row.IsDBNull(first + i) ? null : row.GetValue(first + i);
        return values;
    }

    static DataMap Event(System.Data.Common.DbDataReader row, int at) =>
        Data.Obj("s", row.GetInt64(at), "t", row.GetString(at + 1), "d", Parse(row.GetString(at + 2)));

    static Player? Read(Database database, FormattableString query) =>
        database.Rows(query, row => FromRow(database, row)).FirstOrDefault();

    /// <summary>As <see cref="Read"/>, for a query whose seventh and eighth columns are the saved state's text and version.</summary>
    static async Task<Player?> ReadWithStateAsync(Database database, FormattableString query) =>
        (
            await database
                .RowsAsync(query, row =>
                {
                    var player = FromRow(database, row);
                    (player.stateFound, player.foundState, player.foundVersion) = (
                        true,
                        row.IsDBNull(6) ? null : StateText.Read(row, 6),
                        row.IsDBNull(7) ? null : row.GetString(7)
                    );
                    return player;
                })
                .ConfigureAwait(false)
        ).FirstOrDefault();

    static Player FromRow(Database database, System.Data.Common.DbDataReader row) =>
        new(database, row.GetString(0), row.GetString(1), row.GetInt64(2))
        {
            LastEvent = row.GetInt64(3),
            Configuration = row.GetInt64(4),
            firstQueued = row.IsDBNull(5) ? long.MaxValue : row.GetInt64(5),
        };

    public static string PublicIdOf(string clientId) => zr.security.PublicId.Of(clientId);

    /// <summary>
    /// The rows of the lead with the key, each row's values in the lead's order (null for a null), as the statement
    /// that found the player read them; once, since the request may change them after. Null when they were not read
    /// so: the caller reads them itself.
    /// </summary>
    internal List<object?[]>? Led(string key)
    {
        if (ledKey != key)
            return null;
        var rows = ledRows;
        (ledKey, ledRows) = (null, null);
        return rows;
    }

    public DataMap? LoadState() => LoadStateText() is { } text ? Parse(text) : null;

    /// <summary>As <see cref="LoadState"/>, leaving the thread while the database works.</summary>
    public async Task<DataMap?> LoadStateAsync() =>
        (
            await database
                .RowsAsync($"SELECT state FROM states WHERE player = {Id}", row => row.GetString(0))
                .ConfigureAwait(false)
        ).FirstOrDefault()
            is { } text
            ? Parse(text)
            : null;

    /// <summary>The saved state's text, as <see cref="ParseState"/> reads it.</summary>
    public string? LoadStateText() =>
        database.Rows($"SELECT state FROM states WHERE player = {Id}", row => row.GetString(0)).FirstOrDefault();

    /// <summary>
    /// The saved state's text and version as the player was found with them, once; later looks read them again, since
    /// this transaction may have saved another meanwhile. The caller gives the text back once it is written out.
    /// </summary>
    internal async Task<(StateText? Text, string? Version)> TakeStateTextAsync()
    {
        if (!stateFound)
            return (
                await database
                    .RowsAsync($"SELECT state, version FROM states WHERE player = {Id}", row =>
                        ((StateText?)StateText.Read(row, 0), (string?)row.GetString(1))
                    )
                    .ConfigureAwait(false)
            ).FirstOrDefault();
        stateFound = false;
        return (foundState, foundVersion);
    }

    public static DataMap ParseState(string text) => Parse(text);

    /// <summary>The last states that full uploads overwrote, oldest first.</summary>
    public List<DataMap> ReplacedStates() =>
        database.Rows($"SELECT state FROM replaced_states WHERE player = {Id} ORDER BY id", row =>
            Parse(row.GetString(0))
        );

    /// <summary>Queues an event, which every reply carries until the client acknowledges it. Gives its number.</summary>
    public async Task<long> PushEventAsync(string type, DataMap data)
    {
        var number = await PushEventAsync(database, Id, type, data).ConfigureAwait(false)
            ?? throw new InvalidOperationException($"No player {PublicId}");
        Queued(number);
        return number;
    }

    /// <summary>Counts an event queued for the player since they were read.</summary>
    internal void Queued(long number)
    {
        LastEvent = Math.Max(LastEvent, number);
        firstQueued = Math.Min(firstQueued, number);
    }

    /// <summary>
    /// Queues an event for the player with the client id, without reading the player first. Gives its number, or null
    /// when there is no such player.
    /// </summary>
    internal static async Task<long?> PushEventAsync(Database database, string id, string type, DataMap data)
    {
        var text = JSON.Stringify(data);
        if (database.Dialect == SqlDialect.Postgres)
        {
            // Numbered and queued in one round trip.
            return (
                await database
                    .RowsAsync(
                        $"""
                        WITH next AS (UPDATE players SET last_event = last_event + 1 WHERE id = {id} RETURNING last_event)
                        INSERT INTO events SELECT {id}, last_event, {type}, {text} FROM next RETURNING number
                        """,
                        row => (long?)row.GetInt64(0)
                    )
                    .ConfigureAwait(false)
            ).FirstOrDefault();
        }
        if (
            (
                await database
                    .RowsAsync(
                        $"UPDATE players SET last_event = last_event + 1 WHERE id = {id} RETURNING last_event",
                        row => (long?)row.GetInt64(0)
                    )
                    .ConfigureAwait(false)
            ).FirstOrDefault()
            is not { } number
        )
            return null;
        await database
            .ExecuteAsync($"INSERT INTO events VALUES ({id}, {number}, {type}, {text})")
            .ConfigureAwait(false);
        return number;
    }

    /// <summary>
    /// Queues the same event for each player whose client id the query gives (a select of one column), all numbered
    /// and queued by one statement on PostgreSQL, which takes the players' rows in the order of their ids. Gives each
    /// player's client id and the event's number, in no set order.
    /// </summary>
    internal static async Task<List<(string Id, long Number)>> PushEventToEachAsync(
        Database database,
        FormattableString players,
        string type,
        DataMap data
    )
    {
        if (database.Dialect == SqlDialect.Postgres)
            return await database.RowsAsync(PushingToEach(players, type, data), Numbered).ConfigureAwait(false);
        var text = JSON.Stringify(data);
        var numbered = await database
            .RowsAsync(
                Database.Joined(
                    $"UPDATE players SET last_event = last_event + 1 WHERE id IN (",
                    players,
                    $") RETURNING id, last_event"
                ),
                Numbered
            )
            .ConfigureAwait(false);
        if (numbered.Count > 0)
            await database
                .ExecuteAsync(
                    Database.Joined(
                        $"INSERT INTO events SELECT id, last_event, {type}, {text} FROM players WHERE id IN (",
                        players,
                        $")"
                    )
                )
                .ConfigureAwait(false);
        return numbered;
    }

    /// <summary>
    /// For PostgreSQL: the statement of <see cref="PushEventToEachAsync"/>, whose rows <see cref="Numbered"/> reads.
    /// </summary>
    internal static FormattableString PushingToEach(FormattableString players, string type, DataMap data) =>
        Database.Joined(
            $"WITH held AS (SELECT id FROM players WHERE id IN (",
            players,
            $"""
            ) ORDER BY id FOR NO KEY UPDATE),
            next AS (
                UPDATE players SET last_event = last_event + 1 WHERE id IN (SELECT id FROM held)
                RETURNING id, last_event
            )
            INSERT INTO events SELECT id, last_event, {type}, {JSON.Stringify(data)} FROM next RETURNING player, number
            """
        );

    /// <summary>A player's client id and the number of the event queued for them.</summary>
    internal static (string Id, long Number) Numbered(System.Data.Common.DbDataReader row) =>
        (row.GetString(0), row.GetInt64(1));

    /// <summary>
    /// Queues an event for the player with the public id, found by the statement that numbers it on PostgreSQL. Gives
    /// the player's client id and the event's number, or null when there is no such player.
    /// </summary>
    internal static async Task<(string Id, long Number)?> PushEventByPublicIdAsync(
        Database database,
        string publicId,
        string type,
        DataMap data
    )
    {
        if (database.Dialect != SqlDialect.Postgres)
        {
            var id = (
                await database
                    .RowsAsync($"SELECT player FROM public_ids WHERE public_id = {publicId}", row => row.GetString(0))
                    .ConfigureAwait(false)
            ).FirstOrDefault();
            return id is not null && await PushEventAsync(database, id, type, data).ConfigureAwait(false) is { } number
                ? (id, number)
                : null;
        }
        var text = JSON.Stringify(data);
        return (
            await database
                .RowsAsync(
                    $"""
                    WITH next AS (
                        UPDATE players SET last_event = last_event + 1
                        WHERE id = (SELECT player FROM public_ids WHERE public_id = {publicId})
                        RETURNING id, last_event
                    )
                    INSERT INTO events SELECT id, last_event, {type}, {text} FROM next RETURNING player, number
                    """,
                    row => ((string Id, long Number)?)(row.GetString(0), row.GetInt64(1))
                )
                .ConfigureAwait(false)
        ).FirstOrDefault();
    }

    /// <param name="with">Statements that go to the database with the player's rows, after them, in one batch.</param>
    internal static async Task<Player> CreateAsync(
        Database database,
        string id,
        string gameId,
        DateTimeOffset now,
        params IReadOnlyList<FormattableString> with
    )
    {
        var player = new Player(database, id, gameId, now.ToUnixTimeMilliseconds()) { firstQueued = long.MaxValue };
        await database
            .ExecuteBatchAsync([
                $"INSERT INTO players (id, game, installed) VALUES ({id}, {gameId}, {player.InstallTime})",
                $"INSERT INTO public_ids VALUES ({id}, {player.PublicId})",
                .. with,
            ])
            .ConfigureAwait(false);
        return player;
    }

    /// <summary>The events queued after the acknowledged ones; none to look for when none was pushed since.</summary>
    /// <remarks>Acknowledged events may still be queued, their drop handed to a later transaction.</remarks>
    /// <remarks>
    /// Those read with the player serve while the request has neither acknowledged others since nor pushed one to the
    /// player; an event pushed by another request meanwhile comes with the next reply.
    /// </remarks>
    internal Task<DataList> PendingEventsAsync() =>
        LastEvent <= acknowledged ? Task.FromResult(new DataList())
        : prefetched is not null && prefetchedAfter == acknowledged && prefetchedLast == LastEvent
            ? Task.FromResult(prefetched)
        : QueuedEventsAsync(database, Id, acknowledged);

    /// <summary>The events queued for the player after the given number, oldest first, as many as a reply carries.</summary>
    internal Task<DataList> QueuedEventsAsync(long after = 0) => QueuedEventsAsync(database, Id, after);

    /// <summary>As <see cref="QueuedEventsAsync(long)"/>, for a player already known to be there.</summary>
    internal static async Task<DataList> QueuedEventsAsync(Database database, string id, long after) =>
        await database.RowsAsync<object?>(Queued(id, after), row => Event(row, 0)).ConfigureAwait(false);

    static FormattableString Queued(string id, long after) =>
        $"""
            SELECT number, type, data FROM events WHERE player = {id} AND number > {after}
            ORDER BY number LIMIT {EventsPerReply}
            """;

    /// <summary>
    /// As <see cref="QueuedEventsAsync(Database, string, long)"/>, with the player found in the same statement: null when
    /// the game has no player with the client id.
    /// </summary>
    internal static async Task<DataList?> QueuedEventsOfKnownAsync(
        Database database,
        string id,
        string gameId,
        long after
    )
    {
        var found = false;
        var events = new DataList();
        FormattableString query = $"""
            SELECT events.number, events.type, events.data FROM players
            LEFT JOIN events ON events.player = players.id AND events.number > {after}
            WHERE players.id = {id} AND players.game = {gameId}
            ORDER BY events.number LIMIT {EventsPerReply}
            """;
        // On PostgreSQL the events come in the order of the index that finds them, which spares the database a sort.
        if (database.Dialect == SqlDialect.Postgres)
            query = $"""
                SELECT queued.number, queued.type, queued.data FROM players
                LEFT JOIN LATERAL (
                    SELECT number, type, data FROM events WHERE player = players.id AND number > {after}
                    ORDER BY number LIMIT {EventsPerReply}
                ) queued ON true
                WHERE players.id = {id} AND players.game = {gameId}
                """;
        await database
            .EachAsync(query, row =>
            {
                found = true;
                if (!row.IsDBNull(0))
                    events.Add(Event(row, 0));
            })
            .ConfigureAwait(false);
        return found ? events : null;
    }

    internal async Task AcknowledgeEventsAsync(int number)
    {
        if (number <= 0)
            return;
        acknowledged = Math.Max(acknowledged, number);
        // Most replies find nothing left to drop, and are spared the statement.
        if (firstQueued <= number)
        {
            await database
                .TidyAsync($"DELETE FROM events WHERE player = {Id} AND number <= {number}")
                .ConfigureAwait(false);
            firstQueued = number + 1;
        }

        // A client that is ahead of a rebuilt database would skip the numbers it has already seen.
        if (number > LastEvent)
        {
            await database
                .ExecuteAsync($"UPDATE players SET last_event = {number} WHERE id = {Id} AND last_event < {number}")
                .ConfigureAwait(false);
            LastEvent = number;
        }
    }

    /// <summary>Gives a public id to each player of a database made before public ids were.</summary>
    internal static void GivePublicIds(Database database)
    {
        var missing = database.Rows($"SELECT id FROM players WHERE id NOT IN (SELECT player FROM public_ids)", row =>
            row.GetString(0)
        );
        foreach (var id in missing)
            database.Execute($"INSERT INTO public_ids VALUES ({id}, {PublicIdOf(id)})");
    }

    static DataMap Parse(string json) => JSON.Parse<DataMap>(json);
}
