using System.Collections.Concurrent;
using System.Globalization;

namespace Copperpot.Backend;

/// <summary>
/// The text that PostgreSQL is sent for each statement of the code, with its own placeholders ($1, $2...) in the
/// holes: a statement's text holds no value, so it is made once and not again at each run. Kept for one storage.
/// </summary>
sealed class StatementTexts
{
    /// <summary>The most texts kept; the code has far fewer statements.</summary>
    const int Most = 2048;

    readonly ConcurrentDictionary<string, string> plain = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string[], string> joined = new(PartsComparer.Instance);

    public string Of(FormattableString statement)
    {
        if (statement is JoinedStatement { Parts: var parts })
        {
            var formats = new string[parts.Count];
            for (var i = 0; i < formats.Length; i++)
                formats[i] = parts[i].Format;
            return Kept(joined, formats, statement);
        }
        return Kept(plain, statement.Format, statement);
    }

    static string Kept<TKey>(ConcurrentDictionary<TKey, string> texts, TKey key, FormattableString statement)
        where TKey : notnull
    {
        if (texts.TryGetValue(key, out var text))
            return text;
        text = Positional(statement);
        if (texts.Count < Most)
            texts.TryAdd(key, text);
        return text;
    }

    static string Positional(FormattableString statement)
    {
        var names = new object[statement.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
            names[i] = "$" + (i + 1).ToString(CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, statement.Format, names);
    }

    sealed class PartsComparer : IEqualityComparer<string[]>
    {
        public static readonly PartsComparer Instance = new();

        public bool Equals(string[]? x, string[]? y) => x.AsSpan().SequenceEqual(y);

        public int GetHashCode(string[] parts)
        {
            var hash = new HashCode();
            foreach (var part in parts)
                hash.Add(part, StringComparer.Ordinal);
            return hash.ToHashCode();
        }
    }
}
