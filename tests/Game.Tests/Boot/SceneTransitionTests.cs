/*
 * Drives SceneTransitionService between the map, levels, the loading scene and the empty scene,
 * and checks what each journey leaves behind. Most tests make a request, then step the game until
 * IsTransitioning has risen and fallen and the map is active. Along the way they look at the
 * loaded scenes, the loading priority, the analytics spans and the dialogs shown on failure. The
 * service is fetched from the registry on each use, so a rebuilt one is picked up.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Crm;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class SceneTransitionTests
{
    static SceneTransitionService Transitions => ServiceRegistry.Get<SceneTransitionService>();

    [Fact]
    public void A_request_for_neither_the_map_nor_a_level_stops_on_the_loading_scene_and_leaves_the_next_request_free() =>
        TestGame.OnFreshMap(game =>
        {
            game.ExpectError("Unexpected scene loading request: 'Nowhere'", () =>
            {
                Transitions.StartLoading("Nowhere", false);
                // Gives the request 120 frames to run into the error while ExpectError is still
                // listening.
                game.Step(120);
            });
            Assert.False(TestGame.IsOnMap);

            // A good request must go through afterwards, so the failed one may not leave the
            // service marked as busy.
            Transitions.StartLoading(SRScenes.MapScene.Name, false);
            game.RunUntil(() => TestGame.IsOnMap, 60);
        });

    /// <summary>
    /// A transition unloads only the start scene, the map or a level that it leaves: the scene of a reset stays loaded
    /// under the map that it goes on to.
    /// </summary>
    [Fact]
    public void A_transition_unloads_only_the_start_scene_the_map_or_a_level() =>
        TestGame.OnFreshMap(game =>
        {
            Transitions.LoadEmptyScene(SRScenes.MapScene.Name, null, false);
            // The game is still on the map when the request is made. Waiting for the start first
            // keeps the next wait from being met by the old map.
            game.RunUntil(() => Transitions.IsTransitioning, 10);
            game.RunUntil(() => TestGame.IsOnMap && !Transitions.IsTransitioning, 60);
            Assert.NotNull(Stage.GetScene(SRScenes.EmptyScene.Name));
            Assert.Equal(SRScenes.EmptyScene.Name, Transitions.PrevSceneName);

            // The next transition leaves the map behind, and the reset's scene still stays.
            Transitions.StartLoading(SRScenes.MapScene.Name, false);
            game.RunUntil(() => Transitions.IsTransitioning, 10);
            game.RunUntil(() => TestGame.IsOnMap && !Transitions.IsTransitioning, 60);
            // The map is left for itself here, so a single map scene proves that the old one was
            // unloaded.
            Assert.Single(Stage.Scenes, scene => scene.Name == SRScenes.MapScene.Name);
            Assert.NotNull(Stage.GetScene(SRScenes.EmptyScene.Name));
        });

    [Fact]
    public void A_bundle_that_fails_on_the_map_load_ends_it_with_a_dialog_whose_button_loads_the_map_again() =>
        TestGame.OnFreshMap(game =>
        {
            Transitions.LoadEmptyScene(SRScenes.MapScene.Name, null, false);
            game.RunUntil(() => Transitions.IsTransitioning, 10);
            // Reports the failed bundle by hand in the middle of the transition, as no real
            // download fails here.
            Transitions.NeedsConnectionToLoadMap("chapter-art");

            // The button may exist before it can be reached, so the wait asks for both.
            game.RunUntil(() => TestHost.FindButton("Yes") is { } button && TestHost.CanClick(button.Node), 60);
            Assert.False(TestGame.IsOnMap);
            // The box answers while the loading screen still keeps the dialogs' buttons shut.
            game.Click(TestHost.FindButton("Yes")!.Node);

            game.RunUntil(() => TestGame.IsOnMap && !Transitions.IsTransitioning, 60);
        });

    [Fact]
    public void The_retry_box_on_the_map_hides_the_hud_and_its_one_button_starts_the_map_over_from_the_first_loading() =>
        TestGame.OnFreshMap(game =>
        {
            SceneLoadingHelper.ShowRetryDownloadDialog();
            game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 5);
            game.RunFor(1);
            Assert.False(
                TestHost.FindButton("Play") is { } shown && TestHost.CanClick(shown.Node),
                "the HUD hides behind the box"
            );
            // Tries the two usual ways out, the Escape key and a tap beside the box; neither may
            // close it.
            game.PressKey(Key.Escape);
            game.Click(new Vector2(20, Display.Height / 2f));
            game.RunFor(1);
            Assert.True(TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), "only its button closes it");

            game.Click("Yes");
            // Going by way of LoadingFromInit, not the plain Loading scene, is what marks the map
            // as loaded from the splash screen.
            game.RunUntil(() => Stage.GetScene(SRScenes.LoadingFromInit.Name) is not null, 10);
            Assert.True(Transitions.LoadedFromSplashScreen);
            game.RunUntil(() => TestGame.IsOnMap && !Transitions.IsTransitioning, 60);
            // The Play button, unreachable behind the box earlier, must be clickable again.
            game.RunUntil(() => TestHost.FindButton("Play") is { } play && TestHost.CanClick(play.Node), 10);
        });

    [Fact]
    public void The_work_behind_a_loading_screen_goes_first_from_the_request_until_the_target_is_the_active_scene() =>
        TestGame.OnFreshMap(game =>
        {
            // Collects each pairing of active scene and priority that the wait below comes across;
            // duplicates fall away.
            var seen = new HashSet<(string Scene, LoadingPriority)>();
            Transitions.StartLoading(SRScenes.MapScene.Name, false);
            Assert.Equal(LoadingPriority.High, Stage.BackgroundLoadingPriority);
            game.RunUntil(() => Transitions.IsTransitioning, 10);
            game.RunUntil(
                () =>
                {
                    // The condition doubles as a recorder, noting the state each time it is asked.
                    seen.Add((Stage.ActiveScene.Name, Stage.BackgroundLoadingPriority));
                    return TestGame.IsOnMap && !Transitions.IsTransitioning;
                },
                60
            );

            Assert.Contains((SRScenes.Loading.Name, LoadingPriority.High), seen);
            // Together with the line above: high priority was seen on the loading scene, and low
            // never was. Low returns only by the end of the journey.
            Assert.DoesNotContain((SRScenes.Loading.Name, LoadingPriority.Low), seen);
            Assert.Equal(LoadingPriority.Low, Stage.BackgroundLoadingPriority);
        });

    [Fact]
    public void A_level_and_the_way_back_to_the_map_are_each_timed_from_the_request_to_the_arrival() =>
        TestGame.OnFreshMap(game =>
        {
            var spans = new List<string>();
            void Note(string what, string id)
            {
                // Other spans are left out. GameStart_FirstScene is kept although no test expects
                // it, so a return to the map timed as a game start would show up in the list.
                if (id is "FirstScene_GameScene" or "GameScene_FirstScene" or "GameStart_FirstScene")
                    spans.Add(what + " " + id);
            }
            var events = ServiceLocator.EventDispatcher;
            events.AddEventHandler<StartAnalyticsEvent>(span => Note("start", span.timespanID));
            events.AddEventHandler<StopAnalyticsEvent>(span => Note("stop", span.timespanID));

            game.OpenLevel(1);
            Assert.Equal(["start FirstScene_GameScene", "stop FirstScene_GameScene"], spans);

            // Cleared so that the second comparison covers the way back alone.
            spans.Clear();
            Transitions.StartLoading(SRScenes.MapScene.Name, false);
            game.RunUntil(() => TestGame.IsOnMap && !Transitions.IsTransitioning, 60);
            Assert.Equal(["start GameScene_FirstScene", "stop GameScene_FirstScene"], spans);
        });

    [Fact]
    public void The_map_asked_for_in_the_frame_a_level_arrives_is_reached_once_the_loading_scene_has_gone() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.WonBefore(30);
            GameData.Lives = int.MaxValue;
            LevelSetupService.OpenLevel(30, GamePlayType.LevelBased);
            game.RunUntil(() => TestGame.IsInLevel, 30, "the level loads");
            // Asked for as soon as the wait sees the level, with no step between, while the
            // loading scene may still be closing. The request must be held, not lost.
            Transitions.StartLoading(SRScenes.MapScene.Name, false);
            game.RunUntil(() => TestGame.IsOnMap, 30, "the map loads");
        });
}
