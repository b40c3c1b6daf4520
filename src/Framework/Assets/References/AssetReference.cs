namespace Quillon.Core.Service.Asset.Reference;

public class AssetReference(string name)
{
    public readonly string name = name;
    public int count;

    public bool HasNoReferences => count < 1;
}

public class BundleReference(BundleManifest manifest) : AssetReference(manifest.name)
{
    public readonly BundleManifest manifest = manifest;
    public Bundle? bundle;
    public LoadAssetBundleOperation? loadOperation;
}

public class GuidReference(string guid, BundleReference bundleReference) : AssetReference(guid)
{
    public readonly BundleReference bundleReference = bundleReference;
}
