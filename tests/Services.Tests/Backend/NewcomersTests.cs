using System.Net;
using Copperpot.Backend;

namespace zr.tests;

/// <summary>How many new players one network address may make, counted alike by every process of a shared server.</summary>
public abstract class NewcomersTests : IDisposable
{
    readonly SteppedTime time = new(DateTimeOffset.FromUnixTimeMilliseconds(1_800_000_000_000));
    readonly TestDatabase database;
    readonly LocalServer[] servers;

    NewcomersTests(StorageKind kind)
    {
        database = new TestDatabase(kind);
        // On PostgreSQL a second server shares the first one's database, as a second process would.
        servers =
        [
            .. Enumerable
                .Range(0, kind == StorageKind.Postgres ? 2 : 1)
                .Select(_ => new LocalServer(
                    new ServerOptions
                    {
                        Database = database.Address,
                        Time = time,
                        Modules = [],
                        Content = new ServerContent(null),
                        NewPlayersPerHour = ServerOptions.SharedNewPlayersPerHour,
                    }
                )),
        ];
    }

    public void Dispose()
    {
        foreach (var server in servers)
            server.Dispose();
        database.Dispose();
    }

    public sealed class OnSqlite() : NewcomersTests(StorageKind.Sqlite);

    public sealed class OnPostgres() : NewcomersTests(StorageKind.Postgres);

    [Fact]
    public void An_address_makes_a_burst_of_new_players_then_one_every_few_minutes_and_players_it_made_still_come_in()
    {
        const int Burst = ServerOptions.SharedNewPlayersPerHour;
        var made = 0;
        HttpStatusCode New(string address) => Login($"device {made++}", address);

        Assert.All(Enumerable.Range(0, Burst), _ => Assert.Equal(HttpStatusCode.OK, New("10.0.0.7")));
        Assert.Equal(HttpStatusCode.TooManyRequests, New("10.0.0.7"));
        Assert.Equal(HttpStatusCode.TooManyRequests, New("::ffff:10.0.0.7"));
        // The players the address made come in as before, and other addresses, and the game's own server, are apart.
        Assert.Equal(HttpStatusCode.OK, Login("device 0", "10.0.0.7"));
        Assert.Equal(HttpStatusCode.OK, New("10.0.0.8"));
        Assert.Equal(HttpStatusCode.OK, Login("inside", null));

        time.Advance(TimeSpan.FromMinutes(3.1));
        Assert.Equal(HttpStatusCode.OK, New("10.0.0.7"));
        Assert.Equal(HttpStatusCode.TooManyRequests, New("10.0.0.7"));
        time.Advance(TimeSpan.FromHours(1));
        Assert.All(Enumerable.Range(0, Burst), _ => Assert.Equal(HttpStatusCode.OK, New("10.0.0.7")));
        Assert.Equal(HttpStatusCode.TooManyRequests, New("10.0.0.7"));
    }

    [Fact]
    public void The_addresses_of_one_home_network_share_a_bucket()
    {
        for (var i = 0; i < ServerOptions.SharedNewPlayersPerHour; i++)
            Assert.Equal(HttpStatusCode.OK, Login($"device {i}", $"2001:db8:0:1::{i + 1:x}"));

        Assert.Equal(HttpStatusCode.TooManyRequests, Login("one more", "2001:db8:0:1:ffff::9"));
        Assert.Equal(HttpStatusCode.OK, Login("next door", "2001:db8:0:2::1"));
    }

    int turn;

    /// <summary>A device's first request, through each server in turn, from the address, or from inside the process.</summary>
    HttpStatusCode Login(string device, string? address)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "http://localhost/copperpot/nop")
        {
            Content = new StringContent("{}"),
        };
        request.Headers.Add("X-ZR-DeviceId", device);
        if (address is not null)
            request.Options.Set(LocalServer.PeerAddress, IPAddress.Parse(address));
        var server = servers[turn++ % servers.Length];
        using var response = new HttpMessageInvoker(server, disposeHandler: false).Send(request, default);
        return response.StatusCode;
    }
}
