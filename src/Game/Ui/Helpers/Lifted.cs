namespace Copperpot.Game.Ui;

/// <summary>
/// Brings a part of the screen in front of a tutorial's shade, and puts it back where it was. A part taken out of a row
/// or a column leaves a stand-in of its size there while it is away, so that the rest keeps its shape, and keeps the
/// size that the row or column gave it.
/// </summary>
sealed class Lifted : IDisposable
{
    readonly Node node;
    readonly Node? parent;
    readonly int index;
    readonly RectNode? standIn;
    readonly (Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta) placement;
    Vector3 moved;
    bool returned;

    /// <param name="standInName">The stand-in's name, where something looks for it; else it is named after the part.</param>
    public Lifted(Node node, Node layer, string? standInName = null)
    {
        (this.node, parent, index) = (node, node.Parent, node.SiblingIndex);
        if (node is RectNode rect && parent?.Get<LayoutGroup>() is not null)
        {
            placement = (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta);
            var (size, world) = (rect.Size, rect.Position);
            standIn = new RectNode(standInName ?? node.Name + "Held", parent).Sized(size.X, size.Y);
            standIn.SiblingIndex = index;
            node.SetParent(layer, keepWorld: true);
            rect.SetAnchors(new(0.5f), new(0.5f));
            rect.Size = size;
            rect.Position = world;
        }
        else
            node.SetParent(layer, keepWorld: true);
        node.SetAsLastSibling();
    }

    /// <summary>
    /// Moves the part within the layer, off something the lesson shows with it that would cover it where it stands;
    /// it goes back home all the same.
    /// </summary>
    public void MoveBy(Vector2 offset)
    {
        node.LocalPosition += offset.WithZ();
        moved += offset.WithZ();
    }

    public void Dispose()
    {
        if (returned)
            return;
        returned = true;
        node.LocalPosition -= moved;
        node.SetParent(parent, keepWorld: true);
        if (node is RectNode rect && standIn is not null)
        {
            standIn.SetActive(false);
            standIn.Destroy();
            rect.SetAnchors(placement.Min, placement.Max);
            (rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (
                placement.Pivot,
                placement.SizeDelta,
                placement.Position
            );
        }
        node.SiblingIndex = index;
    }
}
