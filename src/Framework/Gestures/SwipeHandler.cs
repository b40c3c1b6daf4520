/*
 * Measures a finished drag against one direction and keeps the result for a callback.
 * SwipeListener calls Initialize first, which sets the direction vector and required pixels, then
 * CheckForSwipe on its handlers, and Invoke only on the one with the highest confidence above 1.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public enum SwipeDirection
{
    Left,
    Up,
    Right,
    Down,
}

/// <summary>The confidence is the way travelled over the way required.</summary>
public readonly record struct SwipeEvent(SwipeDirection Direction, float ProjectedMagnitude, float Confidence)
{
    public override string ToString() =>
        $"SwipeEvent[direction:{Direction}, projectedMagnitude:{ProjectedMagnitude}, confidence:{Confidence}]";
}

/// <summary>Recognises swipes in one direction.</summary>
[Serializable]
public class SwipeHandler
{
    const float MAXIMUM_ANGLE = 30;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public SwipeDirection direction;

    /// <summary>The share of the screen that a swipe must cover.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public float screenDistance = 0.8f;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public Action<SwipeEvent>? onSwipe;

    float pixelDistance;
    Vector2 directionVector;
    /// <summary>
    /// Set by the last drag that passed the angle test; a rejected drag leaves it as it was.
    /// </summary>
    SwipeEvent swipeEvent;

    public void Initialize(int screenWidth, int screenHeight)
    {
        directionVector = direction switch
        {
            SwipeDirection.Left => -Vector2.UnitX,
            SwipeDirection.Up => Vector2.UnitY,
            SwipeDirection.Right => Vector2.UnitX,
            _ => -Vector2.UnitY,
        };
        // The unit vector blanks the other axis and Length drops the sign: Left on a 1000 pixel
        // wide screen at 0.8 needs 800.
        pixelDistance = (directionVector * new Vector2(screenWidth, screenHeight) * screenDistance).Length();
    }

    /// <summary>The confidence, or -1 for a drag in another direction.</summary>
    public float CheckForSwipe(Vector2 deltaPosition)
    {
        // The projection must reach cos 30°, about 0.866, of the drag's length. For Right, (100,
        // 50) passes with 100 against 96.8, while (100, 60) fails against 101.
        var along = Vector2.Dot(deltaPosition, directionVector);
        if (along < deltaPosition.Length() * float.Cos(float.DegreesToRadians(MAXIMUM_ANGLE)))
            return -1;

        swipeEvent = new(direction, along, along / pixelDistance);
        return swipeEvent.Confidence;
    }

    public void Invoke() => onSwipe?.Invoke(swipeEvent);
}
