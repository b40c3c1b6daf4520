namespace Copperpot.Host;

/// <summary>The base of widgets that the player presses. It takes the press even when it will not act on it.</summary>
public abstract class Control
    : UiBehaviour,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerEnterHandler,
        IPointerExitHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the control, and every canvas group above it, lets the player use it.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.AllowsInteraction(Node);

    public bool IsPressed { get; private set; }

    public bool IsHovered { get; private set; }

    public virtual void OnPointerDown(PointerEvent pointer) => IsPressed = IsInteractable;

    public virtual void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    public void OnPointerEnter(PointerEvent pointer) => IsHovered = true;

    public void OnPointerExit(PointerEvent pointer) => IsHovered = false;

    protected internal override void OnDisabled() => (IsPressed, IsHovered) = (false, false);
}
