namespace Copperpot.Host;

/// <summary>The part of a context that does not depend on its entity class: names and spare storage.</summary>
public abstract class Context(string name, IReadOnlyList<string> componentNames)
{
    // A pool appears with the first request for it, so flags, which share one instance, never fill one.
    readonly Stack<object>?[] spareComponents = new Stack<object>?[componentNames.Count];
    readonly Stack<object?[]> spareSlots = [];
    readonly object?[] blankSlots = new object?[componentNames.Count];
    readonly Dictionary<string, object> entityIndices = [];

    public string Name { get; } = name;

    public IReadOnlyList<string> ComponentNames { get; } = componentNames;

    public override string ToString() => Name;

    /// <summary>Keeps an entity index under its name, for whoever looks it up by that name, and hands it back.</summary>
    public TIndex AddEntityIndex<TIndex>(string indexName, TIndex index)
        where TIndex : class
    {
        if (!entityIndices.TryAdd(indexName, index))
            throw new EntityException(
                $"{Name} already has an entity index named '{indexName}'.",
                "Give each index of a context a name of its own."
            );
        return index;
    }

    public TIndex GetEntityIndex<TIndex>(string indexName)
        where TIndex : class =>
        entityIndices.GetValueOrDefault(indexName) as TIndex
        ?? throw new EntityException($"{Name} has no entity index '{indexName}' of type {typeof(TIndex).Name}.");

    internal abstract void OnAddedOrRemoved(Entity entity, int index, object component);

    internal abstract void OnReplaced(Entity entity, int index, object previous, object component);

    internal abstract void OnDestroying(Entity entity);

    internal object? TakeSpare(int index) => (spareComponents[index] ??= []).TryPop(out var spare) ? spare : null;

    internal void Recycle(int index, object component) => spareComponents[index]?.Push(component);

    /// <summary>
    /// Lets go of the spare components. Each keeps the values it last held, so the spares of a finished scene would keep
    /// its entities' actions, views and systems alive for as long as no later scene happens to take them.
    /// </summary>
    public void ReleaseSpares() => Array.Clear(spareComponents);

    /// <summary>Takes back a destroyed entity's emptied storage and gives it one that is never written.</summary>
    internal object?[] TradeForBlankSlots(object?[] slots)
    {
        spareSlots.Push(slots);
        return blankSlots;
    }

    private protected object?[] TakeSlots() =>
        spareSlots.TryPop(out var slots) ? slots : new object?[blankSlots.Length];
}

/// <summary>Creates entities and keeps the groups over them up to date, inside the call that changes one.</summary>
public class Context<T>(string name, IReadOnlyList<string> componentNames) : Context(name, componentNames)
    where T : Entity, new()
{
    readonly EntitySet<T> entities = [];
    readonly Dictionary<Matcher<T>, Group<T>> groups = [];
    readonly Group<T>[][] watchers = [.. componentNames.Select(_ => Array.Empty<Group<T>>())];
    readonly Group<T>?[] carriers = new Group<T>?[componentNames.Count];
    int nextCreationIndex;

    public event Action<T>? EntityCreated;

    public int Count => entities.Count;

    public T CreateEntity()
    {
        var entity = new T();
        entity.Start(this, nextCreationIndex++, TakeSlots());
        entities.Add(entity);
        EntityCreated?.Invoke(entity);
        return entity;
    }

    public T[] GetEntities() => [.. entities];

    public T[] GetEntities(Matcher<T> matcher) => [.. GetGroup(matcher)];

    /// <summary>The live set of matching entities. Equal matchers share one group, which is never released.</summary>
    public Group<T> GetGroup(Matcher<T> matcher)
    {
        if (groups.TryGetValue(matcher, out var group))
            return group;

        groups[matcher] = group = new Group<T>(matcher);
        foreach (var entity in entities)
            group.Reconsider(entity);
        foreach (var index in matcher.Indices)
            watchers[index] = [.. watchers[index], group];
        return group;
    }

    /// <summary>The group of entities that carry the component with this index.</summary>
    public Group<T> GetGroup(int index) => carriers[index] ??= GetGroup(Matcher<T>.Of(index, ComponentNames));

    public void DestroyAllEntities()
    {
        foreach (var entity in entities)
            entity.Destroy();
    }

    public void ResetCreationIndex() => nextCreationIndex = 0;

    /// <summary>The entity of a unique component, which must exist.</summary>
    protected T GetCarrier(int index) =>
        GetGroup(index).GetSingleEntity()
        ?? throw new EntityException($"{Name} has no entity with {ComponentNames[index]}.");

    internal override void OnAddedOrRemoved(Entity entity, int index, object component)
    {
        var changed = (T)entity;
        var affected = watchers[index];

        // Every group is brought up to date before the first handler runs, since a handler may read any of them.
        Span<GroupEvent> events = stackalloc GroupEvent[affected.Length];
        for (var i = 0; i < affected.Length; i++)
            events[i] = affected[i].Reconsider(changed);
        for (var i = 0; i < affected.Length; i++)
            affected[i].Report(events[i], changed, component);
    }

    internal override void OnReplaced(Entity entity, int index, object previous, object component)
    {
        var changed = (T)entity;
        foreach (var group in watchers[index])
        {
            if (!group.Contains(changed))
                continue;
            group.Report(GroupEvent.Removed, changed, previous);
            group.Report(GroupEvent.Added, changed, component);
        }
    }

    internal override void OnDestroying(Entity entity) => entities.Remove((T)entity);
}
