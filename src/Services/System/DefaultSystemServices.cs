using zr.lumo;
using zr.profiler;

namespace zr.system;

/// <summary>For a plain process without frames. Its timers fire on other threads.</summary>
public sealed class DefaultSystemServices : AbstractSystemServices, SystemServices
{
    const int ShortestDelay = 100;

    readonly DefaultDeviceInfo deviceInfo;

    readonly string folder;

    /// <param name="folder">Where its files go, since there is no host to name the data folder.</param>
    public DefaultSystemServices(Environment env, SystemAdapter adapter, string folder)
        : base(env, adapter)
    {
        this.folder = folder;
        deviceInfo = new DefaultDeviceInfo(env)
        {
            TimeZone = CurrentTimeZone(),
            Lumo = new InternalLumoHelper(adapter).LUMO,
        };
    }

    public event Action? OnChangeGameLocale;

    public Profiler Profiler => new NullProfiler();
    public string PersistentDataPath => folder;
    public List<string>? AlternativePersistentDataPaths => null;
    public string StreamingAssetsPath => folder;
    public string BundleId => "";
    public bool CanStoreFiles => true;
    public DeviceInfo DeviceInfo => deviceInfo;
    public long RuntimeInMilliseconds => 0;
    public bool IsTesting { get; set; }

    protected override Rng Chance => new(Rng.NewGuid().GetHashCode());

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

    public string GetUniqueTempPath() => folder;

    public long GetFileInfoLength(string filename) => -1;

    public bool isMobilePlatform() => false;
}
