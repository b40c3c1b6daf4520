using System.Buffers;
using System.Buffers.Text;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quillon.CommonSdk.Data;

namespace Copperpot.Workbench.Load;

/// <summary>
/// Reads a reply's JSON straight from its bytes into the data tree that the game's reader makes of its text: the same
/// maps and lists, whole numbers as <c>long</c> (<c>ulong</c> above its range), others as <c>double</c>, and the same
/// refusals of what is not JSON or holds a number that no tree can hold. The clients read every reply they are sent, so
/// this spares them the text, a second pass that judges it, and most of the names of the keys, which repeat.
/// </summary>
static class ReplyReader
{
    static readonly object True = true;
    static readonly object False = false;

    /// <summary>How many names of keys a run keeps for its readers.</summary>
    public const int Names = 4096;

    /// <summary>The reply's value, or null when it is JSON but no map.</summary>
    /// <exception cref="ArgumentException">The bytes are not JSON in UTF-8, or hold a number no tree can hold.</exception>
    public static DataMap? Map(ReadOnlySpan<byte> utf8, string?[] names, ReplyReads? reads = null)
    {
        if (utf8.StartsWith(Encoding.UTF8.Preamble))
            utf8 = utf8[Encoding.UTF8.Preamble.Length..];
        var reader = new Utf8JsonReader(
            utf8,
            new JsonReaderOptions { MaxDepth = Tree.MaxDepth, CommentHandling = JsonCommentHandling.Disallow }
        );
        var members = new Members();
        try
        {
            if (!reader.Read())
                throw new FormatException("The reply is empty");
            var value =
                reads?.ValuesOf is { } part && reader.TokenType == JsonTokenType.StartObject
                    ? Reply(ref reader, names, ref members, part)
                    : Value(ref reader, names, ref members);
            if (reader.Read())
                throw new FormatException("The reply holds more than one value");
            return value as DataMap;
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException)
        {
            throw new ArgumentException($"Invalid JSON: {error.Message}", error);
        }
        finally
        {
            members.Dispose();
        }
    }

    static object? Value(ref Utf8JsonReader reader, string?[] names, ref Members members)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
            {
                // The members wait on the stack until the map can be made at its size, with no growing.
                var first = members.Count;
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var key = Name(ref reader, names);
                    reader.Read();
                    members.Push(key, Value(ref reader, names, ref members));
                }
                var map = new DataMap(members.Count - first);
                foreach (var (key, value) in members.From(first))
                    map[key!] = value;
                members.Pop(first);
                return map;
            }
            case JsonTokenType.StartArray:
            {
                var first = members.Count;
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    members.Push(null, Value(ref reader, names, ref members));
                var list = new DataList(members.Count - first);
                foreach (var (_, value) in members.From(first))
                    list.Add(value);
                members.Pop(first);
                return list;
            }
            case JsonTokenType.String:
                return reader.GetString();
            case JsonTokenType.Number:
                return Number(reader.ValueSpan);
            case JsonTokenType.True:
                return True;
            case JsonTokenType.False:
                return False;
            case JsonTokenType.Null:
                return null;
            default:
                throw new FormatException($"Unexpected {reader.TokenType}");
        }
    }

    /// <summary>The reply's map with what every exchange reads, and of the given member only its plain values.</summary>
    static DataMap Reply(ref Utf8JsonReader reader, string?[] names, ref Members members, string part)
    {
        var reply = new DataMap();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = Name(ref reader, names);
            reader.Read();
            if (key is "s" or "_")
                reply[key] = Value(ref reader, names, ref members);
            else if (key == part && reader.TokenType == JsonTokenType.StartObject)
                reply[key] = Values(ref reader, names, ref members);
            else
                Judge(ref reader);
        }
        return reply;
    }

    /// <summary>A map with its plain values; its maps and lists are judged and left out.</summary>
    static DataMap Values(ref Utf8JsonReader reader, string?[] names, ref Members members)
    {
        var first = members.Count;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = Name(ref reader, names);
            reader.Read();
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                Judge(ref reader);
            else
                members.Push(key, Value(ref reader, names, ref members));
        }
        var map = new DataMap(members.Count - first);
        foreach (var (key, value) in members.From(first))
            map[key!] = value;
        members.Pop(first);
        return map;
    }

    /// <summary>Reads through a value that no step reads, refusing it as the whole reader would.</summary>
    static void Judge(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray))
        {
            if (reader.TokenType == JsonTokenType.Number)
                Number(reader.ValueSpan, keep: false);
            return;
        }
        // A container's end stands at the depth of its start.
        var depth = reader.CurrentDepth;
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.Number)
                Number(reader.ValueSpan, keep: false);
            else if (
                reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray
                && reader.CurrentDepth == depth
            )
                return;
        }
    }

    /// <summary>A number as a tree holds it, a whole one in 64 bits or a finite double, or null when not kept.</summary>
    /// <exception cref="FormatException">No tree can hold the number.</exception>
    static object? Number(ReadOnlySpan<byte> number, bool keep = true)
    {
        if (number.IndexOfAny((byte)'.', (byte)'e', (byte)'E') >= 0)
        {
            if (
                double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var real)
                && double.IsFinite(real)
            )
                return keep ? real : null;
            throw new FormatException($"The number {Encoding.ASCII.GetString(number)} is beyond the range of a double");
        }
        if (Utf8Parser.TryParse(number, out long whole, out var used) && used == number.Length)
            return keep ? whole : null;
        if (Utf8Parser.TryParse(number, out ulong large, out used) && used == number.Length)
            return keep ? large : null;
        throw new FormatException($"The number {Encoding.ASCII.GetString(number)} is beyond 64 bits");
    }

    /// <summary>
    /// Gives the name of the key under the reader, from the names met before when it was one of them. A slot holds the
    /// last name of its hash; clients share the slots, and a name read in a slot is checked before it is taken.
    /// </summary>
    static string Name(ref Utf8JsonReader reader, string?[] names)
    {
        if (reader.ValueIsEscaped || reader.HasValueSequence)
            return reader.GetString()!;
        var bytes = reader.ValueSpan;
        var hash = new HashCode();
        hash.AddBytes(bytes);
        var slot = (int)((uint)hash.ToHashCode() % (uint)names.Length);
        if (Volatile.Read(ref names[slot]) is { } known && Ascii.Equals(bytes, known))
            return known;
        var name = reader.GetString()!;
        Volatile.Write(ref names[slot], name);
        return name;
    }

    /// <summary>The members of the maps and lists still being read, innermost last, in a buffer lent by the pool.</summary>
    struct Members : IDisposable
    {
        KeyValuePair<string?, object?>[] items;

        public Members() => items = ArrayPool<KeyValuePair<string?, object?>>.Shared.Rent(64);

        public int Count { get; private set; }

        public void Push(string? key, object? value)
        {
            if (Count == items.Length)
            {
                var larger = ArrayPool<KeyValuePair<string?, object?>>.Shared.Rent(items.Length * 2);
                items.AsSpan(0, Count).CopyTo(larger);
                Return();
                items = larger;
            }
            items[Count++] = new(key, value);
        }

        public readonly ReadOnlySpan<KeyValuePair<string?, object?>> From(int first) =>
            items.AsSpan(first, Count - first);

        /// <summary>Drops the members from the given one on, so that the pool keeps no tree alive.</summary>
        public void Pop(int first)
        {
            items.AsSpan(first, Count - first).Clear();
            Count = first;
        }

        public void Dispose()
        {
            Pop(0);
            Return();
            items = [];
        }

        readonly void Return() => ArrayPool<KeyValuePair<string?, object?>>.Shared.Return(items, clearArray: true);
    }
}
