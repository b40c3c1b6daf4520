using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Events;
using Copperpot.Game.Quests;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class EventHubCarouselTests
{
    static readonly EventType[] Kinds = [EventType.LEVEL_WIN, EventType.COLLECT_ITEM, EventType.WIN_STREAK_EVENT];

    static EventHubDialog OpenHub(TestGame game, bool running = true)
    {
        game.ReachMap();
        ServiceLocator.UserState.ShownEventHubStartDialog = true;
        if (running)
            LiveEventStage.StartNow(game, Kinds);
        LiveEventStage.Quiet(game);
        ServiceLocator.Config.Get<EventHubConfig>().nonFeaturedEventsMaxLength = Kinds.Length;
        // None of the running events important, so that the carousel holds as many as it may.
        foreach (var kind in LiveEventManager.Instance.activeEventsDictionary.Keys)
            LiveEventManager.Instance.GetLiveEventData(kind).isImportant = false;
        UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
        game.RunFor(2);
        var hub = UIManager.Instance.GetDialog<EventHubDialog>(EventHubDialog.DialogId)!;
        // Long enough that no page turns by itself while a test turns one.
        hub.autoScrollTime = 1000f;
        return hub;
    }

    static string Playing(Animator animator) => animator.CurrentState.Name;

    /// <summary>
    /// The next page comes in only when the page going out reports that it may, and the page going out is hidden only
    /// when it reports its end; a swipe to the left plays the reverse slides, a dot further on the forward ones.
    /// </summary>
    [Theory]
    [InlineData(
        FeaturedAreaSlideDirection.LEFT,
        FeaturedEventHubTile.SLIDE_OUT_REVERSE,
        FeaturedEventHubTile.SLIDE_IN_REVERSE
    )]
    [InlineData(FeaturedAreaSlideDirection.RIGHT, FeaturedEventHubTile.SLIDE_OUT, FeaturedEventHubTile.SLIDE_IN)]
    public void A_page_turns_at_the_moments_that_the_page_going_out_reports(
        FeaturedAreaSlideDirection direction,
        string goingOut,
        string comingIn
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var hub = OpenHub(game);
            var pages = hub.featuredPrefabsList;
            Assert.Equal(Kinds.Length, pages.Count);
            var (from, to) = (pages[0], pages[1]);
            Assert.Equal(
                (true, false, FeaturedEventHubTile.INITIAL_SLIDE_IN),
                (from.Node.ActiveSelf, to.Node.ActiveSelf, Playing(from.eventAnimator))
            );

            if (direction == FeaturedAreaSlideDirection.LEFT)
                hub.IncrementPip(1, direction);
            else
                hub.OnPipButtonPressed(1);
            game.Step();
            Assert.Equal(goingOut, Playing(from.eventAnimator));
            Assert.Equal(goingOut, Playing(from.eventDescriptionAnimator));
            bool MayStart() =>
                direction == FeaturedAreaSlideDirection.RIGHT
                    ? from.SlideInFinished
                    : from.StartNextSlideReverseScrollIn;
            bool Ended() =>
                direction == FeaturedAreaSlideDirection.RIGHT
                    ? from.SlideOutFinished
                    : from.ReverseSlideOutScrollFinished;
            if (!MayStart())
                Assert.False(to.Node.ActiveSelf, "the next page waits for the moment the page going out reports");
            game.RunUntil(MayStart, 1);
            game.Step();
            Assert.Equal(
                (true, comingIn, comingIn, true),
                (
                    to.Node.ActiveSelf,
                    Playing(to.eventAnimator),
                    Playing(to.eventDescriptionAnimator),
                    hub.pipsPrefabsList[1].activeIcon.ActiveSelf
                )
            );
            Assert.False(hub.pipsPrefabsList[0].activeIcon.ActiveSelf);
            Assert.True(from.Node.ActiveSelf && !Ended(), "the page going out is still on its way");
            // The page going out moves off in the slide's direction and the next comes in from the other side.
            var sign = direction == FeaturedAreaSlideDirection.RIGHT ? 1f : -1f;
            game.RunFor(0.1);
            var (gone, coming) = (((RectNode)from.Node).ScreenRect(), ((RectNode)to.Node).ScreenRect());
            Assert.True(sign * (coming.Center.X - gone.Center.X) < 0f, $"{gone} goes out and {coming} comes in");

            game.RunUntil(Ended, 1);
            game.Step();
            Assert.False(from.Node.ActiveSelf);
            Assert.Equal((1, 0), (hub.featuredItemActiveIndex, hub.previousActiveIndex));

            // Shown again, a page has forgotten what its last slides reported.
            hub.OnPipButtonPressed(0);
            game.RunFor(1);
            Assert.True(from.Node.ActiveSelf);
            Assert.False(
                from.SlideInFinished
                    || from.SlideOutFinished
                    || from.StartNextSlideReverseScrollIn
                    || from.ReverseSlideOutScrollFinished
            );
        });

    [Fact]
    public void A_turn_that_cuts_in_on_another_leaves_one_page_and_its_dot_and_a_refresh_starts_on_the_first() =>
        TestGame.OnFreshMap(game =>
        {
            var hub = OpenHub(game);
            var pages = hub.featuredPrefabsList;

            hub.IncrementPip(1, FeaturedAreaSlideDirection.LEFT);
            game.Step(3);
            hub.IncrementPip(1, FeaturedAreaSlideDirection.LEFT);
            game.RunFor(1);
            Assert.Equal(
                [false, false, true],
                pages.Select(page => page.Node.ActiveSelf && page.Node.ActiveInHierarchy)
            );
            Assert.Equal([false, false, true], hub.pipsPrefabsList.Select(pip => pip.activeIcon.ActiveSelf));

            // Swiped to the left on the last page, the carousel wraps to the first, and to the right on the first, to
            // the last.
            hub.IncrementPip(1, FeaturedAreaSlideDirection.LEFT);
            game.RunFor(1);
            Assert.Equal([true, false, false], pages.Select(page => page.Node.ActiveSelf));
            hub.IncrementPip(-1, FeaturedAreaSlideDirection.RIGHT);
            game.RunFor(1);
            Assert.Equal([false, false, true], pages.Select(page => page.Node.ActiveSelf));

            hub.IncrementPip(1, FeaturedAreaSlideDirection.LEFT);
            game.Step(3);
            hub.RefreshEvents();
            game.RunFor(1);
            Assert.Equal([true, false, false], pages.Select(page => page.Node.ActiveSelf));
            Assert.Equal(FeaturedEventHubTile.INITIAL_SLIDE_IN, Playing(pages[0].eventAnimator));
            Assert.Equal([true, false, false], hub.pipsPrefabsList.Select(pip => pip.activeIcon.ActiveSelf));
        });

    /// <summary>
    /// A refresh keeps the carousel's pages while it holds a page for every event offered, and makes them again when
    /// it holds fewer pages than there are events; either way it holds the events of highest priority.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_refresh_makes_the_carousel_again_only_when_it_holds_fewer_pages_than_events(int missing, bool kept) =>
        TestGame.OnFreshMap(game =>
        {
            var hub = OpenHub(game);
            var carouselLength = hub.activeEventsDict.Count - missing;
            ServiceLocator.Config.Get<EventHubConfig>().nonFeaturedEventsMaxLength = carouselLength;
            hub.RefreshEvents();
            game.RunFor(2);
            var before = hub.featuredPrefabsList.ToList();

            hub.RefreshEvents();
            game.RunFor(2);

            Assert.Equal(carouselLength, hub.featuredPrefabsList.Count);
            Assert.Equal(kept, before.SequenceEqual(hub.featuredPrefabsList));
            Assert.Equal(!kept, before.All(page => !page.Node.Exists()));
        });

    /// <summary>
    /// The events' tiles start beside the carousel, or near the strip's left end when no event runs; a carousel that
    /// may hold no page still keeps its place. The carousel and the first tile both stand in the window as it opens,
    /// and the edge of the next tile shows beside them.
    /// </summary>
    [Theory]
    [InlineData(true, 3, true, 860f)]
    [InlineData(true, 0, true, 860f)]
    [InlineData(false, 3, false, 80f)]
    public void The_events_tiles_start_beside_the_carousel_or_near_the_strips_end_without_one(
        bool running,
        int carouselLength,
        bool carouselShown,
        float left
    ) =>
        TestGame.OnFreshMap(game =>
        {
            if (!running)
            {
                foreach (var record in ServiceLocator.Config.Get<LiveEventConfig>().Values)
                    record.enabled = false;
                LiveEventManager.Instance.Initialize();
            }
            var hub = OpenHub(game, running);
            ServiceLocator.Config.Get<EventHubConfig>().nonFeaturedEventsMaxLength = carouselLength;
            hub.RefreshEvents();
            game.RunFor(2);
            game.Click(Texts.Get("EventHub_EventsTab"));
            game.RunFor(1);

            var panel = hub.eventHubPanels[0].ScreenRect();
            var unit = panel.Width / hub.eventHubPanels[0].Size.X;
            var events = hub.eventPanelParent.ScreenRect();
            Assert.Equal(carouselShown, hub.featuredPanelParent.ActiveSelf);
            Assert.Equal(running && carouselLength > 0, hub.featuredPrefabsList.Count > 0);
            Assert.Equal(left, (events.X - panel.X) / unit, 0.5f);

            var window = hub.eventsAreaScrollView.Viewport.ScreenRect();
            if (carouselShown)
            {
                var carousel = hub.featuredPanelParent.ScreenRect();
                Assert.True(
                    carousel.X >= window.X && carousel.XMax <= events.X,
                    $"the carousel at {carousel} stands in the window {window}, left of the tiles at {events}"
                );
            }
            if (running)
            {
                var tiles = hub
                    .eventBadgeCache.Values.Where(tile => tile.Node.ActiveSelf)
                    .Select(tile => ((RectNode)tile.Node).ScreenRect())
                    .OrderBy(tile => tile.X)
                    .ToList();
                Assert.True(tiles[0].XMax <= window.XMax, $"the first tile at {tiles[0]} shows in the window {window}");
                // Enough of the next tile to read as a card cut by the edge, so the strip plainly goes on.
                Assert.True(
                    tiles[1].X <= window.XMax - 30f * unit,
                    $"the next tile at {tiles[1]} peeks into the window {window}"
                );
            }
            else
                Assert.True(hub.eventsCommingSoonObject.ActiveInHierarchy);
        });

    /// <summary>
    /// The events start right under the tabs, as the day's challenges do, with no band between the tabs and the
    /// carousel; the events' tiles with their badges, the challenges and their countdown beside the tabs all stand in
    /// the strip's window.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_events_and_the_days_challenges_start_under_the_tabs_and_stand_in_the_window(int carouselLength) =>
        TestGame.OnFreshMap(game =>
        {
            var hub = OpenHub(game);
            ServiceLocator.Config.Get<EventHubConfig>().nonFeaturedEventsMaxLength = carouselLength;
            hub.RefreshEvents();
            game.RunFor(2);
            game.Click(Texts.Get("EventHub_EventsTab"));
            game.RunFor(1);
            var unit = hub.eventHubPanels[0].ScreenRect().Width / hub.eventHubPanels[0].Size.X;
            var tabs = hub.dailyChallengesTab.ScreenRect();
            var window = hub.eventsAreaScrollView.Viewport.ScreenRect();
            // How far under the tabs a thing begins; about the height of a tile's badge at most.
            float Gap(Rect below) => (tabs.Y - below.YMax) / unit;
            void InWindow(Rect rect, string what) =>
                Assert.True(rect.Y >= window.Y && rect.YMax <= window.YMax, $"{what} at {rect} in the window {window}");

            var carousel = ((RectNode)hub.featuredPrefabsList[0].Node).ScreenRect();
            Assert.InRange(Gap(carousel), 0f, 42f);
            InWindow(hub.featuredPanelParent.ScreenRect(), "the carousel");
            foreach (var tile in hub.eventBadgeCache.Values.Where(tile => tile.Node.ActiveSelf))
            {
                Assert.InRange(Gap(((RectNode)tile.Node).ScreenRect()), 0f, 42f);
                InWindow(((RectNode)tile.Node).ScreenRect(), "a tile");
                tile.newEventBadgeIcon.SetActive(true);
                game.Step();
                InWindow(tile.newEventBadgeIcon.ScreenRect(), "a tile's badge");
            }

            game.Click(Texts.Get("EventHub_DailyTab"));
            game.RunFor(2);
            var cards = Stage
                .FindAll<DailyChallengeCard>()
                .Where(card => card.Node.ActiveInHierarchy)
                .Select(card => ((RectNode)card.Node).ScreenRect())
                .ToList();
            Assert.NotEmpty(cards);
            Assert.InRange(cards.Min(Gap), 0f, 42f);
            Assert.All(cards, card => InWindow(card, "a challenge"));
            var timer = hub.dailyChallengesTimer.ScreenRect();
            Assert.True(hub.dailyChallengesTimer.ActiveInHierarchy);
            Assert.False(timer.Overlaps(tabs), $"the countdown at {timer} stands clear of the tabs at {tabs}");
            Assert.True(timer.XMax <= window.XMax, $"the countdown at {timer} ends inside the frame {window}");
        });
}
