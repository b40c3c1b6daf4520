using zr.companion;
using zr.connection;
using zr.oob;
using zr.persist;
using static zr.configuration.ClientPollConfigResult;

namespace zr.configuration;

/// <summary>Receives deltas and full documents in a side-channel section, and acknowledges the version it holds.</summary>
public class DefaultConfiguration : Configuration, Persistable, OOBSource, CompanionDataReceiver
{
    protected const string OOB_KEY = "c";
    const string POLL_SOURCE = "configV1-poll";
    const long DEFAULT_BSP_RETRY = 10_000;

    readonly Logger logger = LoggerFactory.GetLogger<DefaultConfiguration>();
    readonly DeviceOnlyPersistence persistence;
    readonly Connection connection;
    readonly SystemServices sys;
    readonly bool disableUpdates;
    readonly long bspRetryTime;

    // Readers get a copy, so that nothing they do can change what the next delta applies to.
    DataMap config = [];
    DataMap? publicConfig;
    DataMap? overlay;
    DataMap? overlayConfig;
    OobState oobState = OobState.Bootstrap;
    long? lastBootstrapRequestTime;
    PollingCallInIntervalFilter? pollFilter;

    public DefaultConfiguration(
        Environment env,
        DeviceOnlyPersistence persistence,
        OOBManager oob,
        CompanionMessagesNotifier messagesNotifier,
        Connection connection,
        SystemServices sys
    )
    {
        this.persistence = persistence;
        this.connection = connection;
        this.sys = sys;
        disableUpdates = Data.Opt(env.StartupInfo, "disableConfigUpdates", false);
        bspRetryTime = Data.Opt(env.StartupInfo, "configBspRetryTime", DEFAULT_BSP_RETRY);

        persistence.register(this);
        oob.register(OOB_KEY, this);
        messagesNotifier.Register(this, "update");
        messagesNotifier.Register(this, "reset");
        if (publicConfig is not null)
            return;

        var initial = env.StartupInfo.GetValueOrDefault("config0") ?? new DataMap();
        ModifyConfig(
            Data.Clone(initial as IDictionary<string, object?>)
                ?? throw new APIError(
                    "Invalid config0: Expected IDictionary<string, object>, got {0}",
                    initial.GetType().Name
                )
        );
        persistence.flush(this);
    }

    public event EventHandler<ConfigChangedArgs>? OnChange;
    public event EventHandler? OnLabelsChange;
    public event EventHandler? OnConfigFingerprintChange;

    /// <summary>What an in-process caller that placed a callback in a section learns of the data it brought.</summary>
    public sealed record ConfigResult(bool Error, string Message, ConfigChangeType? ChangeType);

    /// <summary>What the next request tells the backend. The numbers are saved.</summary>
    enum OobState
    {
        Idle = 0,
        Ack = 1,
        RequestFull = 2,
        Bootstrap = 3,
    }

    public DataMap? data => overlay is null ? publicConfig : overlayConfig;

    /// <summary>0 until the backend has sent one.</summary>
    public int Version { get; private set; }

    public List<string> Labels { get; private set; } = [];

    public string? ConfigFingerprint { get; private set; }

    public uint PersistableVersion => 1;

    /// <summary>A new overlay lands on top of the earlier ones, until the backend's data changes.</summary>
    public DataMap? Overlay
    {
        get => overlay;
        set
        {
            logger.Debug("Set Overlay: {0}", value);
            overlay = value;
            ApplyOverlay();
            NotifyUpdate(ConfigChangeType.OVERLAY, value is null ? [] : Data.GetKeys(value));
        }
    }

    public void Poll(Action<ClientPollConfigResult>? callback, int timeout = -1)
    {
        timeout = ConfigSupport.TimeoutOrDefault(timeout);
        pollFilter ??= new PollingCallInIntervalFilter(sys, this);
        if (pollFilter.shouldFilter("poll"))
            callback?.Invoke(new(true, "Poll(): rate limit reached", Code.RateLimitedReached));
        else
            connection.post(
                "nop",
                Data.Obj("source", POLL_SOURCE),
                reply => callback?.Invoke(PollResult(reply, timeout)),
                timeout
            );
    }

    public object? oobBuildRequest()
    {
        if (Version < 1 && lastBootstrapRequestTime + bspRetryTime < sys.EpochMilliseconds)
            oobState = OobState.Bootstrap;

        var state = oobState;
        if (state != OobState.Ack)
            oobState = OobState.Idle;
        if (disableUpdates)
            return Data.Obj("cmd", "ign");
        if (state == OobState.Bootstrap)
            lastBootstrapRequestTime = sys.EpochMilliseconds;

        return state switch
        {
            OobState.Ack => Data.Obj("a", Version),
            OobState.RequestFull => Data.Obj("cmd", "sfc"),
            OobState.Bootstrap => Data.Obj("cmd", "bsp"),
            _ => null,
        };
    }

    public void oobProcessResponse(object response)
    {
        if (disableUpdates)
            return;

        var callback = Data.Opt<object>(response, "callback") as Action<ConfigResult>;
        if (Data.Opt<DataList>(response, "d") is { } delta)
            processServerUpdate(Data.Get<int>(response, "b"), Data.Get<int>(response, "v"), delta, callback);
        else if (Data.Opt<DataMap>(response, "c") is { } document)
            processServerFull(Data.Get<int>(response, "v"), document, callback);
        else
            oobState = OobState.Idle;

        if (Data.Has(response, "l"))
            SetLabels(Data.Opt<IEnumerable<object?>>(response, "l"));
        if (Data.Has(response, "cf"))
            SetConfigfingerprint(Data.Opt<string>(response, "cf"));
        persistence.flush(this);
    }

    public void OnCompanionDataReceived(string messageType, DataMap data)
    {
        if (messageType == "reset" && overlay is not null)
            Overlay = null;
        if (messageType != "update" || Data.Opt<DataMap>(data, "overlay") is not { } received)
            return;

        Overlay = received;
        if (Data.Opt(data, "modifyConfig", false))
        {
            ModifyConfig(Data.Clone(overlayConfig!));
            persistence.flush(this);
        }
    }

    public DataMap persist(string key) =>
        new()
        {
            ["version"] = Version,
            ["config"] = config,
            ["oob"] = (int)oobState,
            ["labels"] = new DataList(Labels),
            ["configFingerprint"] = ConfigFingerprint,
        };

    public void recover(string key, uint storedVersion, DataMap blob)
    {
        // A version without its document would have later deltas applied to the wrong data.
        if (storedVersion == 0 || blob.Stored<DataMap?>("config", null) is not { } stored)
            return;

        Version = blob.Stored("version", 0);
        ModifyConfig(stored);
        oobState = Version == 0 ? OobState.Bootstrap : (OobState)blob.Stored("oob", 0);
        SetLabels(blob.Stored<DataList?>("labels", null));
        SetConfigfingerprint(blob.Stored<string?>("configFingerprint", null));
    }

    protected void processServerFull(int version, DataMap document, Action<ConfigResult>? callback = null)
    {
        Adopt(version, document, ConfigChangeType.FULL_SYNC, Data.GetKeys(document));
        callback?.Invoke(new(false, "Poll(): full config change", ConfigChangeType.FULL_SYNC));
    }

    void processServerUpdate(int from, int to, DataList delta, Action<ConfigResult>? callback)
    {
        if (to == Version)
        {
            oobState = OobState.Ack;
        }
        else if (from == Version && Patched(delta) is { } patched)
        {
            Adopt(to, patched, ConfigChangeType.DELTA, Data.GetKeys(delta));
            callback?.Invoke(new(false, "Poll(): delta config change", ConfigChangeType.DELTA));
        }
        else
        {
            oobState = OobState.RequestFull;
        }
    }

    DataMap? Patched(DataList delta)
    {
        try
        {
            return Data.ApplyDelta(config, delta);
        }
        catch (DataError e)
        {
            logger.Error(
                "Cannot apply the configuration delta to version {0}, asking for the full document",
                Version,
                e
            );
            return null;
        }
    }

    void Adopt(int version, DataMap document, ConfigChangeType type, List<string> keys)
    {
        ModifyConfig(document);
        Version = version;
        oobState = OobState.Ack;
        overlayConfig = null;
        ApplyOverlay();
        NotifyUpdate(type, keys);
    }

    void ModifyConfig(DataMap document) => (config, publicConfig) = (document, Data.Clone(document));

    void ApplyOverlay()
    {
        if (overlay is not null)
            OverlayUtils.Apply(overlayConfig ??= Data.Clone(config), Data.Clone(overlay));
    }

    void SetLabels(IEnumerable<object?>? labels)
    {
        Labels = ConfigSupport.Labels(labels);
        Raise(OnLabelsChange, "NotifyLabelsUpdate(): Handler threw exception");
    }

    void SetConfigfingerprint(string? fingerprint)
    {
        if (fingerprint == ConfigFingerprint)
            return;
        ConfigFingerprint = fingerprint;
        Raise(OnConfigFingerprintChange, "SetConfigfingerprint(): Handler threw exception");
    }

    void NotifyUpdate(ConfigChangeType type, List<string> keys)
    {
        var args = new ConfigChangedArgs { Type = type, KeysModified = keys };
        ConfigSupport.RaiseEach(
            OnChange,
            handler => handler(this, args),
            e => logger.Error("NotifyUpdate(): Handler threw exception", e)
        );
    }

    void Raise(EventHandler? handlers, string failure) =>
        ConfigSupport.RaiseEach(handlers, handler => handler(this, EventArgs.Empty), e => logger.Error(failure, e));

    static ClientPollConfigResult PollResult(DataMap reply, int timeout)
    {
        if (Data.Opt(reply, "success", false))
            return new(false, "Poll(): completed", Code.Success);
        if (Data.Opt(reply, "timeout", false))
            return new(true, ConfigSupport.TimedOutAfter(timeout), Code.Timeout);

        var (status, error) = (Data.Opt(reply, "statusCode", 0), reply.GetValueOrDefault("error"));
        return new(true, $"Poll(): nop request failed, statusCode={status}, error={error}", Code.RequestFailed);
    }
}
