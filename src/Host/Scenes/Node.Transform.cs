/*
 * Keeps a node's placement as local position, rotation and scale, and derives the world values
 * from these and the ancestors. Setters of the local values mark the node and its descendants
 * stale, and the world matrix is rebuilt only when next read. World setters store nothing of their
 * own: they convert the value into the parent's space and write the local one. Reparenting with
 * the world placement kept goes through PlaceInWorld.
 */
namespace Copperpot.Host;

partial class Node
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld;
    bool isTransformStale = true;

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            InvalidateTransform();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            InvalidateTransform();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            InvalidateTransform();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.ToEuler();
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent == null ? LocalRotation : Parent.Rotation * LocalRotation;
        // Undoes the parent's rotation from the left, so that the getter's Parent.Rotation *
        // LocalRotation gives the value back.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The product of the scales down to this node, which is exact while none is skewed.</summary>
    public Vector3 LossyScale => Parent == null ? LocalScale : Parent.LossyScale * LocalScale;

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);

    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);

    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    /// <summary>
    /// Returns a reference to the cached field, so a caller that needs today's value after a later
    /// move must copy it.
    /// </summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (isTransformStale)
            {
                var local = Matrix4x4.CreateScale(localScale);
                if (!localRotation.IsIdentity)
                    local *= Matrix4x4.CreateFromQuaternion(localRotation);
                local.Translation = LocalPosition;
                // Row vectors are transformed, so the local matrix stands on the left. Reading the
                // parent's matrix refreshes the parent first, which InvalidateTransform relies on.
                localToWorld = Parent == null ? local : local * Parent.LocalToWorld;
                isTransformStale = false;
            }
            return ref localToWorld;
        }
    }

    /// <summary>The position that clips move. A node that is placed by other means than its local position overrides it.</summary>
    protected internal virtual Vector3 AnimatedPosition
    {
        get => LocalPosition;
        set => LocalPosition = value;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>An axis scaled to nothing gives 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes the outermost ancestor first, then this node's translation, rotation and scale in
        // that order. For an unrotated root at x = 10 with scale 2, world x = 14 gives (14 - 10) /
        // 2 = 2.
        var inParent = Parent?.InverseTransformPoint(world) ?? world;
        return Divide(Quaternion.Inverse(localRotation).Rotate(inParent - LocalPosition), localScale, Vector3.Zero);
    }

    /// <summary>Turns by Euler angles about the node's own axes.</summary>
    public void Rotate(Vector3 degrees) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Rotations.Euler(degrees));

    protected void InvalidateTransform()
    {
        // A node is refreshed only after its parent, so below a stale node all is stale already.
        if (isTransformStale)
            return;

        isTransformStale = true;
        foreach (var child in children)
            child.InvalidateTransform();
    }

    void PlaceInWorld(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        // Needs the new parent to be linked already. A world scale of 6 under a parent scaled by 2
        // becomes a local 3; where the parent's scale is 0, the axis keeps its local scale.
        LocalScale = Divide(scale, Parent?.LossyScale ?? Vector3.One, LocalScale);
    }

    static Vector3 Divide(Vector3 value, Vector3 by, Vector3 whereZero) =>
        new(
            by.X == 0f ? whereZero.X : value.X / by.X,
            by.Y == 0f ? whereZero.Y : value.Y / by.Y,
            by.Z == 0f ? whereZero.Z : value.Z / by.Z
        );
}
