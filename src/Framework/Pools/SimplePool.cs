/*
 * Reuses idle objects in the order they were returned and creates one when none is left.
 */
namespace Copperpot.Framework;

public interface IPoolable
{
    void Reset();
}

/// <summary>One queue of idle objects. Each rented object must be returned once only.</summary>
public class SimplePool<T>(Func<T>? allocator, int capacity = 10)
{
    /// <summary>
    /// The capacity only sizes the queue at the start; it does not limit how many objects are kept.
    /// </summary>
    readonly Queue<T> objectQueue = new(capacity);

    public SimplePool(int capacity)
        : this(null, capacity) { }

    public T Rent() => objectQueue.TryDequeue(out var item) ? item : Create();

    /// <summary>
    /// Resetting on return, not on rent, lets idle objects drop the references they held.
    /// </summary>
    public void Return(T item)
    {
        objectQueue.Enqueue(item);
        (item as IPoolable)?.Reset();
    }

    public void WarmCache(int count)
    {
        while (objectQueue.Count < count)
            objectQueue.Enqueue(Create());
    }

    public void TrimCache(int count)
    {
        while (objectQueue.Count > count)
            objectQueue.Dequeue();
    }

    T Create() => allocator is null ? Activator.CreateInstance<T>() : allocator();
}
