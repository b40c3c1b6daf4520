/*
 * Each method changes the node at once and returns it under its own type, so that a whole tree can
 * be written as one nested expression.
 */
namespace Copperpot.Host;

/// <summary>Chains that let a template read as the tree it builds.</summary>
public static class NodeBuilding
{
    /// <summary>Adopts the children with their local placement.</summary>
    public static TNode With<TNode>(this TNode node, params IEnumerable<Node> children)
        where TNode : Node
    {
        foreach (var child in children)
            child.SetParent(node, keepWorld: false);
        return node;
    }

    public static TNode With<TNode>(this TNode node, Behaviour behaviour)
        where TNode : Node
    {
        node.Attach(behaviour);
        return node;
    }

    /// <summary>
    /// The variable is assigned before the behaviour is attached, so a creation hook that runs
    /// during attachment can already read it.
    /// </summary>
    public static TNode With<TNode, T>(this TNode node, T behaviour, out T field)
        where TNode : Node
        where T : Behaviour => node.With(field = behaviour);

    public static TNode As<TNode>(this TNode node, out TNode field)
        where TNode : Node => field = node;

    public static TNode Inactive<TNode>(this TNode node)
        where TNode : Node
    {
        node.SetActive(false);
        return node;
    }
}
