using System.Collections.ObjectModel;

namespace Quillon.CommonSdk.Collections;

/// <summary>A live view of its owner's set.</summary>
public sealed class ReadOnlyHashSet<T>(HashSet<T> set) : ReadOnlySet<T>(set)
{
    public ReadOnlyHashSet()
        : this([]) { }

    public override string ToString() => $"{{{string.Join(',', this)}}}";
}
