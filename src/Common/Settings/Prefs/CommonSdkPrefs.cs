using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using static Quillon.CommonSdk.Utils.DecimalStorageValue;

namespace Copperpot.Common;

/// <summary>The defaults of <see cref="CommonSettings"/>.</summary>
public sealed class CommonSdkPrefs() : AbstractPrefs("commonSdk")
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<CommonSdkPrefs> instance = new(Create<CommonSdkPrefs>);

    public static CommonSdkPrefs Instance => instance.Value;

    [JsonProperty("logLevels")]
    public Dictionary<LoggingEnvironment, Dictionary<string, LogLevel>> LogCategories { get; private set; } = [];

    [JsonProperty("defaultLogLevel")]
    public LogLevel DefaultLogLevel { get; private set; }

    /// <summary>Leaves the loggers to be configured in code.</summary>
    [JsonProperty("disablePrefsLogConfig")]
    public bool DisablePrefsLogConfig { get; private set; }

    [JsonProperty("version")]
    public string? Version { get; private set; }

    [JsonProperty("networkStateMaxFailures")]
    public int NetworkStateMaxFailures { get; private set; }

    [JsonProperty("networkStateFailureWindow"), JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan NetworkStateFailureWindow { get; private set; }

    [JsonProperty("networkStateRecheckDelay"), JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan NetworkStateRecheckDelay { get; private set; }

    [JsonProperty("httpServiceTimeout"), JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan HttpServiceTimeout { get; private set; }

    [JsonProperty("httpCacheMaxAge"), JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan HttpCacheMaxAge { get; private set; }

    [JsonProperty("httpCacheMaxSize")]
    public int HttpCacheMaxSize { get; private set; }

    [JsonProperty("httpCacheMaxMemoryBytes")]
    public DecimalStorageValue HttpCacheMaxMemoryBytes { get; } = new(1_000_000, DecimalStorageUnits.MB);

    [JsonProperty("httpCacheMaxStorageBytes")]
    public DecimalStorageValue HttpCacheMaxStorageBytes { get; } = new(100_000_000, DecimalStorageUnits.MB);

    [JsonProperty("httpCachePruneFrequency"), JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan HttpCachePruneFrequency { get; private set; }

    [JsonProperty("logServiceCacheSize")]
    public int LogServiceCacheSize { get; private set; }

    [JsonProperty("logServiceMinLatency"), JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan LogServiceMinLatency { get; private set; }

    [JsonProperty("logServiceMaxLatency"), JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan LogServiceMaxLatency { get; private set; }

    [JsonProperty("logServiceHttpTimeout"), JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan LogServiceHttpTimeout { get; private set; }

    [JsonProperty("logServiceRetryBackoff"), JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan LogServiceRetryBackoff { get; private set; }

    [JsonProperty("logServiceMinLogLevel")]
    public LogLevel LogServiceMinLogLevel { get; private set; }

    [JsonProperty("logServiceTrellisLogs")]
    public bool LogServiceTrellisLogs { get; private set; }

    [JsonProperty("logServiceLocalPersistence")]
    public bool LogServiceLocalPersistence { get; private set; }

    [JsonProperty("logServiceSamplePercentage")]
    public int LogServiceSamplePercentage { get; private set; }

    public void SetLoggers(RuntimeEnvironment env)
    {
        LoggerManager.DefaultLogLevel = DefaultLogLevel;
        LoggerManager.ClearCategories();
        AddCategories(LoggingEnvironment.All);
        if (Enum.IsDefined(env))
            AddCategories((LoggingEnvironment)(env + 1));
    }

    protected override void SetDefaults()
    {
        LogCategories = Enum.GetValues<LoggingEnvironment>()
            .ToDictionary(env => env, _ => new Dictionary<string, LogLevel>());
        DefaultLogLevel = LogLevel.Info;
        DisablePrefsLogConfig = false;

        HttpServiceTimeout = TimeSpan.FromSeconds(10);
        HttpCacheMaxAge = TimeSpan.FromHours(1);
        HttpCacheMaxSize = 10_000;
        HttpCachePruneFrequency = TimeSpan.FromMinutes(15);

        NetworkStateMaxFailures = 5;
        NetworkStateFailureWindow = TimeSpan.FromSeconds(10);
        NetworkStateRecheckDelay = TimeSpan.FromSeconds(60);

        LogServiceCacheSize = 100;
        LogServiceMinLatency = TimeSpan.FromMilliseconds(100);
        LogServiceMaxLatency = TimeSpan.FromMilliseconds(250);
        LogServiceHttpTimeout = TimeSpan.FromSeconds(5);
        LogServiceRetryBackoff = TimeSpan.FromSeconds(30);
        LogServiceTrellisLogs = false;
        LogServiceLocalPersistence = true;
        LogServiceSamplePercentage = 100;
        LogServiceMinLogLevel = DefaultLogLevel;
    }

    void AddCategories(LoggingEnvironment environment)
    {
        foreach (var (prefix, level) in LogCategories.GetValueOrDefault(environment) ?? [])
            LoggerManager.AddCategory(prefix, level);
    }
}
