namespace Copperpot.Game.Ui;

/// <summary>With <c>ignoreUI</c>, a touch that is over the interface does not count.</summary>
public static class TouchInputHelper
{
    static TouchPhase? Phase => Input.TouchCount > 0 ? Input.GetTouch(0).Phase : null;

    public static bool SingleTouch(bool ignoreUI = false) => Input.TouchCount == 1 && Counts(ignoreUI);

    public static bool TouchBegan(bool ignoreUI = false) => Phase == TouchPhase.Began && Counts(ignoreUI);

    public static bool TouchContinues(bool ignoreUI = false) =>
        Phase is TouchPhase.Moved or TouchPhase.Stationary && Counts(ignoreUI);

    public static Vector2 GetTouchPosition() => Input.TouchCount > 0 ? Input.GetTouch(0).Position : Vector2.Zero;

    public static bool IsPointerOverGameObject(int touchIndex = 0) =>
        touchIndex < Input.TouchCount && PointerRouter.Current.IsPointerOverInterface;

    public static bool IsAnyPointerOverGameObject() => IsPointerOverGameObject();

    static bool Counts(bool ignoreUI) => !ignoreUI || !IsPointerOverGameObject();
}
