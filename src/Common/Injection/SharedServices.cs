namespace Copperpot.Common;

using Quillon.CommonSdk.Utils;

/// <summary>The common injector fills these holders; a service injector has them copied in as it is constructed.</summary>
public abstract class SharedServices(params IInjector?[] dependencies) : AbstractInjector(dependencies), ICommonInjector
{
    public Lazy<ICommonService> CommonService { get; protected set; } = null!;
    public Lazy<ICommonContext> CommonContext { get; protected set; } = null!;
    public Lazy<IPlatformIdentifiersFactory> PlatformIdentifiersFactory { get; protected set; } = null!;
    public Lazy<IExecutor> Executor { get; protected set; } = null!;
    public Lazy<ITimerTaskFactory> TimerTaskFactory { get; protected set; } = null!;
    public Lazy<IHttpService> HttpService { get; protected set; } = null!;
    public Lazy<IHttpService> RawHttpService { get; protected set; } = null!;
    public Lazy<IHttpGlobals> HttpGlobals { get; protected set; } = null!;
    public Lazy<ITimeFunctions> TimeFunctions { get; protected set; } = null!;
    public Lazy<LibraryBuildInfo> LibraryBuildInfo { get; protected set; } = null!;
    public Lazy<IStorage> Storage { get; protected set; } = null!;
    public Lazy<CommonSettings> CommonConfig { get; protected set; } = null!;
    public Lazy<CommonSettings> CommonSettings { get; protected set; } = null!;
    public Lazy<IStorageDictionaryFactory> StorageDictionaryFactory { get; protected set; } = null!;
#pragma warning disable CS0618 // the older pause monitor is still built and handed out
    public Lazy<IAppStateMonitor> AppStateMonitor { get; protected set; } = null!;
#pragma warning restore CS0618
    public Lazy<INativeExecutor> NativeExecutor { get; protected set; } = null!;
    public Lazy<ICommonAppBehavior> CommonAppBehavior { get; protected set; } = null!;
    public Lazy<INetworkState> NetworkState { get; protected set; } = null!;
    public Lazy<ICountryCodeProvider> CountryCodeProvider { get; protected set; } = null!;
}
