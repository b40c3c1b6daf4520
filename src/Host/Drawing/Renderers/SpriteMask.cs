namespace Copperpot.Host;

public enum Masking
{
    None,

    /// <summary>Drawn once through each mask, so masks that overlap show a translucent renderer twice.</summary>
    Inside,
    Outside,
}

/// <summary>A rectangular window for renderers with <see cref="Renderer.Masking"/>; in a sorting group, only for that group's.</summary>
public sealed class SpriteMask : Behaviour
{
    /// <summary>In the node's own units.</summary>
    public Rect Area { get; set; } = new(-0.5f, -0.5f, 1f, 1f);

    public float CornerRadius { get; set; }

    [NotCopied]
    SortingGroup? scope;

    static List<SpriteMask> Running => Engine.Current.Service<Compositor>().Masks;

    internal bool Affects(Renderer renderer) => scope is null || renderer.Node.IsInside(scope.Node);

    internal void Clip(Painter painter, bool outside)
    {
        painter.SetTransform(Node.LocalToWorld);
        painter.PushClip(Area, CornerRadius, outside);
    }

    protected internal override void OnEnabled()
    {
        Running.Add(this);
        OnParentChanged();
    }

    protected internal override void OnDisabled() => Running.Remove(this);

    protected internal override void OnParentChanged() => scope = GetInParent<SortingGroup>();
}
