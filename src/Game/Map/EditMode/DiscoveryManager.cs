namespace Copperpot.Game;

/// <summary>Discoveries are switched off: none is configured.</summary>
public class DiscoveryManager
{
    public static DiscoveryManager Instance { get; } = new();

    public void ShowItem(string? id, string? titleKey, string? descriptionKey, Action? onClosed = null) =>
        onClosed?.Invoke();
}
