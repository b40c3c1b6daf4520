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
            if (IsSavedByArmour(token))
            {
                LoseDamage(token);
                continue;
            }

            var delays = SettingsService.FallingDelays;
            game.CreateFallingExclusionAtPosForTime(
                token.position.Pos,
                CollapseMatchLogic.TokenHasCollapsingWithCreatePowerupValue(token)
                    ? delays.GridExclusionTimeAfterTokenCombinedIntoPowerup
                    : delays.GridExclusionTimeAfterTokenCrushed
            );
            token.isToBeDamaged = true;
            if (!LevelCompleteService.Instance.isWon && IsNotReachedGoal(token.tokenColor.Value, ref alreadyFlying))
            {
                CreateHudFlyingEntity(token);
                UpdateGoal(token);
            }
            LoseDamage(token);
            token.isDestroyed = true;
            Report(token.tokenColor.Value, token.position.Pos);
        }
    }

    static void LoseDamage(GameEntity token)
    {
        if (token.hasDamage)
            token.RemoveDamage();
    }

    static bool IsSavedByArmour(GameEntity token) =>
        token is { isArmoredToken: true, hasDamageSources: true }
        && token.GetDamageType() == DamageType.Default
        && !token.damageSources.Sources.ContainsKey(IngameConstants.STANDARD_MATCHING_DAMAGE_SOURCE_ID);

    /// <summary>
    /// Whether a standard goal of the colour still wants a token; once one token of the run has flown, every goal of its
    /// colour does, full or not.
    /// </summary>
    public bool IsNotReachedGoal(TokenColorId value, ref bool alreadyFlying)
    {
        foreach (var entity in goals)
        {
            if (!Wants(entity.goal, value) || !(alreadyFlying || !GoalsChecker.IsComplete(entity.goal)))
                continue;
            alreadyFlying = true;
            return true;
        }
        return false;
    }

    /// <summary>Flies the token's picture from where it stood to its goal's counter.</summary>
    public void CreateHudFlyingEntity(GameEntity e)
    {
        var view = e.hasViewLink ? e.ViewNode : null;
        var start = (view is { Children: [var face, ..] } ? face : view)?.Position.Xy() ?? e.position.Pos;
        game.CreateFlyingTarget(
            Target.STANDARD,
            e.tokenColor.Value,
            view?.LocalScale ?? Vector3.One,
            start,
            updateGoalCounter: true
        );
    }

    /// <summary>Counts the token for every standard goal of its colour; a goal may count past its target.</summary>
    public void UpdateGoal(GameEntity e)
    {
        foreach (var goal in goals.Where(goal => Wants(goal.goal, e.tokenColor.Value)).ToList())
            GoalsChecker.Advance(goal, 1);
    }

    static bool Wants(GoalComponent goal, TokenColorId color) =>
        goal.Color == color && GoalsChecker.Counts(goal, Target.STANDARD);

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
