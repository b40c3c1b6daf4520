/*
 * Checks how store tiles are built and arranged, and when the daily sales panel hides. DeclareTile
 * registers a template and its tile type, Item picks one of those types by the first letter of its
 * SKU, and Describe turns the placed nodes back into SKUs for comparison. TestTile stands in for a
 * real buy button and keeps just its size and its item.
 */
using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class StoreTileTests
{
    [Fact]
    public void Large_tiles_come_first_and_small_ones_pair_the_first_half_with_the_second() =>
        TestGame.OnFreshMap(game =>
        {
            DeclareTile("test_large", large: true);
            DeclareTile("test_small", large: false);
            var holder = new Template(() => new RectNode("Pair"));
            // Large and small alternate to show the regrouping. The small ones S0 S1 S2 split into
            // S0 S1 and S2, the first half taking the odd one, so S0 pairs with S2 and S1 is left
            // alone.
            var items = "S0 L0 S1 L1 S2 L2".Split(' ').Select(sku => Item(sku)).ToList();
            var parent = new RectNode("Tiles");
            var setUp = new List<string>();
            IEnumerable<Node>? placed = null;

            // The tiles arrive through a callback, so the game runs briefly before they are read.
            // They are copied into a list at that moment.
            DynamicStorePopulation
                .CreateStoreTiles(items, button => setUp.Add(button.StoreItem!.item.sku), parent, holder)
                .WithValue(tiles => placed = [.. tiles]);
            game.RunFor(0.1);

            // Setup follows the order of the items, not the order in which the tiles are placed.
            Assert.Equal(items.Select(item => item.item.sku), setUp);
            Assert.Equal(["L0", "L1", "L2", "S0 S2", "S1"], placed!.Select(Describe));
            Assert.All(placed!, node => Assert.Same(parent, node.Parent));
            Assert.DoesNotContain(Stage.Roots, root => root.Name == "StoreTileBuffer");
        });

    [Fact]
    public void The_daily_sales_panel_hides_when_marketing_has_nothing_for_it() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<DynamicStoreConfig>().salesTriggers = ["store_sale_1", "store_sale_2"];
            var panel = new DailySalesIapsMediator
            {
                smallPack = new Template(() => new RectNode("Pack")),
                storePacksParent = new RectNode("Packs"),
            };
            var node = new RectNode("DailySales").With(panel);

            game.Step();

            Assert.False(node.ActiveSelf);
            Assert.Empty(panel.buttonInstances);
        });

    static void DeclareTile(string type, bool large)
    {
        // The path declared here must equal the one given as prefab below, since that is how the
        // tile type finds its template.
        Content.Declare("test/tiles/" + type, () => new Template(() =>
            {
                var button = new UIButton();
                return new RectNode(type).With(button).With(new TestTile { button = button, Large = large });
            }));
        ServiceLocator
            .Config.Get<StoreTileConfig>()
            .Add(type, new StoreTileData { id = type, prefab = new("test/tiles/" + type) });
    }

    static BriskStoreItem Item(string sku) =>
        new()
        {
            item = new StoreItem { sku = sku },
            enabled = true,
            tileType = sku[0] == 'L' ? "test_large" : "test_small",
        };

    /// <summary>
    /// A node without a TestTile of its own is taken for a pair and described by its children. A
    /// lone small tile reads the same whether or not it sits in a holder.
    /// </summary>
    static string Describe(Node node) =>
        node.Get<TestTile>() is { } tile
            ? tile.StoreItem!.item.sku
            : string.Join(' ', node.Children.Select(child => child.Get<TestTile>()!.StoreItem!.item.sku));

    sealed class TestTile : BuyButtonMediator
    {
        public bool Large;

        public override bool IsLarge => Large;

        public override void SetupButton(BriskStoreItem item) => storeItem = item;
    }
}
