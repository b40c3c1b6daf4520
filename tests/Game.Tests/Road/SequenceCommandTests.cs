/*
 * Checks the commands that make up the game's scripted scenes, together with the resolvers,
 * argument readers and fast forward they rely on. Most tests run inside TestGame.OnFreshMap, whose
 * game handle clicks, moves time on and wraps the steps that should log an error. A test typically
 * describes a line by id and string arguments, has CommandFactory make the command, starts it,
 * lets time pass and then reads IsDone, the stage, the cast or the saved user data. Tests of whole
 * scenes build them with Scenes and drive Start, Update or their fast-forward twins by hand, or
 * hand them to QuestsTool. Much of the state is reached through shared services and singletons, so
 * the order of steps within a test matters.
 */
using System.Globalization;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class SequenceCommandTests
{
    /// <summary>Makes the command of a sequence line and starts it at once.</summary>
    static Command Started(CommandReferenceResolver resolver, string id, params string[] args)
    {
        // No warm-up is asked for here, so this suits commands that can start without one. The
        // test of snapping and replaced moves has a local Start that warms each command up first.
        var command = new CommandFactory(resolver).CreateCommand(new() { Id = id, Args = args });
        command.Start();
        return command;
    }

    // A sequence's timing counts the presses of either mouse button while it runs, and none while it waits for a choice.
    [Fact]
    public void A_sequences_timing_counts_presses_of_either_button_but_not_while_it_is_paused() =>
        TestGame.OnFreshMap(game =>
        {
            var events = ServiceLocator.EventDispatcher;
            var reported = new List<(string?, int)>();
            events.AddEventHandler<TimingEvent>(timing => reported.Add((timing.ItemID, timing.Clicks)));
            // The same point serves all three clicks, so only the button and the state of the
            // timing differ between them.
            var empty = new Vector2(Display.Size.X / 2f, 20f);

            events.Dispatch<SequenceTimingStartEvent>(start => start.SequenceID = "Tally");
            game.Click(empty);
            game.Click(empty, Input.SecondaryButton);
            events.Dispatch<SequenceTimingPauseEvent>();
            // This third press falls between pause and resume. If it were counted, the report
            // would say 3 and the check for 2 would fail.
            game.Click(empty, Input.SecondaryButton);
            events.Dispatch<SequenceTimingResumeEvent>();
            events.Dispatch<SequenceTimingStopEvent>();
            // The report is looked for only after a short run, so it need not arrive within the
            // dispatch of the stop event itself.
            game.RunFor(0.1);

            Assert.Contains(("Tally", 2), reported);
        });

    // A step number or a chapter number is a whole number; what is not reads as zero.
    [Theory]
    [InlineData("3", 3)]
    [InlineData("2.5", 0)]
    [InlineData("x", 0)]
    public void A_tutorial_step_hook_reports_its_whole_step_number(string argument, int expected) =>
        TestGame.OnFreshMap(game =>
        {
            // The list holds floats, so it would not itself round away a fraction. For "2.5" the
            // check wants 0, and both 2.5 and a truncated 2 would fail it.
            var reported = new List<float>();
            ServiceLocator.EventDispatcher.AddEventHandler<GameTutorialStepEvent>(step =>
                reported.Add(step.stepNumber)
            );

            Assert.True(Started(new CommandReferenceResolver(), "TriggerTutorialStepHook", argument).IsDone);

            // Comparing the whole list also requires exactly one event per command, and an
            // unreadable argument still sends its event, with zero.
            Assert.Equal([expected], reported);
        });

    [Fact]
    public void Named_places_are_ready_when_one_name_is_given_twice_and_the_first_place_counts() =>
        TestGame.OnFreshMap(game =>
        {
            // Both entries carry the id "well" with different values, so the answer tells which
            // one was taken: (1, 2) for the first, (3, 4) for the second.
            Content.Declare("test/places", () =>
                new MapPositionsSo
                {
                    Data = [new() { Id = "well", Value = new(1, 2, 7) }, new() { Id = "well", Value = new(3, 4, 0) }],
                }
            );
            // The config is pointed at the declared asset before the resolver below is made, so
            // the resolver finds these places and not the usual ones.
            ServiceLocator.Config.Get<MapHudConfig>().mapPositions = new("test/places");

            var places = new MapPositionResolver();
            game.RunFor(0.1);

            Assert.True(places.IsReady);
            // The stored value is (1, 2, 7) and the answer is (1, 2): a place resolves to its
            // first two numbers, and the third is dropped.
            Assert.Equal(new Vector2(1, 2), places.Resolve("well"));
        });

    /// <summary>
    /// A camera line is done the moment it starts, so the next line starts while the camera still glides. Each such
    /// line is a command of its own kind.
    /// </summary>
    [Fact]
    public void A_camera_line_lets_the_next_start_while_the_camera_still_glides() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            var resolver = new CommandReferenceResolver();
            var map = MapManager.Instance;

            // The glide is given 1 as its second argument. It is checked after 0.2 seconds, when
            // it must still be moving, and again after 1.2 seconds in all, when it must have
            // ended.
            var glide = Started(resolver, "CameraGoToPosition", "2,0,3", "1");
            var zoom = Started(resolver, "CameraSetZoom", "9.5");
            game.RunFor(0.2);

            Assert.True(glide.IsDone && zoom.IsDone);
            Assert.True(map.IsCameraMovingInSequence);
            // The zoom must already read 9.5 while the glide is still under way, so the two
            // commands do not wait for or undo each other.
            Assert.Equal(9.5f, map.GetCameraDistance(), 3);
            Assert.Equal(
                ["CameraGoToPositionCommand", "CameraSetZoomCommand"],
                new[] { glide, zoom }.Select(command => command.GetType().Name)
            );
            game.RunFor(1);
            Assert.False(map.IsCameraMovingInSequence);
        });

    // The lesson step knows the tasks and play buttons; any other button in a scene's data is a fault, told and passed over.
    [Fact]
    public void A_lesson_step_teaches_the_button_it_names_and_refuses_another() =>
        TestGame.OnFreshMap(game =>
        {
            // The command is made inside the callback so that its error falls within ExpectError,
            // and it is kept here so that it can be examined afterwards.
            Command? refused = null;
            game.ExpectError("The scene names the button \"ShopButton\", which has no lesson", () =>
                refused = Started(new CommandReferenceResolver(), "ActivateTutorialStep", "ShopButton")
            );
            Assert.True(refused!.IsDone, "the scene goes on past the faulty step");
            // A refused name must leave no lesson behind. This also gives the second half a known
            // start, since the value found there can then only come from "QuestsButton".
            Assert.Null(FirstOutgameTutorialController.Teaching);

            Started(new CommandReferenceResolver(), "ActivateTutorialStep", "QuestsButton");
            Assert.Equal(OutGameTutorialHelper.TUTORIAL_TASKS, FirstOutgameTutorialController.Teaching);
        });

    [Fact]
    public void A_line_pans_the_map_until_its_speakers_stand_clear_of_the_talk_box() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            // The camera is put at a known place without a glide, because the point worked out
            // below depends on where it stands.
            MapManager.Instance.MoveCameraToPositionInSnap(Vector3.Zero);
            game.RunFor(0.1);
            var camera = MapManager.Instance.MainCamera;
            // A height of 0.18 in the view is well below the 0.29 demanded at the end, so the
            // speakers begin too low and the test can pass only if the view moves.
            var ray = camera.ViewportPointToRay(new(0.45f, 0.18f));
            // This is where the ray meets the ground, at height 0. With an origin 10 high and a
            // direction falling 0.5 per unit, the ratio is -20, so the point lies 20 units ahead
            // and its height is 10 - 20 * 0.5 = 0.
            var low = ray.Origin - ray.Direction * (ray.Origin.Y / ray.Direction.Y);
            var characters = ModelRegistry.Get<CharacterActionModel>();
            BaseAgentMove[] speakers = [characters.GetAgent("Protagonist")!, characters.GetAgent("Owner")!];
            foreach (var speaker in speakers)
            {
                // Idle is set before the placing so that a strolling behaviour does not carry a
                // speaker away from the chosen point.
                speaker.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
                speaker.SetPositionTo(low);
            }
            game.RunFor(0.5);

            var line = new CommandFactory(new CommandReferenceResolver()).CreateCommand(
                new() { Id = "ShowDialog", Args = ["Protagonist", "Speaking", "Owner", "Listening", "Chapter"] }
            );
            line.Start();
            game.RunFor(1.5);

            Assert.All(speakers, speaker =>
            {
                // The feet are taken at the bottom of the bounds but at their middle depth, since
                // the near or far edge of the box would land at another height in the view.
                var feet = camera.WorldToViewportPoint(speaker.Bounds.Min with { Z = speaker.Bounds.Center.Z });
                // The lower limit demands the pan, from 0.18 up to at least 0.29. The upper limit
                // catches a pan that goes too far and pushes the speakers towards the top edge.
                Assert.InRange(feet.Y, 0.29f, 0.93f);
            });
            game.ClickOnUntil(() => line.IsDone, "the line is dismissed");
        });

    [Fact]
    public void Staging_commands_show_what_they_name_and_wait_for_the_player() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var resolver = new CommandReferenceResolver();

            // The label read below, "Chapter 7", joins the text found under the key "Chapter" with
            // the number from the first argument.
            var chapter = Start("StartChapter", "7", "Chapter");
            game.RunFor(2);
            Assert.Contains(Stage.FindAll<Label>(), label => label.PlainText == "Chapter 7");
            // Two seconds have passed and the command still waits: only the press of the button
            // ends it, not time.
            Assert.False(chapter.IsDone);
            game.Click("ChapterStart_Begin");
            game.RunFor(1);
            Assert.True(chapter.IsDone);

            var naming = Start("ShowEnterNameDialogAndWaitForIt");
            game.RunFor(2);
            Assert.False(naming.IsDone);
            Stage.Find<TextField>()!.Text = "Robin";
            // The name is put into the field and the popup's own accept handler is called, so this
            // part does not depend on typing or on where the button stands.
            UIManager.Instance.GetDialog<NameInputPopup>(NameInputPopup.DialogId)!.OnAcceptPressed();
            game.RunFor(1);
            Assert.Equal((true, "Robin"), (naming.IsDone, GameData.UsersName));

            Start("ShowConversationBackground", "coin");
            game.RunFor(3);
            var line = Start("ShowDialog", "Protagonist", "Speaking", "Owner", "Listening", "Chapter");
            game.ClickOnUntil(() => line.IsDone, "the line is dismissed");
            game.RunFor(1);
            // Dismissing the line must leave the background open, so that several lines can be
            // spoken before it. Only the hide command below takes it away.
            Assert.True(TestGame.IsOpen(ContextBackgroundDialog.DialogId));
            Start("HideConversationBackground");
            game.RunFor(3);
            // The lifted block is checked along with the dialogs, since a block left behind would
            // keep the player from the map even with nothing open.
            Assert.False(UIManager.Instance.IsAnyDialogOpen || UIManager.Instance.IsUIBlocked);

            // The first bubble has an emotion and no text, the second a text and no emotion, and
            // the third is a speech bubble. All three must appear as the same kind of controller.
            Start("ShowEmotionBubbleAndWaitForIt", "Cat", "1", "StarEmotion", "");
            Start("ShowEmotionBubbleAndWaitForIt", "Owner", "1", "", "Chapter");
            Start("ShowSpeechBubbleAndWaitForIt", "Protagonist", "1", "Chapter");
            game.RunFor(0.5);
            Assert.Equal(3, Stage.FindAll<CharacterBubbleController>().Count);
            // Each bubble was given a time of 1. At 0.5 seconds all three are up, and at 1.5
            // seconds none may be left.
            game.RunFor(1);
            Assert.Empty(Stage.FindAll<CharacterBubbleController>());

            var mira = ModelRegistry.Get<CharacterActionModel>().GetAgent("Protagonist")!;
            // The idle behaviour is set before the animation is asked for, so that the figure has
            // a resting state to end in, which the last entry of the expected list checks.
            Start("CharacterStartBehaviour", "Protagonist", "Idle");
            Start("CharacterSetAnimation", "Protagonist", "DL_F_Excited");
            List<string> states = [];
            // The state is sampled every 0.1 seconds for 3 seconds, so a state shorter than one
            // sample could be missed.
            for (var frame = 0; frame < 30; frame++)
            {
                game.RunFor(0.1);
                states.Add(mira.GetInChildren<Animator>()!.CurrentState.Name);
            }
            // Distinct keeps the order of first appearance, so this checks the order of the states
            // as well as their names. A return to an earlier state would not show.
            Assert.Equal(["Crouch", "Cheer", "Sway", "Idle"], states.Distinct());

            Command Start(string id, params string[] args) => Started(resolver, id, args);
        });

    [Fact]
    public void A_figure_plays_what_it_was_asked_when_the_next_line_shows_it() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var resolver = new CommandReferenceResolver();
            // This is the portrait used in dialogs on the left side, a separate figure from the
            // Owner who walks the map.
            var figure = (DialogCharacter)
                ModelRegistry.Get<CharacterActionModel>().GetAnimableCharacterOrNull("Owner_dialog_left")!;
            var animator = figure.GetInChildren<Animator>()!;
            // Runs the game while it samples, ten times a second: States(1.5) takes 15 samples and
            // States(2) takes 20. The names come back once each, so a call also moves the scene
            // on.
            List<string> States(double seconds)
            {
                List<string> states = [];
                for (var frame = 0; frame < seconds * 10; frame++)
                {
                    game.RunFor(0.1);
                    states.Add(animator.CurrentState.Name);
                }
                return [.. states.Distinct()];
            }

            Start("CharacterSetAnimation", "Owner_dialog_left", "DL_F_Excited", "", "");
            // The figure is not shown yet, so the request must be held back and not played unseen.
            // The next check shows that it was kept.
            Assert.DoesNotContain("Cheer", States(1.5));

            var line = Start("ShowDialog", "Owner", "SlideInAsSpeaking", "None", "None", "Chapter");
            Assert.Contains("Cheer", States(2));
            game.ClickOnUntil(() => line.IsDone, "the line is dismissed");
            line = Start("ShowDialog", "Owner", "Speaking", "None", "None", "Chapter");
            // The same speaker appears again, but the request was used up by the line before, so
            // it must not play a second time.
            Assert.DoesNotContain("Cheer", States(2));
            game.ClickOnUntil(() => line.IsDone, "the line is dismissed");

            Command Start(string id, params string[] args) => Started(resolver, id, args);
        });

    [Fact]
    public void A_line_names_the_side_that_speaks_and_no_one_when_neither_does() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var resolver = new CommandReferenceResolver();
            // The cast ids and the names on screen differ: "Protagonist" is shown as Mira and
            // "Owner" as Hattie. An empty name stands for a line in which neither side has the
            // behaviour "Speaking".
            foreach (
                var (left, right, named) in new[]
                {
                    ("Speaking", "Listening", "Mira"),
                    ("Listening", "Speaking", "Hattie"),
                    ("Listening", "None", ""),
                    ("None", "Listening", ""),
                }
            )
            {
                var line = new CommandFactory(resolver).CreateCommand(
                    new() { Id = "ShowDialog", Args = ["Protagonist", left, "Owner", right, "Chapter"] }
                );
                line.Start();
                game.RunFor(1);
                // Only active labels count, as a hidden one may still hold an old name. Intersect
                // drops other texts and repeats, leaving at most the two names, so a wrong extra
                // name fails the check too.
                var shown = Stage
                    .FindAll<Label>()
                    .Where(label => label.IsActiveAndEnabled)
                    .Select(label => label.PlainText)
                    .Intersect(["Mira", "Hattie"]);
                Assert.Equal(named == "" ? [] : [named], shown);
                // The line is dismissed before the next row starts, so that its labels are gone
                // when the next names are gathered.
                game.ClickOnUntil(() => line.IsDone, "the line is dismissed");
            }

            var stranger = new CommandFactory(resolver).CreateCommand(
                new() { Id = "ShowDialog", Args = ["Stranger", "Speaking", "None", "None", "Chapter"] }
            );
            // The name is looked up as the line is shown, so both the start and the run that
            // follows stand inside the expected error.
            game.ExpectError("Could not look up name for Stranger", () =>
            {
                stranger.Start();
                game.RunFor(1);
            });
            // With no name known, the line still plays and shows the raw id in the name's place.
            Assert.Contains(Stage.FindAll<Label>(), label => label.IsActiveAndEnabled && label.PlainText == "Stranger");
            game.ClickOnUntil(() => stranger.IsDone, "the line is dismissed");
        });

    [Fact]
    public void Only_placing_a_character_who_is_not_on_the_map_is_logged_as_an_error() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            var resolver = new CommandReferenceResolver();
            // The table leaves out the character id, which is put in front as each command starts:
            // "CharacterSetRotation" runs with "Nobody" and "90". These run without an expected
            // error, unlike the placing below, and must still be done at once so that a scene does
            // not hang on a missing character.
            foreach (
                var (id, args) in new (string, string[])[]
                {
                    ("CharacterGoToPosition", ["0,0,0"]),
                    ("CharacterGoToPositionAndRotate", ["0,0,0", "90"]),
                    ("CharacterSetRotation", ["90"]),
                    ("CharacterSetRotationToCamera", []),
                    ("CharacterSetRotationToPosition", ["0,0,0", "0", "0", ""]),
                    ("CharacterStartBehaviour", ["Idle"]),
                }
            )
                Assert.True(Started(resolver, id, ["Nobody", .. args]).IsDone, id);

            // Placing is the one command here that must report the missing character, so it is
            // kept out of the table above.
            game.ExpectError("Failed to find character with id Nobody", () =>
                Started(resolver, "CharacterSetPosition", "Nobody", "0,0,0")
            );
        });

    [Fact]
    public void Skip_turning_snapping_and_replaced_moves_act_on_the_cast() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var resolver = new CommandReferenceResolver();
            bool Offered() => TestGame.FindButton(SequenceSkipMediator.ButtonName) != null;

            // "StopSkip" with "false" takes the skip button away, while "true" keeps it on offer.
            // In each row skipping itself must be off afterwards.
            foreach (
                var (command, keep, offered) in new[]
                {
                    ("EnableSkip", "", true),
                    ("StopSkip", "false", false),
                    ("StopSkip", "true", true),
                }
            )
            {
                // Skip mode is switched on before the stopping rows, so that there is something to
                // stop, and off before "EnableSkip", which must offer the button without starting
                // to skip.
                EpisodeManager.Instance.isSkipModeEnabled = command == "StopSkip";
                Start(command, keep);
                game.RunFor(0.2);
                Assert.Equal((offered, false), (Offered(), SequenceSkip.IsOn));
            }
            // The last row leaves the button on offer, so it is taken away before the rest of the
            // test.
            Start("StopSkip", "false");

            var cast = ModelRegistry.Get<CharacterActionModel>();
            var (mira, hattie) = (cast.GetAgent("Protagonist")!, cast.GetAgent("Owner")!);
            // A turn takes a blink.
            bool FacesLeft(BaseAgentMove agent)
            {
                // Asking moves the game on by 0.1 seconds, so the answer is read once a turn has
                // had time to finish. A flipped sprite counts as facing left.
                game.RunFor(0.1);
                return agent.GetInChildren<SpriteRenderer>()!.FlipX;
            }
            // Off the ground, as on a jetty, a character is placed by hand.
            Start("CharacterSnapToNavMesh", "Protagonist", "false");
            Start("CharacterSnapToNavMesh", "Owner", "false");
            // The two stand in one row, at x 0 and x -3, so whether a target lies left or right
            // can be told from x alone.
            Start("CharacterSetPosition", "Protagonist", "0,0,-5");
            Start("CharacterSetPosition", "Owner", "-3,0,-5");
            Assert.Equal(new Vector3(0, 0, -5), mira.Node.Position);
            // The target may be given as a character, with the position empty, or as a position,
            // with the character empty. Owner at x -3 is left of Protagonist, and x 2 is right of
            // Owner, so the first must face left and the second right.
            Start("CharacterSetRotationToPosition", "Protagonist", "", "0", "0", "Owner");
            Start("CharacterSetRotationToPosition", "Owner", "2,0,-5", "0", "0", "");
            Assert.Equal((true, false), (FacesLeft(mira), FacesLeft(hattie)));
            // The target is the same as before and only the fourth argument changes, from 0 to
            // 180, which turns the figure the other way.
            Start("CharacterSetRotationToPosition", "Owner", "2,0,-5", "0", "180", "");
            Assert.True(FacesLeft(hattie));
            // Protagonist faced left at the last look. After the move to x -40 and the turn to the
            // camera the sprite must no longer be flipped, so the turn did take effect.
            Start("CharacterSetPosition", "Protagonist", "-40,0,-5");
            Start("CharacterSetRotationToCamera", "Protagonist");
            Assert.False(FacesLeft(mira));

            // Given back to the ground, a character placed by hand stands on the floor straight below or above, within a
            // storey, and otherwise stays where it was put.
            var floor = ServiceRegistry.Get<MapKeyPositionsService>().NavMesh.Sample(new(0, 0, -5))!.Value;
            // Each row gives a start, whether snapping is turned on, and whether the character
            // should move. At 3 above the floor it moves only with snapping on. 9.5 below is still
            // within reach and 10.5 above is not, which puts the limit between the two. The last
            // start is away from the sampled spot, and the character must stay there.
            foreach (
                var (from, snaps, moves) in new (Vector3, bool, bool)[]
                {
                    (floor + new Vector3(0, 3, 0), false, false),
                    (floor + new Vector3(0, 3, 0), true, true),
                    (floor - new Vector3(0, 9.5f, 0), true, true),
                    (floor + new Vector3(0, 10.5f, 0), true, false),
                    (new(30, 0, 30), true, false),
                }
            )
            {
                // Each row begins off the ground again, since the row before may have turned
                // snapping on, and the placing that follows has to keep the height it is given.
                Start("CharacterSnapToNavMesh", "Protagonist", "false");
                // Commas part the three numbers, so the text is written with a point for decimals
                // whatever the machine's culture. With a decimal comma, 9.5 would read as two
                // numbers.
                Start(
                    "CharacterSetPosition",
                    "Protagonist",
                    FormattableString.Invariant($"{from.X},{from.Y},{from.Z}")
                );
                // The length of the log is noted just before the step, so that a message from an
                // earlier row cannot pass for one from this row.
                var logged = game.Log.Count;
                Start("CharacterSnapToNavMesh", "Protagonist", snaps ? "true" : "false");
                Assert.Equal(moves ? floor : from, mira.Node.Position);
                // The message must appear exactly when the character moves, so both a silent move
                // and a message without a move fail.
                Assert.Equal(
                    moves,
                    game.Log.Skip(logged).Any(entry => entry.Message.Contains("higher or lower than the requested one"))
                );
            }

            var animator = hattie.GetInChildren<Animator>()!;
            var weary = Start("CharacterOverrideController", "Owner", "Weary");
            // The replacement may take a while to arrive, so the name is read only once the
            // command says it is done.
            game.RunUntil(() => weary.IsDone);
            // A replaced controller shows as the set's name, a bar and more text. A name without a
            // bar is therefore taken below to mean that no replacement is in place.
            Assert.StartsWith("Weary|", animator.Machine!.Name);
            // An unknown set does not keep the one before it: "Weary" is dropped and the character
            // goes back to its own moves.
            Start("CharacterOverrideController", "Owner", "NoSuchMoves");
            Assert.DoesNotContain("|", animator.Machine!.Name);
            Start("CharacterOverrideController", "Owner", "Weary");
            game.RunFor(0.2);
            Start("CharacterResetController", "Owner");
            Assert.DoesNotContain("|", animator.Machine!.Name);

            Command Start(string id, params string[] args)
            {
                // Unlike the shared Started, this warms the command up and runs the game until it
                // reports ready before starting it, as commands that load something need to be
                // ready first.
                var command = new CommandFactory(resolver).CreateCommand(new() { Id = id, Args = args });
                var warmed = false;
                command.StartWarmUp(() => warmed = true);
                game.RunUntil(() => warmed);
                command.Start();
                return command;
            }
        });

    /// <summary>Each line warms up on its own, and counts each of its commands once, however often one reports.</summary>
    [Fact]
    public void A_sequence_is_warm_once_each_line_has_heard_from_each_of_its_commands() =>
        TestGame.OnFreshMap(game =>
        {
            // The double report is the trap. The scene has three commands in all, and the two that
            // do not hold send three reports between them, so counting reports instead of commands
            // would call the scene warm while the third command is still waiting.
            var (twice, late) = (new Reporting(times: 2), new Reporting(times: 1));
            var sequence = new QuestSequence(
                "Warming",
                [
                    new("Main", [twice, new Reporting(times: 1)], "Warming"),
                    new("Aside", [], "Warming"),
                    new("Later", [late], "Warming"),
                ]
            );
            var warmed = 0;
            // The hold must be set before the warm-up starts, since the command otherwise reports
            // at once. The line "Aside" has no commands and must not keep the scene from becoming
            // warm.
            late.Holds = true;
            sequence.StartWarmup(() => warmed++);
            game.RunFor(0.1);
            Assert.Equal(0, warmed);

            late.Release();
            // No game time passes between the release and this check, so the last report completes
            // the scene directly, and it does so only once.
            Assert.Equal(1, warmed);
        });

    /// <summary>Reports its warm-up as often as it is told to, at once or when released.</summary>
    sealed class Reporting(int times) : Command
    {
        /// <summary>
        /// This is null until a warm-up has been asked for, so a release before that does nothing.
        /// </summary>
        Action? report;

        public bool Holds { get; set; }

        public override void Start() { }

        public override void StartWarmUp(Action onComplete)
        {
            // The reports are stored even when nothing is held, so calling Release after an unheld
            // warm-up would send them all again.
            report = () =>
            {
                for (var time = 0; time < times; time++)
                    onComplete();
            };
            if (!Holds)
                report();
        }

        public void Release() => report?.Invoke();
    }

    [Fact]
    public void A_line_waits_for_its_speakers_to_join_the_cast_and_a_warmup_that_never_ends_is_named() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            // Builds the same two-line scene for a given right-hand speaker and starts its
            // warm-up. The dialog comes second, which is why the error below names index 1.
            static QuestSequence Warming(string right, Action onWarmed)
            {
                var scene = Scenes.Described(
                    "Meeting",
                    [
                        Scenes.Command("WaitForTime", "1"),
                        Scenes.Command("ShowDialog", "None", "NotVisible", right, "Speaking", "Chapter"),
                    ]
                );
                var sequence = Scenes.Built(scene);
                sequence.StartWarmup(onWarmed);
                return sequence;
            }

            var (knownWarmed, strangerWarmed) = (false, false);
            Warming("Owner", () => knownWarmed = true);
            Warming("Stranger", () => strangerWarmed = true);
            // After 9 seconds the stranger's scene is neither warm nor reported yet. The report
            // must fall within the next 2 seconds, so it comes between 9 and 11 seconds after the
            // start.
            game.RunFor(9);
            Assert.True(knownWarmed);
            Assert.False(strangerWarmed);

            // Both scenes are called "Meeting", and the data in the message shows that the one
            // with "Stranger" is meant. The text lists the command's values by name, so a change
            // to those names or their order has to be matched here.
            game.ExpectError(
                "Possibly failed to complete warm-up in Sequence : Meeting | Command : ShowDialogCommand | Index : 1 | "
                    + "Data : [leftFaceId = None],[leftBehavior = NotVisible],[rightFaceId = Stranger],"
                    + "[rightBehavior = Speaking],[locKey = Chapter],[chatDialogData = ],[isDone = False],"
                    + "[Id = ShowDialog],[Args = None, NotVisible, Stranger, Speaking, Chapter]",
                () => game.RunFor(2)
            );
            // Being reported does not count as being ready: the callback must still not have been
            // called.
            Assert.False(strangerWarmed);
        });

    [Fact]
    public void Clearing_the_stage_hides_every_character_who_stands_or_strolls_on_the_map() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var characters = ModelRegistry.Get<CharacterActionModel>();
            var (owner, protagonist) = (characters.GetAgent("Owner")!, characters.GetAgent("Protagonist")!);
            // One character stands and the other strolls, so that both kinds of behaviour are
            // covered by the one call.
            owner.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            protagonist.SetDefaultBehaviour(AgentDefaultBehaviourType.GoAroundRoom);
            owner.Show();
            protagonist.Show();
            game.RunFor(0.2);
            // Both must be seen first, or the checks after the call would pass for characters who
            // were hidden all along.
            Assert.True(owner.IsVisible && protagonist.IsVisible);

            QuestsTool.DisableAllActiveCharacterModelsInMapScene();

            // No time is run after the call, so the characters have to be hidden at once. The text
            // names the behaviour whose character was left standing.
            Assert.False(owner.IsVisible, "standing");
            Assert.False(protagonist.IsVisible, "strolling");
        });

    /// <summary>
    /// A marker's slot goes as that very marker is put away, even beside an equal one; a marker put away twice is
    /// reported by what is left of its id, and one enabled before the resolver was made goes unremarked.
    /// </summary>
    [Fact]
    public void A_slot_goes_with_its_own_marker_and_one_put_away_twice_is_reported() =>
        TestGame.OnFreshMap(game =>
        {
            var slots = new ActionSlotResolver();
            static ActionSlotData Bench() => new("TestBench", new(1f, 0f, 2f), Vector3.Zero, "Garden");
            // The three markers hold equal values but are separate objects, so only the identity
            // of a marker can tell them apart.
            var (first, second, earlier) = (Bench(), Bench(), Bench());
            // The resolver was never told of this marker, and no error is expected when it goes.
            MapObjectActionSlot.OnInactive.Fire(earlier);

            MapObjectActionSlot.OnActive.Fire(first);
            MapObjectActionSlot.OnActive.Fire(second);
            MapObjectActionSlot.OnInactive.Fire(first);
            // The check is for the very same object. A check for equal values would also pass if
            // the wrong marker had been removed.
            Assert.Same(second, slots.Resolve("TestBench"));
            // The second marker still holds the id, so the message speaks of a missing instance.
            // Once that one is gone too, the same mistake below is reported as a missing id.
            game.ExpectError("ActionSlotResolver: ActionSlotData instance not found: '{Id='TestBench'", () =>
                MapObjectActionSlot.OnInactive.Fire(first)
            );

            MapObjectActionSlot.OnInactive.Fire(second);
            Assert.Null(slots.Resolve("TestBench"));
            game.ExpectError("ActionSlotResolver: ActionSlot not found by id 'TestBench'", () =>
                MapObjectActionSlot.OnInactive.Fire(second)
            );
        });

    /// <summary>A vector is numbers with a point for decimals between commas, two or three of them exactly.</summary>
    [Theory]
    [InlineData("1.5,2", "<1.5, 2>", "")]
    [InlineData("1,5", "<1, 5>", "")]
    [InlineData("1.5, 2, 3", "", "<1.5, 2, 3>")]
    [InlineData("1 2 3", "", "")]
    [InlineData("1,2,3,4", "", "")]
    public void A_vector_argument_is_two_or_three_numbers_between_commas(string text, string two, string three)
    {
        // Both readers try each text, and an empty result stands for a refusal, so a row shows
        // both outcomes. "1,5" is two numbers and not one and a half, and four numbers are refused
        // by both. The fixed culture keeps the printed form the same on any machine.
        var read2 = StringToVector2.Try(text, out var vector2)
            ? vector2.ToString("0.##", CultureInfo.InvariantCulture)
            : "";
        var read3 = StringToVector3.Try(text, out var vector3)
            ? vector3.ToString("0.##", CultureInfo.InvariantCulture)
            : "";
        Assert.Equal((two, three), (read2, read3));
    }

    /// <summary>
    /// A comma here groups thousands, where in a vector it parts the numbers, and brackets mean a
    /// negative number. Text that cannot be read gives 0, so a caller cannot tell it from a written
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("1,000.5", 1000.5f)]
    [InlineData("(2)", -2f)]
    [InlineData(" -3e2 ", -300f)]
    [InlineData("", 0f)]
    [InlineData("two", 0f)]
    public void A_number_argument_reads_in_any_style_with_a_point_for_decimals(string text, float number) =>
        Assert.Equal(number, Command.ParseFloat(text));

    /// <summary>
    /// A slot argument takes where its slot stands and faces once the slot is known, the first of two alike with a
    /// warning each time; a slot's own queries report an unknown id, and a random pick knows a slot by its first marker.
    /// </summary>
    [Fact]
    public void Slots_and_map_positions_answer_by_name_and_report_one_they_do_not_know() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            var resolver = new CommandReferenceResolver();
            var (slots, positions) = (resolver.actionSlotResolver, resolver.mapPositionResolver);
            var line = new CommandArguments(
                new() { Id = "CharacterGoToActionSlot", Args = ["Who", "TestBench"] },
                resolver
            );
            // An unknown slot read through an argument gives the origin, and no error is expected,
            // unlike the resolver's own queries below.
            Assert.Equal(new Vector3(), line.Slot(1).Pos);

            // The arguments object made above is used again. That it now gives the real place
            // shows that an earlier miss is not remembered.
            MapObjectActionSlot.OnActive.Fire(new("TestBench", new(1f, 0f, 2f), new(0f, 90f, 0f), "Garden"));
            Assert.True(slots.AwareOf("TestBench"));
            Assert.Equal((new Vector3(1f, 0f, 2f), new Vector3(0f, 90f, 0f)), (line.Slot(1).Pos, line.Slot(1).Rot));
            // Only this marker was added for "Garden", and the expected id makes the random pick a
            // certain one.
            Assert.Equal("TestBench", slots.GetRandomSlotInLocation(["Garden"]));

            MapObjectActionSlot.OnActive.Fire(new("TestBench", new(5f, 0f, 5f), Vector3.Zero, "Porch"));
            // Two markers now share the id. The warning comes with a usable answer, the place of
            // the first one, (1, 0, 2), and not (5, 0, 5).
            game.ExpectError("ActionSlotResolver: More than one ActionSlot with id 'TestBench'", () =>
                Assert.Equal(new Vector3(1f, 0f, 2f), slots.ResolvePosition("TestBench"))
            );
            // The second marker stands at "Porch", but its id is already known by the first, at
            // "Garden", so a pick at "Porch" finds nothing and gives an empty id.
            Assert.Equal("", slots.GetRandomSlotInLocation(["Porch"]));

            game.ExpectError("ActionSlotResolver: ActionSlot not found by id 'Nowhere'", () =>
                Assert.Equal(Vector3.Zero, slots.ResolveRotation("Nowhere"))
            );
            game.RunFor(0.1);
            Assert.True(positions.IsReady);
            // AwareOf answers quietly, so a caller can ask first. Resolve on the same unknown name
            // logs an error and gives zero.
            Assert.False(positions.AwareOf("Nowhere"));
            game.ExpectError("MapPosition not found: Nowhere", () =>
                Assert.Equal(Vector2.Zero, positions.Resolve("Nowhere"))
            );
        });

    /// <summary>
    /// A scene reads its places as it is built: a slot whose marker goes before its line runs still places the figure
    /// where the slot stood, rather than at the origin.
    /// </summary>
    [Fact]
    public void A_scene_reads_its_slots_as_it_is_built() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            // The place of a slot on the map is borrowed for the test's marker, so the figure is
            // sent somewhere it can stand, and its place differs from the origin that a lost slot
            // would give.
            var terrace = QuestsTool.Instance.ActionSlotResolver.Resolve("Terrace")!.Pos;
            var bench = new ActionSlotData("TestBench", terrace, Vector3.Zero, "Garden");
            var factory = new CommandFactory(new CommandReferenceResolver());
            // The marker is announced after the resolver exists, so that the resolver hears of it,
            // and before the command is made, since that is when the place is read.
            MapObjectActionSlot.OnActive.Fire(bench);
            var placing = factory.CreateCommand(
                new() { Id = "CharacterSetInActionSlot", Args = ["Owner", "TestBench", "false"] }
            );
            // From here on the slot can no longer be looked up. Warm-up and start have to work
            // from what the command took in as it was made.
            MapObjectActionSlot.OnInactive.Fire(bench);

            var warmed = false;
            placing.StartWarmUp(() => warmed = true);
            game.RunUntil(() => warmed);
            placing.Start();
            Assert.Equal(terrace, ModelRegistry.Get<CharacterActionModel>().GetAgent("Owner")!.Node.Position);
        });

    /// <summary>The current line is the first one not paused, which the dialogs and the map ask after by position.</summary>
    [Fact]
    public void The_current_line_of_a_scene_is_its_first_one_not_paused() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            var wait = Scenes.Command("WaitForTime", "100");
            var scene = Scenes.Of("Lines", [wait, wait], ("Side", [wait]));
            scene.Start();
            scene.Update();
            // The three values are the line's id, its index among the lines and the index of the
            // command in it. "Side" has not been resumed yet, so "Main" is the current line.
            Assert.Equal(
                ("Main", 0, 0),
                (scene.CurrentSubSequence?.Id, scene.GetIndexOfCurrentSubsequence(), scene.CurrentCommandIndex)
            );

            scene.PauseSubsequence("Main");
            scene.ResumeSubsequence("Side");
            Assert.Equal(
                ("Side", 1, 0),
                (scene.CurrentSubSequence?.Id, scene.GetIndexOfCurrentSubsequence(), scene.CurrentCommandIndex)
            );

            // With both lines paused there is no current one: the id is null and both positions
            // are -1, so callers have to allow for that before using them as indexes.
            scene.PauseSubsequence("Side");
            Assert.Equal(
                (null, -1, -1),
                (scene.CurrentSubSequence?.Id, scene.GetIndexOfCurrentSubsequence(), scene.CurrentCommandIndex)
            );
            Assert.Null(scene.CurrentCommand);

            SubSequence.SetTimeScale(3f);
            Assert.Equal(3f, Clock.TimeScale);
            // The scale is set on the shared clock and not on one scene, so it is put back to 1
            // after the check.
            SubSequence.SetTimeScale(1f);
            // The scene was started directly and not through the tool, so the tool must not count
            // itself as playing.
            Assert.False(QuestsTool.Instance.IsPlaying);
        });

    [Fact]
    public void Fast_forward_passes_over_what_leaves_no_trace_on_a_position_of_its_own() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            var scene = Scenes.Of(
                "Hurried",
                [
                    Scenes.Command("WaitForTime", "100"),
                    Scenes.Command("ShowDialog", "Protagonist", "Speaking", "None", "", "Chapter"),
                ],
                ("Decision_1", [Scenes.Command("WaitForTime", "100")])
            );

            scene.FastForward_Start();
            // The only line under way is paused before the first update, so that update must pass
            // over nothing and leave the scene unfinished.
            scene.FastForward_PauseSubsequence("Main");
            scene.FastForward_Update();
            Assert.False(scene.FastForward_IsDone);
            scene.FastForward_ResumeSubsequence("Main");
            game.ExpectError("it's not paused right now", () => scene.FastForward_ResumeSubsequence("Main"));
            game.ExpectError("SubSequence not found by id: 'Nowhere'", () =>
                scene.FastForward_PauseSubsequence("Nowhere")
            );
            // A single update gets past a wait of 100 and a dialog that would need a click, with
            // no game time run in between.
            scene.FastForward_Update();

            // "Decision_1" was never resumed, so a line still waiting to be chosen does not hold
            // the scene back.
            Assert.True(scene.FastForward_IsDone);
            // Fast forward keeps its own position. The ordinary one has not moved, so the scene
            // does not count as played.
            Assert.False(scene.IsDone);

            var tool = QuestsTool.Instance;
            var finished = false;
            tool.FastForward_StartSequence(ServiceLocator.Config.Get<SequenceConfig>()["Ch1_Arrival"].sequence, () =>
                finished = true
            );
            game.RunUntil(() => finished, 2, "the whole scene is fast-forwarded");
            // The tool still names the scene after it has finished, which the flow commands rely
            // on to find the scene they act on. The ordinary active scene stays empty throughout.
            Assert.Equal("Ch1_Arrival", tool.FastForward_ActiveSequence?.Id);
            Assert.Null(tool.ActiveSequence);
        });

    /// <summary>
    /// Fast forward of the map's commands changes what is saved and shows nothing: the second style of a choice stands
    /// bought, a set reset shows its base, a decoration that vanishes is put away, and a wait for one never shown holds.
    /// </summary>
    [Fact]
    public void Fast_forward_saves_what_the_map_commands_would_have_left() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var saved = TestGame.User.MapObjects;
            // The wait for "Floor" comes after the command that shows it, so it is already met
            // when reached. Before that command it could hold the whole line.
            var scene = Scenes.Of(
                "Restored",
                [
                    Scenes.Command("HideMapObjectV2", "Junk"),
                    Scenes.Command("ShowMapObject", "Floor", "1.234,2,-3", "", "false", "false"),
                    Scenes.Command("WaitForObjectShownV2", "Floor"),
                    Scenes.Command("ReplaceMapObjectAndWaitForIt", "CounterSet", ""),
                    Scenes.Command("PlayMapObjectAnimation", "WallsSet", "Disappearing"),
                    Scenes.Command("ResetObjectSetting", "WindowsSet"),
                    Scenes.Command("LightenMapArea", "Kitchen"),
                ]
            );
            scene.FastForward_Start();
            scene.FastForward_Update();

            Assert.True(scene.FastForward_IsDone);
            Assert.False(saved["Junk"].Visible);
            // The position is saved as text with two decimals, so 1.234 becomes "1.23" and 2
            // becomes "2.00".
            Assert.Equal((true, "1.23, 2.00, -3.00"), (saved["Floor"].Visible, saved["Floor"].Position));
            // Of the five, only "CounterCoral" may be both visible and bought. The old counter is
            // hidden and the other styles are neither shown nor bought.
            Assert.Equal(
                [(false, false), (false, false), (true, true), (false, false), (false, false)],
                new[] { "CounterOld", "Counter", "CounterCoral", "CounterHoney", "CounterPlum" }.Select(id =>
                    (saved[id].Visible, saved[id].Purchased)
                )
            );
            Assert.False(saved["Walls"].Visible);
            // Resetting the set brings back its base, "WindowsOld", and hides the style that would
            // replace it.
            Assert.Equal((true, false), (saved["WindowsOld"].Visible, saved["Windows"].Visible));
            Assert.True(TestGame.User.UnlockedAreaData.IsUnlocked("Kitchen"));

            // The choice made above left "CounterPlum" hidden, so this wait is not met, and fast
            // forward does not step over it as it does over a wait for time.
            var waiting = Scenes.Of("Waiting", [Scenes.Command("WaitForObjectShownV2", "CounterPlum")]);
            waiting.FastForward_Start();
            waiting.FastForward_Update();
            Assert.False(waiting.FastForward_IsDone, "a wait holds until the decoration is saved as shown");
        });

    [Fact]
    public void The_choice_of_a_first_style_warms_up_the_initial_styles_from_their_first_step() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var saved = TestGame.User.MapObjects;
            (saved["Counter"].CurrentStep, saved["CounterPlum"].CurrentStep) = (2, 2);
            // The style is made visible in the saved data alone, without telling listeners, to set
            // up a state that the warm-up has to undo.
            saved["CounterCoral"].SetVisibilityDontNotify(true);
            var warmed = false;

            // The command is warmed up but never started, so all the changes checked below come
            // from the warm-up.
            new CommandFactory(new CommandReferenceResolver())
                .CreateCommand(new() { Id = "ReplaceMapObjectAndWaitForIt", Args = ["CounterSet", ""] })
                .StartWarmUp(() => warmed = true);
            game.RunUntil(() => warmed);

            // Both steps were set to 2. "Counter" goes back to 0 and "CounterPlum" keeps its 2, so
            // the warm-up does not reset every style of the set.
            Assert.Equal((0, 2), (saved["Counter"].CurrentStep, saved["CounterPlum"].CurrentStep));
            Assert.False(saved["CounterCoral"].Visible);
            Assert.True(saved["CounterOld"].Visible);
        });

    /// <summary>
    /// Fast forward of the flow commands acts on the scene being fast-forwarded: a nested scene is fast-forwarded in
    /// its turn, and one behind quests only while none of them is finished.
    /// </summary>
    [Fact]
    public void Fast_forward_of_the_flow_commands_acts_on_the_fast_forwarded_scene_and_nests_scenes() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var (tool, resolver) = (QuestsTool.Instance, new CommandReferenceResolver());
            tool.FastForward_StartSequence(ServiceLocator.Config.Get<SequenceConfig>()["Ch1_Arrival"].sequence, null);
            // The flow commands below need a fast-forwarded scene to act on, and this one stays
            // active after it is done.
            game.RunUntil(() => tool.FastForward_ActiveSequence is { FastForward_IsDone: true }, 5, "the first scene");

            // The error shows that the command reached the active fast-forwarded scene, whose
            // "Main" line is running and so cannot be resumed.
            game.ExpectError("it's not paused right now", () => FastForwarded("ResumeSubsequence", "Main"));
            // The first argument lists quests parted by commas and the second names the scene.
            // Fast-forwarding the scene "Ch1_Arrival" does not finish the quest of that name, so
            // the scene behind the quests is started.
            FastForwarded(CommandFactory.StartSequencesIfQuestsFinished, "Ch1_Arrival, NoSuchQuest", "Ch1_PaintSign");
            game.RunUntil(
                () => tool.FastForward_ActiveSequence?.Id == "Ch1_PaintSign",
                5,
                "none of the quests is done"
            );

            FastForwarded("StartSequence", "Ch1_ClearJunk");
            // The wait asks for the id and for the end together, since the id alone would match as
            // soon as the nested scene starts, before it has hidden "Junk".
            game.RunUntil(
                () => tool.FastForward_ActiveSequence is { Id: "Ch1_ClearJunk", FastForward_IsDone: true },
                5,
                "the nested scene is fast-forwarded"
            );
            Assert.False(TestGame.User.MapObjects["Junk"].Visible);
            Assert.Null(tool.ActiveSequence);

            void FastForwarded(string id, params string[] args)
            {
                var command = new CommandFactory(resolver).CreateCommand(new() { Id = id, Args = args });
                // One start and one update must finish the command itself. The scene it starts may
                // take longer, which is why the callers wait for that one separately.
                command.FastForward_Start();
                command.FastForward_Update();
                Assert.True(command.FastForward_IsDone, id);
            }
        });

    [Fact]
    public void Fast_forward_to_a_command_stages_the_characters_before_it_and_plays_on_from_there() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var owner = ModelRegistry.Get<CharacterActionModel>().GetAgent("Owner")!;
            var scene = Scenes.Of(
                "Resumed",
                [
                    Scenes.Command("WaitForTime", "100"),
                    Scenes.Command("ShowDialog", "Owner", "Speaking", "None", "", "Chapter"),
                    Scenes.Command("CharacterSetPosition", "Owner", "2,0,-3"),
                    Scenes.Command("WaitForTime", "100"),
                    Scenes.Command("WaitForTime", "0.5"),
                ],
                ("Side", [Scenes.Command("WaitForTime", "100")])
            );
            scene.FastForward_Start();
            // The two numbers are the index of the line and of the command in it, so this goes to
            // the first command of "Side", and the scene is not finished by it.
            scene.FastForward_ToCommand(1, 0);
            game.RunFor(0.1);
            Assert.False(scene.FastForward_IsDone);

            // The target is the last command of "Main". The waits of 100 and the dialog before it
            // are passed over, while the placing of Owner must take effect.
            scene.FastForward_ToCommand(0, 4);
            game.RunFor(0.1);
            // Some distance is allowed, as the game has run for a moment since and the character
            // need not stand at the exact point.
            Assert.InRange(Vector3.Distance(new(2, 0, -3), owner.Node.Position), 0f, 0.5f);
            // Three commands of "Main" share this id, so this alone does not prove the place. The
            // loop below does, since the wait of 0.5 ends within its 60 rounds and one of 100
            // would not.
            Assert.Equal("WaitForTime", scene.CurrentCommand?.Id);

            for (var frame = 0; frame < 60 && !scene.IsDone; frame++)
            {
                // The scene was not handed to the tool, so it is updated by hand, in turn with the
                // game's own steps.
                scene.Update();
                game.Step(1);
            }
            Assert.True(scene.IsDone, "the last wait runs from the target on");
        });

    [Fact]
    public void A_found_page_pays_once_and_its_command_waits_until_the_panel_is_closed() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var resolver = new CommandReferenceResolver();
            var coins = GameData.Coins;
            // The first find of the page pays 50, the second pays nothing, and an unknown id shows
            // no panel at all. The order matters, since the first row is what marks the page as
            // found.
            foreach (var (find, paid) in new[] { ("RecipePageFloor", 50), ("RecipePageFloor", 0), ("NoSuchPage", 0) })
            {
                var command = new CommandFactory(resolver).CreateCommand(
                    new()
                    {
                        Id = "ShowDiscoveryAndWaitForIt",
                        Args = [find, "Discovery_PageTitle", "Discovery_PageFloor"],
                    }
                );
                command.Start();
                game.RunFor(1.5);
                Assert.Equal(find != "NoSuchPage", DiscoveryManager.Instance!.IsAnyItemShownNow);
                // The label for the reward must show only when something is paid, so finding the
                // page again opens the panel without promising coins.
                Assert.Equal(
                    paid > 0,
                    Stage.FindAll<Label>().Any(label => label.IsActiveAndEnabled && label.PlainText.EndsWith(" 50"))
                );
                // With an unknown id the command is done without a panel, so there is nothing to
                // close.
                if (command.IsDone)
                    continue;
                game.Click("Discovery_Close");
                game.RunFor(1.5);
                Assert.True(command.IsDone);
                // The expected total grows by this row's pay before it is compared, so it carries
                // over: the second find must leave it as it was.
                Assert.Equal(coins += paid, GameData.Coins);
            }
            Assert.True(TestGame.User.DiscoveryObjectsState["RecipePageFloor"]);
        });

    [Fact]
    public void A_find_worth_prestige_waits_for_the_prestige_bar_and_then_ends() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            TestGame.User.PrestigeUnlocked = true;
            var find = ServiceLocator.Config.Get<DiscoveryObjectConfig>()["RecipePageFloor"];
            // The prestige points are added to the find's own rewards and do not replace them, so
            // both kinds are paid in one go.
            find.rewards = [.. find.rewards, new() { RewardType = RewardType.PrestigePoints, Amount = 5 }];
            var command = new CommandFactory(new CommandReferenceResolver()).CreateCommand(
                new()
                {
                    Id = "ShowDiscoveryAndWaitForIt",
                    Args = ["RecipePageFloor", "Discovery_PageTitle", "Discovery_PageFloor"],
                }
            );
            command.Start();
            game.RunFor(1.5);
            Assert.False(command.IsDone);

            game.Click("Discovery_Close");
            // The time taken by the prestige bar is not fixed here. The loop gives it up to 30
            // seconds and stops as soon as the command ends, so a command that hangs fails the
            // check below.
            for (var second = 0; second < 30 && !command.IsDone; second++)
                game.RunFor(1);

            Assert.True(command.IsDone);
            Assert.True(TestGame.User.DiscoveryObjectsState["RecipePageFloor"]);
        });

    // Mira keeps the left side and the other speaker the right in every scene, so the portraits do not swap places
    // from one line to the next; the speaking side is marked by the behaviour alone.
    [Fact]
    public void Every_shipped_scene_keeps_the_protagonist_on_the_left()
    {
        var files = Directory.GetFiles(Path.Combine(Content.LocateFolder(), "sequences"), "*.json");
        // Without files the loop would find nothing misplaced and the test would pass without
        // having looked at a scene.
        Assert.NotEmpty(files);
        var misplaced = new List<string>();
        foreach (var file in files)
        {
            using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
            foreach (var sub in document.RootElement.GetProperty("Data").GetProperty("SubSequences").EnumerateArray())
            foreach (var line in sub.GetProperty("Commands").EnumerateArray())
            {
                if (line.GetProperty("Id").GetString() != "ShowDialog")
                    continue;
                var args = line.GetProperty("Args").EnumerateArray().Select(arg => arg.GetString()).ToList();
                // The arguments of a dialog line run left speaker, left behaviour, right speaker,
                // right behaviour, text key. Index 2 is therefore the right-hand speaker, and the
                // last one tells which line is meant.
                if (args[2] == "Protagonist")
                    misplaced.Add($"{Path.GetFileName(file)}: {args[^1]}");
            }
        }
        // All misplaced lines are gathered before this check, so one failure lists them together
        // with their files.
        Assert.Empty(misplaced);
    }

    /// <summary>A behaviour is named exactly as its member; any other spelling falls back to disabled.</summary>
    [Theory]
    [InlineData("Idle", AgentDefaultBehaviourType.Idle)]
    [InlineData("GoAroundRoom", AgentDefaultBehaviourType.GoAroundRoom)]
    [InlineData("None", AgentDefaultBehaviourType.None)]
    [InlineData("idle", AgentDefaultBehaviourType.Disabled)]
    [InlineData(" Idle", AgentDefaultBehaviourType.Disabled)]
    [InlineData("Idle ", AgentDefaultBehaviourType.Disabled)]
    [InlineData("783682", AgentDefaultBehaviourType.Disabled)]
    [InlineData("Idle,Disabled", AgentDefaultBehaviourType.Disabled)]
    [InlineData("", AgentDefaultBehaviourType.Disabled)]
    public void A_behaviour_name_must_be_a_members_name_exactly(string name, AgentDefaultBehaviourType expected) =>
        Assert.Equal(expected, CharacterStartBehaviourHelper.StringToId(name));

    [Fact]
    public void A_bubble_whose_speaker_has_gone_still_goes_when_its_time_is_up() =>
        TestGame.OnFreshMap(game =>
        {
            var speaker = ModelRegistry.Get<CharacterActionModel>().GetAgent("Owner")!;
            CharacterSpeechBubbleManager.Instance.CreateCharacterSpeechBubble(speaker, 1f, "Chapter");
            game.RunFor(0.2);
            Assert.Single(Stage.FindAll<CharacterBubbleController>());

            // The speaker is destroyed while the bubble is up, so the bubble has to end by its own
            // time and cannot count on the character it follows.
            speaker.Node.Destroy();
            // With the 0.2 seconds before, 1.7 seconds have passed, more than the 1 second the
            // bubble was given.
            game.RunFor(1.5);
            Assert.Empty(Stage.FindAll<CharacterBubbleController>());
        });

    [Fact]
    public void A_line_said_while_the_maps_characters_are_gone_frames_no_one_and_logs_nothing() =>
        TestGame.OnFreshMap(game =>
        {
            // Inactive objects are searched as well, so the owner of the map's characters is found
            // even when it is switched off.
            Stage.Find<CharacterModelsMediator>(includeInactive: true)!.Node.Destroy();
            game.RunFor(0.1);

            // No result is checked: the call has to come back without throwing, and the short run
            // after it gives anything it set going a chance to fail too.
            SpeakerFraming.Frame("Owner");
            game.RunFor(0.1);
        });
}
