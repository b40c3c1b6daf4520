using System.Collections;
using System.Reflection;

namespace zr.data.msgpack;

/// <summary>Makes templates for arrays, lists, dictionaries, enumerations and records from their type descriptions.</summary>
sealed class TemplateBuilder(TemplateRegistry registry)
{
    const BindingFlags DeclaredFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Logger logger = LoggerFactory.GetLogger<TemplateBuilder>();

    /// <returns>Null for a type of none of these kinds.</returns>
    public Template? Build(Type type)
    {
        var template = BuildByKind(type);
        if (template is not null)
            logger.Info($"matched type: {type.Name}");
        return template;
    }

    Template? BuildByKind(Type type)
    {
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        if (type.IsArray)
            return new ArrayTemplate(type, registry.lookup(type.GetElementType()!));
        // Dictionaries first: an ordered one is also a list of pairs.
        if (type.IsAssignableTo(typeof(IDictionary)) || definition == typeof(IDictionary<,>))
        {
            return type.GenericTypeArguments is [var key, var value] && key == typeof(string)
                ? new DictionaryTemplate(type, registry.lookup(value))
                : throw new TemplateBuildException(
                    $"Cannot build template for dictionary without text keys: {type.Name}"
                );
        }
        if (type.IsAssignableTo(typeof(IList)) || definition == typeof(IList<>))
        {
            return type.GenericTypeArguments is [var item, ..]
                ? new ListTemplate(type, registry.lookup(item))
                : throw new TemplateBuildException($"Cannot build template for list without item type: {type.Name}");
        }
        if (type.IsEnum)
            return new EnumTemplate(type, registry.lookup(type.GetEnumUnderlyingType()));
        if (Nullable.GetUnderlyingType(type) is { } wrapped)
            return IsRecord(wrapped) ? registry.lookup(wrapped) : null;
        return IsRecord(type) ? BuildRecord(type) : null;
    }

    public Template Build(Type type, MemberList list)
    {
        Validate(type);
        var members = new SortedDictionary<string, RecordMember>(StringComparer.Ordinal);
        foreach (var (name, option) in list.getList())
        {
            if (name is null || option == MemberOption.IGNORE)
                continue;
            if (type.GetProperty(name) is { } property)
                members.Add(
                    name,
                    Member(option, registry.lookup(property.PropertyType), property.GetValue, property.SetValue)
                );
            else if (type.GetField(name) is { } field)
                members.Add(name, Member(option, registry.lookup(field.FieldType), field.GetValue, field.SetValue));
        }
        return new ReflectionClassTemplate(type, members);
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
            : registry.lookup(field.FieldType);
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
