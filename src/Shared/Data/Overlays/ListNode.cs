namespace Quillon.CommonSdk.Data;

sealed class ListNode<TFamily> : OverlayNode<TFamily>
    where TFamily : IDataFamily
{
    const int IndexCost = 3;

    public ListNode(DataList from, DataList to, int depth)
        : base(depth)
    {
        for (var i = 0; i < Math.Min(from.Count, to.Count); i++)
        {
            var changed = WriteChange(Scalars.Text(i), from[i], to[i]);
            OverlayCost += changed ? IndexCost : -(Cost(to[i]) + 1);
        }
        if (to.Count == from.Count)
            return;

        OverlayCost += SpecialEntryCost;
        if (to.Count > from.Count)
            Overlay[OverlayOperations<TFamily>.APPEND_KEY] = to[from.Count..];
        else
            Overlay[OverlayOperations<TFamily>.TRUNCATE_KEY] = to.Count;
    }
}
