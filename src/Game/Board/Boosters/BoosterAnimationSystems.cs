namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Brings the spoon up from below the board, lets it strike and takes it away.</summary>
public sealed class HammerAnimationSystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.AllOf(GameMatcher.HammerAnimation, GameMatcher.ViewLinkAnimator))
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

/// <summary>
/// Stands the grater over its column, higher on a wider screen; its view's own clip runs it down the column and back up
/// through the pieces as they are hit.
/// </summary>
public sealed class ColumnKillerAnimationSystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.AllOf(GameMatcher.ColumnKillerAnimation, GameMatcher.ViewLinkAnimator))
{
    public const float SMALLEST_RATIO = 1.3333334f;
    public const float BIGGEST_RATIO = 2.1666667f;
    public const float HEIGHT_OF_INITIAL_ANIMATION_TABLET_RATIO = 4;
    public const float HEIGHT_OF_INITIAL_ANIMATION_IPHONE_X_RATIO = 5;
    public const float X_POSITION_OFFSET = -0.23f;

    /// <summary>Where the grater starts on a screen of that width to height.</summary>
    public static float StartHeight(float ratio)
    {
        var t = (ratio - SMALLEST_RATIO) / (BIGGEST_RATIO - SMALLEST_RATIO);
        return t < 0
            ? HEIGHT_OF_INITIAL_ANIMATION_TABLET_RATIO
            : HEIGHT_OF_INITIAL_ANIMATION_TABLET_RATIO
                + Math.Min(t, 1f)
                    * (HEIGHT_OF_INITIAL_ANIMATION_IPHONE_X_RATIO - HEIGHT_OF_INITIAL_ANIMATION_TABLET_RATIO);
    }

    protected override void Execute(GameEntity e)
    {
        var view = e.ViewNode;
        var height = StartHeight(ServiceRegistry.Get<AspectRatioService>().GetRatio());
        view.Position = new(e.columnKillerAnimation.Column + X_POSITION_OFFSET, height, view.Position.Z);
        AudioController.SPATULA.Play();
    }
}

public sealed class PizzaCutterAnimationSystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.AllOf(GameMatcher.PizzaCutterAnimation, GameMatcher.ViewLinkAnimator))
{
    protected override void Execute(GameEntity e)
    {
        var view = e.ViewNode;
        view.Position = new(0, e.pizzaCutterAnimation.Row, view.Position.Z);
        AudioController.PIZZA_CUTTER.Play();
    }
}
