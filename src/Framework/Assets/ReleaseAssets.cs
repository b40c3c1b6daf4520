using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Asset;

/// <summary>On a template's root: gives back the reference of the load when the tree made from it is destroyed.</summary>
public class ReleaseAssets : TrellisCoreBehaviour, IDisposable, IInitializable<string>
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool releaseOnDestroy = true;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string guid = "";

    public bool Released { get; private set; }

    public void Initialize(string initializer) => guid = initializer;

    public void Dispose()
    {
        // A tree that did not come through the asset service holds no reference.
        if (!Released && guid.Length > 0)
            Services.Container.Resolve<IAssetService>().ReleaseAsset(guid);
        Released = true;
    }

    internal static void Label(object asset, string guid)
    {
        if (asset is Template template)
            template.Finish = root => root.Get<ReleaseAssets>()?.Initialize(guid);
    }

    protected override void OnTeardown()
    {
        if (releaseOnDestroy)
            Dispose();
        base.OnTeardown();
    }
}
