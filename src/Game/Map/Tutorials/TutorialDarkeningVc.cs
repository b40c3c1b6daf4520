namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Takes the camera to a decoration, and keeps a hand pointing at it.</summary>
public class TutorialDarkeningVc : SerializedSingleton<TutorialDarkeningVc>
{
    const int Order = 490;
    const float CameraDrop = 2f;

    RectNode arrowRoot = null!;
    Vector3 target;

    public void ShowTutorialArrow(string mapSetId)
    {
        if (
            ServiceLocator
                .Config.Get<MapObjectSetConfig>()[mapSetId]
                .variantObjectIds.FirstOrDefault(MapObjectsController.IsVisible) is
            { } id
        )
            MapObjectsController.GetMapObjectOrLoadAsync(id, Focus);
    }

    public void Hide() => arrowRoot.SetActive(false);

    protected override void OnLateFrame()
    {
        if (arrowRoot.ActiveSelf)
            arrowRoot.Position = MapManager.Instance.MainCamera.WorldToScreenPoint(target).Xy().WithZ();
    }

    [SceneNamed("MapScene", Order = 10)]
    static IEnumerable<Node> Scene()
    {
        var pointer = new TutorialDarkeningVc { arrowRoot = Kit.PointingHand().Inactive() };
        return
        [
            new RectNode("TutorialHand")
                .With(new Canvas { Mode = CanvasMode.Overlay, SortingOrder = Order })
                .With(pointer.arrowRoot)
                .With(pointer),
        ];
    }

    void Focus(MapObject? decoration)
    {
        if (decoration is null || !decoration.GetSelectPosition(out target))
            return;
        var selection = ServiceLocator.Config.Get<MapHudConfig>().selectionProperties;
        MapManager.Instance.SetCameraPositionAndZoom(
            target - Vector3.UnitY * CameraDrop,
            selection.cameraMidZoom,
            selection.cameraMoveDuration
        );
        arrowRoot.SetActive(true);
    }
}
