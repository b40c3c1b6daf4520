namespace Copperpot.Host;

public sealed class SpriteRenderer : Renderer, ITinted
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public Blend Blend { get; set; }

    /// <summary>In units, in place of the sprite's own size. A sprite with borders is sliced to it, any other stretched.</summary>
    public Vector2? Size { get; set; }

    /// <summary>Stands parallel to the screen however its node is turned, as the upright things of a map do.</summary>
    public bool FacesCamera { get; set; }

    /// <summary>The share of the density it is drawn at that its picture is rasterised at: less keeps fewer pixels
    /// for what need not be sharp.</summary>
    public float Detail { get; set; } = 1f;

    /// <summary>
    /// Stands on whole pixels when upright, and is drawn from copies resampled ahead at the sizes it keeps coming back
    /// to: for the many sprites of a board, which rest, breathe and fall at a handful of sizes.
    /// </summary>
    public bool OnWholePixels { get; set; }

    public override Bounds Bounds => LocalBounds.Transformed(Placement(Camera.Main));

    protected override Bounds LocalBounds => Sprite is null ? default : AreaOf(Sprite).ToBounds();

    protected internal override void Draw(Painter painter)
    {
        if (Sprite is null)
            return;

        if (FacesCamera || FlipX || FlipY)
            painter.SetTransform(Placement(painter.Camera));
        if (Size is null || Sprite.Border.IsEmpty)
            painter.DrawSprite(Sprite, AreaOf(Sprite), WithMaterial(Color), Blend, Detail, OnWholePixels);
        else
            painter.DrawSliced(Sprite, AreaOf(Sprite), 1f / Sprite.PixelsPerUnit, WithMaterial(Color), Blend, Detail);
    }

    Rect AreaOf(Sprite sprite) => Size is { } size ? sprite.RectOfSize(size) : sprite.Rect;

    Matrix4x4 Placement(Camera? camera)
    {
        var flip = new Vector3(FlipX ? -1f : 1f, FlipY ? -1f : 1f, 1f);
        if (!FacesCamera || camera is null)
            return Matrix4x4.CreateScale(flip) * Node.LocalToWorld;

        var facing =
            Matrix4x4.CreateScale(flip * Node.LossyScale) * Matrix4x4.CreateFromQuaternion(camera.Node.Rotation);
        facing.Translation = Node.Position;
        return facing;
    }
}
