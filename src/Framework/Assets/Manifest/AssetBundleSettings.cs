/*
 * Holds the delivery settings of bundles by name, with a default for names that have no entry.
 * Settings can also be filled from a parsed dictionary, where a missing key leaves its field as it
 * was.
 */
namespace Quillon.Core.Service.Asset.Metadata;

public enum AssetBundleBehavior
{
    BuiltIn,
    DownloadAutomatically,
    DownloadOnDemand,
}

/// <summary>The table from which the bundles of the built-in manifest take their settings.</summary>
public class AssetBundleSettings : SettingsAsset
{
    public int BuildTarget;
    public Settings DefaultSettings = new();
    public List<SettingsWrapper> PerBundleSettings = [];

    /// <summary>
    /// The first entry with exactly this name wins. The clone lets a caller change its settings, as
    /// ScriptableAssetManifest does for one bundle, without touching the table or the other bundles
    /// that use the default.
    /// </summary>
    public Settings For(string bundleName) =>
        (PerBundleSettings.Find(entry => entry.BundleName == bundleName)?.Settings ?? DefaultSettings).Clone();

    [Serializable]
    public class Settings : IFromObject
    {
        public AssetBundleBehavior Behavior;

        /// <summary>The bundle is never unloaded.</summary>
        public bool DisableBundleReferenceCounting;
        public bool PreloadBundle;

        /// <summary>Higher ones are downloaded first.</summary>
        public int DownloadPriority;

        /// <summary>
        /// A shallow copy is enough while the fields are value types; a field of a reference type
        /// would be shared by the copies.
        /// </summary>
        public Settings Clone() => (Settings)MemberwiseClone();

        public void FromObject(object from)
        {
            var fields = new FieldReader(from);
            fields.ReadEnum("Behavior", ref Behavior);
            fields.Read("DisableBundleReferenceCounting", ref DisableBundleReferenceCounting);
            fields.Read("PreloadBundle", ref PreloadBundle);
            fields.Read("DownloadPriority", ref DownloadPriority);
        }
    }

    public class SettingsWrapper
    {
        public string BundleName = "";
        public Settings Settings = new();
    }
}
