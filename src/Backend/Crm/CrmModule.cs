/*
 * Serves the marketing routes from one JSON document and two tables. Answer sends each request to
 * its handler by its path: pictures are returned directly, and the rest run through TransactAsync
 * and come back as JSON. CheckAsync decides what a player may see from the counts that Report
 * writes, so the two must agree on what an action's id, starts and last start mean. Problems
 * checks the document for the mistakes that would leave an action or a picture unusable.
 */
using System.Net;
using System.Text;

namespace Copperpot.Backend.Crm;

/// <summary>
/// The marketing server of the action client: it registers devices, names the asset bundle and its files, answers
/// each trigger with the actions of content/server/crm whose limits the player has not reached, and counts the
/// starts and completions that the client reports. The counts are kept per player, so they outlast restarts; a report
/// sent again after a lost reply is counted once.
/// </summary>
public sealed class CrmModule : IServerModule
{
    internal const string File = "crm/actions.json";

    public void Register(ModuleBuilder module)
    {
        // The first table holds one row of totals per player and action, the second one row per
        // report already counted. IF NOT EXISTS leaves an existing table as it is, so a column
        // added to this text does not reach a database that already has the table.
        module.Tables(
            """
            CREATE TABLE IF NOT EXISTS crm_action_counts (
                player TEXT NOT NULL,
                action TEXT NOT NULL,
                started BIGINT NOT NULL,
                completed BIGINT NOT NULL,
                last_start BIGINT NOT NULL,
                PRIMARY KEY (player, action)
            );
            CREATE TABLE IF NOT EXISTS crm_reports (
                player TEXT NOT NULL,
                event TEXT NOT NULL,
                action TEXT NOT NULL,
                kind TEXT NOT NULL,
                PRIMARY KEY (player, event, action, kind)
            );
            """
        );
        module.Route("crm", Answer);
        module.Check(Problems);
    }

    static async Task<HttpResponseMessage> Answer(RouteRequest request)
    {
        // Everything after "files" is joined again, so a picture may lie in a subfolder: files, a,
        // b.png asks for "a/b.png".
        if (request.Path is ["files", _, ..])
            return Picture(request.Content, string.Join('/', request.Path.Skip(1)));
        // The device segment of the path is matched but not used; the handlers take the player
        // from the call. The last segment, "start" or "complete", becomes the report's kind.
        var reply = await (
            request.Path switch
            {
                ["devices", _, "init"] => request.TransactAsync(Bundle),
                ["assets", var bundle] => request.TransactAsync(call => Assets(call, bundle)),
                ["devices", _, "triggers", var trigger, "check"] => request.TransactAsync(call =>
                    CheckAsync(call, trigger)
                ),
                ["devices", _, "events", var eventId, "start" or "complete"] => Report(
                    request,
                    eventId,
                    request.Path[^1],
                    request.ReadJson()
                ),
                _ => throw Refusal.NotFound(),
            }
        ).ConfigureAwait(false);
        return Json(reply);
    }

    /// <summary>
    /// Without the document this is an empty map, so the bundle is "none", no actions are offered
    /// and reports are answered without being counted.
    /// </summary>
    static DataMap Campaigns(Call call) => call.Content.Json(File) ?? [];

    /// <summary>The pictures of the pop-ups, under content/server/downloads/crm_v3, which the content bridge downloads too.</summary>
    internal const string Files = "downloads/crm_v3/";

    /// <summary>
    /// A picture of the bundle, which any client may fetch; only the files that the bundle lists are served, so no other
    /// content can be read through this route.
    /// </summary>
    static HttpResponseMessage Picture(ServerContent content, string name)
    {
        // The name must equal a listed one exactly, and a listed name whose file is absent is
        // refused in the same way.
        var listed = Data.Opt<DataList>(content.Json(File), "assets") ?? [];
        if (!listed.Contains(name) || content.Bytes(Files + name) is not { } bytes)
            throw Refusal.NotFound();
        var reply = new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(bytes) };
        // The type is fixed, so the files that the bundle lists need to be PNG pictures.
        reply.Content.Headers.ContentType = new("image/png");
        return reply;
    }

    static string BundleId(Call call) => Data.Opt(Campaigns(call), "assetBundleId", "none")!;

    static DataMap Bundle(Call call) => Data.Obj("assetBundleId", BundleId(call), "tests", new DataMap());

    /// <summary>
    /// A client that asks for a bundle other than the current one gets an empty list, not an error.
    /// </summary>
    static DataMap Assets(Call call, string bundle) =>
        Data.Obj("assets", bundle == BundleId(call) ? Data.Opt<DataList>(Campaigns(call), "assets") ?? [] : []);

    static IEnumerable<DataMap> Entries(Call call) =>
        (Data.Opt<DataList>(Campaigns(call), "actions") ?? []).OfType<DataMap>();

    /// <summary>The actions of the trigger, in the content's order, that the player may still see now.</summary>
    static async Task<DataMap> CheckAsync(Call call, string trigger)
    {
        var player = call.Player.Id;
        var now = call.Now.ToUnixTimeMilliseconds();
        var actions = new DataList();
        foreach (var entry in Entries(call))
        {
            var triggers = Data.Opt<DataList>(entry, "triggers") ?? [];
            // An entry without a definition is passed over, as there would be nothing to send.
            if (!triggers.Contains(trigger) || Data.Opt<DataMap>(entry, "definition") is not { } definition)
                continue;
            var id = Data.Get<string>(entry, "id");
            var (started, completed, lastStart) = await CountsAsync(call, player, id).ConfigureAwait(false);
            // An absent limit means no limit. With a limit of 3, the action is offered at two
            // starts and withheld at three.
            if (Data.Opt<long?>(entry, "limit", null) is { } limit && started >= limit)
                continue;
            if (Data.Opt<long?>(entry, "completedLimit", null) is { } completedLimit && completed >= completedLimit)
                continue;
            // A welcome back is for a player who has been away: a newcomer meets it only once this long has passed.
            if (now - call.Player.InstallTime < Data.Opt(entry, "afterMinutes", 0L) * 60_000)
                continue;
            // A cooldown of 30 minutes is 1,800,000 ms, and the action is offered again once
            // exactly that much has passed since the last start. One never started does not wait.
            var cooldown = Data.Opt(entry, "cooldownMinutes", 0L) * 60_000;
            if (started > 0 && now - lastStart < cooldown)
                continue;
            // The entry's id is written over any that the definition holds, because the client
            // must report the id under which Report looks the action up and counts it.
            var action = Data.Clone(definition)!;
            action["id"] = id;
            actions.Add(action);
        }
        return Data.Obj("assetBundleId", BundleId(call), "actions", actions);
    }

    /// <summary>
    /// The primary key allows at most one row, so the pattern matches that row or falls back to
    /// zeros for an action not yet reported.
    /// </summary>
    static async Task<(long Started, long Completed, long LastStart)> CountsAsync(
        Call call,
        string player,
        string action
    ) =>
        await call
            .Database.RowsAsync(
                $"SELECT started, completed, last_start FROM crm_action_counts WHERE player = {player} AND action = {action}",
                row => (row.GetInt64(0), row.GetInt64(1), row.GetInt64(2))
            )
            .ConfigureAwait(false)
            is [var counts]
            ? counts
            : (0, 0, 0);

    /// <summary>
    /// The identifiers are checked before TransactAsync is called, so a malformed report is refused
    /// without touching the database.
    /// </summary>
    static Task<DataMap> Report(RouteRequest request, string eventId, string kind, DataMap body)
    {
        var action = Fields.Name(body, "actionId", 128) ?? throw Refusal.BadRequest("A report names its action");
        if (eventId.Length > 64 || !Fields.IsPlain(eventId))
            throw Refusal.BadRequest("The event's identifier is too long or holds control characters");
        return request.TransactAsync(async call =>
        {
            // An action that the content does not name is answered like any other but leaves no
            // rows.
            if (!Entries(call).Any(entry => Data.Opt<string>(entry, "id") == action))
                return Data.Obj("assetBundleId", BundleId(call));
            var player = call.Player.Id;
            // The insert changes one row the first time and none when the same report comes again,
            // and that number decides whether it counts. The kind is part of the key, so a start
            // and a completion may share an event id. Keep this and the count in one TransactAsync
            // call: a report row stored without its count would make the retry look already
            // counted.
            var fresh = await call
                .Database.ExecuteAsync(
                    $"INSERT INTO crm_reports (player, event, action, kind) VALUES ({player}, {eventId}, {action}, {kind}) ON CONFLICT (player, event, action, kind) DO NOTHING"
                )
                .ConfigureAwait(false);
            if (fresh > 0)
            {
                var now = call.Now.ToUnixTimeMilliseconds();
                var (started, completed) = kind == "start" ? (1L, 0L) : (0L, 1L);
                // From two starts and one completion, a start gives 3 and 1 and moves last_start
                // to now; a completion gives 2 and 2 and leaves last_start alone. A completion
                // that arrives first creates the row with 0, 1 and a last_start of 0.
                await call
                    .Database.ExecuteAsync(
                        $"INSERT INTO crm_action_counts (player, action, started, completed, last_start) VALUES ({player}, {action}, {started}, {completed}, {(started > 0 ? now : 0L)}) ON CONFLICT (player, action) DO UPDATE SET started = crm_action_counts.started + {started}, completed = crm_action_counts.completed + {completed}, last_start = CASE WHEN {started} > 0 THEN {now} ELSE crm_action_counts.last_start END"
                    )
                    .ConfigureAwait(false);
            }
            return Data.Obj("assetBundleId", BundleId(call));
        });
    }

    /// <summary>
    /// The document is optional, so its absence is no problem here.
    /// </summary>
    static IEnumerable<string> Problems(ServerContent content)
    {
        if (content.Json(File) is not { } campaigns)
            yield break;
        // Ids must be unique because counts are kept by player and id: two actions sharing one
        // would use up each other's limits.
        var ids = new HashSet<string>();
        var listed = Data.Opt<DataList>(campaigns, "assets") ?? [];
        foreach (var entry in (Data.Opt<DataList>(campaigns, "actions") ?? []).OfType<DataMap>())
        {
            var id = Data.Opt<string>(entry, "id");
            if (id is null || !ids.Add(id))
                yield return $"{File}: an action without a unique id";
            if (Data.Opt<DataMap>(entry, "definition") is not { } definition)
                yield return $"{File}: {id} has no definition";
            else if (Data.Opt<string>(definition, "type") is null || Data.Opt<DataMap>(definition, "data") is null)
                yield return $"{File}: {id} needs a type and data";
            else if (Data.Opt<DataMap>(definition, "analytics") is null)
                yield return $"{File}: {id} needs an analytics object";
            else
                foreach (var picture in Pictures(Data.Opt<DataMap>(definition, "popup")))
                    if (!listed.Contains(picture))
                        yield return $"{File}: {id} shows {picture}, which the bundle's assets do not list";
        }
        // Together with the check above, this makes sure that a picture named by a pop-up is both
        // listed and present, the two things that Picture asks for.
        foreach (var name in listed.OfType<string>())
            if (!content.Exists(Files + name))
                yield return $"{File}: the bundle lists {name}, which {Files} lacks";
    }

    /// <summary>The pictures that a pop-up's images and buttons name, in either orientation.</summary>
    static readonly string[] Orientations = ["p", "l"];
    static readonly string[] PictureKeys = ["url", "hitUrl", "overUrl"];

    /// <summary>
    /// A name is returned as often as it occurs: a button with "url" and "overUrl" under "p" and
    /// "url" under "l" gives three. Elements of other types and empty names are left out.
    /// </summary>
    static IEnumerable<string> Pictures(DataMap? popup) =>
        from element in (Data.Opt<DataList>(popup, "assets") ?? []).OfType<DataMap>()
        where Data.Opt<string>(element, "type") is "img" or "btn"
        from orientation in Orientations
        let block = Data.Opt<DataMap>(element, orientation)
        where block is not null
        from key in PictureKeys
        let name = Data.Opt<string>(block, key)
        where !string.IsNullOrEmpty(name)
        select name;

    static HttpResponseMessage Json(DataMap body) =>
        new(HttpStatusCode.OK) { Content = new StringContent(JSON.Stringify(body), Encoding.UTF8, "application/json") };
}
