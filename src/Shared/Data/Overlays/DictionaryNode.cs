/*
 * Diffs an old dictionary against a new one and builds the overlay that turns the first into the
 * second. Construct sorts the keys into deleted, added, unchanged and changed, recursing through
 * OverlayNodes.Compare for pairs of containers, and totals a cost estimate. The other methods only
 * read that result, so Construct must run before them, and once per node, because it adds to
 * fields that it does not clear.
 */
namespace Quillon.CommonSdk.Data;

/// <summary>The comparison of two dictionaries, key by key.</summary>
public sealed class DictionaryNode<TFamily> : Node<DataMap>
    where TFamily : IDataFamily
{
    /// <summary>Characters of JSON text taken by the entry <c>"-":[],</c>.</summary>
    const int DeletionEntryCost = 6;

    readonly int depth;
    DataMap to = [];
    DataMap deletions = [];
    DataMap additions = [];
    readonly DataMap unchanged = [];

    // A child node, or the new value where there is none.
    readonly OrderedDictionary<string, object?> changed = [];
    int overlayCost;

    public DictionaryNode()
        : this(depth: 0) { }

    /// <summary>
    /// Compare passes depth + 1 to each nested node, so this check ends the recursion with an error
    /// once depth reaches Tree.MaxDepth.
    /// </summary>
    internal DictionaryNode(int depth) =>
        this.depth = depth < Tree.MaxDepth ? depth : throw TFamily.Error(Tree.TooDeep);

    public void Construct(DataMap from, DataMap to)
    {
        this.to = to;
        deletions = KeyUtils.DiffKeys(from, to);
        additions = KeyUtils.DiffKeys(to, from);
        foreach (var key in KeyUtils.CommonKeys(from, to).Keys)
        {
            var (old, now) = (from[key], to[key]);
            var kind = Kind.Of(now);
            if (Kind.Of(old) != kind)
            {
                changed[key] = now;
                overlayCost += kind.GetReplacementOverlayOverhead();
            }
            else if (OverlayNodes.Compare<TFamily>(old, now, depth) is var (child, same) && same)
                unchanged[key] = now;
            else
                changed[key] = child ?? now;
        }

        // The empty key's change travels whole, so its child saves nothing.
        var changedCost = changed.Where(entry => entry.Key != "").Sum(entry => OverlayNodes.Saving(entry.Value));
        var unchangedCost = Kind.DICTIONARY.Cost(unchanged) - 1;
        var deletionCost =
            deletions.Count == 0
                ? 0
                : DeletionEntryCost + deletions.Keys.Sum(key => key.Length + TFamily.DeletedKeyOverhead);
        // Below zero, the overlay is estimated shorter. Going from {"a":5,"b":1} to {"a":5,"b":2}
        // leaves out the entry "a":5 with its comma, 6 characters, so the estimate is 0 - 6 + 0 =
        // -6.
        overlayCost += changedCost - unchangedCost + deletionCost;
    }

    /// <summary>
    /// Key order is not compared, so a dictionary that was only reordered counts as unchanged.
    /// </summary>
    public bool HasChanges() => changed.Count > 0 || additions.Count > 0 || deletions.Count > 0;

    public DataMap AsOverlay()
    {
        var overlay = new DataMap();
        foreach (var key in additions.Keys)
            OverlayNodes.WriteWhole<TFamily>(overlay, key, to[key], escaped: true);
        foreach (var (key, change) in changed)
        {
            // An empty key is skipped where an overlay is applied, so its change travels whole.
            if (change is Node<DataMap> or Node<DataList> && key != "" && OverlayNodes.ShouldOverlay(change))
                overlay[OverlayOperations<TFamily>.EscapeKey(key)] = OverlayNodes.AsOverlay(change);
            else
                OverlayNodes.WriteWhole<TFamily>(overlay, key, to[key], escaped: true);
        }
        // Deleted keys are escaped because Apply unescapes each one: "-x" travels as "\-x".
        if (deletions.Count > 0)
            overlay[OverlayOperations<TFamily>.DELETE_KEY] = new DataList(
                deletions.Keys.Select(OverlayOperations<TFamily>.EscapeKey)
            );
        return overlay;
    }

    public DataMap AsValue() => to;

    public bool ShouldOverlay() => overlayCost < 0;

    public int GetOverlayCost() => overlayCost;
}
