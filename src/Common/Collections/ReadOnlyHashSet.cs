using System.Collections;
using System.Collections.ObjectModel;

namespace Quillon.CommonSdk.Collections;

/// <summary>A live view of its owner's set.</summary>
public sealed class ReadOnlyHashSet<T>(HashSet<T> set) : ReadOnlySet<T>(set), ICollection
{
    public ReadOnlyHashSet()
        : this([]) { }

    public void CopyTo(T[] array) => set.CopyTo(array);

    public void CopyTo(T[] array, int index) => set.CopyTo(array, index);

    bool ICollection.IsSynchronized => false;

    // Whoever locks the owner's set while changing it keeps readers of this view out as well.
    object ICollection.SyncRoot => set;

    void ICollection.CopyTo(Array array, int index) => Array.Copy(set.ToArray(), 0, array, index, set.Count);

    public override string ToString() =>
        $"{{{string.Join(',', this.Select(item => FormattableString.Invariant($"{item}")))}}}";
}
