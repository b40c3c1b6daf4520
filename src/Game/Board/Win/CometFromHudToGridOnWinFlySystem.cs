/*
 * Flies a comet from the moves number on the display to its target cell once its view is linked.
 * Head and particle tail are switched on at the start and off when the path ends, while the entity
 * itself stays a little longer.
 */
namespace Copperpot.Game.Board;

/// <summary>Carries a move that was left over from the counter to the cell where it becomes a power-up.</summary>
public sealed class CometFromHudToGridOnWinFlySystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.CometFromHudToGridOnWin)
{
    const float StartOffset = 0.25f;
    const float Swing = 1.25f;
    const float TailTime = 1;

    protected override void Execute(GameEntity comet)
    {
        var level = LevelCompleteService.Instance;
        var duration = level.levelCompleteSO.DurationOfCometFromHudFlight;
        var start = (Contexts.sharedInstance.Hud.MovesNumber + StartOffset * Vector2.UnitX).WithZ();
        var end = ((Vector2)comet.cometFromHudToGridOnWin.TargetPosition).WithZ();
        // One lift, up to 1.25 either way, is shared by both inner points, so the path bows to one
        // side instead of waving.
        var lift = Vector3.UnitY * Rng.Show.Range(-Swing, Swing);
        var (head, tail) = (comet.viewLinkSpriteRenderer.Component.Node, comet.particleSystemsArray.Component);
        comet.ViewNode.Position = start;
        head.SetActive(true);
        tail.PlayIn(Color.White);
        comet
            .ViewNode.TweenPath(
                [Vector3.Lerp(start, end, 1 / 3f) + lift, Vector3.Lerp(start, end, 2 / 3f) + lift, end],
                duration,
                PathKind.CatmullRom
            )
            .OnComplete(() =>
            {
                tail.Stop();
                head.SetActive(false);
            });
        // The extra second leaves the stopped tail time to die out before its entity goes.
        Tween.Delay(duration + TailTime, comet.DestroyIfAlive);
    }
}
