using System.Buffers;
using System.Collections;
using System.Globalization;
using System.IO;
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
            case IDictionary<string, object?> map:
                Object<TFamily>(map, sorted, depth);
                break;
            case IDictionary map:
                Object<TFamily>(map.Keys.Cast<string>().Select(k => KeyValuePair.Create(k, map[k])), sorted, depth);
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

    void Object<TFamily>(IEnumerable<KeyValuePair<string, object?>> entries, bool sorted, int depth)
        where TFamily : IDataFamily
    {
        Add('{');
        var first = true;
        if (sorted)
        {
            var ordered = entries.ToArray();
            Array.Sort(ordered, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
            entries = ordered;
        }
        foreach (var (key, item) in entries)
        {
            if (!first)
                Add(',');
            first = false;
            Quoted(key);
            Add(':');
            Value<TFamily>(item, sorted, depth + 1);
        }
        Add('}');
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
