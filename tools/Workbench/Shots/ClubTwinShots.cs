using Copperpot.Autoplay;
using Copperpot.Game.Clans;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>A player who joins a club under the name of one of its members: the club shows them with a mark.</summary>
sealed class ClubTwinShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        UIManager.Instance.CloseAllDialogs();
        (GameData.MaxLevel, GameData.Coins) = (30, 5000);
        var admin = ServiceRegistry.Get<ClansAdminService>();
        game.RunUntil(() => admin.ClansSynced, 30);
        UIManager.Instance.CloseAllDialogs();
        game.RunFor(1);
        UIManager.Instance.OpenDialog(ClansSearchDialog.SearchDialogId);
        game.RunFor(3);
        game.Click("ClubInfo");
        game.RunFor(3);
        var info = UIManager.Instance.GetDialog<ClansInfoPopup>(ClansInfoPopup.DialogId)!.GetContent<ClansInfoTab>()!;
        var names = ServiceRegistry.Get<NameLookupService>();
        var twin = info.currentClan!.players.Keys.Select(names.NameForId).OfType<string>().First();
        GameData.UsersName = twin;
        admin.UpdateName(twin);
        game.RunFor(1);
        game.Click(Texts.Get("JoinClub"));
        game.RunUntil(() => admin.PlayerInClan && TestGame.IsOpen(ClansHomeDialog.HomeDialogId), 30);
        game.RunFor(2);
        game.Click("ClubChatPost");
        InputFeed.Current.Type("Two of us now!");
        game.PressKey(Key.Enter);
        game.RunFor(4);
        studio.Take(game, "club-home-twin");
        game.Click("ClubInfo");
        game.RunFor(3);
        studio.Take(game, "club-info-twin");
    }
}
