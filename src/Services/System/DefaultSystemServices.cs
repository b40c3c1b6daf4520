using Quillon.CommonSdk.Logging;
using zr.lumo;
using zr.profiler;

namespace zr.system;

/// <summary>For a plain process without frames. Its timers fire on other threads.</summary>
public sealed class DefaultSystemServices : AbstractSystemServices, SystemServices
{
    const int ShortestDelay = 100;

    readonly DefaultDeviceInfo deviceInfo;

    public DefaultSystemServices(Environment env, SystemAdapter adapter)
        : base(env, adapter) =>
        deviceInfo = new DefaultDeviceInfo(env)
        {
            TimeZone = CurrentTimeZone(),
            Lumo = new InternalLumoHelper(adapter).LUMO,
        };

    // Its files may go anywhere that can be cleared, since a plain process keeps nothing between runs.
    static string Folder => Disk.CacheFolder;

    public event Action? OnChangeGameLocale;

    public Profiler Profiler => new NullProfiler();
    public string PersistentDataPath => Folder;
    public List<string>? AlternativePersistentDataPaths => null;
    public string StreamingAssetsPath => Folder;
    public string BundleId => "";
    public bool CanStoreFiles => true;
    public DeviceInfo DeviceInfo => deviceInfo;
    public long RuntimeInMilliseconds => 0;
    public bool IsTesting { get; set; }

    protected override Rng Chance => new(Rng.NewGuid().GetHashCode());

    // Without an engine there is no engine log to write to: the process's own streams stand in for it.
    public override void LogInfo(string msg) => StandardStreams.Out.WriteLine(Env.QualifyMessage(msg));

    public override void LogWarning(string msg) => StandardStreams.Error.WriteLine(Env.QualifyMessage(msg));

    public override void LogError(string msg) => StandardStreams.Error.WriteLine(Env.QualifyMessage(msg));

    public override void LogException(Exception exception) => StandardStreams.Error.WriteLine(exception);

    public Action DelayedExecution(int delay, Action action)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(delay);
        var timer = new System.Timers.Timer(delay == 0 ? ShortestDelay : delay) { AutoReset = false };
        timer.Elapsed += (_, _) =>
        {
            timer.Dispose();
            action();
        };
        timer.Start();
        return timer.Dispose;
    }

    public void SetGameLocale(string locale)
    {
        deviceInfo.GameLocale = locale;
        OnChangeGameLocale?.Invoke();
    }

    public string GetUniqueTempPath() => Folder;

    public long GetFileInfoLength(string filename) => -1;

    public bool isMobilePlatform() => false;
}
