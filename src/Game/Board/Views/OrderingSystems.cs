namespace Copperpot.Game.Board;

public sealed class TokenSpriteOrderingSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.ViewLinkSortingGroup, GameMatcher.Position)
{
    protected override bool Filter(GameEntity e) =>
        e.hasPosition && (e.isToken || e.isLayerToken) && (e.hasViewLinkSortingGroup || e.hasOwnerId);

    protected override void Execute(GameEntity piece)
    {
        var order = SortingOrderHelper.GetSortingOrderForTokenBasedOnRow(piece.position.Row, piece.isLayerToken);
        if (piece.hasCrossSection)
            order += SortingOrderHelper.GetSortingOrderAdjustmentForCrossSection();
        var shown = piece.hasViewLinkSortingGroup ? piece : contexts.game.GetEntityWithId(piece.ownerId.Id);
        if (shown is { hasViewLinkSortingGroup: true })
            shown.viewLinkSortingGroup.Component.SortingOrder = order;
    }
}

/// <summary>
/// Puts an effect over the board, and again each next frame while it lives: its own replacement wakes it, so an order
/// that a later system gives an effect lasts one frame.
/// </summary>
public sealed class VisualEffectsOrderingSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.ViewLinkSortingGroup)
{
    protected override bool Filter(GameEntity e) => e is { hasViewLinkSortingGroup: true, isVisualEffect: true };

    protected override void Execute(GameEntity effect)
    {
        var group = effect.viewLinkSortingGroup.Component;
        effect.ReplaceViewLinkSortingGroup(group);
        group.SortingOrder = SortingOrderHelper.GetSortingOrderForVisualEffects();
    }
}
