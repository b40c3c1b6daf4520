/*
 * Puts a typed list interface and the untyped one of the base class over a single list, so an edit
 * through either shows in both. Count, IsReadOnly, Clear and RemoveAt are inherited and serve both
 * interfaces.
 */
using System.Collections;

namespace Copperpot.Framework;

[Serializable]
public class SimpleReorderableList<T> : AbstractReorderableList, IList<T>
{
    readonly List<T> genericList = [];

    public override Type ListType => typeof(T);

    protected override IList List => genericList;

    public T this[int index]
    {
        get => genericList[index];
        set => genericList[index] = value;
    }

    public void Add(T item) => genericList.Add(item);

    public bool Contains(T item) => genericList.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => genericList.CopyTo(array, arrayIndex);

    public int IndexOf(T item) => genericList.IndexOf(item);

    public void Insert(int index, T item) => genericList.Insert(index, item);

    public bool Remove(T item) => genericList.Remove(item);

    public IEnumerator<T> GetEnumerator() => genericList.GetEnumerator();
}
