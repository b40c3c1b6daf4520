using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Copperpot.Names.Rename;

/// <summary>
/// The names that something outside the code spells: the keys of the content files' records, the texts that the code
/// hands to a reflective look-up of a member, and the names that the design documents give in backticks. A field
/// whose name is one of them, or whose type a serialiser reads member by member, keeps its name.
/// </summary>
sealed partial class Words
{
    // Reflection's look-ups of one member by its name.
    static readonly HashSet<string> LookUps =
    [
        "GetField",
        "GetProperty",
        "GetMethod",
        "GetMember",
        "GetEvent",
        "GetNestedType",
        "InvokeMember",
        "GetRuntimeField",
        "GetRuntimeProperty",
        "GetRuntimeMethod",
        "GetRuntimeEvent",
    ];

    // The keys of the records that the content's JSON files hold: a reader that fills a record member by member
    // matches them to its fields.
    readonly HashSet<string> content = [];

    // For each section of the design: the words that it puts in backticks, and all of its words.
    readonly List<(HashSet<string> Quoted, HashSet<string> All)> design = [];
    readonly ConcurrentDictionary<string, bool> literals = new();

    public Words(string root, string? designFolder)
    {
        foreach (var path in Directory.EnumerateFiles(Path.Combine(root, "content"), "*", SearchOption.AllDirectories))
        {
            if (Path.GetExtension(path).Equals(".json", StringComparison.OrdinalIgnoreCase))
                content.UnionWith(JsonKey().Matches(File.ReadAllText(path)).Select(m => m.Groups[1].Value));
        }
        if (designFolder is null)
            return;
        foreach (var path in Directory.EnumerateFiles(designFolder, "*.md", SearchOption.AllDirectories))
        {
            foreach (var section in Heading().Split(File.ReadAllText(path)))
            {
                var quoted = Backticked()
                    .Matches(section)
                    .SelectMany(q => Identifier().Matches(q.Groups[1].Value).Select(m => m.Value))
                    .ToHashSet();
                design.Add((quoted, Identifier().Matches(section).Select(m => m.Value).ToHashSet()));
            }
        }
    }

    // The types whose public fields the configuration's reader and the settings files match by name, and every type
    // that such a field holds.
    readonly HashSet<INamedTypeSymbol> configured = new(SymbolEqualityComparer.Default);

    public void AddType(INamedTypeSymbol type)
    {
        for (var level = type; level is not null; level = level.BaseType)
        {
            if (level.Name == "SettingsAsset" || level.AllInterfaces.Any(i => i.Name == "IConfigRoot"))
            {
                Configure(type);
                return;
            }
        }
    }

    void Configure(ITypeSymbol type)
    {
        switch (type)
        {
            case IArrayTypeSymbol array:
                Configure(array.ElementType);
                break;
            case INamedTypeSymbol named:
                foreach (var argument in named.TypeArguments)
                    Configure(argument);
                if (
                    !named.Locations.Any(l => l.IsInSource)
                    || IsSceneObject(named)
                    || !configured.Add(named.OriginalDefinition)
                )
                    return;
                foreach (var field in named.GetMembers().OfType<IFieldSymbol>())
                    Configure(field.Type);
                if (named.BaseType is { } baseType)
                    Configure(baseType);
                break;
        }
    }

    bool Serialised(INamedTypeSymbol? owner)
    {
        for (var type = owner; type is not null; type = type.BaseType)
        {
            if (serialised.Contains(type.OriginalDefinition))
                return true;
        }
        return false;
    }

    // A behaviour that a setting points to is a reference to a piece of a scene, not a record that the file spells.
    static bool IsSceneObject(INamedTypeSymbol type)
    {
        for (var level = type; level is not null; level = level.BaseType)
        {
            if (level.Name == "SceneObject")
                return true;
        }
        return false;
    }

    /// <summary>
    /// Takes the names that a source file looks up by reflection: a text that is the first argument of a look-up of
    /// one member, such as <c>GetField("name")</c>, or that a test's rows hand to such a look-up.
    /// </summary>
    public void AddLiterals(SyntaxNode tree)
    {
        foreach (var call in tree.DescendantNodes().OfType<InvocationExpressionSyntax>())
        {
            var called = call.Expression switch
            {
                MemberAccessExpressionSyntax access => access.Name.Identifier.ValueText,
                SimpleNameSyntax name => name.Identifier.ValueText,
                _ => "",
            };
            if (!LookUps.Contains(called))
                continue;
            switch (call.ArgumentList.Arguments.FirstOrDefault()?.Expression)
            {
                case LiteralExpressionSyntax literal when literal.IsKind(SyntaxKind.StringLiteralExpression):
                    literals.TryAdd(literal.Token.ValueText, true);
                    break;
                // A test's case that hands the name in: the texts of its rows at that parameter.
                case IdentifierNameSyntax name
                    when call.FirstAncestorOrSelf<MethodDeclarationSyntax>() is { } method
                        && method.ParameterList.Parameters.IndexOf(p =>
                            p.Identifier.ValueText == name.Identifier.ValueText
                        )
                            is var at
                                and >= 0:
                    foreach (var row in method.AttributeLists.SelectMany(list => list.Attributes))
                    {
                        if (
                            row.Name.ToString() is "InlineData" or "InlineDataAttribute"
                            && row.ArgumentList?.Arguments.ElementAtOrDefault(at)?.Expression
                                is LiteralExpressionSyntax text
                            && text.IsKind(SyntaxKind.StringLiteralExpression)
                        )
                            literals.TryAdd(text.Token.ValueText, true);
                    }
                    break;
            }
        }
    }

    // The readers and writers of JSON that fill a record member by member, each handed the record's type.
    static readonly HashSet<string> JsonCalls =
    [
        "Deserialize",
        "DeserializeAsync",
        "Serialize",
        "SerializeAsync",
        "SerializeToUtf8Bytes",
        "SerializeToElement",
        "SerializeToNode",
        "ReadFromJsonAsync",
        "GetFromJsonAsync",
        "PostAsJsonAsync",
        "PutAsJsonAsync",
        "WriteAsJsonAsync",
        "DeserializeObject",
        "SerializeObject",
        "PopulateObject",
        "ToObject",
        "FromObject",
        "ReadString",
        "ReadStream",
        "ReadFile",
        "WriteString",
        "WriteStream",
        "WriteFile",
    ];

    readonly ConcurrentDictionary<string, bool> spelt = new();
    readonly HashSet<ITypeSymbol> serialised = new(SymbolEqualityComparer.Default);
    readonly Lock gate = new();

    /// <summary>
    /// Takes what a source file spells by a member's name: the members that <c>nameof</c> turns into a text (which may
    /// become a key of a stored record), and the types of the records that a JSON serialiser reads or writes.
    /// </summary>
    public void AddReads(SyntaxNode tree, SemanticModel model)
    {
        foreach (var call in tree.DescendantNodes().OfType<InvocationExpressionSyntax>())
        {
            if (call.Expression is IdentifierNameSyntax { Identifier.ValueText: "nameof" })
            {
                if (
                    model.GetSymbolInfo(call.ArgumentList.Arguments[0].Expression) is var info
                    && (info.Symbol ?? info.CandidateSymbols.FirstOrDefault()) is { } named
                )
                    spelt.TryAdd(named.OriginalDefinition.GetDocumentationCommentId() ?? "", true);
                continue;
            }
            var called = call.Expression switch
            {
                MemberAccessExpressionSyntax access => access.Name,
                SimpleNameSyntax name => name,
                _ => null,
            };
            if (called is null || !JsonCalls.Contains(called.Identifier.ValueText))
                continue;
            // The record is the type argument of a reader, or the type of what a writer is handed.
            var records = (called as GenericNameSyntax)
                ?.TypeArgumentList.Arguments.Select(argument => model.GetTypeInfo(argument).Type)
                .Concat(call.ArgumentList.Arguments.Select(argument => model.GetTypeInfo(argument.Expression).Type));
            records ??= call.ArgumentList.Arguments.Select(argument => model.GetTypeInfo(argument.Expression).Type);
            foreach (var type in records)
            {
                if (type is not null)
                {
                    lock (gate)
                        Serialise(type);
                }
            }
        }
    }

    void Serialise(ITypeSymbol type)
    {
        switch (type)
        {
            case IArrayTypeSymbol array:
                Serialise(array.ElementType);
                break;
            case INamedTypeSymbol named:
                foreach (var argument in named.TypeArguments)
                    Serialise(argument);
                if (!named.Locations.Any(l => l.IsInSource) || !serialised.Add(named.OriginalDefinition))
                    return;
                foreach (var member in named.GetMembers())
                {
                    if (member is IFieldSymbol { IsStatic: false } field)
                        Serialise(field.Type);
                    else if (member is IPropertySymbol { IsStatic: false } property)
                        Serialise(property.Type);
                }
                if (named.BaseType is { } baseType)
                    Serialise(baseType);
                break;
        }
    }

    /// <summary>What fixes the field's name, or none when the name is the code's own.</summary>
    public string? Reason(ISymbol field)
    {
        if (field is IFieldSymbol { ContainingType: var owner } member)
        {
            if (Serialiser(member) is { } serialiser)
                return serialiser;
            if (owner.TypeKind == TypeKind.Enum)
                return "Sent and stored by this name";
            for (var type = owner; type is not null; type = type.BaseType)
            {
                if (configured.Contains(type.OriginalDefinition))
                    return "A key of the configuration";
            }
        }
        if (NamedByDesign(field))
            return "Named by the design";
        if (field is IFieldSymbol or IPropertySymbol && !field.IsStatic && Serialised(field.ContainingType))
            return content.Contains(field.Name) ? "A key of the content's records" : "A key of the stored JSON";
        if (spelt.ContainsKey(field.OriginalDefinition.GetDocumentationCommentId() ?? ""))
            return "Spelt by nameof, as a key or a message";
        if (literals.ContainsKey(field.Name))
            return "Looked up by reflection under this name";
        return null;
    }

    /// <summary>A section of the design that speaks of the field's type, or of a type it derives from, names it.</summary>
    bool NamedByDesign(ISymbol field)
    {
        var owners = new HashSet<string>();
        if (field is INamedTypeSymbol)
            return design.Any(section => section.Quoted.Contains(field.Name));
        for (var type = field.ContainingType; type is not null; type = type.BaseType)
        {
            owners.Add(type.Name);
            if (type.Name.EndsWith("Component", StringComparison.Ordinal))
                owners.Add(type.Name[..^"Component".Length]);
        }
        return design.Any(section => section.Quoted.Contains(field.Name) && section.All.Overlaps(owners));
    }

    static string? Serialiser(IFieldSymbol field)
    {
        foreach (var attribute in field.GetAttributes())
        {
            var name = attribute.AttributeClass?.Name ?? "";
            if (name.StartsWith("MessagePack", StringComparison.Ordinal))
                return "A key of the wire records";
            if (name.StartsWith("Json", StringComparison.Ordinal) || name == "DataMemberAttribute")
                return "A key of the stored JSON";
        }
        for (var type = field.ContainingType; type is not null; type = type.BaseType)
        {
            foreach (var attribute in type.GetAttributes())
            {
                var name = attribute.AttributeClass?.Name ?? "";
                if (name.StartsWith("MessagePack", StringComparison.Ordinal))
                    return "A key of the wire records";
                if (name is "SerializableAttribute" or "JsonObjectAttribute" or "DataContractAttribute")
                    return "A key of the stored JSON";
            }
        }
        return null;
    }

    [GeneratedRegex(@"[A-Za-z_][A-Za-z0-9_]*")]
    private static partial Regex Identifier();

    [GeneratedRegex(@"""([A-Za-z_][A-Za-z0-9_]*)""\s*:")]
    private static partial Regex JsonKey();

    [GeneratedRegex(@"^# ", RegexOptions.Multiline)]
    private static partial Regex Heading();

    [GeneratedRegex(@"`([^`\n]+)`")]
    private static partial Regex Backticked();
}
