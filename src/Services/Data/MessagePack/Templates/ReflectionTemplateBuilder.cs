using System.Reflection;

namespace zr.data.msgpack;

/// <summary>Builds the template of a record from its members, or from the members that a list names.</summary>
public sealed class ReflectionTemplateBuilder(TemplateRegistry registry) : AbstractTemplateBuilder(registry)
{
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Logger Log = LoggerFactory.GetLogger<ReflectionTemplateBuilder>();

    public override bool matchType(Type targetType, bool requireAttribute) =>
        Matched(
            Log,
            targetType,
            requireAttribute
                ? targetType.IsDefined(typeof(MessagePackAttribute), inherit: false)
                    || targetType.IsDefined(typeof(MessagePackTemplateAttribute), inherit: false)
                : IsRecord(Nullable.GetUnderlyingType(targetType) ?? targetType)
        );

    /// <summary>An optional record is its record, with nil for none.</summary>
    public override Template buildTemplate(Type targetType) =>
        Nullable.GetUnderlyingType(targetType) is { } wrapped
            ? Registry.lookup(wrapped)
            : buildTemplate(targetType, Discover(targetType));

    /// <summary>Public properties, then public fields, by the names the list gives; the list's options stand as given.</summary>
    public override Template buildTemplate(Type targetClass, MemberList mlist)
    {
        Validate(targetClass);
        var members = new SortedDictionary<string, Member>(StringComparer.Ordinal);
        foreach (var entry in mlist.getList())
        {
            if (entry is not { name: { } name, option: var option } || !entry.isAvailable())
                continue;
            if (targetClass.GetProperty(name) is { } property)
                members.Add(name, new PropertyMember(property, option));
            else if (targetClass.GetField(name) is { } field)
                members.Add(name, new FieldMember(field, option));
        }
        return buildTemplate(targetClass, members);
    }

    /// <summary>Gives each member the template of its values: the one its attributes chose, or its type's.</summary>
    public override Template buildTemplate(Type targetClass, SortedDictionary<string, Member> members)
    {
        if (members is null)
            throw new ArgumentNullException(nameof(members), $"members is null: {targetClass}");
        foreach (var member in members.Values)
        {
            var values = member.getOverrideTemplate() ?? Registry.lookup(member.getMemberType());
            member.setTemplate(new ReflectionMemberTemplate(member, values));
        }
        return new ReflectionClassTemplate(targetClass, members);
    }

    /// <summary>
    /// The record's fields and properties, its own before its bases', less those that are ignored or that the
    /// builder's flags leave out. A key met twice is refused, naming the type that holds it first.
    /// </summary>
    static SortedDictionary<string, Member> Discover(Type type)
    {
        Validate(type);
        var classOption = type.GetCustomAttribute<MessagePackAttribute>(inherit: false)?.Option ?? MemberOption.DEFAULT;
        var members = new SortedDictionary<string, Member>(StringComparer.Ordinal);
        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
        {
            IEnumerable<MemberInfo> declared = [.. level.GetFields(Declared), .. level.GetProperties(Declared)];
            foreach (var info in declared)
            {
                if (Discovered(info, classOption) is not { } member)
                    continue;
                var key = member.getName()!;
                if (!members.TryAdd(key, member))
                    throw new TemplateBuildException(
                        $"Duplicate member name in class: {members[key].getDeclaringType().Name}.{key}"
                    );
            }
        }
        return members;
    }

    static Member? Discovered(MemberInfo info, MemberOption classOption)
    {
        Member? member = info switch
        {
            FieldInfo field when IncludePrivate || field.IsPublic => new FieldMember(
                field,
                OptionOf(info, field.FieldType, classOption)
            ),
            PropertyInfo property when IncludeProperties && Accessible(property) => new PropertyMember(
                property,
                OptionOf(info, property.PropertyType, classOption)
            ),
            _ => null,
        };
        if (member is null || !member.isAvailable())
            return null;
        member.setOverrideName(info.GetCustomAttribute<MessagePackNameAttribute>()?.Name);
        member.setOverrideTemplate(OverrideTemplate(info));
        return member;
    }

    static bool Accessible(PropertyInfo property) =>
        property is { GetMethod: { } getter, SetMethod: { } setter }
        && (IncludePrivate || (getter.IsPublic && setter.IsPublic));

    /// <summary>
    /// The template that the first attribute naming one chooses; a template type that makes no instance leaves the
    /// member's type to choose.
    /// </summary>
    static Template? OverrideTemplate(MemberInfo info) =>
        info.GetCustomAttributes()
            .FirstOrDefault(attribute => attribute is MessagePackTemplateAttribute or MessagePackJSONAttribute) switch
        {
            MessagePackTemplateAttribute custom => (Template?)Activator.CreateInstance(custom.TemplateType),
            MessagePackJSONAttribute json => new JSONValueTemplate(json.Raw),
            _ => null,
        };

    static MemberOption OptionOf(MemberInfo info, Type type, MemberOption classOption) =>
        info.GetCustomAttribute<MessagePackAttribute>()?.Option
        ?? classOption switch
        {
            MemberOption.DEFAULT => type.IsPrimitive ? MemberOption.NOTNULLABLE : MemberOption.OPTIONAL,
            _ => classOption,
        };

    /// <summary>Every class and interface but the root, and every structure: a value type that is no scalar.</summary>
    static bool IsRecord(Type type) =>
        type != typeof(object)
        && (
            !type.IsValueType
            || (!type.IsEnum && !type.IsPrimitive && type != typeof(decimal) && type != typeof(DateTime))
        );

    static void Validate(Type type)
    {
        var refusal = type switch
        {
            { IsAbstract: true } => $"Cannot build template for abstract class: {type.Name}",
            { IsArray: true } => $"Cannot build template for array class: {type.Name}",
            { IsPrimitive: true } => $"Cannot build template for primitive type: {type.Name}",
            _ => null,
        };
        if (refusal is not null)
            throw new TemplateBuildException(refusal);
    }
}
