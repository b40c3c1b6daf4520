/*
 * Passes what the reward dialogs ask on to the map's managers and dialogs, and keeps no state.
 * Questions are answered at once, while the steps that take time report back through the callback
 * they are given.
 */
namespace Copperpot.Game.Map;

using Copperpot.Game.Rewards;
using Copperpot.Game.Ui;

/// <summary>Answers the reward dialogs from the map of this engine.</summary>
public sealed class RewardsOnMap : IRewardsOnMap
{
    public string AreaOf(string? decorationId) => MapLocationManager.Instance.GetLocationForObject(decorationId);

    public string? SetOf(string? decorationId) => MapObjectsController.Get(decorationId)?.SetId;

    public bool IsSetUnlocked(string setId) => MapObjectsController.IsSetUnlocked(setId);

    /// <summary>
    /// False means that no discovery manager exists and that the callback was not taken, so the
    /// caller has to go on by itself.
    /// </summary>
    public bool ShowDiscovery(string discoveryObjectId, string titleKey, string name, Action then)
    {
        if (DiscoveryManager.Instance is not { } discoveries)
            return false;
        discoveries.ShowItem(discoveryObjectId, titleKey, name, then);
        return true;
    }

    public void PanTo(Vector3 position, Action then) => MapManager.Instance.MoveCameraInSequence(position, 0f, () =>
        {
            // The hover height is adjusted once the camera has arrived and before the next step
            // runs.
            MapManager.Instance.AutoAdjustCameraHoverHeight();
            then();
        });

    /// <summary>
    /// Confirming and cancelling both lead to the same callback; a discovery offers no cancel.
    /// </summary>
    public void ChoosePlace(string setId, string decorationId, Action done, bool discovery)
    {
        var request = new ObjectSelectionMenuRequest
        {
            MapObjectSetId = setId,
            StartSelectionId = decorationId,
            OnCancel = done,
            OnConfirm = done,
            ShowCancel = !discovery,
            AllowReleasingObjects = true,
        };
        UIManager.Instance.OpenDialog<ObjectSelectionDialog>("ObjectSelectionDialog", false, dialog =>
            dialog.InitWithSingleSelection(request, false, discovery)
        );
    }

    public void OpenPreview(string decorationId) =>
        UIManager.Instance.OpenDialog<PreviewDialog>("PreviewDialog", false, dialog => dialog.Init(decorationId));
}
