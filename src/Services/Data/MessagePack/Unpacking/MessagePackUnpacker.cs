using System.Globalization;
using System.IO;
using Heads = zr.data.msgpack.Head;

namespace zr.data.msgpack;

/// <summary>
/// Reads MessagePack, taking no byte beyond the value it is asked for. It holds at most one head byte, so a typed read
/// that fails on the kind of the next item leaves that item for another read.
/// </summary>
public class MessagePackUnpacker : AbstractUnpacker
{
    /// <summary>The value of <see cref="headByte"/> when no head byte is held; such a byte in the input is invalid.</summary>
    public const int REQUIRE_TO_READ_HEAD = 0xc1;

    // A body is read in pieces that grow with the bytes that really arrive, so a false length cannot cause a huge
    // allocation.
    const int FirstChunk = 4096;

    protected readonly Input inp;
    protected readonly UnpackerStack stack;
    int headByte = REQUIRE_TO_READ_HEAD;

    // A body that an earlier read began and the input cut short, and how much of it has arrived.
    byte[]? raw;
    int rawFilled;
    int rawLength;

    readonly IntAccept intAccept = new();
    readonly LongAccept longAccept = new();
    readonly FloatAccept floatAccept = new();
    readonly DoubleAccept doubleAccept = new();
    readonly ByteArrayAccept byteArrayAccept = new();
    readonly StringAccept stringAccept = new();
    readonly ArrayAccept arrayAccept = new();
    readonly MapAccept mapAccept = new();
    readonly ValueAccept valueAccept = new();
    readonly SkipAccept skipAccept = new();
    readonly UIntAccept uintAccept = new();
    readonly ULongAccept ulongAccept = new();

    public MessagePackUnpacker(MessagePack? msgpack, Input inp)
        : this(msgpack, inp, new UnpackerStack()) { }

    public MessagePackUnpacker(MessagePack? msgpack, Stream stream)
        : this(msgpack, new StreamInput(stream)) { }

    protected MessagePackUnpacker(MessagePack? msgpack, Input inp, UnpackerStack stack)
        : base(msgpack)
    {
        this.inp = inp;
        this.stack = stack;
    }

    public override bool tryReadNil()
    {
        stack.checkCount();
        if (getHeadByte() != Heads.Nil)
            return false;
        Consume();
        return true;
    }

    public override bool trySkipNil() => stack.IsExhausted || tryReadNil();

    public override void readNil()
    {
        if (!tryReadNil())
            throw new MessagePackException("Expected nil but got not nil value");
    }

    public override bool readBoolean()
    {
        stack.checkCount();
        var head = getHeadByte();
        if (head is not (Heads.True or Heads.False))
            throw new MessagePackException("Expected Boolean but got not bool value");
        Consume();
        return head == Heads.True;
    }

    public override sbyte readByte() =>
        (sbyte)InRange(ReadUncounted(intAccept).value, sbyte.MinValue, sbyte.MaxValue, " out of range for sbyte");

    public override short readShort() =>
        (short)InRange(ReadUncounted(intAccept).value, short.MinValue, short.MaxValue, " out of range for short");

    public override byte readUByte() =>
        (byte)InRange(ReadUncounted(uintAccept).value, 0, byte.MaxValue, " out of range for byte");

    public override ushort readUShort() =>
        (ushort)InRange(ReadUncounted(uintAccept).value, 0, ushort.MaxValue, " out of range for ushort");

    public override int readInt() => readOne(intAccept).value;

    public override uint readUInt() => readOne(uintAccept).value;

    public override long readLong() => readOne(longAccept).value;

    public override ulong readULong() => readOne(ulongAccept).value;

    public override float readFloat() => readOne(floatAccept).value;

    public override double readDouble() => readOne(doubleAccept).value;

    public override byte[] readByteArray() => readOne(byteArrayAccept).value;

    public override string readString() => readOne(stringAccept).value;

    public override int readArrayBegin() => readOne(arrayAccept).size;

    public override int readMapBegin() => readOne(mapAccept).size;

    public override void readArrayEnd(bool check) => End(isMap: false, check);

    public override void readMapEnd(bool check) => End(isMap: true, check);

    public override void skip()
    {
        stack.checkCount();
        if (!readOneWithoutStack(skipAccept))
        {
            stack.reduceCount();
            return;
        }
        var depth = stack.getDepth();
        while (stack.getDepth() >= depth)
        {
            if (stack.getTopCount() > 0)
                readOne(skipAccept);
            else
                stack.pop();
        }
    }

    public override void readValue(Unconverter uc)
    {
        if (uc.hasResult())
            uc.resetResult();
        valueAccept.setUnconverter(uc);

        readOne(valueAccept);
        while (!uc.hasResult())
        {
            while (stack.getTopCount() <= 0)
            {
                if (stack.topIsArray())
                    uc.writeArrayEnd(true);
                else if (stack.topIsMap())
                    uc.writeMapEnd(true);
                else
                    throw new InvalidOperationException("invalid stack");
                stack.pop();
                if (uc.hasResult())
                    return;
            }
            readOne(valueAccept);
        }
    }

    public override ValueType getNextType()
    {
        var head = getHeadByte();
        try
        {
            return Heads.KindOf((byte)head);
        }
        catch (MessagePackException)
        {
            DropHead();
            throw;
        }
    }

    public override long getReadByteCount() => inp.getReadByteCount();

    public override void resetReadByteCount() => inp.resetReadByteCount();

    /// <summary>Drops a body that was cut short and forgets the open containers.</summary>
    public void reset()
    {
        raw = null;
        stack.clear();
    }

    public void close() => inp.close();

    /// <summary>The held head byte, reading one when none is held.</summary>
    /// <exception cref="MessagePackException">The byte read is the one that marks that none is held.</exception>
    protected int getHeadByte()
    {
        if (headByte != REQUIRE_TO_READ_HEAD)
            return headByte;
        var head = inp.readByte();
        if (head == REQUIRE_TO_READ_HEAD)
            throw Heads.Invalid(head);
        return headByte = head;
    }

    /// <summary>Whether a head byte has been read and not yet consumed.</summary>
    protected bool HoldsHead => headByte != REQUIRE_TO_READ_HEAD;

    /// <summary>Forgets a held head byte, as when the input moves.</summary>
    protected void DropHead() => headByte = REQUIRE_TO_READ_HEAD;

    protected T readOne<T>(T a)
        where T : Accept
    {
        stack.checkCount();
        if (!readOneWithoutStack(a))
            stack.reduceCount();
        return a;
    }

    /// <summary>The size in a field, refused at or above its limit; a 4-byte size with its top bit set is refused too.</summary>
    protected static int Limited(int size, int limit, string text) =>
        size >= 0 && size < limit
            ? size
            : throw new SizeLimitException(string.Format(CultureInfo.InvariantCulture, text, size, limit));

    protected int RawSize(int head) => Limited(FieldSize(head), rawSizeLimit, "Size of raw ({0}) over limit at {1}");

    protected int ArraySize(int head) =>
        Limited(FieldSize(head), arraySizeLimit, "Size of array ({0}) over limit at {1}");

    protected int MapSize(int head) => Limited(FieldSize(head), mapSizeLimit, "Size of map ({0}) over limit at {1}");

    /// <summary>The size in the field after a head byte; 1- and 2-byte sizes are unsigned.</summary>
    protected int FieldSize(int head) =>
        Heads.FieldWidth((byte)head) switch
        {
            1 => inp.getByte(),
            2 => (ushort)inp.getShort(),
            _ => inp.getInt(),
        };

    // A value that does not fit is consumed but not counted.
    long InRange(long value, long smallest, long largest, string refusal)
    {
        if (value < smallest || value > largest)
            throw new MessagePackException(value.ToString(CultureInfo.InvariantCulture) + refusal);
        stack.reduceCount();
        return value;
    }

    T ReadUncounted<T>(T a)
        where T : Accept
    {
        stack.checkCount();
        readOneWithoutStack(a);
        return a;
    }

    /// <returns>Whether the item was a container's header, which counts itself and opens a level.</returns>
    bool readOneWithoutStack(Accept a)
    {
        if (raw is not null)
        {
            FillRaw();
            var body = raw;
            raw = null;
            a.acceptRaw(body!);
            return false;
        }

        valueAccept.IsBinary = false;
        var head = getHeadByte();
        switch (head)
        {
            case < Heads.FixMap:
                a.acceptInteger(head);
                break;
            case >= Heads.NegativeFixInt:
                a.acceptInteger((sbyte)head);
                break;
            case >= Heads.FixRaw and < Heads.Nil:
                ReadRaw(a, head & 0x1f);
                return false;
            case >= Heads.FixArray and < Heads.FixRaw:
                return Open(a, isMap: false, head & 0x0f);
            case < Heads.FixArray:
                return Open(a, isMap: true, head & 0x0f);
            case Heads.Nil:
                a.acceptNil();
                break;
            case Heads.False or Heads.True:
                a.acceptBoolean(head == Heads.True);
                break;
            case Heads.Float32:
                a.acceptFloat(inp.getFloat());
                break;
            case Heads.Float64:
                a.acceptDouble(inp.getDouble());
                break;
            case Heads.UInt8:
                a.acceptUnsignedInteger(inp.getByte());
                break;
            case Heads.UInt16:
                a.acceptUnsignedInteger((ushort)inp.getShort());
                break;
            case Heads.UInt32:
                a.acceptUnsignedInteger((uint)inp.getInt());
                break;
            case Heads.UInt64:
                a.acceptUnsignedInteger((ulong)inp.getLong());
                break;
            case Heads.Int8:
                a.acceptInteger((sbyte)inp.getByte());
                break;
            case Heads.Int16:
                a.acceptInteger(inp.getShort());
                break;
            case Heads.Int32:
                a.acceptInteger(inp.getInt());
                break;
            case Heads.Int64:
                a.acceptInteger(inp.getLong());
                break;
            case Heads.Bin8 or Heads.Bin16 or Heads.Bin32 or Heads.Raw8 or Heads.Raw16 or Heads.Raw32:
                valueAccept.IsBinary = Heads.IsBinary((byte)head);
                var size = RawSize(head);
                inp.advance();
                ReadRaw(a, size);
                return false;
            case Heads.Array16 or Heads.Array32:
                return Open(a, isMap: false, ArraySize(head));
            case Heads.Map16 or Heads.Map32:
                return Open(a, isMap: true, MapSize(head));
            default:
                DropHead();
                throw Heads.Invalid((byte)head);
        }
        inp.advance();
        DropHead();
        return false;
    }

    bool Open(Accept a, bool isMap, int size)
    {
        if (isMap)
            a.acceptMap(size);
        else
            a.acceptArray(size);
        inp.advance();
        DropHead();
        stack.reduceCount();
        if (isMap)
            stack.pushMap(size);
        else
            stack.pushArray(size);
        return true;
    }

    void ReadRaw(Accept a, int size)
    {
        DropHead();
        if (size == 0)
        {
            a.acceptEmptyRaw();
            return;
        }
        if (inp.tryRefer(a, size))
            return;

        (raw, rawFilled, rawLength) = (new byte[Math.Min(size, FirstChunk)], 0, size);
        FillRaw();
        var body = raw;
        raw = null;
        a.acceptRaw(body!);
    }

    void FillRaw() => Fill(ref raw!, ref rawFilled, rawLength);

    /// <summary>The next <paramref name="length"/> bytes of the input, in an array of their own.</summary>
    protected byte[] ReadBody(int length)
    {
        var body = new byte[Math.Min(length, FirstChunk)];
        var filled = 0;
        Fill(ref body, ref filled, length);
        return body;
    }

    // Grows the buffer with the bytes that really arrive; on an early end, what did arrive stays counted as filled.
    void Fill(ref byte[] buffer, ref int filled, int length)
    {
        while (true)
        {
            var before = inp.getReadByteCount();
            try
            {
                inp.read(buffer, filled, buffer.Length - filled);
            }
            catch (EndOfStreamException)
            {
                filled += (int)(inp.getReadByteCount() - before);
                throw;
            }
            filled = buffer.Length;
            if (filled == length)
                return;
            Array.Resize(ref buffer, (int)Math.Min(length, 2L * filled));
        }
    }

    void Consume()
    {
        DropHead();
        stack.reduceCount();
    }

    void End(bool isMap, bool check)
    {
        stack.RequireOpen(isMap);
        if (check && stack.getTopCount() > 0)
            throw stack.Unfinished(isMap);
        while (stack.getTopCount() > 0)
            skip();
        stack.pop();
    }
}
