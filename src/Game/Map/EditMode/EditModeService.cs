namespace Copperpot.Game;

/// <summary>Edit mode is switched off: no decoration shows an edit icon or opens a choice.</summary>
public class EditModeService : BaseService
{
    public bool IsObjectSelectionActive => false;

    public void OnEditModeAvailable(MapObjectView view, Node? editModeTransform) { }

    public void OnEditModeUnAvailable(MapObjectView view) { }

    public void SetAllEditIconsActive(bool active) { }

    public void OnReceivedMapObjectReward(string? mapObjectId) { }

    public void TryShowNotification(string? mapObjectId) { }
}
