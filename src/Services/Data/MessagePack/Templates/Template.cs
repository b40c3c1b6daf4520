namespace zr.data.msgpack;

/// <inheritdoc cref="Template{T}"/>
public interface Template
{
    void writeUntyped(Packer p, object? from, bool required = false);

    object? readUntyped(Unpacker u, object? to = null, bool required = false);

    object? fromObjectUntyped(object? from, object? to = null, bool required = false);
}

/// <summary>
/// Maps one type onto MessagePack and from data trees. <c>to</c> is an instance that may be filled and returned.
/// Unless <c>required</c>, nil and null stand for each other.
/// </summary>
public interface Template<T> : Template
{
    void write(Packer p, T? from, bool required = false);

    T? read(Unpacker u, T? to = default, bool required = false);

    T? fromObject(object? from, T? to = default, bool required = false);
}
