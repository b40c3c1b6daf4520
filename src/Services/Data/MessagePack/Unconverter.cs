using System.Text;

namespace zr.data.msgpack;

/// <summary>
/// A packer that builds a data tree instead of bytes. A container is placed when it begins and filled when it ends, so
/// the tree holds each value where a document would.
/// </summary>
public sealed class Unconverter(MessagePack? msgpack = null) : AbstractPacker(msgpack)
{
    // Unlike the unpacker's own text, a tree read here takes invalid bytes as replacement characters.
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    // A container reserves room for no more than this on the word of a document; its items come in order anyway.
    const int TrustedCount = 1024;

    readonly TreeStack stack = new();

    // Slot 0 holds the outermost container; slot k the items of the container open at level k, in their order.
    readonly List<object?>?[] values = new List<object?>?[ContainerStack.MAX_STACK_SIZE];
    object? outermost;
    object? result;
    bool resultValid;

    public bool hasResult() => resultValid;

    public object? getResult() => result;

    public void resetResult() => (result, resultValid) = (null, false);

    /// <summary>Places the value itself, whatever it is.</summary>
    public override Packer write(object? o) => Place(o);

    public override Packer writeNil() => Place(null);

    public override void writeBoolean(bool v) => Place(v);

    // A number keeps the width that it was written with; a tree holds integers of every width.
    public override void writeByte(sbyte v) => Place(v);

    public override void writeUByte(byte v) => Place(v);

    public override void writeShort(short v) => Place(v);

    public override void writeUShort(ushort v) => Place(v);

    public override void writeInt(int v) => Place(v);

    public override void writeUInt(uint v) => Place(v);

    public override void writeLong(long v) => Place(v);

    public override void writeULong(ulong v) => Place(v);

    public override void writeFloat(float v) => Place(v);

    public override void writeDouble(double v) => Place(v);

    public override void writeString(string s) => Place(s);

    public override void writeByteArray(byte[] b, int off, int len) => Place(Utf8.GetString(b, off, len));

    public override Packer writeArrayBegin(int size) => Begin(isMap: false, size, new DataList());

    public override Packer writeMapBegin(int size)
    {
        stack.checkCount();
        return Begin(isMap: true, size, new DataMap());
    }

    public override Packer writeArrayEnd(bool check)
    {
        var items = End(isMap: false, check);
        ((DataList)Opened()).AddRange(items);
        return this;
    }

    public override Packer writeMapEnd(bool check)
    {
        var items = End(isMap: true, check);
        var map = (DataMap)Opened();
        for (var i = 0; i < items.Count; i += 2)
            map.Add((string)items[i]!, items[i + 1]);
        return this;
    }

    Packer Place(object? value)
    {
        if (stack.getDepth() == 0)
        {
            (result, resultValid) = (value, true);
            return this;
        }
        stack.checkCount();
        values[stack.getDepth()]!.Add(value);
        stack.reduceCount();
        return this;
    }

    Packer Begin(bool isMap, int size, object container)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        if (stack.getDepth() == 0)
            outermost = container;
        else
            Place(container);
        if (isMap)
            stack.pushMap(size);
        else
            stack.pushArray(size);
        values[stack.getDepth()] = new List<object?>((int)Math.Min(isMap ? 2L * size : size, TrustedCount));
        return this;
    }

    /// <returns>The items of the closed container; missing ones are absent.</returns>
    List<object?> End(bool isMap, bool check)
    {
        stack.RequireOpen(isMap);
        if (check && stack.getTopCount() > 0)
            throw stack.Unfinished(isMap);
        var items = values[stack.getDepth()]!;
        for (; stack.getTopCount() > 0; stack.reduceCount())
            items.Add(null);
        values[stack.getDepth()] = null;
        stack.pop();
        return items;
    }

    /// <summary>The container just closed: the outermost one, which is then the result, or the enclosing one's last item.</summary>
    object Opened()
    {
        if (stack.getDepth() == 0)
        {
            (result, resultValid) = (outermost, true);
            return outermost!;
        }
        return values[stack.getDepth()]![^1]!;
    }

    /// <summary>A writer's stack whose unfinished containers name no count.</summary>
    sealed class TreeStack()
        : ContainerStack(
            PackerStack.Writing with
            {
                ArrayNotEnd = "writeArrayEnd(check=true) is called but the array is not end",
                MapNotEnd = "writeMapEnd(check=true) is called but the map is not end",
            }
        );
}
