using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Copperpot.Names;

/// <summary>
/// Reports the documentation id of each declared type and member at its name, so that a naming diagnostic at the same
/// place can be turned into a suppression that targets exactly that symbol.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class DeclarationIds : DiagnosticAnalyzer
{
    static readonly DiagnosticDescriptor Declared = new(
        "NAMEID",
        "Declared symbol",
        "{0}",
        "Naming",
        DiagnosticSeverity.Warning,
        isEnabledByDefault: true
    );

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Declared];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.Analyze);
        context.EnableConcurrentExecution();
        context.RegisterSymbolAction(
            Report,
            SymbolKind.NamedType,
            SymbolKind.Method,
            SymbolKind.Property,
            SymbolKind.Field,
            SymbolKind.Event
        );
    }

    static void Report(SymbolAnalysisContext context)
    {
        var id = context.Symbol.GetDocumentationCommentId();
        if (id is null)
            return;
        foreach (var location in context.Symbol.Locations)
        {
            if (location.IsInSource)
                context.ReportDiagnostic(Diagnostic.Create(Declared, location, id));
        }
    }
}
