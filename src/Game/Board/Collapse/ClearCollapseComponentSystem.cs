namespace Copperpot.Game.Board;

/// <summary>Ends a collapse record, which refuses further taps for as long as its group is merging.</summary>
public sealed class ClearCollapseComponentSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Collapse)
{
    readonly TokenOptionsSetting tokenOptionsSo = SettingsService.TokenOptions;

    protected override bool Filter(GameEntity record) => record.hasCollapse && !record.hasDelayedAction;

    protected override void Execute(GameEntity record)
    {
        if (record.collapse.Tokens.Count >= CollapseConstants.TOKENS_COUNT_FOR_LINE_KILLER)
            record.AddDestroyAfterTimeToEntity(tokenOptionsSo.BombCombineDuration);
        else
            record.isDestroyed = true;
    }
}
