namespace Copperpot.Host;

/// <summary>The loaded scenes, and searches across them.</summary>
public static class Stage
{
    /// <summary>Raised after the scene's creation and enabling hooks, and before its start hooks.</summary>
    public static event Action<Scene, SceneMode> SceneLoaded
    {
        add => Manager.SceneLoaded += value;
        remove => Manager.SceneLoaded -= value;
    }

    public static event Action<Scene> SceneUnloaded
    {
        add => Manager.SceneUnloaded += value;
        remove => Manager.SceneUnloaded -= value;
    }

    /// <summary>Raised with the scene that was active and the one that is.</summary>
    public static event Action<Scene, Scene> ActiveSceneChanged
    {
        add => Manager.ActiveChanged += value;
        remove => Manager.ActiveChanged -= value;
    }

    /// <summary>The scene that new nodes join.</summary>
    public static Scene ActiveScene
    {
        get => Manager.Active;
        set => Manager.Activate(value);
    }

    public static IReadOnlyList<Scene> Scenes => Manager.Loaded;

    /// <summary>
    /// At <see cref="LoadingPriority.High"/>, the art that is made ahead of use, such as a scene's behind its loading
    /// screen, may take every core but the drawing thread's; below it, half of them, so that the frames of play keep
    /// theirs. What is drawn is the same either way, only sooner or later ready.
    /// </summary>
    public static LoadingPriority BackgroundLoadingPriority
    {
        get => Manager.BackgroundLoadingPriority;
        set
        {
            Manager.BackgroundLoadingPriority = value;
            if (Engine.Current.HasService<Compositor>())
                Engine.Current.Service<Compositor>().Rasters.Priority = value;
        }
    }

    /// <summary>Holds the nodes that outlive scene loads; it is not among <see cref="Scenes"/>.</summary>
    public static Scene PersistentScene => Manager.Persistent;

    public static IEnumerable<Node> Roots => Manager.Loaded.Append(PersistentScene).SelectMany(scene => scene.Roots);

    static SceneManager Manager => Engine.Current.Service<SceneManager>();

    /// <summary>Adds or replaces a scene's recipe, as <see cref="SceneNamedAttribute"/> does.</summary>
    public static void Define(string name, Func<IEnumerable<Node>> build) => Manager.Recipes[name] = build;

    public static Scene? GetScene(string name) => Manager.Loaded.Find(scene => scene.Name == name);

    public static SceneOperation LoadAsync(string name, SceneMode mode = SceneMode.Single) =>
        Manager.Enqueue(() => Manager.LoadNow(name, mode));

    public static SceneOperation UnloadAsync(Scene scene) => Manager.Enqueue(() => Manager.UnloadNow(scene));

    /// <summary>Does nothing if no scene of that name is loaded when its turn comes.</summary>
    public static SceneOperation UnloadAsync(string name) =>
        Manager.Enqueue(() =>
        {
            if (GetScene(name) is { } scene)
                Manager.UnloadNow(scene);
        });

    public static T? Find<T>(bool includeInactive = false)
        where T : class =>
        Searched(includeInactive)
            .Select(root => root.GetInChildren<T>(includeInactive))
            .FirstOrDefault(found => found != null);

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in Searched(includeInactive))
            root.Collect(found, includeInactive);
        return found;
    }

    public static Node? FindNode(string name) => ActiveNodes().FirstOrDefault(node => node.Name == name);

    public static Node? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    public static IEnumerable<Node> FindAllWithTag(string tag) => ActiveNodes().Where(node => node.Tag == tag);

    /// <summary>Sends a message to the first active node of that name, and tells whether anything received it.</summary>
    public static bool Send(string nodeName, string methodName, object? argument = null) =>
        FindNode(nodeName)?.Send(methodName, argument) ?? false;

    static IEnumerable<Node> Searched(bool includeInactive) =>
        Roots.Where(root => includeInactive || root.ActiveInHierarchy);

    static IEnumerable<Node> ActiveNodes() =>
        Searched(false).SelectMany(root => root.SelfAndDescendants()).Where(node => node.ActiveInHierarchy);
}
