using System.Collections.Concurrent;
using System.Data.Common;
using System.Globalization;

namespace Copperpot.Backend;

/// <summary>
/// The text that PostgreSQL is sent for each statement of the code, with its own placeholders ($1, $2...) in the
/// holes, and the commands of that text that no transaction uses now: a statement's text holds no value, so it is made
/// once, and its command with its parameters is bound afresh at each run rather than made again. Kept for one storage.
/// </summary>
sealed class StatementTexts
{
    /// <summary>The most texts kept; the code has far fewer statements.</summary>
    const int Most = 2048;

    /// <summary>The most idle commands kept of one text: more than the connections that could run it at once.</summary>
    const int MostIdle = 64;

    readonly ConcurrentDictionary<string, Statement> plain = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string[], Statement> joined = new(PartsComparer.Instance);

    /// <summary>A statement's text, and its commands that wait to run again.</summary>
    internal sealed class Statement(string text)
    {
        readonly ConcurrentQueue<DbCommand> idle = new();
        int count;

        public string Text { get; } = text;

        public DbCommand? Take()
        {
            if (!idle.TryDequeue(out var command))
                return null;
            Interlocked.Decrement(ref count);
            return command;
        }

        /// <summary>Keeps a command that ran to its end, its values let go; false when enough are kept already.</summary>
        public bool Keep(DbCommand command)
        {
            if (Interlocked.Increment(ref count) > MostIdle)
            {
                Interlocked.Decrement(ref count);
                return false;
            }
            foreach (DbParameter parameter in command.Parameters)
                parameter.Value = DBNull.Value;
            (command.Transaction, command.Connection) = (null, null);
            idle.Enqueue(command);
            return true;
        }
    }

    public Statement Of(FormattableString statement)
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

    static Statement Kept<TKey>(ConcurrentDictionary<TKey, Statement> texts, TKey key, FormattableString statement)
        where TKey : notnull
    {
        if (texts.TryGetValue(key, out var kept))
            return kept;
        kept = new Statement(Positional(statement));
        return texts.Count < Most ? texts.GetOrAdd(key, kept) : kept;
    }

    /// <summary>A statement's text with PostgreSQL's own placeholders ($1, $2...) in its holes.</summary>
    internal static string Positional(FormattableString statement)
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
