/*
 * Checks when the player is offered a package before a level, and what holds it back: the level's
 * situation flags, the cool-down after a purchase and the configuration switch. Flags writes a
 * level's situations into the live configuration, and the tests then ask PromoPackageService.
 * GetPromoPackage takes no level and goes by GameData.MaxLevel, so that must be set before the
 * call.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;

public class PreGameOfferChoiceTests
{
    [Fact]
    public void A_level_passes_by_its_first_situation_that_holds_and_the_offer_asks_about_the_furthest_level() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 8;
            // Level 7 passes by its second flag, as the unknown first one is skipped, while level
            // 8, the furthest reached, is left with none.
            Flags("7", "NoSuchSituation", "Default");
            Flags("8");
            var offers = ServiceRegistry.Get<PromoPackageService>();

            Assert.Equal(["NoSuchSituation", "Default"], PromoPackageService.GetUserStateFlagsByLevel(7));
            Assert.Empty(PromoPackageService.GetUserStateFlagsByLevel(9999));
            Assert.True(offers.IsAnyUserStateCriteriaMet(7));
            Assert.Equal("PreGamePurchase1", offers.GetSelectedTextConstant());
            // A level without flags meets nothing, and the selected text still reads as it did
            // after level 7.
            Assert.False(offers.IsAnyUserStateCriteriaMet(9999));
            Assert.Equal("PreGamePurchase1", offers.GetSelectedTextConstant());
            // Null although level 7 qualifies, because the furthest level is 8 and its list is
            // empty.
            Assert.Null(offers.GetPromoPackage());
        });

    /// <summary>A level's situations that a delta lengthened past a hole pass over the hole, as over a name not known.</summary>
    [Fact]
    public void A_levels_situations_lengthened_past_a_hole_still_pass_by_the_first_that_holds() =>
        TestGame.OnFreshMap(game =>
        {
            Flags("7", "NoSuchSituation");
            // The nulls in the delta change nothing: index 0 keeps its old name, and index 1, past
            // the old end, becomes a hole before Default at index 2.
            DeltaProcessor.ApplyDelta(
                ServiceLocator.Config,
                ConfigApp.Parse("{'levelConfig': {'7': {'userStateFlags': [null, null, 'Default']}}}")
            );
            var offers = ServiceRegistry.Get<PromoPackageService>();

            Assert.Equal(["NoSuchSituation", null!, "Default"], PromoPackageService.GetUserStateFlagsByLevel(7));
            Assert.True(offers.IsAnyUserStateCriteriaMet(7));
            Assert.Equal("PreGamePurchase1", offers.GetSelectedTextConstant());
        });

    [Theory]
    [InlineData(3.5, false)]
    [InlineData(4.5, true)]
    public void A_bought_offer_holds_the_next_one_back_for_the_cool_down(double hoursAgo, bool offered) =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 8;
            Flags("8", "Default");
            var config = ServiceLocator.Config;
            // With a cool-down of 4 hours, a purchase 3.5 hours ago still blocks the offer and one
            // 4.5 hours ago does not.
            config.Get<PreGameOfferConfig>().coolDownTimeInHours = 4;
            var sku = config
                .Get<StoreConfig>()
                .entries.First(entry => entry.storeName == PromoPackageConstants.PRE_GAME_OFFER_LIVE)
                .skus[0]
                .item.sku;
            var bought = new DateTimeOffset(Clock.UtcNow.AddHours(-hoursAgo)).ToUnixTimeMilliseconds();
            TestGame.User.PurchaseHistory.Add(sku, "t1", bought, 1f);

            // The tolerance of 0.01 hours, or 36 seconds, absorbs the time that passes between
            // recording the purchase and asking.
            Assert.Equal(hoursAgo, PromoPackageService.GetElapsedHoursSinceLastPromoPurchase(), 0.01);
            Assert.Equal(offered, ServiceRegistry.Get<PromoPackageService>().GetPromoPackage() != null);
        });

    [Fact]
    public void An_offer_refused_by_the_switch_says_why_in_the_players_log() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 8;
            ServiceLocator.Config.Get<PreGameOfferConfig>().preGameOffersEnabled = false;
            var logged = new List<LogEntry>();
            HostLog.Logged += logged.Add;

            Assert.Null(ServiceRegistry.Get<PromoPackageService>().GetPromoPackage());

            // Removing works because a delegate to the same list's Add equals the one subscribed;
            // without it the handler would go on collecting entries.
            HostLog.Logged -= logged.Add;
            Assert.Equal(
                [
                    new(LogKind.Info, "[Pre Game Offer] : Offers disabled via config flag preGameOffersEnabled"),
                    new(LogKind.Info, "[Pre Game Offer] : Player does not meet any criteria"),
                ],
                logged.Where(entry => entry.Message.StartsWith("[Pre Game Offer]", StringComparison.Ordinal))
            );
        });

    /// <summary>
    /// Replaces the level's whole list; called with no flags, it leaves an empty array rather than
    /// null.
    /// </summary>
    static void Flags(string level, params string[] flags) =>
        ServiceLocator.Config.Get<LevelConfig>()[level].userStateFlags = flags;
}
