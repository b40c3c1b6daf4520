using System.Runtime.InteropServices;

namespace Copperpot.Host;

/// <summary>Finds the entities whose component holds a key. The key must change by replacing the component.</summary>
public sealed class EntityIndex<T, TComponent, TKey>
    where T : Entity, new()
    where TKey : notnull
{
    readonly Dictionary<TKey, EntitySet<T>> sets = [];

    public EntityIndex(Context<T> context, int componentIndex, Func<TComponent, TKey> keyOf)
    {
        var group = context.GetGroup(componentIndex);
        group.Added += Enter;
        group.Removed += (entity, component) => Leave(entity, keyOf((TComponent)component));
        foreach (var entity in group)
            Enter(entity, entity.Get(componentIndex));

        void Enter(T entity, object component) => SetOf(keyOf((TComponent)component)).Add(entity);
    }

    /// <summary>The live set for the key: always the same object, also while it is empty.</summary>
    public EntitySet<T> this[TKey key]
    {
        get
        {
            var set = SetOf(key);
            set.IsHandedOut = true;
            return set;
        }
    }

    EntitySet<T> SetOf(TKey key) => CollectionsMarshal.GetValueRefOrAddDefault(sets, key, out _) ??= [];

    void Leave(T entity, TKey key)
    {
        var set = SetOf(key);
        set.Remove(entity);

        // Keys such as the positions of a moving view never come back, and would otherwise pile up for good.
        if (set.Count == 0 && !set.IsHandedOut)
            sets.Remove(key);
    }
}
