/*
 * Builds the map scene's nodes in code and wires them to the MapManager. The camera is a child of
 * the holder, so the manager and the movement behaviours sit on the holder and the camera follows
 * it.
 */
namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Shared;

partial class MapManager
{
    /// <summary>
    /// Serves as the far clip and, negated, as the near one, so the drawn depth reaches equally far
    /// to both sides of the camera.
    /// </summary>
    const float CameraReach = 100f;

    [SceneNamed("MapScene", Order = -100)]
    static IEnumerable<Node> Scene()
    {
        var holder = new Node("CameraHolder") { LocalRotation = MapPicture.Facing };
        var camera = new Node("MainCamera", holder) { Tag = Camera.MainTag }.Attach(
            new Camera
            {
                ClearColor = MapPicture.Sea,
                SnapsToPixels = true,
                NearClip = -CameraReach,
                FarClip = CameraReach,
                LayerMask =
                    SRLayers.Default.Mask
                    | SRLayers._3d.Mask
                    | SRLayers.EditModePins.Mask
                    | SRLayers.IngameTutorialTop.Mask,
            }
        );
        var bounds = new Node("CameraBounds") { Layer = SRLayers.Ignore_Raycast.Index };
        var manager = new MapManager
        {
            cameraHolder = holder,
            MainCamera = camera,
            CharacterRoot = new Node("Characters").With(new CharacterModelsMediator()),
            boxCollider = bounds.Attach(GroundBounds(bounds)),
        };
        return
        [
            holder
                .With(manager)
                .With(new MapMover())
                .With(new CameraDrag())
                .With(new CameraHolderHover { mainCamera = camera }),
            manager.CharacterRoot,
            bounds,
            new Node("KeyPositions").With(new MapKeyPositionsMediator()),
        ];
    }

    /// <summary>The ground that the map's art covers, as a rectangle of the ground's x and z.</summary>
    static BoxCollider2D GroundBounds(Node node)
    {
        // Opposite corners of the art: its least x goes with its greatest y, so that low also has
        // the smaller z and the size comes out positive.
        var (low, high) = (
            MapPicture.Ground(MapPicture.Art.X, MapPicture.Art.YMax),
            MapPicture.Ground(MapPicture.Art.XMax, MapPicture.Art.Y)
        );
        // The collider is flat, so the ground's z is kept in its y. Corners at x -10 and 30 and z
        // -4 and 16 give the centre (10, 6) and the size 40 by 20.
        node.Position = new((low.X + high.X) / 2f, (low.Z + high.Z) / 2f, 0f);
        return new BoxCollider2D { Size = new(high.X - low.X, high.Z - low.Z) };
    }
}
