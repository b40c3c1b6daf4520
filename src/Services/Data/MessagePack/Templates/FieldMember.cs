using System.Reflection;

namespace zr.data.msgpack;

/// <summary>A data member of a record.</summary>
public sealed class FieldMember : Member
{
    readonly FieldInfo? field;

    /// <summary>A member of no field, not mapped.</summary>
    public FieldMember()
        : base(MemberOption.IGNORE) { }

    public FieldMember(FieldInfo field, MemberOption option)
        : base(option) => this.field = field;

    /// <summary>The same field with the same option; its key and templates are its own again.</summary>
    public FieldMember(FieldMember other)
        : base(other.getOption()) => field = other.field;

    public override string? getMemberName() => field?.Name;

    public override Type getMemberType() => Field.FieldType;

    public override Type getDeclaringType() => Field.DeclaringType!;

    public override object? get(object target) => Access(() => Field.GetValue(target));

    public override void set(object target, object? value) =>
        Access(() =>
        {
            Field.SetValue(target, value);
            return null;
        });

    FieldInfo Field => this.field ?? throw new MessagePackException("The member has no field");
}
