/*
 * Lends event records from a pool by type. Release blanks a record before pooling it, so Create
 * does not hand out old contents; null is ignored.
 */
namespace Copperpot.Framework;

public interface IEventFactory
{
    void Release(IGameEvent? gameEvent);

    IGameEvent Create(Type eventType);
}

public sealed class PooledEventFactory : IEventFactory
{
    readonly ObjectPool<IGameEvent> eventPool = new();

    public IGameEvent Create(Type eventType) => eventPool.Get(eventType);

    public void Release(IGameEvent? gameEvent)
    {
        if (gameEvent is null)
            return;
        gameEvent.Reset();
        eventPool.Release(gameEvent);
    }
}
