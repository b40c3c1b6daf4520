using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace Quillon.CommonSdk.Data;

/// <summary>Reads JSON text that is only lent for the length of the call.</summary>
public delegate T JsonTextUse<out T>(ReadOnlySpan<char> text);

/// <summary>JSON text of data trees. Whole numbers are read as <c>long</c>, others as <c>double</c>.</summary>
public abstract class JsonOperations<TFamily>
    where TFamily : IDataFamily
{
    public static object? Parse(string json) => Parse<object?>(json);

    /// <exception cref="ArgumentException">The text is not JSON, or its value is not a <typeparamref name="T"/>.</exception>
    public static T Parse<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            T value;
            try
            {
                value = Parse<T>(new StringReader(json));
            }
            catch (NumberRangeException)
            {
                // The standard reader quotes the number as the text has it.
                JsonText.Check(json);
                throw;
            }
            // The token reader forgives what the standard does not: this refuses it, and anything after the value.
            JsonText.Check(json);
            return value;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException)
        {
            throw new ArgumentException($"Invalid JSON: {e.Message}, json: '{json}'", e);
        }
    }

    /// <summary>As <see cref="Parse{T}(string)"/>, for bytes that must be UTF-8.</summary>
    /// <exception cref="ArgumentException">The bytes are not UTF-8, or not JSON, or their value is not a <typeparamref name="T"/>.</exception>
    public static T Parse<T>(ReadOnlySpan<byte> utf8)
    {
        string json;
        try
        {
            json = JsonText.Decode(utf8);
        }
        catch (FormatException e)
        {
            throw new ArgumentException($"Invalid JSON: {e.Message}", e);
        }
        return Parse<T>(json);
    }

    /// <summary>
    /// Reads UTF-8 bytes that <see cref="JsonText.Check(ReadOnlySpan{byte})"/> has judged JSON, as
    /// <see cref="Parse{T}(string)"/> reads their text.
    /// </summary>
    /// <exception cref="InvalidCastException">Their value is not a <typeparamref name="T"/>.</exception>
    public static T ParseChecked<T>(ReadOnlySpan<byte> utf8) =>
        JsonTreeReader.Read(utf8) switch
        {
            null when default(T) is not null => throw new InvalidCastException($"null is not a {typeof(T).Name}."),
            var value => (T)value!,
        };

    /// <summary>As <see cref="JsonText.Check(ReadOnlySpan{byte})"/> and then <see cref="ParseChecked{T}"/>, in one pass.</summary>
    /// <exception cref="FormatException">The bytes are not JSON in UTF-8, or hold a number no tree can hold.</exception>
    /// <exception cref="InvalidCastException">Their value is not a <typeparamref name="T"/>.</exception>
    public static T ParseJudged<T>(ReadOnlySpan<byte> utf8) =>
        JsonTreeReader.ReadJudged(utf8) switch
        {
            null when default(T) is not null => throw new InvalidCastException($"null is not a {typeof(T).Name}."),
            var value => (T)value!,
        };

    /// <summary>Reads the first value and leaves the reader open.</summary>
    public static T Parse<T>(TextReader reader) =>
        JsonTreeReader.Read(reader) switch
        {
            null when default(T) is not null => throw new InvalidCastException($"null is not a {typeof(T).Name}."),
            var value => (T)value!,
        };

    /// <summary>Also accepts bare keys and single quotes; "::" stands for a colon that ends no key.</summary>
    public static object? LaxParse(string json) => Parse(ToStrict(json));

    public static T LaxParse<T>(string json) => Parse<T>(ToStrict(json));

    public static string ToStrict(string json) => JsonTreeReader.ToStrict(json);

    /// <summary>A word that starts at a word boundary and is followed by a colon: a bare key of relaxed text.</summary>
    public static Regex RegexAddJsonKeyQuotes => JsonTreeReader.RegexAddJsonKeyQuotes;

    /// <summary>The value at the reader's current token; a container is read to its end.</summary>
    /// <exception cref="FormatException">The token starts no value, or the number is beyond what a tree holds.</exception>
    public static object? ParseValue(JsonReader reader) => JsonTreeReader.ParseValue(reader);

    /// <summary>The object whose start is the reader's current token.</summary>
    public static DataMap ParseObject(JsonReader reader) => JsonTreeReader.ParseObject(reader);

    /// <summary>The array whose start is the reader's current token.</summary>
    public static DataList ParseArray(JsonReader reader) => JsonTreeReader.ParseArray(reader);

    public static string Stringify(object? obj, bool indent = false) => Text(obj, indent);

    public static void Stringify(object? obj, TextWriter writer, bool indent = false) => Write(obj, writer, indent);

    /// <summary>As <see cref="Stringify(object, bool)"/>, with the keys of every dictionary sorted.</summary>
    public static string StringifyWithOrder(object? obj, bool indent = false) => Text(updateDictsToSorted(obj), indent);

    /// <summary>
    /// A copy in which every dictionary with text keys is sorted by key and every list is new. Other values are shared,
    /// and the argument is left as it is.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static object? updateDictsToSorted(object? obj) => Sorted(obj, depth: 0);

    /// <summary>Writes one value as the compact or indented text has it.</summary>
    public static void StringifyValue(JsonWriter writer, object? value) => WriteValue(writer, value, depth: 0);

    public static void StringifyDictionary(JsonWriter writer, IDictionary<string, object?> value) =>
        WriteObject(writer, value, depth: 0);

    public static void StringifyList(JsonWriter writer, IEnumerable value) => WriteList(writer, value, depth: 0);

    /// <summary>
    /// Hands the compact text of <paramref name="obj"/>, keys sorted or not, to <paramref name="use"/> without making a
    /// string of it, for work such as a digest that only reads it once.
    /// </summary>
    public static T WithText<T>(object? obj, bool sorted, JsonTextUse<T> use)
    {
        using var compact = new CompactJson();
        compact.Value<TFamily>(obj, sorted, depth: 0);
        return use(compact.Written);
    }

    /// <summary>
    /// The compact text of one entry of a map, <c>"key":value</c>, as the whole text writes it when that map stands at
    /// <paramref name="depth"/>: nested too deeply there, it is refused as the whole text would be.
    /// </summary>
    public static string EntryText(string key, object? value, bool sorted, int depth)
    {
        using var compact = new CompactJson();
        compact.Entry<TFamily>(key, value, sorted, depth);
        return compact.ToString();
    }

    static string Text(object? obj, bool indent)
    {
        if (!indent)
        {
            using var compact = new CompactJson();
            compact.Value<TFamily>(obj, sorted: false, depth: 0);
            return compact.ToString();
        }
        var text = new StringWriter(new(128), CultureInfo.InvariantCulture);
        Write(obj, text, indent);
        return text.ToString();
    }

    static void Write(object? obj, TextWriter text, bool indent)
    {
        if (!indent)
        {
            using var compact = new CompactJson();
            compact.Value<TFamily>(obj, sorted: false, depth: 0);
            text.Write(compact.Written);
            return;
        }
        using var writer = new JsonTextWriter(text)
        {
            Formatting = indent ? Formatting.Indented : Formatting.None,
            Indentation = 4,
            CloseOutput = false,
            AutoCompleteOnClose = false,
        };
        WriteValue(writer, obj, depth: 0);
    }

    static void WriteValue(JsonWriter writer, object? value, int depth)
    {
        switch (value)
        {
            case null or string or bool:
            case var _ when Tree.IsNumber(value):
                writer.WriteValue(value);
                break;
            // What could not be read back must not be written.
            case IEnumerable when depth >= Tree.MaxDepth:
                throw TFamily.Error(Tree.TooDeep);
            case IDictionary<string, object?> map:
                WriteObject(writer, map, depth);
                break;
            case IDictionary map:
                WriteObject(writer, map.Keys.Cast<string>().Select(k => KeyValuePair.Create(k, map[k])), depth);
                break;
            case IList or IList<object?>:
                WriteList(writer, (IEnumerable)value, depth);
                break;
            default:
                TFamily.LogJsonInfo($"Stringify(): Unsupported type {value.GetType().Name}, ignoring");
                writer.WriteValue($"???{value.GetType()}???");
                break;
        }
    }

    static void WriteObject(JsonWriter writer, IEnumerable<KeyValuePair<string, object?>> entries, int depth)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in entries)
        {
            writer.WritePropertyName(key);
            WriteValue(writer, value, depth + 1);
        }
        writer.WriteEndObject();
    }

    static void WriteList(JsonWriter writer, IEnumerable items, int depth)
    {
        writer.WriteStartArray();
        foreach (var item in items)
            WriteValue(writer, item, depth + 1);
        writer.WriteEndArray();
    }

    // Keys are unique, so the ordinal order is the one order there is, and the one that digests of sorted text use.
    static object? Sorted(object? value, int depth)
    {
        switch (value)
        {
            case null or string:
                return value;
            case IEnumerable when depth >= Tree.MaxDepth:
                throw TFamily.Error(Tree.TooDeep);
            case IDictionary<string, object?> map:
                var sorted = new SortedDictionary<string, object?>(StringComparer.Ordinal);
                foreach (var (key, item) in map)
                    sorted.Add(key, Sorted(item, depth + 1));
                return sorted;
            case IDictionary map when map.Keys.Cast<object>().All(key => key is string):
                var sortedKeys = new SortedDictionary<string, object?>(StringComparer.Ordinal);
                foreach (DictionaryEntry entry in map)
                    sortedKeys.Add((string)entry.Key, Sorted(entry.Value, depth + 1));
                return sortedKeys;
            case IList or IList<object?>:
                var list = new DataList();
                foreach (var item in (IEnumerable)value)
                    list.Add(Sorted(item, depth + 1));
                return list;
            default:
                return value;
        }
    }
}
