/*
 * Sets up just enough services to run the configuration without a game. The constructor reads the
 * given JSON into BuiltIn, binds a client proxy that answers from one shared map, and then
 * installs and resolves the services. A test either calls Apply, which changes the live
 * configuration at once, or calls Publish and then Enter, which leaves it to the retriever to pick
 * the moment. Dispose also clears the static state that would reach the next test.
 */
using System.Reflection;
using zr;
using zr.data;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>The game's configuration service over a given database, with a client that only holds a configuration.</summary>
sealed class ConfigApp : TestHost
{
    readonly DataMap remote = [];

    public ConfigApp(params (string Root, string Json)[] files)
    {
        var reader = new ConfigReader((place, problem) => Assert.Fail($"{place}: {problem}"));
        // Single quotes stand for double ones so that JSON fits in C# strings, which means no
        // value may hold an apostrophe. The reading must come before the installers take BuiltIn
        // as their base.
        foreach (var (root, json) in files)
            reader.Read(root, json.Replace('\'', '"'), BuiltIn.RootsMap[root]);

        var client = DispatchProxy.Create<Client, ConfigOnlyClient>();
        ((ConfigOnlyClient)client).Answer = remote;
        // The future already has its value, so nothing has to wait for a client to connect.
        Services.Container.BindInstance(new Future<Client> { Value = client });
        ScriptableObjectInstaller[] installers =
        [
            new LoggingServiceInstaller(),
            new EventDispatcherInstaller(),
            new AsyncExecutorInstaller(),
            BasicServiceInstaller.For(typeof(BlockadeService)),
            new CopperpotConfigRetrieverInstaller { baseDatabase = BuiltIn },
        ];
        installers.ForEach(installer => installer.InstallBindings());
        Services.Container.ResolveRoots();
        new ConfigMetaDeltaHandler().Initialize();
    }

    public CopperpotConfigDatabase BuiltIn { get; } = new();

    public bool IsReady => !ServiceLocator.Get<IBlockadeService>().IsBlocked(BriskBlockadeType.ConfigReady);

    public T Get<T>()
        where T : class, IConfigRoot => ServiceLocator.Config.Get<T>();

    public void Apply(string delta) => DeltaProcessor.ApplyDelta(ServiceLocator.Config, Parse(delta));

    /// <summary>The backend's configuration changes, and the client says so.</summary>
    public void Publish(string delta)
    {
        // The proxy holds this very map, so it is refilled in place; clearing it first keeps keys
        // of an earlier delta from being published again.
        remote.Clear();
        Data.AddAll(remote, Parse(delta));
        ServiceLocator.Config.Update();
    }

    public void Enter(string scene)
    {
        // The scene is empty, as only its name and its loading matter; the short run gives the
        // load time to finish.
        Stage.Define(scene, () => []);
        Stage.LoadAsync(scene);
        RunFor(0.5);
    }

    public override void Dispose()
    {
        base.Dispose();
        Services.Container.ResetServicesContainer();
        // The deltas are static and outlive the container, so they are reset by hand.
        LevelMetaConfig.levelDeltas = null;
    }

    public static DataMap Parse(string json) => JSON.Parse<DataMap>(json.Replace('\'', '"'));

    // The proxy that the runtime makes derives from this class, so it stays open.
#pragma warning disable CA1852
    public class ConfigOnlyClient : DispatchProxy
#pragma warning restore CA1852
    {
        public DataMap? Answer { get; set; }

        /// <summary>
        /// Whatever member is called gets the same map, so a call that expects a result of another
        /// type fails with a cast error.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) => Answer;
    }
}
