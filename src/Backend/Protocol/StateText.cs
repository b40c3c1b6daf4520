using System.Buffers;

namespace Copperpot.Backend;

/// <summary>
/// A state's text as it is saved, in a buffer lent by the pool rather than a string of its own: it is bound to the
/// statement that saves it as it stands, and given back once the request that made it has ended. Every upload makes
/// one, and most are only written once to the database.
/// </summary>
public sealed class StateText : IDisposable
{
    char[]? lent;

    internal StateText(ReadOnlySpan<char> text)
    {
        lent = ArrayPool<char>.Shared.Rent(text.Length);
        text.CopyTo(lent);
        Length = text.Length;
    }

    public int Length { get; }

    /// <summary>The text, which is no longer there once it has been given back.</summary>
    internal ReadOnlyMemory<char> Memory =>
        (lent ?? throw new ObjectDisposedException(nameof(StateText))).AsMemory(0, Length);

    public override string ToString() => new(Memory.Span);

    public void Dispose()
    {
        if (Interlocked.Exchange(ref lent, null) is { } given)
            ArrayPool<char>.Shared.Return(given);
    }
}
