using Copperpot.Autoplay;

namespace Copperpot.Workbench;

/// <summary>The dialog that a launch shows after two in a row that never reached the map.</summary>
sealed class CrashDialogShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var temp = new TempFolder();
        Fresh.Run(() => TestGame.CrashTwice(temp.Path, studio.Sized));
        Fresh.Run(() =>
        {
            using var game = new TestGame(temp.Path, configure: studio.Sized);
            game.RunUntil(() => TestHost.FindButton("Get help") is not null, 10, "the crash dialog");
            game.RunFor(0.5);
            studio.Take(game, "dialog-RepeatedCrash");
        });
    }
}
