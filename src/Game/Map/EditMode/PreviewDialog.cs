namespace Copperpot.Game;

/// <summary>Stands a decoration in its place for as long as it is open, and tells how to get it.</summary>
public class PreviewDialog : BaseDialog
{
    public const string DialogId = "PreviewDialog";

    readonly List<MapObject> activeMapObjects = [];
    PreviewInfoDisplay previewInfoDisplay = null!;
    BaseButton cancelButton = null!;
    string? previewedId;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<PreviewDialog> Layout { get; } =
        new(dialog =>
        {
            dialog.showClickBg = false;
            var panel = PreviewInfoDisplay.Panel(out dialog.previewInfoDisplay);
            return Kit.Screen(panel.WithClose(out dialog.cancelButton).Docked(Alignment.Bottom, 0f, 12f));
        });

    public void Init(string? mapObjectId)
    {
        if (MapObjectsController.Get(mapObjectId) is not { } decoration)
            return;

        previewedId = decoration.Id;
        previewInfoDisplay.Init(decoration);
        MapObjectsController.GetMapObjectOrLoadAsync(decoration.Id, Preview);
    }

    public override void OnCreate() => cancelButton.Bind(CancelDialog);

    public override void OnOpen()
    {
        ServiceRegistry.Get<EditModeService>().SetAllEditIconsActive(false);
        OutgameHudStateManager.Request(DialogId, OutgameHudState.Hidden, instant: true);
    }

    public override void OnClose()
    {
        base.OnClose();
        previewedId = null;
        foreach (var member in activeMapObjects)
        {
            member.Preview = null;
            member.RefreshVisibility();
        }
        activeMapObjects.Clear();
        OutgameHudStateManager.Release(DialogId);
        ServiceRegistry.Get<EditModeService>().SetAllEditIconsActive(true);
    }

    void Preview(MapObject? decoration)
    {
        if (decoration is null || decoration.Id != previewedId)
            return;

        var ids = decoration.SetData?.MapObjectIds() ?? [decoration.Id];
        foreach (var member in ids.Select(MapObjectsController.Get).OfType<MapObject>())
        {
            member.Preview = member == decoration;
            member.RefreshVisibility();
            activeMapObjects.Add(member);
        }

        var camera = ServiceLocator.Config.Get<MapHudConfig>().selectionProperties;
        if (decoration.GetSelectPosition(out var point))
            MapManager.Instance.SetCameraPositionAndZoom(point, camera.cameraMidZoom, camera.cameraMoveDuration);
    }
}
