/*
 * Carries out one request, over HTTP or from a local file, and reports its outcome through
 * polling. Send starts a task and hands the request to WebPump; Poll then watches that task and
 * ends the request through Accept or Fail. The task returns status, headers and body as one
 * Answer, and the result properties are set only on Poll's path, while the byte counters move
 * during the transfer. Body, headers and handler must be set before Send, which works once per
 * request.
 */
namespace Copperpot.Host;

public enum WebResult
{
    /// <summary>
    /// Stands first because Result has no initializer: the enum's zero value has to mean that
    /// nothing has ended yet.
    /// </summary>
    InProgress,
    Success,

    /// <summary>No complete answer came: refused, cut, timed out or aborted.</summary>
    ConnectionError,

    /// <summary>The server answered with a status of 400 or more.</summary>
    HttpError,
}

/// <summary>One HTTP exchange. It ends on the main thread, at the start of a later frame.</summary>
public sealed class WebRequest(string url, string method = "GET") : Operation, IDisposable
{
    readonly CancellationTokenSource cancellation = new();
    Task<Answer>? exchange;
    TimeSpan sentAt;
    long expectedBytes;
    long downloadedBytes;
    long uploadedBytes;

    public string Url => url;

    public string Method => method;

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public byte[]? Body { get; set; }

    /// <summary>Takes the response piece by piece, on any thread, in place of <see cref="ResponseBody"/>.</summary>
    public DownloadHandlerScript? DownloadHandler { get; set; }

    /// <summary>Zero waits for ever.</summary>
    public TimeSpan Timeout { get; set; }

    public WebResult Result { get; private set; }

    /// <summary>Zero without an answer.</summary>
    public int StatusCode { get; private set; }

    public string? Error { get; private set; }

    public Dictionary<string, string> ResponseHeaders { get; private set; } = [];

    public byte[] ResponseBody { get; private set; } = [];

    /// <summary>
    /// Decoded anew at each read, as UTF-8 whatever charset the response headers name.
    /// </summary>
    public string ResponseText => System.Text.Encoding.UTF8.GetString(ResponseBody);

    public long DownloadedBytes => Interlocked.Read(ref downloadedBytes);

    /// <summary>The bytes of <see cref="Body"/> that have gone out so far.</summary>
    public long UploadedBytes => Interlocked.Read(ref uploadedBytes);

    /// <summary>From 0 to 1; a request without a body has nothing to send, and 1 from the start.</summary>
    public float UploadProgress =>
        Body is not { Length: > 0 } body ? 1f : Math.Min(1f, (float)UploadedBytes / body.Length);

    public bool IsUploadComplete => UploadedBytes >= (Body?.Length ?? 0);

    /// <summary>
    /// Stays at 0 until the end when no length was announced. With 200 bytes expected, 50 received
    /// give 0.25.
    /// </summary>
    public override float Progress =>
        IsDone ? 1f
        : expectedBytes > 0 ? Maths.Clamp01((float)DownloadedBytes / expectedBytes)
        : 0f;

    public WebRequest Send()
    {
        if (exchange != null)
            throw new InvalidOperationException("The request has been sent already.");

        sentAt = Clock.Elapsed;
        if (IsFileAddress(url))
        {
            // A file is only read: there is nothing to send.
            uploadedBytes = Body?.Length ?? 0;
            // The file is read, and its handler called, before Send returns; the result still
            // waits for Poll.
            exchange = ReadLocalHanded();
        }
        else
        {
            exchange = Exchange(Engine.Current.Options.Http);
        }
        // Comes after the exchange is assigned, since Poll dereferences it.
        Engine.Current.Service<WebPump>().Add(this);
        return this;
    }

    /// <summary>The request ends as a connection error when it is next polled.</summary>
    public void Abort() => cancellation.Cancel();

    public void Dispose() => Abort();

    internal void Poll()
    {
        // The order decides ties: an abort wins even over an answer that has arrived, and a
        // finished answer wins over a timeout that passed in the same frame.
        if (cancellation.IsCancellationRequested)
            Fail("Request aborted");
        else if (exchange!.IsCompletedSuccessfully)
            Accept(exchange.Result);
        else if (exchange.IsCompleted)
            Fail(exchange.Exception?.GetBaseException().Message ?? "Request aborted");
        else if (Timeout > TimeSpan.Zero && Clock.Elapsed - sentAt >= Timeout)
            Fail("Request timeout");
    }

    void Accept(Answer answer)
    {
        (StatusCode, ResponseHeaders, ResponseBody) = (answer.Status, answer.Headers, answer.Body);
        // Anything below 400 counts as success, a 302 included. A 404 becomes HttpError, yet its
        // headers and body stay readable.
        Result = StatusCode >= 400 ? WebResult.HttpError : WebResult.Success;
        Error = StatusCode >= 400 ? $"HTTP {StatusCode} {answer.Reason}" : null;
        Complete();
    }

    void Fail(string error)
    {
        // Cancels the exchange too, so that after a timeout it does not go on reading for a
        // request that has ended.
        Abort();
        (Result, Error) = (WebResult.ConnectionError, error);
        Complete();
    }

    /// <summary>
    /// Being async, it stores what it throws in the task, even before the first await, so a missing
    /// network or a bad header surfaces in Poll as a connection error and not in Send.
    /// </summary>
    async Task<Answer> Exchange(HttpMessageHandler? handler)
    {
        // The handler comes from the engine's options and serves other requests too, so disposing
        // the invoker must leave it open.
        using var invoker = new HttpMessageInvoker(
            handler ?? throw new HttpRequestException("There is no network."),
            disposeHandler: false
        );
        using var request = new HttpRequestMessage(new HttpMethod(method), url);
        if (Body != null)
            request.Content = new CountedContent(Body, count => Interlocked.Add(ref uploadedBytes, count));
        foreach (var (name, value) in Headers)
        {
            // The headers are added without validation, and a line break in a value would end its
            // header line on the wire.
            if (value.AsSpan().ContainsAny('\r', '\n'))
                throw new FormatException($"The header '{name}' holds a line break.");
            // Content headers such as Content-Type are refused here and go to the content instead;
            // without a body they are left out.
            if (!request.Headers.TryAddWithoutValidation(name, value))
                request.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        using var response = await invoker.SendAsync(request, cancellation.Token).ConfigureAwait(false);
        // Zero stands for an unannounced length, which Progress reads as unknown; the handler is
        // told only of a real one.
        expectedBytes = response.Content.Headers.ContentLength ?? 0;
        if (response.Content.Headers.ContentLength is { } length)
            DownloadHandler?.ReceiveContentLength((ulong)length);
        var body = await ReadBody(response.Content).ConfigureAwait(false);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // Repeated values are joined into one string, and a content header replaces a response
        // header of the same name.
        foreach (var (name, values) in response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated))
            headers[name] = values.ToString();
        return new Answer((int)response.StatusCode, response.ReasonPhrase, headers, body);
    }

    async Task<byte[]> ReadBody(HttpContent content)
    {
        using var stream = await content.ReadAsStreamAsync(cancellation.Token).ConfigureAwait(false);
        var body = new MemoryStream();
        var buffer = new byte[DownloadHandler?.BufferSize ?? 8192];
        // A read of zero bytes marks the end of the stream.
        while (await stream.ReadAsync(buffer, cancellation.Token).ConfigureAwait(false) is > 0 and var count)
        {
            if (DownloadHandler == null)
                body.Write(buffer, 0, count);
            else
                Hand(buffer, count);
            // Counted after the piece is stored or handed over, so one that the handler refuses is
            // not included.
            Interlocked.Add(ref downloadedBytes, count);
        }
        DownloadHandler?.CompleteContent();
        return body.ToArray();
    }

    void Hand(byte[] buffer, int count)
    {
        if (!DownloadHandler!.ReceiveData(buffer, count))
            throw new IOException("The download was stopped by its handler");
    }

    /// <summary>
    /// Turns I/O failures, a handler's refusal among them, into a failed task, so that Poll reports
    /// them as it does for the network.
    /// </summary>
    Task<Answer> ReadLocalHanded()
    {
        try
        {
            return Task.FromResult(Handed(ReadLocal(url)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Task.FromException<Answer>(e);
        }
    }

    // A file's bytes reach a handler as a server's would.
    Answer Handed(Answer answer)
    {
        if (DownloadHandler is not { } handler)
            return answer;

        if (answer.Body.Length > 0)
            handler.ReceiveContentLength((ulong)answer.Body.Length);
        var buffer = new byte[handler.BufferSize];
        // A body of 10000 bytes with a 4096-byte buffer arrives as 4096, 4096 and 1808.
        for (var start = 0; start < answer.Body.Length; start += buffer.Length)
        {
            var count = Math.Min(buffer.Length, answer.Body.Length - start);
            answer.Body.AsSpan(start, count).CopyTo(buffer);
            Hand(buffer, count);
            Interlocked.Add(ref downloadedBytes, count);
        }
        handler.CompleteContent();
        // Emptied because the handler has had the bytes; ReadBody likewise returns nothing when a
        // handler is set.
        return answer with { Body = [] };
    }

    static bool IsFileAddress(string address) => Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsFile;

    /// <summary>
    /// A file address answers like a server: the bytes of a file inside the download folder, 404 for a missing one and
    /// 403 for any path outside it, however it is written.
    /// </summary>
    static Answer ReadLocal(string address)
    {
        // The closing separator keeps out siblings that share the prefix: "/data/dl-old/a" does
        // not start with "/data/dl/".
        var folder = Path.GetFullPath(Disk.DownloadFolder) + Path.DirectorySeparatorChar;
        // Resolves ".." segments before the comparison, which works on plain text.
        var path = Path.GetFullPath(new Uri(address).LocalPath);
        // Tested before existence, so a path outside gets 403 whether or not a file is there.
        if (!path.StartsWith(folder, StringComparison.Ordinal))
            return new Answer(403, "Outside the download folder", [], []);
        if (!Disk.Files.FileExists(path))
            return new Answer(404, "Not Found", [], []);
        return new Answer(200, "OK", new(StringComparer.OrdinalIgnoreCase), Disk.Files.ReadAllBytes(path));
    }

    sealed record Answer(int Status, string? Reason, Dictionary<string, string> Headers, byte[] Body);

    /// <summary>A body sent piece by piece, counting each piece once the connection has taken it.</summary>
    sealed class CountedContent(byte[] body, Action<int> sent) : HttpContent
    {
        const int PieceSize = 16384;

        protected override Task SerializeToStreamAsync(Stream stream, System.Net.TransportContext? context) =>
            SerializeToStreamAsync(stream, context, CancellationToken.None);

        // A handler in this process may read the body at once, as the embedded server does.
        protected override void SerializeToStream(
            Stream stream,
            System.Net.TransportContext? context,
            CancellationToken cancellationToken
        )
        {
            // A body of 40000 bytes goes out as 16384, 16384 and 7232, moving UploadProgress to
            // about 0.41, 0.82 and 1.
            for (var start = 0; start < body.Length; start += PieceSize)
            {
                var count = Math.Min(PieceSize, body.Length - start);
                stream.Write(body, start, count);
                sent(count);
            }
        }

        protected override async Task SerializeToStreamAsync(
            Stream stream,
            System.Net.TransportContext? context,
            CancellationToken cancellationToken
        )
        {
            for (var start = 0; start < body.Length; start += PieceSize)
            {
                var count = Math.Min(PieceSize, body.Length - start);
                await stream.WriteAsync(body.AsMemory(start, count), cancellationToken).ConfigureAwait(false);
                sent(count);
            }
        }

        /// <summary>
        /// A known length lets the request announce Content-Length.
        /// </summary>
        protected override bool TryComputeLength(out long length)
        {
            length = body.Length;
            return true;
        }
    }
}
