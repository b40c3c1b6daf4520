using System.Buffers;
using System.Collections;
using System.Globalization;
using Newtonsoft.Json;

namespace Quillon.CommonSdk.Data;

/// <summary>
/// Writes a data tree as JSON text without indentation, character for character as <see cref="JsonTextWriter"/> writes
/// it (save half a surrogate pair, which it replaces), into one growing buffer: states, their digests and replies are written often, and the general writer's
/// bookkeeping and a string builder's growth were most of the cost. Values it has no short way for (non-finite,
/// <c>float</c> and <c>decimal</c> numbers) are written by the general writer.
/// </summary>
sealed class CompactJson : IDisposable
{
    static readonly ArrayPool<char> Buffers = ArrayPool<char>.Shared;
    static readonly ArrayPool<KeyValuePair<string, object?>> Sorting = ArrayPool<KeyValuePair<string, object?>>.Shared;
    static readonly char[] Hex = "0123456789abcdef".ToCharArray();

    char[] buffer = Buffers.Rent(4096);
    int length;

    public ReadOnlySpan<char> Written => buffer.AsSpan(0, length);

    public void Dispose()
    {
        Buffers.Return(buffer);
        buffer = [];
    }

    public override string ToString() => new(Written);

    Span<char> Room(int count)
    {
        if (buffer.Length - length < count)
        {
            var larger = Buffers.Rent(Math.Max(buffer.Length * 2, length + count));
            Written.CopyTo(larger);
            Buffers.Return(buffer);
            buffer = larger;
        }
        return buffer.AsSpan(length);
    }

    void Add(char c)
    {
        Room(1)[0] = c;
        length++;
    }

    void Add(ReadOnlySpan<char> text)
    {
        text.CopyTo(Room(text.Length));
        length += text.Length;
    }

    public void Value<TFamily>(object? value, bool sorted, int depth)
        where TFamily : IDataFamily
    {
        switch (value)
        {
            case null:
                Add("null");
                break;
            case string text:
                Quoted(text);
                break;
            case bool flag:
                Add(flag ? "true" : "false");
                break;
            case long number:
                Integer(number);
                break;
            case int number:
                Integer(number);
                break;
            case double number when double.IsFinite(number):
                Double(number);
                break;
            case var _ when Tree.IsNumber(value):
                General(value);
                break;
            // What could not be read back must not be written.
            case IEnumerable when depth >= Tree.MaxDepth:
                throw TFamily.Error(Tree.TooDeep);
            case OrderedDictionary<string, object?> map when !sorted:
                // The tree's own maps are walked with their enumerator unboxed.
                Add('{');
                var firstEntry = true;
                foreach (var (key, item) in map)
                {
                    Entry<TFamily>(key, item, firstEntry, sorted, depth);
                    firstEntry = false;
                }
                Add('}');
                break;
            case IDictionary<string, object?> map:
                Object<TFamily>(map, map.Count, sorted, depth);
                break;
            case IDictionary map:
                Object<TFamily>(Entries(map), map.Count, sorted, depth);
                break;
            case List<object?> list:
                Add('[');
                for (var i = 0; i < list.Count; i++)
                {
                    if (i > 0)
                        Add(',');
                    Value<TFamily>(list[i], sorted, depth + 1);
                }
                Add(']');
                break;
            case IList or IList<object?>:
                Add('[');
                var first = true;
                foreach (var item in (IEnumerable)value)
                {
                    if (!first)
                        Add(',');
                    first = false;
                    Value<TFamily>(item, sorted, depth + 1);
                }
                Add(']');
                break;
            default:
                TFamily.LogJsonInfo($"Stringify(): Unsupported type {value.GetType().Name}, ignoring");
                Quoted($"???{value.GetType()}???");
                break;
        }
    }

    /// <summary>One entry, <c>"key":value</c>, as a map that stands at <paramref name="depth"/> writes it.</summary>
    public void Entry<TFamily>(string key, object? item, bool sorted, int depth)
        where TFamily : IDataFamily => Entry<TFamily>(key, item, first: true, sorted, depth);

    static IEnumerable<KeyValuePair<string, object?>> Entries(IDictionary map) =>
        map.Keys.Cast<string>().Select(k => KeyValuePair.Create(k, map[k]));

    void Entry<TFamily>(string key, object? item, bool first, bool sorted, int depth)
        where TFamily : IDataFamily
    {
        if (!first)
            Add(',');
        Quoted(key);
        Add(':');
        Value<TFamily>(item, sorted, depth + 1);
    }

    void Object<TFamily>(IEnumerable<KeyValuePair<string, object?>> entries, int count, bool sorted, int depth)
        where TFamily : IDataFamily
    {
        Add('{');
        if (!sorted)
        {
            var first = true;
            foreach (var (key, item) in entries)
            {
                Entry<TFamily>(key, item, first, sorted, depth);
                first = false;
            }
        }
        else
        {
            // Sorted in a lent array: every state is written sorted, and its maps are many and small.
            var (lent, filled) = (Sorting.Rent(Math.Max(count, 1)), 0);
            try
            {
                if (entries is ICollection<KeyValuePair<string, object?>> collection && collection.Count <= lent.Length)
                {
                    collection.CopyTo(lent, 0);
                    filled = collection.Count;
                }
                else
                    foreach (var entry in entries)
                    {
                        if (filled == lent.Length)
                            lent = Grown(lent);
                        lent[filled++] = entry;
                    }
                var ordered = lent.AsSpan(0, filled);
                ordered.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
                for (var i = 0; i < ordered.Length; i++)
                    Entry<TFamily>(ordered[i].Key, ordered[i].Value, i == 0, sorted, depth);
            }
            finally
            {
                Sorting.Return(lent, clearArray: true);
            }
        }
        Add('}');
    }

    static KeyValuePair<string, object?>[] Grown(KeyValuePair<string, object?>[] lent)
    {
        var larger = Sorting.Rent(lent.Length * 2);
        lent.CopyTo(larger, 0);
        Sorting.Return(lent, clearArray: true);
        return larger;
    }

    void Integer(long number)
    {
        var room = Room(20);
        number.TryFormat(room, out var count, default, CultureInfo.InvariantCulture);
        length += count;
    }

    /// <summary>The shortest text that reads back the same, with a point when it would look like a whole number.</summary>
    void Double(double number)
    {
        var room = Room(32);
        number.TryFormat(room, out var count, "R", CultureInfo.InvariantCulture);
        var text = room[..count];
        length += count;
        if (text.IndexOfAny('.', 'E', 'e') < 0)
            Add(".0");
    }

    void General(object value)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { CloseOutput = false })
            writer.WriteValue(value);
        Add(text.ToString());
    }

    /// <summary>A string in double quotes, with the escapes of the general writer: controls, quote, backslash, and
    /// the line breaks that scripts would not read inside a string. Half a surrogate pair is replaced.</summary>
    void Quoted(string text)
    {
        Add('"');
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            if (
                c >= ' '
                && c != '"'
                && c != '\\'
                && c != '\u0085'
                && c != '\u2028'
                && c != '\u2029'
                && !char.IsSurrogate(c)
            )
                continue;
            Add(text.AsSpan(start, i - start));
            start = i + 1;
            switch (c)
            {
                // No reader takes half a pair, and UTF-8 cannot carry one: it becomes the replacement character, as
                // it would on the way to a file or the network.
                case var _ when char.IsSurrogate(c):
                    Add('\uFFFD');
                    break;
                case '\t':
                    Add("\\t");
                    break;
                case '\n':
                    Add("\\n");
                    break;
                case '\r':
                    Add("\\r");
                    break;
                case '\f':
                    Add("\\f");
                    break;
                case '\b':
                    Add("\\b");
                    break;
                case '\\':
                    Add("\\\\");
                    break;
                case '"':
                    Add("\\\"");
                    break;
                default:
                    var room = Room(6);
                    (room[0], room[1]) = ('\\', 'u');
                    (room[2], room[3], room[4], room[5]) = (
                        Hex[c >> 12],
                        Hex[(c >> 8) & 15],
                        Hex[(c >> 4) & 15],
                        Hex[c & 15]
                    );
                    length += 6;
                    break;
            }
        }
        Add(text.AsSpan(start));
        Add('"');
    }
}
