using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Copperpot.Host;

partial class Node
{
    readonly List<Behaviour> behaviours = [];

    // How many of the behaviours are renderers or sorting groups: the frame's walk passes over a node without any
    // rather than asking each of its behaviours what it is.
    int sortables;

    // How many of them are sorting groups, which far fewer nodes hold than renderers.
    int groups;

    // How many renderers and sorting groups this node and all below it hold, active or not: the frame's walk passes
    // over a branch without any, such as the markers and colliders of a map, rather than visiting each of its nodes.
    int sortablesBelow;

    /// <summary>Whether a renderer or a sorting group is among the behaviours.</summary>
    internal bool HasSortables => sortables > 0;

    /// <summary>Whether a sorting group is among the behaviours.</summary>
    internal bool HasSortingGroups => groups > 0;

    /// <summary>Whether a renderer or a sorting group is on this node or anywhere below it.</summary>
    internal bool HasSortablesBelow => sortablesBelow > 0;

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>The live list itself, for a walk over every node of a frame that a call through the interface would slow.</summary>
    internal List<Behaviour> BehaviourList => behaviours;

    public T Add<T>()
        where T : Behaviour, new() => Attach(new T());

    public Behaviour Add(Type type) => Attach((Behaviour)Activator.CreateInstance(type, nonPublic: true)!);

    /// <summary>Adds a behaviour whose fields are already set. On an active node its creation hook runs in this call.</summary>
    public T Attach<T>(T behaviour)
        where T : Behaviour
    {
        if (behaviour.Node != null && behaviour.Node != this)
            throw new ArgumentException($"{behaviour} already belongs to a node.", nameof(behaviour));
        if (behaviour.Node == this)
            return behaviour;

        behaviour.Node = this;
        behaviours.Add(behaviour);
        if (behaviour is Sortable)
        {
            sortables++;
            CountBelow(this, 1);
        }
        if (behaviour is SortingGroup)
            groups++;
        HierarchyVersionLocal.Value.Value++;
        behaviour.Create();
        behaviour.UpdateEnabled();
        return behaviour;
    }

    public T GetOrAdd<T>()
        where T : Behaviour, new() => Get<T>() ?? Add<T>();

    public T? Get<T>()
        where T : class
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T match)
                return match;
        }
        return null;
    }

    /// <summary>For a behaviour that the node's template always has.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public bool TryGet<T>([NotNullWhen(true)] out T? behaviour)
        where T : class => (behaviour = Get<T>()) != null;

    /// <summary>Searches this node, then depth first below it. In an inactive tree it finds nothing below unless asked.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (var child in children)
        {
            if (child.IsSearched(includeInactive) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>Searches this node, then its ancestors.</summary>
    public T? GetInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var node = this; node != null; node = node.Parent)
        {
            if (node.IsSearched(includeInactive) && node.Get<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Calls the method of that name on each behaviour that has one, and tells whether any had.</summary>
    public bool Send(string methodName, object? argument = null)
    {
        var received = false;
        foreach (var behaviour in behaviours.ToArray())
        {
            if (FindReceiver(behaviour.GetType(), methodName, argument) is not { } method)
                continue;

            received = true;
            object?[] arguments = method.GetParameters().Length == 0 ? [] : [argument];
            behaviour.Call(target => method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null));
        }
        return received;
    }

    internal void Collect<T>(List<T> found, bool includeInactive)
        where T : class
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T match)
                found.Add(match);
        }
        foreach (var child in children)
        {
            if (child.IsSearched(includeInactive))
                child.Collect(found, includeInactive);
        }
    }

    internal void Remove(Behaviour behaviour)
    {
        // While a node is being destroyed, its behaviours' last hooks can still find one another.
        if (!isDestroying && behaviours.Remove(behaviour) && behaviour is Sortable)
        {
            sortables--;
            CountBelow(this, -1);
            if (behaviour is SortingGroup)
                groups--;
        }
        HierarchyVersionLocal.Value.Value++;
    }

    static void CountBelow(Node? node, int change)
    {
        for (; node != null; node = node.Parent)
            node.sortablesBelow += change;
    }

    // Nothing in a template is active yet, so there a node counts by its own switch.
    bool IsSearched(bool includeInactive) => includeInactive || ActiveInHierarchy || ActiveSelf && Scene == null;

    static MethodInfo? FindReceiver(Type? type, string name, object? argument)
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        if (type == null)
            return null;

        return type.GetMethods(Declared)
            .Where(method => method.Name == name)
            .OrderByDescending(method => method.GetParameters().Length)
            .FirstOrDefault(method =>
                method.GetParameters() switch
                {
                    [] => true,
                    [var parameter] => parameter.ParameterType.IsInstanceOfType(argument),
                    _ => false,
                }
            )
            ?? FindReceiver(type.BaseType, name, argument);
    }
}
