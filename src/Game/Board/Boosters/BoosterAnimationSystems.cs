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
        var stop = new Vector3(cell.x + settings.Hammer_AnimationXOffset, cell.y + settings.Hammer_AnimationYOffset, 0);
        var above = stop + settings.Hammer_OvershootingUp * Vector3.UnitY;
        view.Position = new(cell.x, HEIGHT_BELOW_VIEW, 0);
        AudioController.SPOON.Play();
        Tween
            .Sequence()
            .For(view)
            .Append(view.TweenPath([above, stop], settings.Hammer_GettingToPositionDuration).Eased(Ease.OutCubic))
            .AppendCallback(() => animator.SetTrigger("fire"))
            .AppendInterval(settings.Hammer_HitAnimationClipDuration)
            .Append(
                view.TweenPath([above, stop with { Y = HEIGHT_BELOW_VIEW }], settings.Hammer_GettingOutDuration)
                    .Eased(Ease.InSine)
            );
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
