namespace Quillon.Core.Service.Installers;

public class AssetLoaderInstaller : AbstractServiceInstaller<IAssetService, AssetLoader>
{
    const Services.Lifecycle Single = Services.Lifecycle.SingleInstance;

    public string implementationType = Reflection.GetTrellisFriendlyTypeName<AssetLoader>();
    public string assetBundlePathBuilderType = Reflection.GetTrellisFriendlyTypeName<AssetBundlePathBuilder>();
    public string operationFactoryType = Reflection.GetTrellisFriendlyTypeName<AssetOperationFactory>();
    public string downloaderType = Reflection.GetTrellisFriendlyTypeName<AssetBundleDownloader>();
    public ManifestAssetStrategy manifestAssetStrategy = new();

    [RequiredField]
    [SelectType(typeof(IOverrideOperationsProvider))]
    public string overrideOperationsProvider = "";
    public AssetReferenceTracker assetReferenceTracker = new AssetBundleReferenceTracker();
    public AssetLoaderSettings webAssetLoaderSettings = new();
    public AssetLoaderSettings mobileAssetLoaderSettings = new();

    protected override Type GetImplementationType() => Reflection.RequireType(implementationType);

    protected override void BindDependencies()
    {
        base.BindDependencies();
        var pathBuilder = Reflection.RequireType(assetBundlePathBuilderType);
        Services.Bind(pathBuilder, Single);
        Services.Bind<AssetBundlePathBuilder>(pathBuilder, Single);
        Services.Bind<AssetOperationHandler>(Single);
        Services.Bind<IAssetOperationFactory>(Reflection.RequireType(operationFactoryType), Single);
        Services.Bind<IAssetBundleDirectory, PersistentAssetBundleDatabase>(Single);
        Services.Bind<IAssetBundleDatabase, PersistentAssetBundleDatabase>(Single);
        Services.BindInstance<AssetLoaderSettings>(
            Utilities.Platform.IsWeb ? webAssetLoaderSettings : mobileAssetLoaderSettings
        );
        Services.Bind<IAssetBundleDownloader>(Reflection.RequireType(downloaderType), Single);
        Services.Bind<IOverrideOperationsProvider>(Reflection.RequireType(overrideOperationsProvider), Single);
        Services.Bind<ITrackedBundleCache, TrackedBundleCache>(Single);
        Services.Bind<IAssetMap<BundleManifest, AssetManifest>, ManifestAssetMap>(Single);
        Services.BindFromMethod<IAssetStrategy>(_ => InitializedCopy(manifestAssetStrategy), Single);
        Services.BindFromMethod<IAssetReferenceTracker>(_ => InitializedCopy(assetReferenceTracker), Single);
    }

    static IInitializable InitializedCopy(IInitializable asset)
    {
        var copy = DeepCopy.Of(asset);
        copy.Initialize();
        return copy;
    }
}
