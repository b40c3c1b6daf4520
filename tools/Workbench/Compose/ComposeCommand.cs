using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Copperpot.Game.Board;
using Command = System.CommandLine.Command;

namespace Copperpot.Workbench;

/// <summary>Writes the composed levels of the campaign, with their records, leaving the teaching levels alone.</summary>
static partial class ComposeCommand
{
    const int RecordsAFile = 100;

    public static Command Create()
    {
        var seed = CommandOptions.WithDefault<int>("--seed", "The composer's seed.", 1);
        var from = CommandOptions.WithDefault<int>("--from", "The first level.", 61);
        var to = CommandOptions.WithDefault<int>("--to", "The last level.", 2410);
        var command = new Command(
            "compose",
            "Composes the levels between the teaching levels, and their records. A level with a kept win keeps its move limit."
        )
        {
            seed,
            from,
            to,
        };
        command.SetAction(line => Run(line.GetValue(seed), line.GetValue(from), line.GetValue(to)));
        return command;
    }

    static int Run(int seed, int from, int to)
    {
        // The composer builds each board to see whether its start can be left without a move.
        using var host = new TestHost();
        host.AllowErrors = true;
        var content = Content.LocateFolder();
        var levels = Path.Combine(content, "levels");
        var lessons = LevelKinds.Lessons(number => Read(Path.Combine(levels, $"{number}.level")));
        var composer = new LevelComposer(seed, lessons);
        var kept = Wins.Read(Wins.DefaultFile);
        var blocks = new SortedSet<int>();
        var written = 0;
        // Every level is composed, so that each one depends only on those before it and not on the range asked for.
        for (var number = 1; number <= to; number++)
        {
            if (!IsComposed(number))
                continue;
            var level = composer.Compose(number);
            if (number < from)
                continue;
            var file = LevelFile(levels, number);
            var text = kept.ContainsKey(number) ? KeepMoves(level.Text, file) : level.Text;
            File.WriteAllText(file, text);
            blocks.Add((number - 1) / RecordsAFile);
            written++;
        }

        // A record depends on its level's number alone, so a block keeps the records of the levels outside the range.
        foreach (var block in blocks)
        {
            var (first, last) = (block * RecordsAFile + 1, (block + 1) * RecordsAFile);
            var numbers = Enumerable
                .Range(first, RecordsAFile)
                .Where(number => IsComposed(number) && (number <= to || File.Exists(LevelFile(levels, number))));
            var file = Path.Combine(content, "config", "levelConfig", $"campaign-{first:D4}-{last:D4}.json");
            File.WriteAllText(file, Records(numbers));
        }
        Console.WriteLine($"levels={written} kinds_taught={lessons.Count}");
        return 0;
    }

    /// <summary>The teaching levels, the hand-made ones and the fallback level are drawn by hand.</summary>
    public static bool IsComposed(int number) =>
        number > 60
        && !LevelKinds.TeachingLevels.Contains(number)
        && number.ToString(CultureInfo.InvariantCulture) != LevelSetupService.fallbackLevelId;

    static LevelSetupSO? Read(string file) => File.Exists(file) ? LevelReader.Read(File.ReadAllText(file), file) : null;

    static string KeepMoves(string text, string file)
    {
        if (!File.Exists(file) || MovesLine().Match(File.ReadAllText(file)) is not { Success: true } kept)
            return text;
        return MovesLine().Replace(text, kept.Value, 1);
    }

    static string LevelFile(string levels, int number) => Path.Combine(levels, $"{number}.level");

    static string Records(IEnumerable<int> numbers)
    {
        var text = new StringBuilder("[\n");
        var lines = numbers.Select(number =>
        {
            var difficulty = LevelComposer.Difficulty(number);
            return $"  {{ \"id\": \"{number}\", \"levelSetup\": \"levels/{number}\", \"difficulty\": \"{difficulty}\""
                + (difficulty == "Hard" ? ", \"flags\": [\"Hard\"] }" : " }");
        });
        return text.AppendJoin(",\n", lines).Append("\n]\n").ToString();
    }

    [GeneratedRegex("^moves .*$", RegexOptions.Multiline)]
    private static partial Regex MovesLine();
}
