/*
 * Pins down how futures settle and pass their outcome on to continuations, catchers, recoveries,
 * awaiters and joins. Most tests attach listeners first, then settle a parent by hand and read the
 * order from Calls. Futures made with Executor.Execute settle only when Host.Step runs the queue.
 * Get(0) never waits: it returns a settled value, rethrows the failure, or throws TimeoutException
 * while the future is pending. The shared Boom instance lets Assert.Same prove that a failure was
 * handed on rather than wrapped.
 */
namespace Copperpot.Common.Tests;

public sealed class FutureTests : KitTest
{
    static readonly InvalidOperationException Boom = new("boom");

    [Fact]
    public void A_failure_reaches_catchers_then_continuations_then_final_actions_and_only_the_first_outcome_counts()
    {
        var future = Executor.CreateSettableFuture<string>();
        future.Finally(Note("final"));
        var next = future.Then(Note("skipped"));
        next.Catch(NoteFailure("next"));
        // A catcher that throws replaces the failure for those after it. The cancellation thus
        // becomes Boom, which the next catcher notes and the continuation inherits.
        future.Catch(new Action<Exception>(_ => throw Boom));
        future.Catch(e => Calls.Add(e.Message));

        future.Cancel();
        // The cancellation has already settled the future, so this assignment is ignored without
        // an exception.
        future.Value = "late";

        Assert.Equal(["boom", "next", "final"], Calls);
        Assert.Same(Boom, next.Exception);
        Assert.Null(future.Value);
    }

    [Fact]
    public void Listeners_added_during_completion_run_once_and_stop_no_others()
    {
        var future = Executor.CreateSettableFuture<int>();
        future
            .Then(Note("skipped"))
            .Catch(_ =>
            {
                // This runs while the parent is still telling its listeners. The late catcher must
                // run exactly once, and adding it must not disturb the walk over the others.
                future.Catch(NoteFailure("inner"));
                future.Then(Note("skipped"));
            });
        future.Then(Note("skipped")).Catch(NoteFailure("second"));
        future.Finally(Note("final"));

        future.Exception = Boom;

        Assert.Equal(["inner", "second", "final"], Calls);
    }

    [Fact]
    public void Cancelling_a_computed_success_changes_nothing()
    {
        // The function runs at the step below, so by the time of the cancel the value 7 is settled
        // and the catcher must stay silent.
        var future = Executor.Execute(() => 7);
        future.Then(Note("next"));
        future.Catch(NoteFailure("caught"));
        Host.Step();

        future.Cancel();

        Assert.Equal(7, future.Get(0));
        Assert.Equal(["next"], Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cancelled_continuation_stays_cancelled_when_its_parent_succeeds(bool async)
    {
        var parent = Executor.CreateSettableFuture();
        var next = parent.Then(Note("ran"), async);

        // The parent is still open here. Its later success must neither run the action nor
        // overwrite the cancellation, whether the continuation runs directly or through the queue.
        next.Cancel();
        parent.Value = true;
        Host.Step();

        Assert.IsType<FutureCancelledException>(next.Exception);
        Assert.Empty(Calls);
    }

    [Fact]
    public void A_future_cancelled_in_the_queue_completes_once()
    {
        var future = Executor.Execute(Note("ran"));
        future.Catch(NoteFailure("caught"));
        future.Then(Note("skipped")).Catch(NoteFailure("next"));

        future.Cancel();
        // The queue may still hold the cancelled entry. Stepping past it must not run the action
        // or tell the listeners a second time.
        Host.Step(2);

        Assert.Equal(["caught", "next"], Calls);
    }

    /// <summary>
    /// A continuation still waiting for a step would make Get(0) throw TimeoutException instead of
    /// Boom, so the failure has to pass through without the queue, even for async.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Waiting_on_the_continuation_of_a_failed_future_throws_its_failure_at_once(bool async) =>
        Assert.Same(Boom, Record.Exception(() => Executor.FailedFuture(Boom).Then(Note("ran"), async).Get(0)));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_completion_action_that_throws_runs_once_and_fails_the_result(bool parentFails)
    {
        var parent = parentFails ? Executor.FailedFuture(new TimeoutException()) : Executor.CompletedFuture();

        // The action serves both success and failure. If its own exception on the success path
        // were taken for a failure of the parent, it would run twice.
        var result = parent.OnComplete(() =>
        {
            Calls.Add("ran");
            throw Boom;
        });

        Assert.Equal(["ran"], Calls);
        Assert.Same(Boom, result.Exception);
    }

    [Fact]
    public async Task An_awaited_future_resumes_where_it_completes_with_its_value_or_its_own_failure()
    {
        var pending = Executor.CreateSettableFuture<string?>();
        var awaiter = new AsyncFutureResultAwaiter<string?>(pending);
        var typed = pending.ToAsync();
        // The cast selects the overload for futures without a value.
        var untyped = ((IFuture)pending).ToAsync();
        awaiter.OnCompleted(Note("resumed"));
        Assert.False(awaiter.IsCompleted || typed.IsCompleted || untyped.IsCompleted);

        pending.Value = null;

        Assert.Equal(["resumed"], Calls);
        Assert.True(awaiter.IsCompleted && typed.IsCompletedSuccessfully && untyped.IsCompletedSuccessfully);
        // Null is a proper result here and must not be mistaken for a future that is still
        // pending.
        Assert.Null(await typed);
        // A callback added after completion runs during this call, with no step.
        awaiter.OnCompleted(Note("at once"));
        Assert.Equal(["resumed", "at once"], Calls);

        var failed = new AsyncFutureAwaiter(Executor.FailedFuture(Boom));
        Assert.True(failed.IsCompleted);
        // GetResult throws the original exception, not an AggregateException around it.
        Assert.Same(Boom, Record.Exception(failed.GetResult));
        Assert.Same(Boom, await Record.ExceptionAsync(() => Executor.FailedFuture<int>(Boom).ToAsync()));
    }

    [Fact]
    public void A_chain_follows_inner_futures_and_recovers_from_their_failure()
    {
        var inner = Executor.CreateSettableFuture<int>();
        var chained = Executor.CompletedFuture("x").Then<int>(_ => inner);
        var byFuture = chained.Catch(_ => Executor.Execute(() => 2));
        var byValue = chained.Catch(_ => 1).Then(n => n * 10);
        Assert.Throws<TimeoutException>(() => byValue.Get(0));

        inner.Exception = Boom;

        Assert.Equal(10, byValue.Get(0));
        // The chained future is itself computed, so the value from the by-value recovery also
        // clears its failure.
        Assert.Null(chained.Exception);
        // This recovery returned a future that is still in the queue, so its result stays open
        // until the step.
        Assert.False(byFuture.IsDone);
        Host.Step();
        Assert.Equal(2, byFuture.Get(0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_recovery_that_throws_fails_its_result_and_leaves_the_parent_as_its_kind_says(bool computed)
    {
        // The two kinds differ in origin: a computed future comes out of Then, the other was made
        // as failed directly.
        static IFuture<string> Failed(bool computed) =>
            computed ? Executor.FailedFuture<string>(Boom).Then(text => text) : Executor.FailedFuture<string>(Boom);
        var other = new ArgumentException("other");
        var (byValue, byFuture, observed) = (Failed(computed), Failed(computed), Failed(computed));

        var recovered = byValue.Catch(new Func<Exception, string>(_ => throw other));
        var chained = byFuture.Catch(new Func<Exception, IFuture<string>>(_ => throw other));
        var typed = observed.Catch<string>(new Action<Exception>(_ => throw other));

        Assert.Same(other, recovered.Exception);
        // A throwing recovery by value leaves its new failure on a computed parent, while the
        // other kind then reads null. Recovery by future, below, leaves Boom on both.
        Assert.Same(computed ? other : null, byValue.Exception);
        Assert.Same(other, chained.Exception);
        Assert.Same(Boom, byFuture.Exception);
        Assert.Same(other, typed.Exception);
        // A plain catcher that throws replaces the failure of its own parent for both kinds.
        Assert.Same(other, observed.Exception);
    }

    [Fact]
    public void A_chain_to_a_plain_future_returns_a_plain_settable_future_of_its_flag()
    {
        var (inner, early) = (Executor.CreateSettableFuture(), Executor.CreateSettableFuture());
        var parent = Executor.CreateSettableFuture<string>();
        var chained = Assert.IsAssignableFrom<ISettableFuture>(parent.Then(_ => (IFuture)inner));
        var settled = Assert.IsAssignableFrom<ISettableFuture>(parent.Then(() => (IFuture)early));
        static IFuture NoFuture() => null!;
        var failing = parent.Then(NoFuture);

        // Settling the result by hand before its parent wins: the later failure of the inner
        // future does not reach it.
        settled.Value = true;
        parent.Value = "x";
        Assert.False(chained.IsDone);
        inner.Value = true;
        early.Exception = Boom;

        Assert.True(chained.Value && settled.Value);
        Assert.Null(settled.Exception);
        // A function that returns null in place of a future fails the continuation. The exception
        // does not escape from the assignment that settled the parent.
        Assert.IsType<NullReferenceException>(failing.Exception);
    }

    [Fact]
    public void A_join_waits_for_all_and_reports_values_in_arrival_order_beside_the_failures()
    {
        var (first, failing) = (Executor.CreateSettableFuture<int>(), Executor.CreateSettableFuture<int>());
        // The third future is already complete when added, so its 3 comes before the 1 that
        // arrives later.
        var collector = new FutureCollector<int>(Executor).Add(first, failing, Executor.CompletedFuture(3));
        var joined = collector.Build();

        failing.Exception = Boom;
        // One failure does not end the join early, since the values still to come belong in the
        // outcome.
        Assert.False(joined.IsDone);
        first.Value = 1;

        var outcome = Assert.IsType<FutureCollectorException<int>>(joined.Exception).Value;
        Assert.Equal([3, 1], outcome.Completed);
        Assert.Equal([Boom], outcome.Exceptions);
        // Once built, a collector takes no more futures.
        Assert.Throws<ArgumentException>(() => collector.Add(first));
        // A join of nothing is complete at once, with a count of 0.
        Assert.Equal(0, Executor.AllOf().Get(0).Completed);
    }
}
