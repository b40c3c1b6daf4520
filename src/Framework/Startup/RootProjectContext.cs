/*
 * Runs start-up as a chain in which one stage sets off the next. OnCreated resets the milestones,
 * runs the priority installers and waits for the client future, which leads to
 * InitializeNonPriorityServices. That either announces completion or loads the weakly referenced
 * installers, scriptable objects before prefabs, while two totals count down to zero. A blockade
 * token is held from the priority stage until the announcement, and static events backed by
 * Milestone let other code join at two points.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using zr;

namespace Copperpot.Framework;

/// <summary>
/// Starts the application in stages: the priority installers, then, once the game-services client is there, the main
/// ones, then any that have to be loaded first. It must be created before the behaviours that use services.
/// </summary>
public class RootProjectContext : Behaviour
{
    /// <summary>
    /// When false and weak installers are listed, start-up stops after the built-in services until
    /// a caller runs InitializeWeakReferencedServices as a routine.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool autoInitializeWeakReferencedInstallers = true;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? onPreResolve;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<ScriptableObjectInstaller> highPriorityScriptableObjectInstallers = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<ScriptableObjectInstaller> scriptableObjectInstallers = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<ScriptablePrefabInstaller> scriptablePrefabInstallers = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<WeakReference> weakScriptableObjectInstallers = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<WeakReference> weakScriptablePrefabInstallers = [];

    static readonly EngineLocal<Milestone> BuiltInServices = new(() => new());

    static readonly EngineLocal<Milestone> AppInitialization = new(() => new());

    static readonly EngineLocal<Action<float>?> InstallerLoadProgress = new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<RootProjectContext?> instance = new();

    readonly BlockadeToken<BlockadeType> appInitializedToken;
    int totalInstallers;
    int totalWeakObjectInstallers;
    int totalWeakPrefabInstallers;
    LoadingState loadingState;

    /// <summary>
    /// The token needs this context as its owner, and a field initialiser cannot use this.
    /// </summary>
    public RootProjectContext() => appInitializedToken = new(this, BlockadeType.AppInitialized);

    /// <summary>A handler added after the moment runs at once.</summary>
    public static event Action OnBuiltInServicesResolved
    {
        add => BuiltInServices.Value.Add(value);
        remove => BuiltInServices.Value.Remove(value);
    }

    /// <summary>A handler added after the moment runs at once. Services may still hold their own start-up tokens.</summary>
    public static event Action OnAppInitialized
    {
        add => AppInitialization.Value.Add(value);
        remove => AppInitialization.Value.Remove(value);
    }

    public static event Action<float>? OnScriptableObjectInstallerLoadProgress
    {
        add => InstallerLoadProgress.Value += value;
        remove => InstallerLoadProgress.Value -= value;
    }

    public enum LoadingState
    {
        WeakScriptableObjects,
        WeakScriptablePrefabs,
    }

    public static RootProjectContext? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public Services Services { get; private set; } = null!;

    public void InitializePriorityServices()
    {
        Install(highPriorityScriptableObjectInstallers);
        // The blockade service is resolved here, so the priority installers must have bound it by
        // now. The token stays until AnnounceInitialized removes it.
        Services.Resolve<IBlockadeService>().Add(appInitializedToken);
        onPreResolve?.Invoke();
    }

    public void InitializeNonPriorityServices()
    {
        Install(scriptableObjectInstallers);
        Install(scriptablePrefabInstallers);
        Services.ResolveRoots();
        // Reached once the roots are resolved but before any weak installer is loaded, so handlers
        // cannot count on services that those bind.
        BuiltInServices.Value.Reach();

        if (weakScriptableObjectInstallers.Count + weakScriptablePrefabInstallers.Count == 0)
            AnnounceInitialized();
        else if (autoInitializeWeakReferencedInstallers)
            StartRoutine(InitializeWeakReferencedServices());
    }

    public IEnumerator InitializeWeakReferencedServices()
    {
        // The totals are taken up front because LoadInstallers clears the lists, while the loads
        // may finish later.
        totalWeakObjectInstallers = weakScriptableObjectInstallers.Count;
        totalWeakPrefabInstallers = weakScriptablePrefabInstallers.Count;
        totalInstallers = totalWeakObjectInstallers + totalWeakPrefabInstallers;
        loadingState = LoadingState.WeakScriptableObjects;

        yield return totalWeakObjectInstallers == 0
            ? InitializeWeakPrefabInstallers()
            : LoadInstallers<ScriptableObjectInstaller>(weakScriptableObjectInstallers, AssetLoadPriority.High, () =>
                totalWeakObjectInstallers--
            );
    }

    /// <summary>
    /// The milestones are not touched, so they still count as reached until the next OnCreated.
    /// </summary>
    public void Reset()
    {
        Services.ResetServicesContainer();
        Services = null!;
        Instance = null;
    }

    protected override void OnCreated()
    {
        // Cleared before any installer runs. Otherwise, on a second start, a handler added by an
        // installer, such as BootstrapInstaller's, would run at once, before the services are
        // there.
        BuiltInServices.Value.IsReached = AppInitialization.Value.IsReached = false;
        Instance = this;
        Services = Services.Container;
        Node.KeepAcrossScenes();
        InitializePriorityServices();

        // Without the client future nothing can set off the next stage, so start-up ends here with
        // the error.
        if (Services.Resolve<Future<Client>?>() is not { } client)
        {
            HostLog.Error("Future was not bound in highPriorityScriptableObjectInstallers!");
            return;
        }
        // Attached before the roots are resolved, so a client that becomes ready during that call
        // still starts the next stage.
        client.OnPostResolve += _ => InitializeNonPriorityServices();
        Services.ResolveRoots();
    }

    void Install<T>(List<T> installers)
        where T : ScriptableObjectInstallerBase
    {
        installers.ForEach(installer => installer.InstallInto(Services));
        // An emptied list keeps a repeated call from running the same installers again.
        installers.Clear();
    }

    IEnumerator InitializeWeakPrefabInstallers()
    {
        // Set before the first prefab load, so CheckWeakInstallersComplete does not start this
        // stage again after each prefab.
        loadingState = LoadingState.WeakScriptablePrefabs;
        return LoadInstallers<ScriptablePrefabInstaller>(weakScriptablePrefabInstallers, AssetLoadPriority.Low, () =>
            totalWeakPrefabInstallers--
        );
    }

    IEnumerator LoadInstallers<T>(List<WeakReference> references, AssetLoadPriority priority, Action countDown)
        where T : ScriptableObjectInstallerBase
    {
        var assetService = Services.Resolve<IAssetService>();
        foreach (var reference in references)
        {
            // Yielding before each request spreads the loads out instead of starting them all in
            // one go.
            yield return null;
            assetService
                .Load<T>(reference, priority)
                .WithNotNullValue(
                    installer =>
                    {
                        // The installer has to run before the countdown, because the last one to
                        // be counted resolves the roots and announces completion. Its asset is
                        // released after that, when it is no longer needed.
                        installer.InstallInto(Services);
                        countDown();
                        CheckWeakInstallersComplete();
                        assetService.ReleaseAsset(reference);
                    },
                    () => HostLog.Error($"Start-up cannot finish without the installer '{reference}'.")
                );
        }
        references.Clear();
    }

    void CheckWeakInstallersComplete()
    {
        var remaining = totalWeakObjectInstallers + totalWeakPrefabInstallers;
        // With two objects and one prefab, progress goes 1/3, 2/3, 1. The second step also brings
        // the object total to zero and starts the prefab stage. The divisor is at least one, since
        // a loaded installer led here.
        InstallerLoadProgress.Value?.Invoke((float)(totalInstallers - remaining) / totalInstallers);
        if (remaining == 0)
        {
            // Resolved again for the roots that the weak installers have bound since the first
            // time.
            Services.ResolveRoots();
            AnnounceInitialized();
        }
        else if (totalWeakObjectInstallers == 0 && loadingState == LoadingState.WeakScriptableObjects)
        {
            StartRoutine(InitializeWeakPrefabInstallers());
        }
    }

    void AnnounceInitialized()
    {
        // The token goes first, so handlers of the milestone no longer find this context holding
        // up start-up.
        Services.Resolve<IBlockadeService>().Remove(appInitializedToken);
        AppInitialization.Value.Reach();
    }

    sealed class Milestone
    {
        Action? waiting;

        public bool IsReached { get; set; }

        public void Add(Action handler)
        {
            if (IsReached)
                handler();
            else
                waiting += handler;
        }

        public void Remove(Action handler) => waiting -= handler;

        public void Reach()
        {
            // Set before the handlers run, so a handler added by one of them runs at once instead
            // of missing the call. Handlers stay in waiting afterwards, and one that is not
            // removed runs again when a later start reaches the milestone.
            IsReached = true;
            waiting?.Invoke();
        }
    }
}
