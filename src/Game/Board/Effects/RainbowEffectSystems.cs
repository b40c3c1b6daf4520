/*
 * Runs the rainbow's visual effects on the board: rays that fly to their cells, highlights on the
 * tokens they reach, and the rainbow's own explosion. A ray that arrives creates a highlight, and
 * damage, a fall or destruction of the token later removes it. The two steps meet only through the
 * cell, as the highlight is looked up by view position.
 */
namespace Copperpot.Game.Board;

public sealed class RainbowRayMoveSystem(Contexts contexts) : ViewSetupSystem(contexts, GameMatcher.RainbowRay)
{
    readonly GameContext game = contexts.game;

    protected override void Execute(GameEntity ray)
    {
        var (view, cell) = (ray.ViewNode, ray.rainbowRay.EndPosition);
        // Time is distance over speed, so all rays fly equally fast: 6 cells at a speed of 12 take
        // 0.5.
        var duration = Vector2.Distance(view.Position.Xy(), cell) / SettingsService.Rainbow.RainbowRaySpeed;
        // Remembered at launch so that the arriving ray can tell whether the same token is still
        // there.
        var target = game.GetTokenAt(cell);
        view.TweenMove(((Vector2)cell).WithZ(), duration)
            .OnComplete(() =>
            {
                // Only a hit takes a highlight away, so a late ray must not leave one on the token that came next.
                if (!ray.IsAlive || target is null || game.GetTokenAt(cell) != target)
                    return;
                game.CreateRainbowHighlightOnTokenEffect(cell);
                game.CreateTokenTouchedByRainbowEffect(cell);
            });
    }
}

public sealed class RemoveRainbowHighlightFromTokenSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Damage, GameMatcher.Falling, GameMatcher.Destroyed)
{
    protected override bool Filter(GameEntity e) => e is { isToken: true, hasPosition: true };

    protected override void Execute(GameEntity token)
    {
        foreach (var effect in contexts.game.GetEntitiesWithViewPosition(token.position.Pos))
        {
            if (effect is not { isRainbowHighlightOnToken: true, isDestroyed: false })
                continue;
            // The touch effect plays a second time here, as the highlight goes.
            effect.isDestroyed = true;
            contexts.game.CreateTokenTouchedByRainbowEffect(token.position.Pos);
        }
    }
}

public sealed class CreateRainbowExplodeEffectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    protected override bool Filter(GameEntity e) => e is { isSingleRainbowAnimation: true, hasViewPosition: true };

    protected override void Execute(GameEntity e) =>
        contexts.game.CreateRainbowExplodeEffect(new(e.viewPosition.Position));
}
