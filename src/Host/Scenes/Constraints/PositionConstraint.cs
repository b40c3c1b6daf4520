namespace Copperpot.Host;

/// <summary>Puts its node where its sources stand, each by its weight, plus an offset, once the frame's moves are made.</summary>
public sealed class PositionConstraint : Behaviour
{
    public List<ConstraintSource> Sources { get; } = [];

    public Vector3 TranslationOffset { get; set; }

    public bool ConstraintActive { get; set; }

    protected internal override void OnLateFrame()
    {
        if (!ConstraintActive)
            return;
        var (sum, weights) = (Vector3.Zero, 0f);
        foreach (var (source, weight) in Sources)
        {
            if (source.Exists() && weight > 0f)
                (sum, weights) = (sum + source.Position * weight, weights + weight);
        }
        if (weights > 0f)
            Node.Position = sum / weights + TranslationOffset;
    }
}
