using Copperpot.Backend;
using Copperpot.Serve;
using zr.data;
using zr.state;
using zr.store;

namespace zr.tests;

/// <summary>The real client, bound as the game binds it, on a stepped host in front of the local server.</summary>
sealed class SyncRig : IDisposable
{
    readonly TempFolder serverFolder = new();
    readonly LoopbackServer? loopback;
    readonly Action<DataMap>? describe;

    /// <param name="overHttp">Puts real sockets between the client and the server.</param>
    /// <param name="describe">Changes the start-up descriptor.</param>
    /// <param name="serverLog">Receives the server's log lines.</param>
    /// <param name="answersInline">Lets the server answer inside the call, so that it may hold a request.</param>
    public SyncRig(
        bool overHttp = false,
        Action<DataMap>? describe = null,
        Action<string>? serverLog = null,
        bool answersInline = false
    )
    {
        this.describe = describe;
        var time = new SteppedTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        Server = new LocalServer(
            new ServerOptions
            {
                Database = overHttp ? Path.Combine(serverFolder.Path, "game.db") : Database.InMemory,
                Time = time,
                Log = serverLog,
            }
        );
        loopback = overHttp ? new LoopbackServer(Server) : null;
        Link = new FaultyHttp(overHttp ? new SocketsHttpHandler() : Server) { AnswersInline = answersInline };
        Host = new TestHost(options =>
            options with
            {
                Assemblies = [typeof(ZR).Assembly],
                Time = time,
                Http = Link,
                ServerUrl = loopback?.Address ?? options.ServerUrl,
            }
        );
        Url = Device.ServerUrl;
    }

    /// <summary>A computer with a data folder of its own, in front of a server that others share, on its clock.</summary>
    public SyncRig(LocalServer server, SteppedTime time, string dataFolder)
    {
        Server = server;
        sharedServer = true;
        Link = new FaultyHttp(server);
        Host = new TestHost(options =>
            options with
            {
                Assemblies = [typeof(ZR).Assembly],
                Time = time,
                Http = Link,
                DataFolder = dataFolder,
            }
        );
        Url = Device.ServerUrl;
    }

    readonly bool sharedServer;

    public TestHost Host { get; }

    public LocalServer Server { get; }

    public FaultyHttp Link { get; }

    public string Url { get; set; }

    public Client Client => ZR.Api;

    public Store Store => Service<Store>();

    public AbstractStateManager Manager => (AbstractStateManager)Service<StateManager>();

    public string StateOnServer => Describe(Server.WithPlayer(Client.ClientId!, player => player.LoadState()));

    public string StateOnDevice => Describe(Client.State);

    public static string SaveFile(string name) => Path.Combine(Disk.SaveFolder, name);

    /// <summary>To a delta, a null and an absent key are the same.</summary>
    public static string Describe(DataMap? state) => JSON.StringifyWithOrder(WithoutNulls(state));

    public T Service<T>()
        where T : class => ZR.GetInjector()!.GetService<T>()!;

    /// <summary>Starts the client as far as its callback, and takes over a recovered state as the game does.</summary>
    public SyncRig Start()
    {
        var descriptor = JSON.LaxParse<DataMap>(
            """
            {
                gameId: 'game', appId: 'app', version: 2, platform: 'desktop', store: 'windows', appVersion: '1.0.0',
                locale: 'en', state0: {level: 1, wallet: {coins: {}}},
                di: {'zr.currency.Wallet': 'zr.currency.StateWallet'}
            }
            """
        );
        descriptor["http"] = Data.Obj("url", Url);
        descriptor["assemblyPaths"] = Data.Arr(typeof(SyncRig).Assembly.FullName);
        describe?.Invoke(descriptor);

        var started = false;
        ZR.Init(descriptor, () => started = true);
        Client.OnStateRecovered += (_, args) =>
        {
            Data.AddAll(Client.State, args.RecoveredState!);
            Client.Wallet.Refresh();
        };
        Host.RunUntil(() => started);
        return this;
    }

    /// <summary>Starts the client and lets its first sync finish.</summary>
    public SyncRig StartAndSync()
    {
        Start().Client.Update();
        Host.RunFor(4);
        return this;
    }

    /// <summary>Ends the process, lets the test at the files, and starts the client again.</summary>
    public void Restart(bool killed = false, Action? meanwhile = null)
    {
        Host.Restart(killed);
        meanwhile?.Invoke();
        Start();
    }

    public void Change(string key, object? value)
    {
        Client.State[key] = value;
        Client.Update();
    }

    public List<DataMap> Sent(string operation) => Link.BodiesOf(operation).ConvertAll(JSON.Parse<DataMap>);

    public void Dispose()
    {
        try
        {
            ZR.Reset();
            Host.Dispose();
        }
        finally
        {
            if (!sharedServer)
            {
                Link.Server.Dispose();
                loopback?.Dispose();
                Server.Dispose();
            }
            serverFolder.Dispose();
        }
    }

    static object? WithoutNulls(object? value) =>
        value is DataMap map
            ? new DataMap(
                map.Where(entry => entry.Value is not null)
                    .Select(entry => KeyValuePair.Create(entry.Key, WithoutNulls(entry.Value)))
            )
            : value;
}
