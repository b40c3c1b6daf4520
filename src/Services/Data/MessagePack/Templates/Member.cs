using System.Diagnostics.CodeAnalysis;

namespace zr.data.msgpack;

/// <summary>
/// One member of a record as the record's template maps it: its key, its option and the template of its values.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public abstract class Member(MemberOption option)
{
    string? overrideName;
    ReflectionMemberTemplate? template;
    Template? overrideTemplate;
    MemberOption option = option;

    /// <returns>The name that the record declares, or null for a member that has none.</returns>
    public abstract string? getMemberName();

    public abstract Type getMemberType();

    public abstract Type getDeclaringType();

    public abstract object? get(object target);

    public abstract void set(object target, object? value);

    /// <summary>The member's key in the map.</summary>
    public string? getName() => overrideName ?? getMemberName();

    public MemberOption getOption() => option;

    public void setOption(MemberOption value) => option = value;

    public bool isAvailable() => option != MemberOption.IGNORE;

    public bool isOptional() => option == MemberOption.OPTIONAL;

    public bool isNotNullable() => option == MemberOption.NOTNULLABLE;

    public void setOverrideName(string? name) => overrideName = name;

    public ReflectionMemberTemplate? getTemplate() => template;

    public void setTemplate(ReflectionMemberTemplate? value) => template = value;

    /// <returns>The template that an attribute of the member chose, or null for its type's own.</returns>
    public Template? getOverrideTemplate() => overrideTemplate;

    public void setOverrideTemplate(Template? value) => overrideTemplate = value;

    public string getTypeName() => getMemberType().Name;

    /// <summary>Reaching a member of the wrong target, or one whose accessor throws, is the format's error.</summary>
    protected static object? Access(Func<object?> access)
    {
        try
        {
            return access();
        }
        catch (Exception e) when (e is not MessagePackException)
        {
            throw new MessagePackException(e.Message, e);
        }
    }
}
