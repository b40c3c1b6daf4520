/*
 * Pins what the JSON readers and the MessagePack unpacker accept, what value they give, and which
 * exception they throw for bad input. Static tables feed the theories through MemberData. The
 * Readers table pairs a reader with its error type, and three of the tests loop over it, so a
 * reader added there is held to the same refusals and acceptances as the others. Readers that take
 * bytes get them from Utf8 at the end of the class, which deliberately keeps a lone surrogate as
 * invalid bytes instead of repairing it.
 */
using System.Text;
using Quillon.CommonSdk.Data;
using Quillon.CommonSdk.Extensions;
using zr.data.msgpack;
using static zr.tests.Trees;
using JSON = zr.data.JSON;

namespace zr.tests;

/// <summary>
/// Every reader of outside text against the standard's grammar (RFC 8259): what it must refuse, by kind, and what it
/// must read, with the value. And every MessagePack type family, with its value or the format's own error.
/// </summary>
public class ConformanceTests
{
    /// <summary>Texts that are not JSON, by the kind of fault that they show.</summary>
    static readonly (string Kind, string[] Texts)[] NotJsonByKind =
    [
        ("trailing content", ["[1]]", """{"a":1}xyz""", "1 2", "{}{}", "\"a\"\"b\"", "[1],[2]"]),
        ("truncation", ["", "   ", "[1", """{"a":1""", """{"a":""", "\"abc", "[1,", "tru", "-", "1.", "1e+"]),
        ("control character", ["[\"a\u0001b\"]", "[\"\t\"]", "[\"line\nbreak\"]", "[\"\u001f\"]", "[\"\0\"]"]),
        ("escape", ["""["\x41"]""", """["\u12"]""", """["\'"]""", """["\a"]"""]),
        (
            "number form",
            [
                "NaN",
                "[NaN]",
                "[Infinity]",
                "[-Infinity]",
                "[0x1F]",
                "[01]",
                "[-01]",
                "[+1]",
                "[.5]",
                "[1.e3]",
                "[1e]",
                "[- 1]",
            ]
        ),
        (
            "number range",
            [
                """{"a":1e309}""",
                "[-1e309]",
                "[123456789012345678901234567890]",
                "[18446744073709551616]",
                "[-9223372036854775809]",
            ]
        ),
        ("quoting", ["['a']", "{'a':1}", "{a:1}", """{"a" 1}""", "{1:1}", "[True]", "[NULL]", "undefined", "[abc]"]),
        ("comma", ["[1,]", """{"a":1,}""", "[,1]", "[1,,2]", "{,}", "[1 2]"]),
        ("comment", ["[1 /* c */]", "[1] // c", "// c\n[1]", "{/* */}", "# c\n1"]),
        ("nesting", [new string('[', 200) + new string(']', 200), "[1}", """{"a":[}""", "]"]),
    ];

    /// <summary>
    /// Flattens the grouped table into one row per text, so the "escape" group gives four separate
    /// cases. The kind plays no part in the check and serves only to label a failure. The "nesting"
    /// group refuses 200 well-formed levels while the accepting table reads 60, so the readers'
    /// depth limit has to lie between the two.
    /// </summary>
    public static TheoryData<string, string> NotJson
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var (kind, texts) in NotJsonByKind)
            foreach (var text in texts)
                data.Add(kind, text);
            return data;
        }
    }

    /// <summary>Texts that are JSON, each with the tree it reads as (written back in the compact form).</summary>
    public static TheoryData<string, string> Json =>
        new()
        {
            { "0", "0" },
            { "-0", "0" },
            { "1.0", "1.0" },
            { "1e2", "100.0" },
            { "-1.5E-2", "-0.015" },
            { "1e-400", "0.0" },
            { "[9223372036854775807,-9223372036854775808]", "[9223372036854775807,-9223372036854775808]" },
            { "18446744073709551615", "18446744073709551615" },
            { " \t\r\n[ 1 , {} ]\n ", "[1,{}]" },
            { "\"\\u00e9\\ud83d\\ude00\\\"\\\\\\/\\b\\f\\n\\r\\t\"", "\"é😀\\\"\\\\/\\b\\f\\n\\r\\t\"" },
            { "\"\u007f é\"", "\"\u007f é\"" },
            { """{"a":1,"b":{"a":[true,false,null]},"a":2}""", """{"a":2,"b":{"a":[true,false,null]}}""" },
            { "\"2024-01-01T00:00:00Z\"", "\"2024-01-01T00:00:00Z\"" },
            { new string('[', 60) + new string(']', 60), new string('[', 60) + new string(']', 60) },
        };

    /// <summary>The readers of outside text: each refuses with its own kind of error.</summary>
    static readonly (string Name, Action<string> Read, Type Error)[] Readers =
    [
        ("JSON.Parse", text => JSON.Parse(text), typeof(ArgumentException)),
        ("JSON.Parse<object>", text => JSON.Parse<object>(text), typeof(ArgumentException)),
        ("JSON.Parse of UTF-8", text => JSON.Parse<object>(Utf8(text)), typeof(ArgumentException)),
        ("FromJson<object>", text => text.FromJson<object>(), typeof(Newtonsoft.Json.JsonReaderException)),
        (
            "FromJson<object> of UTF-8",
            text => Utf8(text).FromJson<object>(),
            typeof(Newtonsoft.Json.JsonReaderException)
        ),
        ("JsonText.Check", JsonText.Check, typeof(FormatException)),
        ("JSON.ParseJudged", text => JSON.ParseJudged<object?>(Utf8(text)), typeof(FormatException)),
    ];

    /// <summary>
    /// An empty or blank text counts as not JSON here, so a reader that returned null for it would
    /// fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotJson))]
    public void Every_reader_of_outside_text_refuses_what_is_not_json(string kind, string text)
    {
        foreach (var (name, read, error) in Readers)
        {
            // The reader's result is thrown away by the Action, so what counts is whether it
            // throws. Catching the exception here lets the next assertion name the reader and the
            // text. The first reader that fails ends the loop, so later readers go unreported for
            // that text.
            var thrown = Record.Exception(() => read(text));
            Assert.True(thrown is not null, $"{name} read {kind} '{text}'");
            // With exactMatch off, a subclass of the listed type also passes.
            Assert.IsType(error, thrown, exactMatch: false);
            Assert.NotEmpty(thrown.Message);
        }
    }

    /// <summary>
    /// Values are compared after being written back, which keeps integers and doubles apart: 1e2
    /// must come back as 100.0 and not 100. Other rows fix that a repeated key keeps its first
    /// position but takes its last value, and that 1e-400 underflows to 0.0, whereas the refusal
    /// table rejects the overflowing 1e309.
    /// </summary>
    [Theory]
    [MemberData(nameof(Json))]
    public void Every_reader_reads_json_with_its_documented_value(string text, string tree)
    {
        Assert.Equal(tree, JSON.Stringify(JSON.Parse(text)));
        Assert.Equal(tree, JSON.Stringify(JSON.Parse<object>(Utf8(text))));
        // The written-back tree is compared only for the two calls above; in this loop a reader
        // merely has to finish without throwing.
        foreach (var (name, read, _) in Readers)
            Assert.True(Record.Exception(() => read(text)) is null, $"{name} refused '{text}'");
    }

    [Fact]
    public void Text_cut_inside_a_surrogate_pair_is_written_so_that_it_reads_back()
    {
        // Built in code: an attribute cannot hold half a pair.
        (string Text, string Read)[] cases =
        [
            ("ab\uD83D", "ab\uFFFD"),
            ("\uDE00b", "\uFFFDb"),
            ("\uDE00\uD83D", "\uFFFD\uFFFD"),
            ("a\uD83D\uDE00", "a\uD83D\uDE00"),
        ];
        // A half without its partner becomes one U+FFFD, while a complete pair stays as it is. In
        // the third case both halves are present but in the wrong order, low before high, so they
        // form no pair and give two replacements.
        foreach (var (text, read) in cases)
        {
            // The text is used as key and as value, so both ways of writing a string are covered.
            var tree = new DataMap { [text] = text };
            KeyValuePair<string, object?>[] expected = [KeyValuePair.Create(read, (object?)read)];

            Assert.Equal(expected, JSON.Parse<DataMap>(JSON.Stringify(tree)));
            // The same round trip through the other JSON class. It needs its full name because the
            // alias at the top binds JSON to zr.data.JSON.
            Assert.Equal(
                expected,
                Quillon.CommonSdk.Data.JSON.Parse<DataMap>(Quillon.CommonSdk.Data.JSON.Stringify(tree))
            );
        }
    }

    [Fact]
    public void Text_with_an_unpaired_surrogate_is_refused()
    {
        // One assertion covers two failures: if nothing was thrown, the null-conditional chain
        // yields null, which Assert.True rejects just as it rejects false for a wrong type.
        // Readers of strings meet the lone surrogate as a char, readers of bytes as the three
        // bytes that Utf8 makes of it.
        foreach (var text in (string[])["[\"\uD800\"]", "[\"\uDC00x\"]", "\"\uDBFF"])
        foreach (var (name, read, error) in Readers)
            Assert.True(
                Record.Exception(() => read(text))?.GetType().IsAssignableTo(error),
                $"{name} read a lone surrogate"
            );
    }

    /// <summary>
    /// The cases are a byte that UTF-8 never uses, an overlong two-byte form, an encoded surrogate,
    /// and a three-byte sequence cut short by the closing quote.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x22, 0xff, 0x22 })]
    [InlineData(new byte[] { 0x5b, 0xc0, 0x80, 0x5d })]
    [InlineData(new byte[] { 0x22, 0xed, 0xa0, 0x80, 0x22 })]
    [InlineData(new byte[] { 0x22, 0xe2, 0x82, 0x22 })]
    public void Bytes_that_are_not_utf8_are_refused(byte[] bytes)
    {
        Assert.StartsWith("Invalid JSON: ", Assert.Throws<ArgumentException>(() => JSON.Parse<object>(bytes)).Message);
        Assert.Throws<Newtonsoft.Json.JsonReaderException>(() => bytes.FromJson<object>());
        Assert.Throws<FormatException>(() => JsonText.Check(bytes));
        Assert.Throws<FormatException>(() => JSON.ParseJudged<object?>(bytes));
    }

    /// <summary>
    /// Line and column count from 1, and the column counts characters, not bytes: in ["é"] x the x
    /// is the seventh character but the eighth byte.
    /// </summary>
    [Theory]
    [InlineData("1e309", "The number 1e309 is beyond the range of a double")]
    [InlineData("[123456789012345678901234567890]", "The number 123456789012345678901234567890 is beyond 64 bits")]
    [InlineData("[1]]", "is invalid after a single JSON value")]
    [InlineData(
        "{\"a\":1}\n  x",
        "'x' is invalid after a single JSON value. Expected end of data. At line 2, column 3."
    )]
    [InlineData("[\"é\"] x", "'x' is invalid after a single JSON value. Expected end of data. At line 1, column 7.")]
    public void A_refusal_says_what_is_wrong(string text, string reason)
    {
        var message = Assert.Throws<ArgumentException>(() => JSON.Parse(text)).Message;
        Assert.StartsWith("Invalid JSON: ", message);
        Assert.Contains(reason, message);
        // ParseJudged must give the same reason from the UTF-8 bytes, but its message is not held
        // to the "Invalid JSON: " prefix.
        Assert.Contains(reason, Assert.Throws<FormatException>(() => JSON.ParseJudged<object?>(Utf8(text))).Message);
    }

    /// <summary>The relaxed form adds bare keys, single quotes and the doubled colon, and nothing else.</summary>
    [Theory]
    [InlineData("{a: 1, 'b': 'two'}", "{\"a\":1,\"b\":\"two\"}")]
    [InlineData("{url: 'x::y'}", "{\"url\":\"x:y\"}")]
    [InlineData("{a_1: [1, {b: null}]}", "{\"a_1\":[1,{\"b\":null}]}")]
    [InlineData("{a: 1,}", null)]
    [InlineData("{a: 1} x", null)]
    [InlineData("{a: NaN}", null)]
    [InlineData("{a: 0x10}", null)]
    [InlineData("{a: b}", null)]
    [InlineData("{a: 1 /* c */}", null)]
    [InlineData("{a: 1e400}", null)]
    [InlineData("{a: 'x", null)]
    public void The_relaxed_syntax_is_exactly_bare_keys_and_single_quotes(string text, string? tree)
    {
        // A null tree marks a text that must be refused; it does not stand for a JSON null. In the
        // accepted row 'x::y', the doubled colon inside the quotes reads as a single one.
        if (tree is null)
            Assert.Throws<ArgumentException>(() => JSON.LaxParse(text));
        else
            Assert.Equal(tree, JSON.Stringify(JSON.LaxParse(text)));
    }

    /// <summary>One case of each type family: the documented value, or the format's own error.</summary>
    public static TheoryData<string, string, object?> MessagePack =>
        new()
        {
            { "nil", "c0", null },
            { "bool", "c2", false },
            { "bool", "c3", true },
            { "positive fixint", "7f", 127 },
            { "negative fixint", "e0", -32 },
            { "uint 8", "cc ff", 255 },
            { "uint 16", "cd ffff", 65535 },
            { "uint 32", "ce ffffffff", 4294967295L },
            { "uint 64", "cf 7fffffffffffffff", long.MaxValue },
            { "uint 64", "cf ffffffffffffffff", "unsigned long value too big for long: 18446744073709551615" },
            { "int 8", "d0 80", -128 },
            { "int 16", "d1 8000", -32768 },
            { "int 32", "d2 80000000", int.MinValue },
            { "int 64", "d3 8000000000000000", long.MinValue },
            { "float 32", "ca 3fc00000", 1.5f },
            { "float 64", "cb 3ff8000000000000", 1.5 },
            { "fixstr", "a3 c3a961", "éa" },
            { "str 8", "d9 01 61", "a" },
            { "str 16", "da 0001 61", "a" },
            { "str 32", "db 00000001 61", "a" },
            { "str not UTF-8", "a2 c328", "\uFFFD(" },
            { "bin 8", "c4 02 ff00", new byte[] { 0xff, 0x00 } },
            { "bin 16", "c5 0001 c3", new byte[] { 0xc3 } },
            { "bin 32", "c6 00000000", Array.Empty<byte>() },
            { "fixarray", "92 01 a0", "[1,'']" },
            { "array 16", "dc 0001 c0", "[null]" },
            { "array 32", "dd 00000000", "[]" },
            { "fixmap", "81 a161 01", "{'a':1}" },
            { "map 16", "de 0001 a161 90", "{'a':[]}" },
            { "map 32", "df 00000000", "{}" },
            { "map with a repeated key", "82 a161 01 a161 02", "An item with the same key has already been added" },
            { "fixext 1", "d4 01 00", "Invalid sbyte: 212" },
            { "fixext 2", "d5 01 0000", "Invalid sbyte: 213" },
            { "timestamp 32", "d6 ff 00000000", "Invalid sbyte: 214" },
            { "timestamp 64", "d7 ff 0000000000000000", "Invalid sbyte: 215" },
            { "fixext 16", "d8 01 00000000000000000000000000000000", "Invalid sbyte: 216" },
            { "ext 8", "c7 01 01 00", "Invalid sbyte: 199" },
            { "timestamp 96", "c7 0c ff 000000000000000000000000", "Invalid sbyte: 199" },
            { "ext 16", "c8 0001 01 00", "Invalid sbyte: 200" },
            { "ext 32", "c9 00000001 01 00", "Invalid sbyte: 201" },
            { "never used", "c1", "Invalid sbyte: 193" },
        };

    [Theory]
    [MemberData(nameof(MessagePack))]
    public void Every_messagepack_type_family_reads_as_documented_or_fails_as_the_format(
        string family,
        string hex,
        object? expected
    )
    {
        object? read;
        // A thrown exception is kept as the outcome, so the switch below can judge values and
        // errors alike.
        try
        {
            read = new MessagePackUnpacker(null, new MemoryStream(Hex(hex))).readValue();
        }
        catch (Exception error)
        {
            read = error;
        }
        // An expected string has three meanings, settled by what was read: the start of an error
        // message if reading threw, a written tree if it gave a list or map, otherwise the plain
        // string value.
        switch (expected)
        {
            case string message when read is Exception error:
                Assert.IsType<MessagePackException>(error);
                Assert.StartsWith(message, error.Message);
                break;
            case string tree when read is DataList or DataMap:
                Assert.Equal(tree, Text(read));
                break;
            default:
                // Equals on boxed values also compares their type, so 127 must arrive as an int
                // and 4294967295 as a long. Arrays compare by reference there, hence the separate
                // byte-by-byte check. An unexpected exception ends up here too and is shown in the
                // message.
                Assert.True(
                    Equals(expected, read)
                        || expected is byte[] bytes && read is byte[] got && bytes.SequenceEqual(got),
                    $"{family}: {read}"
                );
                break;
        }
    }

    [Fact]
    public void A_tree_template_refuses_unsupported_and_malformed_input_with_the_format_error()
    {
        // The third input is a one-byte string that is not UTF-8. The template must refuse it,
        // whereas readValue in the test above replaces such bytes with U+FFFD.
        foreach (var hex in (string[])["d6 ff 00000000", "82 a161 01 a161 02", "a1 ff", "c1"])
            Assert.Throws<MessagePackException>(() =>
                new zr.data.msgpack.MessagePack().read(Hex(hex), JSONValueTemplate.instance)
            );
    }

    /// <summary>The text's bytes; a lone surrogate is written as its own three bytes, which UTF-8 does not allow.</summary>
    static byte[] Utf8(string text)
    {
        // Encoding.UTF8 would turn a lone half into a valid U+FFFD, and the byte readers would
        // then have nothing to refuse. The three bytes are therefore built by hand from the top 4,
        // middle 6 and low 6 bits: U+D800 gives ed a0 80.
        var bytes = new List<byte>();
        for (var i = 0; i < text.Length; i++)
        {
            // IsSurrogatePair returns false at the last char, so a trailing half falls through to
            // the next branch. The i++ passes the current index to Substring and then skips the
            // second half, which would otherwise be encoded again as a lone one.
            if (char.IsSurrogatePair(text, i))
                bytes.AddRange(Encoding.UTF8.GetBytes(text.Substring(i++, 2)));
            else if (char.IsSurrogate(text[i]))
                bytes.AddRange([
                    (byte)(0xe0 | text[i] >> 12),
                    (byte)(0x80 | text[i] >> 6 & 0x3f),
                    (byte)(0x80 | text[i] & 0x3f),
                ]);
            else
                bytes.AddRange(Encoding.UTF8.GetBytes(text[i].ToString()));
        }
        return [.. bytes];
    }
}
