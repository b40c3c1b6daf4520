/*
 * Builds the intro scene from two separate roots: the title scenery, visible from the start, and
 * the film screen, hidden until IntroController starts it. The layout creates the film controller,
 * fills its fields while the nodes are built, and hands the shared player, director and containers
 * to the intro. The opening clip then reveals the screen, which lets the film play.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class IntroController
{
    const string StoryFilm = "films/story";

    static Template<IntroController> Layout { get; } =
        new(intro =>
        {
            // Created before the nodes because they fill in its remaining fields, and attached to
            // the screen only afterwards. The first film's path also goes to intro.videoUrl, which
            // OnCreated gives to the player as its source.
            var films = new IntroVideoController
            {
                playOnAwake = true,
                initialTouchBlockDuration = 0.5f,
                firstUrl = intro.videoUrl = StoryFilm,
                zoomUrl = SRResources.introMovieCompressed.Path,
                loopUrl = SRResources.introMovieLoop.Path,
            };
            var screen = Kit.Screen(
                Kit.Screen().Named("Film").With(new VideoPlayer(), out films.video),
                Kit.Paragraph("", TextStyles.Outlined(34f, Palette.Ink), 880f, out films.subtitle)
                    .Pinned(Alignment.Bottom, 0f, 76f),
                Kit.Text("Intro_TapToSkip", TextStyles.Outlined(26f, Palette.Ink))
                    .Docked(Alignment.TopRight, -28f, -24f)
                    .As(out films.messageText),
                Kit.Screen().Solid().With(new Button(), out var tap).As(out films.inputObject)
            );
            tap.Clicked += films.OnInput;
            intro.video2D = films.video;

            // The screen switches on at 0.05, which is what PlayFilmWhenTriggered waits for. The
            // fade reaches full at 0.6, the clip's length, so the scenery is hidden only once the
            // films cover it.
            var opening = new Clip("Opening", 0.6f)
                .Show("Screen", (0f, false), (0.05f, true))
                .Fade("", (0f, 0f), (0.6f, 1f));
            var container = Kit.Screen(screen.With(films).Inactive().As(out intro.videoTriggerGO))
                .With(new Director { Clip = opening }, out intro.director);
            return Overlay.Canvas("Intro", Overlay.Splash, container.As(out intro.introContainer));
        });

    [SceneNamed(SceneTransitionService.INTRO_CINEMATIC_SCENE)]
    static IEnumerable<Node> Scene()
    {
        var intro = Layout.Create();
        // What the terms stand in front of, while the map is still hidden. It covers the map's HUD as well, whose
        // buttons may not have faded yet when the terms' background takes its blurred picture of what lies behind.
        intro.scenery = InterfaceScene.Canvas(
            "IntroScenery",
            InterfaceScene.MapHudOrder + 1,
            Overlay.Scenery("art/title"),
            TitleLogo.Create()
        );
        // The scenery is a root of its own because the intro's container is inactive while the
        // terms are open, and anything inside it would be hidden too.
        return [intro.scenery, intro.Node];
    }
}
