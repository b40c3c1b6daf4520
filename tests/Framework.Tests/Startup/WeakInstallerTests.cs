/*
 * Starts an app whose installers are loaded through weak references and watches their order and
 * progress. The idle installers and one prefab installer are declared as content, and a bootable
 * object resolves the prefab's service while it initialises. That works only if the prefab
 * installer has already run.
 */
namespace Copperpot.Framework.Tests;

public class WeakInstallerTests
{
    /// <summary>
    /// Two object installers and one prefab installer make three steps of a third each. Without
    /// object installers the single prefab step goes straight to 1.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1f / 3, 2f / 3, 1f })]
    [InlineData(0, new[] { 1f })]
    public void Loaded_installers_run_before_the_bootables_with_the_prefab_ones_last(
        int objectInstallers,
        float[] expectedProgress
    )
    {
        var progress = new List<float>();
        var bootable = new Probe();
        // The event is static, so the handler is attached before the app starts and taken off
        // afterwards, or later starts would keep adding to this list.
        RootProjectContext.OnScriptableObjectInstallerLoadProgress += progress.Add;
        using var app = new AssetApp(root =>
        {
            Content.Declare("Idle", () => new InertServiceInstaller<object>());
            Content.Declare("Prefab", () =>
                new ScriptablePrefabInstaller<OpenURL>
                {
                    prefab = new Template<OpenURL>(_ => new Node()),
                    parentToRootProjectContext = true,
                }
            );
            root.weakScriptableObjectInstallers = [.. Enumerable.Repeat(new WeakReference("Idle"), objectInstallers)];
            root.weakScriptablePrefabInstallers = [new("Prefab")];
            root.scriptableObjectInstallers.Add(new BootstrapInstaller { bootables = [bootable] });
        }).Settle();
        RootProjectContext.OnScriptableObjectInstallerLoadProgress -= progress.Add;

        Assert.Equal(expectedProgress, progress);
        // The service's node hangs under the root context because the installer asked for that
        // parent.
        Assert.Same(RootProjectContext.Instance!.Node, bootable.Found?.Node.Parent);
    }

    sealed class Probe : AbstractBootableObject
    {
        public OpenURL? Found { get; private set; }

        public override void Initialize() => Found = BootedApp.Resolve<OpenURL>();
    }
}
