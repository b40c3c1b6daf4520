/*
 * Keeps cameras by instance ID, tracks which is the main one, and announces a change of main
 * camera or of its orthographic size. The constructor joins the persistent updates, and OnUpdate
 * then compares the size with the last one it announced, until Dispose leaves them.
 */
namespace Copperpot.Framework;

[ConstructorInject]
public class CameraService : ICameraService, IBasicService, IUpdateReceiver, IDisposable
{
    readonly ILogger logger;
    readonly IEventService eventService;
    readonly IUpdateService updateService;
    readonly Dictionary<int, Camera> cameras = [];

    /// <summary>
    /// Only OnUpdate writes this. With 5 stored, switching to an orthographic camera of size 8
    /// dispatches at once, and the next OnUpdate dispatches again and stores 8.
    /// </summary>
    float lastMainCameraOrthographicSize;

    public CameraService(ILogger logger, IEventService eventService, IUpdateService updateService)
    {
        (this.logger, this.eventService, this.updateService) = (logger, eventService, updateService);
        updateService.Persistent.Updates.Add(this);
    }

    public Camera? MainCamera { get; private set; }

    public void RegisterCamera(Camera camera, bool isMainCamera)
    {
        // A camera that is already registered does not become the main one here, even with
        // isMainCamera set; SetRegisteredCameraAsMain does that.
        if (!cameras.TryAdd(camera.InstanceId, camera))
            logger.Warning("CameraManager: Tried to register an already registered Camera.");
        else if (isMainCamera)
            SetMainCamera(camera);
    }

    public void UnregisterCamera(Camera camera)
    {
        if (camera == MainCamera)
            logger.Error(
                "Trying to unregister the main camera, you must set a new main camera before unregistering the current main camera."
            );
        else if (!cameras.Remove(camera.InstanceId))
            logger.Warning("No matching camera to unregister.");
    }

    public Camera? GetCamera(int instanceID) => cameras.GetValueOrDefault(instanceID);

    public void SetRegisteredCameraAsMain(Camera camera)
    {
        if (cameras.ContainsKey(camera.InstanceId))
            SetMainCamera(camera);
        else
            logger.Error("The given camera is not registered: {0}", camera.Node.Name);
    }

    public void SetRegisteredCameraAsMain(int instanceID)
    {
        if (GetCamera(instanceID) is { } camera)
            SetMainCamera(camera);
        else
            logger.Error("Could not find registered camera with instance ID {0}", instanceID);
    }

    public void SetMainCameraSize(float orthographicSize)
    {
        MainCamera?.OrthographicSize = orthographicSize;
        // Checking now lets listeners hear of the new size within this call; the next regular
        // update then finds it unchanged and stays silent.
        OnUpdate();
    }

    public void OnUpdate()
    {
        // With no main camera, or one that is destroyed or not orthographic, nothing is sent and
        // the stored size stays.
        if (
            MainCamera is not { IsAlive: true, Orthographic: true } camera
            || Maths.Approximately(camera.OrthographicSize, lastMainCameraOrthographicSize)
        )
            return;

        lastMainCameraOrthographicSize = camera.OrthographicSize;
        DispatchMainCameraChangedEvent();
    }

    public void Dispose() => updateService.Persistent.Updates.Remove(this);

    void SetMainCamera(Camera camera)
    {
        MainCamera = camera;
        DispatchMainCameraChangedEvent();
    }

    void DispatchMainCameraChangedEvent() =>
        eventService.Dispatch<MainCameraChangedEvent>(change => change.NewMainCamera = MainCamera);
}
