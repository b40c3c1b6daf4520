/*
 * Answers questions about tokens on the board: their RGB color, which of them a rainbow may take,
 * what stands in given cells, and how many layers a token still has towards a goal. The methods
 * keep no state and read the entities or the GameContext passed in. Both GetTokensInPositions
 * overloads resolve a cell through GetTokenOrLayerTokenAt and skip cells that yield nothing, so
 * the result follows the order of the positions but can be shorter.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static partial class TokenHelper
{
    /// <summary>
    /// Stands for "no count available". To a caller it is an ordinary number, so a sum over several
    /// tokens has to watch for it.
    /// </summary>
    const int UnknownLayerCount = 999;

    /// <summary>The goals whose pieces are not simply tokens.</summary>
    public static readonly IReadOnlyDictionary<Target, Matcher<GameEntity>> TargetToMatcherMap = new Dictionary<
        Target,
        Matcher<GameEntity>
    >
    {
        [Target.STONE_STATUE] = GameMatcher.PinataBig,
        [Target.FENCE] = GameMatcher.Fence,
        [Target.CUPCAKE] = GameMatcher.CanToss,
        [Target.COLOR_CUPCAKES] = GameMatcher.ColorBottles,
        [Target.BUBBLE] = GameMatcher.Bubble,
        [Target.ICE] = GameMatcher.Ice,
        [Target.IVY] = GameMatcher.Ivy,
        [Target.CHAINS] = GameMatcher.Chains,
        [Target.FLOWERS] = GameMatcher.PaintableBreaker,
    };

    /// <summary>
    /// Yellow is given in bytes and comes to about (1, 0.92, 0.02); the other colors are fractions
    /// of 1. An id without an arm of its own gives white instead of throwing.
    /// </summary>
    public static Color GetRgbTokenColor(TokenColorId tokenColorId) =>
        tokenColorId switch
        {
            TokenColorId.Purple => new(1, 0, 1),
            TokenColorId.Yellow => Color.FromBytes(255, 235, 4),
            TokenColorId.Green => new(0, 1, 0),
            TokenColorId.Blue => new(0, 0.55f, 1),
            TokenColorId.Red => new(1, 0, 0),
            TokenColorId.Orange => new(1, 0.5f, 0),
            _ => Color.White,
        };

    /// <summary>
    /// Appends without clearing, so what the list already holds stays, and a second call with the
    /// same color adds the same tokens again.
    /// </summary>
    public static void GetViableTargetsForRainbow(List<GameEntity> list, GameContext gameContext, TokenColorId color) =>
        list.AddRange(gameContext.GetEntitiesWithTokenColor(color).Where(IsViableTargetForRainbow));

    public static bool IsViableTargetForRainbow(GameEntity entity) => entity.isStandardToken && !entity.hasObstructed;

    /// <summary>What a hit on each cell would meet: its cover, or else its token.</summary>
    public static List<GameEntity> GetTokensInPositions(GameContext gameContext, IEnumerable<IntVector2> positions) =>
        [.. positions.Select(cell => gameContext.GetTokenOrLayerTokenAt(cell)).OfType<GameEntity>()];

    /// <summary>Adds to the caller's list, made first when there is none.</summary>
    public static void GetTokensInPositions(
        GameContext gameContext,
        IEnumerable<IntVector2> positions,
        [NotNull] ref List<GameEntity>? tokenList
    )
    {
        // This runs before the loop, so the caller gets a list even when there are no positions,
        // which is what NotNull promises.
        tokenList ??= [];
        foreach (var cell in positions)
        {
            // Nothing removes duplicates: a position given twice adds its token twice.
            if (gameContext.GetTokenOrLayerTokenAt(cell) is { } token)
                tokenList.Add(token);
        }
    }

    /// <summary>
    /// Each arm tests for the component before reading it, so a token that does not fit the goal
    /// ends at UnknownLayerCount. A platter or candle has two steps and no Lives: 2 while closed or
    /// unlit, 1 once opened or lit. Color bottles and bowls count the entries in ColorIds, so a
    /// bowl holding three gives 3.
    /// </summary>
    public static int GetRemainingLayerCount(Target target, GameEntity token) =>
        target switch
        {
            Target.BOXES when token.hasBoxToken => token.boxToken.Lives,
            Target.BUBBLE when token.hasBubble => token.bubble.Lives,
            Target.STRAWBERRY when token.hasStrawberry => token.strawberry.Lives,
            Target.FLOWERS when token.hasPaintableBreaker => token.paintableBreaker.Lives,
            Target.CUPCAKE when token.hasCanToss => token.canToss.Lives,
            Target.STONE_STATUE when token.hasPinataBig => token.pinataBig.Lives,
            Target.PLATTER when token.hasPlatter => token.platter.Opened ? 1 : 2,
            Target.COLOR_CUPCAKES when token.hasColorBottles => token.colorBottles.ColorIds.Count,
            Target.GIFT_BOX when token.hasGiftBoxToken => token.giftBoxToken.Lives,
            Target.BIG_GIFT_BOX when token.hasBigGiftBoxToken => token.bigGiftBoxToken.Lives,
            Target.CANDLE when token.hasCandle => token.candle.Lit ? 1 : 2,
            Target.CUCKOO_CLOCK when token.hasCuckooClock => token.cuckooClock.Lives,
            Target.ICE when token.hasIce => token.ice.Lives,
            Target.IVY when token.hasIvy => token.ivy.Lives,
            Target.BRICKWALL when token.hasBrickWall => token.brickWall.Lives,
            Target.BOWL when token.hasBowl => token.bowl.ColorIds.Count,
            _ => UnknownLayerCount,
        };
}
