/*
 * Diffs two lists position by position and builds the overlay that turns the old one into the new.
 * Construct records a tail to append or a length to cut to, then compares the shared indexes,
 * recursing into pairs of containers, and estimates the cost. The remaining methods read those
 * fields, so Construct must run first, and once, because changed and unchanged are not cleared.
 */
namespace Quillon.CommonSdk.Data;

/// <summary>The comparison of two lists, element by element.</summary>
public sealed class ListNode<TFamily> : Node<DataList>
    where TFamily : IDataFamily
{
    /// <summary>Characters of JSON text taken by an entry such as <c>"+":[],</c> or <c>"-":9,</c>.</summary>
    const int SpecialEntryCost = 6;

    /// <summary>Characters of JSON text that a changed element's index adds, as in <c>"12":</c>.</summary>
    const int IndexCost = 3;

    readonly int depth;
    DataList to = [];
    /// <summary>
    /// -1 stands for no truncation, because 0 is a real length: a new empty list cuts at 0.
    /// </summary>
    int truncatedFrom = -1;
    DataList? appended;

    // By the element's index in decimal: a child node, or the new element where there is none.
    readonly OrderedDictionary<string, object?> changed = [];
    readonly DataList unchanged = [];
    int overlayCost;

    public ListNode()
        : this(depth: 0) { }

    internal ListNode(int depth) => this.depth = depth < Tree.MaxDepth ? depth : throw TFamily.Error(Tree.TooDeep);

    public void Construct(DataList from, DataList to)
    {
        this.to = to;
        if (from.Count < to.Count)
            appended = to[from.Count..];
        else if (to.Count < from.Count)
            truncatedFrom = to.Count;

        // Elements are not matched across positions: [1,2] to [0,1,2] gives changes at 0 and 1
        // plus an appended [2].
        for (var i = 0; i < Math.Min(from.Count, to.Count); i++)
        {
            var (old, now) = (from[i], to[i]);
            if (Kind.Of(old) == Kind.Of(now) && OverlayNodes.Compare<TFamily>(old, now, depth) is var (child, same))
            {
                if (same)
                    unchanged.Add(now);
                else
                    changed[Scalars.Text(i)] = child ?? now;
            }
            else
                changed[Scalars.Text(i)] = now;
        }

        var changedCost = changed.Count == 0 ? 0 : IndexCost * changed.Count + changed.Values.Sum(OverlayNodes.Saving);
        // Going from [1,2,3] to [1,2,4] costs 3 for the changed index and saves 4 for the
        // unchanged [1,2], so the estimate is -1 and the overlay is preferred.
        overlayCost =
            GetAppendedOverlayCost()
            + GetTruncationOverlayCost()
            + changedCost
            - Math.Max(Kind.LIST.Cost(unchanged) - 1, 0);
    }

    public bool HasChanges() => truncatedFrom != -1 || changed.Count > 0 || appended is not null;

    public DataMap AsOverlay()
    {
        var overlay = new DataMap();
        // Index keys are decimal digits, so they need no escaping and cannot clash with "+" or
        // "-".
        foreach (var (index, change) in changed)
        {
            if (change is Node<DataMap> or Node<DataList> && OverlayNodes.ShouldOverlay(change))
                overlay[index] = OverlayNodes.AsOverlay(change);
            else
                OverlayNodes.WriteWhole<TFamily>(overlay, index, OverlayNodes.Value(change), escaped: false);
        }
        if (appended is not null)
            overlay[OverlayOperations<TFamily>.APPEND_KEY] = appended;
        if (truncatedFrom != -1)
            overlay[OverlayOperations<TFamily>.TRUNCATE_KEY] = truncatedFrom;
        return overlay;
    }

    public DataList AsValue() => to;

    public bool ShouldOverlay() => overlayCost < 0;

    public int GetOverlayCost() => overlayCost;

    /// <summary>
    /// The appended elements are written in either form, so only the entry around them counts.
    /// </summary>
    public int GetAppendedOverlayCost() => appended is null ? 0 : SpecialEntryCost;

    public int GetTruncationOverlayCost() => truncatedFrom == -1 ? 0 : SpecialEntryCost;
}
