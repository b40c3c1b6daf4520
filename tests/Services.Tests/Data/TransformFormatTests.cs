/*
 * Pins the byte layout of the pieces that make up a JXform transform, and checks the streams that
 * copy and fingerprint MessagePack documents. Headers, node headers and opcodes are written with a
 * JXformBufferPacker, compared with hand-written hex and read back; WritesAndReadsBack does this
 * for node headers and opcodes. The later tests take a document in by value, by skipping or by
 * copying, from an array or a stream, and expect the same bytes or the same fingerprint. Packers
 * and readers are made inside the tests, so no state passes from one to another.
 */
using zr.data;
using zr.data.jxform;
using zr.data.jxform.msgpack;
using zr.data.msgpack;
using static zr.tests.Trees;

namespace zr.tests;

/// <summary>The pieces that transforms are written and read in, and the streams that fingerprint documents.</summary>
public class TransformFormatTests
{
    /// <summary>
    /// Eight bytes are fixed: four of magic, two of version and two of flags. A fingerprint of -1
    /// is absent and takes no room, while one that is present adds eight bytes, so the rows measure
    /// 32, 8 and 16. In the last row the flags 0012 are 02 for the base fingerprint plus 10 for old
    /// values.
    /// </summary>
    [Theory]
    [InlineData(1L, 2L, 3L, false, false, "4a58464d 0001 0007 0000000000000001 0000000000000002 0000000000000003")]
    [InlineData(-1L, -1L, -1L, true, false, "4a58464d 0001 0008")]
    [InlineData(-1L, 5L, -1L, false, true, "4a58464d 0001 0012 0000000000000005")]
    public void A_header_holds_the_fingerprints_that_its_flags_announce(
        long xformFP,
        long baseFP,
        long outputFP,
        bool isReplacement,
        bool hasOldValues,
        string hex
    )
    {
        var header = new JXformHeader(xformFP, baseFP, outputFP, isReplacement, hasOldValues, isUnoptimized: false);
        var packer = new JXformBufferPacker();

        Assert.Equal(header.getSize(), packer.writeHeader(header));
        Assert.Equal(Hex(hex), packer.toByteArray());
        // The constructor that takes an array and the unpacker are separate ways in, and they fail
        // differently on short input, so both must give back an equal header.
        Assert.Equal(header, new JXformHeader(packer.toByteArray()));
        Assert.Equal(header, new JXformUnpacker(packer.toByteArray()).readHeader());
        Assert.Equal(header.getSize(), Hex(hex).Length);
        var text = new System.Text.StringBuilder();
        header.buildString(text, pretty: false, indentLevel: 0);
        Assert.StartsWith("{\"version\":0.1,\"flags\":\"", text.ToString());
        var nested = new System.Text.StringBuilder();
        header.buildString(nested, pretty: true, indentLevel: 1);
        // The fields stand one level deeper than indentLevel, at four spaces a level: (1 + 1) * 4
        // = 8. Line endings are normalised because they can differ between platforms.
        Assert.StartsWith("{\n        \"version\": 0.1,", nested.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_header_without_the_magic_or_its_fingerprints_is_refused()
    {
        Assert.Equal(
            "JXFM magic number not found",
            Assert
                .Throws<JXformFormatException>(() => new JXformUnpacker(Hex("4a58464e 0001 0000")).readHeader())
                .Message
        );
        // Two bytes cannot hold the magic number, which is a format error. In the two checks after
        // it, the flags announce one fingerprint but only four of its eight bytes follow: the
        // array constructor runs out of range, and the unpacker meets the end of its input.
        Assert.Throws<JXformFormatException>(() => new JXformHeader(Hex("4a58")));
        Assert.Throws<ArgumentOutOfRangeException>(() => new JXformHeader(Hex("4a58464d 0001 0001 00000000")));
        Assert.Throws<EndOfStreamException>(() => new JXformUnpacker(Hex("4a58464d 0001 0001 00000000")).readHeader());
    }

    /// <summary>
    /// An object's adjustment fits in one byte up to 63 (3f), an array's up to 31 (80 + 1f = 9f).
    /// Beyond that a marker byte comes first and the number follows in one, two or four big-endian
    /// bytes, as 200 does in 50 00c8. Negative numbers are in two's complement, so -40,000 is
    /// ffff63c0.
    /// </summary>
    [Theory]
    [InlineData(true, 1, "01")]
    [InlineData(true, -1, "ff")]
    [InlineData(true, 63, "3f")]
    [InlineData(true, 64, "40 40")]
    [InlineData(true, 200, "50 00c8")]
    [InlineData(true, -40_000, "60 ffff63c0")]
    [InlineData(false, 31, "9f")]
    [InlineData(false, -1, "bf")]
    [InlineData(false, 32, "c0 20")]
    [InlineData(false, -40_000, "70 ffff63c0")]
    public void A_node_header_takes_its_one_byte_form_where_the_adjustment_fits(
        bool isObject,
        int adjustment,
        string hex
    )
    {
        WritesAndReadsBack(
            packer => packer.writeNodeHeader(isObject, adjustment),
            Hex(hex),
            new JXformNodeHeader(isObject, adjustment),
            unpacker => unpacker.readNodeHeader()
        );
        // A lone 41 also reads as an array whose size does not change; this form is checked on
        // reading only.
        Assert.Equal(new JXformNodeHeader(false, 0), new JXformUnpacker(Hex("41")).readNodeHeader());
    }

    /// <summary>
    /// The top bit marks the last operation, the next two bits hold the type and the low five the
    /// key's length less one, so a last SET with a one-letter key is 80 + 20 + 0 = a0. Lengths up
    /// to 29 fit inline. From 30 on, low bits of 1d announce a length of one byte and 1e one of two
    /// bytes, which store the length itself: RECUR with 30 is 5d 1e.
    /// </summary>
    [Theory]
    [InlineData(true, JXformOpType.SET, 1, "a0")]
    [InlineData(false, JXformOpType.DELETE, 29, "1c")]
    [InlineData(false, JXformOpType.RECUR, 30, "5d 1e")]
    [InlineData(false, JXformOpType.SET, 128, "3e 0080")]
    public void An_object_opcode_carries_its_key_s_length_inline_or_in_a_field(
        bool isLast,
        JXformOpType type,
        int keyLength,
        string start
    )
    {
        var key = new string('a', keyLength);
        var packer = WritesAndReadsBack(
            packer => packer.writeObjectOpcode(isLast, type, key),
            [.. Hex(start), .. System.Text.Encoding.ASCII.GetBytes(key)],
            new JXformObjectOpcode(isLast, type, key),
            unpacker => unpacker.readObjectOpcode()
        );
        Assert.Equal(
            "key is blank",
            Assert.Throws<ArgumentException>(() => packer.writeObjectOpcode(isLast, type, "")).Message
        );
    }

    [Fact]
    public void A_key_that_is_not_utf8_or_is_cut_short_is_refused()
    {
        // a0 announces one byte of key, and ff cannot occur in UTF-8, so the decoder's error
        // arrives wrapped in a MessagePackException. a1 announces two bytes, of which only one is
        // there.
        var error = Assert.Throws<MessagePackException>(() => new JXformUnpacker(Hex("a0 ff")).readObjectOpcode());
        Assert.IsType<System.Text.DecoderFallbackException>(error.InnerException);
        Assert.Throws<EndOfStreamException>(() => new JXformUnpacker(Hex("a1 61")).readObjectOpcode());
    }

    /// <summary>
    /// The top bit again marks the last operation, but here the type takes three bits and the index
    /// four. Up to 12 the index is inline, as in 10 + 0c = 1c; low bits of d announce one byte and
    /// f four. For APPEND the number is how many elements follow, not a position.
    /// </summary>
    [Theory]
    [InlineData(false, JXformOpType.SET, 12, "1c")]
    [InlineData(false, JXformOpType.SET, 13, "1d 0d")]
    [InlineData(true, JXformOpType.APPEND, 3, "c3")]
    [InlineData(false, JXformOpType.TRUNCATE, 40_000, "3f 00009c40")]
    public void An_array_opcode_carries_its_index_inline_or_in_a_field(
        bool isLast,
        JXformOpType type,
        int index,
        string hex
    )
    {
        WritesAndReadsBack(
            packer => packer.writeArrayOpcode(isLast, type, index),
            Hex(hex),
            new JXformArrayOpcode(isLast, type, index),
            unpacker => unpacker.readArrayOpcode()
        );
    }

    /// <summary>Writes one piece of a transform, checks its bytes, and reads them back as the same piece.</summary>
    static JXformBufferPacker WritesAndReadsBack<T>(
        Action<JXformBufferPacker> write,
        byte[] expected,
        T piece,
        Func<JXformUnpacker, T> read
    )
    {
        var packer = new JXformBufferPacker();
        write(packer);
        Assert.Equal(expected, packer.toByteArray());
        Assert.Equal(piece, read(new JXformUnpacker(expected)));
        // Handed back so that a caller can try further writes on the same packer.
        return packer;
    }

    [Fact]
    public void A_copy_is_byte_for_byte_and_counts_as_one_value()
    {
        byte[] longText = [.. Hex("d9 ff"), .. Enumerable.Repeat((byte)'x', 255)];
        // The number 1 takes three bytes here (cd0001) and a list of one element has a two-byte
        // count (dc 0001), though shorter forms exist. A copy that decoded the values and wrote
        // them anew would shorten these and fail the comparison.
        byte[] document = [.. Hex("93 cd0001"), .. longText, .. Hex("82 a161 c4 01 ff a162 dc 0001 c0")];

        foreach (var source in (JXformUnpacker[])[new(document), new(new MemoryStream(document))])
        {
            var packer = new JXformBufferPacker();
            Assert.Equal(document, packer.packBytesFrom(source));
        }

        var target = new JXformBufferPacker();
        target.writeArrayBegin(1);
        // The 257 copied bytes must count as the single element announced above; the array's own
        // header adds one byte more.
        target.appendFrom(new JXformUnpacker(longText));
        target.writeArrayEnd();
        Assert.Equal(257 + 1, target.getBufferSize());
        Assert.Throws<NotSupportedException>(() => target.writeField("a", 1));
        Assert.Throws<MessagePackException>(() => new JXformUnpacker(Hex("c1")).copyRaw(target));
    }

    [Fact]
    public void A_document_s_fingerprint_is_the_same_however_it_is_read()
    {
        var document = new BinaryData(Map("{'a':[1,'two',{'b':null}],'c':'a long enough text','d':1.5}")).Data!;
        var expected = new Fingerprint(document).ToLong();

        var typed = new JXformUnpacker(document, fingerprint: true);
        typed.readMapBegin();
        // Only the list's count is read: readArrayEnd passes over its three elements, and
        // readMapEnd later over the entry d. Bytes passed over must still enter the fingerprint,
        // or it would differ from that of the whole document.
        Assert.Equal(("a", 3), (typed.readString(), typed.readArrayBegin()));
        typed.readArrayEnd();
        Assert.Equal("c", typed.readString());
        Assert.Equal("a long enough text", typed.readString());
        typed.readMapEnd();

        var skipped = new JXformUnpacker(new MemoryStream(document), fingerprint: true);
        skipped.skip();

        var copied = new JXformUnpacker(document, fingerprint: true);
        var output = new JXformBufferPacker(fingerprint: true);
        // One copy feeds two fingerprints, the reader's and the packer's.
        output.appendFrom(copied);

        Assert.Equal(
            [expected, expected, expected, expected],
            [
                typed.getFingerprintLong(),
                skipped.getFingerprintLong(),
                copied.getFingerprintLong(),
                output.getFingerprintLong(),
            ]
        );
        Assert.Equal(JXformHeader.Absent, new JXformUnpacker(document).getFingerprintLong());
    }

    [Fact]
    public void Fingerprinting_that_is_off_lets_bytes_pass_and_a_reader_can_go_back_to_read_a_value_again()
    {
        var document = Hex("92 a3616263 07");
        var input = new FingerprintingByteArrayInput(document);
        var reader = new JXformUnpacker(input);

        Assert.Equal(2, reader.readArrayBegin());
        var start = reader.getPosition();
        // The text is read twice but must count once, so its bytes pass with fingerprinting off
        // the first time and on the second. The result then equals the fingerprint of the document
        // read straight through.
        input.enableFingerprinting(false);
        Assert.Equal("abc", reader.readString());
        input.enableFingerprinting(true);
        // rereadCount gives back the one element already counted, so the list still ends after
        // two.
        reader.setPosition(start, rereadCount: 1);
        Assert.Equal("abc", reader.readString());
        Assert.Equal(7, reader.readInt());
        reader.readArrayEnd(true);

        Assert.Equal(new Fingerprint(document).ToLong(), input.getFingerprintLong());
        Assert.Equal(
            "setPosition() not supported for stream: null",
            Assert.Throws<NotSupportedException>(() => new JXformUnpacker(new StreamInput(null)).setPosition(0)).Message
        );
    }
}
