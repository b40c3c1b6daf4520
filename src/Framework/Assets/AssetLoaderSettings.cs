using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Asset;

[Serializable]
public class AssetLoaderSettings
{
    /// <summary>The least time, in seconds, between the starts of two downloads.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public float downloadStartInterval;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public int maxSimultaneousDownloads = 2;
}
