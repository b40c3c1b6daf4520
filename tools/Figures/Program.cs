/*
 * Prints three measurements of the game to the console: which files reach process-wide state, how
 * the top-level folders refer to each other, and which places name one obstacle. The first two
 * come from the built assemblies, so a build must exist in the bin folder before this runs; the
 * obstacle's places come from file text alone. The repository root is found first because the
 * default paths and the file searches start from it. A last line repeats the main counts as
 * key=value pairs.
 */
using System.Reflection.Metadata;
using Copperpot.Figures;

// Measures the game's structure from its built assemblies and their portable PDBs, so that the figures follow what the
// compiler bound rather than what the source spells.
//   dotnet run -c Release --project tools/Figures -- [--bin DIR] [--obstacle NAME] [--arrows]
var root = Repository.Root();
var bin = Argument("--bin") ?? Path.Combine(root, "src/Game/bin/Release/net10.0");
var obstacle = Argument("--obstacle") ?? ObstaclePlaces.Newest(root);

using var game = new Assembly(Path.Combine(bin, "Copperpot.Game.dll"), root);
var others = Directory
    .GetFiles(bin, "Copperpot.*.dll")
    .Where(path => !path.EndsWith("Copperpot.Game.dll", StringComparison.Ordinal))
    .Select(path => new Assembly(path, root))
    .ToList();

// The other assemblies supply static fields and call chains that game code may go through, but
// only the game's own instructions are then classified.
var state = new ProcessState([game, .. others]);
var reaching = state.FilesReaching(game);
var files = game.SourceFiles().Where(file => file.StartsWith("src/Game/", StringComparison.Ordinal)).ToList();
Console.WriteLine($"State: {reaching.Count} of {files.Count} game files reach process-wide state");
foreach (var (kind, count) in state.Kinds(game, reaching))
    Console.WriteLine($"  {kind}: {count} files");
// Index 2 of the split path is the folder: src/Game/Board/Taps/TapSystem.cs counts under Board.
Console.WriteLine(
    "  by folder: "
        + string.Join(
            " ",
            reaching
                .Keys.Where(file => file.StartsWith("src/Game/", StringComparison.Ordinal))
                .GroupBy(file => file.Split('/')[2])
                .OrderByDescending(folder => folder.Count())
                .Select(folder => $"{folder.Key}={folder.Count()}")
        )
);

var folders = new FolderGraph(game);
var pairs = folders.Pairs();
// The ordinal comparison keeps one direction of each mutual pair, so A to B and B to A count once.
var mutual = pairs.Where(pair => string.CompareOrdinal(pair.From, pair.To) < 0 && pairs.Contains((pair.To, pair.From)));
var mutualList = mutual.Select(pair => $"{pair.From}<->{pair.To}").Order(StringComparer.Ordinal).ToList();
var names = folders.Folders();
var possible = names.Count * (names.Count - 1) / 2;
// Max avoids dividing by zero when there are fewer than two folders. Integer division drops the
// fraction: 1 of 3 pairs prints 33 %.
Console.WriteLine(
    $"Folders: {names.Count} top-level folders, {pairs.Count} arrows, {mutualList.Count} of {possible} pairs refer to each other ({100 * mutualList.Count / Math.Max(possible, 1)} %)"
);
// This is 0 when no arrows form a loop, since a folder reaches itself only through others.
Console.WriteLine($"  largest cycle: {folders.LargestCycle().Count} folders");
Console.WriteLine($"  mutual: {string.Join(" ", mutualList)}");

if (args.Contains("--arrows"))
    foreach (var (from, to) in pairs.OrderBy(pair => folders.Reasons(pair.From, pair.To).Count))
    {
        var reasons = folders.Reasons(from, to);
        Console.WriteLine($"  {from} -> {to}: {reasons.Count}{(pairs.Contains((to, from)) ? " (mutual)" : "")}");
        foreach (var reason in reasons)
            Console.WriteLine($"      {reason}");
    }

var places = ObstaclePlaces.Of(root, obstacle);
Console.WriteLine($"Obstacle {obstacle}: {places.Count} places");
foreach (var place in places)
    Console.WriteLine($"  {place}");

Console.WriteLine(
    $"state_files={reaching.Count} game_files={files.Count} mutual_pairs={mutualList.Count} folder_pairs={possible} obstacle_places={places.Count}"
);

// Null when the flag is absent or comes last, which lets the callers fall back to their defaults.
string? Argument(string name)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}

namespace Copperpot.Figures
{
    public static class Repository
    {
        public static string Root()
        {
            // Climbs from the program's own directory, not the current one, until GetDirectoryName
            // returns null above the drive's root.
            for (var folder = AppContext.BaseDirectory; folder is not null; folder = Path.GetDirectoryName(folder))
                if (File.Exists(Path.Combine(folder, "Copperpot.slnx")))
                    return folder;
            throw new InvalidOperationException("Run from inside the repository.");
        }
    }

    /// <summary>One instruction's reach: where in the source it stands and which handle it names.</summary>
    readonly record struct Use(string File, EntityHandle Target);
}
