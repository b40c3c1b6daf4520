/*
 * Photographs one quest toast over the map at six moments after its launch, in a new game each for
 * levels 9 and 15.
 */
using Copperpot.Autoplay;
using Copperpot.Game.Quests;

namespace Copperpot.Workbench;

sealed class ZzToastShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        foreach (var level in new[] { 9, 15 })
        {
            using var game = TestGame.OnMap(configure: studio.Sized);
            MapHud.SettleAt(game, level);
            Stage.Find<QuestToasterVc>()!.LaunchToasts([new(null, "Paper the walls", 3)]);
            foreach (var t in new[] { 0.2, 0.4, 0.6, 1.0, 2.0, 4.0 })
            {
                // The waits add up, putting the shots about 0.2, 0.4, 0.6, 1.1, 2.1 and 4.1
                // seconds after launch.
                game.RunFor(t < 1 ? 0.2 : t / 2);
                studio.Take(game, $"zz-toast-{level}-{t}");
            }
            game.Quit();
        }
    }
}
