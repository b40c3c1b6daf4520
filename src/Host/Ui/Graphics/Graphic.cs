namespace Copperpot.Host;

/// <summary>Something that a canvas draws in its node's rectangle.</summary>
public abstract class Graphic : UiBehaviour, ITinted
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether the pointer can hit it, however transparent it is.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Draws in the node's own space, faded by the canvas groups above it.</summary>
    protected internal abstract void Draw(Painter painter, float alpha);

    private protected Color Faded(float alpha) => Color with { A = Color.A * alpha };
}

/// <summary>A rectangle that takes the pointer and shows nothing.</summary>
public sealed class HitArea : Graphic
{
    protected internal override void Draw(Painter painter, float alpha) { }
}
