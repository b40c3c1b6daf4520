/*
 * Tests the limits on new players for each network address, the level needed for clubs, and the
 * dropping of unused players, against servers built directly from ServerOptions. On PostgreSQL two
 * servers share one database and one clock; Operation and Login take them in turn, so a count kept
 * in the memory of one server would show up as a failure. Player goes to the first server and
 * gives back the client id that Operation and Clan need for later requests. Time moves only where
 * a test advances it.
 */
using System.Net;
using Copperpot.Backend;
using Copperpot.Backend.Clans;
using zr.clan;
using zr.data;

namespace zr.tests;

/// <summary>
/// What holds a shared server against made-up players: how many new players one network address may make, counted alike
/// by every process, and the level from which players found and join clubs.
/// </summary>
public abstract class CrowdingTests : IDisposable
{
    /// <summary>
    /// One clock for all servers, so a step forward refills allowances and ages players on each of
    /// them at once.
    /// </summary>
    readonly SteppedTime time = new(DateTimeOffset.FromUnixTimeMilliseconds(1_800_000_000_000));
    readonly TestDatabase database;
    readonly LocalServer[] servers;

    /// <summary>Content whose game configuration opens clubs at a level of its own, which the server reads.</summary>
    readonly TempFolder content = new();

    /// <summary>
    /// Written to the game configuration while the server option of the same name is left null, so
    /// refusals below 12 show that the level was read from the file.
    /// </summary>
    const int ClubsFromLevel = 12;

    /// <summary>
    /// Private, so only the nested classes can derive from it. The configuration is written before
    /// the servers are made, so that it is there whenever they read it.
    /// </summary>
    CrowdingTests(StorageKind kind)
    {
        Directory.CreateDirectory(Path.Combine(content.Path, "server"));
        Directory.CreateDirectory(Path.Combine(content.Path, "config"));
        File.WriteAllText(
            Path.Combine(content.Path, "config", "clansConfig.json"),
            JSON.Stringify(Data.Obj("enableClans", true, "minClansLevel", ClubsFromLevel))
        );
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
                        Modules = [new ClansModule()],
                        Content = new ServerContent(Path.Combine(content.Path, "server")),
                        NewPlayersPerHour = ServerOptions.SharedNewPlayersPerHour,
                        ClubsFromLevel = null,
                    }
                )),
        ];
    }

    /// <summary>
    /// Servers go first, as they still use the database and the content folder.
    /// </summary>
    public void Dispose()
    {
        foreach (var server in servers)
            server.Dispose();
        database.Dispose();
        content.Dispose();
    }

    public sealed class OnSqlite() : CrowdingTests(StorageKind.Sqlite);

    public sealed class OnPostgres() : CrowdingTests(StorageKind.Postgres);

    [Fact]
    public void An_address_makes_a_burst_of_new_players_then_one_every_few_minutes_and_players_it_made_still_come_in()
    {
        const int Burst = ServerOptions.SharedNewPlayersPerHour;
        var made = 0;
        // The counter gives each call a device not seen before, so each one asks for a new player.
        // It starts at device 0, which the test uses again later as a known one.
        HttpStatusCode New(string address) => Login($"device {made++}", address);

        // The whole burst comes at a single moment of the clock and, with two servers, is split
        // between them, yet it must add up to one allowance.
        Assert.All(Enumerable.Range(0, Burst), _ => Assert.Equal(HttpStatusCode.OK, New("10.0.0.7")));
        Assert.Equal(HttpStatusCode.TooManyRequests, New("10.0.0.7"));
        // This is the same IPv4 address in its IPv6-mapped form, and it must not open a second
        // allowance.
        Assert.Equal(HttpStatusCode.TooManyRequests, New("::ffff:10.0.0.7"));
        // The players the address made come in as before, and other addresses, and the game's own server, are apart.
        Assert.Equal(HttpStatusCode.OK, Login("device 0", "10.0.0.7"));
        Assert.Equal(HttpStatusCode.OK, New("10.0.0.8"));
        // A request with no address counts as coming from inside the process and is not limited.
        Assert.Equal(HttpStatusCode.OK, Login("inside", null));

        // Just over three minutes earn one new player and not two, so the allowance comes back bit
        // by bit and not all at once on the hour.
        time.Advance(TimeSpan.FromMinutes(3.1));
        Assert.Equal(HttpStatusCode.OK, New("10.0.0.7"));
        Assert.Equal(HttpStatusCode.TooManyRequests, New("10.0.0.7"));
        time.Advance(TimeSpan.FromHours(1));
        // After an hour the full burst is back, and the refusal that follows shows that it does
        // not grow beyond that.
        Assert.All(Enumerable.Range(0, Burst), _ => Assert.Equal(HttpStatusCode.OK, New("10.0.0.7")));
        Assert.Equal(HttpStatusCode.TooManyRequests, New("10.0.0.7"));
    }

    [Fact]
    public void The_addresses_of_one_home_network_share_a_bucket()
    {
        // The addresses differ in their last part, written in hexadecimal, and share the first 64
        // bits, which is the part a home network is commonly given.
        for (var i = 0; i < ServerOptions.SharedNewPlayersPerHour; i++)
            Assert.Equal(HttpStatusCode.OK, Login($"device {i}", $"2001:db8:0:1::{i + 1:x}"));

        // A quite different second half still falls in the spent bucket, while 0:2 in place of 0:1
        // is another network with an allowance of its own.
        Assert.Equal(HttpStatusCode.TooManyRequests, Login("one more", "2001:db8:0:1:ffff::9"));
        Assert.Equal(HttpStatusCode.OK, Login("next door", "2001:db8:0:2::1"));
    }

    [Fact]
    public void A_player_founds_or_joins_a_club_only_from_the_level_at_which_the_game_opens_clubs()
    {
        // Lea is set to exactly the level needed and early to one below it, while made sends none
        // and has to count as too low.
        var (lea, made, early) = (Player("lea"), Player("made"), Player("early"));
        Operation(lea, "dsu", Data.Obj("u", Data.Obj("max-level", ClubsFromLevel)));
        Operation(early, "dsu", Data.Obj("u", Data.Obj("max-level", ClubsFromLevel - 1)));
        DataMap Create(string player) => Clan(player, "clan.create", Data.Obj("data", Data.Obj("name", "Tea Time")));

        Assert.Equal((int)ClanErrorCode.NOT_ALLOWED, Data.Get<int>(Create(made), "error"));
        var clan = Data.Get<string>(Create(lea), "id");
        foreach (var player in (string[])[made, early])
            Assert.Equal(
                (int)ClanErrorCode.NOT_ALLOWED,
                Data.Get<int>(Clan(player, "clan.join", Data.Obj("id", clan, "data", Data.Obj())), "error")
            );
        // Lea is still the only member, so the refused joins left nothing in the club.
        Assert.Single(Data.Get<DataMap>(Clan(lea, "clan.fetch", Data.Obj("id", clan, "v", -1)), "d.players"));
    }

    [Fact]
    public void Players_made_a_week_ago_and_never_used_are_dropped_as_new_ones_come_and_no_other_is_touched()
    {
        // Each of the last three has one reason to be kept: saved progress, a club, or a name with
        // a password. Ghost has none.
        var (ghost, played, member, named) = (
            Player("ghost"),
            Player("played"),
            Player("member"),
            Player("named", ("X-ZR-User", "named"), ("X-ZR-Password", "a long secret"))
        );
        Operation(played, "dsu", Data.Obj("u", Data.Obj("max-level", 3)));
        // The club is written straight to the tables, because founding or joining needs level 12,
        // and saving a level would already mark member as used. Adding the two row counts merely
        // gives the call one value to return. The id goes into the SQL without quotes, so it has
        // to be numeric.
        servers[0]
            .WithCall(null, call =>
                call.Database.Execute(
                    $"INSERT INTO clans (id, game, version, record, members) VALUES ('c1', 'copperpot', 1, '{{}}', 1)"
                ) + call.Database.Execute($"INSERT INTO clan_members VALUES ({member}, 'c1')")
            );
        bool Kept(string clientId) =>
            servers[0]
                .WithCall(null, call =>
                    call.Database.Scalar<long>($"SELECT count(*) FROM players WHERE id = {clientId}")
                ) == 1;

        // Six days are too few for dropping and the two added below make eight. Each check follows
        // a newcomer, since it is the making of a new player that sets off the clearing.
        time.Advance(TimeSpan.FromDays(6));
        Player("a newcomer");
        Assert.True(Kept(ghost));
        time.Advance(TimeSpan.FromDays(2));
        Player("another newcomer");

        Assert.False(Kept(ghost));
        Assert.All((string[])[played, member, named], player => Assert.True(Kept(player)));
        // The row alone would not prove much, so the saved level is read back as well.
        Assert.Equal(3, Data.Get<int>(Operation(played, "srcv", []), "u.max-level"));
        // A device that comes back after all is made again, under the same id.
        Assert.Equal(ghost, Player("ghost"));
    }

    /// <summary>
    /// Logs in by device, or by the headers in instead when some are given, in which case no device
    /// id is sent. No address is set, so these players do not use up an allowance.
    /// </summary>
    string Player(string device, params (string Name, string Value)[] instead)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "http://localhost/copperpot/nop")
        {
            Content = new StringContent("{}"),
        };
        if (instead.Length == 0)
            request.Headers.Add("X-ZR-DeviceId", device);
        foreach (var (name, value) in instead)
            request.Headers.Add(name, value);
        // The invoker must not dispose the server, which later requests share and which Dispose
        // closes at the end.
        using var response = new HttpMessageInvoker(servers[0], disposeHandler: false).Send(request, default);
        return response.Headers.GetValues("x-zr-clientid").Single();
    }

    /// <summary>The reply to a request of the player, through each server in turn.</summary>
    DataMap Operation(string clientId, string path, DataMap body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "http://localhost/copperpot/" + path)
        {
            Content = new StringContent(JSON.Stringify(body)),
        };
        request.Headers.Add("X-ZR-ClientId", clientId);
        // With two servers, one request after another lands on a different one, so what the first
        // wrote must be readable by the second through the database.
        var server = servers[turn++ % servers.Length];
        using var response = new HttpMessageInvoker(server, disposeHandler: false).Send(request, default);
        return JSON.Parse<DataMap>(response.EnsureSuccessStatusCode().Content.ReadAsStringAsync().Result);
    }

    /// <summary>What a club operation answers: its result, or its refusal.</summary>
    DataMap Clan(string clientId, string name, DataMap parameters) =>
        Data.Get<DataMap>(Operation(clientId, "aOp", Data.Obj("n", name, "p", parameters)), "r.r");

    /// <summary>
    /// Counts the requests of Operation and Login together; the remainder by the number of servers
    /// picks the next one, and is 0 throughout on SQLite.
    /// </summary>
    int turn;

    /// <summary>A device's first request, through each server in turn, from the address, or from inside the process.</summary>
    HttpStatusCode Login(string device, string? address)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "http://localhost/copperpot/nop")
        {
            Content = new StringContent("{}"),
        };
        request.Headers.Add("X-ZR-DeviceId", device);
        // The address travels as a request option and not as a header, standing in for the peer
        // address of a real connection.
        if (address is not null)
            request.Options.Set(LocalServer.PeerAddress, IPAddress.Parse(address));
        var server = servers[turn++ % servers.Length];
        using var response = new HttpMessageInvoker(server, disposeHandler: false).Send(request, default);
        return response.StatusCode;
    }
}
