using Copperpot.Autoplay;
using Copperpot.Game.Clans;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>The club screens: exploring, searching and founding clubs, a club's information, and a member's home.</summary>
sealed class ClubShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = ClubShotSteps.OnMapWithClubs(studio);
        var admin = ClubShotSteps.Admin;
        // The club button shows from the next activation of the map's club entry after clubs unlock. That activation
        // also queues the clubs' tour, once: marked as seen, it leaves the map bare for its shot and is opened here
        // alone, not a second time over the one the map queued.
        ServiceLocator.UserState.SetTutorialSeen(ClansUIMediator.IntroSeenFlag);
        var entry = Stage.FindAll<ClansUIMediator>().First().Node;
        entry.SetActive(false);
        entry.SetActive(true);
        // The week of daily treats and the events' news, queued meanwhile, open over the map in the next seconds.
        game.RunFor(3);
        LiveEventStage.Quiet(game);
        Close();
        Take("club-map-unlocked", 1);

        UIManager.Instance.OpenDialog(ClansTutorialPopup.ClansTutorialPopupId);
        Take("club-intro", 1.5);
        // Either way out of the tour asks for the name that members will see.
        UIManager.Instance.CloseDialog(ClansTutorialPopup.ClansTutorialPopupId);
        Take("club-intro-name", 1.5);
        // The player takes the name offered, as the members will see it.
        UIManager.Instance.GetDialog<NameInputPopup>(NameInputPopup.DialogId)!.OnAcceptPressed();
        Close();

        UIManager.Instance.OpenDialog(ClansSearchDialog.SearchDialogId);
        Take("club-explore", 3);
        game.Click("ClubSearch");
        var search = UIManager.Instance.GetDialog<ClansSearchDialog>(ClansSearchDialog.SearchDialogId)!;
        var searchTab = (ClansSearchTab)search.tabs[1].content;
        searchTab.searchField.Text = "kettle";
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
        // A life that another member gave the player, and one that the player gave back.
        var home = UIManager.Instance.GetDialog<ClansHomeDialog>(ClansHomeDialog.HomeDialogId)!;
        var (me, other) = (admin.UserId, admin.CurrentClan!.players.Keys.First(id => id != admin.UserId));
        var now = ServiceRegistry.Get<ClansChatService>().Messages.Max(message => message.Timestamp);
        ((ClansActivityTab)home.tabs[0].content).AddMessagesData(
            ClubShotSteps.LivesGivenBothWays(me, other, now, "given-to-the-player", "given-by-the-player"),
            true
        );
        Take("club-home-lives-given", 1);
        game.Click("ClubAskLives");
        Take("club-home-asked", 2);
        game.Click("ClubChatPost");
        InputFeed.Current.Type("Fresh scones at mine");
        Take("club-home-write", 1);
        game.PressKey(Key.Enter);
        game.RunFor(1);
        game.Click("ClubTasks");
        Take("club-home-tasks", 3);
        game.Click("ClubActivity");
        game.RunFor(1);
        game.Click("ClubInfo");
        Take("club-info-own", 3);
        Close();

        UIManager.Instance.OpenDialog(ClanShopDialog.DialogId);
        Take("club-shop", 2);
        // A purchase of coins made while the shop is open, whose confirmation the player turns down.
        Copperpot.Game.Store.BuyButtonMediator.RequestPurchase(
            Copperpot.Game.Store.PurchaseService.CatalogueItem("copperpot.coins.pouch")!,
            null
        );
        game.RunUntil(() => TestGame.IsOpen(Copperpot.Game.Store.PurchaseConfirmDialog.DialogId), 10);
        game.RunFor(1);
        game.Click("PurchaseConfirm_Cancel");
        Take("club-shop-purchase-failed", 1.5);
        Close();

        var inbox = ServiceRegistry.Get<ClansInboxService>();
        inbox.AddGiftMessage("hearts", 1, null);
        inbox.AddNoticeMessage(Texts.Get("RemovedClub"), null);
        game.RunFor(2);
        UIManager.Instance.OpenDialog<InboxDialog>(InboxDialog.DialogId, false, dialog =>
            dialog.SetDefaultTab(InboxTabType.Inbox)
        );
        Take("club-inbox", 3);
        var tab = Stage.FindAll<ClanInboxMediator>().First(tab => tab.Node.ActiveInHierarchy);
        tab.ShowAwardPopup(inbox.Messages.First(), [new(RewardType.Coins, 100)], "inboxClubReward", "");
        Take("club-inbox-reward", 1);
        tab.CloseSubPopup();
        tab.ShowAwardPopup(inbox.Messages.First(), [new(RewardType.ClanCurrency, 20)], "inboxClubReward", "");
        Take("club-inbox-clams", 1);
        tab.CloseSubPopup();
        Close();
        ClanToastController.Current?.QueueToast(ClanToastType.InboxHearts);
        Take("club-toast", 1.6);

        // The bare map as the club leaves it, without the talk that an event's start brings meanwhile.
        LiveEventStage.Quiet(game);
        Take("club-map", 2);

        // A life pressed while the lives are full says so over its row.
        UIManager.Instance.OpenDialog<InboxDialog>(InboxDialog.DialogId, false, dialog =>
            dialog.SetDefaultTab(InboxTabType.Inbox)
        );
        game.RunFor(3);
        var life = Stage
            .FindAll<InboxMessageRow>()
            .First(row =>
                row.Node.ActiveInHierarchy
                && row.Node.GetAllInChildren<Label>().Exists(label => label.Text == Texts.Get("Gifted"))
            );
        game.Click(life.Node.GetAllInChildren<UIButton>().First(button => button.Node.ActiveInHierarchy).Node);
        Take("club-inbox-lives-full", 0.5);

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

/// <summary>A club that the player founded and leads: its home, its information with the edit button, and the edit.</summary>
sealed class ClubOwnerShots : IShotSource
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
        UIManager.Instance.OpenDialog<ClansSearchDialog>(ClansSearchDialog.SearchDialogId, false, dialog =>
            dialog.StartWithTab(2)
        );
        game.RunFor(2);
        var create = (ClansCreateTab)
            UIManager.Instance.GetDialog<ClansSearchDialog>(ClansSearchDialog.SearchDialogId)!.tabs[2].content;
        create.createNameField.Text = "Scone Society";
        create.createDescriptionField.Text = "Warm scones, spare lives and a team task every week.";
        game.Click(create.createButton.Node);
        game.RunUntil(() => admin.PlayerInClan && TestGame.IsOpen(ClansHomeDialog.HomeDialogId), 30);
        Take("club-home-own", 3);
        game.Click("ClubInfo");
        game.RunFor(2);
        Take("club-info-leader", 1);
        var info = UIManager.Instance.GetDialog<ClansInfoPopup>(ClansInfoPopup.DialogId)!;
        game.Click(info.GetContent<ClansInfoTab>()!.editButton.Node);
        Take("club-edit", 3);
        Close();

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
