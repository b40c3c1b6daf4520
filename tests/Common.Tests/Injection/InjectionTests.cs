/*
 * Covers how injectors are created, shared and disposed within an InjectorScope, and what the
 * common injector sets up: settings, log levels, context values, preferences and the list of
 * library versions. Scope tests create their own scopes, while the others mostly work on the Kit
 * and Host supplied by KitTest. Settings, loggers and started services outlive a single call, so
 * several tests restart the host or clear its log before they act. The nested types at the end are
 * small injectors and delegator interfaces that serve the scope and copying tests.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Copperpot.Common.CommonContextKey;

namespace Copperpot.Common.Tests;

public sealed class InjectionTests : KitTest
{
    [Fact]
    public void A_client_shares_the_services_of_its_own_scope_and_is_disposed_with_it()
    {
        var scope = InjectorScope.Create();
        // The common injector is put into the scope first, so that the client made next finds it
        // there and takes over its services.
        var common = CommonInjector.Create(
            CommonSettingsBuilder.Create("g").RuntimeEnvironment(RuntimeEnvironment.Qa1).Build,
            scope
        );
        var client = scope.GetInjector(() => new ClientInjector());
        // Reading Value creates the stream. It is kept in a local because the scope can no longer
        // be asked for it once disposed.
        var service = client.Service.Value;

        Assert.Same(common, scope.GetInjector<ICommonInjector>());
#pragma warning disable CS0618
        Assert.Same(common, CommonInjector.Create(scope, httpTimeout: 1000));
#pragma warning restore CS0618
        Assert.Same(common.HttpService.Value, client.HttpService.Value);
        Assert.NotSame(Executor, client.Executor.Value);
        // The host is put together from the service name "user", the game id "g" and "qa" for the
        // Qa1 environment; "me" from ClientSettings is the path.
        Assert.Equal(
            "https://user-g-qa.services.localhost/me",
            client.ServiceSettings.Value.ServiceEndpoint.AbsoluteUri
        );

        scope.Dispose();
        // A closed MemoryStream reports CanRead as false, which shows that disposing the scope
        // reached the client's service.
        Assert.False(service.CanRead);
        Assert.Equal("Scope already disposed!", Record.Exception(scope.GetInjector<ICommonInjector>).Message);
    }

    [Fact]
    public void A_client_remembers_the_scope_it_was_started_in_and_starts_again_once_that_scope_is_gone()
    {
        var (first, second) = (InjectorScope.Create(), InjectorScope.Create());
        List<Scope> started = [];

        InjectorScope.WithScope(first, () => ScopedService.InitService<Stream>(started.Add));
        // The first scope is still alive, so this call starts nothing, although another scope is
        // current.
        InjectorScope.WithScope(second, () => ScopedService.InitService<Stream>(started.Add));
        Assert.Equal([first], started);

        first.Dispose();
        InjectorScope.WithScope(second, () => ScopedService.InitService<Stream>(started.Add));
        Assert.Equal([first, second], started);
        // The start callback only records the scope and creates no injector, so there is still no
        // Stream to return until a ClientInjector exists in the second scope.
        Assert.Contains("must be explicitly initialized", Record.Exception(ScopedService.GetService<Stream>).Message);

        var client = second.GetInjector(() => new ClientInjector());
        Assert.Same(client.Service.Value, ScopedService.GetService<Stream>());
    }

    [Fact]
    public void Holders_are_copied_from_delegators_only_by_their_mapped_or_own_name_and_the_kits_own_delegator_shares_none()
    {
        var source = new Source();
        var receiver = new Receiver(source);

        // Shared is copied under its own name. Renamed is mapped to "Kept", so it lands there and
        // Receiver.Renamed stays null. Hidden stays null because its interface lacks the Delegator
        // attribute.
        Assert.Same(source.Shared, receiver.Shared);
        Assert.Same(source.Renamed, receiver.KeptValue);
        Assert.Null(receiver.Renamed);
        Assert.Null(receiver.Hidden);

        var delegators = typeof(ICommonInjector)
            .Assembly.GetTypes()
            .Where(type => type.IsDefined(typeof(DelegatorAttribute), inherit: false))
            .ToDictionary(type => type.Name, type => type.GetProperties().Length);
        // The counts are exact: adding a property to ICommonInjector, or any to
        // IInternalDelegator, means this line has to change with it.
        Assert.Equal(new Dictionary<string, int> { ["ICommonInjector"] = 19, ["IInternalDelegator"] = 0 }, delegators);
    }

    [Fact]
    public void Injectors_made_without_settings_share_one_default_settings_object()
    {
        var first = CommonInjector.Create(InjectorScope.Create()).CommonSettings.Value;
        var second = CommonInjector.Create(InjectorScope.Create()).CommonSettings.Value;

        Assert.Same(first, second);
        Assert.NotSame(Kit.CommonSettings, first);
    }

    [Fact]
    public void A_common_injector_given_settings_keeps_the_log_level_it_was_started_with()
    {
        Host.Restart();
        // With disablePrefsLogConfig set in the record, the Trace level passed below must still be
        // the default level after creation.
        Content.Declare("vx-settings/commonSdk", () => new TextFile("""{"disablePrefsLogConfig":true}""".ToBytes()));

        CommonInjector.Create(CommonSettingsBuilder.Create("game").Build, bootstrapLogLevel: LogLevel.Trace);

        Assert.Equal(LogLevel.Trace, LoggerManager.DefaultLogLevel);
    }

    [Fact]
    public void The_first_settings_hold_until_the_engine_starts_again()
    {
        // The kit was already started with "game", so this call leaves the settings alone; only
        // after Host.Restart does Init accept new ones.
        TrellisCommonService.Init(CommonSettingsBuilder.Create("second").Build);
        Assert.Equal("game", Kit.CommonSettings.ZrGameId);

        Host.Restart();
        TrellisCommonService.Init(CommonSettingsBuilder.Create("third").Build);
        // Running a task shows that the executor still works after the restart, not just that the
        // settings changed.
        Executor.Execute(Note("ran"));
        Host.Step();

        Assert.Equal("third", Kit.CommonSettings.ZrGameId);
        Assert.Equal(["ran"], Calls);
    }

    [Fact]
    public void The_context_is_delivered_in_spite_of_failing_providers_and_missing_keys()
    {
        // This future is unresolved when the context is requested and fails only afterwards, so
        // one provider fails at once and one late.
        var late = Executor.CreateSettableFuture<IDictionary<string, object?>?>();
        Kit.AddCurrentLevelProvider(() => 12);
        Kit.AddSocialIdProvider(() => throw new InvalidOperationException("no friends"));
        Kit.AddContextProvider(() => late);
        Host.AllowErrors = true;

        var context = CommonInjector.Create().CommonContext.Value.GetContextFuture();
        late.Exception = new TimeoutException("too late");

        Assert.Equal(
            (12, "android", Device.Id),
            ((int)context.Get(0)["currentLevel"]!, (string?)context.Value["store"], (string?)context.Value["deviceId"])
        );
        // The order is part of the check: the provider that throws, then the late failure, then
        // validation, which can report the missing "lumo" only once the providers are finished.
        Assert.Collection(
            Host.Log.Where(entry => entry.Kind == LogKind.Error).Select(entry => entry.Message),
            message => Assert.Contains("Problem executing provider: no friends", message),
            message => Assert.Contains("too late", message),
            message =>
                Assert.EndsWith("CommonContext:Validation error for key 'lumo': Missing required context key", message)
        );
    }

    [Fact]
    public void A_context_key_has_one_wire_name_and_a_number_outside_the_keys_its_digits()
    {
        Assert.Equal(
            ("osVersion", "lumo", "14"),
            (OsVersion.Externalize(), Lumo.Externalize(), ((CommonContextKey)14).Externalize())
        );
        // Same, not Equal: repeated calls must return one string instance rather than build a new
        // one.
        Assert.Same(OsVersion.Externalize(), OsVersion.Externalize());
    }

    [Fact]
    public void A_context_key_says_whether_it_is_required_and_a_number_outside_the_keys_is_refused()
    {
        Assert.Equal((true, false, true), (Lumo.Required(), SocialId.Required(), Store.Required()));
        // Unlike Externalize, which falls back to the digits "14", Required throws for a number
        // that is not a key.
        Assert.Throws<ArgumentOutOfRangeException>(() => ((CommonContextKey)14).Required());
    }

    [Fact]
    public void The_blocking_context_read_points_to_the_future_one()
    {
        var read = typeof(CommonContext).GetMethod(nameof(CommonContext.GetContext))!;

        Assert.Equal(
            "Use GetContextFuture() instead",
            Assert.Single(read.GetCustomAttributes(typeof(ObsoleteAttribute), false).Cast<ObsoleteAttribute>()).Message
        );
    }

    [Fact]
    public void A_new_common_injector_writes_its_log_levels_and_its_settings_to_the_log()
    {
        // Entries from the kit's own start would otherwise satisfy the checks below.
        Host.Log.Clear();

        CommonInjector.Create(CommonSettingsBuilder.Create("dumped").Build, InjectorScope.Create());

        var info = Host.Log.Where(entry => entry.Kind == LogKind.Info).Select(entry => entry.Message).ToList();
        Assert.Contains(info, message => message.Contains("Log Levels:\nDefault: "));
        Assert.Contains(info, message => message.Contains("Using CommonSettings:\n{") && message.Contains("dumped"));
    }

    [Fact]
    public void A_preference_record_overlays_the_defaults()
    {
        // The time-out 1500 is in milliseconds and reads as 1.5 seconds; 2500000 bytes read as
        // 2.5, in units of a million. The maximum of network failures is not in the record and
        // keeps its default of 5.
        var json =
            """{"httpServiceTimeout":1500,"logLevels":{"Qa":{"Http":"Debug"}},"httpCacheMaxStorageBytes":{"UnsignedBytes":2500000}}""";
        Content.Declare("vx-settings/commonSdk", () => new TextFile(json.ToBytes()));
        var prefs = new CommonSdkPrefs();

        prefs.Reload();
        // Qa1 selects the "Qa" group of the record's log levels.
        prefs.SetLoggers(RuntimeEnvironment.Qa1);

        Assert.Equal(
            (1.5, 2.5, 5),
            (prefs.HttpServiceTimeout.TotalSeconds, prefs.HttpCacheMaxStorageBytes.Value, prefs.NetworkStateMaxFailures)
        );
        Assert.Equal(LogLevel.Debug, LoggerManager.Categories["Http"]);
    }

    [Fact]
    public void A_preference_record_loads_its_editor_records_saves_once_more_and_writes_only_what_ships()
    {
        var json =
            """{"defaultLogLevel":"Warn","version":"7","ultTool":{"useExclude":true,"matchPackages":[{"name":"a"}]}}""";
        Content.Declare("vx-settings/commonSdk", () => new TextFile(json.ToBytes()));
        var prefs = new CommonSdkPrefs();
        var calls = new List<string>();
        prefs.PreSave += () => calls.Add("pre");
        prefs.PostSave += () => calls.Add("post");
        Assert.Null(new CommonSdkPrefs().UltTool);

        prefs.Reload();

        // Reload raises each event twice, with both PreSave calls ahead of either PostSave, so a
        // handler cannot count on strict pairs.
        Assert.Equal(["pre", "pre", "post", "post"], calls);
        Assert.Equal((LogLevel.Warn, LogLevel.Info), (prefs.DefaultLogLevel, prefs.LogServiceMinLogLevel));
        Assert.Equal(["a"], prefs.UltTool.MatchList!.Select(package => package.Name));
        // The record has no list of excluded packages, yet the property must be an empty list and
        // not null.
        Assert.True(prefs.UltTool.UseExcludeList && prefs.UltTool.ExcludedList is [] && prefs.HasResources);
        Assert.Single(prefs.PackageCatalog.Repos!);
        var written = JObject.Parse(JsonConvert.SerializeObject(prefs, QuillonPrefs.SerializerSettings));
        Assert.Equal("Warn", (string?)written["defaultLogLevel"]);
        Assert.Equal("MB", (string?)written["httpCacheMaxMemoryBytes"]?["Units"]);
        // These members are read or filled on load but must stay out of the written record.
        Assert.All<string>(["version", "ultTool", "packageManager", "settingDialog", "packageCatalog"], member =>
            Assert.False(written.ContainsKey(member), member)
        );
    }

    [Fact]
    public void Library_versions_are_collected_again_only_for_another_app_version()
    {
        var file = Disk.SaveFolder.AddPath(".library-versions.json");
        Assert.Equal("1.56.0", KitVersion("1"));
        // Altering the stored file marks it: "stored" can only come from reading the file,
        // "1.56.0" only from collecting again.
        Disk.Files.WriteAllText(file, Disk.Files.ReadAllText(file).Replace("1.56.0", "stored"));

        // App version "1" has to be asked first, while the file still belongs to it.
        Assert.Equal(("stored", "1.56.0"), (KitVersion("1"), KitVersion("2")));

        static string? KitVersion(string app) =>
            new LibraryBuildInfo(app, Disk.SaveFolder).ForAssembly("Quillon.CommonSdk").Version;
    }

    sealed class ClientSettings() : ServiceSettings("user", "me");

    sealed class ClientInjector : ConfigurableServiceInjector<Stream, ClientSettings>
    {
        public ClientInjector()
            : base(new()) => Service = new(() => new MemoryStream());
    }

    [Delegator]
    public interface IShares
    {
        [Delegated]
        object Shared { get; }

        [Delegated("Kept")]
        object Renamed { get; }

        /// <summary>
        /// Receiver has no property of this name, and copying must pass over it without failing.
        /// </summary>
        [Delegated]
        object Missing { get; }
    }

    public interface IUnmarked
    {
        [Delegated]
        object Hidden { get; }
    }

    sealed class Source : AbstractInjector, IShares, IUnmarked
    {
        public object Shared { get; } = new();
        public object Renamed { get; } = new();
        public object Missing { get; } = new();
        public object Hidden { get; } = new();
    }

    sealed class Receiver(params IInjector[] dependencies) : AbstractInjector(dependencies)
    {
        /// <summary>
        /// The properties have no initial value, so null afterwards means that nothing was copied.
        /// </summary>
        public object? Shared { get; private set; }
        public object? Renamed { get; private set; }
        public object? Hidden { get; private set; }
        /// <summary>
        /// Private on purpose for the test: copying must reach it, and KeptValue only makes the
        /// result readable.
        /// </summary>
        object? Kept { get; set; }

        public object? KeptValue => Kept;
    }
}
