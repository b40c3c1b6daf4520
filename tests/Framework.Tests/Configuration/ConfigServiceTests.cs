/*
 * Tests two ways of serving typed configuration roots from a base configuration and the server's
 * values. With ConfigService, handlers fill long-lived root objects in place; with the retriever,
 * each change yields a new copy of a whole config object. Most tests boot an app, publish a
 * document through Publish, which waits for the change event, and then read the roots back. One
 * test calls OnConfigChange directly to control which keys are named.
 */
using System.Diagnostics.CodeAnalysis;
using zr.configuration;
using zr.data;

namespace Copperpot.Framework.Tests;

public class ConfigServiceTests
{
    /// <summary>
    /// Lives implements this, so a root can be requested by its interface as well as by its class.
    /// </summary>
    interface ILives : IConfigRoot;

    [Fact]
    public void Roots_live_on_and_take_the_servers_values_over_the_base_ones()
    {
        using var app = WithHandlers().Settle();
        var config = BootedApp.Resolve<IConfigService>();
        var lives = config.Get<Lives>();
        Assert.Equal((5, 30), (lives.max, lives.minutes));
        Assert.Same(lives, config.Get<ILives>());

        Publish(app, "{lives: {max: 8}}");

        // The lives reference was taken before publishing, so the new maximum shows that the
        // object was updated in place. The document leaves minutes out, and the base value of 30
        // stays.
        Assert.Equal((8, 30), (lives.max, lives.minutes));
        app.Host.ExpectError("but it doesn't exist!", () => Assert.Null(config.Get<IAssetConfig>()));
    }

    [Fact]
    public void A_root_that_cannot_be_filled_does_not_hold_up_the_others()
    {
        using var app = WithHandlers().Settle();

        // The text 'many' cannot become an int, so lives fails, and shop must still be filled from
        // the same document.
        app.Host.ExpectError("Property type mismatch", () => Publish(app, "{lives: {max: 'many'}, shop: {price: 4}}"));

        Assert.Equal(4, BootedApp.Resolve<IConfigService>().Get<Shop>().price);
    }

    [Theory]
    [InlineData("lives.max", 8, 1)]
    [InlineData("shop.price shop.other", 5, 4)]
    [InlineData("lives.max shop", 8, 4)]
    [InlineData("", 8, 4)]
    public void A_change_refreshes_the_roots_it_names_or_all_when_a_key_has_no_dot(string keys, int max, int price)
    {
        using var app = WithHandlers().Settle();
        var config = (ConfigService)BootedApp.Resolve<IConfigService>();
        // The values are written straight into the client's data, which leaves the refresh to the
        // OnConfigChange call below.
        Data.AddAll(app.Client.Config!, JSON.LaxParse<DataMap>("{lives: {max: 8}, shop: {price: 4}}"));

        config.OnConfigChange(
            null,
            new ConfigChangedArgs { KeysModified = [.. keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)] }
        );

        Assert.Equal((max, price), (config.Get<Lives>().max, config.Get<Shop>().price));
    }

    [Fact]
    public void The_retriever_serves_a_new_copy_after_each_change_and_spares_the_built_in_asset()
    {
        var builtIn = new GameConfig();
        using var app = new BootedApp(
            (root, _) =>
                root.scriptableObjectInstallers.AddRange(
                    new ConfigRetrieverInstaller { baseConfig = builtIn },
                    new BootstrapInstaller { bootables = [new ConfigRetrieverUpdateHandler()] }
                )
        ).Settle();
        var config = BootedApp.Resolve<IConfigService>();
        var before = config.Get<Lives>();

        // The unknown key has no matching root and must not stop the copy from being made.
        var arguments = Publish(app, "{lives: {max: 8}, unknown: 1}");

        Assert.NotNull(arguments);
        Assert.Equal((8, 20), (config.Get<Lives>().max, config.Get<Lives>().minutes));
        Assert.Same(config.Get<Lives>(), config.Get<ILives>());
        // The root fetched earlier and the built-in asset both keep 3, so the server's values went
        // into a copy and not into either of them.
        Assert.Equal((3, 3), (before.max, builtIn.lives.max));
    }

    /// <summary>
    /// Lives takes its key from its ConfigRoot attribute. Shop has none, so its handler must be
    /// given the key "shop".
    /// </summary>
    static BootedApp WithHandlers() =>
        new(
            (root, _) =>
                root.scriptableObjectInstallers.Add(
                    new ConfigServiceInstaller
                    {
                        baseConfig = BootedApp.Json("{lives: {max: 5, minutes: 30}, shop: {price: 1}}"),
                        roots =
                        [
                            new ConfigRootHandler<Lives>(),
                            new ConfigRootHandler<Shop> { overrideRootKey = true, rootKeyOverride = "shop" },
                        ],
                    }
                )
        );

    /// <summary>The arguments that the refresh's announcement carried.</summary>
    static ConfigChangedArgs? Publish(BootedApp app, string document)
    {
        // A separate flag marks the event's arrival, because the arguments it carries may be null
        // and could not end the wait. The handler is registered before anything is published, so
        // the announcement cannot be missed.
        var (changed, arguments) = (false, (ConfigChangedArgs?)null);
        BootedApp
            .Resolve<IEventService>()
            .OnNextDispatch<ConfigChangeEvent>(change => (changed, arguments) = (true, change.ConfigChangedArgs));
        app.Server.PublishConfiguration("game", JSON.LaxParse<DataMap>(document));
        app.Client.Update();
        app.Host.RunUntil(() => changed);
        return arguments;
    }

    [ConfigRoot("lives")]
    sealed class Lives : AbstractConfigRoot, ILives
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int max;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int minutes;

        /// <summary>
        /// Assigns the fields of the existing object, which is why references handed out earlier
        /// see the new values.
        /// </summary>
        public override void FromObject(object from) =>
            (max, minutes) = (Data.Get<int>(from, "max"), Data.Get<int>(from, "minutes"));
    }

    sealed class Shop : AbstractConfigRoot
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int price;

        public override void FromObject(object from) => price = Data.Get<int>(from, "price");
    }

    sealed class GameConfig : TrellisCoreConfig
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public Lives lives = new() { max = 3, minutes = 20 };

        public override IAssetConfig? Asset => null;

        public override ICRMConfig? Crm => null;

        public override IFacebookConfig? Facebook => null;

        public override INotificationsConfig? Notifications => null;

        public override IVideoAdsConfig? VideoAds => null;

        /// <summary>
        /// Adds lives to the inherited roots, so that it is listed among the config's roots along
        /// with them.
        /// </summary>
        public override List<IConfigRoot?> Roots => [.. base.Roots, lives];
    }
}
