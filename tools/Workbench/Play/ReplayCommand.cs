using System.CommandLine;
using Command = System.CommandLine.Command;

namespace Copperpot.Workbench;

/// <summary>Replays the kept wins: each must still be won, with no stall and no error.</summary>
static class ReplayCommand
{
    public static Command Create()
    {
        var levels = new Option<string?>("--levels") { Description = "Only these levels, such as 1-10 or 1-5,9." };
        var sample = new Option<int>("--sample")
        {
            Description = "Only the teaching levels and this many others, spread over the campaign; 0 replays all.",
        };
        var wins = CommandOptions.WithDefault<string>("--wins", "The file of kept wins.", Wins.DefaultFile);
        var jobs = CommandOptions.WithDefault<int>("--jobs", "How many processes share the levels.", 1);
        var command = new Command("replay", "Replays the kept winning seeds, and fails on any that no longer wins.")
        {
            levels,
            sample,
            wins,
            jobs,
        };
        command.SetAction(line =>
        {
            var kept = Wins.Read(line.GetRequiredValue(wins));
            var only = line.GetValue(levels) is { } text ? PlayCommand.Levels(text) : null;
            if (
                kept.Count == 0
                || (line.GetValue(levels) is not null && only is null)
                || line.GetValue(sample) < 0
                || line.GetValue(jobs) < 1
            )
            {
                Console.Error.WriteLine(
                    "There must be kept wins, the levels must look like 7, 1-10 or 1-5,9, and there must be a job."
                );
                return 1;
            }
            var chosen = Choose([.. kept.Keys.Where(level => only?.Contains(level) ?? true)], line.GetValue(sample));
            if (line.GetValue(jobs) > 1 && chosen.Count > 1)
            {
                var file = Path.GetFullPath(line.GetRequiredValue(wins));
                var (totals, succeeded) = Jobs.Run(chosen, line.GetValue(jobs), (share, _) =>
                    ["replay", "--levels", share, "--wins", file]
                );
                Console.WriteLine(totals);
                return succeeded ? 0 : 1;
            }
            return Replay(chosen, kept);
        });
        return command;
    }

    static int Replay(List<int> chosen, SortedDictionary<int, (int Seed, int Moves)> kept)
    {
        var lost = 0;
        foreach (var level in chosen)
        {
            var (seed, moves) = kept[level];
            var round = Rounds.Play(level, seed);
            var verdict = round switch
            {
                null => "fault",
                { Won: false } => "lost",
                { Moves: var used } when used != moves => $"won in {used} moves, not {moves}",
                _ => "won",
            };
            lost += round is { Won: true } ? 0 : 1;
            Console.WriteLine($"level {level}, seed {seed}: {verdict}");
        }
        Console.WriteLine($"levels={chosen.Count} lost={lost}");
        return lost > 0 ? 1 : 0;
    }

    /// <summary>The teaching levels, and others at even steps through the rest.</summary>
    static List<int> Choose(List<int> levels, int sample)
    {
        if (sample == 0)
            return levels;
        var others = levels.Where(level => !LevelKinds.TeachingLevels.Contains(level)).ToList();
        var step = Math.Max(1, others.Count / Math.Max(1, sample));
        return
        [
            .. levels
                .Where(LevelKinds.TeachingLevels.Contains)
                .Concat(others.Where((_, index) => index % step == step / 2).Take(sample))
                .Order(),
        ];
    }
}
