namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed partial class GameContext
{
    readonly PrimaryEntityIndex<GameEntity, CollapseComponents.IdComponent, int> byId;
    readonly EntityIndex<GameEntity, PositionComponent, IntVector2> byPosition;
    readonly EntityIndex<GameEntity, TokenColorComponent, TokenColorId> byTokenColor;
    readonly EntityIndex<GameEntity, CollapseComponents.TokensGroupIdComponent, int> byTokensGroupId;
    readonly EntityIndex<GameEntity, TokenTypeComponent, TokenType> byTokenType;
    readonly EntityIndex<GameEntity, ViewPositionComponent, Vector2> byViewPosition;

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
    public EntitySet<GameEntity> GetEntitiesWithPosition(IntVector2 pos) => byPosition[pos];

    public EntitySet<GameEntity> GetEntitiesWithTokenColor(TokenColorId value) => byTokenColor[value];

    public EntitySet<GameEntity> GetEntitiesWithTokensGroupId(int groupId) => byTokensGroupId[groupId];

    public EntitySet<GameEntity> GetEntitiesWithTokenType(TokenType tokenType) => byTokenType[tokenType];

    public EntitySet<GameEntity> GetEntitiesWithViewPosition(Vector2 position) => byViewPosition[position];
}
