using System.Collections;

namespace Copperpot.Host;

/// <summary>
/// Entities in the order in which they came in. A loop sees the set as it was when the loop began, so its body may
/// change the entities freely; only then is anything copied.
/// </summary>
public class EntitySet<T> : IReadOnlyList<T>
    where T : Entity
{
    readonly HashSet<T> members = new(ReferenceEqualityComparer.Instance);
    T[] items = [];
    int openLoops;

    public int Count => members.Count;

    /// <summary>An index has given this set out, so it must stay the set for its key even while empty.</summary>
    internal bool IsHandedOut { get; set; }

    public T this[int index] => Items[index];

    internal ReadOnlySpan<T> Items => new(items, 0, Count);

    public bool Contains(T entity) => members.Contains(entity);

    public T[] ToArray() => Items.ToArray();

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal bool Add(T entity)
    {
        if (!members.Add(entity))
            return false;

        if (Count > items.Length)
            MoveToNewArray(Math.Max(4, items.Length * 2));
        items[Count - 1] = entity;
        return true;
    }

    internal bool Remove(T entity)
    {
        if (!members.Remove(entity))
            return false;

        LeaveOpenLoopsBehind();
        var position = Count;
        while (items[position] != entity)
            position--;
        Array.Copy(items, position + 1, items, position, Count - position);
        items[Count] = null!;
        return true;
    }

    internal void Clear()
    {
        LeaveOpenLoopsBehind();
        Array.Clear(items, 0, Count);
        members.Clear();
    }

    void LeaveOpenLoopsBehind()
    {
        if (openLoops > 0)
            MoveToNewArray(items.Length);
    }

    void MoveToNewArray(int capacity)
    {
        var moved = new T[capacity];
        items.CopyTo(moved, 0);
        items = moved;
        openLoops = 0;
    }

    public struct Enumerator : IEnumerator<T>
    {
        readonly T[] items;
        readonly int count;
        EntitySet<T>? set;
        int position = -1;

        internal Enumerator(EntitySet<T> set)
        {
            this.set = set;
            items = set.items;
            count = set.Count;
            set.openLoops++;
        }

        public readonly T Current => items[position];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++position < count;

        public void Reset() => position = -1;

        public void Dispose()
        {
            if (set?.items == items)
                set.openLoops--;
            set = null;
        }
    }
}
