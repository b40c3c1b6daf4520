/*
 * Checks entity groups, their events and the reactive systems that changes wake. Create fills an
 * entity of the shared context with components whose value is their own name, and the tests then
 * add, replace, remove or destroy, and compare a group's order, a log or the collected batches.
 * Reaction hands its filtered batch to a delegate, so a test decides what its system does, and
 * SystemList runs such systems in order. The context is an instance field and xUnit builds the
 * class anew for each test, so no entity carries over.
 */
namespace Copperpot.Host.Tests;

public class EntityTests
{
    const int A = 0;
    const int B = 1;
    const int C = 2;

    readonly Context<Thing> context = new("Test", ["A", "B", "C"]);

    Matcher<Thing> Match => Matcher<Thing>.Empty(context.ComponentNames);

    [Fact]
    public void Groups_follow_changes_at_once_and_keep_their_order()
    {
        var early = Create(A, B);
        var group = context.GetGroup(Match.AnyOf(A, B).NoneOf(C));
        Thing[] later = [Create(A), Create(B), Create(A)];

        early.Add(C, "c");
        var last = Create(B);
        later[0].Replace(A, "again");
        later[1].Destroy();
        early.Remove(C);

        // Adding C took early out, and removing it put early back at the end. A replace keeps its
        // place, so later[0] still leads, and later[1] is gone.
        Assert.Equal([later[0], later[2], last, early], group);
        Assert.Same(group, context.GetGroup(Match.NoneOf(C).AnyOf(B, A)));
    }

    [Fact]
    public void A_loop_over_a_group_sees_it_as_it_was_when_the_loop_began()
    {
        Thing[] things = [Create(A), Create(A), Create(A)];
        var group = context.GetGroup(A);
        List<Thing> seen = [];

        // Each round destroys one member and makes another, so a live view would go on past three.
        foreach (var thing in group)
        {
            seen.Add(thing);
            thing.Destroy();
            Create(A);
        }

        Assert.Equal(things, seen);
        Assert.Equal(3, group.Count(thing => thing.IsAlive));
    }

    [Fact]
    public void A_replace_and_a_destruction_report_removals_and_a_dying_entity_enters_no_group()
    {
        var thing = Create(A, B);
        List<string> log = [];
        foreach (var matcher in new[] { Match.AllOf(A), Match.AllOf(B).NoneOf(A), Match.AllOf(B) })
        {
            context.GetGroup(matcher).Added += (_, component) => log.Add($"+{component}");
            context.GetGroup(matcher).Removed += (_, component) => log.Add($"-{component}");
        }

        // The old value goes out before the new one comes in, and destruction then reports the
        // values still held. Losing A while B remains would fit the second matcher, yet no +B may
        // appear.
        thing.Replace(A, "new");
        thing.Destroy();

        Assert.Equal(["-A", "+new", "-new", "-B"], log);
    }

    [Fact]
    public void A_destroyed_entity_stays_empty_and_refuses_changes()
    {
        var thing = Create(A);
        thing.Destroy();
        Create(A);

        Assert.False(thing.Has(A));
        Assert.Contains("destroyed", Assert.Throws<EntityException>(() => thing.Add(B, "b")).Message);
    }

    [Fact]
    public void A_reactive_system_gets_what_was_collected_and_its_own_changes_only_next_time()
    {
        List<Thing[]> batches = [];
        var system = new Reaction(context, Match.AllOf(A), batch =>
        {
            batches.Add([.. batch]);
            if (batches.Count == 1)
                batch[0].Replace(A, "by the system");
        });
        var list = new SystemList(new SystemList(system));
        Thing[] things = [Create(A), Create(A), Create(A, C)];
        things[0].Replace(A, "twice");
        things[1].Destroy();

        list.Execute();
        list.Execute();
        list.Execute();
        Create(A);
        list.Deactivate();
        Create(A);
        list.Execute();

        // The first batch holds things[0] once despite its two changes, and the destroyed
        // things[1] too; Filter drops things[2] for its C. The system's own replace fills the
        // second batch, and the entity collected just before Deactivate is not delivered.
        Assert.Equal(
            [
                [things[0], things[1]],
                [things[0]],
            ],
            batches
        );
    }

    [Theory]
    [InlineData(0)]
    [InlineData(63)]
    public void A_waiting_system_is_called_in_its_place_in_the_frame_that_a_change_wakes_it_and_then_sleeps(int before)
    {
        List<string> log = [];
        var first = new Reaction(context, Match.AllOf(A), batch =>
        {
            log.Add("a");
            // Adding B only where it is missing ends the exchange: the second system's replace
            // wakes this one once more, and it then changes nothing.
            foreach (var thing in batch.Where(thing => !thing.Has(B)))
                thing.Add(B, "b");
        });
        // Woken by the first in the same frame; what it changes reaches the first only in the next one.
        var second = new Reaction(context, Match.AllOf(B), batch =>
        {
            log.Add("b");
            batch.ForEach(thing => thing.Replace(A, "again"));
        });
        // Members that never wake stand before them, so that the second may stand in the next word of the list's bits.
        var list = new SystemList([
            .. Enumerable.Range(0, before).Select(_ => new Reaction(context, Match.AllOf(C), _ => log.Add("c"))),
            first,
            new SystemList(second),
            new Ticker(log),
        ]);
        var frames = new List<string>();
        void Frame()
        {
            log.Clear();
            list.Execute();
            frames.Add(string.Concat(log));
        }

        Frame();
        Create(A);
        Frame();
        Frame();
        Frame();
        list.Add(new Ticker(log));
        Create(A);
        Frame();

        // Create(A) wakes a, which wakes b in the same frame; b's replace brings a alone in the
        // next, and then both sleep. The added Ticker doubles the last t.
        Assert.Equal(["t", "abt", "at", "t", "abtt"], frames);
    }

    [Fact]
    public void A_waiting_system_that_two_lists_hold_is_woken_for_both()
    {
        var calls = 0;
        var system = new Reaction(context, Match.AllOf(A), _ => calls++);
        var (one, two) = (new SystemList(system), new SystemList(system));
        one.Execute();
        two.Execute();

        // This change wakes both lists. Running the second must leave the first able to run for
        // the next change, which makes two calls.
        Create(A);
        two.Execute();
        Create(A);
        one.Execute();

        Assert.Equal(2, calls);
    }

    Thing Create(params int[] components)
    {
        var thing = context.CreateEntity();
        foreach (var index in components)
            thing.Add(index, context.ComponentNames[index]);
        return thing;
    }

    sealed class Thing : Entity;

    sealed class Ticker(List<string> log) : IExecuteSystem
    {
        public void Execute() => log.Add("t");
    }

    sealed class Reaction(Context<Thing> context, Trigger<Thing> trigger, Action<List<Thing>> react)
        : ReactiveSystem<Thing>(context, trigger)
    {
        protected override bool Filter(Thing entity) => !entity.Has(C);

        protected override void Execute(List<Thing> entities) => react(entities);
    }
}
