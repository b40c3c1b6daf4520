namespace Copperpot.Framework;

public interface IEventRegistry : IInitializable<IEventService>
{
    string Key { get; }

    void Clear();

    void AddEventHandler(Type eventType, Action handler);

    void AddEventHandler(Type eventType, Action<IGameEvent> handler);

    void AddEventHandler<T>(Action handler)
        where T : IGameEvent;

    void AddEventHandler<T>(Action<T> handler)
        where T : IGameEvent;

    /// <summary>Empties the handler's slot and returns its list, to be compacted when no dispatch is running.</summary>
    List<Invoker?>? RemoveEventHandler(Type eventType, Delegate handler);

    void Dispatch(IGameEvent gameEvent);

    void OnNextDispatch<T>(Action handler)
        where T : IGameEvent;

    void OnNextDispatch<T>(Action<T> handler)
        where T : IGameEvent;

    /// <summary>Counts slots, the emptied ones included.</summary>
    int GetHandlersCount(Type eventType);

    int GetHandlersCount<T>()
        where T : IGameEvent;
}
