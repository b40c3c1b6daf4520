/*
 * Hands the camera set on the component to the camera service as soon as the component is created,
 * along with whether it is the main one.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class RegisterCamera : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Camera cameraToRegister = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isMainCamera;

    protected override void OnCreated()
    {
        base.OnCreated();
        Services.Container.Resolve<ICameraService>().RegisterCamera(cameraToRegister, isMainCamera);
    }
}
