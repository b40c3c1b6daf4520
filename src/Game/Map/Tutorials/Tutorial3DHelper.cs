namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

/// <summary>Darkens the map, except for the decorations of one set.</summary>
public class Tutorial3DHelper : SerializedSingleton<Tutorial3DHelper>
{
    const float CameraDepth = 11f;

    Camera tutorialCamera = null!;
    CanvasGroup rayCasteBlocker = null!;
    string? objectID;

    // Where the tutorial camera stands and how it is turned, relative to the map's camera that it rides with.
    Vector3 tutorialCameraLocalPosition;
    Quaternion tutorialCameraLocalRotation = Quaternion.Identity;

    public bool ChangeLayer => objectID is not null;

    /// <summary>
    /// Lifts the set's decorations above the shade, seen by the tutorial camera from the given place beside the map's
    /// camera. A set lifted before is put back first, so that none stays above the shade.
    /// </summary>
    /// <param name="tutotialCameraLocalRotation">Euler angles in degrees.</param>
    public void ObjectTutorialPropertySet(
        string mapSetID,
        Vector3 tutorialCameraLocalPosition,
        Vector3 tutotialCameraLocalRotation
    )
    {
        ObjectTutorialModeReset();
        objectID = mapSetID;
        Lift(mapSetID, true);
        (this.tutorialCameraLocalPosition, tutorialCameraLocalRotation) = (
            tutorialCameraLocalPosition,
            Rotations.Euler(tutotialCameraLocalRotation)
        );
    }

    public void ObjectTutorialModeReset()
    {
        if (objectID is not null)
            Lift(objectID, false);
        objectID = null;
        (tutorialCameraLocalPosition, tutorialCameraLocalRotation) = (Vector3.Zero, Quaternion.Identity);
    }

    public void EditModeTutorialSet(string mapSetID) => ObjectTutorialPropertySet(mapSetID, Vector3.Zero, Vector3.Zero);

    public void EditModeTutorialReset() => ObjectTutorialModeReset();

    protected override void OnLateFrame()
    {
        if (!ChangeLayer)
            return;
        var map = MapManager.Instance.MainCamera;
        (Node.Position, Node.Rotation) = (
            map.Node.Position + map.Node.Rotation.Rotate(tutorialCameraLocalPosition),
            map.Node.Rotation * tutorialCameraLocalRotation
        );
        tutorialCamera.OrthographicSize = map.OrthographicSize;
        (tutorialCamera.NearClip, tutorialCamera.FarClip) = (map.NearClip, map.FarClip);
    }

    [SceneNamed("MapScene", Order = 10)]
    static IEnumerable<Node> Scene()
    {
        var helper = new Tutorial3DHelper
        {
            tutorialCamera = new()
            {
                Depth = CameraDepth,
                Clears = false,
                LayerMask = SRLayers.IngameTutorialTop.Mask,
                Enabled = false,
            },
        };
        return
        [
            new Node("TutorialCamera").With(helper.tutorialCamera).With(helper),
            InterfaceScene.Canvas(
                "TutorialShade",
                InterfaceScene.UnderBackgroundOrder,
                Shades.Sheet(Palette.Backdrop, out helper.rayCasteBlocker)
            ),
        ];
    }

    void Lift(string mapSetID, bool lifted)
    {
        tutorialCamera.Enabled = lifted;
        rayCasteBlocker.Shade(lifted);
        foreach (var id in ServiceLocator.Config.Get<MapObjectSetConfig>()[mapSetID].variantObjectIds)
            MapObjectsController.GetMapObjectOrLoadAsync(id, decoration =>
                decoration?.View?.Node.SetLayerRecursively(lifted ? SRLayers.IngameTutorialTop : SRLayers._3d)
            );
    }
}
