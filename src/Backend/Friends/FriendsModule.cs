/*
 * Keeps each player's friends and blocked players as rows of one table, told apart by a flag, and
 * answers the operations that read and change them. Update and block share ChangeAsync, and remove
 * and unblock share RemoveAsync; the registration passes each the parameter key and the flag that
 * go together. The statements touch only rows whose player is the caller, so adding or blocking
 * someone leaves the other player's own lists as they were. Replies carry a status beside either a
 * result or a message.
 */
namespace Copperpot.Backend.Friends;

/// <summary>A player's friend list and block list, by public id. An id is in at most one of the two.</summary>
public sealed class FriendsModule : IServerModule
{
    /// <summary>
    /// Bounds the ids that one call may name; the rows already stored are not counted against it.
    /// </summary>
    const int MaxEach = 500;
    /// <summary>
    /// Limits a public id, and is also the limit handed to Fields.Flat for an entry's fields.
    /// </summary>
    const int MaxId = 64;
    /// <summary>
    /// Measured on the entry's JSON text: 512 characters pass and 513 are refused.
    /// </summary>
    const int MaxEntry = 512;

    public void Register(ModuleBuilder module)
    {
        module.Tables(
            """
            CREATE TABLE IF NOT EXISTS friends (
                player TEXT NOT NULL,
                other TEXT NOT NULL,
                blocked BOOLEAN NOT NULL,
                entry TEXT NOT NULL,
                PRIMARY KEY (player, other)
            );
            """
        );
        module.Operation("friend.fetch", FetchAsync);
        module.Operation("friend.update", (call, p) => ChangeAsync(call, p, "friends", blocked: false));
        module.Operation("friend.block", (call, p) => ChangeAsync(call, p, "blocked", blocked: true));
        module.Operation("friend.remove", (call, p) => RemoveAsync(call, p, "friends", blocked: false));
        module.Operation("friend.unblock", (call, p) => RemoveAsync(call, p, "blocked", blocked: true));
    }

    static DataMap Ok(DataMap result) => Data.Obj("status", true, "r", result);

    static DataMap Failed(string message) => Data.Obj("status", false, "m", message);

    static async Task<DataMap> FetchAsync(Call call, DataMap parameters)
    {
        var friends = await ListAsync(call, false).ConfigureAwait(false);
        return Ok(Data.Obj("friends", friends, "blocked", await ListAsync(call, true).ConfigureAwait(false)));
    }

    /// <summary>
    /// The primary key allows one row for a player and another, so ToDictionary meets no id twice.
    /// </summary>
    static async Task<DataMap> ListAsync(Call call, bool blocked) =>
        new(
            (
                await call
                    .Database.RowsAsync(
                        $"SELECT other, entry FROM friends WHERE player = {call.Player.PublicId} AND blocked = {blocked} ORDER BY other",
                        row => KeyValuePair.Create<string, object?>(row.GetString(0), JSON.Parse(row.GetString(1)))
                    )
                    .ConfigureAwait(false)
            ).ToDictionary()
        );

    static async Task<DataMap> ChangeAsync(Call call, DataMap parameters, string key, bool blocked)
    {
        Fields.Only(parameters, "A change of the lists", key);
        var changes = Fields.Map(parameters, key) ?? [];
        if (changes.Count > MaxEach)
            return Failed("Too many players at once");
        // Every entry is checked before any is stored, so that a refused change changes nothing.
        var now = call.Now.ToUnixTimeMilliseconds();
        // ToList runs the checks here. Left lazy, they would run inside the loop below, after
        // earlier entries had been written.
        var entries = changes
            .Select(change => (Other: Id(change.Key, key), Entry: Entry(change.Value, $"{key}.{change.Key}", now)))
            .ToList();
        var applied = new DataMap();
        foreach (var (other, entry) in entries)
        {
            // The player's own id and ids of no known player are skipped without an error; the
            // caller can tell by their absence from the reply.
            if (
                other == call.Player.PublicId
                || await Player.FindByPublicIdAsync(call.Database, other).ConfigureAwait(false) is null
            )
                continue;
            // The delete ignores the flag, so blocking a friend replaces the friend row, and the
            // insert cannot collide with an old row on the primary key. With a null entry it is
            // the whole change, whichever list held the id.
            await call
                .Database.ExecuteAsync($"DELETE FROM friends WHERE player = {call.Player.PublicId} AND other = {other}")
                .ConfigureAwait(false);
            if (entry is not null)
                await call
                    .Database.ExecuteAsync(
                        $"INSERT INTO friends VALUES ({call.Player.PublicId}, {other}, {blocked}, {JSON.Stringify(entry)})"
                    )
                    .ConfigureAwait(false);
            applied[other] = entry;
        }
        // Holds just the changes applied, with null for an id removed, whereas a removal answers
        // with the whole list that remains.
        return Ok(Data.Obj(key, applied));
    }

    static string Id(string other, string key) =>
        other.Length is > 0 and <= MaxId && Fields.IsPlain(other)
            ? other
            : throw Refusal.BadRequest($"\"{key}\" is keyed by public ids");

    /// <summary>
    /// What the player keeps beside a friend: a flat map of short plain fields, true for an entry that notes only
    /// since when, or none to remove it.
    /// </summary>
    static DataMap? Entry(object? entry, string field, long now) =>
        entry switch
        {
            null => null,
            true => Data.Obj("since", now),
            DataMap map when JSON.Stringify(map).Length > MaxEntry => throw Refusal.BadRequest(
                $"\"{field}\" holds at most {MaxEntry} characters as JSON"
            ),
            DataMap map => Fields.Flat(Data.Obj(field, map), field, MaxId),
            _ => throw Refusal.BadRequest($"\"{field}\" is a map of short fields, true or none"),
        };

    static async Task<DataMap> RemoveAsync(Call call, DataMap parameters, string key, bool blocked)
    {
        Fields.Only(parameters, "A removal from the lists", key);
        // An id that is absent, or stands in the other list, matches no row and is passed over:
        // friend.remove cannot lift a block.
        foreach (var other in Fields.Texts(parameters, key, MaxEach, MaxId) ?? [])
            await call
                .Database.ExecuteAsync(
                    $"DELETE FROM friends WHERE player = {call.Player.PublicId} AND other = {other} AND blocked = {blocked}"
                )
                .ConfigureAwait(false);
        return Ok(Data.Obj(key, await ListAsync(call, blocked).ConfigureAwait(false)));
    }
}
