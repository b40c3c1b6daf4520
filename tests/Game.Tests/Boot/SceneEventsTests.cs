/*
 * Follows scene changes through the event bus and the update service. Handlers on the persistent
 * bus must survive the scene changes, since they record both the level's additive load and the
 * later empty scene. Receiver is added to the transient updates, which run during play and are
 * cleared once a whole new scene is loaded.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class SceneEventsTests
{
    sealed class Receiver : IUpdateReceiver
    {
        public int Calls;

        public void OnUpdate() => Calls++;
    }

    [Fact]
    public void Scene_changes_reach_the_bus_and_a_whole_new_scene_empties_the_transient_updates() =>
        TestGame.OnFreshMap(game =>
        {
            var events = ServiceLocator.Get<IEventService>();
            var loads = new List<(string Name, SceneMode Mode)>();
            var activations = new List<string?>();
            events.Persistent.AddEventHandler<SceneLoadedEvent>(loaded => loads.Add((loaded.scene!.Name, loaded.mode)));
            events.Persistent.AddEventHandler<ActiveSceneChangedEvent>(changed =>
                activations.Add(changed.nextScene?.Name)
            );
            var receiver = new Receiver();
            ServiceLocator.Get<IUpdateService>().Transient.Updates.Add(receiver);

            game.OpenLevel(1);

            Assert.Contains((SRScenes.Ingame.Name, SceneMode.Additive), loads);
            // Shows that the receiver was being called at all, or the equal counts at the end
            // would prove nothing.
            Assert.True(receiver.Calls > 0);

            ServiceRegistry.Get<SceneTransitionService>().LoadEmptyScene(SRScenes.MapScene.Name, null, false);
            game.RunUntil(() => TestGame.IsOnMap, 60);
            var calls = receiver.Calls;
            // Three further frames would raise the count if the receiver were still registered.
            game.Step(3);

            Assert.Contains((SRScenes.EmptyScene.Name, SceneMode.Single), loads);
            Assert.Contains(SRScenes.EmptyScene.Name, activations);
            Assert.Equal(calls, receiver.Calls);
        });
}
