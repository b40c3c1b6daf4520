using zr.clan;

namespace Copperpot.Backend.Clans;

/// <summary>One clan's row for the length of a request. Saving it pushes the change to every member.</summary>
sealed class ClanRecord
{
    const int DefaultMaxMembers = 30;

    readonly Call call;
    readonly DataMap saved;

    ClanRecord(Call call, string id, long version, DataMap record)
    {
        (this.call, Id, Version, Record) = (call, id, version, record);
        saved = Data.Clone(record)!;
    }

    public string Id { get; }

    /// <summary>The request that holds the record.</summary>
    public Call Call => call;

    public long Version { get; private set; }

    /// <summary>The record as it stands; change it, then <see cref="SaveAsync"/>.</summary>
    public DataMap Record { get; }

    public DataMap Players => Data.Opt<DataMap>(Record, "players") ?? (DataMap)(Record["players"] = new DataMap());

    public DataMap Pending => Data.Opt<DataMap>(Record, "pending") ?? (DataMap)(Record["pending"] = new DataMap());

    public DataMap Banned => Data.Opt<DataMap>(Record, "banned") ?? (DataMap)(Record["banned"] = new DataMap());

    public ClanRules Rules => new(Record, call.Player.PublicId, call.Now.ToUnixTimeMilliseconds());

    public int MaxMembers => Data.Opt(call.Content.Json("clans/settings.json"), "maxMembers", DefaultMaxMembers);

    /// <summary>Finds a clan and holds it for the rest of the request, unless the request only reads.</summary>
    public static async Task<ClanRecord?> FindAsync(Call call, string id)
    {
        // A look on a snapshot reads the record in one statement, as it was last committed; a hold there would only
        // send the look again as a transaction. On PostgreSQL the row is held as it is read, in one round trip, and
        // read as its last holder left it; SQLite writes one transaction at a time, so there the look holds nothing.
        FormattableString look = $"SELECT version, record FROM clans WHERE id = {id} AND game = {call.Player.GameId}";
        if (!call.Database.ReadsOnly && call.Database.Dialect == SqlDialect.Postgres)
            look =
                $"SELECT version, record FROM clans WHERE id = {id} AND game = {call.Player.GameId} FOR NO KEY UPDATE";
        return (
            await call
                .Database.RowsAsync(look, row => new ClanRecord(
                    call,
                    id,
                    row.GetInt64(0),
                    JSON.Parse<DataMap>(row.GetString(1))
                ))
                .ConfigureAwait(false)
        ).FirstOrDefault();
    }

    /// <summary>The caller's club, read by the statement that found the caller when the request led with it.</summary>
    public static async Task<ClanRecord?> OfPlayerAsync(Call call) =>
        (
            call.Player.Led(MembershipLead.Key) is { } led
                ? led.FirstOrDefault()?[0] as string
                : await call.Database.ScalarAsync<string>(MembershipOf(call.Player.Id)).ConfigureAwait(false)
        )
            is { } id
            ? await FindAsync(call, id).ConfigureAwait(false)
            : null;

    /// <summary>The id of the player's club, read with the player (<see cref="OfPlayerAsync"/>).</summary>
    public static readonly Lead MembershipLead = new("clan of player", 1, MembershipOf);

    static FormattableString MembershipOf(string player) => $"SELECT clan FROM clan_members WHERE player = {player}";

    public static async Task<ClanRecord> CreateAsync(Call call, DataMap data)
    {
        var now = call.Now.ToUnixTimeMilliseconds();
        var record = Data.Clone(data)!;
        record["createdBy"] = record["updatedBy"] = call.Player.PublicId;
        record["createdAt"] = record["updatedAt"] = now;
        record["players"] = Data.Obj(call.Player.PublicId, Data.Obj("rank", (int)Rank.Leader, "joinedAt", now));
        record["pending"] = new DataMap();
        record["banned"] = new DataMap();
        record.TryAdd("joinPermission", (int)JoinPermission.Public);
        record.TryAdd("visibility", (int)Visibility.Public);
        record.TryAdd("data", new DataMap());
        var id = "c" + Digest.Of($"clan/{call.Player.Id}/{now}/{JSON.Stringify(record)}");
        await call
            .Database.ExecuteAsync(
                $"INSERT INTO clans (id, game, version, record, members) VALUES ({id}, {call.Player.GameId}, 1, {JSON.Stringify(record)}, 1)"
            )
            .ConfigureAwait(false);
        await call
            .Database.ExecuteAsync($"INSERT INTO clan_members VALUES ({call.Player.Id}, {id})")
            .ConfigureAwait(false);
        return new ClanRecord(call, id, 1, record);
    }

    public DataMap Envelope(bool withId) =>
        withId ? Data.Obj("id", Id, "v", Version, "d", Record) : Data.Obj("v", Version, "d", Record);

    /// <summary>Writes the record as the next version and sends every member the delta to it.</summary>
    public async Task SaveAsync()
    {
        var delta = Data.GetDelta(saved, Record);
        if (delta.Count == 0)
            return;
        Record["updatedAt"] = call.Now.ToUnixTimeMilliseconds();
        Record["updatedBy"] = call.Player.PublicId;
        delta = Data.GetDelta(saved, Record);
        Version++;
        // The record is written and every member pushed the change in one round trip.
        await call.PushToEachAsync(
                $"SELECT player FROM clan_members WHERE clan = {Id}",
                "NOX_CLAN_CHANGE",
                Data.Obj("id", Id, "d", delta, "v", Version),
                $"UPDATE clans SET version = {Version}, record = {JSON.Stringify(Record)}, members = {Players.Count} WHERE id = {Id} RETURNING id"
            )
            .ConfigureAwait(false);
        saved.Clear();
        foreach (var (key, value) in Data.Clone(Record)!)
            saved[key] = value;
    }

    /// <summary>Makes the caller a member: every member hears of it, and the caller is connected to the clan.</summary>
    public async Task AdmitAsync(string clientId, string publicId, Rank rank, DataMap? data)
    {
        if (Players.Count >= MaxMembers)
            throw new ClanFailure(ClanErrorCode.CLAN_FULL);
        var entry = Data.Clone(data) ?? [];
        entry["rank"] = (int)rank;
        entry["joinedAt"] = call.Now.ToUnixTimeMilliseconds();
        Players[publicId] = entry;
        Pending.Remove(publicId);
        await SaveAsync().ConfigureAwait(false);
        await call.PushToEachAsync(
                $"SELECT {clientId}",
                "NOX_CLAN_CONNECT",
                Envelope(withId: true),
                $"INSERT INTO clan_members VALUES ({clientId}, {Id}) RETURNING player"
            )
            .ConfigureAwait(false);
    }

    /// <summary>Takes a member out: the others hear of it, and the member is disconnected.</summary>
    public async Task DismissAsync(string publicId)
    {
        Players.Remove(publicId);
        await SaveAsync().ConfigureAwait(false);
        FormattableString player = $"SELECT player FROM public_ids WHERE public_id = {publicId}";
        await call.PushToEachAsync(
                player,
                "NOX_CLAN_DISCONNECT",
                Data.Obj("id", Id),
                Database.Joined(
                    $"DELETE FROM clan_members WHERE player = (",
                    player,
                    $") AND clan = {Id} RETURNING player"
                )
            )
            .ConfigureAwait(false);
    }
}
