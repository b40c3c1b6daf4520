/*
 * Tests single board rules on tiny boards written as text. Rows are split by slashes with the top
 * row first, while indexing is column then row with row 0 at the bottom, so the last row of the
 * text is row 0. A typical test builds a board, creates one system, changes or damages a few
 * entities, runs Execute once and looks at the components left behind. Some tests call the helper
 * logic for matching, damage or walking directly, without a system. The spawn test opens a whole
 * game instead, since it needs a spawn table and a move counter.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

public class BoardRulesTests
{
    [Fact]
    public void A_big_gift_box_keeps_its_contents_off_the_board()
    {
        using var board = new BareBoard("r+BIGGIFT b+BIGGIFT g / y+BIGGIFT p+BIGGIFT g");

        var box = Assert.Single(board.Game.GetGroup(GameMatcher.BigGiftBoxToken));
        // The contents are listed from the upper row to the lower and from left to right: red and
        // blue from row 1, then yellow and purple from row 0.
        Assert.Equal(
            [TokenColorId.Red, TokenColorId.Blue, TokenColorId.Yellow, TokenColorId.Purple],
            box.bigGiftBoxToken.InsideTokensData.Select(inside => inside.itemColor)
        );
        // Only the two greens in the last column count as standard tokens, so the four pieces in
        // the box cannot be matched or counted while it is closed.
        Assert.Equal(2, board.Game.GetGroup(GameMatcher.StandardToken).Count);
        // A covered cell still answers with an entity, whose owner id leads to the box; (1, 0) is
        // the cell where purple was written.
        Assert.Equal(box.id.Id, board[1, 0].ownerId.Id);
    }

    /// <summary>
    /// Building takes the first colour of the bowl as the one it wants now and leaves the rest in
    /// ColorIds. If that were done on the level's own list, the second build would start from blue
    /// and green instead of red, blue and green, and a replayed level would differ.
    /// </summary>
    [Fact]
    public void A_board_built_twice_from_one_level_gives_the_same_bowl_and_leaves_the_level_as_it_was()
    {
        var level = BareBoard.Level("r g BOWLrbg");
        var bowls = new List<(TokenColorId, TokenColorId[])>();
        // Both rounds pass the same level object on purpose; parsing the text anew for each would
        // hide a change made to the level.
        for (var build = 0; build < 2; build++)
        {
            using var board = new BareBoard(level);
            var bowl = board[2, 0];
            bowls.Add((bowl.tokenColor.Value, [.. bowl.bowl.ColorIds]));
        }

        Assert.Equal([TokenColorId.Blue, TokenColorId.Green], bowls[0].Item2);
        Assert.Equal(bowls[0].Item1, bowls[1].Item1);
        Assert.Equal(bowls[0].Item2, bowls[1].Item2);
    }

    [Fact]
    public void A_falling_exclusion_is_refused_where_nothing_stands_and_held_on_an_empty_cell()
    {
        using var board = new BareBoard("r r _");

        // The board has a single row, so (0, 4) lies outside it. The call must report the error
        // and create no marker, which the final check confirms by finding just the one at (2, 0).
        board.Host.ExpectError("Didn't find entity at position where falling exclusion wants to be added!", () =>
            board.Game.CreateFallingExclusionAtPosForTime(new(0, 4), 1f)
        );
        board.Game.CreateFallingExclusionAtPosForTime(new(2, 0), 1f);

        Assert.Equal(
            [new IntVector2(2, 0)],
            board.Game.GetGroup(GameMatcher.ExcludedFromFalling).Select(marker => marker.position.Pos)
        );
    }

    /// <summary>
    /// Reaching the edge ends a walk early, whatever count is asked for: from (0, 2) to the right
    /// with a count of 5, only columns 1 and 2 remain.
    /// </summary>
    [Fact]
    public void A_walk_from_a_cell_stays_on_its_line_and_only_a_skipped_start_needs_a_known_direction()
    {
        using var board = new BareBoard("r b g / y r b / g y r");
        List<IntVector2> Walk(int x, int y, Direction direction, int count, bool skip) =>
            board.Game.GetPositionsInDirection(new(x, y), direction, count, skip);

        // The start is skipped and the next cell down would be row -1, so nothing is left and the
        // result is an empty list, not null.
        Assert.Empty(Walk(1, 0, Direction.Down, 5, skip: true));
        Assert.Equal([new IntVector2(0, 1)], Walk(0, 1, Direction.Left, 5, skip: false));
        Assert.Equal([new IntVector2(1, 2), new(2, 2)], Walk(0, 2, Direction.Right, 5, skip: true));
        // None has no cell to skip to, so the start stays in the result despite the skip, and the
        // walk then goes down.
        Assert.Equal([new IntVector2(1, 1), new(1, 0)], Walk(1, 1, Direction.None, 5, skip: true));
        // A value outside the enum also walks down as long as the start is kept; skipping the
        // start is what makes it throw, as the next line shows.
        Assert.Equal([new IntVector2(1, 1), new(1, 0)], Walk(1, 1, (Direction)9, 2, skip: false));
        Assert.Throws<ArgumentOutOfRangeException>(() => Walk(1, 1, (Direction)9, 2, skip: true));
    }

    /// <summary>
    /// Four different colours on four cells leave nothing to tap, so the build itself has to change
    /// the layout before the board is handed over.
    /// </summary>
    [Fact]
    public void A_layout_without_a_move_is_given_one()
    {
        using var board = new BareBoard("r b / g y");

        Assert.False(NoMovesChecker.ThereAreNoMoves());
        // A changed colour must take the asset name along with it, or a token would show one
        // colour and match as another.
        Assert.All(board.Game.GetGroup(GameMatcher.StandardToken), token =>
            Assert.Equal($"Piece{token.tokenColor.Value}", token.asset.name)
        );
    }

    [Fact]
    public void A_group_joins_by_sides_and_stops_at_covers()
    {
        using var board = new BareBoard("b b b b r / r r r r+ICE r / b r b r b");

        // From (1, 1) the group takes the reds to the left, to the right and below. The red at (3,
        // 1) lies under ice and stops it there, so the reds at (4, 1), (4, 2) and (3, 0) stay out,
        // although they would connect through that cell.
        var group = CollapseMatchLogic.FindStandardTokensToCollapse(board[1, 1]);

        Assert.Equal([board[1, 1], board[0, 1], board[2, 1], board[1, 0]], group);
    }

    /// <summary>
    /// The last argument is the chain gathered so far. Refusing a piece that is already in it keeps
    /// a search that spreads to all sides from going round in circles, and a null piece is refused
    /// rather than throwing, so callers may pass an empty neighbour.
    /// </summary>
    [Fact]
    public void A_piece_joins_a_chain_only_once_and_only_where_it_matches()
    {
        using var board = new BareBoard("r r b BOMB LINEH");
        var (red, otherRed, blue, bomb, line) = (board[0, 0], board[1, 0], board[2, 0], board[3, 0], board[4, 0]);

        Assert.True(CollapseMatchLogic.TokenMatchesStandardCollapseCriteria(otherRed, TokenColorId.Red, [red]));
        Assert.False(CollapseMatchLogic.TokenMatchesStandardCollapseCriteria(otherRed, TokenColorId.Red, [otherRed]));
        Assert.False(CollapseMatchLogic.TokenMatchesStandardCollapseCriteria(blue, TokenColorId.Red, [red]));
        Assert.False(CollapseMatchLogic.TokenMatchesStandardCollapseCriteria(null, TokenColorId.Red, [red]));
        Assert.True(CollapseMatchLogic.TokenMatchesPowerupCollapseCriteria(line, [bomb]));
        Assert.False(CollapseMatchLogic.TokenMatchesPowerupCollapseCriteria(line, [bomb, line]));
        Assert.False(CollapseMatchLogic.TokenMatchesPowerupCollapseCriteria(blue, [bomb]));
        Assert.False(CollapseMatchLogic.TokenMatchesPowerupCollapseCriteria(null, [bomb]));
    }

    /// <summary>
    /// Runs over the whole enum, so a new kind for which the helper answers true fails here until
    /// it is added to the list. The expected kinds must stand in the order of their enum values
    /// because of the sort.
    /// </summary>
    [Fact]
    public void Only_the_kinds_that_give_out_pieces_can_never_be_cleared_from_the_board() =>
        Assert.Equal(
            [TokenType.BerryBasket, TokenType.BubbleGenerator, TokenType.CupGenerator],
            Enum.GetValues<TokenType>().Where(TokenHelper.CannotBeClearedFromBoard).Order()
        );

    [Fact]
    public void A_hit_on_a_row_meets_each_cell_s_cover_before_its_token_and_passes_over_empty_cells()
    {
        using var board = new BareBoard("r r _ b+ICE2");
        var row = Enumerable.Range(0, 4).Select(column => new IntVector2(column, 0)).ToList();
        // Three entries for four cells: the empty cell at column 2 gives nothing, and column 3
        // gives the ice instead of the blue token under it.
        var expected = new[] { board[0, 0], board[1, 0], board.Game.GetLayerTokenAt(new(3, 0))! };

        Assert.Equal(expected, TokenHelper.GetTokensInPositions(board.Game, row));
        List<GameEntity>? made = null;
        TokenHelper.GetTokensInPositions(board.Game, row, ref made);
        Assert.Equal(expected, made);
        // The list is created when the caller passes null and added to when it already exists,
        // never emptied first. The three entries from before stay and the token at (0, 0) comes in
        // a second time, making four.
        TokenHelper.GetTokensInPositions(board.Game, row.Take(1), ref made);
        Assert.Equal([.. expected, board[0, 0]], made);
    }

    [Fact]
    public void A_source_hits_once_and_the_cover_takes_the_hit()
    {
        using var board = new BareBoard("r r b+ICE2");
        var (token, ice) = (board[2, 0], board.Game.GetLayerTokenAt(new(2, 0))!);

        // The hits are placed on the token but land on its ice. Source 7 counts once, its second
        // hit is dropped, and source 8 adds another, which makes 2; the Default hit that comes
        // later does not weaken the Kill already noted.
        token.AddDamageToToken(DamageType.Kill, DamageSourceType.Powerup, 7);
        token.AddDamageToToken(DamageType.Default, DamageSourceType.Powerup, 7);
        token.AddDamageToToken(DamageType.Default, DamageSourceType.Powerup, 8);

        Assert.False(token.hasDamage);
        Assert.Equal((2, DamageType.Kill), (ice.damage.Hits, ice.GetDamageType()));
    }

    /// <summary>
    /// The piece at (1, 0) touches two reds of the match, the one to its left and the one above, so
    /// a rule that counted neighbours would give 2. For a bowl only its first colour matters: the
    /// one starting with red is hit, the one starting with blue is not.
    /// </summary>
    [Theory]
    [InlineData("C", 1)]
    [InlineData("Cr", 1)]
    [InlineData("Cb", 0)]
    [InlineData("W1", 1)]
    [InlineData("W2", 0)]
    [InlineData("Mb", 0)]
    [InlineData("STRAW", 1)]
    [InlineData("BOWLrbg", 1)]
    [InlineData("BOWLbrg", 0)]
    [InlineData("P", 0)]
    [InlineData("b", 0)]
    public void A_red_match_hits_the_piece_beside_it_at_most_once(string piece, int hits)
    {
        using var board = new BareBoard($"r r / r {piece}");

        CollapseRedsBeside(board);

        Assert.Equal(hits, board[1, 0].hasDamage ? board[1, 0].damage.Hits : 0);
    }

    /// <summary>
    /// The same layout runs twice and only the lesson flag differs, so the hit can come from
    /// nothing else. The flag belongs to the board's context, not to the piece.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_piece_out_of_play_is_hit_by_a_match_beside_it_only_during_a_lesson(bool lesson, int hits)
    {
        using var board = new BareBoard("r r / r C");
        board[1, 0].isInteractive = false;
        board.Game.isInIngameTutorial = lesson;

        CollapseRedsBeside(board);

        Assert.Equal(hits, board[1, 0].hasDamage ? board[1, 0].damage.Hits : 0);
    }

    [Fact]
    public void An_unpainted_flower_beside_a_match_takes_its_colour_and_a_hit()
    {
        using var board = new BareBoard("r r / r FLOWER");
        var flower = board[1, 0];
        Assert.Equal(TokenColorId.None, flower.tokenColor.Value);

        CollapseRedsBeside(board);

        // Both changes must come from one run: a flower that only took the colour would need a
        // second match before it was damaged.
        Assert.Equal((TokenColorId.Red, 1), (flower.tokenColor.Value, flower.damage.Hits));
    }

    /// <summary>The red group at the bottom left collapses and is hit, as a tap on it leaves it.</summary>
    static void CollapseRedsBeside(BareBoard board)
    {
        var rule = new DealDamageToNearToDestructionSensitiveSystem(board.Contexts);
        // Each token needs its view link, its collapsing mark and its damage before the rule runs.
        // The rule is created ahead of this loop and executed once after it, so it meets the group
        // as a whole.
        foreach (var token in CollapseMatchLogic.FindStandardTokensToCollapse(board[0, 0]))
        {
            token.AddViewLink(new());
            token.AddCollapsing(3);
            token.AddDamage(1);
        }

        rule.Execute();
        rule.Deactivate();
    }

    [Fact]
    public void A_part_of_a_big_piece_is_hit_only_from_a_cell_where_a_damaged_entity_of_the_run_stands()
    {
        using var board = new BareBoard("g CANS3 CANS3 / b CANS3 CANS3");
        var rule = new DealDamageToNearToDestructionSensitiveSystem(board.Contexts);
        var part = board[1, 0];
        List<GameEntity> damaged = [board[0, 0]];

        // The direction names the neighbour that the hit would come from. Up is another part of
        // the same big piece and down is off the board, so neither holds a damaged entity; left is
        // the blue at (0, 0), which does.
        Assert.False(rule.TryDamageBigToken(part, damaged, IntVector2.Up));
        Assert.False(rule.TryDamageBigToken(part, damaged, IntVector2.Down));
        Assert.False(part.hasDamage);
        Assert.True(rule.TryDamageBigToken(part, damaged, IntVector2.Left));
        // A repeated hit still answers true but adds nothing, so the return value tells that the
        // part was hit and not that a new hit was counted.
        Assert.True(rule.TryDamageBigToken(part, damaged, IntVector2.Left));
        Assert.Equal(1, part.damage.Hits);
        rule.Deactivate();
    }

    [Fact]
    public void Gravity_passes_gaps_and_brings_a_stack_down_piece_by_piece()
    {
        using var board = new BareBoard("r BIGI BIGI / r BIGI BIGI / - _ C / _ _ _");
        var (upper, lower) = (board[0, 3], board[0, 2]);
        var gravity = new TokenFallSystem(board.Contexts);
        lower.isTokenLanding = true;

        gravity.Execute();
        gravity.Deactivate();

        // The lower red passes the gap at row 1 and ends in row 0. The upper one keeps row 3
        // although the cell under it is now free, since a stack comes down one piece at a time,
        // and nothing else on the board is marked as falling.
        Assert.Equal((0, 3), (lower.position.Row, upper.position.Row));
        Assert.Equal([lower], board.Game.GetGroup(GameMatcher.Falling));
    }

    [Fact]
    public void A_big_piece_stays_on_a_portal_that_a_token_drops_through()
    {
        using var board = new BareBoard("BIGI BIGI r _+OUT1 _+OUT2 / BIGI+IN1 BIGI r+IN2 _ _");
        var token = board[2, 0];
        var portals = new DropIntoPortalSystem(board.Contexts);
        token.isTokenLanding = true;

        portals.Execute();
        portals.Deactivate();

        // Both entrances have an exit with an empty cell, so a free exit is not what holds the big
        // piece back; only the single token is sent through.
        Assert.Equal([token], board.Game.GetGroup(GameMatcher.DroppingIntoPortal));
    }

    [Fact]
    public void A_spawn_entry_is_forced_when_overdue_and_then_waits_again() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals red 10\ncolours red blue\nspawn mug weight 0 every 4\nboard\nr r");
            game.RunUntilReady();
            var board = TestGame.Board;
            var table = board.GetGroup(GameMatcher.Spawner)[0].spawner.SpawnTable!;
            var fill = new TokenFillSystem(Contexts.sharedInstance);
            // The system is switched off at once because only its choice of a spawn entry is
            // called, by hand, and it should not act on the board as well.
            fill.Deactivate();

            // With weight 0 the mug comes up only when forced. At move 4 it is due and gets
            // picked, which starts the wait again, so a second pick at move 4 and one at move 7
            // give a standard token; at move 8 four moves have passed and it is due once more. The
            // picks depend on one another and must stay in this order.
            Assert.Equal(
                [TokenType.Standard, TokenType.Mug, TokenType.Standard, TokenType.Standard, TokenType.Mug],
                new[] { 3, 4, 4, 7, 8 }.Select(PickIn).ToList()
            );

            TokenType PickIn(int move)
            {
                board.ReplaceMovesCounter(move);
                return fill.GetSpawnTableEntryToUse(table)!.TokenType;
            }
        });

    /// <summary>
    /// The first row has two reds and neighbouring cells to put them on. The second lacks a pair.
    /// The third has the pair, but its two cells are not adjacent, and the bomb beside one of them
    /// does not count as a place for a colour.
    /// </summary>
    [Theory]
    [InlineData("r b r BOMB", true)]
    [InlineData("r b g BOMB", false)]
    [InlineData("r C r BOMB", false)]
    public void A_reshuffle_needs_two_of_a_colour_and_two_cells_side_by_side(string row, bool helps)
    {
        using var board = new BareBoard(row);

        Assert.Equal(helps, board.Game.CanReshuffleToPlayableBoard());
    }

    [Theory]
    [InlineData("none", true)]
    [InlineData("ice", true)]
    [InlineData("gift", false)]
    [InlineData("big gift", false)]
    public void A_key_freed_from_a_big_piece_is_collected_unless_a_gift_box_still_holds_it(string cover, bool collected)
    {
        using var board = new BareBoard("g+LOCK1 r b / KEY1 r b");
        var key = board[0, 0];
        var layer = board.Game.CreateEntity();
        if (cover == "ice")
            layer.AddIce(1, new SquareBlocks());
        if (cover == "gift")
            layer.AddGiftBoxToken(1, new SquareBlocks());
        if (cover == "big gift")
            layer.AddBigGiftBoxToken(1, []);
        if (cover != "none")
            key.AddObstructed(layer);
        // The mark is set before the system is created and cleared after it, so the clearing is
        // the change that happens while the system exists.
        key.isBigTokenObstructed = true;
        var keys = new KeyCollectSystem(board.Contexts);

        key.isBigTokenObstructed = false;
        keys.Execute();

        Assert.Equal(collected, key.isDestroyed);
    }

    [Fact]
    public void A_dice_is_left_alone_by_a_hit_from_the_tokens_of_a_match()
    {
        using var board = new BareBoard("DICEr3 r r");
        var dice = board[0, 0];
        var hits = new DiceOnSuperDamageSystem(board.Contexts);

        // A match hit must leave all 3 pips, as matches are the business of another dice rule; the
        // powerup hit after it takes one, which leaves 2.
        dice.AddDamageToToken(DamageSourceType.Match, IngameConstants.STANDARD_MATCHING_DAMAGE_SOURCE_ID);
        hits.Execute();
        var afterMatch = dice.dice.Pips;
        dice.AddDamageToToken(DamageSourceType.Powerup, 7);
        hits.Execute();

        Assert.Equal((3, 2), (afterMatch, dice.dice.Pips));
    }

    /// <summary>
    /// Pins how many random numbers a reshuffle uses, not only where the token ends up. With one
    /// free token a sweep draws once, so 1000 tries of 1000 sweeps take 1,000,000 draws, and taking
    /// more or fewer would shift each later random result of the level.
    /// </summary>
    [Fact]
    public void A_lone_free_token_is_swept_a_thousand_times_in_each_of_a_thousand_tries_and_stays_on_its_cell()
    {
        int afterReshuffle;
        using (var board = new BareBoard("r r"))
        {
            board[1, 0].AddObstructed(board.Game.CreateEntity());
            board.Game.Reshuffle();
            Assert.Equal(new IntVector2(0, 0), board[0, 0].position.Pos);
            // The next number marks how far the generator has moved, and it is read before the
            // second board is built.
            afterReshuffle = Rng.Rules.Next();
        }

        // The same text is built again so that both runs start from the same point of the random
        // sequence; from there the loop repeats the draws by hand.
        using var twin = new BareBoard("r r");
        for (var draw = 0; draw < 1000 * 1000; draw++)
            Rng.Rules.Range(0, 1);
        Assert.Equal(Rng.Rules.Next(), afterReshuffle);
    }

    /// <summary>
    /// Every hit on a bubble blower sends out a bubble, a second area blast too: blasts share one source id, and a
    /// blower that kept the ids it was hit by would answer only the first of them.
    /// </summary>
    [Fact]
    public void A_bubble_blower_sends_a_bubble_for_every_hit_a_second_blast_too()
    {
        using var board = new BareBoard(". BUBBLES . / . . .");
        var blower = board[1, 1];
        var blow = new BubbleGeneratorDamageSystem(board.Contexts);

        for (var blast = 0; blast < 2; blast++)
        {
            blower.AddDamageToToken(DamageSourceType.Powerup, IngameConstants.DEFAULT_DAMAGE_SOURCE_ID);
            // Running the system after each blast clears the damage before the same source id
            // comes again; two blasts before a single run would count as one hit.
            blow.Execute();
        }
        blow.Deactivate();

        Assert.Equal(2, board.Game.GetGroup(GameMatcher.DelayedAction).Count);
        Assert.False(blower.hasDamage);
    }

    /// <summary>
    /// Every area blast, all of which share one source, sends a bee, until the bees goal is full; the hit that fills it
    /// sends none and sets every honeycomb going.
    /// </summary>
    [Fact]
    public void A_honeycomb_sends_a_bee_for_every_blast_until_the_goal_is_full_and_then_goes()
    {
        using var board = new BareBoard(". HONEY . / . . .");
        var honeycomb = board[1, 1];
        var bees = board.Game.CreateEntity();
        bees.AddGoal(0, Target.HONEYCOMB, TokenColorId.None, 2, 0, true, null);
        var hit = new HoneycombDamageSystem(board.Contexts);
        var check = new CheckBeeGoalSystem(board.Contexts);

        // Damage comes before the goal check in each round. Three blasts give only two bees, and
        // the honeycomb is then due to be destroyed after a time.
        for (var blast = 0; blast < 3; blast++)
        {
            honeycomb.AddDamageToToken(DamageSourceType.Powerup, IngameConstants.DEFAULT_DAMAGE_SOURCE_ID);
            hit.Execute();
            check.Execute();
        }
        hit.Deactivate();
        check.Deactivate();

        Assert.Equal(2, bees.goal.Amount);
        Assert.Equal(2, board.Game.GetGroup(GameMatcher.BeeFlyAnimation).Count);
        Assert.True(honeycomb.hasDestroyAfterTime);
    }
}
