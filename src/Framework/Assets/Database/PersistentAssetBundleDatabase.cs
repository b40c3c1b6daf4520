/*
 * Keeps the bundle records in persistent state, while a GenericAssetBundleDatabase does the
 * lookups and updates. The public members forward to that inner database. What this class adds is
 * the method that creates a status: it registers each one as a child of this handler's state, with
 * the callback that saves.
 */
namespace Quillon.Core.Service.Asset.Database;

/// <summary>The bundle database that survives restarts. Its full name is the key of its record.</summary>
[ConstructorInject]
public class PersistentAssetBundleDatabase : PersistableStateHandler, IAssetBundleDirectory, IAssetBundleDatabase
{
    readonly GenericAssetBundleDatabase database;

    public PersistentAssetBundleDatabase(ILogger logger)
    {
        // CreateNewBundleStatus is passed as a delegate, so factory, state and children are read
        // when a status is created, not here.
        database = new GenericAssetBundleDatabase(logger, CreateNewBundleStatus);
        Setup(null);
    }

    public IEnumerable<IAssetBundleStatus> Bundles => database.Bundles;

    public IAssetBundleStatus this[string bundleName] => database[bundleName];

    public void SetManifest(AssetManifest manifest) => database.SetManifest(manifest);

    public bool HasBundle(string? bundleName, string? fileHash) => database.HasBundle(bundleName, fileHash);

    public string? GetPath(string bundleName, string? fileHash) => database.GetPath(bundleName, fileHash);

    public void UpdateDownloadedBundleAndClearOldVersions(BundleManifest bundleManifest) =>
        database.UpdateDownloadedBundleAndClearOldVersions(bundleManifest);

    PersistentAssetBundleStatus CreateNewBundleStatus(BundleManifest bundleManifest) =>
        factory.CreateAndRegisterAsChild<PersistentAssetBundleStatus>(
            bundleManifest.name,
            SaveAndNotifyListenersCallback,
            state,
            children
        );
}
