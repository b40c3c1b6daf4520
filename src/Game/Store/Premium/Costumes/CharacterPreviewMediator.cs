using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Characters;

/// <summary>
/// Places the costume store's turntable, and turns the filmed figure that stands on it about its upright as the player
/// drags across it. The figure is a flat cut-out: turned, it narrows, and past the quarter it shows its shaded back.
/// </summary>
public class CharacterPreviewMediator : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Degrees about the upright at which the figure faces the player.</summary>
    public const float FacingThePlayer = 180f;

    /// <summary>The figure that the store has the dialogue camera film in the costume tried on; none before the first.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DialogCharacter? previewCharacter;
    public RectNode? SpotlightPanel;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Vector2 characterPreviewOffset;

    Vector2 lastPointer;

    /// <summary>Degrees about the upright; 180 faces the player.</summary>
    public float Rotation { get; private set; } = FacingThePlayer;

    DialogCharacter? Figure => previewCharacter.OrNull();

    public void ResetCharacterRotation()
    {
        if (Figure is null)
            return;
        Rotation = FacingThePlayer;
        Show();
    }

    public void OnBeginDrag(PointerEvent pointer) => lastPointer = pointer.Position;

    public void OnDrag(PointerEvent pointer)
    {
        if (Figure is null)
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

    // The figures are drawn facing the camera unturned, so facing the player is no turn at all.
    void Show()
    {
        if (Figure is not { } figure)
            return;
        figure.Node.LocalRotation = Rotations.AngleAxis(Rotation - FacingThePlayer, Vector3.UnitY);
        figure.SetRenderedShader(MathF.Cos(float.DegreesToRadians(Rotation)) > 0f ? FigureShaders.Back : null);
    }
}
