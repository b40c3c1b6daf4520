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

    public bool ChangeLayer => objectID is not null;

    public void EditModeTutorialSet(string mapSetID)
    {
        EditModeTutorialReset();
        objectID = mapSetID;
        Lift(mapSetID, true);
    }

    public void EditModeTutorialReset()
    {
        if (objectID is not null)
            Lift(objectID, false);
        objectID = null;
    }

    protected override void OnLateFrame()
    {
        if (!ChangeLayer)
            return;
        var map = MapManager.Instance.MainCamera;
        (Node.Position, Node.Rotation) = (map.Node.Position, map.Node.Rotation);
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
