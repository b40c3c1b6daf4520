/*
 * Searches the board outward from a tapped piece and returns the connected pieces that go with it.
 * Standard tokens join by colour and power-ups by being power-ups; both searches run through
 * Gather, which takes the rule for joining as a delegate. The pattern tests then sort a group by
 * its size into the power-up it earns. The class only reads entities and leaves changing them to
 * its callers.
 */
using static Copperpot.Game.Board.CollapseConstants;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Finds what a tap takes with it. Every list starts with the tapped piece.</summary>
public static class CollapseMatchLogic
{
    /// <summary>
    /// Decides the order of the result, since the search follows each side to its end before it
    /// tries the next.
    /// </summary>
    static readonly IntVector2[] SearchOrder = [IntVector2.Left, IntVector2.Right, IntVector2.Up, IntVector2.Down];

    /// <summary>The board the searches read: the running game's own, so that two games in one process stay apart.</summary>
    public static GameContext GameContext => Contexts.sharedInstance.game;

    /// <summary>Whether a piece beside the chain joins the pieces gathered so far.</summary>
    public delegate bool Criterium(GameEntity? token, List<GameEntity> listOfGatheredTokens);

    public static List<GameEntity> FindStandardTokensToCollapse(GameEntity tappedToken)
    {
        // Such a token takes no neighbours along and is returned alone. Past this test the token
        // must have a colour.
        if (tappedToken.isReplacedByBooster || tappedToken.isDestroyed || tappedToken.hasObstructed)
            return [tappedToken];
        var color = tappedToken.tokenColor.Value;
        return Gather(tappedToken, [], (token, gathered) =>
            TokenMatchesStandardCollapseCriteria(token, color, gathered)
        );
    }

    /// <summary>
    /// The tapped power-up goes in untested; only its neighbours must meet the criteria.
    /// </summary>
    public static List<GameEntity> FindPowerupsToCollapse(GameEntity tappedPowerup) =>
        Gather(tappedPowerup, [], TokenMatchesPowerupCollapseCriteria);

    public static bool TokenMatchesStandardCollapseCriteria(
        GameEntity? token,
        TokenColorId color,
        List<GameEntity> listOfGatheredTokens
    ) => token is not null && TokenMatchCriteria(token, color) && !listOfGatheredTokens.Contains(token);

    /// <summary>
    /// The kind of power-up doesn't matter, so a bomb and a rainbow side by side join.
    /// </summary>
    public static bool TokenMatchesPowerupCollapseCriteria(GameEntity? token, List<GameEntity> listOfGatheredTokens) =>
        token
            is {
                isPowerup: true,
                hasFalling: false,
                hasCollapsing: false,
                hasDelayedAction: false,
                hasObstructed: false
            }
        && !listOfGatheredTokens.Contains(token);

    public static List<Neighbor> GetNeighbours(GameEntity baseToken) =>
        [
            new(baseToken, IntVector2.Up),
            new(baseToken, IntVector2.Down),
            new(baseToken, IntVector2.Left),
            new(baseToken, IntVector2.Right),
        ];

    /// <summary>
    /// Tokens that are moving, held or already on their way out don't count, even if the colour
    /// fits. The colour is read only after hasTokenColor has been checked.
    /// </summary>
    public static bool TokenMatchCriteria(GameEntity? token, TokenColorId color) =>
        token is { isStandardToken: true, hasTokenColor: true, isInteractive: true }
        && token.tokenColor.Value == color
        && !(token.hasFalling || token.isTokenLanding || token.hasObstructed)
        && !(token.hasCollapsing || token.isDestroyed || token.isReplacedByBooster);

    public static bool IsLineKillerPattern(int tokensCount) =>
        tokensCount is >= TOKENS_COUNT_FOR_LINE_KILLER and < TOKENS_COUNT_FOR_AREA_KILLER;

    public static bool IsAreaKillerPattern(int tokensCount) =>
        tokensCount is >= TOKENS_COUNT_FOR_AREA_KILLER and < TOKENS_COUNT_FOR_RAINBOW;

    public static bool IsRainbowPattern(int tokensCount) => tokensCount >= TOKENS_COUNT_FOR_RAINBOW;

    /// <summary>
    /// True from 5 tokens up, so it covers all three power-up patterns.
    /// </summary>
    public static bool TokenHasCollapsingWithCreatePowerupValue(GameEntity token) =>
        token.hasCollapsing && token.collapsing.TokensInCollapseCount >= TOKENS_COUNT_FOR_LINE_KILLER;

    /// <summary>
    /// A depth-first search in which the list is both the result and the record of visited pieces.
    /// The rule must reject null and pieces already gathered, or the recursion would fail or never
    /// end. For a row of three matching tokens tapped in the middle, the result is middle, left,
    /// right.
    /// </summary>
    static List<GameEntity> Gather(GameEntity piece, List<GameEntity> gathered, Criterium joins)
    {
        gathered.Add(piece);
        foreach (var side in SearchOrder)
        {
            if (GameContext.GetTokenAt(piece.position.Pos + side) is var next && joins(next, gathered))
                Gather(next!, gathered, joins);
        }
        return gathered;
    }
}
