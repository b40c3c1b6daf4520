namespace Copperpot.Host;

/// <summary>A band along the way its node has lately come, from the node backwards.</summary>
public sealed class Trail : RibbonRenderer
{
    [NotCopied]
    readonly List<(Vector3 Position, float Time)> marks = [];

    /// <summary>The seconds after which a stretch is gone.</summary>
    public float Lifetime { get; set; } = 0.3f;

    public float MinDistance { get; set; } = 0.05f;

    /// <summary>While false, what is there dies out.</summary>
    public bool Emitting { get; set; } = true;

    protected override int PointCount => marks.Count;

    public void Clear() => marks.Clear();

    protected override Vector3 WorldPoint(int index) => marks[marks.Count - 1 - index].Position;

    protected internal override void OnDisabled() => Clear();

    protected internal override void OnLateFrame()
    {
        var now = Clock.Time;
        while (marks.Count > 0 && now - marks[0].Time > Lifetime)
            marks.RemoveAt(0);
        if (!Emitting)
            return;

        // The newest mark rides on the node until it is far enough from the one before.
        if (marks.Count > 1 && Vector3.Distance(marks[^1].Position, marks[^2].Position) < MinDistance)
            marks.RemoveAt(marks.Count - 1);
        marks.Add((Node.Position, now));
    }
}
