using System.Collections.Concurrent;
using System.Net.Http.Headers;
using Copperpot.Backend;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Extensions;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Primitives;
using Microsoft.Net.Http.Headers;

namespace Copperpot.Serve;

/// <summary>
/// Serves a message handler over real HTTP: to this machine only, unless told where else, and then over HTTPS.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    const int MaxBodyBytes = 8 << 20;

    /// <summary>More addresses than a server's routes and games make; beyond them, each request's is made afresh.</summary>
    const int KeptAddresses = 1024;

    readonly HttpMessageInvoker invoker;
    readonly WebApplication app;

    // Requests name few addresses, again and again: each is parsed once and then shared, an address being immutable.
    // It is kept by the request's target as it came, and made of that, the scheme and the Host header alone.
    readonly ConcurrentDictionary<string, (string Scheme, string Host, Uri Address)> addresses = new();
    int kept;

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
                // The clients never read it, and it went out with every reply.
                kestrel.AddServerHeader = false;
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
        using var request = new HttpRequestMessage(HttpMethod.Parse(incoming.Method), AddressOf(context));
        if (context.Connection.RemoteIpAddress is { } peer)
            request.Options.Set(LocalServer.PeerAddress, peer);
        // The handler reads the body from this array as it is, without copying it again.
        request.Content = new BodyBytes(
            incoming.ContentLength is { } length and <= MaxBodyBytes
                ? await Sized(incoming, (int)length, context.RequestAborted)
                : await Unsized(incoming, context.RequestAborted)
        );
        foreach (var (name, values) in incoming.Headers)
        {
            // The body's own length stands for the one that the client told.
            if (string.Equals(name, HeaderNames.ContentLength, StringComparison.OrdinalIgnoreCase))
                continue;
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

    Uri AddressOf(HttpContext context)
    {
        var incoming = context.Request;
        var target = context.Features.Get<IHttpRequestFeature>()?.RawTarget;
        var host = incoming.Headers.Host.ToString();
        if (
            target is not null
            && addresses.TryGetValue(target, out var known)
            && known.Scheme == incoming.Scheme
            && known.Host == host
        )
            return known.Address;
        var address = new Uri(incoming.GetEncodedUrl());
        // Counted here: the dictionary counts only under all of its locks.
        if (
            target is not null
            && Volatile.Read(ref kept) < KeptAddresses
            && addresses.TryAdd(target, (incoming.Scheme, host, address))
        )
            Interlocked.Increment(ref kept);
        return address;
    }

    /// <summary>A body of known length, read straight into its array.</summary>
    static async ValueTask<byte[]> Sized(HttpRequest request, int length, CancellationToken aborted)
    {
        var bytes = new byte[length];
        await request.Body.ReadExactlyAsync(bytes, aborted);
        return bytes;
    }

    static async Task<byte[]> Unsized(HttpRequest request, CancellationToken aborted)
    {
        var body = new MemoryStream();
        await request.Body.CopyToAsync(body, aborted);
        return body.ToArray();
    }

    static StringValues Values(HeaderStringValues values) => values.Count == 1 ? values.ToString() : values.ToArray();
}
