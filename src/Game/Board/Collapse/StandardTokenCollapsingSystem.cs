namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Damages a collapsing token, after it has slid into the tapped cell if its group makes a power-up.</summary>
public sealed class StandardTokenCollapsingSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Collapsing)
{
    readonly GameContext game = contexts.game;

    protected override bool Filter(GameEntity token) => token.isStandardToken;

    protected override void Execute(GameEntity token)
    {
        if (CollapseMatchLogic.TokenHasCollapsingWithCreatePowerupValue(token))
        {
            if (
                game.GetGroup(GameMatcher.Collapse).FirstOrDefault(record => record.collapse.Tokens.Contains(token)) is
                { hasPosition: true } own
            )
            {
                Merge(token, own.position.Pos);
                return;
            }
            HostLog.Error("Didn't find collapse for token that goes for bomb creation!");
        }
        Damage(token);
    }

    static void Damage(GameEntity token) =>
        token.AddDamageToToken(DamageSourceType.Match, IngameConstants.STANDARD_MATCHING_DAMAGE_SOURCE_ID);

    void Merge(GameEntity token, Vector2 center)
    {
        var options = SettingsService.TokenOptions;
        if (token.hasViewLinkSortingGroup)
            token.viewLinkSortingGroup.Component.SortingOrder = SortingOrderHelper.GetSortingOrderForVisualEffects();
        game.CreateCombineIntoPowerupHighlightEffect(token.id.Id);
        token.ViewNode.KillTweens();
        token.ViewNode.TweenMove(center.WithZ(), options.BombCombineDuration).Eased(options.CombineAnimationCurve);
        game.RunAfter(options.BombCombineDuration, () => Damage(token));
    }
}
