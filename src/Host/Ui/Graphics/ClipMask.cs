namespace Copperpot.Host;

/// <summary>Keeps the drawing and the hits of a node's children inside its rectangle. Square corners draw faster.</summary>
public sealed class ClipMask : UiBehaviour
{
    public float CornerRadius { get; set; }

    public Padding Padding { get; set; }

    internal Rect Area => Padding.Shrink(RectNode.Rect);
}
