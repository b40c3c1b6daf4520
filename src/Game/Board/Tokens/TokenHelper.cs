namespace Copperpot.Game;

public static partial class TokenHelper
{
    private const int UnknownLayerCount = 999;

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

    public static void GetViableTargetsForRainbow(List<GameEntity> list, GameContext gameContext, TokenColorId color) =>
        list.AddRange(gameContext.GetEntitiesWithTokenColor(color).Where(IsViableTargetForRainbow));

    public static bool IsViableTargetForRainbow(GameEntity entity) => entity.isStandardToken && !entity.hasObstructed;

    /// <summary>What a hit on each cell would meet: its cover, or else its token.</summary>
    public static List<GameEntity> GetTokensInPositions(GameContext gameContext, IEnumerable<IntVector2> positions) =>
        [.. positions.Select(cell => gameContext.GetTokenOrLayerTokenAt(cell)).OfType<GameEntity>()];

    public static int GetRemainingLayerCount(Target target, GameEntity token) =>
        target switch
        {
            Target.BOXES => token.boxToken.Lives,
            Target.BUBBLE => token.bubble.Lives,
            Target.STRAWBERRY => token.strawberry.Lives,
            Target.FLOWERS => token.paintableBreaker.Lives,
            Target.CUPCAKE => token.canToss.Lives,
            Target.STONE_STATUE => token.pinataBig.Lives,
            Target.PLATTER => token.platter.Opened ? 1 : 2,
            Target.COLOR_CUPCAKES => token.colorBottles.ColorIds.Count,
            Target.GIFT_BOX => token.giftBoxToken.Lives,
            Target.BIG_GIFT_BOX => token.bigGiftBoxToken.Lives,
            Target.CANDLE => token.candle.Lit ? 1 : 2,
            Target.CUCKOO_CLOCK => token.cuckooClock.Lives,
            Target.ICE => token.ice.Lives,
            Target.IVY => token.ivy.Lives,
            Target.BRICKWALL => token.brickWall.Lives,
            Target.BOWL => token.bowl.ColorIds.Count,
            _ => UnknownLayerCount,
        };
}
