namespace Quillon.CommonSdk.Collections;

/// <summary>An empty queue yields the default value.</summary>
public interface IQueue<T>
{
    void Enqueue(T data);
    T? Dequeue();
    T? Peek();
    void Clear();
}

public interface IQueueCache
{
    /// <returns>Null when the id is already in use for another element type.</returns>
    IQueue<T>? Get<T>(string queueId);
}
