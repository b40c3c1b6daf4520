/*
 * Keeps the latest records in a fixed array that push fills in turn, overwriting the oldest once
 * it is full. Position is the next slot to write, and loop tells whether the array has been filled
 * since the last reset; Count and the reading methods depend on both.
 */
using System.Diagnostics.CodeAnalysis;

namespace zr.util;

/// <summary>A fixed number of slots whose records stay in place after a reset, ready to be reused.</summary>
public sealed class RingBuffer(int maxSize)
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<RingBuffer>();

    /// <summary>
    /// At least one slot, so that the modulo by Size cannot divide by zero.
    /// </summary>
    readonly DataMap?[] buffer = new DataMap?[Math.Max(1, maxSize)];
    bool loop;

    public int Position { get; private set; }
    public int Size => buffer.Length;
    public int Count => loop ? Size : Position;

    public void push(DataMap obj)
    {
        buffer[Position] = obj;
        Position = (Position + 1) % Size;
        loop |= Position == 0;
    }

    /// <summary>What the next push overwrites.</summary>
    public DataMap? getCurrentElement() => buffer[Position];

    /// <summary>
    /// With four slots and Position 0 after a wrap, (0 + 4 - 1) % 4 gives slot 3.
    /// </summary>
    public DataMap? getLastElement() => buffer[Count == 0 ? 0 : (Position + Size - 1) % Size];

    /// <summary>
    /// Oldest first: once looped, the oldest record is at Position.
    /// </summary>
    public List<DataMap> elements() => [.. Enumerable.Range(loop ? Position : 0, Count).Select(i => buffer[i % Size]!)];

    public void reset() => (Position, loop) = (0, false);

    public void init(IReadOnlyCollection<DataMap> values)
    {
        if (values.Count > Size)
            logger.Warn("Initialized RingBuffer with smaller size than initial values, it will loop.");
        foreach (var value in values)
            push(value);
    }
}
