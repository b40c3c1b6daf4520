/*
 * Checks that the framework starts up in the right order and that the backend installer's settings
 * reach the client. Each test changes the installer through BootedApp's callback, runs the
 * start-up, and then inspects the client, the local server or the requests recorded on the link.
 */
using zr;
using zr.data;

namespace Copperpot.Framework.Tests;

public class BootTests
{
    [Theory]
    [InlineData("")]
    [InlineData("second")]
    public void The_main_stage_waits_for_the_client_and_the_application_for_both(string identifier)
    {
        using var app = new BootedApp((_, backend) => backend.identifier = identifier);
        var stages = new List<string>();
        // The handlers are added before the host has run, so they record the whole sequence. The
        // list must still be empty after they are added, which shows that none of the three stages
        // was reached during construction.
        BootedApp.Resolve<Future<Client>>().WithValue(_ => stages.Add("client"));
        BootedApp.Resolve<IEventService>().AddEventHandler<UserDataPopulatedEvent>(() => stages.Add("user"));
        BootedApp
            .Resolve<IBlockadeService>()
            .WhenNotBlocked(BlockadeType.AppInitialized, () => stages.Add("initialised"));
        Assert.Empty(stages);

        app.Settle();

        Assert.Equal(["client", "user", "initialised"], stages);
        // An empty identifier stands for the default client, which ZR looks up with null; any
        // other text is the key itself.
        Assert.Same(ZR.GetAPI(identifier == "" ? null : identifier), app.Client);
        Assert.Equal("windows", app.Client.GetIdentifier<string>("store"));
        // The client describes itself to its server as running where the game does.
        Assert.Contains(app.Link.Requests, sent => sent.Body.Contains("\"platform\":\"desktop\""));
        Assert.DoesNotContain(app.Link.Requests, sent =>
            sent.Body.Contains("android", StringComparison.OrdinalIgnoreCase)
        );
        Assert.True(BootedApp.Resolve<IConnectionService>().Connected);
        // The server must know the player as well, so the client has really signed in and not just
        // been created.
        Assert.NotNull(app.Server.WithPlayer(app.Client.ClientId!, player => player.LoadState()));
    }

    [Fact]
    public void The_installers_assets_become_the_clients_first_state_and_configuration()
    {
        using var app = new BootedApp(
            (_, backend) =>
            {
                backend.baseState = BootedApp.Json("{level: 1}");
                backend.configZeroProvider = new JSONConfigZeroProvider
                {
                    baseConfig = BootedApp.Json("{a: {x: 1}, b: 2}"),
                };
                // The overlay replaces whole top-level values and does not merge inside them: {x:
                // 1} under a becomes {y: 3}, x is lost, and b is untouched.
                backend.configOverlay = BootedApp.Json("{a: {y: 3}}");
                backend.descriptorOverrides = BootedApp.Json("{gameId: 'other'}");
            }
        ).Settle();

        // The level comes from the installer's base state, while the wallet with its empty coins
        // and gems comes from the currencies BootedApp configures. Only the beginning is compared,
        // so state that follows does not matter.
        Assert.StartsWith("""{"level":1,"wallet":{"coins":{},"gems":{}}""", JSON.Stringify(app.Client.State));
        Assert.Equal("""{"a":{"y":3},"b":2}""", JSON.Stringify(app.Client.Config));
        // The overridden gameId replaces "game" in the request path.
        Assert.Contains(app.Link.Requests, request => request.Path == "/other/dsu");
    }

    /// <summary>The deployment names the generic avatar; one that names none keeps the game's own.</summary>
    [Theory]
    [InlineData("https://pictures.example/kettle.png", "https://pictures.example/kettle.png")]
    [InlineData("", "avatars/default.png")]
    public void A_player_who_chose_no_picture_shows_the_deployments_generic_avatar(string setting, string expected)
    {
        // The setting belongs to the build environment, not to the player. An empty one must count
        // as missing, otherwise the player would be shown without a picture address.
        using var app = new BootedApp(
            (_, backend) => backend.buildEnvironments.production[0].defaultDisplayImage = setting
        ).Settle();

        Assert.Equal(expected, app.Client.DisplayManager.DisplayImage);
    }

    [Fact]
    public void The_older_state_protocol_starts_too()
    {
        using var app = new BootedApp((_, backend) => backend.buildEnvironments.production[0].version = 1);

        // Reaching the initialised state is all that is asked for under version 1, so the extra
        // seconds that Settle adds are not needed.
        app.Host.RunUntil(() => app.IsInitialized);
    }
}
