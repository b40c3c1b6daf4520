using Copperpot.Autoplay;
using Copperpot.Game.Level;

namespace Copperpot.Workbench;

/// <summary>The notice of a locked power-up on the first briefing, as it rises.</summary>
sealed class BriefingNoticeShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        var briefing = game.OpenBriefing("1");
        var locked = briefing.Node.GetAllInChildren<BoosterMediator>().First(each => each.Node.ActiveInHierarchy);
        game.Click(locked.Node);
        foreach (var (moment, seconds) in new[] { ("start", 0.25), ("middle", 0.55), ("end", 0.6) })
        {
            game.RunFor(seconds);
            studio.Take(game, "briefing-locked-notice-" + moment);
        }
    }
}
