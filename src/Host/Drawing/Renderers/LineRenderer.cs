namespace Copperpot.Host;

public sealed class LineRenderer : RibbonRenderer
{
    public List<Vector3> Points { get; set; } = [];

    /// <summary>False when the points are in the node's own space.</summary>
    public bool InWorldSpace { get; set; } = true;

    protected override int PointCount => Points.Count;

    protected override Vector3 WorldPoint(int index) =>
        InWorldSpace ? Points[index] : Node.TransformPoint(Points[index]);
}
