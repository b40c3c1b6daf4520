namespace Copperpot.Framework;

public class RegisterCamera : TrellisCoreBehaviour
{
    public Camera cameraToRegister = null!;
    public bool isMainCamera;

    protected override void OnCreated()
    {
        base.OnCreated();
        Services.Container.Resolve<ICameraService>().RegisterCamera(cameraToRegister, isMainCamera);
    }
}
