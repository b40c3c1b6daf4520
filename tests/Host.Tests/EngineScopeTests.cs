/*
 * Checks how Engine.Current and EngineLocal values follow the flow of execution across threads,
 * nested scopes and engines. The tests set or read values inside a scope or engine that they open
 * themselves, then look again after it has ended or been replaced, or from another thread.
 * OnThread supplies the second flow, and its returned function has to be called to wait for the
 * outcome. Where the order of disposal matters, Probe values write their names into a shared list.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Host.Tests;

public sealed class EngineScopeTests
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<string?> name = new();

    /// <summary>
    /// The factory returns a fresh list at each call, so comparing references tells whether two
    /// places share one scope's value.
    /// </summary>
    static readonly EngineLocal<List<string>> Made = new(() => []);
    static int creates;

    /// <summary>
    /// Each run of the factory yields a new number, so equal readings mean that one made value was
    /// shared. The increment is interlocked because parallel readers may reach the factory
    /// together.
    /// </summary>
    static readonly EngineLocal<int> Counted = new(() => Interlocked.Increment(ref creates));

    static Engine NewEngine() => new(new EngineOptions { DataFolder = Path.GetTempPath(), Seed = 1 });

    /// <summary>Runs the work on a thread of its own, which starts in this flow of execution.</summary>
    static Func<T> OnThread<T>(Func<T> work)
    {
        // Written on the new thread and read only after Join, which makes the write visible to the
        // caller.
        T result = default!;
        var thread = new Thread(() => result = work());
        thread.Start();
        return () =>
        {
            thread.Join();
            return result;
        };
    }

    [Fact]
    public void Two_engines_on_two_threads_each_see_their_own_values()
    {
        using var bothSet = new Barrier(2);
        string? Play(string own)
        {
            using var engine = NewEngine();
            name.Value = own;
            Made.Value.Add(own);
            // Neither thread goes on until both have set their values; with one shared slot, one
            // of them would now read the other's name.
            bothSet.SignalAndWait();
            Assert.Same(engine, Engine.Current);
            Assert.Equal([own], Made.Value);
            return name.Value;
        }

        var first = OnThread(() => Play("first"));
        var second = OnThread(() => Play("second"));

        Assert.Equal("first", first());
        Assert.Equal("second", second());
    }

    [Fact]
    public void A_value_is_made_once_in_each_scope_even_when_threads_race_for_it()
    {
        using (EngineScope.Begin())
        {
            var seen = Enumerable.Range(0, 8).AsParallel().Select(_ => Counted.Value).Distinct().ToList();
            Assert.Single(seen);
            Assert.Equal(seen[0], Counted.Value);

            // A nested scope runs the factory again, and its end brings the outer number back.
            using (EngineScope.Begin())
                Assert.NotEqual(seen[0], Counted.Value);
            Assert.Equal(seen[0], Counted.Value);
        }
    }

    [Fact]
    public void An_engine_starts_from_the_values_set_around_it_and_keeps_its_changes_to_itself()
    {
        using var outer = EngineScope.Begin();
        name.Value = "before";
        var madeOutside = Made.Value;

        using (var engine = NewEngine())
        {
            Assert.Equal("before", name.Value);
            name.Value = "during";
            // A value that was set is carried into the engine, while one from a factory is made
            // anew there.
            Assert.NotSame(madeOutside, Made.Value);
        }

        Assert.Equal("before", name.Value);
        Assert.Same(madeOutside, Made.Value);
        Assert.False(Engine.IsRunning);
    }

    [Fact]
    public void A_scope_gives_its_flow_back_as_it_was_even_with_an_engine_left_running_inside()
    {
        var outer = EngineScope.Current;
        var scope = EngineScope.Begin();
        // Not disposed here, so ending the scope alone has to take the engine off the flow.
        NewEngine();
        name.Value = "inside";

        scope.Dispose();

        Assert.Same(outer, EngineScope.Current);
        Assert.False(Engine.IsRunning);
        Assert.Null(name.Value);
    }

    [Fact]
    public void Disposable_values_are_disposed_with_the_engine_newest_first_and_inherited_ones_are_left()
    {
        var order = new List<string>();
        var first = new EngineLocal<Probe?>();
        var second = new EngineLocal<Probe?>(() => new Probe("second", order));
        using var outer = EngineScope.Begin();
        var inherited = new EngineLocal<Probe?> { Disposes = true, Value = new Probe("inherited", order) };
        var kept = new EngineLocal<Probe?>(() => new Probe("kept", order)) { Disposes = false };

        using (NewEngine())
        {
            first.Value = new Probe("first", order);
            _ = second.Value;
            _ = inherited.Value;
            _ = kept.Value;
        }

        // The engine disposes what was set or made inside it, last first: second was made after
        // first was set. The kept value opted out through Disposes, and the inherited one waits
        // for the outer scope.
        Assert.Equal(["second", "first"], order);
        outer.Dispose();
        Assert.Equal(["second", "first", "inherited"], order);
    }

    [Fact]
    public void An_engines_workers_see_it_and_its_values()
    {
        using var engine = NewEngine();
        name.Value = "main";

        using var done = new ManualResetEventSlim();
        (Engine, string?) onPool = default;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            onPool = (Engine.Current, name.Value);
            done.Set();
        });
        var onThread = OnThread(() => (Engine.Current, name.Value));

        done.Wait();
        Assert.Equal((engine, "main"), onPool);
        Assert.Equal((engine, "main"), onThread());
    }

    [Fact]
    public void A_new_engine_replaces_the_one_of_its_thread_but_not_those_of_others()
    {
        var order = new List<string>();
        var probe = new EngineLocal<Probe?>();
        // The trailing call joins the thread at once, so this engine outlives the thread that
        // started it.
        var other = OnThread(() =>
        {
            var engine = NewEngine();
            probe.Value = new Probe("other", order);
            return engine;
        })();
        NewEngine();
        name.Value = "replaced";
        probe.Value = new Probe("replaced", order);

        using var engine = NewEngine();

        Assert.Same(engine, Engine.Current);
        // The name set under the replaced engine is not inherited by its successor.
        Assert.Null(name.Value);
        Assert.Equal(engine.Scope, EngineScope.Current);
        Assert.Equal(["replaced"], order);
        other.Dispose();
        Assert.Equal(["replaced", "other"], order);
    }

    [Fact]
    public void An_engine_disposed_from_another_flow_leaves_none_current_here()
    {
        var engine = NewEngine();

        // Joined at once, so the disposal is complete before this flow is examined.
        OnThread(() =>
        {
            engine.Dispose();
            return 0;
        })();

        Assert.False(Engine.IsRunning);
        Assert.Throws<InvalidOperationException>(() => Engine.Current);
    }

    sealed record Probe(string Name, List<string> Order) : IDisposable
    {
        public void Dispose() => Order.Add(Name);
    }
}
