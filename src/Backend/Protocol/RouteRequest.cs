namespace Copperpot.Backend;

/// <summary>A request to a module's own route, with the means to answer it now or hold it.</summary>
public sealed class RouteRequest
{
    readonly LocalServer server;
    readonly RequestRecord record;
    readonly CancellationToken aborted;

    internal RouteRequest(
        LocalServer server,
        HttpRequestMessage http,
        string gameId,
        IReadOnlyList<string> path,
        RequestRecord record,
        CancellationToken aborted
    ) => (this.server, Http, GameId, Path, this.record, this.aborted) = (server, http, gameId, path, record, aborted);

    public HttpRequestMessage Http { get; }

    public string GameId { get; }

    /// <summary>The segments of the address after the route's prefix.</summary>
    public IReadOnlyList<string> Path { get; }

    public DateTimeOffset Now => server.Time.GetUtcNow();

    /// <summary>The server's content, for answers that belong to no player.</summary>
    public ServerContent Content => server.Content;

    /// <summary>What the module keeps between the requests of this server, as <see cref="Call.Kept{T}"/> is.</summary>
    public T Kept<T>()
        where T : class, new() => server.Kept<T>();

    /// <summary>Runs the work for the player whom the request's game-services headers name.</summary>
    public Task<T> TransactAsync<T>(Func<Call, Task<T>> work) =>
        server.TransactForAsync(Http.Headers, GameId, work, record);

    /// <summary>As <see cref="TransactAsync{T}(Func{Call, Task{T}})"/>, for work whose statements hold the thread.</summary>
    public Task<T> TransactAsync<T>(Func<Call, T> work) => TransactAsync(call => Task.FromResult(work(call)));

    /// <summary>
    /// Runs work that mostly only reads for the player whom the headers name, beside the transactions; work that
    /// writes runs again, from its start, as a transaction.
    /// </summary>
    public Task<T> ReadAsync<T>(Func<Call, Task<T>> work) =>
        server.TransactForAsync(Http.Headers, GameId, work, record, reading: true);

    /// <summary>As <see cref="ReadAsync{T}(Func{Call, Task{T}})"/>, for work whose statements hold the thread.</summary>
    public Task<T> ReadAsync<T>(Func<Call, T> work) => ReadAsync(call => Task.FromResult(work(call)));

    /// <summary>
    /// Reads for a known player, by client id, as <see cref="ReadAsync{T}(Func{Call, Task{T}})"/> does; with the
    /// <paramref name="lead"/>'s rows read by the statement that finds the player, where the database can.
    /// </summary>
    public Task<T> ReadAsAsync<T>(string clientId, Func<Call, T> work, Lead? lead = null) =>
        server.TransactAsAsync(clientId, GameId, call => Task.FromResult(work(call)), record, reading: true, lead);

    /// <inheritdoc cref="ReadAsAsync{T}(string, Func{Call, T}, Lead?)"/>
    public Task<T> ReadAsAsync<T>(string clientId, Func<Call, Task<T>> work, Lead? lead = null) =>
        server.TransactAsAsync(clientId, GameId, work, record, reading: true, lead);

    /// <summary>
    /// Reads beside the transactions with no player looked up, for work about a player whom this request has already
    /// proved by an earlier read or transaction.
    /// </summary>
    internal Task<T> ReadProvenAsync<T>(Func<Database, Task<T>> work) => server.ReadProvenAsync(work);

    /// <summary>
    /// Reads beside the transactions for the player with the client id, by work that proves the player itself: it
    /// gives null when the game has no such player, and the request is refused.
    /// </summary>
    internal Task<T> ReadKnownAsync<T>(string clientId, Func<Database, Task<T?>> work)
        where T : class => server.ReadKnownAsync(clientId, work, record);

    /// <summary>
    /// Runs the work for a known player, by client id; an unknown one is refused. The <paramref name="lead"/>'s rows
    /// are read by the statement that finds the player, where the database can.
    /// </summary>
    public Task<T> TransactAsAsync<T>(string clientId, Func<Call, T> work, Lead? lead = null) =>
        server.TransactAsAsync(clientId, GameId, call => Task.FromResult(work(call)), record, lead: lead);

    /// <inheritdoc cref="TransactAsAsync{T}(string, Func{Call, T}, Lead?)"/>
    public Task<T> TransactAsAsync<T>(string clientId, Func<Call, Task<T>> work, Lead? lead = null) =>
        server.TransactAsAsync(clientId, GameId, work, record, lead: lead);

    /// <summary>
    /// As <see cref="TransactAsAsync{T}(string, Func{Call, Task{T}}, Lead?)"/>, for work whose every write is one
    /// statement that holds by itself (the lead's among them): where the storage keeps each statement by itself, the
    /// work is spared a transaction's begin and commit. A refusal after a write was kept keeps it, so such work writes
    /// only what holds for the player whom the lead's statement finds.
    /// </summary>
    public Task<T> AloneAsAsync<T>(string clientId, Func<Call, Task<T>> work, Lead? lead = null) =>
        server.TransactAsAsync(clientId, GameId, work, record, lead: lead, alone: true);

    /// <summary>
    /// Holds the request until the channel is woken (true) or the longest wait has passed (false). A client that goes
    /// away ends the wait too.
    /// </summary>
    public async Task<bool> WaitAsync(string channel, TimeSpan longest, CancellationToken cancel)
    {
        if (!aborted.CanBeCanceled)
            return await server.Waits.WaitAsync(channel, longest, cancel).ConfigureAwait(false);
        using var either = CancellationTokenSource.CreateLinkedTokenSource(cancel, aborted);
        return await server.Waits.WaitAsync(channel, longest, either.Token).ConfigureAwait(false);
    }

    /// <summary>The request's body as a JSON object, within the server's limits; anything else is refused.</summary>
    public DataMap ReadJson() => RequestBody.ReadJson(Http);

    /// <summary>The request's body as text, within the server's limits; a body that is not UTF-8 is refused.</summary>
    public string ReadText() => RequestBody.ReadText(Http);
}
