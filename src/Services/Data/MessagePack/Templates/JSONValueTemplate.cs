namespace zr.data.msgpack;

/// <summary>The template of any data-tree value.</summary>
public sealed class JSONValueTemplate : AbstractTemplate<object>
{
    readonly JSONArrayTemplate arrayTemplateInstance;
    readonly JSONObjectTemplate objectTemplateInstance;

    /// <param name="raw">Whether dictionaries keep their own order; transforms need the sorted one.</param>
    public JSONValueTemplate(bool raw = false)
    {
        arrayTemplateInstance = new JSONArrayTemplate(this);
        objectTemplateInstance = raw ? new JSONObjectTemplateRaw(this) : new JSONObjectTemplate(this);
    }

    public static JSONValueTemplate instance { get; } = new();

    public static JSONValueTemplate instanceRaw { get; } = new(raw: true);

    protected override string NullRefusal => "Attempted to write null in JSONValueTemplate.write";

    protected override void Write(Packer p, object value, bool required)
    {
        if (value is DataList list)
            arrayTemplateInstance.write(p, list);
        else if (value is DataMap map)
            objectTemplateInstance.write(p, map);
        else
            WriteScalar(p, value);
    }

    protected override object? Read(Unpacker u, object? to, bool required) =>
        u.tryReadNil()
            ? null
            : u.getNextType() switch
            {
                ValueType.BOOLEAN => u.readBoolean(),
                ValueType.INTEGER => u.readInt(),
                ValueType.LONG => u.readLong(),
                ValueType.ULONG => u.readULong(),
                ValueType.FLOAT => u.readDouble(),
                ValueType.RAW => u.readString(),
                ValueType.ARRAY => arrayTemplateInstance.readUntyped(u, to, required: true),
                _ => objectTemplateInstance.readUntyped(u, to, required: true),
            };

    protected override object? FromObject(object? from, object? to, bool required) =>
        from switch
        {
            DataList => arrayTemplateInstance.fromObjectUntyped(from, to),
            DataMap => objectTemplateInstance.fromObjectUntyped(from, to),
            _ => from,
        };

    static Packer WriteScalar(Packer p, object value) =>
        value switch
        {
            string text => p.write(text),
            bool flag => p.write(flag),
            ulong number => p.write(number),
            long or int or uint or short or ushort or sbyte or byte => p.write(Convert.ToInt64(value)),
            float number => p.write(number),
            double number => p.write(number),
            _ => throw new MessagePackException($"Unsupported type {value.GetType().Name} in JSONValueTemplate.write"),
        };
}
