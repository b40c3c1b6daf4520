namespace Copperpot.Game;

public sealed class ObjectSelectionMenuRequest
{
    public string MapObjectSetId = "";
    public string? StartSelectionId;
    public bool ShowCancel;
    public bool AllowReleasingObjects;

    /// <summary>The choice that a quest offers: only initial variants, and the camera stays where it is.</summary>
    public bool InitialSelection;
    public Action<string>? OnOptionSelected;
    public Action? OnCancel;
    public Action? OnConfirm;
}
