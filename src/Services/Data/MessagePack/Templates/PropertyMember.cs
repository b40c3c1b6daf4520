using System.Reflection;

namespace zr.data.msgpack;

/// <summary>A record's member that is read and written through its accessors.</summary>
public sealed class PropertyMember : ReflectedMember<PropertyInfo>
{
    /// <summary>A member of no property, not mapped.</summary>
    public PropertyMember()
        : base(null, MemberOption.IGNORE) { }

    public PropertyMember(PropertyInfo property, MemberOption option)
        : base(property, option) { }

    /// <summary>The same property with the same option; its key and templates are its own again.</summary>
    public PropertyMember(PropertyMember other)
        : base(other.Reflected, other.getOption()) { }

    protected override string Missing => "The member has no property";

    protected override Type TypeOf(PropertyInfo info) => info.PropertyType;

    protected override object? Read(PropertyInfo info, object target) => info.GetValue(target);

    protected override void Write(PropertyInfo info, object target, object? value) => info.SetValue(target, value);
}
