namespace Copperpot.Common;

using Quillon.CommonSdk.Utils;

/// <summary>The root of a scope: it builds each shared service once, on first use.</summary>
public sealed class CommonInjector : SharedServices
{
    const string NodeName = "Quillon.CommonSdk";
    const string IgnoredTimeout = "The HTTP time-out is taken from the settings; this one is ignored.";

    static readonly Logger Log = LoggerManager.GetLogger<CommonInjector>();

    // Every injector made without settings shares this one object, so a change to it reaches them all. It is made
    // only when one is needed: making settings resets the logger manager's level.
    static readonly EngineLocal<CommonSettings?> DefaultSettings = new();

    readonly LogLevel? bootstrapLogLevel;

    CommonInjector(CommonSettings? settings, LogLevel? bootstrapLogLevel)
    {
        this.bootstrapLogLevel = bootstrapLogLevel;
        var node = new Lazy<Node>(() => new Node(NodeName));

        CommonConfig = CommonSettings = new(() => ApplyLogPreferences(settings ?? (DefaultSettings.Value ??= new())));
        TimeFunctions = new(() => new TimeFunctions(Settings.TimezoneOffset));
        CommonAppBehavior = new(() => new TrellisCommonAppBehavior(node.Value));
        Executor = new(() =>
            new TrellisExecutor(
                TimeFunctions.Value,
                new(CommonAppBehavior.Value, TimeFunctions.Value, Settings.FramesPerThreadCheck)
            )
        );
        TimerTaskFactory = new(() => new SystemTimerTaskFactory(Executor.Value));
        NativeExecutor = new(() => new TrellisNativeExecutor(Executor.Value, node.Value));
        CountryCodeProvider = new(() => new CountryCodeProvider(new DesktopCountryCode()));
#pragma warning disable CS0618 // the older pause monitor is still built and handed out
        AppStateMonitor = new(() => new AppStateMonitor(CommonAppBehavior.Value));
#pragma warning restore CS0618
        NetworkState = new(() =>
            new NetworkState(
                Settings.NetworkStateMaxFailures,
                Settings.NetworkStateFailureWindow,
                Settings.NetworkStateRecheckDelay,
                TimeFunctions.Value
            )
        );
        PlatformIdentifiersFactory = new(() =>
            new PlatformIdentifiersFactory(new DesktopPlatformIdentifiersNative(), Executor.Value)
        );
        CommonContext = new(() => new CommonContext(Settings, PlatformIdentifiersFactory.Value, Executor.Value));
        Storage = new(() => new Storage(Settings.ApplicationDataPath, Executor.Value));
        LibraryBuildInfo = new(() => new LibraryBuildInfo(Settings.ApplicationVersion, Settings.ApplicationDataPath));
        StorageDictionaryFactory = new(() =>
            new FileSystemStorageDictionaryFactory(Settings.ApplicationDataPath.AddPath("LocalDictionary"))
        );
        HttpGlobals = new(() => new HttpGlobals { Timeout = (int)Settings.HttpServiceTimeout.TotalMilliseconds });
        RawHttpService = new(() =>
            new TrellisWebRequestHttpService(Executor.Value, HttpGlobals.Value, NetworkState.Value)
        );
        HttpService = new(CreateHttpService);
        CommonService = new(() => new CommonService(this, Settings));
    }

    CommonSettings Settings => CommonSettings.Value;

    /// <summary>The scope's common injector. If it has one already, the other arguments have no effect.</summary>
    public static ICommonInjector Create(
        CommonSettings? settings = null,
        Scope? scope = null,
        LogLevel? bootstrapLogLevel = null
    ) => InjectorScope.GetInjector<ICommonInjector>(scope, () => new CommonInjector(settings, bootstrapLogLevel));

    public static ICommonInjector Create(Scope scope) => Create(null, scope);

    [Obsolete(IgnoredTimeout)]
    public static ICommonInjector Create(Scope? scope, int httpTimeout) => Create(null, scope);

    [Obsolete(IgnoredTimeout)]
    public static ICommonInjector Create(int httpTimeout) => Create();

    [Obsolete(IgnoredTimeout)]
    public static ICommonInjector Create(CommonSettings? settings, Scope? scope, int httpTimeout) =>
        Create(settings, scope);

    [Obsolete(IgnoredTimeout)]
    public static ICommonInjector Create(CommonSettings? settings, int httpTimeout) => Create(settings);

    protected override void PostInit()
    {
        if (bootstrapLogLevel is { } level)
            LoggerManager.DefaultLogLevel = level;
        LoggerManager.DeferWrites = Settings.DeferLogWrites;
        LoggerManager.Executor = Executor.Value;

        if (DefaultSettings.Value is { } defaults && ReferenceEquals(Settings, defaults))
        {
            Log.Warn(
                "You should initialize the CommonSettings by call TrellisCommonService.Init() before initializing any other SDKs. This will be required for some SDKs to function properly in the future."
            );
        }
        if (Settings.AnalyticsMarket is null)
            Log.Error("You must specify the AnalyticsMarket Id in the CommonSettings!");

        var categories = LoggerManager.Categories.Select(entry => $"{entry.Key}: {entry.Value}");
        Log.Info(() => $"Log Levels:\nDefault: {LoggerManager.DefaultLogLevel}\n{string.Join('\n', categories)}");
        Log.Info(() => $"Using CommonSettings:\n{Settings}");
    }

    static CommonSettings ApplyLogPreferences(CommonSettings settings)
    {
        if (!CommonSdkPrefs.Instance.DisablePrefsLogConfig)
            CommonSdkPrefs.Instance.SetLoggers(settings.RuntimeEnvironment);
        return settings;
    }

    CachedHttpService CreateHttpService()
    {
        var folder = Settings.ApplicationCachePath.AddPath("http-cache");
        var cache = new FileSystemCache<Uri, CachedHttpService.HttpCacheEntry>(
            folder,
            new HttpCachePersister(),
            Executor.Value
        )
        {
            MaxAge = Settings.HttpCacheMaxAge,
            MaxSize = Settings.HttpCacheMaxSize,
            MaxUnsignedBytes = Settings.HttpCacheMaxStorageBytes,
            PruneFrequency = Settings.HttpCachePruneFrequency,
            UseLastAccessTime = true,
        };
        return new(RawHttpService.Value, Executor.Value, cache, TimeFunctions.Value);
    }
}

[Obsolete("Use CommonInjector.Create instead.")]
public static class TrellisCommonInjector
{
    public static ICommonInjector Create(Scope? scope = null) => CommonInjector.Create(null, scope);
}
