/*
 * Joins the campaign definitions in the server content with per-player counters in one table.
 * Register wires up the table, the route and a content check; Answer then vets the path and picks
 * the work by verb and HTTP method. That work runs through TransactAsAsync, which hands it a Call
 * carrying the player, and the HTTP reply is built only after it returns. Both counting verbs look
 * the event id up in the content before writing, so an unknown id leaves no row.
 */
using System.Net;
using System.Text;

namespace Copperpot.Backend.Campaigns;

/// <summary>
/// The campaign server under /GAME/campaigns/crm/v2/GAME/CLIENT/: "check" answers the campaigns of content/server/campaigns with
/// the player's own counts, "seen" and "completed" count them. The counts are the server's: a client starts each run
/// from them, so limits and cool-downs hold across restarts.
/// </summary>
public sealed class CampaignsModule : IServerModule
{
    public const string File = "campaigns/campaigns.json";

    public void Register(ModuleBuilder module)
    {
        // One row per player and event. The zero defaults matter: each counting statement inserts
        // only its own columns and relies on them for the rest.
        module.Tables(
            """
            CREATE TABLE IF NOT EXISTS campaign_counts (
                player TEXT NOT NULL,
                event_id TEXT NOT NULL,
                seen BIGINT NOT NULL DEFAULT 0,
                last_seen BIGINT NOT NULL DEFAULT 0,
                completes BIGINT NOT NULL DEFAULT 0,
                PRIMARY KEY (player, event_id)
            );
            """
        );
        module.Route("campaigns", Answer);
        module.Check(Problems);
    }

    static async Task<HttpResponseMessage> Answer(RouteRequest request)
    {
        // The client id travels in the path; it is used to find the player and never written anywhere.
        if (request.Path is not ["crm", "v2", var gameId, var clientId, var verb] || gameId != request.GameId)
            throw Refusal.NotFound();
        // An id of 256 characters passes and one of 257 is refused, before any player is looked
        // up.
        if (clientId.Length is 0 or > 256)
            throw Refusal.Forbidden("No client id");
        // Verb and method must match together, so a GET of "seen" ends as not found, just like an
        // unknown verb.
        return verb switch
        {
            "check" when request.Http.Method == HttpMethod.Get => Reply(
                WithAddresses(
                    await request.TransactAsAsync(clientId, CheckAsync).ConfigureAwait(false),
                    PicturesOf(request)
                )
            ),
            "seen" when request.Http.Method == HttpMethod.Post => await Count(request, clientId, SeenAsync)
                .ConfigureAwait(false),
            "completed" when request.Http.Method == HttpMethod.Post => await Count(request, clientId, CompletedAsync)
                .ConfigureAwait(false),
            _ => throw Refusal.NotFound(),
        };
    }

    static async Task<HttpResponseMessage> Count(RouteRequest request, string clientId, Func<Call, DataMap, Task> count)
    {
        // Read before the transaction starts, so the work inside it gets a parsed body.
        var body = request.ReadJson();
        await request
            .TransactAsAsync(clientId, async call =>
            {
                await count(call, body).ConfigureAwait(false);
                // The result is unused; it only gives the lambda a value to return. A refusal
                // thrown by the count skips the "ok" reply below.
                return 0;
            })
            .ConfigureAwait(false);
        return Reply(Data.Obj("ok", true));
    }

    /// <summary>The campaigns, and what this player has seen and completed of them.</summary>
    static async Task<DataMap> CheckAsync(Call call)
    {
        var content = call.Content.Json(File) ?? [];
        var (total, cooldowns, completes) = (new DataMap(), new DataMap(), new DataMap());
        var counts = await call
            .Database.RowsAsync(
                $"SELECT event_id, seen, last_seen, completes FROM campaign_counts WHERE player = {call.Player.Id} ORDER BY event_id",
                row => (row.GetString(0), row.GetInt64(1), row.GetInt64(2), row.GetInt64(3))
            )
            .ConfigureAwait(false);
        // Only events with a row appear in the three maps. One completed but never seen is listed
        // with total 0 and cool-down 0.
        foreach (var (id, seen, last, done) in counts)
        {
            total[id] = seen;
            cooldowns[id] = last;
            completes[id] = done;
        }
        // Sections missing from the content go out as empty objects, so the reply keeps the same
        // keys even without a campaigns file.
        return Data.Obj(
            "user",
            Data.Obj("total", total, "cooldowns", cooldowns, "completes", completes),
            "events",
            Data.Opt<DataMap>(content, "events") ?? [],
            "triggers",
            Data.Opt<DataMap>(content, "triggers") ?? [],
            "analytics",
            Data.Opt<DataMap>(content, "analytics") ?? []
        );
    }

    /// <summary>Where this server serves the pop-ups' pictures, as the content-download library fetches them.</summary>
    static string PicturesOf(RouteRequest request) =>
        $"{request.Http.RequestUri!.GetLeftPart(UriPartial.Authority)}/{request.GameId}/dlc/files/crm/";

    /// <summary>The pop-ups' pictures are named relative to the server's downloads; the client fetches them by address.</summary>
    public static DataMap WithAddresses(DataMap answer, string pictures)
    {
        // Rewrites the given map in place and returns that same map. A value holding "://" is
        // taken as a full address and left alone; "a.png" becomes the pictures prefix followed by
        // "a.png".
        foreach (var (_, value) in Data.Opt<DataMap>(answer, "events") ?? [])
        {
            if (Data.Opt<DataMap>(value as DataMap, "popup") is not { } popup)
                continue;
            foreach (var asset in Data.Opt<DataList>(popup, "assets") ?? [])
            foreach (var key in (string[])["url", "hitUrl", "overUrl"])
                if (asset is DataMap entry && Data.Opt<string>(entry, key) is { } url && !url.Contains("://"))
                    entry[key] = pictures + url;
            if (Data.Opt<string>(popup, "url") is { } own && !own.Contains("://"))
                popup["url"] = pictures + own;
        }
        return answer;
    }

    /// <summary>
    /// Gives the body's event id once it is known to be a key of the content's events. A missing id
    /// and an unknown one are both bad requests, and without a campaigns file every id is unknown.
    /// </summary>
    static string EventOf(Call call, DataMap body)
    {
        var id = Data.Opt<string>(body, "id") ?? throw Refusal.BadRequest("No event id");
        if (Data.Opt<DataMap>(call.Content.Json(File), "events") is not { } events || !events.ContainsKey(id))
            throw Refusal.BadRequest("No such campaign event");
        return id;
    }

    static Task SeenAsync(Call call, DataMap body)
    {
        var id = EventOf(call, body);
        // The server's clock, not the client's, is the time that cool-downs count from.
        var now = call.Now.ToUnixTimeMilliseconds();
        // The first sighting inserts seen 1; a second finds the row and makes it 2, moving
        // last_seen to now. The table-qualified name reads the stored count, and completes stays
        // untouched.
        return call.Database.ExecuteAsync(
            $"""
            INSERT INTO campaign_counts (player, event_id, seen, last_seen) VALUES ({call.Player.Id}, {id}, 1, {now})
            ON CONFLICT (player, event_id) DO UPDATE SET seen = campaign_counts.seen + 1, last_seen = {now}
            """
        );
    }

    static Task CompletedAsync(Call call, DataMap body)
    {
        var id = EventOf(call, body);
        // Adds to completes alone, so finishing an event neither counts as a sighting nor restarts
        // its cool-down.
        return call.Database.ExecuteAsync(
            $"""
            INSERT INTO campaign_counts (player, event_id, completes) VALUES ({call.Player.Id}, {id}, 1)
            ON CONFLICT (player, event_id) DO UPDATE SET completes = campaign_counts.completes + 1
            """
        );
    }

    static HttpResponseMessage Reply(DataMap body) =>
        new(HttpStatusCode.OK) { Content = new StringContent(JSON.Stringify(body), Encoding.UTF8, "application/json") };

    /// <summary>
    /// Yields one message for each fault in the content. An absent file is no fault, since "check"
    /// then answers with empty sections.
    /// </summary>
    static IEnumerable<string> Problems(ServerContent content)
    {
        if (content.Json(File) is not { } campaigns)
            yield break;
        // With no events section this is empty, and each trigger entry below is then reported as
        // unknown.
        var events = Data.Opt<DataMap>(campaigns, "events") ?? [];
        foreach (var (id, value) in events)
        {
            if (value is not DataMap record)
                yield return $"{File}: event {id} is not an object";
            else if (Data.Opt<string>(record, "type") is null || Data.Opt<DataMap>(record, "data") is null)
                yield return $"{File}: event {id} needs a \"type\" and a \"data\" object";
        }
        foreach (var (trigger, value) in Data.Opt<DataMap>(campaigns, "triggers") ?? [])
        {
            if (value is not DataMap record || Data.Opt<DataList>(record, "events") is not { } list)
            {
                yield return $"{File}: trigger {trigger} needs an \"events\" list";
                continue;
            }
            foreach (var entry in list)
            {
                // An entry is either an object with an "id" or the bare id as a string. Anything
                // else, such as a number, becomes null and is reported with a blank name.
                var id = entry is DataMap weighted ? Data.Opt<string>(weighted, "id") : entry as string;
                if (id is null || !events.ContainsKey(id))
                    yield return $"{File}: trigger {trigger} names an unknown event {id}";
            }
        }
    }
}
