/*
 * Builds a CommonSettings through chained calls, each of which changes the builder's one settings
 * object at once and returns the builder. Create is the entry point that insists on a game id; the
 * other methods may follow in any order. Since Build exposes the live object from the start, calls
 * that feed a value worked out at first read, such as RuntimeEnvironment for the log endpoint,
 * have to come before anyone reads that value.
 */
using System.Globalization;

namespace Copperpot.Common;

public sealed class CommonSettingsBuilder : AbstractCommonSettingsBuilder<CommonSettingsBuilder>;

[Obsolete("Use CommonSettingsBuilder instead.")]
public sealed class CommonConfigBuilder : AbstractCommonSettingsBuilder<CommonConfigBuilder>;

/// <summary>
/// TSelf is the concrete builder itself, so a chained call returns that type and not this base. The
/// new() constraint is what lets Create make one.
/// </summary>
public abstract class AbstractCommonSettingsBuilder<TSelf>
    where TSelf : AbstractCommonSettingsBuilder<TSelf>, new()
{
    /// <summary>Always the same object; later calls keep changing it.</summary>
    public CommonSettings Build { get; } = new();

    /// <summary>
    /// Null and empty ids are refused here and nowhere else: a builder made with its own
    /// constructor leaves ZrGameId null.
    /// </summary>
    public static TSelf Create(string? zrGameId) =>
        string.IsNullOrEmpty(zrGameId)
            ? throw new ArgumentException("A valid zrGameId must be specified!")
            : new TSelf().With(s => s.ZrGameId = zrGameId);

    public TSelf ServiceUrlGameEnvironment(string id) => With(s => s.ServiceUrlGameEnvironment = id);

    public TSelf FacebookId(string id) => With(s => s.FacebookId = id);

    public TSelf ApplicationVersion(string version) => With(s => s.ApplicationVersion = version);

    public TSelf AnalyticsGameName(string name) => With(s => s.AnalyticsGameName = name);

    /// <summary>
    /// Passing Facebook also changes the settings' DeviceFamily, through the property's setter.
    /// </summary>
    public TSelf AnalyticsMarket(AnalyticsMarket market) => With(s => s.AnalyticsMarket = market);

    public TSelf RuntimeEnvironment(RuntimeEnvironment environment) => With(s => s.RuntimeEnvironment = environment);

    /// <summary>
    /// Put in canonical form, as the default path is, so both kinds of value have the same shape.
    /// </summary>
    public TSelf ApplicationDataPath(string path) => With(s => s.ApplicationDataPath = path.ToCanonicalPath());

    public TSelf ApplicationCachePath(string path) => With(s => s.ApplicationCachePath = path.ToCanonicalPath());

    /// <summary>
    /// An explicit locale takes the place of the whole search, so the saved preference and the
    /// engine's option are no longer consulted.
    /// </summary>
    public TSelf ApplicationLocale(CultureInfo locale) => With(s => s.ApplicationLocale = locale);

    /// <summary>
    /// A name that is not a predefined culture throws CultureNotFoundException out of this call,
    /// whereas the settings' own search passes over such a name and goes on.
    /// </summary>
    public TSelf ApplicationLocale(string locale) => With(s => s.ApplicationLocale = Known(locale));

    /// <summary>
    /// Matters only while ApplicationLocale is neither set nor read, as it is the last resort of
    /// that search.
    /// </summary>
    public TSelf DefaultLocale(CultureInfo locale) => With(s => s.DefaultLocale = locale);

    public TSelf DefaultLocale(string locale) => With(s => s.DefaultLocale = Known(locale));

    public TSelf TimezoneOffset(TimeSpan offset) => With(s => s.TimezoneOffset = offset);

    public TSelf NetworkStateMaxFailures(int failures) => With(s => s.NetworkStateMaxFailures = failures);

    public TSelf NetworkStateFailureWindow(TimeSpan window) => With(s => s.NetworkStateFailureWindow = window);

    public TSelf NetworkStateRecheckDelay(TimeSpan delay) => With(s => s.NetworkStateRecheckDelay = delay);

    public TSelf HttpServiceTimeout(TimeSpan timeout) => With(s => s.HttpServiceTimeout = timeout);

    public TSelf HttpCacheMaxAge(TimeSpan age) => With(s => s.HttpCacheMaxAge = age);

    public TSelf HttpCachePruneFrequency(TimeSpan period) => With(s => s.HttpCachePruneFrequency = period);

    public TSelf HttpCacheMaxSize(int entries) => With(s => s.HttpCacheMaxSize = entries);

    public TSelf HttpCacheMaxMemoryBytes(ulong bytes) => With(s => s.HttpCacheMaxMemoryBytes = bytes);

    public TSelf HttpCacheMaxStorageBytes(ulong bytes) => With(s => s.HttpCacheMaxStorageBytes = bytes);

    public TSelf FramesPerThreadCheck(int frames) => With(s => s.FramesPerThreadCheck = frames);

    public TSelf DeferLogWrites(bool defer) => With(s => s.DeferLogWrites = defer);

    public TSelf LogServiceEnable(bool enabled) => With(s => s.LogServiceEnabled = enabled);

    public TSelf LogServiceTrellisLogs(bool enabled) => With(s => s.LogServiceTrellisLogs = enabled);

    public TSelf LogServiceLocalPersistence(bool enabled) => With(s => s.LogServiceLocalPersistence = enabled);

    public TSelf LogServiceMinLogLevel(LogLevel level) => With(s => s.LogServiceMinLogLevel = level);

    public TSelf LogServiceEndpoint(Uri endpoint) => With(s => s.LogServiceEndpoint = endpoint);

    public TSelf LogServiceHttpTimeout(TimeSpan timeout) => With(s => s.LogServiceHttpTimeout = timeout);

    public TSelf LogServiceMinLatency(TimeSpan latency) => With(s => s.LogServiceMinLatency = latency);

    public TSelf LogServiceMaxLatency(TimeSpan latency) => With(s => s.LogServiceMaxLatency = latency);

    /// <summary>
    /// Sets the property called LogServiceCacheSize.
    /// </summary>
    public TSelf LogServiceMaxCache(int entries) => With(s => s.LogServiceCacheSize = entries);

    [Obsolete("This may be revived in a future version, but for now it does nothing.")]
    public TSelf HttpCacheCompress(bool compress) => With(s => s.HttpCacheCompress = compress);

    // Globalisation makes up a culture for any well-formed name, so a misspelt language would pass unnoticed.
    static CultureInfo Known(string name) => new(CultureInfo.GetCultureInfo(name, predefinedOnly: true).Name);

    /// <summary>
    /// The one place that touches Build. The cast holds as long as each subclass passes itself as
    /// TSelf; one that named another builder would fail here at run time.
    /// </summary>
    TSelf With(Action<CommonSettings> change)
    {
        change(Build);
        return (TSelf)this;
    }
}
