using zr.data.msgpack;
using static zr.tests.Trees;

namespace zr.tests;

/// <summary>The writers, readers, byte sources and sinks of documents, and their container bookkeeping.</summary>
public class PackingTests
{
    /// <summary>A value's bytes depend on the value alone, never on the width of its writer.</summary>
    public static TheoryData<string, Action<Packer>> Writes =>
        new()
        {
            { "7f", p => p.write(127) },
            { "cc80", p => p.write(128) },
            { "e0", p => p.write(-32) },
            { "d0df", p => p.write(-33) },
            { "ce00010000", p => p.write(65_536) },
            { "d3ffffffff7fffffff", p => p.write(int.MinValue - 1L) },
            { "cfffffffffffffffff", p => p.write(ulong.MaxValue) },
            { "ccc8", p => p.write((byte)200) },
            { "ccc8", p => p.write((short)200) },
            { "ccc8", p => p.write(200L) },
            { "ccc8", p => p.write((uint)200) },
            { "ff", p => p.write((sbyte)-1) },
            { "ff", p => p.write(-1L) },
            { "cdffff", p => p.write(ushort.MaxValue) },
            { "d18000", p => p.write(short.MinValue) },
            { "ca3fc00000", p => p.write(1.5f) },
            { "cb3ff8000000000000", p => p.write(1.5) },
            { "c3c2", p => p.write(true).write(false) },
            { "a0", p => p.write("") },
            { "bf" + string.Concat(Enumerable.Repeat("61", 31)), p => p.write(new string('a', 31)) },
            { "da0020" + string.Concat(Enumerable.Repeat("61", 32)), p => p.write(new string('a', 32)) },
            { "a3efbfbd", p => p.write("\ud800") },
            { "a26263", p => p.write("abcd"u8.ToArray(), 1, 2) },
            { "c0c0c0", p => p.write((string?)null).write((byte[]?)null).write(null, 0, 3) },
            { "9f", p => p.writeArrayBegin(15) },
            { "dc0010", p => p.writeArrayBegin(16) },
            { "dd00010000", p => p.writeArrayBegin(65_536) },
            { "80", p => p.writeMapBegin(0).writeMapEnd() },
            { "de0010", p => p.writeMapBegin(16) },
            { "93a161a162a163", p => p.writeArrayBegin(3).write("a").write("b").write("c").writeArrayEnd() },
            { "82a16101c0c0", p => p.writeMapBegin(2).write("a").write(1).writeMapEnd(false) },
        };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_value_takes_the_shortest_form_that_holds_it(string hex, Action<Packer> write)
    {
        var packer = new zr.data.msgpack.MessagePack().createBufferPacker();
        write(packer);
        Assert.Equal(Hex(hex), packer.toByteArray());

        var streamed = new MemoryStream();
        write(new MessagePackPacker(null, new StreamOutput(streamed)));
        Assert.Equal(Hex(hex), streamed.ToArray());
    }

    [Theory]
    [InlineData("map 2", "writeMapEnd(check=true) is called but the map is not end: 2")]
    [InlineData("array end on a map", "writeArrayEnd() is called but writeArrayBegin() is not called")]
    [InlineData("map end at the top", "writeMapEnd() is called but writeMapBegin() is not called")]
    [InlineData("too deep", "More than 127 nested containers")]
    [InlineData("object", "MessagePackPacker.write(Object) not implemented")]
    public void Misused_containers_and_objects_are_refused(string misuse, string message)
    {
        var packer = new MessagePackBufferPacker(null);
        var error = Record.Exception(() =>
        {
            switch (misuse)
            {
                case "map 2":
                    packer.writeMapBegin(2).write("a").write(1).writeMapEnd();
                    break;
                case "array end on a map":
                    packer.writeMapBegin(1).writeArrayEnd();
                    break;
                case "map end at the top":
                    packer.writeMapEnd(false);
                    break;
                case "too deep":
                    for (var i = 0; i < 128; i++)
                        packer.writeArrayBegin(1);
                    break;
                default:
                    packer.write(new object());
                    break;
            }
        });

        Assert.Equal(message, error?.Message);
        if (misuse == "array end on a map")
        {
            packer.write("a").write(1).writeMapEnd();
            Assert.Equal(Hex("81 a161 01"), packer.toByteArray());
        }
    }

    [Fact]
    public void A_stack_says_when_a_container_is_full_and_a_cleared_buffer_starts_a_new_document()
    {
        var stack = new PackerStack();
        stack.pushMap(1);
        stack.reduceCount();
        stack.checkCount();
        stack.reduceCount();
        Assert.Equal(
            "Map is end but writeMapEnd() is not called",
            Assert.Throws<MessagePackException>(stack.checkCount).Message
        );
        Assert.Equal((1, true, 0L), (stack.getDepth(), stack.topIsMap(), stack.getTopCount()));
        stack.pop();
        Assert.Throws<MessagePackException>(stack.pop);

        var packer = new MessagePackBufferPacker(null);
        packer.writeArrayBegin(2).write(1);
        packer.clear();
        Assert.Empty(packer.toByteArray());
        Assert.Throws<MessagePackException>(() => packer.writeArrayEnd(false));
        Assert.Equal(Hex("c0"), new zr.data.msgpack.MessagePack().write<object>(null));
    }

    /// <summary>A hex document, the read that is made of it, and what it gives or the error it fails with.</summary>
    public static TheoryData<string, string, object> Reads =>
        new()
        {
            { "ce ffffffff", "int", -1 },
            { "cf 0000000080000000", "int", "2147483648 out of range for int" },
            { "cf ffffffffffffffff", "long", -1L },
            { "ff", "ulong", ulong.MaxValue },
            { "ff", "uint", uint.MaxValue },
            { "d3 ffffffff7fffffff", "uint", "-2147483649 out of range for uint" },
            { "cc c8", "sbyte", "200 out of range for sbyte" },
            { "ff", "byte", "4294967295 out of range for byte" },
            { "cd ffff", "ushort", (ushort)65535 },
            { "d1 8000", "short", short.MinValue },
            { "cb 4820f0fe3b81d4ce", "float", "Double outside range of float" },
            { "cb 7ff0000000000000", "float", "Double outside range of float" },
            { "cb 7ff8000000000000", "float", float.NaN },
            { "cb 3ff8000000000000", "float", 1.5f },
            { "cf ffffffffffffffff", "double", 18446744073709551615d },
            { "05", "string", "Expected string but got int value" },
            { "ff", "string", "Expected string but got sbyte value" },
            { "c0", "string", "Expected string but got nil value" },
            { "c3", "int", "Expected int but got bool value" },
            { "92", "map", "Expected map but got array value" },
            { "cd 0001", "byte[]", "Expected byte[] but got ushort value" },
            { "a2 c328", "string", "Unable to translate bytes [C3] at index 0 from specified code page to Unicode." },
            { "d9 80" + string.Concat(Enumerable.Repeat("61", 128)), "string", new string('a', 128) },
            { "c4 00", "byte[]", "" },
            { "c4 00", "string", "" },
            { "c1", "type", "Invalid sbyte: 193" },
            { "d6 ff 00000000", "type", "Invalid sbyte: 214" },
            { "c7 01 01 00", "int", "Invalid sbyte: 199" },
            { "ce 00000000", "type", "LONG" },
            { "d9 00", "type", "RAW" },
            { "db ffffffff", "string", "Size of raw (-1) over limit at 134217728" },
            { "dd 00400000", "array", "Size of array (4194304) over limit at 4194304" },
            { "df 00200000", "map", "Size of map (2097152) over limit at 2097152" },
            { "dc 0002 01", "array", 2 },
        };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Each_read_takes_what_its_type_holds_and_names_what_it_got_otherwise(
        string hex,
        string read,
        object expected
    )
    {
        foreach (
            var unpacker in (Unpacker[])
                [
                    new MessagePackBufferUnpacker(null, Hex(hex)),
                    new MessagePackUnpacker(null, new MemoryStream(Hex(hex))),
                ]
        )
        {
            object? result;
            try
            {
                result = read switch
                {
                    "int" => unpacker.readInt(),
                    "uint" => unpacker.readUInt(),
                    "long" => unpacker.readLong(),
                    "ulong" => unpacker.readULong(),
                    "sbyte" => unpacker.readByte(),
                    "byte" => unpacker.readUByte(),
                    "short" => unpacker.readShort(),
                    "ushort" => unpacker.readUShort(),
                    "float" => unpacker.readFloat(),
                    "double" => unpacker.readDouble(),
                    "string" => unpacker.readString(),
                    "byte[]" => Convert.ToHexString(unpacker.readByteArray()),
                    "array" => unpacker.readArrayBegin(),
                    "map" => unpacker.readMapBegin(),
                    _ => unpacker.getNextType().ToString(),
                };
            }
            catch (Exception e) when (e is MessagePackException or IOException)
            {
                result = e.Message;
            }
            Assert.Equal(expected, result);
        }
    }

    [Fact]
    public void A_failed_read_leaves_the_item_for_another_and_containers_close_by_skipping_what_is_left()
    {
        var unpacker = new MessagePackBufferUnpacker(null, Hex("c3 93 01 81 a161 90 02 05 92 c0 c0"));

        Assert.Equal(
            "Expected nil but got not nil value",
            Assert.Throws<MessagePackException>(unpacker.readNil).Message
        );
        Assert.True(unpacker.readBoolean());
        Assert.Equal(3, unpacker.readArrayBegin());
        Assert.Equal(1, unpacker.readInt());
        Assert.Throws<MessagePackException>(() => unpacker.readArrayEnd(true));
        unpacker.readArrayEnd();
        Assert.Equal(5, unpacker.readInt());

        Assert.Equal(2, unpacker.readArrayBegin());
        Assert.True(unpacker.trySkipNil());
        Assert.True(unpacker.trySkipNil());
        Assert.True(unpacker.trySkipNil());
        Assert.Equal(
            "Array is end but readArrayEnd() is not called",
            Assert.Throws<MessagePackException>(() => unpacker.readInt()).Message
        );
        Assert.Equal(
            "readMapEnd() is called but readMapBegin() is not called",
            Assert.Throws<MessagePackException>(() => unpacker.readMapEnd()).Message
        );
    }

    [Fact]
    public void Limits_have_a_floor_and_a_slice_reads_its_own_bytes()
    {
        var raw32 = Hex("d9 20" + string.Concat(Enumerable.Repeat("61", 32)));
        var unpacker = new MessagePackBufferUnpacker(null, [.. raw32, .. Hex("dc 000f dc 0010")]);
        unpacker.setRawSizeLimit(10);
        unpacker.setArraySizeLimit(0);

        Assert.Equal(
            "Size of raw (32) over limit at 32",
            Assert.Throws<SizeLimitException>(unpacker.readString).Message
        );
        unpacker.clear();
        unpacker.setRawSizeLimit(33);
        Assert.Equal(32, unpacker.readString().Length);
        Assert.Equal(15, unpacker.readArrayBegin());
        Assert.Equal(raw32.Length + 6, unpacker.getBufferSize());

        byte[] document = [.. new byte[10], .. Hex("a3 78797a")];
        Assert.Equal("xyz"u8.ToArray(), new MessagePackBufferUnpacker(null, document, 10, 4).readByteArray());
        Assert.Equal("xyz", new MessagePackBufferUnpacker(null, document, 10, 4).readString());
    }

    [Fact]
    public void A_stream_that_ends_inside_a_field_fails_and_the_rest_of_a_body_is_taken_when_it_comes()
    {
        Assert.Throws<EndOfStreamException>(() =>
            new MessagePackUnpacker(null, new MemoryStream(Hex("db 0000"))).readString()
        );

        var pipe = new MemoryStream();
        pipe.Write(Hex("a3 6162"));
        pipe.Position = 0;
        var unpacker = new MessagePackUnpacker(null, pipe);
        Assert.Throws<EndOfStreamException>(unpacker.readString);
        pipe.Write(Hex("63 07"));
        pipe.Position -= 2;
        Assert.Equal("abc", unpacker.readString());
        Assert.Equal(7, unpacker.readInt());
        Assert.Equal(5, unpacker.getReadByteCount());
    }

    [Fact]
    public void A_value_tree_keeps_narrow_numbers_floats_and_binary_values()
    {
        var tree = new MessagePackBufferUnpacker(
            null,
            Hex("94 01 a161 80 95 ca3fc00000 c4 01 ff cc ff d3 ffffffff7fffffff c0")
        ).readValue();

        var list = Assert.IsType<DataList>(tree);
        Assert.Equal([1, "a"], list[..2]);
        Assert.Empty(Assert.IsType<DataMap>(list[2]));
        Assert.Equal([1.5f, new byte[] { 0xff }, 255, int.MinValue - 1L, null], Assert.IsType<DataList>(list[3]));
    }
}
