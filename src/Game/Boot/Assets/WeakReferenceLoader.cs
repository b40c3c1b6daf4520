using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

using Copperpot.Game.State;

/// <summary>Creates a template from the asset service once the application is initialised.</summary>
public class WeakReferenceLoader : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public WeakReference asset = new();

    protected override void OnStart()
    {
        if (asset.GUID.Length > 0)
            WhenAppIsInitialized(() =>
                ServiceLocator.AssetService.Load<Template>(asset).WithValue(template => template?.Create())
            );
    }
}
