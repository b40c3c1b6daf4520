using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Copperpot.Host;

/// <summary>Finds the static members that declare something to the engine by an attribute.</summary>
public static class Declarations
{
    const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Assembly, (MemberInfo Member, Attribute Attribute)[]> ByAssembly = new();

    public static IEnumerable<(MemberInfo Member, T Attribute)> Marked<T>()
        where T : Attribute
    {
        Assembly[] assemblies = [.. Engine.Current.Options.Assemblies.Prepend(typeof(Engine).Assembly).Distinct()];

        // Reading a whole assembly's members is most of a cold start's reflection, and assemblies read apart.
        if (assemblies.Count(assembly => !ByAssembly.ContainsKey(assembly)) > 1)
            Parallel.ForEach(assemblies, assembly => ByAssembly.GetOrAdd(assembly, Scan));
        return assemblies
            .SelectMany(assembly => ByAssembly.GetOrAdd(assembly, Scan))
            .Where(found => found.Attribute is T)
            .Select(found => (found.Member, (T)found.Attribute));
    }

    /// <summary>
    /// The assembly's types of this name, nested or not, in the order of <see cref="Assembly.GetTypes"/>. They are found
    /// in its table of types, so only they are loaded, rather than every type of the assembly.
    /// </summary>
    /// <exception cref="TypeLoadException">One of them cannot be loaded.</exception>
    public static unsafe IReadOnlyList<Type> TypesNamed(Assembly assembly, string name)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            return [.. assembly.GetTypes().Where(type => type.Name == name)];

        var reader = new MetadataReader(blob, length);
        var found = new List<Type>();
        foreach (var handle in reader.TypeDefinitions)
        {
            if (reader.StringComparer.Equals(reader.GetTypeDefinition(handle).Name, name))
                found.Add(assembly.ManifestModule.ResolveType(MetadataTokens.GetToken(handle)));
        }
        return found;
    }

    /// <summary>Reads a static property or calls a static method, letting its exceptions through as they are.</summary>
    public static object? Evaluate(this MemberInfo member, params object[] arguments) =>
        (member as MethodInfo ?? ((PropertyInfo)member).GetMethod!).Invoke(
            null,
            BindingFlags.DoNotWrapExceptions,
            null,
            arguments,
            null
        );

    /// <summary>
    /// Reads the assembly's table of attributes rather than every member of every type, which would load each type:
    /// only the types that declare something are loaded. The order is that of <see cref="ScanMembers"/>.
    /// </summary>
    static unsafe (MemberInfo, Attribute)[] Scan(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            return ScanMembers(assembly);

        var reader = new MetadataReader(blob, length);
        var module = assembly.ManifestModule;
        var declares = new Dictionary<EntityHandle, bool>();
        var places = new SortedSet<(int Type, int Kind, int Row)>();
        foreach (var handle in reader.CustomAttributes)
        {
            var attribute = reader.GetCustomAttribute(handle);
            var type = AttributeType(reader, attribute.Constructor);
            if (!declares.TryGetValue(type, out var declaration))
                declares[type] = declaration = IsDeclaration(module, type);
            if (!declaration)
                continue;

            var member = attribute.Parent;
            if (member.Kind == HandleKind.MethodDefinition)
            {
                var owner = reader.GetMethodDefinition((MethodDefinitionHandle)member).GetDeclaringType();
                places.Add((MetadataTokens.GetRowNumber(owner), 0, MetadataTokens.GetRowNumber(member)));
            }
            else if (
                member.Kind == HandleKind.PropertyDefinition
                && reader.GetPropertyDefinition((PropertyDefinitionHandle)member).GetAccessors() is var accessors
                && (accessors.Getter.IsNil ? accessors.Setter : accessors.Getter) is { IsNil: false } accessor
            )
            {
                var owner = reader.GetMethodDefinition(accessor).GetDeclaringType();
                places.Add((MetadataTokens.GetRowNumber(owner), 1, MetadataTokens.GetRowNumber(member)));
            }
        }

        // Loading the declaring types is most of what is left, and types load side by side.
        return [.. places.AsParallel().AsOrdered().SelectMany(place => Declared(module, place))];
    }

    static IEnumerable<(MemberInfo, Attribute)> Declared(Module module, (int Type, int Kind, int Row) place)
    {
        var type = module.ResolveType(MetadataTokens.GetToken(MetadataTokens.TypeDefinitionHandle(place.Type)));
        if (!IsScanned(type))
            return [];
        var token = MetadataTokens.GetToken(
            place.Kind == 0
                ? MetadataTokens.MethodDefinitionHandle(place.Row)
                : MetadataTokens.PropertyDefinitionHandle(place.Row)
        );
        MemberInfo? member =
            place.Kind == 0
                ? type.GetMethods(Statics).FirstOrDefault(method => method.MetadataToken == token)
                : type.GetProperties(Statics).FirstOrDefault(property => property.MetadataToken == token);
        return member is null
            ? []
            : member.GetCustomAttributes<DeclarationAttribute>(inherit: false).Select(Pair(member)).ToList();
    }

    /// <summary>Every static member of every type: for assemblies whose metadata cannot be read directly.</summary>
    static (MemberInfo, Attribute)[] ScanMembers(Assembly assembly) =>
        [
            .. from type in assembly.GetTypes().AsParallel().AsOrdered()
            where IsScanned(type)
            from member in type.GetMethods(Statics).Concat<MemberInfo>(type.GetProperties(Statics))
            from attribute in member.GetCustomAttributes<DeclarationAttribute>(inherit: false)
            select (member, (Attribute)attribute),
        ];

    static bool IsScanned(Type type) => !type.IsEnum && !type.ContainsGenericParameters && type.Name[0] != '<';

    static Func<DeclarationAttribute, (MemberInfo, Attribute)> Pair(MemberInfo member) =>
        attribute => (member, attribute);

    static EntityHandle AttributeType(MetadataReader reader, EntityHandle constructor) =>
        constructor.Kind == HandleKind.MethodDefinition
            ? reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType()
            : reader.GetMemberReference((MemberReferenceHandle)constructor).Parent;

    static bool IsDeclaration(Module module, EntityHandle type)
    {
        try
        {
            return module.ResolveType(MetadataTokens.GetToken(type)).IsSubclassOf(typeof(DeclarationAttribute));
        }
        catch (Exception exception) when (exception is ArgumentException or TypeLoadException)
        {
            // An attribute of a generic type, or of a type that cannot be loaded, is none of ours.
            return false;
        }
    }
}

/// <summary>The base of the attributes that <see cref="Declarations"/> finds.</summary>
public abstract class DeclarationAttribute : Attribute;
