using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

public class ObjectSelectionMenuRequest
{
    public Action? OnCancel;
    public Action? OnConfirm;
    public Action? OnShown;
    public Action? OnUpgradeFinished;
    public Action<string>? OnOptionSelected;
    public bool ShowCancel;
    public bool AllowReleasingObjects;

    /// <summary>The choice that a quest offers: only initial variants, and the camera stays where it is.</summary>
    public bool InitialSelection;
    public bool IsEditMode;
    public string? StartSelectionId;
    public string MapObjectSetId = "";
    public string? IdOfPreviouslyVisibleObject;
    public string? UpgradeEffectId;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public SelectionRequestSource source;
}
