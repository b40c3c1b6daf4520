namespace Copperpot.Host;

public enum SceneMode
{
    /// <summary>Replaces every loaded scene.</summary>
    Single,
    Additive,
}

public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The game time at which the scene finished loading.</summary>
    public float LoadedAt { get; internal set; }

    public IReadOnlyList<Node> Roots => RootList;

    internal List<Node> RootList { get; } = [];

    public override string ToString() => Name;
}

/// <summary>Marks a static method that builds a scene, or one of several pieces of it: it returns the root nodes as an <c>IEnumerable&lt;Node&gt;</c>.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class SceneNamedAttribute(string name) : DeclarationAttribute
{
    public string Name { get; } = name;

    /// <summary>Pieces of a lower order come first.</summary>
    public int Order { get; set; }
}
