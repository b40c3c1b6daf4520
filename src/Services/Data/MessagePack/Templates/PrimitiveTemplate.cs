namespace zr.data.msgpack;

/// <summary>A scalar through its adapter. A nil reads as the zero value, since a scalar has no absent value.</summary>
sealed class PrimitiveTemplate<T> : AbstractTemplate<T>
{
    readonly IPrimitiveAdapter<T> adapter = PrimitiveAdapter.For<T>();

    protected override string? NullRefusal => null;

    protected override void Write(Packer p, T value, bool required) => adapter.write(p, value);

    protected override T? Read(Unpacker u, T? to, bool required) => adapter.read(u);

    protected override T? FromObject(object? from, T? to, bool required) => adapter.fromObject(from);
}
