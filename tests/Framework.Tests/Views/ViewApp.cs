/*
 * Boots an application with a fixed set of views, pop-ups, sounds and translations for the view
 * tests to share. The constructor declares content under short names, and the view and pop-up
 * definitions refer to those names, so a definition and its declaration must agree. The Build
 * methods and Frame make the node trees behind the templates in code and fill in the fields the
 * views expect. Tests reach services through the static Get and drive time and input through Host,
 * and must dispose the instance to shut the application down.
 */
using Quillon.Core.Service.Popup;
using Quillon.Core.Service.Popup.PopupsV2;
using Quillon.Core.Service.Sound;
using Quillon.Core.Service.UserInterface;
using Quillon.Core.UI.Popups;

namespace Copperpot.Framework.Tests;

/// <summary>A booted application with the view stack, one of the pop-up services, the back key and sound.</summary>
sealed class ViewApp : IDisposable
{
    /// <summary>
    /// Home and Shop are keys of the canvas view factory, the others of the pop-up factory. They
    /// stand beside the CanvasViewType values used in the same definitions, so a new number must
    /// not clash with those.
    /// </summary>
    public const int Home = 100;
    public const int Shop = 101;
    public const int Broken = 102;
    public const int Widgets = 103;
    public const int Online = 104;
    public const int Stubborn = 105;

    readonly AssetApp app;

    /// <summary>
    /// With stacked set, the V2 pop-up manager is installed and warms up the generic pop-up;
    /// otherwise the plain manager is. Both get the same factory.
    /// </summary>
    public ViewApp(bool stacked = false)
    {
        // Kept in a variable because the V2 installer needs this definition twice, in the factory
        // and in its warm-up list. It sets no Type.
        PopupDefinition generic = new() { Prefab = new("popup") };
        // Broken and the second entry of Widgets refer to "nowhere", a name that is not declared
        // below, so tests can reach the path where a prefab cannot be loaded.
        var factory = new PopupFactory
        {
            definitions =
            [
                generic,
                new() { Type = CanvasViewType.SETTINGS, Prefab = new("popup") },
                new() { Type = CanvasViewType.DEFAULT_STORE, Prefab = new("popup") },
                new() { Type = Broken, Prefab = new("nowhere") },
                new() { Type = CanvasViewType.NO_CONNECTION, Prefab = new("notice") },
                new()
                {
                    Type = Online,
                    Prefab = new("popup"),
                    RequiresConnectivity = true,
                },
                new() { Type = Stubborn, Prefab = new("stubborn") },
                new DynamicPopupDefinition
                {
                    Type = Widgets,
                    Prefab = new("debug"),
                    Widgets = [new("widget"), new("nowhere")],
                },
            ],
        };
        app = new(
            root =>
            {
                // Declare takes a function, so the template is built when it is asked for and not
                // while the application is being set up.
                Content.Declare("popup", () => new Template<GenericPopup>(BuildPopup));
                Content.Declare("screen", () => new Template<CanvasView>(BuildScreen));
                Content.Declare("debug", () => new Template<DebugPopup>(BuildDebugPopup));
                Content.Declare("notice", () => new Template<BasicPopup>(popup => Frame(popup, "Notice")));
                Content.Declare("stubborn", () => new Template<StubbornPopup>(popup => Frame(popup, "Stubborn")));
                Content.Declare("widget", () => new Template(() => new RectNode("Widget")));
                Content.Declare("effects", () => new SoundCategory { Name = "effects" });
                // The category here is a separate object from the declared "effects" and shares
                // just its name.
                Content.Declare("chime", () => new SoundDefinition
                    {
                        category = new SoundCategory { Name = "effects" },
                        resources = [new("ding")],
                    });
                // Both sounds are declared, but the chime lists "ding" alone as its resource.
                foreach (var name in (string[])["ding", "dong"])
                    Content.Declare(name, () => new Sound(name, 0.5f));
                root.scriptableObjectInstallers.AddRange(
                    BasicServiceInstaller.For(typeof(CameraService)),
                    new SoundServiceInstaller(),
                    new InputServiceInstaller
                    {
                        handlerTypes = [Reflection.GetTrellisFriendlyTypeName<AndroidBackButton>()],
                    },
                    new UIManagerInstaller
                    {
                        persistentCanvas = new(BuildCanvas),
                        canvasViewFactory = new()
                        {
                            definitions =
                            [
                                new() { Type = Home, Prefab = new("screen") },
                                new() { Type = Shop, Prefab = new("screen") },
                            ],
                        },
                    },
                    stacked
                        ? new PopupManagerInstallerV2 { factory = factory, preWarmPopupsDefinitions = [generic] }
                        : new PopupManagerInstaller { factory = factory },
                    new TranslationServiceInstaller
                    {
                        data =
                        [
                            new("en_us", "English", new("texts/en_us")),
                            new("fr_fr", "French", new("texts/fr_fr")),
                        ],
                    }
                );
            },
            ("texts/en_us.json", """{"hi": "Hello"}"""),
            ("texts/fr_fr.json", """{"hi": "Salut"}""")
        );
        // Lets start-up work finish, so that a test begins with services it can resolve.
        app.Settle();
    }

    public TestHost Host => app.Host;
    public BootedApp App => app.App;

    /// <summary>
    /// Static, so test classes can import it with a static using; it resolves from the application
    /// booted at the time and therefore needs a live ViewApp.
    /// </summary>
    public static T Get<T>() => BootedApp.Resolve<T>();

    public static bool IsBlocked(BlockadeType type) => Get<IBlockadeService>().IsBlocked(type);

    /// <summary>
    /// Makes a control on its own node with an image. The x offset sets controls under one parent
    /// apart, as with the "Yes" button at 200.
    /// </summary>
    public static T Control<T>(string name, Node parent, float x = 0)
        where T : Control, new()
    {
        var node = new RectNode(name, parent) { AnchoredPosition = new(x, 0) };
        node.Add<Image>();
        return node.Add<T>();
    }

    public void Back()
    {
        Host.PressKey(Key.Escape);
        // One second outlasts the 0.2 s "Hide" clip, so a pop-up closed by the key has finished
        // hiding when this returns.
        Host.RunFor(1);
    }

    public void Dispose() => app.Dispose();

    static Node BuildCanvas()
    {
        var canvas = new RectNode("Canvas");
        canvas.Add<Canvas>();
        // The node returned here, with the persistent containers added, is what the installer uses
        // as its canvas.
        return UIManagerInstaller.WithPersistentContainers(canvas);
    }

    static Node BuildScreen(CanvasView view)
    {
        var node = new RectNode("Screen");
        view.canvasGroup = node.Add<CanvasGroup>();
        // Tests click this button by its name and expect the name in the reported click, so
        // renaming it breaks them.
        Control<Button>("Play", node);
        return node;
    }

    /// <summary>
    /// Title and button go under the landscape root; the portrait root stays empty. The button
    /// answers the pop-up through Affirmative.
    /// </summary>
    static Node BuildPopup(GenericPopup popup)
    {
        var node = Frame(popup, "Popup");
        popup.landscapeBannerText = new RectNode("Title", popup.landscapeRoot).Add<Label>();
        Control<Button>("Yes", popup.landscapeRoot, 200).Clicked += popup.Affirmative;
        return node;
    }

    static Node BuildDebugPopup(DebugPopup popup)
    {
        var node = Frame(popup, "Debug");
        // The pop-up's widgets go into this container, so it has to be set before they are
        // created.
        popup.widgetContainer = new RectNode("Widgets", popup.landscapeRoot);
        return node;
    }

    /// <summary>
    /// Builds what the pop-ups here have in common: one canvas group serving as both raycaster and
    /// canvasGroup, a root for each orientation, and an animator. The caller adds its own content
    /// under the roots afterwards.
    /// </summary>
    static Node Frame<T>(AutoRotatingPopup<T> popup, string name)
        where T : PopupConfig
    {
        var node = new RectNode(name);
        popup.raycaster = popup.canvasGroup = node.Add<CanvasGroup>();
        (popup.portraitRoot, popup.landscapeRoot) = (new RectNode("Tall", node), new RectNode("Wide", node));
        // The event at 0.2 s sits at the very end of the "Hide" clip and calls OnHideComplete. If
        // the clip's length changes, move the event with it, or the pop-up is told too early or
        // not at all.
        popup.animator = node.Attach(
            new Animator(
                StateMachine.Triggered(
                    new("Idle"),
                    new Clip("Show", 0.2f),
                    new Clip("Hide", 0.2f).Event(0.2f, _ => popup.OnHideComplete())
                )
            )
        );
        return node;
    }
}

/// <summary>A pop-up that the back key may not close.</summary>
sealed class StubbornPopup : AutoRotatingPopup<GenericPopupConfig>
{
    protected override bool CanCloseCallback() => false;
}
