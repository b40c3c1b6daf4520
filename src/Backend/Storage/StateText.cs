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
    /// The text in the column of the row: on PostgreSQL its UTF-8 is decoded straight into a lent buffer, with no
    /// string made of it.
    /// </summary>
    internal static StateText Read(DbDataReader row, int column)
    {
        if (row is not Npgsql.NpgsqlDataReader)
            return new StateText(row.GetString(column));
        // The column's UTF-8 is read as it came, and decoded once into the lent characters.
        var bytes = ArrayPool<byte>.Shared.Rent(8192);
        try
        {
            var filled = 0;
            using (var stream = row.GetStream(column))
            {
                while (stream.Read(bytes, filled, bytes.Length - filled) is > 0 and var read)
                {
                    filled += read;
                    if (filled < bytes.Length)
                        continue;
                    var larger = ArrayPool<byte>.Shared.Rent(bytes.Length * 2);
                    bytes.AsSpan(0, filled).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(bytes);
                    bytes = larger;
                }
            }
            var text = new StateText(Strict.GetCharCount(bytes, 0, filled));
            Strict.GetChars(bytes, 0, filled, text.lent!, 0);
            return text;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    static readonly System.Text.UTF8Encoding Strict = new(
        encoderShouldEmitUTF8Identifier: false,
        throwOnInvalidBytes: true
    );

    public int Length { get; }

    /// <summary>The text, which is no longer there once it has been given back.</summary>
    internal ReadOnlyMemory<char> Memory =>
        held?.AsMemory() ?? (lent ?? throw new ObjectDisposedException(nameof(StateText))).AsMemory(0, Length);

    public override string ToString() => held ?? new(Memory.Span);

    /// <summary>
    /// Makes the UTF-8 that SQLite is given the text as, now: bound without it, the text would be encoded by the
    /// connection's one writer, on which every transaction waits.
    /// </summary>
    internal void Hold() => _ = Utf8;

    /// <summary>The text's UTF-8, in a buffer lent by the pool and made at the first ask, as SQLite is given it.</summary>
    internal ReadOnlyMemory<byte> Utf8
    {
        get
        {
            if (encoded is null)
            {
                var text = Memory.Span;
                // A lone surrogate is written as the replacement character, as the library writes a string's.
                var made = ArrayPool<byte>.Shared.Rent(System.Text.Encoding.UTF8.GetByteCount(text));
                encodedLength = System.Text.Encoding.UTF8.GetBytes(text, made);
                encoded = made;
            }
            return encoded.AsMemory(0, encodedLength);
        }
    }

    byte[]? encoded;
    int encodedLength;

    public void Dispose()
    {
        if (Interlocked.Exchange(ref lent, null) is { } given)
            ArrayPool<char>.Shared.Return(given);
        if (Interlocked.Exchange(ref encoded, null) is { } bytes)
            ArrayPool<byte>.Shared.Return(bytes);
    }
}
