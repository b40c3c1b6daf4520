/*
 * Drives one DictionaryAccumulator through two merges whose providers answer at once, late, with
 * nothing or with an exception. The merged future stays open until the late provider's future
 * settles, so the test holds it and steps the host between assertions. The second merge reuses the
 * same providers and validators, so what the first part registers decides the last expected
 * dictionary.
 */
namespace Copperpot.Common.Tests;

public sealed class AccumulatorTests : KitTest
{
    [Fact]
    public void The_last_entry_to_arrive_wins_and_failing_providers_are_logged_and_left_out()
    {
        var accumulator = new DictionaryAccumulator<string, object?>(
            Executor,
            new DictionaryAccumulatorValidationLogger<string, object?>("Ctx", LogLevel.Warn)
        );
        var late = Executor.CreateSettableFuture<IDictionary<string, object?>?>();
        IFuture<IDictionary<string, object?>?> Late() => late;
        IDictionary<string, object?> Listed() => new Dictionary<string, object?> { ["a"] = 1, ["b"] = 2 };
        IDictionary<string, object?> Throwing() => throw new InvalidOperationException("boom");
        accumulator.AddProvider(Late);
        accumulator.AddProvider(Listed);
        accumulator.AddProvider(Listed);
        accumulator.AddProvider(() => new KeyValuePair<string, object?>("a", 3));
        accumulator.AddProvider(() => (KeyValuePair<string, object?>?)null);
        accumulator.AddProvider(Throwing);
        accumulator.AddKeyValidator("b", (_, value) => value is 2 ? "too small" : null);
        // The null on the next line replaces this validator. Were it still in place, key a would
        // hit its exception during the merge.
        accumulator.AddKeyValidator("a", (_, _) => throw new InvalidOperationException("never"));
        accumulator.AddKeyValidator("a", null);
        Assert.Empty(accumulator.ValidationErrors);

        IFuture<IDictionary<string, object?>>? merged = null;
        Host.ExpectError("Problem executing provider: boom", () =>
        {
            merged = accumulator.AccumulateFuture(recompute: true);
            Host.Step();
        });
        Assert.False(merged!.IsDone);
        // Without recompute the caller gets the merge that is still pending, not a second one.
        Assert.Same(merged, accumulator.AccumulateFuture(recompute: false));
        Host.ExpectError("returned key `a`", () =>
        {
            late.Value = new Dictionary<string, object?> { ["a"] = 0 };
            Host.Step();
        });

        Assert.Equal(new Dictionary<string, object?> { ["a"] = 0, ["b"] = 2 }, merged.Value);
        // Key a goes from 1 to 3 to 0. Those two changes give two messages, and the repeated
        // Listed adds none.
        Assert.Equal(2, Host.Log.Count(entry => entry.Message.Contains("returned key `a`")));
        // A validation error is only reported: b keeps its value 2 in the merged result above.
        var error = Assert.Single(accumulator.ValidationErrors);
        Assert.Equal(("b", (object?)2, "too small"), (error.Key, error.Value, error.Error));
        Assert.Contains(Host.Log, entry =>
            entry.Kind == LogKind.Warning
            && entry.Message.EndsWith(
                "Ctx:Validation error for key 'b', value '2': too small",
                StringComparison.Ordinal
            )
        );

        var failing = Executor.CreateSettableFuture<IDictionary<string, object?>?>();
        accumulator.RemoveProvider(Late);
        accumulator.AddProvider(() => failing);
        IFuture<IDictionary<string, object?>>? again = null;
        Host.ExpectError("offline", () =>
        {
            again = accumulator.AccumulateFuture(recompute: true);
            failing.Exception = new InvalidOperationException("offline");
            Host.Step();
        });
        // With Late removed, the pair provider is the last to supply a, so 3 stands, and the
        // failed future adds nothing.
        Assert.Equal(new Dictionary<string, object?> { ["a"] = 3, ["b"] = 2 }, again!.Value);
    }
}
