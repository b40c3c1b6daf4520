/*
 * Checks how the store's listing follows from configuration, purchase history and marketing data.
 * The listing tests write the shared configuration through Configure, call UpdateItems on
 * StoreListingService.Instance and then read Current, SpenderSales or NewItemsAvailable. They call
 * UpdateItems again after each change, since that is the step that computes the listing anew. The
 * marketing tests leave the service aside and pass an Offer straight to
 * DynamicStoreHelpers.CreateStoreItem or FeaturedSalesIapsMediator.FeaturedItem.
 */
using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Store;

public class StoreListingTests
{
    /// <summary>An item belongs in a tab when one of its tags is among the tab's, compared exactly.</summary>
    [Theory]
    [InlineData("coins,bundles", "bundles", true)]
    [InlineData("", "bundles", false)]
    [InlineData("Coins", "coins", false)]
    public void Tags_are_shared_when_one_matches_exactly(string first, string second, bool shared) =>
        Assert.Equal(
            shared,
            DynamicStoreOrdering.ListsShareItem(
                first.Split(',', StringSplitOptions.RemoveEmptyEntries),
                second.Split(',', StringSplitOptions.RemoveEmptyEntries)
            )
        );

    [Fact]
    public void A_listing_that_shrank_is_remembered_so_that_a_returning_item_counts_as_new() =>
        TestGame.OnFreshMap(game =>
        {
            // The SKUs differ in depth so that the expected "a,b,c" shows what is remembered: the
            // part after the last dot, or the whole SKU when it has none.
            var (a, b, c) = (Pack("coins.small.a"), Pack("b"), Pack("coins.big.c"));
            Configure(store: [a, b, c]);
            var listing = StoreListingService.Instance;
            var user = (UserState)TestGame.User;

            listing.UpdateItems();
            // The first listing on a fresh map does not count as new, although the player has not
            // visited the store yet.
            Assert.False(listing.NewItemsAvailable);
            listing.MarkVisited();
            Assert.Equal("a,b,c", user.LastStoreListing);

            // The configuration holds this same object, so changing it here reaches the service at
            // the next UpdateItems without another Configure.
            b.enabled = false;
            listing.UpdateItems();
            // UpdateItems writes the shorter listing by itself, with no visit in between, and a
            // loss alone is not news. Had "a,b,c" stayed in memory, the return of b below would
            // match it and go unnoticed.
            Assert.Equal(("a,c", false), (user.LastStoreListing, listing.NewItemsAvailable));

            b.enabled = true;
            listing.UpdateItems();
            Assert.True(listing.NewItemsAvailable);
        });

    /// <summary>
    /// With thresholds at 0 and 20, spending 5 stays on the low offer and 45 passes both but yields
    /// only the high one. Exactly 20 already gives the high offer, so reaching a threshold is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(0f, "featured.low")]
    [InlineData(20f, "featured.high")]
    [InlineData(5f, "featured.low")]
    [InlineData(45f, "featured.high")]
    public void The_spending_based_offer_follows_the_highest_threshold_passed(float spent, string expected) =>
        TestGame.OnFreshMap(game =>
        {
            // Both offers are disabled and the ordinary store is empty, so whatever is listed
            // below can only have come through the spending rule, which does not need the item to
            // be enabled.
            Configure(
                store: [],
                featured: [Pack("featured.low", enabled: false), Pack("featured.high", enabled: false)]
            );
            var settings = ServiceLocator.Config.Get<DynamicStoreConfig>();
            settings.spenderThresholds =
            [
                new() { amount = 20, sku = "featured.high" },
                new() { amount = 0, sku = "featured.low" },
            ];
            // For 0 no purchase is added, so that case covers a player without a purchase and not
            // one who bought something free.
            if (spent > 0)
                TestGame.User.PurchaseHistory.Add("coins.any", "t1", 1, spent);

            StoreListingService.Instance.UpdateItems();

            Assert.Equal([expected], StoreListingService.Instance.SpenderSales.Select(item => item.item.sku));
            // The offer also joins the general listing, where it stands alone because no ordinary
            // item is configured.
            Assert.Equal([expected], StoreListingService.Instance.Current!.Items.Select(item => item.item.sku));
        });

    [Fact]
    public void An_item_stands_once_in_its_first_tab_and_a_used_up_limit_hides_it_unless_it_remains() =>
        TestGame.OnFreshMap(game =>
        {
            // The "coins" tab has the higher sortingPriority and so comes first. An item tagged
            // for both tabs is therefore expected there and must not appear again under "deals".
            var limited = Pack("coins.limited", tags: ["Coins"]);
            limited.limit = new() { maxIndividualPurchases = 2 };
            var both = Pack("coins.both", tags: ["Coins", "Deals"]);
            Configure(store: [limited, both, Pack("deals.only", tags: ["Deals"])]);
            var listing = StoreListingService.Instance;

            listing.UpdateItems();
            // The flat item list is limited, both, deals.only, with the second tab starting at
            // index 2. Once the limited item is hidden below, that start has to move to 1, or
            // Describe would cut the tabs in the wrong place.
            Assert.Equal("coins.limited coins.both | deals.only", Describe(listing.Current!));

            // Two separate transactions bring the count to maxIndividualPurchases, which is what
            // hides the item.
            TestGame.User.PurchaseHistory.Add("coins.limited", "t1", 1, 1f);
            TestGame.User.PurchaseHistory.Add("coins.limited", "t2", 2, 1f);
            listing.UpdateItems();
            Assert.Equal("coins.both | deals.only", Describe(listing.Current!));

            // The limit is still used up. Only this flag changes, and the item returns to its
            // former place.
            limited.limit.remainAfterExhausted = true;
            listing.UpdateItems();
            Assert.Equal("coins.limited coins.both | deals.only", Describe(listing.Current!));
        });

    /// <summary>Marketing data that cannot be read makes no item, and says why, however it is malformed.</summary>
    [Theory]
    [InlineData("no package")]
    [InlineData("an empty price")]
    [InlineData("items not a list")]
    [InlineData("an item not a dictionary")]
    [InlineData("an empty item")]
    [InlineData("an item without an amount")]
    public void Marketing_data_that_cannot_be_read_makes_no_store_item(string fault) =>
        TestGame.OnFreshMap(game =>
        {
            // This package and price are enough to make an item, as the featured panel's readable
            // sale shows, so each case fails for the one thing it breaks.
            var data = zr.data.Data.Obj("package", "coins.sale", "price", "$1.99");
            switch (fault)
            {
                case "no package":
                    data.Remove("package");
                    break;
                case "an empty price":
                    // The key stays with a null value here; a price that is missing altogether is
                    // covered by the featured panel test.
                    data["price"] = null;
                    break;
                case "items not a list":
                    data["items"] = "gems";
                    break;
                case "an item not a dictionary":
                    data["items"] = zr.data.Data.Arr("gems");
                    break;
                case "an empty item":
                    // An item with both a subtype and an amount stands before the null, so one
                    // readable entry must not rescue the list.
                    data["items"] = zr.data.Data.Arr(zr.data.Data.Obj("subtype", "Bomb", "amount", 1), null);
                    break;
                // This branch serves "an item without an amount". A mistyped fault name would land
                // here too and still pass, so keep the labels in step with the cases.
                default:
                    data["items"] = zr.data.Data.Arr(zr.data.Data.Obj("subtype", "Bomb"));
                    break;
            }

            // The variable starts as null, so the last check alone would pass even if nothing were
            // assigned. The error expected around the call is what shows that the data was
            // refused.
            BriskStoreItem? made = null;
            game.ExpectError("Error creating CRM store item: ", () =>
                made = DynamicStoreHelpers.CreateStoreItem(new Offer(data))
            );

            Assert.Null(made);
        });

    /// <summary>
    /// The featured panel shows marketing's sale when one may stand in the store, and nothing in its place when its data
    /// cannot be read; without one it shows the spending-based item as configured, disabled as it is.
    /// </summary>
    [Theory]
    [InlineData("no sale", "featured.low")]
    [InlineData("a sale kept out of the store", "featured.low")]
    [InlineData("a readable sale", "coins.sale")]
    [InlineData("an unreadable sale", null)]
    public void The_featured_panel_shows_the_sale_or_else_the_spending_based_item(string sale, string? expected) =>
        TestGame.OnFreshMap(game =>
        {
            // Kept in a variable so that the end of the test can compare the instance and not just
            // the SKU.
            var low = Pack("featured.low", enabled: false);
            Configure(store: [], featured: [low]);
            ServiceLocator.Config.Get<DynamicStoreConfig>().spenderThresholds =
            [
                new() { amount = 0, sku = "featured.low" },
            ];
            var data = zr.data.Data.Obj("package", "coins.sale", "price", "$1.99");
            if (sale == "a sale kept out of the store")
                data["show_in_store"] = false;
            if (sale == "an unreadable sale")
                data.Remove("price");
            var offer = sale == "no sale" ? null : new Offer(data);

            BriskStoreItem? item = null;
            // Only the unreadable sale expects an error. The other cases call FeaturedItem outside
            // ExpectError, and falling back to the spending-based item is no failure.
            if (expected is null)
                game.ExpectError("Error creating CRM store item: ", () =>
                    item = FeaturedSalesIapsMediator.FeaturedItem(offer)
                );
            else
                item = FeaturedSalesIapsMediator.FeaturedItem(offer);

            Assert.Equal(expected, item?.item.sku);
            // The fallback is the configured object itself, still disabled, and not a copy made
            // for the panel.
            if (expected == "featured.low")
                Assert.Same(low, item);
        });

    /// <summary>
    /// Without tags a pack gets "Coins", which matches the first tab set up in Configure letter for
    /// letter, so it is listed unless the caller disables or limits it.
    /// </summary>
    static BriskStoreItem Pack(string sku, bool enabled = true, List<string>? tags = null) =>
        new()
        {
            item = new StoreItem { sku = sku },
            enabled = enabled,
            tags = tags ?? ["Coins"],
        };

    /// <summary>
    /// Replaces the entries and tabs in the shared configuration, so it must run before
    /// UpdateItems. Clearing the tabs first leaves only the two added here, and the expected
    /// listings depend on that.
    /// </summary>
    static void Configure(BriskStoreItem[] store, BriskStoreItem[]? featured = null)
    {
        var config = ServiceLocator.Config;
        config.Get<StoreConfig>().entries =
        [
            new() { storeName = "Coins", skus = store },
            new() { storeName = "Featured", skus = featured ?? [] },
        ];
        var tabs = config.Get<StoreTabConfig>();
        tabs.Clear();
        tabs.Add(
            "coins",
            new StoreTabData
            {
                id = "coins",
                enabled = true,
                sortingPriority = 2,
                categoryTags = ["Coins"],
            }
        );
        tabs.Add(
            "deals",
            new StoreTabData
            {
                id = "deals",
                enabled = true,
                sortingPriority = 1,
                categoryTags = ["Deals"],
            }
        );
    }

    /// <summary>
    /// A tab knows only where it starts, so its end is the next tab's start, or the end of the list
    /// for the last one. With starts 0 and 2 over three items it takes two and then one, giving "x
    /// y | z".
    /// </summary>
    static string Describe(DynamicStoreOrdering.TabbedOrdering listing) =>
        string.Join(
            " | ",
            listing.Tabs.Select(
                (tab, index) =>
                    string.Join(
                        ' ',
                        listing
                            .Items.Skip(tab.Index)
                            .Take(
                                (index + 1 < listing.Tabs.Count ? listing.Tabs[index + 1].Index : listing.Items.Count)
                                    - tab.Index
                            )
                            .Select(item => item.item.sku)
                    )
            )
        );

    /// <summary>A marketing event as the store reads it: its data, its id and its end.</summary>
    sealed record Offer(DataMap? data) : zr.crm.CustomerRelationshipEvent
    {
        /// <summary>
        /// The members from here on are constants, so the cases differ only in the data map given
        /// to the record.
        /// </summary>
        public zr.crm.Popup? popup => null;

        public string? eventId => "sale";

        public string trigger => "store";

        public long expireAt => -1;

        public string? type => "sale";

        public void seen() { }

        public void complete() { }

        public bool hasNext() => true;
    }
}
