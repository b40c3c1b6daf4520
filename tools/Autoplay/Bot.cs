/*
 * Chooses and taps moves on the running game's board until the level is decided. Play calls Move
 * in a loop; Move asks Choices for the ranked moves and taps one of them, and Worth scores a group
 * by the power-up it would make and the pieces it would hit. The board is read afresh for each
 * move, so no plan is carried over. What Play does carry is the number of taps in a row that
 * changed nothing, which makes Move step down the ranking.
 */
namespace Copperpot.Autoplay;

/// <summary>Plays the open level by taps, as a fair player would: it sees only the board, and looks one move ahead.</summary>
public sealed class Bot(TestGame game)
{
    /// <summary>
    /// Play gives up on the ninth idle tap in a row, after trying ranks 0 to 8.
    /// </summary>
    const int MaxIdleTaps = 8;
    const float GoalWorth = 3f;
    const float ObstacleWorth = 5f;

    static GameContext Board => TestGame.Board;

    /// <summary>Makes the worst move in place of the best.</summary>
    public bool TriesToLose { get; init; }

    /// <summary>
    /// Plays as a plain player does: fires a power-up as soon as there is one, else taps the largest group, and never
    /// looks at the goals.
    /// </summary>
    public bool Plain { get; init; }

    /// <summary>
    /// Counts every tap that Move makes, idle ones included, whereas MovesUsed is raised by Play
    /// alone.
    /// </summary>
    public int Taps { get; private set; }

    /// <summary>The taps that cost a move, the last one included.</summary>
    public int MovesUsed { get; private set; }

    /// <summary>Plays until the level is decided, and tells whether it was won.</summary>
    public bool Play()
    {
        for (var idleTaps = 0; !TestGame.IsDecided; )
        {
            var moves = Board.GetMovesLeft();
            Move(passOver: idleTaps);
            // A tap that leaves the move count unchanged is idle, unless it decided the level;
            // then it still counts as a move used.
            idleTaps = Board.GetMovesLeft() == moves && !TestGame.IsDecided ? idleTaps + 1 : 0;
            MovesUsed += idleTaps == 0 ? 1 : 0;
            if (idleTaps > MaxIdleTaps)
                throw new HarnessException($"The board ignores taps, with {moves} moves left.");
        }
        return TestGame.IsWon;
    }

    /// <param name="passOver">How many of the best moves have just been tried in vain.</param>
    public void Move(int passOver = 0)
    {
        var choices = Choices();
        if (choices.Count == 0)
            throw new HarnessException("The board rests with no move to make.");

        Taps++;
        // The rank wraps round: with 3 choices, passing over 4 taps the one at index 1. Waiting
        // until the game is ready keeps the next look at the board from seeing pieces in motion.
        game.Tap(choices[passOver % choices.Count].position.Pos).RunUntilReady();
    }

    List<GameEntity> Choices()
    {
        // Sorting by row and then column makes play repeatable, because the later sort by worth is
        // stable and leaves equal groups in this order.
        List<GameEntity> pieces =
        [
            .. Board
                .GetGroup(GameMatcher.AnyOf(GameMatcher.StandardToken, GameMatcher.Powerup))
                .Where(piece => piece is { hasPosition: true, hasObstructed: false })
                .OrderBy(piece => (piece.position.Pos.y, piece.position.Pos.x)),
        ];
        // When a tutorial lifts pieces to its top layer, the choice is limited to those.
        var highlighted = pieces.FindAll(piece =>
            piece.hasViewLink && piece.ViewNode.Layer == SRLayers.IngameTutorialTop.Index
        );
        // An armed booster takes the next tap, so single tokens are offered, unranked, in place of
        // groups.
        if (Board.hasBoosterActive)
            return [.. Board.GetGroup(GameMatcher.Token).Where(IsBoosterTarget)];

        // Every piece of a group leads to the same group, so groups are told apart by their lowest
        // cell and kept once. A lone standard token is no move, but a lone power-up is. The first
        // piece of each group stands for it as the cell to tap.
        return
        [
            .. (highlighted.Count > 0 ? highlighted : pieces)
                .Select(piece =>
                    piece.isPowerup
                        ? CollapseMatchLogic.FindPowerupsToCollapse(piece)
                        : CollapseMatchLogic.FindStandardTokensToCollapse(piece)
                )
                .Where(group => group[0].isPowerup || group.Count > 1)
                .DistinctBy(group => group.Min(piece => (piece.position.Pos.y, piece.position.Pos.x)))
                .OrderByDescending(group =>
                    Plain ? (group[0].isPowerup ? 1000f : 0f) + group.Count
                    : TriesToLose ? -Worth(group)
                    : Worth(group)
                )
                .Select(group => group[0]),
        ];
    }

    /// <summary>
    /// Any token will do, unless the tutorial hammer is armed, which accepts its one target cell.
    /// </summary>
    static bool IsBoosterTarget(GameEntity piece) =>
        Board.boosterActiveEntity is not { hasTutorialHammerActive: true } armed
        || armed.tutorialHammerActive.TargetPosition == piece.position.Pos;

    /// <summary>
    /// Three goal-coloured pieces beside one obstacle score 3 × 3 + 5 = 14, if they are too few to
    /// make a power-up. Power-ups that go off together get a flat 60; a lone one gets the sum of
    /// what it reaches, plus 1 so that it is worth something even when it hits nothing of value.
    /// </summary>
    static float Worth(List<GameEntity> group)
    {
        if (group[0].isPowerup)
            return group.Count > 1 ? 60f : Reach(group[0]).Sum(WorthOfHitting) + 1f;

        var powerup = group.Count switch
        {
            >= CollapseConstants.TOKENS_COUNT_FOR_RAINBOW => 20f,
            >= CollapseConstants.TOKENS_COUNT_FOR_AREA_KILLER => 14f,
            >= CollapseConstants.TOKENS_COUNT_FOR_LINE_KILLER => 9f,
            _ => 0f,
        };
        // Empty cells drop out as nulls, and an obstacle that touches two pieces of the group
        // counts once. Dice are left to Clears, since being next to the group is not enough for
        // them.
        var obstacles = group
            .SelectMany(piece => IntVector2.Sides.Select(side => Board.GetTokenAt(piece.position.Pos + side)))
            .OfType<GameEntity>()
            .Where(next =>
                (IsObstacle(next) && !HasOtherColour(next, group[0]) && !next.hasDice) || Clears(next, group)
            )
            .Distinct();
        return powerup + group.Concat(obstacles).Sum(WorthOfHitting);
    }

    // A group clears a dice of its own colour only when it is as large as the dice's pips.
    static bool Clears(GameEntity dice, List<GameEntity> group) =>
        dice.hasDice && !HasOtherColour(dice, group[0]) && group.Count >= dice.dice.Pips;

    /// <summary>
    /// The area power-up covers the 3 by 3 block round it: a diagonal neighbour has a squared
    /// distance of 1 + 1 = 2, a piece two cells away has 4. A power-up that is neither rainbow nor
    /// area is treated as a line, so it must carry a lineKiller.
    /// </summary>
    static IEnumerable<GameEntity> Reach(GameEntity powerup)
    {
        var at = powerup.position.Pos;
        return Board
            .GetGroup(GameMatcher.Token)
            .Where(piece =>
                piece.hasPosition
                && powerup switch
                {
                    { hasRainbow: true } => piece.isStandardToken && !HasOtherColour(piece, powerup),
                    { isAreaKiller: true } => (piece.position.Pos - at).SqrMagnitude <= 2f,
                    _ when powerup.lineKiller.Orientation == OnGridOrientation.Horizontal => piece.position.Pos.y
                        == at.y,
                    _ => piece.position.Pos.x == at.x,
                }
            );
    }

    static bool IsObstacle(GameEntity piece) => !piece.isPowerup && (!piece.isStandardToken || piece.hasObstructed);

    /// <summary>
    /// A piece with no colour, or with None, matches everything. The order of the arguments
    /// matters: None on the second piece does count as different from a real colour.
    /// </summary>
    static bool HasOtherColour(GameEntity piece, GameEntity other) =>
        piece.hasTokenColor
        && other.hasTokenColor
        && piece.tokenColor.Value != TokenColorId.None
        && piece.tokenColor.Value != other.tokenColor.Value;

    /// <summary>
    /// The ingredient test comes first, as an ingredient could otherwise pass for an obstacle. The
    /// 0.3 for other pieces lets size decide between plain groups: five score 1.5, three score 0.9.
    /// </summary>
    static float WorthOfHitting(GameEntity piece) =>
        piece.isIngredientColor ? 0f
        : IsObstacle(piece) || IsInBubble(piece.position.Pos) || IsUnderIngredient(piece.position.Pos) ? ObstacleWorth
        : piece.isStandardToken && IsWanted(piece.tokenColor.Value) ? GoalWorth
        : 0.3f;

    static bool IsInBubble(IntVector2 cell) =>
        Board.GetGroup(GameMatcher.Bubble).Any(bubble => bubble.hasPosition && bubble.position.Pos == cell);

    static bool IsUnderIngredient(IntVector2 cell) =>
        Board
            .GetGroup(GameMatcher.AnyOf(GameMatcher.IngredientColor, GameMatcher.OwnerId))
            .Any(above =>
                above is { hasPosition: true }
                && (above.isIngredientColor || above.tokenType.TokenType == TokenType.BigIngredient)
                && above.position.Column == cell.x
                && above.position.Row > cell.y
            );

    /// <summary>
    /// A completed goal no longer counts, so its colour falls back from 3 to 0.3 a piece.
    /// </summary>
    static bool IsWanted(TokenColorId colour) =>
        Board
            .GetGroup(GameMatcher.Goal)
            .Any(entity =>
                entity.goal is { Target: Target.STANDARD } goal
                && goal.Color == colour
                && !GoalsChecker.IsComplete(goal)
            );
}
