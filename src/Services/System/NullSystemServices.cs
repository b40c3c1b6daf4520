/*
 * Lets code that needs system services run without a host. Queries give fixed values, and logging,
 * locale changes and timers do nothing. Named events are the exception: they are registered and
 * delivered as in the working services.
 */
using System.Diagnostics.CodeAnalysis;
using zr.profiler;

namespace zr.system;

public sealed class NullSystemServices : SystemServices
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Action nothing = () => { };

    readonly NamedEvents registeredEvents = new();

    public string? AppVersion => null;
    public Profiler Profiler => new NullProfiler();
    public string? PersistentDataPath => null;
    public List<string>? AlternativePersistentDataPaths => null;
    public string? StreamingAssetsPath => null;
    public string? BundleId => null;
    public bool CanStoreFiles => false;
    public bool IsMainThread => true;
    /// <summary>
    /// Each read builds a new object, so a change made to one is not seen in the next.
    /// </summary>
    public DeviceInfo DeviceInfo => new NullDeviceInfo();
    public long RuntimeInMilliseconds => 0;
    public bool IsTesting => false;
    public long EpochMilliseconds => 0;
    public long TimeZoneOffsetMs => 0;

    /// <summary>
    /// Gives 0 whatever the bounds, even when 0 lies outside them.
    /// </summary>
    public int randomInt(int start, int end) => 0;

    /// <summary>
    /// The length is ignored: asking for 10 characters still gives these three.
    /// </summary>
    public string randomString(int length) => "abc";

    /// <summary>
    /// The action is dropped and will not run, so code that waits for a timer here waits forever.
    /// The returned cancel action does nothing.
    /// </summary>
    public Action DelayedExecution(int delay, Action action) => nothing;

    public void LogInfo(string msg) { }

    public void LogWarning(string msg) { }

    public void LogError(string msg) { }

    public void LogException(Exception exception) { }

    public void registerZREventHandler(string eventId, EventHandler? callback) =>
        registeredEvents.Register(eventId, callback);

    public void NotifyEvent(string eventId) => registeredEvents.Notify(eventId);

    public bool AppInstalled(string scheme) => false;

    public void SetGameLocale(string locale) { }

    public string? GetUniqueTempPath() => null;

    public Guid CreateNewGuid() => Guid.Empty;

    public long GetFileInfoLength(string filename) => -1;

    public bool isMobilePlatform() => false;

    public bool isEditor() => false;

    sealed class NullDeviceInfo : DeviceFacts
    {
        /// <summary>
        /// The sizes of -1 are no real measures, so do not calculate with them.
        /// </summary>
        public NullDeviceInfo() => (Platform, ScreenWidth, ScreenHeight) = (Platform.iOS, -1, -1);
    }
}
