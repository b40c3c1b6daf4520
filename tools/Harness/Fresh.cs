using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Copperpot.Harness;

/// <summary>
/// Runs a block in a new copy of the project's assemblies, so that every static starts as in a new process. The block
/// may capture and return only enumerations and types from outside the project, such as numbers and strings.
/// </summary>
public static class Fresh
{
    const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Run(Action block) => Invoke(block);

    public static T Run<T>(Func<T> block) => (T)Invoke(block)!;

    static object? Invoke(Delegate block)
    {
        var context = new ProjectContext();
        var module = context.LoadFromAssemblyName(block.Method.Module.Assembly.GetName()).ManifestModule;
        var method = module.ResolveMethod(block.Method.MetadataToken)!;
        using var scope = context.EnterContextualReflection();
        return method.Invoke(Carry(block.Target, context), BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    /// <summary>Captured variables that cannot cross stay unset: a closure is shared by all the lambdas of its scope.</summary>
    static object? Carry(object? value, ProjectContext context)
    {
        if (value?.GetType() is not { } type || !IsOurs(type.Assembly.GetName()))
            return value;

        var twinType = context
            .LoadFromAssemblyName(type.Assembly.GetName())
            .ManifestModule.ResolveType(type.MetadataToken);
        if (type.IsEnum)
            return Enum.ToObject(twinType, value);
        if (!type.IsDefined(typeof(CompilerGeneratedAttribute)))
            return null;

        var twin = RuntimeHelpers.GetUninitializedObject(twinType);
        foreach (var field in type.GetFields(Fields))
        {
            var target = twinType.GetField(field.Name, Fields)!;
            if (
                field.GetValue(value) is not Delegate and var captured
                && Carry(captured, context) is var carried
                && target.FieldType.IsInstanceOfType(carried)
            )
                target.SetValue(twin, carried);
        }
        return twin;
    }

    static bool IsOurs(AssemblyName name) => name.Name!.StartsWith("Copperpot.", StringComparison.Ordinal);

    /// <summary>
    /// Loads each assembly through a link of its own. The runtime runs an image's ahead-of-time code only in the first
    /// context that loads it from a given path, so a shared path would compile the whole game again for every block.
    /// </summary>
    sealed class ProjectContext : AssemblyLoadContext
    {
        const string LinkPrefix = "copperpot-fresh-";

        static readonly Lazy<string> LinkRoot = new(() =>
        {
            // A test process may be ended without its exit handlers, so each clears what ended processes left.
            foreach (var stale in Directory.EnumerateDirectories(Path.GetTempPath(), LinkPrefix + "*"))
            {
                if (
                    int.TryParse(Path.GetFileName(stale)[LinkPrefix.Length..], out var pid)
                    && (pid == Environment.ProcessId || !IsRunning(pid))
                )
                    DeleteLinks(stale);
            }
            var root = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), LinkPrefix + Environment.ProcessId));
            AppDomain.CurrentDomain.ProcessExit += (_, _) => root.Delete(recursive: true);
            return root.FullName;
        });

        static int count;

        readonly string folder = Directory
            .CreateDirectory(Path.Combine(LinkRoot.Value, Interlocked.Increment(ref count).ToString()))
            .FullName;

        protected override Assembly? Load(AssemblyName name)
        {
            if (!IsOurs(name))
                return null;

            lock (folder)
            {
                // The symbols go along, so that a failure still names its lines.
                foreach (var extension in (string[])[".dll", ".pdb"])
                {
                    var (link, target) = (
                        Path.Combine(folder, name.Name + extension),
                        Path.Combine(AppContext.BaseDirectory, name.Name + extension)
                    );
                    if (!File.Exists(link) && File.Exists(target))
                        File.CreateSymbolicLink(link, target);
                }
                return LoadFromAssemblyPath(Path.Combine(folder, name.Name + ".dll"));
            }
        }

        static void DeleteLinks(string path)
        {
            try
            {
                Directory.Delete(path, recursive: true);
            }
            catch (DirectoryNotFoundException)
            {
                // Another test process that started at the same time cleared it first.
            }
        }

        static bool IsRunning(int pid)
        {
            try
            {
                using var process = System.Diagnostics.Process.GetProcessById(pid);
                return !process.HasExited;
            }
            catch (ArgumentException)
            {
                return false;
            }
        }
    }
}
