/*
 * Finds classes that carry attributes, reads them into Component records and adds one source file
 * for each context. The syntax test is only a cheap filter; Component.Read decides by the symbol
 * and gives nothing for a class without a context mark.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Copperpot.Host.Generators;

/// <summary>Writes the typed access to every class that is marked as a component of a context.</summary>
[Generator(LanguageNames.CSharp)]
public sealed class ComponentGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var components = context
            .SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { AttributeLists.Count: > 0 },
                static (syntax, cancellation) =>
                    syntax.SemanticModel.GetDeclaredSymbol(syntax.Node, cancellation) is INamedTypeSymbol type
                        ? Component.Read(type).ToArray()
                        : []
            )
            .SelectMany(static (found, _) => found)
            .Collect();

        context.RegisterSourceOutput(components, static (output, all) =>
        {
            // A partial class with attributes on two of its declarations is read twice, and
            // Distinct drops the equal record.
            foreach (var members in all.Distinct().GroupBy(component => component.Context))
                output.AddSource($"{members.Key}.g.cs", ContextSource.Write(members.Key, InIndexOrder(members)));
        });
    }

    /// <summary>
    /// A listener component takes its own place in the order, sorted by class name together with
    /// the declared ones.
    /// </summary>
    static List<Component> InIndexOrder(IEnumerable<Component> declared) =>
        [
            .. declared
                .SelectMany(component =>
                    component.IsAnnounced ? [component, component.Listeners()] : new[] { component }
                )
                .OrderBy(component => component.ClassName, StringComparer.OrdinalIgnoreCase),
        ];
}
