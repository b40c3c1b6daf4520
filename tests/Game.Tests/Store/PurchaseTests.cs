/*
 * Takes purchases from the request through the confirmation dialog to the credit, and on to the
 * pop-up, the gift and the purse that show it. Shown builds a product, Ask requests it and waits
 * for the confirmation, and the test then clicks a button and reads the balance, the history or
 * the outcomes heard by Outcomes. The tests of the purse go on with PurchasePopup.ShowCredited,
 * which shows the rewards that the finished purchase left in a static cache, so the purchase has
 * to come first. The test of a killed game instead restarts the game on one folder and compares
 * balances.
 */
using Status = Copperpot.Game.Board.TransactionComponents.TransactionStatus;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class PurchaseTests
{
    /// <summary>
    /// The catalogue has to know this product, as the first test looks it up there.
    /// </summary>
    const string Pouch = "copperpot.coins.pouch";

    [Fact]
    public void Buying_credits_what_the_tile_showed_once_leaves_only_that_for_the_pop_up_and_records_it() =>
        TestGame.OnFreshMap(game =>
        {
            var coins = GameData.Coins;
            var catalogue = PurchaseService.CatalogueItem(Pouch)!;
            // The tile shows 1234 coins and two hammers, where the catalogue holds 1000 coins, so
            // the balance tells which of the two was credited.
            var shown = Shown(Pouch, ("Coins", 1234), ("Hammer", 2));
            var outcomes = new Outcomes();
            // A reward left over from earlier, which the purchase must replace: the list checked
            // below has no lives in it.
            PurchasePopup.staticRewardsCache = [new(RewardType.Life, 3)];

            var request = Ask(game, shown);
            // Read before the click, so that it is a lower bound for the time of payment.
            var paidFrom = UnixTime.GetUnixTime();
            game.Click("PurchaseConfirm_Buy");
            game.RunFor(0.5);

            // Comparing the whole list proves that the outcome was announced once, not just that
            // it was a success.
            Assert.Equal([(Status.Success, 0)], outcomes.Seen);
            Assert.Equal(coins + 1234, GameData.Coins);
            // The catalogue's entry must keep its own amount, untouched by the different one on
            // the tile.
            Assert.Equal(1000, catalogue.item.rewards.Single().quantity);
            Assert.Equal(
                ["Coins 1234", "Hammer 2"],
                PurchasePopup.staticRewardsCache.Select(reward => $"{reward.RewardType} {reward.Amount}")
            );
            // The time of the first payment, in seconds.
            Assert.InRange(TestGame.User.HasPaid, paidFrom, UnixTime.GetUnixTime());
            Assert.Single(TestGame.User.PurchaseHistory.AllPurchases(), purchase => purchase.sku == Pouch);
            Assert.Empty(TestGame.User.PendingPurchases.Ids);
            // The entity that carried the request is gone once the purchase has ended.
            Assert.False(request.IsAlive);
        });

    /// <summary>
    /// The purchase is credited at once, but the purse counts the coins only as they land on it, while it is still on
    /// screen to be seen counting.
    /// </summary>
    [Fact]
    public void The_purse_counts_a_purchases_coins_as_they_land_and_not_before() =>
        TestGame.OnFreshMap(game =>
        {
            var purse = Stage.FindAll<CoinsUIMediator>().Find(coins => coins.Node.ActiveInHierarchy)!;
            // Reads the label anew at each call, so that the same function follows the count as it
            // changes.
            string Purse() =>
                purse.Node.SelfAndDescendants().Select(node => node.Get<Label>()).OfType<Label>().First().Text;
            var coins = GameData.Coins;
            Ask(game, Shown(Pouch, ("Coins", 1234)));
            game.Click("PurchaseConfirm_Buy");
            game.RunFor(0.5);
            UIManager.Instance.CloseAllDialogs();
            var done = false;

            PurchasePopup.ShowCredited(() => done = true);
            game.RunUntil(() => TestGame.IsOpen(PurchasePopup.DialogId), 5, "the purchase pop-up opens");
            game.RunFor(1);
            // The balance and the purse differ on purpose here: from 500 coins, the balance is
            // already 1734 while the purse still reads 500.
            Assert.Equal((coins + 1234, StringHelper.Plain(coins)), (GameData.Coins, Purse()));

            game.Click("Purchase_Accept");
            game.RunUntil(() => TestGame.IsOpen(ItemRewardsDialog.DialogId), 5, "the coins are shown to collect");
            game.RunFor(1);
            Assert.Equal(StringHelper.Plain(coins), Purse());
            game.RunUntil(() => TestHost.FindButton("btnClaim") is not null, 5, "the coins are offered");
            game.ClickOnUntil(() => TestHost.FindButton("btnClaim") is null, "the coins set off", "btnClaim");
            game.RunFor(0.5);
            // The coins have set off but not landed, so the old count must still stand.
            Assert.Equal(StringHelper.Plain(coins), Purse());
            game.RunUntil(() => Purse() == StringHelper.Plain(coins + 1234), 5, "the purse counts the coins");
            // Checked at the moment the count is complete: the gift and the purse must both still
            // be on screen, or the player would miss it.
            Assert.True(TestGame.IsOpen(ChestRewardPopup.DialogId) && purse.Node.ActiveInHierarchy);
            game.RunUntil(() => done, 10, "the coins are collected");
            game.RunFor(1);
            // Read once more after the collection has ended, to catch coins that are counted a
            // second time.
            Assert.Equal(StringHelper.Plain(coins + 1234), Purse());
        });

    /// <summary>
    /// The store opened by the purse while the purchase's gift is still opening covers the gift for a while; once the
    /// store is closed the gift goes on, offers its rewards and lets them be collected.
    /// </summary>
    [Fact]
    public void A_gift_covered_by_the_store_as_it_opens_still_offers_its_rewards() =>
        TestGame.OnFreshMap(game =>
        {
            Ask(game, Shown(Pouch, ("Coins", 1234)));
            game.Click("PurchaseConfirm_Buy");
            game.RunFor(0.5);
            UIManager.Instance.CloseAllDialogs();
            var done = false;
            PurchasePopup.ShowCredited(() => done = true);
            game.RunUntil(() => TestGame.IsOpen(PurchasePopup.DialogId), 5, "the purchase pop-up opens");
            game.RunFor(1);
            game.Click("Purchase_Accept");
            game.RunUntil(() => TestGame.IsOpen(ChestRewardPopup.DialogId), 5, "the gift opens");
            // The claim button must not be there yet. If it were, the gift would have finished
            // opening and the store would not cover it midway.
            Assert.Null(TestHost.FindButton("btnClaim"));

            // A click on the purse opens the store over the gift, and a price button shows that it
            // has arrived.
            game.Click("Coins");
            game.RunUntil(() => TestHost.FindButton("BuyPrice") is not null, 5, "the store opens");
            // The store was opened last, so it is the top of the stack, and the gift beneath it
            // stays open.
            UIManager.Instance.CloseDialog(UIManager.Instance.TopOfDialogStack!);
            game.RunUntil(() => TestHost.FindButton("btnClaim") is not null, 10, "the coins are offered");
            game.ClickOnUntil(() => TestHost.FindButton("btnClaim") is null, "the coins set off", "btnClaim");
            game.RunUntil(() => done, 10, "the coins are collected");
        });

    /// <summary>
    /// A big purchase flies a long swarm: the purse stays below the new balance while any of its coins is still in the
    /// air, and shows the whole of it once the last has landed, before the purse goes; none is lost on the way.
    /// </summary>
    [Fact]
    public void The_purse_reaches_a_purchases_total_only_as_its_last_coin_lands() =>
        TestGame.OnFreshMap(game =>
        {
            var purse = Stage.FindAll<CoinsUIMediator>().Find(coins => coins.Node.ActiveInHierarchy)!;
            // The text must be plain digits, as a thousands separator would make the parse throw.
            int Purse() => int.Parse(purse.Node.GetAllInChildren<Label>().First().Text);
            // Counts only the icons that are visible now; landed ones may remain on the stage,
            // switched off.
            int InTheAir() => Stage.FindAll<FlyingReward>().Count(icon => icon.image.Node.ActiveInHierarchy);
            var (before, total) = (GameData.Coins, GameData.Coins + 3000);
            Ask(game, Shown(Pouch, ("Coins", 3000)));
            game.Click("PurchaseConfirm_Buy");
            game.RunFor(0.5);
            UIManager.Instance.CloseAllDialogs();
            PurchasePopup.ShowCredited(() => { });
            game.RunUntil(() => TestGame.IsOpen(PurchasePopup.DialogId), 5, "the purchase pop-up opens");
            game.RunFor(1);
            game.Click("Purchase_Accept");
            game.RunUntil(() => TestHost.FindButton("btnClaim") is not null, 5, "the coins are offered");
            game.ClickOnUntil(() => TestHost.FindButton("btnClaim") is null, "the coins set off", "btnClaim");

            // Samples the purse up to 100 times, 0.05 apart. The loop may end only after coins
            // have been seen in flight and none is left: without the flag it could stop before the
            // first one takes off.
            var (seen, flown) = (new List<(int Shown, int Flying, bool OnScreen)>(), false);
            for (var frame = 0; frame < 100 && !(flown && InTheAir() == 0); frame++)
            {
                game.RunFor(0.05);
                flown |= InTheAir() > 0;
                seen.Add(
                    (Purse(), InTheAir(), purse.Node.ActiveInHierarchy && TestGame.IsOpen(ChestRewardPopup.DialogId))
                );
            }

            Assert.True(flown, "the coins fly");
            // From 500 coins the total is 3500, so every sample with a coin in the air must read
            // 3499 or less.
            Assert.All(seen.Where(frame => frame.Flying > 0), frame => Assert.True(frame.Shown < total, $"{frame}"));
            // At least one sample must lie between the old balance and the total, which rules out
            // a purse that waits and then jumps.
            Assert.Contains(seen, frame => frame.Flying > 0 && frame.Shown > before);
            // The full total has to be seen while the purse and the gift are still on screen, not
            // only after they have gone.
            Assert.Contains(seen, frame => frame is { Flying: 0, OnScreen: true } && frame.Shown == total);
            Assert.Equal(total, seen[^1].Shown);
            // Inactive icons are searched too, so that one left switched on under a hidden parent
            // is also found.
            Assert.DoesNotContain(Stage.FindAll<FlyingReward>(includeInactive: true), icon =>
                icon.image.Node.ActiveSelf
            );
        });

    /// <summary>A change of scene closes every dialog before the coins are collected; the purse shows them all the same.</summary>
    [Fact]
    public void The_purse_shows_a_purchases_coins_when_its_rewards_are_closed_before_they_are_collected() =>
        TestGame.OnFreshMap(game =>
        {
            var purse = Stage.FindAll<CoinsUIMediator>().Find(coins => coins.Node.ActiveInHierarchy)!;
            var coins = GameData.Coins;
            Ask(game, Shown(Pouch, ("Coins", 1234)));
            game.Click("PurchaseConfirm_Buy");
            game.RunFor(0.5);
            UIManager.Instance.CloseAllDialogs();
            PurchasePopup.ShowCredited(() => { });
            game.RunUntil(() => TestGame.IsOpen(PurchasePopup.DialogId), 5, "the purchase pop-up opens");
            game.RunFor(1);
            game.Click("Purchase_Accept");
            game.RunUntil(() => TestGame.IsOpen(ItemRewardsDialog.DialogId), 5, "the coins are shown to collect");
            game.RunFor(1);

            // Closes the rewards before any claim button is clicked, as a change of scene would.
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);

            // No coin has flown, yet the purse must have caught up with the credited balance.
            Assert.Equal(StringHelper.Plain(coins + 1234), purse.Node.GetAllInChildren<Label>().First().Text);
        });

    [Fact]
    public void The_pop_up_lists_what_a_purchase_credited_in_the_order_that_rewards_are_shown_in() =>
        TestGame.OnFreshMap(game =>
        {
            // Any decoration will do, so the first variant in the configuration is taken. The
            // prefix ItemReward. before its id makes it a reward key.
            var decoration = ServiceLocator
                .Config.Get<MapObjectSetConfig>()
                .Values.SelectMany(set => set.variantObjectIds)
                .First();
            Ask(game, Shown(Pouch, ("Coins", 100), ("ItemReward." + decoration, 1)));
            game.Click("PurchaseConfirm_Buy");
            game.RunFor(0.5);

            // The coins were listed first in the product, but the decoration comes first here, so
            // the cache is sorted and does not repeat the order of the product.
            Assert.Equal(
                ["MapObject 1", "Coins 100"],
                PurchasePopup.staticRewardsCache.Select(reward => $"{reward.RewardType} {reward.Amount}")
            );
        });

    /// <summary>
    /// The button and the Escape key both count as cancelling, with the same reason, while a failed
    /// payment is an error with reason 0.
    /// </summary>
    [Theory]
    [InlineData("PurchaseConfirm_Cancel", Status.Failure, PurchaseService.CancelledReason)]
    [InlineData("Escape", Status.Failure, PurchaseService.CancelledReason)]
    [InlineData("PurchaseConfirm_Fail", Status.Error, 0)]
    public void A_purchase_that_is_cancelled_or_fails_credits_nothing_and_ends_once(
        string way,
        Status status,
        int reason
    ) =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<MapHudConfig>().cheatsEnabled = true;
            var coins = GameData.Coins;
            var outcomes = new Outcomes();
            var failures = new List<string>();
            ServiceLocator.EventDispatcher.AddEventHandler<PurchaseFailedEvent>(notice => failures.Add(notice.sku));

            Ask(game, Shown(Pouch, ("Coins", 500)));
            if (way == "Escape")
                game.PressKey(Key.Escape);
            else
                game.Click(way);
            game.RunFor(0.5);

            Assert.Equal([(status, reason)], outcomes.Seen);
            // The failure event comes once and names the product, for a cancelled purchase as well
            // as for a failed one.
            Assert.Equal([Pouch], failures);
            Assert.Equal(coins, GameData.Coins);
            Assert.Empty(TestGame.User.PurchaseHistory.AllPurchases());
            // HasPaid holds the time of the first payment, so zero means that the player has not
            // paid.
            Assert.Equal(0L, TestGame.User.HasPaid);
        });

    [Fact]
    public void The_fail_button_is_only_for_developers_and_a_closed_store_fails_at_once() =>
        TestGame.OnFreshMap(game =>
        {
            Ask(game, Shown(Pouch, ("Coins", 1)));
            // A developer's own build offers the failure for trying it out; a player's build never does.
            Assert.Equal(Device.IsDebugBuild, TestHost.FindButton("PurchaseConfirm_Fail") != null);
            game.Click("PurchaseConfirm_Cancel");
            game.RunFor(0.5);

            var outcomes = new Outcomes();
            // These settings are shared by the whole process, so the finally block turns the store
            // on again even when the request throws, or later tests would find it closed.
            PurchaseSettings.Current.enabled = false;
            try
            {
                // Ask cannot be used here, because it waits for a confirmation that a closed store
                // does not open.
                BuyButtonMediator.RequestPurchase(Shown(Pouch, ("Coins", 1)), null);
                game.RunFor(0.2);
            }
            finally
            {
                PurchaseSettings.Current.enabled = true;
            }
            Assert.Equal([(Status.Error, 0)], outcomes.Seen);
            Assert.False(TestGame.IsOpen(PurchaseConfirmDialog.DialogId));
        });

    /// <summary>From one coin to the largest pile the store sells, and a bundle of several things at once.</summary>
    [Theory]
    [BothSizes]
    public void The_confirmations_amounts_stand_clear_of_their_pictures(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            (string, int)[][] products =
            [
                [("Coins", 1)],
                [("Coins", 300)],
                [("Coins", 2500)],
                [("Coins", 32000)],
                [("Coins", 14000), ("Rainbow", 3), ("UnlimitedLivesMinutes", 180), ("Hammer", 2)],
            ];
            foreach (var rewards in products)
            {
                // The same product id serves for each case, as the confirmation takes its amounts
                // from the item passed in.
                Ask(game, Shown(Pouch, rewards));
                game.RunFor(0.5);
                var dialog = UIManager.Instance.GetDialog<PurchaseConfirmDialog>(PurchaseConfirmDialog.DialogId)!;
                var views = dialog.Node.GetAllInChildren<Rewards.EocRewardView>().ToList();
                // One view for each reward: a missing view would otherwise slip past the loop
                // below without being measured.
                Assert.Equal(rewards.Length, views.Count);
                foreach (var view in views)
                {
                    var (picture, amount) = (
                        view.rewardImage.RectNode.ScreenRect(),
                        view.rewardText.RectNode.ScreenRect()
                    );
                    // An empty amount has nothing to cross its picture with, so it would pass the
                    // overlap check for the wrong reason.
                    Assert.True(view.rewardText.Text.Length > 0);
                    Assert.False(
                        picture.Overlaps(amount),
                        $"{view.rewardText.Text} at {amount} crosses its picture at {picture}"
                    );
                }
                game.Click("PurchaseConfirm_Cancel");
                // The next round must not start while this dialog is still open, or Ask could take
                // it for the new one.
                game.RunUntil(() => !TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 5, "the confirmation closes");
            }
        });

    [Fact]
    public void A_product_that_would_take_from_a_balance_is_refused() =>
        TestGame.OnFreshMap(game =>
        {
            var coins = GameData.Coins;
            var outcomes = new Outcomes();

            // The confirmation still opens for a negative amount. The refusal comes only after Buy
            // is clicked, as an error that leaves the balance alone.
            Ask(game, Shown(Pouch, ("Coins", -100)));
            game.Click("PurchaseConfirm_Buy");
            game.RunFor(0.5);

            Assert.Equal([(Status.Error, 0)], outcomes.Seen);
            Assert.Equal(coins, GameData.Coins);
        });

    /// <summary>Each pending record stands for a game killed mid-purchase, before or after its credit was saved.</summary>
    [Fact]
    public void A_purchase_left_pending_by_a_killed_game_is_credited_at_most_once()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        var coins = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            var pending = TestGame.User.PendingPurchases;
            // Two records are left pending: 100 coins not yet credited, and 40 marked as credited.
            // The amounts differ so that the balance tells which was paid out: 100 more is right,
            // while 140 would mean that the marked one was credited again.
            pending.Add("before-credit", Pouch, [new() { key = "Coins", quantity = 100 }]);
            pending.Add("after-credit", Pouch, [new() { key = "Coins", quantity = 40 }]);
            pending.MarkCredited("after-credit");
            var balance = GameData.Coins;
            // The records must have been handed over for saving before the game quits, or the next
            // start would have nothing to recover.
            Flush(game);
            game.Quit();
            return balance;
        });

        // Starts the game again on the same folder, checks that both purchases are settled and
        // recorded once each, and returns the balance. It saves before quitting, so the next
        // restart begins from what this one settled.
        int Restarted() =>
            Fresh.Run(() =>
            {
                using var game = TestGame.OnMap(folder);
                Assert.Empty(TestGame.User.PendingPurchases.Ids);
                // The ids are sorted before they are compared, so the test does not depend on the
                // order in which the purchases were settled.
                Assert.Equal(
                    ["after-credit", "before-credit"],
                    TestGame.User.PurchaseHistory.AllPurchases().Select(purchase => purchase.transactionID).Order()
                );
                var balance = GameData.Coins;
                Flush(game);
                game.Quit();
                return balance;
            });

        Assert.Equal(coins + 100, Restarted());
        // A second restart must find nothing more to credit, so the balance stays 100 above the
        // start and does not reach 200.
        Assert.Equal(coins + 100, Restarted());
    }

    /// <summary>
    /// Queues the client's update for the end of a frame and then runs the game briefly, since the
    /// queued call needs a frame to end before it is carried out.
    /// </summary>
    static void Flush(TestGame game)
    {
        ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
        game.RunFor(0.1);
    }

    /// <summary>A product as a tile shows it, with rewards that the catalogue need not share.</summary>
    internal static StoreConfig.BriskStoreItem Shown(string sku, params (string Key, int Quantity)[] rewards) =>
        new()
        {
            item = new StoreItem
            {
                sku = sku,
                rewards =
                [
                    .. rewards.Select(reward => new RewardModel { key = reward.Key, quantity = reward.Quantity }),
                ],
            },
            enabled = true,
            costText = "$1.99",
        };

    /// <summary>
    /// Requests the purchase and returns its entity once the dialog is open and its Buy button can
    /// be found, so a click may follow at once. It fails for a request that opens no confirmation.
    /// </summary>
    internal static StateEntity Ask(TestGame game, StoreConfig.BriskStoreItem item)
    {
        var request = BuyButtonMediator.RequestPurchase(item, null);
        game.RunUntil(
            () => TestGame.IsOpen(PurchaseConfirmDialog.DialogId) && TestHost.FindButton("PurchaseConfirm_Buy") != null,
            5,
            "the confirmation opens"
        );
        return request;
    }

    /// <summary>Hears every purchase's outcome, as a screen does.</summary>
    internal sealed class Outcomes : IHardCurrencyTransactionDoneListener
    {
        /// <summary>
        /// Each call adds an entry, so an outcome announced twice shows up as two.
        /// </summary>
        public readonly List<(Status, int)> Seen = [];

        /// <summary>
        /// Registers itself on a new entity of the shared state, so it must be created before the
        /// purchase ends in order to hear the outcome.
        /// </summary>
        public Outcomes() => Contexts.sharedInstance.state.CreateEntity().AddHardCurrencyTransactionDoneListener(this);

        /// <summary>
        /// Keeps only the status and the reason, so the tests do not depend on the wording of the
        /// message.
        /// </summary>
        public void OnHardCurrencyTransactionDone(StateEntity entity, Status status, string message, int reason) =>
            Seen.Add((status, reason));
    }
}
