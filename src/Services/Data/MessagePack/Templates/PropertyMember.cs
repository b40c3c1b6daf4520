using System.Reflection;

namespace zr.data.msgpack;

/// <summary>A record's member that is read and written through its accessors.</summary>
public sealed class PropertyMember : Member
{
    readonly PropertyInfo? property;

    /// <summary>A member of no property, not mapped.</summary>
    public PropertyMember()
        : base(MemberOption.IGNORE) { }

    public PropertyMember(PropertyInfo property, MemberOption option)
        : base(option) => this.property = property;

    /// <summary>The same property with the same option; its key and templates are its own again.</summary>
    public PropertyMember(PropertyMember other)
        : base(other.getOption()) => property = other.property;

    public override string? getMemberName() => property?.Name;

    public override Type getMemberType() => Property.PropertyType;

    public override Type getDeclaringType() => Property.DeclaringType!;

    public override object? get(object target) => Access(() => Property.GetValue(target));

    public override void set(object target, object? value) =>
        Access(() =>
        {
            Property.SetValue(target, value);
            return null;
        });

    PropertyInfo Property => property ?? throw new MessagePackException("The member has no property");
}
