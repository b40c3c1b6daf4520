/*
 * Starts the framework for tests with a client, an in-memory server and a link between them that
 * can be made to fail. The constructor builds the server, link and host and then the root context;
 * the caller normally goes on to Settle, which runs the host until start-up is over. Restart
 * throws away the root and the static services but keeps the server, so a player's data there
 * outlives it. TestUser and Garden give tests a small tree of state handlers to work on.
 */
using Copperpot.Backend;
using Quillon.Core.Service.Backend;
using zr;
using zr.data;

namespace Copperpot.Framework.Tests;

/// <summary>A root context with the framework's own installers, the real client and the local server.</summary>
sealed class BootedApp : IDisposable
{
    /// <summary>
    /// Kept because Restart builds a new root, and the same changes have to be applied to it again.
    /// </summary>
    readonly Action<RootProjectContext, ZRBackendInstaller>? configure;

    public BootedApp(
        Action<RootProjectContext, ZRBackendInstaller>? configure = null,
        Func<EngineOptions, EngineOptions>? engine = null
    )
    {
        this.configure = configure;
        // Server and host share this clock, which starts from a fixed moment, so time is the same
        // on both sides and in every run.
        var time = new SteppedTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        Server = new LocalServer(Database.InMemory, time);
        Link = new FaultyHttp(Server);
        // The caller's options are applied first and Time and Http are set last, so a test can
        // change other options but cannot detach the host from the shared clock and link.
        Host = new TestHost(options => (engine?.Invoke(options) ?? options) with { Time = time, Http = Link });
        CreateRoot();
    }

    public TestHost Host { get; }

    public LocalServer Server { get; }

    public FaultyHttp Link { get; }

    /// <summary>
    /// Resolved at each access, so after Restart it gives the new client. A client kept in a
    /// variable would be the old one.
    /// </summary>
    public Client Client => Resolve<Client>();

    public bool IsInitialized => !Resolve<IBlockadeService>().IsBlocked(BlockadeType.AppInitialized);

    /// <summary>
    /// Accepts relaxed JSON such as {level: 1}, with unquoted keys, and stores it in strict form.
    /// </summary>
    public static TextFile Json(string lax) => new(System.Text.Encoding.UTF8.GetBytes(JSON.ToStrict(lax)));

    public static T Resolve<T>() => Services.Container.Resolve<T>();

    /// <summary>Runs through the start-up and the first sync.</summary>
    public BootedApp Settle()
    {
        Host.RunUntil(() => IsInitialized);
        // Initialisation ends before the first sync does, so the host runs on for three seconds.
        Host.RunFor(3);
        return this;
    }

    public void Restart()
    {
        // The engine quits while its services can still be resolved. Only then are the statics
        // cleared, and the new root is created last, so that it registers into an empty container.
        Host.Engine.Quit();
        ResetStatics();
        Host.Restart(killed: true);
        CreateRoot();
        Settle();
    }

    public void Dispose()
    {
        ResetStatics();
        Host.Dispose();
        Server.Dispose();
    }

    /// <summary>
    /// The container and ZR live in static state that outlasts one app. Without this reset the next
    /// app would find services and clients of the previous one.
    /// </summary>
    static void ResetStatics()
    {
        Services.Container.ResetServicesContainer();
        ZR.Reset();
    }

    void CreateRoot()
    {
        var environment = new EnvironmentData
        {
            relevantPlatforms = [Platform.desktop],
            gameId = "game",
            di = [new() { zrInterface = "zr.currency.Wallet", zrClass = "zr.currency.StateWallet" }],
        };
        var backend = new ZRBackendInstaller
        {
            commonSDKInitializationStrategyType = Reflection.GetTrellisFriendlyTypeName<IdleStrategy>(),
            platforms =
            [
                new()
                {
                    appId = "app",
                    platform = Platform.desktop,
                    store = StoreType.windows,
                },
                new() { platform = Platform.ios },
            ],
            buildEnvironments = { production = [environment] },
            currencies = ["coins", "gems"],
        };

        var node = new Node("Root");
        // The node stays inactive while the context is added and its installers are filled in.
        // Activating it at the end starts the context, so configure has to run before that to have
        // an effect.
        node.SetActive(false);
        var root = node.Add<RootProjectContext>();
        root.highPriorityScriptableObjectInstallers =
        [
            new LoggingServiceInstaller(),
            new EventDispatcherInstaller(),
            new AsyncExecutorInstaller(),
            BasicServiceInstaller.For(typeof(BlockadeService)),
            backend,
        ];
        // UserStateInstaller is told to use TestUser, which is what makes the cast in
        // TestUser.Current valid.
        root.scriptableObjectInstallers =
        [
            new UpdateDispatcherInstaller(),
            new ConnectionMonitorInstaller(),
            new UserStateInstaller { serviceImplementationType = Reflection.GetTrellisFriendlyTypeName<TestUser>() },
        ];
        configure?.Invoke(root, backend);
        node.SetActive(true);
    }

    /// <summary>
    /// Does nothing on purpose of the interface's one call, so start-up goes on without any outside
    /// SDK.
    /// </summary>
    sealed class IdleStrategy : ICommonSDKInitializationStrategy
    {
        public void Initialize(Dictionary<string, string> initializer) { }
    }
}

[ConstructorInject]
sealed class TestUser(Client backend, IEventService eventService, IUpdateService updateService)
    : DefaultUser(backend, eventService, updateService)
{
    public static TestUser Current => (TestUser)BootedApp.Resolve<IUserStateService>();

    public Garden Garden { get; private set; } = null!;

    public CurrencyStateHandler Gems { get; private set; } = null!;

    public override void Setup(DataMap? topLevelState)
    {
        base.Setup(topLevelState);
        // Garden is registered among the user's children under "garden" and reports changes to the
        // callback that also updates the backend. Gems below is only created, not registered, and
        // merely notifies listeners.
        Garden = factory.CreateAndRegisterAsChild<Garden>(
            "garden",
            UpdateBackendAndNotifyListenersCallback,
            state,
            children
        );
        Gems = factory.Create<CurrencyStateHandler>("gems", NotifyListenersCallback, null);
    }
}

sealed class Garden : StateHandler
{
    public StateHandler Bed { get; private set; } = null!;

    public override void Setup(DataMap? parentState)
    {
        base.Setup(parentState);
        // Bed hangs below Garden in the same way, which gives tests a handler two levels deep. Its
        // callback is Garden's notifying one; the callback that updates the backend is attached
        // one level up.
        Bed = factory.CreateAndRegisterAsChild<StateHandler>("bed", NotifyListenersCallback, state, children);
    }
}
