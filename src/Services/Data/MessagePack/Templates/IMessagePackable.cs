namespace zr.data.msgpack;

/// <summary>A type that maps itself.</summary>
public interface IMessagePackable
{
    void WriteTo(Packer packer);

    void ReadFrom(Unpacker unpacker);

    void FromObject(object? from);
}

sealed class IMessagePackableTemplate(Type targetType) : AbstractTemplate<IMessagePackable>
{
    protected override void Write(Packer p, IMessagePackable value, bool required) => value.WriteTo(p);

    protected override IMessagePackable Read(Unpacker u, IMessagePackable? to, bool required)
    {
        to ??= (IMessagePackable)Construct(targetType);
        to.ReadFrom(u);
        return to;
    }

    protected override IMessagePackable FromObject(object? from, IMessagePackable? to, bool required)
    {
        to ??= (IMessagePackable)Construct(targetType);
        to.FromObject(from);
        return to;
    }
}
