namespace zr.data.msgpack;

public enum MemberOption
{
    /// <summary>The member is not mapped.</summary>
    IGNORE,

    /// <summary>A nil in the document leaves the member unchanged.</summary>
    OPTIONAL,

    /// <summary>Null cannot be written.</summary>
    NOTNULLABLE,

    /// <summary>Numbers, booleans and characters are not nullable; everything else is optional.</summary>
    DEFAULT,
}

/// <summary>On a record, the option of all its members; on a member, its own.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Field)]
public sealed class MessagePackAttribute(MemberOption option = MemberOption.DEFAULT) : Attribute
{
    public MemberOption Option { get; set; } = option;
}

/// <summary>The member's key, in place of its name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MessagePackNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>
/// On a member, the type of the template that its values go through, made anew for it; on a record, a mark that it is
/// mapped, as <see cref="MessagePackAttribute"/> is.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Field)]
public sealed class MessagePackTemplateAttribute(Type templateType) : Attribute
{
    public Type TemplateType { get; } = templateType;
}

/// <summary>The member holds a data-tree value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MessagePackJSONAttribute(bool raw = false) : Attribute
{
    public bool Raw { get; } = raw;
}
