using System.IO;

namespace zr.data.msgpack;

/// <summary>Reads a byte array, or a slice of one, and lends its bodies in place.</summary>
public class ByteArrayInput(byte[] array, int offset, int length)
    : StreamInput(new MemoryStream(array, offset, length, writable: false))
{
    readonly byte[] array = array;
    readonly ArraySegment<byte> slice = new(array, offset, length);

    public ByteArrayInput(byte[] array)
        : this(array, 0, array.Length) { }

    public override bool tryRefer(BufferReferer bref, int len)
    {
        var position = ins!.Position;
        if (slice.Count - position < len)
            return false;
        bref.refer(array, slice.Offset + (int)position, len);
        Consumed(len);
        ins.Position = position + len;
        return true;
    }

    /// <summary>The length of the whole array, not of the slice.</summary>
    public int getSize() => array.Length;

    /// <summary>Back to the start of the slice.</summary>
    public void clear()
    {
        DropField();
        ins!.Position = 0;
    }
}
