namespace Copperpot.Host;

/// <summary>
/// A node with a rectangle that is anchored to its parent's. Anchors and the pivot are fractions of a rectangle from
/// its bottom left; the node's origin is its pivot.
/// </summary>
public sealed class RectNode(string name = "Rect", Node? parent = null) : Node(name, parent)
{
    Vector2 anchorMin = new(0.5f);
    Vector2 anchorMax = new(0.5f);
    Vector2 pivot = new(0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f);
    Vector2 size = new(100f);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetAnchors(value, anchorMax);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetAnchors(anchorMin, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            if (pivot == value)
                return;

            pivot = value;
            InvalidateTransform();
            UiLayout.Invalidate(this);
        }
    }

    /// <summary>Where the pivot is, measured from the same fraction of the anchors' rectangle.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => SetPlacement(anchorMin, anchorMax, value, sizeDelta);
    }

    /// <summary>How much larger the rectangle is than its anchors'; with the anchors together, its size.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => SetPlacement(anchorMin, anchorMax, anchoredPosition, value);
    }

    public Vector2 Size
    {
        get => size;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The bottom left corner, measured from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top right corner, measured from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => OffsetMin + sizeDelta;
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>In the node's own space.</summary>
    public Rect Rect => new(-size * pivot, size);

    public override Vector3 LocalPosition
    {
        get => (AnchorPoint + anchoredPosition).WithZ(base.LocalPosition.Z);
        set
        {
            base.LocalPosition = value;
            anchoredPosition = value.Xy() - AnchorPoint;
        }
    }

    internal bool IsLayoutStale { get; set; }

    // How much more a layout made this node than it asked for, along each axis, and the size that left it at. A node
    // without content measures as its size less that share, so room it was lent once is not asked for again.
    Vector2 layoutShare;
    Vector2 sharedSize;

    internal void NoteLayoutShare(Axis axis, float share)
    {
        layoutShare = layoutShare.With(axis, share);
        sharedSize = sharedSize.With(axis, size.Along(axis));
    }

    /// <summary>The size the node has of its own: while a layout's share stands as it left it, the size without it.</summary>
    internal float OwnSize(Axis axis) =>
        size.Along(axis) == sharedSize.Along(axis) ? size.Along(axis) - layoutShare.Along(axis) : size.Along(axis);

    protected internal override Vector3 AnimatedPosition
    {
        get => anchoredPosition.WithZ();
        set => AnchoredPosition = value.Xy();
    }

    Rect ParentRect => Parent is RectNode outer ? outer.Rect : default;

    Vector2 AnchorSpan => ParentRect.Size * (anchorMax - anchorMin);

    Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * anchorMin + AnchorSpan * pivot;

    public void SetAnchors(Vector2 min, Vector2 max) => SetPlacement(min, max, anchoredPosition, sizeDelta);

    public void SetOffsets(Vector2 min, Vector2 max) =>
        SetPlacement(anchorMin, anchorMax, min + (max - min) * pivot, max - min);

    public void SetSize(Axis axis, float value) => SizeDelta = sizeDelta.With(axis, value - AnchorSpan.Along(axis));

    /// <summary>Makes the rectangle follow the whole of its parent's, less the margins.</summary>
    public RectNode Stretch(Padding margins = default)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        SetOffsets(new(margins.Left, margins.Bottom), new(-margins.Right, -margins.Top));
        return this;
    }

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public Vector3[] GetWorldCorners() =>
        [
            TransformPoint(new(Rect.X, Rect.Y, 0f)),
            TransformPoint(new(Rect.X, Rect.YMax, 0f)),
            TransformPoint(new(Rect.XMax, Rect.YMax, 0f)),
            TransformPoint(new(Rect.XMax, Rect.Y, 0f)),
        ];

    internal void SetPlacement(Vector2 min, Vector2 max, Vector2 position, Vector2 delta)
    {
        if ((min, max, position, delta) == (anchorMin, anchorMax, anchoredPosition, sizeDelta))
            return;

        (anchorMin, anchorMax, anchoredPosition, sizeDelta) = (min, max, position, delta);
        InvalidateTransform();
        UpdateSize();
    }

    protected internal override Node CopyShell()
    {
        var copy = new RectNode(Name) { pivot = pivot };
        copy.SetPlacement(anchorMin, anchorMax, anchoredPosition, sizeDelta);
        (copy.layoutShare, copy.sharedSize) = (layoutShare, sharedSize);
        return copy;
    }

    protected override void OnParentChanged() => UpdateSize();

    protected override void OnChildrenChanged() => UiLayout.Invalidate(this);

    void UpdateSize()
    {
        var wanted = AnchorSpan + sizeDelta;
        if (wanted == size)
            return;

        size = wanted;
        UiLayout.Invalidate(this);
        for (var i = 0; i < Children.Count; i++)
            (Children[i] as RectNode)?.UpdateSize();
    }
}
