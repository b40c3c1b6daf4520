namespace Quillon.CommonSdk.Data;

/// <summary>The comparison of two containers, with an estimate of whether an overlay beats sending the new one.</summary>
abstract class OverlayNode<TFamily>(int depth)
    where TFamily : IDataFamily
{
    /// <summary>Characters of JSON text taken by an entry such as <c>"+":[],</c>.</summary>
    protected const int SpecialEntryCost = 6;

    readonly int depth = depth < Tree.MaxDepth ? depth : throw TFamily.Error(Tree.TooDeep);

    public DataMap Overlay { get; } = [];

    /// <summary>The overlay's estimated length less that of the whole new container.</summary>
    protected int OverlayCost { get; set; }

    /// <summary>The estimated length of a value's JSON text.</summary>
    protected static int Cost(object? value) =>
        value switch
        {
            null or true => 4,
            false => 5,
            string text => text.Length + 2,
            DataMap map => 1 + map.Sum(entry => EntryCost(entry.Key, entry.Value)),
            DataList list => 1 + list.Count + list.Sum(Cost),
            _ => Tree.IsNumber(value) ? Scalars.Text(value).Length : 0,
        };

    protected static int EntryCost(string key, object? value) => key.Length + 4 + Cost(value);

    /// <summary>Writes the entry that turns one value into the other.</summary>
    /// <returns>False when the two are equal and nothing was written.</returns>
    protected bool WriteChange(string key, object? from, object? to)
    {
        OverlayNode<TFamily>? child = (from, to) switch
        {
            (DataMap a, DataMap b) => new DictionaryNode<TFamily>(a, b, depth + 1),
            (DataList a, DataList b) => new ListNode<TFamily>(a, b, depth + 1),
            _ => null,
        };
        if (child is null ? Equals(from, to) : child.Overlay.Count == 0)
            return false;

        if (child is { OverlayCost: < 0 } && key != "")
        {
            Overlay[OverlayOperations<TFamily>.EscapeKey(key)] = child.Overlay;
            OverlayCost += child.OverlayCost;
        }
        else
            WriteWhole(key, to);
        return true;
    }

    // A plain dictionary would be read as an overlay, and a plain empty key would be skipped.
    protected void WriteWhole(string key, object? value)
    {
        var written =
            value is DataMap || key == ""
                ? OverlayOperations<TFamily>.REPLACE_KEY + key
                : OverlayOperations<TFamily>.EscapeKey(key);
        Overlay[written] = value;
    }
}
