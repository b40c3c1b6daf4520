namespace zr.data.msgpack;

/// <summary>A reader of bytes in memory.</summary>
public interface BufferUnpacker : Unpacker
{
    /// <summary>The length of the whole array that the reader was made over.</summary>
    int getBufferSize();

    /// <summary>Back to the start of the bytes, with no container open.</summary>
    void clear();
}
