using System.IO;
using System.Text;

namespace zr.data.msgpack;

/// <summary>Reads MessagePack from a stream, taking no byte beyond the value it is asked for.</summary>
public sealed partial class Unpacker(Stream input)
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly CountedInput input = new(input);
    readonly ContainerStack stack = new("read");
    byte? heldHead;
    int rawSizeLimit = 1 << 27;
    int arraySizeLimit = 1 << 22;
    int mapSizeLimit = 1 << 21;

    /// <summary>Where the next item starts. The stream must be seekable.</summary>
    public long Position =>
        input.CanSeek
            ? input.Position - (heldHead is null ? 0 : 1)
            : throw new NotSupportedException($"getPosition() not supported for stream: {input.Name}");

    /// <summary>The bytes taken from the stream since the reader was made or the count was last reset.</summary>
    public long getReadByteCount() => input.Count;

    public void resetReadByteCount() => input.Count = 0;

    public bool IsAtContainerEnd => stack.IsExhausted;

    public void setRawSizeLimit(int size) => rawSizeLimit = Math.Max(size, 32);

    public void setArraySizeLimit(int size) => arraySizeLimit = Math.Max(size, 16);

    public void setMapSizeLimit(int size) => mapSizeLimit = Math.Max(size, 16);

    public ValueType getNextType() => Head.KindOf(Peek());

    public bool tryReadNil()
    {
        stack.RequireRoom();
        if (Peek() != Head.Nil)
            return false;
        Take();
        return true;
    }

    /// <summary>As <see cref="tryReadNil"/>, but the end of the open container also counts as nil.</summary>
    public bool trySkipNil() => IsAtContainerEnd || tryReadNil();

    public void readNil()
    {
        if (!tryReadNil())
            throw new MessagePackException("Expected nil but got not nil value");
    }

    public bool readBoolean()
    {
        stack.RequireRoom();
        return Peek() is Head.True or Head.False
            ? Take().First == Head.True
            : throw new MessagePackException("Expected Boolean but got not bool value");
    }

    public byte[] readByteArray() => input.ReadBody(TakeSize(ValueType.RAW, "byte[]"));

    public string readString() => Decode(input.ReadBody(TakeSize(ValueType.RAW, "string")));

    public int readArrayBegin() => Begin(ValueType.ARRAY, "array");

    public int readMapBegin() => Begin(ValueType.MAP, "map");

    /// <param name="check">Whether unread elements are an error; otherwise they are skipped.</param>
    public void readArrayEnd(bool check = false) => End(isMap: false, check);

    /// <inheritdoc cref="readArrayEnd"/>
    public void readMapEnd(bool check = false) => End(isMap: true, check);

    /// <summary>Reads through a template; nil gives the type's zero value.</summary>
    public T? read<T>(Template<T> template, T? to = default) => tryReadNil() ? default : template.read(this, to);

    /// <summary>
    /// Reads any value as a data tree. Unlike <see cref="JSONValueTemplate"/> it gives numbers their narrowest signed
    /// type, keeps 32-bit floats, keeps binary values as bytes, and reads invalid text bytes as replacement characters.
    /// </summary>
    /// <exception cref="MessagePackException">A map's key is not text or is repeated, or a type is not supported.</exception>
    public object? readValue()
    {
        var tree = new Unconverter();
        try
        {
            ReadInto(tree);
        }
        catch (Exception e) when (e is InvalidCastException or ArgumentException)
        {
            // Readers of documents from elsewhere expect one kind of error for a malformed one.
            throw new MessagePackException(e.Message, e);
        }
        return tree.getResult();
    }

    void ReadInto(Unconverter tree)
    {
        switch (getNextType())
        {
            case ValueType.ARRAY:
                var items = readArrayBegin();
                tree.writeArrayBegin(items);
                for (var i = 0; i < items; i++)
                    ReadInto(tree);
                readArrayEnd(check: true);
                tree.writeArrayEnd(check: true);
                break;
            case ValueType.MAP:
                var entries = readMapBegin();
                tree.writeMapBegin(entries);
                for (var i = 0; i < 2 * entries; i++)
                    ReadInto(tree);
                readMapEnd(check: true);
                tree.writeMapEnd(check: true);
                break;
            case ValueType.RAW when Head.IsBinary(Peek()):
                tree.WriteValue(readByteArray());
                break;
            case ValueType.RAW:
                var text = readByteArray();
                tree.write(text, 0, text.Length);
                break;
            case ValueType.FLOAT when Peek() == Head.Float32:
                tree.write(readFloat());
                break;
            case ValueType.LONG when Peek() == Head.UInt32:
                var unsigned = readLong();
                tree.WriteValue(unsigned <= int.MaxValue ? (object)(int)unsigned : unsigned);
                break;
            case ValueType.ULONG:
                var large = readULong();
                tree.WriteValue(
                    large <= long.MaxValue
                        ? (long)large
                        : throw new MessagePackException($"unsigned long value too big for long: {large}")
                );
                break;
            default:
                tree.WriteValue(JSONValueTemplate.instance.read(this));
                break;
        }
    }

    public void skip() => copyRaw(Stream.Null);

    /// <summary>Copies the next whole value byte for byte.</summary>
    public void copyRaw(Stream output)
    {
        var depth = stack.Depth;
        do
        {
            var item = Take();
            output.WriteByte(item.First);
            output.WriteField((long)item.Field, Head.FieldWidth(item.First));
            if (item.Kind == ValueType.RAW)
                output.Write(input.ReadBody(SizeOf(item)));
            else if (item.Kind is ValueType.ARRAY or ValueType.MAP)
                stack.Push(item.Kind == ValueType.MAP, SizeOf(item));

            while (stack.Depth > depth && stack.IsExhausted)
                stack.Pop();
        } while (stack.Depth > depth);
    }

    internal static string Decode(byte[] utf8)
    {
        try
        {
            return StrictUtf8.GetString(utf8);
        }
        catch (DecoderFallbackException e)
        {
            throw new MessagePackException(e.Message, e);
        }
    }

    int Begin(ValueType kind, string expected)
    {
        var size = TakeSize(kind, expected);
        stack.Push(kind == ValueType.MAP, size);
        return size;
    }

    void End(bool isMap, bool check)
    {
        stack.RequireOpen(isMap);
        if (check && !stack.IsExhausted)
            throw new MessagePackException(stack.UnfinishedText(isMap));
        while (!stack.IsExhausted)
            skip();
        stack.Pop();
    }

    int TakeSize(ValueType kind, string expected)
    {
        var item = Take();
        return item.Kind == kind ? SizeOf(item) : throw item.Unexpected(expected);
    }

    int SizeOf(Item item)
    {
        if (item.First < Head.Nil)
            return item.First & (item.Kind == ValueType.RAW ? 0x1f : 0x0f);

        var (name, limit) = item.Kind switch
        {
            ValueType.RAW => ("raw", rawSizeLimit),
            ValueType.ARRAY => ("array", arraySizeLimit),
            _ => ("map", mapSizeLimit),
        };
        return item.Field < (ulong)limit
            ? (int)item.Field
            : throw new SizeLimitException($"Size of {name} ({(int)item.Field}) over limit at {limit}");
    }

    byte Peek() => heldHead ??= (byte)input.ReadUnsigned(1);

    Item Take()
    {
        stack.RequireRoom();
        var head = Peek();
        heldHead = null;
        stack.Count();
        return new Item(head, Head.KindOf(head), input.ReadUnsigned(Head.FieldWidth(head)));
    }

    /// <summary>A head byte and the fixed-width field after it.</summary>
    readonly record struct Item(byte First, ValueType Kind, ulong Field)
    {
        public MessagePackException Unexpected(string expected) =>
            new($"Expected {expected} but got {Head.Describe(First)} value");
    }
}

/// <summary>Passes a stream's bytes through and counts them.</summary>
sealed class CountedInput(Stream stream) : Stream
{
    public long Count { get; set; }

    public string Name => stream.GetType().Name;

    public override bool CanRead => true;

    public override bool CanSeek => stream.CanSeek;

    public override bool CanWrite => false;

    public override long Length => stream.Length;

    public override long Position
    {
        get => stream.Position;
        set => stream.Position = value;
    }

    public override int Read(byte[] buffer, int offset, int count) => Counted(stream.Read(buffer, offset, count));

    public override int Read(Span<byte> buffer) => Counted(stream.Read(buffer));

    public override int ReadByte()
    {
        var read = stream.ReadByte();
        if (read >= 0)
            Count++;
        return read;
    }

    public override long Seek(long offset, SeekOrigin origin) => stream.Seek(offset, origin);

    public override void Flush() { }

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    int Counted(int read)
    {
        Count += read;
        return read;
    }
}
