namespace zr.data.msgpack;

/// <summary>An enumeration travels as its number, named or not.</summary>
sealed class EnumTemplate(Type enumType, Template underlyingTemplate) : AbstractTemplate<Enum>
{
    protected override void Write(Packer p, Enum value, bool required) =>
        underlyingTemplate.writeUntyped(p, Convert.ChangeType(value, value.GetTypeCode()), required);

    protected override Enum Read(Unpacker u, Enum? to, bool required) =>
        Named(underlyingTemplate.readUntyped(u, null, required));

    protected override Enum FromObject(object? from, Enum? to, bool required) =>
        Named(underlyingTemplate.fromObjectUntyped(from, null, required));

    Enum Named(object? value) => (Enum)Enum.ToObject(enumType, value!);
}
