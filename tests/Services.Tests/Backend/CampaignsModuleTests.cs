/*
 * Checks the campaign requests that a game client sends: a check fetches the campaigns with the
 * player's own counts, and posts of seen and completed raise those counts. Send puts the client id
 * and the verb into the path, and Check parses the answer to a check. The tests run on SQLite and
 * PostgreSQL through the nested subclasses; the test of the request log stands in the SQLite one
 * and starts its own server in memory.
 */
using System.Net;
using Copperpot.Backend;
using Copperpot.Backend.Campaigns;
using zr.data;

namespace zr.tests;

public abstract class CampaignsModuleTests(StorageKind kind) : IDisposable
{
    readonly ServerRig rig = new([new CampaignsModule()], kind);

    public void Dispose() => rig.Dispose();

    public sealed class OnSqlite() : CampaignsModuleTests(StorageKind.Sqlite)
    {
        [Fact]
        public void The_request_log_shows_the_public_id_and_never_the_client_id_of_the_path()
        {
            var log = new List<string>();
            using var server = new LocalServer(
                new ServerOptions
                {
                    Database = Database.InMemory,
                    Modules = [new CampaignsModule()],
                    Log = log.Add,
                }
            );
            var invoker = new HttpMessageInvoker(server, disposeHandler: false);
            var login = new HttpRequestMessage(HttpMethod.Post, "http://localhost/copperpot/nop")
            {
                Content = new StringContent("{}"),
            };
            // The login names a device, and the server's reply carries the client id that later
            // paths must hold.
            login.Headers.Add("X-ZR-DeviceId", "ana");
            var clientId = invoker.Send(login, default).Headers.GetValues("x-zr-clientid").Single();
            var publicId = server.WithPlayer(clientId, player => player.PublicId);
            // Drops the login's lines, so that the single line asserted below is the check's.
            log.Clear();

            var check = new HttpRequestMessage(
                HttpMethod.Get,
                $"http://localhost/copperpot/campaigns/crm/v2/copperpot/{clientId}/check"
            );
            invoker.Send(check, default).EnsureSuccessStatusCode();
            var line = Assert.Single(log);
            Assert.DoesNotContain(clientId, line);
            Assert.Contains(publicId, line);
        }
    }

    public sealed class OnPostgres() : CampaignsModuleTests(StorageKind.Postgres);

    /// <summary>
    /// Sends straight to the rig's server without a network. The verb may carry a query. The
    /// invoker must not dispose the server, which later requests still use.
    /// </summary>
    HttpResponseMessage Send(HttpMethod method, string clientId, string verb, DataMap? body = null)
    {
        var request = new HttpRequestMessage(
            method,
            $"http://localhost/copperpot/campaigns/crm/v2/copperpot/{clientId}/{verb}"
        );
        if (body is not null)
            request.Content = new StringContent(JSON.Stringify(body));
        return new HttpMessageInvoker(rig.Server, disposeHandler: false).Send(request, default);
    }

    DataMap Check(string clientId) =>
        ServerRig.Body(
            Send(HttpMethod.Get, clientId, "check?ts=1&v=1&l=en_us&height=720&width=1280").EnsureSuccessStatusCode()
        );

    [Fact]
    public void A_check_answers_the_campaigns_with_the_players_own_counts()
    {
        var (ana, ben) = (rig.Login("ana"), rig.Login("ben"));
        var first = Check(ana);
        Assert.Contains("out_of_lives", Data.Get<DataMap>(first, "triggers").Keys);
        Assert.Contains("kettle_lives", Data.Get<DataMap>(first, "events").Keys);
        Assert.Empty(Data.Get<DataMap>(first, "user.total"));

        Send(HttpMethod.Post, ana, "seen", Data.Obj("id", "kettle_lives", "trigger", "out_of_lives", "ts", 5L))
            .EnsureSuccessStatusCode();
        // The pause sets the two sightings apart, so the cool-down below, equal to the present
        // time, must come from the second.
        rig.Time.Advance(TimeSpan.FromSeconds(3));
        Send(HttpMethod.Post, ana, "seen", Data.Obj("id", "kettle_lives", "trigger", "out_of_lives", "ts", 6L))
            .EnsureSuccessStatusCode();
        Send(HttpMethod.Post, ana, "completed", Data.Obj("id", "coins_sale", "trigger", "out_of_currency"))
            .EnsureSuccessStatusCode();

        var later = Check(ana);
        Assert.Equal(2L, Data.Get<long>(later, "user.total.kettle_lives"));
        // Cool-downs count from the server's clock, not from the time that the client sent.
        Assert.Equal(
            rig.Time.GetUtcNow().ToUnixTimeMilliseconds(),
            Data.Get<long>(later, "user.cooldowns.kettle_lives")
        );
        // A completion counts under completes and leaves total at 0.
        Assert.Equal(1L, Data.Get<long>(later, "user.completes.coins_sale"));
        Assert.Equal(0L, Data.Get<long>(later, "user.total.coins_sale"));
        Assert.Empty(Data.Get<DataMap>(Check(ben), "user.total"));
    }

    /// <summary>
    /// A null client id stands for Ana's. The rows cover an unknown player, an unknown event, a
    /// known verb with the wrong method and an unknown verb.
    /// </summary>
    [Theory]
    [InlineData("GET", "nobody", "check", HttpStatusCode.Forbidden)]
    [InlineData("POST", null, "seen", HttpStatusCode.BadRequest)]
    [InlineData("GET", null, "seen", HttpStatusCode.NotFound)]
    [InlineData("POST", null, "elsewhere", HttpStatusCode.NotFound)]
    public void Bad_requests_are_refused_and_count_nothing(
        string method,
        string? clientId,
        string verb,
        HttpStatusCode status
    )
    {
        var ana = rig.Login("ana");
        // The event's id exists in no campaign, which is what makes the POST of seen a bad
        // request.
        var response = Send(new HttpMethod(method), clientId ?? ana, verb, Data.Obj("id", "no_such_event"));
        Assert.Equal(status, response.StatusCode);
        // Ana's counts are read in each case, also where the request named someone else.
        Assert.Empty(Data.Get<DataMap>(Check(ana), "user.total"));
    }

    [Fact]
    public void The_content_of_the_campaigns_is_sound()
    {
        // The check returns the problems it finds in the content folder, so an empty result means
        // that it found none.
        Assert.Empty(rig.Server.Modules.Check(ServerContent.Located()));
    }
}
