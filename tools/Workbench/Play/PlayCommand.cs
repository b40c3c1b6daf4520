using System.CommandLine;
using Copperpot.Autoplay;
using Copperpot.Game.Board;
using Command = System.CommandLine.Command;

namespace Copperpot.Workbench;

static class PlayCommand
{
    public static Command Create()
    {
        var levels = new Option<string>("--levels")
        {
            Description = "Levels and ranges, such as 7 or 1-10,41,51.",
            Required = true,
        };
        var seed = CommandOptions.WithDefault<int>("--seed", "The first seed.", 1);
        var seeds = CommandOptions.WithDefault<int>("--seeds", "How often each level is played.", 3);
        var plain = new Option<bool>("--plain")
        {
            Description = "Play as a plain player: power-ups as soon as made, else the largest group, no boosters.",
        };
        var command = new Command(
            "play",
            "A bot plays by real taps. Fails on a stall, an error or a level that it never wins."
        )
        {
            levels,
            seed,
            seeds,
            plain,
        };
        command.SetAction(line =>
        {
            var chosen = Levels(line.GetRequiredValue(levels));
            if (chosen is null || line.GetValue(seeds) < 1)
            {
                Console.Error.WriteLine(
                    "The levels must look like 7, 1-10 or 1-10,41,51, and be played at least once."
                );
                return 1;
            }

            var (won, unwon, faults) = (0, 0, 0);
            foreach (var level in chosen)
            {
                var rounds = Enumerable
                    .Range(line.GetValue(seed), line.GetValue(seeds))
                    .Select(each => Play(level, each, line.GetValue(plain)))
                    .ToList();
                var wins = rounds.Count(round => round?.Won == true);
                var taps = string.Join(
                    ' ',
                    rounds.Select(round =>
                        round is var (isWon, count, left) ? $"{count}{(isWon ? "" : $"(lost: {left})")}" : "fault"
                    )
                );
                Console.WriteLine($"level {level}: won {wins} of {rounds.Count}, taps {taps}");
                won += wins;
                unwon += wins == 0 ? 1 : 0;
                faults += rounds.Count(round => round is null);
            }
            Console.WriteLine($"levels={chosen.Count} wins={won} never_won={unwon} faults={faults}");
            return unwon + faults > 0 ? 1 : 0;
        });
        return command;
    }

    public static List<int>? Levels(string text)
    {
        List<int> levels = [];
        foreach (var item in text.Split(','))
        {
            var ends = item.Split('-');
            if (
                ends.Length > 2
                || !int.TryParse(ends[0], out var first)
                || !int.TryParse(ends[^1], out var last)
                || first < 1
                || last < first
            )
                return null;
            levels.AddRange(Enumerable.Range(first, last - first + 1));
        }
        return levels;
    }

    static (bool Won, int Taps, string Left)? Play(int level, int seed, bool plain)
    {
        try
        {
            return Fresh.Run(() =>
            {
                using var game = TestGame.InLevel(level, options => options with { Seed = seed });
                var bot = new Bot(game) { Plain = plain };
                var won = bot.Play();
                var left = string.Join(
                    ", ",
                    TestGame
                        .Board.GetGroup(GameMatcher.Goal)
                        .Select(entity => entity.goal)
                        .Where(goal => goal.RequiredGoal && !GoalsChecker.IsComplete(goal))
                        .Select(goal => $"{goal.Target} {goal.Amount}/{goal.Max}")
                );
                if (won)
                    game.ReachMap();
                return (won, bot.Taps, left);
            });
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"level {level}, seed {seed}: {error}");
            return null;
        }
    }
}
