namespace Copperpot.Game.Config;

[ConfigRoot(KEY)]
public partial class AssetConfig : AbstractConfigRoot, IAssetConfig
{
    public const string KEY = "asset";

    public int defaultPixelsPerUnit;
    public string? mobileCDNOverride;
    public ManifestOverrideOperation[] overrideOperations = [];
    public float unloadInterval = 1f;
    public float downloadStartInterval;
    public int maxSimultaneousDownloads = 1;
    public bool autoReleaseBundles = true;
    public bool useVersionedOverrideOperations;
    public string platform = "";

    public int DefaultPixelsPerUnit => defaultPixelsPerUnit;
    public string? MobileCDNOverride => mobileCDNOverride;
    public string MaxOverrideVersion => "99999.99999";
}
