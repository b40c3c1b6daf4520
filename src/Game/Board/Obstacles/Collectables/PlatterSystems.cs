namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>A platter opens on a hit, and breaks on another in the same move or the next.</summary>
public sealed class PlatterDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) => piece.hasPlatter;

    protected override void Execute(GameEntity platter)
    {
        var moves = Game.movesCounter.Moves;
        platter.ConsumeHitOpenToBlasts();
        if (platter.IsKilled() || (platter.platter.Opened && moves - platter.platter.MoveOpened is 0 or 1))
        {
            platter.isDestroyed = true;
        }
        else if (!platter.platter.Opened)
        {
            platter.ReplacePlatter(true, moves);
            AudioController.PLATTER_OPEN.Play();

            // The view clears this once the lid is moving.
            platter.isDelayedDamage = true;
        }
    }
}

/// <summary>Closes the platters that a move left alone, once none of its hits can still be on the way.</summary>
public sealed class PlatterResetSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Turn, GameMatcher.DelayedAction.Removed())
{
    readonly GameContext game = contexts.game;
    readonly Group<GameEntity> timers = contexts.game.GetGroup(GameMatcher.DelayedAction);
    int moves;

    protected override bool Filter(GameEntity entity) =>
        timers.Count == 0 && game.hasMovesCounter && moves != game.movesCounter.Moves;

    protected override void Execute(List<GameEntity> entities)
    {
        moves = game.movesCounter.Moves;
        foreach (var platter in game.GetGroup(GameMatcher.Platter))
        {
            if (platter.isDestroyed || !platter.platter.Opened || platter.platter.MoveOpened >= moves)
                continue;

            platter.ReplacePlatter(false, -1);
            AudioController.PLATTER_CLOSE.Play();
        }
    }
}

public sealed class PlatterCollectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    protected override bool Filter(GameEntity piece) => piece.hasPlatter;

    protected override void Execute(GameEntity platter) =>
        contexts.game.RaiseGoals(Target.PLATTER, () =>
            contexts.game.FlyToGoal(Target.PLATTER, platter, platter.PlaceOfSprite(0))
        );
}
