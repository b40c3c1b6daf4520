namespace Copperpot.Backend.Gifting;

/// <summary>
/// Gifts inside a group (a club): a member asks, others give, the asker accepts what was given. Each donor gives once
/// a request, and accepting takes each gift once, so a repeated call credits nothing twice. In a seeded club the
/// simulated members give too, as the server's clock moves.
/// </summary>
public sealed class GiftingModule : IServerModule
{
    const long RequestCooldown = 60 * 60 * 1000;
    const long FulfillCooldown = 60 * 1000;
    const int MaxDonors = 5;
    const int MaxSubject = 200;
    static readonly long BotSlot = (long)TimeSpan.FromMinutes(10).TotalMilliseconds;

    public void Register(ModuleBuilder module)
    {
        module.Requires<Clans.ClansModule>();
        module.Tables(
            """
            CREATE TABLE IF NOT EXISTS gift_requests (
                id TEXT PRIMARY KEY,
                grp TEXT NOT NULL,
                player TEXT NOT NULL,
                type TEXT NOT NULL,
                params TEXT NOT NULL,
                time BIGINT NOT NULL,
                closed BOOLEAN NOT NULL DEFAULT FALSE
            );
            CREATE INDEX IF NOT EXISTS gift_requests_by_group ON gift_requests (grp);
            CREATE TABLE IF NOT EXISTS gift_donations (
                request TEXT NOT NULL REFERENCES gift_requests,
                donor TEXT NOT NULL,
                time BIGINT NOT NULL,
                accepted BOOLEAN NOT NULL DEFAULT FALSE,
                PRIMARY KEY (request, donor)
            );
            """
        );
        module.Operation("gift.request", (call, p) => Reply(call, p, Request));
        module.Operation("gift.fulfill", (call, p) => Reply(call, p, Fulfill));
        module.Operation("gift.accept", (call, p) => Reply(call, p, Accept));
        module.ReadingOperation("gift.list", (call, p) => Reply(call, p, List));
    }

    /// <summary>Answers as the gifting client reads it: "s" and the group's cool-downs, or "_error" with a message.</summary>
    static DataMap Reply(Call call, DataMap parameters, Func<Call, string, DataMap, DataMap> operation)
    {
        var group = Data.Opt<string>(parameters, "gid") ?? "";
        DataMap result;
        try
        {
            if (!IsMember(call, group))
                throw new GiftFailure("You are not a member of this club");
            // A list read on a snapshot takes no lock: should the club's simulated members give meanwhile, it runs
            // again as a transaction, which does.
            if (!call.Database.ReadsOnly)
                call.Database.Lock("gifts/" + group);
            BotsGive(call, group);
            result = operation(call, group, parameters);
            result["s"] = true;
        }
        catch (GiftFailure failure)
        {
            result = Data.Obj("s", false, "_error", Data.Obj("message", failure.Message));
        }
        result["nextRequestTs"] = NextRequest(call, group);
        result["nextFulfillTs"] = NextFulfill(call, group);
        return Data.Obj("r", result);
    }

    static DataMap Request(Call call, string group, DataMap parameters)
    {
        var now = call.Now.ToUnixTimeMilliseconds();
        if (NextRequest(call, group) > now)
            throw new GiftFailure("You asked a short while ago");
        var type = Data.Opt<string>(parameters, "type") is { Length: > 0 and <= 32 } kind
            ? kind
            : throw new GiftFailure("A request names what it asks for");
        var id = "g" + Digest.Of($"gift/{call.Player.Id}/{group}/{now}");
        var text = JSON.Stringify(Data.Opt<DataMap>(parameters, "p") ?? []);
        if (text.Length > 1024)
            throw Refusal.TooLarge("request");
        // An older open request of the same kind is closed: a member has one at a time.
        call.Database.Execute(
            $"UPDATE gift_requests SET closed = TRUE WHERE grp = {group} AND player = {call.Player.PublicId} AND type = {type}"
        );
        call.Database.Execute(
            $"INSERT INTO gift_requests (id, grp, player, type, params, time) VALUES ({id}, {group}, {call.Player.PublicId}, {type}, {text}, {now})"
        );
        return Data.Obj("rid", id);
    }

    static DataMap Fulfill(Call call, string group, DataMap parameters)
    {
        var request = Open(call, group, parameters);
        if (request.Player == call.Player.PublicId)
            throw new GiftFailure("You cannot give to your own request");
        if (NextFulfill(call, group) > call.Now.ToUnixTimeMilliseconds())
            throw new GiftFailure("You gave a short while ago");
        if (Donors(call, request.Id).Contains(call.Player.PublicId))
            throw new GiftFailure("You already gave to this request");
        if (Donors(call, request.Id).Count >= MaxDonors)
            throw new GiftFailure("This request has all it asked for");
        Give(call, request.Id, call.Player.PublicId);
        return Data.Obj("rid", request.Id);
    }

    static DataMap Accept(Call call, string group, DataMap parameters)
    {
        var request = Open(call, group, parameters);
        if (request.Player != call.Player.PublicId)
            throw new GiftFailure("Only the one who asked can accept");
        var taken = call.Database.Execute(
            $"UPDATE gift_donations SET accepted = TRUE WHERE request = {request.Id} AND NOT accepted"
        );
        if (Donors(call, request.Id).Count >= MaxDonors)
            call.Database.Execute($"UPDATE gift_requests SET closed = TRUE WHERE id = {request.Id}");
        var reply = Data.Obj("rid", request.Id, "accepted", taken);
        // Taking the lives and posting them to the asker's inbox are one step, so that a game stopped or cut off
        // between the two neither loses them nor posts them twice.
        if (taken > 0 && Data.Opt<DataMap>(parameters, "inbox") is { } inbox)
        {
            var subject = Data.Opt<string>(inbox, "subject") is { Length: > 0 and <= MaxSubject } text ? text : "";
            var gift = Data.Obj("subType", request.Type, "quantity", taken, "clubGift", true);
            Inbox.InboxModule.Post(call, call.Player.PublicId, call.Player.PublicId, "gift", subject, gift);
            reply["posted"] = taken;
        }
        return reply;
    }

    static DataMap List(Call call, string group, DataMap parameters)
    {
        var items = new DataMap();
        var requests = call.Database.Rows(
            $"SELECT id, player, type, params, time FROM gift_requests WHERE grp = {group} AND NOT closed ORDER BY time",
            row =>
                (
                    Id: row.GetString(0),
                    Player: row.GetString(1),
                    Type: row.GetString(2),
                    Params: row.GetString(3),
                    Time: row.GetInt64(4)
                )
        );
        var given = Donations(call, group);
        foreach (var request in requests)
        {
            var donations = given.GetValueOrDefault(request.Id) ?? [];
            var donors = donations.Select(donation => donation.Donor);
            var waiting = (long)donations.Count(donation => !donation.Accepted);
            items[request.Id] = Data.Obj(
                "from",
                request.Player,
                "type",
                request.Type,
                "p",
                JSON.Parse<DataMap>(request.Params),
                "ts",
                request.Time,
                "donors",
                new DataList(donors),
                "waiting",
                waiting,
                // False exactly while a gift waits for its asker to accept it.
                "accepted",
                waiting == 0
            );
        }
        return Data.Obj("i", items);
    }

    sealed record OpenRequest(string Id, string Player, string Type);

    static OpenRequest Open(Call call, string group, DataMap parameters)
    {
        var id = Data.Opt<string>(parameters, "rid") ?? "";
        return call.Database.Rows(
                $"SELECT id, player, type FROM gift_requests WHERE id = {id} AND grp = {group} AND NOT closed",
                row => new OpenRequest(row.GetString(0), row.GetString(1), row.GetString(2))
            )
            .FirstOrDefault()
            ?? throw new GiftFailure("This request is over");
    }

    static List<string> Donors(Call call, string request) =>
        call.Database.Rows($"SELECT donor FROM gift_donations WHERE request = {request} ORDER BY time, donor", row =>
            row.GetString(0)
        );

    /// <summary>The gifts given to each open request of the group, in the order they were given.</summary>
    static Dictionary<string, List<(string Donor, bool Accepted)>> Donations(Call call, string group)
    {
        var given = new Dictionary<string, List<(string Donor, bool Accepted)>>(StringComparer.Ordinal);
        var rows = call.Database.Rows(
            $"""
            SELECT d.request, d.donor, d.accepted FROM gift_donations d JOIN gift_requests r ON r.id = d.request
            WHERE r.grp = {group} AND NOT r.closed ORDER BY d.time, d.donor
            """,
            row => (Request: row.GetString(0), Donor: row.GetString(1), Accepted: row.GetBoolean(2))
        );
        foreach (var (request, donor, accepted) in rows)
        {
            if (!given.TryGetValue(request, out var donations))
                given[request] = donations = [];
            donations.Add((donor, accepted));
        }
        return given;
    }

    static void Give(Call call, string request, string donor) =>
        call.Database.Execute(
            $"INSERT INTO gift_donations (request, donor, time) VALUES ({request}, {donor}, {call.Now.ToUnixTimeMilliseconds()})"
        );

    static long NextRequest(Call call, string group) =>
        (
            call.Database.Scalar<long?>(
                $"SELECT max(time) FROM gift_requests WHERE grp = {group} AND player = {call.Player.PublicId}"
            )
            ?? long.MinValue / 2
        ) + RequestCooldown;

    static long NextFulfill(Call call, string group) =>
        (
            call.Database.Scalar<long?>(
                $"""
                SELECT max(d.time) FROM gift_donations d JOIN gift_requests r ON r.id = d.request
                WHERE r.grp = {group} AND d.donor = {call.Player.PublicId}
                """
            )
            ?? long.MinValue / 2
        ) + FulfillCooldown;

    static bool IsMember(Call call, string group) =>
        call.Database.Scalar<long>(
            $"SELECT count(*) FROM clan_members WHERE player = {call.Player.Id} AND clan = {group}"
        ) > 0;

    /// <summary>In a seeded club, each slot of the clock since a request was made may bring a simulated member's gift.</summary>
    static void BotsGive(Call call, string group)
    {
        var record = call.Database.Scalar<string>($"SELECT record FROM clans WHERE id = {group} AND seeded");
        if (record is null)
            return;
        var now = call.Now.ToUnixTimeMilliseconds();
        var open = call.Database.Rows($"SELECT id, time FROM gift_requests WHERE grp = {group} AND NOT closed", row =>
            (Id: row.GetString(0), Time: row.GetInt64(1))
        );
        if (open.Count == 0)
            return;
        var bots = call.Kept<SimulatedMembers>().Of(group, record);
        var given = Donations(call, group);
        foreach (var (id, time) in open)
        {
            var donors = (given.GetValueOrDefault(id) ?? []).Select(donation => donation.Donor).ToList();
            for (var slot = 1; time + slot * BotSlot <= now && donors.Count < MaxDonors; slot++)
            {
                var chance = call.Chance($"gift/{id}/{slot}");
                if (!chance.Chance(0.5))
                    continue;
                var bot = chance.Pick(bots);
                if (donors.Contains(bot))
                    continue;
                call.Database.Execute(
                    $"INSERT INTO gift_donations (request, donor, time) VALUES ({id}, {bot}, {time + slot * BotSlot})"
                );
                donors.Add(bot);
            }
        }
    }
}

/// <summary>
/// The simulated members of each seeded club in order, by the club's record as last read, so that a record read again
/// unchanged need not be parsed again.
/// </summary>
sealed class SimulatedMembers
{
    const int Most = 10_000;

    readonly System.Collections.Concurrent.ConcurrentDictionary<string, (string Record, List<string> Bots)> read = new(
        StringComparer.Ordinal
    );

    /// <summary>Shared by every call: never change the list.</summary>
    public List<string> Of(string group, string record)
    {
        if (read.TryGetValue(group, out var seen) && seen.Record == record)
            return seen.Bots;
        var bots = (Data.Opt<DataMap>(JSON.Parse<DataMap>(record), "players") ?? [])
            .Keys.Where(id => id.StartsWith('b'))
            .Order(StringComparer.Ordinal)
            .ToList();
        if (read.Count >= Most)
            read.Clear();
        read[group] = (record, bots);
        return bots;
    }
}

sealed class GiftFailure(string message) : Exception(message);
