using System.IO;

namespace zr.data.msgpack;

/// <summary>A packer that writes into memory, to be cleared and used again rather than made anew.</summary>
public class MessagePackBufferPacker : MessagePackPacker, BufferPacker
{
    readonly MemoryStream outs;

    public MessagePackBufferPacker(MessagePack? msgpack)
        : this(msgpack, new MemoryStream()) { }

    MessagePackBufferPacker(MessagePack? msgpack, MemoryStream outs)
        : base(msgpack, new StreamOutput(outs)) => this.outs = outs;

    public int getBufferSize() => (int)outs.Length;

    public byte[] toByteArray() => outs.ToArray();

    public void clear()
    {
        outs.SetLength(0);
        reset();
    }
}
