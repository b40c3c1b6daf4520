using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Command = System.CommandLine.Command;

namespace Copperpot.Workbench;

/// <summary>
/// Sets each level's move limit from the bot's play: it plays with moves to spare and counts those it used, and the
/// limit is what lets it win as often as the level's place in the campaign wants. A teaching level keeps its limit.
/// Played as a plain player instead, it only raises limits, to where that player wins most rounds, and keeps the
/// wins it has.
/// </summary>
static partial class TuneCommand
{
    /// <summary>More than any level takes.</summary>
    const int SpareMoves = 150;
    const int FewestMoves = 12;

    /// <summary>How often a plain player should win a level of the first stretch.</summary>
    public const double PlainTarget = 0.8;

    public static Command Create()
    {
        var levels = new Option<string>("--levels")
        {
            Description = "Levels, such as 7, 1-10 or 1-5,9.",
            Required = true,
        };
        var seed = CommandOptions.WithDefault<int>("--seed", "The first seed.", 1);
        var seeds = CommandOptions.WithDefault<int>("--seeds", "How often each level is played.", 5);
        var wins = CommandOptions.WithDefault<string>("--wins", "The file of kept wins to add to.", Wins.DefaultFile);
        var jobs = CommandOptions.WithDefault<int>("--jobs", "How many processes share the levels.", 1);
        var plain = new Option<bool>("--plain")
        {
            Description = "Only raise limits, to where a plain player wins most rounds; the kept wins stay.",
        };
        var command = new Command(
            "tune",
            "Sets move limits from the bot's play, and keeps a winning seed of each level."
        )
        {
            levels,
            seed,
            seeds,
            wins,
            jobs,
            plain,
        };
        command.SetAction(line =>
        {
            if (
                PlayCommand.Levels(line.GetRequiredValue(levels)) is not { } chosen
                || line.GetValue(seeds) < 1
                || line.GetValue(jobs) < 1
            )
            {
                Console.Error.WriteLine(
                    "The levels must look like 7, 1-10 or 1-5,9, be played at least once, and by at least one job."
                );
                return 1;
            }
            return line.GetValue(jobs) > 1 && chosen.Count > 1
                    ? Share(
                        chosen,
                        line.GetValue(seed),
                        line.GetValue(seeds),
                        line.GetRequiredValue(wins),
                        line.GetValue(jobs),
                        line.GetValue(plain)
                    )
                : line.GetValue(plain) ? RunPlain(chosen, line.GetValue(seed), line.GetValue(seeds))
                : Run(chosen, line.GetValue(seed), line.GetValue(seeds), line.GetRequiredValue(wins));
        });
        return command;
    }

    /// <summary>How often the bot should win: nearly always at first, and seldom on a hard level.</summary>
    public static double Target(int level, string difficulty, bool hard) =>
        level <= 20 ? 0.9
        : hard ? 0.3
        : difficulty == "Easy" ? 0.8
        : 0.65;

    /// <summary>
    /// The limit at which the given share of the measured rounds is won. With few rounds to go by, a margin over their
    /// median stands in for the spread that more would show; the limit never falls below the fewest moves that won.
    /// </summary>
    public static int Limit(IReadOnlyList<int?> used, double target)
    {
        var won = used.OfType<int>().Order().ToList();
        if (won.Count == 0)
            return 0;
        int limit;
        if (used.Count >= 4)
        {
            var index = (int)Math.Ceiling(target * used.Count) - 1;
            limit = index < won.Count ? won[index] : (int)Math.Ceiling(won[^1] * 1.1);
        }
        else
        {
            var margin = 1 + Math.Max(0, target - 0.3) / 2;
            limit = (int)Math.Ceiling(won[(won.Count - 1) / 2] * margin);
        }
        return Math.Max(Math.Max(limit, won[0]), FewestMoves);
    }

    /// <summary>
    /// Tunes the levels in several processes. Each keeps its wins in a file of its own beside the kept wins, and they
    /// are added to those once all have ended, so that no two processes ever write one file; a run that is stopped
    /// leaves them there.
    /// </summary>
    static int Share(List<int> levels, int firstSeed, int seeds, string winsFile, int jobs, bool plain)
    {
        string JobFile(int job) => $"{Path.GetFullPath(winsFile)}.{job}";
        var (totals, succeeded) = Jobs.Run(levels, jobs, (share, job) =>
            [
                "tune",
                "--levels",
                share,
                "--seed",
                firstSeed.ToString(CultureInfo.InvariantCulture),
                "--seeds",
                seeds.ToString(CultureInfo.InvariantCulture),
                "--wins",
                JobFile(job),
                .. plain ? ["--plain"] : Array.Empty<string>(),
            ]
        );
        var all = Wins.Read(winsFile);
        foreach (var job in Enumerable.Range(0, jobs))
        {
            foreach (var (level, win) in Wins.Read(JobFile(job)))
                all[level] = win;
        }
        Wins.Write(winsFile, all);
        foreach (var job in Enumerable.Range(0, jobs))
            File.Delete(JobFile(job));
        Console.WriteLine(totals);
        return succeeded ? 0 : 1;
    }

    static int Run(List<int> levels, int firstSeed, int seeds, string winsFile)
    {
        var content = Content.LocateFolder();
        var records = Records(content);
        var (kept, unwon) = (0, 0);
        foreach (var level in levels)
        {
            var file = Path.Combine(content, "levels", $"{level}.level");
            if (!File.Exists(file))
                continue;
            var win = LevelKinds.TeachingLevels.Contains(level)
                ? FindWin(level, firstSeed, seeds)
                : Tune(level, file, firstSeed, seeds, records);
            if (win is not { } found)
            {
                unwon++;
                continue;
            }
            // Written at once, so that a long run that is stopped keeps what it has found.
            var all = Wins.Read(winsFile);
            all[level] = found;
            Wins.Write(winsFile, all);
            kept++;
        }
        Console.WriteLine($"levels={levels.Count} kept={kept} never_won={unwon}");
        return unwon > 0 ? 1 : 0;
    }

    /// <summary>
    /// Raises each level's limit to where the plain player wins <see cref="PlainTarget"/> of the rounds, and never
    /// lowers one, so that every kept win still holds. A teaching level is raised too: its layout and its steps are
    /// its lesson, not its limit.
    /// </summary>
    static int RunPlain(List<int> levels, int firstSeed, int seeds)
    {
        var (raised, wanting) = (0, 0);
        foreach (var level in levels)
        {
            var file = Path.Combine(Content.LocateFolder(), "levels", $"{level}.level");
            if (!File.Exists(file))
                continue;
            List<int?> used =
            [
                .. Enumerable
                    .Range(firstSeed, seeds)
                    .Select(seed =>
                        Rounds.Play(level, seed, SpareMoves, plain: true) is { Won: true } round
                            ? round.Moves
                            : (int?)null
                    ),
            ];
            var text = File.ReadAllText(file);
            var current = int.Parse(
                MovesLine().Match(text).Value["moves ".Length..].Trim(),
                CultureInfo.InvariantCulture
            );
            var limit = Math.Max(current, Limit(used, PlainTarget));
            if (limit > current)
            {
                File.WriteAllText(file, MovesLine().Replace(text, $"moves {limit}", 1));
                raised++;
            }
            var share = used.Count(moves => moves <= limit) / (double)used.Count;
            wanting += share < PlainTarget ? 1 : 0;
            var rounds = string.Join(' ', used.Select(moves => moves?.ToString(CultureInfo.InvariantCulture) ?? "-"));
            Console.WriteLine(
                FormattableString.Invariant(
                    $"level {level}: used {rounds}, limit {current} to {limit}, wins {share:P0} for {PlainTarget:P0}"
                )
            );
        }
        Console.WriteLine($"levels={levels.Count} raised={raised} short={wanting}");
        return wanting > 0 ? 1 : 0;
    }

    /// <summary>A level drawn by hand for its lesson keeps its limit; only a winning seed is looked for.</summary>
    static (int, int)? FindWin(int level, int firstSeed, int seeds)
    {
        for (var seed = firstSeed; seed < firstSeed + seeds; seed++)
        {
            if (Rounds.Play(level, seed) is { Won: true } round)
            {
                Console.WriteLine($"level {level}: kept, won on seed {seed} in {round.Moves} moves");
                return (seed, round.Moves);
            }
        }
        Console.WriteLine($"level {level}: kept, never won");
        return null;
    }

    static (int, int)? Tune(int level, string file, int firstSeed, int seeds, Dictionary<int, (string, bool)> records)
    {
        var measured = Enumerable
            .Range(firstSeed, seeds)
            .Select(seed => (Seed: seed, Round: Rounds.Play(level, seed, SpareMoves)))
            .ToList();
        List<int?> used = [.. measured.Select(each => each.Round is { Won: true } round ? round.Moves : (int?)null)];
        var (difficulty, hard) = records.GetValueOrDefault(level, ("Medium", false));
        var target = Target(level, difficulty, hard);
        var limit = Limit(used, target);
        var rounds = string.Join(' ', used.Select(moves => moves?.ToString(CultureInfo.InvariantCulture) ?? "-"));
        if (limit == 0)
        {
            Console.WriteLine($"level {level}: never won with {SpareMoves} moves ({rounds})");
            return null;
        }

        File.WriteAllText(file, MovesLine().Replace(File.ReadAllText(file), $"moves {limit}", 1));
        var (seed, moves) = measured
            .Where(each => each.Round is { Won: true } round && round.Moves <= limit)
            .Select(each => (each.Seed, each.Round!.Value.Moves))
            .First();
        var share = used.Count(moves => moves <= limit) / (double)used.Count;
        Console.WriteLine(
            FormattableString.Invariant(
                $"level {level}: used {rounds}, limit {limit}, wins {share:P0} for {target:P0}, kept seed {seed}"
            )
        );
        return (seed, moves);
    }

    static Dictionary<int, (string Difficulty, bool Hard)> Records(string content)
    {
        var records = new Dictionary<int, (string, bool)>();
        var options = new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        foreach (var file in Directory.GetFiles(Path.Combine(content, "config", "levelConfig"), "*.json"))
        {
            using var json = JsonDocument.Parse(File.ReadAllText(file), options);
            foreach (var record in json.RootElement.EnumerateArray())
            {
                if (!int.TryParse(record.GetProperty("id").GetString(), out var id))
                    continue;
                var hard =
                    record.TryGetProperty("flags", out var flags)
                    && flags.EnumerateArray().Any(flag => flag.GetString() == "Hard");
                records[id] = (record.GetProperty("difficulty").GetString() ?? "", hard);
            }
        }
        return records;
    }

    [GeneratedRegex("^moves .*$", RegexOptions.Multiline)]
    private static partial Regex MovesLine();
}
