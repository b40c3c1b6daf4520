/*
 * Checks JXform as a whole: it compares two packed documents and makes a binary transform that
 * turns the first into the second. Some tests pin the transform's bytes, others apply it, give it
 * documents that it does not fit, or render it as debug text. Pack makes the documents from JSON
 * in single quotes, while Hex supplies bytes written by hand. In the failures tested here JXform
 * does not throw: transform returns null or the constructor finishes, and errorMessage tells the
 * reason.
 */
using System.IO.Compression;
using zr.data;
using zr.data.jxform;
using static zr.tests.Trees;

namespace zr.tests;

public class TransformTests
{
    /// <summary>
    /// The body follows two bytes of flags. In the first row, 01 says that the map gains one key,
    /// 20 62 03 sets b to 3 and a0 63 04 sets c to 4, the top bit of a0 marking the last operation;
    /// the unchanged a is left out. With HasOldValues the former value follows the operation: 00 78
    /// 01 deletes x, which was 1, and the newly added y has c0, a null, in that place.
    /// </summary>
    [Theory]
    [InlineData("{'a':1,'b':2}", "{'a':1,'b':3,'c':4}", Flags.None, "0000 01 206203 a06304")]
    [InlineData("{'a':[1,2,3]}", "{'a':[1,2]}", Flags.IsUnoptimized, "0020 00 c061 bf b2")]
    [InlineData("{'a':[1]}", "{'a':[1,7,8,9]}", Flags.IsUnoptimized, "0020 00 c061 83 c3 070809")]
    [InlineData("{'x':1}", "{'y':1}", Flags.IsUnoptimized | Flags.HasOldValues, "0030 00 007801 a07901c0")]
    [InlineData("{'x':1}", "{'y':1}", Flags.None, "0008 81a17901")]
    [InlineData(
        "{'a':[1,2],'z':'stays as it is'}",
        "{'a':[1,3],'z':'stays as it is'}",
        Flags.None,
        "0000 00 a061 920103"
    )]
    [InlineData(
        "{'a':[1,2,3],'z':'stays as it is'}",
        "{'a':[1,2,5],'z':'stays as it is'}",
        Flags.None,
        "0000 00 c061 80 9205"
    )]
    [InlineData(
        "{'a':[1,2,3],'b':'x'}",
        "{'a':[1],'b':'y'}",
        Flags.IsUnoptimized | Flags.HasOldValues,
        "0030 00 4061 be b1 920203 a062 a179 a178"
    )]
    [InlineData(
        "{'a':[1],'b':'x'}",
        "{'a':[1,4,5],'b':'x'}",
        Flags.IsUnoptimized | Flags.HasOldValues | Flags.XformFP | Flags.BaseFP | Flags.OutputFP,
        "0037 001f36aa16aa53cf 001b2873e73ba5f2 0012deb30a3a366c 00 c061 82 c2 0405 01"
    )]
    public void A_transform_has_the_bytes_that_the_backend_expects(
        string a,
        string b,
        Flags options,
        string flagsAndBody
    ) => Assert.Equal([.. "JXFM"u8, 0, 1, .. Hex(flagsAndBody)], new JXform(Pack(a), Pack(b), options).toByteArray());

    /// <summary>
    /// The adjustment is the number of keys or elements gained. For an object, 64 is 40 40, 200 is
    /// 50 00c8 and 40,000 is 60 00009c40; an array has markers of its own.
    /// </summary>
    [Theory]
    [InlineData(64, "4040", "c040")]
    [InlineData(200, "5000c8", "d000c8")]
    [InlineData(40_000, "6000009c40", "7000009c40")]
    public void Large_changes_take_the_wide_forms(int count, string objectHeader, string arrayHeader)
    {
        var numbers = Enumerable.Range(0, count);
        var empty = Pack("{'a':[]}");
        // One key is itself count characters long, so the key's length leaves the inline form too:
        // 64 and 200 fit in one byte, 40,000 needs two.
        var manyKeys = Pack(Text(numbers.ToDictionary(i => i == 0 ? new string('k', count) : $"{i}", i => i)));
        var longList = Pack(Text(Data.Obj("a", numbers.ToList())));

        foreach (
            var (from, to, start) in new[]
            {
                (Pack("{}"), manyKeys, objectHeader),
                (empty, longList, "00c061" + arrayHeader),
            }
        )
        {
            var grow = new JXform(from, to, Flags.IsUnoptimized);
            // Eight bytes of magic number, version and flags are cut off. No fingerprints were
            // asked for, so the body starts right there.
            Assert.StartsWith(start, Convert.ToHexStringLower(grow.toByteArray()![8..]));
            Assert.Equal(to, grow.transform(from));
            // The way back covers the same counts as negative adjustments.
            Assert.Equal(from, new JXform(to, from, Flags.IsUnoptimized).transform(to));
        }
    }

    [Theory]
    [InlineData("B", "a", -1)]
    [InlineData("a1", "a_", -1)]
    [InlineData("a", "ab", -1)]
    [InlineData("\uffff", "\ud83d\ude00", 1)]
    [InlineData("b", "b", 0)]
    [InlineData(null, "a", 1)]
    [InlineData("a", null, -1)]
    [InlineData(null, null, 0)]
    public void Keys_are_ordered_by_code_units_and_a_missing_key_comes_last(string? a, string? b, int order) =>
        Assert.Equal(order, JXform.compareKeys(a, b));

    [Fact]
    public void A_map_gives_its_keys_until_none_is_left_and_a_long_goes_in_big_endian()
    {
        var map = new JXformUnpacker(Hex("81 a161 01"));
        var left = map.readMapBegin();
        // readKey takes the number of keys still unread, this one included; hence the decrement
        // after the call. At zero it returns null, even at the end of the input.
        Assert.Equal("a", JXform.readKey(map, left--));
        map.skip();
        Assert.Null(JXform.readKey(map, left));

        var bytes = new byte[10];
        // A spare byte at either end must stay zero, which shows that just the eight bytes from
        // offset 1 are written.
        JXform.putLong(0x0102030405060708, bytes, 1);
        Assert.Equal(Hex("00 0102030405060708 00"), bytes);
        Assert.True(JXform.arrayEquals(Hex("01 02"), Hex("01 02")));
        Assert.False(JXform.arrayEquals(Hex("01 02"), Hex("01")));
    }

    [Fact]
    public void The_header_holds_the_fingerprints_of_body_source_and_output()
    {
        var (a, b) = (Pack("{'keep':'a long value','l':[1,2]}"), Pack("{'keep':'a long value','l':[3,4]}"));

        var bytes = new JXform(a, b, Flags.XformFP | Flags.BaseFP | Flags.OutputFP).toByteArray()!;

        var header = new JXform(bytes).header!;
        // Three fingerprints of eight bytes follow the eight fixed bytes, so the body starts at 8
        // + 24 = 32. The transform's own fingerprint covers that body alone, since it is itself
        // stored in the header.
        Assert.Equal(
            new[] { bytes[32..], a, b }.Select(part => new Fingerprint(part).ToLong()),
            [header.xformFP, header.baseFP, header.outputFP]
        );
    }

    /// <summary>
    /// The transform from a to b is applied to a third document. In the last row, setting a would
    /// give {'b':1} a second key, while the node's adjustment of zero calls for one.
    /// </summary>
    [Theory]
    [InlineData("{'a':1}", "{}", "{'b':1}", "Non-matching DELETE field /a")]
    [InlineData("{'a':[1]}", "{'a':[2]}", "{'a':1}", "Field /a, type INTEGER, illegal RECUR")]
    [InlineData("{'a':[1,2]}", "{'a':[1,3]}", "{'a':[1]}", "Non-matching SET element /a/1")]
    [InlineData("{'a':1}", "{'a':2}", "{'b':1}", "Non-matching size of JXform node: ")]
    public void A_transform_refuses_a_source_that_it_does_not_fit(string a, string b, string other, string message)
    {
        var transform = new JXform(Pack(a), Pack(b), Flags.IsUnoptimized);

        Assert.Null(transform.transform(Pack(other)));
        // This source does fit, yet the first failure sticks: the transform stays unusable and
        // keeps its message.
        Assert.Null(transform.transform(Pack(a)));
        Assert.Equal($"Invalid transform attempt: {message}", transform.errorMessage);
    }

    [Fact]
    public void Streams_and_named_options_make_the_same_transform_as_bytes_and_flags()
    {
        var (a, b) = (Pack("{'x':1}"), Pack("{'y':1}"));
        var flagged = new JXform(a, b, Flags.IsUnoptimized | Flags.HasOldValues | Flags.BaseFP);

        var named = new JXform(new MemoryStream(a), new MemoryStream(b), true, true, false, true, false);

        Assert.Equal(flagged.toByteArray(), named.toByteArray());
        Assert.Equal(
            (true, true, false, true),
            (named.isUnoptimized, named.recordOriginalValues, named.isReplacement, named.nonEmpty())
        );
        // A single stream is read as a finished transform, so these settings come from its stored
        // header.
        var stored = new JXform(new MemoryStream(named.toByteArray()!));
        Assert.Equal((named.getHeader(), true), (stored.getHeader(), stored.recordOriginalValues));
        Assert.Equal(b, stored.transform(a));
        // Without options this pair comes out as a replacement, whose body takes four bytes (81 a1
        // 79 01) against six for a node header, a delete and a set.
        Assert.True(new JXform(new MemoryStream(a), new MemoryStream(b)).isReplacement);
        Assert.Equal(a, new JXform().transform(a));

        // Comparing needs the position of its input, which a decompressing stream cannot give.
        var oneWay = new GZipStream(new MemoryStream(), CompressionMode.Decompress);
        Assert.Equal(
            "getPosition() not supported for stream: GZipStream",
            new JXform(oneWay, new MemoryStream(b)).errorMessage
        );
    }

    [Fact]
    public void What_the_format_cannot_express_is_an_error()
    {
        Assert.Equal("key is blank", new JXform(Pack("{'':1}"), Pack("{'':2}"), Flags.IsUnoptimized).errorMessage);
        // The hex puts b before a, against the order of compareKeys. The document below it has 14
        // bytes, enough for a header, so it is the magic number that fails.
        Assert.Contains("out of order", new JXform(Hex("82 a16201 a16101"), Pack("{}")).errorMessage);
        Assert.Equal("JXFM magic number not found", new JXform(Pack("{'long enough':1}")).errorMessage);
    }

    [Fact]
    public void The_debug_text_names_each_operation_with_its_old_value_and_a_replacement_with_its_keys_sorted()
    {
        // The root goes from four keys to three, hence obj -1, and l from three elements to one,
        // hence arr -2. T gives the length that remains, and its old value lists the elements cut
        // off.
        var transform = new JXform(
            Pack("{'d':1,'l':[1,2,3],'m':[1],'s':'x'}"),
            Pack("{'l':[1],'m':[1,2],'s':'y'}"),
            Flags.IsUnoptimized | Flags.HasOldValues
        );
        // A replacement written elsewhere, whose keys are out of the format's order.
        var replacement = new JXform([.. "JXFM"u8, 0, 1, .. Hex("0008 82 a16201 a16102")]);

        Assert.Equal(
            "{'version':0.1,'flags':'originals|unoptimized','xfm':{'obj':-1,'ops':[{'D':'d','old':1},"
                + "{'R':'l','xfm':{'arr':-2,'ops':[{'T':1,'old':[2,3]}]}},{'R':'m','xfm':{'arr':1,'ops':[{'A':[2],'old':1}]}},"
                + "{'S':'s','val':'y','old':'x'}]}}",
            transform.getString(detailed: true).Replace('"', '\'')
        );
        Assert.StartsWith(
            "{\n    \"version\": 0.1,\n    \"flags\": ",
            transform.getString(pretty: true, detailed: true)
        );
        // Without detailed, the version and flags are left out.
        Assert.Equal("{'rep':{'a':2,'b':1}}", replacement.getString().Replace('"', '\''));
        Assert.Equal("{}", new JXform().getString(pretty: true, detailed: true));
    }

    /// <summary>
    /// The JSON must be an object at its top level, because Map casts the parsed value to DataMap.
    /// </summary>
    static byte[] Pack(string json) => new BinaryData(Map(json)).Data!;
}
