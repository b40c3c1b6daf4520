using System.CommandLine;
using Copperpot.Autoplay;

namespace Copperpot.Workbench;

static class RandomCommand
{
    public static Command Create()
    {
        var boards = CommandOptions.WithDefault<int>("--boards", "How many boards to play.", 100);
        var seed = CommandOptions.WithDefault<int>("--seed", "The first seed.", 1);
        var moves = CommandOptions.WithDefault<int>("--moves", "The moves made on each board.", 15);
        var command = new Command(
            "random",
            "A bot plays random boards of every kind, with boosters. Fails on a stall or an error."
        )
        {
            boards,
            seed,
            moves,
        };
        command.SetAction(line =>
        {
            var first = line.GetValue(seed);
            var faults = new List<int>();
            var boosters = 0;
            for (var each = first; each < first + line.GetValue(boards); each++)
            {
                try
                {
                    var board = each;
                    var count = line.GetValue(moves);
                    boosters += Fresh.Run(() =>
                    {
                        using var game = TestGame.OnMap();
                        return RandomBoards.Play(game, new Random(board), count);
                    });
                }
                catch (Exception error)
                {
                    faults.Add(each);
                    Console.Error.WriteLine($"board {each}: {error}");
                    Console.Error.WriteLine(RandomBoards.Make(new Random(each)));
                }
            }
            Console.WriteLine(
                $"boards={line.GetValue(boards)} boosters={boosters} faults={faults.Count}{(faults.Count > 0 ? $" seeds {string.Join(' ', faults)}" : "")}"
            );
            return faults.Count > 0 ? 1 : 0;
        });
        return command;
    }
}
