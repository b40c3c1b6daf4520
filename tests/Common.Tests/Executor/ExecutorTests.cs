/*
 * Checks how queued actions, timers and native replies reach the main thread. The tests move a
 * fake clock with Host.Skip and then run frames, through Host.Step or through the local Frames
 * behavior, because passing time alone runs no callback. Callbacks write to the Calls list
 * inherited from KitTest, so most assertions compare its order. Tests that build their own
 * TrellisThread choose how many frames lie between two checks.
 */
namespace Copperpot.Common.Tests;

public sealed class ExecutorTests : KitTest
{
    [Fact]
    public void Actions_run_before_timers_and_overdue_timers_fire_in_order_unless_cancelled()
    {
        Executor.Execute(500, Note("late"));
        Executor.Execute(100, Note("early"));
        // The largest delay guards the due-time sum: if it wrapped round to a negative time, this
        // timer would count as overdue at once.
        Executor.Execute(long.MaxValue, Note("never"));
        Executor
            .Execute<int>(200, () =>
            {
                Calls.Add("cancelled");
                return Executor.CompletedFuture(1);
            })
            .Cancel();
        Executor.Execute(() =>
        {
            Calls.Add("action");
            // Work queued by a running action waits for the next frame, which is why two steps are
            // needed and why it lands after the timers.
            Executor.Execute(Note("next frame"));
        });

        Host.Skip(TimeSpan.FromSeconds(1));
        Host.Step(2);

        // The timers were added as 500 and then 100, yet fire by due time.
        Assert.Equal(["action", "early", "late", "next frame"], Calls);
    }

    [Fact]
    public void An_enabled_timer_task_fires_once_after_its_delay_and_a_closed_one_never()
    {
        var frames = new Frames();
        var thread = new TrellisThread(frames, TimeFunctions.Instance, 1);
        var fired = new TrellisTimerTask(Note("fired"), 10, TimeFunctions.Instance, thread) { Enabled = true };
        new TrellisTimerTask(Note("closed"), 10, TimeFunctions.Instance, thread) { Enabled = true }.Close();

        Host.Skip(TimeSpan.FromSeconds(1));
        frames.Tick();
        // The second tick shows that the timer switched itself off after firing, since its due
        // time is still in the past.
        frames.Tick();

        Assert.Equal(["fired"], Calls);
        Assert.False(fired.Enabled);
    }

    [Fact]
    public void Checks_come_every_few_frames_and_a_failing_action_or_timer_stops_neither_the_rest_nor_later_checks()
    {
        var frames = new Frames();
        var thread = new TrellisThread(frames, TimeFunctions.Instance, 3);
        var executor = new TrellisExecutor(TimeFunctions.Instance, thread);
        Host.AllowErrors = true;
        thread.ExecuteInUpdate(() => throw new InvalidOperationException("broken action"));
        thread.ExecuteInUpdate(Note("after the broken action"));
        // A delay of -1 is due even though the clock has not moved, while a delay of 0, used
        // further down, is not.
        new TrellisTimerTask(
            () => throw new InvalidOperationException("broken timer"),
            -1,
            TimeFunctions.Instance,
            thread
        ).Start();
        new TrellisTimerTask(Note("timer"), -1, TimeFunctions.Instance, thread).Start();

        frames.Tick();
        frames.Tick();
        // With an interval of 3, the first two ticks do nothing and the third makes the check.
        Assert.Empty(Calls);
        frames.Tick();
        Assert.Equal(["after the broken action", "timer"], Calls);

        // A timer enabled with no delay in the action step waits for the clock to move on.
        executor.Execute(() => new TrellisTimerTask(Note("no delay"), 0, TimeFunctions.Instance, thread).Start());
        // Six ticks make two checks. The first runs the action that starts the timer, and neither
        // fires it, because the clock stands still.
        Tick(frames, 6);
        Assert.Equal(2, Calls.Count);
        Host.Skip(TimeSpan.FromMilliseconds(1));
        Tick(frames, 3);
        Assert.Equal("no delay", Calls[^1]);

        Assert.Contains(Host.Log, entry =>
            entry.Message.Contains("Error executing an asynchronous action: broken action", StringComparison.Ordinal)
        );
        Assert.Contains(Host.Log, entry =>
            entry.Message.Contains("Error executing a TrellisTimerTask: broken timer", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void A_pool_timer_hands_its_action_to_the_main_thread_once_unless_stopped_or_started_again()
    {
        var fired = new SystemTimerTask(Note("fired"), 100, Executor, Host.Time);
        var restarted = new SystemTimerTask(Note("restarted"), 100, Executor, Host.Time);
        var stopped = new SystemTimerTask(Note("stopped"), 100, Executor, Host.Time);
        fired.Start();
        restarted.Start();
        stopped.Start();

        Host.Skip(TimeSpan.FromMilliseconds(60));
        // Starting again counts the 100 ms afresh from 60, so this timer is due at 160 and not yet
        // at the 120 reached below.
        restarted.Start();
        stopped.Stop();
        Host.Skip(TimeSpan.FromMilliseconds(60));
        // The first timer has elapsed by now, but its action is only queued on the executor until
        // a step runs it.
        Assert.Empty(Calls);
        Host.Step();
        Assert.Equal(["fired"], Calls);
        Assert.False(fired.Enabled);

        Host.Skip(TimeSpan.FromSeconds(1));
        Host.Step(2);
        Assert.Equal(["fired", "restarted"], Calls);
    }

    [Fact]
    public void Actions_queued_from_many_threads_at_once_all_run_at_the_next_check()
    {
        var frames = new Frames();
        var thread = new TrellisThread(frames, TimeFunctions.Instance, 1);
        var ran = 0;

        Parallel.For(0, 8, _ =>
        {
            // The increment is not atomic. The total of 8 times 20,000 comes out exact only if no
            // queued action is lost and they run one after another on the ticking thread.
            for (var i = 0; i < 20_000; i++)
                thread.ExecuteInUpdate(() => ran++);
        });
        frames.Tick();

        Assert.Equal(160_000, ran);
    }

    [Fact]
    public void Native_replies_find_their_request_until_it_times_out()
    {
        var node = new Node("bridge");
        var bridge = new TrellisNativeExecutor(Executor, node);
        var receiver = node.Get<TrellisNativeExecutor.ExecutorBehavior>()!;
        // A reply reads key, status, payload, parted by colons. Status 0 carries a result, here
        // JSON for an int array, and 1 carries an error message, which may itself contain colons,
        // as a:b does below.
        var answered = bridge.ExecuteAsync<int[]>(100, key => receiver.ReceiveNativeMessage($"{key}:0:[4]"));
        var refused = bridge.ExecuteAsync(100, key => receiver.ReceiveNativeMessage($"{key}:1:a:b"));
        // The callback merely records the key, so the request stays unanswered and the key can be
        // used for the bad and late replies.
        var silent = bridge.ExecuteAsync(100, Calls.Add);

        // An unknown status is logged and leaves the request open, so it can still time out.
        Host.ExpectError("Improperly formatted", () => receiver.ReceiveNativeMessage($"{Calls[0]}:2:x"));
        Host.RunFor(0.2);
        // The request was dropped at its time-out after 100 ms, so this reply finds nothing and
        // the time-out failure stands.
        receiver.ReceiveNativeMessage($"{Calls[0]}:0:late");

        Assert.Equal([4], answered.Get(0)!);
        Assert.Equal("a:b", refused.Exception?.Message);
        Assert.Equal("The native request timed out!", silent.Exception?.Message);
    }

    [Fact]
    public void A_native_reply_carries_its_time_out_and_waits_on_once_that_is_cancelled()
    {
        var node = new Node("bridge");
        var bridge = new TrellisNativeExecutor(Executor, node);
        var reply = bridge.ExecuteAsync(100, Calls.Add);

        // The pending time-out travels in the reply's Data. Cancelling it lifts the limit without
        // cancelling the request, so a reply after 200 ms still counts.
        var timeOut = Assert.IsAssignableFrom<IFuture>(((ISettableFuture<string?>)reply).Data);
        timeOut.Cancel();
        Host.RunFor(0.2);
        node.Get<TrellisNativeExecutor.ExecutorBehavior>()!.ReceiveNativeMessage($"{Calls[0]}:0:late");

        Assert.Equal("late", reply.Get(0));
    }

    static void Tick(Frames frames, int count)
    {
        for (var i = 0; i < count; i++)
            frames.Tick();
    }

    sealed class Frames : CommonAppBehavior
    {
        public void Tick() => RaiseUpdate();
    }
}
