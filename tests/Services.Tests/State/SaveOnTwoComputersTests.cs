using Copperpot.Backend.Accounts;
using zr.api;
using zr.data;

namespace zr.tests;

/// <summary>
/// One account played on two computers in turn, each with a data folder of its own, against one server: on SQLite one
/// process, on PostgreSQL each computer in front of a process of its own.
/// </summary>
public sealed class SaveOnTwoComputersTests
{
    const string Email = "ann@example.org";

    /// <param name="touching">Whether the first computer's unsent play touches what the second one changed.</param>
    [Theory]
    [InlineData(StorageKind.Sqlite, false)]
    [InlineData(StorageKind.Sqlite, true)]
    [InlineData(StorageKind.Postgres, false)]
    [InlineData(StorageKind.Postgres, true)]
    public void A_computer_that_comes_back_behind_takes_the_newer_save_and_keeps_its_unsent_play_only_beside_it(
        StorageKind kind,
        bool touching
    )
    {
        using var servers = new Servers(kind);
        using var first = new TempFolder();
        using var second = new TempFolder();

        servers.Play(first.Path, 0, rig =>
        {
            rig.StartAndSync();
            rig.Change("level", 11L);
            rig.Change("stars", 7L);
            rig.Change("floor", "bare");
            rig.Host.RunFor(3);
            SignIn(rig);
        });
        servers.Play(second.Path, 1, rig =>
        {
            rig.Start();
            SignIn(rig);
            rig.Host.RunUntil(() => Data.Opt(rig.Client.State, "level", 0L) == 11);
            Assert.Equal(7L, Data.Get<long>(rig.Client.State, "stars"));
            rig.Client.State["stars"] = 4L;
            rig.Client.State["floor"] = "polished";
            rig.Client.Update();
            rig.Host.RunFor(3);
        });

        // Back on the first computer, whose link is down at first: it plays on its older save meanwhile.
        servers.Play(first.Path, 0, rig =>
        {
            rig.Link.Fault = LinkFault.Down;
            rig.Host.AllowErrors = true;
            rig.Start();
            // What the server said it saved; a takeover in place of an upload says nothing.
            var confirmed = new List<DataMap>();
            rig.Client.OnStateSaved += (_, args) => confirmed.Add(Data.Clone(args.State));
            Assert.Equal(7L, Data.Get<long>(rig.Client.State, "stars"));
            rig.Client.State["won"] = Data.Obj("12", 3L);
            if (touching)
                rig.Client.State["stars"] = 10L;
            rig.Client.Update();
            rig.Host.RunFor(2);
            rig.Link.Fault = LinkFault.None;
            rig.Host.AllowErrors = false;

            rig.Host.RunUntil(() => Data.Opt(rig.Client.State, "floor", "") == "polished", maxSeconds: 60);
            rig.Host.RunFor(3);
            Assert.Equal(4L, Data.Get<long>(rig.Client.State, "stars"));
            Assert.Equal(touching ? 0L : 3L, Data.Opt(rig.Client.State, "won.12", 0L));
            Assert.Equal(rig.StateOnDevice, rig.StateOnServer);
            Assert.Equal(
                (true, !touching),
                (
                    confirmed.Exists(state => Data.Opt(state, "floor", "") == "polished"),
                    confirmed.Exists(state => Data.Opt(state, "won.12", 0L) == 3)
                )
            );
            Assert.DoesNotContain(confirmed, state => Data.Opt(state, "stars", 0L) == 10);
            // What gave way stands whole in the log, so that it can be put back by hand.
            Assert.Equal(
                touching,
                rig.Host.Log.Exists(entry =>
                    entry.Message.Contains("gave way to it")
                    && entry.Message.Contains("""["stars",10]""")
                    && entry.Message.Contains("""["won",{"12":3}]""")
                )
            );
        });
        var saved = JSON.Parse<DataMap>(servers.StateOf(first.Path));
        Assert.Equal(
            (11L, 4L, "polished", touching ? 0L : 3L),
            (
                Data.Get<long>(saved, "level"),
                Data.Get<long>(saved, "stars"),
                Data.Get<string>(saved, "floor"),
                Data.Opt(saved, "won.12", 0L)
            )
        );
        Assert.Empty(servers.Replaced(first.Path));
    }

    [Theory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public void A_stale_upload_is_answered_with_the_saved_state_and_changes_nothing(StorageKind kind)
    {
        using var servers = new Servers(kind);
        var player = servers.Rigs[0].Login("a computer");
        var start = Data.Get<string>(servers.Rigs[0].Post(player, "dsu", """{"u":{"stars":7}}"""), "v");
        var newer = Data.Get<string>(
            servers.Rigs[1].Post(player, "dsu", $$"""{"v":"{{start}}","u":[["stars",4]]}"""),
            "v"
        );

        foreach (
            var stale in (string[])
                [
                    $$"""{"v":"{{start}}"}""",
                    $$"""{"v":"{{start}}","u":[["stars",10]]}""",
                    $$$"""{"v":"{{{start}}}","u":{"stars":10}}""",
                ]
        )
        {
            var reply = servers.Rigs[0].Post(player, "dsu", stale);
            Assert.Equal(
                (newer, """{"stars":4}"""),
                (Data.Opt<string>(reply, "v"), SyncRig.Describe(Data.Opt<DataMap>(reply, "u")))
            );
        }
        // The same change sent again, as after a lost reply, is answered as taken; a whole state without a version is
        // a first upload, and replaces what was saved.
        var repeated = servers.Rigs[0].Post(player, "dsu", $$"""{"v":"{{start}}","u":[["stars",4]]}""");
        Assert.Equal((newer, false), (Data.Opt<string>(repeated, "v"), repeated.ContainsKey("u")));
        Assert.False(servers.Rigs[1].Post(player, "dsu", """{"u":{"stars":1}}""").ContainsKey("u"));
        Assert.Equal(
            """{"stars":1}""",
            SyncRig.Describe(servers.Rigs[0].Server.WithPlayer(player, p => p.LoadState()))
        );
    }

    /// <summary>
    /// A computer that lost its own record takes the saved game back from the server, and then plays offline while
    /// another computer of the account saves: what it sends afterwards is built on the save it took back, which must
    /// not replace the newer one.
    /// </summary>
    [Theory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public void A_save_taken_back_from_the_server_does_not_later_replace_a_newer_one(StorageKind kind)
    {
        using var servers = new Servers(kind);
        using var first = new TempFolder();
        var player = "";
        servers.Play(first.Path, 0, rig =>
        {
            rig.StartAndSync();
            rig.Change("stars", 7L);
            rig.Host.RunFor(3);
            player = rig.Client.ClientId!;
        });
        foreach (var record in Directory.GetFiles(first.Path, "zr.state.LocalState.json*", SearchOption.AllDirectories))
            File.Delete(record);

        servers.Play(first.Path, 0, rig =>
        {
            rig.Start();
            rig.Host.RunUntil(() => rig.Manager.stateRecoveryCheckCompleted);
            Assert.Equal(7L, Data.Get<long>(rig.Client.State, "stars"));
            rig.Link.Fault = LinkFault.Down;
            rig.Host.AllowErrors = true;
            rig.Change("won", 3L);
            rig.Host.RunFor(2);

            // Meanwhile the other computer of the account saves, on the version that it holds.
            var path = rig
                .Link.Requests.First(request => request.Path.EndsWith("/srcv", StringComparison.Ordinal))
                .Path;
            DataMap Other(string body)
            {
                var request = new HttpRequestMessage(HttpMethod.Post, "http://localhost" + path[..^4] + "dsu")
                {
                    Content = new StringContent(body),
                };
                request.Headers.Add("X-ZR-ClientId", player);
                using var invoker = new HttpMessageInvoker(servers.Rigs[1].Server, disposeHandler: false);
                return ServerRig.Body(invoker.Send(request, default).EnsureSuccessStatusCode());
            }
            var head = Data.Get<string>(Other("""{"v":"none"}"""), "v");
            Other($$"""{"v":"{{head}}","u":[["stars",4]]}""");

            rig.Link.Fault = LinkFault.None;
            rig.Host.AllowErrors = false;
            rig.Host.RunUntil(() => Data.Opt(rig.Client.State, "stars", 0L) == 4, maxSeconds: 60);
            rig.Host.RunFor(3);
            Assert.Equal(3L, Data.Opt(rig.Client.State, "won", 0L));
            Assert.Equal(rig.StateOnDevice, rig.StateOnServer);
        });
        var saved = JSON.Parse<DataMap>(servers.StateOf(first.Path));
        Assert.Equal((4L, 3L), (Data.Get<long>(saved, "stars"), Data.Opt(saved, "won", 0L)));
    }

    static void SignIn(SyncRig rig)
    {
        var accounts = rig.Client.IdentityManager;
        var connected = false;
        rig.Client.OnSocialConnect += (_, _) => connected = true;
        Await(rig, (s, f) => accounts.SendAuthCode(Email, s, f));
        var code = rig
            .Server.WithCall(null, call => AccountsModule.Mail(call.Database))
            .Last(mail => mail.Address == Email)
            .Body.Split(' ')[5]
            .TrimEnd('.');
        Await(rig, (s, f) => accounts.Authorize(Email, code, true, true, false, s, f));
        rig.Host.RunUntil(() => connected);
    }

    static void Await(SyncRig rig, Action<Action<DataMap>, Action<APIError>> call)
    {
        var (done, failed) = (false, (APIError?)null);
        call(_ => done = true, e => failed = e);
        rig.Host.RunUntil(() => done || failed is not null);
        if (failed is not null)
            throw failed;
    }

    /// <summary>One database, and a server process for each computer: one process on SQLite, two on PostgreSQL.</summary>
    sealed class Servers : IDisposable
    {
        readonly TestDatabase database;
        readonly Dictionary<string, string> players = [];

        public Servers(StorageKind kind)
        {
            database = new TestDatabase(kind);
            var first = new ServerRig(database: database.Address);
            Rigs = kind == StorageKind.Sqlite ? [first, first] : [first, new ServerRig(database: database.Address)];
        }

        public ServerRig[] Rigs { get; }

        /// <summary>Runs one session of a computer, from its start to its quit, in front of one of the processes.</summary>
        public void Play(string folder, int process, Action<SyncRig> session)
        {
            var rig = Rigs[process];
            Fresh.Run(() =>
            {
                using var computer = new SyncRig(rig.Server, rig.Time, folder);
                session(computer);
                players[folder] = computer.Client.ClientId!;
                computer.Host.Engine.Quit();
            });
        }

        public string StateOf(string folder) =>
            SyncRig.Describe(Rigs[0].Server.WithPlayer(players[folder], player => player.LoadState()));

        public List<DataMap> Replaced(string folder) =>
            Rigs[0].Server.WithPlayer(players[folder], player => player.ReplacedStates());

        public void Dispose()
        {
            foreach (var rig in Rigs.Distinct())
                rig.Dispose();
            database.Dispose();
        }
    }
}
