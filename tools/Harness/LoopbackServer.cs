using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Extensions;

namespace Copperpot.Harness;

/// <summary>
/// Serves a message handler over real HTTP: to this machine only, unless told where else, and then over HTTPS.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    const int MaxBodyBytes = 8 << 20;

    readonly HttpMessageInvoker invoker;
    readonly WebApplication app;

    /// <summary>Port 0 takes a free one.</summary>
    public LoopbackServer(HttpMessageHandler handler, int port = 0, Listening? listening = null)
    {
        listening ??= Listening.Loopback;
        invoker = new HttpMessageInvoker(handler, disposeHandler: false);
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel =>
            {
                kestrel.Listen(listening.Address, port, endpoint =>
                {
                    if (listening.Certificate is { } certificate)
                        endpoint.UseHttps(certificate);
                });
                kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
            });
        app = builder.Build();
        app.Run(Forward);
        Task.Run(() => app.StartAsync()).GetAwaiter().GetResult();
        Address = new Uri(app.Urls.Single());
    }

    public Uri Address { get; }

    /// <summary>Blocks until the process is interrupted.</summary>
    public void WaitForShutdown() => app.Lifetime.ApplicationStopping.WaitHandle.WaitOne();

    public void Dispose() =>
        Task.Run(async () =>
            {
                await app.StopAsync();
                await app.DisposeAsync();
            })
            .GetAwaiter()
            .GetResult();

    async Task Forward(HttpContext context)
    {
        var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body, context.RequestAborted);

        using var request = new HttpRequestMessage(
            HttpMethod.Parse(context.Request.Method),
            context.Request.GetEncodedUrl()
        );
        request.Content = new ByteArrayContent(body.ToArray());
        foreach (var (name, values) in context.Request.Headers)
        {
            if (!request.Headers.TryAddWithoutValidation(name, [.. values]))
                request.Content.Headers.TryAddWithoutValidation(name, [.. values]);
        }

        // A client that goes away ends its held request.
        using var response = await invoker.SendAsync(request, context.RequestAborted);
        context.Response.StatusCode = (int)response.StatusCode;
        context.Response.ContentLength = response.Content.Headers.ContentLength;
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
            context.Response.Headers[name] = values.ToArray();
        await response.Content.CopyToAsync(context.Response.Body, context.RequestAborted);
    }
}
