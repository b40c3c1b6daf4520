/*
 * Describes a touch; Input.GetTouch builds one from the pointer, with finger 0.
 */
namespace Copperpot.Host;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
