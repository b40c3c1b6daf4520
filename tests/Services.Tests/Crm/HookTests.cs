/*
 * Checks how a bundle, a map from item id to an entry with an amount, is judged and handed out
 * through the game's ItemHandler. Items plays that handler: it refuses only the id "bad", counts
 * the questions it gets and records each grant. Two tests pass it straight to
 * DefaultBundleHandler, while the last names its type in a descriptor and lets the injector join
 * the two.
 */
using zr.data;
using zr.di;
using zr.mtx;

namespace zr.tests.crm;

public class HookTests
{
    public sealed class Items : ItemHandler
    {
        public List<(string, int, bool, DataMap?)> Given { get; } = [];
        public int Asked { get; private set; }

        public bool IsValid(string itemId, DataMap? data)
        {
            Asked++;
            return itemId != "bad";
        }

        public void GiveItem(string itemId, int amount, bool isGift, DataMap? data) =>
            Given.Add((itemId, amount, isGift, data));
    }

    /// <summary>
    /// Asked shows how far the check went. "lots" is no whole amount, so its item is not asked
    /// about (0); in the third row "a" passes and "bad" is refused, which makes 2. The string "3"
    /// counts as a whole amount.
    /// </summary>
    [Theory]
    [InlineData("{}", true, 0)]
    [InlineData("""{"a":{"amount":"lots"}}""", false, 0)]
    [InlineData("""{"a":{"amount":2},"bad":{"amount":1}}""", false, 2)]
    [InlineData("""{"a":{"amount":2},"b":{"amount":"3"}}""", true, 2)]
    public void A_bundle_is_valid_when_every_entry_has_a_whole_amount_and_an_accepted_item(
        string bundle,
        bool valid,
        int asked
    )
    {
        var items = new Items();
        Assert.Equal(valid, new DefaultBundleHandler(items).IsValid(JSON.Parse<DataMap>(bundle)));
        Assert.Equal(asked, items.Asked);
    }

    [Fact]
    public void Items_are_granted_in_order_with_their_data_and_the_gift_flag()
    {
        var items = new Items();
        var data = Data.Obj("k", "v");
        new DefaultBundleHandler(items).GiveItems(
            Data.Obj("a", Data.Obj("amount", 2L), "b", Data.Obj("amount", 1L, "data", data)),
            true
        );
        Assert.Equal([("a", 2, true, null), ("b", 1, true, data)], items.Given);
    }

    [Fact]
    public void A_descriptor_puts_the_games_item_hook_under_the_bundle_hook_by_its_service_name()
    {
        using var injector = ZRInjectorBuilder.Create(
            Data.Obj("platform", "desktop", "version", 2, "di", Data.Obj("zr.mtx.ItemHandler", typeof(Items).FullName)),
            GetType().Assembly
        );

        var bundles = (BundleHandler)injector.GetService("zr.mtx.BundleHandler");

        Assert.True(bundles.IsValid(Data.Obj("a", Data.Obj("amount", 1))));
        Assert.False(bundles.IsValid(Data.Obj("bad", Data.Obj("amount", 1))));
    }
}
