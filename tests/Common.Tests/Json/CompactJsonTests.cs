/*
 * Compares the compact JSON output of JSON.Stringify, StringifyWithOrder and WithText with
 * Newtonsoft's JsonTextWriter. General walks the same tree through that writer by way of Write and
 * Entries, which call each other for nested values, and Paired then adjusts the one accepted
 * difference. The tests feed both sides a fixed set of awkward values, nested maps and lists, and
 * a large tree, and expect equal strings.
 */
using System.Globalization;
using Newtonsoft.Json;
using Quillon.CommonSdk.Data;

namespace Copperpot.Common.Tests;

/// <summary>Compact text must stay the general writer's, character for character: digests and stored states hang on it.</summary>
public sealed class CompactJsonTests
{
    /// <summary>
    /// Chosen for the edges of formatting: every character from 0 to 0x9F, line separators, whole
    /// and lone surrogates, the limits of the integer types, negative zero, exponents, non-finite
    /// numbers, and decimals whose trailing zeros count.
    /// </summary>
    static readonly object?[] Values =
    [
        null,
        true,
        false,
        "",
        "plain",
        "quote \" backslash \\ slash / tab \t newline \n return \r feed \f back \b",
        string.Concat(Enumerable.Range(0, 0xA0).Select(c => (char)c)),
        "\u2028\u2029\u2027\u00e9\u4e2d\ud83d\ude00 lone \ud800 and \udc00",
        0L,
        -1L,
        long.MinValue,
        long.MaxValue,
        7,
        int.MinValue,
        (short)-3,
        (byte)200,
        ulong.MaxValue,
        uint.MaxValue,
        0.0,
        -0.0,
        1.0,
        0.1,
        -2.5,
        1e20,
        1e21,
        1e-7,
        123456789012345678.0,
        double.MaxValue,
        double.Epsilon,
        double.NaN,
        double.PositiveInfinity,
        double.NegativeInfinity,
        1.5f,
        3f,
        float.NaN,
        2m,
        2.50m,
        -0.001m,
    ];

    public static TheoryData<bool> Orders => [false, true];

    [Theory]
    [MemberData(nameof(Orders))]
    public void Writes_every_value_and_tree_as_the_general_writer_does(bool sorted)
    {
        var map = new OrderedDictionary<string, object?>();
        // Keys run z0, y1 down to a25 and then z26, so insertion order differs from sorted order
        // and a writer that mixes up the two modes is caught.
        for (var i = 0; i < Values.Length; i++)
            map[$"{(char)('z' - i % 26)}{i}"] = Values[i];
        map["\u0001key \"quoted\"\u2028"] = new List<object?>(Values);
        // Mixes map types and empty containers. "B" sorts before "a" in ordinal order, unlike in
        // most cultures, and the Hashtable has a single entry because its order is not defined.
        map["nested"] = new OrderedDictionary<string, object?>
        {
            ["b"] = new List<object?> { new List<object?>(), new OrderedDictionary<string, object?>(), 1L },
            ["a"] = new Dictionary<string, object?> { ["y"] = "x", ["x"] = null },
            ["B"] = new System.Collections.Hashtable { ["k"] = 2L },
        };
        // Each value is also written as a root of its own, and the last tree holds the same map
        // twice, which is sharing and not a cycle.
        object?[] trees = [map, .. Values, new List<object?> { map, map }];

        foreach (var tree in trees)
        {
            var general = General(tree, sorted);
            Assert.Equal(general, sorted ? JSON.StringifyWithOrder(tree) : JSON.Stringify(tree));
            Assert.Equal(general, JSON.WithText(tree, sorted, text => new string(text)));
        }
    }

    [Fact]
    public void Refuses_a_tree_deeper_than_can_be_read_back_and_writes_into_a_writer()
    {
        object? deep = 1L;
        // Wraps the number in MaxDepth + 1 lists, one level more than the limit.
        for (var i = 0; i < Tree.MaxDepth + 1; i++)
            deep = new List<object?> { deep };
        Assert.ThrowsAny<Exception>(() => JSON.Stringify(deep));

        var big = new OrderedDictionary<string, object?>();
        // 5000 entries make a long text, so writing into a TextWriter is tested well beyond a
        // handful of values.
        for (var i = 0; i < 5000; i++)
            big[$"k{i}"] = new List<object?> { i * 1.25, $"v{i}" };
        var text = new StringWriter(CultureInfo.InvariantCulture);
        JSON.Stringify(big, text);
        Assert.Equal(General(big, sorted: false), text.ToString());
        // Parsing the text and writing it again must give the same characters, including order and
        // number format.
        Assert.Equal(text.ToString(), JSON.Stringify(JSON.Parse(text.ToString())));
    }

    /// <summary>The tree through the general writer, walked as the data operations walk it.</summary>
    static string General(object? tree, bool sorted)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        // The writer is disposed before the text is read, so that everything is flushed;
        // CloseOutput leaves the StringWriter open.
        using (var writer = new JsonTextWriter(text) { CloseOutput = false })
            Write(writer, tree, sorted);
        return Paired(text.ToString());
    }

    // The one departure: the general writer keeps half a surrogate pair, which no reader takes.
    static string Paired(string text)
    {
        var paired = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (i + 1 < text.Length && char.IsSurrogatePair(text[i], text[i + 1]))
                paired.Append(text[i]).Append(text[++i]);
            else
                paired.Append(char.IsSurrogate(text[i]) ? '\uFFFD' : text[i]);
        }
        return paired.ToString();
    }

    static void Write(JsonWriter writer, object? value, bool sorted)
    {
        // Maps are tested before lists, so a type that is both is written as an object. Null and
        // plain values match no container and reach the default.
        switch (value)
        {
            case IDictionary<string, object?> map:
                Entries(writer, map, sorted);
                break;
            case System.Collections.IDictionary map:
                // A non-generic map is turned into string pairs so that both kinds share the
                // sorting in Entries; a key that is not a string would throw here.
                Entries(writer, map.Keys.Cast<string>().Select(key => KeyValuePair.Create(key, map[key])), sorted);
                break;
            case System.Collections.IList list:
                writer.WriteStartArray();
                foreach (var item in list)
                    Write(writer, item, sorted);
                writer.WriteEndArray();
                break;
            default:
                writer.WriteValue(value);
                break;
        }
    }

    static void Entries(JsonWriter writer, IEnumerable<KeyValuePair<string, object?>> entries, bool sorted)
    {
        writer.WriteStartObject();
        // The flag is passed down with each item, so sorting applies at every level and not only
        // to the outer map.
        foreach (var (key, item) in sorted ? entries.OrderBy(entry => entry.Key, StringComparer.Ordinal) : entries)
        {
            writer.WritePropertyName(key);
            Write(writer, item, sorted);
        }
        writer.WriteEndObject();
    }
}
