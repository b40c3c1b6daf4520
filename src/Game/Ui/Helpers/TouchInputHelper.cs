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

    /// <summary>Whether the finger of the touch at that index is over the interface.</summary>
    public static bool IsPointerOverGameObject(int touchIndex = 0) =>
        touchIndex >= 0
        && touchIndex < Input.TouchCount
        && PointerRouter.Current is { Enabled: true } router
        && router.Raycast(Input.GetTouch(touchIndex).Position) is not null;

    public static bool IsAnyPointerOverGameObject() =>
        Enumerable.Range(0, Input.TouchCount).Any(IsPointerOverGameObject);

    static bool Counts(bool ignoreUI) => !ignoreUI || !IsPointerOverGameObject();
}
