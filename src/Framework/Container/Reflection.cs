using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;

namespace Copperpot.Framework;

/// <summary>
/// Finds the program's classes. Each assembly's types are read once and each name found is kept; what is derived from
/// the types is not cached, so keep those calls out of the frame.
/// </summary>
public static class Reflection
{
    static readonly ConcurrentDictionary<Assembly, Type[]> TypesByAssembly = new();

    static readonly ConcurrentDictionary<string, Type> Named = new(StringComparer.Ordinal);

    public static IEnumerable<Type> GetAllTypes() => LoadedAssemblies().SelectMany(TypesOf);

    public static IEnumerable<Type> GetDerivedTypes<T>(Func<Type, bool> predicate) =>
        GetDerivedTypes(typeof(T), predicate);

    /// <summary>Includes the base type itself when the predicate accepts it.</summary>
    public static IEnumerable<Type> GetDerivedTypes(Type baseType, Func<Type, bool> predicate) =>
        GetAllTypes().Where(type => baseType.IsAssignableFrom(type) && predicate(type));

    public static IEnumerable<Type> GetConcreteTypes<T>() => GetConcreteTypes(typeof(T));

    public static IEnumerable<Type> GetConcreteTypes(Type baseType) => GetDerivedTypes(baseType, IsConcrete);

    public static IEnumerable<Type> GetDerivedInterfaces<T>() => GetDerivedTypes<T>(type => type.IsInterface);

    public static bool IsConcrete(Type type) => type is { IsAbstract: false, IsInterface: false };

    public static IEnumerable<MethodInfo> GetAllMethodsWithAttribute<T>(BindingFlags bindingFlags)
        where T : Attribute =>
        GetAllTypes().SelectMany(type => type.GetMethods(bindingFlags)).Where(method => method.IsDefined(typeof(T)));

    /// <summary>The name of the first public static field of <typeparamref name="T"/> that holds the item.</summary>
    public static string? GetStringFromProperty<T, TValue>(TValue item) =>
        typeof(T)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .FirstOrDefault(field => Equals(field.GetValue(null), item))
            ?.Name;

    public static T? Instantiate<T>(string typeName)
        where T : class => Activator.CreateInstance(RequireType(typeName)) as T;

    public static IEnumerable<T?> InstantiateAll<T>(IEnumerable<string> typeNames)
        where T : class => typeNames.Select(Instantiate<T>);

    /// <summary>The form in which settings name a class.</summary>
    public static string GetTrellisFriendlyTypeName(Type type) => $"{type.FullName}, {type.Assembly.GetName().Name}";

    public static string GetTrellisFriendlyTypeName<T>() => GetTrellisFriendlyTypeName(typeof(T));

    /// <summary>Accepts a full name with or without its assembly.</summary>
    public static Type? FindType(string? typeName) =>
        string.IsNullOrEmpty(typeName) ? null : Type.GetType(typeName) ?? FindByFullName(typeName);

    /// <summary>The first loaded type with this full name, in the order in which the assemblies were loaded.</summary>
    public static Type? FindByFullName(string? fullName)
    {
        if (string.IsNullOrEmpty(fullName))
            return null;
        if (Named.TryGetValue(fullName, out var known))
            return known;
        // An assembly finds a name in its own index without loading its other types.
        foreach (var assembly in LoadedAssemblies())
        {
            if (assembly.GetType(fullName, throwOnError: false) is { } type && type.FullName == fullName)
                return Named.GetOrAdd(fullName, type);
        }
        return null;
    }

    public static Type RequireType(string? typeName) =>
        FindType(typeName) ?? throw new TypeLoadException($"There is no type named '{typeName}'.");

    static IEnumerable<Assembly> LoadedAssemblies() =>
        AssemblyLoadContext.GetLoadContext(typeof(Reflection).Assembly)!.Assemblies;

    static Type[] TypesOf(Assembly assembly) => TypesByAssembly.GetOrAdd(assembly, static assembly =>
        {
            try
            {
                return assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException)
            {
                return [];
            }
        });
}
