namespace zr.data.msgpack;

/// <summary>Deals with absent values, so that a template only has to handle present ones.</summary>
public abstract class AbstractTemplate<T> : Template<T>
{
    /// <summary>A container reserves room for no more than this on the word of a document.</summary>
    protected const int TrustedCount = 1024;

    /// <summary>The error for a required value that is null; null where nil is written all the same.</summary>
    protected virtual string? NullRefusal => "Attempted to write null";

    public void write(Packer p, T? from, bool required = false)
    {
        if (from is not null)
            Write(p, from, required);
        else if (required && NullRefusal is { } refusal)
            throw new MessagePackException(refusal);
        else
            p.writeNil();
    }

    public T? read(Unpacker u, T? to = default, bool required = false) =>
        !required && u.trySkipNil() ? default : Read(u, to, required);

    public T? fromObject(object? from, T? to = default, bool required = false) =>
        !required && from is null ? default : FromObject(from, to, required);

    public void writeUntyped(Packer p, object? from, bool required = false) =>
        write(p, MessagePack.Typed<T>(from), required);

    public object? readUntyped(Unpacker u, object? to = null, bool required = false) =>
        read(u, MessagePack.Typed<T>(to), required);

    public object? fromObjectUntyped(object? from, object? to = null, bool required = false) =>
        fromObject(from, MessagePack.Typed<T>(to), required);

    protected abstract void Write(Packer p, T value, bool required);

    protected abstract T? Read(Unpacker u, T? to, bool required);

    protected abstract T? FromObject(object? from, T? to, bool required);

    protected static DataList ExpectList(object? from) =>
        from as DataList ?? throw new MessagePackException($"Expected List<object>, got {TypeName(from)}");

    protected static DataMap ExpectMap(object? from) =>
        from as DataMap ?? throw new MessagePackException($"Expected Dictionary<string, object>, got {TypeName(from)}");

    protected static object Construct(Type type)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (Exception e) when (e is MemberAccessException or System.Reflection.TargetInvocationException)
        {
            throw new MessagePackException(e.Message, e);
        }
    }

    static string TypeName(object? found) => found?.GetType().Name ?? "null";
}
