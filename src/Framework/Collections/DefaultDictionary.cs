/*
 * Wraps a dictionary so that reading a missing key calls the allocator and stores the result. The
 * indexer, TryGetValue and the pair version of Contains all read this way and can therefore add
 * entries; ContainsKey and enumeration do not.
 */
using System.Collections;

namespace Copperpot.Framework;

/// <summary>A dictionary that creates a missing value when its key is read.</summary>
public class DefaultDictionary<TKey, TValue>(Func<TKey, TValue> allocator) : IDictionary<TKey, TValue>
    where TKey : notnull
{
    readonly Dictionary<TKey, TValue> items = [];

    public ICollection<TKey> Keys => items.Keys;
    public ICollection<TValue> Values => items.Values;
    public int Count => items.Count;
    public bool IsReadOnly => false;

    public TValue this[TKey key]
    {
        // The new value is stored before it is returned, so a caller may fill a fresh list, say,
        // and find it again at the next read.
        get => items.TryGetValue(key, out var value) ? value : items[key] = allocator(key);
        set => items[key] = value;
    }

    public bool TryGetValue(TKey key, out TValue value)
    {
        // Creates the value if need be, hence the constant true; ContainsKey is the way to test
        // for a key without adding it.
        value = this[key];
        return true;
    }

    public bool ContainsKey(TKey key) => items.ContainsKey(key);

    public bool Contains(KeyValuePair<TKey, TValue> item) => Equals(this[item.Key], item.Value);

    public void Add(TKey key, TValue value) => items.Add(key, value);

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public bool Remove(TKey key) => items.Remove(key);

    /// <summary>
    /// ContainsKey has to come first, because Contains would create a value for a missing key.
    /// </summary>
    public bool Remove(KeyValuePair<TKey, TValue> item) => ContainsKey(item.Key) && Contains(item) && Remove(item.Key);

    public void Clear() => items.Clear();

    /// <summary>Stops at the end of the array.</summary>
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        // With a length of 5 and an index of 3, at most two pairs are copied and the rest are
        // dropped without an exception.
        foreach (var pair in items.Take(array.Length - arrayIndex))
            array[arrayIndex++] = pair;
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
