/*
 * Covers the queue, the stored dictionary, the array helpers, the weighted pick and the pools,
 * mostly with plain values and no app. Only the tests that shuffle or create nodes set up a
 * TestHost, which they dispose themselves. The pool tests take items out, give them back and then
 * tell by object identity which instance comes next.
 */
namespace Copperpot.Framework.Tests;

public class CollectionTests
{
    [Fact]
    public void Items_of_equal_priority_leave_in_the_order_they_came()
    {
        // The comparer puts the lowest number first, so D (1) and B (3) leave before A and C,
        // which tie at 5 and keep their order of arrival.
        var queue = new Quillon.Core.Utilities.PriorityQueue<char, int>((a, b) => a - b);
        "ABCD".Zip([5, 3, 5, 1]).ForEach(pair => queue.Enqueue(pair.First, pair.Second));

        Assert.Equal("DBAC", string.Concat(Enumerable.Range(0, 4).Select(_ => queue.Dequeue())));
    }

    [Fact]
    public void A_stored_dictionary_renames_a_repeated_key_and_pads_its_values()
    {
        // The input breaks both rules at once: "a" appears twice and becomes "a(1)", and the third
        // key has no value and gets 0.
        var read = SettingsJson.Read<DictionaryOfStringAndInt>("""{"keys": ["a", "b", "a"], "values": [1, 2]}""")!;

        Assert.Equal("""{"keys":["a","b","a(1)"],"values":[1,2,0]}""", SettingsJson.Write(read));
    }

    [Fact]
    public void Rows_and_columns_of_an_oblong_array_are_whole()
    {
        int[,] grid =
        {
            { 1, 2, 3 },
            { 4, 5, 6 },
        };

        // The helpers treat the first index as x. GetRow(2) therefore fixes the second index and
        // collects 3 and 6, while GetColumn(1) returns the whole second line of the initialiser.
        Assert.Equal([3, 6], grid.GetRow(2));
        Assert.Equal([4, 5, 6], grid.GetColumn(1));
    }

    [Theory]
    [InlineData(4, "b")]
    [InlineData(5, "d")]
    [InlineData(10, null)]
    public void A_weighted_pick_skips_items_without_weight(int target, string? expected) =>
        Assert.Equal(
            expected,
            Weight.SelectFrom<Prize>([new("a", 0), new("b", 5), new("c", 0), new("d", 5)], target)?.Name
        );

    [Fact]
    public void A_bag_hands_out_every_item_once_in_shuffled_order()
    {
        using var host = new TestHost();
        var items = Enumerable.Range(0, 20).ToList();
        var bag = new RandomBag<int>(items);

        var drawn = items.ConvertAll(_ => bag.Next());

        // With 20 items, a uniform shuffle leaves the order unchanged only once in 20 factorial
        // runs, so this does not fail by chance in practice.
        Assert.NotEqual(items, drawn);
        Assert.Equal(items, drawn.Order());
        Assert.Throws<InvalidOperationException>(() => bag.Next());
    }

    [Fact]
    public void An_item_released_twice_is_handed_out_once()
    {
        var pool = new ObjectPool<IGameEvent>();
        var item = pool.Get<PlayerIdleEvent>();
        pool.Release(item);
        pool.Release(item);

        Assert.Same(item, pool.Get<PlayerIdleEvent>());
        // The typed Get must find the pool empty and use the factory, so the second release must
        // not have stored the item again.
        Assert.NotSame(item, pool.Get(typeof(PlayerIdleEvent), _ => new PlayerIdleEvent()));
    }

    [Fact]
    public void A_node_pool_takes_back_only_what_it_made_and_destroys_what_it_lent_as_well()
    {
        using var host = new TestHost();
        var template = new Template(() => new Node("Piece"));
        var pool = new GameObjectPool();
        var (idle, lent) = (pool.Get(template), pool.Get(template));
        // This node comes from the same template but not through the pool, so the refusal has to
        // rest on who made it.
        var stranger = template.Create();

        pool.Release(idle);
        var refusal = Assert.Throws<ArgumentException>(() => pool.Release(stranger));
        pool.DestroyAll();
        host.Step();

        Assert.Equal("Trying to release an item not allocated by this pool:Piece", refusal.Message);
        Assert.Equal((false, false, true), (idle.IsAlive, lent.IsAlive, stranger.IsAlive));
        Assert.Equal(0, pool.Count(template));
    }

    [Fact]
    public void A_simple_pool_resets_what_comes_back_and_keeps_the_newest_when_trimmed()
    {
        var pool = new SimplePool<Counter>(capacity: 4);
        var (first, second) = (pool.Rent(), pool.Rent());
        (first.Value, second.Value) = (1, 2);

        pool.Return(first);
        pool.Return(second);
        // Warming puts new items on top of the two returned ones, and trimming to one then leaves
        // one of those new items. The two Rent calls below take that item and a freshly made one,
        // so neither can be first or second.
        pool.WarmCache(5);
        pool.TrimCache(1);

        Assert.Equal(0, first.Value);
        Assert.NotSame(first, pool.Rent());
        Assert.NotSame(second, pool.Rent());
    }

    sealed class Counter : IPoolable
    {
        public int Value { get; set; }

        /// <summary>
        /// The test never calls this itself, so the zero in first.Value shows that the pool did.
        /// </summary>
        public void Reset() => Value = 0;
    }

    sealed record Prize(string Name, int Weight) : IWeighted;
}
