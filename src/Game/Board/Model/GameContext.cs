namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed partial class GameContext
{
    // Cells from a little below and left of the board to well past the largest board, which each frame asks about many
    // times (gravity alone looks at five things in every cell it passes); the index hands out one set for a cell for
    // good, so the set can be kept at hand.
    const int CellMargin = 2;
    const int CellSpan = 24;

    readonly PrimaryEntityIndex<GameEntity, CollapseComponents.IdComponent, int> byId;
    readonly EntityIndex<GameEntity, PositionComponent, IntVector2> byPosition;
    readonly EntityIndex<GameEntity, TokenColorComponent, TokenColorId> byTokenColor;
    readonly EntityIndex<GameEntity, CollapseComponents.TokensGroupIdComponent, int> byTokensGroupId;
    readonly EntityIndex<GameEntity, TokenTypeComponent, TokenType> byTokenType;
    readonly EntityIndex<GameEntity, ViewPositionComponent, Vector2> byViewPosition;
    readonly EntitySet<GameEntity>?[] cells = new EntitySet<GameEntity>?[CellSpan * CellSpan];

    public GameContext()
        : base("Game", GameComponentsLookup.componentNames)
    {
        byId = AddEntityIndex(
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
        byTokenColor = AddEntityIndex(
            Contexts.TokenColor,
            new EntityIndex<GameEntity, TokenColorComponent, TokenColorId>(
                this,
                GameComponentsLookup.TokenColor,
                component => component.Value
            )
        );
        byTokensGroupId = AddEntityIndex(
            Contexts.TokensGroupId,
            new EntityIndex<GameEntity, CollapseComponents.TokensGroupIdComponent, int>(
                this,
                GameComponentsLookup.TokensGroupId,
                component => component.GroupId
            )
        );
        byTokenType = AddEntityIndex(
            Contexts.TokenType,
            new EntityIndex<GameEntity, TokenTypeComponent, TokenType>(
                this,
                GameComponentsLookup.TokenType,
                component => component.TokenType
            )
        );
        byViewPosition = AddEntityIndex(
            Contexts.ViewPosition,
            new EntityIndex<GameEntity, ViewPositionComponent, Vector2>(
                this,
                GameComponentsLookup.ViewPosition,
                component => component.Position
            )
        );
    }

    public GameEntity? GetEntityWithId(int id) => byId[id];

    /// <summary>Everything at the cell: its grid entity, token, layers, portal and falling exclusion.</summary>
    public EntitySet<GameEntity> GetEntitiesWithPosition(IntVector2 pos)
    {
        var (column, row) = (pos.x + CellMargin, pos.y + CellMargin);
        if ((uint)column >= CellSpan || (uint)row >= CellSpan)
            return byPosition[pos];
        return cells[column * CellSpan + row] ??= byPosition[pos];
    }

    public EntitySet<GameEntity> GetEntitiesWithTokenColor(TokenColorId value) => byTokenColor[value];

    public EntitySet<GameEntity> GetEntitiesWithTokensGroupId(int groupId) => byTokensGroupId[groupId];

    public EntitySet<GameEntity> GetEntitiesWithTokenType(TokenType tokenType) => byTokenType[tokenType];

    public EntitySet<GameEntity> GetEntitiesWithViewPosition(Vector2 position) => byViewPosition[position];
}
