using System.Reflection.Metadata;
using System.Text.RegularExpressions;

namespace Copperpot.Figures;

/// <summary>
/// The arrows between the top-level folders of the game: folder A points at folder B when a statement, base type,
/// interface, field, attribute or constant of a file in A names a type declared in B and not in A. The compiler copies a
/// constant's value where it is used, so constants are found in the source, as <c>Type.Name</c>.
/// </summary>
public sealed partial class FolderGraph
{
    const string Prefix = "src/Game/";

    readonly HashSet<(string From, string To)> arrows = [];
    readonly Dictionary<(string From, string To), SortedSet<string>> reasons = [];
    readonly HashSet<string> folders = [];

    readonly Func<string, string?> groupOf;

    public FolderGraph(Assembly game)
        : this(game, FolderOf) { }

    /// <summary>Arrows between groups of files that <paramref name="groupOf"/> names; a file it names null is left out.</summary>
    public FolderGraph(Assembly game, Func<string, string?> groupOf)
    {
        this.groupOf = groupOf;
        var homes = new Dictionary<TypeDefinitionHandle, string[]>();
        string[] HomesOf(TypeDefinitionHandle type)
        {
            var outer = game.Outermost(type);
            if (!homes.TryGetValue(outer, out var found))
                homes[outer] = found = [.. game.FilesOf(outer).Select(groupOf).OfType<string>().Distinct()];
            return found;
        }

        foreach (var file in game.SourceFiles())
            if (groupOf(file) is { } folder)
                folders.Add(folder);
        string Name(TypeDefinitionHandle type) =>
            game.Metadata.GetString(game.Metadata.GetTypeDefinition(game.Outermost(type)).Name);
        foreach (var (file, token, _) in game.Instructions())
            if (groupOf(file) is { } from)
                foreach (var type in game.TypesNamed(token))
                    Add(from, HomesOf(type), $"{Trim(file)} -> {Name(type)}");
        foreach (var type in game.Metadata.TypeDefinitions)
        foreach (var file in game.FilesOf(game.Outermost(type)))
            if (groupOf(file) is { } from)
                foreach (var used in game.DeclaredUses(type))
                    Add(from, HomesOf(used), $"{Trim(file)} -> {Name(used)}");
        foreach (var (files, used) in game.AttributeUses())
        foreach (var file in files)
            if (groupOf(file) is { } from)
                Add(from, HomesOf(used), $"{Trim(file)} -> {Name(used)}");

        var constants = new Dictionary<string, List<TypeDefinitionHandle>>(StringComparer.Ordinal);
        foreach (var (type, name) in game.Constants())
        {
            var key = $"{game.SimpleName(type)}.{name}";
            if (!constants.TryGetValue(key, out var holders))
                constants[key] = holders = [];
            holders.Add(type);
        }
        foreach (var file in game.SourceFiles())
            if (groupOf(file) is { } from && File.Exists(Path.Combine(game.Root, file)))
                foreach (Match use in QualifiedName().Matches(Code(File.ReadAllText(Path.Combine(game.Root, file)))))
                    if (constants.TryGetValue($"{use.Groups[1].Value}.{use.Groups[2].Value}", out var holders))
                        foreach (var type in holders)
                            Add(from, HomesOf(type), $"{Trim(file)} -> {Name(type)}");
    }

    public IReadOnlyCollection<string> Folders() => folders;

    public HashSet<(string From, string To)> Pairs() => arrows;

    /// <summary>What makes an arrow: each file of the pointing folder with the type that it names.</summary>
    public IReadOnlyCollection<string> Reasons(string from, string to) =>
        reasons.TryGetValue((from, to), out var found) ? found : [];

    /// <summary>The largest set of folders that all reach each other.</summary>
    public IReadOnlyCollection<string> LargestCycle()
    {
        var reach = folders.ToDictionary(folder => folder, Reachable);
        return folders
            .Select(folder =>
                folders.Where(other => reach[folder].Contains(other) && reach[other].Contains(folder)).ToList()
            )
            .MaxBy(group => group.Count)
            ?? [];
    }

    HashSet<string> Reachable(string start)
    {
        var seen = new HashSet<string>();
        var waiting = new Stack<string>([start]);
        while (waiting.TryPop(out var folder))
            foreach (var (_, to) in arrows.Where(arrow => arrow.From == folder))
                if (seen.Add(to))
                    waiting.Push(to);
        return seen;
    }

    [GeneratedRegex(@"\b([A-Za-z_]\w*)\s*\.\s*([A-Za-z_]\w*)\b")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(
        @"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])+'",
        RegexOptions.Singleline
    )]
    private static partial Regex CommentOrText();

    // The code of a file without its comments and the texts of its plain string and character literals.
    static string Code(string source) =>
        CommentOrText().Replace(source, match => match.Value.StartsWith('/') ? " " : "\"\"");

    static string Trim(string file) => file.StartsWith(Prefix, StringComparison.Ordinal) ? file[Prefix.Length..] : file;

    void Add(string from, string[] to, string reason)
    {
        // A type declared in the pointing group too, such as an entity that both rules and views extend, is its own.
        if (to.Contains(from))
            return;
        foreach (var target in to)
            if (target != from && arrows.Add((from, target)) | true)
            {
                if (!reasons.TryGetValue((from, target), out var found))
                    reasons[(from, target)] = found = new(StringComparer.Ordinal);
                found.Add(reason);
            }
    }

    /// <summary>The top-level game folder of a file: "Board" for src/Game/Board/Taps/TapSystem.cs.</summary>
    public static string? FolderOf(string file)
    {
        if (!file.StartsWith(Prefix, StringComparison.Ordinal))
            return null;
        var rest = file[Prefix.Length..];
        var slash = rest.IndexOf('/');
        return slash < 0 ? null : rest[..slash];
    }
}
