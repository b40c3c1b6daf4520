namespace Copperpot.Framework;

/// <summary>
/// A list of callees that may change while it is walked. A walk goes from the newest entry to the oldest, visits
/// each entry still present once, leaves out those added meanwhile, and allocates nothing.
/// </summary>
sealed class NewestFirstList<T>
{
    readonly List<(long Serial, T Item)> entries = [];
    long nextSerial;

    public int Count => entries.Count;

    /// <summary>Position 0 is the oldest entry.</summary>
    public T this[int index] => entries[index].Item;

    public void Add(T item) => entries.Add((nextSerial++, item));

    public void RemoveAt(int index) => entries.RemoveAt(index);

    public void Clear() => entries.Clear();

    /// <summary>The position of the oldest entry that matches the key, or -1.</summary>
    public int IndexOf<TKey>(TKey key, Func<T, TKey, bool> matches)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (matches(entries[i].Item, key))
                return i;
        }
        return -1;
    }

    public void Remove<TKey>(TKey key, Func<T, TKey, bool> matches)
    {
        if (IndexOf(key, matches) is >= 0 and var index)
            entries.RemoveAt(index);
    }

    public Enumerator GetEnumerator() => new(this);

    public struct Enumerator(NewestFirstList<T> list)
    {
        int index = list.Count;
        long lastSerial = list.nextSerial;

        public T Current { get; private set; } = default!;

        public bool MoveNext()
        {
            // Removals only move entries down, so the next one due is never above the last position.
            for (index = Math.Min(index, list.Count) - 1; index >= 0; index--)
            {
                if (list.entries[index].Serial < lastSerial)
                {
                    (lastSerial, Current) = list.entries[index];
                    return true;
                }
            }
            return false;
        }
    }
}
