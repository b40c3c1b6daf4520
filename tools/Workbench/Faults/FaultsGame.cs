using Copperpot.Autoplay;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>
/// The games that the faults verb plays, each in a fresh set of statics. They hand back plain text only: what came
/// back, what the player was told, and what the log says about files that were recovered or could not be written.
/// </summary>
static class FaultsGame
{
    /// <summary>What the game logs when it tells the player that progress cannot be saved.</summary>
    const string ToldMark = "the player was told: ";

    /// <summary>Plays a fresh player up to the given level and closes the game; gives the level and the client id.</summary>
    public static (int Level, string ClientId) PlayTo(string folder, int seed, int level)
    {
        using var game = new TestGame(folder, configure: options => options with { Seed = seed });
        game.ReachMap();
        for (var tries = 0; GameData.MaxLevel < level && tries < 3 * level; tries++)
            PlayOneLevel(game);
        var reached = GameData.MaxLevel;
        var clientId = ServiceLocator.Client.ClientId ?? "";
        game.Quit();
        return (reached, clientId);
    }

    /// <summary>Starts the game on the folder as it is, and looks at where it came back.</summary>
    /// <returns>Whether it reached the map, the level, what the player was told, the log's recovery lines, and why it failed.</returns>
    public static (bool Started, int Level, string Told, string Recoveries, string Failure) Start(
        string folder,
        int seed
    )
    {
        using var game = new TestGame(folder, configure: options => options with { Seed = seed });
        game.AllowErrors = true;
        try
        {
            game.ClickOnUntil(
                () => CPBackendEventHandler.StateRecoveryCheckCompleted,
                "the state is loaded",
                "Continue"
            );
            game.ReachMap();
        }
        catch (HarnessException error)
        {
            return (false, 0, Told(game), Recoveries(game), error.Message);
        }
        var outcome = (true, GameData.MaxLevel, Told(game), Recoveries(game), "");
        game.Quit();
        return outcome;
    }

    /// <summary>
    /// Plays on while every write to the disk fails past a quota, then frees the room and plays on: gives the level
    /// reached, what the player was told, and the level that the saves held when the game was closed.
    /// </summary>
    public static (int Reached, string Told, string Log) FillDisk(string folder, int seed, int levels)
    {
        using var game = new TestGame(folder, configure: options => options with { Seed = seed });
        game.AllowErrors = true;
        game.ReachMap();
        // A full disk: nothing new can be written, and a write that is under way leaves a part behind.
        game.Files.ShouldFail = (operation, path) =>
            path.StartsWith(folder, StringComparison.Ordinal)
            && operation
                is nameof(IFileSystem.WriteAllBytes)
                    or nameof(IFileSystem.OpenWrite)
                    or nameof(IFileSystem.Copy);
        var before = GameData.MaxLevel;
        for (var tries = 0; GameData.MaxLevel < before + levels && tries < 3 * levels; tries++)
            PlayOneLevel(game);
        var told = Told(game);
        // Room again: the store tries every few seconds, and must now write what it held.
        game.Files.ShouldFail = null;
        game.RunFor(12);
        game.ReachMap();
        var reached = GameData.MaxLevel;
        var lines = string.Join(
            " | ",
            game.Log.Where(entry => entry.Kind >= LogKind.Warning || entry.Message.Contains("saved again"))
                .Select(entry => entry.Message)
                .Where(message =>
                    message.Contains("store", StringComparison.OrdinalIgnoreCase) || message.Contains("saved")
                )
                .Distinct()
                .Take(4)
        );
        game.Quit();
        return (reached, told, lines);
    }

    static void PlayOneLevel(TestGame game)
    {
        GameData.Lives = GameData.MaxLives;
        game.PlayNextLevel();
        var bot = new Bot(game);
        while (!TestGame.IsDecided)
        {
            // The notice that progress cannot be saved comes over the board; the player reads it and goes on.
            if (TestGame.IsOpen(StandardSmallPopup.DialogId))
                game.Click("btnOk");
            else
                bot.Move();
        }
        game.ReachMap();
    }

    static string Told(TestGame game) =>
        string.Join(
            " / ",
            game.Log.Select(entry => entry.Message)
                .Where(message => message.Contains(ToldMark, StringComparison.Ordinal))
                .Select(message => message[(message.IndexOf(ToldMark, StringComparison.Ordinal) + ToldMark.Length)..])
        );

    /// <summary>The lines that tell of a file that was damaged or missing, and what was used in its place.</summary>
    static string Recoveries(TestGame game) =>
        string.Join(
            '\n',
            game.Log.Where(entry => entry.Kind >= LogKind.Warning)
                .Select(entry => entry.Message.Split('\n')[0])
                .Where(message =>
                    message.Contains("Unable to read", StringComparison.Ordinal)
                    || message.Contains("recovered", StringComparison.OrdinalIgnoreCase)
                    || message.Contains("cannot be read", StringComparison.Ordinal)
                    || message.Contains("error occurred parsing file", StringComparison.Ordinal)
                    || message.Contains("could not be read", StringComparison.Ordinal)
                    || message.Contains("in its place", StringComparison.Ordinal)
                    || message.Contains("instead", StringComparison.Ordinal)
                )
                .Distinct()
        );
}
