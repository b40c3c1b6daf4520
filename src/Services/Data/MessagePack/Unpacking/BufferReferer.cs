namespace zr.data.msgpack;

/// <summary>Takes bytes that an input lends in place.</summary>
public interface BufferReferer
{
    void refer(byte[] bytes, int index, int count);
}
