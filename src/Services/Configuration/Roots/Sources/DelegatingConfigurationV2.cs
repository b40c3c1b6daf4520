namespace zr.configurationv2;

using zr.configuration;
using zr.connection;
using zr.data.msgpack;

/// <summary>Serves the client's settings from the versioned configuration. It has no roots.</summary>
public sealed class DelegatingConfigurationV2 : ConfigurationV2
{
    readonly Logger logger = LoggerFactory.GetLogger<DelegatingConfigurationV2>();
    readonly Configuration configV1;
    readonly Connection conn;

    public DelegatingConfigurationV2(Configuration configV1, Connection conn)
    {
        this.configV1 = configV1;
        this.conn = conn;
        configV1.OnChange += onConfigV1Change;
        configV1.OnLabelsChange += onConfigV1Change;
    }

    public event EventHandler<ConfigChangedArgs>? ConfigChanged;

    /// <summary>A fresh view at every read; each one reads the data live.</summary>
    public IDictionary<string, object?> __zr => new ConfigV1Remapper(configV1);

    public List<string>? Labels => configV1.Labels;

    public ICollection<string> RootNames => [];

    public DataMap? GetConfig(string root) => throw NotEnabled();

    public T? GetConfig<T>(string root, Template<T>? template, T? instance = null)
        where T : class => throw NotEnabled();

    public void ReleaseConfig(string root, bool recompute) => throw NotEnabled();

    public void SetConfig<T>(string root, T? data, Template<T>? template = null)
        where T : class => throw NotEnabled();

    public void Poll(Action<ConfigResult>? callback, int timeout = -1)
    {
        timeout = ConfigSupport.TimeoutOrDefault(timeout);
        conn.post("nop", [], reply => callback?.Invoke(ResultOf(reply)), timeout);

        ConfigResult ResultOf(DataMap reply) =>
            ConfigResult.FailureOf(reply, timeout)
            ?? (Data.Has(reply, "params._.c") ? ConfigResult.Changed : ConfigResult.Unchanged);
    }

    void onConfigV1Change(object? sender, EventArgs args) =>
        ConfigSupport.RaiseEach(
            ConfigChanged,
            handler => handler(this, new ConfigChangedArgs()),
            e =>
            {
                // The log manager is itself a handler, and may be the one that failed.
                Quillon.CommonSdk.Logging.StandardStreams.Out.WriteLine(
                    $"onConfigV1Change(): Handler threw exception: {e.Message}"
                );
                logger.Error("onConfigV1Change(): Handler threw exception", e);
            }
        );

    static APIError NotEnabled() => new("V2 not enabled");
}
