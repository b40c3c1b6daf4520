/*
 * Works in two passes over the documents' syntax and semantic models. The first gathers the
 * candidate declarations and the ids of the methods that names and crefs refer to; the second
 * prints the candidates whose id was not gathered and whose name Words gives no reason to keep.
 * Printing has to wait for the whole first pass, because a call may stand in a later document than
 * its declaration.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Copperpot.Names.Rename;

/// <summary>
/// Lists the methods that other types could call and nothing in the solution calls: no override, no interface's
/// member, none that an attribute hands to a registry, and none whose name the design documents give.
/// </summary>
static class UnusedMethods
{
    public static async Task<int> Run(IReadOnlyList<Document> documents, Words words)
    {
        // A project that several others reference is loaded once for each, so methods are matched by their ids.
        var called = new HashSet<string>();
        var declared = new List<(IMethodSymbol Symbol, string Place)>();
        foreach (var document in documents)
        {
            var model = (await document.GetSemanticModelAsync())!;
            var tree = (await document.GetSyntaxRootAsync())!;
            // Descending into trivia reaches the crefs of documentation comments, so a mention
            // there counts as a use.
            foreach (var node in tree.DescendantNodes(descendIntoTrivia: true))
            {
                if (node is MethodDeclarationSyntax method)
                {
                    if (model.GetDeclaredSymbol(method) is { } symbol && Candidate(symbol, method))
                    {
                        var line = method.Identifier.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                        declared.Add((symbol, $"{document.FilePath}({line})"));
                    }
                    // Only the declaration node is done with; its body's nodes still come up in
                    // this loop, so a method that calls itself counts as called.
                    continue;
                }
                if (node is not (SimpleNameSyntax or CrefSyntax))
                    continue;
                var info = model.GetSymbolInfo(node);
                // Where a name does not bind to one method, each candidate counts as called, which
                // leaves a doubtful method off the list.
                foreach (var found in info.CandidateSymbols.Append(info.Symbol))
                {
                    if (found is IMethodSymbol used)
                    {
                        called.Add(used.OriginalDefinition.GetDocumentationCommentId() ?? "");
                        // An extension method called as if on its instance binds to a reduced
                        // symbol without the first parameter; the declaration's id is that of the
                        // unreduced one.
                        if (used.ReducedFrom is { } extension)
                            called.Add(extension.OriginalDefinition.GetDocumentationCommentId() ?? "");
                        if (used.PartialDefinitionPart is { } part)
                            called.Add(part.GetDocumentationCommentId() ?? "");
                        if (used.PartialImplementationPart is { } body)
                            called.Add(body.GetDocumentationCommentId() ?? "");
                    }
                }
            }
        }
        // Places sort as text, so A.cs(10) comes before A.cs(9).
        foreach (var (symbol, place) in declared.OrderBy(d => d.Place, StringComparer.Ordinal))
        {
            if (!called.Contains(symbol.GetDocumentationCommentId() ?? "") && words.Reason(symbol) is null)
                Console.WriteLine($"{place}\t{symbol.ContainingType.ToDisplayString()}.{symbol.Name}");
        }
        return 0;
    }

    /// <summary>
    /// Names such as Add, GetEnumerator and Dispose are excluded because collection initialisers,
    /// foreach and using call them with no name in the source to find.
    /// </summary>
    static bool Candidate(IMethodSymbol symbol, MethodDeclarationSyntax method) =>
        symbol.DeclaredAccessibility != Accessibility.Private
        && symbol is { IsOverride: false, IsVirtual: false, IsAbstract: false, IsExtern: false }
        && symbol.MethodKind == MethodKind.Ordinary
        && symbol.Name is not ("Main" or "Add" or "GetEnumerator" or "Deconstruct" or "GetAwaiter" or "Dispose")
        && method.AttributeLists.Count == 0
        && !symbol.ContainingAssembly.Name.Contains("Tests", StringComparison.Ordinal)
        && !Implements(symbol);

    /// <summary>
    /// Catches implicit implementations, which carry no modifier to tell them by and may be called
    /// only through the interface.
    /// </summary>
    static bool Implements(IMethodSymbol symbol) =>
        symbol.ContainingType.AllInterfaces.Any(face =>
            face.GetMembers()
                .Any(member =>
                    SymbolEqualityComparer.Default.Equals(
                        symbol.ContainingType.FindImplementationForInterfaceMember(member),
                        symbol
                    )
                )
        );
}
