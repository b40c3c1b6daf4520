namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;
using Copperpot.Game.Level;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class StoreDialogTests
{
    /// <summary>
    /// The outcome is the store's, not the reward cache's: a cache that another purchase left full must not make a
    /// cancellation look bought, and a product that credits nothing must not look failed.
    /// </summary>
    [Theory]
    [InlineData("copperpot.coins.pouch", "PurchaseConfirm_Buy", "PurchasePopup")]
    [InlineData("copperpot.noads.forever", "PurchaseConfirm_Buy", "PurchasePopup")]
    [InlineData("copperpot.coins.pouch", "PurchaseConfirm_Cancel", "PurchaseFailedPopup")]
    public void The_store_shows_the_outcome_that_the_purchase_had(string sku, string choice, string shown) =>
        TestGame.OnFreshMap(game =>
        {
            var coins = GameData.Coins;
            var store = OpenStore(game);
            PurchasePopup.staticRewardsCache = [new(RewardType.Life, 5)];

            var tile = Tiles(store).Single(tile => tile.StoreItem!.item.sku == sku);
            Reveal(game, store, tile);
            game.Click(tile.button.Node);
            game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 5, "the confirmation opens");
            game.Click(choice);
            game.RunUntil(() => TestGame.IsOpen(shown), 5, $"{shown} opens");

            var credited = PurchaseService.CatalogueItem(sku)!.item.rewards.Sum(reward => reward.quantity);
            Assert.Equal(choice.EndsWith("Buy") ? coins + credited : coins, GameData.Coins);
            // How the price was read is for the developers, not for the player's log.
            Assert.DoesNotContain(game.Log, entry => entry.Kind >= LogKind.Info && entry.Message.Contains(sku));
            game.Click("Purchase_Accept");
            CollectRewards(game);
            Assert.True(TestGame.IsOpen(DynamicStoreDialog.DialogId));
            Assert.True(tile.IsAlive && tile.Node.ActiveInHierarchy, "the tile is back in the row");
            Assert.False(store.Sales.AnimationArea.Children.Any(), "nothing is left lifted");
        });

    [Fact]
    public void The_store_opened_over_the_briefing_leaves_the_briefing_its_offer() =>
        TestGame.OnFreshMap(game =>
        {
            var briefing = OpenBriefingWithOffer(game);
            var store = OpenStore(game);
            var tile = Tiles(store).First(tile => tile.StoreItem!.item.sku == "copperpot.coins.pouch");
            Reveal(game, store, tile);

            game.Click(tile.button.Node);
            game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 5, "the confirmation opens");
            game.Click("PurchaseConfirm_Buy");
            game.RunUntil(() => TestGame.IsOpen(PurchasePopup.DialogId), 5, "the store's rewards show");
            Assert.False(briefing.PromoPurchaseInProgress, "the briefing took the store's purchase for its own");
            Assert.False(TestGame.IsOpen(PromoPackagePurchasedDialog.DialogId));
            game.Click("Purchase_Accept");
            CollectRewards(game);
            CloseStore(game);

            game.Click("PromoBuy");
            game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 5, "the offer's confirmation opens");
            Assert.True(briefing.PromoPurchaseInProgress);
            game.Click("PurchaseConfirm_Buy");
            game.RunUntil(() => TestGame.IsOpen(PromoPackagePurchasedDialog.DialogId), 5, "the package shows");
            Assert.False(briefing.PromoPurchaseInProgress);
        });

    [Theory]
    [BothSizes]
    public void Every_tile_of_the_row_stands_whole_in_its_view_above_the_scroll_bar(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            var sales = OpenStore(game).Sales;
            game.RunFor(2);
            var view = sales.scrollContainer.Viewport.ScreenRect();
            var bar = ((RectNode)sales.scrollContainer.HorizontalScrollbar!.Node).ScreenRect();

            Assert.All(sales.TileObjects!.Cast<RectNode>().Select(tile => tile.ScreenRect()), tile =>
            {
                Assert.True(tile.Y >= view.Y - 1f && tile.YMax <= view.YMax + 1f, $"{tile} cut by {view}");
                Assert.False(tile.Overlaps(bar), $"{tile} under the bar {bar}");
            });
        });

    [Fact]
    public void A_tab_scrolls_to_its_own_first_tile_and_a_listing_that_did_not_change_is_not_rebuilt() =>
        TestGame.OnFreshMap(game =>
        {
            var store = OpenStore(game);
            var sales = store.Sales;
            var first = sales.TileObjects!;
            float? margin = null;

            foreach (var tab in sales.tabButtons!)
            {
                game.Click(tab.Node);
                game.RunFor(1);
                var shown = sales.RelativeToIndex(sales.scrollContainer.HorizontalNormalizedPosition);
                var starts = sales.tabIndexes[tab.TabId];
                Assert.True(shown <= starts || sales.IndexToRelative(starts) >= 1f, $"{tab.TabId} scrolled past");
                // The tab's first tile is whole in view, its title not cut at the left.
                var (view, tile) = (
                    sales.scrollContainer.Viewport.ScreenRect(),
                    ((RectNode)sales.TileObjects![starts]).ScreenRect()
                );
                Assert.True(tile.X >= view.X - 1f && tile.X < view.XMax, $"{tab.TabId}: {tile} in {view}");
                // It stands where the first tile stands at the start, with nothing of the tile before it showing,
                // unless the strip has no more to scroll.
                margin ??= tile.X - view.X;
                Assert.True(
                    tile.X - view.X <= margin + 2f || sales.scrollContainer.HorizontalNormalizedPosition >= 0.999f,
                    $"{tab.TabId} stops {tile.X - view.X - margin} px past its first tile"
                );
                Assert.Equal(tab.TabTitle, sales.headerText.Text);
                // The row's next report of where it stands, once the glide is over, leaves the pressed tab chosen.
                var at = sales.scrollContainer.HorizontalNormalizedPosition;
                sales.scrollContainer.HorizontalNormalizedPosition = at + (at < 0.5f ? 0.0005f : -0.0005f);
                game.RunFor(0.1f);
                Assert.Equal(tab.TabTitle, sales.headerText.Text);
                Assert.Contains(sales.TileObjects![starts].GetAllInChildren<BuyButtonMediator>(true), button =>
                    button.StoreItem!.tags.Contains(tab.TabId)
                );
            }

            CloseStore(game);
            var again = OpenStore(game);
            Assert.Same(store, again);
            Assert.Same(first, again.Sales.TileObjects);
            var coins = again.Sales.tabButtons!.Single(tab => tab.TabId == "Coins");
            game.Click(coins.Node);
            game.RunFor(1);
            Assert.Equal(coins.TabTitle, again.Sales.headerText.Text);
        });

    [Fact]
    public void A_purchase_that_passes_a_spending_threshold_changes_the_featured_offer_in_its_place() =>
        TestGame.OnFreshMap(game =>
        {
            var store = OpenStore(game);
            var featured = Featured(store);
            Assert.Equal("copperpot.featured.starter", featured.Sku);

            // The large packs stand at the front of the row, beside the featured offer.
            var barrel = Tiles(store).Single(tile => tile.StoreItem!.item.sku == "copperpot.coins.barrel");
            BuyAndAccept(game, barrel);
            CollectRewards(game);

            Assert.True(featured.IsAlive);
            Assert.Equal("copperpot.featured.feast", featured.Sku);
            Assert.Single(Tiles(store).OfType<RichBuyButtonMediator>(), tile => tile.SpendingBased);
        });

    /// <summary>
    /// On the map the gift covers the store, which is hidden when the gift is taken: the bought tile goes back to the
    /// head of the row when the store shows again, and is there when the store is opened again.
    /// </summary>
    [Fact]
    public void The_featured_offer_bought_on_the_map_is_back_at_the_head_of_the_row_and_there_on_a_reopening() =>
        TestGame.OnFreshMap(game =>
        {
            BuyAndAccept(game, Featured(OpenStore(game)));
            CollectRewards(game);
            AssertStarterAtHead("after the purchase");
            Assert.DoesNotContain(game.Log, entry => entry.Message.Contains("routine cannot start"));

            CloseStore(game);
            OpenStore(game);
            AssertStarterAtHead("on a reopening");
        });

    /// <summary>
    /// From the thanks to the gift the screen stays dark, and the gift comes once the thanks have gone. The gift's pop-up
    /// brings its own dark layer, under which the dialog manager's sheet fades out: had the pop-up faded in over it, the
    /// two would have crossed and the map shown bright between them; had it come while the thanks went, its blurred
    /// picture of the screen would have held them. Twice, since the second time the rewards' dialogs are ready at once.
    /// </summary>
    [Fact]
    public void A_purchases_gift_comes_out_of_the_dark_once_the_thanks_have_gone() =>
        TestGame.OnFreshMap(game =>
        {
            var store = OpenStore(game);
            var tile = Tiles(store).First(tile => tile.StoreItem!.item.sku == "copperpot.coins.pouch");
            Reveal(game, store, tile);
            var sheet = UIManager.Instance.clickBgMediator;
            foreach (var purchase in new[] { "first", "second" })
            {
                BuyAndAccept(game, tile);
                var thanks = UIManager.Instance.GetDialog<PurchasePopup>(PurchasePopup.DialogId)!;
                for (var (frames, standing) = (0, 0); standing < 30; frames++)
                {
                    Assert.True(frames < 300, $"the {purchase} gift never came");
                    var gift = UIManager.Instance.GetDialog<ChestRewardPopup>(ChestRewardPopup.DialogId);
                    var giftOnTop = gift is not null && UIManager.Instance.TopOfDialogStack == gift;
                    standing += giftOnTop ? 1 : 0;
                    var giftShown = giftOnTop ? gift!.Node.Get<CanvasGroup>()?.Alpha ?? 1f : 0f;
                    Assert.True(
                        giftShown >= 1f || sheet.bgImage.Color.A >= sheet.bgImageAlpha,
                        $"{purchase}, frame {frames}: the map showed through, under a sheet at {sheet.bgImage.Color.A} "
                            + $"and a gift at {giftShown}"
                    );
                    Assert.False(
                        giftOnTop && thanks.Node.ActiveInHierarchy,
                        $"{purchase}: the gift came over the thanks"
                    );
                    // The first time the rewards' dialog may take some frames to load, and the store stands meanwhile.
                    Assert.False(
                        purchase == "second" && frames > 0 && standing == 0 && TopIsStore(),
                        "the store came back between the thanks and the gift"
                    );
                    game.Step();
                }
                CollectRewards(game);
            }
        });

    /// <summary>
    /// The gift goes as soon as its coins have flown and the map has darkened again, leaving the store's dimmed sheet, and
    /// the store is back within a few frames: a gift that shrank and faded away first would show the map bright between.
    /// </summary>
    [Fact]
    public void A_purchases_gift_leaves_in_the_dark_and_the_store_is_back_at_once() =>
        TestGame.OnFreshMap(game =>
        {
            var store = OpenStore(game);
            var tile = Tiles(store).First(tile => tile.StoreItem!.item.sku == "copperpot.coins.pouch");
            Reveal(game, store, tile);
            BuyAndAccept(game, tile);
            game.RunUntil(() => TestHost.FindButton("btnClaim") is not null, 10, "the gift offers its coins");
            game.Click("btnClaim");
            game.RunUntil(() => !TestGame.IsOpen(ChestRewardPopup.DialogId), 10, "the gift goes");

            var sheet = UIManager.Instance.clickBgMediator;
            var dimmest = 1f;
            var frames = 0;
            for (; !(TopIsStore() && store.Node.ActiveInHierarchy) && frames < 60; frames++)
            {
                dimmest = Math.Min(dimmest, sheet.bgImage.Color.A);
                game.Step();
            }
            Assert.InRange(frames, 0, 3);
            Assert.True(
                dimmest >= sheet.bgImageAlpha,
                $"the screen lay bare between the two, under a sheet at {dimmest}"
            );
        });

    /// <summary>
    /// The first purchase of a session hands its rewards to the gift as its thank-you closes, and the gift takes the
    /// screen in that frame: a gift still being loaded left the store bare on screen, undimmed, for a few frames, and
    /// then took it away at once.
    /// </summary>
    [Fact]
    public void A_first_purchases_gift_takes_the_screen_as_its_thanks_close_with_no_frame_of_the_store_between() =>
        TestGame.OnFreshMap(game =>
        {
            var store = OpenStore(game);
            var tile = Tiles(store).First(tile => tile.StoreItem!.item.sku == "copperpot.coins.pouch");
            Reveal(game, store, tile);
            BuyAndAccept(game, tile);

            var storeOnTop = 0;
            for (var frame = 0; frame < 120 && !TestGame.IsOpen(ItemRewardsDialog.DialogId); frame++)
            {
                if (UIManager.Instance.TopOfDialogStack == store)
                    storeOnTop++;
                game.Step();
            }
            Assert.True(TestGame.IsOpen(ItemRewardsDialog.DialogId), "the gift opens");
            Assert.Equal(0, storeOnTop);
        });

    /// <summary>
    /// The gift comes in out of the dark that the store stood in: a gift that had yet to be read, or whose sheet faded out
    /// while it came in unseen, showed the map nearly bare for a while between the two. The frames that hide the store and
    /// build the gift may show the dimmed sheet alone.
    /// </summary>
    [Fact]
    public void A_purchases_gift_comes_in_out_of_the_dark_the_store_stood_in() =>
        TestGame.OnFreshMap(game =>
        {
            // A strip at the left edge of the screen, beside the store and the gift.
            static float Brightness()
            {
                var picture = Drawing.Capture();
                var (sum, count) = (0f, 0);
                for (var y = picture.Height / 4; y < picture.Height * 3 / 4; y += 8)
                for (var x = 4; x < picture.Width / 20; x += 8, count++)
                {
                    var color = picture.ColorAt(x, y);
                    sum += color.R + color.G + color.B;
                }
                return sum / count;
            }
            game.RunFor(1);
            var bare = Brightness();
            var store = OpenStore(game);
            var tile = Tiles(store).First(tile => tile.StoreItem!.item.sku == "copperpot.coins.pouch");
            Reveal(game, store, tile);
            BuyAndAccept(game, tile);

            var (darkest, brightest) = (bare, 0f);
            for (var frame = 0; frame < 180 && TestHost.FindButton("btnClaim") is null; frame++)
            {
                var shown = Brightness();
                (darkest, brightest) = (Math.Min(darkest, shown), Math.Max(brightest, shown));
                game.Step();
            }
            Assert.NotNull(TestHost.FindButton("btnClaim"));
            Assert.True(
                brightest - darkest < (bare - darkest) / 3,
                $"between the store and the gift the screen went from {darkest} to {brightest}, the map bare at {bare}"
            );
        });

    /// <summary>
    /// Once the thanks have gone and the store is put away, the rewards' dialog waits for its gift with the screen in the
    /// dark the store stood in: the map under the sheet alone showed brighter than either for the frames between. The
    /// gift then brings its own dark as the shade between the dialogs goes, so the screen only darkens on its way to it.
    /// </summary>
    [Fact]
    public void The_screen_does_not_brighten_between_a_purchases_thanks_and_its_gift() =>
        TestGame.OnFreshMap(game =>
        {
            static float Brightness()
            {
                var picture = Drawing.Capture();
                var (sum, count) = (0f, 0);
                for (var y = 0; y < picture.Height; y += 8)
                for (var x = 0; x < picture.Width; x += 8, count++)
                {
                    var color = picture.ColorAt(x, y);
                    sum += color.R + color.G + color.B;
                }
                return sum / count;
            }
            var store = OpenStore(game);
            var tile = Tiles(store).First(tile => tile.StoreItem!.item.sku == "copperpot.coins.pouch");
            Reveal(game, store, tile);
            BuyAndAccept(game, tile);
            var thanks = Brightness();
            var darkest = thanks;
            static bool GiftStandsWhole() =>
                UIManager.Instance.GetDialog<ChestRewardPopup>(ChestRewardPopup.DialogId) is { } gift
                && gift.Node.Get<CanvasGroup>() is { Alpha: >= 1f };
            for (var frame = 0; frame < 180 && TestHost.FindButton("btnClaim") is null; frame++)
            {
                var shown = Brightness();
                var under = UIManager.Instance.TopOfDialogStack?.GetType().Name;
                Assert.True(shown <= thanks * 1.02f, $"frame {frame}, under {under}: from {thanks} to {shown}");
                // Until the gift stands whole, when its own light comes up.
                if (!GiftStandsWhole())
                    Assert.True(
                        shown <= darkest * 1.02f,
                        $"frame {frame}, under {under}: {darkest} back up to {shown}"
                    );
                darkest = float.Min(darkest, shown);
                game.Step();
            }
            Assert.NotNull(TestHost.FindButton("btnClaim"));
        });

    static void AssertStarterAtHead(string when)
    {
        var sales = UIManager.Instance.GetDialog<DynamicStoreDialog>(DynamicStoreDialog.DialogId)!.Sales;
        Assert.False(sales.AnimationArea.Children.Any(), $"a tile is left lifted {when}");
        var row = sales.scrollContainer.Content.Children.Where(child => child.ActiveSelf).ToList();
        var tile = row[0].GetInChildren<RichBuyButtonMediator>(true);
        Assert.NotNull(tile);
        Assert.Equal("copperpot.featured.starter", tile.Sku);
        Assert.True(tile.frontContents.ActiveInHierarchy, $"the offer shows its back {when}");
        var (view, shown) = (sales.scrollContainer.Viewport.ScreenRect(), ((RectNode)tile.Node).ScreenRect());
        Assert.True(shown.Overlaps(view), $"the offer at {shown} is out of the view {view} {when}");
    }

    [Fact]
    public void The_gift_after_a_purchase_writes_its_coins_as_the_card_did() =>
        TestGame.OnFreshMap(game =>
        {
            var store = OpenStore(game);
            var featured = Featured(store);
            Assert.Equal("copperpot.featured.starter", featured.Sku);
            BuyAndAccept(game, featured);
            game.RunUntil(
                () =>
                    Stage
                        .FindAll<ChestRewardItem>()
                        .Any(item => item.Node.ActiveInHierarchy && item.rewardText.PlainText == "2500"),
                10,
                "the gift shows 2500 coins"
            );
        });

    [Fact]
    public void A_tile_whose_purchase_failed_glides_back_over_its_place_before_it_is_set_down() =>
        TestGame.OnFreshMap(game =>
        {
            var store = OpenStore(game);
            var tile = Tiles(store).OfType<RichBuyButtonMediator>().First();
            Reveal(game, store, tile);
            game.Click(tile.button.Node);
            game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 5, "the confirmation opens");
            game.Click("PurchaseConfirm_Cancel");
            game.RunUntil(() => TestGame.IsOpen(PurchaseFailedPopup.DialogId), 5, "the failure shows");
            game.RunFor(0.5);
            var place = store.Sales.SelectedPlaceholder!.Position;
            game.Click("Purchase_Accept");

            var distances = new List<float>();
            for (var frame = 0; frame < 120 && tile.Node.Parent == store.Sales.AnimationArea; frame++)
            {
                distances.Add(Vector3.Distance(tile.Node.Position, place));
                game.Step();
            }
            game.RunFor(0.5);

            Assert.True(
                distances.Count > 5 && distances[^1] < distances[0] * 0.2f,
                "the tile glides back to its place"
            );
            Assert.NotEqual(store.Sales.AnimationArea, tile.Node.Parent);
            Assert.Null(store.Sales.SelectedPlaceholder);
        });

    [Theory]
    [InlineData("en_us")]
    [InlineData("es_es")]
    public void A_tile_s_flag_leaves_its_name_and_picture_clear_and_ends_on_its_own_tile(string locale) =>
        TestGame.OnFreshMap(game =>
        {
            OpenStoreIn(game, locale);
            var named = Stage
                .FindAll<FeaturedBuyCoinsButtonMediator>()
                .Where(pack => Shown(pack.Node) && Shown(pack.SaleBadge))
                .Select(pack =>
                    (
                        title: (Label)pack.title,
                        Flag: (RectNode)pack.SaleBadge!,
                        Tile: (RectNode)pack.Node,
                        Picture: (RectNode?)pack.icon!.Node
                    )
                )
                .Concat(
                    Stage
                        .FindAll<RichBuyButtonMediator>()
                        .Where(tile => Shown(tile.Node) && tile.saleBadgeContainer.Children.Any(Shown))
                        .Select(tile =>
                            (
                                title: tile.saleText,
                                Flag: (RectNode)tile.saleBadgeContainer.Children.First(Shown),
                                Tile: (RectNode)tile.Node,
                                Picture: tile.salesImageInstance as RectNode
                            )
                        )
                )
                .ToList();
            Assert.NotEmpty(named);
            foreach (var (title, flag, tile, picture) in named)
            {
                Assert.False(
                    ((RectNode)title.Node).ScreenRect().Overlaps(flag.ScreenRect()),
                    $"the flag covers \"{title.Text}\""
                );
                Assert.DoesNotContain(Drawn(picture), drawn =>
                    ((RectNode)drawn.Node).ScreenRect().Overlaps(flag.ScreenRect())
                );
                // A flag may lie over its tile's rim, but not over the gap and the next tile.
                Assert.True(
                    flag.ScreenRect().XMax <= tile.ScreenRect().XMax + 4f,
                    $"the flag of \"{title.Text}\" ends {flag.ScreenRect().XMax - tile.ScreenRect().XMax} px past its tile"
                );
            }
        });

    [Theory]
    [InlineData("en_us")]
    [InlineData("es_es")]
    public void A_tile_s_glow_stays_off_its_name(string locale) =>
        TestGame.OnFreshMap(game =>
        {
            OpenStoreIn(game, locale);
            var named = Stage
                .FindAll<FeaturedBuyCoinsButtonMediator>()
                .Where(pack => Shown(pack.Node))
                .Select(pack => ((Label)pack.title, pack.Node))
                .Concat(
                    Stage
                        .FindAll<RichBuyButtonMediator>()
                        .Where(tile => Shown(tile.Node) && tile.saleText.Text.Length > 0)
                        .Select(tile => (tile.saleText, tile.Node))
                )
                .ToList();
            Assert.NotEmpty(named);
            foreach (var (title, tile) in named)
            {
                var glows = tile.SelfAndDescendants()
                    .OfType<RectNode>()
                    .Where(n => n.Name == "glow" && Shown(n))
                    .ToList();
                Assert.NotEmpty(glows);
                Assert.All(glows, glow =>
                    Assert.False(
                        glow.ScreenRect().Overlaps(((RectNode)title.Node).ScreenRect()),
                        $"the glow at {glow.ScreenRect()} lies over \"{title.Text}\" at {((RectNode)title.Node).ScreenRect()}"
                    )
                );
            }
        });

    /// <summary>A tile's picture itself, without the rays and glints that it spreads behind and around it.</summary>
    static IEnumerable<Image> Drawn(RectNode? picture) =>
        picture is null ? []
        : picture.Get<Image>() is { } own ? [own]
        : picture
            .Children.Select(child => child.Get<Image>())
            .OfType<Image>()
            .Where(image => image.Node.Name != "rays");

    [Theory]
    [InlineData("en_us")]
    [InlineData("es_es")]
    public void A_tiles_name_keeps_clear_of_its_cards_rim_on_both_sides_and_above(string locale) =>
        TestGame.OnFreshMap(game =>
        {
            OpenStoreIn(game, locale);
            var named = Stage
                .FindAll<FeaturedBuyCoinsButtonMediator>()
                .Select(pack => (Title: (Label)pack.title, Tile: pack.Node))
                .Concat(Stage.FindAll<RichBuyButtonMediator>().Select(tile => (Title: tile.saleText, Tile: tile.Node)))
                .Where(each => each.Tile.ActiveInHierarchy && each.Title.Text.Length > 0)
                .ToList();
            Assert.NotEmpty(named);
            // Inside the card's rim, which is about as wide as the room asked above the name.
            const float Side = 20f;
            const float Above = 14f;
            foreach (var (title, tile) in named)
            {
                var (text, card) = (((RectNode)title.Node).ScreenRect(), ((RectNode)tile).ScreenRect());
                Assert.True(
                    text.X >= card.X + Side && text.XMax <= card.XMax - Side && text.YMax <= card.YMax - Above,
                    $"\"{title.Text}\" at {text} in its card at {card}"
                );
            }
        });

    [Fact]
    public void A_pack_that_would_end_the_ads_says_plainly_that_it_gives_only_its_rewards_or_nothing() =>
        TestGame.OnFreshMap(game =>
        {
            OpenStore(game);
            var tiles = Stage.FindAll<RichBuyButtonMediator>().Where(tile => tile.Node.ActiveInHierarchy).ToList();
            var endingAds = tiles.Where(tile => tile.StoreCategory == RichBuyButtonMediator.NoAdsTag).ToList();
            Assert.Equal(2, endingAds.Count);
            foreach (var tile in endingAds)
            {
                Assert.True(tile.NoteText.Node.ActiveInHierarchy, tile.Sku);
                var key = tile.rewardItems.Count > 0 ? "StoreNoAds_Rewards" : "StoreNoAds_Nothing";
                Assert.Equal(Texts.Get(key), tile.NoteText.Text);
            }
            Assert.Contains(endingAds, tile => tile.rewardItems.Count == 0);
            Assert.All(tiles.Except(endingAds), tile => Assert.False(tile.NoteText.Node.ActiveSelf, tile.Sku));
        });

    // A big pack's coins are bare digits and a small pack's are grouped by no-break spaces, whatever the language; what a
    // tile's chips give is a reward's text, in bare digits too.
    [Theory]
    [InlineData("en_us")]
    [InlineData("es_es")]
    public void The_store_writes_a_big_packs_coins_bare_a_small_ones_in_groups_and_its_rewards_in_bare_digits(
        string locale
    ) =>
        TestGame.OnFreshMap(game =>
        {
            OpenStoreIn(game, locale);
            var shown = ShownTexts();
            Assert.Contains("2500", shown);
            Assert.Contains("3000", shown);
            Assert.Contains("1\u00A0000", shown);
            Assert.All(["2,500", "2.500", "3,000", "3.000", "1,000", "1.000"], grouped =>
                Assert.DoesNotContain(grouped, shown)
            );
        });

    static List<string> ShownTexts() =>
        [.. Stage.FindAll<Label>().Where(label => label.Node.ActiveInHierarchy).Select(label => label.PlainText)];

    [Fact]
    public void A_store_opened_again_after_a_change_of_language_writes_its_texts_in_the_new_one() =>
        TestGame.OnFreshMap(game =>
        {
            OpenStore(game);
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            ServiceLocator.TranslationService.CurrentLocale = "es_es";
            game.RunFor(1);
            OpenStore(game);
            var shown = ShownTexts();
            Assert.Contains("Monedas", shown);
            Assert.DoesNotContain("Coins", shown);
            Assert.Contains("3000", shown);
        });

    [Fact]
    public void A_struck_old_price_stands_clear_of_its_buy_button() =>
        TestGame.OnFreshMap(game =>
        {
            OpenStore(game);
            var tiles = Stage
                .FindAll<RichBuyButtonMediator>()
                .Where(tile => tile.Node.ActiveInHierarchy && tile.oldCostText.Node.ActiveInHierarchy)
                .ToList();
            Assert.NotEmpty(tiles);
            static float Gap(Rect one, Rect other) => Math.Max(one.Y - other.YMax, other.Y - one.YMax);
            foreach (var tile in tiles)
            {
                var price = ((RectNode)tile.oldCostText.Node).ScreenRect();
                var (button, rewards) = (((RectNode)tile.button.Node).ScreenRect(), tile.rewardContainer.ScreenRect());
                Assert.True(
                    Gap(price, button) >= 4f,
                    $"{tile.oldCostText.Text} stands {Gap(price, button)} px from its button"
                );
                Assert.False(price.Overlaps(rewards), $"{tile.oldCostText.Text} runs into the rewards");
            }
        });

    /// <summary>
    /// A corner flag ends inside its tile: one that reaches past it lies over the next tile, and is cut off where the
    /// view's edge meets a tab's first tile.
    /// </summary>
    [Fact]
    public void A_sale_flag_stays_inside_its_tile() =>
        TestGame.OnFreshMap(game =>
        {
            var strip = OpenStore(game).Sales.scrollContainer.Content;
            var flags = Stage
                .FindAll<Behaviour>()
                .Select(behaviour => behaviour.Node)
                .OfType<RectNode>()
                .Distinct()
                .Where(node => node.Name == "SaleBadge" && node.ActiveInHierarchy && node.IsInside(strip))
                .ToList();
            Assert.NotEmpty(flags);
            foreach (var flag in flags)
            {
                var (inner, outer) = (flag.ScreenRect(), ((RectNode)flag.Parent!).ScreenRect());
                Assert.True(
                    inner.X >= outer.X && inner.XMax <= outer.XMax,
                    $"{flag.Path} spans {inner.X}-{inner.XMax} on a tile of {outer.X}-{outer.XMax}"
                );
            }
        });

    // The row is made a few tiles a frame: a store shut and opened at once again meanwhile shows each item once.
    [Fact]
    public void A_store_closed_and_opened_again_while_its_row_is_made_shows_each_item_once()
    {
        foreach (var frames in (int[])[4, 6])
        {
            var (listed, shown) = TestGame.OnFreshMap(game =>
            {
                CoinsDialogHelper.OpenStoreDialog();
                game.Step(frames);
                UIManager.Instance.CloseAllDialogs();
                var row = OpenStore(game).Sales.scrollContainer.Content;
                return (
                    StoreListingService.Instance.Current!.Items.Select(listed => listed.item.sku).Order().ToList(),
                    row.GetAllInChildren<BuyButtonMediator>(true)
                        .Select(button => button.StoreItem!.item.sku)
                        .Order()
                        .ToList()
                );
            });
            Assert.Equal(listed, shown);
        }
    }

    /// <summary>Switches to the language, lets its texts settle, and opens the store.</summary>
    static DynamicStoreDialog OpenStoreIn(TestGame game, string locale)
    {
        ServiceLocator.TranslationService.CurrentLocale = locale;
        game.RunFor(1);
        return OpenStore(game);
    }

    static bool Shown(Node? node) => node is { ActiveInHierarchy: true };

    internal static DynamicStoreDialog OpenStore(TestGame game)
    {
        CoinsDialogHelper.OpenStoreDialog();
        game.RunUntil(
            () =>
                UIManager.Instance.GetDialog<DynamicStoreDialog>(DynamicStoreDialog.DialogId)
                    is { Sales.ContentsPopulated: true }
                && !UIManager.Instance.IsUIBlocked,
            10,
            "the store opens"
        );
        game.RunFor(1.5);
        return UIManager.Instance.GetDialog<DynamicStoreDialog>(DynamicStoreDialog.DialogId)!;
    }

    internal static BriefingDialog OpenBriefingWithOffer(TestGame game)
    {
        GameData.MaxLevel = Math.Max(GameData.MaxLevel, 8);
        GameData.UserState.HardLevelFTUESeen = true;
        GameManager.Instance.CallBriefingDialog(new("8", GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
        game.RunUntil(() => TestHost.FindButton("PromoBuy") != null, 10, "the briefing offers a package");
        return UIManager.Instance.GetDialog<BriefingDialog>(BriefingDialog.DialogId)!;
    }

    /// <summary>On the map the rewards of a purchase fly to their counters once collected.</summary>
    /// <summary>Presses only the chest's own buttons: a press beside them meets the sheet, which closes the store.</summary>
    static void BuyAndAccept(TestGame game, BuyButtonMediator tile)
    {
        game.Click(tile.button.Node);
        game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 5, "the confirmation opens");
        game.Click("PurchaseConfirm_Buy");
        game.RunUntil(() => TestGame.IsOpen(PurchasePopup.DialogId), 5, "the rewards show");
        game.Click("Purchase_Accept");
    }

    internal static void CollectRewards(TestGame game)
    {
        game.RunUntil(
            () =>
            {
                if (!UIManager.Instance.IsUIBlocked && TestHost.FindFirstButton(["btnClaim", "Collect"]) is { } button)
                    game.Click(button.Node);
                return TestGame.IsOpen(DynamicStoreDialog.DialogId) && TopIsStore() && !UIManager.Instance.IsUIBlocked;
            },
            60,
            "the store is back on top"
        );
        game.RunFor(1.5);
    }

    static bool TopIsStore() => UIManager.Instance.TopOfDialogStack is DynamicStoreDialog;

    /// <summary>Scrolls to the tab of the tile.</summary>
    internal static void Reveal(TestGame game, DynamicStoreDialog store, BuyButtonMediator tile)
    {
        game.Click(store.Sales.tabButtons!.Single(tab => tab.TabId == tile.StoreItem!.tags[0]).Node);
        game.RunFor(1);
    }

    /// <summary>The featured offer that follows the player's spending.</summary>
    static RichBuyButtonMediator Featured(DynamicStoreDialog store) =>
        Tiles(store).OfType<RichBuyButtonMediator>().Single(tile => tile.SpendingBased);

    static void CloseStore(TestGame game)
    {
        UIManager.Instance.GetDialog<DynamicStoreDialog>(DynamicStoreDialog.DialogId)!.CancelDialog();
        game.RunUntil(
            () => !TestGame.IsOpen(DynamicStoreDialog.DialogId) && !UIManager.Instance.IsUIBlocked,
            5,
            "the store closes"
        );
    }

    internal static IEnumerable<BuyButtonMediator> Tiles(DynamicStoreDialog store) =>
        store.Sales.TileObjects!.SelectMany(tile => tile.GetAllInChildren<BuyButtonMediator>(true));
}
