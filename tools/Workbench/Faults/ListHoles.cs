using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Copperpot.Autoplay;
using Copperpot.Game.Config;
using Copperpot.Game.Events;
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
        // Several texts, split by '|', take the lists that hold any of them, so that a sweep can be shared out.
        var texts = only?.Split('|');
        var lists = Lists()
            .Where(list => texts is null || texts.Any(text => list.Name.Contains(text, StringComparison.Ordinal)))
            .ToList();
        // What fails on the save as it stands, or with the event running, is no fault of a hole.
        var baselines = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        HashSet<string> Baseline(string? template)
        {
            if (baselines.TryGetValue(template ?? "", out var known))
                return known;
            known = Start(played, folder, seed, null, template).ToHashSet(StringComparer.Ordinal);
            foreach (var failure in known)
                Console.WriteLine(
                    $"kinds --holes: fails without a hole{(template is null ? "" : $" with {template} running")}: {failure}"
                );
            return baselines[template ?? ""] = known;
        }
        Baseline(null);
        Console.WriteLine($"kinds --holes: {lists.Count} lists");
        var failed = 0;
        foreach (var (name, delta, twin, template) in lists)
        {
            var baseline = Baseline(template);
            var failures = Start(played, folder, seed, delta, template)
                .Where(failure => !baseline.Contains(failure))
                .ToList();
            // A list new to the content may fail on its empty record alone, hole or none.
            if (failures.Count > 0 && twin is not null)
            {
                var plain = Start(played, folder, seed, twin, template).ToHashSet(StringComparer.Ordinal);
                failures.RemoveAll(plain.Contains);
            }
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
    /// fields, so the first record that fills a list stands for the rest. A list that the content leaves empty, or does
    /// not name, gets an absent place before an empty record, as an update that gives it its first entries leaves it;
    /// its twin without the hole tells what the empty record itself does. The events that the server publishes are
    /// swept on a run of their own kind: their deltas name the run's id as <see cref="EventId"/>.
    /// </summary>
    public static IEnumerable<Case> Lists()
    {
        var config = Path.Combine(Content.LocateFolder(), "config");
        foreach (var file in Directory.GetFiles(config, "*.json").Order())
        {
            var root = Path.GetFileNameWithoutExtension(file);
            if (!Roots.TryGetValue(root, out var type))
                continue;
            var node = JsonNode.Parse(File.ReadAllText(file), documentOptions: Comments);
            var seen = new Dictionary<string, (int Place, bool Filled)>(StringComparer.Ordinal);
            var found = new List<Case>();
            if (RecordOfLibrary(type) is { } recordType)
            {
                foreach (var record in (node as JsonArray ?? []).OfType<JsonObject>())
                    if (record["id"]?.GetValue<string>() is { } id)
                        Walk(record, recordType, root, [root, id], seen, found, null);
            }
            else
                Walk(node as JsonObject ?? [], type, root, [root], seen, found, null);
            foreach (var list in found)
                yield return list;
        }

        var schedule = Path.Combine(Path.GetDirectoryName(config)!, "server", "schedule");
        var events = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(schedule, "*.json").Order())
        {
            var templates = JsonNode.Parse(File.ReadAllText(file), documentOptions: Comments)?["events"] as JsonArray;
            foreach (var template in (templates ?? []).OfType<JsonObject>())
            {
                if (template["id"]?.GetValue<string>() is not { } id || template["record"] is not JsonObject record)
                    continue;
                // One run of each kind: two templates of a kind read alike.
                if (!events.Add(record["eventType"]?.GetValue<string>() ?? id))
                    continue;
                var found = new List<Case>();
                Walk(
                    record,
                    typeof(LiveEventData),
                    "liveEventConfig",
                    ["liveEventConfig", EventId],
                    new(StringComparer.Ordinal),
                    found,
                    id
                );
                foreach (var list in found)
                    yield return list with
                    {
                        Name = list.Name.Replace(EventId, id, StringComparison.Ordinal),
                    };
            }
        }
    }

    /// <summary>Names, as the one reader to open, the next level's briefing.</summary>
    public const string Briefing = "the briefing";

    /// <summary>Stands in a delta for the id of the event run that it changes.</summary>
    public const string EventId = "%event%";

    /// <summary>A list to lengthen; <paramref name="Twin"/> is the same record without the hole, where it is new.</summary>
    /// <param name="Event">The schedule's template whose run the delta changes, if any.</param>
    public sealed record Case(string Name, string Delta, string? Twin = null, string? Event = null);

    static readonly Dictionary<string, Type> Roots = typeof(ConfigRootContainer)
        .Assembly.GetTypes()
        .Where(type => type.IsAssignableTo(typeof(ConfigRootContainer)) && !type.IsAbstract)
        .Select(ConfigRootContainer.RootTypeOf)
        .ToDictionary(type => AbstractConfigRoot.GetDefaultKey(type)!, StringComparer.Ordinal);

    static Type? RecordOfLibrary(Type type)
    {
        for (var at = type; at is not null; at = at.BaseType)
            if (at.IsGenericType && at.GetGenericTypeDefinition() == typeof(ConfigDataLibrary<>))
                return at.GenericTypeArguments[0];
        return null;
    }

    static Type? ElementOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0]
        : null;

    static Type? MapValueOf(Type type) =>
        type.IsGenericType && type.IsAssignableTo(typeof(System.Collections.IDictionary))
            ? type.GenericTypeArguments[^1]
            : null;

    /// <summary>A kind of record that a delta fills by its keys, as opposed to a value, a picture or a collection.</summary>
    static bool IsRecord(Type type) =>
        !type.IsPrimitive
        && !type.IsEnum
        && type != typeof(string)
        && type != typeof(decimal)
        && type != typeof(Vector3)
        && type != typeof(Color)
        && !type.IsAssignableTo(typeof(WeakReference))
        && ElementOf(type) is null
        && MapValueOf(type) is null
        && !type.IsAssignableTo(typeof(System.Collections.IEnumerable));

    static IEnumerable<FieldInfo> Fields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(field => !field.IsDefined(typeof(NonSerializedAttribute)));

    /// <summary>
    /// A copy of a record in the form that a delta gives it: the content may name a picture by its path alone, where a
    /// delta names it by its guid.
    /// </summary>
    static JsonObject AsDelta(JsonObject record, Type type)
    {
        var copy = new JsonObject();
        var fields = Fields(type).ToDictionary(field => field.Name, field => field.FieldType, StringComparer.Ordinal);
        foreach (var (key, value) in record)
        {
            var fieldType = fields.GetValueOrDefault(key);
            copy[key] = (value, fieldType) switch
            {
                (JsonValue text, { } picture)
                    when picture.IsAssignableTo(typeof(WeakReference)) && text.TryGetValue<string>(out var guid) =>
                    new JsonObject { ["guid"] = guid },
                (JsonObject inner, { } kind) when IsRecord(kind) => AsDelta(inner, kind),
                (JsonArray list, { } kind) when ElementOf(kind) is { } element && IsRecord(element) => new JsonArray([
                    .. list.Select(item => item is JsonObject inner ? AsDelta(inner, element) : item?.DeepClone()),
                ]),
                _ => value?.DeepClone(),
            };
        }
        return copy;
    }

    /// <param name="shape">The path without ids and places, by which records of one kind are taken once.</param>
    /// <param name="path">Keys and places from the delta's top to this record.</param>
    static void Walk(
        JsonObject record,
        Type type,
        string shape,
        List<object> path,
        Dictionary<string, (int Place, bool Filled)> seen,
        List<Case> found,
        string? template,
        int unnamed = 0
    )
    {
        foreach (var field in Fields(type))
        {
            var (key, value, fieldType) = (field.Name, record[field.Name], field.FieldType);
            if (ElementOf(fieldType) is { } element)
            {
                if (!IsRecord(element))
                    continue;
                var list = value as JsonArray ?? [];
                var name = $"{shape}.{key}";
                // A list that the content fills stands for its kind before one that it leaves empty.
                var filled = list is [.., JsonObject];
                var known = seen.TryGetValue(name, out var taken);
                if (!known || filled && !taken.Filled)
                {
                    var entry = list is [.., JsonObject last]
                        ? new Case(
                            Name(path, key),
                            Delta([.. path, key], list.Count, AsDelta(last, element)),
                            null,
                            template
                        )
                        : new Case(
                            Name(path, key),
                            Delta([.. path, key], list.Count, []),
                            Delta([.. path, key], list.Count - 1, []),
                            template
                        );
                    if (known)
                        found[taken.Place] = entry;
                    else
                        found.Add(entry);
                    seen[name] = (known ? taken.Place : found.Count - 1, filled);
                }
                for (var place = 0; place < list.Count; place++)
                    if (list[place] is JsonObject inner)
                        Walk(inner, element, name + "[]", [.. path, key, place], seen, found, template, unnamed);
            }
            else if (value is JsonObject inner && MapValueOf(fieldType) is { } entries)
            {
                if (IsRecord(entries))
                    foreach (var (entry, entryValue) in inner)
                        if (entryValue is JsonObject entryRecord)
                            Walk(
                                entryRecord,
                                entries,
                                $"{shape}.{key}.{entry}",
                                [.. path, key, entry],
                                seen,
                                found,
                                template
                            );
            }
            else if (value is JsonObject nested && IsRecord(fieldType))
                Walk(nested, fieldType, $"{shape}.{key}", [.. path, key], seen, found, template, unnamed);
            // A record that the content does not name still holds lists that an update may give entries; a record
            // within itself is followed only so far.
            else if (value is null && IsRecord(fieldType) && unnamed < 2)
                Walk([], fieldType, $"{shape}.{key}", [.. path, key], seen, found, template, unnamed + 1);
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
        JsonNode node = new JsonArray([
            .. Enumerable.Repeat<JsonNode?>(null, Math.Max(0, length + 1)),
            last.DeepClone(),
        ]);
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
    static List<string> Start(string played, string folder, int seed, string? delta, string? template)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        BenchCommand.Copy(played, folder);
        return Fresh.Run(() =>
        {
            using var game = new TestGame(folder, LinkFault.Down, options => options with { Seed = seed });
            game.AllowErrors = true;
            var failures = Check(game, delta, null, template);
            game.Quit();
            return failures;
        });
    }

    /// <summary>
    /// On a game that has come to the map, takes the delta, if any, as the configuration's update does, and opens what
    /// reads the lists: the next level's briefing, then each map dialog, or only the one named. Gives what went wrong,
    /// each with where.
    /// </summary>
    /// <param name="template">The schedule's template to run now, offline, before the delta is taken.</param>
    public static List<string> Check(TestGame game, string? delta, string? only, string? template = null)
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
        var run = template is null ? "" : template + "_now";
        if (template is not null)
            Try($"the start of {template}", () => StartOffline(game, template, run));
        if (failures.Count > 0)
            return failures;
        if (delta is not null)
            Try("the update", () =>
            {
                DeltaProcessor.ApplyDelta(
                    ServiceLocator.Config,
                    JSON.Parse<DataMap>(delta.Replace(EventId, run, StringComparison.Ordinal))
                );
                ServiceLocator.Get<IEventService>().Dispatch<ConfigChangeEvent>();
                game.RunFor(2);
            });
        if (only is null or Briefing)
            Try(Briefing, () =>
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

    /// <summary>
    /// Takes a template of the schedule in as the server publishes it, as a run from an hour ago for two days, and lets
    /// the manager start it, as <see cref="LiveEventStage"/> does with a run the configuration already holds.
    /// </summary>
    static void StartOffline(TestGame game, string template, string run)
    {
        var schedule = Path.Combine(Content.LocateFolder(), "server", "schedule");
        var record = Directory
            .GetFiles(schedule, "*.json")
            .Select(file => JsonNode.Parse(File.ReadAllText(file), documentOptions: Comments)?["events"] as JsonArray)
            .SelectMany(templates => templates ?? [])
            .OfType<JsonObject>()
            .Single(entry => entry["id"]?.GetValue<string>() == template)["record"]!
            .DeepClone()
            .AsObject();
        (record["id"], record["enabled"]) = (run, true);
        var requirements = record["startRequirements"] as JsonArray ?? [];
        requirements.Add(new JsonObject { ["type"] = "StartTime", ["id"] = LiveEventStage.At(-TimeSpan.FromHours(1)) });
        requirements.Add(new JsonObject { ["type"] = "EndTime", ["id"] = LiveEventStage.At(TimeSpan.FromDays(2)) });
        record["startRequirements"] = requirements.DeepClone();
        var delta = new JsonObject { ["liveEventConfig"] = new JsonObject { [run] = record } };
        DeltaProcessor.ApplyDelta(ServiceLocator.Config, JSON.Parse<DataMap>(delta.ToJsonString()));
        GameData.MaxLevel = Math.Max(GameData.MaxLevel, 20);
        var kind = ServiceLocator.Config.Get<LiveEventConfig>()[run].eventType;
        LiveEventManager.Instance.Initialize();
        for (var pass = 0; pass < 30 && !LiveEventManager.Instance.IsEventEnabled(kind); pass++)
        {
            LiveEventStage.Quiet(game);
            game.RunFor(2.1);
        }
        if (!LiveEventManager.Instance.IsEventEnabled(kind))
            throw new InvalidOperationException($"{template} did not start");
        LiveEventStage.Quiet(game);
    }

    static void Settle(TestGame game) => game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
}
