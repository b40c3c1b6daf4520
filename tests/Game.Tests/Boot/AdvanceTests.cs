namespace Copperpot.Game.Tests;

using Copperpot.Game.State;
using Copperpot.Workbench;

public class AdvanceTests
{
    /// <summary>
    /// A game started with an address keeps a save folder of its own for that host, and an advance meant for it must
    /// play there: played into another folder, the game opens at the level that it saved before and pushes that back
    /// to the server.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("http://127.0.0.1:7080/")]
    public void A_game_played_before_opens_at_the_level_that_its_folder_was_advanced_to(string? address)
    {
        var folder = Directory.CreateTempSubdirectory("advance").FullName;
        var database = Path.Combine(folder, "shared", "game.db");
        var backend = address is null ? null : new Uri(address);
        Assert.Equal(1, Fresh.Run(() => Open(folder, backend, database)));
        string[] arguments = address is null
            ? ["--data", folder, "--level", "2"]
            : ["--data", folder, "--level", "2", "--server-database", database, "--backend", address];

        Assert.Equal(0, AdvanceCommand.Create().Parse(arguments).Invoke());

        // Offline, the game has only its own saves to open on, so these must hold the play.
        Assert.Equal(2, Fresh.Run(() => Open(folder, backend, database, LinkFault.Down)));
    }

    /// <summary>Starts the game as the desktop does: with an address, on the folder that it keeps for that host.</summary>
    static int Open(string folder, Uri? backend, string database, LinkFault link = LinkFault.None)
    {
        using var game = new TestGame(
            folder,
            link,
            configure: options =>
                backend is null
                    ? options
                    : options with
                    {
                        SaveFolderName = EngineOptions.SaveFolderNameFor(backend),
                        ServerUrl = backend,
                    },
            serverDatabase: backend is null ? null : database
        );
        game.ReachMap();
        Assert.Equal(backend is null ? "saves" : "saves-127.0.0.1", game.Options.SaveFolderName);
        game.Quit();
        return GameData.MaxLevel;
    }
}
