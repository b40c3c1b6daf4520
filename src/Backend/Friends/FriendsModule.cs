namespace Copperpot.Backend.Friends;

/// <summary>A player's friend list and block list, by public id. An id is in at most one of the two.</summary>
public sealed class FriendsModule : IServerModule
{
    const int MaxEach = 500;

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
        var changes = Data.Opt<DataMap>(parameters, key) ?? [];
        if (changes.Count > MaxEach)
            return Failed("Too many players at once");
        var applied = new DataMap();
        foreach (var (other, entry) in changes)
        {
            if (other == call.Player.PublicId || Player.FindByPublicId(call.Database, other) is null)
                continue;
            call.Database.Execute($"DELETE FROM friends WHERE player = {call.Player.PublicId} AND other = {other}");
            if (entry is not null)
            {
                var stored = entry as DataMap ?? Data.Obj("since", call.Now.ToUnixTimeMilliseconds());
                call.Database.Execute(
                    $"INSERT INTO friends VALUES ({call.Player.PublicId}, {other}, {blocked}, {JSON.Stringify(stored)})"
                );
                applied[other] = stored;
            }
            else
                applied[other] = null;
        }
        return Ok(Data.Obj(key, applied));
    }

    static DataMap Remove(Call call, DataMap parameters, string key, bool blocked)
    {
        foreach (var other in (Data.Opt<DataList>(parameters, key) ?? []).OfType<string>().Take(MaxEach))
            call.Database.Execute(
                $"DELETE FROM friends WHERE player = {call.Player.PublicId} AND other = {other} AND blocked = {blocked}"
            );
        return Ok(Data.Obj(key, List(call, blocked)));
    }
}
