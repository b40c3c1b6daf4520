using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Copperpot.Host.Generators;

/// <summary>
/// A private member that carries a declaration attribute (<c>[TemplateAt]</c>, <c>[SceneNamed]</c>,
/// <c>[ContentLoader]</c> and their kin) is found by its registry at start-up, so it is in use although no code calls
/// it. Every other unused private member still fails the build.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class DeclaredMembersSuppressor : DiagnosticSuppressor
{
    const string DeclarationAttribute = "Copperpot.Host.DeclarationAttribute";

    static readonly SuppressionDescriptor Unused = new(
        "CPS001",
        "IDE0051",
        "A registry finds this member by its declaration attribute."
    );

    static readonly SuppressionDescriptor Unread = new(
        "CPS002",
        "IDE0052",
        "A registry finds this member by its declaration attribute."
    );

    public override ImmutableArray<SuppressionDescriptor> SupportedSuppressions => [Unused, Unread];

    public override void ReportSuppressions(SuppressionAnalysisContext context)
    {
        foreach (var diagnostic in context.ReportedDiagnostics)
        {
            var tree = diagnostic.Location.SourceTree;
            if (tree is null)
                continue;
            var model = context.GetSemanticModel(tree);
            var node = tree.GetRoot(context.CancellationToken).FindNode(diagnostic.Location.SourceSpan);
            var symbol = model.GetDeclaredSymbol(node, context.CancellationToken);
            if (symbol is null || !symbol.GetAttributes().Any(attribute => IsDeclaration(attribute.AttributeClass)))
                continue;
            context.ReportSuppression(
                Suppression.Create(diagnostic.Id == Unused.SuppressedDiagnosticId ? Unused : Unread, diagnostic)
            );
        }
    }

    static bool IsDeclaration(INamedTypeSymbol? type)
    {
        for (; type is not null; type = type.BaseType)
            if (type.ToDisplayString() == DeclarationAttribute)
                return true;
        return false;
    }
}
