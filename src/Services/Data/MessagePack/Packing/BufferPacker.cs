namespace zr.data.msgpack;

/// <summary>A packer that writes into memory.</summary>
public interface BufferPacker : Packer
{
    int getBufferSize();

    /// <summary>A copy of the bytes written so far.</summary>
    byte[] toByteArray();

    /// <summary>Empties the buffer and starts a new document.</summary>
    void clear();
}
