namespace zr.data.msgpack;

/// <summary>A member known only by its name, which no record maps: it has no type, owner or value.</summary>
public sealed class IgnoredMember : Member
{
    readonly string? name;

    public IgnoredMember()
        : base(MemberOption.IGNORE) { }

    public IgnoredMember(string? name, MemberOption option)
        : base(option) => this.name = name;

    public IgnoredMember(IgnoredMember other)
        : base(other.getOption()) => name = other.name;

    public override string? getMemberName() => name;

    public override Type getMemberType() =>
        throw new MessagePackException($"Cannot get type of ignored member: {name}");

    public override Type getDeclaringType() =>
        throw new MessagePackException($"Cannot get declaring type of ignored member: {name}");

    public override object? get(object target) =>
        throw new MessagePackException($"Cannot get value of ignored member: {name}");

    public override void set(object target, object? value) =>
        throw new MessagePackException($"Cannot set value of ignored member: {name}");
}
