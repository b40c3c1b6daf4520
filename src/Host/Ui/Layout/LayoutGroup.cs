namespace Copperpot.Host;

/// <summary>Places the active children of its node, from the top left.</summary>
public abstract class LayoutGroup : UiBehaviour, ILayoutContent
{
    public Padding Padding
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    public Alignment ChildAlignment
    {
        get;
        set => SetLayoutValue(ref field, value);
    } = Alignment.Center;

    public abstract LayoutSize Measure(Axis axis);

    internal static bool Ignores(RectNode child) => child.Get<LayoutElement>() is { Enabled: true, IgnoreLayout: true };

    internal abstract void Arrange(Axis axis);

    protected internal override void OnEnabled() => InvalidateLayout();

    private protected RectNode? Member(int index) =>
        Node.Children[index] is RectNode { ActiveSelf: true } child && !Ignores(child) ? child : null;

    private protected float InnerSize(Axis axis) => RectNode.Size.Along(axis) - Padding.Total(axis);

    /// <summary>Where content of this size starts, measured from the left or the top edge.</summary>
    private protected float StartOf(float size, Axis axis)
    {
        var point = ChildAlignment.Point();
        return Padding.Leading(axis) + (InnerSize(axis) - size) * (axis == Axis.Horizontal ? point.X : 1f - point.Y);
    }

    /// <param name="wanted">What the child asked for: a child without content keeps the rest as a share it lent.</param>
    private protected static void Place(RectNode child, Axis axis, float start, float size, float wanted)
    {
        var horizontal = axis == Axis.Horizontal;
        var anchor = horizontal ? 0f : 1f;
        var position = horizontal ? start + size * child.Pivot.X : -start - size * (1f - child.Pivot.Y);
        child.SetPlacement(
            child.AnchorMin.With(axis, anchor),
            child.AnchorMax.With(axis, anchor),
            child.AnchoredPosition.With(axis, position),
            child.SizeDelta.With(axis, size)
        );
        child.NoteLayoutShare(axis, size - wanted);
    }
}
