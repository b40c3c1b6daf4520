/*
 * Implements the untyped list interface by forwarding to the list that a subclass supplies. The
 * members that take or return plain objects are implemented explicitly, which leaves their names
 * free for typed versions in the subclass.
 */
using System.Collections;

namespace Copperpot.Framework;

/// <summary>Lets a tool show and reorder a list without knowing the type of its elements.</summary>
public abstract class AbstractReorderableList : IList
{
    public abstract Type ListType { get; }

    public int Count => List.Count;
    public bool IsReadOnly => List.IsReadOnly;
    public bool IsFixedSize => List.IsFixedSize;
    public bool IsSynchronized => List.IsSynchronized;
    public object SyncRoot => List.SyncRoot;

    /// <summary>
    /// Must return the live list itself each time, since every edit goes straight to it and a copy
    /// would lose the change.
    /// </summary>
    protected abstract IList List { get; }

    object? IList.this[int index]
    {
        get => List[index];
        set => List[index] = value;
    }

    public void Clear() => List.Clear();

    public void RemoveAt(int index) => List.RemoveAt(index);

    int IList.Add(object? value) => List.Add(value);

    bool IList.Contains(object? value) => List.Contains(value);

    int IList.IndexOf(object? value) => List.IndexOf(value);

    void IList.Insert(int index, object? value) => List.Insert(index, value);

    void IList.Remove(object? value) => List.Remove(value);

    void ICollection.CopyTo(Array array, int index) => List.CopyTo(array, index);

    IEnumerator IEnumerable.GetEnumerator() => List.GetEnumerator();
}
