namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public sealed class BoxDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) => piece.hasBoxToken;

    protected override void Execute(List<GameEntity> boxes)
    {
        AudioController.ON_BOX_DESTROYED.Play();
        foreach (var box in boxes)
        {
            box.ReplaceBoxToken(box.LivesAfterHit(box.boxToken.Lives));
            box.ForgetHit();
            if (box.boxToken.Lives < 1)
                Break(box);
        }
    }

    void Break(GameEntity box)
    {
        box.isInBreakingProcess = true;

        // Shows nothing: its removal wakes gravity for the freed cell.
        var marker = Game.CreateEntity();
        marker.AddPosition(box.position.Pos);
        marker.isBoxDestroyEffect = true;
        marker.AddDelayedAction(BoardAssets.Tokens.BoxDestroyEffectEntityExistenceTime, marker, sender =>
            sender.isDestroyed = true
        );

        box.isDestroyed = true;
        Game.HoldCrushedCell(box.position.Pos);
        GoalProgress.Announce(Target.BOXES);
    }
}

public sealed class BoxCollectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    protected override bool Filter(GameEntity piece) => piece.hasBoxToken;

    protected override void Execute(GameEntity box)
    {
        foreach (var entity in contexts.game.GoalsOf(Target.BOXES))
        {
            if (CollectColorIdCheckHelper.TokenMatchesColor(box, entity.goal.Color))
                contexts.game.RaiseAndShow(entity);
        }

        contexts.PlayReports.Count(DailyChallengeType.Crates, 1);
    }
}
