/*
 * Fits the framework's asset loading to the game: the constructor chooses the parts, and
 * BindDependencies registers the bundle directory and database. The small classes below supply the
 * manifest overrides, the download limits from AssetConfig and the game's own download operation.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>The framework's asset service with the game's own strategy, downloader and directory.</summary>
public class KRUAssetLoaderInstaller : AssetLoaderInstaller
{
    public KRUAssetLoaderInstaller()
    {
        // These three are handed over as type names, while the strategy and the tracker are
        // created here at once.
        operationFactoryType = Reflection.GetTrellisFriendlyTypeName<KRUAssetOperationFactory>();
        downloaderType = Reflection.GetTrellisFriendlyTypeName<KRUAssetBundleDownloader>();
        overrideOperationsProvider = Reflection.GetTrellisFriendlyTypeName<OverrideOperationsProvider>();
        manifestAssetStrategy = new KRUManifestAssetStrategy();
        assetReferenceTracker = new CopperpotAssetReferenceTracker();
    }

    protected override void BindDependencies()
    {
        // The base bindings go in first, and the game's two are added after them.
        base.BindDependencies();
        Services.Bind<IAssetBundleDirectory, KRUPersistentAssetBundleDatabase>(Services.Lifecycle.SingleInstance);
        Services.Bind<IAssetBundleDatabase, InertAssetBundleDatabase>(Services.Lifecycle.SingleInstance);
    }
}

/// <summary>
/// A config without a list gives null, on which KRUManifestAssetStrategy publishes the local
/// manifest unchanged.
/// </summary>
public class OverrideOperationsProvider : IOverrideOperationsProvider
{
    /// <summary>The overrides without the places that an update lengthening their list left absent.</summary>
    public IEnumerable<ManifestOverrideOperation>? Get() =>
        ServiceLocator.Config.Get<AssetConfig>().overrideOperations is { } operations ? operations.Present() : null;
}

public class KRUAssetBundleDownloader : AssetBundleDownloader
{
    protected override void InitializeSettings()
    {
        // Both limits are copied when the settings are initialised, so a later config change does
        // not alter them until this runs again.
        var config = ServiceLocator.Config.Get<AssetConfig>();
        (maxSimultaneousDownloads, intervalBetweenDownloads) = (
            config.maxSimultaneousDownloads,
            config.downloadStartInterval
        );
    }
}

public class KRUAssetOperationFactory : AssetOperationFactory
{
    public override DownloadAssetBundleOperation CreateDownloadAssetBundleOperation(
        string url,
        BundleManifest bundleManifest,
        Action<DownloadAssetBundleOperation>? callback,
        int priority
    ) => new KRUDownloadAssetBundleOperation(url, bundleManifest, callback, priority);
}
