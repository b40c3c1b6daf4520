using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Copperpot.Game.Config;

/// <summary>What the declarations say about the configuration: the keys of a record are its public fields.</summary>
static class ConfigSchema
{
    const BindingFlags PublicFields = BindingFlags.Instance | BindingFlags.Public;

    // What a type declares is the same for every engine, so the look-ups are shared.
    static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> Keys = [];

    /// <summary>The roots the framework's own services read come first, the game's follow by class name.</summary>
    static readonly string[] FrameworkRootKeys =
    [
        "asset",
        "crm",
        "notifications",
        "popupSequences",
        "timebox",
        "timers",
        "videoAds",
    ];

    /// <summary>The database's slots: a root is a root by having a container.</summary>
    public static IReadOnlyList<Type> ContainerTypes { get; } =
    [
        .. typeof(ConfigSchema)
            .Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(ConfigRootContainer)) && !type.IsAbstract)
            .OrderBy(type => Array.IndexOf(FrameworkRootKeys, KeyOf(type)) is >= 0 and var slot ? slot : 99)
            .ThenBy(type => ConfigRootContainer.RootTypeOf(type).Name, StringComparer.Ordinal),
    ];

    public static IReadOnlyDictionary<string, Type> RootTypes { get; } =
        new SortedDictionary<string, Type>(
            ContainerTypes.ToDictionary(KeyOf, ConfigRootContainer.RootTypeOf),
            StringComparer.Ordinal
        );

    public static Dictionary<string, FieldInfo> KeysOf(Type type)
    {
        if (Keys.TryGetValue(type, out var known))
            return known;

        var fields = type.GetFields(PublicFields).Where(field => !field.IsDefined(typeof(NonSerializedAttribute)));
        return Keys[type] =
            type == typeof(Vector3) ? ComponentsOf(type, "xyz")
            : type == typeof(Color) ? ComponentsOf(type, "rgba")
            : fields.ToDictionary(field => field.Name);
    }

    /// <summary>The element type of an array or a list; otherwise null.</summary>
    public static Type? ElementOf(Type type) =>
        type.GetElementType()
        ?? (type.IsAssignableTo(typeof(IList)) && !IsMap(type) ? type.GenericTypeArguments[0] : null);

    public static bool IsMap(Type type) => type.IsAssignableTo(typeof(IDictionary));

    /// <summary>A library's own type arguments may name more than its records, so its dictionary decides.</summary>
    public static Type MapValueOf(Type type) =>
        Array
            .Find(type.GetInterfaces(), face =>
                face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IDictionary<,>)
            )
            ?.GenericTypeArguments[1]
        ?? (type.IsGenericType ? type.GenericTypeArguments[1] : MapValueOf(type.BaseType!));

    /// <summary>A new array or list of the given length that starts with the elements of the old one.</summary>
    public static IList Resized(Type type, IList? old, int length)
    {
        var array = Array.CreateInstance(ElementOf(type)!, length);
        for (var i = 0; i < Math.Min(length, old?.Count ?? 0); i++)
            array.SetValue(old![i], i);
        return type.IsArray ? array : (IList)Activator.CreateInstance(type, [array])!;
    }

    static string KeyOf(Type container) => AbstractConfigRoot.GetDefaultKey(ConfigRootContainer.RootTypeOf(container))!;

    static Dictionary<string, FieldInfo> ComponentsOf(Type type, string letters) =>
        letters
            .Select(char.ToString)
            .Zip(type.GetFields(PublicFields | BindingFlags.NonPublic).OrderBy(field => field.MetadataToken))
            .ToDictionary();
}
