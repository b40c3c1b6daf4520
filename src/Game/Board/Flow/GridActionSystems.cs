/*
 * Marks the grid busy when a move begins and idle when its effects are over. The two systems share
 * nothing but the GridInAction flag: the first raises it, the second lowers it.
 */
namespace Copperpot.Game.Board;

public sealed class GridInActionSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Tapped.Removed(), GameMatcher.BoosterUsed)
{
    protected override void Execute(List<GameEntity> entities)
    {
        // A booster in use passes without looking at the taps. A tap that affected nothing changes
        // neither the flag nor the time of the latest valid tap.
        if (!contexts.game.isBoosterUsed && !entities.Exists(SwitchTurnSpendSystem.WasAffected))
            return;
        contexts.gameState.isGridInAction = true;
        contexts.gameState.ReplaceLatestValidTap(Clock.Time);
    }
}

public sealed class GridIdleCheckSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(
        contexts.game,
        GameMatcher.CreatingPowerupMarker.Removed(),
        GameMatcher.Token.Removed(),
        GameMatcher.BoosterUsed.Removed(),
        GameMatcher.FallingHolder.Removed(),
        GameMatcher.Falling.Removed()
    )
{
    /// <summary>
    /// Flying items are not in this group, so the grid can be idle while they are still on their
    /// way.
    /// </summary>
    readonly Group<GameEntity> busy = contexts.game.GetGroup(
        GameMatcher.AnyOf(GameMatcher.FallingHolder, GameMatcher.Falling, GameMatcher.CreatingPowerupMarker)
    );

    protected override void Execute(List<GameEntity> entities)
    {
        if (busy.Count == 0)
            contexts.gameState.isGridInAction = false;
    }
}
