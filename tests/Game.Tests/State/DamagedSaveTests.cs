namespace Copperpot.Game.Tests;

using Copperpot.Game.State;

/// <summary>
/// Damages each file that a killed game leaves, one at a time, and starts the game again on what is left. That is a
/// game for every file and damage, so the files are dealt out to the few classes below, each in a collection of its
/// own: those run side by side, and beside the rest of the tests.
/// </summary>
public abstract class DamagedSaveTests(int share)
{
    const int Shares = 4;

    static readonly Dictionary<string, Action<string>> Damages = new()
    {
        ["truncated"] = path =>
            File.WriteAllBytes(path, File.ReadAllBytes(path)[..(int)(new FileInfo(path).Length / 2)]),
        ["garbled"] = path => File.WriteAllText(path, "\u0001garbled{{"),
        ["deleted"] = File.Delete,
    };

    /// <summary>
    /// The files the game keeps its player's progress and settings in, under its data folder, with the backups beside
    /// them and the server's log.
    /// </summary>
    static List<string> SaveFiles(string folder) =>
        [
            .. ((string[])["saves", "preferences", "server"])
                .SelectMany(part => Directory.GetFiles(Path.Combine(folder, part), "*", SearchOption.AllDirectories))
                .Select(file => Path.GetRelativePath(folder, file))
                .Order(),
        ];

    /// <summary>What a killed game leaves, made once for all the shares: its folder, and the progress it may come back with.</summary>
    static readonly Lazy<(string Folder, List<string> Saved)> Killed = new(KillAGame);

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbled")]
    [InlineData("deleted")]
    public void With_any_one_save_file_damaged_the_progress_comes_back(string damage)
    {
        var (whole, saved) = Killed.Value;
        var files = SaveFiles(whole);
        Assert.Superset(
            new HashSet<string>([
                "saves/zr.state.LocalState.json",
                "saves/zr.state.LocalState.bak",
                "server/game.db-wal",
            ]),
            new HashSet<string>(files)
        );

        using var temp = new TempFolder();
        var folder = temp.Path;
        var failures = new List<string>();
        foreach (var file in files.Where((_, index) => index % Shares == share))
        {
            Directory.Delete(folder, recursive: true);
            CopyFolder(whole, folder);
            Damages[damage](Path.Combine(folder, file));

            var back = Fresh.Run(() =>
            {
                using var game = new TestGame(folder) { AllowErrors = true };
                game.ReachMap();
                ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
                game.RunFor(10);
                var progress = Progress();
                // The server's copy must survive too, or the next damaged file would lose the progress.
                if (game.Server.WithPlayer(ServiceLocator.Client.ClientId!, player => player.LoadState()) is null)
                    progress += ", not on the server";
                game.Quit();
                return progress;
            });
            if (!saved.Contains(back))
                failures.Add($"{file}: {back}");
        }

        Assert.Empty(failures);
    }

    static (string, List<string>) KillAGame()
    {
        var (played, killed) = (new TempFolder(), new TempFolder());
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            played.Dispose();
            killed.Dispose();
        };
        var (folder, whole) = (played.Path, killed.Path);
        // The backup is one write behind, so it may give back the one before the last. The files are copied as a killed
        // game leaves them, and in a second session, so that the server's log beside its database holds only the
        // latest commits.
        var saved = new List<string>();
        for (var round = 0; round < 2; round++)
            saved.Add(
                Fresh.Run(() =>
                {
                    using var game = TestGame.OnMap(folder);
                    TestGame.WonBefore(5 + round);
                    (GameData.Coins, GameData.Stars) = (700 + round, 9 + round);
                    ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
                    game.RunFor(8);
                    if (round == 1)
                        game.CopyAsKilled(whole);
                    game.Quit();
                    return Progress();
                })
            );
        return (whole, saved);
    }

    static string Progress() => $"level {GameData.MaxLevel}, coins {GameData.Coins}, stars {GameData.Stars}";

    static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}

[Collection(nameof(DamagedSavesFirstShare))]
public sealed class DamagedSavesFirstShare() : DamagedSaveTests(0);

[Collection(nameof(DamagedSavesSecondShare))]
public sealed class DamagedSavesSecondShare() : DamagedSaveTests(1);

[Collection(nameof(DamagedSavesThirdShare))]
public sealed class DamagedSavesThirdShare() : DamagedSaveTests(2);

[Collection(nameof(DamagedSavesFourthShare))]
public sealed class DamagedSavesFourthShare() : DamagedSaveTests(3);
