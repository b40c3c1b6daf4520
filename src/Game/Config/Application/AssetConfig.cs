/*
 * Holds the asset settings stored under the "asset" root, with defaults that stand where the
 * configuration gives no value. The public fields carry the configuration's key names, so renaming
 * one cuts it off from its key; IAssetConfig readers go through the properties at the end.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot(KEY)]
public partial class AssetConfig : AbstractConfigRoot, IAssetConfig
{
    public const string KEY = "asset";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int defaultPixelsPerUnit;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string? mobileCDNOverride;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public ManifestOverrideOperation[] overrideOperations = [];

    /// <summary>
    /// Starts at 1, unlike downloadStartInterval, which starts at 0.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float unloadInterval = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float downloadStartInterval;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int maxSimultaneousDownloads = 1;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool autoReleaseBundles = true;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool useVersionedOverrideOperations;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string platform = "";

    /// <summary>
    /// Forwards to the field on each read, so a changed configuration value shows at once.
    /// </summary>
    public int DefaultPixelsPerUnit => defaultPixelsPerUnit;
    public string? MobileCDNOverride => mobileCDNOverride;
    /// <summary>
    /// A constant with no field behind it, so the configuration cannot change it.
    /// </summary>
    public string MaxOverrideVersion => "99999.99999";
}
