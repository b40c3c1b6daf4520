using System.Net.Http.Headers;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Extensions;
using Microsoft.Extensions.Primitives;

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
        var incoming = context.Request;
        using var request = new HttpRequestMessage(HttpMethod.Parse(incoming.Method), incoming.GetEncodedUrl());
        request.Content = new ByteArrayContent(await Body(incoming, context.RequestAborted));
        foreach (var (name, values) in incoming.Headers)
        {
            // Most headers hold one value, which is added without an array of its own.
            if (values.Count == 1)
            {
                if (!request.Headers.TryAddWithoutValidation(name, values[0]))
                    request.Content.Headers.TryAddWithoutValidation(name, values[0]);
            }
            else if (!request.Headers.TryAddWithoutValidation(name, [.. values]))
                request.Content.Headers.TryAddWithoutValidation(name, [.. values]);
        }

        // A client that goes away ends its held request.
        using var response = await invoker.SendAsync(request, context.RequestAborted);
        var outgoing = context.Response;
        outgoing.StatusCode = (int)response.StatusCode;
        outgoing.ContentLength = response.Content.Headers.ContentLength;
        // The headers as they are held, without an array made for each: most hold one value.
        foreach (var (name, values) in response.Headers.NonValidated)
            outgoing.Headers[name] = Values(values);
        foreach (var (name, values) in response.Content.Headers.NonValidated)
            outgoing.Headers[name] = Values(values);
        await response.Content.CopyToAsync(outgoing.Body, context.RequestAborted);
    }

    /// <summary>The whole body, read straight into its array when its length is given.</summary>
    static async Task<byte[]> Body(HttpRequest request, CancellationToken aborted)
    {
        if (request.ContentLength is { } length and <= MaxBodyBytes)
        {
            var bytes = new byte[length];
            await request.Body.ReadExactlyAsync(bytes, aborted);
            return bytes;
        }
        var body = new MemoryStream();
        await request.Body.CopyToAsync(body, aborted);
        return body.ToArray();
    }

    static StringValues Values(HeaderStringValues values) => values.Count == 1 ? values.ToString() : values.ToArray();
}
