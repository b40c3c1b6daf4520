using zr;

namespace Copperpot.Game.Config;

/// <summary>
/// Serves a working copy of the built-in configuration. The backend's changes are made to it in place, and only behind
/// a loading screen, so that nothing changes under a map or a level.
/// </summary>
[ConstructorInject]
public partial class CopperpotConfigRetriever : IConfigService
{
    const float ApplyDelaySeconds = 0.1f;

    readonly Dictionary<Type, IConfigRoot> baseRoots = [];
    readonly IEventService eventService;
    readonly IBlockadeService blockadeService;
    readonly IAsyncService asyncService;
    readonly BlockadeToken<BriskBlockadeType> configToken;
    Client? backend;

    public CopperpotConfigRetriever(
        CopperpotConfigDatabase baseDatabase,
        IEventService eventService,
        IBlockadeService blockadeService,
        IAsyncService asyncService,
        Future<Client> client
    )
    {
        this.eventService = eventService;
        this.blockadeService = blockadeService;
        this.asyncService = asyncService;
        configToken = new(this, BriskBlockadeType.ConfigReady);
        blockadeService.Add(configToken);
        UpdateRootDict(baseRoots, baseDatabase.DeepClone().Roots);
        client.WithValue(value =>
        {
            backend = value;
            Update();
        });
    }

    public virtual T Get<T>()
        where T : class, IConfigRoot => (T)baseRoots[typeof(T)];

    /// <summary>Applies the client's configuration in this loading scene, or else in the next.</summary>
    public virtual void Update() => TryExecuteUpdate(null, Stage.ActiveScene);

    protected virtual void UpdateRootDict(Dictionary<Type, IConfigRoot> rootDict, IEnumerable<IConfigRoot?> roots)
    {
        rootDict.Clear();
        foreach (var root in roots.OfType<IConfigRoot>())
        {
            foreach (var served in AbstractConfigRoot.RootInterfacesOf(root.GetType()).Prepend(root.GetType()))
                rootDict.Add(served, root);
        }
    }

    void TryExecuteUpdate(Scene? previous, Scene next)
    {
        Stage.ActiveSceneChanged -= TryExecuteUpdate;
        if (next.Name.Contains("Loading"))
            asyncService.AfterDelay(ApplyDelaySeconds, ExecuteUpdate);
        else
            Stage.ActiveSceneChanged += TryExecuteUpdate;
    }

    void ExecuteUpdate()
    {
        try
        {
            DeltaProcessor.ApplyDelta(this, backend?.Config ?? []);
        }
        catch (Exception error)
        {
            ExceptionReport.LogOrShow(error);
        }

        blockadeService.Remove(configToken);
        eventService.Dispatch<ConfigChangeEvent>();
    }
}
