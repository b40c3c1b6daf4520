namespace Copperpot.Host;

/// <summary>The state of the pointer at a notice. Positions are screen pixels from the bottom left.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; set; }

    /// <summary>The movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel notches; positive y is away from the player.</summary>
    public Vector2 ScrollDelta { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>The topmost interface node under the pointer.</summary>
    public Node? Hovered { get; set; }

    /// <summary>The node that took the present press.</summary>
    public Node? Pressed { get; set; }
}
