/*
 * Follows a new player from the terms dialog through the intro films, starting each test from a
 * fresh state with the terms on screen. Accepting the terms starts the films over the title
 * scenery, and the tests then wait for named nodes such as the film or the doorstep to appear or
 * go. Events sent through the shared dispatcher show how often the terms are accepted and when the
 * analytics spans start and stop. Two further cases cover terms lost to a scene change and
 * subtitles that change language while showing.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class IntroTests
{
    [Fact]
    public void The_title_stands_behind_the_terms_and_goes_once_the_films_have_faded_in_over_it() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.AtTerms();
            Assert.NotNull(Stage.FindNode("IntroScenery"));
            // Over the map's HUD too, whose buttons the terms' blurred background would otherwise catch behind it.
            var hud = Stage.FindNode("MapHud");
            // If the map has no HUD node yet, the scenery is compared with the order that the HUD
            // would be given.
            Assert.True(
                Stage.FindNode("IntroScenery")!.Require<Canvas>().SortingOrder
                    > (hud?.Require<Canvas>().SortingOrder ?? InterfaceScene.MapHudOrder)
            );

            game.AcceptTerms();
            game.RunUntil(() => Stage.FindNode("Film") is not null, 5);
            // The film is already there but still fading in, so the scenery must stand behind it;
            // a second later it must be gone.
            Assert.NotNull(Stage.FindNode("IntroScenery"));
            game.RunFor(1);

            Assert.Null(Stage.FindNode("IntroScenery"));
            Assert.NotNull(Stage.FindNode("Film"));
        });

    [Fact]
    public void Accept_pressed_twice_accepts_the_terms_once() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.AtTerms();
            var accepted = 0;
            void Count() => accepted++;
            ServiceLocator.EventDispatcher.AddEventHandler<NewTOSAccepted>(Count);
            // The node is looked up once, before the first click, so that both presses go to the
            // same button although the first one has begun to close the dialog.
            var accept = TestGame.FindButton("TOS_Accept")!.Node;

            game.Click(accept);
            game.RunFor(0.05);
            game.Click(accept);
            game.RunFor(1);

            ServiceLocator.EventDispatcher.RemoveEventHandler<NewTOSAccepted>(Count);
            Assert.Equal(1, accepted);
        });

    /// <summary>
    /// The intro waits for the terms, whose dialog only accepting closes; one that a scene change takes away
    /// unaccepted is asked again on the map, or the new player would wait on the title for good.
    /// </summary>
    [Fact]
    public void Terms_taken_away_by_a_scene_change_are_asked_again_on_the_map_and_then_start_the_intro() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.AtTerms();

            // Loading the scene directly takes the dialog down without an accept, which is the
            // case under test.
            ServiceRegistry.Get<SceneChanges>().LoadEmptyScene(SRScenes.MapScene.Name, null, false);
            game.RunUntil(() => !TestGame.IsOpen(NewTOSService.TOSDialogId), 10, "the terms go with the scene");
            game.RunUntil(() => TestGame.IsOnMap && TestGame.IsOpen(NewTOSService.TOSDialogId), 60, "the terms again");
            game.AcceptTerms();

            game.RunUntil(() => Stage.FindNode("Film") is not null, 10, "the intro");
            Assert.True(TestGame.User.NewTOSAccepted);
        });

    [Fact]
    public void The_step_inside_puts_its_doorstep_away_as_it_ends_under_the_veil_and_looks_the_same() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.AtTerms();
            game.AcceptTerms();
            Node? doorstep = null;
            // The condition also stores the node it finds, so the doorstep stays in hand after it
            // is switched off.
            game.RunUntil(() => (doorstep = Stage.FindNode("Threshold")) is not null, 90);
            game.RunUntil(() => !doorstep!.ActiveSelf, 5);

            // The last frame, drawn as it stands and again with the doorstep under the veil.
            var ended = Drawing.Capture();
            doorstep!.SetActive(true);
            var underVeil = Drawing.Capture();

            // This is the control: with the veil off the picture must differ, which proves that
            // the doorstep was being drawn and that the equal pictures were the veil's doing. No
            // frame is run between the three captures, so nothing else can move.
            doorstep.Parent!.Find("Veil")!.SetActive(false);
            var unveiled = Drawing.Capture();

            Assert.True(ended.Pixels.SequenceEqual(underVeil.Pixels));
            Assert.False(unveiled.Pixels.SequenceEqual(underVeil.Pixels));
        });

    [Fact]
    public void The_intros_end_span_runs_from_its_start_to_the_end_of_the_films_and_is_stopped_once_more_there() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.AtTerms();
            // Each entry holds the span's id, whether it was started (true) or stopped (false),
            // and whether the films had completed by then.
            var spans = new List<(string, bool, bool)>();
            var ended = false;
            ServiceLocator.EventDispatcher.AddEventHandler<VideoCompleteEvent>(() => ended = true);
            ServiceLocator.EventDispatcher.AddEventHandler<StartAnalyticsEvent>(e =>
                spans.Add((e.timespanID!, true, ended))
            );
            ServiceLocator.EventDispatcher.AddEventHandler<StopAnalyticsEvent>(e =>
                spans.Add((e.timespanID!, false, ended))
            );

            game.AcceptTerms();
            game.SkipIntro();
            game.RunUntil(() => ended, 120);
            game.RunFor(1);

            // Started as the intro starts and again with its first film; stopped as that film ends and as the films end.
            Assert.Equal(
                [
                    ("IntroVidEnd", true, false),
                    ("IntroVidEnd", true, false),
                    ("IntroVidEnd", false, false),
                    ("IntroVidEnd", false, true),
                ],
                spans.Where(span => span.Item1 == "IntroVidEnd")
            );
            // A completion sent again by hand must add no further stop, so the count stays at the
            // four listed above.
            ServiceLocator.EventDispatcher.Dispatch<VideoCompleteEvent>();
            Assert.Equal(4, spans.Count(span => span.Item1 == "IntroVidEnd"));
        });

    /// <summary>A subtitle is a translated text, so the line on screen follows a change of language as it shows.</summary>
    [Fact]
    public void A_subtitle_shows_its_line_and_follows_a_change_of_language() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.AtTerms();
            game.AcceptTerms();
            Label? subtitle = null;
            game.RunUntil(
                () =>
                    (subtitle = Stage.FindAll<IntroVideoController>().FirstOrDefault()?.subtitle)
                        is { Text.Length: > 0 },
                30
            );
            var texts = ServiceLocator.TranslationService;
            Assert.Equal(texts.Translate("IntroScript_1"), subtitle!.Text);

            texts.CurrentLocale = "es_es";
            game.RunFor(0.1);
            // Translate now answers in the new language, so the label must have been rewritten.
            // The next check rules out a line that merely shows its own key.
            Assert.Equal(texts.Translate("IntroScript_1"), subtitle.Text);
            Assert.NotEqual("IntroScript_1", subtitle.Text);
        });
}
