using zr.crm;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

/// <summary>The game with its services' settings binding the campaign client in place of the action client.</summary>
public class CampaignPlacementTests
{
    static TrellisCustomerRelationshipManager Campaigns =>
        Assert.IsType<TrellisCustomerRelationshipManager>(Services.Container.Resolve<zr.Client>()!.CRM);

    static FileCachePopup? Shown => CampaignPopups.Shown;

    /// <summary>Runs out of lives on the map and closes the lives dialog, where marketing is asked for its offer.</summary>
    static void RunOutOfLives(TestGame game)
    {
        GameData.Lives = 0;
        UIManager.Instance.OpenDialog(HeartDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
        game.RunUntil(() => TestGame.IsOpen(HeartDialog.DialogId) && !UIManager.Instance.IsUIBlocked, 10, "lives");
        game.PressKey(Key.Escape);
        game.RunUntil(() => !TestGame.IsOpen(HeartDialog.DialogId), 10, "the lives dialog closes");
        game.RunFor(2);
    }

    static void Press(TestGame game, string id) => CampaignPopups.Press(game, id);

    /// <summary>
    /// The server's campaigns, drawn from their downloaded pictures over the map: the launch gift greets the player
    /// and grants its coins once, the kettle shows when lives run out and its close button takes it away, nothing is
    /// shown over a campaign on screen, and the server's counts hold both back in the next run.
    /// </summary>
    [Fact]
    public void The_servers_campaigns_show_at_their_placements_grant_once_and_the_servers_counts_hold_them_back_next_run()
    {
        var (content, folder) = (
            CampaignPopups.ContentFolder(),
            Directory.CreateTempSubdirectory("crm-campaign").FullName
        );
        var first = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder, options => options with { ContentFolder = content });
            var crm = ServiceRegistry.Get<CRMService>();
            game.RunUntil(() => Shown is not null, 30, "the launch gift");
            var launch = crm.CampaignShown;
            var coins = GameData.Coins;
            Press(game, "claim");
            var granted = (GameData.Coins - coins, crm.CampaignShown, Shown);

            RunOutOfLives(game);
            game.RunUntil(() => Shown is not null, 10, "the kettle campaign");
            var kettle = (crm.CampaignShown, Campaigns.userSession.GetValueOrDefault("kettle_lives"));
            bool? over = null;
            crm.CheckForEvent(CRMService.Placement.out_of_lives, seen => over = seen);
            // The back key is the pop-up's: nothing of the map's opens under it.
            game.PressKey(Key.Escape);
            game.RunFor(1);
            over = over == false && Shown is not null && !UIManager.Instance.IsAnyDialogOpen ? false : null;
            Press(game, "close");
            var closed = (crm.CampaignShown, Shown);
            game.Quit();
            return (launch, granted, kettle, over, closed);
        });
        Assert.Equal(
            (
                "launch_gift",
                (200, (string?)null, (FileCachePopup?)null),
                ("kettle_lives", (object?)1L),
                (bool?)false,
                ((string?)null, (FileCachePopup?)null)
            ),
            first
        );

        var again = Fresh.Run(() =>
        {
            using var game = new TestGame(folder, configure: options =>
                options with
                {
                    ContentFolder = content,
                }
            ).ReachMap();
            game.RunUntil(() => Campaigns.GetAvailableTriggers().Contains("out_of_lives"), 30, "the campaigns");
            game.RunFor(2);
            // The map's own placement may show the tea-house badge, which is not held back: it goes first.
            var onMap = ServiceRegistry.Get<CRMService>().CampaignShown;
            if (Shown is not null)
                Press(game, "close");
            var offered = new List<bool>();
            ServiceRegistry.Get<CRMService>().CheckForEvent(CRMService.Placement.game_launch, offered.Add);
            RunOutOfLives(game);
            ServiceRegistry.Get<CRMService>().CheckForEvent(CRMService.Placement.out_of_lives, offered.Add);
            game.RunFor(2);
            return (
                onMap,
                string.Join(",", offered),
                Shown is null,
                Campaigns.userTotal.GetValueOrDefault("kettle_lives"),
                Campaigns.userCompletes.GetValueOrDefault("launch_gift")
            );
        });
        Assert.Equal(("teahouse_badge", "False,False", true, (object?)1L, (object?)1L), again);
    }

    /// <summary>What the purchase pop-up on screen shows, as reward texts.</summary>
    static string RewardsShown() =>
        string.Join(
            ", ",
            Stage
                .Find<PurchasePopup>()!
                .Node.GetAllInChildren<EocRewardView>()
                .Where(view => view.Node.ActiveInHierarchy)
                .Select(view => view.rewardText.Text)
        );

    /// <summary>Takes the rewards on screen, through the purchase pop-up and the rewards that fly from it.</summary>
    static void TakeRewards(TestGame game) =>
        game.RunUntil(
            () =>
            {
                if (
                    !UIManager.Instance.IsUIBlocked
                    && TestHost.FindFirstButton(["Purchase_Accept", "btnClaim", "Collect"]) is { } button
                )
                    game.Click(button.Node);
                return !UIManager.Instance.IsAnyDialogOpen && !UIManager.Instance.IsUIBlocked;
            },
            60,
            "the rewards are taken"
        );

    /// <summary>
    /// The server's coin sale, shown where the player runs short of coins: its buy button hands the sale's product to
    /// the store, with the pop-up out of the way while the store asks. A cancelled purchase takes the pop-up away and
    /// completes nothing; a purchase that went through credits the product once, shows what it credited, completes
    /// the sale, which is then offered no more, and the placement goes on only once the rewards are taken.
    /// </summary>
    [Fact]
    public void A_campaign_sales_buy_button_buys_its_product_in_the_store_and_only_a_purchase_completes_it()
    {
        var (content, folder) = (
            CampaignPopups.ContentFolder(),
            Directory.CreateTempSubdirectory("crm-campaign").FullName
        );
        var outcome = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder, options => options with { ContentFolder = content });
            var crm = ServiceRegistry.Get<CRMService>();
            game.RunUntil(() => Shown is not null, 30, "the launch gift");
            Press(game, "claim");
            var coins = GameData.Coins;
            var product = PurchaseService.CatalogueItem("copperpot.coins.jar")!.item.rewards.Single().quantity;

            (string?, bool, string, bool, bool)? Ask(string choice)
            {
                var offered = new List<bool>();
                var closed = 0;
                crm.CheckForEvent(CRMService.Placement.out_of_currency, offered.Add, () => closed++);
                if (offered.SequenceEqual([false]))
                    return null;
                game.RunUntil(() => Shown is not null, 10, "the coin sale");
                var sale = crm.CampaignShown;
                Press(game, "buy");
                game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 5, "the confirmation opens");
                var aside = Shown is null && crm.CampaignShown == sale;
                game.Click(choice);
                game.RunUntil(() => !TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 5, "the confirmation closes");
                game.RunFor(1);
                var rewards = TestGame.IsOpen(PurchasePopup.DialogId) ? RewardsShown() : "";
                var waited = closed == 0;
                TakeRewards(game);
                return (sale, aside, rewards, rewards.Length == 0 || waited, closed == 1 && Shown is null);
            }

            var cancelled = Ask("PurchaseConfirm_Cancel");
            var afterCancel = (GameData.Coins - coins, Campaigns.userCompletes.GetValueOrDefault("coins_sale"));
            var bought = Ask("PurchaseConfirm_Buy");
            var afterBuy = (GameData.Coins - coins - product, Campaigns.userCompletes.GetValueOrDefault("coins_sale"));
            var again = Ask("PurchaseConfirm_Buy");
            var credited = RewardType.Coins.GetRewardTextFromType(product);
            game.Quit();
            return (cancelled, afterCancel, bought, afterBuy, again, credited);
        });
        (
            (string?, bool, string, bool, bool)? Cancelled,
            (int, object?) AfterCancel,
            (string?, bool, string, bool, bool)? Bought,
            (int, object?) AfterBuy,
            (string?, bool, string, bool, bool)? Again,
            string Credited
        ) expected = (
            ("coins_sale", true, "", true, true),
            (0, null),
            ("coins_sale", true, outcome.credited, true, true),
            (0, 1L),
            null,
            outcome.credited
        );
        Assert.Equal(expected, outcome);
    }

    /// <summary>
    /// A campaign sale shown and closed is the sale that the store offers: the store lists its product at the
    /// catalogue's price and rewards, and buying it there credits it once, completes the campaign and takes it out
    /// of the store.
    /// </summary>
    [Fact]
    public void A_campaign_sale_closed_at_its_placement_is_sold_in_the_store_until_it_is_bought() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(Directory.CreateTempSubdirectory("crm-campaign").FullName, options =>
                options with
                {
                    ContentFolder = CampaignPopups.ContentFolder(),
                }
            );
            var crm = ServiceRegistry.Get<CRMService>();
            game.RunUntil(() => Shown is not null, 30, "the launch gift");
            Press(game, "claim");
            crm.CheckForEvent(CRMService.Placement.out_of_currency);
            game.RunUntil(() => Shown is not null, 10, "the coin sale");
            Press(game, "close");
            game.RunUntil(() => Shown is null && !UIManager.Instance.IsAnyDialogOpen, 10, "the sale closes");
            Assert.True(crm.IsCrmSale("copperpot.coins.jar"));

            var coins = GameData.Coins;
            var store = StoreDialogTests.OpenStore(game);
            var tile = Assert.Single(StoreDialogTests.Tiles(store), tile => tile.StoreItem!.crmEvent != "");
            Assert.Equal(
                ("coins_sale", "copperpot.coins.jar", "$4.99", "Coins 3000"),
                (
                    tile.StoreItem!.crmEvent,
                    tile.StoreItem.item.sku,
                    tile.StoreItem.costText,
                    string.Join(", ", tile.StoreItem.item.rewards.Select(reward => $"{reward.key} {reward.quantity}"))
                )
            );
            game.Click(store.Sales.tabButtons!.Single(tab => tab.TabId == "Featured").Node);
            game.RunFor(1);
            game.Click(tile.button.Node);
            game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 5, "the confirmation opens");
            game.Click("PurchaseConfirm_Buy");
            game.RunUntil(() => TestGame.IsOpen(PurchasePopup.DialogId), 5, "the store's rewards show");
            Assert.Equal(
                (coins + 3000, (object?)1L, false),
                (
                    GameData.Coins,
                    Campaigns.userCompletes.GetValueOrDefault("coins_sale"),
                    crm.IsCrmSale("copperpot.coins.jar")
                )
            );
            Assert.Null(crm.CheckForPanelEvent(ServiceLocator.Config.Get<DynamicStoreConfig>().featuredTrigger));
        });

    /// <summary>
    /// A campaign pop-up goes with the screen it was shown on: the level that the player opens under it takes it away,
    /// and the next placement may show the next campaign.
    /// </summary>
    [Fact]
    public void A_campaign_whose_screen_went_away_leaves_the_next_placement_free() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(Directory.CreateTempSubdirectory("crm-campaign").FullName, options =>
                options with
                {
                    ContentFolder = CampaignPopups.ContentFolder(),
                }
            );
            var crm = ServiceRegistry.Get<CRMService>();
            game.RunUntil(() => Shown is not null, 30, "the launch gift");
            game.OpenLevel(3);
            var gone = (Shown, crm.CampaignShown);
            var offered = new List<bool>();
            crm.CheckForEvent(CRMService.Placement.out_of_currency, offered.Add);
            game.RunUntil(() => Shown is not null, 10, "the coin sale");
            Assert.Equal(
                (null, null, "True", "coins_sale"),
                (gone.Shown, gone.CampaignShown, string.Join(",", offered), crm.CampaignShown)
            );
        });
}
