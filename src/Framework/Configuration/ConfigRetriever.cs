/*
 * Looks configuration roots up by type in one of two dictionaries: the built-in roots, filled by
 * the constructor, and the overlay roots, rebuilt by each Update. The arrival of the client
 * triggers an Update, and until one has run Get answers with the built-in roots. As Update
 * replaces the overlay objects, a root obtained earlier goes stale and should be read again after
 * a ConfigChangeEvent.
 */
using zr;
using zr.configuration;
using zr.data;

namespace Copperpot.Framework;

/// <summary>Serves the roots of a fresh copy of the built-in asset, overwritten with the client's configuration.</summary>
[ConstructorInject]
public class ConfigRetriever : IConfigService
{
    readonly TrellisCoreConfig baseConfig;
    readonly IEventService eventService;
    readonly Dictionary<Type, IConfigRoot> baseRoots = [];
    readonly Dictionary<Type, IConfigRoot> overlayRoots = [];
    TrellisCoreConfig? overlayConfig;
    Client? backend;

    public ConfigRetriever(TrellisCoreConfig baseConfig, IEventService eventService, Future<Client> client)
    {
        this.baseConfig = baseConfig;
        this.eventService = eventService;
        UpdateRootDict(baseRoots, baseConfig.Roots);
        client.WithContextAndValue(this, static (value, retriever) =>
        {
            retriever.backend = value;
            retriever.Update();
        });
    }

    public virtual void Update() => Update(null);

    public virtual void Update(ConfigChangedArgs? configChangedArgs)
    {
        // Starting from the asset each time returns a key that the client no longer sends to its
        // built-in value, and leaves the asset itself unchanged.
        var copy = DeepCopy.Of(baseConfig);
        copy.OverwriteFromJson(JSON.Stringify(backend?.Config ?? []));
        overlayConfig = copy;
        UpdateRootDict(overlayRoots, copy.Roots);
        // Dispatched last, so that handlers calling Get already receive the new roots.
        eventService.Dispatch<ConfigChangeEvent>(change => change.ConfigChangedArgs = configChangedArgs);
    }

    public virtual T Get<T>()
        where T : class, IConfigRoot
    {
        // In a debug build, the development flag of the asset keeps the built-in roots in use even
        // after an Update.
        var builtIn = overlayConfig is null || (Device.IsDebugBuild && baseConfig.development);
        // A type that no root is served under throws here.
        return (T)(builtIn ? baseRoots : overlayRoots)[typeof(T)];
    }

    protected virtual void UpdateRootDict(Dictionary<Type, IConfigRoot> rootDict, IEnumerable<IConfigRoot?> roots)
    {
        rootDict.Clear();
        foreach (var root in roots.OfType<IConfigRoot>())
        {
            // Add throws if two roots share a class or a served interface, so each may occur only
            // once.
            foreach (var served in AbstractConfigRoot.RootInterfacesOf(root.GetType()).Prepend(root.GetType()))
                rootDict.Add(served, root);
        }
    }
}
