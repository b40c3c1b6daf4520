namespace Copperpot.Host;

/// <summary>Shows a texture, such as a camera's <see cref="Camera.Target"/>.</summary>
public sealed class CameraImage : Graphic
{
    public CameraImage() => RaycastTarget = false;

    public Texture? Texture { get; set; }

    protected internal override void Draw(Painter painter, float alpha)
    {
        if (Texture is { } texture)
            painter.DrawTexture(texture, RectNode.Rect, Faded(alpha));
    }
}
