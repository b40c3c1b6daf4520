namespace Quillon.Core.Service.Asset;

[Serializable]
public class AssetLoaderSettings
{
    /// <summary>The least time, in seconds, between the starts of two downloads.</summary>
    public float downloadStartInterval;
    public int maxSimultaneousDownloads = 2;
}
