using System.CommandLine;
using Copperpot.Autoplay;

namespace Copperpot.Workbench;

static class RandomCommand
{
    public static Command Create()
    {
        var boards = new Option<int>("--boards")
        {
            Description = "How many boards to play.",
            DefaultValueFactory = _ => 100,
        };
        var seed = new Option<int>("--seed") { Description = "The first seed.", DefaultValueFactory = _ => 1 };
        var moves = new Option<int>("--moves")
        {
            Description = "The moves made on each board.",
            DefaultValueFactory = _ => 15,
        };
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
