namespace Copperpot.Host;

/// <summary>This frame's input. The left mouse button is the pointer, and is also the only touch.</summary>
public static class Input
{
    public const int PrimaryButton = 0;
    public const int SecondaryButton = 1;
    public const int MiddleButton = 2;

    /// <summary>In pixels from the bottom left of the <see cref="Display"/>; it stays readable after a release.</summary>
    public static Vector2 PointerPosition => Feed.Position;

    public static Vector2 PointerDelta => Feed.Delta;

    public static bool PointerHeld => Feed.IsHeld;

    public static bool PointerPressed => Feed.IsHeld && Feed.PointerChanged;

    public static bool PointerReleased => !Feed.IsHeld && Feed.PointerChanged;

    /// <summary>Whether a mouse button is down; button 0 is the pointer.</summary>
    public static bool ButtonHeld(int button) =>
        button == PrimaryButton ? PointerHeld : Feed.HeldButtons.Contains(button);

    /// <summary>Whether a mouse button went down in this frame.</summary>
    public static bool ButtonPressed(int button) =>
        button == PrimaryButton ? PointerPressed : Feed.PressedButtons.Contains(button);

    /// <summary>Whether a mouse button came up in this frame.</summary>
    public static bool ButtonReleased(int button) =>
        button == PrimaryButton ? PointerReleased : Feed.ReleasedButtons.Contains(button);

    /// <summary>In notches; y is positive away from the player.</summary>
    public static Vector2 Wheel => Feed.Wheel;

    public static string TypedText => Feed.Text;

    public static bool BackPressed => KeyPressed(Key.Escape);

    /// <summary>A touch is still there in the frame in which it ends.</summary>
    public static int TouchCount => Feed.IsHeld || Feed.PointerChanged ? 1 : 0;

    static InputFeed Feed => InputFeed.Current;

    public static Touch GetTouch(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)TouchCount, nameof(index));
        var phase =
            PointerPressed ? TouchPhase.Began
            : PointerReleased ? TouchPhase.Ended
            : PointerDelta == Vector2.Zero ? TouchPhase.Stationary
            : TouchPhase.Moved;
        return new Touch(0, phase, PointerPosition, PointerDelta);
    }

    /// <summary>Whether a key is down or the pointer is touching.</summary>
    public static bool AnyHeld => TouchCount > 0 || Feed.HeldKeys.Count > 0;

    public static bool KeyHeld(Key key) => Feed.HeldKeys.Contains(key);

    public static bool KeyPressed(Key key) => Feed.PressedKeys.Contains(key);

    public static bool KeyReleased(Key key) => Feed.ReleasedKeys.Contains(key);
}
