using System.Reflection.Metadata;

namespace Copperpot.Figures;

/// <summary>
/// The arrows between the top-level folders of the game: folder A points at folder B when a statement, base type,
/// interface or field of a file in A names a type declared in B. A type declared in several folders counts for each.
/// </summary>
sealed class FolderGraph
{
    const string Prefix = "src/Game/";

    readonly HashSet<(string From, string To)> arrows = [];
    readonly HashSet<string> folders = [];

    public FolderGraph(Assembly game)
    {
        var homes = new Dictionary<TypeDefinitionHandle, string[]>();
        string[] HomesOf(TypeDefinitionHandle type)
        {
            var outer = game.Outermost(type);
            if (!homes.TryGetValue(outer, out var found))
                homes[outer] = found = [.. game.FilesOf(outer).Select(FolderOf).OfType<string>().Distinct()];
            return found;
        }

        foreach (var file in game.SourceFiles())
            if (FolderOf(file) is { } folder)
                folders.Add(folder);
        foreach (var (file, token, _) in game.Instructions())
            if (FolderOf(file) is { } from)
                foreach (var type in game.TypesNamed(token))
                    Add(from, HomesOf(type));
        foreach (var type in game.Metadata.TypeDefinitions)
        foreach (var from in HomesOf(type))
        foreach (var used in game.DeclaredUses(type))
            Add(from, HomesOf(used));
    }

    public IReadOnlyCollection<string> Folders() => folders;

    public HashSet<(string From, string To)> Pairs() => arrows;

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

    void Add(string from, string[] to)
    {
        foreach (var target in to)
            if (target != from)
                arrows.Add((from, target));
    }

    static string? FolderOf(string file)
    {
        if (!file.StartsWith(Prefix, StringComparison.Ordinal))
            return null;
        var rest = file[Prefix.Length..];
        var slash = rest.IndexOf('/');
        return slash < 0 ? null : rest[..slash];
    }
}
