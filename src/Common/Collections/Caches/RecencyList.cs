namespace Quillon.CommonSdk.Collections;

/// <summary>Entries by key, in the order in which they were last stored, all in constant time.</summary>
sealed class RecencyList<TKey, TEntry>
    where TKey : notnull
    where TEntry : class
{
    readonly Dictionary<TKey, LinkedListNode<TEntry>> nodes = [];
    readonly LinkedList<TEntry> list = [];

    public int Count => list.Count;
    public TEntry? Oldest => list.First?.Value;
    public IEnumerable<TEntry> OldestFirst => list;

    public TEntry? Find(TKey key) => nodes.GetValueOrDefault(key)?.Value;

    /// <returns>The entry that was replaced.</returns>
    public TEntry? Store(TKey key, TEntry entry)
    {
        var replaced = Remove(key);
        nodes[key] = list.AddLast(entry);
        return replaced;
    }

    public TEntry? Remove(TKey key)
    {
        if (!nodes.Remove(key, out var node))
            return null;
        list.Remove(node);
        return node.Value;
    }

    public void Clear()
    {
        nodes.Clear();
        list.Clear();
    }
}
