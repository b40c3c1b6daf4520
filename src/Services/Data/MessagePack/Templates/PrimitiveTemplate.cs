namespace zr.data.msgpack;

/// <summary>A scalar through its adapter. A nil reads as the zero value, since a scalar has no absent value.</summary>
sealed class PrimitiveTemplate<T> : AbstractTemplate<T>
{
    protected override string? NullRefusal => null;

    protected override void Write(Packer p, T value, bool required) => PrimitiveAdapter.write<T>(p, value);

    protected override T? Read(Unpacker u, T? to, bool required) => PrimitiveAdapter.read<T>(u);

    protected override T? FromObject(object? from, T? to, bool required) => PrimitiveAdapter.fromObject<T>(from);
}
