using Copperpot.Autoplay;
using Copperpot.Game;

namespace Copperpot.Workbench;

/// <summary>The club screens: exploring, searching and founding clubs, a club's information, and a member's home.</summary>
sealed class ClubShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        UIManager.Instance.CloseAllDialogs();
        GameData.MaxLevel = 30;
        GameData.Coins = 5000;
        var admin = ServiceRegistry.Get<ClansAdminService>();
        game.RunUntil(() => admin.ClansSynced, 30);
        UIManager.Instance.CloseAllDialogs();
        // The club button shows from the next activation of the map's club entry after clubs unlock.
        var entry = Stage.FindAll<ClansUIMediator>().First().Node;
        entry.SetActive(false);
        entry.SetActive(true);
        game.RunFor(1);
        Take("club-map-unlocked", 1);

        UIManager.Instance.OpenDialog(ClansTutorialPopup.ClansTutorialPopupId);
        Take("club-intro", 1.5);
        Close();

        UIManager.Instance.OpenDialog(ClansSearchDialog.SearchDialogId);
        Take("club-explore", 3);
        game.Click("ClubSearch");
        var search = UIManager.Instance.GetDialog<ClansSearchDialog>(ClansSearchDialog.SearchDialogId)!;
        var searchTab = (ClansSearchTab)search.tabs[1].content;
        searchTab.searchField.Text = "Tea";
        searchTab.OnCustomSearch();
        Take("club-search", 3);
        game.Click("ClubCreate");
        Take("club-create", 1.5);
        game.Click("ClubIcon");
        Take("club-icons", 1.5);
        UIManager.Instance.CloseDialog(ClanIconSelectPopup.DialogId);
        game.RunFor(1);

        game.Click("ClubExplore");
        game.RunFor(3);
        game.Click("ClubInfo");
        Take("club-info-join", 3);
        game.Click(Texts.Get("JoinClub"));
        game.RunUntil(() => admin.PlayerInClan && TestGame.IsOpen(ClansHomeDialog.HomeDialogId), 30);
        Take("club-home-chat", 4);
        game.Click("ClubTasks");
        Take("club-home-tasks", 3);
        game.Click("ClubActivity");
        game.RunFor(1);
        game.Click("ClubInfo");
        Take("club-info-own", 3);
        Close();

        UIManager.Instance.OpenDialog(ClanShopDialog.DialogId);
        Take("club-shop", 2);
        Close();
        Take("club-map", 2);

        void Close()
        {
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1.5);
        }

        void Take(string name, double after)
        {
            game.RunFor(after);
            studio.Take(game, name);
        }
    }
}
