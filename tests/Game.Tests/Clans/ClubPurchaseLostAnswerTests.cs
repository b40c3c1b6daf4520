/*
 * Drives club foundings and edits through a link that fails, and checks the coins, the unsent
 * purchase record and the club afterwards. Each test starts from ClubPurchaseKillTests.Synced and
 * breaks the link only once its screen is ready, since founding the club to be edited needs a
 * working one. LosesReplies lets the server act and drops its reply, while LinkFault.Down keeps
 * the request from arriving. The record read through Unsent tells whether a purchase is still
 * waiting: null once settled, kept while the link is down.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Clans;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// A club action whose answer never comes may or may not stand on the server. Its price stays taken until the game has
/// asked the server what it holds: the action is then paid once and made once, or its price comes back.
/// </summary>
public class ClubPurchaseLostAnswerTests
{
    /// <summary>
    /// Must equal the balance that ClubPurchaseKillTests.Synced gives a new player, because every
    /// expected balance here is worked out from it.
    /// </summary>
    const int Coins = 2000;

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
            using var game = ClubPurchaseKillTests.Synced(temp.Path);
            var admin = ServiceRegistry.Get<ClansAdminService>();
            var create = ClubScreenTests.OpenCreateTab(game);
            var cost = create.createCost;
            // With a price of zero the balance checks below would pass without any payment.
            Assert.True(cost > 0);
            create.createNameField.Text = "Scone Society";
            var lost = false;
            // The condition drops a single reply: the first request holding clan.create sets lost
            // and yields true, and every later one yields false because lost is already set. The
            // game can therefore get an answer when it asks what the server holds.
            if (reachedServer)
                game.Link.LosesReplies = _ =>
                    game.Link.Requests[^1].Body.Contains("clan.create") && !lost && (lost = true);
            else
                game.Link.Fault = LinkFault.Down;

            game.Click(create.createButton.Node);
            game.RunFor(3);

            // Only the founding that never arrived needs a second tap; the one the server already
            // made has to settle by itself.
            if (!reachedServer)
            {
                Assert.Equal(Coins - cost, GameData.Coins);
                Assert.NotNull(ClubPurchaseKillTests.Unsent);
                Assert.False(admin.PlayerInClan);
                // The player is told the founding waits for the link, not that it failed.
                var told = UIManager.Instance.GetDialog<UniversalPopup>(UniversalPopup.UniversalPopupDialogId);
                Assert.True(TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId));
                Assert.Contains(
                    Texts.Get("ClubFoundingPending"),
                    told!.Node.GetAllInChildren<Label>().Select(label => label.Text)
                );
                // Closed here so that the check further down, that no popup is open, speaks of the
                // second try alone.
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

            // Two taps still cost one price: if it were 100, the balance would be 1900 and not
            // 1800.
            Assert.Equal(Coins - cost, GameData.Coins);
            Assert.Null(ClubPurchaseKillTests.Unsent);
            Assert.False(TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId));
            Assert.Equal(
                ("Scone Society", admin.UserId),
                (admin.CurrentClan!.displayName, admin.CurrentClan.createdBy)
            );
            // When only the reply was lost, the single request already made the club and must not
            // be sent again. With the link down, the attempt that failed is counted too, so the
            // tap after it makes two.
            Assert.Equal(reachedServer ? 1 : 2, game.Link.BodiesOf("aOp").Count(body => body.Contains("clan.create")));
            // The server's own table is counted, since a second club of the same name would not
            // show in the player's current club.
            Assert.Equal(
                1L,
                game.Server.WithCall(ServiceLocator.Client.ClientId!, call =>
                    call.Database.Scalar<long>($"SELECT count(*) FROM clans WHERE record LIKE '%Scone Society%'")
                )
            );
        });
    }

    /// <summary>
    /// The server already holds the new name when its reply is dropped, so the game has to find its
    /// edit done and raise OnChangeComplete, without a second charge or a popup.
    /// </summary>
    [Fact]
    public void An_edit_whose_answer_was_lost_after_the_server_made_it_is_paid_once_and_completes()
    {
        using var temp = new TempFolder();
        Fresh.Run(() =>
        {
            using var game = ClubPurchaseKillTests.Synced(temp.Path);
            var admin = ServiceRegistry.Get<ClansAdminService>();
            // Founding through the service, not the create tab, takes no coins here: the balance
            // checked at the end is short by the edit's price alone.
            admin.Create("Scone Society", "", zr.clan.JoinPermission.Public, "", "en", 1, _ => { }, _ => { });
            game.RunUntil(() => admin.PlayerInClan, 20, "the club founded");
            var edit = ClansEditTab.Layout.Create(UIManager.Instance.Node.Parent);
            edit.Setup();
            edit.Show();
            var cost = edit.changeCost;
            Assert.True(cost > 0);
            edit.nameField.Text = "Crumpet Club";
            var completed = false;
            edit.OnChangeComplete += () => completed = true;
            var lost = false;
            // Drops the reply to the first clan.updateClan request only, so that later requests
            // are answered.
            game.Link.LosesReplies = _ =>
                game.Link.Requests[^1].Body.Contains("clan.updateClan") && !lost && (lost = true);

            edit.OnUpdateClan();
            game.RunUntil(() => completed, 20, "the edit settled");

            // Proves that a reply was really dropped; otherwise an ordinary edit would pass this
            // test as well.
            Assert.True(lost);
            Assert.Equal(Coins - cost, GameData.Coins);
            Assert.Null(ClubPurchaseKillTests.Unsent);
            Assert.Equal("Crumpet Club", admin.CurrentClan!.displayName);
            Assert.False(TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId));
        });
    }

    /// <summary>
    /// No retry follows here: the test stops while the edit is still waiting, with its price taken
    /// and its record kept.
    /// </summary>
    [Fact]
    public void An_edit_sent_with_the_link_down_says_it_waits_for_the_link_and_keeps_its_price()
    {
        using var temp = new TempFolder();
        Fresh.Run(() =>
        {
            using var game = ClubPurchaseKillTests.Synced(temp.Path);
            var admin = ServiceRegistry.Get<ClansAdminService>();
            admin.Create("Scone Society", "", zr.clan.JoinPermission.Public, "", "en", 1, _ => { }, _ => { });
            game.RunUntil(() => admin.PlayerInClan, 20, "the club founded");
            var edit = ClansEditTab.Layout.Create(UIManager.Instance.Node.Parent);
            edit.Setup();
            edit.Show();
            edit.nameField.Text = "Crumpet Club";
            game.Link.Fault = LinkFault.Down;

            // The failed edit logs this error, so both the tap and the time it needs to fail run
            // inside the expectation.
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
            Assert.NotNull(ClubPurchaseKillTests.Unsent);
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
            using var game = ClubPurchaseKillTests.Synced(temp.Path);
            var admin = ServiceRegistry.Get<ClansAdminService>();
            // These four hold what differs between the edit tab and the create tab, so that the
            // steps and checks below serve both.
            UIButton button;
            Action tap;
            string pending;
            int cost;
            if (edit)
            {
                admin.Create("Scone Society", "", zr.clan.JoinPermission.Public, "", "en", 1, _ => { }, _ => { });
                game.RunUntil(() => admin.PlayerInClan, 20, "the club founded");
                var tab = ClansEditTab.Layout.Create(UIManager.Instance.Node.Parent);
                tab.Setup();
                tab.Show();
                tab.nameField.Text = "Crumpet Club";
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

            // A local function, so that the same steps can run bare or inside ExpectError.
            void TapTwice()
            {
                tap();
                // The limit is far above the 20 used elsewhere, because the button comes back only
                // when the game gives up waiting for an answer.
                game.RunUntil(() => button.Interactable, 600, "the button back after the first try");
                // Without this, the popup checked at the end could be the one left from the first
                // tap.
                UIManager.Instance.CloseDialog(UniversalPopup.UniversalPopupDialogId);
                tap();
                // The tap must disable the button at once; if it did not, the wait below would end
                // immediately and prove nothing about the second try.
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
            // One price is missing after two taps, so the second tap took nothing.
            Assert.Equal(Coins - cost, GameData.Coins);
            Assert.NotNull(ClubPurchaseKillTests.Unsent);
        });
    }
}
