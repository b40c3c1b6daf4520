/*
 * Builds the start-up descriptor from the configuration, starts the client with it and releases
 * the application once the client is there. The constructor sets all this going: it builds the
 * descriptor at once, then calls Start directly or, on the web, at the next InitializedEvent.
 * Start adds the values read at that moment, applies the overrides, initialises the common service
 * kit and calls ZR.Init, whose callback leads to OnStarted. That publishes the client through the
 * container and the shared future, then removes the blockade token that the installer put in
 * place.
 */
using System.Diagnostics.CodeAnalysis;
using Copperpot.Sdks;
using Quillon.Core.Service.Backend;
using zr;
using zr.data;
using BuildPlatform = Quillon.Core.Utilities.Platform;

namespace Copperpot.Framework;

/// <summary>
/// Has no members of its own; it is the key under which the connector is installed and its Config
/// is looked up.
/// </summary>
public interface IBackendService : ISharedService;

/// <summary>Starts the game-services client, and holds the application back until the client is ready.</summary>
[ConstructorInject]
[ServiceConfiguration(typeof(Config))]
public class ZRBackend : IBackendService
{
    const string DEFAULT_CONFIG = "config0";
    const string DEFAULT_STATE = "state0";

    readonly IBlockadeService blockade;
    readonly PlatformData platformData;
    readonly ICommonSDKInitializationStrategy commonSDKInitializationStrategy;
    readonly Config config;

    public ZRBackend(
        IBlockadeService blockade,
        IEventService eventService,
        PlatformData platformData,
        ICommonSDKInitializationStrategy commonSDKInitializationStrategy,
        Config config
    )
    {
        this.blockade = blockade;
        this.platformData = platformData;
        this.commonSDKInitializationStrategy = commonSDKInitializationStrategy;
        this.config = config;

        // Needs config and platformData, so it comes after the fields are set.
        var descriptor = BuildDescriptor();
        if (BuildPlatform.IsWeb)
            eventService.Persistent.OnNextDispatch<InitializedEvent>(() => Start(descriptor));
        else
            Start(descriptor);
    }

    /// <summary>
    /// Null stands for the default client. ZR.Init and ZR.GetAPI must get the same value, or
    /// OnStarted would look for a different client from the one started.
    /// </summary>
    string? Identifier => string.IsNullOrEmpty(config.identifier) ? null : config.identifier;

    /// <summary>A setting that names no host is a path on the program's own server.</summary>
    internal static string Address(string setting) => setting.Contains("://") ? setting : Device.ServerUrl + setting;

    /// <summary>
    /// Assigns by key, so when two entries give the same key the later one wins.
    /// </summary>
    static DataMap MapOf<T>(IEnumerable<T> entries, Func<T, (string Key, object Value)> pair)
    {
        var map = new DataMap();
        foreach (var (key, value) in entries.Select(pair))
            map[key] = value;
        return map;
    }

    DataMap BuildDescriptor()
    {
        var environment = config.environmentData;
        // Gives each currency an empty map: "coins" and "gems" yield a wallet with an empty map
        // under either name. This writes into the configured base state and replaces any "wallet"
        // that its file brought along.
        config.baseState["wallet"] = MapOf(config.currencies, currency => (currency, new DataMap()));

        var descriptor = new DataMap
        {
            ["relevantPlatforms"] = environment.relevantPlatforms.ConvertAll(object? (platform) => (long)platform),
            ["version"] = (long)environment.version,
            ["gameId"] = environment.gameId,
            ["package"] = environment.package,
            ["cdnURL"] = Address(environment.cdnURL),
            ["reset"] = environment.reset,
            [zr.display.AsyncOpDisplayManager.DefaultDisplayImageSetting] = environment.defaultDisplayImage,
            ["analytics"] = Data.Obj("server", Address(environment.analytics.server)),
            ["crm"] = Data.Obj("url", Address(environment.crm.url)),
            ["http"] = Data.Obj("url", Address(environment.http.url)),
            ["chat"] = Data.Obj("url", Address(environment.chat.url)),
            ["openGraph"] = Data.Obj("url", Address(environment.openGraph.url)),
            ["serverTime"] = Data.Obj(
                "tolerance",
                Math.Max(environment.serverTime.tolerance, EnvironmentData.ToleranceObject.Minimum)
            ),
            ["di"] = MapOf(environment.di, binding => (binding.zrInterface, binding.zrClass)),
            [DEFAULT_CONFIG] = config.baseConfig,
            [DEFAULT_STATE] = config.baseState,
            ["assemblyPaths"] = new DataList(config.assemblyPaths),
        };
        // Turns an operation into its name pointing to a map with the one key "class". Under other
        // versions the key stays out of the descriptor.
        if (environment.version == 1)
            descriptor["syncOps"] = MapOf(environment.syncOps, operation =>
                (operation.opName, Data.Obj("class", operation.opClass))
            );

        descriptor["appId"] = platformData.appId;
        // The store and platform go out as member names, such as "amazon", unlike
        // relevantPlatforms above, which goes out as numbers.
        descriptor["store"] = platformData.store.ToString();
        descriptor["osVersion"] = Device.OperatingSystemName;
        descriptor["platform"] = platformData.platform.ToString();
        return descriptor;
    }

    void Start(DataMap descriptor)
    {
        // Read here and not in BuildDescriptor, so on the web it is the locale at the time the
        // event arrives.
        var locale = TranslationUtilities.GetLocaleCode();
        descriptor["appVersion"] = Device.AppVersion;
        descriptor["locale"] = locale;
        // Comes after the other settings so that an override replaces them, "appVersion" and
        // "locale" included. Only "deviceIdentifier" is written later, and so wins over an
        // override on iOS.
        Data.AddAll(descriptor, config.descriptorOverrides);

        // Takes the selected platform's id and the detected locale, so descriptor overrides do not
        // reach the common kit.
        commonSDKInitializationStrategy.Initialize(new() { ["appID"] = platformData.appId, ["locale"] = locale });
        // Without such a service in the container the descriptor simply carries no identifier.
        if (BuildPlatform.IsIOS && Services.Container.Resolve<ILumoService>() is { } lumo)
            descriptor["deviceIdentifier"] = lumo.GetIdentifier();
        // The client tells the server what it runs on as the descriptor does.
        zr.util.PlatformUtils.zrCapabilities = new(
            Data.Obj(
                "platform",
                descriptor["platform"],
                "deviceInfo",
                Data.Obj("osVersion", descriptor["osVersion"], "deviceModel", Device.Model)
            )
        );
        // The callback keeps hold of the descriptor, because OnStarted reads the final settings
        // back from it.
        ZR.Init(descriptor, () => OnStarted(descriptor), Identifier);
    }

    void OnStarted(DataMap descriptor)
    {
        if (ZR.GetAPI(Identifier) is not { } client)
        {
            // Returns with the token still in place, so the application stays held back when there
            // is no client.
            HostLog.Error("The game-services client failed to start.");
            return;
        }

        client.SetIdentifier("trellis", "true");
        // Read from the descriptor and not from platformData, so that an overridden store or
        // locale is reported too.
        client.SetIdentifier("store", Data.Get<string>(descriptor, "store"));
        client.SetIdentifier("locale", Data.Get<string>(descriptor, "locale"));

        // The older state manager sends by itself and refuses to be asked.
        if (Data.Get<int>(descriptor, "version") == (int)StateVersion.v2)
            client.Update();

        // The client is bound before the future is filled, so code that waits on the future can
        // also resolve the client. The blockade goes last, when both ways to the client are open.
        Services.Container.BindInstance<Client>(client);
        Services.Container.Resolve<Future<Client>>().Value = client;
        blockade.Remove(config.token);
    }

    public class Config
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string identifier = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public EnvironmentData environmentData = null!;

        /// <summary>
        /// Must be the same token that the installer adds to the blockade service, since OnStarted
        /// removes it by this reference.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public BlockadeToken token = null!;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public List<string> currencies = [];

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public List<string> assemblyPaths = [];

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public DataMap baseConfig = [];

        /// <summary>
        /// BuildDescriptor adds the "wallet" to this map before sending it.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public DataMap baseState = [];

        /// <summary>Carried for the client's configuration; the connector itself leaves it alone.</summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public bool disableConfigUpdates;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public DataMap descriptorOverrides = [];
    }
}
