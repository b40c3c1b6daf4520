namespace Copperpot.Backend;

/// <summary>Takes players' changes and hands saved states back.</summary>
static class StateSync
{
    const int KeptReplacements = 10;

    public static DataMap Recover(Player player) =>
        player.LoadState() is { } state ? Data.Obj("s", true, "u", state) : Data.Obj("s", true);

    public static DataMap Update(Call call, DataMap parameters)
    {
        // A device that names an account's social id plays the account's save, whatever it held before.
        var owner = Data.Opt<string>(parameters, "s") is { } social ? call.OwnerOf(social) : null;
        if (owner is not null && owner.Id != call.Player.Id)
        {
            call.Become(owner);
            var (version, _) = Head(call);
            var state = owner.LoadState();
            return state is null || version is null
                ? Data.Obj("s", true, "sc", true)
                : Data.Obj("s", true, "u", state, "v", version, "sc", true);
        }
        var reply = Exchange(call, parameters);
        reply["sc"] = owner is not null;
        return reply;
    }

    static DataMap Exchange(Call call, DataMap parameters)
    {
        // Two server processes that took one player's changes at once would each build on the same head.
        call.Database.Lock("state/" + call.Player.Id);
        var from = Data.Opt<string>(parameters, "v");
        var version = parameters.GetValueOrDefault("u") switch
        {
            DataMap whole => Replace(call, whole),
            DataList delta when Data.isDelta(delta) => Apply(call, from, delta),
            null when from is not null => Apply(call, from, []),
            _ => throw Refusal.BadRequest("The update is neither a state nor a delta"),
        };

        // A reply without a version makes the client send its whole state.
        return version is null ? Data.Obj("s", true) : Data.Obj("s", true, "v", version);
    }

    static string Replace(Call call, DataMap state)
    {
        var (database, player) = (call.Database, call.Player.Id);
        var version = VersionOf(state);
        if (version == Head(call).Version)
            return version;

        var now = call.Now.ToUnixTimeMilliseconds();
        database.Execute(
            $"INSERT INTO replaced_states (player, time, state) SELECT player, {now}, state FROM states WHERE player = {player}"
        );
        database.Execute(
            $"""
            DELETE FROM replaced_states WHERE player = {player} AND id NOT IN
                (SELECT id FROM replaced_states WHERE player = {player} ORDER BY id DESC LIMIT {KeptReplacements})
            """
        );
        Save(call, state, version, lastChange: null);
        return version;
    }

    static string? Apply(Call call, string? from, DataList delta)
    {
        var head = Head(call);
        if (from is null || head.Version is null)
            return null;

        // When only the reply was lost, the client sends the very same change again.
        var change = Digest.Of(from + JSON.StringifyWithOrder(delta));
        if (from != head.Version)
            return change == head.LastChange ? head.Version : null;
        if (delta.Count == 0)
            return from;

        var state = Data.ApplyDeltaInPlace(call.Player.LoadState()!, delta);
        var version = VersionOf(state);
        if (version != from)
            Save(call, state, version, change);
        return version;
    }

    /// <summary>
    /// A version is a digest of the content, so it means the same state even to a restored or rebuilt database. It is
    /// taken in the shape of a recovery reply, so a state too deep to be handed back is refused now.
    /// </summary>
    static string VersionOf(DataMap state) => Digest.Of(JSON.StringifyWithOrder(Data.Obj("u", state)));

    static (string? Version, string? LastChange) Head(Call call) =>
        call
            .Database.Rows($"SELECT version, last_change FROM states WHERE player = {call.Player.Id}", row =>
                (row[0] as string, row[1] as string)
            )
            .FirstOrDefault();

    static void Save(Call call, DataMap state, string version, string? lastChange)
    {
        var text = JSON.Stringify(state);
        if (text.Length > RequestBody.MaxBytes)
            throw Refusal.TooLarge("state");
        call.Database.Execute(
            $"""
            INSERT INTO states VALUES ({call.Player.Id}, {version}, {lastChange}, {text})
            ON CONFLICT (player) DO UPDATE SET version = excluded.version, last_change = excluded.last_change,
                state = excluded.state
            """
        );
    }
}
