using System.IO;
using System.Text;

namespace zr.data.msgpack;

/// <summary>
/// A packer that builds a data tree instead of bytes. A container is placed when it begins and filled when it ends, so
/// the tree holds each value where a document would.
/// </summary>
public sealed class Unconverter() : Packer(Stream.Null)
{
    const int MaxLevels = 128;

    // Unlike the unpacker's own text, a tree read here takes invalid bytes as replacement characters.
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    readonly ContainerStack stack = new("write");

    // A container reserves room for no more than this on the word of a document; its items come in order anyway.
    const int TrustedCount = 1024;

    // Slot 0 holds the outermost container; slot k the items of the container open at level k, in their order.
    readonly List<object?>?[] values = new List<object?>?[MaxLevels];
    object? outermost;
    object? result;
    bool resultValid;

    public bool hasResult() => resultValid;

    public object? getResult() => result;

    public void resetResult() => (result, resultValid) = (null, false);

    public override Packer writeNil() => Place(null);

    public override Packer write(bool value) => Place(value);

    public override Packer write(long value) => Place(value);

    public override Packer write(ulong value) => Place(value);

    public override Packer write(float value) => Place(value);

    public override Packer write(double value) => Place(value);

    public override Packer write(string? text) => Place(text);

    public override Packer write(byte[]? bytes) => Place(bytes is null ? null : Utf8.GetString(bytes));

    public Packer write(byte[] bytes, int offset, int count) => Place(Utf8.GetString(bytes, offset, count));

    /// <summary>
    /// Places the value itself, whatever it is. It has a name of its own, since an overload of <c>write</c> over any
    /// value would take the calls of every other <c>write</c> on this type.
    /// </summary>
    public Packer WriteValue(object? value) => Place(value);

    public override Packer writeArrayBegin(int size) => Begin(isMap: false, size, new DataList());

    public override Packer writeMapBegin(int size)
    {
        stack.RequireRoom();
        return Begin(isMap: true, size, new DataMap());
    }

    public override Packer writeArrayEnd(bool check = true)
    {
        var items = End(isMap: false, check);
        ((DataList)Opened()).AddRange(items);
        return this;
    }

    public override Packer writeMapEnd(bool check = true)
    {
        var items = End(isMap: true, check);
        var map = (DataMap)Opened();
        for (var i = 0; i < items.Count; i += 2)
            map.Add((string)items[i]!, items[i + 1]);
        return this;
    }

    public override Packer appendFrom(Unpacker source) => Place(source.readValue());

    Packer Place(object? value)
    {
        if (stack.Depth == 0)
        {
            (result, resultValid) = (value, true);
            return this;
        }
        stack.RequireRoom();
        values[stack.Depth]!.Add(value);
        stack.Count();
        return this;
    }

    Packer Begin(bool isMap, int size, object container)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        if (stack.Depth == 0)
            outermost = container;
        else
            Place(container);
        stack.Push(isMap, size);
        values[stack.Depth] = new List<object?>((int)Math.Min(isMap ? 2L * size : size, TrustedCount));
        return this;
    }

    /// <returns>The items of the closed container; missing ones are absent.</returns>
    List<object?> End(bool isMap, bool check)
    {
        stack.RequireOpen(isMap);
        if (check && !stack.IsExhausted)
            throw new MessagePackException(stack.UnfinishedText(isMap));
        var items = values[stack.Depth]!;
        while (!stack.IsExhausted)
        {
            items.Add(null);
            stack.Count();
        }
        values[stack.Depth] = null;
        stack.Pop();
        return items;
    }

    /// <summary>The container just closed: the outermost one, which is then the result, or the enclosing one's last item.</summary>
    object Opened()
    {
        if (stack.Depth == 0)
        {
            (result, resultValid) = (outermost, true);
            return outermost!;
        }
        return values[stack.Depth]![^1]!;
    }
}
