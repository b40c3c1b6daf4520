using System.Net;
using Copperpot.Backend;

namespace zr.tests;

public sealed class OpeningServerTests
{
    static readonly SteppedTime Time = new(DateTimeOffset.FromUnixTimeMilliseconds(1_800_000_000_000));

    static HttpResponseMessage Probe(HttpMessageHandler server) =>
        new HttpMessageInvoker(server, disposeHandler: false).Send(
            new HttpRequestMessage(HttpMethod.Get, "http://localhost/crossdomain.xml"),
            default
        );

    [Fact]
    public async Task A_request_sent_while_the_server_opens_waits_for_it_and_is_answered()
    {
        using var release = new ManualResetEventSlim();
        using var server = new OpeningServer(() =>
        {
            release.Wait();
            return new LocalServer(Database.InMemory, Time);
        });

        var answer = Task.Run(() => Probe(server));
        Assert.NotSame(answer, await Task.WhenAny(answer, Task.Delay(50)));
        release.Set();

        Assert.Equal(HttpStatusCode.OK, (await answer).StatusCode);
        Assert.Null(server.Failure);
        Assert.Same(server.Server, server.Server);
    }

    [Fact]
    public void A_server_that_cannot_open_fails_every_request_as_a_lost_link_and_tells_why()
    {
        using var server = new OpeningServer(() => throw new IOException("The disk is gone."));

        Assert.Throws<HttpRequestException>(() => Probe(server));
        Assert.Throws<HttpRequestException>(() => Probe(server));
        Assert.Equal("The disk is gone.", Assert.IsType<IOException>(server.Failure).Message);
    }
}
