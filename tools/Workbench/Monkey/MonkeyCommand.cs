using System.CommandLine;
using Copperpot.Autoplay;
using Copperpot.Game.State;
using Command = System.CommandLine.Command;

namespace Copperpot.Workbench;

static class MonkeyCommand
{
    /// <summary>How far the bot plays before an advanced player's monkey begins.</summary>
    const int AdvancedLevels = 12;

    public static Command Create()
    {
        var seed = CommandOptions.WithDefault<int>("--seed", "Chooses the actions.", 1);
        var minutes = CommandOptions.WithDefault<double>("--minutes", "Game minutes to play.", 30);
        var advanced = new Option<bool>("--advanced")
        {
            Description = $"Start from a save past level {AdvancedLevels}.",
        };
        var command = new Command(
            "monkey",
            "Acts at random over the whole game. Fails on an error, a negative balance or a state with no way back to the map."
        )
        {
            seed,
            minutes,
            advanced,
        };
        command.SetAction(line =>
            Run(line.GetValue(seed), TimeSpan.FromMinutes(line.GetValue(minutes)), line.GetValue(advanced))
        );
        return command;
    }

    static int Run(int seed, TimeSpan span, bool advanced)
    {
        using var folder = new TempFolder();
        var path = folder.Path;
        try
        {
            if (advanced)
                Fresh.Run(() => PlayAhead(path, seed));

            // Closing the game from a menu ends a process; the player then starts it again.
            for (var (round, left) = (0, span); left > TimeSpan.Zero; round++)
            {
                var (played, actions) = Fresh.Run(() =>
                {
                    using var game = new TestGame(path, configure: options => options with { Seed = seed });
                    var monkey = new Monkey(game, seed * 1000 + round, Console.Out);
                    var played = monkey.Run(left);
                    if (!game.Engine.QuitRequested)
                        game.Quit();
                    return (played.Ticks, monkey.Actions);
                });
                left -= TimeSpan.FromTicks(played);
                Console.WriteLine(
                    $"seed {seed}: round {round} played {TimeSpan.FromTicks(played):g} with {actions} actions"
                );
            }
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"seed {seed}{(advanced ? " (advanced)" : "")}: {error}");
            Console.WriteLine($"monkey: seed {seed} failed");
            return 1;
        }
        Console.WriteLine($"monkey: seed {seed} ok");
        return 0;
    }

    static void PlayAhead(string folder, int seed)
    {
        using var game = new TestGame(folder, configure: options => options with { Seed = seed });
        game.ReachMap();
        for (var tries = 0; GameData.MaxLevel < AdvancedLevels && tries < 3 * AdvancedLevels; tries++)
        {
            GameData.Lives = GameData.MaxLives;
            game.PlayNextLevel();
            new Bot(game).Play();
            game.ReachMap();
        }
        game.Quit();
    }
}
