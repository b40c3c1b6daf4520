/*
 * Runs the whole game over a temporary data folder and makes its saving go wrong, either through
 * the ShouldFail and FreeSpace settings of game.Files or by cutting a save file short between two
 * runs. Each session hands plain values out of Fresh.Run, and the assertions compare them
 * afterwards. Progress is saved the same way throughout: raise GameData.MaxLevel, queue a client
 * update for the end of a frame, then run on for some seconds. Where a second session opens the
 * same folder, it shows what really reached the disk.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// A disk that fills during play: the player is told once that progress cannot be saved, the game keeps it, and writes
/// it as soon as there is room. A save file lost to damage gives way to the server's newer copy over its older backup.
/// </summary>
public sealed class FullDiskTests
{
    const string Told = "the player was told: ";

    [Fact]
    public void Progress_made_while_the_disk_is_full_is_told_once_kept_and_saved_once_there_is_room()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        var (before, reached, notices, shown, savedAgain) = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            game.AllowErrors = true;
            var before = GameData.MaxLevel;
            // Only writes of whole files under this test's folder fail. Reads, other operations
            // and writes elsewhere go through, so the game can still run.
            game.Files.ShouldFail = (operation, path) =>
                operation is nameof(IFileSystem.WriteAllBytes) && path.StartsWith(folder, StringComparison.Ordinal);
            // Two rounds of progress, each with its own update, so a notice given for each failed
            // save would be counted as 2 and not 1.
            for (var level = 1; level <= 2; level++)
            {
                GameData.MaxLevel = before + level;
                ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
                game.RunFor(8);
            }
            var shown = TestGame.IsOpen(StandardSmallPopup.DialogId);
            var notices = game.Log.Count(entry => entry.Message.Contains(Told, StringComparison.Ordinal));
            // Nothing is changed or queued after the room returns, so the save in the next 12
            // seconds has to come from the game's own retry.
            game.Files.ShouldFail = null;
            game.RunFor(12);
            var savedAgain = game.Log.Any(entry => entry.Message.Contains("Progress is saved again."));
            var reached = GameData.MaxLevel;
            game.Quit();
            return (before, reached, notices, shown, savedAgain);
        });
        var back = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            var level = GameData.MaxLevel;
            game.Quit();
            return level;
        });

        Assert.Equal((before + 2, 1, true, true), (reached, notices, shown, savedAgain));
        Assert.Equal(reached, back);
    }

    [Fact]
    public void A_disk_running_low_is_marked_until_the_store_writes_again_after_a_failure()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        var marks = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            game.AllowErrors = true;
            var handler = new CPBackendEventHandler();
            handler.Initialize();
            var marks = new List<bool> { handler.lowStoragePopupShown };
            // Each call makes one save and records the mark after it, so three calls and the
            // starting value give the four entries compared at the end.
            void Save()
            {
                GameData.MaxLevel += 1;
                ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
                game.RunFor(8);
                marks.Add(handler.lowStoragePopupShown);
            }

            // No space is reported but writes still succeed, so the mark has to come from the low
            // space alone and outlast a successful save.
            game.Files.FreeSpace = 0;
            Save();
            game.Files.ShouldFail = (operation, path) =>
                operation is nameof(IFileSystem.WriteAllBytes) && path.StartsWith(folder, StringComparison.Ordinal);
            Save();
            (game.Files.ShouldFail, game.Files.FreeSpace) = (null, null);
            // Both settings are lifted, so this is the first successful write after a failure,
            // which is what clears the mark.
            Save();
            game.Quit();
            return marks;
        });

        Assert.Equal([false, true, true, false], marks);
    }

    [Fact]
    public void A_state_file_lost_to_damage_comes_back_from_the_server_and_not_from_its_older_backup()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        var saved = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            // Two saves, so that the backup holds an older level than the state file. With one,
            // coming back from the backup could not be told from coming back from the server.
            for (var step = 1; step <= 2; step++)
            {
                GameData.MaxLevel += 1;
                ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
                game.RunFor(8);
            }
            var level = GameData.MaxLevel;
            game.Quit();
            return level;
        });
        var state = Path.Combine(folder, "saves", "zr.state.LocalState.json");
        // The backup must be there to be passed over, or the test would not show which copy is
        // preferred.
        Assert.True(File.Exists(Path.ChangeExtension(state, ".bak")));
        File.WriteAllText(state, File.ReadAllText(state)[..^5]);

        var (back, logged) = Fresh.Run(() =>
        {
            using var game = new TestGame(folder) { AllowErrors = true };
            game.ReachMap();
            game.RunFor(5);
            var level = GameData.MaxLevel;
            // The log must name this very file as unreadable and replaced, which proves that the
            // damage was noticed and the cut file was not simply read.
            var logged = game.Log.Any(entry =>
                entry.Message.Contains($"The store file {state} could not be read")
                && entry.Message.Contains("is used in its place")
            );
            game.Quit();
            return (level, logged);
        });

        Assert.Equal((saved, true), (back, logged));
    }
}
