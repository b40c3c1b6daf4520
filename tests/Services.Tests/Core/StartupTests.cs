/*
 * Checks how a client comes to exist, starts, fails and goes away. ZR.Init checks the descriptor
 * and builds the injector at once, while services are started and the callback is made on later
 * frames, so the tests look at the state both before and after letting the host run. Bootstraps
 * are tested through a whole client with a scripted server, or alone with AnsweringConnection,
 * which replies from inside post. The small service classes at the end are bound by type name
 * through Bindings and stand for services that count their starts, fail, or cannot be built. The
 * last tests cover the plain system services and the console log.
 */
using zr.api;
using zr.bootstrap;
using zr.data;
using zr.debug;
using zr.di;
using zr.log;
using zr.persist;
using zr.platform;
using zr.state;
using zr.system;

namespace zr.tests.core;

public class StartupTests
{
    [Fact]
    public void A_client_exists_at_once_and_starts_each_service_once_on_a_later_frame()
    {
        using var client = new ScriptedClient(Data.Obj("di", Bindings(typeof(Starter), typeof(Started))), start: false);
        var called = false;

        ZR.Init(client.Descriptor, () => called = true);
        // Fetched before a frame has run, which shows that services can be had from the injector
        // while the start is still to come.
        var starter = client.Get<Starter>();

        Assert.False(called);
        Assert.Same(client.Get<Persistence>(), ZR.Api.Persistence);
        // The descriptor belongs to the caller, so Init must not leave its own additions in it.
        Assert.False(client.Descriptor.ContainsKey("debug"));
        Assert.Equal(
            "ZR API is already initialized",
            Assert.Throws<APIError>(() => ZR.Init(client.Descriptor, () => { })).Message
        );
        client.Host.RunUntil(() => called);
        // Started is first asked for from within Starter's own start. It must be started then or
        // soon after, but not a second time when the remaining services get their turn.
        Assert.Equal(1, starter.Made!.Starts);
    }

    [Fact]
    public void A_named_client_stands_apart_from_the_default_and_takes_only_the_flags_set_before_it()
    {
        using var client = new ScriptedClient(start: false);
        // Set on ZR itself, before a client exists, and taken over when Init creates one. The
        // "late" flag below comes after that moment and so does not reach this client.
        ZR.Debug("early", "yes");
        var started = false;

        ZR.Init(client.Descriptor, () => started = true, "second");
        ZR.Debug("late", "yes");
        client.Host.RunUntil(() => started);

        var named = ZR.GetInjector("second")!;
        Assert.Null(ZR.GetAPI());
        Assert.Equal("ZR API must be initialized before use", Assert.Throws<APIError>(() => ZR.Api).Message);
        Assert.Same(named.GetService<Client>(), ZR.GetAPI("second"));
        Assert.Equal(
            ("yes", null, "second"),
            (
                named.GetService<Debug>().GetDebug("early"),
                named.GetService<Debug>().GetDebug("late"),
                named.GetService<zr.environment.Environment>().StartupInfo.GetValueOrDefault("identifier")
            )
        );
        // The client's name went into its startup information, not into the caller's descriptor,
        // which could otherwise not be used again for a client of another name.
        Assert.False(client.Descriptor.ContainsKey("identifier"));

        ZR.Reset("second");
        Assert.Null(ZR.GetAPI("second"));
    }

    [Fact]
    public void A_service_whose_start_fails_ends_the_start_so_that_no_later_service_is_started()
    {
        using var client = new ScriptedClient(Data.Obj("di", Bindings(typeof(Failing), typeof(Started))), start: false);
        var called = false;

        ZR.Init(client.Descriptor, () => called = true);
        // Building Failing does not throw. Its exception comes from OnStartup, which runs on a
        // frame, so it leaves through RunFor and not through Init.
        client.Get<Failing>();
        var failure = Record.Exception(() => client.Host.RunFor(1));

        Assert.Contains("cannot start", failure?.Message);
        Assert.False(called);
        Assert.Equal(0, client.Get<Started>().Starts);
    }

    [Fact]
    public void A_failed_bootstrap_removes_the_client_and_its_timers_before_calling_back()
    {
        using var client = new ScriptedClient(
            Data.Obj("di", Data.Obj("zr.bootstrap.Bootstrap", typeof(ServerBootstrap).FullName)),
            start: false
        );
        client.Server = _ => ScriptedClient.Json("down", 500);
        var (gone, fired) = (false, false);

        // The callback is made for a failed start too, and whether a client is left is how the
        // caller learns the outcome. The check sits inside the callback because the removal has to
        // come first.
        ZR.Init(client.Descriptor, () => gone = ZR.GetAPI() is null);
        // The timer is due after 2 seconds and the host runs for 3, so it would have fired had it
        // outlived its client.
        client.Get<SystemServices>().DelayedExecution(2000, () => fired = true);
        client.Host.RunFor(3);

        Assert.True(gone);
        Assert.False(fired);
    }

    [Theory]
    [InlineData("""{"s":true,"v":"1"}""", true)]
    [InlineData("""{"s":false}""", false)]
    public void The_future_of_a_start_tells_how_the_state_exchange_went(string reply, bool started)
    {
        var bindings = Data.Obj(
            "zr.bootstrap.Bootstrap",
            typeof(MobileBootstrap).FullName,
            "zr.state.StateManager",
            typeof(DeviceStateManager).FullName
        );
        using var client = new ScriptedClient(Data.Obj("di", bindings), start: false);
        client.Server = _ => ScriptedClient.Json(reply);
        // Errors are allowed for the refused exchange alone; the successful start has to get by
        // without logging one.
        client.Host.AllowErrors = !started;
        bool? outcome = null;

        // Without a callback Init returns a future, whose value is the outcome: true for a reply
        // with "s" true, false for a refusal.
        ZR.Init(client.Descriptor)
            .Then(value =>
            {
                outcome = value;
            });
        client.Host.RunUntil(() => outcome is not null);

        Assert.Equal(started, outcome);
        Assert.Single(client.SentTo("dsu"));
    }

    [Theory]
    [InlineData(500, """down""")]
    [InlineData(200, """{"s":true,"sm":{"s":true,"v":"1"}}""")]
    public void An_older_installations_social_id_is_asked_for_once_whatever_the_exchange_brings(
        int status,
        string reply
    )
    {
        // This first client uses the plain bootstrap and serves to write a record such as an older
        // installation would have left on disk.
        using var client = new ScriptedClient();
        var persistence = client.Get<DeviceOnlyPersistence>();
        // The record goes under the name of another state manager than the one bound later.
        // Register, flush and Commit must all run before Restart, which begins a new run on the
        // same stored data.
        persistence.register(new Stored(Data.Obj("sid", "fb7")), "zr.state.BootstrappableDeviceStateManager");
        persistence.flush("zr.state.BootstrappableDeviceStateManager");
        persistence.Commit();
        client.Host.Restart();
        client.Descriptor["di"] = Data.Obj(
            "zr.bootstrap.Bootstrap",
            typeof(MobileBootstrap).FullName,
            "zr.state.StateManager",
            typeof(DeviceStateManager).FullName
        );
        // The request that carries the social id goes to sbs and gets the reply under test. Other
        // requests succeed, so a failed first start can be put down to that reply.
        client.Server = sent =>
            sent.Url.AbsolutePath.EndsWith("/sbs")
                ? ScriptedClient.Json(reply, status)
                : ScriptedClient.Json("""{"s":true,"v":"1"}""");
        client.Host.AllowErrors = true;

        client.Start();
        // Start returns after a failure as well, so the presence of a client tells whether this
        // first start succeeded.
        var started = ZR.GetAPI() is not null;
        client.Host.Restart();
        client.Start();

        Assert.Equal(status == 200, started);
        // Requests keeps growing across the restart, so a single sbs request covers both starts:
        // the old id is not offered again, not even after a 500. The second start then exchanges
        // state through dsu.
        Assert.Equal("""{"s":"fb7"}""", JSON.Stringify(Assert.Single(client.SentTo("sbs")).Json["sm"]));
        Assert.NotEmpty(client.SentTo("dsu"));
        Assert.NotNull(ZR.GetAPI());
        Assert.Equal(status == 200 ? "fb7" : null, ZR.Api.SocialId);
    }

    /// <summary>
    /// Writes a fixed record when flushed. What is recovered on registering is ignored, so stored
    /// data cannot change what the test is about to write.
    /// </summary>
    sealed class Stored(DataMap record) : Persistable
    {
        public uint PersistableVersion => 1;

        public void recover(string key, uint storedVersion, DataMap blob) { }

        public DataMap persist(string key) => record;
    }

    [Theory]
    [InlineData("""{"params":{"s":true}}""", true)]
    [InlineData("""{"params":{"s":true},"error":"refused"}""", false)]
    [InlineData("""{"params":{"s":false}}""", false)]
    public void A_state_reply_that_carries_an_error_fails_the_start(string envelope, bool started)
    {
        var bindings = Data.Obj("zr.state.StateManager", typeof(DeviceStateManager).FullName);
        using var client = new ScriptedClient(Data.Obj("di", bindings));
        client.Host.AllowErrors = true;
        // The bootstrap is run by hand against the injector of a client that has already started,
        // so its connection can give an envelope of the test's choosing.
        var bootstrap = new MobileBootstrap(new AnsweringConnection(JSON.Parse<DataMap>(envelope)));
        bool? outcome = null;
        // Subscribed before Bootstrap is called, because the connection answers inside post and
        // Completed may be raised before Bootstrap returns. That is also why the outcome is read
        // without running the host.
        bootstrap.Completed += (_, args) => outcome = args.IsSuccessful;

        bootstrap.Bootstrap(ZR.GetInjector()!);

        // The second row decides the matter: its params say "s" true, yet the error beside them
        // makes the start fail.
        Assert.Equal(started, outcome);
        Assert.Equal(!started, client.Host.Log.Any(entry => entry.Message.Contains("Bootstrapping error. err=")));
    }

    [Theory]
    [InlineData("""{"timeout":true}""", LogKind.Warning, "Bootstrapping warning: ")]
    [InlineData("""{"timeout":false}""", LogKind.Error, "Bootstrapping error: ")]
    [InlineData("""{"error":"refused"}""", LogKind.Warning, "Client warning: refused")]
    public void A_refused_start_exchange_says_why_and_fails_the_start(string envelope, LogKind kind, string line)
    {
        using var client = new ScriptedClient();
        client.Host.AllowErrors = true;
        // Opens the log for the bootstrap's warnings, since two of the rows expect a warning and
        // not an error.
        ZR.Api.Debug(DebugFlags.LOGGING, Data.Obj("zr.bootstrap", 2));
        var bootstrap = new ServerBootstrap(new AnsweringConnection(JSON.Parse<DataMap>(envelope)));
        bool? outcome = null;
        bootstrap.Completed += (_, args) => outcome = args.IsSuccessful;

        bootstrap.Bootstrap(ZR.GetInjector()!);

        Assert.False(outcome);
        // A timeout is reported as a warning and another failure as an error, while an envelope
        // with an error text gives that text. The start fails in all three cases.
        Assert.Contains(client.Host.Log, entry => entry.Kind == kind && entry.Message.Contains(line));
    }

    sealed class AnsweringConnection(DataMap envelope) : zr.connection.Connection
    {
        public string? ClientId => null;

        public uint post(
            string name,
            DataMap parameters,
            zr.connection.ConnectionCallback? callback,
            int timeout = 0,
            bool immediate = false,
            bool deferOOB = false
        )
        {
            // The callback runs before post returns, so the caller does not yet have the request
            // id when the reply arrives. Cloning keeps the envelope as it was, whatever the
            // receiver does with its reply.
            callback?.Invoke(Data.Clone(envelope));
            return 1;
        }

        public void cancel(uint requestId) { }
    }

    [Theory]
    [InlineData("gameId", "Missing gameId in API descriptor")]
    [InlineData("version", "Invalid API descriptor 'version' parameter")]
    [InlineData("platform", "The provided platform is not valid")]
    [InlineData("store", "Missing required identifier store")]
    public void A_broken_descriptor_is_refused_and_leaves_no_client(string missing, string message)
    {
        using var client = new ScriptedClient(start: false);
        // The descriptor is complete but for this one entry, so the error can have no other cause.
        client.Descriptor.Remove(missing);

        // Init throws by itself, with no frame run, and nothing half built may stay behind as the
        // default client.
        Assert.Contains(message, Assert.Throws<APIError>(client.Start).Message);
        Assert.Null(ZR.GetAPI());
    }

    [Fact]
    public void A_start_without_a_callback_is_refused_after_the_descriptor_is_checked()
    {
        using var client = new ScriptedClient(start: false);
        // A copy loses its game id while the full descriptor is kept for the second call. The
        // first call has both faults and must report the missing id, which shows the order of the
        // checks.
        var withoutGame = Data.Clone(client.Descriptor);
        withoutGame.Remove("gameId");

        Assert.Equal(
            ("Missing gameId in API descriptor", "init callback may not be null"),
            (
                Assert.Throws<APIError>(() => ZR.Init(withoutGame, (Action)null!)).Message,
                Assert.Throws<APIError>(() => ZR.Init(client.Descriptor, (Action)null!)).Message
            )
        );
        Assert.Null(ZR.GetAPI());
    }

    [Fact]
    public void A_client_that_is_reset_keeps_what_it_was_told_just_before()
    {
        using var client = new ScriptedClient();
        ZR.Api.SetIdentifier("pushToken", "t");

        // No frame passes between setting the identifier and the reset, so the value survives only
        // if Reset itself sees to the saving. The new client then reads it from the same host's
        // storage.
        ZR.Reset();
        client.Start();

        Assert.Equal("t", ZR.Api.GetIdentifier<string>("pushToken"));
    }

    /// <summary>
    /// There is no assertion besides the check itself, which ends the test by throwing when a
    /// binding of that platform and version cannot be resolved.
    /// </summary>
    [Theory]
    [InlineData("desktop", 1)]
    [InlineData("desktop", 2)]
    [InlineData("web", 1)]
    [InlineData("web", 2)]
    public void Every_binding_names_a_class(string platform, int version) =>
        ZRInjectorBuilder
            .Create(Data.Obj("platform", platform, "version", version), null)
            .RunServicesAvailabilityCheck();

    [Fact]
    public void A_built_descriptor_starts_a_client_with_all_of_the_facades_services()
    {
        using var client = new ScriptedClient(start: false);
        var endpoint = new ServerEndpoint("http://localhost/");
        var builder = new DescriptorBuilder()
            .SetVersion(StateVersion.v2)
            .SetGameId("g")
            .SetEnvironment(new("local", endpoint, endpoint))
            .SetLocale("en")
            .SetStore(PlatformOptions.STORE.ANDROID)
            .SetAppId(7)
            .AppendState0(Data.Obj("ftue", Data.Obj("level", 3)));
        // The device id is the one mandatory field left out so far. The failed Build does not
        // spoil the builder, which is completed and used again below.
        Assert.Equal(
            "Mandatory field missing: device id",
            Assert.Throws<InvalidOperationException>(builder.Build).Message
        );

        ZR.Init(builder.SetDeviceId("d").Build(), () => { }, "second");
        client.Host.Step(3);

        var api = ZR.GetAPI("second")!;
        Assert.Null(ZR.GetAPI());
        // The client's name is joined to the device id, "d" and "second" giving "d-second", so two
        // clients on one device have different identifiers.
        Assert.Equal("d-second", api.DeviceInfo.DeviceIdentifier);
        // The state given to the builder reaches the client with an updatedAt of 0 added.
        Assert.Equal("""{"level":3,"updatedAt":0}""", JSON.Stringify(api.State["ftue"]));
        Assert.All(typeof(Client).GetProperties().Where(p => p.PropertyType.Namespace!.StartsWith("zr")), p =>
            Assert.NotNull(p.GetValue(api))
        );
    }

    [Theory]
    [InlineData(typeof(Cyclic), "Circular dependency detected")]
    [InlineData(typeof(Starter), "Undefined service zr.di.Injector")]
    [InlineData(typeof(Ambiguous), "has multiple public constructors")]
    [InlineData(typeof(StateManager), "is an interface")]
    public void A_service_that_cannot_be_built_says_why(Type type, string reason)
    {
        // Without the defaults the injector knows just the type under test, which is why Starter
        // fails on the Injector it asks for. The test assembly is passed so that the type can be
        // found by its name.
        using var injector = ZRInjectorBuilder.Create(
            Data.Obj("noInjectorDefaults", true, "di", Bindings(type)),
            GetType().Assembly
        );

        Assert.Contains(reason, Assert.Throws<APIError>(() => injector.GetService(type)).Message);
    }

    [Fact]
    public void A_descriptor_may_bind_the_plain_system_services_which_the_injector_builds_from_their_types()
    {
        using var host = new TestHost();
        var bindings = Data.Obj(
            "zr.environment.Environment",
            typeof(environment.DefaultEnvironment).FullName,
            "zr.system.SystemAdapter",
            typeof(NullSystemAdapter).FullName,
            "zr.system.SystemServices",
            typeof(DefaultSystemServices).FullName
        );
        using var injector = ZRInjectorBuilder.Create(Data.Obj("noInjectorDefaults", true, "di", bindings), null);
        // The system services take the environment in their constructor, so it is given its
        // descriptor before they are asked for.
        injector.GetService<environment.Environment>().Init(Data.Obj("gameId", "g"));

        var system = injector.GetService<SystemServices>();

        Assert.IsType<DefaultSystemServices>(system);
        // The path handed out must already exist as a directory, not merely be a free name.
        Assert.True(Disk.Files.DirectoryExists(system.GetUniqueTempPath()!));
    }

    [Fact]
    public void The_plain_system_services_log_to_the_processs_own_output_and_error_streams()
    {
        using var host = new TestHost();
        var env = new environment.DefaultEnvironment();
        env.Init(Data.Obj("gameId", "g"));
        var system = new DefaultSystemServices(env, new NullSystemAdapter());
        var (output, errors) = (new StringWriter(), new StringWriter());
#pragma warning disable RS0030
        // The console streams belong to the whole process. They are put back in the finally block,
        // or one failing call would leave later tests writing into these buffers.
        var (oldOutput, oldErrors) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            system.LogInfo("ready");
            system.LogWarning("slow");
            system.LogError("lost");
            system.LogException(new InvalidOperationException("broken"));
        }
        finally
        {
            Console.SetOut(oldOutput);
            Console.SetError(oldErrors);
        }
#pragma warning restore RS0030

        Assert.Equal(["ready"], Lines(output));
        // Warnings, errors and exceptions share the error stream in the order of the calls. The
        // exception was never thrown and so has no stack trace, which keeps it to a single line.
        Assert.Equal(["slow", "lost", "System.InvalidOperationException: broken"], Lines(errors));
        Assert.Empty(host.Log);

        static string[] Lines(StringWriter writer) =>
            writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// Before an engine runs, its log would drop the lines: they go to the process's output instead. Made under a
    /// running engine, the console log says on that output that the engine shows no developer console.
    /// </summary>
    [Fact]
    public void The_console_log_writes_to_the_processs_output_while_no_engine_runs()
    {
        // Has to come before the TestHost below is made, since from then on an engine is running.
        var alone = new TraceLogManager(new DefaultDebug(null));
        // The pattern has one place, filled by the first argument. The exception behind it is not
        // dropped but written out after the line, with its message and stack trace.
        var lines = Captured(() => alone.Log(LogLevel.Error, "zr.tests", "lost {0}", ["the way", Thrown()]));

        Assert.Contains(lines, line => line.EndsWith(" Error zr.tests lost the way", StringComparison.Ordinal));
        Assert.Contains("broken", lines);
        Assert.Contains(lines, line => line.Contains(nameof(Thrown), StringComparison.Ordinal));

        using var host = new TestHost();
        var flags = new DefaultDebug(null);
        flags.SetDebug(DebugFlags.LOGGING, true);
        TraceLogManager? manager = null;
        // It is the constructor that writes this notice, so the manager is made inside Captured.
        // Its later lines go to the engine's log.
        Assert.Contains("consoleVisible = False", Captured(() => manager = new TraceLogManager(flags)));
        manager!.Log(LogLevel.Info, "zr.tests", "seen", []);
        Assert.Contains(host.Log, entry => entry.Message.EndsWith(" Info zr.tests seen", StringComparison.Ordinal));

        // Returns the non-empty lines written to standard output during the action. The error
        // stream is not redirected, so a line sent there would not be found.
        static string[] Captured(Action action)
        {
            var output = new StringWriter();
#pragma warning disable RS0030
            var oldOutput = Console.Out;
            Console.SetOut(output);
            try
            {
                action();
            }
            finally
            {
                Console.SetOut(oldOutput);
            }
#pragma warning restore RS0030
            return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }

        // An exception gets its stack trace when it is thrown, so it is thrown and caught here.
        // The trace then names this function, which the test looks for.
        static InvalidOperationException Thrown()
        {
            try
            {
                throw new InvalidOperationException("broken");
            }
            catch (InvalidOperationException e)
            {
                return e;
            }
        }
    }

    /// <summary>
    /// Binds each type to itself by full name. For the nested classes below that is the form
    /// "zr.tests.core.StartupTests+Starter", and the injector must be able to find them by it.
    /// </summary>
    static DataMap Bindings(params Type[] types) =>
        new(types.Select(type => KeyValuePair.Create(type.FullName!, (object?)type.FullName)));

    /// <summary>
    /// Asks for Started during its own start and not in its constructor, so that a service is first
    /// requested while the start is under way.
    /// </summary>
    public sealed class Starter(Injector injector) : Lifecycle
    {
        public Started? Made { get; private set; }

        public void OnStartup() => Made = injector.GetService<Started>();
    }

    public sealed class Failing : Lifecycle
    {
        public void OnStartup() => throw new InvalidOperationException("cannot start");
    }

    /// <summary>
    /// Counts its starts, so that a test can tell one start from two or none.
    /// </summary>
    public sealed class Started : Lifecycle
    {
        public int Starts { get; private set; }

        public void OnStartup() => Starts++;
    }

    /// <summary>
    /// Needs itself as a constructor argument, the shortest circle there can be.
    /// </summary>
    public sealed class Cyclic(Cyclic other)
    {
        public Cyclic Other => other;
    }

    /// <summary>
    /// Has two public constructors, which leaves the injector no single one to use.
    /// </summary>
    public sealed class Ambiguous(int value)
    {
        public Ambiguous()
            : this(0) { }

        public int Value => value;
    }
}
