using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Copperpot.Framework;

/// <summary>
/// Lets a type name in stored text create only plain values, the program's own records and collections of these. The
/// serializer itself checks that the type fits its place.
/// </summary>
sealed class RecordTypeBinder : DefaultSerializationBinder
{
    static readonly HashSet<Type> PlainTypes =
    [
        typeof(object),
        typeof(string),
        typeof(decimal),
        typeof(DateTime),
        typeof(DateTimeOffset),
        typeof(TimeSpan),
        typeof(Guid),
        typeof(Vector2),
        typeof(Vector3),
        typeof(Color),
    ];
    static readonly HashSet<Type> Containers =
    [
        typeof(List<>),
        typeof(HashSet<>),
        typeof(Queue<>),
        typeof(Dictionary<,>),
        typeof(OrderedDictionary<,>),
        typeof(SortedDictionary<,>),
        typeof(KeyValuePair<,>),
        typeof(Nullable<>),
    ];
    static readonly Type[] LiveObjects =
    [
        typeof(SceneObject),
        typeof(Asset),
        typeof(ISharedService),
        typeof(IDisposable),
        typeof(Observable),
        typeof(Delegate),
    ];

    public static RecordTypeBinder Instance { get; } = new();

    public override Type BindToType(string? assemblyName, string typeName) =>
        Type.GetType(assemblyName is null ? typeName : $"{typeName}, {assemblyName}") is { } type && IsAllowed(type)
            ? type
            : throw new JsonSerializationException($"'{typeName}' is not a type that a stored record may hold.");

    static bool IsAllowed(Type type) =>
        type.IsArray ? IsAllowed(type.GetElementType()!)
        : type.IsGenericType
            ? (Containers.Contains(type.GetGenericTypeDefinition()) || IsOwnRecord(type))
                && type.GenericTypeArguments.All(IsAllowed)
        : type.IsPrimitive || type.IsEnum || PlainTypes.Contains(type) || IsOwnRecord(type);

    // Records are declared by the framework and by what is built on it; the layers below hold files and connections.
    static bool IsOwnRecord(Type type)
    {
        var framework = typeof(RecordTypeBinder).Assembly;
        var isOurs =
            type.Assembly == framework
            || type.Assembly.GetReferencedAssemblies().Any(name => name.Name == framework.GetName().Name);
        return isOurs
            && !LiveObjects.Any(type.IsAssignableTo)
            && !type.IsDefined(typeof(ConstructorInjectAttribute), inherit: true);
    }
}
