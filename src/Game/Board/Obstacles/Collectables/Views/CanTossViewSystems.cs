namespace Copperpot.Game.Board;

/// <summary>The first picture is the shelf; the tins follow in the order in which the last go first.</summary>
public sealed class CanTossViewSystem(Contexts contexts) : ViewStateSystem(contexts, GameMatcher.CanToss)
{
    protected override void Execute(GameEntity e)
    {
        for (var i = 1; i < e.Pictures.Count; i++)
            e.Pictures[i].Enabled = i <= e.canToss.Lives;
    }
}

public sealed class CanTossBreakingEffectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    protected override bool Filter(GameEntity e) => e.hasCanToss;

    protected override void Execute(GameEntity e) => contexts.game.CreateCanTossDestroyEffect(e.viewPosition.Position);
}
