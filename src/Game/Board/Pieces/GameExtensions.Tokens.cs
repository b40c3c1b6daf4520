/*
 * Builds the entities of the board in layers. CreateFurniture gives an entity just a position,
 * CreatePiece adds the type and the flags for movement, damage and input, and CreateBaseToken adds
 * the token mark and a group id from a counter kept in the context. Tokens, ingredients and
 * power-ups start from the last of these, while grid cells, corners, bubbles and portals start
 * from the first. The small helpers at the end change the entity they are given and return it, so
 * that calls can be chained.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static partial class GameExtensions
{
    /// <summary>An entry without weight is never drawn; with no weight at all the answer is no colour.</summary>
    public static TokenColorId GetRandomTokenColorFromAllowedColors(IEnumerable<ColorWeight> allowedColors) =>
        TryDrawByWeight(allowedColors, color => color.Weight, out var drawn) ? drawn.ColorId : TokenColorId.None;

    /// <summary>
    /// Takes the colour as it is: Any and None are not resolved here, as they are in CreateToken.
    /// The view asset has to be added separately, for instance with AddAssetToToken.
    /// </summary>
    public static GameEntity CreateTokenWithoutAsset(
        this GameContext context,
        int column,
        int row,
        TokenColorId color
    ) => context.CreateColoredToken(TokenType.Standard, new(column, row), color);

    public static GameEntity CreateToken(this GameContext context, int column, int row, TokenColorId color)
    {
        var token = context.CreateTokenWithoutAsset(column, row, context.OrAllowedColor(color));
        // Reads the colour back from the token, since the argument may have been Any and only the
        // token holds the colour that was drawn.
        token.AddAssetToToken(token.tokenColor.Value);
        return token;
    }

    /// <summary>
    /// Any makes OrAllowedColor draw from the allowed colours held in the context, by their
    /// weights.
    /// </summary>
    public static GameEntity CreateRandomStandardToken(this GameContext context, int column, int row) =>
        context.CreateToken(column, row, TokenColorId.Any);

    /// <summary>
    /// Draws from the weights the caller passes, not from those in the context. If none of them is
    /// above zero the token gets the colour None.
    /// </summary>
    public static GameEntity CreateRandomTokenWithoutAsset(
        this GameContext context,
        int column,
        int row,
        IEnumerable<ColorWeight> allowedColors
    ) => context.CreateTokenWithoutAsset(column, row, GetRandomTokenColorFromAllowedColors(allowedColors));

    public static GameEntity CreateArmoredTokenWithoutAsset(
        this GameContext context,
        int column,
        int row,
        TokenColorId color
    )
    {
        // An armoured token is also flagged as a standard token by CreateColoredToken, so matchers
        // on StandardToken find it too; the type and the flag below set it apart.
        var token = context.CreateColoredToken(TokenType.Armored, new(column, row), color);
        token.isArmoredToken = true;
        return token;
    }

    public static GameEntity CreateArmoredToken(this GameContext context, int column, int row, TokenColorId color)
    {
        var token = context.CreateArmoredTokenWithoutAsset(column, row, context.OrAllowedColor(color));
        token.AddAssetToArmoredToken(token.tokenColor.Value);
        return token;
    }

    public static GameEntity CreateRandomArmoredToken(this GameContext context, int column, int row) =>
        context.CreateArmoredToken(column, row, TokenColorId.Any);

    public static GameEntity CreateRandomArmoredTokenWithoutAsset(
        this GameContext context,
        int column,
        int row,
        IEnumerable<ColorWeight> allowedColors
    ) => context.CreateArmoredTokenWithoutAsset(column, row, GetRandomTokenColorFromAllowedColors(allowedColors));

    /// <summary>
    /// The asset name is made from the enum member's name, so renaming a colour changes which asset
    /// is asked for.
    /// </summary>
    public static void AddAssetToToken(this GameEntity token, TokenColorId color) => token.Pooled($"Piece{color}");

    public static void AddAssetToArmoredToken(this GameEntity token, TokenColorId color) =>
        token.Pooled($"ArmoredBlocks/Armored{color}");

    /// <summary>
    /// Gets no token colour component; isIngredientColor is set instead, so code that reads
    /// tokenColor must not assume that one is there.
    /// </summary>
    public static GameEntity CreateIngredient(this GameContext context, int column, int row) =>
        context
            .CreateBaseToken(TokenType.Ingredient, new(column, row))
            .Shown("Ingredient")
            .Bouncy()
            .With(e => e.isIngredientColor = true);

    public static void CreateGridElement(this GameContext context, int column, int row) =>
        context.CreateFurniture(new(column, row)).Shown("Grid/Grid").isGrid = true;

    public static void CreateCorner(this GameContext context, int column, int row, CornerNeighbours neighbours)
    {
        var corner = context.CreateFurniture(new(column, row));
        corner.isCorner = true;
        // When the neighbours call for no corner piece the name is empty or null: the entity still
        // exists as a corner, only without an asset.
        if (BoardCornersLogic.GetCornersNameBasedOnNeighbours(neighbours) is { Length: > 0 } name)
            corner.AddAsset($"Grid/{name}");
    }

    public static void CreateBubble(this GameContext context, int column, int row)
    {
        var bubble = context.CreateFurniture(new(column, row)).Shown("Bubble");
        bubble.AddBubble(1);
        bubble.isVisualEffect = true;
    }

    /// <summary>
    /// An entrance works only with an exit of the same id, which Portals.ExitOf looks up.
    /// </summary>
    public static void CreatePortalEnter(this GameContext context, IntVector2 position, PortalId portalId) =>
        context.CreateFurniture(position).Shown("Mechanics/PortalEntrance").AddPortalEnter(portalId);

    public static void CreatePortalExit(this GameContext context, IntVector2 position, PortalId portalId) =>
        context.CreateFurniture(position).Shown("Mechanics/PortalExit").AddPortalExit(portalId);

    /// <summary>
    /// Picks one item with a chance in proportion to its weight, by drawing a number up to the
    /// total and subtracting weights until nothing is left. With weights 1, 3 and 0 the total is 4:
    /// a draw of 0.5 ends at the first item, a draw of 2.5 leaves 1.5 after the first and ends at
    /// the second.
    /// </summary>
    internal static bool TryDrawByWeight<T>(IEnumerable<T> items, Func<T, float> weightOf, out T drawn)
    {
        // On a false result drawn holds only the default value, so callers must look at the result
        // first.
        drawn = default!;
        List<T> weighted = [.. items.Where(item => weightOf(item) > 0)];
        if (weighted.Count == 0)
            return false;
        var rest = Rng.Rules.Range(0f, weighted.Sum(weightOf));
        foreach (var item in weighted)
        {
            // Set before the test, so that if rounding leaves a tiny rest after the last weight,
            // the last item is still the answer.
            drawn = item;
            if ((rest -= weightOf(item)) <= 0)
                break;
        }
        return true;
    }

    /// <summary>
    /// A concrete colour passes through without being checked against the allowed ones.
    /// </summary>
    static TokenColorId OrAllowedColor(this GameContext context, TokenColorId color) =>
        color is TokenColorId.Any or TokenColorId.None
            ? GetRandomTokenColorFromAllowedColors(context.allowedColors.AllowedColors)
            : color;

    static GameEntity CreateColoredToken(
        this GameContext context,
        TokenType type,
        IntVector2 position,
        TokenColorId color
    ) => context.CreateBaseToken(type, position).Colored(color).Bouncy().With(e => e.isStandardToken = true);

    static GameEntity CreateFurniture(this GameContext context, IntVector2 position)
    {
        var entity = context.CreateEntity();
        entity.AddPosition(position);
        return entity;
    }

    /// <param name="onGrid">A token has a cell for its view too, placed later by the view systems; a cover has none.</param>
    static GameEntity CreatePiece(this GameContext context, TokenType tokenType, IntVector2 position, bool onGrid)
    {
        var piece = context.CreateFurniture(position);
        if (onGrid)
            piece.AddGridViewPosition(IntVector2.Invalid);
        // Without a type the component is left out, but the movement and damage flags below are
        // still worked out from None.
        if (tokenType != TokenType.None)
            piece.AddTokenType(tokenType);
        piece.isMovable = TokenHelper.IsGravityEffected(tokenType);
        piece.isCanBeDamaged = TokenHelper.IsDamageable(tokenType);
        piece.isInteractive = true;
        return piece;
    }

    static GameEntity CreateBaseToken(
        this GameContext context,
        TokenType tokenType,
        IntVector2 position,
        bool uniqueId = true
    )
    {
        var token = context.CreatePiece(tokenType, position, onGrid: true);
        if (TokenHelper.IsTargetableByDestructiveGenerator(tokenType, out var priority))
            token.AddTargetableByDestructiveGenerator(priority);
        token.isToken = true;
        context.AddTokenId(token, uniqueId);
        return token;
    }

    /// <summary>
    /// With uniqueId the counter moves on, giving 0 to the first token, then 1, 2 and so on.
    /// Without it the token shares the id of the latest one and so joins its group, which requires
    /// that the counter already exists.
    /// </summary>
    static void AddTokenId(this GameContext context, GameEntity token, bool uniqueId)
    {
        if (uniqueId)
            context.ReplaceTokensIdCounter(context.hasTokensIdCounter ? context.tokensIdCounter.Count + 1 : 0);
        token.AddTokensGroupId(context.tokensIdCounter.Count);
    }

    static GameEntity With(this GameEntity entity, Action<GameEntity> add)
    {
        add(entity);
        return entity;
    }

    static GameEntity Shown(this GameEntity entity, string asset)
    {
        entity.AddAsset(asset);
        return entity;
    }

    static GameEntity Pooled(this GameEntity entity, string asset)
    {
        entity.isPoolable = true;
        return entity.Shown(asset);
    }

    static GameEntity Colored(this GameEntity entity, TokenColorId color)
    {
        entity.AddTokenColor(color);
        return entity;
    }

    static GameEntity Bouncy(this GameEntity entity)
    {
        entity.isScalableOnFalling = true;
        entity.isAnimateOnLanding = true;
        return entity;
    }
}
