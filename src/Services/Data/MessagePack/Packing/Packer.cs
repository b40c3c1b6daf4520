namespace zr.data.msgpack;

/// <summary>
/// Writes values depth-first in document order. Each container's begin is matched by its end after its elements; any
/// number of values may follow one another at the top. The writing operations return the packer, so calls chain.
/// </summary>
public interface Packer
{
    Packer write(bool o);

    Packer write(sbyte o);

    Packer write(byte o);

    Packer write(short o);

    Packer write(ushort o);

    Packer write(int o);

    Packer write(uint o);

    Packer write(long o);

    Packer write(ulong o);

    Packer write(float o);

    Packer write(double o);

    /// <summary>Null is written as nil.</summary>
    Packer write(byte[]? o);

    /// <inheritdoc cref="write(byte[])"/>
    Packer write(byte[]? o, int off, int len);

    /// <inheritdoc cref="write(byte[])"/>
    Packer write(string? o);

    Packer write(object? o);

    Packer writeNil();

    Packer writeArrayBegin(int size);

    /// <param name="check">Whether missing elements are an error; otherwise they are written as nil.</param>
    Packer writeArrayEnd(bool check);

    Packer writeArrayEnd();

    /// <param name="size">The number of entries.</param>
    Packer writeMapBegin(int size);

    /// <inheritdoc cref="writeArrayEnd(bool)"/>
    Packer writeMapEnd(bool check);

    Packer writeMapEnd();

    void flush();

    void close();
}
