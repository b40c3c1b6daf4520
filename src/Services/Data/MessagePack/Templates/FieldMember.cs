using System.Reflection;

namespace zr.data.msgpack;

/// <summary>A data member of a record.</summary>
public sealed class FieldMember : ReflectedMember<FieldInfo>
{
    /// <summary>A member of no field, not mapped.</summary>
    public FieldMember()
        : base(null, MemberOption.IGNORE) { }

    public FieldMember(FieldInfo field, MemberOption option)
        : base(field, option) { }

    /// <summary>The same field with the same option; its key and templates are its own again.</summary>
    public FieldMember(FieldMember other)
        : base(other.Reflected, other.getOption()) { }

    protected override string Missing => "The member has no field";

    protected override Type TypeOf(FieldInfo info) => info.FieldType;

    protected override object? Read(FieldInfo info, object target) => info.GetValue(target);

    protected override void Write(FieldInfo info, object target, object? value) => info.SetValue(target, value);
}
