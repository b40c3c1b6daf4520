using System.Data.Common;

namespace Copperpot.Backend.Tournaments;

/// <summary>
/// The groups of each event. Real players take the seats of a group in the order they join, and simulated rivals sit in
/// the seats that are left, so a shared server fills its groups with people first.
/// </summary>
static class Groups
{
    public const string Tables = """
        CREATE TABLE IF NOT EXISTS tournament_groups (
            id {serial},
            event TEXT NOT NULL,
            created BIGINT NOT NULL
        );
        CREATE INDEX IF NOT EXISTS tournament_groups_by_event ON tournament_groups (event);
        CREATE TABLE IF NOT EXISTS tournament_members (
            event TEXT NOT NULL,
            player TEXT NOT NULL,
            public_id TEXT NOT NULL,
            name TEXT NOT NULL,
            band BIGINT NOT NULL,
            seat BIGINT NOT NULL,
            score BIGINT NOT NULL,
            updated BIGINT NOT NULL,
            acked BOOLEAN NOT NULL,
            PRIMARY KEY (event, player)
        );
        CREATE INDEX IF NOT EXISTS tournament_members_by_band ON tournament_members (band);
        CREATE INDEX IF NOT EXISTS tournament_members_by_player ON tournament_members (player);
        """;

    /// <summary>
    /// Each group counts the seats that real players took, so that a player who joins finds the first open group by an
    /// index, never by counting the members of every group of the event. The count of a group made before it is its
    /// members'.
    /// </summary>
    public const string SeatCounts = """
        ALTER TABLE tournament_groups ADD COLUMN seated BIGINT NOT NULL DEFAULT 0;
        UPDATE tournament_groups SET seated = (SELECT COUNT(*) FROM tournament_members m WHERE m.band = tournament_groups.id);
        CREATE INDEX IF NOT EXISTS tournament_groups_open ON tournament_groups (event, seated);
        """;

    /// <summary>A real player's seat. Members are told apart by their public ids: a group is read without client ids.</summary>
    public sealed record Member(string PublicId, string Name, long Band, long Seat, long Score, bool Acked);

    public sealed record Band(long Id, long Created);

    /// <summary>The player's seat in an event, with its band and the band's members in seat order.</summary>
    /// <param name="Own">
    /// The id that the player's own entry stands under, the one that the game goes by: a device signed in to an
    /// account knows itself by the account's social id, and would find neither its place nor its final rewards under
    /// its client id.
    /// </param>
    public sealed record Seat(Member Member, Band Band, List<Member> Members, string Own);

    /// <summary>
    /// The player's own seat in the event, without the rest of the group, read by the statement that found the player
    /// when the request led with it; null when the player has no seat.
    /// </summary>
    public static async Task<Member?> MemberOfAsync(Call call, string eventId)
    {
        if (call.Player.Led(MemberKey(eventId)) is { } led)
            return led.Count == 0
                ? null
                : new(
                    (string)led[0][0]!,
                    (string)led[0][1]!,
                    (long)led[0][2]!,
                    (long)led[0][3]!,
                    (long)led[0][4]!,
                    (bool)led[0][5]!
                );
        return (
            await call
                .Database.RowsAsync(MemberRow(eventId, call.Player.Id), row => new Member(
                    row.GetString(0),
                    row.GetString(1),
                    row.GetInt64(2),
                    row.GetInt64(3),
                    row.GetInt64(4),
                    row.GetBoolean(5)
                ))
                .ConfigureAwait(false)
        ).FirstOrDefault();
    }

    /// <summary>The player's own seat in the event, read with the player (<see cref="MemberOfAsync"/>).</summary>
    public static Lead MemberLead(string eventId) =>
        new(MemberKey(eventId), MemberColumns, player => MemberRow(eventId, player));

    const int MemberColumns = 6;

    static string MemberKey(string eventId) => "tournament member " + eventId;

    static FormattableString MemberRow(string eventId, string player) =>
        $"""
            SELECT public_id, name, band, seat, score, acked FROM tournament_members
            WHERE event = {eventId} AND player = {player}
            """;

    /// <summary>
    /// The player's seat in the event with the whole band, read in one statement: the one that found the player, when
    /// the request led with it. Null when the player has no seat.
    /// </summary>
    public static async Task<Seat?> SeatOfAsync(Call call, string eventId)
    {
        var rows = call.Player.Led(SeatKey(eventId))
            ?? await call.Database.RowsAsync(SeatRows(eventId, call.Player.Id), SeatValues).ConfigureAwait(false);
        return SeatOf(call, rows);
    }

    /// <summary>The seat that the rows of <see cref="SeatRows"/> give, or null for none.</summary>
    static Seat? SeatOf(Call call, List<object?[]> rows)
    {
        if (rows.Count == 0)
            return null;
        var first = rows[0];
        var band = new Band((long)first[0]!, (long)first[1]!);
        var members = new List<Member>(rows.Count);
        foreach (var row in rows)
            members.Add(new((string)row[3]!, (string)row[4]!, band.Id, (long)row[5]!, (long)row[6]!, (bool)row[7]!));
        members.Sort((one, other) => one.Seat.CompareTo(other.Seat));
        return new(
            members.Find(member => member.PublicId == call.Player.PublicId)!,
            band,
            members,
            Accounts.AccountsModule.SocialIdOf(first[2] as string) ?? call.Player.Id
        );
    }

    /// <summary>The player's seat in the event with the whole band, read with the player (<see cref="SeatOfAsync"/>).</summary>
    public static Lead SeatLead(string eventId) =>
        new(SeatKey(eventId), SeatColumns, player => SeatRows(eventId, player));

    const int SeatColumns = 8;

    /// <summary>A row of <see cref="SeatRows"/> as the statement that finds a player reads a lead's rows.</summary>
    static object?[] SeatValues(DbDataReader row) =>
        [
            row.GetInt64(0),
            row.GetInt64(1),
            row.IsDBNull(2) ? null : row.GetString(2),
            row.GetString(3),
            row.GetString(4),
            row.GetInt64(5),
            row.GetInt64(6),
            row.GetBoolean(7),
        ];

    static string SeatKey(string eventId) => "tournament seat " + eventId;

    /// <remarks>
    /// The members come in no order: <see cref="SeatOfAsync"/> puts them in seat order itself. The active account gives the
    /// id that the player's own entry stands under.
    /// </remarks>
    static FormattableString SeatRows(string eventId, string player) =>
        $"""
            SELECT g.id, g.created, (SELECT account FROM account_active WHERE player = {player}),
                m.public_id, m.name, m.seat, m.score, m.acked
            FROM tournament_members own JOIN tournament_groups g ON g.id = own.band
            JOIN tournament_members m ON m.band = g.id
            WHERE own.event = {eventId} AND own.player = {player}
            """;

    /// <summary>Seats the player in the first group with a seat that no real player holds, or in a new group.</summary>
    /// <remarks>
    /// Players who join at once take turns on the group whose seat they take, held from the look that finds it to the
    /// end of the transaction, and only those who make a new group take turns on the whole event: with one turn for
    /// every joiner of an event, as many as came at once would wait in line, each on a connection of its own.
    /// </remarks>
    /// <returns>
    /// The seat taken, with its group, where the statement after the claim read it in the claim's round trip (on
    /// PostgreSQL); null where the caller reads it.
    /// </returns>
    public static async Task<Seat?> JoinAsync(Call call, Tournament tournament)
    {
        // A join always writes: on a snapshot it runs again as a transaction before it waits for any turn.
        if (call.Database.ReadsOnly)
            throw new WritesNeeded();
        if (await MemberOfAsync(call, tournament.Id).ConfigureAwait(false) is not null)
            return null;

        var now = call.Now.ToUnixTimeMilliseconds();
        var name = await DisplayNameAsync(call).ConfigureAwait(false);
        var holdingEvent = false;
        // The event's turn is only ever waited for while no group is held: a look that waited for a group's holder
        // keeps that group locked even when it was found full and passed over, and its holder may be waiting for the
        // event's turn behind this one. What the looks locked is let go before the event's turn is asked for.
        var marked = call.Database.Dialect == SqlDialect.Postgres;
        if (marked)
            await call.Database.ExecuteAsync($"SAVEPOINT seating").ConfigureAwait(false);
        while (true)
        {
            var band = await FirstOpenAsync(call, tournament, held: true).ConfigureAwait(false);
            if (band is null)
            {
                // The group found may have filled while its holder was waited for; another may stand open after it.
                if (await FirstOpenAsync(call, tournament, held: false).ConfigureAwait(false) is not null)
                    continue;
                // Of players who find none open at once, the first makes the group and the others join it.
                if (!holdingEvent)
                {
                    // Undone too is a count set right meanwhile: it is set right again under the event's turn.
                    if (marked)
                        await call.Database.ExecuteAsync($"ROLLBACK TO SAVEPOINT seating").ConfigureAwait(false);
                    await call.Database.LockAsync("tournament:" + tournament.Id).ConfigureAwait(false);
                    holdingEvent = true;
                    continue;
                }
                band = (
                    await call
                        .Database.RowsAsync(
                            $"INSERT INTO tournament_groups (event, created) VALUES ({tournament.Id}, {now}) RETURNING id",
                            row => row.GetInt64(0)
                        )
                        .ConfigureAwait(false)
                )[0];
            }
            if (await ClaimAsync(call, tournament, band.Value, name, now).ConfigureAwait(false) is (true, var seat))
                return seat;
        }
    }

    /// <summary>
    /// Seats the player in the group that this transaction holds, in the seat after its members', when they leave one
    /// free. A group found full has its count set right instead: a server of an earlier release may have seated someone
    /// without it. Either way the group chosen is the one that counting every group's members would choose.
    /// </summary>
    /// <returns>Whether a seat was taken, and on PostgreSQL the seat as read in the same round trip.</returns>
    static async Task<(bool Taken, Seat? Seat)> ClaimAsync(
        Call call,
        Tournament tournament,
        long band,
        string name,
        long now
    )
    {
        var (eventId, player, publicId, size) = (
            tournament.Id,
            call.Player.Id,
            call.Player.PublicId,
            tournament.GroupSize
        );
        // One round trip while the group is held: its members counted as committed, the seat taken and the count set,
        // and the seat read with its group as they then stand.
        if (call.Database.Dialect == SqlDialect.Postgres)
        {
            long counted = size;
            var rows = new List<object?[]>();
            await call
                .Database.EachOfAsync(
                    (
                        $"""
                        WITH counted AS (SELECT COUNT(*) AS seated FROM tournament_members WHERE band = {band}),
                        taken AS (
                            INSERT INTO tournament_members (event, player, public_id, name, band, seat, score, updated, acked)
                            SELECT {eventId}, {player}, {publicId}, {name}, {band}, seated, 0, {now}, FALSE FROM counted
                            WHERE seated < {size}
                            RETURNING seat
                        ), recounted AS (
                            UPDATE tournament_groups SET seated = (SELECT seated FROM counted) + (SELECT COUNT(*) FROM taken)
                            WHERE id = {band}
                        )
                        SELECT seated FROM counted
                        """,
                        row => counted = row.GetInt64(0)
                    ),
                    (SeatRows(eventId, player), row => rows.Add(SeatValues(row)))
                )
                .ConfigureAwait(false);
            return counted < size ? (true, SeatOf(call, rows)) : (false, null);
        }
        var seated = await call
            .Database.ScalarAsync<long>($"SELECT COUNT(*) FROM tournament_members WHERE band = {band}")
            .ConfigureAwait(false);
        if (seated < size)
            await call
                .Database.ExecuteAsync(
                    $"""
                    INSERT INTO tournament_members (event, player, public_id, name, band, seat, score, updated, acked)
                    VALUES ({eventId}, {player}, {publicId}, {name}, {band}, {seated}, 0, {now}, FALSE)
                    """
                )
                .ConfigureAwait(false);
        var taken = seated < size ? 1 : 0;
        await call
            .Database.ExecuteAsync($"UPDATE tournament_groups SET seated = {seated + taken} WHERE id = {band}")
            .ConfigureAwait(false);
        return (taken == 1, null);
    }

    /// <summary>
    /// The event's first group whose count shows a seat free. Held, on PostgreSQL, its row is locked as it is read and
    /// read as its last holder left it; one that filled meanwhile is passed over. SQLite writes one transaction at a
    /// time, so there a look holds nothing.
    /// </summary>
    static Task<long?> FirstOpenAsync(Call call, Tournament tournament, bool held) =>
        held && call.Database.Dialect == SqlDialect.Postgres
            ? call.Database.ScalarAsync<long?>(
                $"""
                SELECT id FROM tournament_groups WHERE event = {tournament.Id} AND seated < {tournament.GroupSize}
                ORDER BY id LIMIT 1 FOR UPDATE
                """
            )
            : call.Database.ScalarAsync<long?>(
                $"""
                SELECT id FROM tournament_groups WHERE event = {tournament.Id} AND seated < {tournament.GroupSize}
                ORDER BY id LIMIT 1
                """
            );

    /// <summary>
    /// Scores never fall: a late reply cannot undo a later one. Where the event gives at most
    /// <paramref name="perRound"/> points a round, a score rises by no more than the rounds that the server's clock
    /// allows since the member's last raise (since their seat, for the first, with the first rounds' worth besides):
    /// a client sends its whole score, so what is held back now is taken at a later update. Gives the member's name and
    /// score as saved, or null when the saved score was no lower.
    /// </summary>
    public static async Task<(string Name, long Score)?> SetScoreAsync(
        Call call,
        string eventId,
        long score,
        long? perRound
    )
    {
        var name = await DisplayNameAsync(call).ConfigureAwait(false);
        var now = call.Now.ToUnixTimeMilliseconds();
        score = Math.Max(score, 0);
        FormattableString raised = $"{score}";
        if (perRound is { } most)
        {
            FormattableString limit = $"""
                score + (CASE WHEN {now} > updated THEN ({now} - updated) / {SavedPlay.ShortestRoundMilliseconds} ELSE 0 END
                    + CASE WHEN score = 0 THEN {SavedPlay.FirstRounds} ELSE 0 END) * {most}
                """;
            raised = Database.Joined($"CASE WHEN {score} <=", limit, $"THEN {score} ELSE", limit, $"END");
        }
        var saved = await call
            .Database.RowsAsync(
                Database.Joined(
                    $"UPDATE tournament_members SET score =",
                    raised,
                    $", name = {name}, updated = {now} WHERE event = {eventId} AND player = {call.Player.Id} AND score <",
                    raised,
                    $"RETURNING score"
                ),
                row => row.GetInt64(0)
            )
            .ConfigureAwait(false);
        return saved is [var kept] ? (name, kept) : null;
    }

    public static Task AcknowledgeAsync(Call call, string eventId) =>
        call.Database.ExecuteAsync(
            $"UPDATE tournament_members SET acked = TRUE WHERE event = {eventId} AND player = {call.Player.Id}"
        );

    /// <summary>The name that the player chose in the game, or a plain one made from the public id.</summary>
    static async Task<string> DisplayNameAsync(Call call)
    {
        // A state's version is a digest of its content, so the name found in one version holds for it: the saved
        // state is read and parsed again only once it has changed, and its version comes with it.
        var names = call.Kept<ChosenNames>();
        var kept = names.Of(call.Player.Id);
        // No version is empty: one that stands for none keeps the argument's type, and its prepared statement, alike.
        var (version, text) = (
            await call
                .Database.RowsAsync(
                    $"""
                    SELECT version, CASE WHEN version = {kept?.Version ?? ""} THEN NULL ELSE state END FROM states
                    WHERE player = {call.Player.Id}
                    """,
                    row => (row.GetString(0), row.IsDBNull(1) ? null : row.GetString(1))
                )
                .ConfigureAwait(false)
        ).FirstOrDefault();
        string? chosen;
        if (kept is { } known && known.Version == version)
            chosen = known.Name;
        else
        {
            chosen =
                text is null ? null
                : ChosenNameReader.TryFind(text, out var read) ? read
                : Find(Player.ParseState(text), 0);
            if (version is not null)
                names.Remember(call.Player.Id, version, chosen);
        }
        return chosen is { Length: > 0 }
            ? chosen
            : "Player " + call.Player.PublicId[..Math.Min(4, call.Player.PublicId.Length)].ToUpperInvariant();

        static string? Find(DataMap level, int depth)
        {
            if (level.GetValueOrDefault("users-name") is string name)
                return name;
            return depth >= 2
                ? null
                : level
                    .Values.OfType<DataMap>()
                    .Select(child => Find(child, depth + 1))
                    .FirstOrDefault(found => found is not null);
        }
    }

    /// <summary>The name found in each player's saved state, with the version of the state it was found in.</summary>
    sealed class ChosenNames
    {
        const int Most = 100_000;

        readonly System.Collections.Concurrent.ConcurrentDictionary<string, (string Version, string? Name)> found = new(
            StringComparer.Ordinal
        );

        /// <summary>The name last found for the player, and the version of the state that it was found in.</summary>
        public (string Version, string? Name)? Of(string player) =>
            found.TryGetValue(player, out var seen) ? seen : null;

        public void Remember(string player, string version, string? name)
        {
            if (found.Count >= Most)
                found.Clear();
            found[player] = (version, name);
        }
    }
}
