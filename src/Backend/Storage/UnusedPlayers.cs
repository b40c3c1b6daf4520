using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Copperpot.Backend;

/// <summary>
/// Players who were made and never got past the start: no state ever saved, no password of their own, and nothing of
/// theirs in any table that refers to players. A week after they were made they are dropped, a few at a time as new
/// players come, so that made-up players do not pile up. A device that comes back after that is made anew under the
/// same id, as its id is derived from its credential; nothing it had is lost, as it had nothing.
/// </summary>
sealed partial class UnusedPlayers
{
    public const string Table = """
        CREATE TABLE IF NOT EXISTS unproven_players (
            player TEXT PRIMARY KEY,
            made BIGINT NOT NULL
        );
        CREATE INDEX IF NOT EXISTS unproven_players_by_made ON unproven_players (made);
        """;

    /// <summary>How long a new player has to save a state before it may be dropped.</summary>
    public static readonly TimeSpan Kept = TimeSpan.FromDays(7);

    /// <summary>The most looked at with each new player: more are made than this only by a server at its limit.</summary>
    const int EachTime = 4;

    /// <summary>The core's own tables of a player, dropped with them; what any other table refers to keeps a player.</summary>
    static readonly string[] Own = ["public_ids", "logins", "events"];

    /// <summary>The statement that gives a player's id while the player is unused, with the id as its one value; null
    /// when the tables that refer to players could not all be read, and so no player is dropped.</summary>
    readonly string? unused;

    UnusedPlayers(string? unused) => this.unused = unused;

    /// <summary>The rule, with the tables that refer to players as the database has them now.</summary>
    public static UnusedPlayers Of(Database database)
    {
        var referring =
            database.Dialect == SqlDialect.Postgres
                ? database.Rows(
                    $"""
                    SELECT c.conrelid::regclass::text, a.attname FROM pg_constraint c
                    JOIN pg_attribute a ON a.attrelid = c.conrelid AND a.attnum = ANY (c.conkey)
                    WHERE c.contype = 'f' AND c.confrelid = 'players'::regclass
                    """,
                    row => (Table: row.GetString(0), Column: row.GetString(1))
                )
                : database.Rows(
                    $"""
                    SELECT m.name, f."from" FROM sqlite_master m JOIN pragma_foreign_key_list(m.name) f
                    WHERE m.type = 'table' AND f."table" = 'players'
                    """,
                    row => (Table: row.GetString(0), Column: row.GetString(1))
                );
        var text =
            "SELECT p.id FROM players p WHERE p.id = {0} AND NOT EXISTS (SELECT 1 FROM states s WHERE s.player = p.id)"
            + " AND NOT EXISTS (SELECT 1 FROM logins l WHERE l.player = p.id AND length(l.hash) > 0)";
        foreach (var (table, column) in referring.Distinct())
        {
            // Names from the database's own catalogue, never from a request.
            if (!Name().IsMatch(table) || !Name().IsMatch(column))
                return new UnusedPlayers(null);
            if (Own.Contains(table))
                continue;
            text += $" AND NOT EXISTS (SELECT 1 FROM {table} WHERE {column} = p.id)";
        }
        return new UnusedPlayers(text);
    }

    /// <summary>Drops the players made before the week that are still unused, a few, the oldest first.</summary>
    public async Task SweepAsync(Database database, DateTimeOffset now)
    {
        if (unused is null)
            return;
        var made = await database
            .RowsAsync(
                $"SELECT player FROM unproven_players WHERE made < {(now - Kept).ToUnixTimeMilliseconds()} ORDER BY made LIMIT {EachTime}",
                row => row.GetString(0)
            )
            .ConfigureAwait(false);
        foreach (var player in made)
        {
            // A write, so that a request which only read so far goes on as a transaction, which the hold below needs.
            await database.ExecuteAsync($"DELETE FROM unproven_players WHERE player = {player}").ConfigureAwait(false);
            // Another process may be writing the player's first row elsewhere: holding the player first waits for it,
            // so that the look below sees that row, and a row written after it waits until the player is gone.
            if (database.Dialect == SqlDialect.Postgres)
                await database
                    .RowsAsync($"SELECT id FROM players WHERE id = {player} FOR UPDATE", row => row.GetString(0))
                    .ConfigureAwait(false);
            if (await database.ScalarAsync<string>(Unused(player)).ConfigureAwait(false) is not null)
                await database
                    .ExecuteBatchAsync([
                        $"DELETE FROM events WHERE player = {player}",
                        $"DELETE FROM logins WHERE player = {player}",
                        $"DELETE FROM public_ids WHERE player = {player}",
                        $"DELETE FROM players WHERE id = {player}",
                    ])
                    .ConfigureAwait(false);
        }
    }

    FormattableString Unused(string player) => FormattableStringFactory.Create(unused!, player);

    [GeneratedRegex("^[A-Za-z_][A-Za-z0-9_]*$")]
    private static partial Regex Name();
}
