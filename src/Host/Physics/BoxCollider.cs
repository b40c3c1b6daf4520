namespace Copperpot.Host;

public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    protected override Bounds LocalBounds => new(Center, Size);

    /// <summary>A ray that starts inside the box does not hit it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        // Scale goes into the box and not the ray, so that a box scaled flat is still a target.
        var toBox = Quaternion.Inverse(Node.Rotation);
        var origin = toBox.Rotate(ray.Origin - Node.TransformPoint(Center));
        var direction = toBox.Rotate(ray.Direction);
        var extents = Vector3.Abs(Size * Node.LossyScale) / 2f;

        hit = default;
        var (enter, leave) = (float.NegativeInfinity, maxDistance);
        for (var axis = 0; axis < 3; axis++)
        {
            if (direction[axis] == 0f)
            {
                if (MathF.Abs(origin[axis]) > extents[axis])
                    return false;
                continue;
            }
            var (middle, half) = (-origin[axis] / direction[axis], extents[axis] / MathF.Abs(direction[axis]));
            (enter, leave) = (MathF.Max(enter, middle - half), MathF.Min(leave, middle + half));
        }

        if (enter < 0f || enter > leave)
            return false;
        hit = new RaycastHit(this, ray.GetPoint(enter), enter);
        return true;
    }
}

public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance)
{
    public Node Node => Collider.Node;
}
