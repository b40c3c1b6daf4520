/*
 * Wraps a list and writes straight through to it, handing its items to base class hooks: those
 * present at construction to AddEventPropagation, later ones to Attached once the list holds them.
 */
using Newtonsoft.Json;

namespace Quillon.CommonSdk.Collections;

[JsonConverter(typeof(ChangeTrackingListConverter))]
public sealed class ChangeTrackingList<T> : AbstractChangeTrackingCollection<T>, IList<T>
{
    readonly IList<T> list;

    public ChangeTrackingList()
        : this([]) { }

    public ChangeTrackingList(IList<T> list)
        : base(list)
    {
        this.list = list;
        foreach (var item in list)
            AddEventPropagation(item);
    }

    public T this[int index]
    {
        get => list[index];
        set => Attached(list[index] = value);
    }

    public int IndexOf(T item) => list.IndexOf(item);

    public void Insert(int index, T item)
    {
        list.Insert(index, item);
        Attached(item);
    }

    public void RemoveAt(int index)
    {
        // Read before the removal, because RemoveAt does not return the item that Detached needs.
        var item = list[index];
        list.RemoveAt(index);
        Detached(item);
    }
}
