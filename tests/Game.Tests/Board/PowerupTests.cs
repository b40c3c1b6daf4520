/*
 * Checks what power-ups, their combinations and boosters do to a board: which pieces they hit,
 * when, and what they leave behind. Each test opens a written board and lets it settle. Some then
 * tap and let the game run its frames; the others build a system over the shared contexts, execute
 * it, and bring its timers due or call their actions by hand. Configuration, booster choices and
 * the board are shared objects, so settings go in before the step that reads them, and several
 * tests undo theirs at the end.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class PowerupTests
{
    /// <summary>
    /// A bomb in the middle of the bottom row reaches five pinatas with its square, and eight with the diamond of the
    /// increased range; the configuration is turned over while the fuse burns.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 8)]
    public void A_bombs_fuse_is_pending_damage_and_its_blast_keeps_the_reach_in_force_when_it_was_lit(
        bool increasedAtFiring,
        int broken
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var config = ServiceLocator.Config.Get<PowerupBehaviourConfig>();
            config.areaKillerIncreasedRangeEnabled = increasedAtFiring;
            // The last row written is the bottom one, so the bomb stands at (2, 0). The square
            // takes (1, 0), (3, 0) and the cells of row 1 from x = 1 to 3, five in all; the
            // diamond of two steps adds (0, 0), (4, 0) and (2, 2), which makes eight.
            game.OpenBoard(
                "moves 20\ngoals pinata 50\ncolours blue\nboard\n"
                    + "P P P P P - b b\nP P P P P - b b\nP P BOMB P P - b b"
            );
            game.RunUntilReady();
            var fuses = 0;
            // Counts entities that are marked for damage and carry a timer but have no position,
            // which tells a fuse from a piece on the board. The handler is attached after the
            // board has settled and before the tap, so the count covers this shot alone.
            TestGame.Board.GetGroup(GameMatcher.ToBeDamaged).Added += (entity, _) =>
                fuses += entity is { hasDelayedAction: true, hasPosition: false } ? 1 : 0;

            game.Tap(new(2, 0));
            game.RunUntil(() => TestGame.Board.GetGroup(GameMatcher.AreaKiller).Count == 0, 2, "the bomb fires");
            // A blast that read the setting only when it struck would now break eight pinatas
            // where five are expected, and five where eight are.
            config.areaKillerIncreasedRangeEnabled = !increasedAtFiring;
            game.RunUntilReady();

            Assert.Equal(1, fuses);
            // Amount counts up towards the 50 asked for, so it equals the number of pinatas
            // broken.
            Assert.Equal(broken, TestGame.Board.GetGroup(GameMatcher.Goal).Single().goal.Amount);
        });

    /// <summary>
    /// A rainbow that another power-up sets off waits for the board to rest when the configuration says so, and one
    /// that the player taps never waits; either way it goes once it has fired.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_rainbow_set_off_by_another_power_up_may_wait_for_the_board_to_rest_and_a_tapped_one_never_does(
        bool tapped,
        bool waits
    ) =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<PowerupBehaviourConfig>().rainbowWaitForBoardFinishedEnabled = waits;
            // The line power-up at (0, 1) lies in the same row as the rainbow at (2, 1), so a tap
            // on it sweeps into the rainbow.
            game.OpenBoard("moves 20\ngoals blue 99\ncolours blue red\nboard\nb r b r\nLINEH b RAINBOWr b\nr b r b");
            game.RunUntilReady();
            var rainbow = TestGame.Board.GetTokenAt(new(2, 1))!;

            game.Tap(tapped ? new(2, 1) : new(0, 1));
            game.RunUntil(() => rainbow.hasTriggeredRainbow, 3, "the rainbow is set off");

            // Looked at as soon as the rainbow is triggered, because later the two behaviours end
            // alike. Only the rainbow that was not tapped, with waiting switched on, has no
            // removal timer yet.
            Assert.Equal(tapped || !waits, rainbow.hasDestroyAfterTime);
            game.RunUntilReady();
            Assert.Empty(TestGame.Board.GetGroup(GameMatcher.Rainbow));
        });

    /// <summary>
    /// An armoured token of the rainbow's colour is killed outright; with target explosions, the pieces around each
    /// target and around the rainbow take an ordinary hit, which an armoured token survives.
    /// </summary>
    [Fact]
    public void A_rainbow_kills_armour_of_its_colour_and_its_target_explosions_give_the_pieces_around_an_ordinary_hit() =>
        TestGame.OnFreshMap(game =>
        {
            var config = ServiceLocator.Config.Get<PowerupBehaviourConfig>();
            (config.rainbowTargetExplosionEnabled, config.rainbowTargetExplosionRadius) = (true, 1);
            // The red rainbow at (1, 1) has two targets: the armoured red at (0, 1) and the plain
            // red at (3, 0).
            game.OpenBoard("moves 20\ngoals blue 99\ncolours blue red\nboard\nb b b b\nAr RAINBOWr b Ab\nb b b r");
            game.RunUntilReady();
            var board = TestGame.Board;
            // The pieces are fetched before the tap, since afterwards others may have fallen into
            // their cells.
            var rainbow = board.GetTokenAt(new(1, 1))!;
            var (armouredTarget, armouredBeside) = (board.GetTokenAt(new(0, 1))!, board.GetTokenAt(new(3, 1))!);
            // (2, 0) lies beside the target at (3, 0), and (2, 1) beside the rainbow. (2, 2)
            // touches the rainbow only at a corner, so its survival shows that a radius of 1 does
            // not take in diagonals.
            var (besideTarget, besideRainbow, apart) = (
                board.GetTokenAt(new(2, 0))!,
                board.GetTokenAt(new(2, 1))!,
                board.GetTokenAt(new(2, 2))!
            );

            game.Tap(new(1, 1));
            game.RunUntil(() => !rainbow.IsAlive, 5, "the rainbow fires");

            Assert.Equal(
                (false, true, false, false, true),
                (
                    armouredTarget.IsAlive,
                    armouredBeside.IsAlive,
                    besideTarget.IsAlive,
                    besideRainbow.IsAlive,
                    apart.IsAlive
                )
            );
        });

    /// <summary>The sweep's own systems on the rested board of a level, driven by hand so that nothing clears the flag.</summary>
    [Fact]
    public void A_double_line_sweep_shakes_around_a_target_already_flagged_as_destroyed_and_hits_the_others() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours blue\nboard\n. b r b - b b");
            game.RunUntilReady();
            var (contexts, board) = (Contexts.sharedInstance, TestGame.Board);
            var use = new DoubleLineKillerUseSystem(contexts);
            var killer = board.CreateDoubleLineKillerPowerup(new(0, 0));
            var (kept, gone) = (board.GetTokenAt(new(1, 0))!, board.GetTokenAt(new(2, 0))!);
            use.Execute();

            // The target is flagged after the sweep has been planned but before its timers run, so
            // the sweep meets the flag only at the moment of the hit.
            gone.isDestroyed = true;
            // With no delay left, one execution of the timer system carries out the whole sweep.
            foreach (var timer in board.GetGroup(GameMatcher.DelayedAction))
                timer.delayedAction.Delay = 0;
            new DelayedActionSystem(contexts).Execute();

            var shaken = board.GetGroup(GameMatcher.ExplosionSource).Select(e => e.explosionSource.Position.x);
            // Every piece of the row shakes; the gap at 4 holds none, and the empty cell under the killer has filled.
            Assert.Equal([0, 1, 2, 3, 5, 6], shaken.Order());
            // Shaking and damage part here: (2, 0) is among the shaken cells yet takes no damage,
            // while (1, 0) carries damage under the killer's id.
            Assert.False(gone.hasDamage);
            Assert.True(kept.hasDamage && kept.damageSources.Sources.ContainsKey(killer.id.Id));
        });

    /// <summary>
    /// Nine by nine with a token in each cell, blue and red alternating so that no two neighbours
    /// match. The cells, counts and distances in the combination tests are worked out on this grid,
    /// whose centre is (4, 4).
    /// </summary>
    const string FullBoard =
        "moves 20\ngoals blue 99\ncolours blue red\nboard\n"
        + "b r b r b r b r b\nr b r b r b r b r\nb r b r b r b r b\nr b r b r b r b r\nb r b r b r b r b\n"
        + "r b r b r b r b r\nb r b r b r b r b\nr b r b r b r b r\nb r b r b r b r b";

    /// <summary>
    /// Runs the timers that a combination has started, soonest first, and tells when each piece took its hit from the
    /// combination, in seconds from its start.
    /// </summary>
    static Dictionary<IntVector2, float> HitTimes(GameContext board, IExecuteSystem use, GameEntity killer)
    {
        // Timers already on the board are remembered, so that only those started by this
        // combination are run.
        var before = board.GetGroup(GameMatcher.DelayedAction).ToHashSet();
        var sourceId = killer.id.Id;
        use.Execute();
        // The list is complete before the first action runs, because the actions may change the
        // group it is read from. Timers that they add in turn are not run.
        var timers = board
            .GetGroup(GameMatcher.DelayedAction)
            .Where(timer => !before.Contains(timer))
            .OrderBy(timer => timer.delayedAction.Delay)
            .ToList();
        Dictionary<IntVector2, float> hits = [];
        foreach (var timer in timers)
        {
            var (delay, sender, action) = (
                timer.delayedAction.Delay,
                timer.delayedAction.Sender,
                timer.delayedAction.Action
            );
            // The action is called directly instead of through the timer system, so no frame
            // passes, nothing falls, and a piece's position can serve as its key.
            action(sender);
            foreach (var piece in board.GetGroup(GameMatcher.DamageSources))
            {
                // A piece keeps the source after its hit and so turns up again after each later
                // timer. TryAdd leaves the first entry alone, and as the timers run soonest first,
                // that entry is the earliest hit: a piece hit at 0.2 and found again at 0.3 stays
                // at 0.2.
                if (piece.damageSources.Sources.ContainsKey(sourceId))
                    Assert.True(hits.TryAdd(piece.position.Pos, delay) || hits[piece.position.Pos] <= delay);
            }
        }
        return hits;
    }

    /// <summary>
    /// Flags the token in the cell as destroyed, then calls the given creator for the same cell and
    /// returns the new piece. The cell must hold a token, since the result of the lookup is used
    /// without a check.
    /// </summary>
    static GameEntity MakeRoomFor(GameContext board, IntVector2 cell, Func<IntVector2, GameEntity> create)
    {
        board.GetTokenAt(cell)!.isDestroyed = true;
        return create(cell);
    }

    [Fact]
    public void Two_lines_in_a_corner_sweep_its_row_and_column_from_the_corner_out_hitting_each_piece_once() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard(FullBoard);
            game.RunUntilReady();
            var board = TestGame.Board;
            var use = new DoubleLineKillerUseSystem(Contexts.sharedInstance);
            var killer = MakeRoomFor(board, new(0, 0), board.CreateDoubleLineKillerPowerup);

            var hits = HitTimes(board, use, killer);

            var (windUp, first, step) = (
                SettingsService.PowerupsSettings.DoubleLineKillerBeforeFireDelay,
                SettingsService.LineKiller.InitialDelay,
                SettingsService.LineKiller.KillingTokensDelay
            );
            // Eight other cells in the row and eight in the column; the corner, where the killer
            // itself stands, is not counted as hit.
            Assert.Equal(16, hits.Count);
            Assert.All(hits, hit => Assert.True(hit.Key.x == 0 || hit.Key.y == 0));
            // One of the two coordinates is zero, so their sum is the distance from the corner:
            // (3, 0) and (0, 3) are both hit at windUp + first + 3 * step.
            Assert.All(hits, hit => Assert.Equal(windUp + first + step * (hit.Key.x + hit.Key.y), hit.Value, 0.0001f));
            Assert.True(killer.hasDestroyAfterTime);
        });

    /// <summary>
    /// The band's nine middle cells go in the first sweep; line power-ups in it are turned across it; a hit on the band's
    /// top row pushes the two tokens above it, and no further, even where the second sweep hits them later.
    /// </summary>
    [Fact]
    public void A_line_and_a_bomb_sweep_three_rows_and_then_three_columns_and_push_the_tokens_beyond_the_band() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard(FullBoard);
            game.RunUntilReady();
            var board = TestGame.Board;
            var use = new MultipleLinesKillerUseSystem(Contexts.sharedInstance);
            // Each of the two line power-ups starts out pointing along the sweep that will reach
            // it: this one is horizontal in row 5, the other vertical in column 3. Both must come
            // out turned by a quarter.
            var across = MakeRoomFor(board, new(2, 5), cell =>
                board.CreateLineKillerPowerup(cell, OnGridOrientation.Horizontal)
            );
            var along = MakeRoomFor(board, new(3, 1), cell =>
                board.CreateLineKillerPowerup(cell, OnGridOrientation.Vertical)
            );
            var killer = MakeRoomFor(board, new(4, 4), board.CreateMultipleLinesKillerPowerup);

            var hits = HitTimes(board, use, killer);

            var (first, step, second) = (
                SettingsService.LineKiller.InitialDelay,
                SettingsService.LineKiller.KillingTokensDelay,
                SettingsService.LineKiller.DelayToFireSecondKiller
            );
            Assert.Equal(OnGridOrientation.Vertical, across.lineKiller.Orientation);
            Assert.Equal(OnGridOrientation.Horizontal, along.lineKiller.Orientation);
            // Three rows of nine, then the six cells of each of three columns that the rows did
            // not cover, less the killer's own cell: 27 + 18 - 1 = 44. The two line power-ups are
            // among them.
            Assert.Equal(9 * 3 + 6 * 3 - 1, hits.Count);
            // (4, 5) shares the killer's column and is struck without any step, (3, 3) is one
            // column away and goes one step later. (5, 0) lies outside the three rows, so it waits
            // for the second sweep and then for four steps, its distance in rows from the centre.
            Assert.Equal(first, hits[new(4, 5)], 0.0001f);
            Assert.Equal(first + step, hits[new(3, 3)], 0.0001f);
            Assert.Equal(second + first + 4 * step, hits[new(5, 0)], 0.0001f);
            // In column 4 the band ends at y = 5 and y = 3. The tokens at 6 and 2 are next to it
            // and get distance 0, those at 7 and 1 get 1, and those at 8 and 0 must have no entry.
            var pushed = board
                .GetGroup(GameMatcher.ExplosionForce)
                .Where(token => token.position.Pos.x == 4 && token.explosionForce.SourceType == PowerupType.SlicerBomb)
                .ToDictionary(token => token.position.Pos.y, token => token.explosionForce.DistanceFromOrigin);
            Assert.Equal(
                new Dictionary<int, int>
                {
                    [6] = 0,
                    [7] = 1,
                    [2] = 0,
                    [1] = 1,
                },
                pushed
            );
        });

    [Fact]
    public void Two_bombs_hit_the_seven_by_seven_square_at_once_and_push_the_ring_just_outside_it() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard(FullBoard);
            game.RunUntilReady();
            var board = TestGame.Board;
            var use = new BigAreaKillerUseSystem(Contexts.sharedInstance);
            var killer = MakeRoomFor(board, new(4, 4), board.CreateBigAreaKillerPowerup);

            var hits = HitTimes(board, use, killer);

            // Seven times seven cells, less the one where the killer stands.
            Assert.Equal(48, hits.Count);
            Assert.All(hits, hit => Assert.True(Math.Abs(hit.Key.x - 4) <= 3 && Math.Abs(hit.Key.y - 4) <= 3));
            // A single distinct time means that the whole square is struck together, with no step
            // added for distance.
            Assert.Single(hits.Values.Distinct());
            Assert.True(killer.isDestroyed);
            var edge = board
                .GetGroup(GameMatcher.ExplosionForce)
                .Where(token => token.explosionForce.SourceType == PowerupType.DoubleBomb)
                .ToList();
            Assert.All(edge, token => Assert.Equal(0, token.explosionForce.DistanceFromOrigin));
            // The square covers 1 to 7 both ways, so the ring lies on rows and columns 0 and 8:
            // four sides of seven cells, 28 in all.
            var ringWithoutCorners = Enumerable
                .Range(1, 7)
                .SelectMany(i => new IntVector2[] { new(i, 0), new(i, 8), new(0, i), new(8, i) })
                .ToHashSet();
            // The first set must be contained in the second, so pushed tokens at the ring's
            // corners are allowed but not required.
            Assert.Superset(ringWithoutCorners, edge.Select(token => token.position.Pos).ToHashSet());
        });

    /// <summary>The hammer strikes what it aimed at whatever has become of it; a sweep looks first and passes over.</summary>
    [Theory]
    [InlineData(BoosterId.Hammer, "Attempting to damage already destroyed token")]
    [InlineData(BoosterId.Grater, null)]
    public void A_booster_whose_target_went_before_its_hit_says_so_only_when_it_is_the_hammer(
        BoosterId booster,
        string? error
    ) =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours blue\nboard\nb r b r b");
            game.RunUntilReady();
            var (contexts, board) = (Contexts.sharedInstance, TestGame.Board);
            // Built before the booster is marked as used, because a reactive system takes up the
            // changes made after its creation.
            IReactiveSystem use =
                booster == BoosterId.Hammer ? new HammerUseSystem(contexts) : new GraterUseSystem(contexts);
            var gone = board.GetTokenAt(new(1, 0))!;
            board.ReplaceBoosterActive(booster);
            board.isBoosterUsed = true;
            // The flag has to be set first, as it is what gives the board a boosterUsedEntity to
            // carry the target cell.
            board.boosterUsedEntity!.ReplacePosition(new(1, 0));
            use.Execute();

            gone.isDestroyed = true;
            foreach (var timer in board.GetGroup(GameMatcher.DelayedAction))
                timer.delayedAction.Delay = 0;
            var timers = new DelayedActionSystem(contexts);
            // For the hammer the error is part of the expected outcome, so the run goes through
            // ExpectError. In neither case may the target take damage.
            if (error is null)
                timers.Execute();
            else
                game.ExpectError(error, timers.Execute);

            Assert.False(gone.hasDamage);
            // The contexts are shared, so the booster is taken off the board again.
            board.isBoosterUsed = false;
            board.RemoveBoosterActive();
        });

    [Fact]
    public void The_board_takes_taps_again_in_the_frame_that_the_pre_level_block_ends() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours blue red\nboard\nb r");
            game.RunUntilReady();
            var (contexts, board) = (Contexts.sharedInstance, TestGame.Board);
            BoosterService.Instance.SetActive(PowerupType.Bomb, true);

            var block = new BlockGridForBoostersAppearingSystem(contexts);
            // An entity with this flag sets the block going, which must then put exactly one
            // marker on the board.
            contexts.gameState.CreateEntity().isPrepareGame = true;
            block.Execute();
            Assert.Single(board.GetGroup(GameMatcher.BoosterAppearingMarker));
            foreach (var timer in board.GetGroup(GameMatcher.DelayedAction))
                timer.delayedAction.Delay = 0;
            new DelayedActionSystem(contexts).Execute();

            // Only the timer system has run since the marker was seen, so the timer's own action
            // must have removed it, without waiting for a later clean-up.
            Assert.Empty(board.GetGroup(GameMatcher.BoosterAppearingMarker));
            BoosterService.Instance.SetActive(PowerupType.Bomb, false);
        });

    /// <summary>
    /// A seed whose first two draws over two tokens fall on the same one: a kind that could draw its predecessor's
    /// token again would spend a third draw to find another.
    /// </summary>
    [Fact]
    public void Each_pre_level_powerup_draws_its_token_from_those_that_none_before_it_took() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours blue red\nboard\nb r");
            game.RunUntilReady();
            var (contexts, board) = (Contexts.sharedInstance, TestGame.Board);
            // The pattern names the generator inside the condition, so that both draws come from
            // one sequence. First throws if no seed up to 100 fits.
            var seed = Enumerable
                .Range(1, 100)
                .First(s => new Rng(s) is var draw && draw.Range(0, 2) == draw.Range(0, 2));
            foreach (var type in new[] { PowerupType.Bomb, PowerupType.Rainbow })
            {
                BoosterService.Instance.SetActive(type, true);
                PowerupHelper.SetPowerupCount(type, 1);
            }

            var place = new PlacePreGamePowerUpsSystem(contexts);
            contexts.gameState.CreateEntity().isGameReady = true;
            place.Execute();
            foreach (var timer in board.GetGroup(GameMatcher.DelayedAction))
                timer.delayedAction.Delay = 0;
            // Reseeded only now, so that draws made while the board was opened or the placement
            // was scheduled do not count.
            Rng.Rules.Reseed(seed);
            new DelayedActionSystem(contexts).Execute();

            var expected = new Rng(seed);
            // The first kind chooses between two tokens, the second has one left. Replaying these
            // two draws brings this generator to where the rules' own should stand; a third draw
            // there would put the next values out of step.
            _ = (expected.Range(0, 2), expected.Range(0, 1));
            Assert.Equal(expected.Value, Rng.Rules.Value);
            Assert.Equal(2, board.GetGroup(GameMatcher.ReplacedByBooster).Count);
            foreach (var type in new[] { PowerupType.Bomb, PowerupType.Rainbow })
                BoosterService.Instance.SetActive(type, false);
        });

    /// <summary>An unlimited power-up can run out between the press on Play and the placement.</summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 0)]
    public void A_pre_level_powerup_takes_one_unit_when_it_is_placed_and_never_takes_the_stock_below_none(
        int owned,
        int left
    ) =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours blue red\nboard\nb r b r");
            game.RunUntilReady();
            var (contexts, board) = (Contexts.sharedInstance, TestGame.Board);
            BoosterService.Instance.SetActive(PowerupType.Bomb, true);
            PowerupHelper.SetPowerupCount(PowerupType.Bomb, owned);

            var place = new PlacePreGamePowerUpsSystem(contexts);
            contexts.gameState.CreateEntity().isGameReady = true;
            place.Execute();
            foreach (var timer in board.GetGroup(GameMatcher.DelayedAction))
                timer.delayedAction.Delay = 0;
            new DelayedActionSystem(contexts).Execute();

            // The power-up is placed in both cases, even from an empty stock; only the count
            // differs, with 2 going to 1 and 0 staying at 0.
            Assert.Single(board.GetGroup(GameMatcher.ReplacedByBooster));
            Assert.Equal(left, PowerupHelper.GetPowerupCount(PowerupType.Bomb));
            // The service is one shared instance, so the choice is undone for whatever runs next.
            BoosterService.Instance.SetActive(PowerupType.Bomb, false);
        });
}
