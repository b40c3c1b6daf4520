/*
 * Wakes when something that can keep the board busy ends, and announces a rest only if nothing
 * else is still going on. One batch makes one FlowFinished entity, however many entities are in
 * it.
 */
namespace Copperpot.Game.Board;

/// <summary>Notices the board coming to rest.</summary>
public sealed class FlowFinishedSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(
        contexts.game,
        GameMatcher.HasFinishedMoving,
        GameMatcher.Token.Removed(),
        GameMatcher.LayerToken.Removed(),
        GameMatcher.TargetFlyAnimation.Removed(),
        GameMatcher.ToSwitchWithOtherToken.Removed(),
        GameMatcher.FallingHolder.Removed(),
        GameMatcher.ExcludedFromFalling.Removed(),
        GameMatcher.Falling.Removed(),
        GameMatcher.TokenLanding.Removed(),
        GameMatcher.DroppingIntoPortal.Removed(),
        GameMatcher.FallingIteration.Removed(),
        GameMatcher.Reshuffling.Removed()
    )
{
    protected override void Execute(List<GameEntity> entities)
    {
        // When one of three falling tokens stops, the other two still fail this check; the last to
        // stop passes it.
        if (BoardMotion.HasComeToRest(contexts.game))
            contexts.gameState.CreateEntity().isFlowFinished = true;
    }
}
