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
            if (FindCollapseWithToken(token) is { hasPosition: true } own)
            {
                Merge(token, own.position.Pos);
                return;
            }
            HostLog.Error("Didn't find collapse for token that goes for bomb creation!");
        }
        Damage(token);
    }

    /// <summary>The collapse record whose group holds the token, or null.</summary>
    public GameEntity? FindCollapseWithToken(GameEntity gameEntity) =>
        game.GetGroup(GameMatcher.Collapse).FirstOrDefault(record => record.collapse.Tokens.Contains(gameEntity));

    /// <summary>Draws the token over the board and its other pieces while it slides into the new power-up.</summary>
    public static void MoveRenderersAboveGrid(GameEntity gameEntity)
    {
        if (gameEntity.hasViewLinkSortingGroup)
            gameEntity.viewLinkSortingGroup.Component.SortingOrder =
                SortingOrderHelper.GetSortingOrderForVisualEffects();
    }

    public void AddHighlightUnderToken(GameEntity gameEntity) =>
        game.CreateCombineIntoPowerupHighlightEffect(gameEntity.id.Id);

    static void Damage(GameEntity token) =>
        token.AddDamageToToken(DamageSourceType.Match, IngameConstants.STANDARD_MATCHING_DAMAGE_SOURCE_ID);

    void Merge(GameEntity token, Vector2 center)
    {
        var options = SettingsService.TokenOptions;
        MoveRenderersAboveGrid(token);
        AddHighlightUnderToken(token);
        token.ViewNode.KillTweens();
        token.ViewNode.TweenMove(center.WithZ(), options.BombCombineDuration).Eased(options.CombineAnimationCurve);
        game.RunAfter(options.BombCombineDuration, () => Damage(token));
    }
}
