/*
 * Delivers game events to the handlers held by a set of registries. New handlers go to the default
 * registry, while removal and dispatch pass through all of them. Removal only empties a handler's
 * slot, since a dispatch may be walking that list by index; the list is noted here and compacted
 * once no dispatch is running. An event is released to its factory after dispatch, so handlers
 * should not hold on to it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

[ConstructorInject]
[ServiceConfiguration(typeof(Config))]
public class EventDispatcher : IEventService
{
    /// <summary>
    /// Lists compare by reference, so one that lost several handlers is still compacted once.
    /// </summary>
    readonly HashSet<List<Invoker?>> handlerListsToClean = [];
    readonly Dictionary<string, IEventRegistry> registries = [];
    readonly IEventFactory factory;
    readonly IEventRegistry defaultRegistry;
    int dispatchesInProgress;

    public EventDispatcher(IEventFactory factory, ILogger logger, Config config)
    {
        this.factory = factory;
        Persistent = new PersistentEventRegistry();
        registries.Add(Persistent.Key, Persistent);
        foreach (var type in config.customRegistries)
        {
            var registry = (IEventRegistry)
                Activator.CreateInstance(
                    type ?? throw new ArgumentException("A custom event registry names no class.", nameof(config))
                )!;
            // Add throws on a repeated key, so each registry needs a Key of its own.
            registries.Add(registry.Key, registry);
        }

        var configured = registries.Values.LastOrDefault(registry => registry.GetType() == config.defaultRegistry);
        if (configured is null)
            logger.Error(
                "Failed to match default registry ({0}) to any registries. Defaulting to Persistent registry.",
                config.defaultRegistry
            );
        defaultRegistry = configured ?? Persistent;

        // Runs after all registries are added and the default is chosen, so a registry can already
        // use the dispatcher in Initialize.
        foreach (var registry in registries.Values)
            registry.Initialize(this);
    }

    public IEventRegistry Persistent { get; }

    public IReadOnlyDictionary<string, IEventRegistry> Registries => registries;

    public IEventRegistry this[string key] => registries[key];

    public void AddEventHandler<T>(Action handler)
        where T : IGameEvent => defaultRegistry.AddEventHandler<T>(handler);

    public void AddEventHandler<T>(Action<T> handler)
        where T : IGameEvent => defaultRegistry.AddEventHandler(handler);

    public void RemoveEventHandler<T>(Action handler)
        where T : IGameEvent => Remove(typeof(T), handler);

    public void RemoveEventHandler<T>(Action<T> handler)
        where T : IGameEvent => Remove(typeof(T), handler);

    public void OnNextDispatch<T>(Action handler)
        where T : IGameEvent => OnNextDispatch<T>(_ => handler());

    // The handler leaves through the dispatcher, so that its emptied slot goes with the next clean-up rather than
    // staying in the event's list for good.
    public void OnNextDispatch<T>(Action<T> handler)
        where T : IGameEvent
    {
        defaultRegistry.AddEventHandler<T>(Once);

        void Once(T gameEvent)
        {
            // Removed before the handler runs, so that a handler which dispatches the same event
            // again is not called a second time. Both conversions of Once give equal delegates,
            // which lets the removal match.
            Remove(typeof(T), Once);
            handler(gameEvent);
        }
    }

    public T GetPooledEvent<T>()
        where T : IGameEvent => (T)factory.Create(typeof(T));

    public void Dispatch(Type eventType) => Dispatch(factory.Create(eventType));

    public void Dispatch<T>(Action<T>? initializer = null)
        where T : IGameEvent
    {
        var gameEvent = GetPooledEvent<T>();
        initializer?.Invoke(gameEvent);
        Dispatch(gameEvent);
    }

    /// <summary>
    /// Dispatches may nest: a handler that dispatches raises the count from 1 to 2, the inner call
    /// brings it back to 1 and cleans nothing, and the outer call reaches 0 and compacts the lists.
    /// </summary>
    public void Dispatch(IGameEvent gameEvent)
    {
        dispatchesInProgress++;
        try
        {
            foreach (var registry in registries.Values)
                registry.Dispatch(gameEvent);
        }
        finally
        {
            dispatchesInProgress--;
        }
        CleanModifiedHandlerLists();
        factory.Release(gameEvent);
    }

    /// <summary>
    /// Asks every registry, because a handler may have been added to one directly rather than
    /// through the default.
    /// </summary>
    void Remove(Type eventType, Delegate handler)
    {
        foreach (var registry in registries.Values)
        {
            if (registry.RemoveEventHandler(eventType, handler) is { } slots)
                handlerListsToClean.Add(slots);
        }
    }

    void CleanModifiedHandlerLists()
    {
        // An outer dispatch is still walking these lists by index.
        if (dispatchesInProgress != 0)
            return;
        foreach (var slots in handlerListsToClean)
            slots.RemoveAll(invoker => invoker is null);
        handlerListsToClean.Clear();
    }

    /// <summary>
    /// Read only in the dispatcher's constructor, so changes made after that have no effect.
    /// </summary>
    public class Config
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public Type? defaultRegistry = typeof(PersistentEventRegistry);

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public List<Type?> customRegistries = [];
    }
}
