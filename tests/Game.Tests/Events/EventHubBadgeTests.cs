using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Events;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class EventHubBadgeTests
{
    /// <summary>A new event's tile pops its new badge; one ending soon pops the end badge, which stands alone.</summary>
    [Theory]
    [InlineData(true, false, GeneralEventHubTile.NEW_BADGE_ANIM)]
    [InlineData(true, true, GeneralEventHubTile.END_BADGE_ANIM)]
    [InlineData(false, false, "Rest")]
    public void A_tiles_badge_pops_as_it_appears_and_the_end_badge_stands_alone(bool isNew, bool ending, string pop) =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.UserState.ShownEventHubStartDialog = true;
            LiveEventStage.StartNow(game, EventType.LEVEL_WIN);
            LiveEventStage.Quiet(game);
            var events = LiveEventManager.Instance;
            if (isNew)
            {
                events.GetLiveEvent(EventType.LEVEL_WIN)!.eventState.IsSeenIntroDialog = false;
                events.Initialize();
            }
            ServiceLocator.Config.Get<EventHubConfig>().timeInHoursToShowEventEndBadge = ending ? 1000f : 0f;
            UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunFor(2);

            var tile = Stage
                .FindAll<GeneralEventHubTile>()
                .Single(tile => tile.Node.ActiveInHierarchy && tile.eventTypeToOpenDialog == EventType.LEVEL_WIN);
            Assert.Equal(
                (isNew && !ending, ending, pop),
                (
                    tile.newEventBadgeIcon.ActiveSelf,
                    tile.endEventBadgeIcon.ActiveSelf,
                    tile.newAndEndAnimatorController.CurrentState.Name
                )
            );
        });

    /// <summary>
    /// An event's record names its hub item by sprite id, which wins over the record's own reference; the shipped records
    /// name their kinds' buttons so, and a tile made from them leaves nothing in the log.
    /// </summary>
    [Fact]
    public void A_tile_shows_the_hub_item_that_its_events_record_names_by_id_and_the_shipped_ones_log_nothing() =>
        TestGame.OnFreshMap(game =>
        {
            LiveEventStage.StartNow(game, EventType.LEVEL_WIN, EventType.WIN_STREAK_EVENT);
            LiveEventStage.Quiet(game);
            var events = LiveEventManager.Instance;
            events.GetLiveEventData(EventType.LEVEL_WIN).eventHubItemPrefab = new WeakReference(
                "Effects/PowerupGlowFX"
            );
            ServiceLocator.Config.Get<UISpriteConfig>()["event_hub_streak"].asset = new WeakReference(
                "Effects/PowerupGlowFX"
            );
            var start = game.Log.Count;
            UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunFor(2);

            Assert.DoesNotContain(game.Log.Skip(start), entry => entry.Kind is LogKind.Warning or LogKind.Error);
            var tiles = Stage.FindAll<GeneralEventHubTile>().Where(tile => tile.Node.ActiveInHierarchy).ToList();
            var levelWin = tiles.Single(tile => tile.eventTypeToOpenDialog == EventType.LEVEL_WIN).progressPanel;
            Assert.Single(levelWin.GetAllInChildren<EventLevelWinButtonMediator>(includeInactive: true));
            Assert.Equal(
                ["PowerupGlowFX"],
                tiles
                    .Single(tile => tile.eventTypeToOpenDialog == EventType.WIN_STREAK_EVENT)
                    .progressPanel.Children.Select(child => child.Name)
            );
        });

    /// <summary>An event whose record names a hub item of its own and no id shows that item, in place of its kind's.</summary>
    [Fact]
    public void A_tile_shows_the_hub_item_that_its_events_record_names() =>
        TestGame.OnFreshMap(game =>
        {
            LiveEventStage.StartNow(game, EventType.LEVEL_WIN);
            LiveEventStage.Quiet(game);
            var record = LiveEventManager.Instance.GetLiveEventData(EventType.LEVEL_WIN);
            (record.eventHubItemPrefabId, record.eventHubItemPrefab) = ("", new WeakReference("Effects/PowerupGlowFX"));
            UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunFor(2);

            var tile = Stage
                .FindAll<GeneralEventHubTile>()
                .Single(tile => tile.Node.ActiveInHierarchy && tile.eventTypeToOpenDialog == EventType.LEVEL_WIN);
            Assert.Empty(tile.progressPanel.GetAllInChildren<EventLevelWinButtonMediator>(includeInactive: true));
            Assert.Equal(["PowerupGlowFX"], tile.progressPanel.Children.Select(child => child.Name));
        });

    /// <summary>
    /// Each tile asks the sprite list for its pictures and its hub item by id; an empty id says so in the log, and the
    /// record's own reference stands in.
    /// </summary>
    [Fact]
    public void An_empty_picture_or_hub_item_id_is_logged_and_the_records_own_reference_stands_in() =>
        TestGame.OnFreshMap(game =>
        {
            LiveEventStage.StartNow(game, EventType.LEVEL_WIN);
            LiveEventStage.Quiet(game);
            var events = LiveEventManager.Instance;
            var record = events.GetLiveEventData(EventType.LEVEL_WIN);
            (record.eventHubItemPrefabId, record.eventHubItemPrefab) = ("", new WeakReference("Effects/PowerupGlowFX"));
            // Every record names its pictures by id, but for the background, emptied here.
            foreach (var (kind, _) in events.GetActiveEvents())
            {
                var info = events.GetLiveEventData(kind).featuredInfo!;
                (info.backgroundImageId, info.backgroundImage, info.backgroundCache) = (
                    "",
                    new WeakReference("art/events/emblems#flame"),
                    null
                );
            }
            var start = game.Log.Count;
            UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunFor(2);

            var featured = Stage.FindAll<FeaturedEventHubTile>();
            Assert.NotEmpty(featured);
            Assert.All(featured, tile => Assert.Equal("flame", tile.backgroundImage.Sprite?.Name));
            var general = Stage.FindAll<GeneralEventHubTile>();
            Assert.Equal(
                ["PowerupGlowFX"],
                general
                    .Single(tile => tile.eventTypeToOpenDialog == EventType.LEVEL_WIN)
                    .progressPanel.Children.Select(child => child.Name)
            );
            // Each featured tile says so once as it is made, and so does the one general tile emptied here.
            Assert.Equal(
                featured.Count + 1,
                game.Log.Skip(start).Count(entry => entry is { Kind: LogKind.Warning, Message: "Asset Name is empty" })
            );
        });

    /// <summary>
    /// A featured tile is ready as soon as its three pictures are: at once when the event loaded them ahead, after the
    /// last load otherwise, and never with one that it can neither find loaded nor load.
    /// </summary>
    [Fact]
    public void A_featured_tile_is_ready_once_its_three_pictures_are_and_never_without_one() =>
        TestGame.OnFreshMap(game =>
        {
            LiveEventStage.StartNow(game, EventType.LEVEL_WIN);
            LiveEventStage.Quiet(game);
            var info = LiveEventManager.Instance.GetLiveEventData(EventType.LEVEL_WIN).featuredInfo!;
            var loaded = Content.Require<Sprite>("art/events/emblems#flame");

            (info.backgroundCache, info.middlegroundCache, info.foregroundCache) = (loaded, loaded, loaded);
            Assert.Equal((1, 1), Readiness());
            (info.backgroundCache, info.middlegroundCache, info.foregroundCache) = (null, null, null);
            Assert.Equal((0, 1), Readiness());
            (info.backgroundImageId, info.backgroundImage) = ("", new WeakReference(""));
            Assert.Equal((0, 0), Readiness());

            // Ready during its set-up, and a second later.
            (int, int) Readiness()
            {
                var ready = 0;
                var tile = FeaturedEventHubTile.Layout.Create(Stage.Find<UIManager>()!.Node);
                tile.SetUpHubItem(EventType.LEVEL_WIN, _ => ready++);
                var atOnce = ready;
                game.RunFor(1);
                tile.Node.Destroy();
                return (atOnce, ready);
            }
        });

    /// <summary>
    /// An introduction that waits behind another dialog counts as seen only once it shows, so a game closed before then
    /// brings it at the next start; asked for twice while it waits, it still comes once.
    /// </summary>
    [Fact]
    public void A_queued_introduction_is_seen_when_it_shows_and_waits_only_once() =>
        TestGame.OnFreshMap(game =>
        {
            LiveEventStage.StartNow(game, EventType.LEVEL_WIN);
            LiveEventStage.Quiet(game);
            var events = LiveEventManager.Instance;
            var state = events.GetLiveEvent(EventType.LEVEL_WIN)!.eventState;
            state.IsSeenIntroDialog = false;
            UIManager.Instance.OpenDialog(DialogIds.Pause);
            game.RunFor(1);

            events.OpenEventIntroDialog(EventType.LEVEL_WIN, true);
            events.OpenEventIntroDialog(EventType.LEVEL_WIN, true);
            game.RunFor(1);
            var waiting = UIManager.Instance.StackedDialogIds.Queued.Count(id => id == LevelWinEvent.IntroDialogId);
            var seenWhileWaiting = state.IsSeenIntroDialog;
            UIManager.Instance.CloseDialog(DialogIds.Pause);
            game.RunUntil(() => TestGame.IsOpen(LevelWinEvent.IntroDialogId), 10, "the introduction opens");

            Assert.Equal((1, false, true), (waiting, seenWhileWaiting, state.IsSeenIntroDialog));
        });

    /// <summary>A tile's badge stands on its corner and leaves the event's title whole, in each language.</summary>
    [Theory]
    [InlineData("en_us")]
    [InlineData("es_es")]
    public void A_tiles_badge_leaves_its_title_clear(string locale) =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.TranslationService.CurrentLocale = locale;
            ServiceLocator.UserState.ShownEventHubStartDialog = true;
            EventType[] kinds = [EventType.LEVEL_WIN, EventType.COLLECT_ITEM, EventType.WIN_STREAK_EVENT];
            LiveEventStage.StartNow(game, kinds);
            LiveEventStage.Quiet(game);
            UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunFor(2);

            var tiles = Stage.FindAll<GeneralEventHubTile>().Where(tile => tile.Node.ActiveInHierarchy).ToList();
            Assert.NotEmpty(tiles);
            foreach (var tile in tiles)
            {
                // Both badges at once, at their size at rest, to hold whichever of them a tile shows.
                tile.newEventBadgeIcon.SetActive(true);
                tile.endEventBadgeIcon.SetActive(true);
            }
            game.Step();
            foreach (var tile in tiles)
            {
                var title = ((RectNode)tile.title.Node).ScreenRect();
                foreach (var badge in new[] { tile.newEventBadgeIcon, tile.endEventBadgeIcon })
                    Assert.False(
                        badge.ScreenRect().Overlaps(title),
                        $"the badge at {badge.ScreenRect()} covers \"{tile.title.Text}\" at {title}"
                    );
            }
        });

    /// <summary>
    /// A new event opened from its tile has been seen: back in the hub its tile no longer says "New!".
    /// </summary>
    [Fact]
    public void A_new_events_tile_drops_its_badge_once_the_event_was_opened() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.UserState.ShownEventHubStartDialog = true;
            LiveEventStage.StartNow(game, EventType.LEVEL_WIN);
            LiveEventStage.Quiet(game);
            var events = LiveEventManager.Instance;
            events.GetLiveEvent(EventType.LEVEL_WIN)!.eventState.IsSeenIntroDialog = false;
            events.Initialize();
            ServiceLocator.Config.Get<EventHubConfig>().timeInHoursToShowEventEndBadge = 0f;
            UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            static GeneralEventHubTile? Tile() =>
                Stage
                    .FindAll<GeneralEventHubTile>()
                    .SingleOrDefault(tile =>
                        tile.eventTypeToOpenDialog == EventType.LEVEL_WIN && tile.Node.ActiveInHierarchy
                    );
            game.RunUntil(() => Tile() is not null, 10, "the tile shows");
            var tile = Tile()!;
            game.RunFor(1);
            Assert.True(tile.newEventBadgeIcon.ActiveSelf);

            tile.eventButton.OnPressed();
            game.RunUntil(() => TestGame.IsOpen(LevelWinEvent.ProgressDialogId), 10, "the event's dialog opens");
            game.RunFor(1);
            UIManager.Instance.CloseDialog(LevelWinEvent.ProgressDialogId);
            game.RunUntil(() => TestGame.IsOpen(EventHubDialog.DialogId), 10, "the hub shows again");
            game.RunFor(2);

            Assert.True(tile.Node.ActiveInHierarchy);
            Assert.False(tile.newEventBadgeIcon.ActiveSelf, "the opened event's tile still says it is new");
        });
}
