/*
 * Shows a mixer's charge by turning a fill sprite, and its direction by turning or mirroring the
 * root node. Initialize has to come first, because SetProgress measures what is left against the
 * starting value stored there.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class MixerView : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public SpriteRenderer progressFillSprite = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node rotationRootTransform = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float initialProgressRotation = 180;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float fullProgressRotation;

    int startingValue;

    /// <summary>The mixer's colour is in its art already.</summary>
    public void Initialize(TokenColorId colorId, Direction direction, int startingValue)
    {
        this.startingValue = startingValue;
        SetProgress(startingValue);
        SetDirection(direction);
    }

    public void SetProgress(int requiredAmount)
    {
        // With 10 at the start and 4 left, fill is 0.6, which turns the sprite to 72 degrees
        // between the default 180 and 0. A start of 0 counts as full and avoids dividing by zero.
        var fill = startingValue == 0 ? 1 : 1 - (float)requiredAmount / startingValue;
        progressFillSprite.Node.LocalEulerAngles = new(
            0,
            0,
            Maths.Lerp(initialProgressRotation, fullProgressRotation, fill)
        );
    }

    public void SetDirection(Direction direction)
    {
        if (direction == Direction.None)
            return;
        var degrees = direction switch
        {
            Direction.Left or Direction.Right => 0,
            Direction.Up => 90,
            Direction.Down => -90,
            _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, null),
        };
        // Left is a mirrored Right and not a half turn, so the art does not end upside down.
        rotationRootTransform.LocalScale = new(direction == Direction.Left ? -1 : 1, 1, 1);
        rotationRootTransform.LocalEulerAngles = new(0, 0, degrees);
    }
}
