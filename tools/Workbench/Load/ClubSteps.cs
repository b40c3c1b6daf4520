using System.Collections.Concurrent;
using zr.data;

namespace Copperpot.Workbench.Load;

/// <summary>A client's place in its club: the club, its chat session and what it asked for and gave.</summary>
sealed class ClubSeat(string id, string session)
{
    public string Id { get; } = id;

    public string Session { get; set; } = session;

    public Task? Poll { get; set; }

    public long Sent { get; set; }

    /// <summary>The numbers of this client's lines that the server acknowledged.</summary>
    public HashSet<long> Acknowledged { get; } = [];

    public string? Request { get; set; }

    public DateTime NextGift { get; set; }
}

/// <summary>The clubs of one run, by number: the first client of each founds it and the others join.</summary>
sealed class ClubBoard(int clients)
{
    /// <summary>
    /// How many clubs the clients share out between them: some ten members each, so that the polls that a line wakes
    /// are as many for each member however many clients run.
    /// </summary>
    public int Count { get; } = Math.Max(20, clients / 10);

    public ConcurrentDictionary<int, string> Ids { get; } = new();

    /// <summary>Makes the names of this run's clubs differ from those of earlier runs on the same database.</summary>
    public string Stamp { get; } = (DateTime.UtcNow.Ticks / TimeSpan.TicksPerSecond % 0xFFFFFF).ToString("x6");
}

/// <summary>
/// A member of a club: joins it, talks in its chat while holding a poll that another member's message wakes, asks for
/// a life and gives one to a clubmate, and adds to the team task.
/// </summary>
static class ClubSteps
{
    const string SessionHeader = "x-zr-sessionid";

    /// <summary>The server's least wait between two gifts of one member.</summary>
    static readonly TimeSpan GiftPause = TimeSpan.FromSeconds(61);

    public static async Task Chat(LoadClient client)
    {
        if (await Seat(client) is not { } seat)
            return;
        if (seat.Poll is not { IsCompleted: false })
            seat.Poll = System.Threading.Tasks.Task.Run(() => Hold(client, seat));
        var line = Data.Obj(
            "ts",
            DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
            "t",
            1,
            "s",
            client.PublicId,
            "n",
            Name(client),
            "d",
            client.Run.Settings.GameId + "." + seat.Id,
            "b",
            Line(client, ++seat.Sent)
        );
        var number = seat.Sent;
        if (await ChatRoute(client, seat, "chat.send", "send", Data.Obj("t", 3, "m", Data.Arr(line))) is not null)
            seat.Acknowledged.Add(number);
    }

    public static async Task Gift(LoadClient client)
    {
        if (await Seat(client) is not { } seat)
            return;
        if (seat.Request is null)
        {
            var asked = await Gifting(client, "gift.request", seat, Data.Obj("type", "hearts"));
            seat.Request = Data.Opt<string>(asked, "rid") ?? "";
            return;
        }
        var listing = await Gifting(client, "gift.list", seat, []);
        if (Data.Opt<DataMap>(listing, "i") is not { } items)
            return;
        foreach (var (id, value) in items)
        {
            if (value is not DataMap item)
                continue;
            var from = Data.Opt<string>(item, "from");
            if (from == client.PublicId && !Data.Opt(item, "accepted", true))
            {
                await Gifting(client, "gift.accept", seat, Data.Obj("rid", id));
                return;
            }
            if (
                from != client.PublicId
                && DateTime.UtcNow >= seat.NextGift
                && !(Data.Opt<DataList>(item, "donors") ?? []).Contains(client.PublicId)
            )
            {
                seat.NextGift = DateTime.UtcNow + GiftPause;
                await Gifting(client, "gift.fulfill", seat, Data.Obj("rid", id));
                return;
            }
        }
    }

    public static async Task TeamTask(LoadClient client)
    {
        if (await Seat(client) is null)
            return;
        var current = await Operation(client, "club.task", "clan.tasks.getCurrent", []);
        if (Data.Opt<DataMap>(current, "tasks") is not { Count: > 0 } tasks)
            return;
        var scores = new DataMap();
        foreach (var id in tasks.Keys)
            scores[id] = (long)client.Random.Next(1, 20);
        await Operation(client, "club.task", "clan.tasks.update", Data.Obj("scores", scores));
    }

    /// <summary>Wakes the club's held polls with a last line and waits for the client's own to end.</summary>
    public static async Task Settle(LoadClient client)
    {
        if (client.Club is not { Poll: { } poll } seat)
            return;
        if (!poll.IsCompleted)
        {
            var line = Data.Obj(
                "ts",
                0L,
                "t",
                1,
                "s",
                client.PublicId,
                "n",
                Name(client),
                "b",
                $"bye from {client.Index}"
            );
            await ChatRoute(client, seat, "chat.send", "send", Data.Obj("t", 3, "m", Data.Arr(line)));
        }
        await poll;
    }

    /// <summary>The client's club, joined or founded on its first club step; null while its founder is not done.</summary>
    static async Task<ClubSeat?> Seat(LoadClient client)
    {
        if (client.Club is { } seat)
            return seat;
        var board = client.Run.Clubs;
        var number = client.Index % board.Count;
        string? id;
        if (client.Index == number)
        {
            var made = await Operation(
                client,
                "club.join",
                "clan.create",
                Data.Obj(
                    "data",
                    Data.Obj("name", $"Load {board.Stamp} {number}", "description", "A club of the load run.")
                ),
                refusals: true
            );
            id = Data.Opt<string>(made, "id") ?? await Current(client);
            if (id is null)
                return null;
            board.Ids[number] = id;
        }
        else if (!board.Ids.TryGetValue(number, out id))
            return null;
        else
        {
            var joined = await Operation(
                client,
                "club.join",
                "clan.join",
                Data.Obj("id", id, "data", Data.Obj()),
                refusals: true
            );
            // A client still in a club of an earlier run on the same database stays there.
            if (joined is null || Data.Has(joined, "error"))
                id = await Current(client);
            if (id is null)
                return null;
        }
        var (reply, session) = await client.PostRoute(
            "chat.connect",
            "chat/connect",
            Data.Obj("t", 1, "d", id, "l", -1, "n", Name(client)),
            [("X-ZR-UserId", client.ClientId)],
            SessionHeader
        );
        if (reply is null || session is null)
            return null;
        return client.Club = new ClubSeat(id, session);
    }

    static async Task<string?> Current(LoadClient client) =>
        Data.Opt<string>(await Operation(client, "club.join", "clan.user", []), "clanId");

    /// <summary>Holds a chat poll; it counts as woken when another member's line ends it.</summary>
    static async Task Hold(LoadClient client, ClubSeat seat)
    {
        var reply = await ChatRoute(client, seat, "chat.poll.hold", "poll", Data.Obj("t", 5));
        var lines = Data.Opt<DataList>(reply, "m") ?? [];
        if (reply is not null)
            client.CountChatPoll(lines.OfType<DataMap>().Any(line => Data.Opt<string>(line, "s") != client.PublicId));
    }

    static async Task<DataMap?> ChatRoute(LoadClient client, ClubSeat seat, string label, string path, DataMap body) =>
        (
            await client.PostRoute(
                label,
                "chat/" + path,
                body,
                [("X-ZR-UserId", client.ClientId), ("X-ZR-SessionId", seat.Session)],
                null
            )
        ).Map;

    /// <summary>
    /// A gifting operation's own reply. A refusal that the game shows its player (a cool-down, a request given all it
    /// asked for) is an answer, not an error; being refused as no member is one.
    /// </summary>
    static async Task<DataMap?> Gifting(LoadClient client, string operation, ClubSeat seat, DataMap parameters)
    {
        parameters["gid"] = seat.Id;
        var result = await Operation(client, operation, operation, parameters);
        if (result is not null && !Data.Opt(result, "s", false))
        {
            if (Data.Opt<string>(result, "_error.message") is { } message && message.Contains("not a member"))
                client.CountError(operation + " (not a member)", 200);
            return null;
        }
        return result;
    }

    /// <summary>
    /// An operation's result, or null after an error; a clan refusal counts as an error unless the step expects one.
    /// </summary>
    static async Task<DataMap?> Operation(
        LoadClient client,
        string label,
        string operation,
        DataMap parameters,
        bool refusals = false
    )
    {
        var reply = await client.Post(label, "aOp", Data.Obj("n", operation, "p", parameters), retry: false);
        if (reply is not { } answer)
            return null;
        var result = Data.Opt<DataMap>(answer.Map, "r.r");
        if (result is not null && Data.Has(result, "error"))
        {
            if (!refusals)
                client.CountError($"{label} (refused {Data.Opt(result, "error", 0)})", 200);
            return refusals ? result : null;
        }
        return Data.Opt<DataMap>(result, "r") ?? result;
    }

    static string Name(LoadClient client) => $"Player {client.Index}";

    static string Line(LoadClient client, long number) =>
        $"line {number} from {client.Index} of {client.Run.Clubs.Stamp}";
}
