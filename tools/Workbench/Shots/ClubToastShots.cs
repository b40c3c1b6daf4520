using Copperpot.Autoplay;
using Copperpot.Game.Clans;

namespace Copperpot.Workbench;

/// <summary>A club notice on the map as it comes in, rests over the map and flies off, beside the task's pin.</summary>
sealed class ClubToastShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        foreach (var level in new[] { 9, 15 })
        {
            using var game = TestGame.OnMap(configure: studio.Sized);
            MapHud.SettleAt(game, level);
            ClanToastController.Current!.QueueToast(ClanToastType.InboxReward);
            foreach (var t in new[] { 1.2, 1.6, 3.0, 4.2 })
            {
                game.RunFor(
                    t == 1.2
                        ? t
                        : 0.4
                            * (
                                t == 1.6 ? 1
                                : t == 3.0 ? 3.5
                                : 3
                            )
                );
                studio.Take(game, $"club-toast-{level}-{t}");
            }
            game.Quit();
        }
    }
}
