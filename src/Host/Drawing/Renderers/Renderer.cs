namespace Copperpot.Host;

public abstract class Renderer : Sortable
{
    public Material? Material { get; set; }

    public Masking Masking { get; set; }

    /// <summary>In the world.</summary>
    public virtual Bounds Bounds => LocalBounds.Transformed(Node.LocalToWorld);

    /// <summary>Whether it lies in the view of any camera that draws it.</summary>
    public bool IsVisible =>
        IsActiveAndEnabled && Camera.All.Any(camera => IsDrawnBy(camera) && camera.Frustum.Intersects(Bounds));

    protected virtual Bounds LocalBounds => default;

    /// <summary>Asked for each camera, and with null for the overlay pass that follows them all.</summary>
    protected internal virtual bool IsDrawnBy(Camera? camera) => camera is not null && camera.Sees(Node.Layer);

    /// <summary>The painter comes with the node's transform set.</summary>
    protected internal abstract void Draw(Painter painter);

    protected Color WithMaterial(Color color) => Material is null ? color : color * Material.Color;
}
