namespace Copperpot.Host;

/// <summary>Draws the <see cref="Label"/> of a node that is on no canvas, sorted among the sprites.</summary>
public sealed class LabelRenderer : Renderer
{
    protected internal override void Draw(Painter painter)
    {
        if (Node.Get<Label>() is { IsActiveAndEnabled: true } label)
            label.Draw(painter, 1f);
    }
}
