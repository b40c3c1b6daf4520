/*
 * Keeps its pairs sorted by the comparator as they are inserted, so Peek and Dequeue need only
 * look at the front. Enumeration follows the same order.
 */
using System.Collections;

namespace Quillon.Core.Utilities;

/// <summary>A pair that equals only itself.</summary>
public class Tuple<T1, T2>(T1 item1, T2 item2)
{
    public T1 Item1 { get; } = item1;
    public T2 Item2 { get; } = item2;
}

/// <summary>A sorted list rather than a heap, so that items of equal priority leave in the order they came.</summary>
public class PriorityQueue<T, TPriority>(Comparison<TPriority> comparator, int capacity = 1)
    : IEnumerable<Tuple<T, TPriority>>
{
    readonly List<Tuple<T, TPriority>> items = new(capacity);

    public int Count => items.Count;

    public void Enqueue(T item, TPriority priority) => Enqueue(new Tuple<T, TPriority>(item, priority));

    public void Enqueue(Tuple<T, TPriority> tuple)
    {
        // Inserts before the first entry that must come strictly later, and so behind its equals:
        // in ascending order, a new 2 in 1, 2, 3 goes to index 2. If there is no such entry, it
        // goes to the end.
        var index = items.FindIndex(queued => comparator(tuple.Item2, queued.Item2) < 0);
        items.Insert(index < 0 ? items.Count : index, tuple);
    }

    public T Peek() => items is [var front, ..] ? front.Item1 : throw new InvalidOperationException();

    public T Dequeue()
    {
        // Peek throws on an empty queue, before anything is removed.
        var item = Peek();
        items.RemoveAt(0);
        return item;
    }

    /// <summary>
    /// Finds a pair only by the object that was enqueued, so a caller who needs this must create
    /// and keep the pair.
    /// </summary>
    public bool Contains(Tuple<T, TPriority> tuple) => items.Contains(tuple);

    public void Clear() => items.Clear();

    public IEnumerator<Tuple<T, TPriority>> GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
