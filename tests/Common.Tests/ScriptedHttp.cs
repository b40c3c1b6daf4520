/*
 * Stands in for the HTTP service: Request records the request and returns an unfinished future,
 * which Answer or Fail later completes. Sent keeps the full history, while the queue holds only
 * what is unanswered.
 */
namespace Copperpot.Common.Tests;

/// <summary>Holds each request until the test answers it, oldest first.</summary>
sealed class ScriptedHttp(IExecutor executor) : ObsoleteHttpService
{
    readonly Queue<(HttpRequest Request, ISettableFuture<HttpResponse> Reply)> open = [];

    public List<HttpRequest> Sent { get; } = [];

    public override IFuture<HttpResponse> Request(HttpRequest request)
    {
        var reply = executor.CreateSettableFuture<HttpResponse>();
        Sent.Add(request);
        open.Enqueue((request, reply));
        return reply;
    }

    public void Answer(int status, string body = "", params (string Name, string Value)[] headers)
    {
        // Dequeue throws when nothing is open, so a test must first let the request go out.
        var (request, reply) = open.Dequeue();
        reply.Value = HttpResponseBuilder
            .Create(request)
            .StatusCode(status)
            .Headers(headers.ToDictionary())
            .Body(body.ToBytes())
            .Build;
    }

    public void Fail(Exception failure) => open.Dequeue().Reply.Exception = failure;
}
