/*
 * Sends one character over the same navigation link once for each value of the move-method enum,
 * and photographs it on the way. Each pass sets the method, puts the character before the link,
 * waits until it reaches the link, and lets it arrive before the next pass starts.
 */
using Copperpot.Autoplay;
using Copperpot.Game.Characters;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;

namespace Copperpot.Workbench;

/// <summary>The owner stepping down from the teahouse's door, by each way of crossing a link, part of the way over.</summary>
sealed class LinkCrossingShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        var cast = ModelRegistry.Get<CharacterActionModel>();
        cast.GetAgent("Protagonist")!.Hide();
        cast.GetAgent("Cat")!.Hide();
        var hattie = cast.GetAgent("Owner")!;
        var step = ServiceRegistry.Get<MapKeyPositionsService>().NavMesh.Links[0];
        MapManager.Instance.MoveCameraToPositionInSnap(step.Start);
        foreach (var method in Enum.GetValues<BaseAgentMove.OffMeshLinkMoveMethod>())
        {
            hattie.navLinkMethod = method;
            hattie.navLinkMoveCurve = Curve.Through((0f, 0f), (0.5f, 0.6f), (1f, 0f));
            // Start and goal lie 1.5 units outside the link's ends along Z, so the walk runs
            // towards smaller Z and leads over the link.
            hattie.SetPositionTo(step.Start + Vector3.UnitZ * 1.5f);
            hattie.SetDestinationTo(step.End - Vector3.UnitZ * 1.5f);
            // The 0.01 of slack lets the wait end even if the character halts a hair short of the
            // link's start.
            game.RunUntil(() => hattie.Node.Position.Z <= step.Start.Z + 0.01f, 5);
            game.RunFor(
                method is BaseAgentMove.OffMeshLinkMoveMethod.Parabola or BaseAgentMove.OffMeshLinkMoveMethod.Curve
                    ? 0.25
                    : 0.15
            );
            studio.Take(game, "map-link-" + method.ToString().ToLowerInvariant());
            game.RunUntil(hattie.ReachedDestination, 10);
        }
    }
}
