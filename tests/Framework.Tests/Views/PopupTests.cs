/*
 * Drives the pop-up queue, the sequencer that feeds it and the stacked service through a running
 * app, and checks what was shown and closed, in order. Start creates the app and subscribes to the
 * displayed event, which writes titles into the story, while the actions that Request attaches add
 * "yes" or "no". Tests then enqueue requests, run frames so that templates load and animations
 * end, and press Back or click. Most compare the whole story, so an extra or missing display fails
 * them, and many also check that no input blockade is left.
 */
using Quillon.Core.Service.Popup;
using static Copperpot.Framework.Tests.ViewApp;

namespace Copperpot.Framework.Tests;

public sealed class PopupTests
{
    /// <summary>
    /// Titles as pop-ups are displayed, mixed with "yes" and "no" as their actions run. A pop-up
    /// that is shown again after an interruption adds its title again.
    /// </summary>
    readonly List<string> story = [];

    static IPopupService Queue => Get<IPopupService>();

    [Fact]
    public void The_queue_goes_by_priority_resumes_what_was_interrupted_and_then_frees_the_input()
    {
        using var app = Start();
        Queue.Enqueue(Request("first"));
        // A request of a type that is already in the queue is dropped by Enqueue, so this title
        // never reaches the story.
        Queue.Enqueue(Request("same type"));
        app.Host.RunFor(1);
        Assert.True(IsBlocked(BlockadeType.Input));
        Queue.ForceEnqueue(Request("low", 1, PopupPriority.Low));
        // This one interrupts "first", which stays in the queue and is displayed anew once
        // "urgent" and its chained pop-up are done. That is why "first" stands twice in the story.
        Queue.EnqueueInFront(Request("urgent", 2, next: Request("chained", 2)));
        app.Host.RunFor(1);

        // Yes closes "urgent" without running its close action, so "yes" is followed by "chained"
        // and not by "no".
        app.Host.Click("Yes");
        app.Host.RunFor(1);
        // The three presses close "chained", the resumed "first" and "low", with no frames run in
        // between by the test.
        for (var i = 0; i < 3; i++)
            app.Back();

        Assert.Equal(["first", "urgent", "yes", "chained", "no", "first", "no", "low", "no"], story);
        Assert.False(Queue.Showing || IsBlocked(BlockadeType.Input | BlockadeType.Popups));
    }

    [Fact]
    public void A_template_that_does_not_load_gives_way_to_the_next_request()
    {
        using var app = Start();
        app.Host.AllowErrors = true;

        // The displayed event must not be raised for a template that failed, so "broken" leaves no
        // trace in the story.
        Queue.Enqueue(Request("broken", Broken));
        Queue.Enqueue(Request("sound"));
        app.Host.RunFor(1);

        Assert.Equal(["sound"], story);
    }

    [Fact]
    public void A_widget_that_does_not_load_still_lets_its_pop_up_close_and_the_next_show()
    {
        using var app = Start();
        app.Host.ExpectError("Failed to load asset with guid 'nowhere'", () =>
        {
            // Built without Request, so it carries no close action and its closing adds nothing to
            // the story.
            Queue.Enqueue(new GenericPopupConfig { title = "widgets", Type = Widgets });
            app.Host.RunFor(1);
        });
        Assert.Equal("widget", Assert.Single(Queue.CurrentPopup!.Node.Find("Wide/Widgets")!.Children).Name);

        Queue.ForceEnqueue(Request("next"));
        app.Back();
        app.Back();

        Assert.Equal(["widgets", "next", "no"], story);
        Assert.False(Queue.Showing || IsBlocked(BlockadeType.Input));
    }

    [Fact]
    public void Offline_a_pop_up_that_needs_the_network_gives_way_to_the_no_connection_notice()
    {
        using var app = Start();
        var skipped = new List<PopupConfig>();
        // Collects the skipped configs so that the test can check that the very request it
        // enqueued was given up, and just once.
        Get<IEventService>().AddEventHandler<PopupSkippedEvent>(skip => skipped.Add(skip.PopupConfig!));
        var request = Request("online", Online);

        app.App.Link.Fault = LinkFault.Down;
        Queue.Enqueue(request);
        // The notice shows up once the network check has failed, which takes a while, hence a wait
        // on a condition instead of a fixed time.
        app.Host.RunUntil(() => Queue.CurrentPopup is not null, maxSeconds: 10);

        Assert.Equal(PopupPriority.High, Queue.CurrentPopup!.PopupConfig.Priority);
        Assert.Same(request, Assert.Single(skipped));
        app.Back();
        // The notice's config is not a GenericPopupConfig, so Start records it as "no connection".
        // It has no story action, so closing it adds no "no".
        Assert.Equal(["no connection"], story);
        Assert.False(Queue.Showing || IsBlocked(BlockadeType.Input));
    }

    /// <summary>
    /// A request that came before the network's answer goes first; the one that waited for the answer keeps its place
    /// and shows after it, rather than the queue standing still with the input blocked.
    /// </summary>
    [Fact]
    public void A_request_more_urgent_than_the_one_waiting_for_the_network_shows_first_and_the_other_after_it()
    {
        using var app = Start();
        Queue.Enqueue(Request("online", Online));
        Queue.ForceEnqueue(Request("urgent", 1, PopupPriority.High));
        app.Host.RunUntil(() => Queue.CurrentPopup is not null, maxSeconds: 10);
        app.Back();
        // The online request still needs its network answer here, so the test waits again after
        // closing the urgent one.
        app.Host.RunUntil(() => Queue.CurrentPopup is not null, maxSeconds: 10);
        app.Back();

        Assert.Equal(["urgent", "no", "online", "no"], story);
        Assert.False(Queue.Showing || IsBlocked(BlockadeType.Input));
    }

    [Fact]
    public void A_scene_load_empties_the_queue_destroys_what_is_not_pooled_and_frees_the_input()
    {
        using var app = Start();
        var cleared = 0;
        Get<IEventService>().AddEventHandler<PopupQueueClearedEvent>(() => cleared++);
        var unpooled = Request("unpooled");
        // Without pooling the node has to be destroyed when the queue is cleared; the check on
        // IsAlive below depends on this.
        unpooled.UsePooling = false;
        Queue.Enqueue(unpooled);
        Queue.ForceEnqueue(Request("waiting"));
        app.Host.RunFor(1);
        var shown = Queue.CurrentPopup!.Node;

        Get<IEventService>().Dispatch<SceneLoadedEvent>();
        // The queue is not cleared inside the dispatch but in a later frame, so nothing has been
        // counted yet.
        Assert.Equal(0, cleared);
        app.Host.RunFor(1);

        // "waiting" was dropped unseen, and there is no "no" because clearing the queue does not
        // run the close actions of the pop-up on show.
        Assert.Equal(["unpooled"], story);
        Assert.False(shown.IsAlive);
        Assert.False(Queue.Showing || IsBlocked(BlockadeType.Input | BlockadeType.Popups));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pop_up_whose_template_arrives_after_a_scene_load_is_never_shown(bool pooled)
    {
        using var app = Start();
        var late = Request("late");
        late.UsePooling = pooled;
        Queue.Enqueue(late);

        // No frame has run since the request, so its template is still on its way when the scene
        // load empties the queue.
        Get<IEventService>().Dispatch<SceneLoadedEvent>();
        app.Host.RunFor(1);
        Assert.Empty(story);
        Assert.False(Queue.Showing || IsBlocked(BlockadeType.Input | BlockadeType.Popups));

        // This has the same type as the late request. Enqueue would refuse it if the dropped one
        // still counted as queued.
        Queue.Enqueue(Request("again"));
        app.Host.RunFor(1);
        Assert.Equal(["again"], story);
    }

    [Fact]
    public void A_limited_series_repeats_up_to_its_limit_and_still_shows_the_exempt()
    {
        using var app = Start();
        var type = typeof(GenericPopupConfig).FullName!;
        // The limit of two covers the ordinary entries, and the exempt one comes on top: 2 + 1 = 3
        // pop-ups. The disabled entry and the one of unknown type show nothing, and neither may
        // keep the series from ending.
        var series = new PopupSequence
        {
            limitPerExecution = true,
            limitCount = 2,
            popups =
            [
                new()
                {
                    type = type,
                    priority = 3,
                    ignoresLimit = true,
                },
                new() { type = type, priority = 2 },
                new()
                {
                    type = type,
                    priority = 1,
                    repeatable = true,
                },
                new() { type = type, enabled = false },
                new()
                {
                    type = "Unknown",
                    repeatable = true,
                    ignoredByLimit = true,
                },
            ],
        };
        var done = false;

        new PopupSequencer().Execute(series, () => done = true);
        app.Host.RunFor(1);
        for (var i = 0; i < 3; i++)
        {
            // The series may report its end after the third close and no sooner, so this is
            // checked before each press.
            Assert.False(done);
            app.Back();
        }

        Assert.True(done);
        // These pop-ups have no title and no story actions, so the story holds one empty string
        // for each display and the count is what can be checked.
        Assert.Equal(3, story.Count);
    }

    [Fact]
    public void A_series_goes_by_priority_waits_for_each_close_and_its_chain_and_ends_at_a_scene_load()
    {
        using var app = Start();
        // Lower numbers go first, so 2, 0, 1 is shown as p0, then p1. The scene load comes while
        // p1 is up, and p2 is never reached.
        var series = new PopupSequence
        {
            popups = [new() { priority = 2 }, new() { priority = 0 }, new() { priority = 1 }],
        };
        var sequencer = new TitledSequencer();
        var done = 0;

        sequencer.Execute(series, () => done++);
        app.Host.RunFor(1);
        Assert.Equal(["p0"], story);
        app.Back();
        app.Host.RunFor(1);
        app.Back();
        app.Host.RunFor(1);
        Assert.Equal(["p0", "chained", "p1"], story);
        // Execute sorts the list it is given in place: the entries were declared as 2, 0, 1 and
        // now read 0, 1, 2.
        Assert.Equal([0, 1, 2], series.popups.Select(entry => entry.priority));

        Get<IEventService>().Dispatch<SceneLoadedEvent>();
        app.Host.RunFor(1);
        // The same sequencer must take a new series after the old one was cut off. The cut-off
        // series never calls its callback, so the count ends at 1.
        sequencer.Execute(new PopupSequence { popups = [new() { priority = 5 }] }, () => done++);
        app.Host.RunFor(1);
        app.Back();
        app.Host.RunFor(1);

        Assert.Equal(["p0", "chained", "p1", "p5"], story);
        Assert.Equal(1, done);
    }

    sealed class TitledSequencer : PopupSequencer
    {
        /// <summary>
        /// Puts the priority in the title so that the story tells which entry was shown. Priority 0
        /// alone gets a chained pop-up, to show that the series waits for the chain before going on
        /// to p1.
        /// </summary>
        protected override PopupConfig CreatePopupConfig(ISequencedPopup entry) =>
            new GenericPopupConfig
            {
                title = $"p{entry.Priority}",
                Next = entry.Priority == 0 ? new GenericPopupConfig { title = "chained" } : null,
            };
    }

    [Fact]
    public void The_stack_shows_a_warmed_pop_up_at_once_and_keeps_the_shade_up_for_the_next()
    {
        using var app = Start(stacked: true);
        var stack = Get<IPopupServiceV2>();
        Get<IEventService>().Dispatch<StartWarmingPopupsEvent>();
        Assert.True(IsBlocked(BlockadeType.Loading));
        app.Host.RunUntil(() => !IsBlocked(BlockadeType.Loading));

        // The template is warm, so the pop-up exists with its label filled in as soon as the call
        // returns; no frame is run before the check.
        stack.DisplayImmediate(Request("warm"));
        Assert.Equal("warm", stack.CurrentPopup!.Node.GetInChildren<Label>()!.Text);
        stack.SetNextPopup(Request("next", 1));
        app.Host.RunFor(1);
        app.Back();
        // Showing must stay true between the two pop-ups. Were it to drop here, the shade would go
        // away and come back.
        Assert.True(stack.Showing);
        app.Back();

        Assert.Equal(["warm", "no", "next", "no"], story);
        Assert.False(stack.Showing || IsBlocked(BlockadeType.Input | BlockadeType.Popups));
    }

    [Fact]
    public void A_pop_up_switched_off_and_on_while_shown_goes_on_from_its_show_and_still_closes()
    {
        using var app = Start();
        Queue.Enqueue(Request("first"));
        app.Host.RunFor(1);
        var popup = Queue.CurrentPopup!;
        var animator = popup.Node.Get<Animator>()!;
        Assert.Equal("Show", animator.CurrentState.Name);

        // Both switches happen with no frame between them, while the animator is in its Show
        // state. It must be in that state afterwards too, and the click below must still close the
        // pop-up.
        popup.Node.SetActive(false);
        popup.Node.SetActive(true);
        app.Host.RunFor(0.1);
        Assert.Equal("Show", animator.CurrentState.Name);

        app.Host.Click("Yes");
        app.Host.RunFor(1);
        Assert.Equal(["first", "yes"], story);
        Assert.False(Queue.Showing);
    }

    [Fact]
    public void The_stack_keeps_its_first_next_request_and_refuses_a_new_template_group_while_it_shows()
    {
        using var app = Start(stacked: true);
        var stack = Get<IPopupServiceV2>();
        var completions = 0;
        Get<IEventService>().AddEventHandler<PopupPreWarmCompleteEvent>(() => completions++);
        // Swaps the template of type 0 for "notice", which is told apart at the end by the class
        // of the pop-up it yields.
        var notices = new PopupOverrideGroup
        {
            overrideGroup =
            [
                new()
                {
                    defaultPopupDefinition = Get<IPopupFactory>().GetDefinitionByType(0),
                    overridePrefab = new("notice"),
                },
            ],
        };

        stack.DisplayImmediate(Request("first"));
        // Nothing was warmed here, so the template must load before there is a current pop-up.
        app.Host.RunUntil(() => stack.CurrentPopup is not null);
        stack.SetNextPopup(Request("second", 1));
        // The slot for the next pop-up holds one request. A second attempt logs an error and
        // leaves the first in place, so "third" is never shown.
        app.Host.ExpectError("Next Popup is already set", () => stack.SetNextPopup(Request("third", 1)));
        app.Host.ExpectError("the popup stack is not clear", () => stack.SetPopupOverrideGroupAndPreWarm(notices));
        // The refusal must leave no half-made change behind: the factory still has no override
        // group.
        Assert.Null(Get<IPopupFactory>().CurrentPopupOverrideGroup);
        app.Host.RunFor(1);
        app.Back();
        app.Host.RunFor(1);
        app.Back();
        app.Host.RunFor(1);
        Assert.Equal(["first", "no", "second", "no"], story);
        Assert.False(stack.Showing);

        stack.SetPopupOverrideGroupAndPreWarm(notices);
        app.Host.RunUntil(() => completions == 1);
        Assert.False(IsBlocked(BlockadeType.Loading));
        // The group is in use already, so warming it again completes inside the call and the count
        // reaches 2 without a frame.
        stack.SetPopupOverrideGroupAndPreWarm(notices);
        Assert.Equal(2, completions);
        Assert.False(IsBlocked(BlockadeType.Loading));
        stack.DisplayImmediate(Request("plain"));
        Assert.IsType<Quillon.Core.Service.Popup.PopupsV2.BasicPopup>(stack.CurrentPopup);
    }

    [Fact]
    public void A_warm_up_overtaken_by_a_new_template_group_pools_the_new_template()
    {
        using var app = Start(stacked: true);
        var stack = Get<IPopupServiceV2>();
        var notices = new PopupOverrideGroup
        {
            overrideGroup =
            [
                new()
                {
                    defaultPopupDefinition = Get<IPopupFactory>().GetDefinitionByType(0),
                    overridePrefab = new("notice"),
                },
            ],
        };

        Get<IEventService>().Dispatch<StartWarmingPopupsEvent>();
        // Comes before any frame has run, so the first warm-up is still loading the old template
        // when the group changes.
        stack.SetPopupOverrideGroupAndPreWarm(notices);
        app.Host.RunUntil(() => !IsBlocked(BlockadeType.Loading));

        stack.DisplayImmediate(Request("plain"));
        Assert.IsType<Quillon.Core.Service.Popup.PopupsV2.BasicPopup>(stack.CurrentPopup);
        // Inactive pop-ups count too, so an instance of the old template left in the pool would
        // make this two.
        Assert.Single(Stage.FindAll<IPopup>(includeInactive: true));
    }

    [Fact]
    public void One_back_press_closes_the_shown_pop_up_once_and_still_reaches_the_listener_below()
    {
        using var app = Start();
        var clicks = new List<string?>();
        Get<IEventService>().AddEventHandler<PopupClickEvent>(click => clicks.Add(click.Identifier));
        var heard = 0;
        new Node("Screen").Add<AndroidBackButtonListener>().onInput = () => heard++;
        Queue.Enqueue(Request("first"));
        app.Host.RunFor(1);

        app.Host.PressKey(Key.Escape);
        // The second press must not close the pop-up again: one "no" and one click event are
        // expected, though the listener hears both presses.
        app.Host.PressKey(Key.Escape);
        app.Host.RunFor(1);

        Assert.Equal(["first", "no"], story);
        Assert.Equal(["AndroidBackButtonClose"], clicks);
        Assert.Equal(2, heard);
    }

    [Fact]
    public void The_back_key_leaves_a_pop_up_that_refuses_it_and_its_own_close_still_works()
    {
        using var app = Start();
        var clicks = new List<string?>();
        Get<IEventService>().AddEventHandler<PopupClickEvent>(click => clicks.Add(click.Identifier));
        Queue.Enqueue(Request("held", ViewApp.Stubborn));
        app.Host.RunFor(1);

        app.Back();
        app.Host.RunFor(1);

        Assert.Equal(["held"], story);
        Assert.Empty(clicks);
        // The refused key must not even begin a close, so the pop-up is neither gone nor hiding.
        Assert.True(Queue.CurrentPopup is { IsShowing: true, Hiding: false });

        Queue.CurrentPopup!.Close();
        app.Host.RunFor(1);
        Assert.Equal(["held", "no"], story);
        Assert.Null(Queue.CurrentPopup);
    }

    /// <summary>
    /// Creates the app before subscribing, because the event service is looked up from the running
    /// app. The caller owns the result and has to dispose of it.
    /// </summary>
    ViewApp Start(bool stacked = false)
    {
        var app = new ViewApp(stacked);
        Get<IEventService>()
            .AddEventHandler<PopupDisplayedEvent>(shown =>
                story.Add(shown.PopupConfig is GenericPopupConfig generic ? generic.title ?? "" : "no connection")
            );
        return app;
    }

    [Fact]
    public void A_close_action_that_throws_still_ends_its_pop_up_and_lets_the_next_show()
    {
        using var app = Start();
        app.Host.AllowErrors = true;
        var faulty = Request("faulty");
        // Replaces the action from Request, so no "no" is written for this pop-up.
        faulty.CloseActions = [() => throw new InvalidOperationException("a caller's fault")];
        Queue.Enqueue(faulty);
        Queue.ForceEnqueue(Request("next", 1));
        app.Host.RunFor(1);

        // The exception may come out of the press or be logged instead; the test accepts both.
        try
        {
            app.Back();
            app.Host.RunFor(1);
        }
        catch (InvalidOperationException) { }
        // Needed when the exception skipped the run inside the try block, so that the next pop-up
        // still gets its frames.
        app.Host.RunFor(1);

        Assert.Equal(["faulty", "next"], story);
        Assert.Equal("next", ((GenericPopupConfig)Queue.CurrentPopup!.PopupConfig).title);
    }

    /// <summary>
    /// The type defaults to 0, and Enqueue drops a second request of a queued type, so tests that
    /// need two at once give them different types or use ForceEnqueue.
    /// </summary>
    GenericPopupConfig Request(
        string title,
        int type = 0,
        PopupPriority priority = PopupPriority.Normal,
        PopupConfig? next = null
    ) =>
        new()
        {
            title = title,
            Type = type,
            Priority = priority,
            Next = next,
            AffirmativeActions = [() => story.Add("yes")],
            CloseActions = [() => story.Add("no")],
        };
}
