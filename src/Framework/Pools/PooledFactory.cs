/*
 * Answers a request by loading the type's template through a cached future, then taking an
 * instance from the pool, which creates one when none is idle. The pool remembers each node's
 * template, so Release needs just the node.
 */
namespace Copperpot.Framework;

/// <summary>Loads each template once and reuses released instances.</summary>
public abstract class PooledFactory<TType, TDefinition> : ScriptableFactory<TType, TDefinition>
    where TType : notnull
    where TDefinition : IGameObjectDefinition<TType>
{
    readonly Dictionary<TType, Future<Template?>> prefabs = [];

    GameObjectPool Pool => field ??= new(Allocate);

    public override Future<Node?> CreateByType(TType type)
    {
        var definition = GetDefinitionByType(type);
        // The future is stored while still loading, so requests that overlap share one load.
        if (!prefabs.TryGetValue(type, out var prefab))
            prefabs[type] = prefab = AssetService.Load<Template>(definition.Prefab);

        var result = new Future<Node?>();
        prefab.WithValue(template =>
        {
            var instance = template is null ? null : Pool.Get(template);
            // Callbacks already waiting run here, before the node is activated.
            result.Value = instance;
            instance?.SetActive(true);
        });
        return result;
    }

    public void Release(Node instance)
    {
        instance.SetActive(false);
        instance.SetParent(null);
        Pool.Release(instance);
    }

    /// <summary>
    /// Loaded templates stay cached, so later requests need no new load.
    /// </summary>
    public void DestroyAll() => Pool.DestroyAll();

    Node Allocate(Template template)
    {
        var instance = Pool.DefaultAllocator(template);
        instance.Name += " (Pooled)";
        return instance;
    }
}
