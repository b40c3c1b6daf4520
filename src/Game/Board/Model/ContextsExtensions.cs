namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The board's look-ups by key, each through the entity index that its context keeps under that name.</summary>
public static class ContextsExtensions
{
    public static GameEntity? GetEntityWithId(this GameContext context, int id) =>
        context.GetEntityIndex<PrimaryEntityIndex<GameEntity, CollapseComponents.IdComponent, int>>(Contexts.Id)[id];

    public static GameStateEntity? GetEntityWithId(this GameStateContext context, int id) =>
        context.GetEntityIndex<PrimaryEntityIndex<GameStateEntity, CollapseComponents.IdComponent, int>>(Contexts.Id)[
            id
        ];

    /// <summary>Everything at the cell: its grid entity, token, layers, portal and falling exclusion.</summary>
    public static EntitySet<GameEntity> GetEntitiesWithPosition(this GameContext context, IntVector2 pos) =>
        context.EntitiesAt(pos);

    public static EntitySet<GameEntity> GetEntitiesWithTokenColor(this GameContext context, TokenColorId value) =>
        context.GetEntityIndex<EntityIndex<GameEntity, TokenColorComponent, TokenColorId>>(Contexts.TokenColor)[value];

    public static EntitySet<GameEntity> GetEntitiesWithTokensGroupId(this GameContext context, int groupId) =>
        context.GetEntityIndex<EntityIndex<GameEntity, CollapseComponents.TokensGroupIdComponent, int>>(
            Contexts.TokensGroupId
        )[groupId];

    public static EntitySet<GameEntity> GetEntitiesWithTokenType(this GameContext context, TokenType tokenType) =>
        context.GetEntityIndex<EntityIndex<GameEntity, TokenTypeComponent, TokenType>>(Contexts.TokenType)[tokenType];

    public static EntitySet<GameEntity> GetEntitiesWithViewPosition(this GameContext context, Vector2 position) =>
        context.GetEntityIndex<EntityIndex<GameEntity, ViewPositionComponent, Vector2>>(Contexts.ViewPosition)[
            position
        ];
}
