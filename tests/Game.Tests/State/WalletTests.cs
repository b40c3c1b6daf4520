/*
 * Checks what moves the player's balances: rewards, starting grants, purchases, lives and the
 * early bird gift, along with the purchase history. Most tests open a game inside Fresh.Run, act
 * through GameData or a service and read the result back through GameData or User. Where a stored
 * value matters, the test edits the raw dictionary in ServiceLocator.Client.State and calls
 * User.Reinitialize, so that the typed state is built from the edit. The lives test instead
 * restarts the game on a copied folder.
 */
using zr.data;
using static Copperpot.Autoplay.TestGame;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class WalletTests
{
    [Fact]
    public void Rewards_are_credited_within_their_limits()
    {
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var full = GameData.MaxLives;
            List<int> shownLives = [];
            GameData.OnLivesChanged += shownLives.Add;
            RewardData halfHour = new(RewardType.UnlimitedLivesMinutes, 30);

            RewardProvider.ApplyRewardToUser([
                new(RewardType.Coins, 100),
                new(RewardType.Bomb, 2),
                new(RewardType.Life, 3),
                new(RewardType.BonusLifeCap, 1),
                halfHour,
                halfHour,
            ]);

            Assert.Equal(GameData.InitConfig.startingCoins + 100, GameData.Coins);
            Assert.Equal(2, PowerupHelper.GetPowerupCount(PowerupType.Bomb));
            // Lives granted on top of full stay at the cap, so full is shown first; the bonus then
            // raises the cap by one and the shown lives follow.
            Assert.Equal([full, full + 1], shownLives);
            // The two half hours add up instead of overlapping. Comparing to one decimal leaves
            // room for a moment passing between the grant and this reading.
            Assert.Equal(60, GameData.UnlimitedLives.TimeLeft.TotalMinutes, 1);

            // With no lives left, HasLives still answers true while the unlimited time runs. The
            // skip of 61 minutes outlasts the 60 granted, and processing what is pending then
            // fills the lives to the maximum.
            GameData.Lives = 0;
            Assert.True(GameData.HasLives());
            game.Skip(TimeSpan.FromMinutes(61));
            Assert.False(GameData.HasLives());
            GameData.UnlimitedLives.ProcessPendingUnlimitedLives();
            Assert.True(GameData.HasMaxLives());
        });
    }

    /// <summary>
    /// Older versions kept the lives among the preferences. The preferences are written first here, as a switch of the
    /// sound writes them at once, and the folder is copied as a kill leaves it before the save is written.
    /// </summary>
    [Fact]
    public void Lives_kept_by_an_older_version_outlive_a_kill_while_they_move_into_the_save()
    {
        using var temp = new TempFolder();
        using var killed = new TempFolder();
        Fresh.Run(() =>
        {
            using var game = OnMap(temp.Path);
            // The lives are filled first, so that the 2 read below can only come from the
            // preferences, which win while they hold the key.
            GameData.Lives = GameData.MaxLives;
            game.RunFor(1);
            Preferences.SetInt("Lives", 2);
            Preferences.Save();

            // This read takes the 2 from the preferences, which are then written again before the
            // folder is copied. If reading removed the key at once, the copy could hold the 2
            // nowhere, because the save is not yet written.
            Assert.Equal(2, GameData.Lives);
            Preferences.Save();
            game.CopyAsKilled(killed.Path);
            game.Quit();
        });
        Fresh.Run(() =>
        {
            using var game = OnMap(killed.Path);
            Assert.Equal(2, GameData.Lives);
            // Gives the lives the chance to reach the save, on which the third start relies.
            game.RunFor(1);
            game.Quit();
        });
        // Once a start reads them from the save, the preferences let them go.
        Fresh.Run(() =>
        {
            using var game = OnMap(killed.Path);
            Assert.Equal(2, GameData.Lives);
            Assert.False(Preferences.HasKey("Lives"));
            game.Quit();
        });
    }

    [Fact]
    public void Unlimited_lives_bought_without_the_coins_open_the_followed_coin_store_and_begin_nothing()
    {
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var (plain, followed) = (0, 0);
            // Counts which of the two shortfall handlers is called. Being one coin short, 99
            // against 100, must reach the one that takes an argument, exactly once, and leave no
            // BoughtUnlimitedLives entity behind.
            CoinsShortfall.Install(() => plain++, _ => followed++);
            GameData.Coins = 99;

            GameData.UnlimitedLives.Buy(TimeSpan.FromHours(1), cost: 100);

            Assert.Equal((0, 1), (plain, followed));
            Assert.Empty(Contexts.sharedInstance.state.GetGroup(StateMatcher.BoughtUnlimitedLives));
        });
    }

    [Fact]
    public void Each_starting_balance_is_granted_once_whoever_asks_for_it_first()
    {
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var purses = new (Action Award, Func<int> Read, Action<int> Write)[]
            {
                (GameData.AwardInitialCoins, () => GameData.Coins, value => GameData.Coins = value),
                (GameData.AwardInitialOOMTokens, () => GameData.OOMTokens, value => GameData.OOMTokens = value),
                (GameData.AwardInitialGold, () => GameData.Gold, value => GameData.Gold = value),
                (GameData.AwardInitialSilver, () => GameData.Silver, value => GameData.Silver = value),
            };

            foreach (var (award, read, write) in purses)
            {
                award();
                // The 3 plays a balance that the player has changed since the grant; a second
                // grant would alter it. The check holds whether the first call makes the grant or
                // an earlier one already had.
                write(3);
                award();
                Assert.Equal(3, read());
            }
            var currencies = User.Currencies;
            Assert.Equal(
                (true, true, true, true),
                (
                    currencies.Coins.HasInitialCoins,
                    currencies.OOMTokens.HasInitialOOMTokens,
                    currencies.Gold.HasInitialGold,
                    currencies.Silver.HasInitialSilver
                )
            );
            // Under the keys that saves made before hold, so that no player is granted a starting balance twice.
            Assert.All((string[])["Coins", "OOMTokens", "Gold", "Silver"], key =>
                Assert.Equal(true, ((DataMap)ServiceLocator.Client.State[key]!)["hasInitial" + key])
            );
        });
    }

    /// <summary>
    /// Only the grant writes the starting-balance flag, so one that a save holds as another value still tells of a
    /// grant made: the balance is not set back to the starting one.
    /// </summary>
    [Theory]
    [InlineData(1L)]
    [InlineData("yes")]
    public void A_starting_balance_flag_stored_as_another_value_grants_nothing_again(object stored)
    {
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            GameData.AwardInitialCoins();
            GameData.Coins = 4321;
            ((DataMap)ServiceLocator.Client.State["Coins"]!)["hasInitialCoins"] = stored;
            // Makes the tree read the flag just replaced in the raw record. Taken as its default
            // of false, it would let the next award put the starting balance in place of the 4321.
            User.Reinitialize();

            GameData.AwardInitialCoins();

            Assert.Equal(4321, GameData.Coins);
        });
    }

    [Theory]
    [InlineData("text")]
    [InlineData("number")]
    [InlineData("list")]
    public void A_lost_record_of_the_starting_coins_leaves_the_coins_that_the_player_holds(string kind)
    {
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            GameData.AwardInitialCoins();
            GameData.Coins = 2755;
            // The whole record is lost, flag included, and the 2755 coins must survive it. The
            // award that follows may not mistake the lost flag for a new player: it leaves the
            // balance alone, and the flag reads true afterwards.
            ServiceLocator.Client.State["Coins"] = kind switch
            {
                "text" => "another kind",
                "number" => 7L,
                _ => new DataList(),
            };
            User.Reinitialize();

            GameData.AwardInitialCoins();

            Assert.Equal((2755, true), (GameData.Coins, User.Currencies.Coins.HasInitialCoins));
        });
    }

    /// <summary>
    /// The store name under which the pack is listed decides the reporting: under Special the
    /// hammers are reported, under Coins nothing is. The 3 hammers are credited in both rows, and
    /// the 500 coins are reported in neither.
    /// </summary>
    [Theory]
    [InlineData("Special", "bundle_")]
    [InlineData("Coins", null)]
    public void A_purchase_reports_its_rewards_only_for_a_listed_offer_and_never_its_coins(
        string listedIn,
        string? reportedPrefix
    )
    {
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            ServiceLocator.Config.Get<StoreConfig>().entries =
            [
                new() { storeName = listedIn, skus = [new() { item = new() { sku = "pack" } }] },
            ];
            List<(string? Item, string? Bundle)> reported = [];
            ServiceLocator.EventDispatcher.AddEventHandler<GameBonusEvent>(bonus =>
                reported.Add((bonus.ItemID, bonus.BundleID))
            );

            var hammers = GameData.HammerBoosterCount;

            Store.PurchaseFulfiller.FulfillPurchase("pack", [new(RewardType.Coins, 500), new(RewardType.Hammer, 3)]);

            Assert.Equal(hammers + 3, GameData.HammerBoosterCount);
            if (reportedPrefix is null)
                Assert.Empty(reported);
            else
                Assert.Equal(
                    [(reportedPrefix + TaxonomyHelper.GetRewardEventData(RewardType.Hammer, 3, "", "").itemId, "pack")],
                    reported
                );
        });
    }

    /// <summary>
    /// 2 + 3 gives 5, and the 7 gold are left out as another kind. The amounts are long while the
    /// result keeps to the range of int, so int.MaxValue + 1 stays at int.MaxValue instead of
    /// wrapping round to a negative number.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 2, 3 }, 5)]
    [InlineData(new long[] { int.MaxValue, 1 }, int.MaxValue)]
    [InlineData(new long[] { int.MinValue, -1 }, int.MinValue)]
    public void The_amount_of_a_kind_adds_its_rewards_up_and_stops_at_the_ends_of_its_range(long[] coins, int expected)
    {
        RewardData[] rewards =
        [
            .. coins.Select(amount => new RewardData(RewardType.Coins, amount)),
            new(RewardType.Gold, 7),
        ];

        Assert.Equal(expected, rewards.GetAmount(RewardType.Coins));
    }

    [Fact]
    public void A_purchase_is_recorded_once_even_when_its_price_cannot_be_read()
    {
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            ServiceLocator.Config.Get<StoreConfig>().entries =
            [
                new()
                {
                    skus =
                    [
                        new()
                        {
                            item = new() { sku = "tin" },
                            costText = "US$4.99",
                        },
                        new()
                        {
                            item = new() { sku = "pot" },
                            costText = "free",
                        },
                    ],
                },
            ];

            // The repeated transaction adds nothing, so a purchase reported twice counts once. The
            // price is read past its currency text, US$4.99 as 4.99. The text "free" holds no
            // number: an error is logged, but the purchase is still recorded, at price 0.
            PurchaseHistoryTracker.RecordTransaction("tin", "1");
            PurchaseHistoryTracker.RecordTransaction("tin", "1");
            game.ExpectError("tracking purchase of sku pot", () =>
                PurchaseHistoryTracker.RecordTransaction("pot", "2")
            );

            Assert.Equal(
                [("tin", 4.99f), ("pot", 0f)],
                User.PurchaseHistory.AllPurchases().Select(purchase => (purchase.sku, purchase.price))
            );
        });
    }

    /// <summary>
    /// A stored history comes back in its stored order, whatever its times, and reads a whole-number price as a price.
    /// </summary>
    [Fact]
    public void A_stored_purchase_history_comes_back_in_its_stored_order()
    {
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var empty = User.PurchaseHistory;
            // An empty history answers with zeros and an empty sku, except for the first
            // timestamp, which is long.MinValue; callers must not take that for a real time.
            Assert.Equal(
                (0, 0f, 0L, "", 0L, long.MinValue),
                (
                    empty.NumberOfPurchases(),
                    empty.TotalPurchasesAmount(),
                    empty.LastPurchaseDate(),
                    empty.LastPurchasedSku(),
                    empty.LastPurchasePromoPackageDate(),
                    empty.GetFirstPurchaseTimestamp()
                )
            );
            // The entry stored first has the later time, 9 against 2, so sorting by time would
            // swap the two. Its price is the whole number 5, which must add to 1.5 as 6.5.
            ServiceLocator.Client.State["purchaseHistory"] = JSON.Parse<DataMap>(
                """
                {
                  "late": { "sku": "tin", "transactionID": "late", "timestamp": 9, "price": 5 },
                  "early": { "sku": "pot", "transactionID": "early", "timestamp": 2, "price": 1.5 }
                }
                """
            );
            User.Reinitialize();

            var history = User.PurchaseHistory;
            Assert.Equal(["late", "early"], history.Select(pair => pair.Key));
            // The last purchase is the last in stored order, so its date is 2 and its sku pot,
            // although 9 is later. The first timestamp is the smallest time, also 2, and not the 9
            // of the first entry.
            Assert.Equal(
                (2, 6.5f, 2L, "pot", 2L),
                (
                    history.NumberOfPurchases(),
                    history.TotalPurchasesAmount(),
                    history.LastPurchaseDate(),
                    history.LastPurchasedSku(),
                    history.GetFirstPurchaseTimestamp()
                )
            );
        });
    }

    [Fact]
    public void A_booster_gets_its_starting_stock_once_and_only_while_its_unlock_level_is_the_highest_reached() =>
        TestGame.OnFreshMap(game =>
        {
            var (level, initial) = (
                BoostersDataProvider.GetBoosterUnlockLevel(BoosterId.Hammer),
                BoostersDataProvider.GetBoosterInitialCount(BoosterId.Hammer)
            );
            var stock = BoosterHelpers.GetBoosterCount(BoosterId.Hammer);
            List<string?> bonuses = [];
            ServiceLocator.EventDispatcher.AddEventHandler<GameBonusEvent>(bonus => bonuses.Add(bonus.ItemID));
            // Without these two conditions the test would show nothing: the player must still be
            // below the unlock level, and the configured stock must be above 0.
            Assert.True(GameData.MaxLevel < level && initial > 0);
            Assert.False(AwardInitialPowerupsAndBoostersService.CanUnlock("Hammer", level));

            GameData.MaxLevel = level;
            game.Step(2);
            // The level change and this event come one after the other, yet the stock may grow by
            // the initial count only once, with a single bonus event.
            ServiceLocator.EventDispatcher.Dispatch<AwardInitialBoosters>();
            game.Step(2);

            Assert.Equal(stock + initial, BoosterHelpers.GetBoosterCount(BoosterId.Hammer));
            // The level now matches, but the stock has been given, so the answer is false again
            // for another reason than before.
            Assert.False(AwardInitialPowerupsAndBoostersService.CanUnlock("Hammer", level));
            Assert.Equal(["ftue_" + TaxonomyHelper.GetName(BoosterId.Hammer)], bonuses);
        });

    [Fact]
    public void The_early_bird_gift_is_credited_when_its_button_is_pressed_and_then_offered_no_more() =>
        TestGame.OnFreshMap(game =>
        {
            var (coins, gift) = (
                GameData.Coins,
                ServiceLocator.Config.Get<EconomyConfig>().preRegRewards.GetAmount(RewardType.Coins)
            );
            GameData.UserState.PreRegAvailable = true;

            AwardInitialPowerupsAndBoostersService.RewardAndroidPreReg();
            game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 10, "the gift");
            // Opening the gift must not pay it. The coins come only with the press of the button,
            // after which PreRegAvailable is false.
            Assert.Equal(coins, GameData.Coins);
            game.Click("Yes");
            game.RunUntil(() => !TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 10, "the map");

            Assert.Equal(coins + gift, GameData.Coins);
            Assert.False(GameData.UserState.PreRegAvailable);
        });
}
