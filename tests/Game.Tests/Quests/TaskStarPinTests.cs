namespace Copperpot.Game.Tests;

using Copperpot.Game.Characters;
using Copperpot.Game.Clans;
using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class TaskStarPinTests
{
    static IReadOnlyList<TaskStarPin> Pins => Stage.Find<TaskStarPins>()!.Pins;

    /// <summary>The map's first pin, and Mira standing still, so that what stands over her stays where she was.</summary>
    static (TaskStarPin Pin, BaseAgentMove Mira) FirstPinAndMiraStanding(TestGame game)
    {
        game.RunFor(1);
        var mira = ModelRegistry.Get<CharacterActionModel>().GetAgent("Protagonist")!;
        mira.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
        return (Pins[0], mira);
    }

    static TaskStarPin? PinFor(string setId) => Pins.FirstOrDefault(pin => pin.SetId == setId);

    static Vector2 OnScreen(Node node) => TestHost.MiddleOf(node);

    /// <summary>Where the visible piece of the set nearest its pin stands on the screen.</summary>
    static Vector2 DecorationUnder(TaskStarPin pin)
    {
        var view = DecorationOf(pin)!;
        var camera = MapManager.Instance.MainCamera;
        return view.GetAllInChildren<SpriteRenderer>(includeInactive: true)
            .Select(renderer => camera.WorldToScreenPoint(renderer.Bounds.Center).Xy())
            .MinBy(point => Vector2.Distance(point, OnScreen(pin.Node)));
    }

    [Fact]
    public void The_next_task_pins_its_cost_over_what_it_mends_follows_the_map_and_opens_the_tasks_when_pressed() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            var quest = EpisodeManager.Instance.GetActiveChapterQuests().First();
            var (setId, _) = TaskStarPins.Targets().First(target => target.Quest == quest);
            var pin = PinFor(setId)!;

            Assert.Equal((quest.id, quest.StarCost()), (pin.QuestId, pin.Cost));
            Assert.InRange(Vector2.Distance(OnScreen(pin.Node), DecorationUnder(pin)), 0f, 160f);

            var before = OnScreen(pin.Node) - DecorationUnder(pin);
            game.Drag(new(700f, 400f), new(500f, 300f));
            game.RunFor(1);
            Assert.InRange(Vector2.Distance(OnScreen(pin.Node) - DecorationUnder(pin), before), 0f, 4f);

            game.Click(pin.Node);
            game.RunUntil(() => TestGame.IsOpen(MainQuestDialog.DialogId), 5, "the task list opens");
            game.RunFor(1);
            Assert.Equal(0f, pin.Node.Require<CanvasGroup>().Alpha);
        });

    [Fact]
    public void A_paid_task_takes_its_pin_away_and_the_next_one_pins_even_a_piece_still_out_of_sight() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.Stars = 50;
            game.RunFor(1);
            Assert.NotNull(PinFor("JunkSet"));

            while (!TaskStarPins.Targets().Any(target => target.SetId == "FloorSet"))
            {
                game.Click("Tasks");
                game.RunFor(3);
                game.ClickOnUntil(() => QuestsTool.IsPlaying, "the task begins", "Accept");
                game.ReachMap();
                game.RunFor(2);
                game.ReachMap();
            }
            game.RunFor(2);

            Assert.Equal(["FloorSet"], Pins.Select(pin => pin.SetId));
            // The new floor is all there is of its set, and it waits hidden until its task is done.
            Assert.False(MapObjectsController.IsVisible("Floor"));
            Assert.True(PinFor("FloorSet")!.Offered);
        });

    static readonly Vector2 Screen = new(1280f, 720f);
    static readonly Vector2 PinSize = new(72f, 82f);

    // A widget 100 wide and 160 high at the top left, the way the event buttons stand.
    static readonly Rect Widget = new(0f, 560f, 100f, 160f);

    [Theory]
    [InlineData(640f, 300f, 640f, 300f)] // in the open it stays on its point
    [InlineData(80f, 600f, 136f, 600f)] // under the widget's right part: the short step is to its right
    [InlineData(30f, 520f, 30f, 478f)] // its picture reaches up under the widget: it steps down
    [InlineData(60f, 700f, 136f, 700f)] // the step up would leave the screen, so it goes aside
    public void A_pin_steps_out_from_under_the_hud_the_shortest_way_that_stays_on_the_screen(
        float x,
        float y,
        float expectedX,
        float expectedY
    )
    {
        var placed = TaskStarPin.ClearOf(new(x, y), PinSize, [Widget], Screen);

        Assert.Equal(new Vector2(expectedX, expectedY), placed);
    }

    [Fact]
    public void A_pin_keeps_its_gap_from_a_widget_it_steps_off_and_from_one_it_would_only_touch()
    {
        const float gap = 12f;

        // Under the widget's right part it steps right, past the gap as well.
        Assert.Equal(new Vector2(148f, 600f), TaskStarPin.ClearOf(new(80f, 600f), PinSize, [Widget], Screen, gap));
        // Just clear of the widget's right edge, it is still too near.
        var near = TaskStarPin.ClearOf(new(140f, 600f), PinSize, [Widget], Screen, gap);
        Assert.Equal(new Vector2(148f, 600f), near);
        Assert.Equal(new Vector2(200f, 600f), TaskStarPin.ClearOf(new(200f, 600f), PinSize, [Widget], Screen, gap));
    }

    [Fact]
    public void A_pin_that_steps_off_one_widget_onto_another_settles_clear_of_both()
    {
        Rect[] cluster = [Widget, new(100f, 560f, 100f, 160f)];

        var placed = TaskStarPin.ClearOf(new(80f, 600f), PinSize, cluster, Screen);

        var pin = new Rect(placed.X - PinSize.X / 2f, placed.Y, PinSize.X, PinSize.Y);
        Assert.DoesNotContain(cluster, pin.Overlaps);
    }

    [Fact]
    public void At_full_hd_the_first_task_pin_stands_clear_of_the_event_buttons_beside_it() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(configure: options => options with { Width = 1920, Height = 1080 });
            TournamentTests.Running(game, LiveEventData.EventType.RESERVE_ROOM);
            TournamentTests.Running(game, LiveEventData.EventType.POWER_UP_CREATION);
            TournamentTests.Idle(game, () => Pins.Count > 0 && Pins[0].Offered);
            game.RunFor(1);

            var pin = ((RectNode)Pins[0].Node).ScreenRect();
            List<RectNode> widgets = [];
            OutgameHudAnimationController.Instance.GatherFootprints(widgets);
            Assert.Contains(widgets, widget => widget.Get<HudFootprint>() is not null);
            Assert.DoesNotContain(widgets, widget => widget.ScreenRect().Overlaps(pin));
        });

    [Fact]
    public void A_pin_whose_point_lies_under_a_characters_bubble_stands_clear_of_it() =>
        TestGame.OnFreshMap(game =>
        {
            var (pin, mira) = FirstPinAndMiraStanding(game);
            CharacterSpeechBubbleManager.Instance.CreateCharacterSpeechBubble(mira, 10f, "FTUE_Tasks_2");
            game.RunFor(0.5);
            var bubble = (RectNode)Stage.Find<CharacterSpeechBubbleController>()!.Node;

            // Where the bubble's tail meets the speaker's head, half of the pin's picture lies over the bubble.
            var side = bubble.Pivot.X == 0f ? 1f : -1f;
            var head = mira.Node.Position + new Vector3(side * 1.2f, mira.Bounds.Size.Y * 0.65f, 0f);
            pin.MoveTo(head);
            game.RunFor(0.5);

            var tip = MapManager.Instance.MainCamera.WorldToScreenPoint(head).Xy();
            var size = ((RectNode)pin.Node).ScreenRect().Size;
            Assert.True(new Rect(tip.X - size.X / 2f, tip.Y, size.X, size.Y).Overlaps(bubble.ScreenRect()));
            // It keeps some room from the bubble too, rather than touching its rim.
            var box = bubble.ScreenRect();
            var room = CharacterBubbleController.PinRoom * box.Height / bubble.Rect.Height - 1f;
            Assert.False(((RectNode)pin.Node).ScreenRect().Overlaps(box.Grown(room)));
            // So does the cost badge at its corner, which reaches past the pin's box.
            Assert.False(((RectNode)pin.Node).DrawnScreenRect().Overlaps(box.Grown(room)), "the badge on the bubble");
        });

    /// <summary>
    /// A bubble that comes over a pin moves it aside by a glide the eye can follow, not in one frame; the pin stays there
    /// for a while once the bubble has gone, and goes back only when its place has stayed free; and it leaves a pin under
    /// the pointer where it is, so that a press aimed at the pin still lands on it.
    /// </summary>
    [Fact]
    public void A_pin_glides_aside_from_a_bubble_that_comes_over_it_and_holds_still_under_the_pointer() =>
        TestGame.OnFreshMap(game =>
        {
            var (_, mira) = FirstPinAndMiraStanding(game);
            var bubbles = CharacterSpeechBubbleManager.Instance;
            static bool Talking() => Stage.Find<CharacterSpeechBubbleController>() is { Node.ActiveInHierarchy: true };
            bubbles.CreateCharacterSpeechBubble(mira, 2f, "FTUE_Tasks_2");
            game.RunFor(0.5);
            // A pin of its own, pointing where the bubble's tail meets the speaker's head, that keeps clear of bubbles.
            var side = Stage.Find<CharacterSpeechBubbleController>()!.RectNode.Pivot.X == 0f ? 1f : -1f;
            var head = mira.Node.Position + new Vector3(side * 1.2f, mira.Bounds.Size.Y * 0.65f, 0f);
            List<Rect> bubbled = [];
            var presses = 0;
            var pin = TaskStarPin.Create((RectNode)Stage.Find<TaskStarPins>()!.Node, "", "", 1, head, bubbled, () =>
                presses++
            );
            void Frames(int count)
            {
                for (var frame = 0; frame < count; frame++)
                {
                    bubbled.Clear();
                    CharacterBubbleController.GatherShown(bubbled);
                    game.Step();
                }
            }
            void Quiet()
            {
                while (Talking())
                    Frames(1);
                Frames(60);
            }
            // It comes on screen once the first remark has gone, where its point is.
            Quiet();
            pin.Offered = true;
            Frames(30);
            var free = OnScreen(pin.Node);

            bubbles.CreateCharacterSpeechBubble(mira, 2f, "FTUE_Tasks_2");
            List<Vector2> way = [free];
            for (var frame = 0; frame < 60; frame++)
            {
                Frames(1);
                way.Add(OnScreen(pin.Node));
            }
            var end = way[^1];
            Assert.True(Vector2.Distance(free, end) > 30f, $"the pin stayed at {free}");
            var longest = way.Zip(way.Skip(1), Vector2.Distance).Max();
            Assert.True(longest < Vector2.Distance(free, end) / 3f, $"a step of {longest} on the way {free} to {end}");
            var bubble = Stage.Find<CharacterSpeechBubbleController>()!.RectNode.ScreenRect();
            Assert.False(((RectNode)pin.Node).ScreenRect().Overlaps(bubble), "the pin under the bubble");
            Quiet();
            // What it stepped off has gone, and it stays where it stood rather than gliding back under the player's aim.
            Assert.InRange(Vector2.Distance(OnScreen(pin.Node), end), 0f, 1f);

            var held = OnScreen(pin.Node);
            InputFeed.Current.MovePointer(held);
            bubbles.CreateCharacterSpeechBubble(mira, 2f, "FTUE_Tasks_2");
            Frames(30);
            Assert.InRange(Vector2.Distance(OnScreen(pin.Node), held), 0f, 1f);
            game.Click(held);
            Assert.Equal(1, presses);

            // Once the place by its point has stayed free a while, it goes back there.
            InputFeed.Current.MovePointer(Vector2.Zero);
            Quiet();
            Frames(150);
            Assert.InRange(Vector2.Distance(OnScreen(pin.Node), free), 0f, 1f);
        });

    /// <summary>
    /// A remark after a task grows out of its speaker's head while the pins fade in again: a pin whose point lies under
    /// it makes room for all of it from its first visible frame, so no faint pin shows through behind it.
    /// </summary>
    [Fact]
    public void A_pin_that_fades_in_as_a_bubble_grows_over_its_point_is_never_under_it() =>
        TestGame.OnFreshMap(game =>
        {
            var (_, mira) = FirstPinAndMiraStanding(game);
            var bubbles = CharacterSpeechBubbleManager.Instance;
            bubbles.CreateCharacterSpeechBubble(mira, 1f, "FTUE_Tasks_2");
            game.RunFor(0.5);
            var side = Stage.Find<CharacterSpeechBubbleController>()!.RectNode.Pivot.X == 0f ? 1f : -1f;
            var head = mira.Node.Position + new Vector3(side * 1.2f, mira.Bounds.Size.Y * 0.65f, 0f);
            game.RunUntil(() => Stage.Find<CharacterSpeechBubbleController>() is null, 5, "the first remark ends");
            List<Rect> bubbled = [];
            var pin = TaskStarPin.Create((RectNode)Stage.Find<TaskStarPins>()!.Node, "", "", 1, head, bubbled);
            var fade = pin.Node.Get<CanvasGroup>()!;

            bubbles.CreateCharacterSpeechBubble(mira, 2f, "FTUE_Tasks_2");
            pin.Offered = true;
            List<Rect> seen = [];
            for (var frame = 0; frame < 40; frame++)
            {
                bubbled.Clear();
                CharacterBubbleController.GatherShown(bubbled);
                game.Step();
                if (fade.Alpha > 0f)
                    seen.Add(((RectNode)pin.Node).ScreenRect());
            }
            var bubble = Stage.Find<CharacterSpeechBubbleController>()!.RectNode.ScreenRect();
            Assert.NotEmpty(seen);
            Assert.DoesNotContain(seen, box => box.Overlaps(bubble));
        });

    [Fact]
    public void A_pin_whose_point_lies_on_a_character_stands_clear_of_them() =>
        TestGame.OnFreshMap(game =>
        {
            var (pin, mira) = FirstPinAndMiraStanding(game);
            game.RunFor(0.5);
            // The pin's point on her waist would stand its picture over her face.
            pin.MoveTo(mira.Bounds.Center);
            game.RunFor(0.5);

            var camera = MapManager.Instance.MainCamera;
            var (low, high) = (
                camera.WorldToScreenPoint(mira.Bounds.Min).Xy(),
                camera.WorldToScreenPoint(mira.Bounds.Max).Xy()
            );
            var figure = Rect.FromCorners(Vector2.Min(low, high), Vector2.Max(low, high));
            var tip = camera.WorldToScreenPoint(mira.Bounds.Center).Xy();
            var size = ((RectNode)pin.Node).ScreenRect().Size;
            Assert.True(new Rect(tip.X - size.X / 2f, tip.Y, size.X, size.Y).Overlaps(figure));
            Assert.False(((RectNode)pin.Node).ScreenRect().Overlaps(figure), $"the pin over her at {figure}");
        });

    [Fact]
    public void A_pin_whose_point_lies_under_a_decorations_edit_mark_stands_clear_of_it() =>
        TestGame.OnFreshMap(game =>
        {
            var camera = MapManager.Instance.MainCamera;
            game.RunFor(1);
            var pin = Pins[0];
            // The mark floats just above the point it offers, where a pin's picture would stand too.
            static Vector3 PointOf(MapObjectView view) =>
                view.EditModeTransform?.Position ?? MapObject.ReturnCenterPositionOfObjRenderers(view.Node);
            var view = Stage
                .FindAll<MapObjectView>()
                .Where(view => view.Node.ActiveSelf && view != DecorationOf(pin))
                .MinBy(view => Vector2.Distance(camera.WorldToScreenPoint(PointOf(view)).Xy(), Display.Size / 2f))!;
            view.ShowEditModeIcon(PreviewInfoDisplay.Source.Owned);
            var point = PointOf(view);
            pin.MoveTo(point);
            game.RunFor(1.5);

            var mark = ((RectNode)Stage.Find<EditModeIconBehaviour>()!.Node).ScreenRect();
            var tip = camera.WorldToScreenPoint(point).Xy();
            var size = ((RectNode)pin.Node).ScreenRect().Size;
            Assert.True(new Rect(tip.X - size.X / 2f, tip.Y, size.X, size.Y).Overlaps(mark));
            Assert.False(((RectNode)pin.Node).ScreenRect().Overlaps(mark));
        });

    /// <summary>A club toast rests at the top of the map, where the house's first pins stand: it must not hide one.</summary>
    [Fact]
    public void A_pin_whose_point_lies_under_a_resting_club_toast_stands_clear_of_it() =>
        TestGame.OnFreshMap(game =>
        {
            var (pin, mira) = FirstPinAndMiraStanding(game);
            var toasts = ClanToastController.Current!;
            toasts.QueueToast(ClanToastType.InboxReward);
            game.RunFor(toasts.toastStackingDelay + toasts.toastEntranceTime + 0.2);
            var toast = ((RectNode)toasts.currentToast!).ScreenRect();
            var camera = MapManager.Instance.MainCamera;
            var depth = camera.WorldToScreenPoint(mira.Node.Position).Z;
            pin.MoveTo(
                camera.ScreenToWorldPoint(new Vector3(toast.X + toast.Width / 3f, toast.Y + toast.Height / 2f, depth))
            );
            game.RunFor(1);

            Assert.Equal(toast, ((RectNode)toasts.currentToast!).ScreenRect());
            Assert.False(((RectNode)pin.Node).DrawnScreenRect().Overlaps(toast), "the pin under the toast");
        });

    static MapObjectView? DecorationOf(TaskStarPin pin) =>
        ServiceLocator
            .Config.Get<MapObjectSetConfig>()[pin.SetId]
            .MapObjectIds()
            .Select(id => MapObjectsController.Get(id)?.View)
            .FirstOrDefault(view => view is not null);
}
