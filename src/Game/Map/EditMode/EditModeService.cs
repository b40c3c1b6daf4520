namespace Copperpot.Game;

/// <summary>Lets the player choose a decoration anew. Edit icons and their notifications are switched off.</summary>
public class EditModeService : BaseService
{
    public static bool CanBeChosen(MapObject variant) => variant.Purchased || variant.Data.IsAvailableForPurchase();

    public bool HasSelectionModeOption(string id) =>
        MapObjectsController.Get(id)?.SetData is { } set
        && MapObjectsController.IsSetUnlocked(set.id)
        && set.variantObjectIds.Any(variant => MapObjectsController.Get(variant)?.Data.IsMapObjectVisible() == true);

    public void OnMapObjectViewTriggered(MapObjectView view)
    {
        ObjectSelectionDialog.Open(
            new()
            {
                MapObjectSetId = view.SetId,
                StartSelectionId = view.Id,
                ShowCancel = true,
                AllowReleasingObjects = true,
            }
        );
        AudioController.MAP_OBJECT_SELECTION.Play();
    }

    public void OnEditModeAvailable(MapObjectView view, Node? editModeTransform) { }

    public void OnEditModeUnAvailable(MapObjectView view) { }

    public void SetAllEditIconsActive(bool active) { }

    public void OnReceivedMapObjectReward(string? mapObjectId) { }

    public void TryShowNotification(string? mapObjectId) { }
}
