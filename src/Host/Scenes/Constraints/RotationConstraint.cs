namespace Copperpot.Host;

/// <summary>
/// Turns its node as its sources are turned, each by its weight, about the chosen axes only, once the frame's moves are
/// made; about the others it keeps its own angles.
/// </summary>
public sealed class RotationConstraint : Behaviour
{
    public List<ConstraintSource> Sources { get; } = [];

    public RotationAxes Axes { get; set; } = RotationAxes.X | RotationAxes.Y | RotationAxes.Z;

    public bool ConstraintActive { get; set; }

    protected internal override void OnLateFrame()
    {
        if (!ConstraintActive)
            return;
        // Angles are blended as directions, so that 350 and 10 degrees meet at 0 rather than at 180.
        var (sines, cosines, weights) = (Vector3.Zero, Vector3.Zero, 0f);
        foreach (var (source, weight) in Sources)
        {
            if (!source.Exists() || !(weight > 0f))
                continue;
            var radians = source.EulerAngles * Maths.DegToRad;
            sines += weight * new Vector3(MathF.Sin(radians.X), MathF.Sin(radians.Y), MathF.Sin(radians.Z));
            cosines += weight * new Vector3(MathF.Cos(radians.X), MathF.Cos(radians.Y), MathF.Cos(radians.Z));
            weights += weight;
        }
        if (!(weights > 0f))
            return;
        var taken =
            new Vector3(
                MathF.Atan2(sines.X, cosines.X),
                MathF.Atan2(sines.Y, cosines.Y),
                MathF.Atan2(sines.Z, cosines.Z)
            ) * Maths.RadToDeg;
        var own = Node.EulerAngles;
        Node.EulerAngles = new Vector3(
            Axes.HasFlag(RotationAxes.X) ? taken.X : own.X,
            Axes.HasFlag(RotationAxes.Y) ? taken.Y : own.Y,
            Axes.HasFlag(RotationAxes.Z) ? taken.Z : own.Z
        );
    }
}
