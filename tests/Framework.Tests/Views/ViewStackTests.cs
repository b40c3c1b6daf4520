/*
 * Checks the view stack and the screen services around it: snapshots, click reports, the back key,
 * the component registry, world canvases, swipes and canvas effects. Each test gets its own booted
 * ViewApp and resolves services from it. Views come in through Load, which waits for the loading
 * callback, and are then put on the stack by swapping or pushing. Layout tests resize the display
 * and step the host before they measure, because the components follow the window during frames.
 */
using Quillon.Core.Service.UserInterface;
using static Copperpot.Framework.Tests.ViewApp;

namespace Copperpot.Framework.Tests;

public sealed class ViewStackTests : IDisposable
{
    readonly ViewApp app = new();

    /// <summary>
    /// Resolved on each use, so it belongs to the application of the running test and is not
    /// carried over from an earlier one.
    /// </summary>
    static IUserInterfaceService Views => Get<IUserInterfaceService>();

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_snapshot_view_covers_the_root_and_the_world_until_it_hides()
    {
        var (home, shop) = (Load(Home), Load(Shop));
        var world = new Node("World");
        Views.SwapRootCanvasView(Shop);
        // Swapping replaces the root instead of stacking on it: the stack holds home alone and
        // shop is inactive. The world node is handed over with home and is switched off and on
        // together with it.
        Views.SwapRootCanvasView(Home, world);
        Assert.Equal([home], Views.CurrentViewStack);
        Assert.False(shop.Node.ActiveSelf);

        // Created straight from the template beside home, without the loader, so its config has to
        // be set by hand before the push.
        var cover = Content.Require<Template<CanvasView>>("screen").Create(home.Node.Parent);
        cover.ViewConfig = new CanvasViewConfig { UseSnapshotBackground = true };
        Views.PushCanvasView(cover);
        // The push is not finished at once: home is still current until a frame has run, and the
        // snapshot background exists only after that step.
        Assert.Same(home, Views.CurrentView);
        app.Host.Step();
        Assert.Equal((true, false, false), (cover.IsShowing, home.IsShowing, world.ActiveSelf));
        Assert.NotNull(Stage.Find<Backdrop>()!.Texture);

        // The hide event is dispatched by hand before HideView, naming the cover as the view that
        // is going away.
        Get<IEventService>().Dispatch<CanvasViewHideBegin>(hiding => hiding.CanvasView = cover);
        cover.HideView();
        app.Host.RunFor(1);
        Assert.Equal([home], Views.CurrentViewStack);
        // Home and its world are back, and the overlay no longer covers the screen.
        Assert.Equal((true, true, false), (home.IsShowing, world.ActiveSelf, Get<ICanvasOverlay>().IsActive));
    }

    [Fact]
    public void A_click_in_a_view_is_reported_and_can_change_the_language_of_its_labels()
    {
        var home = Load(Home);
        Views.SwapRootCanvasView(Home);
        // Placed 200 above the centre, away from the "Play" button that is clicked below.
        var greeting = new RectNode("Greeting", home.Node) { AnchoredPosition = new(0, 200) };
        // Held inactive while the key, style and font are put in place, so the label first becomes
        // active with all of them ready.
        greeting.SetActive(false);
        var label = greeting.Add<LocalizedRichText>();
        (label.localizationKey, label.styleDefinition) = ("hi", new() { defaultFont = new("fonts/Fredoka-SemiBold") });
        var font = Path.Combine(Content.LocateFolder(), "fonts", "Fredoka-SemiBold.ttf");
        Content.Declare("fonts/Fredoka-SemiBold", () => Content.Read(new("text.ttf", font, "", typeof(Font)))!);
        greeting.SetActive(true);
        List<string> clicks = [];
        Get<IEventService>()
            .AddEventHandler<AppItemClickedEvent>(click => clicks.Add($"{click.ItemID}/{click.Identifier}"));
        // The label is not touched here; it must pick up the new locale by itself and turn from
        // "Hello" to "Salut".
        home.Node.GetInChildren<Button>()!.Clicked += () => Get<ITranslationService>().CurrentLocale = "fr_fr";
        app.Host.RunFor(1);
        Assert.Equal("Hello", label.Text);

        app.Host.Click("Play");
        app.Host.RunFor(1);

        Assert.Equal(["screen/Play"], clicks);
        Assert.Equal("Salut", label.Text);
    }

    [Fact]
    public void The_back_key_reaches_only_the_listener_that_was_enabled_last()
    {
        var heard = "";
        // b is enabled after a, so the first key press goes to b. With b disabled the second goes
        // to a. Then b comes back and a is enabled after it, so the third goes to a again, which
        // gives "baa".
        var (a, b) = (Listen("a"), Listen("b"));
        app.Back();
        b.Enabled = false;
        app.Back();
        (b.Enabled, a.Enabled) = (true, false);
        a.Enabled = true;
        app.Back();

        Assert.Equal("baa", heard);

        AndroidBackButtonListener Listen(string name)
        {
            var listener = new Node(name).Add<AndroidBackButtonListener>();
            listener.onInput = () => heard += name;
            return listener;
        }
    }

    [Fact]
    public void A_registered_component_is_found_under_its_orientation_and_key_with_or_without_its_type()
    {
        var registry = Views.ComponentRegistry;
        var (tall, wide) = (new Node("Tall").Add<Canvas>(), new Node("Wide").Add<Canvas>());
        registry.Register(tall, ScreenOrientation.Portrait, 7);
        registry.Register(wide, ScreenOrientation.LandscapeLeft, 7);
        // Portrait with key 7 is taken by tall. The pair must be unique, and a different component
        // does not get round that.
        Assert.Throws<ArgumentException>(() => registry.Register(wide, ScreenOrientation.Portrait, 7));

        Display.Resize(1080, 1920);
        // In a portrait window a lookup without an orientation finds tall, while naming
        // LandscapeLeft still reaches wide.
        Assert.Equal<Behaviour?>(
            [tall, tall, wide],
            [registry.Get(7), registry.Get<Canvas>(7), registry.Get(ScreenOrientation.LandscapeLeft, 7)]
        );
        Display.Resize(1920, 1080);
        Assert.Same(wide, registry.Get(7));
        // The entry exists but is a Canvas, so asking for a Camera gives null instead of a failed
        // cast.
        Assert.Null(registry.Get<Camera>(7));

        registry.Unregister(ScreenOrientation.LandscapeLeft, 7);
        // Tall is still registered under Portrait, but a landscape window does not fall back to
        // it.
        Assert.Null(registry.Get(7));
    }

    [Theory]
    [InlineData(1080, 1920, 0.015f, 750.375f)]
    [InlineData(1080, 2340, 0.012314f, 750f)]
    [InlineData(1920, 1080, 0.025079f, 1418.44f)]
    public void A_world_view_follows_the_shape_of_the_window(int width, int height, float scale, float viewWidth)
    {
        var camera = new Node("Camera").Add<Camera>();
        // Half the visible height, so the camera shows 20 units from top to bottom. At 1080 by
        // 1920 that is 11.25 units across, close to the expected 750.375 × 0.015 = 11.256: the
        // canvas fills the view.
        camera.OrthographicSize = 10;
        Get<ICameraService>().RegisterCamera(camera, isMainCamera: true);
        var node = new RectNode("Sign");
        (node.Add<WorldSpaceCanvasView>().canvas = node.Add<Canvas>()).Mode = CanvasMode.World;

        Display.Resize(width, height);
        app.Host.Step(2);

        // The scale is a small number and needs a much finer tolerance than the width.
        Assert.Equal(scale, node.LocalScale.X, 1e-5f);
        Assert.Equal(viewWidth, node.SizeDelta.X, 0.01f);
        Assert.Equal(width < height, Views.ScreenManager.IsPortrait);
    }

    [Theory]
    [InlineData(750, 1334, 100f)]
    [InlineData(1920, 1080, 2371.5557f)]
    [InlineData(2340, 1080, 2890.3333f)]
    public void A_sizer_widens_its_rectangle_by_the_screen_against_its_reference(int width, int height, float expected)
    {
        // At the reference size the width stays 100. For the wide windows the result is the
        // reference height times the window's ratio: 1334 × 1920 / 1080 = 2371.56 and 1334 × 2340
        // / 1080 = 2890.33.
        var node = new RectNode("Strip") { SizeDelta = new(100f, 40f) };
        var sizer = node.Add<WorldSpaceCanvasSizer>();
        (sizer.referenceWidth, sizer.referenceHeight) = (750, 1334);

        Display.Resize(width, height);
        app.Host.Step(2);

        Assert.Equal(expected, node.SizeDelta.X);
    }

    [Theory]
    [InlineData(641, 0, "Right")]
    [InlineData(640, 0, "")]
    [InlineData(-700, 430, "")]
    [InlineData(100, 400, "Up")]
    public void A_swipe_must_be_long_and_straight_enough(float x, float y, string expected)
    {
        // Collects the direction of each handler that fires, so a wrong or second direction would
        // show up in the string.
        var heard = "";
        // One handler per direction, each asking for 0.5 of the screen. A drag of 641 counts and
        // one of 640 does not, so the distance must exceed the limit. The drag of -700 by 430 is
        // long but too slanted, while 100 by 400 is still straight enough to be "Up".
        new Node().Add<ScreenSwipeListener>().handlers =
        [
            .. Enum.GetValues<SwipeDirection>()
                .Select(direction => new SwipeHandler
                {
                    direction = direction,
                    screenDistance = 0.5f,
                    onSwipe = swipe => heard += swipe.Direction,
                }),
        ];
        // A drag to the left starts at 1000, so that it has room to end at 300 instead of left of
        // the window.
        var from = new System.Numerics.Vector2(x < 0 ? 1000 : 100, 100);

        app.Host.Drag(from, from + new System.Numerics.Vector2(x, y));

        Assert.Equal(expected, heard);
    }

    [Theory]
    [InlineData(TouchCount.One, Input.PrimaryButton, true)]
    [InlineData(TouchCount.One, Input.SecondaryButton, false)]
    [InlineData(TouchCount.Two, Input.SecondaryButton, true)]
    [InlineData(TouchCount.Two, Input.PrimaryButton, false)]
    [InlineData(TouchCount.Three, Input.MiddleButton, true)]
    [InlineData(TouchCount.Three, Input.SecondaryButton, false)]
    public void A_screen_swipe_follows_the_button_that_its_touch_count_names(
        TouchCount touchCount,
        int button,
        bool heard
    )
    {
        var swipes = 0;
        var listener = new Node().Add<ScreenSwipeListener>();
        listener.touchCount = touchCount;
        listener.handlers = [new SwipeHandler { direction = SwipeDirection.Right, onSwipe = _ => swipes++ }];

        // The drag is 1100 to the right in each case, so the button alone decides whether the
        // swipe is heard: primary for one touch, secondary for two, middle for three.
        app.Host.Drag(new(100, 100), new(1200, 100), button: button);

        Assert.Equal(heard ? 1 : 0, swipes);
    }

    [Fact]
    public void A_canvas_effect_whose_completion_callback_fails_still_leaves_the_screen()
    {
        var effect = new Node("Sparkle").Add<CanvasEffect>();
        effect.animationComponent = effect.Node.Add<Animator>();
        // Play returns an enumerator that the test advances itself, so the callback's exception
        // comes out of MoveNext, where it can be caught.
        var play = effect.Play(() => throw new InvalidOperationException("listener"), loopTimes: 1);

        Assert.Throws<InvalidOperationException>(() => play.MoveNext());
        // The effect is checked one frame later, to give its removal time to take place.
        app.Host.Step();

        Assert.False(effect.IsAlive);
    }

    /// <summary>
    /// Loads a view without the overlay and runs the host until the callback has delivered it.
    /// Loading alone does not make it the root; the tests swap it in by its type.
    /// </summary>
    ICanvasView Load(int type)
    {
        ICanvasView? loaded = null;
        Views.LoadRootCanvasView(new CanvasViewConfig { Type = type, UseOverlay = false }, view => loaded = view);
        app.Host.RunUntil(() => loaded is not null);
        return loaded!;
    }
}
