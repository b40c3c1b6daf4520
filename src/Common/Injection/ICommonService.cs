namespace Copperpot.Common;

/// <summary>The shared services as applications and features see them.</summary>
public interface ICommonService
{
    IStorageDictionaryFactory StorageDictionaryFactory { get; }
    IExecutor Executor { get; }
    IHttpService HttpService { get; }
    IHttpService RawHttpService { get; }
    IHttpGlobals HttpGlobals { get; }
    IQueueCache StorageQueueCache { get; }
#pragma warning disable CS0618 // the older pause monitor is still built and handed out
    IAppStateMonitor AppStateMonitor { get; }
#pragma warning restore CS0618
    IPlatformIdentifiersFactory PlatformIdentifiersFactory { get; }
    ICommonAppBehavior CommonAppBehavior { get; }
    INetworkState NetworkState { get; }
    IStorage Storage { get; }
    bool LogServiceEnabled { get; }
    CommonSettings CommonSettings { get; }
    string? CountryCode { get; }

    void AddContextProvider(DictionaryAccumulatorProvider<string, object?> provider);
    void AddContextProvider(DictionaryAccumulatorFutureProvider<string, object?> provider);
}
