namespace Quillon.CommonSdk.Collections;

public sealed class StorageQueueCache(IStorageDictionaryFactory storageDictionaryFactory) : IQueueCache
{
    readonly IStorageDictionary storage = storageDictionaryFactory.Create(
        "Quillon.CommonSdk.Collections.StorageQueueCache"
    );
    readonly Dictionary<string, object> cache = [];

    public IQueue<T>? Get<T>(string queueId)
    {
        if (!cache.TryGetValue(queueId, out var queue))
            cache[queueId] = queue = new StorageQueue<T>(storage, queueId);
        return queue as IQueue<T>;
    }
}
