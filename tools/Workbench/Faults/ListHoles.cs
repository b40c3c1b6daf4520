using System.Text.Json;
using System.Text.Json.Nodes;
using Copperpot.Autoplay;
using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;
using zr.data;

namespace Copperpot.Workbench;

/// <summary>
/// Lengthens each list of records in the built-in configuration, one at a time, by an absent place before a copy of its
/// last record, as a delta from the server may, and plays the map of a played save on it: the next level's briefing
/// and every map dialog open. The absent place stays absent, so each reader must pass over it: a list whose readers
/// throw, log an error or hang fails.
/// </summary>
static class ListHoles
{
    static readonly JsonDocumentOptions Comments = new() { CommentHandling = JsonCommentHandling.Skip };

    public static int Run(string played, string folder, int seed, string? only)
    {
        var lists = Lists().Where(list => only is null || list.Name.Contains(only, StringComparison.Ordinal)).ToList();
        // What fails on the save as it stands is no fault of a hole.
        var baseline = Start(played, folder, seed, null).ToHashSet(StringComparer.Ordinal);
        foreach (var failure in baseline)
            Console.WriteLine($"kinds --holes: fails without a hole: {failure}");
        Console.WriteLine($"kinds --holes: {lists.Count} lists");
        var failed = 0;
        foreach (var (name, delta) in lists)
        {
            var failures = Start(played, folder, seed, delta).Where(failure => !baseline.Contains(failure)).ToList();
            if (failures.Count == 0)
                continue;
            failed++;
            Console.WriteLine($"kinds --holes: FAILED {name}: {string.Join("; ", failures)}");
        }
        Console.WriteLine(failed == 0 ? "kinds --holes: ok" : $"kinds --holes: {failed} of {lists.Count} failed");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// Each list of records of each root, once for each field of a kind of record: a library's records share their
    /// fields, so the first record that fills a list stands for the rest.
    /// </summary>
    public static IEnumerable<(string Name, string Delta)> Lists()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(Content.LocateFolder(), "config"), "*.json").Order())
        {
            var root = Path.GetFileNameWithoutExtension(file);
            var node = JsonNode.Parse(File.ReadAllText(file), documentOptions: Comments);
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var found = new List<(string Name, string Delta)>();
            if (node is JsonArray library)
            {
                foreach (var record in library.OfType<JsonObject>())
                    if (record["id"]?.GetValue<string>() is { } id)
                        Walk(record, root, [root, id], seen, found);
            }
            else if (node is JsonObject settings)
                Walk(settings, root, [root], seen, found);
            foreach (var list in found)
                yield return list;
        }
    }

    /// <param name="shape">The path without ids and places, by which records of one kind are taken once.</param>
    /// <param name="path">Keys and places from the delta's top to this record.</param>
    static void Walk(
        JsonObject record,
        string shape,
        List<object> path,
        HashSet<string> seen,
        List<(string Name, string Delta)> found
    )
    {
        foreach (var (key, value) in record)
        {
            if (value is not JsonArray list || list.Count == 0 || list[^1] is not JsonObject last)
            {
                if (value is JsonObject inner)
                    Walk(inner, $"{shape}.{key}", [.. path, key], seen, found);
                continue;
            }
            var field = $"{shape}.{key}";
            if (seen.Add(field))
                found.Add((Name(path, key), Delta([.. path, key], list.Count, last)));
            for (var place = 0; place < list.Count; place++)
                if (list[place] is JsonObject element)
                    Walk(element, field + "[]", [.. path, key, place], seen, found);
        }
    }

    static string Name(List<object> path, string key) =>
        string.Concat(
            path.Select(
                (step, index) =>
                    step is int place ? $"[{place}]"
                    : index == 0 ? step
                    : $".{step}"
            )
        )
        + "."
        + key;

    /// <summary>The list's own places kept, one absent place, then a copy of its last record.</summary>
    static string Delta(List<object> path, int length, JsonObject last)
    {
        JsonNode node = new JsonArray([.. Enumerable.Repeat<JsonNode?>(null, length + 1), last.DeepClone()]);
        for (var step = path.Count - 1; step >= 0; step--)
            node = path[step] switch
            {
                int place => new JsonArray([.. Enumerable.Repeat<JsonNode?>(null, place), node]),
                var key => new JsonObject { [(string)key] = node },
            };
        return node.ToJsonString();
    }

    /// <summary>
    /// Starts offline on a copy of the save, takes the delta as the configuration's update does, and opens what reads
    /// the lists: the next level's briefing, then each map dialog. Gives what went wrong, each with where.
    /// </summary>
    static List<string> Start(string played, string folder, int seed, string? delta)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        BenchCommand.Copy(played, folder);
        return Fresh.Run(() =>
        {
            using var game = new TestGame(folder, LinkFault.Down, options => options with { Seed = seed });
            game.AllowErrors = true;
            var failures = Check(game, delta, null);
            game.Quit();
            return failures;
        });
    }

    /// <summary>
    /// On a game that has come to the map, takes the delta, if any, as the configuration's update does, and opens what
    /// reads the lists: the next level's briefing, then each map dialog, or only the one named. Gives what went wrong,
    /// each with where.
    /// </summary>
    public static List<string> Check(TestGame game, string? delta, string? only)
    {
        var failures = new List<string>();
        void Try(string where, Action action)
        {
            if (FaultsGame.Outcome(game, action) is { Length: > 0 } failure)
                failures.Add($"{where}: {failure}");
        }

        Try("the map", () => game.ReachMap());
        if (failures.Count > 0)
            return failures;
        if (delta is not null)
            Try("the update", () =>
            {
                DeltaProcessor.ApplyDelta(ServiceLocator.Config, JSON.Parse<DataMap>(delta));
                ServiceLocator.Get<IEventService>().Dispatch<ConfigChangeEvent>();
                game.RunFor(2);
            });
        if (only is null)
            Try("the briefing", () =>
            {
                game.OpenBriefing((GameData.MaxLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                game.PressKey(Key.Escape);
                Settle(game);
            });
        foreach (var dialog in MapDialog.All.Where(dialog => only is null || dialog.Id == only))
            Try(dialog.Id, () =>
            {
                dialog.Open();
                game.RunUntil(
                    () => TestGame.IsOpen(dialog.Id) && !UIManager.Instance.IsUIBlocked,
                    10,
                    $"{dialog} is open and ready"
                );
                dialog.PressClose(game);
                for (var step = 0; step < 50 && TestGame.IsOpen(dialog.Id); step++)
                    game.RunFor(0.1);
                Settle(game);
            });
        return failures;
    }

    static void Settle(TestGame game) => game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
}
