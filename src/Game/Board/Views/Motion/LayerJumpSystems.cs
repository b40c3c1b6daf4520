/*
 * Makes chains and ivy jump when a moving piece passes over them. Two systems compare the cell
 * under a piece with the one last noted, store a new cell and raise isGridViewPositionChanged; the
 * second serves big tokens, which cover four cells. LayerTokensJumpSystem wakes on that flag,
 * looks up the layer token at each covered cell, has its view jump and lowers the flag.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Notes the cell that a falling view is over, while there are chains or ivy to brush against.</summary>
public sealed class CheckGridViewPositionSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Falling, GameMatcher.Generated)
{
    readonly Group<GameEntity> layers = contexts.game.GetGroup(GameMatcher.AnyOf(GameMatcher.Ivy, GameMatcher.Chains));

    protected override bool Filter(GameEntity e) =>
        layers.Count > 0 && e is { hasViewLink: true, hasGridViewPosition: true };

    protected override void Execute(GameEntity token)
    {
        var cell = new IntVector2(token.ViewNode.Position.Xy());
        // A piece still over the noted cell raises no flag, so a layer jumps once per cell entered
        // and not at each wake.
        if (cell == token.gridViewPosition.Value)
            return;
        token.gridViewPosition.Value = cell;
        token.isGridViewPositionChanged = true;
    }
}

public sealed class CheckGridViewPositionBigTokensSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.ViewPosition)
{
    readonly Group<GameEntity> ivy = contexts.game.GetGroup(GameMatcher.Ivy);

    protected override bool Filter(GameEntity e) =>
        ivy.Count > 0 && e is { isBigToken: true, hasViewPosition: true, hasGridViewPosition: true };

    protected override void Execute(GameEntity owner)
    {
        var cell = new IntVector2(owner.viewPosition.Position);
        if (cell == owner.gridViewPosition.Value)
            return;
        // The block is two by two with the owner's cell at its corner: from (3, 4) it also takes
        // (3, 5), (4, 4) and (4, 5). It is filled before the flag goes up, since the jump system
        // prefers these cells to the single one.
        owner.ReplaceGridViewPositions([
            cell,
            cell + IntVector2.Up,
            cell + IntVector2.Right,
            cell + new IntVector2(1, 1),
        ]);
        owner.gridViewPosition.Value = cell;
        owner.isGridViewPositionChanged = true;
    }
}

public sealed class LayerTokensJumpSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.GridViewPositionChanged)
{
    protected override bool Filter(GameEntity e) =>
        e is { isGridViewPositionChanged: true } && (e.hasGridViewPosition || e.hasGridViewPositions);

    protected override void Execute(GameEntity piece)
    {
        foreach (
            var cell in piece.hasGridViewPositions ? piece.gridViewPositions.Value : [piece.gridViewPosition.Value]
        )
        {
            if (contexts.game.GetLayerTokenAt(cell) is { } layerToken)
                HandleLayerToken(layerToken);
        }

        // Lowered once the cells are handled, so that the next change of cell can raise it anew
        // and wake this system.
        piece.isGridViewPositionChanged = false;
    }

    public static void HandleLayerToken(GameEntity layerToken)
    {
        // A layer token without its linked view matches no case and is passed over.
        switch (layerToken.tokenType.TokenType)
        {
            case TokenType.Chains when layerToken.hasViewLinkChainsView:
                layerToken.viewLinkChainsView.Component.Jump();
                break;
            case TokenType.Ivy when layerToken.hasViewLinkIvyView:
                layerToken.viewLinkIvyView.Component.Jump();
                break;
        }
    }
}
