using System.Diagnostics;
using System.Net;
using System.Text;
using Copperpot.Backend;

namespace Copperpot.Workbench.Mischief;

/// <summary>What the server answered to one request: its status and its text; status 0 when it did not answer in time.</summary>
readonly record struct Answer(int Status, string Text)
{
    public bool Held => Status == 0;
}

/// <summary>
/// A club member who writes their own requests instead of playing: any body, any path, any header. Each keeps to a
/// pace of its own, far below what the server lets one player send, so that what they meet is the server's judgement
/// of what they sent and not its limit on how often.
/// </summary>
sealed class Intruder(HttpClient http, Uri server, string game, string device, TimeSpan gap)
{
    const string ClientIdHeader = "X-ZR-ClientId";
    const string SessionHeader = "X-ZR-SessionId";

    long next = Stopwatch.GetTimestamp();

    public string Device => device;

    public string ClientId { get; private set; } = "";

    public string PublicId { get; private set; } = "";

    public string Name => "Intruder " + device[^4..];

    /// <summary>The chat session of the club, once connected.</summary>
    public string Session { get; private set; } = "";

    public Uri Server => server;

    /// <summary>Logs in as a new device, once: a server that makes no more players from its address refuses it.</summary>
    public async Task LogIn()
    {
        using var request = Request(HttpMethod.Post, "nop", "{}", [("X-ZR-DeviceId", device)], withId: false);
        using var response = await Send(request, TimeSpan.FromSeconds(30), tries: 1);
        ClientId =
            response?.Headers.TryGetValues(ClientIdHeader, out var ids) == true
                ? ids.First()
                : throw new InvalidOperationException($"{device} could not log in");
        PublicId = Player.PublicIdOf(ClientId);
    }

    /// <summary>
    /// Saves a state that has reached a level, as a game that has played so far saves it: a shared server lets a player
    /// into clubs only from the level at which the game opens them.
    /// </summary>
    public Task<Answer> Played(int level) =>
        Post("dsu", $$$"""{"u":{"max-level":{{{level}}},"stars":{{{level * 2}}}}}""");

    /// <summary>Joins the club and opens a session of its chat.</summary>
    public string Club { get; private set; } = "";

    /// <summary>Joins the club and opens a session of its chat; false when the club does not take them in at once.</summary>
    public async Task<bool> Join(string club)
    {
        Club = club;
        await Operation("clan.join", $$$"""{"id":"{{{club}}}","data":{}}""");
        if (!await InClub(club))
            return false;
        await Connect();
        return true;
    }

    /// <summary>Whether the server counts this player a member of the club.</summary>
    public async Task<bool> InClub(string club) =>
        (await Operation("clan.user", "{}")).Text.Contains($"\"clanId\":\"{club}\"", StringComparison.Ordinal);

    /// <summary>Opens a session of the club's chat, as the game does once a member.</summary>
    public async Task Connect()
    {
        using var request = Request(
            HttpMethod.Post,
            "chat/connect",
            $$"""{"t":1,"d":"{{Club}}","l":-1,"n":"{{Name}}"}""",
            [("X-ZR-UserId", ClientId)],
            withId: false
        );
        using var response = await Send(request, TimeSpan.FromSeconds(30));
        Session =
            response?.Headers.TryGetValues(SessionHeader, out var sessions) == true
                ? sessions.First()
                : throw new InvalidOperationException($"{device} could not open the club's chat");
    }

    /// <summary>Founds an open club with what the game's own founding sends, and gives its id.</summary>
    public async Task<string> Found(string name, string fields = "")
    {
        // The icon is one that the game draws: a seeded club's.
        var seeded = System.Text.Json.Nodes.JsonNode.Parse(
            (await Operation("clan.fetch", """{"id":"seed_01"}""")).Text
        );
        var image = (string?)seeded?["r"]?["r"]?["d"]?["image"] ?? "";
        var made = await Operation(
            "clan.create",
            $$$"""{"data":{"name":"{{{name}}}","description":"Where the mischief is tried.","image":"{{{image}}}","visibility":1,"language":"en"{{{(fields.Length > 0 ? "," + fields : ",\"joinPermission\":0")}}}}}"""
        );
        var result = System.Text.Json.Nodes.JsonNode.Parse(made.Text)?["r"]?["r"];
        Club = (string?)(result?["id"] ?? result?["r"]?["id"])
            ?? throw new InvalidOperationException(
                $"{device} could not found a club: {made.Status} {Short(made.Text)}"
            );
        return Club;
    }

    /// <summary>The same player on another computer: the same credential, sent through another client.</summary>
    public Intruder On(HttpClient other, Uri at) =>
        new(other, at, game, device + "-twin", gap) { ClientId = ClientId, PublicId = PublicId };

    /// <summary>
    /// Asks once to be made a player for a device id, as a new device's first request does, and gives the client id
    /// that the server made, or null for a refusal. A refusal is not tried again.
    /// </summary>
    public static async Task<string?> Arrive(HttpClient http, Uri server, string game, string device)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server, $"{game}/nop"))
        {
            Content = new StringContent("{}", Encoding.UTF8, "application/json"),
        };
        request.Headers.TryAddWithoutValidation("X-ZR-DeviceId", device);
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        using var response = await http.SendAsync(request, cancel.Token);
        return response.IsSuccessStatusCode && response.Headers.TryGetValues(ClientIdHeader, out var ids)
            ? ids.First()
            : null;
    }

    public async Task Leave() => await Operation("clan.leave", $$$"""{"id":"{{{Club}}}"}""");

    /// <summary>Joins the club again after a spoil that made this member leave it; a member still in it stays.</summary>
    public async Task Stay() => await Operation("clan.join", $$$"""{"id":"{{{Club}}}","data":{}}""");

    public Task<Answer> Operation(string name, string parameters) =>
        Post("aOp", $"{{\"n\":{System.Text.Json.JsonSerializer.Serialize(name)},\"p\":{parameters}}}");

    /// <summary>Posts a body as it stands, as this member, with its chat session for the chat's own routes.</summary>
    public Task<Answer> Post(string path, string body, (string Name, string Value)[]? headers = null) =>
        Exchange(HttpMethod.Post, path, body, headers);

    public async Task<Answer> Exchange(
        HttpMethod method,
        string path,
        string? body,
        (string Name, string Value)[]? headers = null,
        bool withId = true
    )
    {
        await Paced();
        var extra = headers
            ?? (
                path.StartsWith("chat/", StringComparison.Ordinal)
                    ? [("X-ZR-UserId", ClientId), (SessionHeader, Session)]
                    : []
            );
        using var request = Request(method, path, body, extra, withId);
        // A held poll is answered when a line or the server's clock ends it: a short look tells that it was held.
        using var response = await Send(
            request,
            Samples.Holds(path) ? TimeSpan.FromSeconds(2) : TimeSpan.FromSeconds(30)
        );
        if (response is null)
            return new Answer(0, "");
        return new Answer((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    HttpRequestMessage Request(
        HttpMethod method,
        string path,
        string? body,
        (string Name, string Value)[] headers,
        bool withId
    )
    {
        var request = new HttpRequestMessage(method, new Uri(server, $"{game}/{path}"));
        if (body is not null)
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body))
            {
                Headers = { ContentType = new("application/json") },
            };
        if (withId && ClientId != "" && headers.All(header => header.Name != ClientIdHeader))
            request.Headers.TryAddWithoutValidation(ClientIdHeader, ClientId);
        foreach (var (name, value) in headers)
            request.Headers.TryAddWithoutValidation(name, value);
        return request;
    }

    async Task<HttpResponseMessage?> Send(HttpRequestMessage request, TimeSpan patience, int tries = 6)
    {
        for (var attempt = 0; ; attempt++)
        {
            using var cancel = new CancellationTokenSource(patience);
            try
            {
                var response = await http.SendAsync(await Copy(request), cancel.Token);
                // A refusal for pace says nothing of the body: the same request goes again a little later, and a
                // member refused again and again is a pace set above the server's limit.
                if (response.StatusCode != HttpStatusCode.TooManyRequests || tries == 1)
                    return response;
                response.Dispose();
                if (attempt == tries - 1)
                    throw new InvalidOperationException(
                        $"{device} was refused for its pace at {request.RequestUri}: set --pace below the server's limit for a player"
                    );
                await Task.Delay(TimeSpan.FromSeconds(1 << attempt));
            }
            catch (TaskCanceledException) when (cancel.IsCancellationRequested)
            {
                return null;
            }
        }
    }

    /// <summary>A request can be sent once: each attempt sends a copy of it.</summary>
    static async Task<HttpRequestMessage> Copy(HttpRequestMessage request)
    {
        var copy = new HttpRequestMessage(request.Method, request.RequestUri);
        foreach (var (name, values) in request.Headers)
            copy.Headers.TryAddWithoutValidation(name, values);
        if (request.Content is { } content)
        {
            copy.Content = new ByteArrayContent(await content.ReadAsByteArrayAsync());
            foreach (var (name, values) in content.Headers)
                copy.Content.Headers.TryAddWithoutValidation(name, values);
        }
        return copy;
    }

    /// <summary>Waits until this member's next request is due; a member sends one request at a time.</summary>
    async Task Paced()
    {
        var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), next);
        if (wait > TimeSpan.Zero)
            await Task.Delay(wait);
        next = Math.Max(next, Stopwatch.GetTimestamp()) + (long)(gap.TotalSeconds * Stopwatch.Frequency);
    }

    public static string Short(string text) => text.Length <= 400 ? text : text[..400] + "...";
}
