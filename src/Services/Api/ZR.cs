using System.Reflection;
using System.Runtime.CompilerServices;
using Copperpot.Common;
using zr.bootstrap;
using zr.debug;
using zr.singletons;

namespace zr;

/// <summary>Starts and finds clients. The one without an identifier is the default.</summary>
public static class ZR
{
    const string NULL_KEY = "#null#";

    static readonly EngineLocal<Dictionary<string, Injector>> Clients = new(() => []);

    static Dictionary<string, Injector> injectors => Clients.Value;

    public static Client Api => GetAPI() ?? throw new APIError("ZR API must be initialized before use");

    public static Client? GetAPI(string? identifier = null) => GetInjector(identifier)?.GetService<Client>();

    /// <summary>For tools and tests that need a service which the facade does not hand out.</summary>
    public static Injector? GetInjector(string? identifier = null) =>
        injectors.GetValueOrDefault(identifier ?? NULL_KEY);

    /// <summary>
    /// Builds a client, which exists when this returns, and starts it on a later frame. The callback also runs after a
    /// failed start, when the client is gone again.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Init(DataMap descriptor, Action callback, string? identifier = null) =>
        CreateAPI(
            descriptor,
            Assembly.GetCallingAssembly(),
            // The wrapper must not hide a missing callback from the descriptor's checks.
            callback is null
                ? null
                : () =>
                {
                    // A client started without the kit, as a tool's may be, has no context to join.
                    if (TrellisCommonService.IsInitialized)
                        AddClientIdContext();
                    callback();
                },
            identifier
        );

    /// <returns>A future of whether the client started.</returns>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static IFuture<bool> Init(DataMap descriptor, string? identifier = null)
    {
        var started = CommonInjector.Create().Executor.Value.CreateSettableFuture<bool>();
        CreateAPI(descriptor, Assembly.GetCallingAssembly(), Completed, identifier);
        return started;

        void Completed()
        {
            AddClientIdContext();
            started.Value = GetAPI(identifier) is not null;
        }
    }

    /// <summary>
    /// Puts the default client's id into the common context, as it is at each read: the id changes when the player signs
    /// in to another account. One provider serves every start, since the context keeps a provider once.
    /// </summary>
    static void AddClientIdContext() => TrellisCommonService.Service.AddContextProvider(ClientIdContext);

    static readonly DictionaryAccumulatorProvider<string, object?> ClientIdContext = () =>
        GetAPI()?.ClientId is { Length: > 0 } clientId ? Data.Obj("clientId", clientId) : null;

    public static object? Debug(string flag, object? value) => DefaultDebug.ProcessWide.SetDebug(flag, value);

    public static void Reset()
    {
        foreach (var key in injectors.Keys.ToArray())
            Reset(key);
    }

    public static void Reset(string? identifier)
    {
        if (!injectors.Remove(identifier ?? NULL_KEY, out var injector))
            return;

        // A log manager that outlived its client would go on writing to that client's store.
        Current.LogManager = injectors.Values.LastOrDefault()?.GetService<LogManager>();
        injector.Dispose();
    }

    [LoadHook(LoadStage.Reset)]
    public static void ResetStatics()
    {
        Reset();
        DefaultDebug.ProcessWide = new DefaultDebug(null);
        DefaultLogger.FallbackManager = null;
    }

    static void CreateAPI(DataMap descriptor, Assembly caller, Action? callback, string? identifier)
    {
        if (GetInjector(identifier) is not null)
            throw new APIError("ZR API is already initialized");
        if (descriptor is null)
            throw new APIError("apiDescriptor may not be null");
        if (descriptor.GetValueOrDefault("gameId") is not string)
            throw new APIError("Missing gameId in API descriptor");
        if (callback is null)
            throw new APIError("init callback may not be null");

        CommonLoggerBridge.Connect();
        var copy = Data.Clone(descriptor)
            .With(Data.Obj("debug", DefaultDebug.ProcessWide))
            .WithText("identifier", identifier);
        Injector injector = ZRInjectorBuilder.Create(copy, caller);
        injectors[identifier ?? NULL_KEY] = injector;
        try
        {
            Setup(injector, copy);
            injector.LoadPrioritySingletons();
            Bootstrap(callback, injector, identifier);
            injector.GetService<Client>();
        }
        catch
        {
            Reset(identifier);
            throw;
        }
    }

    static void Setup(Injector injector, DataMap descriptor)
    {
        injector.GetService<Environment>().Init(descriptor);
        injector.InitService(injector);
        Current.LogManager = injector.GetService<LogManager>();
    }

    static void Bootstrap(Action callback, Injector injector, string? identifier)
    {
        var bootstrap = injector.GetService<Bootstrap>();
        bootstrap.Completed += (_, result) =>
        {
            if (result.IsSuccessful)
                StartServices(injector);
            else
                Reset(identifier);
            callback();
        };
        injector.GetService<SystemServices>().DelayedExecution(0, () => bootstrap.Bootstrap(injector));
    }

    // A service that another's start creates is started by the next pass, and only once. Services made later are
    // started as they are made, unless a start failed: the client has then not started.
    static void StartServices(Injector injector)
    {
        var started = new HashSet<Lifecycle>(ReferenceEqualityComparer.Instance);
        while (StartNew()) { }
        injector.OnServiceCreated += (_, _) => StartNew();

        bool StartNew()
        {
            var fresh = injector.IterateServices<Lifecycle>().Where(started.Add).ToList();
            foreach (var service in fresh)
                service.OnStartup();
            return fresh.Count > 0;
        }
    }
}
