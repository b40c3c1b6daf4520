namespace Copperpot.Host;

/// <summary>A shape that <see cref="Physics"/> can find while it is enabled.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>In the world.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Node.LocalToWorld);

    protected abstract Bounds LocalBounds { get; }

    protected internal override void OnEnabled() => Physics.Colliders.Add(this);

    protected internal override void OnDisabled() => Physics.Colliders.Remove(this);
}
