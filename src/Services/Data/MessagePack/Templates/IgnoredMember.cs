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

    public override Type getMemberType() => throw Refusal("get type of");

    public override Type getDeclaringType() => throw Refusal("get declaring type of");

    public override object? get(object target) => throw Refusal("get value of");

    public override void set(object target, object? value) => throw Refusal("set value of");

    MessagePackException Refusal(string what) => new($"Cannot {what} ignored member: {name}");
}
