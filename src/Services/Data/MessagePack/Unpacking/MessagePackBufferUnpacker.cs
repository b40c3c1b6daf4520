namespace zr.data.msgpack;

/// <summary>Reads a byte array, or a slice of one, lending its bodies to the reads in place.</summary>
public class MessagePackBufferUnpacker : MessagePackUnpacker, BufferUnpacker
{
    readonly ByteArrayInput bytes;

    public MessagePackBufferUnpacker(MessagePack? msgpack, byte[] array)
        : this(msgpack, new ByteArrayInput(array)) { }

    public MessagePackBufferUnpacker(MessagePack? msgpack, byte[] array, int off, int len)
        : this(msgpack, new ByteArrayInput(array, off, len)) { }

    MessagePackBufferUnpacker(MessagePack? msgpack, ByteArrayInput bytes)
        : base(msgpack, bytes) => this.bytes = bytes;

    public int getBufferSize() => bytes.getSize();

    public void clear()
    {
        bytes.clear();
        DropHead();
        reset();
    }
}
