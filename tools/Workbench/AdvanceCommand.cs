using System.CommandLine;
using Copperpot.Autoplay;
using Copperpot.Backend;
using Copperpot.Game.State;
using Command = System.CommandLine.Command;

namespace Copperpot.Workbench;

/// <summary>
/// Brings a data folder to a level as if it had been played there: the bot wins each level in turn on the map, with
/// the stars and coins that its wins earn, so that the real window can be tried from that point on, clubs and all.
/// </summary>
static class AdvanceCommand
{
    public static Command Create()
    {
        var data = new Option<DirectoryInfo>("--data")
        {
            Description = "The game's data folder, as the game's own --data takes it; made when missing.",
            Required = true,
        };
        var level = CommandOptions.WithDefault("--level", "The level to reach; clubs open at 10.", 10);
        var seed = CommandOptions.WithDefault("--seed", "Draws the bot's play.", 1);
        var database = new Option<string>("--server-database")
        {
            Description =
                "A server's SQLite file, or the postgres:// address of its database, to play against in place of the folder's own: serve it, and the game started with --backend finds its progress there.",
        };
        var backend = new Option<string>("--backend")
        {
            Description =
                "With --server-database, the address that the game will be started with: the save folder that the game keeps for that server is the one advanced, so that it opens where the play ended.",
        };
        var command = new Command(
            "advance",
            "Plays a data folder up to a level, so that the real game goes on from it."
        )
        {
            data,
            level,
            seed,
            database,
            backend,
        };
        command.Validators.Add(result =>
        {
            if (result.GetValue(database) is not null && result.GetValue(backend) is null)
                result.AddError(
                    "With --server-database, name the game's --backend too: a game started with it loads the save folder it keeps for that server, which is the one to advance."
                );
            else if (result.GetValue(backend) is not null && result.GetValue(database) is null)
                result.AddError("--backend goes with --server-database, the database that server shares.");
            else if (result.GetValue(backend) is { } address && !Uri.TryCreate(address, UriKind.Absolute, out _))
                result.AddError("--backend takes an absolute address, such as http://127.0.0.1:7080/.");
        });
        command.SetAction(line =>
            Run(
                line.GetRequiredValue(data).FullName,
                line.GetValue(level),
                line.GetValue(seed),
                line.GetValue(database) is { } named && !PostgresAddress.IsOne(named)
                    ? Path.GetFullPath(named)
                    : line.GetValue(database),
                line.GetValue(backend) is { } address ? new Uri(address) : null
            )
        );
        return command;
    }

    /// <summary>More game time than the bot takes for a level, tries again included.</summary>
    static readonly TimeSpan PlayedPerLevel = TimeSpan.FromMinutes(3);

    static int Run(string folder, int level, int seed, string? database, Uri? backend)
    {
        Directory.CreateDirectory(folder);
        if (database is not null && !PostgresAddress.IsOne(database))
            Directory.CreateDirectory(Path.GetDirectoryName(database)!);
        var reached = Fresh.Run(() =>
        {
            // The window that goes on from the folder runs on the wall clock, and so does a server that serves its
            // database: the play is stamped before now, never days ahead, so that no wait, turn or window that it
            // began lies in the future. A folder played before goes on from its own clock.
            var start = TimeProvider.System.GetUtcNow() - PlayedPerLevel * Math.Max(level, 1);
            using var game = new TestGame(
                folder,
                configure: options =>
                    backend is null
                        ? options with
                        {
                            Seed = seed,
                            Time = new SteppedTime(start),
                        }
                        // The saves and the address that they are kept for are the game's, so that it opens on them as
                        // they stand; the requests still go to the server in this process, on the shared database.
                        : options with
                        {
                            Seed = seed,
                            Time = new SteppedTime(start),
                            SaveFolderName = EngineOptions.SaveFolderNameFor(backend),
                            ServerUrl = backend,
                        },
                serverDatabase: database
            );
            game.ReachMap();
            while (GameData.MaxLevel < level)
            {
                var at = GameData.MaxLevel;
                for (var attempt = 0; attempt < 3 && GameData.MaxLevel == at; attempt++)
                {
                    GameData.Lives = GameData.MaxLives;
                    game.PlayNextLevel();
                    new Bot(game).Play();
                    game.ReachMap();
                }
                // A level that the bot cannot win in three tries is passed over, as by a player who bought moves.
                if (GameData.MaxLevel == at)
                    GameData.MaxLevel = at + 1;
                Console.WriteLine($"advance: level {GameData.MaxLevel}");
            }
            game.Quit();
            return GameData.MaxLevel;
        });
        Console.WriteLine($"advance: {folder} stands at level {reached}");
        return reached >= level ? 0 : 1;
    }
}
