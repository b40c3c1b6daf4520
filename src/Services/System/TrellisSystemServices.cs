/*
 * Connects the client's services to the engine through two nodes that outlive scene changes: a
 * component for timers, links and life-cycle calls, and a dispatcher for fixed steps. The
 * constructor builds both, and OnStartup then opens the gate for the events that pass through
 * Raise. Links are stored from the start, so that handlers added later still receive them. Dispose
 * closes the gate and removes both nodes.
 */
using System.Diagnostics.CodeAnalysis;
using zr.lumo;
using zr.profiler;

namespace zr.system;

/// <summary>The system services over the engine. Life-cycle events stay silent until the client has started.</summary>
public sealed class TrellisSystemServices : AbstractSystemServices, SystemServices, Lifecycle, IDisposable
{
    const string GAME_LOCALE_PREF = "gameLocalePreference";

    static readonly string[] REQUIRED_IDS = ["appVersion", "locale", "store"];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<TrellisSystemServices>();

    readonly TrellisSystemServicesComponent component;
    readonly FixedUpdateDispatcher dispatcher;
    readonly TrellisDeviceInfo deviceInfo;
    readonly TimeSpan createdAt = Clock.Elapsed;
    /// <summary>
    /// Holds each link received, in order and without duplicates. Entries stay after delivery,
    /// since later handlers are given them too.
    /// </summary>
    readonly List<string> deeplinks = [];
    Action<string>? deeplinkHandlers;
    bool initialized;

    public TrellisSystemServices(Environment env, SystemAdapter adapter)
        : base(env, adapter)
    {
        // Checked before any node is created, so a failed construction leaves none behind. Only
        // the key's presence counts, not its value.
        if (REQUIRED_IDS.FirstOrDefault(id => !env.StartupInfo.ContainsKey(id)) is { } missing)
            throw new APIError("Missing required identifier {0}", missing);

        component = PersistentNode.With<TrellisSystemServicesComponent>(env.Qualify("zrTrellisSystemServices"));
        component.Services = this;
        if (Data.Opt(env.StartupInfo, "enableDeeplinks", true))
        {
            adapter.InitDeeplinks(component);
            // A link the program was started with waits for the first handler, like one that arrives later.
            if (Device.LaunchLink is { Length: > 0 } launchLink)
                OnDeeplinkCalled(launchLink);
        }

        PersistentDataPath = env.QualifyPath(Disk.SaveFolder);
        // A locale that the player's preferences hold wins over the one in the startup info;
        // without either it is an empty string.
        deviceInfo = new TrellisDeviceInfo(env, adapter)
        {
            TimeZone = CurrentTimeZone(),
            Lumo = new InternalLumoHelper(adapter).LUMO,
            GameLocale = Preferences.GetString(GAME_LOCALE_PREF, env.StartupInfo.OptText("locale") ?? ""),
        };
        deviceInfo.UpdateAdvertisingIdentifier();

        dispatcher = PersistentNode.With<FixedUpdateDispatcher>("zrFixedUpdateDispatcher");
        // Goes straight to the handlers and not through Raise, so fixed steps are also reported
        // before OnStartup, and an exception from a handler is not caught here.
        dispatcher.OnFixedUpdate += (_, step) => OnFixedUpdateDelegate?.Invoke(this, step);
    }

    public event Action? OnForeground;
    public event Action? OnBackground;
    public event Action? OnUpdate;
    public event Action? OnQuit;
    public event Action? OnChangeGameLocale;
    public event EventHandler<FixedUpdateEventArgs>? OnFixedUpdateDelegate;

    /// <summary>A new handler first gets every link that arrived before it.</summary>
    public event Action<string>? OnDeeplink
    {
        add
        {
            // Loops over a copy, because a handler may cause another link to be added, and
            // changing the list during the loop would throw.
            foreach (var link in deeplinks.ToArray())
                value?.Invoke(link);
            deeplinkHandlers += value;
        }
        remove => deeplinkHandlers -= value;
    }

    public Profiler Profiler => Adapter.GetProfiler();
    public string PersistentDataPath { get; }
    public List<string>? AlternativePersistentDataPaths => Adapter.AlternativePersistentDataPaths;
    public string StreamingAssetsPath => Env.QualifyPath(Disk.ContentFolder);
    public string? BundleId => Adapter.GetBundleId();
    public bool CanStoreFiles => Adapter.CanStoreFiles();
    public DeviceInfo DeviceInfo => deviceInfo;
    public string DeviceModel => Device.Model;
    /// <summary>
    /// Counts from the construction of these services, not from the start of the process.
    /// </summary>
    public long RuntimeInMilliseconds => (long)(Clock.Elapsed - createdAt).TotalMilliseconds;
    public bool IsTesting => false;

    protected override Rng Chance => Rng.Show;

    public void OnStartup() => initialized = true;

    /// <summary>
    /// Milliseconds become seconds: 1500 gives 1.5. A delay of 0 is raised to 1 ms, or 0.001, as
    /// the interface rules out running the action inside this call.
    /// </summary>
    public Action DelayedExecution(int delay, Action action) =>
        component.Schedule((delay == 0 ? 1 : delay) / 1000f, action);

    public void SetGameLocale(string locale)
    {
        deviceInfo.GameLocale = locale;
        Preferences.SetString(GAME_LOCALE_PREF, locale);
        // Comes last, so that handlers already find the new locale in the device info and the
        // preferences. Before OnStartup the locale is stored without an event.
        Raise(OnChangeGameLocale);
    }

    /// <summary>
    /// Only builds a path from the current time; no file or folder is created.
    /// </summary>
    public string GetUniqueTempPath() => $"{Disk.CacheFolder}/{EpochMilliseconds}";

    /// <summary>Only where files are measured for the client: in the editor, on a phone and on Windows; -1 elsewhere.</summary>
    public long GetFileInfoLength(string filename) =>
        isEditor() || isMobilePlatform() || deviceInfo.Platform == Platform.StandaloneWindows
            ? Disk.Files.GetLength(filename)
            : -1;

    public bool isMobilePlatform() => Adapter.IsMobilePlatform();

    public void OnDeeplinkCalled(string link)
    {
        // A link that was seen before is ignored, so the same text is not announced twice.
        if (deeplinks.Contains(link))
            return;
        deeplinks.Add(link);
        // Before OnStartup a link is only stored, and handlers added afterwards get it from the
        // list.
        if (initialized)
            deeplinkHandlers?.Invoke(link);
    }

    // Without this, the timers of a client that was reset would go on writing over the files of its successor.
    public void Dispose()
    {
        // Closed first, so that a pause or quit reported while the nodes are being removed no
        // longer reaches the handlers.
        initialized = false;
        component.Services = null;
        PersistentNode.Remove(component);
        PersistentNode.Remove(dispatcher);
    }

    internal void Update() => Raise(OnUpdate);

    internal void Pause(bool paused)
    {
        logger.Debug(paused ? "OnBackground()" : "OnForeground()");
        Raise(paused ? OnBackground : OnForeground);
    }

    internal void Quit()
    {
        logger.Debug("OnQuit");
        Raise(OnQuit);
    }

    // One handler that fails on the way to the background must not keep the others from saving.
    void Raise(Action? handlers)
    {
        // The gate for update, pause, quit and locale events: before OnStartup and after Dispose
        // they are dropped, not queued.
        if (!initialized)
            return;
        // Null, meaning no handlers, gives an empty loop. The list is fixed when the loop starts,
        // so a handler removed by an earlier one still runs this time.
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            HostLog.Guard(handler);
    }
}
