namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

partial class InitScene
{
    static Template<InitScene> Layout { get; } =
        new(scene =>
            Overlay
                .Canvas(
                    "Splash",
                    Overlay.Splash,
                    Overlay.Scenery("art/title"),
                    // The splash fades to the loading screen's own picture, so that it goes on into the bar without a dip.
                    Overlay.Scenery("art/title").Ref(out scene.fadeImage),
                    // Over the fade, so that the name stays where the loading screen shows it too.
                    TitleLogo.Create(),
                    BranchInfoDisplay.Create()
                )
                .With(new ProjectSpecificInit())
                .With(new CopperpotMeasurementSender())
                .With(new NotificationInitializer())
                .With(new ScreenResolutionSetter())
        );

    [SceneNamed("Init")]
    static IEnumerable<Node> Scene() =>
        [
            new Node("Application")
                .With(GameInstallers.CreateRootContext())
                .With(new ServiceLocator())
                .With(new DebugHelper())
                .With(new TargetFrameRateSelector())
                .With(new PauseDispatcher())
                .With(new OnApplicationPauseEventsEmitter())
                .With(new LocalNotificationScheduler()),
            new Node(nameof(LowMemoryWarningManager)).With(new LowMemoryWarningManager()),
            Layout.Create().Node,
            DebugFpsCounter.Layout.Create().Node,
        ];
}
