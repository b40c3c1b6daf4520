namespace Copperpot.Game.Tests;

using Copperpot.Game.Clans;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// A club's price is taken before the server is asked. A game killed before the answer comes leaves both the lowered
/// balance and the request in its save, and the next start settles them: the action is made once and paid once, or the
/// price comes back.
/// </summary>
public class ClubPurchaseKillTests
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
            var admin = ServiceRegistry.Get<ClansAdminService>();
            admin.Create("Scone Society", "", zr.clan.JoinPermission.Public, "", "en", 1, _ => { }, _ => { });
            game.RunUntil(() => admin.PlayerInClan, 20, "the club founded");
            var edit = ClansEditTab.Layout.Create(UIManager.Instance.Node.Parent);
            edit.Setup();
            edit.Show();
            cost = edit.changeCost;
            edit.nameField.Text = "Crumpet Club";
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
}
