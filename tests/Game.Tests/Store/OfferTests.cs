/*
 * Exercises the offer on the level briefing: reading prices from text, choosing the banner,
 * sharing the screen with a lesson, picking the player's cohort, and buying the package. Most
 * tests open a briefing through StoreDialogTests, take its PromoPackageMediator and either call it
 * directly or click through the purchase dialogs. Item builds the store entries for the price
 * tests, and Count reads a player's holding for a reward key so that a purchase can be compared
 * before and after. The tests set up their state on a fresh map, since offers depend on coins,
 * level and boosters held.
 */
using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;
using Copperpot.Game.Config;
using Copperpot.Game.Level;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

public class OfferTests
{
    /// <summary>
    /// The rows cover a leading symbol, a price without decimals, a comma that groups thousands
    /// (1,299.00 is 1299, not 1.299) and a space after the symbol.
    /// </summary>
    [Theory]
    [InlineData("$4.99", 4.99f)]
    [InlineData("$5", 5f)]
    [InlineData("1,299.00", 1299f)]
    [InlineData("€ 12.50", 12.5f)]
    public void A_price_reads_as_its_number(string cost, float expected) =>
        TestGame.OnFreshMap(game =>
        {
            Assert.Equal(expected, PromoPackageMediator.RetrieveCurrencyValue(Item("a", cost)), 3);
        });

    [Fact]
    public void A_price_without_digits_reads_as_nothing_and_says_so() =>
        TestGame.OnFreshMap(game =>
        {
            // Starting at -1 proves that the zero asserted below was returned by the call and is
            // not just the initial value.
            var value = -1f;
            game.ExpectError("Could not parse Free for sku a", () =>
                value = PromoPackageMediator.RetrieveCurrencyValue(Item("a", "Free"))
            );
            Assert.Equal(0f, value);
        });

    /// <summary>A dearer reference shows a discount, or "free" for a live price of nothing; otherwise the flag's text.</summary>
    [Theory]
    [InlineData("$4.99", "$9.99", "PercentOffBadge", true)]
    [InlineData("$5", "$10", "PercentOffBadge", true)]
    [InlineData("$9.99", "$9.99", "PreGamePurchase1", false)]
    [InlineData("$12.99", "$9.99", "PreGamePurchase1", false)]
    public void The_banner_weighs_the_price_against_the_reference(
        string live,
        string reference,
        string banner,
        bool showsReference
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var briefing = StoreDialogTests.OpenBriefingWithOffer(game);
            var offer = briefing.Node.GetInChildren<PromoPackageMediator>()!;

            // The mediator is put in its active display before the banner is updated, so the texts
            // and visibility checked below belong to a live offer.
            offer.ShowContent(PromoPackageMediator.PromoPackageDisplayMode.Active, 0);
            offer.UpdateBannerContent(Item("ref", reference), Item("live", live));

            // The badge text takes a percentage: 4.99 against 9.99 is about 50.05 percent off and
            // 5 against 10 is exactly 50, so both discount rows expect 50. The other rows, with an
            // equal or a cheaper reference, expect the plain text.
            var expected = banner == "PercentOffBadge" ? Texts.Get(banner, 50) : Texts.Get(banner);
            Assert.Equal(expected, offer.bannerText.Text);
            Assert.Equal(showsReference, offer.defaultPriceText.Node.ActiveSelf);
            Assert.Equal(live, offer.buyButton.PriceText!.Text);
        });

    /// <summary>
    /// A live price that reads as nothing against a dearer reference is offered free, the reference shown; a reference
    /// that reads as nothing gives no discount, and the flag's text stands with the reference hidden.
    /// </summary>
    [Theory]
    [InlineData("live", "Free", "$9.99", "PreGamePurchase5", true)]
    [InlineData("ref", "$4.99", "Free", "PreGamePurchase1", false)]
    public void A_price_that_reads_as_nothing_is_free_or_no_discount(
        string unreadable,
        string live,
        string reference,
        string banner,
        bool showsReference
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var offer = StoreDialogTests.OpenBriefingWithOffer(game).Node.GetInChildren<PromoPackageMediator>()!;

            offer.ShowContent(PromoPackageMediator.PromoPackageDisplayMode.Active, 0);
            // The sku in the expected error tells which of the two prices failed to parse, so a
            // row cannot pass because of the wrong side.
            game.ExpectError("Could not parse Free for sku " + unreadable, () =>
                offer.UpdateBannerContent(Item("ref", reference), Item("live", live))
            );

            Assert.Equal(Texts.Get(banner), offer.bannerText.Text);
            Assert.Equal(showsReference, offer.defaultPriceText.Node.ActiveSelf);
            if (showsReference)
                Assert.Equal(reference, offer.defaultPriceText.Text);
        });

    /// <summary>
    /// The hard-level lesson speaks where the offer's card stands, so the card waits until it is read. The cook beside
    /// the panel steps aside for the lesson's bubble, which brings a small cook of its own, and for the card, which then
    /// stands in her place on screen and clear of the panel; she comes back once neither stands there.
    /// </summary>
    [Theory]
    [BothSizes]
    public void The_cook_steps_aside_for_the_hard_level_lesson_and_the_offer_that_waits_for_it(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            // The lesson needs level 8 within reach and its seen flag cleared; Math.Max keeps a
            // player who is already further along where they are.
            GameData.MaxLevel = Math.Max(GameData.MaxLevel, 8);
            GameData.UserState.HardLevelFTUESeen = false;
            GameManager.Instance.CallBriefingDialog(new("8", GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
            game.RunUntil(
                () => TestGame.IsOpen(TutorialSequencePopup.DialogId) && !UIManager.Instance.IsUIBlocked,
                10,
                "the lesson speaks"
            );
            // A second for the cook's fade to end, since her alpha is compared with exactly 0
            // below.
            game.RunFor(1);
            var briefing = UIManager.Instance.GetDialog<BriefingDialog>(BriefingDialog.DialogId)!;
            var cook = briefing.Node.SelfAndDescendants().OfType<RectNode>().Single(node => node.Name == "Cook");
            // A local function rather than a value, so that each assertion reads the alpha at that
            // moment.
            float Seen() => cook.Get<CanvasGroup>()!.Alpha;
            Assert.False(briefing.OfferCard.ActiveInHierarchy);
            Assert.Null(TestHost.FindButton("PromoBuy"));
            Assert.Equal(0f, Seen());

            // Continuing ends the lesson, which must both record itself as seen and let the
            // waiting card appear.
            game.Click(TutorialMessage.ContinueKey);
            game.RunUntil(() => TestHost.FindButton("PromoBuy") != null, 5, "the offer shows once the lesson is read");
            Assert.True(GameData.UserState.HardLevelFTUESeen);
            Assert.False(TestGame.IsOpen(TutorialSequencePopup.DialogId));
            game.RunFor(1);
            Assert.Equal(0f, Seen());
            // Both rectangles are taken in screen space, so the card and the panel can be compared
            // although they sit at different places in the node tree.
            var card = briefing.OfferCard.ScreenRect();
            var panel = briefing.Node.SelfAndDescendants().OfType<RectNode>().First(node => node.Name == "Dialog");
            Assert.False(card.Overlaps(panel.ScreenRect()), $"the offer at {card} covers the panel");
            Assert.True(card.X >= 0f && card.Y >= 0f && card.YMax <= height, $"the offer at {card} leaves the screen");

            // Hiding the card by hand leaves neither lesson nor card in the cook's place, which is
            // the condition for her return to full alpha.
            briefing.OfferCard.SetActive(false);
            game.RunFor(1);
            Assert.Equal(1f, Seen());
        });

    /// <summary>The shipped cohorts, decided by their expressions over the offer's parameters.</summary>
    [Theory]
    [InlineData(100, 10, 0, "shortOfCoins")]
    [InlineData(100, 5, 0, "boosterless")]
    [InlineData(5000, 10, 3, "everyone")]
    public void A_player_falls_in_the_first_cohort_whose_expression_holds(
        int coins,
        int level,
        int powerups,
        string cohort
    ) =>
        TestGame.OnFreshMap(game =>
        {
            (GameData.Coins, GameData.MaxLevel) = (coins, level);
            // Adding the difference brings the count to exactly the wanted number whatever the
            // player already holds: with 2 held and 0 wanted, it adds -2. The other boosters are
            // zeroed below so that they cannot sway the cohort.
            foreach (var type in (PowerupType[])[PowerupType.Slicer, PowerupType.Bomb, PowerupType.Rainbow])
                PowerupHelper.AddPowerupCount(type, powerups - PowerupHelper.GetPowerupCount(type));
            (GameData.HammerBoosterCount, GameData.GraterBoosterCount) = (0, 0);
            (GameData.RollingPinBoosterCount, GameData.WhiskBoosterCount) = (0, 0);

            // The two rows with 100 coins and no boosters differ in level alone, 10 giving
            // shortOfCoins and 5 giving boosterless; 5000 coins with 3 of each power-up falls
            // through to everyone.
            Assert.Equal(cohort, ServiceRegistry.Get<PromoPackageService>().DeterminePlayerCohortType());
        });

    [Fact]
    public void A_bought_package_shows_as_bought_once_and_its_rewards_arrive() =>
        TestGame.OnFreshMap(game =>
        {
            var briefing = StoreDialogTests.OpenBriefingWithOffer(game);
            var offer = briefing.Node.GetInChildren<PromoPackageMediator>()!;
            var package = offer.playerCohortPackageData!;
            // The rewards to expect are read from the store entry behind the package's own live
            // sku, so the test follows whichever cohort the player fell in.
            var live = PromoPackageMediator.GetPackageStoreItem(
                package.liveSku,
                PromoPackageConstants.PRE_GAME_OFFER_LIVE
            )!;
            // ToList takes the counts now; left lazy, the query would run after the purchase and
            // compare the new counts with themselves.
            var before = live.item.rewards.Select(reward => Count(reward.key)).ToList();

            game.Click("PromoBuy");
            game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 5, "the confirmation opens");
            game.Click("PurchaseConfirm_Buy");
            game.RunUntil(() => TestGame.IsOpen(PromoPackagePurchasedDialog.DialogId), 5, "the package shows");
            game.RunFor(1);
            game.Click("btnOk");
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId) && !UIManager.Instance.IsUIBlocked, 5, "back");

            // Before and after are matched by position in the reward list. Two rewards with the
            // same key would break this, as each is checked against its own quantity alone.
            Assert.Equal(
                live.item.rewards.Select((reward, i) => before[i] + reward.quantity),
                live.item.rewards.Select(reward => Count(reward.key))
            );
            Assert.True(offer.purchaseSuccessText.Node.ActiveInHierarchy);
            Assert.Null(TestHost.FindButton("PromoBuy"));
            Assert.NotEqual(0L, TestGame.User.PurchaseHistory.LastPurchasePromoPackageDate());
        });

    [Fact]
    public void A_package_writes_its_counts_in_plain_digits_and_its_times_as_times() =>
        TestGame.OnFreshMap(game =>
        {
            var offer = StoreDialogTests.OpenBriefingWithOffer(game).Node.GetInChildren<PromoPackageMediator>()!;

            // Swapping in a named package and applying it again rewrites the slots, so the
            // quantities below do not depend on the player's cohort.
            offer.playerCohortPackageData = ServiceLocator.Config.Get<PlayerCohortPackageConfig>()["rescue"];
            offer.ApplyPackageData();

            // The slots follow the package's order: 1200 has no thousands separator, and the 30
            // minutes go through the same formatter as the game's time rewards.
            Assert.Equal(
                ["1200", "2", RewardTypeExtensions.MinutesRewardToString(30)],
                offer.packageItemData.Select(slot => slot.QuantityText.PlainText)
            );
        });

    /// <summary>
    /// Unlimited lives are counted in rounded minutes, so a few seconds running off the timer do
    /// not change the result. Other rewards are matched to a power-up by enum name, and Parse
    /// throws for a name PowerupType does not have.
    /// </summary>
    static long Count(string key) =>
        RewardTypeHelper.GetRewardTypeFromString(key) switch
        {
            RewardType.Coins => GameData.Coins,
            RewardType.Hammer => GameData.HammerBoosterCount,
            RewardType.UnlimitedLivesMinutes => (long)Math.Round(GameData.UnlimitedLives.TimeLeft.TotalMinutes),
            var type => PowerupHelper.GetPowerupCount(Enum.Parse<PowerupType>(type.ToString())),
        };

    /// <summary>
    /// Sets just the sku, which error messages quote, and the price text, which is what gets
    /// parsed.
    /// </summary>
    static BriskStoreItem Item(string sku, string cost) =>
        new()
        {
            item = new StoreItem { sku = sku },
            costText = cost,
        };
}
