/*
 * Checks the camera service inside a running core app, and the transform registry by itself. The
 * tests register cameras through the resolved service, and an event handler notes the node name of
 * each newly announced main camera. The resulting list shows which calls announce something and
 * which stay silent. xUnit makes a new instance of the class for each test, so the app and the
 * list start fresh, and Dispose shuts the app down.
 */
namespace Copperpot.Framework.Tests;

public sealed class CameraRegistryTests : IDisposable
{
    readonly CoreApp app = new(BasicServiceInstaller.For(typeof(CameraService)));
    readonly List<string> announced = [];

    public CameraRegistryTests() =>
        app.Events.AddEventHandler<MainCameraChangedEvent>(change => announced.Add(change.NewMainCamera!.Node.Name));

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Resolved from the static container at each use, so it needs the app of the current test to
    /// be alive.
    /// </summary>
    static ICameraService Cameras => Services.Container.Resolve<ICameraService>();

    static Camera Camera(string name) => new Node(name).Add<Camera>();

    [Fact]
    public void Only_a_main_camera_is_announced_and_so_is_each_change_of_its_size()
    {
        var (map, board) = (Camera("Map"), Camera("Board"));

        Cameras.RegisterCamera(map, isMainCamera: false);
        Assert.Null(Cameras.MainCamera);
        Cameras.RegisterCamera(board, isMainCamera: true);
        // The first frame sees a size that the service has not seen yet.
        app.Step();
        // The size is the one the board already has, so nothing is announced. The next line
        // changes it to 7 and brings the third "Board".
        Cameras.SetMainCameraSize(board.OrthographicSize);
        Cameras.SetMainCameraSize(7f);
        Cameras.SetRegisteredCameraAsMain(map.InstanceId);
        // Once the map is no longer orthographic, its new size of 9 is not announced, and the list
        // ends with the single "Map" from the switch.
        map.Orthographic = false;
        map.OrthographicSize = 9f;
        app.Step();

        Assert.Equal(["Board", "Board", "Board", "Map"], announced);
        Assert.Same(map, Cameras.MainCamera);
        // Losing the main role does not remove the board from the registry.
        Assert.Same(board, Cameras.GetCamera(board.InstanceId));
    }

    [Fact]
    public void The_main_camera_stays_registered_and_strangers_are_refused()
    {
        var (main, stranger) = (Camera("Main"), Camera("Stranger"));
        Cameras.RegisterCamera(main, isMainCamera: true);

        // The refusal is reported as an error and the camera stays registered, which the lookup
        // below confirms.
        app.ExpectError("you must set a new main camera", () => Cameras.UnregisterCamera(main));
        app.ExpectError("The given camera is not registered: Stranger", () =>
            Cameras.SetRegisteredCameraAsMain(stranger)
        );
        // Registering the main camera again and unregistering a stranger only leave log entries.
        // "Main" is therefore announced just once.
        Cameras.RegisterCamera(main, isMainCamera: true);
        Cameras.UnregisterCamera(stranger);

        Assert.Same(main, Cameras.GetCamera(main.InstanceId));
        Assert.Equal(["Main"], announced);
        Assert.Contains(app.Log, entry => entry.Message.Contains("Tried to register an already registered Camera."));
        Assert.Contains(app.Log, entry => entry.Message.Contains("No matching camera to unregister."));
    }

    [Fact]
    public void A_usage_id_keeps_its_first_transform_until_that_one_leaves()
    {
        ITransformService registry = new TransformRegistry();
        var (first, second) = (new Node("First"), new Node("Second"));

        registry.Register(first, 3);
        Assert.Equal(
            "TransformUsage type 3 already registered.",
            Assert.Throws<ArgumentException>(() => registry.Register(second, 3)).Message
        );
        // The second node does not hold id 3, so unregistering it must not evict the first.
        registry.Unregister(second, 3);
        Assert.Same(first, registry.Get(3));
        // A registered node of another type gives null instead of a failed cast.
        Assert.Null(registry.Get<RectNode>(3));

        registry.Unregister(first, 3);
        Assert.Null(registry.Get(3));
    }
}
