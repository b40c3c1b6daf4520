/*
 * Checks what the board draws by opening small boards written as text, stepping frames, and then
 * reading the view nodes, pictures and entities that result. Most tests run inside a fresh map,
 * open a board, let it settle for a moment, create an entity or tap a cell, and step before they
 * look, because the view of an entity is made during a frame and not by the call that creates the
 * entity. The board, stage, clock, display and contexts are reached through statics, so a test
 * shares them with the game it drives. A few tests skip the map and call a system or helper
 * directly. Tests about pictures made ahead of time compare counts taken from the drawing code
 * before and after a captured frame.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

/// <summary>
/// Covers views in motion or under change: flights, bursts, tools, pools, glows, damage stages and
/// the links between entities and their views. The static helpers in the middle of the class serve
/// the tests that count pictures.
/// </summary>
public class BoardViewTests
{
    [Fact]
    public void A_trail_set_up_for_the_board_takes_the_trails_drawing_order_before_its_first_frame()
    {
        using var host = new TestHost();
        var node = new Node("Trail");
        var trail = node.Add<Trail>();
        node.Add<TrailrenderersLayerSetup>();

        // Both components are on the node before this single step, so the order has to be in place
        // by the end of the first frame. The expected 100 is also the order that the helper
        // returns for a token in row 0.
        host.Step();

        Assert.Equal(100, trail.SortingOrder);
    }

    [Fact]
    public void A_coin_bows_three_units_above_its_midpoint_and_spins_one_to_three_turns_on_its_way()
    {
        // The middle of (4, 6) and (0, 2) is (2, 4), and three units of bow raise it to (2, 7).
        Assert.Equal(new Vector3(2, 7, 0), AnimateCoinFlySystem.GetMidPointOnPath(new(4, 6), new(0, 2)));

        using var host = new TestHost();
        var coin = new Node("Coin");
        var settings = new LevelCompleteSO { CoinRotation = 0 };
        AnimateCoinFlySystem.AddZRotationToCoin(coin, settings, 1);
        var (turned, last) = (0f, 0f);
        for (var frame = 0; frame < 70; frame++)
        {
            host.Step();
            var z = coin.EulerAngles.Z;
            // An Euler angle wraps at a full turn, so the last reading alone could not tell one
            // turn from three. Adding up the short way round between neighbouring frames unwraps
            // it: from 350 to 10 counts as 20, not as minus 340. This holds as long as the coin
            // turns less than half a turn in a frame.
            turned += Maths.DeltaAngle(last, z);
            last = z;
        }

        // The absolute value accepts a spin in either direction. The lower bound is a degree under
        // one full turn to leave room for rounding in the sum, and 1080 is three turns.
        Assert.InRange(MathF.Abs(turned), 359, 1080);
    }

    [Fact]
    public void Every_kind_of_piece_can_be_played_and_views_come_to_rest_on_their_cells() =>
        TestGame.OnFreshMap(game =>
        {
            foreach (var board in SampleBoards.All)
            {
                var bot = new Bot(game.OpenBoard(board));
                // The value passed to the bot alternates between 0 and 1, so successive moves are
                // not chosen in the same way.
                for (var move = 0; move < 25; move++)
                    bot.Move(passOver: move % 2);

                // The moves leave pieces in flight, and the distance check below holds only once
                // they have landed, so the board gets four seconds to settle.
                game.RunFor(4);
                foreach (
                    var token in TestGame.Board.GetGroup(GameMatcher.AllOf(GameMatcher.Token, GameMatcher.ViewLink))
                )
                    Assert.True(
                        Vector2.Distance(token.position.Pos, token.ViewNode.Position.Xy()) < 0.01f,
                        $"{token.asset.name} is off {token.position}"
                    );
                // Inactive views are left out here, so spares waiting in a pool do not count. A
                // view whose entity is null fails just like one whose entity is dead, because a
                // null condition is not true.
                Assert.All(Stage.FindAll<ViewLinks>(), view =>
                    Assert.True(view.Entity?.IsAlive, $"{view.Node.Name} was left behind")
                );
                // Both sides are capped at their maximum, so a goal overshot on one side still
                // matches: 7 of 5 and 5 of 5 both read 5. The sequences are compared in order, so
                // the two groups must also list the goals alike.
                Assert.Equal(
                    TestGame.Board.GetGroup(GameMatcher.Goal).Select(e => Math.Min(e.goal.Amount, e.goal.Max)),
                    TestGame
                        .Board.GetGroup(GameMatcher.UpdateGoalView)
                        .Select(e => Math.Min(e.updateGoalView.Amount, e.updateGoalView.Max))
                );
            }
        });

    [Fact]
    public void Leaving_a_board_releases_every_view_from_its_entity() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard(SampleBoards.Pieces);
            // The list is made now because the query is lazy. Run after the second opening, it
            // would find the new board's views instead of the ones that should have been released.
            var linked = Stage.FindAll<ViewLinks>().Where(view => view.Entity is not null).ToList();
            // Checking every item of an empty list passes, so this makes sure that there was
            // something to release.
            Assert.NotEmpty(linked);

            // Opening a board while another is open is what leaves the first one. The same layout
            // is used again, so the check cannot lean on the two boards needing different views.
            game.OpenBoard(SampleBoards.Pieces);

            Assert.All(linked, view => Assert.Null(view.Entity));
        });

    [Fact]
    public void The_pieces_that_two_rainbows_break_burst_from_pictures_made_while_the_rainbows_melt_together() =>
        Fresh.Run(() =>
        {
            // At this size the board's pictures made as it opens are of another size than the bursts'.
            using var game = TestGame.OnMap(configure: options => options with { Width = 1920, Height = 1080 });
            game.OpenBoard("moves 20\ngoals blue 99\ncolours red blue\nboard\nr b r b\nb RAINBOWr RAINBOWb r\nr b r b");
            // Draws the opened board once, so that the pictures it shows at rest are asked for
            // before the rainbows are tapped.
            Drawing.Capture();
            game.Tap(new(1, 1));
            var bursts = TestGame.Board.GetGroup(GameMatcher.StandardTokenExplosion);
            // Frames are captured while the rainbows melt, but the frame in which the bursts first
            // appear is not. Drawing it here would hide a late picture inside the count that is
            // taken below.
            for (var frame = 0; frame < 300 && bursts.Count == 0; frame++)
            {
                game.Step();
                if (bursts.Count == 0)
                    Drawing.Capture();
            }
            // The loop also ends when its 300 frames run out, and without a burst the comparison
            // at the end would prove nothing.
            Assert.NotEmpty(bursts);

            // What was made ahead has had the frames of the melting to be made in; the first frames of the bursts make
            // nothing more.
            var made = Settled();
            // This is the first drawing of the bursts, held back until the count was taken. A
            // picture missing from those made ahead raises the count here or in the three frames
            // that follow.
            Drawing.Capture();
            for (var frame = 0; frame < 3; frame++)
            {
                game.Step();
                Drawing.Capture();
            }
            Assert.Equal(made, RastersFetched());
        });

    [Fact]
    public void Power_ups_that_will_combine_glow_larger_even_while_one_still_falls_to_the_other_and_a_lone_one_does_not() =>
        TestGame.OnFreshMap(game =>
        {
            // Taking the blue group under the left bomb drops it beside the middle one.
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nBOMB r r\nb b r\nb BOMB r\nr r BOMB");
            game.RunFor(1);
            // Finds the one power-up at a cell and throws if there is none or more than one. The
            // cell is the power-up's position at the moment of the call, so a piece that is going
            // to move has to be looked up beforehand and kept.
            GameEntity PowerupAt(int x, int y) =>
                TestGame.Board.GetGroup(GameMatcher.Powerup).Single(p => p.position.Pos == new IntVector2(x, y));
            // Rows are written from the top down while y counts from the bottom, so the left bomb
            // is at (0, 3). Tapping (0, 1) takes the blues at (0, 1), (0, 2) and (1, 2), which
            // lets this bomb drop two rows to (0, 1), next to the one at (1, 1). The bomb at (2,
            // 0) touches (1, 1) only at a corner and so stays alone.
            var falling = PowerupAt(0, 3);
            Assert.False(PowerupAt(1, 1).isGlowingPowerup);
            game.Tap(new(0, 1));
            for (var frame = 0; frame < 120 && !falling.hasFalling; frame++)
                game.Step();
            // The loop stops at the first frame in which the bomb falls, and one more frame gives
            // the glow time to answer.
            game.Step();

            // Confirms that the bomb is still on its way, since a glow that began after landing
            // would satisfy the next line just as well.
            Assert.True(falling.hasFalling);
            Assert.True(falling.isGlowingPowerup);
            Assert.True(PowerupAt(1, 1).isGlowingPowerup);
            Assert.False(PowerupAt(2, 0).isGlowingPowerup);
        });

    [Fact]
    public void A_board_opens_with_its_power_ups_pictures_made_while_it_was_set_up()
    {
        // The same board with two rainbows in place of two pieces: its first frame makes no more pictures.
        const string Board = "moves 20\ngoals blue 99\ncolours red blue\nboard\nr b r b\nb {0} {1} r\nr b r b";
        // The plain board is the yardstick: its first frame may make pictures too, and the test
        // asks only that rainbows add none. Each count comes from its own fresh run, so pictures
        // left from one board cannot help the other.
        Assert.Equal(
            FirstFrameMakes(string.Format(Board, "r", "b")),
            FirstFrameMakes(string.Format(Board, "RAINBOWr", "RAINBOWb"))
        );
    }

    [Fact]
    public void A_piece_stretched_as_it_falls_or_squeezed_as_it_lands_is_drawn_from_pictures_made_as_its_fall_began() =>
        Fresh.Run(() =>
        {
            // At this size a piece stretched as it falls, or squeezed as it lands, is drawn from a larger picture than at
            // rest. The five reds show the stamp of what their group would leave.
            using var game = TestGame.OnMap(configure: options => options with { Width = 1920, Height = 1080 });
            Drawing.Capture();
            game.OpenBoard("moves 20\ngoals blue 99\ncolours red blue\nboard\nr r r r r\nb b b r b\nr b r b r");
            Drawing.Capture();
            var options = SettingsService.TokenOptions;
            var pieces = TestGame.Board.GetGroup(
                GameMatcher.AllOf(GameMatcher.ScalableOnFalling, GameMatcher.ViewLink)
            );
            // With no piece in the group the loops below would do nothing and the counts would
            // match for no reason.
            Assert.NotEmpty(pieces);
            // Each piece sets off from rest at the bottom of its breath, as the pieces of a column do once one under
            // them goes.
            foreach (var piece in pieces)
            {
                Body(piece).LocalScale = Vector3.One;
                piece.AddFalling(0);
            }
            // The baseline counts below are taken after this step, so pictures asked for as the
            // fall begins pass as made ahead, while those first asked for by a later capture show
            // up as a difference.
            game.Step();
            foreach (var scale in (ReadOnlySpan<Vector2>)[options.FallingScale, options.LandingSquezeScale])
            {
                var made = Settled();
                foreach (var piece in pieces)
                {
                    // The scale is set by hand, so the piece is drawn at the full stretch or
                    // squeeze without waiting for the frame of the fall that reaches it.
                    piece.ViewNode.LocalScale = scale.WithZ(1);
                    // At the top of its breath, too.
                    Body(piece).LocalScale = new Vector3(1f + Breathing.Swell, 1f + Breathing.Swell, 1f);
                }
                Drawing.Capture();
                Assert.Equal(made, RastersFetched());
                foreach (var piece in pieces)
                    (piece.ViewNode.LocalScale, Body(piece).LocalScale) = (Vector3.One, Vector3.One);
            }
        });

    /// <summary>
    /// The parent of the first picture takes the breathing scale, while the view node above takes
    /// the stretch of the fall, so a test can set the two apart. The piece needs a view with at
    /// least one picture, and that picture's node needs a parent.
    /// </summary>
    static Node Body(GameEntity piece) => piece.Pictures[0].Node.Parent!;

    // The pictures that a board's first frame makes once those asked for as it opened are done, at a size at which the
    // board's pictures made as it opens are of another size than those it shows.
    static int FirstFrameMakes(string board)
    {
        // Declared outside the run because the run's body returns nothing, so the result is
        // carried out through this variable.
        var made = 0;
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(configure: options => options with { Width = 1920, Height = 1080 });
            Drawing.Capture();
            game.OpenBoard(board);
            // Waiting here puts the pictures asked for during opening into the baseline. If 40 are
            // done by now and the capture brings the count to 43, the result is 3.
            var before = Settled();
            Drawing.Capture();
            made = RastersFetched() - before;
        });
        return made;
    }

    // Waits until the workers have filled every picture asked for so far, and gives their count. A pause in their
    // filling proves nothing: on a busy machine the workers may not run for a while with pictures still queued.
    static int Settled()
    {
        // The cache is not reachable by type from here, so its properties are found by name
        // through reflection. Renaming one of them still compiles and then fails here at run time
        // with a null reference.
        var cache = Compositor().GetType().GetProperty("Rasters")!.GetValue(Compositor())!;
        var making = cache.GetType().GetProperty("IsMaking")!;
        // Gives up after a minute with a failed assertion, so a caller does not get a count taken
        // while pictures are still being filled.
        Assert.True(
            SpinWait.SpinUntil(() => !(bool)making.GetValue(cache)!, TimeSpan.FromMinutes(1)),
            "the pictures asked for are still in the making after a minute"
        );
        return RastersFetched();
    }

    // The pictures that the drawing code has had filled, counted by its own store.
    static int RastersFetched()
    {
        // Like the cache, the store is found by property name. The count is of pictures fetched so
        // far, so callers use the difference between two readings and not the number itself.
        var store = Compositor().GetType().GetProperty("Store")!.GetValue(Compositor())!;
        return (int)store.GetType().GetProperty("Fetched")!.GetValue(store)!;
    }

    /// <summary>
    /// Reads a non-public static property, which is why the binding flags are spelled out: a lookup
    /// by name alone finds public members.
    /// </summary>
    static object Compositor() =>
        typeof(Drawing)
            .GetProperty(
                "Compositor",
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static
            )!
            .GetValue(null)!;

    [Fact]
    public void A_swan_squats_as_it_crouches_before_it_takes_off() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals ingredient 1\ncolours red blue\nboard\nI b\nb r");
            game.RunFor(1);

            var swan = TestGame.Board.CreateFlyingSwan(new(0, 0), smallSwan: true);
            game.Step();
            var view = swan.ViewNode;
            var widest = Vector3.One;
            for (var frame = 0; frame < 15; frame++)
            {
                game.Step();
                // The whole scale of the widest frame is kept, so the height checked below belongs
                // to the same moment as the width. Taking the extremes of X and Y separately could
                // join two different frames.
                widest = view.LocalScale.X > widest.X ? view.LocalScale : widest;
            }

            // At the deepest crouch the swan is about four hundredths wider and, in the same
            // frame, about four hundredths lower.
            Assert.InRange(widest.X, 1.03f, 1.05f);
            Assert.InRange(widest.Y, 0.95f, 0.97f);
        });

    /// <summary>
    /// As it takes off a swan leans: on a phone always to the left, even away from a goal on its right; on a tablet
    /// towards its goal's side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, -3f, 1.2f, 1.8f)]
    [InlineData(1024, 768, -3f, 0f, 0.3f)]
    [InlineData(1024, 768, 3f, 0f, 0.3f)]
    public void A_swan_leans_to_its_side_as_it_takes_off(
        int width,
        int height,
        float fromGoal,
        float least,
        float most
    ) =>
        TestGame.OnFreshMap(game =>
        {
            // The size is set before the board opens and before the goal's place is read, because
            // the goal icon's position is used to choose the start.
            Display.Resize(width, height);
            game.OpenBoard("moves 20\ngoals ingredient 1\ncolours red blue\nboard\nI b\nb r");
            game.RunFor(1);

            var goal = Contexts.sharedInstance.Hud.GoalIcon(0);
            // A negative offset starts the swan to the left of its goal, so the goal is on its
            // right. Starting six units below leaves it a way to climb.
            var start = new Vector2(goal.X + fromGoal, goal.Y - 6f);
            var swan = TestGame.Board.CreateFlyingSwan(start, smallSwan: true);
            game.Step();
            var away = 0f;
            for (var frame = 0; frame < 120 && swan is { IsAlive: true, isDestroyed: false }; frame++)
            {
                var x = swan.ViewNode.Position.X - start.X;
                // Multiplying by the sign of the offset makes movement away from the goal positive
                // on either side. A swan that starts 3 to the left and drifts to 1.5 left of its
                // start gives -1.5 times -1, which is 1.5. One that moves only towards its goal
                // stays at the initial 0.
                away = Math.Max(away, x * Math.Sign(fromGoal));
                game.Step();
            }

            // The phone case must swing between 1.2 and 1.8 away from its goal, while the two
            // tablet cases may stray by no more than 0.3.
            Assert.InRange(away, least, most);
        });

    [Fact]
    public void A_pinata_flying_to_its_goal_has_faded_out_a_moment_before_it_lands() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals pinata 5\ncolours red blue\nboard\nP b\nb r");
            game.RunFor(1);

            var flight = TestGame.Board.CreateFlyingTarget(
                Target.STONE,
                TokenColorId.Yellow,
                Vector3.One,
                new(0, 0),
                updateGoalCounter: true
            );
            game.Step();
            var unseen = 0;
            for (var frame = 0; frame < 200 && flight is { IsAlive: true, isDestroyed: false }; frame++)
            {
                // Counts the unseen frames in a row and starts over when the picture can be seen,
                // so what remains at the end is the stretch just before landing and not some
                // earlier blink.
                unseen = flight.Pictures[0].Alpha < 0.01f ? unseen + 1 : 0;
                game.Step();
            }

            // The hop comes before the path, and the fade is timed by the path alone.
            Assert.False(flight is { IsAlive: true, isDestroyed: false });
            // The count of frames is turned into seconds, so the check is on time: the picture has
            // been gone for about 0.3 seconds when the flight ends.
            Assert.InRange(unseen * Copperpot.Harness.TestHost.FrameSeconds, 0.25, 0.35);
        });

    [Fact]
    public void An_item_that_no_goal_takes_still_takes_its_place_in_the_flying_order() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals pinata 5\ncolours red blue\nboard\nP b\nb r");
            game.RunFor(1);

            // Starts a flight and gives the drawing order of its first picture, or -1 if the
            // entity is gone after one step, as happens to an item that this board has no goal
            // for. The check comes first because a dead entity's pictures cannot be asked for.
            int OrderOfNext(Target target)
            {
                var flight = TestGame.Board.CreateFlyingTarget(
                    target,
                    TokenColorId.Yellow,
                    Vector3.One,
                    new(0, 0),
                    updateGoalCounter: false
                );
                game.Step();
                return flight.IsAlive ? flight.Pictures[0].SortingOrder : -1;
            }

            var first = OrderOfNext(Target.STONE);
            Assert.Equal(-1, OrderOfNext(Target.MUG));
            // The first flight has order n, the mug uses up n + 1 although it is not shown, and
            // the next one gets n + 2. If the mug took no place, this would be n + 1.
            Assert.Equal(first + 2, OrderOfNext(Target.STONE));
        });

    [Fact]
    public void A_colour_bottle_lands_when_its_move_ends_before_its_shrink_has_finished() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard(
                "moves 20\ngoals bottle 5\ncolours red blue\nboard\nb r BOTTLESrgr BOTTLESrgr\nr b BOTTLESrgr BOTTLESrgr"
            );
            game.RunFor(1);

            TestGame.Board.CreateFlyingColoredBottle(new(0, 0), TokenColorId.Red);
            // The creating call's result is not used, so the flight is found through its group,
            // which must hold exactly one.
            var flight = TestGame.Board.GetGroup(GameMatcher.ColoredBottleFlyAnimation).Single();
            game.Step();
            var (scale, frames) = (0f, 0);
            for (; frames < 400 && flight is { IsAlive: true, isDestroyed: false }; frames++)
            {
                // Read before the step, so that after the loop it holds the scale from the last
                // frame in which the flight was still alive.
                scale = flight.ViewNode.LocalScale.X;
                game.Step();
            }

            var settings = ServiceRegistry.Get<CollectingGoalService>().GetSo();
            Assert.False(flight is { IsAlive: true, isDestroyed: false });
            // The lower bound is a little above the scale at which the shrink ends, so the flight
            // must have landed with some shrinking still to do.
            Assert.InRange(scale, settings.FinishScale + 0.02f, 1.5f);
        });

    [Fact]
    public void A_pool_hands_out_its_first_view_with_five_spares_and_refills_with_five_copies_of_the_view_that_emptied_it() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nr b\nb r");
            game.RunFor(1);
            const string blast = "Effects/BombFX";
            // Counts the blast's views in use and the spares together, since spares are inactive
            // and would otherwise be missed.
            static int Made() => Stage.FindAll<ViewLinks>(includeInactive: true).Count(view => view.Node.Name == blast);

            TestGame.Board.CreateAreaKillerEffectEntity(new(0, 0));
            game.Step();
            // One view is handed out and five are kept as spares, which makes six.
            Assert.Equal(6, Made());

            // Four more blasts bring the views in use to five and leave one spare, so nothing new
            // is made yet.
            for (var i = 0; i < 4; i++)
                TestGame.Board.CreateAreaKillerEffectEntity(new(0, 0));
            game.Step();
            Assert.Equal(6, Made());

            // The view that empties the stack is copied for the spares, so what it carried they carry too.
            var last = Stage
                .FindAll<ViewLinks>(includeInactive: true)
                .Single(v => v.Node.Name == blast && !v.Node.ActiveSelf);
            last.Node.Tag = "Worn";
            // This takes the last spare and empties the stack, so five copies are added to the six
            // views. The marked view itself is now in use, which is why the five inactive ones
            // with its tag can only be copies.
            TestGame.Board.CreateAreaKillerEffectEntity(new(0, 0));
            game.Step();
            Assert.Equal(11, Made());
            Assert.Equal(
                5,
                Stage
                    .FindAll<ViewLinks>(includeInactive: true)
                    .Count(v => v.Node.Name == blast && v.Node.Tag == "Worn" && !v.Node.ActiveSelf)
            );
        });

    // Each kind of view part an entity can hold is marked as such, ranked with the animator first and then the
    // sprite renderer; no other kind is marked.
    [Fact]
    public void Every_view_part_component_is_marked_with_the_animator_ranked_highest_and_the_sprite_renderer_next()
    {
        string[] rest =
        [
            "ViewLinkSortingGroup",
            "ViewLinkBoxCollider",
            "ViewLinkBoxCollider2D",
            "ViewLinkParticleSystem",
            "ViewLinkRigidbody",
            "ViewLinkRigidbody2D",
            "SpringJointViewLink",
            "SpriteRenderersArray",
            "EdgesArray",
            "TokenShakingVcViewLink",
            "ParticleSystemsArray",
            "SkeletonAnimation",
            "MeshRenderer",
            "ViewLinkChocolateStrawberryEffect",
            "ColorBottlesView",
            "TokenExplosionShakeView",
            "ViewLinkPowerupGlowView",
            "ViewLinkMixerView",
            "ViewLineIceView",
            "ViewLinkIvyView",
            "ViewLinkBrickWallView",
            "ViewLinkChainsView",
            "ViewLinkKeyUnlockAnimationView",
        ];
        // Pairs the listed names with rank 0 and adds the two ranked ones. Both sides are sorted
        // ordinally because the order in which reflection returns types is not part of the check.
        var expected = rest.Select(n => (n + "Component", 0))
            .Append(("ViewLinkAnimatorComponent", 10))
            .Append(("ViewLinkSpriteRendererComponent", 9))
            .OrderBy(p => p.Item1, StringComparer.Ordinal);
        // Walks the types of the game's assembly and keeps those that carry the attribute
        // themselves, not by inheritance. The lists are then compared in full, so a newly marked
        // component fails the test until it is added here, and so does one that loses its mark.
        var marked = typeof(GameEntity)
            .Assembly.GetTypes()
            .Select(t => (t.Name, Mark: t.GetCustomAttributes(typeof(ViewLinkAttribute), false)))
            .Where(t => t.Mark.Length > 0)
            .Select(t => (t.Name, ((ViewLinkAttribute)t.Mark[0]).Priority))
            .OrderBy(p => p.Name, StringComparer.Ordinal);
        Assert.Equal(expected, marked);
    }

    // A template that cannot be built costs its own entity its view, never the views of the others made with it.
    [Fact]
    public void A_view_template_that_cannot_be_built_leaves_its_entity_bare_and_the_others_are_made() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nr b\nb r");
            game.RunFor(1);
            // The template itself is read without trouble here and throws only when a node is
            // built from it, which is a different failure from the malformed one below.
            Content.Declare("Mechanics/Cracked", () =>
                new Template(() => throw new InvalidOperationException("cracked"))
            );
            Content.Declare("Effects/Cracked", () =>
                new Template(() => throw new InvalidOperationException("cracked"))
            );
            // A malformed template throws already when it is read, before any view of it is made.
            Content.Declare("Effects/Malformed", () => throw new ContentException("malformed"));
            // This template builds properly, but its node carries no view links, so there is
            // nothing to bind an entity to.
            Content.Declare("Mechanics/Bare", () => new Template(() => new Node("Bare")));
            // Makes an entity that asks for a view by asset name, from a pool if wanted. The view
            // is not there on return, since it is made in the next step.
            static GameEntity Viewed(string asset, bool pooled)
            {
                var e = TestGame.Board.CreateEntity();
                e.isPoolable = pooled;
                e.AddAsset(asset);
                return e;
            }

            var (cracked, bare, plain) = (
                Viewed("Mechanics/Cracked", false),
                Viewed("Mechanics/Bare", false),
                Viewed("Grid/Grid", false)
            );
            var (pooledCracked, pooledMalformed, pooled) = (
                Viewed("Effects/Cracked", true),
                Viewed("Effects/Malformed", true),
                Viewed("Effects/BombFX", true)
            );
            // The six entities are served by one step, with the failing ones placed before good
            // ones in both the plain and the pooled group. A failure that broke off the work would
            // therefore cost the later ones their views.
            game.ExpectError("Cannot instantiate asset from resources: Mechanics/Cracked", () => game.Step());
            Assert.Equal(
                [false, false, true, false, false, true],
                [.. new[] { cracked, bare, plain, pooledCracked, pooledMalformed, pooled }.Select(e => e.hasViewLink)]
            );
            // The node that could not be bound must not stay behind on the stage.
            Assert.Null(Stage.FindNode("Bare"));

            // The pool of a template that failed is asked again the next time, and fails again the same way.
            foreach (var name in new[] { "Effects/Cracked", "Effects/Malformed" })
            {
                var again = Viewed(name, true);
                game.ExpectError($"Asset is null. Name: {name}", () => game.Step());
                Assert.False(again.hasViewLink);
            }
        });

    [Fact]
    public void A_reused_token_view_is_straightened_and_draws_its_stamp_over_its_face_in_the_faces_tint() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nr b\nb r");
            game.RunFor(1);
            var token = TestGame.Board.GetTokenAt(new(0, 0))!;
            // The first picture is the face and the second the stamp. The lines below put the view
            // in a state that is wrong in several ways at once: the stamp lies under the face, the
            // tints differ, the view is twice its size and its child is moved aside.
            var (face, stamp) = (token.Pictures[0], token.Pictures[1]);
            (face.SortingOrder, stamp.SortingOrder) = (3, 1);
            (face.Color, stamp.Color) = (new Color(0.5f, 0.25f, 1f, 1f), Color.White);
            token.ViewNode.LocalScale = new(2, 2, 1);
            token.ViewNode.Children[0].LocalPosition = new(0.3f, 0.4f, 0);

            token.isResetNormalToken = true;
            game.Step();

            // The stamp comes exactly one above the face, so the swapped 3 and 1 from before are
            // gone.
            Assert.Equal((10, 11), (face.SortingOrder, stamp.SortingOrder));
            Assert.Equal(face.Color, stamp.Color);
            Assert.Equal(1, face.Alpha);
            Assert.Equal(Vector3.One, token.ViewNode.LocalScale);
            Assert.Equal(Vector3.Zero, token.ViewNode.Children[0].LocalPosition);
        });

    [Fact]
    public void An_effect_is_drawn_over_the_board_again_in_the_frame_after_another_order_was_given_it() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nr b\nb r");
            var blast = TestGame.Board.CreateAreaKillerEffectEntity(new(0, 0));
            game.Step();
            game.Step();
            var group = blast.viewLinkSortingGroup.Component;
            Assert.Equal(1150, group.SortingOrder);

            for (var frame = 0; frame < 3; frame++)
            {
                // Another order is given before each of the three steps, so a system that set the
                // right one just once would fail on the second round.
                group.SortingOrder = 7;
                game.Step();
                Assert.Equal(1150, group.SortingOrder);
            }
        });

    [Fact]
    public void A_bordered_piece_hides_only_the_sides_asked_for_that_face_its_own_kind_and_shows_them_when_that_goes() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nr b\nb r");
            var board = TestGame.Board;
            // Makes an ivy piece at a cell, either as an ordinary token or as a layer token, never
            // both. The bordered piece is of the first kind and its neighbours of the second, so
            // the sides are matched across the two.
            GameEntity Piece(IntVector2 cell, bool layer)
            {
                var e = board.CreateEntity();
                (e.isToken, e.isLayerToken) = (!layer, layer);
                e.AddPosition(cell);
                e.AddTokenType(TokenType.Ivy);
                return e;
            }

            var bordered = Piece(new(5, 5), layer: false);
            bordered.isSmoothableBorder = true;
            // The four edges are told apart by index alone. The results below show index 1 to be
            // the right side and index 2 the top.
            var edges = new EdgesArray { Edges = [.. Enumerable.Range(0, 4).Select(_ => new SpriteRenderer())] };
            bordered.AddEdgesArray(edges);
            var (right, above) = (Piece(new(6, 5), layer: true), Piece(new(5, 6), layer: true));
            bool[] Shown() => [.. edges.Edges.Select(edge => edge.Enabled)];

            // Ivy stands above as well, but only the right side was asked for, so the top edge
            // stays visible.
            SmoothTokenBorderSystem.SmoothBordersIfPossible(board, bordered, SmoothTokenBorderSystem.Side.Right);
            Assert.Equal([true, false, true, true], Shown());

            // With all sides asked for, the right and top edges are hidden. The left and bottom
            // ones stay, as no ivy stands there.
            SmoothTokenBorderSystem.SmoothBordersIfPossible(board, bordered, SmoothTokenBorderSystem.Side.All);
            Assert.Equal([true, false, false, true], Shown());

            (right.isDestroyed, above.isDestroyed) = (true, true);
            // Both neighbours are gone, but only the top is asked for, so index 2 comes back while
            // index 1 keeps its hidden state.
            SmoothTokenBorderSystem.SmoothBordersIfPossible(board, bordered, SmoothTokenBorderSystem.Side.Top);
            Assert.Equal([true, false, true, true], Shown());
        });

    // A burst fades along its colour over each particle's life; a mug's shards take their colours from its gradient.
    [Fact]
    public void A_token_burst_fades_through_its_colour_and_a_mugs_shards_start_in_the_mugs_colours() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nr b\nb r");
            var sprites = ServiceRegistry.Get<TokenSpriteService>();
            var burst = TestGame.Board.CreateStandardTokenExplosionEffect(new(0, 0), TokenColorId.Blue);
            var mug = TestGame.Board.CreateMugBreakEffect(new(1, 0), TokenColorId.Red);
            game.Step();
            game.Step();

            var burstGradient = sprites.GetTokenColorGradientsMap()[TokenColorId.Blue];
            Assert.All(burst.Emitters, particles =>
            {
                // The emitter's own gradient is compared with the service's at one late point of a
                // particle's life, where the fade should show.
                Assert.Equal(burstGradient.Evaluate(0.9f), particles.ColorOverLifetime!.Evaluate(0.9f));
                Assert.True(particles.IsPlaying);
            });
            var mugGradient = sprites.GetMugsColorGradientsMap()[TokenColorId.Red];
            Assert.All(mug.Emitters, particles =>
            {
                // The shards differ from the burst in where the gradient goes: it supplies the
                // colours that particles start with, and the colour over their lifetime stays
                // unset.
                Assert.Equal(mugGradient.Evaluate(0.5f), particles.StartColors!.Evaluate(0.5f));
                Assert.Null(particles.ColorOverLifetime);
                Assert.True(particles.IsPlaying);
            });
        });

    // A crate hit down to two lives or to one plays that stage's crack; one left with three or more only wakes.
    [Theory]
    [InlineData(4, "Idle")]
    [InlineData(3, "Break2Lives")]
    [InlineData(2, "Break1Live")]
    public void A_crate_cracks_by_the_lives_it_has_left_and_one_with_three_left_only_wakes(int lives, string state) =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nb b b\nC3 r r");
            game.RunFor(0.5);
            var crate = TestGame.Board.GetGroup(GameMatcher.AllOf(GameMatcher.BoxToken, GameMatcher.ViewLink)).Single();
            // The board text sets three lives, and this replaces them with the number for the case
            // before the hit. The clip then follows from what is left: 4 becomes 3 and only wakes,
            // 3 becomes 2 and 2 becomes 1, with a crack each.
            crate.ReplaceBoxToken(lives);
            var animator = crate.viewLinkAnimator.Component;

            // The crate is at (0, 0), and the tap on its right takes the two reds at (1, 0) and
            // (2, 0), which hits the crate from beside it.
            game.Tap(crate.position.Pos + new IntVector2(1, 0));
            // The wait is short so that the state is read while the clip started by the hit is
            // still playing.
            game.RunFor(0.05);

            Assert.Equal(lives - 1, crate.boxToken.Lives);
            Assert.Equal(state, animator.CurrentState.Name);
        });

    // A crack whose view has no skeletal animation says so and frees nothing, so no cell opens before a crack plays.
    [Fact]
    public void A_new_piece_queues_above_the_highest_piece_of_its_column_unless_that_one_has_no_picture_yet()
    {
        // Column 1 is empty in this layout, so the pieces the test adds are the only ones the
        // placement has to weigh there.
        using var board = new BareBoard("r _ / b _");
        var placement = new SetTokenGameObjectPositionOnViewAddedSystem(board.Contexts);
        var settings = SettingsService.TokensAnimation;

        GameEntity Piece(int row)
        {
            var piece = board.Game.CreateEntity();
            piece.isToken = true;
            piece.AddPosition(new(1, row));
            return piece;
        }
        // Binding the view is what the placement system answers to, so it is run straight after.
        // The returned node's position is where the system put it.
        Node Show(GameEntity piece)
        {
            var view = new Node("Piece").With(new ViewLinks());
            view.Require<ViewLinks>().Bind(piece);
            placement.Execute();
            return view;
        }
        // Brings a generated piece into column 1, with a fall that starts at row 2, and gives the
        // height its view was placed at. The piece is destroyed before returning, so it does not
        // count as the highest one in the next call.
        float Spawn()
        {
            var piece = Piece(0);
            piece.isGenerated = true;
            piece.AddFallingIteration(new(1, 2));
            piece.AddAdditionalHeightOnSpawn(0.5f);
            var y = Show(piece).Position.Y;
            piece.Destroy();
            return y;
        }

        Show(Piece(1)).Position = new(1, 4.6f, 0);
        // The piece below belongs to row 1 but its picture has been moved to 4.6, and the new one
        // queues above the picture: 4.6 plus the spacing plus one cell.
        Assert.Equal(4.6f + settings.DistanceBetweenSpawnedFallingTokens + 1, Spawn(), 4);

        // A piece whose fall starts higher but whose picture is not made yet stands highest by its start row.
        Piece(1).AddFallingIteration(new(1, 6));
        // The added piece starts its fall at row 6 and has no view, so there is no picture to
        // queue above. The new piece falls back on its own start row, 2, plus the offset from the
        // settings, and the picture at 4.6 no longer counts.
        Assert.Equal(2 + settings.SpawningTokenOffsetInRows, Spawn(), 4);
        placement.Deactivate();
    }

    [Fact]
    public void A_cross_section_crack_without_its_animation_says_so_and_frees_no_cell() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nr b\nb r");
            game.RunFor(0.2);
            var crack = TestGame.Board.CreateEntity();
            crack.isCrossSectionDestroyEffect = true;
            var view = new Node("Crack").With(new ViewLinks());

            // Binding and stepping both happen inside the callback, so the message is caught
            // whichever of the two brings it out.
            game.ExpectError("Cross section effect does not have skeleton animation!", () =>
            {
                view.Require<ViewLinks>().Bind(crack);
                game.Step();
            });
            Assert.False(crack.hasSkeletonAnimation);
            view.Destroy();
        });

    [Fact]
    public void The_spoon_waits_out_its_strike_in_real_time_on_a_slowed_board_and_leaves_from_where_it_stands() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nr b\nb r");
            game.RunFor(0.2);
            var settings = ServiceRegistry.Get<BoosterAnimationsService>().GetBoosterAnimationSo();
            TestGame.Board.CreateHammerAnimationEffect(new(1, 1));
            game.Step();
            var spoon = TestGame
                .Board.GetGroup(GameMatcher.AllOf(GameMatcher.HammerAnimation, GameMatcher.ViewLink))
                .Single();
            // Waits until the spoon has arrived, with a small margin, so that the position read
            // next is the one it strikes from.
            game.RunFor(settings.Hammer_GettingToPositionDuration + 0.05);
            var stop = spoon.ViewNode.Position;
            Assert.Equal(
                new Vector3(1 + settings.Hammer_AnimationXOffset, 1 + settings.Hammer_AnimationYOffset, 0),
                stop
            );

            // At a quarter of the speed, a strike timed by the board's clock would be only about a
            // quarter done after this wait, and the spoon would still be at its stop. Having moved
            // on shows that the wait runs in real time.
            Clock.TimeScale = 0.25f;
            game.RunFor(settings.Hammer_HitAnimationClipDuration + 0.4);
            Clock.TimeScale = 1f;

            var now = spoon.ViewNode.Position;
            // The spoon leaves straight along y from its stopping place, so x must not have
            // changed at all.
            Assert.Equal(stop.X, now.X);
            Assert.NotEqual(stop.Y, now.Y);
        });

    /// <summary>
    /// The cases trace a ramp between two flat ends: 4 up to a ratio of 4/3, 5 from 13/6 on, and
    /// 4.5 at 1.75, which is exactly halfway between those ratios.
    /// </summary>
    [Theory]
    [InlineData(4f / 3f, 4f)]
    [InlineData(0.75f, 4f)]
    [InlineData(1.75f, 4.5f)]
    [InlineData(13f / 6f, 5f)]
    [InlineData(3f, 5f)]
    public void The_grater_starts_higher_up_its_column_on_a_wider_screen(float ratio, float height) =>
        Assert.Equal(height, ColumnKillerAnimationSystem.StartHeight(ratio), 4);

    /// <summary>The sweeps stand where their line is at the depth that their views have; a view with no animator is left.</summary>
    [Fact]
    public void The_grater_and_the_rolling_pin_stand_on_their_lines_at_their_views_depth() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nr b\nb r");
            game.RunFor(0.2);
            // The test makes its own two systems and runs them by hand, without stepping the game.
            // That is why it also deactivates them at the end.
            var grate = new ColumnKillerAnimationSystem(Contexts.sharedInstance);
            var roll = new PizzaCutterAnimationSystem(Contexts.sharedInstance);
            static Node Show(Action<GameEntity> kind, bool animated)
            {
                var effect = TestGame.Board.CreateEntity();
                kind(effect);
                var links = new ViewLinks();
                var view = new Node("Sweep").With(links);
                if (animated)
                    links.Components.Add(view.With(new Animator(new Clip("Still", 1f))).Require<Animator>());
                // A place that neither sweep would choose, so a view still at (7, 7) was clearly
                // not moved. The depth of 0.25 must survive in all three.
                view.Position = new(7, 7, 0.25f);
                view.Require<ViewLinks>().Bind(effect);
                return view;
            }
            var grater = Show(e => e.AddColumnKillerAnimation(3), true);
            var pin = Show(e => e.AddPizzaCutterAnimation(6), true);
            var bare = Show(e => e.AddColumnKillerAnimation(3), false);
            grate.Execute();
            roll.Execute();

            var up = ColumnKillerAnimationSystem.StartHeight(Display.Aspect);
            // Column 3 puts the grater at x 2.77, which is 0.23 to the left of the column's
            // middle, and its height comes from the screen's ratio. The pin takes its row, 6, as y
            // and starts at x 0.
            Assert.Equal(new Vector3(2.77f, up, 0.25f), grater.Position);
            Assert.Equal(new Vector3(0, 6, 0.25f), pin.Position);
            Assert.Equal(new Vector3(7, 7, 0.25f), bare.Position);
            foreach (var view in new[] { grater, pin, bare })
                view.Destroy();
            grate.Deactivate();
            roll.Deactivate();
        });

    /// <summary>
    /// The spatula's clip is keyed apart from the hits that the booster times, so nothing else keeps the two in step:
    /// its blade, 0.4 above the picture's middle, must pass each row within half a row as the row is hit.
    /// </summary>
    [Fact]
    public void The_spatulas_blade_passes_each_row_of_its_column_as_the_row_is_hit() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nr b\nb r");
            game.RunFor(0.2);
            var timing = ServiceRegistry.Get<BoosterAnimationsService>().GetBoosterAnimationSo();
            TestGame.Board.CreateColumnKillerAnimationEffect(1);
            // Taken before the step, since the hits are counted from the moment the effect is
            // created.
            var made = Clock.Time;
            game.Step();
            var tool = TestGame
                .Board.GetGroup(GameMatcher.AllOf(GameMatcher.ColumnKillerAnimation, GameMatcher.ViewLink))
                .Single()
                .ViewNode.Find("Tool")!;

            // The bottom, a lower and a high row are sampled, so a clip that starts in step but
            // runs too fast or too slow is noticed by row 8.
            foreach (var row in new[] { 0, 3, 8 })
            {
                var hit =
                    timing.CollumnKiller_BeforeKillingDuration + row * timing.CollumnKiller_DelayBetweenTokenKills;
                // Only the time still missing is run. For row 3 the hit is due at the opening
                // delay plus three times the delay between hits, and the time already spent on row
                // 0 is taken off, so waits do not add up.
                game.RunFor(hit - (Clock.Time - made));
                Assert.InRange(tool.Position.Y + 0.4f, row - 0.5f, row + 0.5f);
            }
        });

    // A lit candle plays its colour's lighting, then burns in its colour's clip again and again; a plain one's is white.
    // A second candle of the colour stays unlit, so that the lit one is not taken at once.
    [Theory]
    [InlineData("CANDLEr", "Red")]
    [InlineData("CANDLE", "White")]
    public void A_candle_lit_plays_its_colours_lighting_and_then_burns_in_its_colours_clip(string mark, string flame) =>
        TestGame.OnFreshMap(game =>
        {
            // The same candle stands at both ends of the lower row. The left one, at the smallest
            // x, is the one that gets lit.
            game.OpenBoard($"moves 20\ngoals blue 50\ncolours red blue\nboard\nb b b\n{mark} r {mark}");
            game.RunFor(0.5);
            var candle = TestGame
                .Board.GetGroup(GameMatcher.AllOf(GameMatcher.Candle, GameMatcher.ViewLink))
                .MinBy(e => e.position.Pos.x)!;
            var puppet = candle.skeletonAnimation.Component;

            candle.ReplaceCandle(true);
            game.Step();
            // One step after lighting, the clip that plays once must be running: for a red candle
            // that is Red_Candle_ON, followed later by Red_Candle. A candle without a colour uses
            // White in both names.
            Assert.Equal($"{flame}_Candle_ON", puppet.CurrentClip?.Name);

            game.RunFor(3);
            Assert.Equal($"{flame}_Candle", puppet.CurrentClip?.Name);
        });

    [Fact]
    public void A_can_toss_shows_one_can_for_each_left_and_none_for_a_count_below_one() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nCANS3 CANS3 r\nCANS3 CANS3 b\nr b r");
            game.RunFor(0.5);
            // The four marks in the board text form a two by two block that is one entity, so a
            // single toss is expected.
            var toss = TestGame.Board.GetGroup(GameMatcher.AllOf(GameMatcher.CanToss, GameMatcher.ViewLink)).Single();
            var cans = toss.ViewNode.Require<CanToss>();
            int Shown() => cans.cans.Count(can => can.Enabled);
            Assert.Equal((9, 3), (cans.cans.Count, Shown()));

            // Starting from three, the counts go up to all nine, down to none, below zero and up
            // again. The last case shows that cans hidden earlier come back.
            foreach (var (lives, shown) in new[] { (9, 9), (0, 0), (-2, 0), (5, 5) })
            {
                toss.ReplaceCanToss(lives);
                game.Step();
                Assert.Equal(shown, Shown());
            }
        });

    [Fact]
    public void Rows_order_the_drawing_under_effects_and_flights_and_a_wildcards_clips_are_named_by_colour_letters()
    {
        // The values stack as the name says: even row 8 at 950 stays under the flights at 1005,
        // which stay under the effects at 1150.
        Assert.Equal(
            (100, 950, 1150, 1005, 70),
            (
                SortingOrderHelper.GetSortingOrderForTokenBasedOnRow(0, false),
                SortingOrderHelper.GetSortingOrderForTokenBasedOnRow(8, true),
                SortingOrderHelper.GetSortingOrderForVisualEffects(),
                SortingOrderHelper.GetSortingOrderForFlyingTokens(),
                SortingOrderHelper.GetSortingOrderAdjustmentForActivatedCuckooClock()
            )
        );
        // The space before the underscore in the idle name is part of the expected text, while the
        // transition name joins its two letters with a hyphen.
        Assert.Equal(
            ("Idle _O", "Transition P-Y"),
            (
                WildcardAnimationHelper.GetIdleAnimationName(TokenColorId.Orange),
                WildcardAnimationHelper.GetTransitionAnimationName(TokenColorId.Purple, TokenColorId.Yellow)
            )
        );
    }

    [Fact]
    public void Ice_shows_a_back_and_a_front_for_one_or_two_lives_and_only_its_front_for_three() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\n.+ICE2 .+ICE3\nr b");
            game.RunFor(0.5);
            // Ordering by column puts the two-life ice first and the three-life ice second. The
            // list pattern demands exactly two views and otherwise reports how many there were.
            var (cracked, thick) = TestGame
                .Board.GetGroup(GameMatcher.AllOf(GameMatcher.Ice, GameMatcher.ViewLineIceView))
                .OrderBy(e => e.position.Pos.x)
                .Select(e => e.viewLineIceView.Component)
                .ToList() switch
            {
                [var first, var second] => (first, second),
                var other => throw new InvalidOperationException($"{other.Count} ice views"),
            };
            // Lists the names of the active parts in a fixed order, backs before fronts, so one
            // string shows both what is visible and what is hidden.
            static string Shown(IceView ice) =>
                string.Join(
                    ", ",
                    new[]
                    {
                        ice.back1LiveRenderer,
                        ice.back2LivesRenderer,
                        ice.front1LiveRenderer,
                        ice.front2LivesRenderer,
                        ice.front3LivesRenderer,
                    }
                        .Where(part => part.ActiveSelf)
                        .Select(part => part.Name)
                );

            Assert.Equal(("Cracked back, Cracked", "Thick"), (Shown(cracked), Shown(thick)));
            // Damage is applied to the view directly, without a move. Both two-life parts must go
            // and both one-life parts appear, which the joined names show together.
            cracked.SetView(1, onDamage: true);
            Assert.Equal("Thin back, Thin", Shown(cracked));
        });

    [Fact]
    public void The_interface_and_lesson_cameras_frame_the_board_as_its_own_camera_does() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nr b r b r b r\nb r b r b r b");
            game.RunFor(0.5);
            var board = Camera.Main!;
            var scene = board.Node.Scene!;
            var lesson = scene
                .Roots.Single(root => root.Name == IngameCameraSizer.TutorialCameraNode)
                .Require<Camera>();
            var ui = Stage.FindWithTag(SRTags.UICamera)!.Require<Camera>();
            var centre = board.Node.Position.Xy();

            // The lesson camera shares the board camera's centre but has its own depth of -20, so
            // the board camera's depth is dropped before comparing.
            Assert.Equal(centre.WithZ(-20), lesson.Node.Position);
            Assert.Equal(centre.WithZ(), ui.Node.Position);
            Assert.Equal(
                [board.OrthographicSize, board.OrthographicSize],
                [lesson.OrthographicSize, ui.OrthographicSize]
            );
        });

    [Fact]
    public void An_entity_links_the_first_part_of_each_kind_keeps_what_it_holds_and_lets_all_go_when_unlinked() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nr b\nb r");
            var (first, second, later) = (new IceView(), new IceView(), new IceView());
            var e = TestGame.Board.CreateEntity();

            // Two parts of the same kind arrive in one call, and the first one is kept.
            ViewLinksCheck.CheckViewLink(new ViewLinks { Components = [first, second] }, e);
            // A later call with another part of that kind must not replace the one already held.
            ViewLinksCheck.CheckViewLink(new ViewLinks { Components = [later] }, e);
            Assert.Same(first, e.viewLineIceView.Component);

            var token = TestGame.Board.GetGroup(GameMatcher.AllOf(GameMatcher.Token, GameMatcher.ViewLink))[0];
            ViewLinksCheck.UnlinkViewLinks(token);
            Assert.False(
                token.hasSpriteRenderersArray || token.hasViewLinkSpriteRenderer || token.hasTokenShakingVcViewLink
            );
            // Unlinking takes away the components for the parts, but the link to the view itself
            // stays.
            Assert.True(token.hasViewLink);
        });
}

/// <summary>
/// Covers a board left to itself and what disturbs its rest: breathing, the cat's blink, a one-off
/// picture animation, new pieces entering from above, and reused views that must come back whole.
/// </summary>
public class RestingBoardTests
{
    [Fact]
    public void Pieces_at_rest_breathe_by_a_fiftieth_out_of_step_with_their_neighbours() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard(
                "moves 20\ngoals blue 50\ncolours red blue\nboard\n"
                    + string.Join('\n', Enumerable.Repeat("r b r b", 4))
            );
            game.RunFor(2);
            var bodies = Stage.FindAll<Breathing>().Select(breathing => breathing.Node).ToList();
            Assert.Equal(16, bodies.Count);

            // Starting from the opposite extremes lets the first frame set both values.
            var (least, most) = (float.MaxValue, float.MinValue);
            var outOfStep = false;
            for (var frame = 0; frame < 150; frame++)
            {
                game.Step();
                var scales = bodies.Select(body => body.LocalScale.X).ToList();
                (least, most) = (Math.Min(least, scales.Min()), Math.Max(most, scales.Max()));
                // One frame with a spread of more than 0.002, a tenth of the full swell, is
                // enough, and once set the flag stays set.
                outOfStep |= scales.Max() - scales.Min() > 0.002f;
            }

            // Over the 150 frames the scale must come close to both ends, 1 and 1.02, without
            // passing either.
            Assert.InRange(least, 1f, 1.002f);
            Assert.InRange(most, 1.018f, 1.02f);
            Assert.True(outOfStep, "Every piece breathed at once.");
        });

    [Fact]
    public void Pieces_hold_their_breath_while_a_move_plays_out_and_take_it_up_where_they_left_off() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nr r b b\nr r b b\nb b r r\nb b r r");
            game.RunFor(2);
            // The two right-hand columns stay where they are through a move in the lower left corner.
            var bodies = Stage
                .FindAll<Breathing>()
                .Select(breathing => breathing.Node)
                .Where(body => body.Position.X > 1.5f)
                .ToList();
            // Columns 2 and 3 of four rows give eight bodies. The tap at (0, 0) takes the two by
            // two blues in the lower left, so nothing in these columns has to fall.
            Assert.Equal(8, bodies.Count);
            var gameState = Contexts.sharedInstance.gameState;

            var scales = bodies.Select(body => body.LocalScale.X).ToList();
            var (heldFrames, breathedAfter) = (0, false);
            float[]? held = null;
            game.Tap(new IntVector2(0, 0));
            // Runs until both a held frame and a breath after it have been seen, with 600 frames
            // as the limit.
            for (var frame = 0; frame < 600 && (heldFrames == 0 || !breathedAfter); frame++)
            {
                game.Step();
                var now = bodies.Select(body => body.LocalScale.X).ToList();
                // No piece ever jumps, however long the board held its breath: a step of the swell at most.
                for (var i = 0; i < now.Count; i++)
                    Assert.InRange(MathF.Abs(now[i] - scales[i]), 0f, Breathing.Swell / 8 + 1e-4f);
                // Breath is held while a move is being worked out or while something on the board
                // is still moving. Either one is enough.
                if (gameState.isGridInAction || !BoardMotion.HasComeToRest(TestGame.Board))
                {
                    // The first held frame is the reference, and later held frames must equal it
                    // exactly and not just nearly.
                    held ??= [.. now];
                    Assert.Equal(held, now);
                    heldFrames++;
                }
                else if (held is not null)
                    breathedAfter |= !now.SequenceEqual(held);
                scales = now;
            }

            Assert.InRange(heldFrames, 10, 600);
            Assert.True(breathedAfter, "The pieces did not breathe again once the board had settled.");
        });

    [Fact]
    public void The_kitchen_cat_blinks_every_few_seconds_and_only_for_a_moment() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nr b\nb r");
            var lids = Stage.FindAll<CatBlink>().Single().Lids;
            var (blinks, longest, shut, wasShut) = (0, 0, 0, false);
            for (var frame = 0; frame < 60 * 30; frame++)
            {
                game.Step();
                // A blink is counted in the frame where the lids appear after being absent, and
                // the run of shut frames starts over when they open. Six shut frames in a row are
                // thus one blink with a length of 6.
                var isShut = lids.IsActiveAndEnabled;
                (blinks, shut) = (blinks + (isShut && !wasShut ? 1 : 0), isShut ? shut + 1 : 0);
                (longest, wasShut) = (Math.Max(longest, shut), isShut);
            }

            // Five to fifteen blinks in 1800 frames mean one every 120 to 360 frames on average.
            Assert.InRange(blinks, 5, 15);
            Assert.InRange(longest, 5, 12);
        });

    [Fact]
    public void A_row_of_pictures_plays_once_through_its_time_in_even_steps_then_hides_and_ignores_a_start_meanwhile() =>
        TestGame.OnFreshMap(game =>
        {
            var image = new Image();
            var node = new RectNode("Flash", new RectNode("Screen").With(new Canvas())).With(image);
            var animation = new CustomAnimation();
            node.With(animation).SetActive(false);
            game.RunFor(0.1);
            // Neighbours in the row differ, because a change is noticed only when the picture is
            // not the one shown before. The last may repeat the first, since others come between
            // them.
            Sprite[] row = [Sprite.SoftBand, Sprite.White, Sprite.SoftDot, Sprite.SoftBand];
            var shownAt = new List<(Sprite? Picture, double Time)>();
            var frames = 0;

            animation.EnableAndFireAnimation([.. row]);
            var shown = image.Sprite;
            while (node.ActiveSelf && frames < 120)
            {
                // A second start while the first is still running. If it were obeyed, the lone dot
                // would show up as an early change and spoil both the order and the times below.
                if (frames == 20)
                    animation.EnableAndFireAnimation([Sprite.SoftDot]);
                game.Step();
                frames++;
                if (image.Sprite != shown)
                    shownAt.Add((shown = image.Sprite, frames * TestHost.FrameSeconds));
            }

            // The first picture is the one the image starts with; each later one is due a quarter of the time on.
            Assert.Equal(row[1..], shownAt.Select(each => each.Picture));
            foreach (var ((_, time), due) in shownAt.Zip([0.25, 0.5, 0.75]))
                Assert.InRange(time, due - 0.01, due + 2 * TestHost.FrameSeconds);
            // Four pictures share one second, so the last stays for its quarter too before the
            // node hides. Up to three frames of lateness are allowed.
            Assert.InRange(frames * TestHost.FrameSeconds, 1.0, 1.0 + 3 * TestHost.FrameSeconds);
            Assert.False(node.ActiveSelf);
        });

    /// <summary>
    /// A new piece comes out from within the board: above its column's top cell, where it fades in, it is drawn only
    /// below that cell's upper edge, so none of it lies on the frame or the wall, even where a column ends lower.
    /// </summary>
    [Fact]
    public void A_new_piece_is_drawn_only_within_the_board_until_it_stands_in_its_columns_top_cell() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 99\ncolours red blue\nboard\nb r b -\nb b r r\nr b r b");
            var entering = 0;

            // Takes the red pair at (2, 1) and (3, 1), so new pieces enter both columns. Column 3
            // has no cell at row 2, so its top is row 1 and its pieces must be cut off lower than
            // their neighbours.
            game.Tap(new(3, 1));
            game.RunUntil(
                () =>
                {
                    foreach (
                        var token in TestGame.Board.GetGroup(
                            GameMatcher.AllOf(
                                GameMatcher.SpriteRenderersArray,
                                GameMatcher.ViewLink,
                                GameMatcher.Position
                            )
                        )
                    )
                    {
                        var pictures = token.spriteRenderersArray.Component.SpriteRenderers;
                        var window = token.ViewNode.GetAllInChildren<SpriteMask>();
                        var top = GameBoardLogic.GetTopPositionInColumn(TestGame.Board, token.position.Column).y;
                        // A piece that is not fading in, or that has reached its column's top
                        // cell, must have lost its mask and be drawn in full. The other pieces are
                        // checked against the mask below.
                        if (!token.isFadeOnSpawn || token.ViewNode.Position.Y <= top)
                        {
                            Assert.Empty(window);
                            Assert.All(pictures, picture => Assert.Equal(Masking.None, picture.Masking));
                            continue;
                        }
                        entering++;
                        Assert.All(pictures, picture => Assert.Equal(Masking.Inside, picture.Masking));
                        // The mask's upper border is given in its own node's space, so it is
                        // turned into a world height before it is compared with the board.
                        var edge = window.Single().Node.TransformPoint(new(0f, window.Single().Area.YMax, 0f)).Y;
                        // Cells are centred on whole numbers, so the upper edge of a top cell at
                        // row 1 lies at 1.5.
                        Assert.Equal(top + 0.5f, edge, 3);
                    }
                    // Rest alone would not do, as it could end the run before a piece has been
                    // seen above the board.
                    return entering > 0 && BoardMotion.HasComeToRest(TestGame.Board);
                },
                10,
                "the new pieces come in and the board rests"
            );
        });

    [Fact]
    public void A_view_reused_after_its_piece_came_in_above_the_board_is_drawn_whole() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 99\ncolours red blue\nboard\nb r b -\nb b r r\nr b r b");
            GameEntity? entering = null;

            game.Tap(new(3, 1));
            // The condition also stores the piece it finds, and the search stops in the frame
            // where a piece first carries a mask.
            game.RunUntil(
                () =>
                    (
                        entering = TestGame
                            .Board.GetGroup(GameMatcher.AllOf(GameMatcher.FadeOnSpawn, GameMatcher.ViewLink))
                            .FirstOrDefault(token => token.ViewNode.GetAllInChildren<SpriteMask>().Count > 0)
                    )
                        is not null,
                10,
                "a piece comes in above the board"
            );
            // View and colour are read before the piece is destroyed, because the entity no longer
            // offers them afterwards.
            var (view, colour) = (entering!.ViewNode, entering.tokenColor.Value);
            entering.isDestroyed = true;
            game.Step();

            // The view went back to its stack last, so the next piece of its colour takes it.
            var next = TestGame.Board.CreateToken(0, 0, colour);
            game.Step();
            game.Step();

            // The checks that follow mean something only if this is the very view that carried the
            // mask, and not a new one.
            Assert.Same(view, next.ViewNode);
            Assert.Empty(view.GetAllInChildren<SpriteMask>());
            Assert.All(next.Pictures, picture => Assert.Equal(Masking.None, picture.Masking));
            Assert.Equal(1, next.Pictures[0].Alpha);
        });

    [Fact]
    public void A_flight_that_faded_out_lends_its_view_to_the_next_flight_drawn_whole() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals pinata 5\ncolours red blue\nboard\nP b\nb r");
            game.RunFor(1);

            static GameEntity Fly() =>
                TestGame.Board.CreateFlyingTarget(Target.STONE, TokenColorId.Yellow, Vector3.One, new(0, 0), true);

            var first = Fly();
            game.Step();
            // Kept outside the entity, since the flight is gone after landing while its view and
            // picture live on in the pool.
            var (view, face) = (first.ViewNode, first.Pictures[0]);
            var faded = 1f;
            game.RunUntil(
                () =>
                {
                    // The alpha is noted only while the view is active, so the last value is from
                    // the end of the flight and not from whatever is done to the view once it is
                    // put away.
                    if (view.ActiveSelf)
                        faded = face.Alpha;
                    return !view.ActiveSelf;
                },
                10,
                "the first flight lands and its view goes back to its pool"
            );

            var second = Fly();
            game.Step();

            Assert.True(faded < 0.01f, $"the first flight ends faded out ({faded})");
            Assert.Same(view, second.ViewNode);
            // The view came back with its picture faded to almost nothing, so a full alpha shows
            // that reuse restores it.
            Assert.Equal(1, second.Pictures[0].Alpha);
        });
}
