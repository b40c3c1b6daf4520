namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class MapObjectCommandTests
{
    /// <summary>
    /// The choice of a style hands the scene to the branch of the chosen style, the second style here, and pauses the
    /// main line until the branch is over; a scene without branches goes on along its main line.
    /// </summary>
    [Theory]
    [InlineData(true, "Decision_2")]
    [InlineData(false, "Main")]
    public void A_chosen_style_hands_the_scene_to_its_branch(bool branches, string expected) =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var id = branches ? "ChoosingWithBranches" : "Choosing";
            var wait = Scenes.Command("WaitForTime", "100");
            (string, CommandDescription[])[] decisions = branches
                ? [("Decision_1", [wait]), ("Decision_2", [wait]), ("Decision_3", [wait])]
                : [];
            Content.Declare("sequences/" + id, () =>
                new SequenceDescriptionSo
                {
                    Data = Scenes.Described(
                        id,
                        [Scenes.Command("ReplaceMapObjectAndWaitForIt", "CounterSet", ""), wait],
                        decisions
                    ),
                }
            );
            QuestsTool.Instance.StartSequence(new("sequences/" + id), null, null);
            game.RunUntil(() => TestGame.IsOpen(ObjectSelectionDialog.DialogId), 12, "a choice is offered");
            game.RunFor(1);
            game.Click("CounterCoral");
            game.RunFor(0.5);
            game.Click("ConfirmChoice");

            var scene = QuestsTool.Instance.ActiveSequence!;
            game.RunUntil(() => scene.CurrentCommand is { Id: "WaitForTime" }, 10, "the choice is over");
            Assert.Equal(expected, scene.CurrentSubSequence?.Id);
            Assert.True(MapObjectsController.IsLoadedAndVisible("CounterCoral"));
        });

    /// <summary>
    /// A scene's choice of a style, which the player cannot cancel, takes the club button off the screen with the rest
    /// of the HUD: a level begun from the club's tasks would leave the scene playing on over a map that has gone. A
    /// choice the player opens on the map keeps the club in reach.
    /// </summary>
    [Fact]
    public void A_scene_s_choice_of_a_style_keeps_the_club_out_of_reach() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var club = OutgameHudAnimationController.Instance.clanButton;
            var home = club.AnchoredPosition.Y;
            var stove = ServiceLocator
                .Config.Get<MapObjectSetConfig>()["KitchenStoveSet"]
                .MapObjectIds()
                .Select(MapObjectsController.Get)
                .First(stove => stove is { Visible: true, View: not null })!
                .View!;
            ServiceRegistry.Get<EditModeService>().TriggerObjectSelection(stove, stove.Id);
            game.RunUntil(() => TestGame.IsOpen(ObjectSelectionDialog.DialogId), 12, "the player's own choice");
            game.RunFor(1.5);
            Assert.Equal(home, club.AnchoredPosition.Y, 1f);
            UIManager.Instance.GetDialog<ISelectionDialog>(ObjectSelectionDialog.DialogId)!.CancelAndReset();
            game.RunUntil(() => !TestGame.IsOpen(ObjectSelectionDialog.DialogId), 10, "the choice closes");
            game.RunFor(1.5);

            Content.Declare("sequences/Choosing", () =>
                new SequenceDescriptionSo
                {
                    Data = Scenes.Described(
                        "Choosing",
                        [Scenes.Command("ReplaceMapObjectAndWaitForIt", "CounterSet", "")],
                        []
                    ),
                }
            );
            QuestsTool.Instance.StartSequence(new("sequences/Choosing"), null, null);
            game.RunUntil(() => TestGame.IsOpen(ObjectSelectionDialog.DialogId), 12, "the scene's choice");
            game.RunFor(1.5);
            Assert.True(club.AnchoredPosition.Y < home - 100, "the club button stands aside during the scene");
        });

    /// <summary>
    /// The map's commands played for real: a hidden decoration is done with in the frame it goes, a reset puts the
    /// base back and every style away, and a wait holds while the selection menu has the decoration.
    /// </summary>
    [Fact]
    public void The_map_commands_change_the_decorations_they_name_and_wait_as_they_should() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var factory = new CommandFactory(new CommandReferenceResolver());

            Assert.True(MapObjectsController.IsLoadedAndVisible("Junk"));
            Assert.True(Started("HideMapObjectV2", "Junk").IsDone);

            var shown = Started("ShowMapObject", "Windows", "", "", "false", "false");
            game.RunUntil(() => shown.IsDone, 5, "the new windows stand");
            Assert.True(MapObjectsController.IsLoadedAndVisible("Windows"));

            Started("ResetObjectSetting", "WindowsSet");
            game.RunFor(0.5);
            Assert.Equal(
                (true, false),
                (MapObjectsController.IsLoadedAndVisible("WindowsOld"), MapObjectsController.IsVisible("Windows"))
            );

            MapObjectsController.SetObjectSelectionMenuFlag("WindowsOld", true);
            var waiting = Started("WaitForObjectShownV2", "WindowsOld");
            game.RunFor(0.5);
            Assert.False(waiting.IsDone, "the selection menu still has it");
            MapObjectsController.SetObjectSelectionMenuFlag("WindowsOld", false);
            Assert.True(waiting.IsDone);

            Command Started(string id, params string[] args)
            {
                var command = factory.CreateCommand(new() { Id = id, Args = args });
                command.Start();
                command.Update();
                return command;
            }
        });

    /// <summary>An area that is a place of a location rather than a location of its own warms up at once.</summary>
    [Theory]
    [InlineData("Kitchen")]
    [InlineData("Teahouse")]
    public void A_lit_area_is_open_for_good_once_its_location_is_in(string area) =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var lighten = new CommandFactory(new CommandReferenceResolver()).CreateCommand(
                new() { Id = "LightenMapArea", Args = [area] }
            );
            var warmed = false;
            lighten.StartWarmUp(() => warmed = true);
            game.RunUntil(() => warmed, 2, "the area's location is in");
            Assert.True(MapLocationManager.Instance.IsLocationReady("Teahouse"));

            lighten.Start();
            Assert.True(lighten.IsDone);
            Assert.True(TestGame.User.UnlockedAreaData.IsUnlocked(area));
        });

    /// <summary>
    /// The animation of a set falls on its style that stands, or on its first one when none does, and the warm-up loads
    /// that decoration ahead rather than asking the map for the set as if it were one.
    /// </summary>
    [Fact]
    public void A_set_animates_its_standing_style_and_warms_up_that_one() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            Assert.False(MapLocationManager.Instance.IsObjectLoaded("Walls"));
            var animation = new CommandFactory(new CommandReferenceResolver()).CreateCommand(
                new() { Id = "PlayMapObjectAnimation", Args = ["WallsSet", "jiggle"] }
            );
            var warmed = false;
            animation.StartWarmUp(() => warmed = true);
            game.RunUntil(() => warmed, 5, "the first style is loaded");
            Assert.True(MapLocationManager.Instance.IsObjectLoaded("Walls"));

            animation.Start();
            game.RunUntil(() => animation.IsDone, 2, "the animation starts");
        });
}
