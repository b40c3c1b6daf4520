/*
 * Turns suppression entries into a map from documentation id to new name, and changes no code
 * itself. Find reads the ids out of the KeptNames.cs files under src, resolves each against the
 * solution's compilations, asks Words whether something still fixes the name, and has Styled build
 * the new one. Family then spreads that name over the overridden and implemented members. The
 * caller must have filled the Words beforehand, since Reason answers only from what it has
 * collected.
 */
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;

namespace Copperpot.Names.Rename;

/// <summary>
/// The methods, properties, events and types that a KeptNames.cs file keeps for a reason that no longer holds, each
/// with the name that the rules give it. The members that it overrides or implements go with it, so that every
/// reference follows.
/// </summary>
static partial class KeptMembers
{
    public static async Task<Dictionary<string, string>> Find(Solution solution, string root, Words words)
    {
        var ids = new List<string>();
        foreach (
            var path in Directory.EnumerateFiles(Path.Combine(root, "src"), "KeptNames.cs", SearchOption.AllDirectories)
        )
        {
            // An entry may be wrapped over several lines; with each run of whitespace made one
            // space, the pattern can match it with single spaces.
            var flat = Regex.Replace(await File.ReadAllTextAsync(path), @"\s+", " ");
            foreach (Match entry in Entry().Matches(flat))
            {
                // Ids that begin with F: are fields, which this map leaves out.
                if (
                    FieldRenamer.Retired.Contains(entry.Groups["why"].Value)
                    && !entry.Groups["id"].Value.StartsWith("F:")
                )
                    ids.Add(entry.Groups["id"].Value);
            }
        }
        var compilations = new List<Compilation>();
        foreach (var project in solution.Projects)
            compilations.Add((await project.GetCompilationAsync())!);

        var names = new Dictionary<string, string>();
        foreach (var id in ids)
        {
            // The id is text, so the first compilation that knows it supplies the symbol; an id
            // that none resolves is skipped without a message.
            var symbol = compilations
                .Select(compilation => DocumentationCommentId.GetFirstSymbolForDeclarationId(id, compilation))
                .FirstOrDefault(found => found is not null);
            if (symbol is null)
                continue;
            if (words.Reason(symbol) is { } reason)
            {
                Console.WriteLine($"kept\t{symbol.ToDisplayString()}\t{reason}");
                continue;
            }
            var name = Styled(symbol);
            // A non-type is checked against its containing type's declared members, a type against
            // its namespace's as well. One hit drops the whole rename.
            if (
                name == symbol.Name
                || symbol.ContainingType?.GetMembers(name).Any(m => !m.IsImplicitlyDeclared) == true
                || symbol.ContainingNamespace?.GetTypeMembers(name).Any() == true && symbol is INamedTypeSymbol
            )
            {
                Console.Error.WriteLine($"{symbol.ToDisplayString()}: {symbol.Name} -> {name} would clash");
                continue;
            }
            // Keys are ids, not symbols, because a symbol belongs to one compilation. If two
            // families share a member, the later entry's name wins.
            foreach (var member in Family(symbol))
                names[member.GetDocumentationCommentId()!] = name;
        }
        return names;
    }

    /// <summary>The member, those that it overrides and the interfaces' members that it implements.</summary>
    public static IEnumerable<ISymbol> Family(ISymbol symbol)
    {
        var member = symbol.OriginalDefinition;
        yield return member;
        // Climbs one override at a time to the root declaration, where Overridden gives null.
        for (var over = Overridden(member); over is not null; over = Overridden(over))
            yield return over.OriginalDefinition;
        if (member.ContainingType is not { } type)
            yield break;
        foreach (var face in type.AllInterfaces)
        {
            foreach (var candidate in face.GetMembers(member.Name))
            {
                // Sharing a name is not enough, as an overload may do so; the type must map this
                // very interface member to the member.
                if (SymbolEqualityComparer.Default.Equals(type.FindImplementationForInterfaceMember(candidate), member))
                    yield return candidate.OriginalDefinition;
            }
        }
    }

    static ISymbol? Overridden(ISymbol member) =>
        member switch
        {
            IMethodSymbol method => method.OverriddenMethod,
            IPropertySymbol property => property.OverriddenProperty,
            IEventSymbol @event => @event.OverriddenEvent,
            _ => null,
        };

    static string Styled(ISymbol symbol)
    {
        // Each word, as the underscores part them, begins with a capital: for_body is ForBody.
        var words = symbol.Name.Split('_', StringSplitOptions.RemoveEmptyEntries);
        // A name of underscores alone, such as __, leaves no words and stays as it is.
        if (words.Length == 0)
            return symbol.Name;
        var name = string.Concat(words.Select(word => char.ToUpperInvariant(word[0]) + word[1..]));
        return symbol is INamedTypeSymbol { TypeKind: TypeKind.Interface } ? "I" + name : name;
    }

    /// <summary>
    /// The tilde stays outside the group, so "~M:A.B.do_it" gives the id M:A.B.do_it.
    /// </summary>
    [GeneratedRegex(@"Target = ""~(?<id>[^""]+)"", Justification = ""(?<why>[^""]*)""")]
    private static partial Regex Entry();
}
