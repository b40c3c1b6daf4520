/*
 * Plays two runs of the game over one save folder, so that what the first run marks as seen or
 * complete decides what the second is offered. Both runs get the client through Crm, which waits
 * for the campaigns.
 */
using Copperpot.Autoplay;
using Copperpot.Harness;
using zr;
using zr.crm;

namespace Copperpot.Game.Tests;

public class CampaignTests
{
    static CustomerRelationshipManager Crm(TestGame game)
    {
        var crm = ZR.Api.CRM;
        // Campaigns arrive after the map is up; a check made sooner could return null merely
        // because none had loaded.
        game.RunUntil(() => crm.GetAvailableTriggers().Count > 0, 10, "the campaigns arrive");
        return crm;
    }

    [Fact]
    public void The_servers_campaigns_reach_each_trigger_and_their_counts_hold_across_a_restart()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            var crm = Crm(game);
            Assert.Equal(["out_of_lives", "out_of_currency", "game_launch", "map_ready"], crm.GetAvailableTriggers());
            var lives = crm.checkForEvent("out_of_lives")!;
            Assert.True(lives.hasNext());
            lives.seen();
            Assert.Null(crm.checkForEvent("out_of_lives"));
            var sale = crm.checkForEvent("out_of_currency")!;
            Assert.Equal(("sale", "coins_small"), (sale.type, (string?)sale.data!["package"]));
            Assert.NotEqual(-1, sale.expireAt);
            var gift = crm.checkForEvent("game_launch")!;
            gift.seen();
            gift.complete();
            // The second run relies on the counts made above, so the game runs on a little before
            // it quits.
            game.RunFor(1);
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            var crm = Crm(game);
            // The lives pop-up is cooling down and the gift was taken, as the server counted them.
            Assert.Null(crm.checkForEvent("out_of_lives"));
            Assert.Null(crm.checkForEvent("game_launch"));
            // Never marked as seen in the first run, so it is still offered, which shows that the
            // nulls above come from the counts.
            Assert.NotNull(crm.checkForEvent("map_ready"));
        });
    }
}
