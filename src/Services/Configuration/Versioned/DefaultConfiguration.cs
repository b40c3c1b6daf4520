using System.Diagnostics.CodeAnalysis;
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

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly DeviceOnlyPersistence _persistence;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly Connection _connection;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly SystemServices _systemServices;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly bool _disableUpdates;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly long _bspRetryTime;

    // Readers get a copy, so that nothing they do can change what the next delta applies to.
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    DataMap _config = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    DataMap? _publicConfig;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    DataMap? _overlay;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    DataMap? _overlayConfig;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    OobState _oobState = OobState.Bootstrap;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    long? _lastBootstrapRequestTime;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    PollingCallInIntervalFilter? _pollRateLimitDynamicFilter;

    public DefaultConfiguration(
        Environment env,
        DeviceOnlyPersistence persistence,
        OOBManager oob,
        CompanionMessagesNotifier messagesNotifier,
        Connection connection,
        SystemServices sys
    )
    {
        _persistence = persistence;
        _connection = connection;
        _systemServices = sys;
        _disableUpdates = Data.Opt(env.StartupInfo, "disableConfigUpdates", false);
        _bspRetryTime = Data.Opt(env.StartupInfo, "configBspRetryTime", DEFAULT_BSP_RETRY);

        _persistence.register(this);
        oob.register(OOB_KEY, this);
        messagesNotifier.Register(this, "update");
        messagesNotifier.Register(this, "reset");
        if (_publicConfig is not null)
            return;

        var initial = env.StartupInfo.GetValueOrDefault("config0") ?? new DataMap();
        ModifyConfig(
            Data.Clone(initial as IDictionary<string, object?>)
                ?? throw new APIError(
                    "Invalid config0: Expected IDictionary<string, object>, got {0}",
                    initial.GetType().Name
                )
        );
        _persistence.flush(this);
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

    public DataMap? data => _overlay is null ? _publicConfig : _overlayConfig;

    /// <summary>0 until the backend has sent one.</summary>
    public int Version { get; private set; }

    public List<string> Labels { get; private set; } = [];

    public string? ConfigFingerprint { get; private set; }

    public uint PersistableVersion => 1;

    /// <summary>A new overlay lands on top of the earlier ones, until the backend's data changes.</summary>
    public DataMap? Overlay
    {
        get => _overlay;
        set
        {
            logger.Debug("Set Overlay: {0}", value);
            _overlay = value;
            ApplyOverlay();
            NotifyUpdate(ConfigChangeType.OVERLAY, value is null ? [] : Data.GetKeys(value));
        }
    }

    public void Poll(Action<ClientPollConfigResult>? callback, int timeout = -1)
    {
        timeout = ConfigSupport.TimeoutOrDefault(timeout);
        _pollRateLimitDynamicFilter ??= new PollingCallInIntervalFilter(_systemServices, this);
        if (_pollRateLimitDynamicFilter.shouldFilter("poll"))
            callback?.Invoke(new(true, "Poll(): rate limit reached", Code.RateLimitedReached));
        else
            _connection.post(
                "nop",
                Data.Obj("source", POLL_SOURCE),
                reply => callback?.Invoke(PollResult(reply, timeout)),
                timeout
            );
    }

    public object? oobBuildRequest()
    {
        if (Version < 1 && _lastBootstrapRequestTime + _bspRetryTime < _systemServices.EpochMilliseconds)
            _oobState = OobState.Bootstrap;

        var state = _oobState;
        if (state != OobState.Ack)
            _oobState = OobState.Idle;
        if (_disableUpdates)
            return Data.Obj("cmd", "ign");
        if (state == OobState.Bootstrap)
            _lastBootstrapRequestTime = _systemServices.EpochMilliseconds;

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
        if (_disableUpdates)
            return;

        var callback = Data.Opt<object>(response, "callback") as Action<ConfigResult>;
        if (Data.Opt<DataList>(response, "d") is { } delta)
            processServerUpdate(Data.Get<int>(response, "b"), Data.Get<int>(response, "v"), delta, callback);
        else if (Data.Opt<DataMap>(response, "c") is { } document)
            processServerFull(Data.Get<int>(response, "v"), document, callback);
        else
            _oobState = OobState.Idle;

        if (Data.Has(response, "l"))
            SetLabels(Data.Opt<IEnumerable<object?>>(response, "l"));
        if (Data.Has(response, "cf"))
            SetConfigfingerprint(Data.Opt<string>(response, "cf"));
        _persistence.flush(this);
    }

    public void OnCompanionDataReceived(string messageType, DataMap data)
    {
        if (messageType == "reset" && _overlay is not null)
            Overlay = null;
        if (messageType != "update" || Data.Opt<DataMap>(data, "overlay") is not { } received)
            return;

        Overlay = received;
        if (Data.Opt(data, "modifyConfig", false))
        {
            ModifyConfig(Data.Clone(_overlayConfig!));
            _persistence.flush(this);
        }
    }

    public DataMap persist(string key) =>
        new()
        {
            ["version"] = Version,
            ["config"] = _config,
            ["oob"] = (int)_oobState,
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
        _oobState = Version == 0 ? OobState.Bootstrap : (OobState)blob.Stored("oob", 0);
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
            _oobState = OobState.Ack;
        }
        else if (from == Version && Patched(delta) is { } patched)
        {
            Adopt(to, patched, ConfigChangeType.DELTA, Data.GetKeys(delta));
            callback?.Invoke(new(false, "Poll(): delta config change", ConfigChangeType.DELTA));
        }
        else
        {
            _oobState = OobState.RequestFull;
        }
    }

    DataMap? Patched(DataList delta)
    {
        try
        {
            return Data.ApplyDelta(_config, delta);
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
        _oobState = OobState.Ack;
        _overlayConfig = null;
        ApplyOverlay();
        NotifyUpdate(type, keys);
    }

    void ModifyConfig(DataMap document) => (_config, _publicConfig) = (document, Data.Clone(document));

    void ApplyOverlay()
    {
        if (_overlay is not null)
            OverlayUtils.Apply(_overlayConfig ??= Data.Clone(_config), Data.Clone(_overlay));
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
