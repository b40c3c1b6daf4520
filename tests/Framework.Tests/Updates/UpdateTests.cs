/*
 * Runs a headless app frame by frame and checks the order, allocation and timing of what its
 * update passes drive. The tests register receivers, timed values or queued actions on one app per
 * test, step it, and compare what the callbacks recorded. The order of registration matters, as do
 * changes made to a list while it is being walked.
 */
namespace Copperpot.Framework.Tests;

sealed class Receiver(Action update) : IUpdateReceiver
{
    public void OnUpdate() => update();
}

/// <summary>
/// The update passes. One of them measures what a frame allocates, which a test beside it would spoil by collecting now
/// and then, so they run with no other test beside them.
/// </summary>
[CollectionDefinition(nameof(UpdateTests), DisableParallelization = true)]
[Collection(nameof(UpdateTests))]
public sealed class UpdateTests : IDisposable
{
    readonly CoreApp app = new();

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData("", "dcbaT")]
    [InlineData("c", "dcbaT")]
    [InlineData("a", "dcbT")]
    [InlineData("abd", "dcT")]
    public void Each_receiver_still_listed_is_called_once_newest_first(string removedByC, string expected)
    {
        // The transient receiver T is registered first yet expected last, so the persistent pass
        // comes before the transient one whatever the order of registration.
        var list = app.Updates.Persistent.Updates;
        var calls = "";
        var receivers = new Dictionary<char, Receiver>();
        app.Updates.Transient.Updates.Add(new Receiver(() => calls += "T"));
        foreach (var name in "abcd")
        {
            list.Add(
                receivers[name] = new Receiver(() =>
                {
                    calls += name;
                    if (name != 'c')
                        return;
                    // This runs in the middle of the pass, after d and c. With "abd", d has
                    // already been called while b and a have not, which leaves "dcT".
                    removedByC.ForEach(other => list.Remove(receivers[other]));
                    // A receiver added during a pass waits for a later one, so "new" is in none of
                    // the expected strings.
                    list.Add(new Receiver(() => calls += "new"));
                })
            );
        }
        // The second registration of a must not bring a second call, and one Remove must still
        // take it out.
        list.Add(receivers['a']);

        app.Step();

        Assert.Equal(expected, calls);
    }

    [Fact]
    public void Passes_and_dispatches_allocate_nothing()
    {
        var events = app.Events;
        events.AddEventHandler<PlayerIdleEvent>(_ => { });
        app.Updates.Persistent.Updates.Add(new Receiver(() => events.Dispatch<PlayerIdleEvent>()));
        // These ten steps get first-time allocations out of the way before the measurement.
        app.Step(10);

        Assert.Equal(0, Allocations.OfSteady(() => app.Step(100)));
    }

    [Fact]
    public void A_value_change_overshoots_in_time_and_completes_a_frame_later()
    {
        var values = new List<float>();
        app.Async.OverTime(1, new LerpFloat(0, 10, () => values.Add(-1), values.Add));

        // Four frames of 0.25 reach the end at 10. The later ones repeat 10 rather than going
        // beyond it, and -1 marks the completion.
        for (var i = 0; i < 8; i++)
            app.Engine.RunFrame(0.25);

        Assert.Equal([2.5f, 5, 7.5f, 10, 10, 10, -1], values);
    }

    [Fact]
    public void An_action_queue_spaces_its_items_and_a_stopped_delay_never_fires()
    {
        var handled = new List<(char, int)>();
        var queue = new ActionQueue<char>(app.Async, item => handled.Add((item, (int)MathF.Round(Clock.Time))), 1);
        "abc".ForEach(queue.Add);
        queue.Remove('b');
        // Had this delay fired, it would have cleared the list after a second and lost the entry
        // for a.
        app.Async.Stop(app.Async.AfterDelay(1, handled.Clear));

        app.RunFor(4);

        Assert.Equal([('a', 1), ('c', 2)], handled);
    }

    [Fact]
    public void An_action_queue_goes_on_past_an_item_whose_action_fails()
    {
        var handled = "";
        // The throw comes before the assignment, so a failed item leaves the string as it was.
        var queue = new ActionQueue<char>(
            app.Async,
            item => handled += item == 'a' ? throw new InvalidOperationException("a cannot be handled") : item,
            1
        );

        app.ExpectError("a cannot be handled", () =>
        {
            "abc".ForEach(queue.Add);
            app.RunFor(4);
        });
        // By now the queue has run empty, so d also shows that it starts again after a failure.
        queue.Add('d');
        app.RunFor(2);

        Assert.Equal("bcd", handled);
    }
}
