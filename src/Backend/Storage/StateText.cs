using System.Buffers;
using System.Data.Common;

namespace Copperpot.Backend;

/// <summary>
/// A state's text as it is saved, in a buffer lent by the pool rather than a string of its own: it is bound to the
/// statement that saves it, or written into a recovery's reply, as it stands, and given back once the request that made
/// it has ended. Every upload and every recovery makes one, and most are only written once.
/// </summary>
public sealed class StateText : IDisposable
{
    char[]? lent;

    /// <summary>A text that a string holds already, as a reader of another database gives it.</summary>
    readonly string? held;

    internal StateText(ReadOnlySpan<char> text)
        : this(text.Length) => text.CopyTo(lent);

    StateText(int length)
        : this(ArrayPool<char>.Shared.Rent(length), length) { }

    StateText(char[] lent, int length) => (this.lent, Length) = (lent, length);

    StateText(string text) => (held, Length) = (text, text.Length);

    /// <summary>
    /// The text in the column of the row: on PostgreSQL its characters are copied straight out of the row, with no
    /// string made of them.
    /// </summary>
    internal static StateText Read(DbDataReader row, int column)
    {
        if (row is not Npgsql.NpgsqlDataReader)
            return new StateText(row.GetString(column));
        // Read forward only: the driver cannot go back within a column longer than its buffer.
        var (lent, length) = (ArrayPool<char>.Shared.Rent(4096), 0);
        try
        {
            while (true)
            {
                if (length == lent.Length)
                {
                    var larger = ArrayPool<char>.Shared.Rent(lent.Length * 2);
                    lent.AsSpan(0, length).CopyTo(larger);
                    ArrayPool<char>.Shared.Return(lent);
                    lent = larger;
                }
                var copied = (int)row.GetChars(column, length, lent, length, lent.Length - length);
                if (copied <= 0)
                    break;
                length += copied;
            }
        }
        catch
        {
            ArrayPool<char>.Shared.Return(lent);
            throw;
        }
        return new StateText(lent, length);
    }

    public int Length { get; }

    /// <summary>The text, which is no longer there once it has been given back.</summary>
    internal ReadOnlyMemory<char> Memory =>
        held?.AsMemory() ?? (lent ?? throw new ObjectDisposedException(nameof(StateText))).AsMemory(0, Length);

    public override string ToString() => held ?? new(Memory.Span);

    public void Dispose()
    {
        if (Interlocked.Exchange(ref lent, null) is { } given)
            ArrayPool<char>.Shared.Return(given);
    }
}
