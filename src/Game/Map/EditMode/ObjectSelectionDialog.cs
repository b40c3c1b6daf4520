namespace Copperpot.Game;

public sealed class ObjectSelectionMenuRequest
{
    public string MapObjectSetId = "";
    public string? StartSelectionId;
    public bool ShowCancel;
    public bool AllowReleasingObjects;
    public Action? OnCancel;
    public Action? OnConfirm;
}

/// <summary>Choosing among decorations is switched off: no set offers a choice, and a request is declined.</summary>
public class ObjectSelectionDialog : BaseDialog
{
    public bool IsCameraSlidable => false;

    public void InitWithSingleSelection(ObjectSelectionMenuRequest request, bool singleItemPreview, bool autoConfirm) =>
        request.OnCancel?.Invoke();
}

/// <summary>Previews are switched off: no reward is a decoration.</summary>
public class PreviewDialog : BaseDialog
{
    public void Init(string? mapObjectId) { }
}

/// <summary>Discoveries are switched off: none is configured.</summary>
public class DiscoveryManager
{
    public static DiscoveryManager Instance { get; } = new();

    public void ShowItem(string? id, string? titleKey, string? descriptionKey, Action? onClosed = null) =>
        onClosed?.Invoke();
}
