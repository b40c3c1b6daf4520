using System.IO;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace zr.util;

/// <summary>Finds a class by name in an ordered list of modules.</summary>
public sealed class TypeResolver
{
    const string GameModule = "Copperpot.Game";

    // The engine layer that the game's code is built on, compiled before it.
    const string FirstPassModule = "Copperpot.Framework";

    static readonly string[] SdkModules = ["ZR-adapter", "ZR-Plugins", "ZR-json"];

    readonly List<string> assemblyPaths = [];
    readonly Dictionary<string, Assembly?> modules = [];

    public TypeResolver(Environment env)
        : this(Data.Opt<DataList?>(env.StartupInfo, "assemblyPaths", null), Data.Opt(env.StartupInfo, "package", ""))
    { }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public TypeResolver(IEnumerable<object?>? additionalAssemblyPaths, string? ns)
    {
        NS = ns;
        var own = typeof(TypeResolver).Assembly;
        try
        {
            foreach (var path in additionalAssemblyPaths ?? [])
                AddAssembly(path as string);
            if (Assembly.GetEntryAssembly() is { } entry)
                AddAssembly(entry);
            AddAssembly(own);
            foreach (var name in SdkModules)
                AddAssembly(name);
            AddAssembly(own.GetName().Name);
            AddAssembly(GameModule);
            AddAssembly(FirstPassModule);
        }
        catch (Exception error) when (error is ArgumentException or InvalidCastException)
        {
            // A name that cannot be listed ends the configured part of the search; the two below still join it.
        }
        AddAssembly(Assembly.GetExecutingAssembly());
        AddAssembly(Assembly.GetCallingAssembly());
    }

    public IReadOnlyList<string> AssemblyPaths => assemblyPaths;

    public string? NS { get; set; }

    public static TypeResolver Create(IEnumerable<object?>? additionalAssemblyPaths, string? ns) =>
        new(additionalAssemblyPaths, ns);

    /// <summary>Puts a module at the end of the search, also when it was listed before.</summary>
    public void AddAssembly(string? assemblyPath)
    {
        if (assemblyPath is null)
            return;
        assemblyPaths.Remove(assemblyPath);
        assemblyPaths.Add(assemblyPath);
    }

    public void AddAssembly(Assembly assembly)
    {
        modules[assembly.FullName!] = assembly;
        AddAssembly(assembly.FullName);
    }

    public string QualifyClassName(string className) => className.StartsWith('.') ? NS + className : className;

    public Type? TryResolve(string name)
    {
        var qualified = QualifyClassName(name);
        return assemblyPaths.Select(path => Module(path)?.GetType(qualified)).FirstOrDefault(type => type is not null);
    }

    public Type Resolve(string name) =>
        TryResolve(name)
        ?? throw new APIError(
            "Unable to locate type {0} in assembly path {1}",
            QualifyClassName(name),
            string.Join(" **/** ", assemblyPaths)
        );

    Assembly? Module(string path)
    {
        if (modules.TryGetValue(path, out var module))
            return module;
        try
        {
            return modules[path] = Assembly.Load(path);
        }
        catch (Exception error) when (error is IOException or ArgumentException)
        {
            // The list names modules that not every program has.
            return modules[path] = null;
        }
    }
}
