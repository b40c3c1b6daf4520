namespace Quillon.CommonSdk.Data;

sealed class DictionaryNode<TFamily> : OverlayNode<TFamily>
    where TFamily : IDataFamily
{
    public DictionaryNode(DataMap from, DataMap to, int depth)
        : base(depth)
    {
        foreach (var (key, added) in to.Where(entry => !from.ContainsKey(entry.Key)))
            WriteWhole(key, added);

        var deletions = new DataList();
        foreach (var (key, old) in from)
        {
            if (!to.TryGetValue(key, out var now))
            {
                deletions.Add(OverlayOperations<TFamily>.EscapeKey(key));
                OverlayCost += key.Length + TFamily.DeletedKeyOverhead;
            }
            else if (!WriteChange(key, old, now))
                OverlayCost -= EntryCost(key, now);
            else if (now is DataMap && old is not DataMap)
                OverlayCost += OverlayOperations<TFamily>.REPLACE_KEY.Length;
        }

        if (deletions.Count > 0)
        {
            Overlay[OverlayOperations<TFamily>.DELETE_KEY] = deletions;
            OverlayCost += SpecialEntryCost;
        }
    }
}
