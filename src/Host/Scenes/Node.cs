using System.Runtime.CompilerServices;

namespace Copperpot.Host;

/// <summary>An object in a scene: a place in the hierarchy, a transform and its behaviours.</summary>
public partial class Node : SceneObject
{
    readonly List<Node> children = [];
    Scene? rootScene;
    bool isDestroying;
    int layer;

    /// <summary>Without a parent the node joins the active scene, unless a template is being built.</summary>
    public Node(string name = "Node", Node? parent = null)
    {
        Name = name;
        if (parent != null)
            Link(parent, null);
        else if (!Template.IsBuilding)
            Link(null, Stage.ActiveScene);
        ActiveInHierarchy = ShouldBeActive;
    }

    static readonly EngineLocal<StrongBox<int>> HierarchyVersionLocal = new(() => new(0));

    /// <summary>Rises whenever any node's parent, sibling index, layer, activity or behaviours change.</summary>
    public static int HierarchyVersion => HierarchyVersionLocal.Value.Value;

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>From 0 to 31; cameras and ray casts select layers by a bit mask.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            layer = value;
            HierarchyVersionLocal.Value.Value++;
        }
    }

    public Node? Parent { get; private set; }

    public Node Root => Parent?.Root ?? this;

    /// <summary>Null for the nodes of a template, on which no hook runs.</summary>
    public Scene? Scene => Root.rootScene;

    /// <summary>The live list: copy it before moving or destroying children at once in a loop.</summary>
    public IReadOnlyList<Node> Children => children;

    /// <summary>The live list itself, for a walk over every node of a frame that a call through the interface would slow.</summary>
    internal List<Node> ChildList => children;

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || !siblings.Remove(this))
                return;

            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            HierarchyVersionLocal.Value.Value++;
            Parent?.OnChildrenChanged();
        }
    }

    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    List<Node>? Siblings => Parent?.children ?? rootScene?.RootList;

    bool ShouldBeActive => ActiveSelf && !isDestroying && (Parent?.ActiveInHierarchy ?? rootScene != null);

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetActive(bool active)
    {
        if (active == ActiveSelf || !IsAlive)
            return;

        ActiveSelf = active;
        HierarchyVersionLocal.Value.Value++;
        Parent?.OnChildrenChanged();
        UpdateActivity();
    }

    /// <summary>Makes this the last child of <paramref name="parent"/>, or with null a root of its scene.</summary>
    public void SetParent(Node? parent, bool keepWorld = true)
    {
        if (parent == Parent || !IsAlive)
            return;
        if (parent != null && parent.IsInside(this))
            throw new ArgumentException($"'{Path}' cannot become a child of '{parent.Path}'.", nameof(parent));

        var (position, rotation, scale) = keepWorld ? (Position, Rotation, LossyScale) : default;
        Link(parent, parent == null ? Scene : null);
        OnParentChanged();
        if (keepWorld)
            PlaceInWorld(position, rotation, scale);
        NotifyParentChanged();
        UpdateActivity();
    }

    /// <summary>True also for the node itself.</summary>
    public bool IsInside(Node ancestor) => this == ancestor || Parent?.IsInside(ancestor) == true;

    /// <summary>Follows child names separated by '/', also through inactive nodes.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            node = node?.children.Find(child => child.Name == name);
        return node;
    }

    /// <summary>This node and all below it, parents before their children.</summary>
    public IEnumerable<Node> SelfAndDescendants() =>
        children.SelectMany(child => child.SelfAndDescendants()).Prepend(this);

    public void SetLayerRecursively(int newLayer)
    {
        Layer = newLayer;
        foreach (var child in children)
            child.SetLayerRecursively(newLayer);
    }

    /// <summary>Lets the tree that holds this node outlive scene loads.</summary>
    public void KeepAcrossScenes() => Root.MoveToScene(Engine.Current.Service<SceneManager>().Persistent);

    public void MoveToScene(Scene scene)
    {
        SetParent(null);
        Link(null, scene);
        UpdateActivity();
    }

    /// <summary>Copies the tree with its local placement; see <see cref="NotCopiedAttribute"/> for what a copy takes.</summary>
    public Node Copy(Node? parent = null) => Template.Place(Template.BuildDormant(() => TreeCopier.Copy(this)), parent);

    public sealed override void DestroyNow()
    {
        if (isDestroying)
            return;

        isDestroying = true;
        UpdateActivity();
        foreach (var behaviour in behaviours.ToArray())
            behaviour.DestroyNow();
        foreach (var child in children.ToArray())
            child.DestroyNow();

        Link(null, null);
        IsAlive = false;
    }

    public override string ToString() => Name;

    /// <summary>The whole scene is there before its first hook runs.</summary>
    internal static void EnterScene(List<Node> roots, Scene scene)
    {
        var affected = new List<Behaviour>();
        foreach (var root in roots)
        {
            root.Link(null, scene);
            root.SpreadActivity(affected);
        }
        RunActivityHooks(affected);
    }

    /// <summary>An empty node of the same kind, with whatever that kind adds to a plain node.</summary>
    protected internal virtual Node CopyShell() => new(Name);

    /// <summary>Called before the world placement is restored. The constructor does not call it.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A child was added, removed, reordered, or switched on or off.</summary>
    protected virtual void OnChildrenChanged() { }

    void Link(Node? parent, Scene? scene)
    {
        var oldParent = Parent;
        Siblings?.Remove(this);
        if (sortablesBelow != 0 && parent != oldParent)
        {
            CountBelow(oldParent, -sortablesBelow);
            CountBelow(parent, sortablesBelow);
        }
        (Parent, rootScene) = (parent, scene);
        Siblings?.Add(this);
        HierarchyVersionLocal.Value.Value++;
        InvalidateTransform();
        oldParent?.OnChildrenChanged();
        parent?.OnChildrenChanged();
    }

    void NotifyParentChanged()
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i].IsCreated)
                behaviours[i].Call(static behaviour => behaviour.OnParentChanged());
        }
        for (var i = 0; i < children.Count; i++)
            children[i].NotifyParentChanged();
    }

    void UpdateActivity()
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;

        // Hooks may change the tree, so they run only after every flag is right.
        var affected = new List<Behaviour>();
        SpreadActivity(affected);
        RunActivityHooks(affected);
    }

    static void RunActivityHooks(List<Behaviour> affected)
    {
        foreach (var behaviour in affected)
            behaviour.Create();
        foreach (var behaviour in affected)
            behaviour.UpdateEnabled();
    }

    void SpreadActivity(List<Behaviour> affected)
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;

        ActiveInHierarchy = !ActiveInHierarchy;
        affected.AddRange(behaviours);
        foreach (var child in children)
            child.SpreadActivity(affected);
    }
}
