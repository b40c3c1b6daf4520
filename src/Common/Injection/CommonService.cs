namespace Copperpot.Common;

public sealed class CommonService(ICommonInjector injector, CommonSettings settings) : ICommonService
{
    public IStorageDictionaryFactory StorageDictionaryFactory => injector.StorageDictionaryFactory.Value;
    public IExecutor Executor => injector.Executor.Value;
    public IHttpService HttpService => injector.HttpService.Value;
    public IHttpService RawHttpService => injector.RawHttpService.Value;
    public IHttpGlobals HttpGlobals => injector.HttpGlobals.Value;
    public IQueueCache StorageQueueCache { get; } = new StorageQueueCache(injector.StorageDictionaryFactory.Value);
#pragma warning disable CS0618 // the older pause monitor is still built and handed out
    public IAppStateMonitor AppStateMonitor => injector.AppStateMonitor.Value;
#pragma warning restore CS0618
    public IPlatformIdentifiersFactory PlatformIdentifiersFactory => injector.PlatformIdentifiersFactory.Value;
    public ICommonAppBehavior CommonAppBehavior => injector.CommonAppBehavior.Value;
    public INetworkState NetworkState => injector.NetworkState.Value;
    public IStorage Storage => injector.Storage.Value;
    public bool LogServiceEnabled => settings.LogServiceEnabled;
    public CommonSettings CommonSettings => settings;
    public string? CountryCode => injector.CountryCodeProvider.Value.CountryCode;

    public void AddContextProvider(DictionaryAccumulatorProvider<string, object?> provider) =>
        injector.CommonContext.Value.AddProvider(provider);

    public void AddContextProvider(DictionaryAccumulatorFutureProvider<string, object?> provider) =>
        injector.CommonContext.Value.AddProvider(provider);
}
