namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;

/// <summary>
/// Copies of a game's data folder as a process killed at chosen moments leaves it, each started again afterwards to see
/// what it comes back with.
/// </summary>
sealed class KilledCopies : IDisposable
{
    readonly List<(string Moment, TempFolder Folder)> copies = [];

    /// <summary>Copies the folder as a kill at this moment leaves it.</summary>
    public void Take(TestGame game, string moment)
    {
        var copy = new TempFolder();
        game.CopyAsKilled(copy.Path);
        copies.Add((moment, copy));
    }

    /// <summary>
    /// Plays a level on the folder to its win and copies it as a kill leaves it every 4 frames of the level's first
    /// <paramref name="framesIn"/> and every 2 frames of the 150 after the win. <paramref name="enter"/> sets the game up,
    /// opens the level and tells what stands before it; <paramref name="read"/> tells what stands at the win.
    /// </summary>
    public (TBefore Before, TWon Won) AroundAWin<TBefore, TWon>(
        string folder,
        int framesIn,
        Func<TestGame, TBefore> enter,
        Func<TWon> read
    ) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            var before = enter(game);
            game.RunUntilReady();
            for (var frame = 0; frame < framesIn; frame += 4)
            {
                Take(game, $"{frame} frames into the level");
                game.Step(4);
            }
            LevelCompleteService.Instance.Win();
            var won = read();
            for (var frame = 0; frame < 150; frame += 2)
            {
                Take(game, $"{frame} frames after the win");
                game.Step(2);
            }
            game.Quit();
            return (before, won);
        });

    /// <summary>
    /// Starts a game on each copy, reads what it holds on the map, and names each copy whose reading is none of
    /// <paramref name="allowed"/>.
    /// </summary>
    public List<string> Unexpected<T>(Func<T> read, params T[] allowed)
    {
        var wrong = new List<string>();
        foreach (var (moment, folder) in copies)
        {
            var found = Fresh.Run(() =>
            {
                using var game = TestGame.OnMap(folder.Path);
                var now = read();
                game.Quit();
                return now;
            });
            if (!allowed.Contains(found))
                wrong.Add($"killed {moment}: {found}");
        }
        return wrong;
    }

    public void Dispose()
    {
        foreach (var (_, folder) in copies)
            folder.Dispose();
    }
}
