/*
 * Drives the characters on a running map and checks how they stroll, walk, change costume, speak
 * and play animation chains. Nearly every test takes a fresh map from TestGame.OnFreshMap, fetches
 * an agent from the CharacterActionModel through Cast, gives it a direction, and then advances
 * frames before looking, because walks, asset loads and animations progress only as the game
 * steps. Many first set the Idle behaviour, so that a stroll of the character's own does not
 * disturb the result. Agents are replaced when characters are reloaded or given a new costume, so
 * a reference held from before must be fetched again.
 */
using System.Globalization;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>What the characters on the map do and wear when no scene directs them.</summary>
public class CharacterBehaviourTests
{
    /// <summary>
    /// Asks the registry at each use and keeps nothing in a static field, so a test does not hold
    /// on to the model of a game that ran before it.
    /// </summary>
    static CharacterActionModel Cast => ModelRegistry.Get<CharacterActionModel>();

    /// <summary>
    /// Mira strolling alone, so that no one stands in the way, once she has reached the goal of a stroll of her own;
    /// with the name of the state that her animator plays.
    /// </summary>
    static (BaseAgentMove Mira, Func<string> State) StrollerAtItsGoal(TestGame game)
    {
        // The other two are hidden first, since a character in the way could hold up the walk that
        // the waits below depend on.
        Cast.GetAgent("Owner")!.Hide();
        Cast.GetAgent("Cat")!.Hide();
        var mira = Cast.GetAgent("Protagonist")!;
        mira.SetDefaultBehaviour(AgentDefaultBehaviourType.GoAroundRoom);
        var animator = mira.GetInChildren<Animator>()!;
        // Two waits are needed. A character that has not set out yet also counts as having reached
        // its destination, so waiting for arrival alone could end at once. The first wait sees it
        // under way with no quest sequence playing, the second sees that walk end.
        game.RunUntil(() => !mira.ReachedDestination() && !QuestsTool.IsPlaying, 120);
        game.RunUntil(mira.ReachedDestination, 120);
        // The state is handed back as a function, so that callers read it anew after each step. A
        // missing state name reads as empty text.
        return (mira, () => animator.CurrentState.Name ?? "");
    }

    [Fact]
    public void A_stroller_plays_one_of_its_own_moves_where_it_stops() =>
        TestGame.OnFreshMap(game =>
        {
            var (_, state) = StrollerAtItsGoal(game);
            HashSet<string> states = [];
            // Twenty samples a tenth of a second apart cover two seconds. The states are gathered
            // in a set because either move may be chosen and the moment it begins is not fixed.
            for (var step = 0; step < 20; step++)
            {
                game.RunFor(0.1);
                states.Add(state());
            }

            // Its own moves are a sway, or a crouch and a hop.
            Assert.True(states.Overlaps(["Sway", "Crouch"]), string.Join(", ", states));
        });

    [Fact]
    public void A_stroller_sets_out_again_only_once_its_move_has_played_and_it_stands_as_before() =>
        TestGame.OnFreshMap(game =>
        {
            var (mira, state) = StrollerAtItsGoal(game);

            // Idle and Walk are the states of standing and walking, so any other name means that
            // one of its own moves has begun. Starting the loop below earlier would find Idle and
            // check nothing.
            game.RunUntil(() => state() is not ("Idle" or "Walk"), 1, "its move begins");
            while (state() != "Idle")
            {
                // Checked on every frame of the move, so that setting out even one frame early is
                // caught, with the name of the move it cut short.
                Assert.True(mira.ReachedDestination(), $"it walks off during {state()}");
                game.Step();
            }
            game.RunUntil(() => !mira.ReachedDestination(), 3, "it sets out for its next goal");
            Assert.True(mira.IsRandomWalking);
        });

    [Fact]
    public void What_a_scene_sets_a_character_to_do_is_saved_when_a_sequence_finishes_and_not_before() =>
        TestGame.OnFreshMap(game =>
        {
            var saved = TestGame.User.CharactersState.GetCharacterState("Owner");
            // Raises the sequence-finished event directly, standing in for a real sequence. The
            // name passed is arbitrary, as the test relies only on the event being raised.
            static void SequenceFinishes() => SequenceFinishedDispatcherService.OnSequenceFinished?.Invoke("any");
            // Raised once before anything is changed, so that whatever reaching the map left
            // waiting to be saved is settled and later saves can come only from this test.
            SequenceFinishes();

            // Saved standing, it strolls all the same when the map puts it out, and a sequence keeps it saved standing.
            saved.CurrentBehaviourType = AgentDefaultBehaviourType.Idle;
            // Unloading and loading again makes the map read the saved record. It also replaces
            // the agent, which is why the owner is fetched again afterwards.
            Cast.UnloadPlayspaceCharacters();
            Cast.LoadCharacters();
            game.RunUntil(() => Cast.GetAgent("Owner") is not null, 10);
            var hattie = Cast.GetAgent("Owner")!;
            game.RunUntil(() => !hattie.ReachedDestination() && hattie.IsRandomWalking, 120, "it strolls");
            SequenceFinishes();
            // The stroll was the map's own choice and not a scene's, so a finished sequence must
            // not write it over the saved Idle.
            Assert.Equal(AgentDefaultBehaviourType.Idle, saved.CurrentBehaviourType);

            hattie.Hide();
            Assert.Equal((AgentDefaultBehaviourType.Disabled, false), (hattie.DefaultBehaviour, hattie.IsVisible));
            // Hiding changes the agent at once, but the record still says Idle until the next
            // sequence finishes, which is what the line after it brings about.
            Assert.Equal(AgentDefaultBehaviourType.Idle, saved.CurrentBehaviourType);
            SequenceFinishes();
            Assert.Equal(AgentDefaultBehaviourType.Disabled, saved.CurrentBehaviourType);

            // Shown again, and the map left before any sequence finishes: it comes back as saved, hidden.
            hattie.Show();
            // No sequence finishes between the Show above and this unload, so the saved Disabled
            // stands and the reloaded owner comes back hidden.
            Cast.UnloadPlayspaceCharacters();
            Cast.LoadCharacters();
            game.RunUntil(() => Cast.GetAgent("Owner") is not null, 10);
            game.RunFor(0.1);
            Assert.Equal(
                (AgentDefaultBehaviourType.Disabled, false),
                (Cast.GetAgent("Owner")!.DefaultBehaviour, Cast.GetAgent("Owner")!.IsVisible)
            );
        });

    [Fact]
    public void A_character_fades_out_and_back_in_at_five_alphas_a_second_and_tells_each_once() =>
        TestGame.OnFreshMap(game =>
        {
            var mira = Cast.GetAgent("Protagonist")!;
            var picture = mira.GetInChildren<SpriteRenderer>()!;
            List<string> told = [];
            mira.OnSetAsInvisible += () => told.Add("out");
            mira.OnSetAsVisible += () => told.Add("in");

            // Already visible, so this call must report nothing. The second of the two fade-outs
            // below is likewise a repeat, which is why the list at the end holds one "out" and one
            // "in".
            mira.DoVisible();
            mira.DoNotVisible();
            mira.DoNotVisible();
            game.RunFor(0.1);
            // At five alphas a second a tenth of a second takes off 0.5, and the range leaves room
            // for whole frames. After 0.2 s more the fade has had 0.3 s, enough for 1.5, so the
            // alpha must have run out.
            Assert.InRange(picture.Color.A, 0.4f, 0.6f);
            game.RunFor(0.2);
            Assert.True(picture.Color.A <= 0f);
            mira.DoVisible();
            game.RunFor(0.3);
            Assert.True(picture.Color.A >= 1f);
            Assert.Equal(["out", "in"], told);
        });

    [Fact]
    public void Showing_one_guise_of_a_person_hides_every_other() =>
        TestGame.OnFreshMap(game =>
        {
            var roster = ServiceLocator.Config.Get<CharacterConfig>();
            var (mira, cat, hattie) = (Cast.GetAgent("Protagonist")!, Cast.GetAgent("Cat")!, Cast.GetAgent("Owner")!);
            try
            {
                // Sharing an id makes these two entries guises of one person. The owner keeps her
                // own id and serves as the control: she must stay visible throughout.
                roster["Protagonist"].uniqueId = roster["Cat"].uniqueId = "one";
                mira.Show();
                hattie.Show();
                // Hidden first so that the Show after it is a real change, the one that has to
                // push the other guise off the map.
                cat.Hide();
                cat.Show();

                Assert.Equal(
                    (AgentDefaultBehaviourType.Disabled, false, true, true),
                    (mira.DefaultBehaviour, mira.IsVisible, cat.IsVisible, hattie.IsVisible)
                );

                // A scene that hides the guise already hidden leaves the one on show, and one that names nobody does nothing.
                foreach (var id in (string[])["Protagonist", "Nobody"])
                {
                    // Goes through the command factory as a scene would, and keeps a command's
                    // order: create, warm up, wait for the warm-up to answer, and only then start.
                    // Both commands must be done as soon as they are started.
                    var hide = new CommandFactory(new CommandReferenceResolver()).CreateCommand(
                        new() { Id = "HideCharacter", Args = [id] }
                    );
                    var warmed = false;
                    hide.StartWarmUp(() => warmed = true);
                    game.RunUntil(() => warmed);
                    hide.Start();
                    Assert.True(hide.IsDone);
                }
                Assert.Equal((false, true), (mira.IsVisible, cat.IsVisible));
            }
            finally
            {
                // The roster is configuration shared by the running game, so the ids are put back
                // even when an assertion above fails.
                roster["Protagonist"].uniqueId = roster["Cat"].uniqueId = "";
            }
        });

    [Fact]
    public void The_costume_a_character_is_put_on_the_map_in_is_kept_as_the_one_it_wears() =>
        TestGame.OnFreshMap(game =>
        {
            // The record is taken once and read again after each reload, so the test sees what the
            // map writes back into it.
            var state = TestGame.User.CharactersState.GetCharacterState("Protagonist");
            Assert.Equal(("Mira", true), (state.CurrentSkin, state.IsDefaultSkinApplied));

            foreach (
                var (stored, expected) in new[] { ("MiraSailor", ("MiraSailor", false)), ("Gone", ("Mira", true)) }
            )
            {
                // Unloaded before the record is changed, so that the load that follows starts from
                // the stored costume. "MiraSailor" exists and is kept with the default flag off;
                // "Gone" is not a known costume, so the record falls back to "Mira" with the flag
                // on.
                Cast.UnloadPlayspaceCharacters();
                (state.CurrentSkin, state.IsDefaultSkinApplied) = (stored, false);
                Cast.LoadCharacters();
                game.RunUntil(() => Cast.GetAgent("Protagonist") is not null);
                Assert.Equal(expected, (state.CurrentSkin, state.IsDefaultSkinApplied));
            }

            // A character whose look is gone from the configuration stays off the map, and the others come on.
            var cat = ServiceLocator.Config.Get<CharacterConfig>()["Cat"];
            try
            {
                // With neither a stored costume nor a default to be found, no look is left for the
                // cat. The error is expected, and the wait is for the owner, to show that the
                // failure does not stop the characters beside it.
                cat.defaultSkinId = "Gone";
                Cast.UnloadPlayspaceCharacters();
                game.ExpectError("Failed to create playSpace char Cat for skin Gone. CharacterSkinData not found", () =>
                {
                    Cast.LoadCharacters();
                    game.RunUntil(() => Cast.GetAgent("Owner") is not null);
                    // A little longer than the owner needs, so that a cat arriving late would
                    // still be noticed by the checks below.
                    game.RunFor(0.2);
                });
                Assert.Equal("NotLoaded", Cast.GetCharacterStatus("Cat"));
                Assert.Null(Cast.GetAgent("Cat"));
            }
            finally
            {
                cat.defaultSkinId = "Biscuit";
            }
        });

    [Fact]
    public void A_costume_whose_map_picture_is_missing_leaves_the_character_as_it_was_and_is_not_worn() =>
        TestGame.OnFreshMap(game =>
        {
            var skins = ServiceLocator.Config.Get<CharacterSkinConfig>();
            var state = TestGame.User.CharactersState.GetCharacterState("Protagonist");
            var (agent, figure) = (
                Cast.GetAgent("Protagonist")!,
                Cast.GetAnimableCharacterOrNull("Protagonist_dialog_right")
            );
            // The references are kept from before the test overwrites them, for the finally block
            // to put back.
            var (picture, closeUp) = (skins["MiraFestival"].playSpaceAsset, skins["MiraSailor"].dialogAsset);
            var outcomes = new List<bool>();
            try
            {
                // Points at an asset that does not exist, so the costume is known to the
                // configuration but its picture fails to load. That is a different failure from an
                // unknown costume id.
                skins["MiraFestival"].playSpaceAsset = new("characters/missing");
                game.ExpectError("Failed to set skin characters/missing for playspace char Protagonist", () =>
                {
                    Cast.ChangeCharacterSkin("Protagonist", "MiraFestival", outcomes.Add, true);
                    game.RunUntil(() => outcomes.Count == 1);
                });
                // The callback answers exactly once, with false. The checks after it show that
                // nothing was given up in advance: same agent, node still there, record unchanged.
                Assert.Equal([false], outcomes);
                Assert.Same(agent, Cast.GetAgent("Protagonist"));
                Assert.True(agent.Node.Exists());
                Assert.Equal(("Mira", true), (state.CurrentSkin, state.IsDefaultSkinApplied));

                // A costume without a close-up of its own is shown in the default look's beside the dialogues.
                skins["MiraSailor"].dialogAsset = new();
                // A missing close-up does not count as failure, unlike a missing map picture. The
                // callback answers true, and both the map agent and the figure beside the
                // dialogues are replaced.
                Cast.ChangeCharacterSkin("Protagonist", "MiraSailor", outcomes.Add, true);
                game.RunUntil(() => outcomes.Count == 2);
                Assert.Equal([false, true], outcomes);
                Assert.NotSame(agent, Cast.GetAgent("Protagonist"));
                Assert.NotSame(figure, Cast.GetAnimableCharacterOrNull("Protagonist_dialog_right"));
                Assert.Equal(("MiraSailor", false), (state.CurrentSkin, state.IsDefaultSkinApplied));
            }
            finally
            {
                (skins["MiraFestival"].playSpaceAsset, skins["MiraSailor"].dialogAsset) = (picture, closeUp);
            }
        });

    [Theory]
    [InlineData(AgentDefaultBehaviourType.GoAroundRoom, true)]
    [InlineData(AgentDefaultBehaviourType.Idle, true)]
    [InlineData(AgentDefaultBehaviourType.Disabled, true)]
    [InlineData(AgentDefaultBehaviourType.Idle, false)]
    public void A_character_put_into_a_new_picture_stays_where_it_stood_and_carries_on_as_it_was(
        AgentDefaultBehaviourType behaviour,
        bool active
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var mediator = Cast.CharacterModelsMediator!;
            // The mediator takes a loaded picture and not a reference, so the asset is loaded and
            // waited for before anything is changed.
            var picture = ServiceLocator.AssetService.Load<Template>(
                ServiceLocator.Config.Get<CharacterSkinConfig>()["MiraSailor"].playSpaceAsset
            );
            game.RunUntil(() => picture.HasValue);
            var old = Cast.GetAgent("Protagonist")!;
            old.SetDefaultBehaviour(behaviour);
            game.RunFor(0.5);
            // The switched-off case is set up last, after the behaviour has had half a second to
            // take hold, so that the new picture has a behaviour it could wrongly carry over.
            old.Node.SetActive(active);
            var position = old.Node.Position;

            var dressed = Assert.IsType<BaseAgentMove>(
                mediator.ChangeCharacterSkinWithPrefab("Protagonist", picture.Value!)
            );
            game.Step();

            Assert.Same(dressed, Cast.GetAgent("Protagonist"));
            Assert.False(old.Node.Exists());
            // A distance of up to one unit is allowed because a strolling character may move on
            // during the step just taken.
            Assert.True(Vector3.Distance(position, dressed.Node.Position) <= 1f);
            // Active and Idle gives (true, Idle, true), and active and Disabled gives (true,
            // Disabled, false). Switched off, the new character has no behaviour yet, so Idle
            // turns into (false, None, false).
            Assert.Equal(
                (
                    active,
                    active ? behaviour : AgentDefaultBehaviourType.None,
                    active && behaviour != AgentDefaultBehaviourType.Disabled
                ),
                (dressed.Node.ActiveSelf, dressed.DefaultBehaviour, dressed.IsVisible)
            );
            // The behaviour value alone does not prove that it walks, so a stroller must also be
            // seen on a random walk again.
            if (behaviour == AgentDefaultBehaviourType.GoAroundRoom)
                game.RunUntil(() => dressed.IsRandomWalking, 30);
            // An id that is not on the map is answered with a logged error and null, not an
            // exception.
            game.ExpectError("Trying to change skin on character Nobody which does not exist on map", () =>
                Assert.Null(mediator.ChangeCharacterSkinWithPrefab("Nobody", picture.Value!))
            );
        });

    [Fact]
    public void A_character_put_out_strolling_as_it_is_saved_to_stand_stands_in_a_new_picture() =>
        TestGame.OnFreshMap(game =>
        {
            var picture = ServiceLocator.AssetService.Load<Template>(
                ServiceLocator.Config.Get<CharacterSkinConfig>()["MiraSailor"].playSpaceAsset
            );
            game.RunUntil(() => picture.HasValue);
            var old = Cast.GetAgent("Protagonist")!;
            ServiceLocator.UserState.CharactersState.GetCharacterState("Protagonist").CurrentBehaviourType =
                AgentDefaultBehaviourType.Idle;
            // The record says Idle, yet the default behaviour started here is a stroll, as the
            // next assertion pins down. The new picture must follow the record and not the
            // behaviour running at the time.
            old.RunDefaultBehaviour();
            Assert.Equal(AgentDefaultBehaviourType.GoAroundRoom, old.DefaultBehaviour);

            var dressed = Cast.CharacterModelsMediator!.ChangeCharacterSkinWithPrefab("Protagonist", picture.Value!)!;
            game.Step();

            Assert.Equal((AgentDefaultBehaviourType.Idle, true), (dressed.DefaultBehaviour, dressed.IsVisible));
        });

    [Fact]
    public void Every_walk_first_fires_the_last_end_trigger_of_the_moves_which_brings_a_hidden_character_out_standing() =>
        TestGame.OnFreshMap(game =>
        {
            var hattie = Cast.GetAgent("Owner")!;
            var animator = hattie.GetInChildren<Animator>()!;
            // Two states can be entered from anywhere by a trigger whose name ends in "_End".
            // Which of them is playing afterwards tells which trigger fired last, and "Wave" is
            // the one added last.
            hattie.UpdateOverrideController(
                new StateMachine(new AnimatorState("Rest"), new AnimatorState("Bow"), new AnimatorState("Wave"))
                    .FromAny("Bow_End", "Bow")
                    .FromAny("Wave_End", "Wave")
            );
            hattie.Hide();
            // Ending the animation is enough to fire the trigger and bring the hidden owner back,
            // visible and set to Idle, without any walk being asked for.
            hattie.StopAnimation();
            game.Step();
            Assert.Equal(
                ("Wave", true, AgentDefaultBehaviourType.Idle),
                (animator.CurrentState.Name, hattie.IsVisible, hattie.DefaultBehaviour)
            );

            // Null restores the character's base controller, which the second half needs because
            // the test machine above has no Walk state.
            hattie.UpdateOverrideController(null);
            hattie.Hide();
            // Sample gives the point of the walkable ground found for the position asked for, so
            // the destination is one that can be reached.
            var floor = ServiceRegistry.Get<MapKeyPositionsService>().NavMesh.Sample(new(0, 0, -5))!.Value;
            hattie.SetDestinationTo(floor);
            game.RunFor(0.3);
            Assert.Equal(
                ("Walk", true, AgentDefaultBehaviourType.Idle),
                (animator.CurrentState.Name, hattie.IsVisible, hattie.DefaultBehaviour)
            );
        });

    /// <summary>Given no controller, a character goes back to the one it started with, or to the one set in its place.</summary>
    [Fact]
    public void A_character_given_no_controller_goes_back_to_its_base_one() =>
        TestGame.OnFreshMap(game =>
        {
            var hattie = Cast.GetAgent("Owner")!;
            var animator = hattie.GetInChildren<Animator>()!;
            // The starting machine is kept to compare by reference, as two machines might
            // otherwise look alike.
            var (own, other) = (animator.Machine!, new StateMachine(new AnimatorState("Rest")));
            Assert.Same(own, hattie.BaseController);

            hattie.UpdateOverrideController(other);
            Assert.Same(other, animator.Machine);
            hattie.UpdateOverrideController(null);
            Assert.Same(own, animator.Machine);

            // Changing the base alone is not what is checked; it is the null given next that must
            // now pick the new base over the one it started with.
            hattie.BaseController = other;
            hattie.UpdateOverrideController(null);
            Assert.Same(other, animator.Machine);
        });

    /// <summary>Its animator off, nothing brings it out, so it cannot walk: it is put at the destination instead.</summary>
    [Fact]
    public void A_character_that_cannot_walk_is_put_on_the_ground_at_its_destination_and_walks_again_or_just_put_there() =>
        TestGame.OnFreshMap(game =>
        {
            var hattie = Cast.GetAgent("Owner")!;
            var animator = hattie.GetInChildren<Animator>()!;
            var floor = ServiceRegistry.Get<MapKeyPositionsService>().NavMesh.Sample(new(0, 0, -5))!.Value;
            var nowhere = new Vector3(30, 0, 30);
            // Each row gives where the character is sent, where it must end up and whether it can
            // walk after that. Three units above the floor is snapped down onto it; the far point
            // has no ground near enough, so the character is put exactly there and stays disabled.
            foreach (
                var (to, at, walks) in new[] { (floor + new Vector3(0, 3, 0), floor, true), (nowhere, nowhere, false) }
            )
            {
                // Set up again in every pass, because the first one leaves the character enabled.
                // The animator has to be off as well, or the walk would bring the character out by
                // itself.
                hattie.Disable();
                animator.Enabled = false;
                var logged = game.Log.Count;
                if (walks)
                    hattie.SetDestinationTo(to);
                else
                    game.ExpectError("QT: Failed to snap position", () => hattie.SetDestinationTo(to));

                Assert.Equal((at, walks), (hattie.Node.Position, hattie.CharacterEnabled));
                // Both rows must log that the agent is disabled, which shows that placing the
                // character was the fallback and not a very short walk.
                Assert.Contains(game.Log.Skip(logged), entry => entry.Message.Contains("NavMesh agent is disabled"));
                Assert.True(hattie.ReachedDestination());
            }
            animator.Enabled = true;
        });

    /// <summary>
    /// A bubble opens to the right of a character whose right side faces the camera and to the left otherwise, an
    /// emotion bubble appearing by the animation of its side; a speech bubble shows one tail, under it toward the
    /// speaker.
    /// </summary>
    [Fact]
    public void A_bubble_opens_toward_the_side_its_character_faces_and_a_speech_bubble_points_one_tail_at_it() =>
        TestGame.OnFreshMap(game =>
        {
            var hattie = Cast.GetAgent("Owner")!;
            hattie.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            // With the character in the middle of the view the screen's margins do not push the
            // bubbles, so their pivots depend on the facing alone.
            MapManager.Instance.MoveCameraToPositionInSnap(hattie.Node.Position);
            game.RunFor(0.5);
            var bubbles = CharacterSpeechBubbleManager.Instance;
            foreach (var (yaw, right) in new[] { (90f, true), (270f, false) })
            {
                hattie.SetRotation(yaw);
                game.RunFor(0.1);
                bubbles.CreateCharacterEmotionBubble(hattie, 1, "StarEmotion", "");
                bubbles.CreateCharacterSpeechBubble(hattie, 1, "FTUE_Tasks_2");
                game.RunFor(0.5);
                var emotion = Stage.FindAll<CharacterEmotionsBubbleController>().Single();
                var speech = Stage.FindAll<CharacterSpeechBubbleController>().Single();
                // The pivot is the corner of the box that sits at the anchor. An X of 0 is the
                // left edge, so the box extends to the right; 1 is the right edge, so it extends
                // to the left. Y is 0 both times, which puts the box above the anchor.
                var pivot = new Vector2(right ? 0f : 1f, 0f);
                Assert.Equal((pivot, pivot), (emotion.RectNode.Pivot, speech.RectNode.Pivot));
                Assert.Equal(right ? "AppearRight" : "AppearLeft", emotion.Get<Animator>()!.CurrentState.Name);

                // The bubble may hold more than one tail node and switch between them, so only
                // those switched on are gathered, and exactly one must remain.
                var tails = speech
                    .Node.SelfAndDescendants()
                    .Where(node => node.Name == Kit.BubbleTail && node.ActiveSelf)
                    .ToList();
                var tail = Assert.Single(tails);
                var box = speech.RectNode.ScreenRect();
                var tip = ((RectNode)tail).ScreenRect().Center;
                Assert.True(tip.Y < box.Center.Y, "the tail is under the bubble, toward the speaker");
                var speaker = MapManager.Instance.MainCamera.WorldToScreenPoint(hattie.Node.Position).Xy();
                // Compares sides and not positions: the tail has to lie in the same half of the
                // box as the speaker, left or right of its centre.
                Assert.Equal(speaker.X > box.Center.X, tip.X > box.Center.X);
                // The bubbles were given one second and half of it has passed, so a further second
                // clears them. The next pass needs an empty stage, as its Single calls would fail
                // on leftovers.
                game.RunFor(1);
                Assert.Empty(Stage.FindAll<CharacterBubbleController>());
            }
        });

    /// <summary>
    /// A speech bubble of a character by the left edge stands 50 units in from it, and one by the top keeps its text
    /// 175 units below the top; a bubble goes in the first frame more than its time after it appeared.
    /// </summary>
    [Fact]
    public void A_speech_bubble_keeps_inside_the_screens_margins_and_goes_after_its_time() =>
        TestGame.OnFreshMap(game =>
        {
            var hattie = Cast.GetAgent("Owner")!;
            hattie.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            hattie.SetRotation(270f);
            var camera = MapManager.Instance.MainCamera;
            var bubbles = CharacterSpeechBubbleManager.Instance;
            MapManager.Instance.MoveCameraToPositionInSnap(hattie.Node.Position);
            game.RunFor(0.3);
            var home = hattie.Node.Position;
            var seen = camera.WorldToScreenPoint(home);
            // Lets the character be put at any point, even one with no ground under it, without
            // being pulled back onto the floor.
            hattie.ManualPositioningEnabled = true;
            foreach (var byLeft in new[] { true, false })
            {
                // Just inside that edge of the screen, as far from the camera as before.
                hattie.Node.Position = camera.ScreenToWorldPoint(
                    byLeft ? seen with { X = 10f } : seen with { Y = camera.PixelSize.Y - 10f }
                );
                bubbles.CreateCharacterSpeechBubble(hattie, 4f, "FTUE_Tasks_2");
                var start = Clock.Time;
                game.RunFor(0.5);
                var bubble = Stage.FindAll<CharacterSpeechBubbleController>().Single().RectNode;
                var canvas = ((RectNode)bubble.Parent!).Rect;
                // Facing 270 degrees the bubble opens to the left and its pivot is its right edge,
                // so the left edge is the anchored X less the width.
                var left = bubble.AnchoredPosition.X - bubble.Size.X;
                var text = (RectNode)bubble.GetInChildren<Label>()!.Node;
                // Near the left edge the box must stop 50 units in. Near the top it is the text
                // that counts: the anchored Y is the bottom of the bubble, so adding the text's
                // height gives its top, which must be 175 below the canvas's height.
                if (byLeft)
                    Assert.Equal(50f, left, 1f);
                else
                    Assert.Equal(canvas.Height - 175f, bubble.AnchoredPosition.Y + text.Size.Y, 1f);
                game.RunUntil(() => Stage.FindAll<CharacterSpeechBubbleController>().Count == 0, 5);
                // Timed from just before the bubble was made. The tenth of a second above the four
                // allows for the frame on which it goes.
                Assert.InRange(Clock.Time - start, 4f, 4.1f);
            }
        });

    /// <summary>
    /// A tap on a character who has no lines at all lets the next tap be heard at once, rather than holding the map's
    /// remarks back for the gap that follows a remark.
    /// </summary>
    [Fact]
    public void A_tap_on_a_character_with_nothing_to_say_leaves_the_next_tap_free() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 8;
            // Takes away the owner's whole entry, so there is no line to choose from, which is a
            // different case from lines that weigh nothing.
            ServiceLocator.Config.Get<SpeechCharacterConfig>().Remove("Owner");
            var bubbles = CharacterSpeechBubbleManager.Instance;
            // Waits until a bubble may be shown. Otherwise CanShowBubble could be false afterwards
            // because of something other than the tap.
            game.RunUntil(() => bubbles.CanShowBubble && !QuestsTool.IsPlaying, 20, "the map is quiet");

            bubbles.OnCharacterClick("Owner");
            game.RunFor(0.2);
            Assert.True(bubbles.CanShowBubble);
            Assert.Empty(Stage.FindAll<CharacterBubbleController>());
        });

    /// <summary>
    /// The draw of a speaker or a line by weight never lands on a key that weighs nothing, reaches every key that weighs
    /// something, and finds nothing in an empty or weightless list.
    /// </summary>
    [Fact]
    public void A_weighted_pick_passes_over_weightless_keys_and_finds_nothing_where_nothing_weighs() =>
        Fresh.Run(() =>
        {
            using var game = new TestGame();
            // With weights of 1 and 3, a single draw misses "Owner" three times in four. Missing
            // it in all 200 draws has a chance of about 1 in 10^25, so the random draw does not
            // make the test unreliable.
            var picks = Enumerable
                .Range(0, 200)
                .Select(_ =>
                    CharacterSpeechBubbleManager.PickRandomPair([("Cat", 0), ("Owner", 1), ("Hattie", 3), ("Mira", 0)])
                )
                .ToHashSet();

            // A set has no order to rely on, so the keys are sorted and then reversed to match the
            // expected list. The weightless "Cat" and "Mira" would show up here as extra entries.
            Assert.Equal(["Owner", "Hattie"], picks.Order(StringComparer.Ordinal).Reverse());
            Assert.Equal("", CharacterSpeechBubbleManager.PickRandomPair([]));
            Assert.Equal("", CharacterSpeechBubbleManager.PickRandomPair([("Cat", 0), ("Owner", 0)]));
        });

    /// <summary>
    /// A character whose lines for the moment all weigh nothing is passed over for one who has something to say, however
    /// much more often the first is chosen.
    /// </summary>
    [Fact]
    public void A_character_with_no_line_worth_saying_leaves_the_remark_to_another() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 8;
            var config = ServiceLocator.Config;
            var trigger = config.Get<SpeechTriggerConfig>()["OnTaskComplete"];
            // A probability of 1 takes chance out of whether the trigger speaks at all, so a
            // missing remark can only mean that no speaker was found.
            trigger.probability = 1f;
            // At a weight of 1000 the owner is all but sure to be drawn first, and the loop below
            // leaves her without a usable line. A remark can then appear only if the choice moves
            // on to someone else.
            trigger.characterIDWeightPair.First(pair => pair.characterID == "Owner").weight = 1000;
            foreach (var id in config.Get<SpeechCharacterConfig>()["Owner"].speechTextIDs)
                config.Get<SpeechTextConfig>()[id].textWeight = 0;
            var bubbles = CharacterSpeechBubbleManager.Instance;
            game.RunUntil(() => bubbles.CanShowBubble && !QuestsTool.IsPlaying, 20, "the map is quiet");
            // Bubbles already on the map must be gone first, or the last wait would be satisfied
            // by one of them.
            game.RunUntil(() => Stage.FindAll<CharacterBubbleController>().Count == 0, 10, "the map's bubbles end");

            bubbles.DisplaySpeechBubble("OnTaskComplete", 0f);
            game.RunUntil(() => Stage.FindAll<CharacterSpeechBubbleController>().Count > 0, 2, "a remark");
        });

    /// <summary>
    /// The record of a line written by another version, or damaged (a time or count of another kind, or no record at
    /// all), reads as a line never said, so the character still speaks.
    /// </summary>
    [Fact]
    public void A_line_whose_saved_record_is_of_the_wrong_kind_is_said_as_one_never_said() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 8;
            var config = ServiceLocator.Config;
            var trigger = config.Get<SpeechTriggerConfig>()["OnTaskComplete"];
            trigger.probability = 1f;
            // Only the owner keeps a weight, so no other character can speak in her place and hide
            // a failure to read her records.
            foreach (var pair in trigger.characterIDWeightPair)
                pair.weight = pair.characterID == "Owner" ? 1 : 0;
            var lines = config.Get<SpeechCharacterConfig>()["Owner"].speechTextIDs;
            // Goes to the raw saved map beneath the typed state, since only there can a record be
            // replaced with a value that is not a record.
            var saved = (DataMap)((DataMap)ServiceLocator.Client.State["speechBubbleManager"]!)["speechBubble"]!;
            // Every one of her lines is damaged, in turn by two kinds: even positions lose the
            // whole record to a piece of text, odd ones keep a record whose time and count are
            // text. Whichever line is drawn, a damaged record has to be read.
            foreach (var (id, index) in lines.Select((id, index) => (id, index)))
                if (index % 2 == 0)
                    saved[id] = "damaged";
                else
                {
                    var line = TestGame.User.SpeechBubbleManagerState.GetSpeechBubbleState(id);
                    line.SetValue("Speech_Bubble_pick_timeStamp", "yesterday");
                    line.SetValue("Speech_Bubble_session_count", "two");
                }
            var bubbles = CharacterSpeechBubbleManager.Instance;
            game.RunUntil(() => bubbles.CanShowBubble && !QuestsTool.IsPlaying, 20, "the map is quiet");
            game.RunUntil(() => Stage.FindAll<CharacterBubbleController>().Count == 0, 10, "the map's bubbles end");

            bubbles.DisplaySpeechBubble("OnTaskComplete", 0f);
            game.RunUntil(() => Stage.FindAll<CharacterSpeechBubbleController>().Count > 0, 2, "a remark");
        });

    /// <summary>
    /// A speech bubble that the screen's left margin pushes along past its speaker, or one that hangs free beside it,
    /// shows the tail at the end of its side that faces the speaker, where the layout stands it in from the corner.
    /// </summary>
    [Theory]
    [InlineData(270f, 200f)]
    [InlineData(270f, 330f)]
    [InlineData(90f, 640f)]
    [InlineData(270f, 640f)]
    public void A_speech_bubbles_tail_stands_at_the_end_that_faces_its_speaker(float yaw, float x) =>
        TestGame.OnFreshMap(game =>
        {
            var hattie = Cast.GetAgent("Owner")!;
            hattie.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            hattie.SetRotation(yaw);
            var camera = MapManager.Instance.MainCamera;
            MapManager.Instance.MoveCameraToPositionInSnap(hattie.Node.Position);
            game.RunFor(0.3);
            var seen = camera.WorldToScreenPoint(hattie.Node.Position);
            hattie.ManualPositioningEnabled = true;
            // The theory's x is given for a screen 1280 wide and scaled to the camera's real
            // width, so 640 is the middle at any size. Height on screen and depth are kept from
            // the position before.
            hattie.Node.Position = camera.ScreenToWorldPoint(seen with { X = x * camera.PixelSize.X / 1280f });
            CharacterSpeechBubbleManager.Instance.CreateCharacterSpeechBubble(hattie, 4f, "FTUE_Tasks_2");
            game.RunFor(0.5);

            var bubble = Stage.FindAll<CharacterSpeechBubbleController>().Single();
            var box = bubble.RectNode.ScreenRect();
            var tail = Assert.Single(bubble.Node.SelfAndDescendants(), node =>
                node.Name == Kit.BubbleTail && node.ActiveSelf
            );
            var tip = ((RectNode)tail).ScreenRect().Center.X;
            var head = CharacterSpeechBubbleController.HeadAnchors.Head;
            // The speaker is taken to be at half the height of the head anchor above its feet, and
            // that is the point whose side the tail must face.
            var speaker = camera.WorldToScreenPoint(hattie.Node.Position + new Vector3(0f, head / 2f, 0f)).X;
            // The tail stands 34 canvas units in from the corner, turned into pixels by the box's
            // own scale. A box 300 units wide drawn over 600 pixels would give 68.
            var inset = 34f * box.Width / bubble.RectNode.Size.X;
            // A speaker right of the box's centre puts the tail near the right end, otherwise near
            // the left, with two pixels of tolerance.
            Assert.Equal(speaker > box.Center.X ? box.XMax - inset : box.X + inset, tip, 2f);
        });

    /// <summary>
    /// Two characters side by side that both speak or feel at once, and one that does both, show bubbles that do not
    /// hide each other, whichever way they face.
    /// </summary>
    [Fact]
    public void A_dialog_other_than_the_storys_puts_every_bubble_away_at_once() =>
        TestGame.OnFreshMap(game =>
        {
            var (hattie, mira) = (Cast.GetAgent("Owner")!, Cast.GetAgent("Protagonist")!);
            UIManager.Instance.OpenDialog("StoreStartPopup");
            // The dialog has to be on the stack before the bubbles are asked for. Both kinds are
            // then requested with four seconds to live, so finding none after a single step means
            // that the dialog removed them and not their time running out.
            game.RunUntil(() => UIManager.Instance.TopOfDialogStack is not null, 10, "the dialog");

            CharacterSpeechBubbleManager.Instance.CreateCharacterSpeechBubble(hattie, 4f, "FTUE_Tasks_2");
            CharacterSpeechBubbleManager.Instance.CreateCharacterEmotionBubble(mira, 4f, "StarEmotion", "");
            game.Step();

            Assert.Empty(Stage.FindAll<CharacterBubbleController>());
        });

    [Fact]
    public void An_emotion_bubble_lets_go_of_the_asset_it_held_as_it_goes() =>
        TestGame.OnFreshMap(game =>
        {
            CharacterSpeechBubbleManager.Instance.CreateCharacterEmotionBubble(
                Cast.GetAgent("Owner")!,
                1f,
                "StarEmotion",
                ""
            );
            game.Step();
            var bubble = Stage.Find<CharacterEmotionsBubbleController>()!;
            var held = Content.Require<DecorationLayout>("map/Teahouse_Grounds");
            // Another loaded asset is put into the bubble's field by hand, so that its release can
            // be followed through the content store.
            bubble.emotionsAsset = held;

            game.RunFor(1.5);

            Assert.False(bubble.Node.Exists());
            Assert.Null(bubble.emotionsAsset);
            // As long as an asset is held, asking for it again would give the same object. A
            // different one shows that the bubble's hold was really released and not only its
            // field cleared.
            Assert.NotSame(held, Content.Require<DecorationLayout>("map/Teahouse_Grounds"));
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_speech_or_emotion_bubble_sounds_as_it_appears(bool emotion) =>
        TestGame.OnFreshMap(game =>
        {
            var hattie = Cast.GetAgent("Owner")!;
            // Gives sounds from the map's start time to end, and the check after it makes sure
            // that none of this name is playing before the bubble is asked for.
            game.RunFor(1);
            Assert.DoesNotContain("SFX_SpeechBubble", Mixer.Current.Voices.Select(voice => voice.Sound.Name));

            if (emotion)
                CharacterSpeechBubbleManager.Instance.CreateCharacterEmotionBubble(hattie, 4f, "StarEmotion", "");
            else
                CharacterSpeechBubbleManager.Instance.CreateCharacterSpeechBubble(hattie, 4f, "FTUE_Tasks_2");
            game.Step();

            Assert.Contains("SFX_SpeechBubble", Mixer.Current.Voices.Select(voice => voice.Sound.Name));
        });

    [Fact]
    public void Bubbles_shown_at_once_by_neighbours_do_not_cover_each_other() =>
        TestGame.OnFreshMap(game =>
        {
            var (hattie, mira) = (Cast.GetAgent("Owner")!, Cast.GetAgent("Protagonist")!);
            foreach (var agent in new[] { hattie, mira })
                agent.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            MapManager.Instance.MoveCameraToPositionInSnap(hattie.Node.Position);
            game.RunFor(0.5);
            var bubbles = CharacterSpeechBubbleManager.Instance;
            // The rows cover neighbours facing either way, with one speaking and the other
            // feeling, and last the owner doing both herself, where the two bubbles start from the
            // same character.
            foreach (var (yaw, feeler) in new[] { (90f, mira), (270f, mira), (90f, hattie) })
            {
                hattie.SetRotation(yaw);
                mira.SetRotation(yaw);
                game.RunFor(0.1);
                bubbles.CreateCharacterSpeechBubble(hattie, 1f, "FTUE_Tasks_2");
                bubbles.CreateCharacterEmotionBubble(feeler, 1f, "StarEmotion", "");
                game.RunFor(0.5);
                var speech = Stage.FindAll<CharacterSpeechBubbleController>().Single().RectNode.ScreenRect();
                var emotion = Stage.FindAll<CharacterEmotionsBubbleController>().Single().RectNode.ScreenRect();
                Assert.False(speech.Overlaps(emotion), $"facing {yaw}: {speech} and {emotion} overlap");
                // Each bubble lives for one second and half of it has passed, so both are gone
                // before the next pass makes its own.
                game.RunFor(1);
            }
        });

    /// <summary>
    /// Put down off the ground, a character that walks the ground is let off it, where it was put, and walks no more
    /// until given back; one already let off is put where asked without a word; one put on the ground stands on it.
    /// </summary>
    [Fact]
    public void A_character_put_off_the_ground_is_placed_by_hand_from_then_on_and_one_put_on_it_stands_on_the_floor() =>
        TestGame.OnFreshMap(game =>
        {
            var hattie = Cast.GetAgent("Owner")!;
            hattie.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            var floor = ServiceRegistry.Get<MapKeyPositionsService>().NavMesh.Sample(new(0, 0, -5))!.Value;

            // Three units above the floor is near enough to be snapped down to it, and the agent
            // stays enabled.
            hattie.SetPositionTo(floor + new Vector3(0, 3, 0));
            Assert.Equal((floor, true), (hattie.Node.Position, hattie.AgentEnabled));

            // No walkable ground lies near enough to this point, so the character is put exactly
            // here and its agent is switched off, while the character itself stays enabled.
            var jetty = new Vector3(9.4f, 0, -6.2f);
            game.ExpectError("is off NavMesh -- disabling the NavMeshAgent", () => hattie.SetPositionTo(jetty));
            Assert.Equal((jetty, false, true), (hattie.Node.Position, hattie.AgentEnabled, hattie.CharacterEnabled));
            // The message looked for below is logged at debug level, so the threshold is lowered
            // before the log's length is noted.
            HostLog.Threshold = LogKind.Debug;
            var logged = game.Log.Count;
            hattie.SetPositionTo(jetty + Vector3.UnitX);
            Assert.Equal(jetty + Vector3.UnitX, hattie.Node.Position);
            Assert.Contains(game.Log.Skip(logged), entry => entry.Message.EndsWith("setPositionTo agent is disabled"));

            hattie.DisableManualPositioning();
            hattie.Node.SetActive(false);
            // On a node that is switched off the request has no effect, even with manual
            // positioning given up, so the old position is still expected.
            hattie.SetPositionTo(floor);
            Assert.Equal(jetty + Vector3.UnitX, hattie.Node.Position);
            hattie.Node.SetActive(true);
        });

    /// <summary>Switched off mid-walk a character stops where it is, and switched on it is sent again; it answers to its id.</summary>
    [Fact]
    public void A_character_switched_off_stops_its_walk_and_switched_on_walks_again() =>
        TestGame.OnFreshMap(game =>
        {
            var hattie = Cast.GetAgent("Owner")!;
            hattie.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            var ground = ServiceRegistry.Get<MapKeyPositionsService>().NavMesh;
            // The two points are about 1.8 units apart, far enough for the character still to be
            // on its way when it is switched off after 0.2 s.
            var (near, far) = (ground.Sample(new(-5.4f, 0, -9.3f))!.Value, ground.Sample(new(-3.6f, 0, -9.5f))!.Value);
            hattie.SetPositionTo(near);
            Assert.Equal(("Owner", "Owner"), (hattie.GetAgentsKey(), hattie.Data?.id));

            hattie.SetDestinationTo(far);
            game.RunFor(0.2);
            hattie.CharacterEnabled = false;
            var stopped = hattie.Node.Position;
            game.RunFor(0.5);
            // Switched off, the character counts as having reached its destination although it
            // stands short of it, so that whoever waits for the walk is not left hanging.
            Assert.Equal(
                (stopped, false, true),
                (hattie.Node.Position, hattie.AgentEnabled, hattie.ReachedDestination())
            );

            hattie.CharacterEnabled = true;
            // The walk broken off is not taken up again by itself; the destination must be given a
            // second time.
            hattie.SetDestinationTo(far);
            game.RunUntil(hattie.ReachedDestination, 10, "it arrives");
            Assert.Equal(far, hattie.Node.Position);
        });

    /// <summary>
    /// Her state machine walks by the speed she moved at over each frame: the pace of her steps while she walks, and
    /// nought once she has arrived or is held off the ground mid-walk, where she stands rather than walk on the spot.
    /// </summary>
    [Fact]
    public void A_character_walks_by_the_speed_it_moved_at_each_frame() =>
        TestGame.OnFreshMap(game =>
        {
            var hattie = Cast.GetAgent("Owner")!;
            hattie.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            var animator = hattie.GetInChildren<Animator>()!;
            var ground = ServiceRegistry.Get<MapKeyPositionsService>().NavMesh;
            var (near, far) = (ground.Sample(new(-5.4f, 0, -9.3f))!.Value, ground.Sample(new(-3.6f, 0, -9.5f))!.Value);
            hattie.SetPositionTo(near);
            game.RunFor(0.1);
            (string, float) Playing() => (animator.CurrentState.Name, animator.GetNumber(BaseAgentMove.Key_MoveSpeed));
            // The state and the speed parameter are read together, so that each check shows the
            // machine following the number it was given.
            Assert.Equal(("Idle", 0f), Playing());

            // The walk's first frame ends what she played, which hands her to the machine's standing state.
            hattie.SetDestinationTo(far);
            game.Step();
            for (var frame = 0; frame < 6; frame++)
            {
                var before = hattie.Node.Position;
                game.Step();
                // Works the speed out independently, from the distance covered in one frame over
                // the frame's length, and holds the animator's parameter to it within 0.01.
                var moved = Vector3.Distance(before, hattie.Node.Position) / (float)TestHost.FrameSeconds;
                Assert.Equal("Walk", Playing().Item1);
                Assert.Equal(moved, Playing().Item2, 0.01f);
                // Without this the comparison above would also pass for a character that does not
                // move and reports zero.
                Assert.True(moved > 1f);
            }

            // Taken off the ground in the middle of the walk, she must drop to Idle and zero on
            // the next frame, though the destination was not reached.
            hattie.EnableManualPositioning();
            game.Step();
            Assert.Equal(("Idle", 0f), Playing());

            hattie.DisableManualPositioning();
            hattie.SetDestinationTo(far);
            game.RunUntil(hattie.ReachedDestination, 10, "it arrives");
            game.Step();
            Assert.Equal(("Idle", 0f), Playing());
        });

    /// <summary>While a character walks its moves play at its controller's walking pace, and at their own once it stands.</summary>
    [Fact]
    public void A_walking_character_plays_its_moves_at_its_walking_pace() =>
        TestGame.OnFreshMap(game =>
        {
            var hattie = Cast.GetAgent("Owner")!;
            hattie.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            var animator = hattie.GetInChildren<Animator>()!;
            var ground = ServiceRegistry.Get<MapKeyPositionsService>().NavMesh;
            var (near, far) = (ground.Sample(new(-5.4f, 0, -9.3f))!.Value, ground.Sample(new(-3.6f, 0, -9.5f))!.Value);
            hattie.SetPositionTo(near);
            // Keeps the character's own animation data and changes only the walking pace, to a
            // value that cannot be mistaken for the normal speed of 1.
            hattie.Chains.Controller = new(hattie.Chains.Controller.AnimationData, walkAnimationSpeed: 1.5f);

            hattie.SetDestinationTo(far);
            game.RunFor(0.2);
            // Makes sure that the speed below is read during the walk, since on arrival it goes
            // back to 1.
            Assert.False(hattie.ReachedDestination());
            Assert.Equal(1.5f, animator.Speed);
            game.RunUntil(hattie.ReachedDestination, 10, "it arrives");
            Assert.Equal(1f, animator.Speed);
        });

    /// <summary>
    /// The owner stands idle where she is put, turned to 90 degrees, with a second spot a short walk away.
    /// </summary>
    static (BaseAgentMove Owner, Vector3 Near, Vector3 Far) OwnerStandingFacingEast(TestGame game)
    {
        var owner = Cast.GetAgent("Owner")!;
        owner.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
        var ground = ServiceRegistry.Get<MapKeyPositionsService>().NavMesh;
        var (near, far) = (ground.Sample(new(-5.4f, 0, -9.3f))!.Value, ground.Sample(new(-3.6f, 0, -9.5f))!.Value);
        owner.SetPositionTo(near);
        // Turned only after being put in place, and to a known angle, so that the tests using this
        // can tell a later turn to 270 from no turn at all.
        owner.SetRotation(90f);
        game.RunFor(0.1);
        return (owner, near, far);
    }

    /// <summary>A scene that sends a character on stops what its last direction left pending, as a turn on arrival.</summary>
    [Fact]
    public void A_walk_a_scene_sends_a_character_on_drops_the_turn_that_an_earlier_one_was_to_end_in() =>
        TestGame.OnFreshMap(game =>
        {
            var (hattie, _, far) = OwnerStandingFacingEast(game);
            var factory = new CommandFactory(new CommandReferenceResolver());
            // Starts a command for the owner as a scene would, putting her id before the other
            // arguments.
            void Direct(string id, params string[] args) =>
                factory.CreateCommand(new() { Id = id, Args = ["Owner", .. args] }).Start();
            // The invariant culture keeps the point as decimal mark. With a culture that writes a
            // decimal comma, the commas between the coordinates could not be told apart.
            var there = string.Create(CultureInfo.InvariantCulture, $"{far.X},{far.Y},{far.Z}");

            Direct("CharacterGoToPositionAndRotate", there, "270");
            Direct("CharacterGoToPosition", there);
            game.RunUntil(hattie.ReachedDestination, 10, "it arrives");
            // A turn still pending would come on arrival, so half a second is left for it to show
            // before the angle is read.
            game.RunFor(0.5);

            Assert.Equal(90f, hattie.Yaw);
        });

    /// <summary>Only the last of two walks that each end in a turn turns the character, once it has arrived.</summary>
    [Fact]
    public void A_walk_that_ends_in_a_turn_turns_on_arrival_and_a_later_one_takes_its_place() =>
        TestGame.OnFreshMap(game =>
        {
            var (hattie, near, far) = OwnerStandingFacingEast(game);

            hattie.SetDestinationToAndRotation(far, new(0, 270f, 0));
            hattie.SetDestinationToAndRotation(far, new(0, 90f, 0));
            // Gathers every angle seen on the way and after arrival. One entry of 90 shows that
            // the replaced turn to 270 did not appear even for a frame, and that the walk itself
            // leaves the angle alone.
            var faced = new HashSet<float>();
            for (var frame = 0; frame < 240; frame++)
            {
                game.Step();
                faced.Add(hattie.Yaw);
            }
            Assert.True(hattie.ReachedDestination());
            Assert.Equal([90f], faced);

            hattie.SetDestinationToAndRotation(near, new(0, 270f, 0));
            game.RunFor(0.05);
            // Confirms that the walk has begun, because a character still standing would end the
            // wait below at once.
            Assert.False(hattie.ReachedDestination());
            game.RunUntil(hattie.ReachedDestination);
            game.RunFor(0.5);
            Assert.Equal(270f, hattie.Yaw);
        });

    [Theory]
    [InlineData(true, "Sway")]
    [InlineData(false, "Idle")]
    public void A_chain_asked_to_keep_its_graph_holds_its_last_pose_until_stopped(bool keep, string afterward) =>
        TestGame.OnFreshMap(game =>
        {
            var mira = Cast.GetAgent("Protagonist")!;
            mira.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            var animator = mira.GetInChildren<Animator>()!;
            game.RunFor(0.5);

            // A cheer, then a sway of 1.2 s.
            mira.TriggerAnimation("Celebrating", 0f, keep);
            // Three seconds outlast the whole chain, so what plays now is what the chain left
            // behind: the sway's last pose if the graph is kept, otherwise the standing state.
            game.RunFor(3);
            Assert.Equal(afterward, animator.CurrentState.Name);
            // Stopping must bring the character back to Idle in both cases, which for the kept
            // graph is the only way out of its pose.
            mira.StopAnimation();
            game.RunFor(0.5);
            Assert.Equal("Idle", animator.CurrentState.Name);
        });

    [Fact]
    public void A_state_asked_for_before_the_animator_has_its_machine_is_played_once_it_has_one() =>
        TestGame.OnFreshMap(game =>
        {
            var figure = new Node("figure");
            var animator = figure.Attach(new Animator());
            // Built on a bare node with an empty controller, because the characters on the map
            // already have their machines.
            var chains = figure.Attach(new CharacterAnimator(animator, new([])));

            chains.SetAnimationState("Bow");
            game.Step();
            // The animator is switched off for the steps it waits without a machine.
            Assert.False(animator.Enabled);
            // "Rest" is the machine's first state, so finding "Bow" afterwards shows that the
            // earlier request was remembered and not lost while there was no machine to play it.
            animator.Machine = new StateMachine(new AnimatorState("Rest"), new AnimatorState("Bow"));
            game.Step();
            game.Step();
            Assert.Equal(("Bow", true), (animator.CurrentState.Name, animator.Enabled));
        });

    [Fact]
    public void A_clips_props_are_ready_only_once_each_has_answered_and_a_figure_without_hands_plays_it_bare() =>
        TestGame.OnFreshMap(game =>
        {
            var hattie = Cast.GetAgent("Owner")!;
            var asset = ServiceLocator.AssetService.Load<Clip>(
                hattie.Chains.Controller.GetAnimationData("PourTea")!.AnimationRef
            );
            game.RunUntil(() => asset.HasValue, 5, "the clip is loaded");
            var pour = asset.Value!;

            var props = hattie.Chains.LoadAnimationProps(pour);
            // The result has no value until all the props have answered, so HasValue here says
            // ready and Value says how it went.
            Assert.False(props.HasValue);
            var loaded = false;
            hattie.LoadAnimation("PourTea", () => loaded = true);
            game.RunUntil(() => props.HasValue && loaded, 5, "the kettle and its steam are ready");
            Assert.True(props.Value);

            var figure = (DialogCharacter)Cast.GetAnimableCharacterOrNull("Owner_dialog_left")!;
            // A figure with no hands to hold the props gives an error in the log, yet its answer
            // is there at once and is true, so a missing hand does not keep the clip from playing.
            game.ExpectError("Character cannot play animations! Prefab : ", () =>
                Assert.True(figure.Chains.LoadAnimationProps(pour).Value)
            );
        });

    [Fact]
    public void A_chains_first_clip_takes_over_at_once_and_a_clip_that_follows_another_fades_in_from_it() =>
        TestGame.OnFreshMap(game =>
        {
            var mira = Cast.GetAgent("Protagonist")!;
            mira.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            var animator = mira.GetInChildren<Animator>()!;
            game.RunFor(0.5);

            // A crouch and then a cheer.
            mira.TriggerAnimation("Happy");
            game.RunUntil(() => animator.CurrentState.Name == "Crouch", 1, "the chain is loaded and begins");
            // With no earlier clip in the chain to blend from, the crouch must be fully in place
            // on the frame it appears.
            Assert.False(animator.IsInTransition);
            game.RunUntil(() => animator.CurrentState.Name == "Cheer", 5, "the cheer follows");
            Assert.True(animator.IsInTransition);

            game.RunFor(0.3);
            // Asked for while the cheer still plays, so the droop follows another clip although it
            // belongs to a different chain, and must fade in too.
            mira.TriggerAnimation("Sad");
            game.RunUntil(() => animator.CurrentState.Name == "Droop", 1, "the next chain is loaded and begins");
            Assert.True(animator.IsInTransition);
        });

    /// <summary>
    /// A chain is loaded once for all who ask before it plays, and a newer request wins over one still loading; a clip
    /// that cannot be loaded is told and passed over.
    /// </summary>
    [Fact]
    public void A_chain_loads_once_for_all_who_ask_plays_only_the_newest_request_and_passes_over_a_missing_clip() =>
        TestGame.OnFreshMap(game =>
        {
            var mira = Cast.GetAgent("Protagonist")!;
            mira.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            var animator = mira.GetInChildren<Animator>()!;
            game.RunFor(0.5);

            var loading = mira.Chains.LoadAnimationChain("Happy");
            // A request made while the chain is still loading gets the same load back, and an
            // unknown name gets null.
            Assert.Same(loading, mira.Chains.LoadAnimationChain("Happy"));
            Assert.Null(mira.Chains.LoadAnimationChain("NoSuchChain"));

            // The droop is asked for, then the crouch and cheer before it has come.
            mira.TriggerAnimation("Sad");
            mira.TriggerAnimation("Happy");
            var seen = new HashSet<string>();
            // Watches every frame, as a droop shown for a single one would already break the rule
            // that the newer request wins.
            for (var frame = 0; frame < 90; frame++)
            {
                game.Step();
                seen.Add(animator.CurrentState.Name);
            }
            Assert.Superset(new HashSet<string> { "Crouch", "Cheer" }, seen);
            Assert.DoesNotContain("Droop", seen);
            // A chain once played is loaded again by the next request.
            Assert.NotSame(loading, mira.Chains.LoadAnimationChain("Happy"));

            var own = mira.Chains.Controller;
            // A controller with a chain whose first clip points to nothing and whose second is the
            // cheer's data under another name. Reaching the Cheer state then proves that the
            // missing clip was stepped over.
            mira.Chains.Controller = new([
                new("Lost", new WeakReference("characters/moves/chains/None"), ChainedAnimation: "Bounce"),
                own.GetAnimationData("Cheer")! with
                {
                    AnimationName = "Bounce",
                },
            ]);
            game.ExpectError("Character cannot play animation | Anim Name : Lost | Prefab : ", () =>
            {
                mira.TriggerAnimation("Lost");
                game.RunUntil(() => animator.CurrentState.Name == "Cheer", 2, "the chain goes on without it");
            });
            mira.Chains.Controller = own;

            // A figure taken away while its chain loads plays nothing once it has come.
            var figure = new Node("figure");
            var gone = figure.Attach(new CharacterAnimator(figure.Attach(new Animator()), own));
            gone.TriggerAnimation("Happy");
            // Destroyed right after the request and before any step, so the load finishes with no
            // figure left to play it.
            figure.Destroy();
            game.RunFor(0.5);
            Assert.False(gone.IsChainPlaying);
        });

    /// <summary>
    /// One who loaded a chain ahead and fails as it comes, such as a scene's warm-up, keeps neither the trigger that
    /// plays it nor the others waiting for it from hearing that it has come.
    /// </summary>
    [Fact]
    public void A_chain_loaded_ahead_whose_caller_fails_as_it_comes_still_plays_and_tells_the_others() =>
        TestGame.OnFreshMap(game =>
        {
            var mira = Cast.GetAgent("Protagonist")!;
            mira.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            var animator = mira.GetInChildren<Animator>()!;
            game.RunFor(0.5);

            var told = false;
            mira.Chains.LoadAnimation("Happy", () => told = true);
            mira.TriggerAnimation("Happy");
            // Three parties now wait for the same load: a listener, the trigger and this one that
            // throws. The exception must end up in the log while the other two are still served.
            mira.Chains.LoadAnimation("Happy", () => throw new InvalidOperationException("a warm-up fell over"));

            game.ExpectError("a warm-up fell over", () =>
                game.RunUntil(() => animator.CurrentState.Name == "Crouch", 2, "the chain begins")
            );
            Assert.True(told);
        });

    /// <summary>
    /// One told that a chain has begun who fails as it hears, such as a scene handing a prop, leaves the chain playing
    /// to its end and the character free for the next.
    /// </summary>
    [Fact]
    public void A_chain_whose_start_listener_fails_still_plays_and_the_next_chain_plays_after_it() =>
        TestGame.OnFreshMap(game =>
        {
            var mira = Cast.GetAgent("Protagonist")!;
            mira.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            var animator = mira.GetInChildren<Animator>()!;
            game.RunFor(0.5);

            // Registered before the trigger, so that it is called as this chain begins.
            mira.Chains.WhenChainStarts("Happy", () => throw new InvalidOperationException("a prop fell over"));
            game.ExpectError("a prop fell over", () =>
            {
                mira.TriggerAnimation("Happy");
                game.RunUntil(() => animator.CurrentState.Name == "Cheer", 5, "the chain goes on");
            });
            // Waiting for the chain to end shows that the failure did not leave it marked as
            // playing, which would hold up the one asked for next.
            game.RunUntil(() => !mira.Chains.IsChainPlaying, 10, "the chain ends");

            mira.TriggerAnimation("Sad");
            game.RunUntil(() => animator.CurrentState.Name == "Droop", 2, "the next chain begins");
        });

    /// <summary>
    /// A character switched on again stops, at its next frame, a chain left from while it was off; a move asked for as
    /// it is shown plays.
    /// </summary>
    [Fact]
    public void Switching_a_character_on_again_stops_a_chain_from_before_and_leaves_a_move_asked_for_then() =>
        TestGame.OnFreshMap(game =>
        {
            var mira = Cast.GetAgent("Protagonist")!;
            mira.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            var animator = mira.GetInChildren<Animator>()!;
            game.RunFor(0.5);

            mira.Node.SetActive(false);
            // Asked for while the node is off, so this is the chain left over that must be stopped
            // and not played once the character is back.
            mira.TriggerAnimation("Sway");
            game.RunFor(0.2);
            mira.Node.SetActive(true);
            game.Step();
            game.Step();
            Assert.False(mira.Chains.IsChainPlaying);
            Assert.Equal("Idle", animator.CurrentState.Name);

            var loaded = false;
            // Loaded in advance so that the trigger below can begin at once. Off, on and trigger
            // then happen with no frame between them, and the clearing on the next frame must
            // spare this newer chain.
            mira.LoadAnimation("Happy", () => loaded = true);
            game.RunUntil(() => loaded, 2, "the chain is loaded ahead");
            mira.Node.SetActive(false);
            mira.Node.SetActive(true);
            mira.TriggerAnimation("Happy");
            game.RunUntil(() => animator.CurrentState.Name == "Cheer", 2, "the move asked for as it came plays");
        });

    [Fact]
    public void A_chain_begun_part_way_is_timed_from_there_unless_it_replaces_one_still_playing() =>
        TestGame.OnFreshMap(game =>
        {
            var mira = Cast.GetAgent("Protagonist")!;
            mira.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            var animator = mira.GetInChildren<Animator>()!;
            game.RunFor(0.5);

            // The droop lasts 1.6 s.
            mira.TriggerAnimation("Sad", 1.5f, false);
            game.RunFor(0.4);
            // Begun at 1.5 s, the 1.6 s droop has only 0.1 s to go, so after 0.4 s it is over.
            Assert.Equal("Idle", animator.CurrentState.Name);

            mira.TriggerAnimation("Sway", 0f, false);
            game.RunFor(0.2);
            mira.TriggerAnimation("Sad", 1.5f, false);
            game.RunFor(0.4);
            // The same request made 0.2 s into a sway of 1.2 s replaces a chain still playing. The
            // droop is then given its full time, so after 0.4 s it is still on.
            Assert.Equal("Droop", animator.CurrentState.Name);
        });

    [Fact]
    public void A_characters_status_tells_each_form_loading_loaded_or_put_away() =>
        TestGame.OnFreshMap(game =>
        {
            // One person's map form, the same person's right-hand dialogue form, and an id that
            // nobody has, whose status is empty text.
            string[] forms = ["Protagonist", "Protagonist" + CharacterActionModel.RightSuffix, "Nobody"];
            string[] Statuses() => [.. forms.Select(Cast.GetCharacterStatus)];
            Assert.Equal(["Loaded", "Loaded", ""], Statuses());

            Cast.UnloadPlayspaceCharacters();
            // Unloading affects the forms on the map alone; the dialogue form stays loaded through
            // the whole cycle.
            Assert.Equal(["NotLoaded", "Loaded", ""], Statuses());
            Cast.LoadCharacters();
            game.RunUntil(() => Statuses()[0] != "NotLoaded", 1, "Mira's load starts");
            Assert.Equal(["Loading", "Loaded", ""], Statuses());
            game.RunUntil(() => Cast.GetAgent("Protagonist") is not null, 10, "Mira is back on the map");
            Assert.Equal(["Loaded", "Loaded", ""], Statuses());
        });

    [Fact]
    public void A_stroller_keeps_to_the_open_area_nearest_on_average_and_with_none_open_to_the_first_area() =>
        TestGame.OnFreshMap(_ =>
        {
            var ground = ServiceRegistry.Get<MapKeyPositionsService>();
            var areas = MapKeyPositionsService.AreaPixels;
            // Turns an area's picture coordinates into points on the ground, the form in which the
            // service gives its goals, so that the two lists can be compared directly.
            List<Vector3> Goals(string area) =>
                [.. areas[area].Select(pixel => IMapStage.Current.Ground(pixel.X, pixel.Y))];
            var inGarden = Goals("Garden")[0];
            var opened = TestGame.User.UnlockedAreaData;
            foreach (var area in areas.Keys)
                opened.LockArea(area);

            // With every area locked the nearest one is not used, even though the position lies in
            // it; the first area listed is the fallback.
            Assert.Equal(Goals(areas.Keys.First()), ground.GetClosestRandomWalkPositions(inGarden));
            opened.UnlockArea("Kitchen");
            // The kitchen is now the only open area, so it is chosen from inside the garden,
            // however far away it is.
            Assert.Equal(Goals("Kitchen"), ground.GetClosestRandomWalkPositions(inGarden));
            opened.UnlockArea("Teahouse");
            opened.UnlockArea("Garden");
            // With all three open the distance decides, and the garden's goals win for a position
            // among them.
            Assert.Equal(Goals("Garden"), ground.GetClosestRandomWalkPositions(inGarden));
        });

    [Fact]
    public void A_behaviour_is_named_by_its_member_and_a_name_that_is_none_fails_or_reads_as_none()
    {
        // Takes every member to its name and back, so a member added later without a name is
        // caught here.
        foreach (var type in Enum.GetValues<AgentDefaultBehaviourType>())
            Assert.Equal(
                type,
                AgentIdleBehaviourTypeHelper.StringToType(AgentIdleBehaviourTypeHelper.TypeToString(type))
            );
        Assert.Equal("GoAroundRoom", AgentIdleBehaviourTypeHelper.TypeToString(AgentDefaultBehaviourType.GoAroundRoom));
        // Names are matched by case: "Idle" is a member and "idle" is not. The strict reading
        // throws for it, and the lenient one answers None.
        Assert.Throws<KeyNotFoundException>(() => AgentIdleBehaviourTypeHelper.StringToType("idle"));
        Assert.Equal(AgentDefaultBehaviourType.None, AgentIdleBehaviourTypeHelper.SafeStringToType("idle"));
    }
}
