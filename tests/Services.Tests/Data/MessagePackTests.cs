/*
 * Pins down the MessagePack codec by example: the bytes chosen for values, the error texts, the
 * state that packers and unpackers keep, and the mapping of classes through templates. Expected
 * bytes are written as hex, and Text shows the decoded trees. Tests that register or drop
 * templates do so on a codec of their own, often made from the shared msgpack field, so the field
 * keeps its own templates. The private classes at the end are the records being mapped.
 */
using System.IO.Compression;
using System.Text;
using zr.data;
using zr.data.jxform;
using zr.data.msgpack;
using static zr.tests.Trees;
using Codec = zr.data.msgpack.MessagePack;

namespace zr.tests;

public class MessagePackTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so templates built here do not
    /// carry over to another case.
    /// </summary>
    readonly Codec msgpack = new();

    /// <summary>
    /// The three letters of 'abc' give just their own ASCII bytes, 61 62 63, read as one number;
    /// the longer texts are hashed. The numbers are fixed because another implementation has to
    /// arrive at the same ones.
    /// </summary>
    [Theory]
    [InlineData("abc", 0x616263)]
    [InlineData("123456789", 0x1AD6FFADEF6A33)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", 0xCB7542A151B08)]
    public void Fingerprints_are_the_backends(string text, long expected) =>
        Assert.Equal(expected, new Fingerprint(Encoding.ASCII.GetBytes(text)).ToLong());

    /// <summary>
    /// The rows sit on the borders between forms: 127 fits in one byte and 128 does not, nor does
    /// -33 after -32. The type read back follows from the form on the wire and not from the type
    /// written: the long 128 returns as int, the int 70000 as long, 1L &lt;&lt; 32 as ulong and the
    /// float as double.
    /// </summary>
    [Theory]
    [InlineData(127, "7f", 127)]
    [InlineData(128L, "cc 80", 128)]
    [InlineData(-32, "e0", -32)]
    [InlineData(-33, "d0 df", -33)]
    [InlineData(70000, "ce 00011170", 70000L)]
    [InlineData(-70000, "d2 fffeee90", -70000)]
    [InlineData(1L << 32, "cf 0000000100000000", 1UL << 32)]
    [InlineData(int.MinValue - 1L, "d3 ffffffff7fffffff", int.MinValue - 1L)]
    [InlineData(1.5f, "ca 3fc00000", 1.5)]
    [InlineData("é", "a2 c3a9", "é")]
    public void A_scalar_takes_its_shortest_form_and_comes_back_as_wide_as_that(object value, string hex, object read)
    {
        Assert.Equal(Hex(hex), msgpack.write(value, JSONValueTemplate.instance));
        Assert.Equal(read, msgpack.read(Hex(hex), JSONValueTemplate.instance));
    }

    [Fact]
    public void Dictionaries_are_sorted_unless_raw()
    {
        var tree = Map("{'b':1,'a':[true,null,'x']}");

        // The default sorts, so 'a' (a161) comes first; the raw template on the next line keeps
        // the order of insertion.
        Assert.Equal(Hex("82 a161 93c3c0a178 a162 01"), msgpack.write(tree));
        Assert.Equal(Hex("82 a162 01 a161 93c3c0a178"), msgpack.write(tree, JSONValueTemplate.instanceRaw));
    }

    /// <summary>
    /// The byte ff is -1, which the unsigned check reports as 4294967295, and the size ffffffff is
    /// likewise shown as -1. For a class the message starts with the type and the key on the wire,
    /// 'Prize.n'. Stream fails while its template is looked up, so its byte is never read.
    /// </summary>
    [Theory]
    [InlineData(typeof(sbyte), "cc c8", "200 out of range for sbyte")]
    [InlineData(typeof(byte), "ff", "4294967295 out of range for byte")]
    [InlineData(typeof(int), "cf 0000000080000000", "2147483648 out of range for int")]
    [InlineData(typeof(float), "cb 7ff0000000000000", "Double outside range of float")]
    [InlineData(typeof(string), "ff", "Expected string but got sbyte value")]
    [InlineData(typeof(string), "db ffffffff", "Size of raw (-1) over limit at 134217728")]
    [InlineData(typeof(int[]), "c1", "Invalid sbyte: 193")]
    [InlineData(typeof(Prize), "81 a16e a0", "Prize.n: Expected int but got byte[] or string value")]
    [InlineData(typeof(Stream), "c0", "Cannot build template for abstract class: Stream")]
    public void A_value_that_does_not_fit_its_type_says_why(Type type, string hex, string message) =>
        Assert.Equal(
            message,
            Record
                .Exception(() =>
                    msgpack.Registry.lookup(type).readUntyped(new MessagePackUnpacker(null, new MemoryStream(Hex(hex))))
                )
                ?.Message
        );

    [Fact]
    public void An_unfinished_container_is_an_error_or_is_padded_and_skipped()
    {
        var bytes = new MemoryStream();
        // The header promises two entries but only one is written.
        var packer = new MessagePackPacker(null, new StreamOutput(bytes)).writeMapBegin(2).write("a").write(1);

        Assert.EndsWith(
            "the map is not end: 2",
            Assert.Throws<MessagePackException>(() => packer.writeMapEnd()).Message
        );
        // The failed check above leaves the packer usable. Without the check the missing entry is
        // filled in, so the following true lies outside the map.
        packer.writeMapEnd(check: false).write(true);

        var unpacker = new MessagePackUnpacker(null, new MemoryStream(bytes.ToArray()));
        unpacker.readMapBegin();
        // Entries are still unread, so the strict end throws, while the plain one below skips them
        // and leaves the reader at the true.
        Assert.Throws<MessagePackException>(() => unpacker.readMapEnd(check: true));
        unpacker.readMapEnd();
        Assert.True(unpacker.readBoolean());
    }

    [Fact]
    public void A_buffer_packer_starts_a_new_document_when_cleared_and_a_buffer_unpacker_reads_only_its_slice()
    {
        var packer = msgpack.createBufferPacker();
        // The array is still open with one of two items, yet its size and bytes can already be
        // taken.
        packer.writeArrayBegin(2).write(1);
        Assert.Equal(2, packer.getBufferSize());
        Assert.Equal(Hex("92 01"), packer.toByteArray());

        packer.clear();
        Assert.Empty(packer.toByteArray());
        // Had clear not forgotten the open array, 7 would be taken as its missing item. Here all
        // three are separate values.
        packer.write(7).write(8).write(9);
        Assert.Equal(Hex("07 08 09"), packer.toByteArray());

        // Starts at index 1 with length 1, so the 9 that follows in the same buffer counts as the
        // end of the stream.
        var slice = msgpack.createBufferUnpacker(packer.toByteArray(), 1, 1);
        Assert.Equal(8, slice.readInt());
        Assert.Throws<EndOfStreamException>(() => slice.readInt());
    }

    [Fact]
    public void An_unpacker_counts_the_bytes_it_takes_and_tells_its_position_only_on_a_seekable_stream()
    {
        var unpacker = new MessagePackUnpacker(null, new MemoryStream(Hex("92 01 a161 c3")));
        unpacker.readArrayBegin();
        Assert.Equal(1, unpacker.getReadByteCount());
        // Ending the array skips both unread items, one byte for 01 and two for a161, which takes
        // the count from 1 to 4.
        unpacker.readArrayEnd();
        Assert.Equal(4, unpacker.getReadByteCount());

        unpacker.resetReadByteCount();
        Assert.True(unpacker.readBoolean());
        Assert.Equal(1, unpacker.getReadByteCount());

        // A GZipStream cannot seek, so it has no position to give, and the error names the type of
        // stream.
        var oneWay = new JXformUnpacker(new GZipStream(new MemoryStream(), CompressionMode.Decompress));
        Assert.Equal(
            "getPosition() not supported for stream: GZipStream",
            Assert.Throws<NotSupportedException>(() => oneWay.getPosition()).Message
        );
    }

    [Fact]
    public void A_record_maps_to_the_same_tree_as_bytes_and_as_data()
    {
        // The keys are in sorted order because the packed bytes are, and Text compares them in
        // that order. Local is missing since it is ignored, and members that were not set are
        // written with null or zero values. Day 9 names no weekday and still has to survive as a
        // number.
        const string Tree =
            "{'Day':9,'Extra':{'any':[1]},'Grid':[[1,2,3],[4,5,6]],'More':[{'Day':0,'Extra':null,'Grid':null,'More':null,"
            + "'Spot':{'X':0.0,'Y':0.0},'Tags':null,'n':2}],'Spot':{'X':1.5,'Y':2.0},'Tags':{'a':['x'],'b':[]},'n':1}";

        var converted = msgpack.fromObject<Prize>(Map(Tree))!;
        var read = msgpack.read<Prize>(msgpack.write(converted))!;

        // The nested lists become a real two by three array, whose last cell holds 6.
        Assert.Equal((6, 2, 1.5f), (read.Grid![1, 2], read.More![0].Amount, read.Spot.X));
        Assert.Equal(Tree, Text(new BinaryData(msgpack.write(read)).Obj));
    }

    [Fact]
    public void A_type_named_to_the_facade_chooses_the_template_over_the_declared_one()
    {
        var bytes = msgpack.write(Map("{'n':4}"));

        // The declared type is only object; without the extra type argument nothing would ask for
        // a Prize.
        Assert.Equal(4, Assert.IsType<Prize>(msgpack.read<object>(bytes, typeof(Prize))).Amount);
        Assert.Equal(4, Assert.IsType<Prize>(msgpack.read<object>(new MemoryStream(bytes), typeof(Prize))).Amount);
        Assert.Equal(4, Assert.IsType<Prize>(msgpack.fromObject<object>(Map("{'n':4}"), typeof(Prize))).Amount);
        var into = new Prize();
        // The object passed in is filled and returned itself, not replaced by a new one.
        Assert.Same(into, msgpack.fromObject<object>(Map("{'n':5}"), into, typeof(Prize)));
        Assert.Equal(5, into.Amount);
        Assert.Null(msgpack.read<object>(msgpack.write<object>(null), typeof(Prize)));
        // The Prize is built as asked and then fails the cast to the declared string.
        Assert.Throws<InvalidCastException>(() => msgpack.read<string>(bytes, typeof(Prize)));
    }

    [Fact]
    public void A_codec_registers_and_drops_its_own_templates_and_reads_a_type_from_an_open_reader()
    {
        var codec = new Codec(msgpack);
        Assert.StartsWith(
            "Template object is null",
            Assert.Throws<ArgumentNullException>(() => codec.register(typeof(Prize), null!)).Message
        );
        codec.register(typeof(Prize), JSONValueTemplate.instance);
        Assert.Same(JSONValueTemplate.instance, codec.lookup(typeof(Prize)));
        Assert.True(codec.unregister(typeof(Prize)));
        Assert.False(codec.unregister(typeof(Prize)));
        // Registered once more, because the calls above had already removed it and unregister
        // without a type needs something to drop.
        codec.register(typeof(Prize), JSONValueTemplate.instance);
        codec.unregister();
        Assert.NotSame(JSONValueTemplate.instance, codec.lookup(typeof(Prize)));

        var reader = codec.createBufferUnpacker(msgpack.write(Map("{'n':4}")));
        // No target object is passed, so a new Prize is made from the open reader.
        Assert.Equal(4, Assert.IsType<Prize>(codec.read<object>(reader, null, typeof(Prize))).Amount);
    }

    [Fact]
    public void Reading_into_a_record_skips_unknown_keys_and_keeps_optional_members_over_nil()
    {
        var prize = new Prize
        {
            Amount = 5,
            Day = DayOfWeek.Friday,
            Extra = "kept",
            Grid = null,
            More = null,
            Tags = null,
            Spot = default,
            Local = 1,
        };

        // The unknown key is skipped with its nested value. Nil sets the int behind 'n' to 0 but
        // leaves Extra as it was; Local is ignored although the data names it, and Day, which the
        // data lacks, keeps Friday.
        msgpack.read(msgpack.write(Map("{'unknown':{'a':[1]},'Extra':null,'n':null,'Local':2}")), v: prize);

        Assert.Equal((0, DayOfWeek.Friday, "kept", 1), (prize.Amount, prize.Day, prize.Extra, prize.Local));
    }

    [Fact]
    public void A_member_list_maps_only_the_named_members_and_only_in_its_own_registry()
    {
        var child = new Codec(msgpack);
        var members = new MemberList();
        // The member sits at index 2, with nothing put at 0 and 1, and the output still holds just
        // this one entry. It goes by the member's own name, not by the 'n' of its attribute.
        members.put(2, nameof(Prize.Amount));
        child.Registry.register(typeof(Prize), members);

        Assert.Equal("{'Amount':3}", Text(new BinaryData(child.write(new Prize { Amount = 3 })).Obj));
        // The parent codec still uses the attributes, so the registration in the child did not
        // reach it.
        Assert.Equal(3, new BinaryData(msgpack.write(new Prize { Amount = 3 })).Obj!["n"]);
    }

    [Fact]
    public void A_template_made_while_a_failed_build_ran_finds_the_type_registered_later()
    {
        var codec = new Codec();
        // The lookup makes a template for the list of Branch before it fails on Sap. If that list
        // template held on to the failed Branch template, the read below would break even after
        // Branch is registered.
        Assert.Throws<TemplateBuildException>(() => codec.Registry.lookup(typeof(Branch)));
        // An empty member list maps a Branch without touching its fields, so the Stream no longer
        // matters.
        codec.Registry.register(typeof(Branch), new MemberList());

        var read = codec.read<Tree>(codec.write(new Tree { Branches = [new Branch(), new Branch()] }));

        Assert.Equal(2, read!.Branches!.Count);
    }

    sealed class Tree
    {
        public List<Branch>? Branches;
    }

    // Its list of itself is built before the stream, which no template can map, fails the build.
    sealed class Branch
    {
        public List<Branch>? Twigs = [];
        public Stream? Sap = Stream.Null;
    }

    sealed class Prize
    {
        /// <summary>
        /// The key in the packed map is 'n', so data that says 'Amount' would not fill this member.
        /// </summary>
        [MessagePackName("n")]
        public int Amount;

        [MessagePackJSON]
        public object? Extra;

        [MessagePack(MemberOption.IGNORE)]
        public int Local;

        public DayOfWeek Day;
        public Vector2 Spot;
        public int[,]? Grid;
        public IList<Prize>? More;
        public Dictionary<string, string[]>? Tags;
    }
}
