/*
 * Reacts to a new collapse record by marking the standard tokens of its group as collapsing, which
 * StandardTokenCollapsingSystem then turns into damage.
 */
namespace Copperpot.Game.Board;

/// <summary>Collapses the groups that are too small to leave a power-up.</summary>
public sealed class StandardTokenCollapseSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Collapse)
{
    protected override bool Filter(GameEntity record) =>
        record.hasCollapse && record.collapse.Tokens.Count < CollapseConstants.TOKENS_COUNT_FOR_LINE_KILLER;

    protected override void Execute(GameEntity record)
    {
        var group = record.collapse.Tokens;
        // A marked token is given the full group size, which includes the members skipped here.
        foreach (var token in group.Where(token => token.isStandardToken && !token.hasCollapsing))
            token.AddCollapsing(group.Count);
    }
}
