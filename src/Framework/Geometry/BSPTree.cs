namespace Copperpot.Framework;

/// <summary>Subtracts convex polygons from a polygon.</summary>
public class BSPTree(Polygon polygon)
{
    public BSPNode Root { get; } = new(polygon);

    public void Subtract(Polygon cutter)
    {
        // Each edge cuts backwards, so that what lies outside the cutter goes to the front.
        var reachesOutside = false;
        foreach (var (start, end) in cutter.Edges)
            reachesOutside |= Root.Split(end, start);
        if (!reachesOutside && Root.IsLeaf)
            Root.Cull();
    }

    /// <summary>The pieces that remain.</summary>
    public List<Polygon> GetFrontLeaves() => Root.IsLeaf ? [Root.Polygon] : [.. FrontLeavesBelow(Root)];

    static IEnumerable<Polygon> FrontLeavesBelow(BSPNode node) =>
        node is { Front: { } front, Back: { } back }
            ? (front.IsLeaf ? [front.Polygon] : FrontLeavesBelow(front)).Concat(FrontLeavesBelow(back))
            : [];
}
