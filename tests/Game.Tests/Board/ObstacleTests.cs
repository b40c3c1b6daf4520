/*
 * Checks how obstacles, power-ups and generators answer hits, in two ways. Some tests open a board
 * in a running game, tap a cell and wait for rest, so the systems work together in their usual
 * order; Check does this for whole tables of cases. The others lay out a BareBoard, put damage or
 * marks on its pieces and run one system by hand, which shows what that system alone does. Boards
 * are written from the top row down, but cell (0, 0) is at the bottom left.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public class ObstacleTests
{
    /// <summary>
    /// The tap sets off the pair or the power-up at the bottom left, and the obstacle lies in its
    /// reach. The number is what the goal has counted, not how many hits landed: the same match
    /// gives 1 for C1 and 0 for C2, which only loses a life. A power-up may take more than a match
    /// does, so a line clears ICE3 while a match leaves ICE2 standing.
    /// </summary>
    [Fact]
    public void Each_obstacle_counts_only_for_the_hits_that_harm_it() =>
        Fresh.Run(() =>
            Check([
                ("crate", "r r C1", 1),
                ("crate", "r r C2", 0),
                ("crate any", "r r Cr1", 1),
                ("crate any", "r r Cg1", 0),
                ("wall", "r r W1", 1),
                ("wall", "LINEH r W2", 0),
                ("mug", "r r M", 1),
                ("mug any", "r r Mg", 0),
                ("bowl", "r r BOWLr", 1),
                ("bowl", "r r BOWLrg", 0),
                ("strawberry", "r r STRAW1", 1),
                ("strawberry", "r r STRAW2", 0),
                ("pinata", "r r P", 0),
                ("pinata", "LINEH r P", 1),
                ("ice", "r r g+ICE2", 0),
                ("ice", "LINEH r g+ICE3", 1),
                ("chains", "r r g+CHAINS", 0),
                ("chains", "LINEH r g+CHAINS", 1),
                ("ivy", "r r g+IVY1", 1),
                ("fence", "r r g+FENCE", 1),
                ("gift", "r r g+GIFT1", 1),
                ("berry", "r r BERRY", 1),
                ("bee", "r r HONEY", 1),
                ("bubble", "r r+BUBBLE g+BUBBLE", 1),
                ("jelly", "r r J", 1),
                ("jar", "r r JAR", 1),
                ("splasher", "r r SPLASHg", 1),
                ("candle", "r r CANDLE CANDLE0", 2),
                ("candle", "r r CANDLE CANDLE", 0),
                ("candle any", "r r CANDLEr CANDLEr0", 2),
                ("candle", "r r CANDLEr CANDLEr0", 0),
                ("candle any", "g g CANDLEr CANDLEr0", 0),
                ("candle any", "g g CANDLEr0+ICE2/r r CANDLEr", 0),
                ("dice", "r r DICEr2", 1),
                ("dice", "r r DICEr3", 0),
                ("dice", "r r DICEg1", 0),
                ("ingredient", "I g/r r", 1),
                ("key", "KEY1 g g/r r g+LOCK1", 1),
                ("key", "KEY1 g/r r", 1),
                ("cans", "g r CANS CANS/r r CANS CANS", 2),
                ("bottle", "g r BOTTLESrgr BOTTLESrgr/r r BOTTLESrgr BOTTLESrgr", 1),
                ("big-pinata", "g g BIGP BIGP/LINEH r BIGP BIGP", 0),
                ("big-ingredient", "BIGI BIGI/BIGI BIGI/r r", 1),
                ("crate", "r r MIXERr2> C3 C3", 2),
                ("crate", "r r CLOCK1> C3 g C3 C1", 2),
                ("red", "r r Ar", 3),
                ("red", "LINEH r Ar", 1),
                ("platter", "r r PLATTER", 0),
                ("platter", "BOMB BOMB PLATTER", 0),
                ("big-gift", "g r .+BIGGIFT1 .+BIGGIFT1/r r .+BIGGIFT1 .+BIGGIFT1", 1),
                ("big-gift", "g r .+BIGGIFT2 .+BIGGIFT2/r r .+BIGGIFT2 .+BIGGIFT2", 0),
                ("flower", "r r FLOWER", 0),
                ("flower", "LINEH r FLOWER", 0),
                ("clock", "r r CLOCK1>", 1),
                ("clock", "r r CLOCK3>", 0),
                ("mixer", "r r MIXERr2>", 1),
                ("mixer", "g g MIXERr2>", 0),
                ("mug", "r r CUPS", 0),
                ("bubble", "r r BUBBLES", 0),
                ("flower", "b b SEEDS/r r r/r r POTr", 0),
                ("gift", "r r g+GIFT2", 0),
                ("gift any", "r r g+GIFTr1", 1),
                ("jar", "LINEH r JAR", 1),
                ("ice", "r r g+ICE1", 1),
                ("fence", "LINEH r g+FENCE", 1),
                ("ivy", "r r g+IVY2", 0),
                ("splasher", "LINEH r SPLASHg", 1),
                ("bowl", "LINEH r BOWLrg", 0),
            ])
        );

    /// <summary>
    /// The pinatas act as markers for the cells that were reached. A bomb in the corner reaches its
    /// three neighbours. A line with a bomb clears the rows and columns within one cell of the tap,
    /// so of seven pinatas only the one at (2, 2) is spared, which gives 6. A rainbow with a bomb
    /// turns the red piece into a bomb, which takes the pinatas on its two sides.
    /// </summary>
    [Fact]
    public void Powerups_and_their_combinations_reach_their_own_cells() =>
        Fresh.Run(() =>
            Check([
                ("pinata", "P P P/LINEH P P", 2),
                ("pinata", "P P P/LINEV P P", 1),
                ("pinata", "P P P/P P P/BOMB P P", 3),
                ("pinata", "P P P/P P P/LINEH LINEH P", 3),
                ("pinata", "P P P/P P P/LINEH BOMB P", 6),
                ("pinata", "P P P P P/BOMB BOMB P P P", 6),
                ("pinata", "P P P P P/RAINBOWr RAINBOWg P P P", 8),
                ("pinata", "RAINBOWr BOMB P r P P", 2),
                ("red", "RAINBOWr g r g r", 2),
            ])
        );

    [Fact]
    public void A_flower_splash_throws_petals_of_its_colour_unless_its_piece_was_reshuffled() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nr b\nb r");
            game.RunFor(1);
            var splash = TestGame.Board.CreatePaintableBreakerBreakingFX(new(0, 0), TokenColorId.Yellow);
            var shuffled = TestGame.Board.CreatePaintableBreakerBreakingFX(new(1, 0), TokenColorId.Yellow);
            // The mark is set before the first step, so it is already there when the effect's
            // systems first see the splash.
            shuffled.isReshuffled = true;
            game.Step();
            game.Step();

            var petals = splash.viewLinkParticleSystem.Component;
            Assert.True(petals.IsPlaying);
            Assert.Equal(TokenColorIdHelper.TokenColorIdToFlowerPetalColor(TokenColorId.Yellow), petals.StartColor);
            Assert.False(shuffled.viewLinkParticleSystem.Component.IsPlaying);
        });

    [Fact]
    public void A_jellys_end_hides_the_pictures_its_view_shares_with_the_spreading_flow_and_plays_where_the_jelly_stood() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals jelly 2\ncolours blue\nboard\nJ r r g J\nb b b g g");
            game.RunFor(1);
            // The effect is created directly, without clearing a jelly, so what is checked belongs
            // to the effect alone.
            var end = TestGame.Board.CreateSpreadingJellyDestroyPrimaryEffect(new(4, 1));
            game.Step();
            game.Step();

            Assert.Equal((false, false), (end.Pictures[0].Enabled, end.Pictures[1].Enabled));
            Assert.Equal(SpreadJellyDestroyEffectSystem.DestroyClip, end.skeletonAnimation.Component.CurrentClip?.Name);
            var at = end.viewPosition.Position;
            // The view must stand on the plane of the board, with a depth of exactly zero.
            Assert.Equal(new Vector3(at.X, at.Y, 0), end.ViewNode.Position);
        });

    [Fact]
    public void A_move_that_clears_a_jelly_spreads_none_and_the_next_that_clears_none_lets_one_grow_and_the_goal_with_it() =>
        TestGame.OnFreshMap(game =>
        {
            // The red pair touches the left jelly only, so the first tap clears that one. The blue
            // pieces of the bottom row touch neither jelly, so the second tap clears none and lets
            // the right one spread.
            game.OpenBoard("moves 20\ngoals jelly 2\ncolours blue\nboard\nJ r r g J\nb b b g g");
            // Destroyed jellies are left out, since they may still be in the group while their end
            // plays.
            static List<IntVector2> Jellies() =>
                [
                    .. TestGame
                        .Board.GetGroup(GameMatcher.SpreadingJelly)
                        .Where(jelly => !jelly.isDestroyed)
                        .Select(jelly => jelly.position.Pos),
                ];
            static (int, int) Goal() =>
                TestGame.Board.GetGroup(GameMatcher.Goal).Select(goal => (goal.goal.Amount, goal.goal.Max)).Single();

            game.Tap(new(1, 1)).RunUntilReady();
            Assert.Equal([new(4, 1)], Jellies());
            Assert.Equal((1, 2), Goal());

            game.Tap(new(0, 0)).RunUntilReady();
            // The new jelly may take either open neighbour of the one at (4, 1), so both cells are
            // accepted.
            Assert.Contains(
                Jellies().Single(cell => cell != new IntVector2(4, 1)),
                new IntVector2[] { new(3, 1), new(4, 0) }
            );
            // The maximum rises from 2 to 3 with the new jelly while the amount stays at 1, so the
            // goal still asks for all the jellies there are.
            Assert.Equal((1, 3), Goal());
            Assert.Equal(2, TestGame.Board.spreadingJellyTracker.LatestAmount);
        });

    [Fact]
    public void A_burst_splasher_paints_its_open_diagonals_and_leaves_the_rest_of_the_board_alone() =>
        TestGame.OnFreshMap(game =>
        {
            // The splasher stands at (2, 1), and its diagonals hold a red piece, a green one under
            // ice, an armoured red one and a flower. The tapped green group includes (1, 1) beside
            // the splasher and so bursts it.
            game.OpenBoard(
                "moves 20\ngoals red 50\ncolours red green blue\nboard\n"
                    + "g r g g+ICE1 b\ng g SPLASHb r b\nb Ar r FLOWER g"
            );
            static GameEntity At(int column, int row) =>
                TestGame.Board.GetTokensAt(new(column, row)).First(token => !token.isDestroyed);

            // The flower is taken before the tap, so that it can be shown afterwards to be the
            // same entity, painted and not replaced.
            var flower = At(3, 0);

            game.Tap(new(0, 1)).RunUntilReady();
            game.RunFor(2);
            game.RunUntilReady();

            Assert.Equal(TokenColorId.Blue, At(1, 2).tokenColor.Value);
            Assert.Equal((true, TokenColorId.Blue), (At(1, 0).isArmoredToken, At(1, 0).tokenColor.Value));
            // Ice closes a diagonal, so the piece beneath it stays green.
            Assert.Equal(TokenColorId.Green, At(3, 2).tokenColor.Value);
            Assert.Same(flower, At(3, 0));
            Assert.Equal((TokenColorId.Blue, true), (flower.tokenColor.Value, flower.hasSplashedWithColor));
            // The splasher's direct neighbours, to its right and below it, are not diagonals and
            // keep their red.
            Assert.Equal(TokenColorId.Red, At(3, 1).tokenColor.Value);
            Assert.Equal(TokenColorId.Red, At(2, 0).tokenColor.Value);
            Assert.All(TestGame.Board.GetGroup(GameMatcher.ColorSplasher), splasher =>
                Assert.True(splasher.isDestroyed)
            );
        });

    [Fact]
    public void A_cup_generator_remembers_who_hit_it_so_a_repeated_source_sends_no_second_cup() =>
        TestGame.OnFreshMap(game =>
        {
            // The whole blue group is one match, and it touches the generator from the left and
            // from below. Both contacts have the same source, so only one cup may be sent.
            game.OpenBoard("moves 20\ngoals mug 5\ncolours blue\nboard\nb b b CUPS\nb b b b");
            game.RunUntilReady();
            var generator = TestGame.Board.GetGroup(GameMatcher.CupGenerator).Single();
            // The cups sent so far: the mugs that they became, on the board or already counted by the goal.
            static int Mugs() =>
                TestGame.Board.GetGroup(GameMatcher.Mug).Count(mug => !mug.isDestroyed)
                + TestGame.Board.GetGroup(GameMatcher.Goal).Sum(goal => goal.goal.Amount);

            game.Tap(new(0, 0)).RunUntilReady();
            Assert.Equal(1, Mugs());
            Assert.True(generator.hasDamageSources);
            // Each remembered source strikes once more and must leave no damage behind. The keys
            // are copied first, because adding damage may change the dictionary that is being
            // walked.
            foreach (var source in generator.damageSources.Sources.Keys.ToList())
                generator.AddDamageToToken(DamageSourceType.GridMechanic, source);
            Assert.False(generator.hasDamage);

            // A fresh source still opens it: a match beside it, wherever the first cup landed.
            var beside = new IntVector2[] { new(2, 1), new(3, 0) }.First(cell =>
                TestGame.Board.GetTokenAt(cell) is { isStandardToken: true }
            );
            game.Tap(beside).RunUntilReady();
            Assert.Equal(2, Mugs());
        });

    /// <summary>
    /// Area blasts all share one source, so a piece that kept it among its hitters would answer only the first of them:
    /// a generator sends a second cup, damaged ivy and an open platter break.
    /// </summary>
    [Theory]
    [InlineData("CUPS")]
    [InlineData("g+IVY2")]
    [InlineData("PLATTER")]
    public void A_piece_that_keeps_its_hitters_still_answers_an_area_blast_in_a_later_move(string piece) =>
        TestGame.OnFreshMap(game =>
        {
            // The piece under test is at (1, 1), between a bomb at (0, 1) and one at (2, 0). Each
            // bomb reaches the piece but not the other bomb, so the two blasts can come in
            // separate moves.
            game.OpenBoard(
                $"moves 20\ngoals mug 5\ncolours red green blue\nboard\ng r g b\nBOMB {piece} r g\ng b BOMB r"
            );
            game.RunUntilReady();
            var board = TestGame.Board;
            // Ivy is a layer above the green piece, so the layer is asked for first, and the piece
            // itself is taken only where there is none.
            var target = board.GetLayerTokenAt(new(1, 1)) ?? board.GetTokenAt(new(1, 1))!;
            int Mugs() =>
                board.GetGroup(GameMatcher.Mug).Count(mug => !mug.isDestroyed)
                + board.GetGroup(GameMatcher.Goal).Sum(goal => goal.goal.Amount);

            game.Tap(new(0, 1)).RunUntilReady();
            Assert.True(target.IsAlive);
            // The second bomb must still be the only one and in its place, or the next tap would
            // hit something else.
            Assert.Equal(new IntVector2(2, 0), board.GetGroup(GameMatcher.AreaKiller).Single().position.Pos);
            var cupsBefore = Mugs();

            game.Tap(new(2, 0)).RunUntilReady();
            // A generator outlives its hits, so it is judged by its cups, one after each blast;
            // the other two must be gone after the second.
            if (target.isCupGenerator)
                Assert.Equal((1, 2), (cupsBefore, Mugs()));
            else
                Assert.False(target.IsAlive);
        });

    /// <summary>
    /// With three power-ups the order in the row does not decide. 'LINEH BOMB LINEH' gives
    /// SlicerBomb and not DoubleSlicer, as a bomb with a line ranks above two lines, and a rainbow
    /// in the set ranks above both.
    /// </summary>
    [Theory]
    [InlineData("LINEH LINEV", PowerupType.DoubleSlicer)]
    [InlineData("LINEH SWITCHV", PowerupType.SwitchySlicer)]
    [InlineData("SWITCHH LINEH SWITCHV", PowerupType.DoubleSwitchy)]
    [InlineData("LINEH BOMB LINEH", PowerupType.SlicerBomb)]
    [InlineData("LINEH BOMB SWITCHV", PowerupType.SwitchyBomb)]
    [InlineData("BOMB LINEH BOMB", PowerupType.DoubleBomb)]
    [InlineData("RAINBOWr LINEH", PowerupType.SlicerRainbow)]
    [InlineData("RAINBOWr LINEH SWITCHV", PowerupType.SwitchyRainbow)]
    [InlineData("LINEH BOMB RAINBOWr", PowerupType.BombRainbow)]
    [InlineData("RAINBOWr BOMB RAINBOWb", PowerupType.DoubleRainbow)]
    public void The_strongest_pair_of_touching_powerups_decides_the_combination(string row, PowerupType expected)
    {
        using var board = new BareBoard(row);

        Assert.Equal(expected, PowerupUseSystem.GetPowerupType(CollapseMatchLogic.FindPowerupsToCollapse(board[0, 0])));
    }

    // Each piece counts once for its own kind as it goes off, and the combination counts for itself when it is built.
    [Fact]
    public void A_line_and_a_bomb_count_for_each_kind_and_for_their_combination_once_it_is_built()
    {
        using var board = new BareBoard("LINEH BOMB");
        var heard = new CountedPlay();
        var (reports, use) = (board.Contexts.PlayReports, new PowerupUseSystem(board.Contexts));
        // The system already exists when the reports are swapped, so it has to read them from the
        // contexts each time it counts. Keeping them from its constructor would leave this list
        // empty.
        board.Contexts.PlayReports = heard;
        try
        {
            use.BasicPowerUpTypes(board[0, 0]);
            use.BasicPowerUpTypes(board[1, 0]);
            var built = use.CreateCombinedPowerup(PowerupType.SlicerBomb, new(0, 0), default);

            Assert.True(built?.isMultipleLineKiller);
            // A single kind is no combination: nothing is built and nothing more is counted, as
            // the three entries below show.
            Assert.Null(use.CreateCombinedPowerup(PowerupType.Slicer, new(0, 0), default));
            Assert.Equal(
                [
                    DailyChallengeType.RocketPowerUps,
                    DailyChallengeType.BarrelPowerUps,
                    DailyChallengeType.RocketBombPowerUps,
                ],
                heard.Counted
            );
        }
        finally
        {
            // The board gets its own reports back before it is disposed, even when a check has
            // failed.
            board.Contexts.PlayReports = reports;
        }
    }

    /// <summary>
    /// The search starts from the line at the left and meets the blue rainbow before the red one.
    /// Without a rainbow in the set the answer falls back to purple.
    /// </summary>
    [Theory]
    [InlineData("LINEH RAINBOWb RAINBOWr", TokenColorId.Blue)]
    [InlineData("LINEH BOMB", TokenColorId.Purple)]
    public void A_rainbow_mix_takes_the_colour_of_the_first_rainbow_gathered(string row, TokenColorId expected)
    {
        using var board = new BareBoard(row);

        Assert.Equal(
            expected,
            PowerupUseSystem.GetRainbowColorFromPowerups(CollapseMatchLogic.FindPowerupsToCollapse(board[0, 0]))
        );
    }

    /// <summary>
    /// Stands in for the real reports and keeps only what is counted, in order.
    /// </summary>
    sealed class CountedPlay : IPlayReports
    {
        public List<DailyChallengeType> Counted { get; } = [];

        public DailyChallengeType? ChallengeForColour(TokenColorId colour) => null;

        /// <summary>
        /// An amount of two becomes two entries, so a wrong amount shows in the list as well as a
        /// wrong kind.
        /// </summary>
        public void Count(DailyChallengeType challenge, int amount) =>
            Counted.AddRange(Enumerable.Repeat(challenge, amount));

        public void LevelWon() { }

        public void LevelLost() { }

        public void QuestLevelFinished(string episodeId, string questId, string levelId) { }
    }

    [Theory]
    [InlineData("RAINBOWr r")]
    [InlineData("BOMB r")]
    [InlineData("r r")]
    public void A_set_that_names_no_pair_of_powerups_is_reported_and_makes_two_lines(string row)
    {
        using var board = new BareBoard(row);
        // The set is put together by hand and does not come from the search, so that it can hold
        // ordinary pieces.
        List<GameEntity> set = [board[0, 0], board[1, 0]];

        // None is not the expected answer, so the final check proves that the call returned a
        // value after it had reported the error.
        var type = PowerupType.None;
        board.Host.ExpectError("Powerups combination has only one token!", () =>
            type = PowerupUseSystem.GetPowerupType(set)
        );

        Assert.Equal(PowerupType.DoubleSlicer, type);
    }

    /// <summary>
    /// A rainbow mixed with a bomb sounds each ray's turn even where its target has gone meanwhile; mixed with a line, a
    /// turn whose target has gone is silent.
    /// </summary>
    [Theory]
    [InlineData("BOMB", 4)]
    [InlineData("LINEH", 0)]
    public void A_rainbow_mix_sounds_the_turns_of_targets_gone_before_their_ray_only_with_a_bomb(
        string mate,
        int sounds
    ) =>
        TestGame.OnFreshMap(game =>
        {
            // The four red pieces are the rainbow's targets, which is why the case with a bomb
            // expects four sounds.
            game.OpenBoard($"moves 20\ngoals blue 99\ncolours red blue\nboard\nr b r b\nb RAINBOWr {mate} b\nr b r b");
            game.Tap(new(1, 1));
            // The reds may be removed only once the mix exists, as it is the tap that starts it,
            // but before the rays have had their turns.
            game.RunUntil(
                () =>
                    TestGame
                        .Board.GetGroup(
                            GameMatcher.AnyOf(GameMatcher.MixRainbowAreaKiller, GameMatcher.MixRainbowLineKiller)
                        )
                        .Count > 0,
                5,
                "the mix"
            );
            foreach (
                var red in TestGame
                    .Board.GetGroup(GameMatcher.StandardToken)
                    .Where(token => token.tokenColor.Value == TokenColorId.Red)
                    .ToList()
            )
                red.isDestroyed = true;

            // A voice goes on over many frames, so a set is used and each one counts once.
            HashSet<Voice> heard = [];
            for (var frame = 0; frame < 120; frame++)
            {
                game.Step();
                heard.UnionWith(
                    Mixer.Current.Voices.Where(voice =>
                        voice.Sound.Name == AudioController.RAINBOW_POWERUP_TRANSFORM.Clip
                    )
                );
            }

            Assert.Equal(sounds, heard.Count);
        });

    /// <summary>Taps the bottom left cell of each board and compares what its goal has counted once it rests.</summary>
    static void Check((string Goal, string Rows, int Counted)[] cases)
    {
        using var game = TestGame.OnMap();
        // Faults are collected instead of stopping at the first, so that one run names each case
        // that is wrong.
        List<string> wrong = [];
        foreach (var (goal, rows, expected) in cases)
        {
            Open(game, goal, rows);
            // The fixed two seconds come before the wait for rest, so that hits and effects that
            // start late are under way by then.
            game.Tap(new(0, 0)).RunFor(2);
            game.RunUntilReady();

            var counted = TestGame
                .Board.GetGroup(GameMatcher.Goal)
                .Single(entity => entity.goal.Index == 0)
                .goal.Amount;
            // A hit that stays on a piece after the board has come to rest was never handled, so
            // it fails the case even when the count is right.
            var pending = TestGame
                .Board.GetGroup(GameMatcher.AnyOf(GameMatcher.Damage, GameMatcher.DelayedDamage))
                .Count;
            if (counted != expected || pending > 0)
                wrong.Add($"{goal} on '{rows}': counted {counted} for {expected}, {pending} hits left pending");
        }

        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    /// <summary>
    /// Builds the board of one case. Each row gets a blue pair at its right end, and a row of up to
    /// six cells also gets a gap first, so 'r r C1' becomes 'r r C1 - b b' and the pair cannot
    /// touch the case.
    /// </summary>
    static void Open(TestGame game, string goal, string rows)
    {
        // The blue pair apart from the case keeps a move on the board, so that it is never reshuffled.
        var board = string.Join('\n', rows.Split('/').Select(row => $"{row} {(row.Count(' ') < 6 ? "- b b" : "b b")}"));
        // The goal of 50 is far above what a case can count, so the level does not end. New pieces
        // are all blue, so they add nothing to a goal for red.
        game.OpenBoard($"moves 20\ngoals {goal} 50\ncolours blue\nboard\n{board}");
    }

    /// <summary>
    /// Forced is a known kind and takes one life, one bowl colour or one bottle. The value 9 is not
    /// defined in the enum, so each system must report it and change nothing.
    /// </summary>
    [Theory]
    [InlineData("C2", DamageType.Forced, "lives 1")]
    [InlineData("C2", (DamageType)9, "lives 2")]
    [InlineData("g+ICE2", (DamageType)9, "lives 2")]
    [InlineData("BOWLrg", DamageType.Forced, "Green")]
    [InlineData("BOWLrg", (DamageType)9, "Red Green")]
    [InlineData("JAR", (DamageType)9, "whole")]
    [InlineData("FLOWER", DamageType.Forced, "lives 1")]
    [InlineData("FLOWER", (DamageType)9, "lives 2")]
    [InlineData("BOTTLESrgb BOTTLESrgb/r r BOTTLESrgb BOTTLESrgb", DamageType.Forced, "Red Green")]
    [InlineData("BOTTLESrgb BOTTLESrgb/r r BOTTLESrgb BOTTLESrgb", (DamageType)9, "Red Green Blue")]
    public void A_hit_of_a_kind_that_no_rule_knows_is_named_and_leaves_the_obstacle_as_it_was(
        string piece,
        DamageType type,
        string expected
    )
    {
        using var board = new BareBoard($"r r {piece}");
        var target = board.Game.GetTokenOrLayerTokenAt(new(2, 0))!;
        // Picks the one system that handles this obstacle. Bottles are known by their owner id,
        // since the cell holds only a part of the rack, and a crate is what is left at the end.
        IReactiveSystem pass =
            target.hasIce ? new IceDamageSystem(board.Contexts)
            : target.hasBowl ? new BowlDamageSystem(board.Contexts)
            : target.isMarmaladeJar ? new MarmaladeJarDamageSystem(board.Contexts)
            : target.hasPaintableBreaker ? new PaintableBreakerDamageSystem(board.Contexts)
            : target.hasOwnerId ? new ColorBottlesDamageSystem(board.Contexts)
            : new BoxDamageSystem(board.Contexts);

        // A power-up's hit, which would take all of an ice's lives at once.
        target.AddDamageToToken(type, DamageSourceType.Powerup, sourceId: 1);
        // A defined kind must run without an error. For an undefined one the wording differs: the
        // jar and the bottles leave out the 'of' in the message.
        if (Enum.IsDefined(type))
            pass.Execute();
        else
            board.Host.ExpectError(
                target.isMarmaladeJar || target.hasOwnerId
                    ? "Unsupported damage type 9"
                    : "Unsupported damage type of 9",
                pass.Execute
            );

        // Writes each obstacle's state as one text. A bowl shows its current colour as the token's
        // colour and keeps only the later ones in its list, so both are joined: 'Red Green' before
        // a hit and 'Green' after it.
        var state =
            target.hasIce ? $"lives {target.ice.Lives}"
            : target.hasBowl ? string.Join(' ', [target.tokenColor.Value, .. target.bowl.ColorIds])
            : target.isMarmaladeJar ? (target.isInBreakingProcess ? "cracking" : "whole")
            : target.hasPaintableBreaker ? $"lives {target.paintableBreaker.Lives}"
            : target.hasOwnerId ? string.Join(' ', board.Game.GetEntityWithId(target.ownerId.Id)!.colorBottles.ColorIds)
            : $"lives {target.boxToken.Lives}";
        Assert.Equal(expected, state);
    }

    /// <summary>
    /// Hits on a rack of red, green and red bottles: the passes in order, each naming the parts hit with their source
    /// ids, and what stands after each.
    /// </summary>
    [Theory]
    [InlineData("match 0:5 1:5", "Green Red", "match 0:5", "Green Red")]
    [InlineData("powerup 0:7 1:7", "one", "powerup 0:7", "none")]
    [InlineData("kill 0:7", "none", "", "none")]
    public void A_rack_gives_a_bottle_to_each_new_hit_and_leaves_with_its_last_one(
        string firstPass,
        string afterFirst,
        string secondPass,
        string afterSecond
    )
    {
        using var board = new BareBoard("r r BOTTLESrgr BOTTLESrgr/r r BOTTLESrgr BOTTLESrgr");
        var parts = new[] { board[2, 0], board[3, 0] };
        // The bottles belong to the owner entity, while hits land on its parts. The system has to
        // bring both together.
        var rack = board.Game.GetEntityWithId(parts[0].ownerId.Id)!;
        var pass = new ColorBottlesDamageSystem(board.Contexts);

        // A match that touches two parts with source 5 takes one bottle, and the same source takes
        // none in the next pass. Power-up hits count for each part instead: two parts take two of
        // the three bottles, and source 7 may strike again in the next pass.
        Assert.Equal(afterFirst, Hit(firstPass));
        Assert.Equal(afterSecond, secondPass == "" ? afterFirst : Hit(secondPass));
        // The rack and its parts leave together, and only when the last bottle has gone.
        Assert.Equal(afterSecond == "none", rack.isDestroyed && parts.All(part => part.isDestroyed));

        string Hit(string hits)
        {
            var (kind, targets) = (hits.Split(' ')[0], hits.Split(' ')[1..]);
            foreach (var target in targets)
            {
                // A target such as '0:7' is the part's index, one digit long, and then the source
                // id from the third character on.
                var (index, id) = (int.Parse(target[0..1]), int.Parse(target[2..]));
                if (kind == "kill")
                    parts[index].AddDamageToToken(DamageType.Kill, DamageSourceType.Powerup, id);
                else
                    parts[index]
                        .AddDamageToToken(kind == "match" ? DamageSourceType.Match : DamageSourceType.Powerup, id);
            }
            pass.Execute();
            // After power-up hits only the number of bottles left is named, not which colour
            // remains.
            return rack.colorBottles.ColorIds switch
            {
                [] => "none",
                [_] when kind == "powerup" => "one",
                var left => string.Join(' ', left),
            };
        }
    }

    [Fact]
    public void Every_area_blast_knocks_a_can_stack_although_all_of_them_share_one_source()
    {
        using var board = new BareBoard("r CANS CANS/r CANS CANS");
        var part = board[1, 0];
        var stack = board.Game.GetEntityWithId(part.ownerId.Id)!;
        var pass = new CanTossCollectSystem(board.Contexts);
        var full = stack.canToss.Lives;

        for (var blast = 0; blast < 2; blast++)
        {
            // Area blasts use this one shared id. If the stack refused a source that it already
            // knows, the second blast would take no life and the result would be one short.
            part.AddDamageToToken(DamageSourceType.Powerup, IngameConstants.DEFAULT_DAMAGE_SOURCE_ID);
            pass.Execute();
        }

        Assert.Equal(full - 2, stack.canToss.Lives);
    }

    [Theory]
    [InlineData(DamageType.Default, true)]
    [InlineData(DamageType.Kill, false)]
    public void The_hit_that_empties_a_big_pinata_sheds_its_crumbs_and_a_kill_does_not(DamageType type, bool crumbs)
    {
        using var board = new BareBoard("r r BIGP BIGP/r r BIGP BIGP");
        var part = board[2, 0];
        var pinata = board.Game.GetEntityWithId(part.ownerId.Id)!;
        // The emitter does not start by itself, so if it is playing in the end, it was the damage
        // system that started it.
        var emitter = new Node().Attach(new ParticleEmitter { PlayOnEnable = false });
        pinata.AddViewLinkParticleSystem(emitter);
        // The last life is set directly, so that one hit of either kind destroys the pinata and
        // only the kind makes the difference.
        pinata.pinataBig.Lives = 1;
        var pass = new BigPinataDamageSystem(board.Contexts);

        part.AddDamageToToken(type, DamageSourceType.Powerup, sourceId: 1);
        pass.Execute();

        Assert.True(pinata.isDestroyed);
        Assert.Equal(crumbs, emitter.IsPlaying);
    }

    /// <summary>
    /// The stage is three less the lives that are left after the hit: a box of three goes down to
    /// two and names Stage1, and a box of one goes down to none and names Stage3.
    /// </summary>
    [Theory]
    [InlineData(3, "Stage1")]
    [InlineData(2, "Stage2")]
    [InlineData(1, "Stage3")]
    public void A_gift_box_names_the_stage_of_its_lives_as_it_sets_it(int lives, string stage)
    {
        using var board = new BareBoard($"r r g+GIFT{lives}");
        var box = board.Game.GetTokenOrLayerTokenAt(new(2, 0))!;
        var pass = new GiftBoxDamageSystem(board.Contexts);
        // The length of the log is taken before the hit, so that entries from building the board
        // cannot satisfy the check.
        var logged = board.Host.Log.Count;

        box.AddDamageToToken(DamageSourceType.Powerup, sourceId: 1);
        pass.Execute();

        Assert.Contains(board.Host.Log.Skip(logged), entry => entry.Message == "Animation Trigger " + stage);
    }

    // A generator's bubble settles on a plain piece, never on a covered one (ice is a cover too), a piece that a bubble may
    // not sit on, or a piece that already has or awaits a bubble.
    [Theory]
    [InlineData("r", true)]
    [InlineData("r+ICE1", false)]
    [InlineData("HONEY+ICE1", false)]
    [InlineData("r+FENCE", false)]
    [InlineData("r+LOCK1", false)]
    [InlineData("HONEY", false)]
    [InlineData("r+BUBBLE", false)]
    public void A_generators_bubble_takes_a_plain_uncovered_piece_and_reserves_its_cell(string cell, bool taken)
    {
        using var board = new BareBoard($"BUBBLES {cell} / r b");
        // Both cells of the bottom row are reserved in advance. That leaves (1, 1) as the only
        // possible target, so the random choice has one outcome.
        foreach (var x in new[] { 0, 1 })
            board.Game.GetGridAt(new(x, 0))!.isTargetForTokenFromGenerator = true;
        var bubbles = new AnimateBubbleFlyFromGeneratorSystem(board.Contexts);

        // Choosing a target also reserves its cell, so this call changes the board and is no mere
        // query.
        var target = bubbles.GetRandomBubbleTarget();
        Assert.Equal(taken ? "1,1" : "", target is null ? "" : $"{target.position.Pos.x},{target.position.Pos.y}");
        // The cell stays reserved until the bubble lands, so a second flight finds nothing.
        Assert.Null(bubbles.GetRandomBubbleTarget());
    }

    /// <summary>
    /// The number in the name is three less the lives, so 2 gives Stage1Idle. No lives gives
    /// Stage3, which has no idle form, and outside 0 to 3 the name is empty.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "Stage3")]
    [InlineData(1, "Stage2Idle")]
    [InlineData(2, "Stage1Idle")]
    [InlineData(3, "Stage0Idle")]
    [InlineData(4, "")]
    public void A_gift_box_view_has_a_stage_for_each_life_count_up_to_three_and_none_beyond(
        int lives,
        string trigger
    ) => Assert.Equal(trigger, SetGiftBoxViewSystem.GetAnimationTriggerName(lives));

    /// <summary>
    /// The skin's name is not always the enum's: purple is called violet, and both Any and None
    /// share the neutral skin.
    /// </summary>
    [Theory]
    [InlineData(TokenColorId.Purple, "violet")]
    [InlineData(TokenColorId.Red, "red")]
    [InlineData(TokenColorId.Orange, "orange")]
    [InlineData(TokenColorId.Any, "neutral")]
    [InlineData(TokenColorId.None, "neutral")]
    public void A_gift_box_skin_follows_its_colour_and_a_wildcard_is_neutral(TokenColorId color, string skin) =>
        Assert.Equal(skin, SetGiftBoxViewSystem.GetSkinName(color));

    /// <summary>
    /// The exception must name the parameter, so that an unknown colour is reported and does not
    /// quietly get a skin of some kind.
    /// </summary>
    [Fact]
    public void A_gift_box_skin_for_no_known_colour_is_refused_by_name() =>
        Assert.Equal(
            "tokenColorId",
            Assert
                .Throws<ArgumentOutOfRangeException>(() => SetGiftBoxViewSystem.GetSkinName((TokenColorId)42))
                .ParamName
        );

    // A cup takes a cell of the lowest priority from 0 up to 100; a board whose pieces all rank outside that span
    // gives it no cell, and says so.
    [Theory]
    [InlineData(new[] { 101, 7, 3 }, 2)]
    [InlineData(new[] { 100, 101, 101 }, 0)]
    [InlineData(new[] { 101, 101, 101 }, -1)]
    [InlineData(new[] { -1, 101, 102 }, -1)]
    public void A_cup_lands_on_the_lowest_priority_up_to_a_hundred_and_finds_none_beyond(int[] priorities, int cell)
    {
        using var board = new BareBoard("r r r");
        // Each piece already has a priority from the board's setup, so it is replaced, not added.
        // For 101, 7, 3 the cup must take the cell in column 2, since the lowest value wins.
        for (var x = 0; x < priorities.Length; x++)
            board[x, 0].ReplaceTargetableByDestructiveGenerator(priorities[x]);
        var cups = new AnimateCupFlyFromGeneratorSystem(board.Contexts);

        GameEntity? target = null;
        // An error is expected only where no cell qualifies. In the other cases the call runs on
        // its own, and the cell has to match.
        if (cell < 0)
            board.Host.ExpectError("Failing to assign cup a target with priority, failing", () =>
                target = cups.GetRandomTargetForCup()
            );
        else
            target = cups.GetRandomTargetForCup();

        Assert.Equal(cell < 0 ? null : new IntVector2(cell, 0), target?.position.Pos);
    }

    [Fact]
    public void A_mixers_shot_passes_over_a_piece_that_has_no_kind_and_says_so()
    {
        using var board = new BareBoard("r r MIXERr2>");
        // This entity has no components at all, so Interact cannot look up how to treat it.
        var stray = board.Game.CreateEntity();

        board.Host.ExpectError("Token entity does not have TokenType component!", () =>
            MixerActivateSystem.Interact(stray, sourceId: 1)
        );
        // No damage type may be left on the entity, since it would mean that the shot had struck
        // after all.
        Assert.False(stray.hasDamageType);

        // A kind that the shot's table does not know is named and left whole, never struck as a plain piece.
        stray.AddTokenType((TokenType)99);
        board.Host.ExpectError("Interaction of Mixer with type 99 has not been implemented!", () =>
            MixerActivateSystem.Interact(stray, sourceId: 1)
        );
        Assert.False(stray.hasDamageType);
    }

    /// <summary>
    /// Forced with 0 hits means that the mixer gets a damage type but no damage, while ice and dice
    /// get three hits in one shot. Armoured pieces and keys get neither.
    /// </summary>
    [Theory]
    [InlineData("r", DamageType.Kill, 1)]
    [InlineData("BOWLr", DamageType.Kill, 1)]
    [InlineData("JAR", DamageType.KillContainerAndContent, 1)]
    [InlineData("BOMB", DamageType.Forced, 1)]
    [InlineData("MIXERr2>", DamageType.Forced, 0)]
    [InlineData("g+ICE1", DamageType.Forced, 3)]
    [InlineData("DICEr2", DamageType.Forced, 3)]
    [InlineData("Ar", null, 0)]
    [InlineData("KEY1", null, 0)]
    public void A_cuckoo_birds_shot_strikes_each_kind_by_the_clocks_own_table(string beside, DamageType? type, int hits)
    {
        using var board = new BareBoard($"r r CLOCK1> {beside}");
        // The cover is taken where there is one, so 'g+ICE1' tests the ice and not the green
        // piece.
        var target = board.Game.GetTokenOrLayerTokenAt(new(3, 0))!;

        // The shot is called directly and no damage system runs afterwards, so its marks are still
        // on the target to be read.
        CuckooClockActivateSystem.Interact(board.Game, target, sourceId: 7);

        Assert.Equal(type, target.hasDamageType ? target.damageType.DamageType : null);
        Assert.Equal(hits, target.hasDamage ? target.damage.Hits : 0);
    }

    [Fact]
    public void A_cuckoo_birds_shot_names_a_piece_that_it_cannot_judge_and_leaves_it_whole()
    {
        using var board = new BareBoard("r r CLOCK1>");
        var stray = board.Game.CreateEntity();

        board.Host.ExpectError("Token entity does not have TokenType component!", () =>
            CuckooClockActivateSystem.Interact(board.Game, stray, sourceId: 1)
        );
        // With a kind in place, though one that the table lacks, the entity gets past the first
        // check and has to be refused by the second.
        stray.AddTokenType((TokenType)99);
        board.Host.ExpectError("Interaction of CuckooClock with type 99 has not been implemented!", () =>
            CuckooClockActivateSystem.Interact(board.Game, stray, sourceId: 1)
        );
        Assert.False(stray.hasDamageType);
    }

    [Fact]
    public void Tokens_pass_a_portal_while_its_exit_has_room_and_come_out_whole() =>
        TestGame.OnFreshMap(game =>
        {
            // The last column starts empty, with the exit in its upper cell, so its two cells are
            // the room for the pieces that enter at (0, 0).
            game.OpenBoard("moves 20\ngoals red 10\ncolours red blue\nboard\nb b _+OUT1\nb+IN1 r _");
            game.RunUntilReady();

            game.Tap(new(1, 1)).RunUntilReady();

            var board = TestGame.Board;
            GameEntity[] passed = [board.GetTokenAt(new(2, 0))!, board.GetTokenAt(new(2, 1))!];
            Assert.All(passed, Assert.NotNull);
            // Whatever the passage does to a piece's size or opacity must be undone by the end, or
            // the piece would stay small or faint on the board.
            Assert.All(passed, token => Assert.Equal(Vector3.One, token.ViewNode.LocalScale));
            Assert.All(passed, token =>
                Assert.All(token.spriteRenderersArray.Component.SpriteRenderers, sprite =>
                    Assert.Equal(1, sprite.Alpha)
                )
            );
            Assert.NotNull(board.GetTokenAt(new(0, 0)));
            // No piece may still be marked as on its way, even though the exit has filled up and
            // can take no more.
            Assert.Empty(board.GetGroup(GameMatcher.DroppingIntoPortal));
        });

    [Fact]
    public void Seeds_that_come_out_of_a_portal_above_a_flower_pot_go_into_it() =>
        TestGame.OnFreshMap(game =>
        {
            // The seeds stand on the entrance at (1, 1) and come out at (2, 2), two cells above
            // the pot. The gap below the entrance leaves the portal as their only way down.
            game.OpenBoard("moves 20\ngoals red 10\ncolours red blue\nboard\nb b _+OUT1\nr SEEDS+IN1 _\nr - POTr");
            game.RunUntilReady();

            game.Tap(new(0, 2)).RunUntilReady();

            // Seeds that had merely landed on top of the pot would still be in this group, so an
            // empty one shows that the pot took them.
            Assert.Empty(TestGame.Board.GetGroup(GameMatcher.FlowerPotSeed));
        });

    /// <summary>A bed of three over a row of two tokens: the cell beside the bed takes a flower only when it is open.</summary>
    [Theory]
    [InlineData("POTr3 _+ICE1", 0)]
    [InlineData("POTr3 _+FENCE", 0)]
    [InlineData("POTr3 _", 1)]
    public void A_flower_from_a_pot_never_lands_under_a_cover_even_where_nothing_lies_beneath(
        string row,
        int besideBed
    ) =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard($"moves 20\ngoals red 10\ncolours red blue\nboard\n{row}\nr r");
            game.RunUntilReady();
            var board = TestGame.Board;
            var pass = new FlowerPotActivatedSystem(Contexts.sharedInstance);

            // The pot is marked and the board is declared at rest by hand, so that a single
            // Execute sends the flowers without a match having to fill the pot.
            board.GetTokenAt(new(0, 1))!.isFlowerPotActivated = true;
            Contexts.sharedInstance.gameState.CreateEntity().isFlowFinished = true;
            pass.Execute();

            // Sorted by row and then by column, as the order in which the flowers are sent does
            // not matter.
            var ends = board
                .GetGroup(GameMatcher.FlowerFlyFromFlowerPot)
                .AsEnumerable()
                .Select(flower => flower.flowerFlyFromFlowerPot.EndPosition)
                .OrderBy(cell => (cell.y, cell.x));
            // Two flowers go to the tokens in the bottom row. The third goes to (1, 1) if that
            // cell is open, and otherwise to (0, 1), the pot's own cell.
            Assert.Equal([new(0, 0), new(1, 0), new(besideBed, 1)], ends);
        });

    /// <summary>
    /// The delay follows the kind of piece: a can stack holds its cell for 0.6, while big and small
    /// ingredients both hold it for 0.55.
    /// </summary>
    [Theory]
    [InlineData("r CANS CANS/r CANS CANS", 1, 0.6f)]
    [InlineData("r BIGI BIGI/r BIGI BIGI", 1, 0.55f)]
    [InlineData("r I/r r", 1, 0.55f)]
    public void A_big_obstacle_or_an_ingredient_that_leaves_holds_its_cell_by_its_kind(
        string rows,
        int column,
        float hold
    )
    {
        using var board = new BareBoard(rows);
        var pass = new FallingDelaySystem(board.Contexts);
        var piece = board[column, 1];
        var cell = piece.position.Pos;

        piece.isDestroyed = true;
        pass.Execute();

        // Only one part of a big piece is destroyed here, so there must be one marker, and it must
        // stand on that part's cell.
        var marker = Assert.Single(board.Game.GetGroup(GameMatcher.ExcludedFromFalling).AsEnumerable());
        Assert.Equal(cell, marker.position.Pos);
        Assert.Equal(hold, marker.excludedFromFalling.MaxTime);
    }

    [Fact]
    public void A_mark_for_a_hit_outlives_the_frame_only_on_a_piece_whose_hit_is_still_to_come()
    {
        using var board = new BareBoard("r g C1");
        var pass = new UnhandledDamageSystem(board.Contexts);
        // The three pieces stand for the three outcomes: one that cannot be damaged, one whose hit
        // has already been dealt with, and one whose hit is still waiting.
        var (refused, handled, pending) = (board[0, 0], board[1, 0], board[2, 0]);
        refused.isCanBeDamaged = false;
        pending.AddDamageToToken(DamageSourceType.Powerup, sourceId: 1);
        handled.AddDamageToToken(DamageSourceType.Powerup, sourceId: 1);

        foreach (var piece in new[] { refused, handled, pending })
            piece.isToBeDamaged = true;
        // The damage is taken away after the mark was set, as a damage system would do, and before
        // the clean-up runs. The mark is then out of date and must go.
        handled.RemoveDamage();
        pass.Execute();

        Assert.False(refused.isToBeDamaged);
        Assert.False(handled.isToBeDamaged);
        Assert.True(pending.isToBeDamaged);
    }

    [Fact]
    public void A_gift_box_opened_with_its_content_kills_the_content_once_its_opening_has_played() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals red 10\ncolours red blue\nboard\nr r b+GIFT1\nb b r");
            game.RunUntilReady();
            var board = TestGame.Board;
            // Box and content share the cell: the box is its layer and the red piece is the token
            // beneath it.
            var box = board.GetLayerTokenAt(new(2, 1))!;
            var content = board.GetTokenAt(new(2, 1))!;

            box.AddDamageToToken(DamageType.KillContainerAndContent, DamageSourceType.Powerup, sourceId: 7);
            // The content dies only after the box's opening has played, so a single step would
            // still find it alive.
            game.RunFor(3);

            Assert.False(box.IsAlive);
            Assert.False(content.IsAlive);
        });

    /// <summary>Lives stop at none: the crate's break shows and counts however many hits it took past its last life.</summary>
    [Fact]
    public void A_crate_hit_past_its_last_life_breaks_as_one_hit_down_to_none_would() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals crate 5\ncolours red blue\nboard\nr b C1\nb r b");
            game.RunUntilReady();
            var board = TestGame.Board;
            var crate = board.GetTokenAt(new(2, 1))!;

            // The three hits are added before the game runs, so the crate meets them all at once
            // with only one life left. Their source ids differ, so that none is dropped as a
            // repeat.
            foreach (var source in new[] { 7, 8, 9 })
                crate.AddDamageToToken(DamageSourceType.Powerup, source);
            // The time is kept short, because the break effect has to be still present when it is
            // counted.
            game.RunFor(0.1);

            Assert.False(crate.IsAlive);
            Assert.Single(board.GetGroup(GameMatcher.BoxBreakFx));
            Assert.Equal(
                1,
                board.GetGroup(GameMatcher.Goal).Single(goal => goal.goal.Target == Target.BOXES).goal.Amount
            );
        });

    [Fact]
    public void The_marks_of_covers_are_worked_out_afresh_when_the_board_rests()
    {
        using var board = new BareBoard("g+FENCE r+ICE1 BIGP BIGP/r g BIGP+CHAINS BIGP");
        var pass = new LayerTokensObstructSystem(board.Contexts);
        var (fenced, iced, part) = (board[0, 1], board[1, 1], board[2, 0]);
        var pinata = board.Game.GetEntityWithId(part.ownerId.Id)!;

        // The system works when a flow is marked as finished, so a new marker is created before
        // each of its two runs.
        board.Contexts.gameState.CreateEntity().isFlowFinished = true;
        pass.Execute();
        // A fence stops its piece from being tapped and from moving, while ice stops only the tap,
        // so the iced piece may still fall.
        Assert.Equal((false, false), (fenced.isInteractive, fenced.isMovable));
        Assert.Equal((false, true), (iced.isInteractive, iced.isMovable));
        // The chains lie on one part, but it is the owner that is marked, so one covered part
        // obstructs the whole big piece.
        Assert.True(pinata.isBigTokenObstructed);

        // Only the fence and the chains are destroyed. The ice stays, so the second run must clear
        // two marks and keep the third.
        foreach (var cover in new[] { fenced.obstructed.LayerToken, part.obstructed.LayerToken })
            cover.isDestroyed = true;
        board.Contexts.gameState.CreateEntity().isFlowFinished = true;
        pass.Execute();

        Assert.Equal((true, false), (fenced.isInteractive, fenced.hasObstructed));
        Assert.True(iced.hasObstructed);
        Assert.False(pinata.isBigTokenObstructed);
    }
}
