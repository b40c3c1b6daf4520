/*
 * Drives the store's widgets and purchase dialogs in a running game, from the introduction and the
 * purchases to tiles, shines and the map's sale badge. A test takes a widget from the stage or
 * creates it from its template, acts by a click, a call or a fired signal, and advances the game
 * before reading what takes time. Shared state such as configuration or
 * PurchasePopup.staticRewardsCache is set before the widget that reads it opens. Purchase tests
 * answer confirmations through Answer, and badge tests fire a Sale through
 * SaleBadgeBehaviour.ActivateCRMBadge.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class StoreWidgetTests
{
    [Fact]
    public void A_player_past_the_second_level_is_introduced_to_the_store_once_from_the_purse() =>
        TestGame.OnFreshMap(game =>
        {
            // The level and the flag are changed while the purse is already on screen, so nothing
            // happens until it is enabled again.
            var purse = Stage.FindAll<CoinsUIMediator>().Find(coins => coins.Node.ActiveInHierarchy)!;
            (GameData.MaxLevel, GameData.UserState.StoreIntroSeen) = (5, false);

            // Switching the purse off and on is what makes it ask for the introduction.
            purse.Enabled = false;
            purse.Enabled = true;
            game.RunUntil(() => TestGame.IsOpen("StoreStartPopup"), 10, "the store is introduced");
            // The flag is already set while the introduction is open, before the player closes it.
            Assert.True(GameData.UserState.StoreIntroSeen);

            game.Click("btnOkay");
            game.RunUntil(() => !TestGame.IsOpen("StoreStartPopup"), 10, "the introduction is closed");
            // Other dialogs are closed and given a second to go, so a second introduction would
            // have nothing to wait behind.
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            purse.Enabled = false;
            purse.Enabled = true;
            game.RunFor(1);
            // Looking at the queue as well as the stack also catches an introduction that was
            // asked for but not yet shown.
            Assert.False(UIManager.Instance.IsDialogInQueueOrStack("StoreStartPopup"));
        });

    /// <summary>
    /// The purse, enabled again while its introduction waits its turn behind another dialog, as each dialog that hides
    /// the HUD and then closes would have it, asks for the introduction once: it is shown once.
    /// </summary>
    [Fact]
    public void A_store_introduction_waiting_its_turn_is_not_queued_again_by_the_purse() =>
        TestGame.OnFreshMap(game =>
        {
            var purse = Stage.FindAll<CoinsUIMediator>().Find(coins => coins.Node.ActiveInHierarchy)!;
            (GameData.MaxLevel, GameData.UserState.StoreIntroSeen) = (5, false);
            // Another dialog has to be open first, or the introduction would show at once and
            // never wait in the queue.
            UIManager.Instance.OpenDialog(SettingsDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(SettingsDialog.DialogId), 10, "a dialog to wait behind");

            // The second round enables the purse while the first round's request is still waiting,
            // which is where a duplicate would arise.
            for (var round = 0; round < 2; round++)
            {
                purse.Enabled = false;
                purse.Enabled = true;
            }
            UIManager.Instance.CloseDialog(SettingsDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen("StoreStartPopup"), 10, "the store is introduced");
            game.Click("btnOkay");
            // A queued duplicate would come forward once the first is dismissed, so the game runs
            // on before the check.
            game.RunFor(2);

            Assert.False(UIManager.Instance.IsDialogInQueueOrStack("StoreStartPopup"));
        });

    /// <summary>Two marketing purchases side by side: each future hears its own outcome, not the first one reported.</summary>
    [Fact]
    public void A_marketing_purchase_resolves_with_its_own_outcome() =>
        TestGame.OnFreshMap(game =>
        {
            // Both purchases start before either is answered, so two futures are pending when the
            // first outcome comes in.
            var first = StoreFuture.BuySKU("copperpot.coins.pouch");
            var second = StoreFuture.BuySKU("copperpot.coins.tin");
            game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 5, "a confirmation opens");

            Answer(game, "copperpot.coins.pouch", "PurchaseConfirm_Cancel");
            // Cancelling the pouch settles only its own future. The tin's must stay without a
            // value until its own confirmation is answered.
            Assert.Equal((true, false), (first.HasValue, second.HasValue));
            // A cancelled purchase still resolves, with false as its value.
            Assert.False(first.Value);

            Answer(game, "copperpot.coins.tin", "PurchaseConfirm_Buy");
            Assert.True(second.HasValue && second.Value);
        });

    /// <summary>The marketing service buys for the sale's coins and items, not the catalogue's, and hears the outcome.</summary>
    [Fact]
    public void A_marketing_purchase_grants_the_sales_own_rewards_and_reports_whether_it_went_through() =>
        TestGame.OnFreshMap(game =>
        {
            var crm = ServiceRegistry.Get<CRMService>();
            // The balances are read beforehand so that the grant can be checked as a difference,
            // whatever the fresh player owns.
            var (coins, pins) = (GameData.Coins, GameData.RollingPinBoosterCount);
            var outcomes = new List<bool>();

            // The same offer is made twice, cancelled and then bought. A grant on the cancelled
            // one would show at the end as 14 coins and 4 pins instead of 7 and 2.
            crm.AttemptPurchase("copperpot.coins.pouch", 7, [new() { key = "RollingPin", quantity = 2 }], outcomes.Add);
            Answer(game, "copperpot.coins.pouch", "PurchaseConfirm_Cancel");
            crm.AttemptPurchase("copperpot.coins.pouch", 7, [new() { key = "RollingPin", quantity = 2 }], outcomes.Add);
            Answer(game, "copperpot.coins.pouch", "PurchaseConfirm_Buy");
            // The outcome is reported through a callback that may come later than the pause in
            // Answer, so the test waits for the count.
            game.RunUntil(() => outcomes.Count == 2, 5, "the second outcome");

            Assert.Equal([false, true], outcomes);
            Assert.Equal((coins + 7, pins + 2), (GameData.Coins, GameData.RollingPinBoosterCount));
        });

    [Fact]
    public void The_upsell_puts_a_tile_back_after_a_failed_purchase_and_plays_without_an_ad_after_a_bought_one() =>
        TestGame.OnFreshMap(game =>
        {
            // The upsell is told which level it stands in front of, and that level opens once the
            // purchase is through.
            UIManager.Instance.OpenDialog<AdUpsellDialog>(AdUpsellDialog.DialogId, false, upsell =>
                upsell.SetLevelInfo(new("3", GamePlayType.LevelBased))
            );
            // The price button can exist while the interface is still blocked, so both are awaited
            // before anything is clicked.
            game.RunUntil(
                () => TestHost.FindButton("BuyPrice") != null && !UIManager.Instance.IsUIBlocked,
                10,
                "the upsell offers its products"
            );
            var tiles = Stage.FindAll<RichBuyButtonMediator>().FindAll(tile => tile.Node.ActiveInHierarchy);
            var ads = ServiceLocator.Config.Get<InterstitialAdsConfig>();
            // The order matters, because the steps below take the first tile to be the permanent
            // one.
            Assert.Equal([ads.AdsOffPermanentlySKU, ads.AdsOffNDaysSKU], tiles.Select(tile => tile.Sku));

            var permanent = tiles[0];
            // The row is remembered because a purchase may move the tile out of it. After the
            // failure the tile has to be back under this same parent.
            var row = permanent.Node.Parent;
            game.Click(permanent.button.Node);
            game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 5, "the confirmation opens");
            game.Click("PurchaseConfirm_Cancel");
            game.RunUntil(() => TestGame.IsOpen(PurchaseFailedPopup.DialogId), 5, "the failure shows");
            game.Click("Purchase_Accept");
            game.RunFor(2);
            Assert.True(TestGame.IsOpen(AdUpsellDialog.DialogId));
            Assert.Same(row, permanent.Node.Parent);
            // Being in the row is not enough: the tile must also be visible and show its front, so
            // that it can be bought again.
            Assert.True(permanent.Node.ActiveInHierarchy && permanent.frontContents.ActiveSelf);

            // Buying from the same tile a second time proves that it still works after the failed
            // attempt.
            game.Click(permanent.button.Node);
            game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 5, "the confirmation opens again");
            game.Click("PurchaseConfirm_Buy");
            game.RunUntil(() => TestHost.FindButton("Purchase_Accept") != null, 5, "the purchase is shown");
            game.Click("Purchase_Accept");
            game.RunUntil(() => TestGame.IsInLevel, 20, "the level opens");
            // The level opening does not show what was bought, so the purchase history is checked
            // for the permanent product.
            Assert.Contains(TestGame.User.PurchaseHistory.AllPurchases(), purchase =>
                purchase.sku == ads.AdsOffPermanentlySKU
            );
        });

    [Fact]
    public void Panels_pop_in_one_after_another_and_one_already_shown_is_left_alone() =>
        TestGame.OnFreshMap(game =>
        {
            // The numbers are set for the check at 0.3 seconds: the first panel, taking 0.2, is
            // done, while the third has at least the 0.5 delay to wait.
            var config = ServiceLocator.Config.Get<StorePacksAnimationConfig>();
            (config.storePanelAppearDelay, config.storePanelAppearDuration) = (0.5f, 0.2f);
            var packs = Enumerable.Range(0, 3).Select(_ => new StorePackAnimation()).ToList();
            var root = new RectNode("Packs").With(packs.Select(pack => new RectNode("Pack").With(pack)));
            var controller = new StorePackAnimationsController();
            // The root is switched off before the controller is attached and the list is filled by
            // hand, so the appearance is started by the direct call below.
            root.SetActive(false);
            root.With(controller);
            foreach (var pack in packs)
                controller.animations.Add(pack);
            // A scale of 0.7 is neither the start nor the end of the animation, so hiding this
            // panel again or growing it to full size would both show.
            packs[1].Visible = true;
            packs[1].Node.LocalScale = new Vector3(0.7f);

            controller.FirePacksAppearAnimations();
            game.RunFor(0.3);
            var early = packs.Select(pack => pack.Node.LocalScale.X).ToList();
            game.RunFor(1);

            Assert.Equal(1f, early[0], 2);
            Assert.Equal(0.7f, early[1], 2);
            Assert.Equal(0f, early[2], 2);
            // By 1.3 seconds the third panel is fully grown.
            Assert.Equal(1f, packs[2].Node.LocalScale.X, 2);
        });

    [Fact]
    public void A_shine_keeps_its_settings_in_range_and_a_trigger_before_its_settings_waits_for_them() =>
        TestGame.OnFreshMap(game =>
        {
            var config = ServiceLocator.Config.Get<StorePacksAnimationConfig>();
            // Several values lie outside the allowed range on purpose: width 1.5 and highlight 2
            // are cut to 1, and softness 0 is raised to 0.01. Brightness 0.6 passes unchanged.
            config.buttonShineParams = new()
            {
                initialDelay = 9f,
                duration = 0.5f,
                repeatDelay = 3f,
                shineWidth = 1.5f,
                shineSoftness = 0f,
                shineBrightness = 0.6f,
                shineHighlight = 2f,
            };
            var shine = new ButtonShinyEffect { waitForTrigger = true };
            var node = new RectNode("Button") { SizeDelta = new(200f, 80f) };
            // The trigger comes before the effect is on a node and so before it has its settings.
            // Its delay of 2 must then outlast the configured 9.
            shine.TriggerShine(2f);
            Assert.True(shine.triggered);

            node.With(shine);
            // At 1.9 seconds the delay of 2 has not run out, so the light has not moved.
            game.RunFor(1.9);
            Assert.Equal(0f, shine.location);
            // At 2.25 seconds the sweep is 0.25 into its duration of 0.5, about half way. The wide
            // range below leaves room for easing and frame rounding.
            game.RunFor(0.35);

            Assert.Equal(
                (2f, 1f, 0.01f, 0.6f, 1f),
                (shine.initialDelay, shine.width, shine.softness, shine.brightness, shine.highlight)
            );
            Assert.InRange(shine.location, 0.1f, 0.9f);
            Assert.Equal(3f, shine.repeatDelay);
        });

    [Fact]
    public void The_stores_tiles_gleam_now_and_then_by_the_panels_settings() =>
        TestGame.OnFreshMap(game =>
        {
            var settings = ServiceLocator.Config.Get<StorePacksAnimationConfig>().panelShineParams!;
            var store = StoreDialogTests.OpenStore(game);
            var shines = store.Node.GetAllInChildren<PanelShinyEffect>().ToList();
            Assert.NotEmpty(shines);
            // The width comes from the panel settings and not from the button settings, which are
            // a separate group in the same configuration.
            Assert.All(shines, shine => Assert.Equal((true, settings.shineWidth), (shine.inited, shine.width)));

            var swept = false;
            // At 60 steps a second the loop covers one delay, one sweep and one pause, so a full
            // cycle passes whatever the configured times are.
            for (
                var frame = 0;
                frame < 60 * (settings.initialDelay + settings.duration + settings.repeatDelay);
                frame++
            )
            {
                game.Step();
                // Only a position strictly between the ends counts, so a light resting at 0 or 1
                // does not pass for a sweep.
                swept |= shines[0].location is > 0f and < 1f;
            }
            Assert.True(swept, "the light crossed the tile");
        });

    [Fact]
    public void A_purchase_pop_up_turns_its_rewards_over_and_on_the_map_hands_them_on_to_be_collected() =>
        TestGame.OnFreshMap(game =>
        {
            var collected = false;
            // The pop-up takes its rewards from this static field, so it is filled before the
            // dialog opens.
            PurchasePopup.staticRewardsCache = [new(RewardType.Coins, 100)];
            UIManager.Instance.OpenDialog<PurchasePopup>(PurchasePopup.DialogId, false, popup =>
                popup.ShowRewards(() => collected = true, false)
            );
            PurchasePopup? popup = null;
            game.RunUntil(
                () => (popup = UIManager.Instance.GetDialog<PurchasePopup>(PurchasePopup.DialogId)) != null,
                5,
                "the pop-up opens"
            );
            // The parent of the reward views is what turns, so its scale is the one watched.
            var rewards = popup!.Node.GetAllInChildren<EocRewardView>(true)[0].Node.Parent!;
            // Steps frame by frame and returns the smallest horizontal scale seen. A turn narrows
            // the rewards and widens them again, so reading only the end would miss it; a result
            // near 1 means no turn took place.
            float Turned(double seconds)
            {
                var least = 1f;
                for (var time = 0.0; time < seconds; time += 1 / 60.0)
                {
                    game.Step();
                    least = MathF.Min(least, rewards.LocalScale.X);
                }
                return least;
            }
            // The rewards turn face up as the pop-up shows, and away as it closes.
            Assert.True(Turned(1) < 0.5f);
            Assert.Equal(1f, rewards.LocalScale.X);
            game.Click("Purchase_Accept");
            // The window is short because the pop-up is closing; the narrow phase has to fall
            // within the first 0.2 seconds.
            Assert.True(Turned(0.2) < 0.5f);
            game.RunUntil(() => TestHost.FindButton("Collect") != null, 10, "the rewards wait to be collected");

            // On the map the rewards wait behind "Collect", and no "Claim" button is offered
            // beside it.
            Assert.Null(TestHost.FindButton("Claim"));
            game.Click("Collect");
            game.RunUntil(() => collected, 10, "the purchase's callback runs once the rewards are collected");
        });

    [Theory]
    [InlineData(2, "PS_Small")]
    [InlineData(3, "PS_Big")]
    public void A_purchase_pop_up_bursts_big_for_three_rewards_and_small_for_fewer(int count, string burst) =>
        TestGame.OnFreshMap(game =>
        {
            RewardData[] rewards = [new(RewardType.Coins, 100), new(RewardType.Bomb, 1), new(RewardType.Slicer, 1)];
            // Prestige points are added in both cases and must not count. With a count of 2 there
            // are three entries in all, yet the burst stays small.
            PurchasePopup.staticRewardsCache = [.. rewards.Take(count), new(RewardType.PrestigePoints, 5)];
            UIManager.Instance.OpenDialog<PurchasePopup>(PurchasePopup.DialogId, false, popup =>
                popup.ShowRewards(null, false)
            );
            game.RunFor(1);

            var popup = UIManager.Instance.GetDialog<PurchasePopup>(PurchasePopup.DialogId)!;
            var shown = popup.Node.SelfAndDescendants().Where(node => node.Name.StartsWith("PS_"));
            // Exactly one burst may be active, so showing both would fail as well as showing the
            // wrong one.
            Assert.Equal([burst], shown.Where(node => node.ActiveSelf).Select(node => node.Name));
        });

    [Theory]
    [InlineData("\uFFE5120", "\u00A5120")]
    [InlineData("$4.99", "$4.99")]
    public void A_price_shows_as_the_catalogue_states_it_with_the_ordinary_yen_sign(string cost, string shown) =>
        TestGame.OnFreshMap(game =>
        {
            // The catalogue entry itself is altered, so the price text is read from there and not
            // from a fixed table.
            PurchaseService.CatalogueItem("copperpot.coins.pouch")!.costText = cost;
            Assert.Equal(shown, BuyButtonMediator.GetPriceText("copperpot.coins.pouch"));
            // An unknown product gives an empty text and does not throw.
            Assert.Equal("", BuyButtonMediator.GetPriceText("no.such.product"));
        });

    [Fact]
    public void A_big_coin_pack_writes_its_coins_bare_and_a_small_one_in_groups_of_three() =>
        TestGame.OnFreshMap(game =>
        {
            // Both tiles get the same item, so the difference in the text comes from the tile and
            // not from the data.
            var item = PurchaseTests.Shown("copperpot.coins.pouch", ("Coins", 12500));
            var big = Content.Require<Template>(BigBuyCoinsButtonMediator.TemplatePath).Create();
            var small = Content.Require<Template>(SmallBuyCoinsButtonMediator.TemplatePath).Create();
            var (bigPack, smallPack) = (
                big.Require<BigBuyCoinsButtonMediator>(),
                small.Require<SmallBuyCoinsButtonMediator>()
            );

            bigPack.SetupButton(item);
            smallPack.SetupButton(item);
            Assert.Equal(("12500", "12\u00A0500"), (bigPack.CoinsText!.Text, smallPack.CoinsText!.Text));
            // A change of language writes them again the same way.
            bigPack.Translate();
            smallPack.Translate();
            Assert.Equal(("12500", "12\u00A0500"), (bigPack.CoinsText.Text, smallPack.CoinsText.Text));
        });

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_sale_tile_offers_a_preview_only_of_its_one_decoration(int decorations, bool previewed) =>
        TestGame.OnFreshMap(game =>
        {
            // Two real decoration ids are taken from the configuration, so the tile is given
            // objects that exist.
            var ids = ServiceLocator
                .Config.Get<MapObjectSetConfig>()
                .Values.SelectMany(set => set.variantObjectIds)
                .Take(2);
            var item = PurchaseTests.Shown("test.sale", ("Coins", 500));
            item.item.rewards.AddRange(
                ids.Take(decorations).Select(id => new RewardModel { key = "MapObject." + id, quantity = 1 })
            );
            // An end time of 0 stands for no end, which is why the timer is expected to be hidden
            // below.
            item.endTime = 0;
            var tile = Content
                .Require<Template>(RichBuyButtonMediator.TemplatePath)
                .Create()
                .Require<RichBuyButtonMediator>();

            tile.SetupButton(item);

            Assert.Equal(previewed, tile.previewRewardButton.Node.ActiveSelf);
            // The coins count as one reward and each decoration as another, so the two cases show
            // 2 and 3.
            Assert.Equal(1 + decorations, tile.rewardItems.Count);
            Assert.False(tile.TimerRoot.ActiveSelf);
            Assert.True(tile.frontContents.ActiveSelf && !tile.backContents.ActiveSelf);
        });

    [Fact]
    public void Packs_side_by_side_wear_their_own_names_and_one_without_a_name_is_a_bundle() =>
        TestGame.OnFreshMap(game =>
        {
            var packs = ServiceLocator
                .Config.Get<StoreConfig>()
                .entries.SelectMany(entry => entry.skus)
                .Where(item => item.tileType == "featured" && item.tags.Contains("Bundles"))
                .ToList();
            var template = Content.Require<Template>(FeaturedBuyCoinsButtonMediator.TemplatePath);
            // A new tile is created for each item, so a title cannot be left over from the item
            // before.
            string Title(StoreConfig.BriskStoreItem item)
            {
                var tile = template.Create().Require<FeaturedBuyCoinsButtonMediator>();
                tile.SetupButton(item);
                return tile.title.Text;
            }

            var titles = packs.Select(Title).ToList();
            // With fewer than two packs the comparison of distinct titles would hold without
            // proving anything.
            Assert.True(titles.Count >= 2);
            Assert.Equal(titles.Count, titles.Distinct().Count());
            // This item is built without a name, so the tile falls back to the text of its default
            // title key.
            var plain = PurchaseTests.Shown("test.pack", ("Coins", 500));
            Assert.Equal(Texts.Get(FeaturedBuyCoinsButtonMediator.DefaultTitleKey), Title(plain));
        });

    [Fact]
    public void A_tab_selected_again_keeps_the_mark_that_came_since() =>
        TestGame.OnFreshMap(game =>
        {
            var tab = Content
                .Require<Template>(StoreTabButtonMediator.TemplatePath)
                .Create()
                .Require<StoreTabButtonMediator>();
            tab.Setup(new StoreTabData { nameKey = "StoreTab_Coins" }, (_, _) => { }, "Coins");

            tab.SetSelected(true);
            // The mark arrives while the tab is already selected, so the second SetSelected(true)
            // changes nothing and must not clear it.
            tab.AddNotification();
            tab.SetSelected(true);
            Assert.True(tab.notificationMarker.ActiveSelf);

            // Leaving the tab does clear the mark, and the image changes to the inactive one.
            tab.SetSelected(false);
            Assert.False(tab.notificationMarker.ActiveSelf);
            Assert.Equal((false, true), (tab.selectedImage.ActiveSelf, tab.inactiveImage.ActiveSelf));
        });

    [Fact]
    public void The_map_badge_of_a_sale_counts_down_or_says_it_is_for_the_player() =>
        TestGame.OnFreshMap(game =>
        {
            // Single also requires that exactly one badge is active on the map.
            var badge = Stage.FindAll<SaleBadgeBehaviour>().Single(found => found.Node.ActiveInHierarchy);
            // Hidden and shown again, as whenever a dialog hides the map's bar, it still hears the sales.
            badge.Node.SetActive(false);
            badge.Node.SetActive(true);

            // An end of -1 means that the sale does not run out, so words take the place of the
            // timer.
            SaleBadgeBehaviour.ActivateCRMBadge.Fire(new Sale(-1));
            Assert.True(badge.saleBadgeRoot.ActiveSelf);
            Assert.Equal((Texts.Get("ForYou"), false), (badge.counterText.Text, badge.TimerHolder.ActiveSelf));
            // Over the sea the words stand on a cream tag in dark letters, as the map's other tags do.
            Assert.True(badge.counterText.Node.ActiveInHierarchy);
            Assert.True(badge.CounterTag.Get<Image>() is { } tag && tag.Color.R > 0.9f && tag.Color.G > 0.9f);
            // The three channels add up to at most 3, so a sum below 1.5 means a colour darker
            // than the middle.
            Assert.True(badge.counterText.Color.R + badge.counterText.Color.G + badge.counterText.Color.B < 1.5f);

            var end = new DateTimeOffset(Clock.UtcNow.AddMinutes(2)).ToUnixTimeMilliseconds();
            SaleBadgeBehaviour.ActivateCRMBadge.Fire(new Sale(end));
            Assert.True(badge.TimerHolder.ActiveSelf);
            // Skipping moves the clock past the end of the two-minute sale; the frames after it
            // let the badge notice.
            game.Skip(TimeSpan.FromMinutes(3));
            game.Step(2);
            Assert.False(badge.saleBadgeRoot.ActiveSelf);
        });

    [Fact]
    public void A_sale_that_ends_after_a_dialog_hid_the_badge_takes_the_badge_away() =>
        TestGame.OnFreshMap(game =>
        {
            var badge = Stage.FindAll<SaleBadgeBehaviour>().Single(found => found.Node.ActiveInHierarchy);
            var end = new DateTimeOffset(Clock.UtcNow.AddMinutes(2)).ToUnixTimeMilliseconds();
            SaleBadgeBehaviour.ActivateCRMBadge.Fire(new Sale(end));
            // Here the badge is hidden after the sale has begun, so a running countdown has to
            // survive being switched off and on.
            badge.Node.SetActive(false);
            badge.Node.SetActive(true);

            game.Skip(TimeSpan.FromMinutes(3));
            game.Step(2);

            Assert.False(badge.saleBadgeRoot.ActiveSelf);
        });

    /// <summary>Within the store's last minutes of a sale the countdown turns coral, and it goes back for a longer one.</summary>
    [Fact]
    public void A_sales_countdown_turns_coral_for_its_last_hour() =>
        TestGame.OnFreshMap(game =>
        {
            var badge = Stage.FindAll<SaleBadgeBehaviour>().Single(found => found.Node.ActiveInHierarchy);
            var timer = badge.timer;
            // The times below depend on this limit of 60 minutes, so a changed setting fails here
            // first and not in a puzzling way later.
            Assert.Equal(60, ServiceLocator.Config.Get<DynamicStoreConfig>().lowSaleTimeMinutes);
            (bool Standard, bool Low, string Shown) Look() =>
                (
                    timer.standardMode.ActiveSelf,
                    timer.lowTimeMode.ActiveSelf,
                    (timer.lowTimeMode.ActiveSelf ? timer.lowTimeTextField : timer.textField).Text
                );

            SaleBadgeBehaviour.ActivateCRMBadge.Fire(new Sale(At(TimeSpan.FromHours(2))));
            game.Step(2);
            // Two hours are above the limit, so the standard look is expected. The text is
            // compared with the timer's own remaining time, so passing frames do not matter.
            Assert.Equal((true, false, ClansTimeUtils.FormatCountdown(timer.Remaining)), Look());

            // After 70 of the 120 minutes, 50 are left, which is below the limit.
            game.Skip(TimeSpan.FromMinutes(70));
            game.Step(2);
            Assert.Equal((false, true, ClansTimeUtils.FormatCountdown(timer.Remaining)), Look());
            Assert.Same(Skin.CoralPill.Sprite, timer.lowTimeMode.Get<Image>()!.Sprite);

            // A longer sale arrives while the low look is on, so the timer must switch back and
            // not only forward.
            SaleBadgeBehaviour.ActivateCRMBadge.Fire(new Sale(At(TimeSpan.FromHours(3))));
            game.Step(2);
            Assert.Equal((true, false), (Look().Standard, Look().Low));

            static long At(TimeSpan left) => new DateTimeOffset(Clock.UtcNow + left).ToUnixTimeMilliseconds();
        });

    [Fact]
    public void The_map_badge_of_a_sale_covers_none_of_the_event_buttons() =>
        TestGame.OnFreshMap(game =>
        {
            // Several kinds of event run at once to fill the place beside the badge with buttons.
            Copperpot.Autoplay.LiveEventStage.StartNow(
                game,
                LiveEventData.EventType.LEVEL_WIN,
                LiveEventData.EventType.COLLECT_ITEM,
                LiveEventData.EventType.WIN_ON_FIRST_TRY,
                LiveEventData.EventType.TIME_LIMITED_CURRENCY
            );
            Copperpot.Autoplay.LiveEventStage.Quiet(game);
            var badge = Stage.FindAll<SaleBadgeBehaviour>().Single(found => found.Node.ActiveInHierarchy);
            SaleBadgeBehaviour.ActivateCRMBadge.Fire(new Sale(-1));
            game.RunFor(1);

            var buttons = Stage
                .FindAll<Copperpot.Game.Events.GeneralEventButtonMediator>()
                .Where(button => button.Node.ActiveInHierarchy)
                .Select(button => ((RectNode)button.Node).ScreenRect())
                .ToList();
            // Without enough buttons on screen the overlap check would pass for want of anything
            // to overlap.
            Assert.True(buttons.Count >= 3, "three kinds fill the first row of buttons");
            var face = ((RectNode)badge.saleBadgeButton.Node).ScreenRect();
            Assert.DoesNotContain(buttons, button => button.Overlaps(face));
        });

    /// <summary>Whether it counts down or says it is for the player, the badge keeps the top bar's margin.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_map_badge_of_a_sale_stands_as_clear_of_the_top_edge_as_the_purse(bool counted) =>
        TestGame.OnFreshMap(game =>
        {
            var badge = Stage.FindAll<SaleBadgeBehaviour>().Single(found => found.Node.ActiveInHierarchy);
            var end = new DateTimeOffset(Clock.UtcNow.AddHours(5)).ToUnixTimeMilliseconds();
            SaleBadgeBehaviour.ActivateCRMBadge.Fire(new Sale(counted ? end : -1));
            game.RunFor(1);

            // The purse is found by the badge lying inside it, so the two rectangles belong to the
            // same bar.
            var purse = Stage.FindAll<CoinsUIMediator>().Single(found => badge.Node.IsInside(found.Node));
            var bar = ((RectNode)purse.Node).ScreenRect();
            var face = ((RectNode)badge.saleBadgeButton.Node).ScreenRect();
            // The screen counts upward here.
            Assert.True(face.YMax <= bar.YMax + 1f, $"the badge at {face} stands higher than the purse at {bar}");
        });

    /// <summary>A sale that the marketing client hands out, with only its end.</summary>
    sealed record Sale(long expireAt) : zr.crm.CustomerRelationshipEvent
    {
        public DataMap? data => null;

        public zr.crm.Popup? popup => null;

        public string? eventId => "sale";

        public string trigger => "map_badge_click_sale";

        public string? type => null;

        public void seen() { }

        public void complete() { }

        public bool hasNext() => false;
    }

    /// <summary>
    /// Waits for the confirmation of one particular product before clicking, because two purchases
    /// may be pending and the dialog on top could belong to the other. A missing dialog or request
    /// just means waiting on, up to 5 seconds.
    /// </summary>
    static void Answer(TestGame game, string sku, string choice)
    {
        game.RunUntil(
            () =>
                UIManager.Instance.GetDialog<PurchaseConfirmDialog>(PurchaseConfirmDialog.DialogId)?.Request
                    is { } asked
                && asked.hardCurrencyTransactionRequest.skuId == sku
                && TestHost.FindButton(choice) != null,
            5,
            $"the confirmation of {sku}"
        );
        game.Click(choice);
        // The pause gives the choice time to take effect, so callers can check the outcome or wait
        // for the next confirmation.
        game.RunFor(0.5);
    }
}
