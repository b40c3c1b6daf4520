namespace Copperpot.Common;

using Quillon.CommonSdk.Utils;

/// <summary>The holders of the services that all clients of one scope share.</summary>
[Delegator]
public interface ICommonInjector : IInjector
{
    [Delegated]
    Lazy<ICommonService> CommonService { get; }

    [Delegated]
    Lazy<ICommonContext> CommonContext { get; }

    [Delegated]
    Lazy<IPlatformIdentifiersFactory> PlatformIdentifiersFactory { get; }

    [Delegated]
    Lazy<IExecutor> Executor { get; }

    [Delegated]
    Lazy<ITimerTaskFactory> TimerTaskFactory { get; }

    /// <summary>The transport behind the revalidating disk cache.</summary>
    [Delegated]
    Lazy<IHttpService> HttpService { get; }

    [Delegated]
    Lazy<IHttpService> RawHttpService { get; }

    [Delegated]
    Lazy<IHttpGlobals> HttpGlobals { get; }

    [Delegated]
    Lazy<ITimeFunctions> TimeFunctions { get; }

    [Delegated]
    Lazy<LibraryBuildInfo> LibraryBuildInfo { get; }

    [Delegated]
    Lazy<IStorage> Storage { get; }

    /// <summary>The older name of <see cref="CommonSettings"/>.</summary>
    [Delegated]
    Lazy<CommonSettings> CommonConfig { get; }

    [Delegated]
    Lazy<CommonSettings> CommonSettings { get; }

    [Delegated]
    Lazy<IStorageDictionaryFactory> StorageDictionaryFactory { get; }

#pragma warning disable CS0618 // the older pause monitor is still built and handed out
    [Delegated]
    Lazy<IAppStateMonitor> AppStateMonitor { get; }
#pragma warning restore CS0618

    [Delegated]
    Lazy<INativeExecutor> NativeExecutor { get; }

    [Delegated]
    Lazy<ICommonAppBehavior> CommonAppBehavior { get; }

    [Delegated]
    Lazy<INetworkState> NetworkState { get; }

    [Delegated]
    Lazy<ICountryCodeProvider> CountryCodeProvider { get; }
}
