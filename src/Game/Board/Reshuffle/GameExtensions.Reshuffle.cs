/*
 * Moves the free standard tokens among the cells they already occupy, until the board has a move
 * or the attempts run out. CanReshuffleToPlayableBoard is the test to make first, as Reshuffle
 * itself does not check that a playable layout exists. The entities change cells at once, and
 * AnimateReshuffle then brings each view after its token.
 */
namespace Copperpot.Game.Board;

public static partial class GameExtensions
{
    const int MaxShuffleAttempts = 1000;

    /// <summary>Two free tokens of one colour and two free cells side by side are enough.</summary>
    public static bool CanReshuffleToPlayableBoard(this GameContext context)
    {
        var tokens = context.GetReshuffleableTokens();
        // Two reds and a blue pass the colour test, but one of the tokens must also have a free
        // one beside it. An empty list fails both.
        return tokens.CountBy(token => token.tokenColor.Value).Any(color => color.Value > 1)
            && tokens.Exists(token =>
                IntVector2.Sides.Any(side => context.GetFreeStandardTokenAt(token.position.Pos + side) is not null)
            );
    }

    /// <summary>The tokens take their new cells at once, and their views follow.</summary>
    public static void Reshuffle(this GameContext context)
    {
        var tokens = context.GetReshuffleableTokens();
        for (var attempt = 0; attempt < MaxShuffleAttempts; attempt++)
        {
            // All new cells are read before any token moves; reading while moving would hand out
            // positions that had already changed.
            var cells = Array.ConvertAll(DrawDerangement(tokens.Count), index => tokens[index].position.Pos);
            foreach (var (token, cell) in tokens.Zip(cells))
                token.ReplacePosition(cell);
            // Another attempt starts from the cells just given. After the last one the tokens stay
            // as they lie, move or no move.
            if (!NoMovesChecker.ThereAreNoMoves())
                break;
        }
        tokens.ForEach(AnimateReshuffle);
    }

    static List<GameEntity> GetReshuffleableTokens(this GameContext context) =>
        [.. context.GetBoardCells().Select(context.GetFreeStandardTokenAt).OfType<GameEntity>()];

    /// <summary>
    /// Sweeps that draw any index for every slot, repeated until no token keeps its own cell; a single token
    /// cannot move, so the sweeps are bounded.
    /// </summary>
    static int[] DrawDerangement(int count)
    {
        int[] order = [.. Enumerable.Range(0, count)];
        for (var sweep = 0; sweep < MaxShuffleAttempts && (sweep == 0 || HasFixedPoint(order)); sweep++)
        for (var slot = 0; slot < count; slot++)
        {
            var other = Rng.Rules.Range(0, count);
            (order[slot], order[other]) = (order[other], order[slot]);
        }
        return order;
    }

    /// <summary>
    /// The order [1, 0, 2] has a fixed point, since slot 2 holds 2, while [1, 2, 0] has none.
    /// </summary>
    static bool HasFixedPoint(int[] order) => order.Where((from, to) => from == to).Any();

    static void AnimateReshuffle(GameEntity token)
    {
        var settings = SettingsService.Reshuffling;
        token.isReshuffling = true;
        Tween.Delay(settings.BeforeMoveDelay, () =>
        {
            // The view may have been released during the delay.
            if (!token.hasViewLink)
                return;
            var view = token.ViewNode;
            // The view still stands at the old place while the entity already has the new cell.
            var (from, to) = (view.Position, ((Vector2)token.position.Pos).WithZ());
            var direction = (to - from).Normalized();
            Tween
                .Sequence()
                .Append(view.TweenMove(from - direction * settings.PreMoveOffset, settings.PreMoveDuration))
                .Append(
                    view.TweenMove(to + direction * settings.PastMoveOffset, settings.MoveDuration)
                        .Eased(Ease.InOutCubic)
                )
                .Append(view.TweenMove(to, settings.PastMoveDuration))
                .OnKill(() => token.isReshuffling = false);
        });
    }
}
