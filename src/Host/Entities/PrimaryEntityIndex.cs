/*
 * Keeps a dictionary from key to entity in step with a component's group, entering the entities
 * already there and then following its events. Replacing a component reports the removal first, so
 * the old key is freed before the new one is taken.
 */
namespace Copperpot.Host;

/// <summary>Finds the one entity whose component holds a key.</summary>
public sealed class PrimaryEntityIndex<T, TComponent, TKey>
    where T : Entity, new()
    where TKey : notnull
{
    readonly Dictionary<TKey, T> entities = [];

    public PrimaryEntityIndex(Context<T> context, int componentIndex, Func<TComponent, TKey> keyOf)
    {
        var group = context.GetGroup(componentIndex);
        group.Added += Enter;
        group.Removed += Leave;
        foreach (var entity in group)
            Enter(entity, entity.Get(componentIndex));

        void Enter(T entity, object component)
        {
            var key = keyOf((TComponent)component);
            if (!entities.TryAdd(key, entity))
                throw new EntityException($"{entity} cannot have the key {key}: {entities[key]} already has it.");
        }

        void Leave(T entity, object component)
        {
            var key = keyOf((TComponent)component);
            // An entity refused for a duplicate key is still in the group, so its later removal
            // must not evict the entity that holds the key.
            if (this[key] == entity)
                entities.Remove(key);
        }
    }

    public T? this[TKey key] => entities.GetValueOrDefault(key);
}
