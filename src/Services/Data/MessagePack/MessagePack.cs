using System.Diagnostics.CodeAnalysis;
using System.IO;

namespace zr.data.msgpack;

/// <summary>
/// Writes, reads and converts values through templates. Without a template, the registry finds one for the value's own
/// type, or for <c>T</c> when there is no value. Streams are neither flushed nor closed.
/// </summary>
public sealed class MessagePack(TemplateRegistry registry)
{
    public MessagePack(MessagePack? parent = null)
        : this(new TemplateRegistry(parent?.Registry)) { }

    static readonly EngineLocal<MessagePack> Global = new(() => new MessagePack());

    public static MessagePack globalMessagePack => Global.Value;

    public TemplateRegistry Registry { get; } = registry;

    public byte[] write<T>(T? v, Template<T>? template = null)
    {
        var bytes = new MemoryStream();
        write(bytes, v, template);
        return bytes.ToArray();
    }

    public void write<T>(Stream outs, T? v, Template<T>? template = null)
    {
        var packer = new Packer(outs);
        if (template is not null)
            template.write(packer, v);
        else if (v is null)
            packer.writeNil();
        else if (Registry.lookup(v.GetType()) is Template<T> typed)
            typed.write(packer, v);
        else
            Registry.lookup(v.GetType()).writeUntyped(packer, v);
    }

    /// <param name="v">An instance that the template may fill and return.</param>
    public T? read<T>(byte[] bytes, Template<T>? template = null, T? v = default) =>
        read(new MemoryStream(bytes, writable: false), template, v);

    public T? read<T>(Stream ins, Template<T>? template = null, T? v = default) =>
        template is not null ? template.read(new Unpacker(ins), v) : Read(new Unpacker(ins), v, TypeOf(v));

    /// <summary>Reads with the template of <paramref name="t"/>, which may differ from <typeparamref name="T"/>.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public T? read<T>(byte[] bytes, Type t) => read<T>(new MemoryStream(bytes, writable: false), t);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public T? read<T>(Stream ins, Type t) => Read<T>(new Unpacker(ins), default, t);

    /// <summary>Converts a data-tree value.</summary>
    public T? fromObject<T>(object? from, Template<T>? template = null, T? v = default) =>
        template is not null ? template.fromObject(from, v) : FromObject(from, v, TypeOf(v));

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public T? fromObject<T>(object? from, Type t) => FromObject<T>(from, default, t);

    /// <returns>Null when the type's template is not typed over <typeparamref name="T"/>.</returns>
    public Template<T>? lookup<T>(Type type) => Registry.lookup(type) as Template<T>;

    internal static T? Typed<T>(object? value) => value is null ? default : (T)value;

    static Type TypeOf<T>(T? v) => v?.GetType() ?? typeof(T);

    // A template typed over T is called as such; any other one's result must be a T, or null.
    T? Read<T>(Unpacker u, T? v, Type t) =>
        Registry.lookup(t) switch
        {
            Template<T> typed => typed.read(u, v),
            var untyped => Typed<T>(untyped.readUntyped(u, v)),
        };

    T? FromObject<T>(object? from, T? v, Type t) =>
        Registry.lookup(t) switch
        {
            Template<T> typed => typed.fromObject(from, v),
            var untyped => Typed<T>(untyped.fromObjectUntyped(from, v)),
        };
}
