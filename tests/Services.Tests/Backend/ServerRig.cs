using System.Collections.Concurrent;
using Copperpot.Backend;
using zr.data;

namespace zr.tests;

/// <summary>A server on a stepped clock, and players who call it as the game's client does.</summary>
public sealed class ServerRig : IDisposable
{
    readonly TestDatabase? database;

    /// <param name="awaitTurns">Whether requests wait for the database as a shared server's do, off their threads.</param>
    /// <param name="playersStartEvents">Whether players may start a live event by hand, as on a server of their own.</param>
    public ServerRig(
        IReadOnlyList<IServerModule>? modules = null,
        string database = Database.InMemory,
        ServerContent? content = null,
        bool awaitTurns = false,
        bool playersStartEvents = true
    ) =>
        Server = new LocalServer(
            new ServerOptions
            {
                Database = database,
                Time = Time,
                Modules = modules,
                Content = content,
                AwaitTurns = awaitTurns,
                PlayersStartEvents = playersStartEvents,
                Log = line =>
                {
                    if (line.StartsWith("The database refused", StringComparison.Ordinal))
                        Refusals.Enqueue(line);
                },
            }
        );

    /// <summary>A server on an empty database of its own of that kind.</summary>
    public ServerRig(
        IReadOnlyList<IServerModule>? modules,
        StorageKind kind,
        ServerContent? content = null,
        bool awaitTurns = false
    )
        : this(modules, new TestDatabase(kind), content, awaitTurns) { }

    ServerRig(IReadOnlyList<IServerModule>? modules, TestDatabase database, ServerContent? content, bool awaitTurns)
        : this(modules, database.Address, content, awaitTurns) => this.database = database;

    /// <summary>What the database refused, as the server logs it: a request answered that its database is not available.</summary>
    public ConcurrentQueue<string> Refusals { get; } = new();

    public SteppedTime Time { get; } = new(DateTimeOffset.FromUnixTimeMilliseconds(1_800_000_000_000));

    public LocalServer Server { get; }

    public void Dispose()
    {
        Server.Dispose();
        database?.Dispose();
    }

    /// <summary>Logs a device in and gives its client id.</summary>
    public string Login(string device) =>
        Send(null, "nop", "{}", ("X-ZR-DeviceId", device)).Headers.GetValues("x-zr-clientid").Single();

    public string PublicIdOf(string clientId) => Server.WithPlayer(clientId, player => player.PublicId);

    /// <summary>The "r" of a named operation's reply: what the feature client reads.</summary>
    public DataMap Operation(string clientId, string name, DataMap parameters) =>
        Data.Get<DataMap>(Post(clientId, "aOp", JSON.Stringify(Data.Obj("n", name, "p", parameters))), "r");

    /// <summary>The events that the player's next reply carries, acknowledged.</summary>
    public List<DataMap> Events(string clientId)
    {
        var events = (Data.Opt<DataList>(Post(clientId, "nop", "{}"), "_.e.q") ?? []).Cast<DataMap>().ToList();
        if (events is [.., var last])
            Post(
                clientId,
                "nop",
                JSON.Stringify(Data.Obj("_", Data.Obj("e", Data.Obj("a", Data.Get<long>(last, "s")))))
            );
        return events;
    }

    public static DataMap Body(HttpResponseMessage response) =>
        JSON.Parse<DataMap>(response.Content.ReadAsStringAsync().GetAwaiter().GetResult());

    public DataMap Post(string clientId, string operation, string body) =>
        JSON.Parse<DataMap>(
            Send(clientId, operation, body).EnsureSuccessStatusCode().Content.ReadAsStringAsync().Result
        );

    public HttpResponseMessage Send(string? clientId, string path, string body, params (string, string)[] headers)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "http://localhost/copperpot/" + path)
        {
            Content = new StringContent(body),
        };
        if (clientId is not null)
            request.Headers.Add("X-ZR-ClientId", clientId);
        foreach (var (name, value) in headers)
            request.Headers.Add(name, value);
        return new HttpMessageInvoker(Server, disposeHandler: false).Send(request, default);
    }
}
