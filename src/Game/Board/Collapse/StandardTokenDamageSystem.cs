namespace Copperpot.Game.Board;

using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Destroys damaged tokens and counts them for goals, events and challenges.</summary>
public sealed class StandardTokenDamageSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Damage)
{
    readonly GameContext game = contexts.game;
    readonly Group<GameEntity> goals = contexts.game.GetGroup(GameMatcher.Goal);

    protected override bool Filter(GameEntity token) => token.isStandardToken && token.hasTokenColor;

    protected override void Execute(List<GameEntity> tokens)
    {
        // Once one token flies, the rest of its group follows it even if it filled the goal.
        var alreadyFlying = false;
        foreach (var token in tokens)
        {
            var withstands = IsSavedByArmour(token);
            if (token.hasDamage)
                token.RemoveDamage();
            if (withstands)
                continue;

            var delays = SettingsService.FallingDelays;
            game.CreateFallingExclusionAtPosForTime(
                token.position.Pos,
                CollapseMatchLogic.TokenHasCollapsingWithCreatePowerupValue(token)
                    ? delays.GridExclusionTimeAfterTokenCombinedIntoPowerup
                    : delays.GridExclusionTimeAfterTokenCrushed
            );
            token.isToBeDamaged = true;
            if (!LevelCompleteService.Instance.isWon)
                alreadyFlying |= TryCollect(token, alreadyFlying);
            token.isDestroyed = true;
            Report(token.tokenColor.Value, token.position.Pos);
        }
    }

    static bool IsSavedByArmour(GameEntity token) =>
        token is { isArmoredToken: true, hasDamageSources: true }
        && token.GetDamageType() == DamageType.Default
        && !token.damageSources.Sources.ContainsKey(IngameConstants.STANDARD_MATCHING_DAMAGE_SOURCE_ID);

    bool TryCollect(GameEntity token, bool alreadyFlying)
    {
        var color = token.tokenColor.Value;
        List<GameEntity> wanting =
        [
            .. goals.Where(entity => entity.goal.Color == color && GoalsChecker.Counts(entity.goal, Target.STANDARD)),
        ];
        if (!wanting.Exists(entity => alreadyFlying || !GoalsChecker.IsComplete(entity.goal)))
            return false;

        var view = token.hasViewLink ? token.ViewNode : null;
        var start = (view is { Children: [var face, ..] } ? face : view)?.Position.Xy() ?? token.position.Pos;
        game.CreateFlyingTarget(
            Target.STANDARD,
            color,
            view?.LocalScale ?? Vector3.One,
            start,
            updateGoalCounter: true
        );
        foreach (var goal in wanting)
            GoalsChecker.Advance(goal, 1);
        return true;
    }

    void Report(TokenColorId color, IntVector2 cell)
    {
        var events = contexts.LiveEvents;
        if (
            events.GetActiveCollectionEventId() is { Length: > 0 } id
            && events.GetLiveEventData(id).collectionEventTarget.colorTarget == color
        )
            game.CreateCollectionEventFX(cell, color);
        ServiceLocator.EventDispatcher.Dispatch<TokenDestroyedEvent>(destroyed => destroyed.Color = color);
        var reports = contexts.PlayReports;
        if (reports.ChallengeForColour(color) is { } colour)
            reports.Count(colour, 1);
        reports.Count(DailyChallengeType.Blocks, 1);
    }
}
