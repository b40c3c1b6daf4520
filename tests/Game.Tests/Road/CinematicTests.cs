/*
 * Checks the commands that scenes use to play cinematics, hand out props, change costumes and
 * offer decoration choices, together with the character model and prop handler beneath them. A
 * command is created and warmed up first, then started, and then updated once per frame while the
 * game clock moves on; that order is what a running sequence does. The tests share no fields, but
 * they read common game state, such as the character registry, the skip flag and the time scale.
 * Changing a costume replaces the agent object, so an agent fetched earlier goes stale after it.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class CinematicTests
{
    static CharacterActionModel Characters => ModelRegistry.Get<CharacterActionModel>();

    /// <summary>
    /// Builds a command by its id and runs the game until its warm-up reports back, for at most 12
    /// seconds. The command comes back ready but not started, so the caller decides when it begins.
    /// </summary>
    static Command Warmed(TestGame game, string id, params string[] args)
    {
        var command = new CommandFactory(new CommandReferenceResolver()).CreateCommand(new() { Id = id, Args = args });
        var warmed = false;
        command.StartWarmUp(() => warmed = true);
        game.RunUntil(() => warmed, 12, "the command is ready");
        return command;
    }

    /// <summary>
    /// Asks the prop handler's own record of what is in the right hand. Shown looks at the
    /// picture's nodes instead, and the two can differ: a prop may be on record with nothing
    /// visible to show for it.
    /// </summary>
    static bool Holds(string agentId, string propId) =>
        Characters
            .GetAgent(agentId)!
            .Node.GetInChildren<PropAnimationEventHandler>()!
            .PropAtAttachmentPoint("handR", propId);

    /// <summary>
    /// Finds the active child of that name under the hand, or null when the hand is missing or
    /// empty. Inactive children are passed over, so a prop that is merely switched off does not
    /// count.
    /// </summary>
    static Node? Shown(string agentId, string propId) =>
        Characters
            .GetAgent(agentId)!
            .Node.Find("Picture/handR")
            ?.Children.FirstOrDefault(child => child.Name == propId && child.ActiveInHierarchy);

    [Fact]
    public void A_cinematic_stages_its_cast_hands_them_their_props_and_clears_up_after_its_timeline() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            // Warming up loads the cinematic without showing it. The last argument is its speed in
            // skip mode, which plays no part until the loop at the end of this test.
            var play = Warmed(game, "PlayCinematic", "Cin_TeaForTwo", "3");
            var cinematic = MapObjectsController.Get("Cin_TeaForTwo")!;
            Assert.False(cinematic.Visible);

            var elapsed = 0.0;
            play.Start();
            Run(0.2);
            Assert.True(cinematic.Visible);
            var slots = QuestsTool.Instance.ActionSlotResolver;
            // The cast is moved onto its action slots as soon as the cinematic plays, so the
            // positions must match exactly and not just approach them.
            Assert.Equal(slots.Resolve("TearoomBack")!.Pos, Characters.GetAgent("Owner")!.Node.Position);
            Assert.Equal(slots.Resolve("Tearoom")!.Pos, Characters.GetAgent("Protagonist")!.Node.Position);
            Assert.NotNull(Shown("Owner", "kettle"));

            Run(0.5);
            Assert.NotNull(Shown("Protagonist", "teacup"));
            var manager = cinematic.View!.Node.Require<CinematicAnimationsManager>();
            // The instance is remembered now because cleanup destroys it, and the check on IsAlive
            // afterwards needs the old reference.
            var cup = manager.cinematicAnimationsAnimatedProp[0].objectInstance!;
            Assert.True(cup.ActiveInHierarchy);

            // The cup is held for 49 frames at thirty a second, from 0.3 s into the clip.
            Run(1.4);
            // So far 0.2 + 0.5 + 1.4 = 2.1 seconds have been played, past the cup's end at about
            // 0.3 + 49/30 = 1.93. Both the handler's record and the visible node must be gone.
            Assert.False(Holds("Protagonist", "teacup"));
            Assert.Null(Shown("Protagonist", "teacup"));

            while (!play.IsDone)
                Run(0.05);
            // The command finishes before its timeline does. The 0.8 seconds that follow cover the
            // remainder, after which the cinematic hides itself, destroys its prop and is ready to
            // play again.
            Assert.InRange(elapsed, 3.5, 3.9);
            Assert.True(cinematic.Visible, "the timeline runs on after the sequence moves on");
            Run(0.8);
            Assert.False(cinematic.Visible);
            Assert.False(cup.IsAlive);
            Assert.False(Holds("Owner", "kettle"));
            Assert.True(manager.Ready);

            // In skip mode a cinematic hurries itself, at its own speed if that is the faster.
            foreach (var (speed, scale) in new[] { ("5", 5f), ("1", 3f) })
            {
                // Skip mode has a speed of 3: a cinematic given 5 keeps its 5, and one given 1 is
                // raised to 3.
                play = Warmed(game, "PlayCinematic", "Cin_TeaForTwo", speed);
                EpisodeManager.Instance.isSkipModeEnabled = true;
                play.Start();
                Run(0.2);
                Assert.Equal(scale, Clock.TimeScale);
                (EpisodeManager.Instance.isSkipModeEnabled, Clock.TimeScale) = (false, 1f);
                // The timeline has to run out and clean up before the next round warms up the same
                // cinematic. At normal speed it was over within 3.9 + 0.8 = 4.7 seconds, so five
                // are enough.
                game.RunFor(5);
            }

            // Moves the game on by whole frames and adds them to elapsed. The small margin absorbs
            // rounding: at sixty frames a second, say, twelve steps could sum to just under 0.2
            // and would otherwise cost a thirteenth frame.
            void Run(double seconds)
            {
                // As a sequence does, the command is updated in every frame.
                for (var done = 0.0; done < seconds - 1e-6; done += TestHost.FrameSeconds)
                {
                    play.Update();
                    game.RunFor(TestHost.FrameSeconds);
                    elapsed += TestHost.FrameSeconds;
                }
            }
        });

    /// <summary>
    /// A cinematic that keeps other groups of the map in view stands under its grandparent while it plays; played again
    /// before its cleanup, it goes back under its own parent all the same.
    /// </summary>
    [Fact]
    public void A_cinematic_played_twice_over_other_groups_goes_back_under_its_own_parent() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            // The command is warmed just to get the cinematic's view loaded; the test then drives
            // the manager directly.
            Warmed(game, "PlayCinematic", "Cin_TeaForTwo", "3");
            var cinematic = MapObjectsController.Get("Cin_TeaForTwo")!;
            var manager = cinematic.View!.Node.Require<CinematicAnimationsManager>();
            (manager.useOverrideGrouping, manager.overrideGroupings) = (
                true,
                [Config.MapLocationData.Grouping.MainBuilding]
            );
            // Read before the first Play, since playing moves the manager one level up.
            var parent = manager.Node.Parent;

            manager.Play();
            game.RunFor(0.5);
            // The second Play begins while the manager still stands under its grandparent. If it
            // took its current parent as the one to return to, it would be left there for good.
            manager.Play();
            Assert.Same(parent!.Parent, manager.Node.Parent);
            // The wait is counted from the second Play, with a second to spare for the cleanup.
            game.RunFor(manager.playableDirector.Duration + 1);

            Assert.Same(parent, manager.Node.Parent);
            Assert.False(cinematic.Visible);
        });

    [Fact]
    public void Props_stay_for_their_lifetime_share_a_pool_and_refuse_an_unknown_hand() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var (mira, hattie) = (Characters.GetAgent("Protagonist")!, Characters.GetAgent("Owner")!);
            // Standing, so that no stroll's moves take the cups away.
            mira.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            hattie.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            game.RunFor(0.5);
            var props = mira.Node.GetInChildren<PropAnimationEventHandler>()!;
            static PropAnimationEventData Cup(int lifetime) =>
                new()
                {
                    propId = "teacup",
                    attachPoint = "handR",
                    lifetime = lifetime,
                };

            // A lifetime is counted in frames at thirty a second, so 31 frames last about 1.03
            // seconds: the cup is still held at 0.95 and gone at 1.05.
            props.CreatePropAnimationEvent(Cup(31));
            game.RunFor(0.95);
            Assert.True(props.PropAtAttachmentPoint("handR", "teacup"));
            game.RunFor(0.1);
            Assert.False(props.PropAtAttachmentPoint("handR", "teacup"));

            // The shortest lifetime, one frame or about 0.03 seconds, has to end as well and must
            // not be taken for a cup without an end.
            props.CreatePropAnimationEvent(Cup(1));
            game.RunFor(0.05);
            Assert.False(props.PropAtAttachmentPoint("handR", "teacup"));

            // Zero means no time limit. Asking twice for the same prop at the same hand must leave
            // one visible cup, and the other character needs a cup of her own at the same time.
            props.CreatePropAnimationEvent(Cup(0));
            props.CreatePropAnimationEvent(Cup(0));
            hattie.Node.GetInChildren<PropAnimationEventHandler>()!.CreatePropAnimationEvent(Cup(0));
            game.RunFor(2);
            Assert.Single(mira.Node.Find("Picture/handR")!.Children, child => child.ActiveInHierarchy);
            Assert.NotNull(Shown("Owner", "teacup"));

            // A clip that does not hand the cup on takes it away.
            mira.TriggerAnimation("Cheer");
            game.RunFor(0.1);
            Assert.False(props.PropAtAttachmentPoint("handR", "teacup"));

            // A sequence can hand over another thing in the clip's place, and leave a decoration where it is put down.
            mira.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            // The third argument pairs the hand with a decoration to carry and the fourth names
            // the prop that replaces the clip's teacup there.
            var sip = Warmed(game, "CharacterSetAnimation", "Protagonist", "SipTea", "jt_handR, Tables", "kettle");
            sip.Start();
            game.RunFor(0.5);
            Assert.True(props.PropAtAttachmentPoint("handR", "kettle"));
            Assert.False(props.PropAtAttachmentPoint("handR", "teacup"));
            // The hand goes on moving with the clip, so its position is taken while the kettle is
            // held, to be compared with where the decoration ends up.
            var hand = mira.Node.Find("Picture/handR")!.Position;
            game.RunFor(1.5);
            Assert.False(props.PropAtAttachmentPoint("handR", "kettle"));
            Assert.True(MapObjectsController.IsVisible("Tables"));
            // Where the hand was while it held the kettle, give or take the clip's little bob.
            Assert.InRange(Vector3.Distance(hand, MapObjectsController.Get("Tables")!.Position), 0f, 0.06f);

            // The error calls the point tail although jt_tail_bind was passed: the handler strips
            // the prefix and suffix from a joint's name before it looks for the point.
            game.ExpectError(
                "Invalid attach point attempted to be overridden | Attach Point : tail | Requested Prop Id : teacup !",
                () => props.OverridePropAtAttachPoint("jt_tail_bind", "teacup")
            );
            // The kettle stands in for the clip's prop until the next animation is asked for.
            props.ClearPropOverrides();
            game.ExpectError("Prop 'nothing' doesn't exist in the prop config!", () =>
                props.CreatePropAnimationEvent(new PropAnimationEventData { propId = "nothing", attachPoint = "handR" })
            );
            // A prop the configuration lacks is reported, yet the hand is still recorded as
            // holding that id. With no lifetime given it is zero, so no time limit ends it.
            Assert.True(props.PropAtAttachmentPoint("handR", "nothing"));
        });

    [Fact]
    public void An_attach_point_without_an_object_readies_the_clip_with_an_empty_prop_and_says_so() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var mira = Characters.GetAgent("Protagonist")!;
            mira.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            game.RunFor(0.5);

            // The error is raised during warm-up, and the warm-up must still report that it is
            // ready, or a scene with such a line would never begin.
            game.ExpectError("Prop '' doesn't exist in the prop config!", () =>
                Warmed(game, "CharacterSetAnimation", "Protagonist", "SipTea", "jt_handR", "")
            );
            // The command was warmed but not started, so nothing may have reached the hand yet.
            Assert.False(Holds("Protagonist", "teacup"));
        });

    [Fact]
    public void Skin_commands_keep_a_chosen_costume_in_scenes_and_an_unknown_command_plays_on_as_an_empty_one() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var state = ServiceLocator.UserState.CharactersState.GetCharacterState("Protagonist");

            // With this flag on, the command is done the moment it starts and the costume worn
            // stays. With it off, further down, the command takes time to dress the character and
            // records the costume as temporary, leaving CurrentSkin alone.
            GameData.ShowCostumeInCutSceneState = true;
            var change = Warmed(game, "ChangeCharacterSkin", "Protagonist", "MiraSailor");
            change.Start();
            Assert.True(change.IsDone);
            Assert.NotEqual("MiraSailor", state.CurrentSkin);

            GameData.ShowCostumeInCutSceneState = false;
            change = Warmed(game, "ChangeCharacterSkin", "Protagonist", "MiraSailor");
            change.Start();
            game.RunUntil(() => change.IsDone, 5, "the costume is put on");
            Assert.Equal("MiraSailor", state.temporarySkinId);
            Assert.NotEqual("MiraSailor", state.CurrentSkin);

            var reset = Warmed(game, "ResetAllCharacterSkinsToDefault");
            reset.Start();
            game.RunUntil(() => reset.IsDone, 5, "everyone is in their own clothes");

            // Resetting a character that does not exist reports an error but still counts as done,
            // so the scene is not held up.
            game.ExpectError("Couldn't find the character data for characterId : Nobody", () =>
            {
                var nobody = Warmed(game, "ResetCharacterSkinToDefault", "Nobody");
                nobody.Start();
                Assert.True(nobody.IsDone);
            });

            // A misspelt line plays on in silence, holding its place, so the lines after it keep their positions.
            {
                // Three lines go in and two commands come out: the note is dropped, while the
                // misspelt waitForTime becomes an empty command. One update finishes the sequence,
                // which shows that the second it asked for is not waited.
                var sequence = Scenes.Of(
                    "Typo",
                    [Scenes.Command("// a note"), Scenes.Command("waitForTime", "1"), Scenes.Command("Empty")]
                );
                sequence.Start();
                var line = sequence.CurrentSubSequence!;
                Assert.Equal(("Typo", 2), (line.SequenceId, line.Commands.Count));
                sequence.Update();
                Assert.True(sequence.IsDone);
            }
        });

    [Fact]
    public void A_chosen_style_holds_its_scene_until_it_stands_in_place_of_the_old_one() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var choice = Warmed(game, "ReplaceMapObjectAndWaitForIt", "CounterSet", "");
            // The listeners go in before Start, because the pause is sent as the choice opens.
            var timing = TimingHeard();
            choice.Start();
            choice.Update();
            game.RunUntil(() => TestGame.IsOpen(ObjectSelectionDialog.DialogId), 5, "a choice is offered");
            game.RunFor(1);
            Assert.Equal(["pause"], timing);
            game.Click("CounterCoral");
            game.RunFor(0.5);
            game.Click("ConfirmChoice");

            // The choice is confirmed, but the new counter still has to load and take its place.
            // The limit of 600 frames turns a command that hangs into a failed check instead of an
            // endless loop.
            var frames = 0;
            for (; !choice.IsDone && frames < 600; frames++)
            {
                choice.Update();
                game.RunFor(TestHost.FrameSeconds);
            }
            Assert.True(choice.IsDone);
            // The time the player spends choosing is not counted as the scene's.
            Assert.Equal(["pause", "resume"], timing);
            Assert.True(frames > 1, "the scene waited for the new counter");
            Assert.True(MapObjectsController.IsLoadedAndVisible("CounterCoral"));
            Assert.False(MapObjectsController.IsVisible("CounterOld"));
        });

    [Fact]
    public void A_choice_that_something_else_closes_lets_its_scene_go_on_and_gives_the_interface_back() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var choice = Warmed(game, "ReplaceMapObjectAndWaitForIt", "CounterSet", "");
            var timing = TimingHeard();
            choice.Start();
            choice.Update();
            game.RunUntil(() => TestGame.IsOpen(ObjectSelectionDialog.DialogId), 5, "a choice is offered");
            game.RunFor(1);
            // The ordinary interface is put away while the choice is open; its Tasks button is
            // used here as the sign of that.
            Assert.Null(TestHost.FindButton("Tasks"));

            // The dialog is closed from outside, with nothing chosen or confirmed. The command
            // must notice this by itself, finish, and send the resume that matches its pause, or
            // the scene's timing would stay stopped.
            UIManager.Instance.CloseDialog(ObjectSelectionDialog.DialogId);
            for (var frames = 0; !choice.IsDone && frames < 120; frames++)
            {
                choice.Update();
                game.RunFor(TestHost.FrameSeconds);
            }
            Assert.True(choice.IsDone);
            Assert.Equal(["pause", "resume"], timing);
            game.RunFor(1);
            Assert.NotNull(TestHost.FindButton("Tasks"));
        });

    /// <summary>The pauses and resumptions of the scene's timing, in the order they are sent.</summary>
    static List<string> TimingHeard()
    {
        // The handlers keep adding to this list after it is returned, so a caller can compare it
        // again at later points in the scene.
        var heard = new List<string>();
        ServiceLocator.EventDispatcher.AddEventHandler<SequenceTimingPauseEvent>(() => heard.Add("pause"));
        ServiceLocator.EventDispatcher.AddEventHandler<SequenceTimingResumeEvent>(() => heard.Add("resume"));
        return heard;
    }

    [Fact]
    public void A_cinematic_offers_the_skip_button_and_once_pressed_plays_on_at_its_own_speed() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var sequence = Scenes.Of(
                "Tea",
                [Scenes.Command("PlayCinematic", "Cin_TeaForTwo", "5"), Scenes.Command("WaitForTime", "1")]
            );
            var started = false;
            sequence.StartWarmup(() => started = true);
            game.RunUntil(() => started, 12, "the scene is ready");
            sequence.Start();
            // Null means that the callback has not been heard from, which is distinct from an
            // offer of false.
            bool? offered = null;
            EpisodeManager.Instance.skipCommandCallback += offer => offered = offer;

            Step(0.5);
            Assert.True(offered);
            // The flag and the sequence are both told, as they are separate: one is the game-wide
            // skip state, the other makes this sequence skip its lines.
            EpisodeManager.Instance.isSkipModeEnabled = true;
            sequence.SkipChatCommands(true);
            Step(0.1);
            Assert.Equal(5f, Clock.TimeScale);
            // Steps one frame at a time so that the speed is read right after the cinematic gives
            // way to the wait. Its 5 must not carry over into the next command, and leaving skip
            // mode brings the clock back to 1.
            while (sequence.CurrentCommand is PlayCinematicCommand)
                Step(TestHost.FrameSeconds);
            Assert.NotEqual(5f, Clock.TimeScale);
            while (!sequence.IsDone)
                Step(TestHost.FrameSeconds);
            sequence.LeaveSkipMode();
            Assert.Equal(1f, Clock.TimeScale);

            void Step(double seconds)
            {
                for (var done = 0.0; done < seconds - 1e-6; done += TestHost.FrameSeconds)
                {
                    sequence.Update();
                    game.RunFor(TestHost.FrameSeconds);
                }
            }
        });

    [Fact]
    public void A_character_dressed_anew_keeps_its_place_its_facing_and_whether_it_is_hidden() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            // The order matters: the first round puts the sailor costume on and the second takes
            // it off again, so both are real changes that build a new agent.
            foreach (
                var (behaviour, skin) in new[]
                {
                    (AgentDefaultBehaviourType.Disabled, "MiraSailor"),
                    (AgentDefaultBehaviourType.Idle, ""),
                }
            )
            {
                // Fetched afresh in each round, since the previous round's change has replaced the
                // agent.
                var mira = Characters.GetAgent("Protagonist")!;
                mira.SetDefaultBehaviour(behaviour);
                mira.SetPositionTo(new Vector3(-2f, 0f, -6f), 270f);
                var changed = false;
                Characters.ChangeCharacterSkin("Protagonist", skin, _ => changed = true, canSave: false);
                game.RunUntil(() => changed, 5, "the costume is changed");

                var dressed = Characters.GetAgent("Protagonist")!;
                Assert.NotSame(mira, dressed);
                // A disabled character must stay hidden in its new clothes, and an idle one must
                // stay in view. Place and facing are set away from the usual ones, so a new agent
                // left at its starting values would be noticed.
                Assert.Equal(
                    (behaviour, behaviour != AgentDefaultBehaviourType.Disabled, new Vector3(-2f, 0f, -6f), 270f),
                    (dressed.DefaultBehaviour, dressed.IsVisible, dressed.Node.Position, dressed.Yaw)
                );
            }
        });

    [Fact]
    public void A_map_agent_or_a_dialogue_figure_is_dressed_alone_by_its_pictures_id_and_the_costume_worn_stays() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var state = ServiceLocator.UserState.CharactersState.GetCharacterState("Protagonist");
            var worn = state.CurrentSkin;
            var mira = Characters.GetAgent("Protagonist")!;
            // These calls take the id of a picture asset, not of a costume, so the id is looked up
            // in the costume's configuration.
            var sailor = ServiceLocator.Config.Get<CharacterSkinConfig>()["MiraSailor"].playSpaceAsset.GUID;
            var outcomes = new List<bool>();
            game.ExpectError("Failed to set skin nowhere for playspace char Protagonist", () =>
            {
                // A picture that cannot be found is answered with false as well as an error, so a
                // caller waiting for the callback is not left hanging. The agent on the map stays
                // the same object.
                Characters.ChangePlaySpaceCharacterSkinToGuid("Protagonist", "nowhere", outcomes.Add);
                game.RunUntil(() => outcomes.Count == 1, 5, "the missing picture is reported");
            });
            game.ExpectError("Failed to set skin nowhere for dialog char Protagonist", () =>
            {
                Characters.ChangeDialogCharacterSkinToGuid("Protagonist", "nowhere", outcomes.Add);
                game.RunUntil(() => outcomes.Count == 2, 5, "the missing figure is reported");
            });
            Assert.Same(mira, Characters.GetAgent("Protagonist"));

            Characters.ChangePlaySpaceCharacterSkinToGuid("Protagonist", sailor, outcomes.Add);
            game.RunUntil(() => outcomes.Count == 3, 5, "the agent is dressed");

            Assert.Equal([false, false, true], outcomes);
            Assert.NotSame(mira, Characters.GetAgent("Protagonist"));
            // Dressing by picture changes the agent alone and leaves the player's recorded costume
            // untouched.
            Assert.Equal(worn, state.CurrentSkin);
        });

    /// <summary>
    /// Two ways to be refused: a costume that exists but is not listed among this character's
    /// variants, and a character without configuration.
    /// </summary>
    [Theory]
    [InlineData(
        "Protagonist",
        "HattieGarden",
        "Failed to apply skin HattieGarden on character Protagonist as it is no defined as variant in config."
    )]
    [InlineData("Nobody", "", "Failed to change skin. Config for character Nobody is not found")]
    public void A_costume_that_is_not_the_characters_own_is_refused(string characterId, string skinId, string error) =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var mira = Characters.GetAgent("Protagonist");
            bool? changed = null;
            game.ExpectError(error, () =>
                Characters.ChangeCharacterSkin(characterId, skinId, done => changed = done, canSave: true)
            );
            game.RunFor(1);
            // The callback must have come with false; had it not come at all, changed would still
            // be null. The agent is the same object, so no new one was built.
            Assert.Equal((false, mira), (changed, Characters.GetAgent("Protagonist")));
            Assert.NotEqual(
                "HattieGarden",
                ServiceLocator.UserState.CharactersState.GetCharacterState("Protagonist").CurrentSkin
            );
        });

    /// <summary>A costume put on to keep is kept even when whoever asked for it fails on hearing that it is on.</summary>
    [Fact]
    public void A_costume_put_on_to_keep_is_kept_when_the_one_who_asked_fails_on_the_news() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            // The callback throws once the costume is on. The exception has to surface as a
            // reported error and must not stop the saving that canSave asked for.
            game.ExpectError("the costume store fell over", () =>
            {
                Characters.ChangeCharacterSkin(
                    "Protagonist",
                    "MiraSailor",
                    _ => throw new InvalidOperationException("the costume store fell over"),
                    canSave: true
                );
                game.RunFor(2);
            });

            var state = ServiceLocator.UserState.CharactersState.GetCharacterState("Protagonist");
            Assert.Equal(("MiraSailor", false), (state.CurrentSkin, state.IsDefaultSkinApplied));
        });

    /// <summary>The default look is asked for by the empty id; by its name it is refused like any costume not listed.</summary>
    [Fact]
    public void The_default_look_is_put_on_by_the_empty_id_and_not_by_its_name() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            // The sailor costume goes on first so that the return to the default look is a real
            // change with a new agent. No callback is passed here, which the model accepts.
            Characters.ChangeCharacterSkin("Protagonist", "MiraSailor", null, canSave: false);
            game.RunFor(1);
            var sailor = Characters.GetAgent("Protagonist");
            bool? byName = null;
            game.ExpectError(
                "Failed to apply skin Mira on character Protagonist as it is no defined as variant in config.",
                () => Characters.ChangeCharacterSkin("Protagonist", "Mira", done => byName = done, canSave: false)
            );
            game.RunFor(1);
            Assert.Equal((false, sailor), (byName, Characters.GetAgent("Protagonist")));

            var outcomes = new List<bool>();
            Characters.ChangeCharacterSkin("Protagonist", "", outcomes.Add, canSave: false);
            game.RunUntil(() => outcomes.Count == 1, 5, "the default look is put on");
            Assert.Equal([true], outcomes);
            Assert.NotSame(sailor, Characters.GetAgent("Protagonist"));
        });

    /// <summary>A costume tried on without being kept goes back to the one worn, here the character's default look.</summary>
    [Fact]
    public void A_costume_tried_on_gives_way_to_the_default_look_worn() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var state = ServiceLocator.UserState.CharactersState.GetCharacterState("Protagonist");
            // The state names the default look Mira, although a request for it has to use the
            // empty id.
            Assert.Equal("Mira", state.CurrentSkin);
            var outcomes = new List<bool>();

            Characters.ChangeCharacterSkin("Protagonist", "MiraSailor", outcomes.Add, canSave: false);
            game.RunUntil(() => outcomes.Count == 1, 5, "the costume is tried on");
            var tried = Characters.GetAgent("Protagonist");
            // The reset goes by the costume on record, which the trial did not alter because it
            // was not to be saved.
            Characters.ResetCharacterToActiveSkin("Protagonist", outcomes.Add);
            game.RunUntil(() => outcomes.Count == 2, 5, "the worn look comes back");

            Assert.Equal([true, true], outcomes);
            Assert.NotSame(tried, Characters.GetAgent("Protagonist"));
            Assert.Equal(("Mira", true), (state.CurrentSkin, state.IsDefaultSkinApplied));
        });
}
