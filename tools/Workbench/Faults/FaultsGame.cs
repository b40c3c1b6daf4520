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
    /// Runs a step of a sweep and says what went wrong in it, or nothing: an exception that escaped it by its type and
    /// first line, else the worst error logged meanwhile, which "threw" when the game caught and logged an exception
    /// (it was still thrown on the way) and "logged" when it logged an error. The log is read from the entry given, or
    /// from where it stood as the step began.
    /// </summary>
    public static string Outcome(TestGame game, Action step, int? since = null) => Outcome(game, step, out _, since);

    /// <inheritdoc cref="Outcome(TestGame, Action, int?)"/>
    /// <param name="escaped">Whether an exception escaped the step.</param>
    public static string Outcome(TestGame game, Action step, out bool escaped, int? since = null)
    {
        var logged = since ?? game.Log.Count;
        escaped = false;
        try
        {
            step();
        }
        catch (Exception error)
        {
            escaped = true;
            return error.GetType().Name + ": " + error.Message.Split('\n')[0];
        }
        var worst = game
            .Log.Skip(logged)
            .Where(entry => entry.Kind >= LogKind.Error)
            .OrderByDescending(entry => entry.Kind)
            .Take(1)
            .ToList();
        return worst is [var first]
            ? (first.Kind == LogKind.Exception ? "threw " : "logged ") + first.Message.Split('\n')[0]
            : "";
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
