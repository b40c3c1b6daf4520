/*
 * Maps each configuration root type, and the interfaces it serves, to the handler that owns its
 * data. Initialize must run first: it fills the shared lookup and prepares each handler, after
 * which TryGet reads from the lookup and Update passes new configuration to the handlers in it.
 * Data is not stored here, so a lookup returns whatever the handler currently holds.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public interface IConfigRootCache
{
    void Initialize(DataMap? config, IEnumerable<ConfigRootHandler> roots);

    bool TryGet<T>([NotNullWhen(true)] out T? result)
        where T : class, IConfigRoot;

    void Update(DataMap config, IReadOnlyList<string>? keysModified);
}

[ConstructorInject]
public class ConfigRootCache(ILogger logger) : IConfigRootCache
{
    readonly OrderedDictionary<Type, ConfigRootHandler> lookup = [];

    public virtual void Initialize(DataMap? config, IEnumerable<ConfigRootHandler> roots)
    {
        foreach (var handler in roots)
        {
            // For a handler derived from ConfigRootHandler<Foo>, the walk up its bases finds Foo,
            // then Foo's own concrete bases that are roots.
            var rootClasses = Lineage(handler.GetType())
                .SelectMany(type => type.GenericTypeArguments)
                .SelectMany(Lineage)
                .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IConfigRoot)));
            foreach (
                var served in rootClasses.SelectMany(type => AbstractConfigRoot.RootInterfacesOf(type).Prepend(type))
            )
                lookup[served] = handler;
            handler.Initialize(config);
        }
    }

    public virtual bool TryGet<T>([NotNullWhen(true)] out T? result)
        where T : class, IConfigRoot
    {
        result = (lookup.GetValueOrDefault(typeof(T)) as IConfigRootHandler<T>)?.Data;
        return result is not null;
    }

    public virtual void Update(DataMap config, IReadOnlyList<string>? keysModified)
    {
        // One handler is stored under several types, and Distinct keeps it from being refreshed
        // once for each.
        foreach (var handler in lookup.Values.Distinct())
        {
            // Caught per handler, so one root that fails to load does not stop the rest.
            try
            {
                if (keysModified is { Count: > 0 })
                    ProcessKeysForRoot(handler, config, keysModified);
                else
                    handler.UpdateRoot(config);
            }
            catch (Exception error)
            {
                logger.Error(error.Message);
            }
        }
    }

    protected virtual void ProcessKeysForRoot(ConfigRootHandler root, DataMap config, IEnumerable<string> keys)
    {
        // A prefix is enough to match, and a handler without a key is passed over.
        if (root.RootKey is { } rootKey && keys.Any(key => key.StartsWith(rootKey, StringComparison.Ordinal)))
            root.UpdateRoot(config);
    }

    static IEnumerable<Type> Lineage(Type type) => type.BaseType is { } parent ? Lineage(parent).Prepend(type) : [type];
}
