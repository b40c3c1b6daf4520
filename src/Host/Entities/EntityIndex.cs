namespace Copperpot.Host;

/// <summary>Finds the entities whose component holds a key. The key must change by replacing the component.</summary>
public sealed class EntityIndex<T, TComponent, TKey>
    where T : Entity, new()
    where TKey : notnull
{
    private readonly Dictionary<TKey, EntitySet<T>> sets = [];

    public EntityIndex(Context<T> context, int componentIndex, Func<TComponent, TKey> keyOf)
    {
        var group = context.GetGroup(componentIndex);
        group.Added += Enter;
        group.Removed += (entity, component) => this[keyOf((TComponent)component)].Remove(entity);
        foreach (var entity in group)
            Enter(entity, entity.Get(componentIndex));

        void Enter(T entity, object component) => this[keyOf((TComponent)component)].Add(entity);
    }

    /// <summary>The live set for the key: always the same object, also while it is empty.</summary>
    public EntitySet<T> this[TKey key] => sets.TryGetValue(key, out var set) ? set : sets[key] = new();

    /// <summary>Forgets the keys that no entity holds. Their sets stop being live.</summary>
    public void DropEmptySets()
    {
        foreach (var (key, set) in sets)
        {
            if (set.Count == 0)
                sets.Remove(key);
        }
    }
}
