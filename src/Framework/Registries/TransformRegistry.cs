/*
 * Maps integer usage ids to scene nodes through a dictionary, one node to an id. Register claims a
 * free id, Get looks it up, and Unregister releases it only for the node that holds it.
 */
namespace Copperpot.Framework;

/// <summary>Well-known places of a scene, by usage id.</summary>
public interface ITransformService : ISharedService
{
    void Register(Node transform, int usageIndex);

    /// <summary>Leaves the id alone if it stands for another node.</summary>
    void Unregister(Node transform, int usageIndex);
    Node? Get(int usageIndex);
    /// <summary>
    /// Null both for an id without a node and for a node that is not a T.
    /// </summary>
    T? Get<T>(int usageIndex)
        where T : Node => Get(usageIndex) as T;
}

public class TransformRegistry : ITransformService
{
    readonly Dictionary<int, Node> elements = [];

    public void Register(Node transform, int usageIndex)
    {
        // TryAdd keeps the first node in place, so a second registration throws even when it
        // brings the same node.
        if (!elements.TryAdd(usageIndex, transform))
            throw new ArgumentException($"TransformUsage type {usageIndex} already registered.");
    }

    public void Unregister(Node transform, int usageIndex)
    {
        if (Get(usageIndex) == transform)
            elements.Remove(usageIndex);
    }

    public Node? Get(int usageIndex) => elements.GetValueOrDefault(usageIndex);
}
