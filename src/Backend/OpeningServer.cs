namespace Copperpot.Backend;

/// <summary>
/// The local server, opened on a worker thread while the game starts, since opening the database and its modules takes
/// a good part of a launch. A request waits inside the call until the server is open, so a run on the stepped clock
/// still takes the same frames; if it cannot be opened, every request fails as one with no network would.
/// </summary>
public sealed class OpeningServer(Func<LocalServer> open) : HttpMessageHandler
{
    readonly Task<LocalServer> opening = Task.Run(open);
    HttpMessageInvoker? invoker;

    /// <summary>The open server, waiting for it if need be; throws what kept it from opening.</summary>
    public LocalServer Server => opening.GetAwaiter().GetResult();

    /// <summary>What kept the server from opening, once that is known; null while it opens and once it is open.</summary>
    public Exception? Failure => opening.IsFaulted ? opening.Exception.InnerException : null;

    protected override Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellationToken
    ) => Open().SendAsync(request, cancellationToken);

    protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken) =>
        Open().Send(request, cancellationToken);

    HttpMessageInvoker Open()
    {
        if (invoker is null)
        {
            try
            {
                Interlocked.CompareExchange(ref invoker, new HttpMessageInvoker(Server, disposeHandler: false), null);
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                throw new HttpRequestException("The local server could not be opened.", error);
            }
        }
        return invoker;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            invoker?.Dispose();
            // Waited for, so that a server still opening never holds its database past the game.
            ((IAsyncResult)opening).AsyncWaitHandle.WaitOne();
            if (opening.IsCompletedSuccessfully)
                opening.Result.Dispose();
        }
        base.Dispose(disposing);
    }
}
