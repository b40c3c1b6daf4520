using System.Net;
using System.Text;
using Microsoft.Data.Sqlite;
using zr.data;

namespace Copperpot.Backend;

/// <summary>
/// The game's server. It answers inside the call, whatever host the request names, so a run on the stepped clock
/// always takes the same frames. Each request is one transaction: a refused one changes nothing.
/// </summary>
/// <param name="flushToDisk">False leaves commits in the system's cache: a killed process loses none, a power cut may.</param>
public sealed class LocalServer(string databasePath, TimeProvider time, bool flushToDisk = true) : HttpMessageHandler
{
    readonly Database database = new(databasePath, flushToDisk);

    /// <summary>What "aOp" requests can call, by name.</summary>
    public Dictionary<string, NamedOperation> NamedOperations { get; } = [];

    /// <summary>Sends a game's players this remote configuration, each with their next exchange.</summary>
    public void PublishConfiguration(string gameId, DataMap document) =>
        database.Transact(() => RemoteConfiguration.Publish(database, gameId, document));

    /// <summary>Reads or changes one player's data outside a request.</summary>
    public T WithPlayer<T>(string clientId, Func<Player, T> action) =>
        database.Transact(() =>
            action(Player.Find(database, clientId) ?? throw new KeyNotFoundException($"No player {clientId}"))
        );

    /// <summary>The newest log records or analytics posts, oldest first.</summary>
    public IReadOnlyList<string> ReadJournal(JournalKind kind) => database.Transact(() => Journal.Read(database, kind));

    protected override Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellationToken
    ) => Task.FromResult(Send(request, cancellationToken));

    protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        try
        {
            return Route(request);
        }
        catch (Refusal refusal)
        {
            return Reply(refusal.Status, refusal.Message);
        }
        catch (DataError)
        {
            return Reply(HttpStatusCode.BadRequest, "A parameter is missing or of the wrong kind");
        }
        catch (SqliteException error)
        {
            return Reply(HttpStatusCode.ServiceUnavailable, error.Message);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            database.Dispose();
        base.Dispose(disposing);
    }

    static HttpResponseMessage Reply(HttpStatusCode status, string text, string mediaType = "text/plain") =>
        new(status) { Content = new StringContent(text, Encoding.UTF8, mediaType) };

    HttpResponseMessage Route(HttpRequestMessage request) =>
        (
            request.Method.Method,
            request.RequestUri!.AbsolutePath.Split('/', StringSplitOptions.RemoveEmptyEntries)
        ) switch
        {
            ("GET", [.., "crossdomain.xml"]) => Reply(HttpStatusCode.OK, "<cross-domain-policy/>", "text/xml"),
            ("HEAD", [.., "crossdomain.xml"]) => Reply(HttpStatusCode.OK, "", "text/xml"),
            ("POST", [.., "process_queue.php" or "record_transaction.php"]) => Collect(request),
            ("POST", [.., var gameId, var operation]) => Exchange(request, gameId, operation),
            _ => throw Refusal.NotFound(),
        };

    HttpResponseMessage Collect(HttpRequestMessage request)
    {
        var post = RequestBody.ReadText(request);
        database.Transact(() => Journal.Append(database, JournalKind.Analytics, [post]));
        return Reply(HttpStatusCode.OK, "");
    }

    HttpResponseMessage Exchange(HttpRequestMessage request, string gameId, string name)
    {
        var operation = OperationNamed(name);
        var parameters = RequestBody.ReadJson(request);
        return database.Transact(() =>
        {
            var now = time.GetUtcNow();
            var call = new Call(database, Authentication.Identify(database, request.Headers, gameId, now), now);
            var reply = operation(call, parameters);
            reply[SideChannel.Key] = SideChannel.Answer(call, Data.Opt<DataMap>(parameters, SideChannel.Key) ?? []);

            var response = Reply(HttpStatusCode.OK, JSON.Stringify(reply), "application/json");
            response.Headers.Add(Authentication.ClientIdHeader, call.Player.Id);
            return response;
        });
    }

    Func<Call, DataMap, DataMap> OperationNamed(string name) =>
        name switch
        {
            "srcv" => (call, _) => StateSync.Recover(call.Player),
            "dsu" => StateSync.Update,
            "nop" => (_, _) => Data.Obj("s", true),
            "aOp" => RunNamedOperation,
            _ => throw Refusal.NotFound(),
        };

    DataMap RunNamedOperation(Call call, DataMap parameters)
    {
        var name = Data.Opt<string>(parameters, "n") ?? throw Refusal.BadRequest("The operation has no name");
        return NamedOperations.TryGetValue(name, out var operation)
            ? Data.Obj("s", true, "r", Data.Obj("r", operation(call, Data.Opt<DataMap>(parameters, "p") ?? [])))
            : Data.Obj("s", false, "m", $"Unknown operation: {name}");
    }
}
