/*
 * Checks what plays between a won level and its result dialog: leftover moves becoming power-ups,
 * power-ups firing, the board fading, and the hint that a tap skips it all. Timing tests call Win
 * and then Watch, which runs the game until the result opens and returns what it sampled on the
 * way. The fade tests skip the win and start the fade directly with an isGridDisappear entity, or
 * draw its start cell alone. The hint tests share WithHintShown, which hands the hint's and the
 * frame's screen rectangles to each test's own check.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.State;

public class WinShowTests
{
    /// <summary>
    /// The unit of tolerance for times, which are only sampled between frames: a time expected at
    /// 0.5 s passes from about 0.483 to 0.55 s.
    /// </summary>
    const double Frame = 1 / 60.0;

    /// <summary>What the show after a win did before the result opened, in seconds from its start.</summary>
    sealed record Show(List<double> Comets, int Powerups, double? FirstFired, int? MovesAtStart);

    /// <summary>
    /// Call this after Win, since it waits only briefly for the bonus to start and measures every
    /// time from that moment. The condition given to the second RunUntil doubles as the sampler,
    /// and the during callback runs inside it, before that sample is taken, so a test can act at a
    /// chosen time.
    /// </summary>
    static Show Watch(TestGame game, Action<TestGame, double>? during = null)
    {
        var board = TestGame.Board;
        game.RunUntil(() => board.GetGroup(GameMatcher.StartCompleteBonus).Count > 0, 1);
        var start = Clock.Elapsed;
        var (movesLeft, powerups) = (board.GetMovesLeft(), 0);
        List<double> comets = [];
        double? firstFired = null;
        int? movesAtStart = null;
        game.RunUntil(
            () =>
            {
                var time = (Clock.Elapsed - start).TotalSeconds;
                during?.Invoke(game, time);
                // Keeps the first count seen and ignores later ones; while the board has no such
                // count the value stays null and is tried again at the next sample.
                movesAtStart ??= board.gameBoardEntity is { hasMovesLeftAfterWin: true } entity
                    ? entity.movesLeftAfterWin.movesLeft
                    : null;
                // Each sample that finds fewer moves than the last adds one time, however many
                // moves went. Three moves going 3, 2, 1, 0 in separate samples give three times;
                // two lost within one sample would give a single time.
                if (board.GetMovesLeft() < movesLeft)
                    (movesLeft, comets) = (board.GetMovesLeft(), [.. comets, time]);
                var bonus = board.GetGroup(GameMatcher.Powerup).Where(powerup => powerup.isBooster).ToList();
                // The peak is kept rather than the last count, because power-ups that have fired
                // may already have left the group by the time the result opens.
                powerups = Math.Max(powerups, bonus.Count);
                if (firstFired is null && bonus.Exists(powerup => powerup.hasDamage))
                    firstFired = time;
                return TestGame.IsOpen(LevelCompleteDialog.DialogId);
            },
            30,
            "the result opens"
        );
        return new(comets, powerups, firstFired, movesAtStart);
    }

    [Fact]
    public void The_moves_left_turn_into_power_ups_one_after_another_which_then_fire_before_the_result_opens() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            TestGame.GiveMoves(3);
            LevelCompleteService.Instance.Win();

            var show = Watch(game);

            // The count has to be checked first: Zip stops at the shorter list, so with no comets
            // at all the loop below would pass without checking a time.
            Assert.Equal((3, 3), (show.Comets.Count, show.MovesAtStart));
            foreach (var (time, expected) in show.Comets.Zip([0.5, 0.7, 0.9]))
                Assert.InRange(time, expected - Frame, expected + 3 * Frame);
            Assert.Equal(3, show.Powerups);
            Assert.InRange(show.FirstFired!.Value, 2.1 - Frame, 2.1 + 3 * Frame);
        });

    [Fact]
    public void The_level_score_starts_at_the_win_bonus_and_counts_every_coin_that_the_bonus_power_ups_release() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            TestGame.GiveMoves(3);
            var coins = 0;
            // Subscribed before Win so that no coin released by the show can be missed.
            TestGame.Board.GetGroup(GameMatcher.CoinFlyAnimation).Added += (_, _) => coins++;
            LevelCompleteService.Instance.Win();
            var board = TestGame.Board.gameBoardEntity!;
            Assert.Equal(LevelCompleteService.BonusScore, board.scoreCounter.Counter);

            // Only the wait for the result matters here; what Watch recorded is dropped.
            Watch(game);

            // Without a lower bound, a show that released no coins would satisfy the sum below
            // with the bonus score alone.
            Assert.True(coins >= 3, $"{coins} coins");
            Assert.Equal(LevelCompleteService.BonusScore + coins, board.scoreCounter.Counter);
        });

    [Fact]
    public void A_tap_during_the_comets_stops_them_and_the_result_opens_without_any_power_up() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            TestGame.GiveMoves(5);
            LevelCompleteService.Instance.Win();
            var tapped = false;

            // The tap lands in the first sample at 0.8 s or later, between the second comet at 0.7
            // s and the third due at 0.9 s. Two of the five moves are spent by then, which leaves
            // the three asserted below. The tapped flag keeps it to a single click, as this
            // callback runs at every sample.
            var show = Watch(game, (game, time) =>
            {
                if (tapped || time < 0.8)
                    return;
                tapped = true;
                game.Click(new Vector2(640, 360));
            });

            Assert.Equal(2, show.Comets.Count);
            Assert.Equal(0, show.Powerups);
            Assert.Null(show.FirstFired);
            Assert.Equal(3, TestGame.Board.GetMovesLeft());
        });

    /// <summary>One that another has set off is counted where it was hit; a power-up on no cell comes last.</summary>
    [Fact]
    public void The_power_ups_left_fire_from_the_top_row_down_and_from_the_left_and_one_on_no_cell_last() =>
        TestGame.OnFreshMap(game =>
        {
            // Rows are written from the top down, while cells count from the bottom left: the
            // LINEV in the first written row is (2, 2), and the last row holds LINEH at (0, 0) and
            // LINEV at (3, 0).
            game.OpenBoard("moves 20\ngoals blue 99\ncolours red blue\nboard\nr b LINEV b\nb r b r\nLINEH r b LINEV");
            game.RunUntilReady();
            var board = TestGame.Board;
            var (top, left, right) = (
                board.GetTokenAt(new(2, 2))!,
                board.GetTokenAt(new(0, 0))!,
                board.GetTokenAt(new(3, 0))!
            );
            // This entity is flagged as a power-up but given no position, which makes it the one
            // on no cell.
            var offBoard = board.CreateEntity();
            offBoard.isPowerup = true;
            List<GameEntity> fired = [];
            // Damage can reach the same power-up more than once, so only its first hit is listed;
            // the order of the list is then the order of first hits.
            board.GetGroup(GameMatcher.Damage).Added += (entity, _) =>
            {
                if (entity.isPowerup && !fired.Contains(entity))
                    fired.Add(entity);
            };
            // With no moves left over, no comet can add power-ups of its own to the four set up
            // here.
            TestGame.GiveMoves(0);
            LevelCompleteService.Instance.Win();

            game.RunUntil(() => TestGame.IsOpen(LevelCompleteDialog.DialogId), 30, "the result opens");

            Assert.Equal([top, left, right, offBoard], fired);
        });

    /// <summary>
    /// The corner is left out because it is the last cell of both edges that meet there. On this
    /// board of 5 by 3, (0, 2) is last on the left edge but can be drawn from the top one, and (4,
    /// 0) is last on the bottom edge but can be drawn from the right one; (4, 2) ends both the
    /// right and the top edge.
    /// </summary>
    [Fact]
    public void The_fading_board_starts_on_an_edge_cell_with_a_piece_and_never_in_the_top_right_corner() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 99\ncolours red blue\nboard\nr b r b r\nb r b r b\nr b r b r");
            // A fixed seed makes the draws the same on every run, so the set collected from them
            // cannot vary by chance.
            var draw = new Rng(7);

            var starts = Enumerable
                .Range(0, 4000)
                .Select(_ => GridDisappearSystem.DrawWaveStart(TestGame.Board, draw))
                .ToHashSet();

            // Each edge draws from all but its last cell: the left and right edges rows 0 and 1, the bottom and top
            // edges columns 0 to 3.
            Assert.Equal(
                [(0, 0), (0, 1), (0, 2), (1, 0), (1, 2), (2, 0), (2, 2), (3, 0), (3, 2), (4, 0), (4, 1)],
                starts.Select(cell => (cell.x, cell.y)).Order()
            );
        });

    /// <summary>
    /// Each ring of cells around the start fades a pause of 0.025 s and one frame after the one before, except the first
    /// ring, which follows the start cell in the next frame.
    /// </summary>
    [Fact]
    public void The_fading_board_takes_one_ring_of_cells_after_each_pause_and_a_frame() =>
        TestGame.OnFreshMap(game =>
        {
            // In a single row of nine, the farthest cell is at least four steps from any start, so
            // there are at least five rings to compare.
            game.OpenBoard("moves 20\ngoals blue 99\ncolours red blue\nboard\nr b r b r b r b r");
            game.RunUntilReady();
            var board = TestGame.Board;
            var tokens = board.GetGroup(GameMatcher.Token).ToList();
            Dictionary<GameEntity, int> fadedAt = [];
            board.CreateEntity().isGridDisappear = true;
            for (var frame = 0; frame < 60 && fadedAt.Count < tokens.Count; frame++)
            {
                game.Step();
                foreach (var token in tokens.Where(token => !fadedAt.ContainsKey(token)))
                {
                    // A token counts as faded from the first frame in which any of its parts is
                    // less than opaque, not when it has vanished.
                    if (token.ViewNode.GetAllInChildren<Renderer>().OfType<IFaded>().Any(part => part.Alpha < 1))
                        fadedAt[token] = frame;
                }
            }

            var start = fadedAt.MinBy(entry => entry.Value).Key.position.Pos;
            // Tokens are grouped by their steps from the start cell. Single throws if the cells of
            // one ring began to fade in different frames, so this also checks that a ring goes all
            // at once.
            var rings = fadedAt
                .GroupBy(entry => Distance(entry.Key.position.Pos - start), entry => entry.Value)
                .OrderBy(ring => ring.Key)
                .Select(ring => ring.Distinct().Single())
                .ToList();
            // The frames in a pause are counted by adding up frame times, because a wait can only
            // end on a whole frame. With frames of 1/60 s the sums are 0.0167 and 0.0333, so the
            // pause is 2 frames and the gap between rings 3.
            var pause = 0;
            for (var waited = 0f; waited < 0.025f; waited += (float)TestHost.FrameSeconds)
                pause++;
            Assert.True(rings.Count > 3);
            Assert.Equal(1, rings[1] - rings[0]);
            // Pairs begin with the second ring and the third, as the step from the start cell to
            // the first ring has no pause and is checked above.
            Assert.All(rings.Skip(1).Zip(rings.Skip(2)), pair => Assert.Equal(pause + 1, pair.Second - pair.First));

            static int Distance(IntVector2 offset) => Math.Abs(offset.x) + Math.Abs(offset.y);
        });

    [Fact]
    public void The_fading_board_puts_out_the_glow_of_every_power_up_it_reaches() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 99\ncolours red blue\nboard\nr b LINEV b\nb r BOMB r");
            game.RunUntilReady();
            var board = TestGame.Board;
            // The glow views are collected before the fade, so they can still be examined whatever
            // the fade does to the group.
            var glows = board
                .GetGroup(GameMatcher.ViewLinkPowerupGlowView)
                .Select(powerup => powerup.viewLinkPowerupGlowView.Component)
                .ToList();
            // Assert.All passes on an empty list, so the count makes sure that both power-ups,
            // LINEV and BOMB, are really examined.
            Assert.Equal(2, glows.Count);
            Assert.All(glows, glow => Assert.All(glow.particleSystems, aura => Assert.True(aura.Node.ActiveSelf)));

            board.CreateEntity().isGridDisappear = true;
            game.RunFor(1);

            Assert.All(glows, glow => Assert.All(glow.particleSystems, aura => Assert.False(aura.Node.ActiveSelf)));
        });

    /// <summary>
    /// The hint that a tap skips the show stands under a short board, and beside a tall one only where the strip
    /// under its frame is too thin; in no case on the frame, even in the longer words of Spanish beside a wide board.
    /// </summary>
    [Theory]
    [InlineData(3, 1280, 720, "en_us")]
    [InlineData(3, 1920, 1080, "en_us")]
    [InlineData(1, 1280, 720, "en_us")]
    [InlineData(13, 1280, 720, "es_es")]
    [InlineData(13, 1920, 1080, "es_es")]
    public void The_tap_to_skip_hint_stands_clear_of_the_boards_frame(
        int level,
        int width,
        int height,
        string locale
    ) => WithHintShown(level, width, height, locale, (words, frame) =>
        {
            Assert.False(words.Overlaps(frame), $"the hint at {words} lies on the frame at {frame}");
            // The rectangle's sides run along the screen's, so its two opposite corners being on
            // the screen puts all of it there.
            Assert.True(new Rect(Vector2.Zero, Display.Size).Contains(words.Min), $"the hint at {words}");
            Assert.True(new Rect(Vector2.Zero, Display.Size).Contains(words.Max), $"the hint at {words}");
            var panels = Stage.FindAll<UILayerController>().Single();
            foreach (var panel in new[] { panels.mainHud, panels.boostersHud })
                Assert.False(words.Overlaps(panel.ScreenRect()), $"the hint at {words} lies on {panel.Name}");
        });

    /// <summary>
    /// A board that fills the window's height leaves a strip under its frame: the hint stands there, centred under
    /// the board where the eye looks for it, rather than out at its side beside the boosters.
    /// </summary>
    [Theory]
    [InlineData(3, 1280, 720, "en_us")]
    [InlineData(16, 1280, 720, "en_us")]
    [InlineData(16, 1920, 1080, "es_es")]
    public void Under_a_tall_board_the_tap_to_skip_hint_stands_in_the_strip_below_it(
        int level,
        int width,
        int height,
        string locale
    ) => WithHintShown(level, width, height, locale, (words, frame) =>
        {
            // Screen heights grow upwards here: the frame's Y is its lower edge, and the hint's
            // top must not rise above it nor its bottom drop below zero.
            Assert.True(words.YMax <= frame.Y && words.Y >= 0f, $"the hint at {words}, the frame at {frame}");
            Assert.InRange(words.Center.X, frame.Center.X - 2f, frame.Center.X + 2f);
        });

    /// <summary>
    /// The locale is set before the win so that the hint is measured in the words of that language.
    /// Its rectangle is read 0.6 s after it turns active, not in the frame where it appears, and
    /// check receives the hint first and the board's frame second.
    /// </summary>
    static void WithHintShown(int level, int width, int height, string locale, Action<Rect, Rect> check) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(level, configure: options =>
                options with
                {
                    Width = width,
                    Height = height,
                }
            );
            ServiceLocator.TranslationService.CurrentLocale = locale;
            game.RunFor(0.1);
            TestGame.GiveMoves(3);
            LevelCompleteService.Instance.Win();
            // The label is looked up while it may still be hidden, hence includeInactive; the next
            // line waits for it to show.
            var hint = Stage.FindAll<Ui.TapToSkipEnabler>().Single().Node.GetInChildren<Label>(includeInactive: true)!;
            game.RunUntil(() => hint.Node.ActiveInHierarchy, 5, "the hint shows");
            game.RunFor(0.6);

            var board = TestGame.Board.gameBoard;
            check(
                hint.RectNode.ScreenRect(),
                Ui.TapToSkipEnabler.FrameOnScreen(Camera.Main!, board.Columns, board.Rows)
            );
        });
}
