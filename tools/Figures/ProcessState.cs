using System.Reflection;
using System.Reflection.Metadata;

namespace Copperpot.Figures;

/// <summary>
/// What the game holds for the whole process. A file reaches it when a statement of the file reads or writes a static
/// field that is neither constant nor read-only (an auto-property's or event's backing field included, a compiler's
/// caches not), calls a static accessor or event handler method whose own body touches such a field, or uses a named
/// access point: any member of <c>ServiceLocator</c>, <c>ServiceRegistry</c>, <c>Singleton&lt;T&gt;</c>,
/// <c>SerializedSingleton&lt;T&gt;</c>, or any static <c>Instance</c> or <c>sharedInstance</c> getter, unless that
/// member is a front over the running engine's scope: a method whose body reaches an <c>EngineLocal</c>, itself or
/// through the members it calls, and that is no accessor of a static mutable field, or a read-only field (such as the
/// holder itself). A constructor of one of those types is no access. Read-only static collections are not counted,
/// whatever their contents do.
/// </summary>
sealed class ProcessState
{
    public const string Field = "static mutable field or its accessor";
    public const string Point = "named access point";

    static readonly HashSet<string> PointTypes =
    [
        "ServiceLocator",
        "ServiceRegistry",
        "Singleton`1",
        "SerializedSingleton`1",
    ];
    static readonly HashSet<string> PointGetters = ["get_Instance", "get_sharedInstance"];
    const string ScopeHolder = "Copperpot.Host.EngineLocal`1";

    readonly HashSet<string> members = [];
    readonly HashSet<string> scoped = [];

    public ProcessState(IReadOnlyList<Assembly> assemblies)
    {
        var callers = new Dictionary<string, HashSet<string>>();
        foreach (var assembly in assemblies)
        {
            var fields = new HashSet<FieldDefinitionHandle>();
            var reader = assembly.Metadata;
            foreach (var handle in reader.TypeDefinitions)
            {
                if (IsGenerated(assembly, handle))
                    continue;
                foreach (var fieldHandle in reader.GetTypeDefinition(handle).GetFields())
                {
                    var field = reader.GetFieldDefinition(fieldHandle);
                    const FieldAttributes fixedOnes = FieldAttributes.Literal | FieldAttributes.InitOnly;
                    if (!field.Attributes.HasFlag(FieldAttributes.Static) || (field.Attributes & fixedOnes) != 0)
                        continue;
                    fields.Add(fieldHandle);
                    members.Add($"{assembly.FullName(handle)}::{reader.GetString(field.Name)}");
                }
            }
            foreach (var (_, token, method) in assembly.Instructions())
            {
                if (Callee(assembly, token) is { } callee)
                {
                    var caller = MemberName(assembly, method);
                    if (callee.StartsWith(ScopeHolder + "::", StringComparison.Ordinal))
                        scoped.Add(caller);
                    else if (!callers.TryGetValue(callee, out var of))
                        callers[callee] = [caller];
                    else
                        of.Add(caller);
                }
                if (token.Kind != HandleKind.FieldDefinition || !fields.Contains((FieldDefinitionHandle)token))
                    continue;
                var definition = reader.GetMethodDefinition(method);
                var name = reader.GetString(definition.Name);
                if (definition.Attributes.HasFlag(MethodAttributes.Static) && IsAccessor(name))
                    members.Add($"{assembly.FullName(definition.GetDeclaringType())}::{name}");
            }
        }
        // What calls a member that reaches the scope reaches it too.
        var reached = new Queue<string>(scoped);
        while (reached.TryDequeue(out var member))
        {
            foreach (var caller in callers.GetValueOrDefault(member) ?? [])
            {
                if (scoped.Add(caller))
                    reached.Enqueue(caller);
            }
        }
    }

    /// <summary>Each file that reaches process-wide state, with the kinds of reach it shows.</summary>
    public Dictionary<string, HashSet<string>> FilesReaching(Assembly game)
    {
        var files = new Dictionary<string, HashSet<string>>();
        foreach (var (file, token, _) in game.Instructions())
            if (KindOf(game, token) is { } kind)
            {
                if (!files.TryGetValue(file, out var kinds))
                    files[file] = kinds = [];
                kinds.Add(kind);
            }
        return files;
    }

    public IEnumerable<(string Kind, int Files)> Kinds(Assembly game, Dictionary<string, HashSet<string>> reaching) =>
        [
            (Field, reaching.Count(file => file.Value.Contains(Field))),
            (Point, reaching.Count(file => file.Value.Contains(Point))),
        ];

    string? KindOf(Assembly game, EntityHandle token)
    {
        var reader = game.Metadata;
        (EntityHandle Type, string Name, bool Static) member;
        var isField = false;
        switch (token.Kind)
        {
            case HandleKind.FieldDefinition:
                var field = reader.GetFieldDefinition((FieldDefinitionHandle)token);
                member = (
                    field.GetDeclaringType(),
                    reader.GetString(field.Name),
                    field.Attributes.HasFlag(FieldAttributes.Static)
                );
                isField = true;
                break;
            case HandleKind.MethodDefinition:
                var method = reader.GetMethodDefinition((MethodDefinitionHandle)token);
                member = (
                    method.GetDeclaringType(),
                    reader.GetString(method.Name),
                    method.Attributes.HasFlag(MethodAttributes.Static)
                );
                break;
            case HandleKind.MemberReference:
                var reference = reader.GetMemberReference((MemberReferenceHandle)token);
                var header = reader.GetBlobReader(reference.Signature).ReadSignatureHeader();
                member = (reference.Parent, reader.GetString(reference.Name), !header.IsInstance);
                isField = reference.GetKind() == MemberReferenceKind.Field;
                break;
            case HandleKind.MethodSpecification:
                return KindOf(game, reader.GetMethodSpecification((MethodSpecificationHandle)token).Method);
            default:
                return null;
        }
        var type = game.FullName(member.Type);
        if (type == "")
            return null;
        var simple = type[(Math.Max(type.LastIndexOf('.'), type.LastIndexOf('/')) + 1)..];
        if (PointTypes.Contains(simple) || (member.Static && PointGetters.Contains(member.Name)))
        {
            var name = $"{type}::{member.Name}";
            if (isField || member.Name == ".ctor")
                return members.Contains(name) ? Field : null;
            return scoped.Contains(name) && !members.Contains(name) ? null : Point;
        }
        return member.Static && members.Contains($"{type}::{member.Name}") ? Field : null;
    }

    /// <summary>"Type::name" of the method that a token calls, if it calls one.</summary>
    static string? Callee(Assembly assembly, EntityHandle token)
    {
        var reader = assembly.Metadata;
        switch (token.Kind)
        {
            case HandleKind.MethodDefinition:
                return MemberName(assembly, (MethodDefinitionHandle)token);
            case HandleKind.MemberReference:
                var reference = reader.GetMemberReference((MemberReferenceHandle)token);
                return reference.GetKind() == MemberReferenceKind.Method
                    ? $"{assembly.FullName(reference.Parent)}::{reader.GetString(reference.Name)}"
                    : null;
            case HandleKind.MethodSpecification:
                return Callee(assembly, reader.GetMethodSpecification((MethodSpecificationHandle)token).Method);
            default:
                return null;
        }
    }

    static string MemberName(Assembly assembly, MethodDefinitionHandle handle)
    {
        var method = assembly.Metadata.GetMethodDefinition(handle);
        return $"{assembly.FullName(method.GetDeclaringType())}::{assembly.Metadata.GetString(method.Name)}";
    }

    static bool IsAccessor(string name) =>
        name.StartsWith("get_", StringComparison.Ordinal)
        || name.StartsWith("set_", StringComparison.Ordinal)
        || name.StartsWith("add_", StringComparison.Ordinal)
        || name.StartsWith("remove_", StringComparison.Ordinal);

    static bool IsGenerated(Assembly assembly, TypeDefinitionHandle handle)
    {
        for (var type = handle; !type.IsNil; type = assembly.Metadata.GetTypeDefinition(type).GetDeclaringType())
            if (assembly.Metadata.GetString(assembly.Metadata.GetTypeDefinition(type).Name).Contains('<'))
                return true;
        return false;
    }
}
