using System.Net;
using System.Text;
using Copperpot.Backend.Schedule;

namespace Copperpot.Backend.Tamp;

/// <summary>
/// The Tamp service: live events that start for one player when the server says so. Each entry of content/server/tamp
/// names a template of the schedule and the level a player needs; while a window of that template is open, a player who
/// has the level finds its event Ready, starts it and completes it. What each player did is kept under the server's own
/// id of the player, whom the request's credential proves.
/// </summary>
public sealed class TampModule : IServerModule
{
    internal const string File = "tamp/events.json";
    const int MaxIdLength = 64;

    /// <summary>Where the game's saved state keeps the highest level the player has reached.</summary>
    const string MaxLevelKey = "max-level";

    public void Register(ModuleBuilder module)
    {
        module.Requires<ScheduleModule>();
        module.Tables(
            """
            CREATE TABLE IF NOT EXISTS tamp_user_events (
                player TEXT NOT NULL,
                event TEXT NOT NULL,
                kind TEXT NOT NULL,
                state BIGINT NOT NULL,
                created BIGINT NOT NULL,
                started BIGINT,
                updated BIGINT NOT NULL,
                ends BIGINT NOT NULL,
                completed BIGINT,
                PRIMARY KEY (player, event)
            );
            """
        );
        module.Route("tamp", Answer);
        module.Check(Problems);
    }

    enum State
    {
        Upcoming = 0,
        Ready = 1,
        InProgress = 2,
        Completed = 3,
        Rewarded = 4,
    }

    /// <summary>The kinds of value that the description of the context names.</summary>
    static readonly string[] ContextTypes = ["int", "long", "bool", "string", "float", "double"];

    static async Task<HttpResponseMessage> Answer(RouteRequest request)
    {
        if (request.Http.Method == HttpMethod.Get && request.Path is ["context"])
            return Description(request.Content);
        if (request.Http.Method != HttpMethod.Post)
            throw Refusal.NotFound();
        var reply = await (
            request.Path switch
            {
                ["events"] => Events(request, request.ReadJson()),
                ["events", var id, "start"] => Change(request, Checked(id), State.Ready, State.InProgress),
                ["events", var id, "complete"] => Change(request, Checked(id), State.InProgress, State.Completed),
                _ => throw Refusal.NotFound(),
            }
        ).ConfigureAwait(false);
        return new(HttpStatusCode.OK)
        {
            Content = new StringContent(JSON.Stringify(reply), Encoding.UTF8, "application/json"),
        };
    }

    /// <summary>
    /// What the client's context holds and of which kind, by which it checks what it sends. It is the same for every
    /// player, so any client may read it, and keep it for an hour.
    /// </summary>
    static HttpResponseMessage Description(ServerContent content)
    {
        var reply = new HttpResponseMessage(HttpStatusCode.OK)
        {
            Content = new StringContent(
                JSON.Stringify(Data.Obj("context", Data.Opt<DataMap>(content.Json(File), "context") ?? [])),
                Encoding.UTF8,
                "application/json"
            ),
        };
        reply.Headers.CacheControl = new() { MaxAge = TimeSpan.FromHours(1) };
        return reply;
    }

    /// <summary>The id in the address, as the client escaped it.</summary>
    static string Checked(string segment) =>
        Uri.UnescapeDataString(segment) is { Length: > 0 and <= MaxIdLength } id && Fields.IsPlain(id)
            ? id
            : throw Refusal.BadRequest($"An event's id holds 1 to {MaxIdLength} plain characters");

    /// <summary>The player's events in the states asked for, after any that the player may now have are made Ready.</summary>
    static Task<DataMap> Events(RouteRequest request, DataMap body)
    {
        Fields.Only(body, "A request of events", "states", "context");
        // No state asked for is every state.
        var states = Data.Opt<DataList>(body, "states") is { Count: > 0 } asked
            ? asked
                .Take(8)
                .Select(state =>
                    (State)(
                        Fields.Count(state, "states", 0, 4)
                        ?? throw Refusal.BadRequest("\"states\" holds whole numbers from 0 to 4")
                    )
                )
                .ToHashSet()
            : [.. Enum.GetValues<State>()];
        var context = Fields.Map(body, "context", 4096) ?? [];
        var claimed = Fields.Integer(context, "currentLevel", 0, 1_000_000) ?? 0;
        return request.TransactAsync(async call =>
        {
            // A level counts only as far as the player's save shows it reached. The game saves within seconds of a
            // win and asks for its events far less often, so a fresh level is seen at the next asking.
            var reached = (await SavedPlay.OfAsync(call).ConfigureAwait(false)).Figure(MaxLevelKey) ?? 1;
            var level = Math.Min(claimed, (long)reached);
            var now = call.Now.ToUnixTimeMilliseconds();
            var open = OpenWindows(call).ToList();
            foreach (var (window, minLevel) in open)
                if (level >= minLevel)
                    await call
                        .Database.ExecuteAsync(
                            $"""
                            INSERT INTO tamp_user_events (player, event, kind, state, created, updated, ends)
                            VALUES ({call.Player.Id}, {window.Id}, {window.Template.Kind}, {(long)
                                State.Ready}, {now}, {now}, {window.End.ToUnixTimeMilliseconds()})
                            ON CONFLICT (player, event) DO NOTHING
                            """
                        )
                        .ConfigureAwait(false);
            var openIds = open.Select(entry => entry.Window.Id).ToHashSet();
            var rows = await call
                .Database.RowsAsync(
                    $"""
                    SELECT event, kind, state, created, started, updated, ends, completed FROM tamp_user_events
                    WHERE player = {call.Player.Id} ORDER BY created DESC, event LIMIT 50
                    """,
                    row => Row(row)
                )
                .ConfigureAwait(false);
            // An event that was never started is offered only while its window is open.
            var events = new DataList();
            foreach (var (state, userEvent) in rows)
                if (
                    states.Contains(state)
                    && (state > State.Ready || openIds.Contains(Data.Get<string>(userEvent, "id")))
                )
                    events.Add(userEvent);
            return Data.Obj("events", events);
        });
    }

    /// <summary>Moves the player's event from one state to the next; from any other state it is refused.</summary>
    static Task<DataMap> Change(RouteRequest request, string id, State from, State to) =>
        request.TransactAsync(async call =>
        {
            var now = call.Now.ToUnixTimeMilliseconds();
            var moment = to == State.InProgress ? "started" : "completed";
            var update =
                to == State.InProgress
                    ? (FormattableString)
                        $"UPDATE tamp_user_events SET state = {(long)to}, started = {now}, updated = {now} WHERE player = {call.Player.Id} AND event = {id} AND state = {(long)from}"
                    : $"UPDATE tamp_user_events SET state = {(long)to}, completed = {now}, updated = {now} WHERE player = {call.Player.Id} AND event = {id} AND state = {(long)from}";
            var changed = await call.Database.ExecuteAsync(update).ConfigureAwait(false);
            var found = await call
                .Database.RowsAsync(
                    $"SELECT event, kind, state, created, started, updated, ends, completed FROM tamp_user_events WHERE player = {call.Player.Id} AND event = {id}",
                    row => Row(row)
                )
                .ConfigureAwait(false);
            if (found is not [var (state, userEvent)])
                throw new Refusal(HttpStatusCode.NotFound, $"The player has no event {id}");
            if (changed == 0)
                throw new Refusal(
                    HttpStatusCode.Conflict,
                    $"The event {id} is {state}; only one that is {from} can be {moment}"
                );
            return Data.Obj("event", userEvent);
        });

    static (State State, DataMap Event) Row(System.Data.Common.DbDataReader row)
    {
        var state = (State)row.GetInt64(2);
        long? Optional(int column) => row.IsDBNull(column) ? null : row.GetInt64(column);
        return (
            state,
            Data.Obj(
                "id",
                row.GetString(0),
                "eventType",
                row.GetString(1),
                "state",
                (long)state,
                "createdTs",
                row.GetInt64(3),
                "startedTs",
                Optional(4),
                "updatedTs",
                row.GetInt64(5),
                "endTs",
                row.GetInt64(6),
                "completedTs",
                Optional(7)
            )
        );
    }

    /// <summary>The open window of each entry's template, with the level that its players need.</summary>
    static IEnumerable<(ScheduledEvent Window, long MinLevel)> OpenWindows(Call call)
    {
        var templates = ScheduleModule.Templates(call.Content).ToDictionary(template => template.Id);
        foreach (var entry in Entries(call.Content))
            if (templates.GetValueOrDefault(Data.Opt<string>(entry, "template") ?? "") is { } template)
                foreach (var window in template.Between(call.Now, call.Now.AddMilliseconds(1)))
                    yield return (window, Data.Opt(entry, "minLevel", 0L));
    }

    static IEnumerable<DataMap> Entries(ServerContent content) =>
        (Data.Opt<DataList>(content.Json(File), "events") ?? []).OfType<DataMap>();

    static IEnumerable<string> Problems(ServerContent content)
    {
        foreach (var (key, type) in Data.Opt<DataMap>(content.Json(File), "context") ?? [])
            if (!ContextTypes.Contains(type as string))
                yield return $"{File}: the context's {key} is of no kind of {string.Join(", ", ContextTypes)}";
        var templates = ScheduleModule.Templates(content).ToDictionary(template => template.Id);
        foreach (var entry in Entries(content))
        {
            var name = Data.Opt<string>(entry, "template");
            if (name is null || !templates.TryGetValue(name, out var template))
                yield return $"{File}: {name ?? "an entry"} names no template of the schedule";
            else if (!Data.Opt(template.Record, "isTampTriggered", false))
                yield return $"{File}: the template {name} is not marked isTampTriggered";
            else if (template.Id.Length + 12 > MaxIdLength)
                yield return $"{File}: the template {name} makes ids too long for the service";
        }
        foreach (var template in templates.Values)
            if (
                Data.Opt(template.Record, "isTampTriggered", false)
                && !Entries(content).Any(entry => Data.Opt<string>(entry, "template") == template.Id)
            )
                yield return $"{File}: the Tamp-triggered template {template.Id} has no entry here, so it never starts";
    }
}
