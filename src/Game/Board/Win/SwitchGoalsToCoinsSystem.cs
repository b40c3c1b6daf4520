/*
 * Passes the start of the win show on to whatever is hooked to OnGameWon, and changes no entity
 * itself.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed partial class SwitchGoalsToCoinsSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.StartCompleteBonus)
{
    [PerEngine]
    public static partial GenericAction? OnGameWon { get; set; }

    protected override void Execute(List<GameEntity> entities) => OnGameWon.Fire();
}
