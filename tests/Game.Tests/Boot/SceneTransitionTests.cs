namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;
using Copperpot.Game.Shared;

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
                game.Step(120);
            });
            Assert.False(TestGame.IsOnMap);

            Transitions.StartLoading(SRScenes.MapScene.Name, false);
            game.RunUntil(() => TestGame.IsOnMap, 60);
        });

    [Fact]
    public void A_bundle_that_fails_on_the_map_load_ends_it_with_a_dialog_whose_button_loads_the_map_again() =>
        TestGame.OnFreshMap(game =>
        {
            Transitions.LoadEmptyScene(SRScenes.MapScene.Name, null, false);
            game.RunUntil(() => Transitions.IsTransitioning, 10);
            Transitions.NeedsConnectionToLoadMap("chapter-art");

            game.RunUntil(() => TestHost.FindButton("Yes") is { } button && TestHost.CanClick(button.Node), 60);
            Assert.False(TestGame.IsOnMap);
            // The box answers while the loading screen still keeps the dialogs' buttons shut.
            game.Click(TestHost.FindButton("Yes")!.Node);

            game.RunUntil(() => TestGame.IsOnMap && !Transitions.IsTransitioning, 60);
        });
}
