using Copperpot.Autoplay;
using Copperpot.Game;

namespace Copperpot.Workbench;

/// <summary>
/// The process that gets killed: it plays on by bot in the given folder, and tells after each move how far the player
/// has come, by the game's clock. A line "quit" on its input closes the game the normal way.
/// </summary>
static class CrashPlayer
{
    public static void Run(string folder, int seed)
    {
        var quitting = false;
        var reader = new Thread(() => quitting = Console.ReadLine() == "quit") { IsBackground = true };
        reader.Start();

        using var game = new TestGame(folder, configure: options => options with { Seed = seed });
        try
        {
            // After starts that never reached the map the game asks the player to go on.
            game.ClickOnUntil(
                () => CPBackendEventHandler.StateRecoveryCheckCompleted,
                "the state is loaded",
                "Continue"
            );
        }
        catch (HarnessException)
        {
            var files = Directory
                .GetFiles(folder, "*", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(folder, file));
            Console.Error.WriteLine($"In scene {Stage.ActiveScene.Name}, with the files {string.Join(", ", files)}");
            throw;
        }
        game.Step(2);
        Tell("ready");
        while (!quitting)
        {
            game.ReachMap();
            GameData.Lives = GameData.MaxLives;
            game.PlayNextLevel();
            var bot = new Bot(game);
            while (!TestGame.IsDecided && !quitting)
            {
                bot.Move();
                Tell("beat");
            }
            if (!quitting)
                game.ReachMap();
            Tell("beat");
        }
        game.Quit();
        Tell("closed");
    }

    static void Tell(string what) => Console.WriteLine($"{what} at={Clock.UtcNow.Ticks} level={GameData.MaxLevel}");
}
