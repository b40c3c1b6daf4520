using System.Text;

namespace Copperpot.Harness;

public enum LinkFault
{
    None,

    /// <summary>Connections are refused.</summary>
    Down,

    /// <summary>Requests hang, and reach the server only at <see cref="FaultyHttp.DeliverLate"/> or <see cref="FaultyHttp.LetThrough"/>.</summary>
    Slow,

    /// <summary>The server handles each request, but its reply never arrives.</summary>
    DropsReplies,
}

/// <summary>The link between the program and its server. It records what is sent, and fails on demand.</summary>
public sealed class FaultyHttp(HttpMessageHandler server) : HttpMessageHandler
{
    readonly List<(HttpRequestMessage Request, TaskCompletionSource<HttpResponseMessage> Sender)> held = [];

    public HttpMessageHandler Server { get; set; } = server;

    public LinkFault Fault { get; set; }

    /// <summary>True while the server answers inside the call, as one in the process does: it then runs on this thread.</summary>
    public bool AnswersInline { get; init; }

    /// <summary>
    /// Requests that a server elsewhere may hold (a long poll): they stay pending tasks while the others are waited
    /// for whole, so that the stepped clock races past no time-out of a request that is simply on its way.
    /// </summary>
    public Func<HttpRequestMessage, bool>? Holds { get; init; }

    /// <summary>
    /// Requests that the server handles whole, whose exchange then ends cancelled, as one given up on the way back:
    /// what the server did stands, and its answer is lost.
    /// </summary>
    public Func<HttpRequestMessage, bool>? LosesReplies { get; set; }

    public List<(string Path, string Body)> Requests { get; } = [];

    /// <summary>The bodies sent to addresses whose last segment is the name.</summary>
    public List<string> BodiesOf(string name) =>
        [.. Requests.Where(sent => sent.Path.EndsWith("/" + name)).Select(sent => sent.Body)];

    /// <summary>Hands the server the requests whose senders gave up long ago.</summary>
    public void DeliverLate()
    {
        held.ForEach(request => Deliver(request.Request).Dispose());
        held.Clear();
    }

    /// <summary>Hands the server the held requests, and their senders the answers, as a slow link that comes back.</summary>
    public void LetThrough()
    {
        foreach (var (request, sender) in held.ToList())
            sender.TrySetResult(Deliver(request));
        held.Clear();
    }

    protected override Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellationToken
    )
    {
        var body = request.Content?.ReadAsByteArrayAsync(cancellationToken).Result;
        Requests.Add((request.RequestUri!.AbsolutePath, Encoding.UTF8.GetString(body ?? [])));

        if (LosesReplies?.Invoke(request) == true)
            return Lost(request);
        switch (Fault)
        {
            case LinkFault.Down:
                throw new HttpRequestException("Connection refused");
            case LinkFault.Slow:
                var sender = new TaskCompletionSource<HttpResponseMessage>(
                    TaskCreationOptions.RunContinuationsAsynchronously
                );
                held.Add((Copy(request, body), sender));
                return sender.Task;
            case LinkFault.DropsReplies when body is not null:
                Deliver(request).Dispose();
                throw new HttpRequestException("Connection reset");
            default:
                return AnswersInline || Holds?.Invoke(request) == true
                    ? Exchange(request)
                    : Task.FromResult(Deliver(request));
        }
    }

    async Task<HttpResponseMessage> Lost(HttpRequestMessage request)
    {
        (await Exchange(request)).Dispose();
        throw new OperationCanceledException("The answer was lost on the way");
    }

    /// <summary>
    /// Waits for the whole answer, or the stepped clock would race past a real server's time-outs. A server that
    /// answers inline has answered by the time the call returns, unless it holds the request (a long poll): that one
    /// stays a pending task, which a later request or the server's clock ends, as over a real link.
    /// </summary>
    HttpResponseMessage Deliver(HttpRequestMessage request) =>
        (AnswersInline ? Exchange(request) : Task.Run(() => Exchange(request))).GetAwaiter().GetResult();

    async Task<HttpResponseMessage> Exchange(HttpRequestMessage request)
    {
        using var invoker = new HttpMessageInvoker(Server, disposeHandler: false);
        var response = await invoker.SendAsync(request, CancellationToken.None);
        await response.Content.LoadIntoBufferAsync();
        return response;
    }

    static HttpRequestMessage Copy(HttpRequestMessage request, byte[]? body)
    {
        var copy = new HttpRequestMessage(request.Method, request.RequestUri)
        {
            Content = new ByteArrayContent(body ?? []),
        };
        foreach (var (name, values) in request.Headers)
            copy.Headers.TryAddWithoutValidation(name, values);
        return copy;
    }
}
