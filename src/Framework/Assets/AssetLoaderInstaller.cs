/*
 * Registers the asset service and what it depends on with the service container, each as a single
 * instance or a ready-made object. The public fields are configuration: some name the types to
 * bind, which are looked up by reflection, and others hold objects that serve as settings or
 * templates. The base class asks GetImplementationType for the service's own type, and
 * BindDependencies adds the rest.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Installers;

public class AssetLoaderInstaller : AbstractServiceInstaller<IAssetService, AssetLoader>
{
    const Services.Lifecycle Single = Services.Lifecycle.SingleInstance;

    /// <summary>
    /// Type names are kept as text so that configuration can swap an implementation. A name that is
    /// replaced must still lead to a type that fits the interface it is bound to.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string implementationType = Reflection.GetTrellisFriendlyTypeName<AssetLoader>();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string assetBundlePathBuilderType = Reflection.GetTrellisFriendlyTypeName<AssetBundlePathBuilder>();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string operationFactoryType = Reflection.GetTrellisFriendlyTypeName<AssetOperationFactory>();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string downloaderType = Reflection.GetTrellisFriendlyTypeName<AssetBundleDownloader>();

    /// <summary>
    /// Only a template: the container gets an initialised copy of it.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public ManifestAssetStrategy manifestAssetStrategy = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [RequiredField]
    [SelectType(typeof(IOverrideOperationsProvider))]
    public string overrideOperationsProvider = "";

    /// <summary>
    /// Declared as the base type so that configuration can supply another kind of tracker.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public AssetReferenceTracker assetReferenceTracker = new AssetBundleReferenceTracker();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public AssetLoaderSettings webAssetLoaderSettings = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public AssetLoaderSettings mobileAssetLoaderSettings = new();

    protected override Type GetImplementationType() => Reflection.RequireType(implementationType);

    protected override void BindDependencies()
    {
        base.BindDependencies();
        // Bound twice, under its own type and under AssetBundlePathBuilder, so that it can be
        // asked for by either.
        var pathBuilder = Reflection.RequireType(assetBundlePathBuilderType);
        Services.Bind(pathBuilder, Single);
        Services.Bind<AssetBundlePathBuilder>(pathBuilder, Single);
        Services.Bind<AssetOperationHandler>(Single);
        Services.Bind<IAssetOperationFactory>(Reflection.RequireType(operationFactoryType), Single);
        Services.Bind<IAssetBundleDirectory, PersistentAssetBundleDatabase>(Single);
        Services.Bind<IAssetBundleDatabase, PersistentAssetBundleDatabase>(Single);
        // The platform is tested once, at binding, and the other settings object is never
        // registered.
        Services.BindInstance<AssetLoaderSettings>(
            Utilities.Platform.IsWeb ? webAssetLoaderSettings : mobileAssetLoaderSettings
        );
        Services.Bind<IAssetBundleDownloader>(Reflection.RequireType(downloaderType), Single);
        Services.Bind<IOverrideOperationsProvider>(Reflection.RequireType(overrideOperationsProvider), Single);
        Services.Bind<ITrackedBundleCache, TrackedBundleCache>(Single);
        Services.Bind<IAssetMap<BundleManifest, AssetManifest>, ManifestAssetMap>(Single);
        // Bound through a method so that copying and initialising wait until the container calls
        // it, not while bindings are still being added.
        Services.BindFromMethod<IAssetStrategy>(_ => InitializedCopy(manifestAssetStrategy), Single);
        Services.BindFromMethod<IAssetReferenceTracker>(_ => InitializedCopy(assetReferenceTracker), Single);
    }

    /// <summary>
    /// Copies before initialising, so that whatever Initialize changes stays out of the configured
    /// object and a later copy starts from the same state.
    /// </summary>
    static IInitializable InitializedCopy(IInitializable asset)
    {
        var copy = DeepCopy.Of(asset);
        copy.Initialize();
        return copy;
    }
}
