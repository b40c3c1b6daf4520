namespace Copperpot.Backend.Friends;

/// <summary>A player's friend list and block list, by public id. An id is in at most one of the two.</summary>
public sealed class FriendsModule : IServerModule
{
    const int MaxEach = 500;
    const int MaxId = 64;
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
        module.Operation("friend.fetch", (call, _) =>
            Ok(Data.Obj("friends", List(call, false), "blocked", List(call, true)))
        );
        module.Operation("friend.update", (call, p) => Change(call, p, "friends", blocked: false));
        module.Operation("friend.block", (call, p) => Change(call, p, "blocked", blocked: true));
        module.Operation("friend.remove", (call, p) => Remove(call, p, "friends", blocked: false));
        module.Operation("friend.unblock", (call, p) => Remove(call, p, "blocked", blocked: true));
    }

    static DataMap Ok(DataMap result) => Data.Obj("status", true, "r", result);

    static DataMap Failed(string message) => Data.Obj("status", false, "m", message);

    static DataMap List(Call call, bool blocked) =>
        new(
            call.Database.Rows(
                    $"SELECT other, entry FROM friends WHERE player = {call.Player.PublicId} AND blocked = {blocked} ORDER BY other",
                    row => KeyValuePair.Create<string, object?>(row.GetString(0), JSON.Parse(row.GetString(1)))
                )
                .ToDictionary()
        );

    static DataMap Change(Call call, DataMap parameters, string key, bool blocked)
    {
        Fields.Only(parameters, "A change of the lists", key);
        var changes = Fields.Map(parameters, key) ?? [];
        if (changes.Count > MaxEach)
            return Failed("Too many players at once");
        // Every entry is checked before any is stored, so that a refused change changes nothing.
        var now = call.Now.ToUnixTimeMilliseconds();
        var entries = changes
            .Select(change => (Other: Id(change.Key, key), Entry: Entry(change.Value, $"{key}.{change.Key}", now)))
            .ToList();
        var applied = new DataMap();
        foreach (var (other, entry) in entries)
        {
            if (other == call.Player.PublicId || Player.FindByPublicId(call.Database, other) is null)
                continue;
            call.Database.Execute($"DELETE FROM friends WHERE player = {call.Player.PublicId} AND other = {other}");
            if (entry is not null)
                call.Database.Execute(
                    $"INSERT INTO friends VALUES ({call.Player.PublicId}, {other}, {blocked}, {JSON.Stringify(entry)})"
                );
            applied[other] = entry;
        }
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

    static DataMap Remove(Call call, DataMap parameters, string key, bool blocked)
    {
        Fields.Only(parameters, "A removal from the lists", key);
        foreach (var other in Fields.Texts(parameters, key, MaxEach, MaxId) ?? [])
            call.Database.Execute(
                $"DELETE FROM friends WHERE player = {call.Player.PublicId} AND other = {other} AND blocked = {blocked}"
            );
        return Ok(Data.Obj(key, List(call, blocked)));
    }
}
