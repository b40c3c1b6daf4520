using System.Globalization;

namespace zr.data.msgpack;

sealed class PrimitiveTemplate<T>(Action<Packer, T> pack, Func<Unpacker, T?> unpack) : AbstractTemplate<T>
{
    protected override string? NullRefusal => null;

    protected override void Write(Packer p, T value, bool required) => pack(p, value);

    protected override T? Read(Unpacker u, T? to, bool required) => unpack(u);

    protected override T? FromObject(object? from, T? to, bool required) =>
        from is null
            ? default
            : Convert.ChangeType(from, typeof(T), CultureInfo.InvariantCulture) switch
            {
                DateTime time => (T)(object)time.ToUniversalTime(),
                var converted => (T)converted,
            };
}
