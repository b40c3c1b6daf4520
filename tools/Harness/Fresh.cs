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

    sealed class ProjectContext : AssemblyLoadContext
    {
        protected override Assembly? Load(AssemblyName name) =>
            IsOurs(name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;
    }
}
