/*
 * Checks content downloads from the start call to the events a game sees. Some tests use the
 * client's own bridge and real transfers; others build a TrellisDLC over a recording adapter, to
 * read the JSON a start would hand to the library without downloading. A start polls the
 * configuration first, merges the download settings with the manifest, and only then reaches the
 * adapter. Listen gathers the events into one shared list, so a test calls it before the start
 * whose events it checks.
 */
using zr.configurationv2;
using zr.data;
using zr.dlc;
using zr.system;

namespace zr.tests;

/// <summary>The content-download bridge in the real client, with the desktop library, against the local server.</summary>
public sealed class ContentDownloadTests : IDisposable
{
    readonly SyncRig rig = new SyncRig().StartAndSync();
    /// <summary>
    /// xUnit builds a new instance for each test case, so the list starts empty and holds the
    /// events of one case, in the order they were raised.
    /// </summary>
    readonly List<(string Kind, DLCEventArgs Args)> events = [];

    public void Dispose() => rig.Dispose();

    TrellisDLC Bridge => (TrellisDLC)rig.Client.DLC;

    /// <summary>
    /// Takes the bridge as a parameter because some tests listen to a TrellisDLC of their own
    /// instead of the client's.
    /// </summary>
    void Listen(DLC dlc)
    {
        dlc.InitError += (_, args) => events.Add(("InitError", args));
        dlc.ManifestReady += (_, args) => events.Add(("ManifestReady", args));
        dlc.ManifestError += (_, args) => events.Add(("ManifestError", args));
        dlc.FileReady += (_, args) => events.Add(("FileReady", args));
        dlc.FileError += (_, args) => events.Add(("FileError", args));
        dlc.DLCFinished += (_, args) => events.Add(("DLCFinished", args));
    }

    /// <summary>
    /// Builds the manifest in the shape the server uses. A null Url leaves "urlname" out
    /// altogether: ("a.png", null) becomes {"name":"a.png"}, so the library has to work out the
    /// address from the name.
    /// </summary>
    static DataMap Manifest(params (string Name, string? Url)[] files) =>
        Data.Obj(
            "dlc",
            Data.Obj(
                "contentUrl",
                "",
                "files",
                new DataList(
                    files.Select(
                        object? (file) =>
                            file.Url is null
                                ? Data.Obj("name", file.Name)
                                : Data.Obj("urlname", file.Url, "name", file.Name)
                    )
                )
            )
        );

    [Fact]
    public void A_started_download_fetches_each_file_into_the_download_folder_and_reports_it_and_the_end()
    {
        Listen(Bridge);
        // The first file exists on the server and the second does not, so one download shows both
        // outcomes.
        var picture = rig.Url + "game/dlc/files/crm/campaigns/button-buy.png";
        Bridge.Start(
            "crm",
            Manifest(
                ("game/dlc/files/crm/campaigns/button-buy.png", picture),
                ("gone.png", rig.Url + "game/dlc/files/crm/gone.png")
            ),
            1,
            true
        );
        rig.Host.RunUntil(() => events.Any(e => e.Kind == "DLCFinished"));

        // The missing file does not stop the download: its error is reported in turn and the end
        // still follows.
        Assert.Equal(["FileReady", "FileError", "DLCFinished"], events.Select(e => e.Kind));
        var (ready, failed) = (events[0].Args, events[1].Args);
        Assert.Equal(
            ("game/dlc/files/crm/campaigns/button-buy.png", "crm", 0),
            (ready.RelativePath, ready.dlcId, ready.ErrorCode)
        );
        Assert.Equal(("gone.png", DLCError.FILE_NOT_FOUND_ERROR), (failed.RelativePath, failed.ErrorCode));
        var local = Bridge.ResolvePath("game/dlc/files/crm/campaigns/button-buy.png", true);
        Assert.Equal(ready.AbsolutePath, local);
        Assert.StartsWith(Path.GetFullPath(Disk.DownloadFolder), local);
        // These four bytes open a PNG file, which shows that the picture itself was stored and not
        // some other reply body.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], Disk.Files.ReadAllBytes(local!)[..4]);
        Assert.Null(Bridge.ResolvePath("gone.png", true));

        // A file address reads inside the download folder only, however the path is written.
        var save = Path.Combine(Disk.SaveFolder, "secret.json");
        // The file really exists, so a 403 below comes from where it lies and not from its
        // absence.
        Disk.Files.WriteAllBytes(save, [1]);
        var inside = new WebRequest(new Uri(local!).AbsoluteUri).Send();
        var outside = new WebRequest(new Uri(save).AbsoluteUri).Send();
        // The first ".." cancels "crm" and the second climbs out of the download folder. The
        // address starts with the allowed folder as text, so comparing prefixes without resolving
        // the path would let it through.
        var climbing = new WebRequest("file://" + Disk.DownloadFolder + "/crm/../../saves/secret.json").Send();
        // %2E%2E is ".." percent-encoded, so the path has to be decoded before it is judged.
        var escaped = new WebRequest("file://" + Disk.DownloadFolder + "/%2E%2E/saves/secret.json").Send();
        rig.Host.RunUntil(() => inside.IsDone && outside.IsDone && climbing.IsDone && escaped.IsDone);
        Assert.Equal(
            (200, 403, 403, 403),
            (inside.StatusCode, outside.StatusCode, climbing.StatusCode, escaped.StatusCode)
        );
        Assert.Equal(Disk.Files.ReadAllBytes(local!), inside.ResponseBody);
        // ResolvePath keeps to the same folder, but answers null where a web request answers 403.
        Assert.Null(Bridge.ResolvePath("../saves/state.json", true));
        Assert.Equal(
            ["game/dlc/files/crm/campaigns/button-buy.png"],
            Bridge.GetDirectoryListing("game/dlc/files/crm/campaigns")
        );
    }

    [Fact]
    public void A_start_of_a_running_download_replaces_the_files_it_has_left_and_the_download_ends_once()
    {
        Listen(Bridge);
        // Requests wait here until the test answers them by name, which fixes the moment at which
        // each new start interrupts the download.
        var network = new ScriptedNetwork();
        // This library is built by the test, yet its events arrive at the client's bridge, where
        // Listen hears them. Its own subfolder keeps its files apart from those of the client's
        // library.
        var library = new DesktopDownloads(
            rig.Service<zr.environment.Environment>(),
            network,
            Path.Combine(Disk.DownloadFolder, "scripted")
        );
        static string With(params string[] names) =>
            JSON.Stringify(Data.Obj("manifest", Manifest([.. names.Select(name => (name, (string?)null))])));
        byte[] picture = [1, 2, 3];

        library.Start("crm_v3", With("old-a.png", "old-b.png"), 1, true);
        // old-a.png is already requested and may finish, but old-b.png is still waiting and is
        // dropped in favour of new.png.
        library.Start("crm_v3", With("new.png"), 1, true);
        network.Answer("old-a.png", 200, picture);
        // A null manifest makes the library ask the server for one. That happens only after
        // new.png, the request under way, has been answered, hence the order of the next three
        // answers.
        library.Start("crm_v3", null, 1, true);
        network.Answer("new.png", 200, picture);
        network.Answer("manifest/crm_v3", 200, """{"dlc":{"files":[{"name":"served.png"}]}}""");
        network.Answer("served.png", 200, picture);

        Assert.Empty(network.Pending);
        // Three starts share one running download: the replaced lists raise no end of their own,
        // and DLCFinished comes once, after the last file of the last start.
        Assert.Equal(
            [
                ("FileReady", "old-a.png"),
                ("FileReady", "new.png"),
                ("ManifestReady", "manifest.json"),
                ("FileReady", "served.png"),
                ("DLCFinished", null),
            ],
            events.Select(e => (e.Kind, e.Args.RelativePath))
        );
        Assert.Null(library.ResolvePath("old-b.png", true));
        Assert.NotNull(library.ResolvePath("served.png", true));
    }

    [Fact]
    public void Without_a_manifest_the_library_downloads_the_servers_manifest_and_checks_each_file_against_it()
    {
        Listen(Bridge);
        // With no manifest given, the file names below can only come from the manifest the server
        // sends.
        Bridge.Start("crm", null, DLCPriority.PRIORITY_MEDIUM, false);
        rig.Host.RunUntil(() => events.Any(e => e.Kind == "DLCFinished"), maxSeconds: 60);

        Assert.Equal("ManifestReady", events[0].Kind);
        var files = events.Where(e => e.Kind == "FileReady").Select(e => e.Args.RelativePath).ToList();
        Assert.Contains("campaigns/kettle-lives.png", files);
        // The suffix covers InitError, ManifestError and FileError in one check.
        Assert.DoesNotContain(events, e => e.Kind.EndsWith("Error", StringComparison.Ordinal));
        Assert.NotNull(Bridge.ResolvePath("campaigns/kettle-lives.png", true));
    }

    [Fact]
    public void A_start_whose_configuration_poll_cannot_reach_the_server_raises_a_connection_error_and_starts_nothing()
    {
        var adapter = new RecordingAdapter();
        var dlc = new TrellisDLC(
            rig.Service<SystemServices>(),
            rig.Service<zr.environment.Environment>(),
            rig.Service<ConfigurationV2>(),
            adapter
        );
        Listen(dlc);
        // The rig has synced by now, so the fault hits the poll that Start makes and not the
        // client's own start-up.
        rig.Link.Fault = LinkFault.Down;
        dlc.Start(null, Manifest(("a.png", null)), 1, true);
        rig.Host.RunUntil(() => events.Count > 0);
        rig.Link.Fault = LinkFault.None;

        var (kind, args) = Assert.Single(events);
        // A start with a null id reports under "default".
        Assert.Equal(("InitError", DLCError.CONNECTION_ERROR, "default"), (kind, args.ErrorCode, args.dlcId));
        Assert.StartsWith("Connection error: ", args.ErrorMessage);
        // The manifest was passed in and needed no fetch, yet the failed poll alone keeps the
        // start from the adapter.
        Assert.Empty(adapter.Starts);
    }

    /// <summary>
    /// Both timeouts give -113 and a fixed text that drops the poll's own message. The other two
    /// codes give -112 and keep it, so "refused" becomes "Connection error: refused".
    /// </summary>
    [Theory]
    [InlineData(
        ConfigResult.Code.GetTokenTimeout,
        -113,
        "Connection error: request timeout (client timeout set to 5000ms)"
    )]
    [InlineData(
        ConfigResult.Code.RedeemTimeout,
        -113,
        "Connection error: request timeout (client timeout set to 5000ms)"
    )]
    [InlineData(ConfigResult.Code.ConfigServerError, -112, "Connection error: refused")]
    [InlineData(ConfigResult.Code.Busy, -112, "Connection error: refused")]
    public void A_failed_poll_becomes_an_init_error_of_its_kind(ConfigResult.Code result, int code, string message)
    {
        var adapter = new RecordingAdapter();
        var config = new PollAnswering(new ConfigResult(result, Message: "refused"), rig.Service<ConfigurationV2>());
        var dlc = new TrellisDLC(
            rig.Service<SystemServices>(),
            rig.Service<zr.environment.Environment>(),
            config,
            adapter
        );
        Listen(dlc);
        // PollAnswering calls back inside Poll, so the event has been raised when Start returns
        // and the host need not be stepped.
        dlc.Start("crm", null, 1, true);

        var (_, args) = Assert.Single(events);
        Assert.Equal((code, message, "crm"), (args.ErrorCode, args.ErrorMessage, args.dlcId));
        Assert.Empty(adapter.Starts);
    }

    [Fact]
    public void Download_settings_that_are_no_object_are_logged_and_a_start_sends_its_manifest_alone()
    {
        // "dlc" is a list here where an object is expected. It is published after the first sync,
        // so the client has to poll again to see it.
        rig.Server.PublishConfiguration("game", JSON.Parse<DataMap>("""{"__zr":{"dlc":["wifiOnly"]}}"""));
        var adapter = new RecordingAdapter();
        var dlc = new TrellisDLC(
            rig.Service<SystemServices>(),
            rig.Service<zr.environment.Environment>(),
            rig.Service<ConfigurationV2>(),
            adapter
        );

        // The error is expected only within this block, so the start and the wait for it both have
        // to happen inside.
        rig.Host.ExpectError("\"dlc\" ignored", () =>
        {
            dlc.Start("crm_v3", Manifest(("a.png", null)), 1, true);
            rig.Host.RunUntil(() => adapter.Starts.Count > 0);
        });

        // The settings are left out, but the start still goes ahead with the manifest it was
        // given.
        Assert.Equal("""{"manifest":{"dlc":{"contentUrl":"","files":[{"name":"a.png"}]}}}""", adapter.Starts[0].Json);
    }

    [Fact]
    public void Each_start_sends_the_settings_of_its_id_with_its_own_manifest_and_leaves_the_configuration_as_it_was()
    {
        // Covers three cases: crm_v3 has settings without a manifest, crm has a manifest of its
        // own, and "other" has no entry.
        rig.Server.PublishConfiguration(
            "game",
            JSON.Parse<DataMap>(
                """{"__zr":{"dlc":{"crm_v3":{"wifiOnly":false},"crm":{"manifest":{"dlc":{"files":[]}}},"retries":2}}}"""
            )
        );
        var adapter = new RecordingAdapter();
        var config = rig.Service<ConfigurationV2>();
        var dlc = new TrellisDLC(
            rig.Service<SystemServices>(),
            rig.Service<zr.environment.Environment>(),
            config,
            adapter
        );
        // crm_v3 starts twice, so a manifest left behind in the shared settings by the first start
        // would show up in the second.
        foreach (
            var (id, file) in new[] { ("crm_v3", "a.png"), ("crm_v3", "b.png"), ("other", "c.png"), ("crm", "d.png") }
        )
        {
            // Waiting for this start to reach the adapter before making the next keeps the
            // recorded order equal to the order of the calls.
            var before = adapter.Starts.Count;
            dlc.Start(id, Manifest((file, null)), 1, true);
            rig.Host.RunUntil(() => adapter.Starts.Count > before);
        }

        // An id with an entry sends that entry plus its manifest. "other" has none, so the whole
        // "dlc" object goes out with c.png added. For crm the configured manifest wins and d.png
        // is dropped.
        Assert.Equal(
            [
                """{"wifiOnly":false,"manifest":{"dlc":{"contentUrl":"","files":[{"name":"a.png"}]}}}""",
                """{"wifiOnly":false,"manifest":{"dlc":{"contentUrl":"","files":[{"name":"b.png"}]}}}""",
                """{"crm_v3":{"wifiOnly":false},"crm":{"manifest":{"dlc":{"files":[]}}},"retries":2,"manifest":{"dlc":{"contentUrl":"","files":[{"name":"c.png"}]}}}""",
                """{"manifest":{"dlc":{"files":[]}}}""",
            ],
            adapter.Starts.Select(s => s.Json)
        );
        // The merge has to work on a copy: the live configuration must not gain the manifest key.
        Assert.False(Data.Get<DataMap>(config.__zr, "dlc.crm_v3").ContainsKey("manifest"));
    }

    /// <summary>
    /// Messages are comma-separated, with the event name first and the id last. File events carry
    /// the relative and absolute path between them, init errors a text and a code, and file or
    /// manifest errors both paths, then text and code. The word trellisNullArg is read as null, and
    /// a code that is no number, such as x5, as 0.
    /// </summary>
    [Theory]
    [InlineData(
        "onDLCFileEventReceived",
        "event_dlc_file_ready,img/a.png,/data/x/img/a.png,crm_v3",
        "FileReady",
        "img/a.png",
        "/data/x/img/a.png",
        null,
        0,
        "crm_v3"
    )]
    [InlineData(
        "onDLCErrorEventReceived",
        "event_dlc_init_error,trellisNullArg,-5,crm",
        "InitError",
        null,
        null,
        null,
        -5,
        "crm"
    )]
    [InlineData(
        "onDLCErrorEventReceived",
        "event_dlc_init_error,broken,x5,crm",
        "InitError",
        null,
        null,
        "broken",
        0,
        "crm"
    )]
    [InlineData(
        "onDLCFileErrorEventReceived",
        "event_dlc_file_error,a.png,trellisNullArg,no room,-8,crm",
        "FileError",
        "a.png",
        null,
        "no room",
        -8,
        "crm"
    )]
    [InlineData(
        "onDLCFileErrorEventReceived",
        "event_dlc_manifest_error,m.json,/d/m.json,bad,-7,crm",
        "ManifestError",
        "m.json",
        "/d/m.json",
        "bad",
        -7,
        "crm"
    )]
    [InlineData(
        "onDLCFileEventReceived",
        "event_dlc_manifest_ready,m.json,/d/m.json,crm",
        "ManifestReady",
        "m.json",
        "/d/m.json",
        null,
        0,
        "crm"
    )]
    [InlineData("onDLCEventReceived", "event_dlc_finished,crm", "DLCFinished", null, null, null, 0, "crm")]
    public void A_library_message_raises_its_event_with_the_fields_of_its_layout(
        string method,
        string message,
        string kind,
        string? relative,
        string? absolute,
        string? error,
        int code,
        string id
    )
    {
        Listen(Bridge);
        // The handler is looked up by name, so it must stay public and keep its name, or GetMethod
        // gives null and the case fails.
        typeof(TrellisDLCComponent).GetMethod(method)!.Invoke(Bridge.component, [message]);
        var (raised, args) = Assert.Single(events);
        Assert.Equal(
            (kind, relative, absolute, error, code, id),
            (raised, args.RelativePath, args.AbsolutePath, args.ErrorMessage, args.ErrorCode, args.dlcId)
        );
    }

    [Fact]
    public void An_unknown_event_name_raises_nothing_and_the_native_priority_call_takes_the_id_first()
    {
        Listen(Bridge);
        Bridge.component.onDLCEventReceived("event_dlc_paused,crm");
        Assert.Empty(events);

        var native = new RecordingNative();
        // The adapter is never initialised here; its native side is set directly to the recorder.
        var adapter = new TrellisDLCAdapter(rig.Service<zr.environment.Environment>(), rig.Service<zr.net.Network>())
        {
            dlc = native,
        };
        adapter.SetFileDownloadPriority("a.png", 3, "crm");
        // The adapter takes path, priority, id, while the native call takes id, path, priority.
        // Two of the three are strings, so swapping them would still compile.
        Assert.Equal(("crm", "a.png", 3), native.Priority);
        // The native side answers null for a listing, which the adapter turns into an empty list.
        Assert.Equal([], adapter.GetDirectoryListing("none"));
    }

    /// <summary>
    /// Replaces only the outcome of Poll and passes the rest to the real configuration, so a
    /// TrellisDLC over it still reads real settings.
    /// </summary>
    sealed class PollAnswering(ConfigResult answer, ConfigurationV2 real) : ConfigurationV2
    {
        public event EventHandler<zr.configuration.ConfigChangedArgs>? ConfigChanged
        {
            add => real.ConfigChanged += value;
            remove => real.ConfigChanged -= value;
        }

        public IDictionary<string, object?> __zr => real.__zr;

        public List<string>? Labels => real.Labels;

        public ICollection<string> RootNames => real.RootNames;

        public DataMap? GetConfig(string root) => real.GetConfig(root);

        public T? GetConfig<T>(string root, zr.data.msgpack.Template<T>? template, T? instance = null)
            where T : class => real.GetConfig(root, template, instance);

        public void ReleaseConfig(string root, bool recompute) => real.ReleaseConfig(root, recompute);

        public void SetConfig<T>(string root, T? data, zr.data.msgpack.Template<T>? template = null)
            where T : class => real.SetConfig(root, data, template);

        /// <summary>
        /// Answers before returning and ignores the timeout; the real configuration is not polled.
        /// </summary>
        public void Poll(Action<ConfigResult>? callback, int timeout = -1) => callback?.Invoke(answer);
    }

    /// <summary>
    /// Records the id and JSON of a start and does nothing with them, so no file or end events
    /// follow. A test waits on Starts, not on DLCFinished.
    /// </summary>
    sealed class RecordingAdapter : DLCAdapter
    {
        public List<(string Id, string? Json)> Starts { get; } = [];

        public void Init() { }

        public void Start(string processedId, string? json, int priority, bool forceUpdate) =>
            Starts.Add((processedId, json));

        public string? ResolvePath(string pathname, bool dlcPriority) => null;

        public List<string>? GetDirectoryListing(string directory) => null;

        public void SetFileDownloadPriority(string pathname, int priority, string? dlcID) { }

        public void ApplicationDidEnterBackground() { }

        public void FetchManifest(string? dlcID) { }
    }

    sealed class RecordingNative : INativeDownloads
    {
        /// <summary>
        /// Holds the last call only, in the native order of arguments.
        /// </summary>
        public (string?, string, int) Priority { get; private set; }

        public void Start(string processedId, string? json, int priority, bool forceUpdate) { }

        public void FetchManifest(string? dlcId) { }

        public string? ResolvePath(string pathname, bool dlcPriority) => null;

        public IReadOnlyList<string>? GetDirectoryListing(string directory) => null;

        public void SetFileDownloadPriority(string? dlcId, string pathname, int priority) =>
            Priority = (dlcId, pathname, priority);
    }
}
