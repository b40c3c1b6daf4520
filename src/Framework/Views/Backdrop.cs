namespace Quillon.Core.Service.UserInterface;

/// <summary>A tinted picture, or the plain tint when there is none.</summary>
public sealed class Backdrop : Image
{
    public Texture? Texture { get; set; }

    protected override void Draw(Painter painter, float alpha)
    {
        if (Texture is null)
            base.Draw(painter, alpha);
        else
            painter.DrawTexture(Texture, RectNode.Rect, Color.WithAlpha(Alpha * alpha));
    }
}
