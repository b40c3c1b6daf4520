using System.Net;

namespace Copperpot.Backend.Probe;

/// <summary>
/// What the load test drives besides state sync: a player pushes a small event to another one, known by public id,
/// and a player holds a poll until an event of theirs is waiting. No game client calls it, so the server serves it
/// only when a tool asks for it.
/// </summary>
[ServedOnRequest]
public sealed class ProbeModule : IServerModule
{
    public const string PushOperation = "probe.push";
    public const string EventType = "probe";
    public const string Prefix = "probe";

    /// <summary>The longest that a poll is held.</summary>
    public static readonly TimeSpan LongestHold = TimeSpan.FromSeconds(60);

    public void Register(ModuleBuilder module)
    {
        module.AloneOperation(PushOperation, PushAsync);
        // The event is queued by the statement that finds the sender.
        module.Leads(PushOperation, (gameId, parameters) =>
            parameters.GetValueOrDefault("to") is string to && parameters.GetValueOrDefault("n") is long number
                ? PushLead(gameId, to, number)
                : null
        );
        module.Route(Prefix, Hold);
    }

    /// <summary>Pushes {from, n} to the player "to": n is the sender's own number, carried as it is.</summary>
    static async Task<DataMap> PushAsync(Call call, DataMap parameters)
    {
        var (to, number) = (Data.Get<string>(parameters, "to"), Data.Get<long>(parameters, "n"));
        var sequence = call.Player.Led(PushKey) is { } queued
            ? queued is [var row, ..]
                ? call.Pushed((string)row[0]!, (long)row[1]!)
                : null
            : await call.PushByPublicIdAsync(to, EventType, Event(call.Player.PublicId, number)).ConfigureAwait(false);
        return sequence is { } pushed ? Data.Obj("r", pushed) : Data.Obj("e", 1, "m", "There is no such player");
    }

    const string PushKey = "probe push";

    static DataMap Event(string from, long number) => Data.Obj("from", from, "n", number);

    /// <summary>
    /// The push as <see cref="Player.PushEventByPublicIdAsync"/> makes it, queued only for a sender of the game with the
    /// client id, which the statement finds; it gives the receiver's client id and the event's number, or no row.
    /// </summary>
    static Lead PushLead(string gameId, string to, long number) =>
        new(
            PushKey,
            2,
            sender =>
                $"""
                    next AS (
                        UPDATE players SET last_event = last_event + 1
                        WHERE id = (SELECT player FROM public_ids WHERE public_id = {to})
                            AND EXISTS (SELECT 1 FROM players WHERE id = {sender} AND game = {gameId})
                        RETURNING id, last_event
                    ), led AS (
                        INSERT INTO events
                        SELECT id, last_event, {EventType}, {JSON.Stringify(
                        Event(Player.PublicIdOf(sender), number)
                    )} FROM next
                        RETURNING player, number
                    )
                    """,
            Writes: true
        );

    /// <summary>
    /// POST …/probe/wait with {"s": seconds, "a": number}: answered {"w": true} as soon as the player has an event
    /// waiting after the numbered one (which the player holds already), or {"w": false} when the time has passed first.
    /// A woken reply carries those events as any exchange's reply does ({"_": {"e": {"q": [...]}}}), so that the player
    /// has them without asking again; they stay queued until an exchange acknowledges them.
    /// </summary>
    static async Task<HttpResponseMessage> Hold(RouteRequest request)
    {
        if (request.Path is not ["wait"])
            throw Refusal.NotFound();
        var body = request.ReadJson();
        var longest = TimeSpan.FromSeconds(Math.Clamp(Data.Opt<double>(body, "s", 30), 0, LongestHold.TotalSeconds));
        var held = Data.Opt<long>(body, "a");
        // A request by client id waits on that player's channel before the look, which proves the id, so one
        // transaction does; one by login learns its player first.
        var claimed = Authentication.Read(request.Http.Headers, request.GameId).ClientId;
        var player = claimed ?? await request.ReadAsync(call => call.Player.Id).ConfigureAwait(false);

        // The wait stands before the look, so that an event pushed between the two still ends it.
        using var stop = new CancellationTokenSource();
        var woken = request.WaitAsync(Call.EventsChannel(player), longest, stop.Token);
        DataList events;
        try
        {
            // By client id, the player is found by the statement that reads their events.
            events = claimed is not null
                ? await request
                    .ReadKnownAsync(claimed, database =>
                        Player.QueuedEventsOfKnownAsync(database, claimed, request.GameId, held)
                    )
                    .ConfigureAwait(false)
                : await request.ReadAsync(call => call.Player.QueuedEventsAsync(held)).ConfigureAwait(false);
        }
        catch
        {
            // A refused id holds nothing.
            await stop.CancelAsync().ConfigureAwait(false);
            throw;
        }
        if (events.Count > 0)
            await stop.CancelAsync().ConfigureAwait(false);
        // The first look proved the player, so the second needs no lookup of them.
        else if (await woken.ConfigureAwait(false))
            events = await request
                .ReadProvenAsync(database => Player.QueuedEventsAsync(database, player, held))
                .ConfigureAwait(false);
        else
            return Answer(Data.Obj("w", false));
        var reply = Data.Obj("w", true);
        if (events.Count > 0)
            reply[SideChannel.Key] = Data.Obj("e", Data.Obj("q", events));
        return Answer(reply);
    }

    static HttpResponseMessage Answer(DataMap reply) => new(HttpStatusCode.OK) { Content = JsonReply.Of(reply) };
}
