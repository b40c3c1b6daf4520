/*
 * Checks the event bus while its handler list changes, when a handler throws, and across scene
 * loads. Handlers write to calls, so both their order and their number can be compared. Counts
 * from the persistent and "TRANSIENT" registries show whether removed handlers are really gone.
 */
namespace Copperpot.Framework.Tests;

public sealed class EventBusTests : IDisposable
{
    readonly CoreApp app = new();
    readonly List<string> calls = [];

    public void Dispose() => app.Dispose();

    [Fact]
    public void Changes_during_a_dispatch_skip_the_removed_and_defer_the_added()
    {
        var bus = app.Events;
        bus.AddEventHandler<PlayerIdleEvent>(First);
        // The same handler is added twice but must run once per dispatch, so the second
        // registration has to be ignored.
        bus.AddEventHandler<PlayerIdleEvent>(First);
        bus.AddEventHandler<PlayerIdleEvent>(Removed);

        bus.Dispatch<PlayerIdleEvent>();
        bus.Dispatch<PlayerIdleEvent>();

        // In the first dispatch First removes Removed before its turn and adds Added, which has to
        // wait. The second dispatch runs First and Added, and adding Added again changes nothing,
        // so two handlers remain.
        Assert.Equal(["first", "first", "added"], calls);
        Assert.Equal(2, bus.Persistent.GetHandlersCount<PlayerIdleEvent>());

        void First()
        {
            calls.Add("first");
            bus.RemoveEventHandler<PlayerIdleEvent>(Removed);
            // A nested dispatch of another event ends while the outer one is still running, and
            // must not let the deferred handler in early.
            bus.Dispatch<GameEventLoadingStarted>();
            bus.AddEventHandler<PlayerIdleEvent>(Added);
        }
        void Removed() => calls.Add("removed");
        void Added() => calls.Add("added");
    }

    [Fact]
    public void A_one_shot_handler_runs_once_even_if_it_dispatches_its_own_event()
    {
        app.Events.OnNextDispatch<PlayerIdleEvent>(idle =>
        {
            calls.Add($"{idle.Idle}");
            // The handler must already be unregistered at this point, or this call would recurse
            // without end.
            app.Events.Dispatch<PlayerIdleEvent>();
        });

        app.Events.Dispatch<PlayerIdleEvent>(idle => idle.Idle = true);

        Assert.Equal(["True"], calls);
        // Two events are taken because the outer and the nested dispatch may each have returned
        // one to the pool. Neither may still carry the Idle value set above.
        Assert.False(
            app.Events.GetPooledEvent<PlayerIdleEvent>().Idle || app.Events.GetPooledEvent<PlayerIdleEvent>().Idle
        );
    }

    [Fact]
    public void One_shot_handlers_that_have_run_leave_no_slots_behind()
    {
        for (var i = 0; i < 50; i++)
        {
            app.Events.OnNextDispatch<PlayerIdleEvent>(() => calls.Add("once"));
            app.Events.Dispatch<PlayerIdleEvent>();
        }

        Assert.Equal(50, calls.Count);
        // Checks that spent one-shot handlers are not left behind in the registry, where they
        // would pile up with every use.
        Assert.Equal(0, app.Events.Persistent.GetHandlersCount<PlayerIdleEvent>());
    }

    [Fact]
    public void A_failing_handler_leaves_the_bus_usable()
    {
        static void fail() => throw new InvalidOperationException();
        app.Events.AddEventHandler<PlayerIdleEvent>(fail);
        // The exception reaches the caller of Dispatch. The bus must still leave its dispatching
        // state, or the removal below would stay deferred and the handler would throw again.
        Assert.Throws<InvalidOperationException>(() => app.Events.Dispatch<PlayerIdleEvent>());

        app.Events.RemoveEventHandler<PlayerIdleEvent>(fail);
        app.Events.Dispatch<PlayerIdleEvent>();

        Assert.Equal(0, app.Events.Persistent.GetHandlersCount<PlayerIdleEvent>());
    }

    [Theory]
    [InlineData(SceneMode.Single, 0)]
    [InlineData(SceneMode.Additive, 1)]
    public void Only_a_replacing_scene_empties_the_transient_registries(SceneMode mode, int left)
    {
        // One handler goes into the transient registry and one into the persistent registry, with
        // a transient update receiver beside them. A Single load empties both transient lists, an
        // Additive load keeps them, and the persistent handler survives either way.
        app.Events["TRANSIENT"].AddEventHandler<PlayerIdleEvent>(() => { });
        app.Events.AddEventHandler<PlayerIdleEvent>(() => { });
        app.Updates.Transient.Updates.Add(new Receiver(() => { }));

        app.LoadScene(mode);

        Assert.Equal(left, app.Events["TRANSIENT"].GetHandlersCount<PlayerIdleEvent>());
        Assert.Equal(left, app.Updates.Transient.Updates.Count);
        Assert.Equal(1, app.Events.Persistent.GetHandlersCount<PlayerIdleEvent>());
    }
}
