/*
 * Takes strawberries through their chocolate state to collection. StrawberryDamageSystem lowers
 * the lives, and once it marks a berry destroyed StrawberryCollectSystem pays the goal, holds back
 * falling tokens at the cell and counts the berry for the daily challenge.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public sealed class StrawberryDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) => piece.hasStrawberry;

    protected override void Execute(GameEntity berry)
    {
        var lives = berry.LivesAfterHit(berry.strawberry.Lives);
        berry.ReplaceStrawberry(lives);
        berry.ForgetHit();
        if (lives < 1)
            berry.isDestroyed = true;
        // Only a berry left with exactly one life gets the chocolate: 2 to 1 plays it, while 1 to
        // 0 has already been marked destroyed.
        if (lives != 1)
            return;

        AudioController.STRAWBERRY_CHOCOLATE.Play();
        if (berry.hasViewLinkChocolateStrawberryEffect)
            berry.viewLinkChocolateStrawberryEffect.Component.TriggerChocolateAppearAnimation();
    }
}

public sealed class StrawberryCollectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    readonly GameContext game = contexts.game;

    protected override bool Filter(GameEntity piece) => piece.hasStrawberry;

    protected override void Execute(List<GameEntity> berries)
    {
        foreach (var cell in berries.Select(berry => berry.position.Pos))
        {
            // The flight is created only if a goal was raised; the falling delay and the challenge
            // count apply either way.
            if (game.RaiseGoals(Target.STRAWBERRY) > 0)
                game.CreateFlyingTarget(
                    Target.STRAWBERRY,
                    TokenColorId.Purple,
                    Vector3.One,
                    cell,
                    updateGoalCounter: true
                );
            game.CreateFallingExclusionAtPosForTime(
                cell,
                SettingsService.FallingDelays.StrawberryExplosion_FallingTokensDelay
            );
            contexts.PlayReports.Count(DailyChallengeType.Strawberries, 1);
        }

        GoalProgress.Announce(Target.STRAWBERRY, berries.Count);
    }
}
