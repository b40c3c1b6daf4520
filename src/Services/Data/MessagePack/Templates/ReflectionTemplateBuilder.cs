using System.Reflection;

namespace zr.data.msgpack;

/// <summary>Builds the template of a record from its fields, or from the members that a list names.</summary>
public sealed class ReflectionTemplateBuilder(TemplateRegistry registry) : AbstractTemplateBuilder(registry)
{
    const BindingFlags DeclaredFields =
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
        Nullable.GetUnderlyingType(targetType) is { } wrapped ? Registry.lookup(wrapped) : BuildRecord(targetType);

    public override Template buildTemplate(Type targetClass, MemberList mlist)
    {
        Validate(targetClass);
        var members = new SortedDictionary<string, RecordMember>(StringComparer.Ordinal);
        foreach (var (name, option) in mlist.getList())
        {
            if (name is null || option == MemberOption.IGNORE)
                continue;
            if (targetClass.GetProperty(name) is { } property)
                members.Add(
                    name,
                    Member(option, Registry.lookup(property.PropertyType), property.GetValue, property.SetValue)
                );
            else if (targetClass.GetField(name) is { } field)
                members.Add(name, Member(option, Registry.lookup(field.FieldType), field.GetValue, field.SetValue));
        }
        return new ReflectionClassTemplate(targetClass, members);
    }

    ReflectionClassTemplate BuildRecord(Type type)
    {
        Validate(type);
        var classOption = type.GetCustomAttribute<MessagePackAttribute>(inherit: false)?.Option ?? MemberOption.DEFAULT;
        var owners = new Dictionary<string, Type>();
        var members = new SortedDictionary<string, RecordMember>(StringComparer.Ordinal);
        for (var level = type; level is not null; level = level.BaseType)
        {
            foreach (var field in level.GetFields(DeclaredFields))
            {
                var option = OptionOf(field, classOption);
                if (option == MemberOption.IGNORE)
                    continue;

                var key = field.GetCustomAttribute<MessagePackNameAttribute>()?.Name ?? field.Name;
                if (!owners.TryAdd(key, level))
                    throw new TemplateBuildException($"Duplicate member name in class: {owners[key].Name}.{key}");
                members.Add(key, Member(option, TemplateOf(field), field.GetValue, field.SetValue));
            }
        }
        return new ReflectionClassTemplate(type, members);
    }

    Template TemplateOf(FieldInfo field)
    {
        if (field.GetCustomAttribute<MessagePackTemplateAttribute>() is { } custom)
            return (Template)Activator.CreateInstance(custom.TemplateType)!;
        return field.GetCustomAttribute<MessagePackJSONAttribute>() is { } json
            ? new JSONValueTemplate(json.Raw)
            : Registry.lookup(field.FieldType);
    }

    static MemberOption OptionOf(FieldInfo field, MemberOption classOption) =>
        field.GetCustomAttribute<MessagePackAttribute>()?.Option
        ?? classOption switch
        {
            MemberOption.DEFAULT => field.FieldType.IsPrimitive ? MemberOption.NOTNULLABLE : MemberOption.OPTIONAL,
            _ => classOption,
        };

    static RecordMember Member(
        MemberOption option,
        Template template,
        Func<object, object?> get,
        Action<object, object?> set
    )
    {
        return new RecordMember(
            option,
            template,
            record => Access(() => get(record)),
            (record, value) =>
                Access(() =>
                {
                    set(record, value);
                    return null;
                })
        );

        static object? Access(Func<object?> access)
        {
            try
            {
                return access();
            }
            catch (Exception e)
            {
                throw new MessagePackException(e.Message, e);
            }
        }
    }

    static bool IsRecord(Type type) =>
        type != typeof(object) && !type.IsPrimitive && Type.GetTypeCode(type) == TypeCode.Object;

    static void Validate(Type type)
    {
        var refused = type switch
        {
            { IsAbstract: true } => "abstract class",
            { IsArray: true } => "array class",
            { IsPrimitive: true } => "primitive type",
            _ => null,
        };
        if (refused is not null)
            throw new TemplateBuildException($"Cannot build template for {refused}: {type.Name}");
    }
}
