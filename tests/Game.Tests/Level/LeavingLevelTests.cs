using System.Runtime.CompilerServices;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;

public class LeavingLevelTests
{
    const int Trips = 5;

    /// <summary>Past the tutorials, which hold the settings button back.</summary>
    const int Level = 30;

    [Fact]
    public void Trips_between_map_and_level_keep_nothing_of_the_scenes_left_behind() =>
        TestGame.OnFreshMap(game =>
        {
            var left = new List<(string Path, WeakReference<Node> Node)>();
            var onMap = new List<(int Nodes, int Entities)>();
            for (var trip = 0; trip < Trips; trip++)
            {
                var map = Watch(Stage.ActiveScene);
                game.OpenLevel(Level);
                left.AddRange(map);
                // The level just left goes too: neither the board's spare components nor a service points into it.
                left.AddRange(Watch(Stage.ActiveScene));
                game.QuitLevel();
                game.ReachMap();
                onMap.Add(Census());
            }

            Collect();
            Assert.Empty(
                left.Where(watched => watched.Node.TryGetTarget(out _)).Select(watched => watched.Path).Distinct()
            );
            // The first visits still close what the first launch showed on the map.
            Assert.All(onMap.Skip(2), counts => Assert.Equal(onMap[2], counts));
        });

    /// <summary>Not inlined, so that no node stays reachable from the caller's frame.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<(string, WeakReference<Node>)> Watch(Scene scene) =>
        [
            .. scene
                .Roots.SelectMany(root => root.SelfAndDescendants())
                .Select(node => (node.Path, new WeakReference<Node>(node))),
        ];

    static (int Nodes, int Entities) Census()
    {
        var contexts = Contexts.sharedInstance;
        return (
            Stage.Roots.Sum(root => root.SelfAndDescendants().Count()),
            contexts.game.Count + contexts.gameState.Count + contexts.input.Count + contexts.state.Count
        );
    }

    static void Collect()
    {
        for (var pass = 0; pass < 2; pass++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }
}
