/*
 * Runs the real client against the server in one process, with clubs bound, for tests that also
 * need other players. Construct the rig, then call Start, which returns once the clan manager has
 * synced. Await and Refused call the client and step the host until a callback has answered. Login
 * and Operation play the other players: they go through Send straight to the server's message
 * handler, past the client and its state.
 */
using System.Text;
using zr.api;
using zr.clan;
using zr.data;

namespace zr.tests;

/// <summary>The real client bound as the game binds its clubs, and other players who call the same server directly.</summary>
sealed class ClubRig : IDisposable
{
    /// <summary>
    /// The describe lambda reads Sync, which is set only once the SyncRig constructor has returned,
    /// so it must not run before then.
    /// </summary>
    public ClubRig() => Sync = new SyncRig(answersInline: true, describe: descriptor =>
        {
            Data.Get<DataMap>(descriptor, "di")["zr.clan.ClanManager"] = "zr.clan.AsyncOpClanManager";
            descriptor["gameId"] = Game;
            descriptor["chat"] = Data.Obj("url", Sync!.Url + Game + "/chat");
        });

    /// <summary>The game whose seeded clubs the server holds.</summary>
    public const string Game = "copperpot";

    public SyncRig Sync { get; }

    public TestHost Host => Sync.Host;

    public ClanManager Clans => Sync.Client.ClanManager;

    public string PublicId => Sync.Server.WithPlayer(Sync.Client.ClientId!, player => player.PublicId);

    public ClubRig Start()
    {
        Sync.StartAndSync();
        // Both conditions matter: a test that went on earlier could still see the client id as the
        // user id, or a sync half done.
        Host.RunUntil(() => Clans.userId != Sync.Client.ClientId && !Clans.syncing);
        return this;
    }

    public void Dispose() => Sync.Dispose();

    /// <summary>Calls an operation as the client would, and steps until it has answered.</summary>
    public DataMap Await(Action<Action<DataMap>, Action<APIError>> call)
    {
        DataMap? result = null;
        APIError? error = null;
        call(r => result = r, e => error = e);
        Host.RunUntil(() => result is not null || error is not null);
        return error is null ? result! : throw error;
    }

    /// <summary>
    /// A success fails the test inside the callback; the refusal is returned, where Await would
    /// throw it.
    /// </summary>
    public APIError Refused(Action<Action<DataMap>, Action<APIError>> call)
    {
        APIError? error = null;
        call(_ => Assert.Fail("It should have been refused"), e => error = e);
        Host.RunUntil(() => error is not null);
        return error!;
    }

    /// <summary>
    /// A request without a client id makes the server name one in its reply header; Single throws
    /// unless there is exactly one.
    /// </summary>
    public string Login(string device) =>
        Send(null, Game + "/nop", "{}", ("X-ZR-DeviceId", device)).Headers.GetValues("x-zr-clientid").Single();

    public string PublicIdOf(string clientId) => Sync.Server.WithPlayer(clientId, player => player.PublicId);

    /// <summary>
    /// Wraps the call as {"n": name, "p": parameters} and unwraps "r" from the reply.
    /// </summary>
    public DataMap Operation(string clientId, string name, DataMap parameters) =>
        Data.Get<DataMap>(
            JSON.Parse<DataMap>(
                Send(clientId, Game + "/aOp", JSON.Stringify(Data.Obj("n", name, "p", parameters)))
                    .Content.ReadAsStringAsync()
                    .Result
            ),
            "r"
        );

    public HttpResponseMessage Send(string? clientId, string path, string body, params (string, string)[] headers)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, Sync.Url + path)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        if (clientId is not null)
            request.Headers.Add("X-ZR-ClientId", clientId);
        foreach (var (name, value) in headers)
            request.Headers.Add(name, value);
        // The server handler is shared by later requests, so the invoker must not dispose it.
        return new HttpMessageInvoker(Sync.Server, disposeHandler: false).Send(request, default);
    }
}
