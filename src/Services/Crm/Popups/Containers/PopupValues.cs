/*
 * Two small immutable values describe a pop-up's backdrop and its sliding, each read from an
 * optional block of the template. Callers ask IsAvailable or IsStatic first, since a missing
 * colour means no backdrop and a speed of 0 means no movement.
 */
using System.Diagnostics.CodeAnalysis;

namespace zr.crm.v3.ui.containers;

/// <summary>The backdrop over the whole screen behind a pop-up; without a colour there is none.</summary>
public readonly record struct PopupBackground
{
    public PopupBackground(DataMap? input)
    {
        color = Data.Opt<string>(input, "color");
        // The 255 applies only through this constructor; a default value of the struct has alpha
        // 0. The number is not clamped.
        alpha = Data.Opt<short>(input, "alpha", 255);
    }

    public string? color { get; init; }

    public short alpha { get; init; }

    public bool IsAvailable() => color is not null;
}

/// <summary>How a pop-up slides on or off the screen; a speed of 0 opens or closes it in place.</summary>
public readonly record struct PopupAnimation
{
    public enum PopupDirection
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        left = 0,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        right = 1,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        up = 2,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        down = 3,
    }

    public PopupAnimation(DataMap? input)
    {
        // No block leaves speed at 0 and direction null, which makes the animation static.
        if (input is null)
            return;
        speed = Data.Get<float>(input, "speed");
        direction = Data.Get<string>(input, "direction");
    }

    public float speed { get; init; }

    public string? direction { get; init; }

    public bool IsStatic() => speed == 0f;

    /// <summary>
    /// Parsed at each read, and case matters: "up" works, "Up" throws. A null direction throws too,
    /// so check IsStatic before reading this.
    /// </summary>
    public PopupDirection Direction =>
        direction switch
        {
            "up" => PopupDirection.up,
            "left" => PopupDirection.left,
            "right" => PopupDirection.right,
            "down" => PopupDirection.down,
            _ => throw new InvalidCastException(string.Format("{0} is not a valid direction", direction)),
        };
}
