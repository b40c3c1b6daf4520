namespace Copperpot.Framework;

/// <summary>The event bus. A handler receives the records of exactly its type, never of derived ones.</summary>
public interface IEventService : ISharedService
{
    /// <summary>The registry whose handlers survive scene loads.</summary>
    IEventRegistry Persistent { get; }

    IEventRegistry this[string key] { get; }

    void AddEventHandler<T>(Action handler)
        where T : IGameEvent;

    void AddEventHandler<T>(Action<T> handler)
        where T : IGameEvent;

    /// <summary>Removes the handler from every registry.</summary>
    void RemoveEventHandler<T>(Action handler)
        where T : IGameEvent;

    void RemoveEventHandler<T>(Action<T> handler)
        where T : IGameEvent;

    /// <summary>A blank record, to be filled and dispatched exactly once.</summary>
    T GetPooledEvent<T>()
        where T : IGameEvent;

    void Dispatch(Type eventType);

    void Dispatch<T>(Action<T>? initializer = null)
        where T : IGameEvent;

    void Dispatch(IGameEvent gameEvent);

    void OnNextDispatch<T>(Action handler)
        where T : IGameEvent;

    void OnNextDispatch<T>(Action<T> handler)
        where T : IGameEvent;
}
