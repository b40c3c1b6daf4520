/*
 * Implements the client facade: calls go to the state manager, the configuration, the system
 * services or a service looked up through Get. The constructor stores its collaborators and then
 * relays their events. Social operations are sent as named asynchronous operations of the state
 * manager, while other asynchronous operations go to AsyncOpManager. DestructiveResetGame is the
 * one flow with steps of its own: it empties the state, waits for the internal state change,
 * clears the store and ends with ZR.Reset.
 */
using System.Diagnostics.CodeAnalysis;
using zr.async;
using zr.backend;
using zr.configuration;
using zr.configurationv2;
using zr.connection.checker;
using zr.currency;
using zr.debug;
using zr.file;
using zr.metrics;
using zr.net;
using zr.services;
using zr.state;
using zr.store;

namespace zr.api;

/// <summary>Forwards each member to a service of its client, and raises their events as its own.</summary>
public sealed partial class ConcreteAPI : Client
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<ConcreteAPI>();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly Configuration _config;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly Store _store;
    readonly ConnectionChecker connectionChecker;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly Injector _injector;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly SystemServices _sys;

    public ConcreteAPI(
        StateManager stateMgr,
        Configuration config,
        ConfigurationV2 configV2,
        Store store,
        ConnectionChecker connectionChecker,
        Injector injector,
        SystemServices sys,
        Wallet wallet,
        Backend backend
    )
    {
        (StateManager, ConfigV2) = (stateMgr, configV2);
        (_config, _store, this.connectionChecker) = (config, store, connectionChecker);
        (_injector, _sys) = (injector, sys);
        // Must follow the assignments above, because it subscribes to the state manager,
        // configuration, store and connection checker through those members.
        RelayEvents(wallet, backend);
        DeviceInfo = sys.DeviceInfo;
    }

    /// <summary>
    /// Read from the server information at each call, so a changed id shows at once; ZR's client id
    /// context depends on this.
    /// </summary>
    public string? ClientId => Get<ServerInformation>().GetMap().OptText("clientId");
    /// <summary>
    /// Gives 0 when the server information holds no install time.
    /// </summary>
    public long InstallTs => Data.Opt(Get<ServerInformation>().GetMap(), "installTs", 0L);
    public DataMap? cohort => Get<ServerInformation>().Cohort;
    public DeviceInfo DeviceInfo { get; set; }

    /// <summary>
    /// While there is no configuration, each read gives a new empty map, so callers need no null
    /// check but anything they write into it is lost.
    /// </summary>
    public DataMap Config => _config.data ?? [];
    public IReadOnlyList<string>? ConfigLabels => _config.Labels;
    public string? ConfigFingerprint => _config.ConfigFingerprint;
    public ConfigurationV2 ConfigV2 { get; }

    public StateManager StateManager { get; }
    /// <summary>
    /// The state manager's own map, not a copy: DestructiveResetGame empties the player's state by
    /// clearing it.
    /// </summary>
    public DataMap State => StateManager.UserState;
    public string? SocialId
    {
        get => StateManager.SocialId;
        set => StateManager.SocialId = value;
    }
    public bool IsSocialConnected => StateManager.IsSocialConnected;
    public string? SocialNetwork => StateManager.SocialNetwork;
    public string? SocialNetworkId => StateManager.SocialNetworkId;

    public bool HasConnectivity => connectionChecker.hasConnectivity();
    public long SpaceAvailable => Get<FileSystem>().SpaceAvailable;
    public long Size => Get<FileSystem>().Size;

    public void ConfigPoll(Action<ClientPollConfigResult> callback, int timeout = -1) =>
        _config.Poll(callback, timeout);

    public void Update() => StateManager.Update();

    public void SetIdentifier<T>(string name, T value) => Get<ClientInformation>().SetIdentifier(name, value);

    public T? GetIdentifier<T>(string name) => Get<ClientInformation>().GetIdentifier<T>(name);

    public void SetGameLocale(string locale) => _sys.SetGameLocale(locale);

    public void Ping(Action<bool>? callback) => connectionChecker.PingWithFilter(Get<Network>(), callback);

    /// <summary>
    /// Goes to this client's Debug service, whereas ZR.Debug sets the flag on the process-wide one.
    /// </summary>
    public object? Debug(string flag, object? value) => Get<Debug>().SetDebug(flag, value);

    public void Gauge(string name, object? value) => Get<MetricsService>().Gauge(name, value);

    public void Counter(string name, float increment) => Get<MetricsService>().Counter(name, increment);

    public void StartBenchmark(string name) => Get<MetricsService>().StartBenchmark(name);

    public long EndBenchmark(string name) => Get<MetricsService>().EndBenchmark(name);

    public void RegisterGameEvent(string eventId, EventHandler? handler) =>
        _sys.registerZREventHandler(eventId, handler);

    public void FireGameEvent(string eventId) => _sys.NotifyEvent(eventId);

    public void SyncOp(string name, DataMap? data)
    {
        logger.Debug("SyncOp({0}, {1})", name, data);
        StateManager.SyncOp(name, data);
    }

    public AsyncOpHandler? AsyncOp(string name, DataMap? data, AsyncOpCallback? callback)
    {
        // Only the log line gets the masked data, with an empty map in place of null; the
        // operation below receives the argument as it came.
        logger.Debug("AsyncOp({0}, {1})", name, SignInSecrets.Mask(name, data ?? []));
        return Get<AsyncOpManager>().AsyncOp(name, data, callback);
    }

    public void SocialConnect(string network, string networkId, Action<bool>? callback)
    {
        // One call both sets the flag to false and returns the value tested here. A result that is
        // not a bool becomes null and counts as no reset.
        var reset = Debug(DebugFlags.RESET_SOCIAL_STATE, false) as bool?;
        // Network "x" with id "42" gives n = "x" and i = "42"; r = true is added only for a reset,
        // and is otherwise absent rather than false.
        var data = Data.Obj("n", network, "i", networkId);
        if (reset == true)
            data["r"] = true;
        logger.Debug("SocialConnect({0}, {1}), reset={2}", network, networkId, $"{reset}");
        StateManager.AsyncOp("_sc", data, callback);
    }

    public void SocialSync(Action<bool>? callback)
    {
        logger.Debug("SocialSync()");
        StateManager.AsyncOp("_ss", null, callback);
    }

    public void SocialDisconnect(Action<bool>? callback)
    {
        logger.Debug("SocialDisconnect()");
        StateManager.AsyncOp("_sd", null, callback);
    }

    /// <summary>
    /// Without connectivity nothing is wiped and the callback gets false at once. Otherwise the
    /// callback gets true, but only after the internal state change has arrived and the clients are
    /// gone.
    /// </summary>
    public void DestructiveResetGame(Action<bool>? callback)
    {
        if (!HasConnectivity)
        {
            callback?.Invoke(false);
            return;
        }

        // Subscribed before the state is cleared and updated, so that a change event raised during
        // Update is not missed.
        OnStateChangeInternal += Finish;
        State.Clear();
        Update();

        void Finish(object? sender, EventArgs args)
        {
            // Removed first, so that a further state change cannot run the wipe and the callback
            // twice.
            OnStateChangeInternal -= Finish;
            // The store is cleared before ZR.Reset, which disposes the injector that the services
            // come from. Reset without an identifier removes all the clients, not just this one.
            _store.Clear();
            ZR.Reset();
            callback?.Invoke(true);
        }
    }
}
