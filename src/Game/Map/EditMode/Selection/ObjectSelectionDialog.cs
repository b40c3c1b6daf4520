using System.Collections;

namespace Copperpot.Game;

/// <summary>Previews the variants of a set in place on the map. Nothing is saved until one is confirmed.</summary>
public partial class ObjectSelectionDialog : BaseDialog
{
    public const string DialogId = "ObjectSelectionDialog";

    ObjectSelectionMenuVc editView = null!;
    ObjectSelectionMenuRequest request = null!;
    MapObjectSetData set = null!;
    MapObject? current;
    bool blockActivity;

    public bool IsCameraSlidable => !blockActivity;

    public string SetId => set.id;

    static EditModeService EditMode => ServiceRegistry.Get<EditModeService>();

    IEnumerable<MapObject> Members => set.MapObjectIds().Select(MapObjectsController.Get).OfType<MapObject>();

    /// <summary>If the dialog is open already, it drops what it was previewing and turns to the new set.</summary>
    public static void Open(ObjectSelectionMenuRequest request)
    {
        if (UIManager.Instance.OpenedDialog is ObjectSelectionDialog open)
        {
            open.EndPreview();
            Init(open);
        }
        else
        {
            UIManager.Instance.OpenDialog<ObjectSelectionDialog>(DialogId, false, Init);
        }

        void Init(ObjectSelectionDialog dialog) => dialog.InitWithSingleSelection(request, false, false);
    }

    public void InitWithSingleSelection(ObjectSelectionMenuRequest request, bool singleItemPreview, bool autoConfirm)
    {
        (this.request, current, blockActivity) = (request, null, true);
        set = ServiceLocator.Config.Get<MapObjectSetConfig>()[request.MapObjectSetId];
        List<MapObject> options =
        [
            .. Members
                .Where(member => singleItemPreview ? member.Id == request.StartSelectionId : IsOffered(member))
                .OrderByDescending(option => option.Data.sortOrder)
                .ThenBy(option => option.Data.PrestigePoints),
        ];
        editView.InitView(options, request, Select, OnConfirm, CancelDialog);
        ServiceLocator.Async.Run(Begin(options, autoConfirm));
    }

    public override void OnShow()
    {
        base.OnShow();
        EditMode.SetAllEditIconsActive(false);
        OutgameHudStateManager.Request(
            DialogId,
            request is { InitialSelection: true } ? OutgameHudState.Hidden : OutgameHudState.ObjectSelectionMenu
        );
    }

    public override void OnClose()
    {
        base.OnClose();
        blockActivity = true;
        EditMode.SetAllEditIconsActive(true);
        EndPreview();
        OutgameHudStateManager.Release(DialogId);
    }

    public override void CancelDialog()
    {
        if (request.ShowCancel && !blockActivity)
            CancelAndReset();
    }

    void EndPreview()
    {
        foreach (var member in Members)
        {
            member.SetSelectionEffectEnabled(false);
            (member.Preview, member.IsControlledBySelectionMenu) = (null, false);
            member.RefreshVisibility();
        }
    }

    void CancelAndReset()
    {
        CloseDialog();
        request.OnCancel?.Invoke();
    }

    bool IsOffered(MapObject member) =>
        member.Id != set.baseObjectId
        && (member.Data.isInitialChoice || !request.InitialSelection)
        && (member.Purchased || member.Data.IsMapObjectVisible() && !member.Data.isAvailableViaTLC);

    IEnumerator Begin(List<MapObject> options, bool autoConfirm)
    {
        // The dialog cannot close itself while it is still being opened.
        yield return null;
        if (options.Count == 0)
        {
            HostLog.Error($"The set '{set.id}' has no decoration to choose.");
            CancelAndReset();
            yield break;
        }

        var assetsLoaded = false;
        options.ForEach(option => option.IsControlledBySelectionMenu = true);
        MapObjectsController.LoadAll([.. options.Select(option => option.Id)], () => assetsLoaded = true);
        while (!assetsLoaded)
            yield return null;

        blockActivity = false;
        var first = options.Find(option => option.Id == request.StartSelectionId)
            ?? options.Find(option => option.Visible)
            ?? options.MinBy(option => option.Data.price)!;
        Select(first);
        if (!request.InitialSelection && first.GetSelectPosition(out var point))
        {
            var camera = ServiceLocator.Config.Get<MapHudConfig>().selectionProperties;
            MapManager.Instance.SetCameraPositionAndZoom(point, camera.cameraMidZoom, camera.cameraMoveDuration);
        }
        if (autoConfirm)
            OnConfirm();
    }

    void Select(MapObject option)
    {
        if (blockActivity)
            return;

        current?.SetSelectionEffectEnabled(false);
        current = option;
        foreach (var member in Members)
        {
            member.Preview = member == option;
            member.RefreshVisibility();
        }
        option.SetSelectionEffectEnabled(true);
        editView.ShowSelected(option);
        EditMode.MarkSeen(option);
        request.OnOptionSelected?.Invoke(option.Id);
    }

    void OnConfirm()
    {
        if (blockActivity || current is not { } chosen || !EditModeService.CanBeChosen(chosen))
            return;

        blockActivity = true;
        if (chosen.Purchased)
        {
            Place(chosen);
            return;
        }

        var purchase = Contexts.sharedInstance.state.CreateEntity();
        purchase.isTransaction = true;
        purchase.AddBoughtMapObjectDecoration(chosen.Id, request.ShowCancel);
        purchase.AddTransactionSuccessAction(() => Place(chosen));
        purchase.AddTransactionClosedAction(() => blockActivity = false);
        purchase.AddSoftCurrencyPrice(chosen.Data.price, nameof(GameData.CurrencyTypes.COINS));
        purchase.isTransactionBegin = true;
    }

    void Place(MapObject chosen)
    {
        foreach (var member in Members)
            member.Visible = member == chosen;
        CloseDialog();
        chosen.View?.PlayShow();
        AudioController.MAP_OBJECT_REPLACE.Play();
        request.OnConfirm?.Invoke();
    }
}
