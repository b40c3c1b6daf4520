namespace Copperpot.Game.Tests;

using Copperpot.Game.Clans;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// A club's price is taken before the server is asked, and waits in the save with its request until the server's own
/// record settles it: a game killed before the answer settles it at the next start, and one whose answer never came as
/// soon as it can ask again. The action is then made once and paid once, or its price comes back.
/// </summary>
public class ClubPurchaseSettleTests
{
    const int Coins = 2000;

    /// <summary>The request hangs on the link, and may reach the server, whose answer is then lost with the game.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_club_founded_by_a_game_killed_before_the_answer_is_made_once_and_paid_once(bool reachedServer)
    {
        using var temp = new TempFolder();
        using var killed = new TempFolder();
        var cost = 0;
        Fresh.Run(() =>
        {
            using var game = Synced(temp.Path);
            var create = ClubScreenTests.OpenCreateTab(game);
            cost = create.createCost;
            create.createNameField.Text = "Scone Society";
            game.Link.Fault = LinkFault.Slow;

            game.Click(create.createButton.Node);
            game.RunFor(3);

            Assert.Equal(Coins - cost, GameData.Coins);
            if (reachedServer)
                game.Link.DeliverLate();
            game.CopyAsKilled(killed.Path);
        });

        Fresh.Run(() =>
        {
            using var game = Synced(killed.Path);
            var admin = ServiceRegistry.Get<ClansAdminService>();
            game.RunUntil(() => admin.PlayerInClan && Unsent is null, 20, "the founding settled");

            Assert.True(cost > 0);
            Assert.Equal(Coins - cost, GameData.Coins);
            Assert.Equal(
                ("Scone Society", admin.UserId),
                (admin.CurrentClan!.displayName, admin.CurrentClan.createdBy)
            );
            Assert.Equal(reachedServer ? 0 : 1, game.Link.BodiesOf("aOp").Count(body => body.Contains("clan.create")));
            Assert.Equal(
                1L,
                game.Server.WithCall(ServiceLocator.Client.ClientId!, call =>
                    call.Database.Scalar<long>($"SELECT count(*) FROM clans WHERE record LIKE '%Scone Society%'")
                )
            );
        });
    }

    /// <summary>
    /// An edit left by a killed game is made at the next start while its player is still in the club, and its price is
    /// given back once the player is no longer there to make it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_edit_paid_for_by_a_game_killed_before_the_answer_is_made_or_its_price_given_back(bool stillInClub)
    {
        using var temp = new TempFolder();
        using var killed = new TempFolder();
        var cost = 0;
        Fresh.Run(() =>
        {
            using var game = Synced(temp.Path);
            var edit = EditingAFoundedClub(game, out _);
            cost = edit.changeCost;
            game.Link.Fault = LinkFault.Slow;

            edit.OnUpdateClan();
            game.RunFor(3);

            Assert.Equal(Coins - cost, GameData.Coins);
            if (!stillInClub)
                game.Server.WithCall(ServiceLocator.Client.ClientId!, call =>
                    call.Database.Execute($"DELETE FROM clan_members WHERE player = {call.Player.Id}")
                );
            game.CopyAsKilled(killed.Path);
        });

        Fresh.Run(() =>
        {
            using var game = Synced(killed.Path);
            var admin = ServiceRegistry.Get<ClansAdminService>();
            game.RunUntil(() => Unsent is null, 20, "the edit settled");

            Assert.True(cost > 0);
            Assert.Equal(stillInClub ? Coins - cost : Coins, GameData.Coins);
            Assert.Equal(stillInClub ? "Crumpet Club" : null, admin.CurrentClan?.displayName);
        });
    }

    /// <summary>The player founds a club and opens its edit tab, with a new name typed in.</summary>
    internal static ClansEditTab EditingAFoundedClub(TestGame game, out ClansAdminService admin)
    {
        var clubs = admin = ServiceRegistry.Get<ClansAdminService>();
        admin.Create("Scone Society", "", zr.clan.JoinPermission.Public, "", "en", 1, _ => { }, _ => { });
        game.RunUntil(() => clubs.PlayerInClan, 20, "the club founded");
        var edit = ClansEditTab.Layout.Create(UIManager.Instance.Node.Parent);
        edit.Setup();
        edit.Show();
        edit.nameField.Text = "Crumpet Club";
        return edit;
    }

    internal static DataMap? Unsent => GameData.UserState.ClubInfo.UnsentPurchase;

    internal static TestGame Synced(string folder)
    {
        var game = TestGame.OnMap(folder);
        UIManager.Instance.CloseAllDialogs();
        if (GameData.MaxLevel < 30)
            (GameData.MaxLevel, GameData.Coins) = (30, Coins);
        game.RunUntil(() => ServiceRegistry.Get<ClansAdminService>().ClansSynced, 20, "the clubs synchronised");
        UIManager.Instance.CloseAllDialogs();
        return game;
    }

    /// <summary>
    /// The answer is lost after the server made the club, or the link is down so that it never arrives; then the player
    /// taps again once the link is back.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_founding_whose_answer_was_lost_is_paid_once_and_makes_one_club(bool reachedServer)
    {
        using var temp = new TempFolder();
        Fresh.Run(() =>
        {
            using var game = Synced(temp.Path);
            var admin = ServiceRegistry.Get<ClansAdminService>();
            var create = ClubScreenTests.OpenCreateTab(game);
            var cost = create.createCost;
            Assert.True(cost > 0);
            create.createNameField.Text = "Scone Society";
            var lost = false;
            if (reachedServer)
                game.Link.LosesReplies = _ =>
                    game.Link.Requests[^1].Body.Contains("clan.create") && !lost && (lost = true);
            else
                game.Link.Fault = LinkFault.Down;

            game.Click(create.createButton.Node);
            game.RunFor(3);

            if (!reachedServer)
            {
                Assert.Equal(Coins - cost, GameData.Coins);
                Assert.NotNull(Unsent);
                Assert.False(admin.PlayerInClan);
                // The player is told the founding waits for the link, not that it failed.
                var told = UIManager.Instance.GetDialog<UniversalPopup>(UniversalPopup.UniversalPopupDialogId);
                Assert.True(TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId));
                Assert.Contains(
                    Texts.Get("ClubFoundingPending"),
                    told!.Node.GetAllInChildren<Label>().Select(label => label.Text)
                );
                UIManager.Instance.CloseDialog(UniversalPopup.UniversalPopupDialogId);
                game.Link.Fault = LinkFault.None;
                create.createNameField.Text = "Scone Society";
                game.Click(create.createButton.Node);
            }
            game.RunUntil(
                () => admin.PlayerInClan && TestGame.IsOpen(ClansHomeDialog.HomeDialogId),
                20,
                "the club's home"
            );

            Assert.Equal(Coins - cost, GameData.Coins);
            Assert.Null(Unsent);
            Assert.False(TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId));
            Assert.Equal(
                ("Scone Society", admin.UserId),
                (admin.CurrentClan!.displayName, admin.CurrentClan.createdBy)
            );
            Assert.Equal(reachedServer ? 1 : 2, game.Link.BodiesOf("aOp").Count(body => body.Contains("clan.create")));
            Assert.Equal(
                1L,
                game.Server.WithCall(ServiceLocator.Client.ClientId!, call =>
                    call.Database.Scalar<long>($"SELECT count(*) FROM clans WHERE record LIKE '%Scone Society%'")
                )
            );
        });
    }

    [Fact]
    public void An_edit_whose_answer_was_lost_after_the_server_made_it_is_paid_once_and_completes()
    {
        using var temp = new TempFolder();
        Fresh.Run(() =>
        {
            using var game = Synced(temp.Path);
            var edit = EditingAFoundedClub(game, out var admin);
            var cost = edit.changeCost;
            Assert.True(cost > 0);
            var completed = false;
            edit.OnChangeComplete += () => completed = true;
            var lost = false;
            game.Link.LosesReplies = _ =>
                game.Link.Requests[^1].Body.Contains("clan.updateClan") && !lost && (lost = true);

            edit.OnUpdateClan();
            game.RunUntil(() => completed, 20, "the edit settled");

            Assert.True(lost);
            Assert.Equal(Coins - cost, GameData.Coins);
            Assert.Null(Unsent);
            Assert.Equal("Crumpet Club", admin.CurrentClan!.displayName);
            Assert.False(TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId));
        });
    }

    [Fact]
    public void An_edit_sent_with_the_link_down_says_it_waits_for_the_link_and_keeps_its_price()
    {
        using var temp = new TempFolder();
        Fresh.Run(() =>
        {
            using var game = Synced(temp.Path);
            var edit = EditingAFoundedClub(game, out _);
            game.Link.Fault = LinkFault.Down;

            game.ExpectError("Connection error", () =>
            {
                edit.OnUpdateClan();
                game.RunFor(3);
            });

            var told = UIManager.Instance.GetDialog<UniversalPopup>(UniversalPopup.UniversalPopupDialogId);
            Assert.True(TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId));
            Assert.Contains(
                Texts.Get("ClubChangePending"),
                told!.Node.GetAllInChildren<Label>().Select(label => label.Text)
            );
            Assert.Equal(Coins - edit.changeCost, GameData.Coins);
            Assert.NotNull(Unsent);
        });
    }

    /// <summary>
    /// The link stays down through every try: each tap asks the server again and, when no answer comes, gives the button
    /// back with the player told why, the price still taken once and the record still kept.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_again_with_the_link_still_down_gives_the_button_back_and_charges_nothing(bool edit)
    {
        using var temp = new TempFolder();
        Fresh.Run(() =>
        {
            using var game = Synced(temp.Path);
            UIButton button;
            Action tap;
            string pending;
            int cost;
            if (edit)
            {
                var tab = EditingAFoundedClub(game, out _);
                (button, tap, pending, cost) = (
                    tab.updateButton,
                    tab.OnUpdateClan,
                    "ClubChangePending",
                    tab.changeCost
                );
            }
            else
            {
                var tab = ClubScreenTests.OpenCreateTab(game);
                tab.createNameField.Text = "Scone Society";
                (button, tap, pending, cost) = (
                    tab.createButton,
                    tab.OnCreateClan,
                    "ClubFoundingPending",
                    tab.createCost
                );
            }
            game.Link.Fault = LinkFault.Down;

            void TapTwice()
            {
                tap();
                game.RunUntil(() => button.Interactable, 600, "the button back after the first try");
                UIManager.Instance.CloseDialog(UniversalPopup.UniversalPopupDialogId);
                tap();
                Assert.False(button.Interactable);
                game.RunUntil(() => button.Interactable, 600, "the button back after the second try");
            }
            // A change that cannot be sent is logged as an error; a founding is not.
            if (edit)
                game.ExpectError("Connection error", TapTwice);
            else
                TapTwice();

            var told = UIManager.Instance.GetDialog<UniversalPopup>(UniversalPopup.UniversalPopupDialogId);
            Assert.True(TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId));
            Assert.Contains(Texts.Get(pending), told!.Node.GetAllInChildren<Label>().Select(label => label.Text));
            Assert.Equal(Coins - cost, GameData.Coins);
            Assert.NotNull(Unsent);
        });
    }
}
