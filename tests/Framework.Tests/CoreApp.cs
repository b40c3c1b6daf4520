/*
 * Fills the shared Services.Container with logging, event, async, blockade and update services and
 * resolves the roots, so a test can use them as soon as the constructor returns.
 */
namespace Copperpot.Framework.Tests;

/// <summary>The core services on a stepped host, with no backend.</summary>
sealed class CoreApp : TestHost
{
    public CoreApp(params ScriptableObjectInstaller[] more)
    {
        ScriptableObjectInstaller[] installers =
        [
            new LoggingServiceInstaller { configurations = [new() { defaultLoggingLevel = zr.log.LogLevel.Info }] },
            new EventDispatcherInstaller(),
            new AsyncExecutorInstaller(),
            BasicServiceInstaller.For(typeof(BlockadeService)),
            new UpdateDispatcherInstaller(),
            .. more,
        ];
        installers.ForEach(installer => installer.InstallBindings());
        // All bindings must exist before the roots are resolved, since a root may depend on any of
        // them.
        Services.Container.ResolveRoots();
        new TrellisSceneManagerAdapter().Initialize();
        // LoadScene needs a scene it can load by name, and an empty one adds no nodes to the test.
        Stage.Define("Empty", () => []);
    }

    public EventDispatcher Events => (EventDispatcher)Services.Container.Resolve<IEventService>();
    public IUpdateService Updates => Services.Container.Resolve<IUpdateService>();
    public IAsyncService Async => Services.Container.Resolve<IAsyncService>();
    public IBlockadeService Blockades => Services.Container.Resolve<IBlockadeService>();

    public void LoadScene(SceneMode mode)
    {
        var load = Stage.LoadAsync("Empty", mode);
        RunUntil(() => load.IsDone);
    }

    public override void Dispose()
    {
        base.Dispose();
        // The container is static and outlives this object. Without the reset, the next test would
        // start with these bindings and instances.
        Services.Container.ResetServicesContainer();
    }
}
