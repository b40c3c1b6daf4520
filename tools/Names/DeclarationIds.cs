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
        foreach (var location in context.Symbol.Locations)
        {
            if (location.IsInSource && Owner(context.Symbol, location).GetDocumentationCommentId() is { } id)
                context.ReportDiagnostic(Diagnostic.Create(Declared, location, id));
        }
    }

    // A record's positional property is declared by a parameter, which the compiler places in the primary constructor.
    static ISymbol Owner(ISymbol symbol, Location location) =>
        symbol is IPropertySymbol { ContainingType: { } type }
            ? type.InstanceConstructors.FirstOrDefault(constructor =>
                constructor.Parameters.Any(parameter => parameter.Locations.Contains(location))
            ) ?? symbol
            : symbol;
}
