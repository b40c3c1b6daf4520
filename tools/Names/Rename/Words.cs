using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Copperpot.Names.Rename;

/// <summary>
/// The words that something outside the code spells: the content files' keys and values, the texts in the code (keys
/// of stored and sent data, names looked up by reflection) and the names that the design documents give in backticks.
/// A field whose name is one of them, or whose type a serialiser reads member by member, keeps its name.
/// </summary>
sealed partial class Words
{
    static readonly string[] TextFiles = [".json", ".txt", ".csv", ".yaml", ".yml", ".xml", ".tsv", ".ini", ".md"];

    readonly HashSet<string> content = [];

    // For each section of the design: the words that it puts in backticks, and all of its words.
    readonly List<(HashSet<string> Quoted, HashSet<string> All)> design = [];
    readonly ConcurrentDictionary<string, bool> literals = new();

    public Words(string root, string? designFolder)
    {
        foreach (var path in Directory.EnumerateFiles(Path.Combine(root, "content"), "*", SearchOption.AllDirectories))
        {
            if (TextFiles.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase))
                content.UnionWith(Identifier().Matches(File.ReadAllText(path)).Select(m => m.Value));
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

    /// <summary>Takes the words of every text in a source file.</summary>
    public void AddLiterals(SyntaxNode tree)
    {
        foreach (var token in tree.DescendantTokens())
        {
            if (
                token.IsKind(SyntaxKind.StringLiteralToken)
                || token.IsKind(SyntaxKind.InterpolatedStringTextToken)
                || token.IsKind(SyntaxKind.SingleLineRawStringLiteralToken)
                || token.IsKind(SyntaxKind.MultiLineRawStringLiteralToken)
                || token.IsKind(SyntaxKind.Utf8StringLiteralToken)
            )
            {
                foreach (Match word in Identifier().Matches(token.ValueText))
                    literals.TryAdd(word.Value, true);
            }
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
        if (content.Contains(field.Name))
            return "A word of the content files";
        if (literals.ContainsKey(field.Name))
            return "A key or name that texts in the code spell";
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

    [GeneratedRegex(@"^# ", RegexOptions.Multiline)]
    private static partial Regex Heading();

    [GeneratedRegex(@"`([^`\n]+)`")]
    private static partial Regex Backticked();
}
