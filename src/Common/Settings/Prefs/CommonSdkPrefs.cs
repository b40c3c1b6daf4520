/*
 * Keeps the kit's default settings: SetDefaults fills in fixed values, and the text stored under
 * "commonSdk" is then laid over them. Instance is made through AbstractPrefs.Create, which
 * constructs the record and only then loads it. CommonSettings copies most of the values when it
 * is constructed, while SetLoggers pushes the log levels to LoggerManager. The attributes on each
 * property give its JSON key and how an editor shows it; the sub-records for the editor's own
 * tools are loaded along with the rest.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Quillon.CommonSdk.Editor;
using static Quillon.CommonSdk.Utils.DecimalStorageValue;

namespace Copperpot.Common;

/// <summary>The defaults of <see cref="CommonSettings"/>.</summary>
[ObjectEditorGroup(
    Name = ObjectEditor.DefaultGroup,
    Order = 0,
    Info = "Global settings that affect every other service client. They are the defaults unless code overrides "
        + "them; change them only after consulting the game-services team."
)]
[ObjectEditorGroup(Name = HttpGroup, Label = "Http", Order = 1)]
[ObjectEditorGroup(Name = NetworkState, Label = "Network State", Order = 2)]
[ObjectEditorGroup(Name = LogServiceGroup, Label = "Logging Service", Order = 2)]
[ObjectEditorGroup(Name = LoggerGroup, Order = 4)]
[ObjectEditorGroup(Name = LoggerGroupControl, Order = 1)]
public sealed class CommonSdkPrefs() : AbstractPrefs("commonSdk")
{
    /// <summary>
    /// These names tie a property's Group to the ObjectEditorGroup attribute of the same name on
    /// the class, so the two must change together.
    /// </summary>
    public const string HttpGroup = "http";
    public const string NetworkState = "networkState";
    public const string LogServiceGroup = "logService";
    public const string LoggerGroup = "logger";
    public const string LoggerGroupControl = "loggerControl";

    /// <summary>
    /// Create registers the type before constructing it, so the base constructor skips its own Load
    /// and the record is loaded once, after its initialisers and constructor have finished.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<CommonSdkPrefs> instance = new(Create<CommonSdkPrefs>);

    public static CommonSdkPrefs Instance => instance.Value;

    /// <summary>
    /// For each logging environment, a map from logger prefix to level. The Resource mark here and
    /// below is what HasResources looks for; the members for the editor's tools do not carry it.
    /// </summary>
    [Resource, ObjectEditorProperty(Group = LoggerGroup, Order = 2, CustomRenderer = true)]
    [JsonProperty("logLevels")]
    public Dictionary<LoggingEnvironment, Dictionary<string, LogLevel>> LogCategories { get; private set; } = [];

    /// <summary>
    /// Feeds two places: the constructor of CommonSettings and SetLoggers both hand it to
    /// LoggerManager.
    /// </summary>
    [Resource, ObjectEditorProperty(Group = LoggerGroup, Order = 1)]
    [JsonProperty("defaultLogLevel")]
    public LogLevel DefaultLogLevel { get; private set; }

    /// <summary>Leaves the loggers to be configured in code.</summary>
    [Resource]
    [ObjectEditorProperty(
        Group = LoggerGroupControl,
        Label = "Disable Configuration",
        Tooltip = "If checked, the logger configuration settings defined here will be ignored and all logger configuration must be done in code. If not checked, the logger settings defined here will be applied during CommonSdk Init. "
    )]
    [JsonProperty("disablePrefsLogConfig")]
    public bool DisablePrefsLogConfig { get; private set; }

    /// <summary>
    /// Null until the first Load, when SetDefaults creates it; the same goes for the three
    /// sub-records below. Code that runs before that, such as a constructor, must not use them.
    /// </summary>
    [JsonProperty("packageManager"), ObjectEditorProperty(Hide = true)]
    public PackageManagerPrefs PackageManager { get; private set; } = null!;

    [JsonProperty("settingDialog"), ObjectEditorProperty(Hide = true)]
    public CommonSettingsDialogPrefs SettingsDialog { get; private set; } = null!;

    [JsonProperty("packageCatalog"), ObjectEditorProperty(Hide = true)]
    public PackageCatalogPrefs PackageCatalog { get; private set; } = null!;

    [JsonProperty("ultTool"), ObjectEditorProperty(Hide = true)]
    public UltToolPrefs UltTool { get; private set; } = null!;

    /// <summary>
    /// SetDefaults does not touch this, so a reload keeps the old value unless the stored text
    /// brings another.
    /// </summary>
    [JsonProperty("version"), ObjectEditorProperty(Hide = true)]
    public string? Version { get; private set; }

    /// <summary>
    /// MinValue and the other limits on these properties are given to the editor attribute only.
    /// Validate is not overridden here, and the builder passes on any number, so code that uses a
    /// value cannot count on its range.
    /// </summary>
    [Resource]
    [ObjectEditorProperty(
        Group = NetworkState,
        Label = "Max Network Failures",
        FieldWidth = 50,
        MinValue = 1,
        Tooltip = "Number of network failures within Failure Window before marking system as offline."
    )]
    [JsonProperty("networkStateMaxFailures")]
    public int NetworkStateMaxFailures { get; private set; }

    /// <summary>
    /// The units listed in the attribute concern editing; the stored form is the business of the
    /// JSON converter.
    /// </summary>
    [Resource, TimeSpanEditorProperty(TimeSpanUnits.Minutes, TimeSpanUnits.Seconds)]
    [ObjectEditorProperty(
        Group = NetworkState,
        Label = "Failure Window",
        Tooltip = "Amount of time within which Max Network Failures must occur to mark the system offline."
    )]
    [JsonProperty("networkStateFailureWindow"), JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan NetworkStateFailureWindow { get; private set; }

    [Resource, TimeSpanEditorProperty(TimeSpanUnits.Minutes, TimeSpanUnits.Seconds)]
    [ObjectEditorProperty(
        Group = NetworkState,
        Label = "Recheck Delay",
        Tooltip = "Amount of time after the system is marked offline before checking the network again."
    )]
    [JsonProperty("networkStateRecheckDelay"), JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan NetworkStateRecheckDelay { get; private set; }

    [Resource]
    [ObjectEditorProperty(
        Group = HttpGroup,
        Label = "Default Request Timeout",
        Tooltip = "The default timeout for all HTTP requests."
    )]
    [JsonProperty("httpServiceTimeout"), JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan HttpServiceTimeout { get; private set; }

    [Resource, TimeSpanEditorProperty(TimeSpanUnits.Hours, TimeSpanUnits.Minutes)]
    [ObjectEditorProperty(
        Group = HttpGroup,
        Label = "Cache Max Age",
        Tooltip = "The maximum age for any cached HTTP GET response before it is evicted from the cache."
    )]
    [JsonProperty("httpCacheMaxAge"), JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan HttpCacheMaxAge { get; private set; }

    [Resource]
    [ObjectEditorProperty(
        Group = HttpGroup,
        Label = "Cache Max Size",
        FieldWidth = 100,
        MinValue = 0,
        Tooltip = "The maximum number of HTTP GET responses cached before the oldest is evicted."
    )]
    [JsonProperty("httpCacheMaxSize")]
    public int HttpCacheMaxSize { get; private set; }

    /// <summary>
    /// With no setter, this and the storage limit below get their defaults from the initialiser and
    /// not from SetDefaults, so a reload does not put them back first. CommonSettings reads them as
    /// UnsignedBytes.
    /// </summary>
    [Resource]
    [ObjectEditorProperty(
        Group = HttpGroup,
        Label = "Cache Max Memory",
        Hide = true,
        Tooltip = "Maximum amount of memory to use for the HTTP cache, "
    )]
    [JsonProperty("httpCacheMaxMemoryBytes")]
    public DecimalStorageValue HttpCacheMaxMemoryBytes { get; } = new(1_000_000, DecimalStorageUnits.MB);

    [Resource]
    [ObjectEditorProperty(
        Group = HttpGroup,
        Label = "Cache Max Storage",
        MinValue = 0,
        Tooltip = "Maximum amount of local device storage used for the HTTP cache. When exceeded, the oldest cache entries stored are removed."
    )]
    [JsonProperty("httpCacheMaxStorageBytes")]
    public DecimalStorageValue HttpCacheMaxStorageBytes { get; } = new(100_000_000, DecimalStorageUnits.MB);

    [Resource, TimeSpanEditorProperty(TimeSpanUnits.Hours, TimeSpanUnits.Minutes)]
    [ObjectEditorProperty(
        Group = HttpGroup,
        Label = "Cache Prune Frequency",
        Tooltip = "How often to check the HTTP cache to prune expired entries."
    )]
    [JsonProperty("httpCachePruneFrequency"), JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan HttpCachePruneFrequency { get; private set; }

    /// <summary>
    /// Stored here under "logServiceCacheSize", but CommonSettings writes the same setting as
    /// "logServiceMaxCache"; JSON from one does not fit the other.
    /// </summary>
    [Resource]
    [ObjectEditorProperty(
        Group = LogServiceGroup,
        Label = "Cache Size",
        FieldWidth = 75,
        MinValue = 0,
        MaxValue = 1000,
        Tooltip = "Maximum number of log entries kept in memory in a FIFO queue."
    )]
    [JsonProperty("logServiceCacheSize")]
    public int LogServiceCacheSize { get; private set; }

    [Resource, TimeSpanEditorProperty(TimeSpanUnits.Seconds, TimeSpanUnits.Milliseconds)]
    [ObjectEditorProperty(
        Group = LogServiceGroup,
        Label = "Minimum Latency",
        Tooltip = "Minimum amount of time to wait before sending queued log entries to the service."
    )]
    [JsonProperty("logServiceMinLatency"), JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan LogServiceMinLatency { get; private set; }

    [Resource, TimeSpanEditorProperty(TimeSpanUnits.Seconds, TimeSpanUnits.Milliseconds)]
    [ObjectEditorProperty(
        Group = LogServiceGroup,
        Label = "Maximum Latency",
        Tooltip = "Maximum amount of time to wait before sending queued log entries to the service."
    )]
    [JsonProperty("logServiceMaxLatency"), JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan LogServiceMaxLatency { get; private set; }

    [Resource, TimeSpanEditorProperty(TimeSpanUnits.Seconds, TimeSpanUnits.Milliseconds)]
    [ObjectEditorProperty(
        Group = LogServiceGroup,
        Label = "HTTP Timeout",
        Tooltip = "HTTP timeout for log service POSTs."
    )]
    [JsonProperty("logServiceHttpTimeout"), JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan LogServiceHttpTimeout { get; private set; }

    /// <summary>
    /// Reaches CommonSettings through a property without a setter, so unlike its neighbours it can
    /// be changed only in the prefs.
    /// </summary>
    [Resource, TimeSpanEditorProperty(TimeSpanUnits.Seconds, TimeSpanUnits.Milliseconds)]
    [ObjectEditorProperty(
        Group = LogServiceGroup,
        Label = "Retry Backoff",
        FieldWidth = 75,
        Tooltip = "Amount of time to wait before retrying failed log service requests."
    )]
    [JsonProperty("logServiceRetryBackoff"), JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan LogServiceRetryBackoff { get; private set; }

    [Resource]
    [ObjectEditorProperty(
        Group = LogServiceGroup,
        Label = "Minimum Log Level",
        FieldWidth = 75,
        Tooltip = "Minimum LogLevel for entries to sent to the service."
    )]
    [JsonProperty("logServiceMinLogLevel")]
    public LogLevel LogServiceMinLogLevel { get; private set; }

    [Resource]
    [ObjectEditorProperty(
        Group = LogServiceGroup,
        Label = "Send Trellis Logs",
        FieldWidth = 75,
        Tooltip = "If selected, send Trellis logs to logging service."
    )]
    [JsonProperty("logServiceTrellisLogs")]
    public bool LogServiceTrellisLogs { get; private set; }

    [Resource]
    [ObjectEditorProperty(
        Group = LogServiceGroup,
        Label = "Local Persistence",
        Tooltip = "If selected, pending log entries will be locally persisted prior to sending. If not, pending log entries will only be maintained in a memory cache."
    )]
    [JsonProperty("logServiceLocalPersistence")]
    public bool LogServiceLocalPersistence { get; private set; }

    [Resource]
    [ObjectEditorProperty(
        Group = LogServiceGroup,
        Label = "Log Sample Percentage",
        Hide = true,
        FieldWidth = 75,
        Tooltip = "If any value between 0 and 100, will randomly sample sessions according to this value."
    )]
    [JsonProperty("logServiceSamplePercentage")]
    public int LogServiceSamplePercentage { get; private set; }

    /// <summary>
    /// Replaces the whole logger configuration: the default level is set, old categories are
    /// dropped, then those for All are added and last those for the given environment. Categories
    /// added in code beforehand are lost. DisablePrefsLogConfig is not looked at here, so a caller
    /// that wants to honour it must check it first.
    /// </summary>
    public void SetLoggers(RuntimeEnvironment env)
    {
        LoggerManager.DefaultLogLevel = DefaultLogLevel;
        LoggerManager.ClearCategories();
        AddCategories(LoggingEnvironment.All);
        // Logging environments are numbered one higher than runtime ones, so runtime value 0
        // selects logging value 1. A value the enum does not define gets the All categories alone.
        if (Enum.IsDefined(env))
            AddCategories((LoggingEnvironment)(env + 1));
    }

    /// <summary>The editor's sub-records fill what they lack as they load; one that did asks for a save.</summary>
    protected override void Load()
    {
        // Must come first: it runs SetDefaults, which creates PackageCatalog and UltTool, both
        // used on the next line.
        base.Load();
        // The chain stops at the first sub-record that reports a change. Save then loads
        // everything again, which runs the chain anew; if that pass asks for a save too, the
        // inSave flag makes the call return early, so the two methods do not call each other
        // without end.
        if (PackageManagerPrefs.Load() || CommonSettingsDialogPrefs.Load() || PackageCatalog.Load() || UltTool.Load())
            Save();
    }

    /// <summary>
    /// Runs at every Load, ahead of the stored text, so a value the text no longer mentions falls
    /// back to its default instead of keeping what an earlier load left. Existing sub-records are
    /// reset in place, not replaced, so references to them stay good.
    /// </summary>
    protected override void SetDefaults()
    {
        // Every logging environment gets its own empty map, so the editor and SetLoggers find an
        // entry even when the text names none.
        LogCategories = Enum.GetValues<LoggingEnvironment>()
            .ToDictionary(env => env, _ => new Dictionary<string, LogLevel>());
        DefaultLogLevel = LogLevel.Info;
        DisablePrefsLogConfig = false;

        (PackageManager ??= new()).SetDefaults();
        (SettingsDialog ??= new()).SetDefaults();
        (PackageCatalog ??= new()).SetDefaults();
        (UltTool ??= new()).SetDefaults();

        // The two byte limits are missing from this group because they have no setter.
        HttpServiceTimeout = TimeSpan.FromSeconds(10);
        HttpCacheMaxAge = TimeSpan.FromHours(1);
        HttpCacheMaxSize = 10_000;
        HttpCachePruneFrequency = TimeSpan.FromMinutes(15);

        // A NetworkState with these values goes offline at the fifth failure within 10 seconds.
        // Failures 2 seconds apart reach that 8 seconds after the first; spaced 3 seconds apart,
        // the first has dropped out by the fifth, at 12 seconds, and the state stays online. It
        // counts as online again once more than 60 seconds have passed.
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
        // Copies the level set above, so it has to come after that line. The text is read later:
        // one that changes only the default level to another leaves this at Info.
        LogServiceMinLogLevel = DefaultLogLevel;
    }

    /// <summary>
    /// An environment absent from the map, or stored as null, adds nothing.
    /// </summary>
    void AddCategories(LoggingEnvironment environment)
    {
        foreach (var (prefix, level) in LogCategories.GetValueOrDefault(environment) ?? [])
            LoggerManager.AddCategory(prefix, level);
    }
}
