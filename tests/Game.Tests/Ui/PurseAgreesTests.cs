/*
 * Checks that the coin counters on screen agree with the wallet, at a win, during a sale and after
 * a purchase on the map. Each test changes the wallet through the game or directly, runs frames so
 * that the counter can catch up, then compares its text with GameData.Coins. The level tests read
 * the level-complete display, the map test reads the purse of the map.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Level;
using Copperpot.Game.Map;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class PurseAgreesTests
{
    /// <summary>
    /// Several coin displays may exist at once, so the one active in the hierarchy is taken, and
    /// its first label holds the amount.
    /// </summary>
    static string MapPurse() =>
        Stage
            .FindAll<CoinsUIMediator>()
            .Find(coins => coins.Node.ActiveInHierarchy)!
            .Node.GetAllInChildren<Label>()
            .First()
            .Text;

    [Theory]
    [InlineData(20, false)]
    [InlineData(8, false)]
    [InlineData(8, true)]
    public void The_win_counter_counts_every_coin_that_the_win_credits(int level, bool inClub) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(level);
            // Marking both introductions as seen keeps them from covering the rewards and the
            // Collect button.
            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            ServiceLocator.UserState.SetTutorialSeen("clanIntroSeen");
            ClubMembership.Install(() => inClub, () => inClub);
            // Read before the win, so that coins credited at any point from here on are part of
            // the difference checked below.
            var before = GameData.Coins;
            LevelCompleteService.Instance.Win();
            WinCountersTests.UntilTheRewardsStand(game);
            var hud = LevelCompleteHud.Instance.coinsHudDisplay;
            // Taken before Collect is pressed: the counter must still show the old amount then,
            // even if the wallet has already been credited.
            var start = hud.Amount.Text;
            game.Click("Collect", 5);
            var toasts = new List<string>();
            // Each frame is looked at because a toast is short-lived. A text is kept once, however
            // many frames it stays.
            for (var frame = 0; frame < 200; frame++)
            {
                game.Step();
                if (hud.Toast.IsActiveAndEnabled && !toasts.Contains(hud.Toast.Text))
                    toasts.Add(hud.Toast.Text);
            }

            // The toasts are joined by spaces, so the test passes only if a single text names the
            // whole gain; two different partial amounts would give two numbers and fail.
            Assert.Equal(
                (
                    StringHelper.Plain(before),
                    StringHelper.Plain(GameData.Coins - before),
                    StringHelper.Plain(GameData.Coins)
                ),
                (start, string.Join(" ", toasts), hud.Amount.Text)
            );
        });

    /// <summary>Over a dialog that sells, the level's counter follows the wallet as coins are bought under it.</summary>
    [Fact]
    public void The_level_counter_over_a_sale_follows_the_wallet() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var hud = LevelCompleteHud.Instance;
            hud.ShowForPurchase(new(ShowCoinsHud: true, EnableCoinsPurchaseHudButton: true));
            game.RunFor(0.5);

            // The wallet is changed directly, with no purchase flow to tell the counter, so the
            // counter must notice the change by itself.
            GameData.Coins += 1234;
            game.RunFor(0.5);

            Assert.Equal(StringHelper.Plain(GameData.Coins), hud.coinsHudDisplay.Amount.Text);
        });

    [Fact]
    public void A_style_bought_with_coins_counts_the_map_purse_down() =>
        TestGame.OnFreshMap(game =>
        {
            // The purse needs a second to settle on 1531, so that it has a known amount to count
            // down from.
            GameData.Coins = 1531;
            game.RunFor(1);
            var plum = ServiceLocator.Config.Get<MapObjectConfig>()["CounterPlum"];
            // The price is set in the configuration before the dialog opens, so the sale uses 300
            // whatever the shipped value is.
            plum.price = 300;
            ObjectSelectionDialog.Open(
                new()
                {
                    MapObjectSetId = "CounterSet",
                    ShowCancel = true,
                    IsEditMode = true,
                }
            );
            game.RunFor(2);
            game.Click("CounterPlum");
            game.RunFor(0.5);
            game.Click("ConfirmChoice");
            // Leaves time for the purchase and the counting animation: 1531 less 300 is 1231,
            // which both the wallet and the purse's text must reach.
            game.RunFor(6);

            Assert.Equal((1231, "1231"), (GameData.Coins, MapPurse()));
        });
}
