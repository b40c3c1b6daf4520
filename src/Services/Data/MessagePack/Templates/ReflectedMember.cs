using System.Reflection;

namespace zr.data.msgpack;

/// <summary>A record's member reached through reflection: a field or a property, read and written by its own means.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public abstract class ReflectedMember<TInfo>(TInfo? info, MemberOption option) : Member(option)
    where TInfo : MemberInfo
{
    protected TInfo? Reflected { get; } = info;

    public override string? getMemberName() => Reflected?.Name;

    public override Type getMemberType() => TypeOf(Info);

    public override Type getDeclaringType() => Info.DeclaringType!;

    public override object? get(object target) => Access(() => Read(Info, target));

    public override void set(object target, object? value) =>
        Access(() =>
        {
            Write(Info, target, value);
            return null;
        });

    protected abstract Type TypeOf(TInfo info);

    protected abstract object? Read(TInfo info, object target);

    protected abstract void Write(TInfo info, object target, object? value);

    /// <summary>What a member made with no field or property says when it is reached.</summary>
    protected abstract string Missing { get; }

    TInfo Info => Reflected ?? throw new MessagePackException(Missing);
}
