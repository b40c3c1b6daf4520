/*
 * Decodes a transform's header, node headers and opcodes straight from the input, while ordinary
 * values go through the inherited unpacker and its stack of container counts. The raw reads touch
 * neither that stack nor a head byte the unpacker already holds, so call them only when no head is
 * held. copyRaw joins the two: it walks one whole value with the stack to find its end and writes
 * what it passes to a packer. Position changes must keep the held head and the counts in step with
 * the input.
 */
using System.IO;
using System.Text;
using zr.data.jxform.msgpack;
using zr.data.msgpack;
using Heads = zr.data.msgpack.Head;
using Input = zr.data.msgpack.Input;
using ValueType = zr.data.msgpack.ValueType;

namespace zr.data.jxform;

/// <summary>
/// Reads transforms and the documents they are made from: headers, node headers, opcodes and bare fields, and values
/// copied byte for byte. A reader over bytes in memory can move back to read a value again.
/// </summary>
public class JXformUnpacker(Input inp) : MessagePackUnpacker(null, inp, new ModifiableUnpackerStack())
{
    /// <summary>
    /// Caps the copy buffer, so a long body never needs an array of its own size.
    /// </summary>
    const int CopyChunk = 4096;

    /// <summary>
    /// Null when the input does not fingerprint; the members below then report false, null or -1,
    /// and enabling does nothing.
    /// </summary>
    readonly FingerprintingInput? fin = inp as FingerprintingInput;

    // Keys must be UTF-8 as they stand.
    readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    /// <summary>
    /// Made on the first body that the input will not lend, then reused; its contents mean nothing
    /// between calls.
    /// </summary>
    byte[]? copyBuffer;

    /// <param name="fingerprint">Whether to fingerprint every byte consumed.</param>
    public JXformUnpacker(byte[] bytes, bool fingerprint = false)
        : this(fingerprint ? new FingerprintingByteArrayInput(bytes) : new ByteArrayInput(bytes)) { }

    /// <inheritdoc cref="JXformUnpacker(byte[], bool)"/>
    public JXformUnpacker(Stream stream, bool fingerprint = false)
        : this(fingerprint ? new FingerprintingStreamInput(stream) : new StreamInput(stream)) { }

    /// <exception cref="JXformFormatException">The input does not start with the magic number.</exception>
    public JXformHeader readHeader()
    {
        var magic = new byte[JXformHeader.Magic.Length];
        inp.read(magic, 0, magic.Length);
        if (!magic.AsSpan().SequenceEqual(JXformHeader.Magic))
            throw new JXformFormatException("JXFM magic number not found");

        var major = (byte)readRawByte();
        var minor = (byte)readRawByte();
        var flags = (Flags)readRawShort();
        // Arguments are evaluated left to right, so the fingerprints are read in their stored
        // order. One whose flag is clear consumes no bytes and becomes -1.
        return new JXformHeader(major, minor, flags, Next(Flags.XformFP), Next(Flags.BaseFP), Next(Flags.OutputFP));

        long Next(Flags flag) => flags.HasFlag(flag) ? readRawLong() : JXformHeader.Absent;
    }

    /// <summary>Any first byte outside the format reads as an array node with no adjustment.</summary>
    public JXformNodeHeader readNodeHeader() =>
        (readRawByte() & 0xff) switch
        {
            (<= 0x3f or >= 0xe0) and var first => new(true, (sbyte)first),
            0x40 => new(true, readRawByte()),
            0x50 => new(true, readRawShort()),
            0x60 => new(true, readRawInt()),
            >= 0x80 and <= 0x9f and var first => new(false, first & 0x1f),
            >= 0xa0 and <= 0xbf and var first => new(false, (first & 0x1f) - 32),
            0xc0 => new(false, readRawByte()),
            0xd0 => new(false, readRawShort()),
            0x70 => new(false, readRawInt()),
            _ => new(false, 0),
        };

    public JXformObjectOpcode readObjectOpcode() => readObjectOpcode(new JXformObjectOpcode());

    /// <summary>Fills <paramref name="into"/> with the next opcode and its key.</summary>
    /// <exception cref="MessagePackException">The key's bytes are not UTF-8.</exception>
    public JXformObjectOpcode readObjectOpcode(JXformObjectOpcode into)
    {
        var (isEnd, type, length) = Opcode(isObject: true);
        var key = ReadBody(length);
        (into.isEnd, into.opType, into.key) = (isEnd, type, StringAccept.Decode(utf8, key, 0, key.Length));
        // The caller's own object comes back, so reusing it for the next opcode overwrites this
        // one.
        return into;
    }

    public JXformArrayOpcode readArrayOpcode() => readArrayOpcode(new JXformArrayOpcode());

    /// <summary>Fills <paramref name="into"/> with the next opcode.</summary>
    public JXformArrayOpcode readArrayOpcode(JXformArrayOpcode into)
    {
        (into.isEnd, into.opType, into.key) = Opcode(isObject: false);
        return into;
    }

    /// <summary>
    /// The result is signed: 0xff gives -1. Callers that need 0 to 255 mask it with 0xff.
    /// </summary>
    public sbyte readRawByte() => (sbyte)inp.readByte();

    public short readRawShort()
    {
        var value = inp.getShort();
        // The get leaves the input at the field, and advance moves past it; without this the next
        // read would meet the same bytes.
        inp.advance();
        return value;
    }

    public int readRawInt()
    {
        var value = inp.getInt();
        inp.advance();
        return value;
    }

    public long readRawLong()
    {
        var value = inp.getLong();
        inp.advance();
        return value;
    }

    /// <summary>Copies the next whole value to <paramref name="outp"/> byte for byte, counting it here.</summary>
    public void copyRaw(JXformPacker outp)
    {
        var output = outp.output();
        // The walk ends when the stack is back at this depth. For 92 01 91 02, the outer array is
        // pushed with two items, 01 leaves one, 91 uses that one up and pushes an array of one,
        // and 02 finishes both, so both are popped.
        var depth = stack.getDepth();
        do
        {
            stack.checkCount();
            var head = getHeadByte();
            DropHead();
            var kind = Heads.KindOf((byte)head);
            output.writeByte((byte)head);
            var width = Heads.FieldWidth((byte)head);
            // The field is copied without advancing, because RawSize, MapSize and ArraySize below
            // still have to get the size from it.
            CopyField(output, width);
            // Counted before any push, so that a container uses up one place in its parent and not
            // one of its own.
            stack.reduceCount();
            if (kind == ValueType.RAW)
            {
                // A short head holds the size in its low five bits: 0xa5 gives 5. Other heads have
                // it in the field.
                var size = head < Heads.Nil ? head & 0x1f : RawSize(head);
                // The body starts after the field, so the input must move on before CopyBody
                // reads.
                inp.advance();
                CopyBody(output, size);
            }
            else if (kind is ValueType.ARRAY or ValueType.MAP)
            {
                // Here the short heads keep the size in four bits: 0x93 is an array of 3.
                var size =
                    head < Heads.Nil ? head & 0x0f
                    : kind == ValueType.MAP ? MapSize(head)
                    : ArraySize(head);
                inp.advance();
                if (kind == ValueType.MAP)
                    stack.pushMap(size);
                else
                    stack.pushArray(size);
            }
            else
                inp.advance();

            // One value can finish several nested containers at once, and an empty one is finished
            // as soon as it is pushed, hence a loop. Containers that were open before the call are
            // left alone.
            while (stack.getDepth() > depth && stack.getTopCount() <= 0)
                stack.pop();
        } while (stack.getDepth() > depth);
    }

    public bool canSeek() => inp.canSeek();

    /// <summary>Where the next item starts.</summary>
    /// <exception cref="NotSupportedException">The input cannot seek.</exception>
    public long getPosition() => inp.getPosition() - (HoldsHead ? 1 : 0);

    /// <summary>
    /// Leaves the counts as they are, for moves after which no counted value is read again.
    /// </summary>
    public void setPosition(long position) => setPosition(position, 0);

    /// <param name="rereadCount">How many values of the open container are to be read again from there.</param>
    public void setPosition(long position, int rereadCount)
    {
        inp.setPosition(position);
        // A held head belongs to the old place; kept, it would be taken for the next value's head
        // and make getPosition one too low.
        DropHead();
        // Moving back does not undo counting. Going back over one value of an open array needs a
        // count of 1, or its second reading would use up the place of a later item.
        if (rereadCount > 0)
            increaseStackCount(rereadCount);
    }

    /// <summary>
    /// The cast holds because the constructor always supplies this kind of stack.
    /// </summary>
    public void increaseStackCount(int n) => ((ModifiableUnpackerStack)stack).increaseCount(n);

    public bool isFingerprintingEnabled() => fin?.isFingerprintingEnabled() ?? false;

    public void enableFingerprinting(bool flag) => fin?.enableFingerprinting(flag);

    public Fingerprint? getFingerprint() => fin?.getFingerprint();

    public long getFingerprintLong() => fin?.getFingerprintLong() ?? JXformHeader.Absent;

    (bool IsEnd, JXformOpType Type, int Number) Opcode(bool isObject)
    {
        var (codeBits, smallest) = OpcodeLayout.Layout(isObject);
        var first = readRawByte() & 0xff;
        // The first byte holds, from the top, the last-operation bit, the operation type and
        // codeBits bits of code. Small numbers fit in the code, offset by smallest; the codes from
        // FirstWideCode up announce a field of 1, 2 or 4 bytes.
        var code = first & ((1 << codeBits) - 1);
        var number = (code - OpcodeLayout.FirstWideCode(codeBits)) switch
        {
            < 0 => code + smallest,
            0 => readRawByte(),
            1 => readRawShort(),
            _ => readRawInt(),
        };
        // Fields are signed, so a one-byte field reaches only 127: a byte of 200 reads as -56 and
        // is refused here, before it can serve as a length or index.
        if (number < 0)
            throw new JXformFormatException($"Negative length or index in an operation: {number}");
        return (first >= OpcodeLayout.LastBit, (JXformOpType)((first & ~OpcodeLayout.LastBit) >> codeBits), number);
    }

    void CopyField(Output output, int width)
    {
        // A width of 0 matches no case, since such a head has no field to copy.
        switch (width)
        {
            case 1:
                output.writeByte(inp.getByte());
                break;
            case 2:
                output.writeShort(inp.getShort());
                break;
            case 4:
                output.writeInt(inp.getInt());
                break;
            case 8:
                output.writeLong(inp.getLong());
                break;
        }
    }

    void CopyBody(Output output, int size)
    {
        // A lending input passes the whole body to Copier in one call. One that declines, as a
        // byte-array input does while fingerprinting, leaves the body to the reads below.
        if (size == 0 || inp.tryRefer(new Copier(output), size))
            return;
        copyBuffer ??= new byte[CopyChunk];
        // A body of 10000 bytes goes out as 4096, 4096 and 1808; left then falls below zero and
        // ends the loop.
        for (var left = size; left > 0; left -= CopyChunk)
        {
            var chunk = Math.Min(left, CopyChunk);
            inp.read(copyBuffer, 0, chunk);
            output.write(copyBuffer, 0, chunk);
        }
    }

    /// <summary>Writes lent bytes straight to the output.</summary>
    sealed class Copier(Output output) : BufferReferer
    {
        public void refer(byte[] bytes, int index, int count) => output.write(bytes, index, count);
    }
}
