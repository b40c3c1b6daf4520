namespace Copperpot.Host;

/// <summary>A recipe for a tree of nodes. No hook runs until the whole tree is built, wired and placed.</summary>
public class Template(Func<Node> build) : Asset
{
    [ThreadStatic]
    static int buildDepth;

    /// <summary>A dormant instance, for reading what the template holds without creating it.</summary>
    public Node Prototype => field ??= BuildDormant(build);

    /// <summary>Has the last word on each new tree, before any of its hooks runs.</summary>
    public Action<Node>? Finish { get; set; }

    internal static bool IsBuilding => buildDepth > 0;

    /// <summary>Creates the tree with its local placement under the parent, or in the active scene.</summary>
    public Node Create(Node? parent = null, bool active = true)
    {
        var root = Build();
        if (!active)
            root.SetActive(false);
        return Place(root, parent);
    }

    public Node Create(Vector3 position, Quaternion rotation, Node? parent = null)
    {
        var root = Build();
        root.LocalPosition = parent?.InverseTransformPoint(position) ?? position;
        root.LocalRotation = parent == null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
        return Place(root, parent);
    }

    internal static T BuildDormant<T>(Func<T> build)
    {
        buildDepth++;
        try
        {
            return build();
        }
        finally
        {
            buildDepth--;
        }
    }

    internal static Node Place(Node root, Node? parent)
    {
        if (parent != null)
            root.SetParent(parent, keepWorld: false);
        else if (!IsBuilding)
            root.MoveToScene(Stage.ActiveScene);
        return root;
    }

    Node Build()
    {
        var root = BuildDormant(build);
        if (Name.Length > 0)
            root.Name = Name;
        Finish?.Invoke(root);
        return root;
    }
}

/// <summary>A template whose root carries a <typeparamref name="T"/>, which the recipe gets to wire.</summary>
public sealed class Template<T>(Func<T, Node> build) : Template(() => Wire(build))
    where T : Behaviour
{
    public new T Prototype => base.Prototype.Require<T>();

    public new T Create(Node? parent = null, bool active = true) => base.Create(parent, active).Require<T>();

    static Node Wire(Func<T, Node> build)
    {
        var behaviour = Activator.CreateInstance<T>();
        return build(behaviour).With(behaviour);
    }
}
