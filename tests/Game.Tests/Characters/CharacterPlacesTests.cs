using EventType = Copperpot.Game.Config.LiveEventData.EventType;
using UpdateType = Copperpot.Game.Config.QuestData.QuestObjectUpdate.Type;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Characters;
using Copperpot.Game.Events;
using Copperpot.Game.Map;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Where the characters stand on the map: no one may hide another, as two on one spot would.</summary>
public class CharacterPlacesTests
{
    static CharacterActionModel Cast => ModelRegistry.Get<CharacterActionModel>();

    static NavMesh Ground => ServiceRegistry.Get<MapKeyPositionsService>().NavMesh;

    [Fact]
    public void Walk_positions_lie_on_the_ground_and_two_characters_at_any_two_of_them_stand_clear() =>
        TestGame.OnFreshMap(game =>
        {
            // The two widest: any other pair needs less room.
            var (mira, hattie) = (Standing("Protagonist"), Standing("Owner"));
            var positions = Content
                .Require<WalkingGround>("settings/walking-ground")
                .areas.SelectMany(area => area.Value)
                .Select(pixel => MapPicture.Ground(pixel.X, pixel.Y))
                .ToList();

            Assert.All(positions, OnTheGround);
            Assert.All(positions, position => Assert.NotNull(Ground.FindPath(positions[0], position)));
            List<string> overlaps = [];
            foreach (var first in positions)
            foreach (var second in positions.Where(other => other != first))
            {
                mira.SetPositionTo(first);
                hattie.SetPositionTo(second);
                if (OnScreen(mira).Overlaps(OnScreen(hattie)))
                    overlaps.Add($"{MapPicture.Pixel(first)} and {MapPicture.Pixel(second)}");
            }
            Assert.Empty(overlaps);
        });

    [Fact]
    public void The_characters_that_a_scene_sends_to_its_places_stand_clear_of_each_other() =>
        TestGame.OnFreshMap(game =>
        {
            var slots = Content
                .Require<DecorationLayout>("map/Teahouse_Grounds")
                .slots.ToDictionary(slot => slot.Key, slot => MapPicture.Ground(slot.Value.X, slot.Value.Y));

            Assert.All(slots.Values, OnTheGround);
            List<string> overlaps = [];
            foreach (var scene in Content.LoadAll<SequenceDescriptionSo>("sequences").Select(asset => asset.Data))
            {
                // Each line of a scene in turn, its side lines too, since they play alongside the main one.
                Dictionary<string, string> placed = [];
                foreach (var command in scene.SubSequences.SelectMany(line => line.Commands))
                {
                    if (
                        command is
                        { Id: "CharacterGoToActionSlot" or "CharacterSetInActionSlot", Args: [var who, var slot, ..] }
                    )
                        placed[who] = slot;
                    else if (command is { Id: "CharacterSetPosition", Args: [var moved, ..] })
                        placed.Remove(moved);
                    else
                        continue;

                    foreach (var (name, at) in placed)
                        Standing(name).SetPositionTo(slots[at]);
                    foreach (var (index, one) in placed.Keys.Index())
                    foreach (var other in placed.Keys.Skip(index + 1))
                    {
                        if (OnScreen(Standing(one)).Overlaps(OnScreen(Standing(other))))
                            overlaps.Add($"{scene.Id}: {one} at {placed[one]} and {other} at {placed[other]}");
                    }
                }
            }
            Assert.Empty(overlaps.Distinct());
        });

    /// <summary>
    /// A character a scene sends to its place, from wherever it strolled, never crosses in front of one who already
    /// stands at theirs, so that no one is drawn over another while the scene waits for them.
    /// </summary>
    [Fact]
    public void A_character_sent_to_a_scenes_place_walks_behind_those_who_stand_at_theirs() =>
        TestGame.OnFreshMap(game =>
        {
            var slots = Content
                .Require<DecorationLayout>("map/Teahouse_Grounds")
                .slots.ToDictionary(slot => slot.Key, slot => MapPicture.Ground(slot.Value.X, slot.Value.Y));
            var areas = Content.Require<WalkingGround>("settings/walking-ground").areas;
            // Before each task's scene the characters stroll in the parts of the grounds that the tasks before it opened.
            HashSet<string> open = ["Teahouse"];
            Dictionary<string, string[]> openBefore = [];
            foreach (var quest in ServiceLocator.Config.Get<Copperpot.Game.Config.QuestConfig>().data)
            {
                openBefore[quest.sequenceId] = [.. open];
                open.UnionWith(
                    quest
                        .questObjectUpdates.Where(update => update.updateType == UpdateType.UnlockArea)
                        .Select(update => update.updateId)
                );
            }
            List<string> crossings = [];
            foreach (var scene in Content.LoadAll<SequenceDescriptionSo>("sequences").Select(asset => asset.Data))
            {
                var starts = openBefore
                    .GetValueOrDefault(scene.Id, [.. areas.Keys])
                    .SelectMany(area => areas[area])
                    .Select(pixel => MapPicture.Ground(pixel.X, pixel.Y))
                    .ToList();
                Dictionary<string, string> placed = [];
                foreach (var command in scene.SubSequences.SelectMany(line => line.Commands))
                {
                    if (command is { Id: "CharacterSetPosition", Args: [var moved, ..] })
                        placed.Remove(moved);
                    if (command is not { Id: "CharacterGoToActionSlot", Args: [var who, var slot, ..] })
                        continue;
                    // Biscuit, who comes up to their knees, may pass at their feet.
                    if (who == "Cat")
                    {
                        placed[who] = slot;
                        continue;
                    }
                    var waiting = placed.Where(pair => pair.Key != who).ToList();
                    foreach (var (name, at) in waiting)
                        Standing(name).SetPositionTo(slots[at]);
                    var walker = Standing(who);
                    bool InFront(string name) =>
                        walker.Node.Position.Z < Standing(name).Node.Position.Z
                        && OnScreen(walker).Overlaps(OnScreen(Standing(name)));
                    foreach (var start in starts)
                    {
                        walker.SetPositionTo(start);
                        // Setting out in front of one of them, it cannot but cross them.
                        if (waiting.Any(pair => InFront(pair.Key)))
                            continue;
                        var way = walker.WayTo(slots[slot]);
                        Assert.NotNull(way);
                        List<Vector3> points = [];
                        var from = walker.Node.Position;
                        foreach (var corner in way)
                            points.AddRange(Along(from, from = corner));
                        // A link's crossing, a step or a plank, lies off the ground between its ends.
                        foreach (var point in points.Where(point => Ground.Sample(point, 0.05f) is not null))
                        {
                            walker.SetPositionTo(point);
                            crossings.AddRange(
                                waiting
                                    .Where(pair => InFront(pair.Key))
                                    .Select(pair =>
                                        $"{scene.Id}: {who} to {slot} crosses {pair.Key} at {pair.Value} from {MapPicture.Pixel(start)}"
                                    )
                            );
                        }
                    }
                    placed[who] = slot;
                }
            }
            Assert.Empty(crossings.Distinct());
        });

    /// <summary>
    /// Two sent through the tearoom's one door at once, as its first scene sends Mira and Hattie from the yard, go in
    /// one after the other: the one behind waits rather than walking over the other, but for a blink where the two
    /// meet as they set out.
    /// </summary>
    [Fact]
    public void Two_sent_through_one_door_at_once_go_in_one_after_the_other() =>
        TestGame.OnFreshMap(game =>
        {
            var slots = Content.Require<DecorationLayout>("map/Teahouse_Grounds").slots;
            var yard = Content
                .Require<WalkingGround>("settings/walking-ground")
                .areas["Teahouse"]
                .Select(pixel => MapPicture.Ground(pixel.X, pixel.Y))
                .ToList();
            var (mira, hattie) = (Standing("Protagonist"), Standing("Owner"));
            Standing("Cat").Hide();
            const double Frame = 0.05;
            List<string> crossings = [];
            foreach (
                var (miraStart, hattieStart) in yard.SelectMany(
                    one => yard.Where(other => other != one),
                    (one, other) => (one, other)
                )
            )
            {
                mira.SetPositionTo(miraStart);
                hattie.SetPositionTo(hattieStart);
                mira.SetDestinationTo(MapPicture.Ground(slots["Tearoom"].X, slots["Tearoom"].Y));
                hattie.SetDestinationTo(MapPicture.Ground(slots["TearoomBack"].X, slots["TearoomBack"].Y));
                var over = 0;
                for (var frame = 0; frame < 200 && !(mira.ReachedDestination() && hattie.ReachedDestination()); frame++)
                {
                    game.RunFor(Frame);
                    if (
                        new[] { (mira, hattie), (hattie, mira) }.Any(pair =>
                            pair.Item1.Node.Position.Z < pair.Item2.Node.Position.Z
                            && OnScreen(pair.Item1).Contains(OnScreen(pair.Item2).Center)
                        )
                    )
                        over++;
                }
                Assert.True(mira.ReachedDestination() && hattie.ReachedDestination(), "both reach their places");
                if (over * Frame > 0.2)
                    crossings.Add(
                        $"from {MapPicture.Pixel(miraStart)} and {MapPicture.Pixel(hattieStart)}: {over * Frame:0.##} s"
                    );
            }
            Assert.Empty(crossings);
        });

    static IEnumerable<Vector3> Along(Vector3 from, Vector3 to)
    {
        var steps = (int)float.Ceiling(Vector3.Distance(from, to) / 0.25f);
        return Enumerable.Range(1, steps).Select(step => Vector3.Lerp(from, to, step / (float)steps));
    }

    /// <summary>
    /// The opening scene brings each of them out, which stands them until the scene's end saves them so; from the next
    /// start those the map puts out stroll about, rest between walks and walk clear of each other.
    /// </summary>
    [Fact]
    public void Characters_who_come_onto_the_map_and_stroll_about_rest_and_walk_clear_of_each_other()
    {
        List<string> overlaps = [];
        List<int> stillSeeds = [];
        List<string> walkedAfterTheOpening = [];
        foreach (var seed in Enumerable.Range(1, 6))
            Fresh.Run(() =>
            {
                using var folder = new TempFolder();
                using (var opened = TestGame.OnMap(folder.Path, options => options with { Seed = seed }))
                {
                    for (var quarter = 0; quarter < 80; quarter++)
                    {
                        walkedAfterTheOpening.AddRange(
                            Cast.Agents.Where(agent => agent.IsVisible && !agent.ReachedDestination())
                                .Select(agent => $"seed {seed}: {agent.Id}")
                        );
                        opened.RunFor(0.25);
                    }
                    Assert.All(Cast.Agents.Where(agent => agent.IsVisible), agent =>
                        Assert.Equal(AgentDefaultBehaviourType.Idle, agent.GetDefaultBehaviour())
                    );
                }

                using var game = TestGame.OnMap(folder.Path, options => options with { Seed = seed });
                var strolled = false;
                for (var quarter = 0; quarter < 160; quarter++)
                {
                    // Those at rest stand wholly apart; one walking by may brush another but never covers its middle.
                    var shown = Cast.Agents.Where(agent => agent.IsVisible).ToList();
                    strolled |= shown.Any(agent => !agent.ReachedDestination());
                    foreach (var (index, one) in shown.Index())
                    foreach (var other in shown.Skip(index + 1))
                    {
                        var (first, second) = (OnScreen(one), OnScreen(other));
                        if (
                            one.ReachedDestination() && other.ReachedDestination()
                                ? first.Overlaps(second)
                                : first.Contains(second.Center) || second.Contains(first.Center)
                        )
                            overlaps.Add($"seed {seed}, {quarter / 4f} s: {one.Id} and {other.Id}");
                    }
                    game.RunFor(0.25);
                }
                if (!strolled)
                    stillSeeds.Add(seed);
            });

        Assert.Empty(walkedAfterTheOpening.Distinct());
        Assert.Empty(overlaps);
        Assert.Empty(stillSeeds);
    }

    [Fact]
    public void Characters_are_put_on_the_slots_of_the_chapters_locations_and_not_of_the_areas_opened() =>
        TestGame.OnFreshMap(game =>
        {
            var areas = Content.Require<DecorationLayout>("map/Teahouse_Grounds").areaSlots;
            static HashSet<string> Drawn() =>
                [
                    .. Enumerable
                        .Range(0, 300)
                        .Select(_ =>
                            QuestsTool
                                .Instance.ActionSlotResolver.GetRandomSlotInLocation(
                                    CharacterActionModel.PlacementLocations(),
                                    _ => true
                                )!
                                .Id
                        ),
                ];

            var shut = Drawn();
            Assert.Contains("Tearoom", shut);
            Assert.Empty(shut.Intersect(areas.Values.SelectMany(slots => slots)));

            ServiceLocator.UserState.UnlockedAreaData.UnlockArea("Kitchen");
            Assert.Empty(Drawn().Intersect(areas.Values.SelectMany(slots => slots)));
        });

    [Fact]
    public void What_a_character_at_the_edge_of_the_screen_says_is_shown_whole() =>
        TestGame.OnFreshMap(game =>
        {
            var mira = Standing("Protagonist");
            // Beyond the paths, as a scene can stand her.
            mira.EnableManualPositioning();
            var screen = new Rect(Vector2.Zero, Display.Size);
            // A place at each side of the first view of the map.
            foreach (var pixel in new Vector2[] { new(-40f, 560f), new(1260f, 300f) })
            {
                mira.SetPositionTo(MapPicture.Ground(pixel.X, pixel.Y));
                CharacterSpeechBubbleManager.Instance.CreateCharacterSpeechBubble(
                    mira,
                    1f,
                    "Speech_Protagonist_OnTaskComplete"
                );
                game.RunFor(0.5);

                var bubble = Stage.Find<CharacterSpeechBubbleController>()!.RectNode.ScreenRect();
                Assert.True(
                    bubble.X >= screen.X
                        && bubble.XMax <= screen.XMax
                        && bubble.Y >= screen.Y
                        && bubble.YMax <= screen.YMax,
                    $"{bubble} over {pixel}"
                );
                // Moved in from the edge, the bubble still points its one tail toward whoever speaks.
                var tail = (RectNode)
                    Stage
                        .Find<CharacterSpeechBubbleController>()!
                        .Node.SelfAndDescendants()
                        .Single(node => node.Name == Kit.BubbleTail && node.ActiveSelf);
                var speaker = OnScreen(mira).Center.X;
                Assert.Equal(speaker > bubble.Center.X, tail.ScreenRect().Center.X > bubble.Center.X);
                game.RunFor(1);
                // So is what she feels, in words or in a picture, once it has grown in.
                foreach (
                    var (emotion, words) in new[] { ("", "Speech_Protagonist_OnTaskComplete"), ("StarEmotion", "") }
                )
                {
                    CharacterSpeechBubbleManager.Instance.CreateCharacterEmotionBubble(mira, 1f, emotion, words);
                    game.RunFor(0.5);
                    var feeling = Stage.Find<CharacterEmotionsBubbleController>()!.RectNode.ScreenRect();
                    Assert.True(
                        feeling.X >= screen.X - 0.5f
                            && feeling.XMax <= screen.XMax + 0.5f
                            && feeling.Y >= screen.Y - 0.5f
                            && feeling.YMax <= screen.YMax + 0.5f,
                        $"{feeling} over {pixel}"
                    );
                    game.RunFor(0.6);
                }
            }
        });

    [Fact]
    public void What_a_character_says_wraps_into_even_lines() =>
        TestGame.OnFreshMap(game =>
        {
            var mira = Standing("Protagonist");
            // At the bubble's full width this leaves its last word alone on the second line.
            CharacterSpeechBubbleManager.Instance.CreateCharacterSpeechBubble(
                mira,
                5f,
                "Speech_Protagonist_OnCharacterClick"
            );
            game.RunFor(0.5);

            var label = Stage.Find<CharacterSpeechBubbleController>()!.Node.GetAllInChildren<Label>().Single();
            var width = ((RectNode)label.Node).Rect.Width;
            Assert.Equal(2, label.LineCount);
            Assert.True(
                label.PreferredSize(width - 4f).Y > label.PreferredSize(width).Y,
                $"{width} is wider than two even lines"
            );
        });

    [Fact]
    public void What_a_character_under_the_huds_buttons_says_stands_clear_of_them() =>
        TestGame.OnFreshMap(game =>
        {
            // The cup's button, with its bar and countdown, stands high on the left beside the tasks.
            TournamentTests.Running(game, EventType.RESERVE_ROOM);
            TournamentTests.Idle(game, () => UIManager.Instance.TopOfDialogStack is null);
            var mira = Standing("Protagonist");
            List<RectNode> widgets = [];
            OutgameHudAnimationController.Instance.GatherFootprints(widgets);
            // Places under the buttons down the screen's left side, where the bubble over her head meets them, some of them
            // beyond the paths, as a scene can stand her; and one further in, where a bubble that opens toward the
            // buttons is moved off them.
            mira.EnableManualPositioning();
            var places = new (float X, float Y, float Yaw)[]
            {
                (250f, 340f, 90f),
                (150f, 420f, 90f),
                (1100f, 520f, 90f),
                (250f, 340f, 270f),
                (360f, 480f, 270f),
            };
            foreach (var (x, y, yaw) in places)
            {
                mira.SetPositionTo(MapPicture.Ground(x, y));
                mira.SetRotation(yaw);
                game.RunFor(0.1);
                CharacterSpeechBubbleManager.Instance.CreateCharacterSpeechBubble(
                    mira,
                    1f,
                    "Speech_Protagonist_OnMapLoadWithLevelWin"
                );
                game.RunFor(0.5);

                var bubble = Stage.Find<CharacterSpeechBubbleController>()!.RectNode.ScreenRect();
                var hidden = widgets
                    .Where(widget => widget.ActiveInHierarchy && widget.ScreenRect().Overlaps(bubble))
                    .Select(widget => $"{widget.Name} at {widget.ScreenRect()}");
                Assert.True(!hidden.Any(), $"{bubble} over {(x, y)} passes behind {string.Join(", ", hidden)}");
                // Nor does it cover her hat: the top of her figure, across its middle.
                var body = OnScreen(mira);
                var hat = new Rect(
                    body.Center.X - body.Width / 5f,
                    body.YMax - body.Height / 4f,
                    body.Width * 0.4f,
                    body.Height / 4f
                );
                Assert.False(bubble.Overlaps(hat), $"{bubble} over {(x, y)} facing {yaw} covers her hat at {hat}");
                game.RunFor(1);
            }
        });

    [Fact]
    public void What_a_character_beside_the_envelope_says_stands_clear_of_it_when_no_place_is_free() =>
        TestGame.OnFreshMap(1920, 1080, game =>
        {
            var (hattie, cat) = (Standing("Owner"), Standing("Cat"));
            // The mail's envelope shows from the tenth level, over the tasks at the screen's left edge.
            TestGame.WonBefore(32);
            game.RunFor(2);
            // The cup's notice comes up a moment after the first dialogs close.
            TournamentTests.Idle(game, () => UIManager.Instance.TopOfDialogStack is null);
            game.RunFor(1.5);
            TournamentTests.Idle(game, () => UIManager.Instance.TopOfDialogStack is null);
            game.RunFor(1.5);
            var envelope = Stage.Find<Copperpot.Game.Clans.ClansUIMediator>()!.inboxEnvelope;
            hattie.EnableManualPositioning();
            cat.EnableManualPositioning();
            // She faces the edge, so her bubble opens over the envelope; the cat sits where the other side would
            // brush its ears, and under the envelope stand the tasks.
            foreach (var (x, y) in new[] { (140f, 660f), (90f, 720f) })
            {
                hattie.SetPositionTo(MapPicture.Ground(x, y));
                hattie.SetRotation(270f);
                cat.SetPositionTo(MapPicture.Ground(x + 250f, y - 62f));
                game.RunFor(0.1);
                CharacterSpeechBubbleManager.Instance.CreateCharacterSpeechBubble(
                    hattie,
                    1f,
                    "Speech_Owner_OnAppStart"
                );
                game.RunFor(0.7);

                var bubble = Stage.Find<CharacterSpeechBubbleController>()!.RectNode.ScreenRect();
                Assert.True(envelope.ActiveInHierarchy, "the envelope shows");
                Assert.False(
                    bubble.Overlaps(envelope.ScreenRect()),
                    $"{bubble} over {(x, y)} passes behind the envelope at {envelope.ScreenRect()}"
                );
                game.RunFor(1);
            }
        });

    /// <summary>
    /// The fair's notice hangs under its knob at the screen's left edge, where a bubble of one standing near has no
    /// side of it that is free of the task pins and the other knobs; it still never comes to rest behind the notice.
    /// </summary>
    [Fact]
    public void What_a_character_beside_the_fairs_locked_notice_says_never_hides_behind_it() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.WonBefore(11);
            game.RunFor(2);
            TournamentTests.Idle(game, () => UIManager.Instance.TopOfDialogStack is null);
            game.RunFor(1.5);
            TournamentTests.Idle(game, () => UIManager.Instance.TopOfDialogStack is null);
            var button = Stage.FindAll<EventEpisodeButtonMediator>().Single(b => b.Node.ActiveInHierarchy);
            button.UpdateVisibility();
            game.RunFor(0.5);
            Assert.True(button.LockedState.ActiveInHierarchy, "the fair shows its locked notice");
            var notice = ((RectNode)button.UnlockText.Node.Parent!).ScreenRect();
            var hattie = Standing("Owner");
            hattie.EnableManualPositioning();
            HerWordsStayClearOf(game, hattie, notice, [(300f, 330f), (340f, 300f), (380f, 340f), (260f, 360f)]);
        });

    /// <summary>
    /// Later in the chapter the mended counter's edit mark floats beside the task's star, so that a bubble opening over
    /// the fair's notice finds every place around it taken: by the mark and a bystander's face on one side of its
    /// speaker, her own head beside the notice, the cup's knob below it and the screen's edge. It then stands where it
    /// hides the least of the HUD, never behind the notice it was moved off.
    /// </summary>
    [Fact]
    public void What_a_character_beside_the_fairs_locked_notice_says_leaves_it_in_sight_when_every_place_is_taken() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.WonBefore(11);
            game.RunFor(2);
            TournamentTests.Idle(game, () => UIManager.Instance.TopOfDialogStack is null);
            game.RunFor(1.5);
            TournamentTests.Idle(game, () => UIManager.Instance.TopOfDialogStack is null);
            DecoStoreTests.FinishQuestsThrough(game, "ch_01_q_04");
            GameData.Stars = 2;
            game.RunFor(2);
            var button = Stage.FindAll<EventEpisodeButtonMediator>().Single(b => b.Node.ActiveInHierarchy);
            Assert.True(button.LockedState.ActiveInHierarchy, "the fair shows its locked notice");
            var notice = ((RectNode)button.UnlockText.Node.Parent!).ScreenRect();
            List<Rect> marks = [];
            EditModeIconBehaviour.GatherShown(marks);
            Assert.Single(marks);
            var (hattie, mira) = (Standing("Owner"), Standing("Protagonist"));
            hattie.EnableManualPositioning();
            mira.EnableManualPositioning();
            mira.SetPositionTo(MapPicture.Ground(478f, 405f));
            HerWordsStayClearOf(game, hattie, notice, [(310f, 330f), (340f, 355f), (370f, 380f)]);
        });

    /// <summary>The owner, stood at each spot facing the notice, says a line whose bubble must leave the notice in sight.</summary>
    static void HerWordsStayClearOf(TestGame game, BaseAgentMove hattie, Rect notice, (float X, float Y)[] spots)
    {
        foreach (var (x, y) in spots)
        {
            hattie.SetPositionTo(MapPicture.Ground(x, y));
            hattie.SetRotation(270f);
            game.RunFor(0.1);
            CharacterSpeechBubbleManager.Instance.CreateCharacterSpeechBubble(
                hattie,
                1f,
                "Speech_Owner_OnTaskComplete_OldDays"
            );
            game.RunFor(0.7);
            var bubble = Stage.Find<CharacterSpeechBubbleController>()!.RectNode.ScreenRect();
            Assert.False(bubble.Overlaps(notice), $"{bubble} over {(x, y)} passes behind the notice at {notice}");
            game.RunFor(1);
        }
    }

    /// <summary>
    /// What the HUD keeps clear holds all that an event's button draws, the gift, badge and clock that hang past its
    /// box too, so that a bubble moved off the button does not come to rest over its gift and countdown.
    /// </summary>
    [Fact]
    public void All_that_an_events_button_draws_is_kept_clear_of_the_maps_bubbles() =>
        TestGame.OnFreshMap(game =>
        {
            TournamentTests.Running(game, EventType.RESERVE_ROOM);
            TournamentTests.Idle(game, () => UIManager.Instance.TopOfDialogStack is null);
            List<Rect> kept = [];
            new HudFootprints(0f).Measure(kept);
            var drawn = Stage
                .FindAll<GeneralEventButtonMediator>()
                .Where(button => button.Node.ActiveInHierarchy)
                .SelectMany(button => button.Node.SelfAndDescendants())
                .OfType<RectNode>()
                .Where(part => part.ActiveInHierarchy && part.Get<Graphic>() is { Color.A: > 0f })
                .Select(part => (part.Name, Rect: part.ScreenRect()))
                .ToList();
            Assert.NotEmpty(drawn);
            Assert.All(drawn, part =>
                Assert.True(
                    kept.Exists(footprint => Holds(footprint.Grown(0.5f), part.Rect)),
                    $"{part.Name} at {part.Rect} lies outside what the bubbles keep clear of"
                )
            );

            static bool Holds(Rect outer, Rect inner) =>
                inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
        });

    /// <summary>
    /// A decoration's edit mark is pressed as a HUD button is, so a bubble that would open over it, of one standing by
    /// the decoration, moves off it as it moves off the HUD.
    /// </summary>
    [Fact]
    public void What_a_character_beside_a_decoration_says_leaves_its_edit_mark_in_sight() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.MapObjects["CounterPlum"].Purchased = true;
            ServiceRegistry.Get<EditModeService>().OnReceivedMapObjectReward("CounterPlum");
            game.RunFor(1.5);
            List<Rect> marks = [];
            EditModeIconBehaviour.GatherShown(marks);
            var mark = Assert.Single(marks);
            var hattie = Standing("Owner");
            hattie.EnableManualPositioning();
            // Below the mark and either side of it, where the bubble over her head reaches up to it.
            foreach (var (x, y, yaw) in new (float X, float Y, float Yaw)[] { (500f, 454f, 90f), (780f, 454f, 270f) })
            {
                hattie.SetPositionTo(MapPicture.Ground(x, y));
                hattie.SetRotation(yaw);
                game.RunFor(0.1);
                CharacterSpeechBubbleManager.Instance.CreateCharacterSpeechBubble(
                    hattie,
                    1f,
                    "Speech_Protagonist_OnMapLoadWithLevelWin"
                );
                game.RunFor(0.5);
                var bubble = Stage.Find<CharacterSpeechBubbleController>()!.RectNode.ScreenRect();
                Assert.False(bubble.Overlaps(mark), $"{bubble} over {(x, y)} covers the edit mark at {mark}");
                game.RunFor(1);
            }
        });

    /// <summary>
    /// A bubble that would stand over the face of someone beside its speaker moves off it, and still keeps off its
    /// speaker's head.
    /// </summary>
    [Fact]
    public void What_a_character_says_leaves_the_face_of_one_beside_her_in_sight() =>
        TestGame.OnFreshMap(game =>
        {
            var (mira, hattie) = (Standing("Protagonist"), Standing("Owner"));
            mira.EnableManualPositioning();
            hattie.EnableManualPositioning();
            mira.SetPositionTo(MapPicture.Ground(640f, 460f));
            mira.SetRotation(270f);
            hattie.SetPositionTo(MapPicture.Ground(1100f, 650f));
            game.RunFor(0.1);
            CharacterSpeechBubbleManager.Instance.CreateCharacterSpeechBubble(
                mira,
                30f,
                "Speech_Protagonist_OnMapLoadWithLevelWin"
            );
            game.RunFor(0.5);
            var alone = Stage.Find<CharacterSpeechBubbleController>()!.RectNode.ScreenRect();

            // Hattie is stood where her face falls in the middle of where the bubble stood with no one by.
            var spot = (
                from x in Enumerable.Range(0, 40)
                from y in Enumerable.Range(0, 30)
                let ground = MapPicture.Ground(340f + x * 15f, 200f + y * 15f)
                where Ground.Sample(ground) == ground
                select ground
            ).MinBy(ground =>
            {
                hattie.SetPositionTo(ground);
                return Vector2.Distance(Head(OnScreen(hattie)).Center, alone.Center);
            });
            hattie.SetPositionTo(spot);
            Assert.True(alone.Overlaps(Head(OnScreen(hattie))), "her face falls under the bubble");
            game.RunFor(0.5);

            var bubble = Stage.Find<CharacterSpeechBubbleController>()!.RectNode.ScreenRect();
            Assert.False(bubble.Overlaps(Head(OnScreen(hattie))), $"{bubble} covers Hattie's face");
            Assert.False(bubble.Overlaps(Head(OnScreen(mira))), $"{bubble} covers the speaker's own face");

            static Rect Head(Rect body) =>
                new(
                    new(body.Center.X - body.Width / 4f, body.YMax - body.Height * 0.4f),
                    new(body.Width / 2f, body.Height * 0.4f)
                );
        });

    static BaseAgentMove Standing(string id)
    {
        var agent = Cast.GetAgent(id)!;
        if (agent.DefaultBehaviour != AgentDefaultBehaviourType.Idle)
            agent.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
        return agent;
    }

    static void OnTheGround(Vector3 place) => Assert.Equal(place, Ground.Sample(place));

    static Rect OnScreen(BaseAgentMove agent)
    {
        var (box, camera) = (agent.Bounds, MapManager.Instance.MainCamera);
        var corners = Enumerable
            .Range(0, 8)
            .Select(corner =>
                camera
                    .WorldToScreenPoint(
                        new(
                            (corner & 1) == 0 ? box.Min.X : box.Max.X,
                            (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                            (corner & 4) == 0 ? box.Min.Z : box.Max.Z
                        )
                    )
                    .Xy()
            )
            .ToList();
        return Rect.FromCorners(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }
}
