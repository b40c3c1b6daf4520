namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed partial class GameContext
{
    // Cells from a little below and left of the board to well past the largest board, which each frame asks about many
    // times (gravity alone looks at five things in every cell it passes); the index hands out one set for a cell for
    // good, so the set can be kept at hand.
    const int CellMargin = 2;
    const int CellSpan = 24;

    readonly EntityIndex<GameEntity, PositionComponent, IntVector2> byPosition;
    readonly EntitySet<GameEntity>?[] cells = new EntitySet<GameEntity>?[CellSpan * CellSpan];

    public GameContext()
        : base("Game", GameComponentsLookup.componentNames)
    {
        AddEntityIndex(
            Contexts.Id,
            new PrimaryEntityIndex<GameEntity, CollapseComponents.IdComponent, int>(
                this,
                GameComponentsLookup.Id,
                component => component.Id
            )
        );
        byPosition = AddEntityIndex(
            Contexts.Position,
            new EntityIndex<GameEntity, PositionComponent, IntVector2>(this, GameComponentsLookup.Position, component =>
                component.Pos
            )
        );
        AddEntityIndex(
            Contexts.TokenColor,
            new EntityIndex<GameEntity, TokenColorComponent, TokenColorId>(
                this,
                GameComponentsLookup.TokenColor,
                component => component.Value
            )
        );
        AddEntityIndex(
            Contexts.TokensGroupId,
            new EntityIndex<GameEntity, CollapseComponents.TokensGroupIdComponent, int>(
                this,
                GameComponentsLookup.TokensGroupId,
                component => component.GroupId
            )
        );
        AddEntityIndex(
            Contexts.TokenType,
            new EntityIndex<GameEntity, TokenTypeComponent, TokenType>(
                this,
                GameComponentsLookup.TokenType,
                component => component.TokenType
            )
        );
        AddEntityIndex(
            Contexts.ViewPosition,
            new EntityIndex<GameEntity, ViewPositionComponent, Vector2>(
                this,
                GameComponentsLookup.ViewPosition,
                component => component.Position
            )
        );
    }

    /// <summary>The position index's set for the cell, kept at hand for the cells of any board.</summary>
    internal EntitySet<GameEntity> EntitiesAt(IntVector2 pos)
    {
        var (column, row) = (pos.x + CellMargin, pos.y + CellMargin);
        if ((uint)column >= CellSpan || (uint)row >= CellSpan)
            return byPosition[pos];
        return cells[column * CellSpan + row] ??= byPosition[pos];
    }
}
