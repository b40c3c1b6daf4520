/*
 * Creates the covers that lie over a cell's content, such as gift boxes, ice and chains.
 * CreateLayerToken does the shared work: it makes the piece off the grid, flags what lies beneath
 * and assigns an id. Each creator then adds its view and its own component. Gift boxes and ice
 * also pass through Enclose, which puts cover and content in one group, so the content must
 * already be on the cell.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static partial class GameExtensions
{
    public static GameEntity CreateGiftBox(
        this GameContext context,
        IntVector2 position,
        TokenColorId tokenColor,
        int lives,
        SquareBlocks insideTokenData
    )
    {
        var box = context
            .CreateLayerToken(TokenType.GiftBox, position, moveableChild: false)
            .Shown("Mechanics/GiftBox")
            .Colored(tokenColor);
        box.AddGiftBoxToken(lives, insideTokenData);
        return context.Enclose(box);
    }

    public static GameEntity CreateLock(
        this GameContext context,
        int column,
        int row,
        SquareBlocks innerTokenData,
        int keylockId
    ) =>
        context
            .CreateLayerToken(TokenType.KeyLock, new(column, row), moveableChild: false)
            .Shown($"Mechanics/Lock{keylockId}")
            .With(e => e.AddKeylock(keylockId, innerTokenData));

    public static GameEntity CreateFence(this GameContext context, int column, int row, SquareBlocks innerTokenData) =>
        context
            .CreateLayerToken(TokenType.Fence, new(column, row), moveableChild: false)
            .Shown(BoardResources.Fence.Path)
            .With(e => e.AddFence(innerTokenData));

    public static GameEntity CreateIce(
        this GameContext context,
        int column,
        int row,
        int lives,
        SquareBlocks innerTokenData
    )
    {
        // The true here, as for ivy and chains, is handed on to the code that flags the content;
        // gift boxes, locks, fences and cross sections pass false.
        var ice = context.CreateLayerToken(TokenType.Ice, new(column, row), moveableChild: true).Shown("Mechanics/Ice");
        // Ice falls only if what it holds would fall. Ice with nothing inside keeps the setting it
        // was created with.
        if (innerTokenData.tokenType is not (TokenType.None or TokenType.Empty))
            ice.isMovable = TokenHelper.IsGravityEffected(innerTokenData.tokenType);
        ice.AddIce(lives, innerTokenData);
        return context.Enclose(ice);
    }

    public static GameEntity CreateIvy(this GameContext context, int column, int row, int lives) =>
        context.CreateCheckeredLayer(TokenType.Ivy, column, row).With(e => e.AddIvy(lives));

    public static GameEntity CreateChains(this GameContext context, int column, int row) =>
        context.CreateCheckeredLayer(TokenType.Chains, column, row).With(e => e.isChains = true);

    public static GameEntity CreateCrossSectionAffectedToken(
        this GameContext context,
        IntVector2 position,
        SquareBlocks innerTokenData,
        IntVector2 index
    ) =>
        context
            .CreateLayerToken(TokenType.CrossSectionAffected, position, moveableChild: false)
            .Shown(BoardResources.CrossSectionAffected.Path)
            .With(e => e.AddCrossSectionAffected(innerTokenData, index));

    /// <summary>
    /// Picks one of two pictures in a chessboard pattern: (2, 4) gives 1 and (2, 5) gives 2, so
    /// cells that share an edge differ. Column and row are expected not to be negative.
    /// </summary>
    static GameEntity CreateCheckeredLayer(this GameContext context, TokenType type, int column, int row) =>
        context
            .CreateLayerToken(type, new(column, row), moveableChild: true)
            .Shown($"Mechanics/{type}{1 + (column + row) % 2}");

    static GameEntity CreateLayerToken(
        this GameContext context,
        TokenType tokenType,
        IntVector2 position,
        bool moveableChild
    )
    {
        // Kept off the grid because the cell's place there belongs to the content, which Enclose
        // looks up by position.
        var layer = context.CreatePiece(tokenType, position, onGrid: false);
        layer.isLayerToken = true;
        LayerTokensObstructSystem.SetUnInteractiveFlagsUnderLayerToken(layer, context, moveableChild);
        context.AddTokenId(layer, uniqueId: true);
        return layer;
    }

    /// <summary>Makes the cover and its content fall as one.</summary>
    static GameEntity Enclose(this GameContext context, GameEntity cover)
    {
        cover.isJustCreated = true;
        // The content takes the cover's group id, not the other way round. On a cell without a
        // token nothing is grouped.
        context.GetTokenAt(cover.position.Pos)?.ReplaceTokensGroupId(cover.tokensGroupId.GroupId);
        return cover;
    }
}
