namespace Copperpot.Framework;

public interface ICameraService : ISharedService
{
    Camera? MainCamera { get; }

    void RegisterCamera(Camera camera, bool isMainCamera);
    void UnregisterCamera(Camera camera);
    Camera? GetCamera(int instanceID);
    void SetRegisteredCameraAsMain(Camera camera);
    void SetRegisteredCameraAsMain(int instanceID);
    void SetMainCameraSize(float orthographicSize);
}

/// <summary>Another camera is the main one, or the main one has another orthographic size.</summary>
public class MainCameraChangedEvent : IGameEvent
{
    public Camera? NewMainCamera { get; set; }

    public void Reset() => NewMainCamera = null;
}
