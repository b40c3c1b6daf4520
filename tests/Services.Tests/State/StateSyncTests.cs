/*
 * Drives a client and a server through SyncRig to check that game state reaches the server,
 * survives failures and is never replaced by a poorer copy. The tests follow one pattern: start
 * and sync, disturb the link, the server or the records on disk, let host time run, then compare
 * StateOnDevice with StateOnServer or look at the requests sent. In those requests "srcv" is the
 * recovery check, which asks for a saved game, and "dsu" is the state upload. Nothing is exchanged
 * until the host runs, so the order of faults, restarts and RunFor calls decides what each test
 * proves.
 */
using Copperpot.Backend;
using zr.api;
using zr.data;

namespace zr.tests;

public class StateSyncTests
{
    /// <summary>
    /// Progress is recovered from one source at a time: with the link down the restart has only the
    /// disk to read, and with the save folder deleted the next one has only the server.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void State_and_wallet_survive_a_restart_and_the_loss_of_the_save_folder(bool overHttp)
    {
        using var rig = new SyncRig(overHttp).StartAndSync();
        rig.Change("level", 7L);
        rig.Client.Wallet.GetCurrency("coins").Add(120, "soft");
        rig.Host.RunFor(3);
        var (played, clientId) = (rig.StateOnDevice, rig.Client.ClientId);
        // Confirms that the upload has finished, since the second half of the test can only get
        // back what the server already holds.
        Assert.Equal(played, rig.StateOnServer);

        rig.Link.Fault = LinkFault.Down;
        rig.Restart();
        AssertProgress();

        rig.Link.Fault = LinkFault.None;
        rig.Restart(meanwhile: () => Directory.Delete(Disk.SaveFolder, recursive: true));
        // No host time has run since the restart, so the client still shows the starting level 1.
        // The saved level 7 comes back only with the exchange below.
        Assert.Equal(1L, Data.Get<long>(rig.Client.State, "level"));
        rig.Client.Update();
        rig.Host.RunFor(3);
        AssertProgress();
        Assert.Equal(played, rig.StateOnServer);

        void AssertProgress()
        {
            // The client id must match as well. Under a new id the client would be another player
            // to the server, and the saved progress would be out of its reach.
            Assert.Equal((played, clientId), (rig.StateOnDevice, rig.Client.ClientId));
            Assert.Equal(120, rig.Client.Wallet.GetCurrency("coins").Balance());
        }
    }

    /// <summary>
    /// A reset must be all or nothing: if the server can't be reached, the callback reports false
    /// and both sides keep level 7, rather than the device being emptied while the server keeps its
    /// save.
    /// </summary>
    [Theory]
    [InlineData(LinkFault.None)]
    [InlineData(LinkFault.Down)]
    public void A_destructive_reset_empties_the_server_and_the_device_only_when_the_server_is_in_reach(LinkFault fault)
    {
        using var rig = new SyncRig().StartAndSync();
        rig.Change("level", 7L);
        rig.Host.RunFor(3);
        var clientId = rig.Client.ClientId!;
        rig.Link.Fault = fault;
        // The ping and the four seconds after it let the client meet the link's condition before
        // the reset is requested.
        rig.Client.Ping(null);
        rig.Host.RunFor(4);
        bool? reset = null;

        rig.Client.DestructiveResetGame(done => reset = done);
        rig.Host.RunUntil(() => reset is not null);

        var online = fault == LinkFault.None;
        // After a successful reset ZR.GetAPI returns null, which is why the online case has to
        // start the rig again before it can read the state.
        Assert.Equal((online, online), (reset, ZR.GetAPI() is null));
        Assert.Equal(online ? "{}" : """{"level":7}""", Describe(rig.Server.WithPlayer(clientId, p => p.LoadState())));
        if (online)
        {
            Assert.Empty(Directory.GetFiles(Disk.SaveFolder, "zr.state.*"));
            rig.Start();
        }
        Assert.Equal(online ? 1L : 7L, Data.Get<long>(rig.Client.State, "level"));

        // Leaves out updatedAt, wallet and null entries, so that a state emptied of progress
        // compares as {} whether the server holds no state at all or only those leftovers.
        static string Describe(DataMap? state) =>
            JSON.StringifyWithOrder(
                new DataMap(
                    (state ?? []).Where(entry => entry.Key is not ("updatedAt" or "wallet") && entry.Value is not null)
                )
            );
    }

    /// <summary>
    /// Four rounds of play, eight seconds apart, end at level 5 with 40 coins more. All of it must
    /// outlast each kind of link fault, with or without the process being killed before the link
    /// returns.
    /// </summary>
    [Theory]
    [InlineData(LinkFault.Down, false)]
    [InlineData(LinkFault.Down, true)]
    [InlineData(LinkFault.Slow, false)]
    [InlineData(LinkFault.Slow, true)]
    [InlineData(LinkFault.DropsReplies, false)]
    [InlineData(LinkFault.DropsReplies, true)]
    public void Play_during_an_outage_stays_on_disk_and_arrives_afterwards(LinkFault fault, bool killed)
    {
        using var rig = new SyncRig().StartAndSync();
        rig.Link.Fault = fault;
        for (var level = 2L; level <= 5; level++)
        {
            rig.Change("level", level);
            rig.Client.Wallet.GetCurrency("coins").Add(10, "soft");
            rig.Host.RunFor(8);
        }
        var played = rig.StateOnDevice;
        if (killed)
            rig.Restart(killed: true);
        // Compared while the link is still faulty, so after a kill the state can only have come
        // from the disk.
        Assert.Equal(played, rig.StateOnDevice);

        rig.Link.Fault = LinkFault.None;
        rig.Host.RunUntil(() => rig.StateOnServer == played, maxSeconds: 320);

        // Requests that arrive late, after the newest state is saved, must neither roll it back
        // nor leave an entry among the replaced states.
        rig.Link.DeliverLate();
        Assert.Equal(played, rig.StateOnServer);
        Assert.Empty(rig.Server.WithPlayer(rig.Client.ClientId!, player => player.ReplacedStates()));
    }

    /// <summary>
    /// The Update call without a change puts an empty request in flight while the link is down. The
    /// level change made a second later must not be lost behind it, neither when that request is
    /// retried nor when the process is killed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Changes_made_behind_a_stuck_empty_request_still_arrive(bool killed)
    {
        using var rig = new SyncRig().StartAndSync();
        rig.Link.Fault = LinkFault.Down;
        rig.Client.Update();
        rig.Host.RunFor(1);
        rig.Change("level", 2L);
        rig.Host.RunFor(2);

        rig.Link.Fault = LinkFault.None;
        if (killed)
            rig.Restart(killed: true);

        rig.Host.RunUntil(() => rig.StateOnServer == rig.StateOnDevice, maxSeconds: 60);
    }

    /// <summary>
    /// Until the recovery check is answered the client can't know whether a saved game exists, so
    /// an upload before that could put a fresh state over it. Twenty seconds offline must therefore
    /// leave the check open.
    /// </summary>
    [Fact]
    public void A_first_run_offline_uploads_nothing_until_the_recovery_check_is_answered()
    {
        using var rig = new SyncRig();
        rig.Link.Fault = LinkFault.Down;
        rig.Start().Change("level", 3L);
        rig.Host.RunFor(20);
        Assert.False(rig.Manager.stateRecoveryCheckCompleted);

        rig.Link.Fault = LinkFault.None;
        rig.Host.RunUntil(() => rig.Sent("dsu").Count > 0, maxSeconds: 120);
        rig.Host.RunFor(1);

        Assert.Single(rig.Sent("srcv"));
        Assert.Equal(rig.StateOnDevice, rig.StateOnServer);
    }

    /// <summary>
    /// The three cases fail at different stages: no connection, an error status with a text, and a
    /// successful status whose body lacks a client id. Each must give its own reason in the
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(0, "", "ConnectFailure - No connectivity.")]
    [InlineData(503, "Closed for repairs", "status 503 - Closed for repairs")]
    [InlineData(200, "{}", "the server's answer issued no client id")]
    public void A_failed_sign_up_is_logged_once_with_its_reason_and_no_credential(
        int status,
        string body,
        string reason
    )
    {
        using var rig = new SyncRig();
        // The real server is kept so that it can be put back later, when the sign-up has to
        // succeed.
        var answering = rig.Link.Server;
        if (status == 0)
            rig.Link.Fault = LinkFault.Down;
        else
            rig.Link.Server = new Answering((System.Net.HttpStatusCode)status, body);
        rig.Start().Change("level", 3L);
        rig.Host.RunFor(30);

        // Thirty seconds pass before the log is read, so a warning repeated during that time would
        // fail here.
        var warning = Assert.Single(rig.Host.Log, entry => entry.Kind == LogKind.Warning);
        // Only the scheme and the authority of the address are expected in the message, without
        // the path of the request.
        var address = new Uri(rig.Url).GetLeftPart(UriPartial.Authority);
        Assert.Equal(
            $"Could not sign up with the server at {address}, so the game plays on without it: {reason}",
            warning.Message
        );
        Assert.DoesNotContain(rig.Client.DeviceInfo.DeviceIdentifier!, warning.Message);

        (rig.Link.Fault, rig.Link.Server) = (LinkFault.None, answering);
        rig.Host.RunUntil(() => rig.Client.ClientId is not null, maxSeconds: 120);
        Assert.Contains(rig.Host.Log, entry => entry.Message.Contains("Signed up with the server after all"));
        // The late success is logged too, but not as a warning, so the count stays at one.
        Assert.Single(rig.Host.Log, entry => entry.Kind == LogKind.Warning);
    }

    /// <summary>Answers the connectivity probe, and every request of the game alike, with no client id.</summary>
    sealed class Answering(System.Net.HttpStatusCode status, string body) : HttpMessageHandler
    {
        /// <summary>
        /// The probe is answered with OK whatever the status under test, so the client finds the
        /// server reachable and the failure comes from the sign-up request itself.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token) =>
            Task.FromResult(
                request.RequestUri!.AbsolutePath.EndsWith("/crossdomain.xml")
                    ? new HttpResponseMessage(System.Net.HttpStatusCode.OK)
                    : new HttpResponseMessage(status) { Content = new StringContent(body, null, "application/json") }
            );
    }

    /// <summary>
    /// The delay counts from the first change. The second comes at 0.4 seconds and both must be out
    /// by 0.6; if it restarted the delay, nothing would be sent before 0.9.
    /// </summary>
    [Fact]
    public void A_burst_of_changes_is_one_delta_half_a_second_after_the_first()
    {
        using var rig = new SyncRig().StartAndSync();
        rig.Link.Requests.Clear();

        rig.Change("a", 1L);
        rig.Host.RunFor(0.4);
        rig.Change("b", 2L);
        Assert.Empty(rig.Sent("dsu"));
        rig.Host.RunFor(0.2);

        Assert.Equal("""[["a",1],["b",2]]""", JSON.Stringify(Assert.Single(rig.Sent("dsu"))["u"]));
    }

    /// <summary>
    /// No host time runs after the pause, so both the write to disk and the upload must be complete
    /// when Pause returns. A process in the background may get no later chance.
    /// </summary>
    [Fact]
    public void Going_to_the_background_sends_and_saves_at_once()
    {
        using var rig = new SyncRig().StartAndSync();
        rig.Change("level", 9L);

        rig.Host.Engine.Pause(true);

        Assert.Contains("\"level\":9", File.ReadAllText(SyncRig.SaveFile("zr.state.LocalState.json")));
        Assert.Equal(rig.StateOnDevice, rig.StateOnServer);
    }

    /// <summary>
    /// The blank server has never seen this client or its version. A delta with the level alone
    /// would leave the rest of the state missing there, so the comparison covers the whole state.
    /// </summary>
    [Fact]
    public void A_server_that_lost_its_database_is_sent_everything()
    {
        using var rig = new SyncRig().StartAndSync();
        using var blank = new LocalServer(Database.InMemory, TimeProvider.System);
        rig.Link.Server = blank;

        rig.Change("level", 4L);
        rig.Host.RunFor(3);

        Assert.Equal(
            rig.StateOnDevice,
            SyncRig.Describe(blank.WithPlayer(rig.Client.ClientId!, player => player.LoadState()))
        );
    }

    /// <summary>
    /// Only the local record is deleted, while the other records stay and a change is still waiting
    /// to be sent. The fresh state that replaces it starts at level 1 and must not go up over the
    /// saved level 40.
    /// </summary>
    [Fact]
    public void A_lost_local_record_is_recovered_rather_than_uploaded_over_the_saved_game()
    {
        using var rig = new SyncRig().StartAndSync();
        rig.Change("level", 40L);
        rig.Host.RunFor(3);
        rig.Link.Fault = LinkFault.Down;
        rig.Change("unsent", true);
        rig.Host.RunFor(2);

        rig.Link.Fault = LinkFault.None;
        rig.Restart(meanwhile: () => File.Delete(SyncRig.SaveFile("zr.state.LocalState.json")));
        // The local record held the known version. Without it the recovery check counts as open
        // again, which holds back the upload until the server has answered.
        Assert.False(rig.Manager.stateRecoveryCheckCompleted);
        rig.Client.Update();
        rig.Host.RunFor(3);

        Assert.Equal(40, Data.Get<int>(rig.Client.State, "level"));
        Assert.Equal(rig.StateOnDevice, rig.StateOnServer);
    }

    // A disk that damaged the local record leaves a fresh state that the first start, offline, saves as its own; the
    // start after it must still ask for the saved game rather than upload the fresh state over it.
    [Theory]
    [InlineData("{v: 0, d: {s: 'another kind', sid: null, sv: null}}")]
    [InlineData("{v: 0, d: 42}")]
    public void A_damaged_local_record_started_offline_is_recovered_once_online_again(string damaged)
    {
        // Level 40 on the server is what a fresh state would destroy. The first damaged record has
        // the right shape but a text for its state and no version; the second has a number where
        // the whole content should be.
        using var rig = new SyncRig().StartAndSync();
        rig.Change("level", 40L);
        rig.Host.RunFor(3);

        rig.Link.Fault = LinkFault.Down;
        rig.Restart(meanwhile: () =>
            File.WriteAllText(SyncRig.SaveFile("zr.state.LocalState.json"), JSON.ToStrict(damaged))
        );
        rig.Change("offline", true);
        // Gives the offline client time to save its fresh state as a readable record, so the next
        // start finds nothing damaged on disk.
        rig.Host.RunFor(20);
        rig.Link.Fault = LinkFault.None;
        rig.Restart();
        rig.Host.RunFor(4);

        // The first srcv belongs to the initial start, so exactly one more is expected from the
        // starts after the damage.
        Assert.Single(rig.Sent("srcv").Skip(1));
        Assert.Equal(40, Data.Get<int>(rig.Client.State, "level"));
        Assert.Equal(40, Data.Get<int>(JSON.Parse<DataMap>(rig.StateOnServer), "level"));
    }

    /// <summary>
    /// A version in the saved records shows that this client has synced before, so it need not ask
    /// again. In the first case the manager's own record is simply missing; in the second it holds
    /// a whole save in the single-record layout.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(
        "{v: 1, d: {s: {level: 5, wallet: {coins: {}}}, bs: {level: 1, wallet: {coins: {}}}, sv: 'SAVED', sds: [['level', 5]], req: 8}}"
    )]
    public void A_known_version_counts_as_a_finished_recovery_check(string? managerRecord)
    {
        using var rig = new SyncRig().StartAndSync();
        var path = SyncRig.SaveFile("zr.state.DeviceStateManager.json");
        // The version has to be the one the server issued to this client, so it is read from the
        // live record and put in place of SAVED.
        var saved = Data.Get<string>(
            JSON.Parse<DataMap>(File.ReadAllText(SyncRig.SaveFile("zr.state.LocalState.json"))),
            "d.sv"
        );

        rig.Restart(meanwhile: () =>
        {
            File.Delete(path);
            if (managerRecord is not null)
                File.WriteAllText(path, JSON.ToStrict(managerRecord.Replace("SAVED", saved)));
        });
        Assert.True(rig.Manager.stateRecoveryCheckCompleted);
        rig.Host.RunFor(4);

        Assert.Single(rig.Sent("srcv"));
        // The LocalState record with level 1 is still on disk in both cases. Level 5 in the second
        // shows that a save in the older layout takes precedence over it.
        Assert.Equal(managerRecord is null ? 1 : 5, Data.Get<int>(rig.Client.State, "level"));
        Assert.Equal(rig.StateOnDevice, rig.StateOnServer);
    }

    /// <summary>
    /// The response is handed straight to the manager, while level and name are both unsent. The
    /// server sends level 9, which beats the local 2, and doesn't mention name, which must stay
    /// waiting for upload.
    /// </summary>
    [Fact]
    public void The_servers_changes_win_on_their_paths_and_leave_other_unsent_ones()
    {
        using var rig = new SyncRig().StartAndSync();
        var heard = new List<string>();
        rig.Manager.OnSocialConnect += (_, _) => heard.Add("connected");
        rig.Manager.OnChange += (_, args) => heard.AddRange(args.KeysModified!);
        rig.Change("level", 2L);
        rig.Change("name", "Ann");

        rig.Manager.ProcessResponse(
            JSON.LaxParse<DataMap>("{s: true, v: 'next', sc: true, u: [['level', 9], ['wallet.coins.hard', 3]]}")
        );
        // The pending changes are evaluated before the request is built, so that the request is
        // based on the state after the server's changes.
        rig.Manager.EvaluateStateDataSending();

        Assert.Equal(["connected", "level", "wallet.coins.hard"], heard);
        Assert.Equal(3, rig.Client.Wallet.GetCurrency("coins").Balance());
        // The request carries the version just received, and level is gone from it because the
        // device now agrees with the server.
        Assert.Equal("""{"v":"next","u":[["name","Ann"]]}""", JSON.Stringify(rig.Manager.CreateReqParams()));
    }

    /// <summary>
    /// "fb" alone is refused because no id follows the prefix. "fb2" is well formed but refused
    /// while "fb1" is still set, so an account can't be switched by plain assignment.
    /// </summary>
    [Fact]
    public void A_social_id_must_be_valid_and_dropped_before_another_is_set()
    {
        using var rig = new SyncRig().StartAndSync();

        Assert.Throws<APIError>(() => rig.Client.SocialId = "fb");
        rig.Client.SocialId = "fb1";
        Assert.Throws<APIError>(() => rig.Client.SocialId = "fb2");
        rig.Host.RunFor(1);

        Assert.Equal("fb1", rig.Sent("dsu")[^1]["s"]);
    }

    /// <summary>
    /// The event, the configuration and the log line have no requests of their own here; they
    /// travel with the uploads that the level changes cause. Several rounds are played because an
    /// exchange has to finish before its content shows on the other side.
    /// </summary>
    [Fact]
    public void The_side_channel_brings_time_events_and_configuration_and_takes_logs()
    {
        using var rig = new SyncRig().StartAndSync();
        var events = new List<string>();
        rig.Client.ServerEvents.OnEvent += serverEvent => events.Add(serverEvent.Type);
        rig.Server.PushEvent(rig.Client.ClientId!, "gift", []);
        rig.Server.PublishConfiguration("game", Data.Obj("lives", 6));
        rig.Host.ExpectError("burnt", () => LoggerFactory.GetLogger("kitchen").Error("burnt"));

        for (var level = 2L; level < 6; level++)
        {
            rig.Change("level", level);
            rig.Host.RunFor(2);
        }

        Assert.True(rig.Client.ServerTime.Initialized && rig.Client.ServerTime.IsClockValid());
        Assert.Equal(["gift"], events);
        Assert.Equal(6, Data.Get<int>(rig.Client.Config, "lives"));
        Assert.Contains("burnt", Assert.Single(rig.Server.ReadJournal(JournalKind.Log)));
        // By the last upload the log line has been delivered and must not be sent again, so "_"
        // holds nothing but "i".
        Assert.Equal(["i"], Data.Get<DataMap>(rig.Sent("dsu")[^1], "_").Keys);
    }

    [Fact]
    public void The_analytics_session_reaches_the_collector_over_http()
    {
        using var rig = new SyncRig(overHttp: true).StartAndSync();

        // The service, and with it the session, starts on first use.
        _ = rig.Client.Analytics;
        rig.Host.RunFor(3);

        Assert.Contains(rig.Server.ReadJournal(JournalKind.Analytics), post => post.StartsWith("sessions"));
    }

    /// <summary>
    /// Secrets are planted where they could leak: in a broken file whose read error may quote it,
    /// in the arguments of a log message, and in ordinary requests and analytics posts. Then
    /// everything written is searched for them.
    /// </summary>
    [Fact]
    public void No_credential_or_hardware_address_stands_in_the_journal_or_the_logs()
    {
        var serverLog = new List<string>();
        using var rig = new SyncRig(overHttp: true, serverLog: serverLog.Add).StartAndSync();
        _ = rig.Client.Analytics;
        rig.Host.RunFor(3);
        var device = rig.Client.DeviceInfo;
        string[] secrets = [rig.Client.ClientId!, device.DeviceIdentifier!, device.MacAddress!];
        var publicId = rig.Server.WithPlayer(secrets[0], player => player.PublicId);

        // The record is cut off with wrong brackets right after the client id, so reading it fails
        // with the secret close to the point of the error.
        var backend = SyncRig.SaveFile("zr.backend.HttpBackend.json");
        rig.Host.ExpectError("Unable to read FileStore", () =>
            rig.Restart(meanwhile: () => File.WriteAllText(backend, $$"""{"v":1,"d":{"c":"{{secrets[0]}}"]]"""))
        );
        // The device id and hardware address here differ from the device's own, so replacing known
        // values isn't enough: they have to be recognised by their keys or their form.
        rig.Host.ExpectError("overheated", () =>
            LoggerFactory
                .GetLogger("kitchen")
                .Error("{0} overheated: {1}", secrets[0], Data.Obj("deviceId", "elsewhere", "mac", "0a:1b:2c:3d:4e:5f"))
        );
        rig.Change("level", 3);
        rig.Host.RunFor(4);

        var journal = rig.Server.ReadJournal(JournalKind.Log);
        var posts = rig.Server.ReadJournal(JournalKind.Analytics);
        // The client id isn't just removed but replaced by the public id, so a record can still be
        // traced to its player.
        Assert.Contains(journal, record => record.Contains($"{publicId} overheated"));
        // Requires the macAddress field to be present, so that the search below proves its value
        // was hidden rather than the field never sent.
        Assert.Contains(posts, post => post.StartsWith("sessions") && post.Contains("macAddress"));
        Assert.Contains(serverLog, line => line.Contains($"/dsu 200") && line.EndsWith(publicId));
        var client = rig.Host.Log.Where(entry => entry.Message.Contains("FileStore")).Select(entry => entry.Message);
        // A search through an empty list would pass without proving anything.
        Assert.NotEmpty(client);
        foreach (var written in (IEnumerable<string>[])[journal, posts, serverLog, client])
        foreach (var secret in secrets.Append("elsewhere").Append("0a:1b:2c:3d:4e:5f"))
            Assert.DoesNotContain(written, line => line.Contains(secret, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// A save kept in the single record of the older layout is split into the records of today, and the change it had
    /// in flight goes out again under the request numbers that follow the saved one.
    /// </summary>
    [Fact]
    public void A_save_in_the_single_record_layout_sends_its_unacknowledged_change_again()
    {
        using var rig = new SyncRig().StartAndSync();
        var sentBefore = 0;
        rig.Restart(meanwhile: () =>
        {
            // Read while the client is stopped. With the version the server knows, the old record
            // counts as synced, and its pending change can go up as a delta.
            var version = Data.Get<string>(ReadRecord("LocalState"), "d.sv");
            OnlyManagerRecord(
                1,
                JSON.LaxParse<DataMap>(
                    $"{{s: {{level: 9, wallet: {{coins: {{}}}}}}, bs: {{level: 1, wallet: {{coins: {{}}}}}}, sv: '{version}', sds: [['level', 9]], req: 7}}"
                )
            );
            // Counted before the new start, so this number is also the index of the first upload
            // that follows it.
            sentBefore = rig.Sent("dsu").Count;
        });
        rig.Host.RunFor(5);
        rig.Restart();

        var resent = rig.Sent("dsu")[sentBefore];
        Assert.Equal("""[["level",9]]""", JSON.Stringify(resent["u"]));
        Assert.Equal("""{"level":9,"wallet":{"coins":{}}}""", rig.StateOnServer);
        Assert.True(Data.Get<int>(ReadRecord("ServerUpdateState"), "d.req") > 7, "the request numbers go on");
        // The manager's record is left with the recovery flag alone; state, version and request
        // number now stand in records of their own.
        Assert.Equal("""{"v":3,"d":{"srcv":true}}""", JSON.Stringify(ReadRecord("DeviceStateManager")));
    }

    /// <summary>
    /// A save of the oldest layout is taken as it stands, with the social id it names; its first upload carries the whole
    /// state and says that it comes from a migration, and no upload after a restart says so again.
    /// </summary>
    [Fact]
    public void A_save_in_the_oldest_layout_goes_up_whole_marked_as_a_migration_once()
    {
        // The base has level 8 and the state level 9, so a plain delta would carry only the level.
        // The expected upload is the whole state as a map, not a list of changed paths.
        using var rig = new SyncRig();
        Directory.CreateDirectory(Disk.SaveFolder);
        OnlyManagerRecord(
            0,
            JSON.LaxParse<DataMap>(
                "{s: {u: {level: 9, wallet: {coins: {}}}}, bs: {u: {level: 8}}, social: {networkId: '42'}}"
            )
        );

        rig.Host.ExpectError("Recover data from persistent using recover0", () => rig.Start());
        rig.Host.RunUntil(() => rig.Sent("dsu").Count > 0, maxSeconds: 60);
        var sentBefore = 0;
        // Counted while the client is stopped, which separates the uploads of the migrating run
        // from those after the restart.
        rig.Restart(meanwhile: () => sentBefore = rig.Sent("dsu").Count);
        rig.Change("level", 10L);
        rig.Host.RunFor(3);

        var first = rig.Sent("dsu")[0];
        Assert.Equal(("fb42", 1L), (rig.Client.SocialId, Data.Get<long>(first, "m")));
        Assert.Equal("""{"level":9,"wallet":{"coins":{}}}""", JSON.Stringify(first["u"]));
        // This check would also pass with no uploads at all; level 10 on the server, asserted
        // next, shows that at least one was made.
        Assert.All(rig.Sent("dsu")[sentBefore..], upload => Assert.False(upload.ContainsKey("m")));
        Assert.Equal("""{"level":10,"wallet":{"coins":{}}}""", rig.StateOnServer);
    }

    static DataMap ReadRecord(string name) =>
        JSON.Parse<DataMap>(File.ReadAllText(SyncRig.SaveFile($"zr.state.{name}.json")));

    /// <summary>Leaves the state manager's own record alone on the disk, written in an older layout.</summary>
    static void OnlyManagerRecord(int version, DataMap blob)
    {
        // Both the record and its backup are deleted for each name, so that nothing in the present
        // layout is left to be read instead of the old record. File.Delete accepts a missing file
        // but not a missing folder, so the save folder must exist before this is called.
        foreach (var record in (string[])["LocalState", "BaseState", "ServerUpdateState", "DeviceStateManager"])
        foreach (var extension in (string[])["json", "bak"])
            File.Delete(SyncRig.SaveFile($"zr.state.{record}.{extension}"));
        File.WriteAllText(
            SyncRig.SaveFile("zr.state.DeviceStateManager.json"),
            JSON.Stringify(Data.Obj("v", version, "d", blob))
        );
    }
}
