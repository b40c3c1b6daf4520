/*
 * Hands a rack's current colours and its row to its ColorBottlesView, which lays out the bottles.
 */
namespace Copperpot.Game.Board;

public sealed class SetColorBottlesViewSystem(Contexts contexts) : ViewSetupSystem(contexts, GameMatcher.ColorBottles)
{
    protected override void Execute(GameEntity rack) =>
        rack.colorBottlesView.Component.SetupView(rack.colorBottles.ColorIds, rack.gridViewPosition.Value.y);
}
