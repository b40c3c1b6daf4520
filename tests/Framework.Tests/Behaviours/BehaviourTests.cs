/*
 * Runs scene behaviours against a stepped host and compares what they did with a recorded sequence
 * or count. xUnit creates the class anew for each test case, so each gets its own CoreApp, and
 * Dispose clears the container that the app filled. A test attaches its behaviour to a node, moves
 * time on with Step or RunFor, and only then reads the result. The state actions and the coroutine
 * starts are the exception, since their first effects come inside the call itself.
 */
using System.Collections;

namespace Copperpot.Framework.Tests;

public sealed class BehaviourTests : IDisposable
{
    readonly CoreApp app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void Loading_tips_follow_each_other_from_a_random_start_and_show_a_picture_only_for_a_tip_with_one()
    {
        var picture = new Node("TipPicture").Add<Image>();
        var tips = new Node("Tips").Attach(
            new CyclingLoadingTipDisplay
            {
                tips = [new("one", Sprite.White), new("two"), new("three", Sprite.White)],
                tipImage = picture,
                tipText = new Node("TipText").Add<Label>(),
            }
        );
        app.Step();

        var shown = new List<(string, bool)>();
        // Four readings of three tips make the sequence wrap round whatever tip comes first.
        for (var tip = 0; tip < 4; tip++)
        {
            shown.Add((tips.tipText.Text, picture.Node.ActiveSelf));
            tips.NextTip();
        }

        string[] order = ["one", "two", "three"];
        var start = Array.IndexOf(order, shown[0].Item1);
        // The start is random, so the expected list is built from the first tip seen. If that is
        // "two" (index 1), the list is two, three, one, two with pictures false, true, true,
        // false, because only index 1 has no sprite.
        Assert.Equal(Enumerable.Range(start, 4).Select(at => (order[at % 3], at % 3 != 1)), shown);
    }

    [Fact]
    public void The_log_helper_reports_a_message_once_and_does_not_feed_on_its_own_report()
    {
        new Node().Add<LogHelper>().Block(BlockadeType.Input);
        app.Step();

        HostLog.Warning("The oven is cold");
        HostLog.Warning("The oven is cold");
        app.RunFor(2);
        HostLog.Warning("The oven is cold");

        // A report lands in the same log that the helper listens to, so a helper that answered its
        // own output would push this count past two.
        var reports = app.Log.FindAll(entry => entry.Message.Contains("AdditionalInfo:"));
        Assert.Equal(2, reports.Count);
        Assert.Contains("BlockadeList:\n\tBlockadeToken[Mask:Input", reports[0].Message);
    }

    [Fact]
    public void A_delayed_dispatch_waits_for_the_application_and_fires_once()
    {
        // While this token is held the dispatcher must stay silent, even though the two seconds
        // that follow are longer than its delay of one.
        var token = new BlockadeToken<BlockadeType>(this, BlockadeType.AppInitialized);
        app.Blockades.Add(token);
        var fired = 0;
        var delayed = new Node().Attach(
            new DispatchAfterDelay
            {
                dispatchOnStart = true,
                delay = 1,
                events = () => fired++,
            }
        );
        app.RunFor(2);
        Assert.Equal(0, fired);

        app.Blockades.Remove(token);
        // The dispatch asked for at start and this explicit one must together fire the event once,
        // not twice.
        delayed.Dispatch();
        app.RunFor(2);

        Assert.Equal(1, fired);
    }

    [Theory]
    [InlineData(false, new[] { true, false })]
    [InlineData(true, new[] { false, true, false })]
    public void Idleness_is_announced_when_it_starts_and_ends(bool bootable, bool[] expected)
    {
        var announced = new List<bool>();
        app.Events.AddEventHandler<PlayerIdleEvent>(change => announced.Add(change.Idle));
        // Both detectors get the same two-second limit, one in milliseconds and one in seconds.
        // The five seconds between the clicks exceed it, so idleness starts once and the second
        // click ends it. The bootable detector also announces false for the first click, hence its
        // extra leading entry.
        if (bootable)
            new Quillon.Core.Bootstrap.IdleDetector { idleTimeoutInMilliseconds = 2000 }.Initialize();
        else
            new Node().Attach(new Quillon.Core.Component.IdleDetector { idleTimeout = 2 });

        app.Click(Vector2.One);
        app.RunFor(5);
        app.Click(Vector2.One);

        Assert.Equal(expected, announced);
    }

    [Fact]
    public void A_trigger_area_reports_a_collider_passing_through()
    {
        var seen = new List<TriggerDispatcher.TriggerType>();
        // One trigger is registered for each enum value, so an unexpected kind of report would
        // show up in the list as well.
        new Node().With(new BoxCollider2D()).Add<TriggerDispatcher>().triggers =
        [
            .. Enum.GetValues<TriggerDispatcher.TriggerType>()
                .Select(type => new TriggerDispatcher.Trigger(type, () => seen.Add(type))),
        ];
        var visitor = new Node().With(new BoxCollider2D());

        app.RunFor(0.1);
        // The colliders start at the same place and so overlap without any movement; shifting one
        // to x = 5 parts them and brings the exit.
        visitor.SetLocalXPosition(5);
        app.RunFor(0.1);

        // Stay may be reported many times. Distinct keeps the first occurrence of each value, so
        // the order is still checked.
        Assert.Equal("Enter Stay Exit", string.Join(' ', seen.Distinct()));
    }

    [Fact]
    public void Routines_in_sequence_leave_a_frame_between_them_and_routines_in_parallel_are_stepped_every_frame()
    {
        var owner = new Node().Add<SceneStateController>();
        var frame = 0;
        List<string> steps = [];
        // Each routine records its name, its half and the current frame on either side of a single
        // yield, which shows exactly when it was resumed.
        IEnumerator Twice(string name, object? wait)
        {
            steps.Add($"{name}1@{frame}");
            yield return wait;
            steps.Add($"{name}2@{frame}");
        }

        owner.StartCoroutinesSequential([Twice("a", null), Twice("b", null)], () => steps.Add($"done@{frame}"));
        owner.StartCoroutinesParallel([Twice("p", Wait.Seconds(10)), Twice("q", null)], () =>
            steps.Add($"all@{frame}")
        );
        // The increment comes before the step, so the five steps are frames 1 to 5.
        while (++frame < 6)
            app.Step();

        // In sequence, a ends in frame 1, b starts in frame 2 and ends in frame 3, and the
        // callback follows in frame 4. In parallel, p resumes in frame 1 despite its ten-second
        // wait, because the yielded value is not honoured there.
        Assert.Equal(["a1@0", "p1@0", "q1@0", "a2@1", "p2@1", "q2@1", "b1@2", "all@2", "b2@3", "done@4"], steps);
    }

    [Fact]
    public void State_actions_call_the_controller_and_dispatch_events_by_name()
    {
        var animator = new Node().Add<Animator>();
        animator.Node.Add<SceneStateController>().animator = animator;
        var responses = 0;
        var name = typeof(GameEventLoadingStarted).FullName!;
        new Node().Attach(new EventResponder { eventType = name, onDispatch = () => responses++ });
        AbstractStateAction[] actions =
        [
            new SceneControllerDispatcher
            {
                methodName = "SetBoolean",
                argumentValues = [new() { stringValue = "open" }],
            },
            new StateEventDispatcher { eventName = name, triggerOn = AbstractStateAction.Trigger.Exit },
        ];

        actions.ForEach(action => action.OnEnter(animator, default));
        // Entering sets the boolean at once, while the event dispatcher holds back because its
        // trigger is Exit.
        Assert.Equal((true, 0), (animator.GetBool("open"), responses));
        actions.ForEach(action => action.OnExit(animator, default));
        Assert.Equal(1, responses);
    }

    [Fact]
    public void A_controller_call_reads_its_arguments_each_time_and_reaches_only_the_controllers_own_methods()
    {
        var animator = new Node().Add<Animator>();
        animator.Node.Add<SceneStateController>().animator = animator;
        var argument = new SceneControllerDispatcher.MethodArgument { stringValue = "open" };
        var setter = new SceneControllerDispatcher { methodName = "SetBoolean", argumentValues = [argument] };

        setter.OnEnter(animator, default);
        // The array holds this same argument object, so the second call sees the new string only
        // if the dispatcher reads it on each call and does not cache it.
        argument.stringValue = "shut";
        setter.OnEnter(animator, default);

        Assert.Equal((true, true), (animator.GetBool("open"), animator.GetBool("shut")));
        // ToString exists on every object, yet it is refused as missing because the controller
        // does not declare it. UnsetBoolean without arguments fails with a different exception.
        Assert.Throws<MissingMethodException>(() =>
            new SceneControllerDispatcher { methodName = "ToString" }.OnEnter(animator, default)
        );
        Assert.Throws<InvalidOperationException>(() =>
            new SceneControllerDispatcher { methodName = "UnsetBoolean" }.OnEnter(animator, default)
        );
    }
}
