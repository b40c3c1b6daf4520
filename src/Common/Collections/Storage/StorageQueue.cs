namespace Quillon.CommonSdk.Collections;

/// <summary>Rewrites its whole list on every change, so it is meant for few items.</summary>
public sealed class StorageQueue<T>(IStorageDictionary storage, string queueId) : IQueue<T>
{
    List<T> Items => storage.GetObject<List<T>>(queueId) ?? [];

    public void Enqueue(T data) => storage.AddObject(queueId, Items.Append(data));

    public T? Dequeue()
    {
        if (Items is not [var first, .. var rest])
            return default;
        storage.AddObject(queueId, rest);
        return first;
    }

    public T? Peek() => Items.FirstOrDefault();

    public void Clear() => storage.Remove(queueId);
}
