/*
 * Loads and unloads scenes from named recipes and tracks which are loaded and which is active.
 * Requests wait in a queue that Run works through at the start of frames, performing at most one
 * each time. A load builds its nodes first, then clears replaced scenes, and only then lets the
 * new nodes enter and their hooks run. Listeners are called through HostLog.Guard once the lists
 * and the active scene are up to date.
 */
namespace Copperpot.Host;

sealed class SceneManager : EngineService
{
    readonly Queue<SceneOperation> queue = new();

    public SceneManager() => Loaded = [Active = new Scene("")];

    public Action<Scene, SceneMode>? SceneLoaded { get; set; }
    public Action<Scene>? SceneUnloaded { get; set; }
    public Action<Scene, Scene>? ActiveChanged { get; set; }

    public Scene Persistent { get; } = new("Persistent");

    public List<Scene> Loaded { get; }

    public Scene Active { get; private set; }

    public LoadingPriority BackgroundLoadingPriority { get; set; } = LoadingPriority.Normal;

    /// <summary>
    /// Grouping keeps the sorted order: of two pieces of one scene with orders 1 and 0, the second
    /// gives its roots first. The piece methods run anew each time the recipe's result is
    /// enumerated.
    /// </summary>
    public Dictionary<string, Func<IEnumerable<Node>>> Recipes { get; } =
        Declarations
            .Marked<SceneNamedAttribute>()
            .OrderBy(found => found.Attribute.Order)
            // The type's own name settles ties, so that moving a type to another folder does not reorder a scene.
            .ThenBy(found => found.Member.DeclaringType!.Name, StringComparer.Ordinal)
            .ThenBy(found => found.Member.DeclaringType!.FullName, StringComparer.Ordinal)
            .GroupBy(found => found.Attribute.Name, found => found.Member)
            .ToDictionary(
                pieces => pieces.Key,
                pieces => new Func<IEnumerable<Node>>(() =>
                    pieces.SelectMany(piece => (IEnumerable<Node>)piece.Evaluate()!)
                )
            );

    public SceneOperation Enqueue(Action perform)
    {
        var operation = new SceneOperation(perform);
        queue.Enqueue(operation);
        return operation;
    }

    public void LoadNow(string name, SceneMode mode)
    {
        if (!Recipes.TryGetValue(name, out var recipe))
            throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));

        // ToList makes a lazy recipe run inside BuildDormant. Building before anything is cleared
        // means that a recipe that throws leaves the loaded scenes as they were.
        var roots = Template.BuildDormant(() => recipe().ToList());
        var scene = new Scene(name);
        var previous = Active;
        var replaced = mode == SceneMode.Single ? Loaded.ToArray() : [];
        foreach (var old in replaced)
            Clear(old);

        Loaded.Add(scene);
        // Set before the new scene's hooks run, so that parentless nodes they create join it.
        if (mode == SceneMode.Single)
            Active = scene;
        foreach (var old in replaced)
            AnnounceUnloaded(old);

        Node.EnterScene(roots, scene);
        // A hook may have activated another scene meanwhile; Activate has then announced that
        // change itself.
        if (Active == scene && previous != scene)
            HostLog.Guard(() => ActiveChanged?.Invoke(previous, scene));
        scene.LoadedAt = Clock.Time;
        HostLog.Guard(() => SceneLoaded?.Invoke(scene, mode));
    }

    public void UnloadNow(Scene scene)
    {
        if (!scene.IsLoaded)
            return;

        Clear(scene);
        if (Loaded.Count == 0)
            Loaded.Add(new Scene(""));
        if (Active == scene)
            Activate(Loaded[0]);
        AnnounceUnloaded(scene);
    }

    public void Activate(Scene scene)
    {
        var previous = Active;
        Active = scene;
        if (previous != scene)
            HostLog.Guard(() => ActiveChanged?.Invoke(previous, scene));
    }

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Begin || !queue.TryPeek(out var operation))
            return;

        // The operation is only peeked at so far, so one that is held back keeps its place at the
        // head.
        operation.IsPrepared = true;
        if (!operation.AllowActivation)
            return;

        queue.Dequeue();
        HostLog.Guard(operation.Perform);
        operation.Complete();
    }

    void Clear(Scene scene)
    {
        // Destroying a root unlinks it from the list, so the next one moves to index 0; roots
        // added by hooks meanwhile are destroyed too.
        while (scene.RootList.Count > 0)
            scene.RootList[0].DestroyNow();
        scene.IsLoaded = false;
        Loaded.Remove(scene);
    }

    void AnnounceUnloaded(Scene scene)
    {
        if (scene.Name.Length > 0)
            HostLog.Guard(() => SceneUnloaded?.Invoke(scene));
    }
}
