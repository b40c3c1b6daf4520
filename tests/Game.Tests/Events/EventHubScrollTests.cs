using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Crm;
using Copperpot.Game.Events;
using Copperpot.Game.Quests;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class EventHubScrollTests
{
    static readonly EventType[] Kinds =
    [
        EventType.LEVEL_WIN,
        EventType.COLLECT_ITEM,
        EventType.WIN_ON_FIRST_TRY,
        EventType.WIN_STREAK_EVENT,
        EventType.TIME_LIMITED_CURRENCY,
    ];

    static EventHubDialog OpenHub(TestGame game)
    {
        game.ReachMap();
        ServiceLocator.UserState.ShownEventHubStartDialog = true;
        LiveEventStage.StartNow(game, Kinds);
        LiveEventStage.Quiet(game);
        UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
        game.RunFor(2);
        // A new day's challenges open the hub on their panel.
        game.Click(Texts.Get("EventHub_EventsTab"));
        game.RunFor(1);
        return UIManager.Instance.GetDialog<EventHubDialog>(EventHubDialog.DialogId)!;
    }

    static float ScrolledX(EventHubDialog hub) => hub.eventsContentPanelRect.AnchoredPosition.X;

    static bool Headed(string key) =>
        Stage.FindAll<Label>().Any(label => label.Node.ActiveInHierarchy && label.Text == Texts.Get(key));

    [Fact]
    public void Each_panel_has_a_scroll_position_and_the_tabs_snap_the_strip_to_it_in_whole_units() =>
        TestGame.OnFreshMap(game =>
        {
            var hub = OpenHub(game);
            var (content, window) = (hub.eventsContentPanelRect.Size.X, hub.eventsAreaScrollView.Viewport.Size.X);
            var daily = hub.eventHubPanels[1];
            Assert.True(content > window, $"the strip ({content}) is wider than its window ({window})");
            // The day's panel stands at the strip's end, so its position is where the strip can scroll no further.
            Assert.Equal([0f, content - window], hub.eventHubPanelsCalculatedPositions);
            Assert.Equal(content - daily.Size.X, hub.eventHubPanelsCalculatedPositions[1], 0.5f);
            Assert.Equal((0f, 0), (ScrolledX(hub), hub.currentShowingPanel));

            DailyChallengeService.Instance.autoScrollToDailyChallenges = true;
            game.Click(Texts.Get("EventHub_DailyTab"));
            game.RunFor(hub.snapDurationDelay + 0.2f);
            Assert.Equal(-MathF.Round(hub.eventHubPanelsCalculatedPositions[1]), ScrolledX(hub));
            Assert.Equal(
                (1, false),
                (hub.currentShowingPanel, DailyChallengeService.Instance.autoScrollToDailyChallenges)
            );
            Assert.True(Headed("EventHub_Title") && !Headed("EventHub_Events"));

            game.Click(Texts.Get("EventHub_EventsTab"));
            game.RunFor(hub.snapDurationDelay + 0.2f);
            Assert.Equal((0f, 0), (ScrolledX(hub), hub.currentShowingPanel));
            Assert.True(Headed("EventHub_Events"));
        });

    /// <summary>Each panel has its own header, and each tab its own look when selected and when not.</summary>
    [Fact]
    public void The_panel_shown_has_its_header_up_and_its_tab_alone_in_the_selected_look() =>
        TestGame.OnFreshMap(game =>
        {
            var hub = OpenHub(game);
            (bool, bool, bool, bool, bool, bool) Looks() =>
                (
                    hub.headerTexts[0].ActiveSelf,
                    hub.headerTexts[1].ActiveSelf,
                    hub.activeButtons[0].ActiveSelf,
                    hub.inActiveButtons[0].ActiveSelf,
                    hub.activeButtons[1].ActiveSelf,
                    hub.inActiveButtons[1].ActiveSelf
                );
            Assert.Equal((true, false, true, false, false, true), Looks());

            game.Click(Texts.Get("EventHub_DailyTab"));
            game.RunFor(hub.snapDurationDelay + 0.2f);
            Assert.Equal((false, true, false, true, true, false), Looks());
            Assert.True(hub.dailyChallengesTimer.ActiveSelf);

            game.Click(Texts.Get("EventHub_EventsTab"));
            game.RunFor(hub.snapDurationDelay + 0.2f);
            Assert.Equal((true, false, true, false, false, true), Looks());
            Assert.False(hub.dailyChallengesTimer.ActiveSelf);
        });

    /// <summary>
    /// The hub's own choice of tab on opening is reported as a press of it, and a closing takes every header and the
    /// day's timer down as it begins, not at the next opening.
    /// </summary>
    [Fact]
    public void An_opening_selects_its_tab_as_a_press_would_and_a_closing_takes_the_headers_down() =>
        TestGame.OnFreshMap(game =>
        {
            var hub = OpenHub(game);
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            var clicks = new List<(string?, string?)>();
            ServiceLocator.EventDispatcher.AddEventHandler<GameAppItemClickedEvent>(e => clicks.Add((e.Src, e.ItemID)));

            UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunFor(2);
            Assert.Contains(("EventHub", "EventsButton"), clicks);
            Assert.True(hub.headerTexts[0].ActiveSelf);

            hub.CloseDialog();
            game.Step();
            Assert.True(hub.Node.ActiveInHierarchy, "the hub is still closing");
            Assert.All(hub.headerTexts, header => Assert.False(header.ActiveSelf));
            Assert.False(hub.dailyChallengesTimer.ActiveSelf);
        });

    // The map's button asks for the day's panel as a new day's challenges arrive, and the hub clears the ask once there.
    [Fact]
    public void A_hub_asked_to_scroll_to_the_challenges_opens_on_their_panel_and_clears_the_ask() =>
        TestGame.OnFreshMap(game =>
        {
            var hub = OpenHub(game);
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);

            DailyChallengeService.Instance.autoScrollToDailyChallenges = true;
            UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunFor(2);
            Assert.Equal(-MathF.Round(hub.eventHubPanelsCalculatedPositions[1]), ScrolledX(hub));
            Assert.Equal(
                (1, false),
                (hub.currentShowingPanel, DailyChallengeService.Instance.autoScrollToDailyChallenges)
            );
            Assert.True(Headed("EventHub_Title"));
        });

    [Theory]
    [BothSizes]
    public void Dragging_the_strip_past_the_offset_turns_the_header_and_tabs_to_the_panel_it_shows(
        int width,
        int height
    ) => TestGame.OnFreshMap(width, height, game =>
        {
            var hub = OpenHub(game);
            var view = hub.eventsAreaScrollView.Viewport.ScreenRect();
            // Along the row of tiles, which the player takes hold of as the store's rows.
            var y = ((RectNode)Stage.FindAll<GeneralEventHubTile>().First(tile => tile.Node.ActiveInHierarchy).Node)
                .ScreenRect()
                .Center.Y;
            var (right, left) = (new Vector2(view.Max.X - 40f, y), new Vector2(view.Min.X + 40f, y));
            var unit = view.Width / hub.eventsAreaScrollView.Viewport.Size.X;

            // A short pull leaves the events in the header.
            game.Drag(right, right - new Vector2(hub.scrollOffset * 0.5f * unit, 0f));
            game.RunFor(1);
            Assert.True(ScrolledX(hub) < -1f, "the strip moved under the drag");
            Assert.Equal(0, hub.currentShowingPanel);
            Assert.True(Headed("EventHub_Events"));

            game.Drag(right, left);
            game.RunFor(1);
            Assert.Equal(1, hub.currentShowingPanel);
            Assert.True(Headed("EventHub_Title"));
            Assert.True(hub.Node.GetInChildren<DailyChallengeMediator>()!.Node.ActiveInHierarchy);

            game.Drag(left, right);
            game.Drag(left, right);
            game.RunFor(1);
            Assert.Equal(0, hub.currentShowingPanel);
            Assert.Equal(0f, ScrolledX(hub), 0.5f);
            Assert.True(Headed("EventHub_Events"));
        });

    /// <summary>
    /// Let go across the seam of the two panels, the strip neither drifts on with the day's panel half in view nor rests
    /// there: it settles on the panel nearer to where it would have come to rest, while a drag within the events scrolls
    /// them freely.
    /// </summary>
    [Theory]
    [BothSizes]
    public void A_strip_let_go_across_the_seam_of_its_panels_settles_on_the_nearer_one(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            var hub = OpenHub(game);
            var view = hub.eventsAreaScrollView.Viewport.ScreenRect();
            var unit = view.Width / hub.eventsAreaScrollView.Viewport.Size.X;
            var strip = hub.eventsContentPanelRect.ScreenRect();
            var dailyAt = hub.eventHubPanelsCalculatedPositions[1];
            var eventsEnd = (hub.eventHubPanels[1].ScreenRect().X - strip.X) / unit - view.Width / unit;
            Assert.True(eventsEnd > view.Width / unit / 2f && dailyAt > eventsEnd, $"{eventsEnd} before {dailyAt}");
            var y = view.Center.Y;
            var (right, left) = (new Vector2(view.Max.X - 40f, y), new Vector2(view.Min.X + 40f, y));

            // A pull held still before it lets go leaves the strip where the finger left it.
            float PullAndHold(float units)
            {
                game.Press(right);
                for (var i = 1; i <= 20; i++)
                {
                    InputFeed.Current.MovePointer(right + new Vector2(units * unit * i / 20f, 0f));
                    game.Step();
                }
                game.Step(30);
                var held = -ScrolledX(hub);
                game.Release();
                return held;
            }
            float Scrolled() => -ScrolledX(hub);
            float SettleAndWatch(Action<float> each)
            {
                for (var frame = 0; frame < 90; frame++)
                {
                    game.Step();
                    each(Scrolled());
                }
                return Scrolled();
            }

            // Flung from the first events towards the day's panel: it arrives there at once and stays.
            game.Drag(right, left, frames: 5);
            var frames = 0;
            Assert.Equal(
                dailyAt,
                SettleAndWatch(at =>
                {
                    if (at > eventsEnd + 0.5f && at < dailyAt - 0.5f)
                        frames++;
                }),
                0.5f
            );
            Assert.True(frames <= hub.pageSettleSeconds * 60f + 2, $"the seam stayed in view {frames} frames");
            Assert.Equal(1, hub.currentShowingPanel);

            var seam = dailyAt - eventsEnd;
            PullAndHold(seam * 0.3f);
            Assert.Equal(dailyAt, SettleAndWatch(_ => { }), 0.5f);

            PullAndHold(seam * 0.7f);
            Assert.Equal(eventsEnd, SettleAndWatch(_ => { }), 0.5f);
            Assert.Equal(0, hub.currentShowingPanel);

            var held = PullAndHold(view.Width / unit / 3f);
            Assert.True(held < eventsEnd - view.Width / unit / 4f, $"the strip was held at {held}");
            Assert.Equal(held, SettleAndWatch(_ => { }), 0.5f);
        });

    /// <summary>A drag taken up while the strip glides to a panel stops the glide where the hand holds it.</summary>
    [Fact]
    public void A_strip_taken_in_hand_on_its_way_to_the_challenges_stays_in_the_hand_and_forgets_the_ask() =>
        TestGame.OnFreshMap(game =>
        {
            var hub = OpenHub(game);
            var view = hub.eventsAreaScrollView.Viewport.ScreenRect();
            var unit = view.Width / hub.eventsAreaScrollView.Viewport.Size.X;
            DailyChallengeService.Instance.autoScrollToDailyChallenges = true;
            game.Click(Texts.Get("EventHub_DailyTab"));

            game.Press(view.Center);
            for (var i = 1; i <= 4; i++)
            {
                InputFeed.Current.MovePointer(view.Center - new Vector2(i * 10f * unit, 0f));
                game.Step();
            }
            var held = ScrolledX(hub);
            game.Step(30);

            Assert.Equal(held, ScrolledX(hub), 0.5f);
            Assert.True(-held < hub.eventHubPanelsCalculatedPositions[1] - 1f, $"the strip went on to {-held}");
            Assert.False(DailyChallengeService.Instance.autoScrollToDailyChallenges);
            game.Release();
        });
}
