namespace Copperpot.Game.State;

public static class WeakReferenceExtensions
{
    /// <summary>Empty for an empty reference, and for an asset that no bundle holds.</summary>
    public static string GetAssetBundleName(this WeakReference? weakReference) =>
        string.IsNullOrEmpty(weakReference?.GUID)
            ? ""
            : ServiceLocator
                .Get<IAssetMap<BundleManifest, AssetManifest>>()
                .GetValueByAssetGuid(weakReference.GUID)
                ?.name
                ?? "";
}
