namespace Quillon.CommonSdk.Data;

/// <summary>What the two nodes share: comparing two values of one kind, and writing a value whole.</summary>
static class OverlayNodes
{
    /// <returns>The child node for two containers, and whether the two values are alike.</returns>
    public static (object? Child, bool Same) Compare<TFamily>(object? old, object? now, int depth)
        where TFamily : IDataFamily
    {
        switch (old, now)
        {
            case (DataMap a, DataMap b):
                var map = new DictionaryNode<TFamily>(depth + 1);
                map.Construct(a, b);
                return (map, !map.HasChanges());
            case (DataList a, DataList b):
                var list = new ListNode<TFamily>(depth + 1);
                list.Construct(a, b);
                return (list, !list.HasChanges());
            default:
                // Equality of boxed values tells the number types apart: 5 and 5L differ.
                return (null, Equals(old, now));
        }
    }

    /// <summary>A child's saving where the overlay beats the whole value; nothing for a leaf.</summary>
    public static int Saving(object? change) =>
        change switch
        {
            Node<DataMap> node => Math.Min(node.GetOverlayCost(), 0),
            Node<DataList> node => Math.Min(node.GetOverlayCost(), 0),
            _ => 0,
        };

    public static bool ShouldOverlay(object? change) =>
        change switch
        {
            Node<DataMap> node => node.ShouldOverlay(),
            Node<DataList> node => node.ShouldOverlay(),
            _ => false,
        };

    /// <summary>The new value that a change stands for.</summary>
    public static object? Value(object? change) =>
        change switch
        {
            Node<DataMap> node => node.AsValue(),
            Node<DataList> node => node.AsValue(),
            _ => change,
        };

    public static DataMap AsOverlay(object? change) =>
        change switch
        {
            Node<DataMap> node => node.AsOverlay(),
            Node<DataList> node => node.AsOverlay(),
            _ => throw new ArgumentException("Not a node", nameof(change)),
        };

    // A plain dictionary would be read as an overlay, and a plain empty key would be skipped.
    public static void WriteWhole<TFamily>(DataMap overlay, string key, object? value, bool escaped)
        where TFamily : IDataFamily
    {
        var written =
            value is DataMap || (escaped && key == "") ? OverlayOperations<TFamily>.REPLACE_KEY + key
            : escaped ? OverlayOperations<TFamily>.EscapeKey(key)
            : key;
        overlay[written] = value;
    }
}
