namespace Copperpot.Game.Board;

public sealed partial class GameStateContext
{
    readonly PrimaryEntityIndex<GameStateEntity, CollapseComponents.IdComponent, int> byId;

    public GameStateContext()
        : base("GameState", GameStateComponentsLookup.componentNames) =>
        byId = AddEntityIndex(
            Contexts.Id,
            new PrimaryEntityIndex<GameStateEntity, CollapseComponents.IdComponent, int>(
                this,
                GameStateComponentsLookup.Id,
                component => component.Id
            )
        );

    public GameStateEntity? GetEntityWithId(int id) => byId[id];
}
