/*
 * Raises Clicked from a pointer click or a call to Press, provided that IsInteractable holds at
 * that moment.
 */
namespace Copperpot.Host;

public class Button : Control, IPointerClickHandler
{
    public event Action? Clicked;

    public virtual void OnPointerClick(PointerEvent pointer) => Press();

    /// <summary>Acts as a click would.</summary>
    public void Press()
    {
        if (IsInteractable)
            Clicked?.Invoke();
    }

    public void RemoveAllListeners() => Clicked = null;
}
