using System.Collections.Concurrent;
using System.Reflection;

namespace Copperpot.Host;

/// <summary>Finds the static members that declare something to the engine by an attribute.</summary>
public static class Declarations
{
    const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Assembly, (MemberInfo Member, Attribute Attribute)[]> byAssembly = new();

    public static IEnumerable<(MemberInfo Member, T Attribute)> Marked<T>()
        where T : Attribute
    {
        Assembly[] assemblies = [.. Engine.Current.Options.Assemblies.Prepend(typeof(Engine).Assembly).Distinct()];

        // Reading a whole assembly's members is most of a cold start's reflection, and assemblies read apart.
        if (assemblies.Count(assembly => !byAssembly.ContainsKey(assembly)) > 1)
            Parallel.ForEach(assemblies, assembly => byAssembly.GetOrAdd(assembly, Scan));
        return assemblies
            .SelectMany(assembly => byAssembly.GetOrAdd(assembly, Scan))
            .Where(found => found.Attribute is T)
            .Select(found => (found.Member, (T)found.Attribute));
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

    static (MemberInfo, Attribute)[] Scan(Assembly assembly) =>
        [
            .. from type in assembly.GetTypes().AsParallel().AsOrdered()
            where !type.IsEnum && !type.ContainsGenericParameters && type.Name[0] != '<'
            from member in type.GetMethods(Statics).Concat<MemberInfo>(type.GetProperties(Statics))
            from attribute in member.GetCustomAttributes<DeclarationAttribute>(inherit: false)
            select (member, (Attribute)attribute),
        ];
}

/// <summary>The base of the attributes that <see cref="Declarations"/> finds.</summary>
public abstract class DeclarationAttribute : Attribute;
