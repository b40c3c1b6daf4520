namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Brings the spoon up from below the board, lets it strike and takes it away.</summary>
public sealed class HammerAnimationSystem(Contexts contexts) : ViewSetupSystem(contexts, GameMatcher.HammerAnimation)
{
    const float HEIGHT_BELOW_VIEW = -9;

    protected override void Execute(GameEntity e)
    {
        var settings = ServiceRegistry.Get<BoosterAnimationsService>().GetBoosterAnimationSo();
        var (view, animator, cell) = (e.ViewNode, e.viewLinkAnimator.Component, e.hammerAnimation.TargetPosition);
        var z = view.Position.Z;
        var rise = settings.Hammer_OvershootingUp * Vector3.UnitY;
        var stop = new Vector3(cell.x + settings.Hammer_AnimationXOffset, cell.y + settings.Hammer_AnimationYOffset, z);
        view.Position = new(cell.x, HEIGHT_BELOW_VIEW, z);
        AudioController.SPOON.Play();
        view.TweenPath([stop + rise, stop], settings.Hammer_GettingToPositionDuration)
            .Eased(Ease.OutCubic)
            .OnComplete(() =>
            {
                animator.SetTrigger("fire");
                var at = view.Position;
                Vector3[] away = [at + rise, at with { Y = HEIGHT_BELOW_VIEW }];
                // The strike is waited out in real time, so a slowed board does not keep the spoon standing on it.
                Tween
                    .Delay(settings.Hammer_HitAnimationClipDuration, () =>
                        view.TweenPath(away, settings.Hammer_GettingOutDuration).Eased(Ease.InSine)
                    )
                    .For(view);
            });
    }
}

public sealed class ColumnKillerAnimationSystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.ColumnKillerAnimation)
{
    protected override void Execute(GameEntity e)
    {
        e.ViewNode.Position = new(e.columnKillerAnimation.Column, 0, 0);
        AudioController.SPATULA.Play();
    }
}

public sealed class PizzaCutterAnimationSystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.PizzaCutterAnimation)
{
    protected override void Execute(GameEntity e)
    {
        e.ViewNode.Position = new(0, e.pizzaCutterAnimation.Row, 0);
        AudioController.PIZZA_CUTTER.Play();
    }
}
