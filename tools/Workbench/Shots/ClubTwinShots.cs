using Copperpot.Game.Clans;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>A player who joins a club under the name of one of its members: the club shows them with a mark.</summary>
sealed class ClubTwinShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = ClubShotSteps.OnMapWithClubs(studio);
        ClubShotSteps.OpenFirstClub(game);
        var info = UIManager.Instance.GetDialog<ClansInfoPopup>(ClansInfoPopup.DialogId)!.GetContent<ClansInfoTab>()!;
        var names = ServiceRegistry.Get<NameLookupService>();
        ClubShotSteps.Rename(game, info.currentClan!.players.Keys.Select(names.NameForId).OfType<string>().First());
        ClubShotSteps.JoinShownClub(game);
        ClubShotSteps.Post(game, "Two of us now!");
        ClubShotSteps.TakeHomeAndInfo(studio, game, "twin");
    }
}
