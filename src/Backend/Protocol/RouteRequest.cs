namespace Copperpot.Backend;

/// <summary>A request to a module's own route, with the means to answer it now or hold it.</summary>
public sealed class RouteRequest
{
    readonly LocalServer server;

    internal RouteRequest(LocalServer server, HttpRequestMessage http, string gameId, IReadOnlyList<string> path) =>
        (this.server, Http, GameId, Path) = (server, http, gameId, path);

    public HttpRequestMessage Http { get; }

    public string GameId { get; }

    /// <summary>The segments of the address after the route's prefix.</summary>
    public IReadOnlyList<string> Path { get; }

    public DateTimeOffset Now => server.Time.GetUtcNow();

    /// <summary>Runs the work for the player whom the request's game-services headers name.</summary>
    public T Transact<T>(Func<Call, T> work) => server.TransactFor(Http.Headers, GameId, work);

    /// <summary>Runs the work for a known player, by client id; an unknown one is refused.</summary>
    public T TransactAs<T>(string clientId, Func<Call, T> work) => server.TransactAs(clientId, GameId, work);

    /// <summary>Holds the request until the channel is woken (true) or the longest wait has passed (false).</summary>
    public Task<bool> WaitAsync(string channel, TimeSpan longest, CancellationToken cancel) =>
        server.Waits.WaitAsync(channel, longest, cancel);

    /// <summary>The request's body as a JSON object, within the server's limits; anything else is refused.</summary>
    public DataMap ReadJson() => RequestBody.ReadJson(Http);
}
