namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.State;

public class TaskStarPinTests
{
    static IReadOnlyList<TaskStarPin> Pins => Stage.Find<TaskStarPins>()!.Pins;

    static TaskStarPin? PinFor(string setId) => Pins.FirstOrDefault(pin => pin.SetId == setId);

    static Vector2 OnScreen(Node node) => TestHost.MiddleOf(node);

    /// <summary>Where the visible piece of the set nearest its pin stands on the screen.</summary>
    static Vector2 DecorationUnder(TaskStarPin pin)
    {
        var set = ServiceLocator.Config.Get<MapObjectSetConfig>()[pin.SetId];
        var view = set.MapObjectIds().Select(id => MapObjectsController.Get(id)?.View).First(view => view is not null)!;
        var camera = MapManager.Instance.MainCamera;
        return view.GetAllInChildren<SpriteRenderer>(includeInactive: true)
            .Select(renderer => camera.WorldToScreenPoint(renderer.Bounds.Center).Xy())
            .MinBy(point => Vector2.Distance(point, OnScreen(pin.Node)));
    }

    [Fact]
    public void The_next_task_pins_its_cost_over_what_it_mends_and_follows_the_map_without_taking_a_press() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            game.RunFor(1);
            var quest = EpisodeManager.Instance.GetActiveChapterQuests().First();
            var (setId, _) = TaskStarPins.Targets().First(target => target.Quest == quest);
            var pin = PinFor(setId)!;

            Assert.Equal((quest.id, quest.StarCost()), (pin.QuestId, pin.Cost));
            // A press on the pin is the map's, as on the decoration under it: the task list opens from its button.
            Assert.False(TestHost.CanClick(pin.Node));
            Assert.InRange(Vector2.Distance(OnScreen(pin.Node), DecorationUnder(pin)), 0f, 160f);

            var before = OnScreen(pin.Node) - DecorationUnder(pin);
            game.Drag(new(700f, 400f), new(500f, 300f));
            game.RunFor(1);
            Assert.InRange(Vector2.Distance(OnScreen(pin.Node) - DecorationUnder(pin), before), 0f, 4f);

            game.Click("Tasks");
            game.RunUntil(() => TestGame.IsOpen(MainQuestDialog.DialogId), 5, "the task list opens");
            game.RunFor(1);
            Assert.Equal(0f, pin.Node.Require<CanvasGroup>().Alpha);
        });

    [Fact]
    public void A_paid_task_takes_its_pin_away_and_the_next_one_pins_even_a_piece_still_out_of_sight() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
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
}
