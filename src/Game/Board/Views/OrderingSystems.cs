namespace Copperpot.Game.Board;

public sealed class TokenSpriteOrderingSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.ViewLinkSortingGroup, GameMatcher.Position)
{
    protected override bool Filter(GameEntity e) => e.hasPosition && (e.isToken || e.isLayerToken);

    protected override void Execute(GameEntity piece)
    {
        var order = SortingOrderHelper.GetSortingOrderForTokenBasedOnRow(piece.position.Row, piece.isLayerToken);
        if (piece.hasCrossSection)
            order += SortingOrderHelper.GetSortingOrderAdjustmentForCrossSection();
        var shown = piece.hasOwnerId ? contexts.game.GetEntityWithId(piece.ownerId.Id) : piece;
        if (shown is { hasViewLinkSortingGroup: true })
            shown.viewLinkSortingGroup.Component.SortingOrder = order;
    }
}

public sealed class VisualEffectsOrderingSystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.AllOf(GameMatcher.VisualEffect, GameMatcher.ViewLinkSortingGroup))
{
    protected override void Execute(GameEntity effect) =>
        effect.viewLinkSortingGroup.Component.SortingOrder = SortingOrderHelper.GetSortingOrderForVisualEffects();
}
