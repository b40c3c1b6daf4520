/*
 * Keeps a list of handler slots for each event type and runs them in the order they were added.
 * Each registration is a pooled invoker, which hides whether the handler takes the event. The add
 * methods fill one and hand it to Add, which stores it or gives it back. Removal empties a slot
 * but leaves it in place, so a running dispatch keeps its positions.
 */
namespace Copperpot.Framework;

public class PersistentEventRegistry : IEventRegistry
{
    readonly Dictionary<Type, List<Invoker?>> handlers = [];
    readonly ObjectPool<Invoker> invokerPool = new();

    public virtual string Key => "PERSISTENT";

    public virtual void Initialize(IEventService initializer) { }

    public void Clear()
    {
        handlers.Clear();
        invokerPool.Clear();
    }

    public void AddEventHandler<T>(Action handler)
        where T : IGameEvent => AddEventHandler(typeof(T), handler);

    public void AddEventHandler<T>(Action<T> handler)
        where T : IGameEvent => AddSpecific(typeof(T), handler);

    public void AddEventHandler(Type eventType, Action<IGameEvent> handler) => AddSpecific(eventType, handler);

    public void AddEventHandler(Type eventType, Action handler)
    {
        var invoker = invokerPool.Get<ParameterlessInvoker>();
        invoker.Handler = handler;
        Add(eventType, invoker);
    }

    /// <summary>
    /// Returns the list that now holds an empty slot, or null if the handler was not registered.
    /// </summary>
    public List<Invoker?>? RemoveEventHandler(Type eventType, Delegate handler)
    {
        if (!handlers.TryGetValue(eventType, out var slots))
            return null;
        var index = IndexOf(slots, handler);
        if (index < 0)
            return null;
        slots[index]!.Forget();
        invokerPool.Release(slots[index]!);
        // Taking the slot out would shift the later ones: if A in [A, B, C] removed itself while
        // running, B would move to index 0 and be skipped.
        slots[index] = null;
        return slots;
    }

    public void Dispatch(IGameEvent gameEvent)
    {
        if (!handlers.TryGetValue(gameEvent.GetType(), out var slots))
            return;

        // Handlers added meanwhile lie beyond this count and wait for the next dispatch.
        for (int i = 0, count = slots.Count; i < count; i++)
            slots[i]?.Invoke(gameEvent);
    }

    /// <summary>
    /// The wrapper is a new delegate, so the original handler cannot be used to remove this
    /// registration.
    /// </summary>
    public void OnNextDispatch<T>(Action handler)
        where T : IGameEvent => OnNextDispatch<T>(_ => handler());

    public void OnNextDispatch<T>(Action<T> handler)
        where T : IGameEvent
    {
        AddEventHandler<T>(Once);

        void Once(T gameEvent)
        {
            // Removing first keeps the handler from running again if it dispatches the same event
            // type itself. Both uses of Once yield equal delegates, as they share method and
            // closure.
            RemoveEventHandler(typeof(T), Once);
            handler(gameEvent);
        }
    }

    public int GetHandlersCount(Type eventType) => handlers.GetValueOrDefault(eventType)?.Count ?? 0;

    public int GetHandlersCount<T>()
        where T : IGameEvent => GetHandlersCount(typeof(T));

    void AddSpecific<T>(Type eventType, Action<T> handler)
        where T : IGameEvent
    {
        var invoker = invokerPool.Get<SpecificInvoker<T>>();
        invoker.Handler = handler;
        Add(eventType, invoker);
    }

    void Add(Type eventType, Invoker invoker)
    {
        if (!handlers.TryGetValue(eventType, out var slots))
            handlers[eventType] = slots = [];
        // A handler already registered for this type is not added twice, so it runs once per
        // dispatch.
        if (IndexOf(slots, invoker.Target) < 0)
            slots.Add(invoker);
        else
            invokerPool.Release(invoker);
    }

    static int IndexOf(List<Invoker?> slots, Delegate handler)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] is { } invoker && invoker.Target.Equals(handler))
                return i;
        }
        return -1;
    }
}
