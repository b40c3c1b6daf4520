/*
 * Gathers the values that configure the kit, starting from CommonSdkPrefs, the device and fixed
 * defaults, after which the builder changes them through the internal setters. Values from the
 * prefs are copied at construction, so reloading the prefs does not alter an existing object.
 * ApplicationLocale and LogServiceEndpoint are instead worked out at their first read and then
 * kept, so whatever they depend on has to be set before that. DefaultLogLevel and LogCategories
 * hold nothing here: they pass straight to LoggerManager, which every settings object shares.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Copperpot.Common;

/// <summary>The kit's one configuration object, made with <see cref="CommonSettingsBuilder"/> and shared by reference.</summary>
public class CommonSettings : IServiceSettings
{
    public const string GameLocalePref = "gameLocalePreference";

    const string Folder = "com.quillon.zr";

    /// <summary>
    /// Making a settings object has an effect outside it: the level of LoggerManager goes back to
    /// the one in the prefs, whatever was set before.
    /// </summary>
    public CommonSettings() => DefaultLogLevel = Prefs.DefaultLogLevel;

    public static bool InTrellis => true;
    public static BuildPlatform BuildPlatform => BuildPlatform.AndroidGoogle;

    static CommonSdkPrefs Prefs => CommonSdkPrefs.Instance;

    [JsonProperty("zrGameId")]
    public string? ZrGameId { get; internal set; }

    /// <summary>When set, stands for the environment and the game id in service host names.</summary>
    [JsonProperty("serviceUrlGameEnvironment")]
    public string? ServiceUrlGameEnvironment { get; internal set; }

    [JsonProperty("facebookId")]
    public string? FacebookId { get; internal set; }

    [JsonProperty("runtimeEnvironment")]
    public RuntimeEnvironment RuntimeEnvironment { get; internal set; } = RuntimeEnvironment.Production;

    [JsonProperty("analyticsGameName")]
    public string? AnalyticsGameName { get; internal set; }

    /// <summary>
    /// The initialiser fills the backing field without running the setter, so a new object keeps
    /// its "Desktop" family. Assigning Facebook is what changes DeviceFamily, which has no other
    /// writer after construction.
    /// </summary>
    [JsonProperty("analyticsMarket")]
    public AnalyticsMarket? AnalyticsMarket
    {
        get;
        internal set
        {
            field = value;
            if (value == Common.AnalyticsMarket.Facebook)
                DeviceFamily = "facebook-cloud-vm";
        }
    } = Common.AnalyticsMarket.Google;

    [JsonIgnore]
    public string? ApplicationVersion { get; internal set; } = Device.AppVersion;

    [JsonProperty("applicationDataPath")]
    public string ApplicationDataPath { get; internal set; } = Disk.SaveFolder.AddPath(Folder).ToCanonicalPath();

    [JsonProperty("applicationCachePath")]
    public string ApplicationCachePath { get; internal set; } = Disk.CacheFolder.AddPath(Folder).ToCanonicalPath();

    /// <summary>
    /// Takes the first that names a known culture: the saved preference, then the engine's locale
    /// option, then DefaultLocale. With no preference and an option of "fr-FR" the result is fr-FR.
    /// The answer is kept, so a preference saved or a DefaultLocale set after the first read has no
    /// effect, and a value assigned beforehand skips the search.
    /// </summary>
    [JsonProperty("applicationLocale")]
    public CultureInfo ApplicationLocale
    {
        // The platform's own name is read, not the device's, which stands in "en-US" for a platform without one.
        get =>
            field ??= LocaleNamed(Preferences.GetString(GameLocalePref))
                ?? LocaleNamed(Engine.Current.Options.Locale)
                ?? DefaultLocale;
        internal set;
    }

    [JsonProperty("defaultLocale")]
    public CultureInfo DefaultLocale { get; internal set; } = new("en-US");

    /// <summary>
    /// The offset in force when the object is made; it does not follow a later change to or from
    /// daylight saving time.
    /// </summary>
    [JsonProperty("timezoneOffset")]
    public TimeSpan TimezoneOffset { get; internal set; } = Clock.Provider.GetLocalNow().Offset;

    [JsonProperty("networkStateMaxFailures")]
    public int NetworkStateMaxFailures { get; internal set; } = Prefs.NetworkStateMaxFailures;

    [JsonProperty("networkStateFailureWindow")]
    public TimeSpan NetworkStateFailureWindow { get; internal set; } = Prefs.NetworkStateFailureWindow;

    [JsonProperty("networkStateRecheckDelay")]
    public TimeSpan NetworkStateRecheckDelay { get; internal set; } = Prefs.NetworkStateRecheckDelay;

    [JsonProperty("httpServiceTimeout")]
    public TimeSpan HttpServiceTimeout { get; internal set; } = Prefs.HttpServiceTimeout;

    [JsonProperty("httpCacheMaxAge")]
    public TimeSpan HttpCacheMaxAge { get; internal set; } = Prefs.HttpCacheMaxAge;

    [JsonProperty("httpCacheMaxSize")]
    public int HttpCacheMaxSize { get; internal set; } = Prefs.HttpCacheMaxSize;

    [JsonProperty("httpCacheMaxMemoryBytes")]
    public ulong HttpCacheMaxMemoryBytes { get; internal set; } = Prefs.HttpCacheMaxMemoryBytes.UnsignedBytes;

    [JsonProperty("httpCacheMaxStorageBytes")]
    public ulong HttpCacheMaxStorageBytes { get; internal set; } = Prefs.HttpCacheMaxStorageBytes.UnsignedBytes;

    [JsonProperty("httpCachePruneFrequency")]
    public TimeSpan HttpCachePruneFrequency { get; internal set; } = Prefs.HttpCachePruneFrequency;

    [JsonIgnore]
    public string? DeviceModel { get; } = Device.Model;

    [JsonIgnore]
    public string? DeviceFamily { get; private set; } = "Desktop";

    [JsonIgnore]
    public string? OsVersion { get; } = Device.OperatingSystemName;

    /// <summary>
    /// The JSON key has "frame" in the singular, unlike the property, so the key cannot be derived
    /// from the member's name.
    /// </summary>
    [JsonProperty("framePerThreadCheck")]
    public int FramesPerThreadCheck { get; internal set; } = 1;

    /// <summary>The logger manager's level, and so the same for every settings object.</summary>
    [JsonProperty("defaultLogLevel")]
    public LogLevel DefaultLogLevel
    {
        get => LoggerManager.DefaultLogLevel;
        set => LoggerManager.DefaultLogLevel = value;
    }

    /// <summary>
    /// Adds to the categories LoggerManager already has and clears none. There is no getter, as
    /// nothing is stored here.
    /// </summary>
    [JsonProperty("logCategories")]
    public IDictionary<string, LogLevel> LogCategories
    {
        set
        {
            foreach (var (category, level) in value)
                LoggerManager.AddCategory(category, level);
        }
    }

    /// <summary>
    /// Production gives a host beginning "logs-prd", and each other environment one beginning
    /// "logs-stg". The first read fixes the address, so RuntimeEnvironment must be set earlier; an
    /// endpoint assigned explicitly is used as it is.
    /// </summary>
    [JsonProperty("logServiceEndpoint")]
    public Uri LogServiceEndpoint
    {
        get =>
            field ??= new(
                $"https://logs-{(RuntimeEnvironment == RuntimeEnvironment.Production ? "prd" : "stg")}.{ServiceDomains.Services}/logs/submit"
            );
        internal set;
    }

    public bool DeferLogWrites { get; internal set; }

    [JsonProperty("logServiceEnabled")]
    public bool LogServiceEnabled { get; internal set; }

    [JsonProperty("logServiceLocalPersistence")]
    public bool LogServiceLocalPersistence { get; internal set; } = Prefs.LogServiceLocalPersistence;

    [JsonProperty("logServiceMinLatency")]
    public TimeSpan LogServiceMinLatency { get; internal set; } = Prefs.LogServiceMinLatency;

    [JsonProperty("logServiceMaxLatency")]
    public TimeSpan LogServiceMaxLatency { get; internal set; } = Prefs.LogServiceMaxLatency;

    /// <summary>
    /// Goes by three names: this property and the prefs say cache size, while the JSON key here and
    /// the builder's method say max cache.
    /// </summary>
    [JsonProperty("logServiceMaxCache")]
    public int LogServiceCacheSize { get; internal set; } = Prefs.LogServiceCacheSize;

    [JsonProperty("logServiceHttpTimeout")]
    public TimeSpan LogServiceHttpTimeout { get; internal set; } = Prefs.LogServiceHttpTimeout;

    [JsonProperty("logServiceMinLogLevel")]
    public LogLevel LogServiceMinLogLevel { get; internal set; } = Prefs.LogServiceMinLogLevel;

    [JsonProperty("logServiceTrellisLogs")]
    public bool LogServiceTrellisLogs { get; internal set; } = Prefs.LogServiceTrellisLogs;

    /// <summary>
    /// Without a setter, this and the sample percentage below come from the prefs alone, and the
    /// builder has no method for them.
    /// </summary>
    [JsonProperty("logServiceRetryBackoff")]
    public TimeSpan LogServiceRetryBackoff { get; } = Prefs.LogServiceRetryBackoff;

    [JsonProperty("logServiceSamplePercentage")]
    public int LogServiceSamplePercentage { get; } = Prefs.LogServiceSamplePercentage;

    /// <summary>This may be revived in a future version, but for now it does nothing.</summary>
    [JsonProperty("httpCacheCompress")]
    public bool HttpCacheCompress { get; internal set; }

    public override string ToString() => this.ToFullJsonString();

    /// <summary>
    /// Null means "try the next source". An empty name is turned away first because .NET would take
    /// it for the invariant culture, and predefinedOnly makes an invented name throw instead of
    /// yielding a made-up culture.
    /// </summary>
    static CultureInfo? LocaleNamed(string name)
    {
        try
        {
            return name == "" ? null : CultureInfo.GetCultureInfo(name, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }
}

/// <summary>
/// Adds no members; it keeps the older name usable as a type. The builders make a plain
/// CommonSettings, so their result cannot be cast to this.
/// </summary>
[Obsolete("Use CommonSettings instead.")]
public sealed class CommonConfig : CommonSettings;
