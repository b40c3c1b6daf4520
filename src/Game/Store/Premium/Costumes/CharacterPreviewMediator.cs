using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

/// <summary>
/// The costume store's figure, which the player turns by dragging across it. The figure is flat, so a turn narrows it
/// and shows its shaded back past the quarter, which reads as a cut-out spun on its stand.
/// </summary>
public class CharacterPreviewMediator : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    const float FacingThePlayer = 180f;
    static readonly Color Back = Color.Hex("B9A7A0");

    /// <summary>The picture of the figure, or null while none is shown.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image? previewCharacter;
    public RectNode? SpotlightPanel;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Vector2 characterPreviewOffset;

    Vector2 lastPointer;

    /// <summary>Degrees about the upright; 180 faces the player.</summary>
    public float Rotation { get; private set; } = FacingThePlayer;

    public void ResetCharacterRotation()
    {
        if (previewCharacter is null)
            return;
        Rotation = FacingThePlayer;
        Show();
    }

    public void OnBeginDrag(PointerEvent pointer) => lastPointer = pointer.Position;

    public void OnDrag(PointerEvent pointer)
    {
        if (previewCharacter is null)
            return;
        Rotation = ((Rotation + lastPointer.X - pointer.Position.X) % 360f + 360f) % 360f;
        lastPointer = pointer.Position;
        Show();
    }

    public void OnEndDrag(PointerEvent pointer) { }

    protected override void OnStart()
    {
        var node = (RectNode)Node;
        var d = node.Size.X * -60f / 200f;
        SpotlightPanel?.AnchoredPosition = new(d + characterPreviewOffset.X, SpotlightPanel.AnchoredPosition.Y);
        node.AnchoredPosition = new(d + characterPreviewOffset.X, node.AnchoredPosition.Y + characterPreviewOffset.Y);
        Show();
    }

    void Show()
    {
        if (previewCharacter is null)
            return;
        var facing = -MathF.Cos(Rotation * MathF.PI / 180f);
        var width = MathF.Max(MathF.Abs(facing), 0.06f);
        previewCharacter.Node.LocalScale = new(facing < 0f ? -width : width, 1f, 1f);
        previewCharacter.Color = facing < 0f ? Back : Color.White;
    }
}
