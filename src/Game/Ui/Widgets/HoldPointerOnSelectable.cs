namespace Copperpot.Game.Ui;

/// <summary>Repeats an action at every frame in which the control is held.</summary>
public class HoldPointerOnSelectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action? OnPointerHold;

    bool isPressed;

    public void OnPointerDown(PointerEvent pointer) => isPressed = true;

    public void OnPointerUp(PointerEvent pointer) => isPressed = false;

    protected override void OnDisabled() => isPressed = false;

    protected override void OnFrame()
    {
        if (isPressed)
            OnPointerHold?.Invoke();
    }
}
