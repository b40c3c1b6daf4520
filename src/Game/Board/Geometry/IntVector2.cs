/*
 * Holds a pair of whole numbers that serves as a board position and as an offset between
 * positions. The operators build new values, so a walk over the board is a repeated addition of
 * Right, Left, Up or Down. Equality and hashing use both coordinates, which lets cells be compared
 * and used as keys.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

/// <summary>A board cell: the column from the left and the row from the bottom.</summary>
public struct IntVector2(int x, int y) : IEquatable<IntVector2>
{
    public static readonly IntVector2 Right = new(1, 0);
    public static readonly IntVector2 Left = new(-1, 0);
    public static readonly IntVector2 Up = new(0, 1);
    public static readonly IntVector2 Down = new(0, -1);
    public static readonly IntVector2 Zero = new(0, 0);
    /// <summary>
    /// Shared by all callers: readonly protects the reference but not the elements, so never write
    /// to it.
    /// </summary>
    public static readonly IntVector2[] Sides = [Right, Left, Up, Down];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int x = x;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int y = y;

    /// <summary>Truncates each coordinate toward zero.</summary>
    public IntVector2(Vector2 point)
        : this((int)point.X, (int)point.Y) { }

    /// <summary>
    /// An ordinary value without special treatment: arithmetic on it works and can lead back onto
    /// the board, so compare before use.
    /// </summary>
    public static IntVector2 Invalid => new(-1, -1);

    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);

    /// <summary>
    /// Multiplied and added as int, and converted to float only at the end.
    /// </summary>
    public readonly float SqrMagnitude => x * x + y * y;

    public static IntVector2 operator +(IntVector2 a, IntVector2 b) => new(a.x + b.x, a.y + b.y);

    public static IntVector2 operator -(IntVector2 a, IntVector2 b) => new(a.x - b.x, a.y - b.y);

    /// <summary>
    /// Truncates toward zero, so (-3, 5) / 2 is (-1, 2). A divisor of 0 throws.
    /// </summary>
    public static IntVector2 operator /(IntVector2 a, int divisor) => new(a.x / divisor, a.y / divisor);

    public static bool operator ==(IntVector2 a, IntVector2 b) => a.Equals(b);

    public static bool operator !=(IntVector2 a, IntVector2 b) => !a.Equals(b);

    public static implicit operator Vector2(IntVector2 cell) => new(cell.x, cell.y);

    public readonly bool Equals(IntVector2 other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is IntVector2 other && Equals(other);

    /// <summary>
    /// Distinct for cells whose rows lie within 0 to 255. Beyond that, (1, 0) and (0, 256) both
    /// give 256, which costs time but no correctness, as Equals decides.
    /// </summary>
    public override readonly int GetHashCode() => (x << 8) + y;

    public override readonly string ToString() => FormattableString.Invariant($"{x}, {y}");
}
