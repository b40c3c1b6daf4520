/*
 * Turns a marked class symbol into plain records of strings and flags, from which source text can
 * be written. Read makes the records, and their computed members derive the spellings that
 * generated code shares, such as parameter names, the member name and the index. No symbol or
 * syntax node is kept, so records read from two compilations can be compared by value. FieldList
 * serves that comparison, and Listeners derives a second component from an announced one.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;

namespace Copperpot.Host.Generators;

sealed record Field(string Name, string Type)
{
    public string Parameter => $"new{char.ToUpperInvariant(Name[0])}{Name.Substring(1)}";
}

/// <summary>Compares by content, so that the compiler reuses the output while no component has changed.</summary>
sealed class FieldList(ImmutableArray<Field> fields) : IEquatable<FieldList>
{
    public bool IsEmpty => fields.IsEmpty;

    public string Join(string separator, Func<Field, string> text) => string.Join(separator, fields.Select(text));

    /// <summary>
    /// An ImmutableArray by itself compares the array it wraps by reference, so two equal reads
    /// would count as different; the fields are compared in order instead.
    /// </summary>
    public bool Equals(FieldList? other) => other is not null && Items.SequenceEqual(other.Items);

    public override bool Equals(object? obj) => Equals(obj as FieldList);

    /// <summary>
    /// Equal lists have equal lengths, so this agrees with Equals; lists of the same length collide
    /// and are told apart there.
    /// </summary>
    public override int GetHashCode() => fields.Length;

    ImmutableArray<Field> Items => fields;
}

/// <summary>A component class as a member of one context.</summary>
/// <param name="ClassName">Written with its container and without its namespace; decides the index.</param>
/// <param name="Listener">For a generated list of listeners, their interface.</param>
sealed record Component(
    string Namespace,
    string Context,
    string ClassName,
    string Name,
    FieldList Fields,
    bool IsUnique = false,
    bool IsAnnounced = false,
    string? Listener = null
)
{
    static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat.AddMiscellaneousOptions(
        SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier
    );

    public bool IsFlag => Fields.IsEmpty;

    public string Type => $"global::{Namespace}.{ClassName}";

    public string Member => $"{char.ToLowerInvariant(Name[0])}{Name.Substring(1)}";

    /// <summary>
    /// For HealthComponent in the context Game, Name is Health, Member is health and this is
    /// GameComponentsLookup.Health.
    /// </summary>
    public string Index => $"{Context}ComponentsLookup.{Name}";

    public string Parameters => Fields.Join(", ", f => $"{f.Type} {f.Parameter}");

    public string Arguments => Fields.Join(", ", f => f.Parameter);

    /// <summary>One record for each context that the class is marked with.</summary>
    public static IEnumerable<Component> Read(INamedTypeSymbol type)
    {
        var marks = type.GetAttributes().Select(a => a.AttributeClass).OfType<INamedTypeSymbol>().ToList();
        // The direct base class is tested by its simple name: a GameAttribute that derives from
        // ContextAttribute gives the context Game.
        return marks
            .Where(mark => mark.BaseType?.Name == "ContextAttribute")
            .Select(context => new Component(
                type.ContainingNamespace.ToDisplayString(),
                WithoutSuffix(context.Name, "Attribute"),
                type.ContainingType is { } container ? $"{container.Name}.{type.Name}" : type.Name,
                WithoutSuffix(type.Name, "Component"),
                ReadFields(type),
                IsUnique: marks.Any(mark => mark.Name == "UniqueAttribute"),
                IsAnnounced: marks.Any(mark => mark.Name == "AnnouncedAttribute")
            ));
    }

    /// <summary>The component that holds the listeners of this one.</summary>
    public Component Listeners() =>
        new(
            Namespace,
            Context,
            $"{Name}ListenerComponent",
            $"{Name}Listener",
            new FieldList([new Field("value", $"List<I{Name}Listener>")]),
            Listener: $"I{Name}Listener"
        );

    /// <summary>
    /// GetMembers leaves out inherited members, so only fields that the class itself declares
    /// count. Their order becomes the order of parameters and arguments.
    /// </summary>
    static FieldList ReadFields(INamedTypeSymbol type) =>
        new([
            .. type.GetMembers()
                .OfType<IFieldSymbol>()
                .Where(f => f is { DeclaredAccessibility: Accessibility.Public, IsStatic: false })
                .Select(f => new Field(f.Name, f.Type.ToDisplayString(TypeFormat))),
        ]);

    static string WithoutSuffix(string name, string suffix) =>
        name.EndsWith(suffix, StringComparison.Ordinal) ? name.Substring(0, name.Length - suffix.Length) : name;
}
