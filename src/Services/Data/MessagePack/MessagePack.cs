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

    /// <summary>A packer that writes each value straight to <paramref name="outs"/>.</summary>
    public Packer createPacker(Stream outs) => new MessagePackPacker(this, new StreamOutput(outs));

    public BufferPacker createBufferPacker() => new MessagePackBufferPacker(this);

    public Unpacker createUnpacker(Stream ins) => new MessagePackUnpacker(this, ins);

    public BufferUnpacker createBufferUnpacker(byte[] bytes) => new MessagePackBufferUnpacker(this, bytes);

    /// <summary>An unpacker over <paramref name="len"/> bytes of <paramref name="bytes"/> from <paramref name="off"/>.</summary>
    public BufferUnpacker createBufferUnpacker(byte[] bytes, int off, int len) =>
        new MessagePackBufferUnpacker(this, bytes, off, len);

    public byte[] write<T>(T? v, Template<T>? template = null)
    {
        var packer = createBufferPacker();
        Write(packer, v, template);
        return packer.toByteArray();
    }

    public void write<T>(Stream outs, T? v, Template<T>? template = null) => Write(createPacker(outs), v, template);

    void Write<T>(Packer packer, T? v, Template<T>? template)
    {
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
        ReadWith(createBufferUnpacker(bytes), template, v);

    public T? read<T>(Stream ins, Template<T>? template = null, T? v = default) =>
        ReadWith(createUnpacker(ins), template, v);

    /// <summary>Reads with the template of <paramref name="t"/>, which may differ from <typeparamref name="T"/>.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public T? read<T>(byte[] bytes, Type t) => Read<T>(createBufferUnpacker(bytes), default, t);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public T? read<T>(Stream ins, Type t) => Read<T>(createUnpacker(ins), default, t);

    T? ReadWith<T>(Unpacker u, Template<T>? template, T? v) =>
        template is not null ? template.read(u, v) : Read(u, v, TypeOf(v));

    /// <summary>Converts a data-tree value.</summary>
    public T? fromObject<T>(object? from, Template<T>? template = null, T? v = default) =>
        template is not null ? template.fromObject(from, v) : FromObject(from, v, TypeOf(v));

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public T? fromObject<T>(object? from, Type t) => FromObject<T>(from, default, t);

    /// <summary>Converts into <paramref name="v"/> with the template of <paramref name="t"/>.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public T? fromObject<T>(object? from, T? v, Type t) => FromObject(from, v, t);

    /// <summary>Reads with the template of <paramref name="t"/> from a reader that is already open.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public T? read<T>(Unpacker unpacker, T? v, Type t) => Read(unpacker, v, t);

    /// <summary>Has the registry build and keep a template for the type.</summary>
    public void register(Type type) => Registry.register(type);

    /// <exception cref="ArgumentNullException">The template is null.</exception>
    public void register(Type type, Template template) => Registry.register(type, template);

    /// <returns>Whether the type had a template here.</returns>
    public bool unregister(Type type) => Registry.unregister(type);

    /// <summary>Drops every template kept here, though not those of the parent registry.</summary>
    public void unregister() => Registry.unregister();

    public Template lookup(Type type) => Registry.lookup(type);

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
