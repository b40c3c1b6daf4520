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
        byId = new(this, GameComponentsLookup.Id, component => component.Id);
        byPosition = new(this, GameComponentsLookup.Position, component => component.Pos);
        byTokenColor = new(this, GameComponentsLookup.TokenColor, component => component.Value);
        byTokensGroupId = new(this, GameComponentsLookup.TokensGroupId, component => component.GroupId);
        byTokenType = new(this, GameComponentsLookup.TokenType, component => component.TokenType);
        byViewPosition = new(this, GameComponentsLookup.ViewPosition, component => component.Position);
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
