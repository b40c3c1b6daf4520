/*
 * Sets up the services, builds the manifest from the local copy plus any configured overrides, and
 * publishes it to the asset map and the bundle directory. Initialize must run before anything
 * else, since the other methods use the fields it fills. Later configuration changes start a
 * coroutine that waits until loading and unloading have stopped and then rebuilds the manifest.
 * The loading and downloading parts of the class read the same map, manifest and directory.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Asset.Strategy;

/// <summary>Serves assets from the bundles of a manifest. This part keeps the manifest in step with the configuration.</summary>
public partial class ManifestAssetStrategy : SettingsAsset, IAssetStrategy, IInitializable
{
    /// <summary>
    /// Stands in for the maximum when none is configured, high enough that ordinary app versions
    /// stay below it.
    /// </summary>
    public const string ARBITRARY_HIGH_VERSION_STRING = "99999.99999";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected IAssetBundleDirectory bundleDirectory = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected AssetOperationHandler handler = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected IAssetBundleDownloader downloader = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected ILogger logger = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected IAssetOperationFactory operationFactory = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected IAsyncService async = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected IEventService eventService = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected IAssetMap<BundleManifest, AssetManifest> assetMap = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected AssetManifest manifest = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected IAssetReferenceTracker referenceTracker = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected ITrackedBundleCache trackedBundles = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected IConfigService configService = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected IOverrideOperationsProvider overrideOperationsProvider = null!;

    /// <summary>
    /// True from a configuration change until its update begins; further changes in that time are
    /// covered by the same update.
    /// </summary>
    bool isManifestUpdatePending;

    protected bool IsLoadingOrUnloading => handler.IsLoading || referenceTracker.IsUnloading;

    public virtual void Initialize()
    {
        // The order matters: services fill the fields, the manifest has to be published before
        // preloading can look bundles up by name, and configuration changes are listened to only
        // once the first manifest stands.
        ResolveServices();
        OnAppInitialized();
        PublishManifest();
        PreloadBundles();
        eventService.Persistent.AddEventHandler<ConfigChangeEvent>(OnConfigChange);
    }

    public bool Contains(string assetGuid) => assetMap.Contains(assetGuid);

    public bool IsAssetAvailable(string assetGuid) =>
        bundleDirectory.HasBundle(assetMap.GetValueByAssetGuid(assetGuid));

    public bool IsBundleAvailable(string bundleName) => bundleDirectory.HasBundle(bundleName);

    protected void ResolveServices()
    {
        var services = Services.Container;
        bundleDirectory = services.Resolve<IAssetBundleDirectory>();
        handler = services.Resolve<AssetOperationHandler>();
        downloader = services.Resolve<IAssetBundleDownloader>();
        logger = services.Resolve<ILogger>(typeof(ManifestAssetStrategy));
        operationFactory = services.Resolve<IAssetOperationFactory>();
        async = services.Resolve<IAsyncService>();
        eventService = services.Resolve<IEventService>();
        assetMap = services.Resolve<IAssetMap<BundleManifest, AssetManifest>>();
        referenceTracker = services.Resolve<IAssetReferenceTracker>();
        trackedBundles = services.Resolve<ITrackedBundleCache>();
        configService = services.Resolve<IConfigService>();
        overrideOperationsProvider = services.Resolve<IOverrideOperationsProvider>();
    }

    protected virtual void OnAppInitialized()
    {
        // Set before UpdateManifest, which may return early and leave this copy in use.
        manifest = LoadLocalManifest();
        UpdateManifest();

        // Until the directory knows the manifest, it reports even the bundles of an earlier run as missing.
        PublishManifest();
        // After an update with overrides this is a second pass; bundles still being downloaded are
        // joined and not fetched twice.
        DownloadBundles();
    }

    /// <summary>A fresh copy, so that overrides never pile up.</summary>
    protected virtual AssetManifest LoadLocalManifest() =>
        Content.Load<ScriptableAssetManifest>(ScriptableAssetManifest.ResourcePath) is { } asset
            ? DeepCopy.Of(asset.Data)
            : new();

    protected virtual void UpdateManifest()
    {
        var maxVersion = configService.Get<IAssetConfig>().MaxOverrideVersion is { Length: > 0 } configured
            ? configured
            : ARBITRARY_HIGH_VERSION_STRING;
        // Overrides apply up to and including the maximum version. A maximum of 1.4.0 shuts out
        // app version 1.5.0. Version ranks a missing part below 0, so a maximum of 1.5 shuts out
        // 1.5.0 as well. Returning here leaves the current manifest in place.
        if (
            overrideOperationsProvider.Get() is not { } operations
            || Version.Parse(maxVersion) < Version.Parse(Device.AppVersion)
        )
            return;

        manifest = LoadLocalManifest();
        // Overrides go in before publishing, so that map and directory see the finished manifest,
        // and the event comes last, so that its listeners already find the new map.
        manifest.Update(operations);
        PublishManifest();
        DownloadBundles();
        eventService.Dispatch<ManifestAssetMapUpdatedEvent>();
    }

    protected virtual void OnConfigChange()
    {
        if (isManifestUpdatePending)
            return;
        isManifestUpdatePending = true;
        async.Run(UpdateManifestWhenAllOperationsAreComplete());
    }

    protected void PublishManifest()
    {
        assetMap.Initialize(manifest);
        bundleDirectory.SetManifest(manifest);
    }

    protected void PreloadBundles()
    {
        // Goes through the normal load, so a preloaded bundle is tracked, and downloaded first if
        // it is missing.
        foreach (var bundle in manifest.Bundles.Where(bundle => bundle.Settings.PreloadBundle))
            LoadBundleAsync(bundle.name, null, AssetLoadPriority.Normal);
    }

    IEnumerator UpdateManifestWhenAllOperationsAreComplete()
    {
        // Checked once per frame, so that the manifest is not exchanged under a running load or
        // unload. When nothing runs, the update follows in the first step.
        while (IsLoadingOrUnloading)
            yield return null;
        // Cleared before the update, so a change that arrives during it, or an exception from it,
        // does not block later updates.
        isManifestUpdatePending = false;
        UpdateManifest();
    }
}
