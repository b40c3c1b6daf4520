/*
 * Checks that SaveMerge.Over treats unsent play as one unit when it meets a newer save. Each case
 * parses a common base, the newer save and this device's state, merges them, and compares the
 * result with one built independently from Data.GetDelta and Data.ApplyDelta. The delta is
 * expected either wholly in Kept or wholly in Dropped.
 */
using zr.data;
using zr.state;

namespace zr.tests;

public class SaveMergeTests
{
    const string From = "{a: {x: 1, y: 1}, list: [1, 2, 3], n: 1}";

    /// <summary>Both devices start from one save; the newer one is the server's, the other this device's unsent play.</summary>
    [Theory]
    [InlineData("{a: {x: 1, y: 2}, list: [1, 2, 3], n: 1}", "{a: {x: 5, y: 1}, list: [1, 2, 3], n: 1}", true)]
    [InlineData("{a: {x: 1, y: 1}, list: [1, 2, 3], n: 2}", "{a: {x: 1, y: 1}, list: [1, 2, 3], n: 1, b: 7}", true)]
    [InlineData("{a: {x: 1, y: 2}, list: [1, 2, 3], n: 1}", "{a: {x: 1, y: 3}, list: [1, 2, 3], n: 1}", false)]
    [InlineData("{a: 0, list: [1, 2, 3], n: 1}", "{a: {x: 5, y: 1}, list: [1, 2, 3], n: 1}", false)]
    [InlineData("{a: {x: 1, y: 1}, list: [9, 2, 3], n: 1}", "{a: {x: 1, y: 1}, list: [1, 2, 3, 4], n: 1}", false)]
    [InlineData("{a: {x: 1, y: 2}, list: [1, 2, 3], n: 1}", "{a: {x: 5, y: 1}, list: [1, 2, 3], n: 3}", true)]
    [InlineData("{a: {x: 1, y: 2}, list: [1, 2, 3], n: 2}", "{a: {x: 5, y: 1}, list: [1, 2, 3], n: 3}", false)]
    public void Unsent_play_goes_on_top_of_a_newer_save_only_when_it_touches_nothing_that_save_changed(
        string newer,
        string mine,
        bool kept
    )
    {
        var (newerState, mineState) = (JSON.LaxParse<DataMap>(newer), JSON.LaxParse<DataMap>(mine));

        var merged = SaveMerge.Over(newerState, JSON.LaxParse<DataMap>(From), mineState);

        var own = Data.GetDelta(JSON.LaxParse<DataMap>(From), mineState);
        // One clash drops everything. In the last case only n clashes (2 against 3), yet x: 5 is
        // expected among the dropped changes too, so Kept must be empty and Dropped must hold the
        // full delta.
        Assert.Equal(kept ? (own.Count, 0) : (0, own.Count), (merged.Kept.Count, merged.Dropped.Count));
        var expected = kept ? Data.ApplyDelta(newerState, Data.Clone(own)) : newerState;
        Assert.Equal(JSON.StringifyWithOrder(expected), JSON.StringifyWithOrder(merged.State));
        // The newer save itself is left as it came.
        Assert.Equal(JSON.StringifyWithOrder(JSON.LaxParse<DataMap>(newer)), JSON.StringifyWithOrder(newerState));
    }
}
