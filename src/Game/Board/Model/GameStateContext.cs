namespace Copperpot.Game.Board;

public sealed partial class GameStateContext
{
    public GameStateContext()
        : base("GameState", GameStateComponentsLookup.componentNames) =>
        AddEntityIndex(
            Contexts.Id,
            new PrimaryEntityIndex<GameStateEntity, CollapseComponents.IdComponent, int>(
                this,
                GameStateComponentsLookup.Id,
                component => component.Id
            )
        );
}
