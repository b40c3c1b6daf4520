/*
 * Holds the counts that the reference trackers keep for bundles and asset guids. The trackers
 * change count themselves; a bundle's entry also carries its opened bundle and any load under way,
 * and a guid's entry points to its bundle's entry.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Asset.Reference;

public class AssetReference(string name)
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public readonly string name = name;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int count;

    /// <summary>
    /// Tests below 1 rather than equal to 0, because one release too many takes the count to -1.
    /// </summary>
    public bool HasNoReferences => count < 1;
}

public class BundleReference(BundleManifest manifest) : AssetReference(manifest.name)
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public readonly BundleManifest manifest = manifest;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Bundle? bundle;

    /// <summary>
    /// While this is set, the tracker puts off unloading an unused bundle until the load calls
    /// back.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public LoadAssetBundleOperation? loadOperation;
}

public class GuidReference(string guid, BundleReference bundleReference) : AssetReference(guid)
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public readonly BundleReference bundleReference = bundleReference;
}
