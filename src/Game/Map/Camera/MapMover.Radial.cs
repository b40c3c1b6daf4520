namespace Copperpot.Game;

partial class MapMover
{
    EditModeRadial? currentRadial;
    Vector2 startDragPoint;

    static bool CanEdit =>
        !QuestsTool.IsPlaying
        && !OutGameTutorialHelper.IsInTutorial
        && UIManager.Instance is { IsAnyDialogOpen: false, IsUIBlocked: false };

    /// <summary>Of several that overlap, the smallest is meant.</summary>
    static MapObjectView? EditableAt(Vector2 screenPoint)
    {
        var camera = MapManager.Instance.MainCamera;
        var hits =
            from view in Stage.FindAll<MapObjectView>()
            where view.Editable
            from picture in view.GetAllInChildren<SpriteRenderer>()
            let corner = camera.WorldToScreenPoint(picture.Bounds.Min).Xy()
            let size = camera.WorldToScreenPoint(picture.Bounds.Max).Xy() - corner
            where new Rect(corner, size).Contains(screenPoint)
            orderby size.X * size.Y
            select view;
        return hits.FirstOrDefault();
    }

    void UpdateRadial()
    {
        var cancelDistance = ServiceLocator.Config.Get<MapHudConfig>().selectionProperties.dragCancelDistance;
        if (Input.PointerPressed)
            StartRadial();
        else if (
            !Input.PointerHeld
            || !CanEdit
            || Vector2.Distance(startDragPoint, Input.PointerPosition) > cancelDistance
        )
            currentRadial?.DrainRadial();
    }

    void StartRadial()
    {
        currentRadial?.DrainRadial();
        startDragPoint = Input.PointerPosition;
        if (!CanEdit || TouchInputHelper.IsAnyPointerOverGameObject())
            return;

        var editMode = ServiceRegistry.Get<EditModeService>();
        if (EditableAt(startDragPoint) is { } view && editMode.HasSelectionModeOption(view.Id))
            currentRadial = EditModeRadial.Show(startDragPoint, () => editMode.OnMapObjectViewTriggered(view));
    }
}
