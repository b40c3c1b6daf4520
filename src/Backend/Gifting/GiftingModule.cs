using System.Data.Common;

namespace Copperpot.Backend.Gifting;

/// <summary>
/// Gifts inside a group (a club): a member asks, others give, the asker accepts what was given. Each donor gives once
/// a request, and accepting takes each gift once, so a repeated call credits nothing twice. In a seeded club the
/// simulated members give too, as the server's clock moves: one within a request's first minute, others later.
/// </summary>
public sealed class GiftingModule : IServerModule
{
    const long RequestCooldown = 60 * 60 * 1000;
    const long FulfillCooldown = 60 * 1000;
    const int MaxDonors = 5;
    const int MaxSubject = 200;

    /// <summary>The names under which the game asks for lives.</summary>
    static readonly string[] Lives = ["hearts", "life"];
    static readonly long BotSlot = (long)TimeSpan.FromMinutes(10).TotalMilliseconds;
    static readonly long FirstGiftAfter = (long)TimeSpan.FromSeconds(30).TotalMilliseconds;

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
        module.Migration(2, "CREATE INDEX IF NOT EXISTS gift_requests_by_player ON gift_requests (player);");
        module.Operation("gift.request", (call, p) => ReplyAsync(call, p, RequestAsync, paced: true));
        module.Operation("gift.fulfill", (call, p) => ReplyAsync(call, p, FulfillAsync, paced: true));
        module.Operation("gift.accept", (call, p) => ReplyAsync(call, p, AcceptAsync, paced: false));
        module.ReadingOperation("gift.list", (call, p) => ReplyAsync(call, p, ListAsync, paced: false));
        // Each reads first whether the player is a member of the group, and whether it is a seeded club. Asking and
        // giving hold the membership's row as they read it, so that what one member does at their own pace takes turns
        // with the same member's other requests, in this process and in any other.
        foreach (var name in (string[])["gift.request", "gift.fulfill", "gift.accept", "gift.list"])
        {
            var paced = name is "gift.request" or "gift.fulfill";
            module.Leads(name, (_, parameters) =>
                parameters.GetValueOrDefault("gid") is string group ? Lead(group, paced) : null
            );
        }
    }

    /// <summary>Answers as the gifting client reads it: "s" and the group's cool-downs, or "_error" with a message.</summary>
    /// <param name="paced">Whether the operation asks or gives, which the member's cool-downs pace.</param>
    static async Task<DataMap> ReplyAsync(
        Call call,
        DataMap parameters,
        Func<Call, Group, DataMap, Task<DataMap>> operation,
        bool paced
    )
    {
        var group = await Group
            .OfAsync(call, Data.Opt<string>(parameters, "gid") ?? "", paced && !call.Database.ReadsOnly)
            .ConfigureAwait(false);
        DataMap result;
        try
        {
            if (!group.Member)
                throw new GiftFailure("You are not a member of this club");
            // A list read on a snapshot takes no lock: should the club's simulated members give meanwhile, it runs
            // again as a transaction, which does. They give to every open request of their club, so there its gifting
            // takes turns whole. Elsewhere only what a member does at their own pace takes turns with the same
            // member's, on the membership's row that the group was read with (see Group.Of), and what is given to a
            // request with the other gifts to it (see Open).
            if (!call.Database.ReadsOnly && group.Record is not null)
                await call.Database.LockAsync("gifts/" + group.Id).ConfigureAwait(false);
            await BotsGiveAsync(call, group).ConfigureAwait(false);
            result = await operation(call, group, parameters).ConfigureAwait(false);
            result["s"] = true;
        }
        catch (GiftFailure failure)
        {
            var error = Data.Obj("message", failure.Message);
            if (failure.Request is { } request)
                error["rid"] = request;
            result = Data.Obj("s", false, "_error", error);
        }
        var pace = await group.PaceAsync(call).ConfigureAwait(false);
        // The gifting client hands a refusal's caller only its error, so that carries the cool-downs too: a member
        // refused for asking again too soon must still see how long to wait.
        foreach (var data in (DataMap?[])[result, Data.Opt<DataMap>(result, "_error")])
        {
            if (data is null)
                continue;
            data["nextRequestTs"] = pace.NextRequest;
            data["nextFulfillTs"] = pace.NextFulfill;
        }
        return Data.Obj("r", result);
    }

    static async Task<DataMap> RequestAsync(Call call, Group group, DataMap parameters)
    {
        var now = call.Now.ToUnixTimeMilliseconds();
        var pace = await group.PaceAsync(call).ConfigureAwait(false);
        if (pace.NextRequest > now)
        {
            // The request that the wait is for, while it stands: an ask sent again after its answer was lost learns
            // of the one that the first made.
            var standing = await call
                .Database.ScalarAsync<string>(
                    $"""
                    SELECT id FROM gift_requests WHERE grp = {group.Id} AND player = {call.Player.PublicId}
                    AND type = {Fields.Text(parameters, "type", 32) ?? ""} AND NOT closed ORDER BY time DESC LIMIT 1
                    """
                )
                .ConfigureAwait(false);
            throw new GiftFailure("You asked a short while ago", standing);
        }
        // Members give lives, whatever a request names: what the asker accepts is posted as a gift of its kind, which
        // their game credits, so a request for anything else would turn the members' lives into that.
        var type =
            Fields.Text(parameters, "type", 32) is { } kind && Lives.Contains(kind)
                ? kind
                : throw new GiftFailure("A request asks for lives");
        var id = "g" + Digest.Of($"gift/{call.Player.Id}/{group.Id}/{now}");
        // The members who list the request read what it carries.
        var text = JSON.Stringify(Fields.Flat(parameters, "p", 64) ?? []);
        if (text.Length > 1024)
            throw Refusal.TooLarge("request");
        // An older open request of the same kind is closed: a member has one at a time. What was given to it and not
        // yet accepted still waits for its asker (see List and Accept).
        await call
            .Database.ExecuteAsync(
                $"UPDATE gift_requests SET closed = TRUE WHERE grp = {group.Id} AND player = {call.Player.PublicId} AND type = {type}"
            )
            .ConfigureAwait(false);
        await call
            .Database.ExecuteAsync(
                $"INSERT INTO gift_requests (id, grp, player, type, params, time) VALUES ({id}, {group.Id}, {call.Player.PublicId}, {type}, {text}, {now})"
            )
            .ConfigureAwait(false);
        pace.Asked(now);
        return Data.Obj("rid", id);
    }

    static async Task<DataMap> FulfillAsync(Call call, Group group, DataMap parameters)
    {
        // The request is held as it is read; the member's pace and the request's gifts are read in the same round
        // trip, after it.
        var id = Data.Opt<string>(parameters, "rid") ?? "";
        OpenRequest? open = null;
        var donors = new List<string>();
        await call
            .Database.EachOfAsync(
                (Opening(call, group, id), row => open = Opened(row)),
                (group.Pacing(call), group.Paced),
                ($"SELECT donor FROM gift_donations WHERE request = {id} ORDER BY time, donor", row =>
                    donors.Add(row.GetString(0))
                )
            )
            .ConfigureAwait(false);
        var request = open ?? throw new GiftFailure("This request is over");
        if (request.Player == call.Player.PublicId)
            throw new GiftFailure("You cannot give to your own request");
        var now = call.Now.ToUnixTimeMilliseconds();
        var pace = await group.PaceAsync(call).ConfigureAwait(false);
        if (pace.NextFulfill > now)
            throw new GiftFailure("You gave a short while ago");
        if (donors.Contains(call.Player.PublicId))
            throw new GiftFailure("You already gave to this request");
        if (donors.Count >= MaxDonors)
            throw new GiftFailure("This request has all it asked for");
        await GiveAsync(call, request.Id, call.Player.PublicId).ConfigureAwait(false);
        await call.TellAsync(new GiftNews(group.Id, request.Id, request.Player, call.Player.PublicId, now))
            .ConfigureAwait(false);
        pace.Gave(now);
        return Data.Obj("rid", request.Id);
    }

    static async Task<DataMap> AcceptAsync(Call call, Group group, DataMap parameters)
    {
        // The request is held as it is read. Its gifts are taken, and it is closed once it has all it asked for, in the
        // same round trip after it: each only where the asker's own request was found, which is when it stands.
        var (id, asker) = (Data.Opt<string>(parameters, "rid") ?? "", call.Player.PublicId);
        FormattableString own =
            $"EXISTS (SELECT 1 FROM gift_requests WHERE id = {id} AND grp = {group.Id} AND player = {asker})";
        OpenRequest? open = null;
        var taken = 0;
        await call
            .Database.EachOfAsync(
                (Opening(call, group, id, asker), row => open = Opened(row)),
                (
                    Database.Joined(
                        $"UPDATE gift_donations SET accepted = TRUE WHERE request = {id} AND NOT accepted AND",
                        own,
                        $"RETURNING donor"
                    ),
                    _ => taken++
                ),
                (
                    Database.Joined(
                        $"""
                        UPDATE gift_requests SET closed = TRUE
                        WHERE id = {id} AND (SELECT count(*) FROM gift_donations WHERE request = {id}) >= {MaxDonors} AND
                        """,
                        own,
                        $"RETURNING id"
                    ),
                    _ => { }
                ),
                (group.Pacing(call), group.Paced)
            )
            .ConfigureAwait(false);
        var request = open ?? throw new GiftFailure("This request is over");
        if (request.Player != asker)
            throw new GiftFailure("Only the one who asked can accept");
        var reply = Data.Obj("rid", request.Id, "accepted", taken);
        // Taking the lives and posting them to the asker's inbox are one step, so that a game stopped or cut off
        // between the two neither loses them nor posts them twice.
        if (taken > 0 && Data.Opt<DataMap>(parameters, "inbox") is { } inbox)
        {
            var subject = Data.Opt<string>(inbox, "subject") is { Length: > 0 and <= MaxSubject } text ? text : "";
            var gift = Data.Obj("subType", request.Type, "quantity", taken, "clubGift", true);
            await Inbox
                .InboxModule.PostAsync(call, call.Player.PublicId, call.Player.PublicId, "gift", subject, gift)
                .ConfigureAwait(false);
            reply["posted"] = taken;
        }
        return reply;
    }

    static async Task<DataMap> ListAsync(Call call, Group group, DataMap parameters)
    {
        // The requests and the member's pace are read in one round trip.
        var requests = new List<Listed>();
        await call
            .Database.EachOfAsync(
                Requests(group.Id, requests, asker: call.Player.PublicId),
                (group.Pacing(call), group.Paced)
            )
            .ConfigureAwait(false);
        var items = new DataMap();
        foreach (var request in requests)
        {
            var donors = request.Donations.Select(donation => donation.Donor);
            var waiting = (long)request.Donations.Count(donation => !donation.Accepted);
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

    /// <summary>Whether the player is a member of the group, read with the player where the request led with it.</summary>
    /// <param name="held">Whether the membership's row is held for the rest of the transaction.</param>
    static Lead Lead(string group, bool held) => new(Key(group, held), 2, player => GroupRows(group, player, held));

    static string Key(string group, bool held) => (held ? "gift member " : "gift group ") + group;

    /// <summary>
    /// A row of whether the player is a member (1, or null when not) and of the club's record if it is seeded, with the
    /// membership's row held where <paramref name="held"/> (PostgreSQL's words only).
    /// </summary>
    static FormattableString GroupRows(string group, string player, bool held)
    {
        FormattableString member = $"SELECT (SELECT 1 FROM clan_members WHERE player = {player} AND clan = {group}";
        FormattableString record = $"), (SELECT record FROM clans WHERE id = {group} AND seeded)";
        return held ? Database.Joined(member, $"FOR NO KEY UPDATE", record) : Database.Joined(member, record);
    }

    /// <summary>The group of a request, for the length of it.</summary>
    /// <param name="record">The club's record when it is a seeded club, whose simulated members give too.</param>
    sealed class Group(string id, bool member, string? record)
    {
        public string Id => id;

        public bool Member => member;

        public string? Record => record;

        Pacing? pace;

        /// <param name="held">
        /// Whether the membership's row is held for the rest of the transaction, so that the member's requests take
        /// turns. Only PostgreSQL needs it: SQLite runs one transaction at a time.
        /// </param>
        public static async Task<Group> OfAsync(Call call, string id, bool held)
        {
            var row = call.Player.Led(Key(id, held))?.FirstOrDefault()
                ?? (
                    await call
                        .Database.RowsAsync(
                            GroupRows(id, call.Player.Id, held && call.Database.Dialect == SqlDialect.Postgres),
                            row => Player.ValuesOf(row, 0, 2)
                        )
                        .ConfigureAwait(false)
                ).FirstOrDefault();
            return new Group(id, row?[0] is { } count && Convert.ToInt64(count) > 0, row?[1] as string);
        }

        /// <summary>
        /// When the player last asked, in any group (a member who moves to another club waits there as they would have
        /// here), and last gave in this group, read once: only the player's own requests change them, and those take
        /// turns.
        /// </summary>
        public async Task<Pacing> PaceAsync(Call call)
        {
            if (pace is null)
                await call.Database.EachAsync(Pacing(call), Paced).ConfigureAwait(false);
            return pace!;
        }

        /// <summary>The statement that reads when the player last asked and gave, its one row for <see cref="Paced"/>.</summary>
        public FormattableString Pacing(Call call) =>
            $"""
                SELECT (SELECT max(time) FROM gift_requests WHERE player = {call.Player.PublicId}),
                    (SELECT max(d.time) FROM gift_donations d JOIN gift_requests r ON r.id = d.request
                    WHERE r.grp = {Id} AND d.donor = {call.Player.PublicId})
                """;

        public void Paced(DbDataReader row) =>
            pace = new Pacing(row.IsDBNull(0) ? null : row.GetInt64(0), row.IsDBNull(1) ? null : row.GetInt64(1));
    }

    /// <summary>The member's cool-downs in a group, from when they last asked and gave.</summary>
    sealed class Pacing(long? asked, long? gave)
    {
        public long NextRequest => (asked ?? long.MinValue / 2) + RequestCooldown;

        public long NextFulfill => (gave ?? long.MinValue / 2) + FulfillCooldown;

        public void Asked(long time) => asked = Math.Max(asked ?? time, time);

        public void Gave(long time) => gave = Math.Max(gave ?? time, time);
    }

    sealed record OpenRequest(string Id, string Player, string Type);

    /// <summary>
    /// The statement that reads the open request with the id, or one of <paramref name="asker"/>'s own that is closed,
    /// as a row for <see cref="Opened"/>. Its row is held for the rest of the request, so that what is given to one
    /// request, or taken from it, takes turns with the rest: what was given to it is read by a later statement.
    /// </summary>
    static FormattableString Opening(Call call, Group group, string id, string? asker = null)
    {
        FormattableString query = $"SELECT id, player, type FROM gift_requests WHERE id = {id} AND grp = {group.Id}";
        var kept = asker is null ? (FormattableString)$"AND NOT closed" : $"AND (NOT closed OR player = {asker})";
        return call.Database.Dialect == SqlDialect.Postgres
            ? Database.Joined(query, kept, $"FOR NO KEY UPDATE")
            : Database.Joined(query, kept);
    }

    static OpenRequest Opened(DbDataReader row) => new(row.GetString(0), row.GetString(1), row.GetString(2));

    sealed record Listed(
        string Id,
        string Player,
        string Type,
        string Params,
        long Time,
        List<(string Donor, bool Accepted)> Donations
    );

    /// <summary>
    /// The group's open requests in the order they were made, each with its gifts in the order they were given; with an
    /// <paramref name="asker"/>, also those of the asker's own that a newer request closed while a gift to them still
    /// waits to be accepted.
    /// </summary>
    static async Task<List<Listed>> RequestsAsync(Call call, string group, string? asker = null)
    {
        var requests = new List<Listed>();
        var (query, read) = Requests(group, requests, asker);
        await call.Database.EachAsync(query, read).ConfigureAwait(false);
        return requests;
    }

    /// <summary>The statement of <see cref="RequestsAsync"/>, with the reader that adds what it reads to the list.</summary>
    static (FormattableString Query, Action<DbDataReader> Read) Requests(
        string group,
        List<Listed> requests,
        string? asker = null
    )
    {
        FormattableString select = $"""
            SELECT r.id, r.player, r.type, r.params, r.time, d.donor, d.accepted
            FROM gift_requests r LEFT JOIN gift_donations d ON d.request = r.id
            WHERE r.grp = {group} AND
            """;
        var kept = asker is null
            ? (FormattableString)$"NOT r.closed"
            : $"""
                (NOT r.closed OR (r.player = {asker}
                    AND EXISTS (SELECT 1 FROM gift_donations w WHERE w.request = r.id AND NOT w.accepted)))
                """;
        return (Database.Joined(select, kept, $"ORDER BY r.time, r.id, d.time, d.donor"), row =>
        {
            if (requests is not [.., var last] || last.Id != row.GetString(0))
                requests.Add(
                    last = new Listed(
                        row.GetString(0),
                        row.GetString(1),
                        row.GetString(2),
                        row.GetString(3),
                        row.GetInt64(4),
                        []
                    )
                );
            if (!row.IsDBNull(5))
                last.Donations.Add((row.GetString(5), row.GetBoolean(6)));
        });
    }

    static Task<int> GiveAsync(Call call, string request, string donor) =>
        call.Database.ExecuteAsync(
            $"INSERT INTO gift_donations (request, donor, time) VALUES ({request}, {donor}, {call.Now.ToUnixTimeMilliseconds()})"
        );

    /// <summary>
    /// In a seeded club, one of the simulated members answers a request within its first minute, as a member who reads
    /// the chat would; after that, each slot of the clock since it was made may bring another's gift.
    /// </summary>
    static async Task<bool> BotsGiveAsync(Call call, Group group)
    {
        if (group.Record is not { } record)
            return false;
        var open = await RequestsAsync(call, group.Id).ConfigureAwait(false);
        if (open.Count == 0)
            return false;
        var gave = false;
        var bots = call.Kept<SimulatedMembers>().Of(group.Id, record);
        var now = call.Now.ToUnixTimeMilliseconds();
        foreach (var request in open)
        {
            foreach (var (bot, time) in BotGifts(call, request, bots, now))
            {
                await call
                    .Database.ExecuteAsync(
                        $"INSERT INTO gift_donations (request, donor, time) VALUES ({request.Id}, {bot}, {time})"
                    )
                    .ConfigureAwait(false);
                await call.TellAsync(new GiftNews(group.Id, request.Id, request.Player, bot, time))
                    .ConfigureAwait(false);
                gave = true;
            }
        }
        return gave;
    }

    /// <summary>
    /// The simulated members' gifts to a request that are due by <paramref name="now"/> and not yet given, in the order
    /// they come: each member gives once, and no more are given than a request takes.
    /// </summary>
    static List<(string Bot, long Time)> BotGifts(Call call, Listed request, List<string> bots, long now)
    {
        var gifts = new List<(string Bot, long Time)>();
        var donors = request.Donations.Select(donation => donation.Donor).ToHashSet(StringComparer.Ordinal);
        if (bots.Count == 0)
            return gifts;
        void Give(string bot, long time)
        {
            if (donors.Count < MaxDonors && donors.Add(bot))
                gifts.Add((bot, time));
        }
        if (FirstGift(call, request, bots) is var (first, at) && at <= now)
            Give(first, at);
        for (var slot = 1; request.Time + slot * BotSlot <= now && donors.Count < MaxDonors; slot++)
        {
            var chance = call.Chance($"gift/{request.Id}/{slot}");
            if (chance.Chance(0.5))
                Give(chance.Pick(bots), request.Time + slot * BotSlot);
        }
        return gifts;
    }

    /// <summary>Who of the simulated members answers a request first, and when: half a minute to a minute after it.</summary>
    static (string Bot, long Time) FirstGift(Call call, Listed request, List<string> bots)
    {
        var chance = call.Chance($"gift/{request.Id}/first");
        return (chance.Pick(bots), request.Time + FirstGiftAfter + chance.Next(0, (int)FirstGiftAfter));
    }

    /// <summary>
    /// For a seeded club's chat, whose members see a gift as a line of it: gives what the club's simulated members have
    /// come to give by now, taking turns with the club's gifting only when there is something to give.
    /// </summary>
    /// <param name="record">The club's record, which names its simulated members.</param>
    /// <returns>Whether a gift was given.</returns>
    internal static async Task<bool> BotsGiveAsync(Call call, string group, string record)
    {
        var bots = call.Kept<SimulatedMembers>().Of(group, record);
        var now = call.Now.ToUnixTimeMilliseconds();
        var open = await RequestsAsync(call, group).ConfigureAwait(false);
        if (!open.Any(request => BotGifts(call, request, bots, now).Count > 0))
            return false;
        await call.Database.LockAsync("gifts/" + group).ConfigureAwait(false);
        return await BotsGiveAsync(call, new Group(group, member: true, record)).ConfigureAwait(false);
    }

    /// <summary>
    /// When the club's simulated members may next give to one of its open requests, or null when none waits for them.
    /// </summary>
    internal static async Task<long?> NextBotGiftAsync(Call call, string group, string record)
    {
        var bots = call.Kept<SimulatedMembers>().Of(group, record);
        if (bots.Count == 0)
            return null;
        var now = call.Now.ToUnixTimeMilliseconds();
        long? next = null;
        foreach (var request in await RequestsAsync(call, group).ConfigureAwait(false))
        {
            if (request.Donations.Count >= MaxDonors)
                continue;
            var (_, first) = FirstGift(call, request, bots);
            var slot = request.Time + (Math.Max(0, now - request.Time) / BotSlot + 1) * BotSlot;
            var due = first > now ? first : slot;
            next = next is { } earlier ? Math.Min(earlier, due) : due;
        }
        return next;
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

/// <param name="request">The request that the refusal is about, when there is one that the caller may not know of.</param>
sealed class GiftFailure(string message, string? request = null) : Exception(message)
{
    public string? Request => request;
}
