namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Shared;

partial class MapManager
{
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
        var manager = new MapManager
        {
            cameraHolder = holder,
            MainCamera = camera,
            CharacterRoot = new Node("Characters").With(new CharacterModelsMediator()),
        };
        return [holder.With(manager).With(new MapMover()).With(new CameraDrag()), manager.CharacterRoot];
    }
}
