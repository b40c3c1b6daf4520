/*
 * Flies a token's sprite along a curve to its target once the flight entity has a view. When the
 * tween ends, the flight's callback runs first and the entity is destroyed after it.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class MixerTokenFlySystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.TokenFlyToPositionAnimation)
{
    readonly CollectingGoalSO settings = ServiceRegistry.Get<CollectingGoalService>().GetSo();

    protected override void Execute(GameEntity e)
    {
        var (flight, view) = (e.tokenFlyToPositionAnimation, e.ViewNode);
        // The curve's middle point lies a quarter of the way across and three quarters of the way
        // up: from (0, 0) to (4, 8) it is (1, 6).
        var top = (
            flight.StartPosition + (flight.EndPosition - flight.StartPosition) * new Vector2(0.25f, 0.75f)
        ).WithZ();
        var (end, onComplete) = (flight.EndPosition.WithZ(), flight.OnComplete);
        var duration = settings.flyingTime + Rng.Rules.Range(0f, settings.FlySpeedRandomnesMax);
        e.SetFlyingTokenSprites(flight.Color);
        (view.Position, view.LocalScale) = (flight.StartPosition.WithZ(), flight.InitialScale);
        view.TweenPath([top, end], duration, PathKind.CatmullRom)
            .Eased(SettingsService.Mixer.TokenFlyCurve)
            .OnComplete(() =>
            {
                onComplete?.Invoke();
                e.DestroyIfAlive();
            });
        FlightPaths.Swell(view, top, end, duration, settings, settings.StandardFinishScale);
        e.AddFlyAnimationDuration(duration);
    }
}
