/*
 * Builds the node trees that the asset table serves as cinematic templates. The entry in All wraps
 * the builder in a Template, and TeaForTwo returns a root that carries the view, the director and
 * the animations manager together. Steam over one table is drawn by nodes under the root and moved
 * by the director's timeline, which finds each of them by name. The people, the jiggling tables
 * and the second steam prop are only described here, as data for the manager to play.
 */
namespace Copperpot.Game.Sequences;

using Copperpot.Game.Board;
using Copperpot.Game.Map;

/// <summary>The staged scenes of the story, each served as the template "cinematics/NAME" of a decoration.</summary>
static class CinematicTemplates
{
    [AssetTable]
    static IEnumerable<AssetEntry> All() => [new("cinematics/Cin_TeaForTwo", () => new Template(TeaForTwo))];

    /// <summary>Tables set at last, Hattie pours, Mira sips, and Biscuit is glad of it; steam rises over the cups.</summary>
    static Node TeaForTwo()
    {
        // The view is attached with the root because the manager below requires it from the same
        // node.
        var root = new Node("Cin_TeaForTwo").With(new MapObjectView());
        var (table, otherTable) = (MapPicture.Ground(456f, 368f), MapPicture.Ground(330f, 336f));
        var timeline = new Clip("TeaForTwo", 4.2f);
        foreach (var (index, x) in ((float[])[-0.35f, 0.3f]).Index())
        {
            // The timeline tracks below address the node by this name, so the two must stay the
            // same and differ between wisps.
            var name = $"Steam{index}";
            new Node(name, root)
            {
                LocalPosition = table + new Vector3(x * 0.5f, 0f, 0f),
                LocalRotation = MapPicture.Facing,
            }.Attach(
                new SpriteRenderer { Sprite = Content.Require<Sprite>("art/map/cast#steam-prop"), SortingOrder = 2 }
            );
            // The second wisp trails the first by half a second: index 0 starts at 1.2, peaks at
            // 1.8 and is gone at 3.2, while index 1 runs 1.7, 2.3 and 3.7.
            var start = 1.2f + index * 0.5f;
            // The leading key at time 0 holds the wisp invisible until its start.
            timeline
                .Fade(name, (0f, 0f), (start, 0f), (start + 0.6f, 0.9f), (start + 2f, 0f))
                .MoveY(name, (start, 0.35f), (start + 2f, 0.9f, Ease.OutQuad));
        }

        var director = root.Attach(new Director { Clip = timeline });
        root.Attach(
            new CinematicAnimationsManager
            {
                playableDirector = director,
                mapObjectView = root.Require<MapObjectView>(),
                customDuration = 3.6f,
                cinematicAnimationsEnv =
                [
                    new() { objectId = "TablesSet", animationId = TrellisAnimatorAnimatorController.Jiggle },
                ],
                cinematicAnimationsChar =
                [
                    new()
                    {
                        agentId = "Owner",
                        animationId = "PourTea",
                        actionSlot = "TearoomBack",
                    },
                    new()
                    {
                        agentId = "Protagonist",
                        animationId = "SipTea",
                        actionSlot = "Tearoom",
                    },
                    new()
                    {
                        agentId = "Cat",
                        animationId = "Happy",
                        usePositionRotation = true,
                        position = MapPicture.Ground(430f, 398f),
                        rotation = 90f,
                    },
                ],
                cinematicAnimationsAnimatedProp =
                [
                    new()
                    {
                        // This prop has a clip of its own with empty track names, unlike the
                        // timeline above, which names its nodes.
                        propId = "steam",
                        usePositionRotation = true,
                        position = otherTable,
                        animationClip = new Clip("Rise", 3f)
                            .Fade("", (0f, 0f), (0.6f, 0f), (1.2f, 0.9f), (3f, 0f))
                            .MoveY("", (0.6f, 0.35f), (3f, 1f, Ease.OutQuad)),
                    },
                ],
            }
        );
        return root;
    }
}
