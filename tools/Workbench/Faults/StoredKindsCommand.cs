using System.CommandLine;
using System.Text.Json.Nodes;
using Copperpot.Autoplay;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Command = System.CommandLine.Command;

namespace Copperpot.Workbench;

/// <summary>
/// Puts a value of another kind under each key of a played save, one key at a time, and starts the game on it: another
/// version, or a damaged disk, may leave any kind under any key. Each start must reach the map with no error logged and
/// keep every other stored value; a warning is fine. Prints each key that fails, and what failed.
/// </summary>
static class StoredKindsCommand
{
    const int Seed = 1;

    /// <summary>The state the game keeps, and the copy of it that the server last confirmed, which must agree.</summary>
    const string LocalState = "saves/zr.state.LocalState.json";
    const string BaseState = "saves/zr.state.BaseState.json";

    static readonly (string Name, Func<JsonNode?> Make)[] Kinds =
    [
        ("text", () => JsonValue.Create("another kind")),
        ("number", () => JsonValue.Create(7)),
        ("list", () => new JsonArray()),
        ("dictionary", () => new JsonObject()),
        ("null", () => null),
    ];

    public static Command Create()
    {
        var levels = CommandOptions.WithDefault<int>("--levels", "How far the player has come.", 13);
        var every = CommandOptions.WithDefault<int>("--every", "Tries every n-th key only, for a quicker pass.", 1);
        var only = new Option<string?>("--only")
        {
            Description = "Tries only the keys whose file and path hold this text, or, ending in $, are this text.",
        };
        var holes = new Option<bool>("--holes")
        {
            Description =
                "Lengthens each configured list of records by an absent place before a record, one at a time.",
        };
        var command = new Command(
            "kinds",
            "Puts a value of another kind under each stored key of a played save, one at a time, and starts the game."
        )
        {
            levels,
            every,
            only,
            holes,
        };
        command.SetAction(line =>
            line.GetValue(holes)
                ? Holes(line.GetValue(levels), line.GetValue(only))
                : Run(line.GetValue(levels), line.GetValue(every), line.GetValue(only))
        );
        return command;
    }

    static int Run(int levels, int every, string? only)
    {
        using var work = new TempFolder();
        var played = Path.Combine(work.Path, "played");
        var (level, _) = Fresh.Run(() => FaultsGame.PlayTo(played, Seed, levels));
        Fresh.Run(() => LeaveWaiting(played));
        var folder = Path.Combine(work.Path, "try");
        // What changes at any start, such as the days played, is no loss.
        var baseline = Start(played, folder, null);
        if (baseline.Failure.Length > 0)
        {
            Console.WriteLine($"kinds: the undamaged save does not start: {baseline.Failure}");
            return 1;
        }
        var stored = Paths(played);
        var moving = Changed(stored, baseline.After);
        var cases = Cases(stored)
            .Where(entry => only is null || Matches(entry.File + entry.Path, only))
            .Where((_, index) => index % Math.Max(1, every) == 0)
            .ToList();
        Console.WriteLine($"kinds: a player at level {level}; {cases.Count} cases over {stored.Count} stored values");

        var failures = new List<string>();
        foreach (var (file, path, kind) in cases)
        {
            var outcome = Start(played, folder, (file, path, kind));
            var lost = Changed(stored, outcome.After)
                .Where(key => !moving.Contains(key) && !Within(key, file, path))
                .Take(3)
                .Select(key => $"{key} {stored[key]} -> {outcome.After.GetValueOrDefault(key, "gone")}")
                .ToList();
            var failure =
                outcome.Failure.Length > 0 ? outcome.Failure
                : lost.Count > 0 ? "lost " + string.Join(", ", lost)
                : "";
            if (failure.Length == 0)
                continue;
            failures.Add($"{file} {path} as {kind}: {failure}");
            Console.WriteLine($"kinds: FAILED {failures[^1]}");
        }

        Console.WriteLine(failures.Count == 0 ? "kinds: ok" : $"kinds: {failures.Count} of {cases.Count} failed");
        return failures.Count == 0 ? 0 : 1;
    }

    static bool Matches(string key, string only) =>
        only.EndsWith('$') ? key == only[..^1] : key.Contains(only, StringComparison.Ordinal);

    static int Holes(int levels, string? only)
    {
        using var work = new TempFolder();
        var played = Path.Combine(work.Path, "played");
        Fresh.Run(() => FaultsGame.PlayTo(played, Seed, levels));
        Fresh.Run(() => LeaveWaiting(played));
        return ListHoles.Run(played, Path.Combine(work.Path, "try"), Seed, only);
    }

    /// <summary>
    /// As a player leaves the game: with the day's reward collected, lives still to come back, and a purchase in the
    /// history.
    /// </summary>
    static void LeaveWaiting(string folder)
    {
        using var game = new TestGame(folder, configure: options => options with { Seed = Seed });
        game.ReachMap();
        // The day's reward waits behind the events' dialogs, so a start with fewer events in front of it would pay it
        // there and then, which is the same one reward and no loss.
        var daily = ServiceRegistry.Get<DailyRewardService>();
        daily.GrantRewardToThePlayer(daily.DayToCollect);
        GameData.Lives = GameData.MaxLives - 2;
        GameData.UserState.PurchaseHistory.Add("coins_1", "transaction-1", 1_799_000_000_000, 1.99f);
        game.RunFor(2);
        game.Quit();
    }

    /// <summary>
    /// Every key of every file, each with a kind that it does not have. Keys right under a file's top, and under the
    /// player's state, take every kind, the others one each in turn.
    /// </summary>
    static IEnumerable<(string File, string Path, string Kind)> Cases(Dictionary<string, string> stored)
    {
        var turn = 0;
        foreach (var (key, value) in stored)
        {
            var (file, path) = Split(key);
            if (file == BaseState || path.Length == 0)
                continue;
            var others = Kinds.Select(kind => kind.Name).Where(name => name != KindOf(value)).ToList();
            var depth = path.Count(letter => letter == '/') - (file == LocalState ? 2 : 0);
            if (depth <= 1)
                foreach (var kind in others)
                    yield return (file, path, kind);
            else
                yield return (file, path, others[turn++ % others.Count]);
        }
    }

    /// <summary>Starts the game on a copy of the save, damaged at one key, and gives what it stored as it closed.</summary>
    static (string Failure, Dictionary<string, string> After) Start(
        string played,
        string folder,
        (string File, string Path, string Kind)? damage
    )
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        BenchCommand.Copy(played, folder);
        if (damage is var (file, path, kind))
        {
            var make = Kinds.First(entry => entry.Name == kind).Make;
            Put(Path.Combine(folder, file), path, make);
            // The server's confirmed copy was written by the same version, so it holds the same kind.
            if (file == LocalState && path.StartsWith("/d/s/", StringComparison.Ordinal))
                Put(Path.Combine(folder, BaseState), "/d/bs/" + path["/d/s/".Length..], make);
        }
        var failure = Fresh.Run(() =>
        {
            // Offline, so that the start reads the damaged save rather than the server's copy of it.
            using var game = new TestGame(folder, LinkFault.Down, options => options with { Seed = Seed });
            game.AllowErrors = true;
            // The whole log counts, from the game's making on; a start that threw is left as it stands, not closed.
            var outcome = FaultsGame.Outcome(
                game,
                () =>
                {
                    game.ReachMap();
                    game.RunFor(2);
                },
                out var escaped,
                since: 0
            );
            if (!escaped)
                game.Quit();
            return outcome;
        });
        return (failure, failure.Length > 0 ? [] : Paths(folder));
    }

    /// <summary>Each stored value that is not a dictionary or a list, by file and path, as JSON text.</summary>
    static Dictionary<string, string> Paths(string folder)
    {
        var paths = new Dictionary<string, string>(StringComparer.Ordinal);
        var files = Directory
            .GetFiles(Path.Combine(folder, "saves"), "*.json", SearchOption.AllDirectories)
            .Concat(Directory.GetFiles(Path.Combine(folder, "preferences"), "*.json"))
            .Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetRelativePath(folder, file).Replace('\\', '/');
            JsonNode? root;
            try
            {
                root = JsonNode.Parse(File.ReadAllText(file));
            }
            catch (System.Text.Json.JsonException)
            {
                continue;
            }
            Walk(root, name + "#", paths);
        }
        return paths;
    }

    static void Walk(JsonNode? node, string at, Dictionary<string, string> paths)
    {
        paths[at] = node switch
        {
            JsonObject => "{}",
            JsonArray => "[]",
            _ => node?.ToJsonString() ?? "null",
        };
        if (node is JsonObject record)
            foreach (var (key, child) in record)
                Walk(child, $"{at}/{key}", paths);
        else if (node is JsonArray list)
            for (var index = 0; index < list.Count; index++)
                Walk(list[index], $"{at}/{index}", paths);
    }

    static void Put(string file, string path, Func<JsonNode?> make)
    {
        var root = JsonNode.Parse(File.ReadAllText(file))!;
        var keys = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var parent = root;
        foreach (var key in keys[..^1])
            parent = parent is JsonArray list ? list[int.Parse(key)] : parent?[key];
        switch (parent)
        {
            case JsonObject record when record.ContainsKey(keys[^1]):
                record[keys[^1]] = make();
                break;
            case JsonArray list:
                list[int.Parse(keys[^1])] = make();
                break;
            default:
                return;
        }
        File.WriteAllText(file, root.ToJsonString());
    }

    /// <summary>The keys whose values are not what they were, or are gone.</summary>
    static HashSet<string> Changed(Dictionary<string, string> before, Dictionary<string, string> after) =>
        [.. before.Where(entry => !after.TryGetValue(entry.Key, out var now) || now != entry.Value).Select(e => e.Key)];

    /// <summary>Whether a key is the damaged one, under it, or its copy in the confirmed state.</summary>
    static bool Within(string key, string file, string path)
    {
        var (keyFile, keyPath) = Split(key);
        if (keyFile == BaseState && file == LocalState && path.StartsWith("/d/s/", StringComparison.Ordinal))
            path = "/d/bs/" + path["/d/s/".Length..];
        else if (keyFile != file)
            return false;
        return keyPath == path || keyPath.StartsWith(path + "/", StringComparison.Ordinal);
    }

    static (string File, string Path) Split(string key)
    {
        var mark = key.IndexOf('#', StringComparison.Ordinal);
        return (key[..mark], key[(mark + 1)..]);
    }

    static string KindOf(string json) =>
        json switch
        {
            "{}" => "dictionary",
            "[]" => "list",
            "null" => "null",
            _ when json.StartsWith('"') => "text",
            _ when json is "true" or "false" => "flag",
            _ => "number",
        };
}
