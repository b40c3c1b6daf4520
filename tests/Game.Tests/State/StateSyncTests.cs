/*
 * Checks what a running game does when the server alters the player's state: changes land after a
 * frame step, only some of them reload the map, and a prompt flag lasts until one has finished.
 * Each test starts on a fresh map, drives the handlers or events by hand, then steps frames and
 * looks at what was dispatched or kept.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>The server changes the player's state under a running game: the tree follows it at the end of the frame.</summary>
public class StateSyncTests
{
    [Fact]
    public void A_state_brought_back_replaces_only_its_own_keys_and_each_change_of_a_frame_rebuilds_the_tree() =>
        TestGame.OnFreshMap(game =>
        {
            var handler = new CPBackendEventHandler();
            handler.Initialize();
            var events = ServiceLocator.Get<IEventService>();
            var (changes, rebuilds) = (0, 0);
            events.Persistent.AddEventHandler<StartUserStateChangeEvent>(() => changes++);
            events.Persistent.AddEventHandler<UserStateInitializedEvent>(() => rebuilds++);
            var (level, coins) = (GameData.MaxLevel, GameData.Coins);

            // The recovered state holds one key, so the coins must come through untouched. A
            // second change without data follows in the same frame, and the two are not merged: 2
            // changes and 2 rebuilds after the step, none before it.
            handler.OnStateRecovered(null, new zr.StateEventArgs(recoveredState: new() { ["max-level"] = level + 6 }));
            handler.OnStateChange(null, null);
            var before = (changes, rebuilds);
            game.Step();

            Assert.Equal((0, 0), before);
            Assert.Equal((level + 6, coins, 2, 2), (GameData.MaxLevel, GameData.Coins, changes, rebuilds));
        });

    [Fact]
    public void An_account_switch_reloads_the_map_only_when_its_change_lands_on_the_map() =>
        TestGame.OnFreshMap(game =>
        {
            var handler = new CPBackendEventHandler();
            handler.Initialize();
            var events = ServiceLocator.Get<IEventService>();
            var loads = new List<string>();
            events.Persistent.AddEventHandler<SceneLoadedEvent>(loaded => loads.Add(loaded.scene!.Name));
            List<string> Switch()
            {
                loads.Clear();
                events.Dispatch<RequestRefreshEvent>();
                handler.OnStateChange(null, null);
                game.Step(3);
                return [.. loads];
            }

            // The request made inside a level is used up there without a load. The plain change
            // sent later on the map shows this: had the request lingered, that change would reload
            // the map.
            game.OpenLevel(1);
            var inLevel = Switch();
            ServiceRegistry.Get<SceneTransitionService>().LoadEmptyScene(SRScenes.MapScene.Name, null, false);
            game.RunUntil(() => TestGame.IsOnMap, 60);
            loads.Clear();
            handler.OnStateChange(null, null);
            game.Step(3);
            var afterDropped = loads.ToList();
            var onMap = Switch();

            Assert.Empty(inLevel);
            Assert.Empty(afterDropped);
            Assert.Contains(SRScenes.EmptyScene.Name, onMap);
        });

    [Fact]
    public void A_prompt_asked_for_the_next_load_is_forgotten_one_frame_after_the_next_state_change() =>
        TestGame.OnFreshMap(game =>
        {
            var sync = new UserStateSyncEventHandler { promptNextLoad = true };
            sync.Initialize();
            game.Step(2);
            var kept = sync.promptNextLoad;

            // Frames alone leave the flag set. This event starts its end, yet the flag still reads
            // true for the rest of the same frame.
            ServiceLocator.Get<IEventService>().Dispatch<FinishUserStateChangeEvent>();
            var sameFrame = sync.promptNextLoad;
            game.Step(2);

            Assert.Equal((true, true, false), (kept, sameFrame, sync.promptNextLoad));
        });
}
