using System.Collections.Concurrent;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.MSBuild;
using Microsoft.CodeAnalysis.Text;

namespace Copperpot.Names.Rename;

/// <summary>
/// Finds the fields that other types see and whose names do not begin with a capital, decides for each whether a
/// format reads it by its name, renames the others everywhere they are referenced and marks the fixed ones.
/// </summary>
static partial class FieldRenamer
{
    const string Using = "using System.Diagnostics.CodeAnalysis;";

    public static async Task<int> Run(string[] args)
    {
        var root = Directory.GetCurrentDirectory();
        var dryRun = args.Contains("--dry-run");
        var design = Option(args, "--design");
        var solutionPath = Option(args, "--solution") ?? Path.Combine(root, "Copperpot.slnx");

        using var workspace = MSBuildWorkspace.Create(
            new Dictionary<string, string> { ["Configuration"] = "Release", ["CompilesAhead"] = "false" }
        );
        var solution = await workspace.OpenSolutionAsync(solutionPath);
        foreach (var diagnostic in workspace.Diagnostics.Where(d => d.Kind == WorkspaceDiagnosticKind.Failure))
            Console.Error.WriteLine($"workspace: {diagnostic.Message}");

        var documents = Documents(solution, root);
        var words = new Words(root, design);
        var fields = new Dictionary<IFieldSymbol, Field>(SymbolEqualityComparer.Default);
        foreach (var document in documents)
        {
            var model = (await document.GetSemanticModelAsync())!;
            var tree = (await document.GetSyntaxRootAsync())!;
            words.AddLiterals(tree);
            words.AddReads(tree, model);
            foreach (var type in tree.DescendantNodes().OfType<TypeDeclarationSyntax>())
            {
                if (model.GetDeclaredSymbol(type) is { } symbol)
                    words.AddType(symbol);
            }
            foreach (var declarator in tree.DescendantNodes().OfType<VariableDeclaratorSyntax>())
            {
                if (declarator.Parent?.Parent is not BaseFieldDeclarationSyntax declaration)
                    continue;
                if (
                    model.GetDeclaredSymbol(declarator) is IFieldSymbol symbol
                    && Breaks(symbol)
                    && Open(declaration, out var mark)
                )
                    fields.TryAdd(symbol, new Field(symbol, declaration, document.FilePath!, mark));
            }
            foreach (var member in tree.DescendantNodes().OfType<EnumMemberDeclarationSyntax>())
            {
                if (
                    model.GetDeclaredSymbol(member) is IFieldSymbol symbol
                    && Breaks(symbol)
                    && Open(member, out var mark)
                )
                    fields.TryAdd(symbol, new Field(symbol, member, document.FilePath!, mark));
            }
        }

        if (args.Contains("--unused"))
            return await UnusedMethods.Run(documents, words);
        if (Option(args, "--reasons") is { } asked)
            return await Reasons(solution, words, asked);

        var members = await KeptMembers.Find(solution, root, words);
        var renamed = new Dictionary<IFieldSymbol, string>(SymbolEqualityComparer.Default);
        var marked = new List<Field>();
        foreach (var field in fields.Values.OrderBy(f => f.Path).ThenBy(f => f.Declaration.SpanStart))
        {
            field.Reason = words.Reason(field.Symbol);
            if (field.Reason is not null)
            {
                marked.Add(field);
                continue;
            }
            var name = Chosen.GetValueOrDefault(field.Symbol.GetDocumentationCommentId()!, Styled(field.Symbol));
            // A field behind a property of the same name takes the kind of holder it is as a suffix.
            if (Conflict(field.Symbol, name, fields.Keys) is not null && field.Symbol.Type.Name == "EngineLocal")
                name += "Local";
            if (Conflict(field.Symbol, name, fields.Keys) is { } clash)
            {
                field.Reason = null;
                Console.Error.WriteLine($"{Place(field)}: {field.Symbol.Name} -> {name} would clash with {clash}");
                continue;
            }
            renamed[field.Symbol] = name;
        }

        foreach (var field in marked)
            Console.WriteLine($"kept\t{field.Symbol.ToDisplayString()}\t{field.Reason}");
        foreach (var (symbol, name) in renamed.OrderBy(r => r.Key.ToDisplayString(), StringComparer.Ordinal))
            Console.WriteLine($"renamed\t{symbol.ToDisplayString()}\t{name}");
        foreach (var (id, name) in members.OrderBy(m => m.Key, StringComparer.Ordinal))
            Console.WriteLine($"renamed\t{id}\t{name}");
        Console.Error.WriteLine(
            $"{renamed.Count} fields renamed, {marked.Count} kept and marked, {members.Count} other members renamed"
        );
        if (dryRun)
            return 0;

        var edits = new ConcurrentDictionary<string, ConcurrentBag<TextChange>>();
        // A project that several others reference is loaded once for each, so its symbols are matched by their ids.
        var byId = renamed.ToDictionary(pair => pair.Key.GetDocumentationCommentId()!, pair => pair.Value);
        var oldNames = renamed.Keys.Select(symbol => symbol.Name).ToHashSet();
        foreach (var (id, name) in members)
            oldNames.Add(Regex.Match(id, @"[.:](?<name>[^.:(`]+)(`\d+)?(\(.*)?$").Groups["name"].Value);
        await Parallel.ForEachAsync(documents, async (document, cancel) =>
        {
            var model = (await document.GetSemanticModelAsync(cancel))!;
            var tree = (await document.GetSyntaxRootAsync(cancel))!;
            foreach (var token in tree.DescendantTokens(descendIntoTrivia: true))
            {
                if (!token.IsKind(SyntaxKind.IdentifierToken) || !oldNames.Contains(token.ValueText))
                    continue;
                if (
                    Referenced(model, token)?.GetDocumentationCommentId() is { } id
                    && byId.TryGetValue(id, out var name)
                )
                    edits.GetOrAdd(document.FilePath!, _ => []).Add(new TextChange(token.Span, name));
                else if (
                    members.Count > 0
                    && ReferencedMember(model, token) is { } member
                    && KeptMembers
                        .Family(member)
                        .Select(relative => relative.GetDocumentationCommentId())
                        .FirstOrDefault(relative => relative is not null && members.ContainsKey(relative))
                        is { } kept
                )
                    edits.GetOrAdd(document.FilePath!, _ => []).Add(new TextChange(token.Span, members[kept]));
                else if (token.Parent is IdentifierNameSyntax identifier && Unbound(model, identifier))
                {
                    // A name on a value whose type the workspace could not work out: it is left for a hand to check.
                    var line = token.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    Console.Error.WriteLine(
                        $"{document.FilePath}({line}): {token.ValueText} is unbound; check it by hand"
                    );
                }
            }
        });
        foreach (var field in marked)
        {
            var start = field.OldMark?.SpanStart ?? field.Declaration.SpanStart;
            var text = field.Declaration.SyntaxTree.GetText();
            var line = text.Lines.GetLineFromPosition(start);
            var indent = text.ToString(TextSpan.FromBounds(line.Start, start));
            var attribute = $"[SuppressMessage(\"Style\", \"IDE1006\", Justification = \"{field.Reason}\")]\n{indent}";
            var span = field.OldMark is { } old ? Unmarked(old) : new TextSpan(start, 0);
            edits.GetOrAdd(field.Path, _ => []).Add(new TextChange(span, attribute));
        }
        // A field that an older, broader reason kept and that is renamed now loses its mark.
        foreach (var field in fields.Values.Where(f => f.OldMark is not null && renamed.ContainsKey(f.Symbol)))
            edits.GetOrAdd(field.Path, _ => []).Add(new TextChange(Unmarked(field.OldMark!), ""));

        var needUsing = marked.Select(f => f.Path).ToHashSet();
        foreach (var (path, changes) in edits)
        {
            var text = SourceText.From(await File.ReadAllTextAsync(path), Encoding.UTF8);
            var distinct = changes.DistinctBy(c => (c.Span, c.NewText)).OrderBy(c => c.Span.Start).ToList();
            var result = text.WithChanges(distinct).ToString();
            if (needUsing.Contains(path) && !result.Contains(Using, StringComparison.Ordinal))
                result = WithUsing(result);
            else if (!result.Contains("SuppressMessage", StringComparison.Ordinal) && !UsesAnalysis().IsMatch(result))
                result = result.Replace(Using + "\n", "", StringComparison.Ordinal);
            await File.WriteAllTextAsync(path, result, new UTF8Encoding(false));
        }
        Console.Error.WriteLine($"{edits.Count} files written");
        return 0;
    }

    /// <summary>
    /// Prints what fixes each name that a file lists by its documentation id, one line each: the id, a tab and the
    /// reason, or nothing after the tab where nothing outside the code fixes it.
    /// </summary>
    static async Task<int> Reasons(Solution solution, Words words, string listing)
    {
        var compilations = new List<Compilation>();
        foreach (var project in solution.Projects)
            compilations.Add((await project.GetCompilationAsync())!);
        foreach (var id in await File.ReadAllLinesAsync(listing))
        {
            if (id.Length == 0)
                continue;
            var symbol = compilations
                .Select(compilation => DocumentationCommentId.GetFirstSymbolForDeclarationId(id, compilation))
                .FirstOrDefault(found => found is not null);
            Console.WriteLine($"{id}\t{(symbol is null ? null : Reason(symbol, words))}");
        }
        return 0;
    }

    // A record's positional properties, and a type with a primary constructor, are listed by the constructor.
    static string? Reason(ISymbol symbol, Words words) =>
        symbol is IMethodSymbol { MethodKind: MethodKind.Constructor } constructor
            ? constructor
                .Parameters.Where(parameter => !char.IsUpper(parameter.Name[0]))
                .Select(parameter => constructor.ContainingType.GetMembers(parameter.Name).FirstOrDefault())
                .Select(property => property is null ? null : words.Reason(property))
                .FirstOrDefault(reason => reason is not null)
                ?? words.Reason(constructor.ContainingType)
            : words.Reason(symbol);

    static string? Option(string[] args, string name) =>
        Array.IndexOf(args, name) is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;

    /// <summary>The solution's own source files, each once, though a shared file belongs to several projects.</summary>
    static List<Document> Documents(Solution solution, string root) =>
        [
            .. solution
                .Projects.SelectMany(project => project.Documents)
                .Where(d =>
                    d.FilePath is { } path
                    && path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                    && !path.Contains(
                        $"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}",
                        StringComparison.Ordinal
                    )
                )
                .GroupBy(d => d.FilePath)
                .Select(g => g.First()),
        ];

    /// <summary>
    /// The rules: a field that other types can see, a constant and a private static read-only field begin with a
    /// capital; any other private field begins with a small letter. None begins with an underscore.
    /// </summary>
    static bool Breaks(IFieldSymbol symbol) =>
        !symbol.IsImplicitlyDeclared && symbol.Name.Length > 0 && Styled(symbol) != symbol.Name;

    static string Styled(IFieldSymbol symbol)
    {
        var trimmed = symbol.Name.TrimStart('_');
        if (trimmed.Length == 0)
            return symbol.Name;
        var capital =
            symbol.IsConst
            || symbol.DeclaredAccessibility != Accessibility.Private
            || symbol is { IsStatic: true, IsReadOnly: true };
        var first = capital ? char.ToUpperInvariant(trimmed[0]) : char.ToLowerInvariant(trimmed[0]);
        return first + trimmed[1..];
    }

    // Reasons that this tool once gave and no longer does: any word of a text in the code, any word of a content file.
    public static readonly string[] Retired =
    [
        "A key or name that texts in the code spell",
        "A word of the content files",
    ];

    /// <summary>
    /// Whether the field is still to be decided: it carries no mark of the naming rule, or only one whose reason is
    /// retired, which is then handed back to be replaced or removed.
    /// </summary>
    static bool Open(SyntaxNode declaration, out AttributeListSyntax? retired)
    {
        retired = null;
        var mark = declaration
            .ChildNodes()
            .OfType<AttributeListSyntax>()
            .FirstOrDefault(list =>
                list.Attributes.Any(attribute =>
                    attribute.Name.ToString().EndsWith("SuppressMessage", StringComparison.Ordinal)
                    && attribute.ArgumentList?.ToString().Contains("IDE1006", StringComparison.Ordinal) == true
                )
            );
        if (mark is null)
            return true;
        if (!Retired.Any(reason => mark.ToString().Contains($"\"{reason}\"", StringComparison.Ordinal)))
            return false;
        retired = mark;
        return true;
    }

    // The mark with the line break and indent after it, so that the declaration starts where the mark did.
    static TextSpan Unmarked(AttributeListSyntax mark) =>
        TextSpan.FromBounds(mark.SpanStart, mark.GetLastToken().GetNextToken().SpanStart);

    /// <summary>A member, nested type or the type itself that already answers to the new name.</summary>
    static string? Conflict(IFieldSymbol field, string name, IEnumerable<IFieldSymbol> candidates)
    {
        var type = field.ContainingType;
        if (type.Name == name)
            return "the type's own name";
        for (var level = type; level is not null; level = level.BaseType)
        {
            if (level.GetMembers(name).FirstOrDefault(m => !m.IsImplicitlyDeclared) is { } member)
                return member.ToDisplayString();
            if (level.GetTypeMembers(name).FirstOrDefault() is { } nested)
                return nested.ToDisplayString();
        }
        var twin = candidates.FirstOrDefault(other =>
            !SymbolEqualityComparer.Default.Equals(other, field)
            && SymbolEqualityComparer.Default.Equals(other.ContainingType, type)
            && Styled(other) == name
        );
        return twin?.ToDisplayString();
    }

    static IFieldSymbol? Referenced(SemanticModel model, SyntaxToken token)
    {
        var node = token.Parent;
        if (node is VariableDeclaratorSyntax or EnumMemberDeclarationSyntax)
            return (model.GetDeclaredSymbol(node) as IFieldSymbol)?.OriginalDefinition;
        for (var at = node; at is not null and not StatementSyntax and not MemberDeclarationSyntax; at = at.Parent)
        {
            var info = model.GetSymbolInfo(at);
            var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
            if (symbol is IFieldSymbol field && field.Name == token.ValueText)
                return field.OriginalDefinition;
            if (symbol is not null || at is not IdentifierNameSyntax)
                return null;
        }
        return null;
    }

    static bool Unbound(SemanticModel model, IdentifierNameSyntax name) =>
        model.GetSymbolInfo(name) is { Symbol: null, CandidateSymbols.Length: 0 }
        && name.Parent is MemberAccessExpressionSyntax access
        && access.Name == name
        && model.GetTypeInfo(access.Expression).Type is null or IErrorTypeSymbol;

    /// <summary>The method, property, event or type that an identifier declares or refers to.</summary>
    static ISymbol? ReferencedMember(SemanticModel model, SyntaxToken token)
    {
        var node = token.Parent;
        if (node is null)
            return null;
        if (node is MemberDeclarationSyntax or BaseTypeDeclarationSyntax or DelegateDeclarationSyntax)
            return Member(model.GetDeclaredSymbol(node));
        if (node is not SimpleNameSyntax)
            return null;
        var info = model.GetSymbolInfo(node);
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        if (symbol is IMethodSymbol { ReducedFrom: { } extension })
            symbol = extension;
        // A type named in a constructor call is reached through the constructor.
        if (symbol is IMethodSymbol { MethodKind: MethodKind.Constructor } constructor)
            symbol = constructor.ContainingType;
        return symbol?.Name == token.ValueText ? Member(symbol) : null;
    }

    static ISymbol? Member(ISymbol? symbol) =>
        symbol is IMethodSymbol or IPropertySymbol or IEventSymbol or INamedTypeSymbol
            ? symbol.OriginalDefinition
            : null;

    // Names that the rules alone would give twice, chosen by hand.
    static readonly Dictionary<string, string> Chosen = new()
    {
        ["F:Copperpot.Framework.Reflection.typesOf"] = "TypesByAssembly",
        ["F:zr.crm.FileCachePopup._assets"] = "images",
    };

    static string WithUsing(string text)
    {
        var match = FirstUsingOrNamespace().Match(text);
        var at = match.Success ? match.Index : 0;
        return text.Insert(at, Using + "\n" + (match.Success && match.Value.StartsWith("namespace") ? "\n" : ""));
    }

    static string Place(Field field)
    {
        var line = field.Declaration.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
        return $"{field.Path}({line})";
    }

    // The other attributes of System.Diagnostics.CodeAnalysis that a file may still use.
    [GeneratedRegex(
        @"\[(NotNull|MaybeNull|AllowNull|DisallowNull|DoesNotReturn|MemberNotNull|SetsRequiredMembers|StringSyntax|DynamicallyAccessedMembers|UnconditionalSuppressMessage|ExcludeFromCodeCoverage|Requires|UnscopedRef|Experimental|NotNullIfNotNull)|(NotNullWhen|MaybeNullWhen|DoesNotReturnIf)\("
    )]
    private static partial Regex UsesAnalysis();

    [GeneratedRegex(@"^(global using |using |namespace )", RegexOptions.Multiline)]
    private static partial Regex FirstUsingOrNamespace();

    sealed class Field(IFieldSymbol symbol, SyntaxNode declaration, string path, AttributeListSyntax? oldMark)
    {
        public AttributeListSyntax? OldMark { get; } = oldMark;
        public IFieldSymbol Symbol { get; } = symbol;
        public SyntaxNode Declaration { get; } = declaration;
        public string Path { get; } = path;
        public string? Reason { get; set; }
    }
}
