namespace Copperpot.Game;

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
