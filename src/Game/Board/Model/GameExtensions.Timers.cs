namespace Copperpot.Game.Board;

public static partial class GameExtensions
{
    /// <summary>Runs the action after that much board time. Unlike a tween's delay, it ends with the level.</summary>
    public static GameEntity RunAfter(this GameContext context, float delay, Action action)
    {
        var timer = context.CreateEntity();
        timer.AddDelayedAction(delay, timer, sender =>
        {
            sender.isDestroyed = true;
            action();
        });
        return timer;
    }

    /// <summary>A lifetime is only ever shortened.</summary>
    public static void AddDestroyAfterTimeToEntity(this GameEntity entity, float time)
    {
        if (
            !entity.hasDestroyAfterTime
            || time < entity.destroyAfterTime.DestroyTime - entity.destroyAfterTime.CurrentTime
        )
            entity.ReplaceDestroyAfterTime(0, time);
    }

    /// <summary>Pauses gravity and taps on the whole board.</summary>
    public static void CreateFallingHolder(this GameContext context, float liveTime)
    {
        var holder = context.CreateEntity();
        holder.isFallingHolder = true;
        holder.AddDestroyAfterTimeToEntity(liveTime);
    }

    /// <summary>Keeps pieces from falling into the cell. An exclusion is only ever lengthened.</summary>
    public static void CreateFallingExclusionAtPosForTime(this GameContext context, IntVector2 position, float duration)
    {
        if (context.GetEntitiesWithPosition(position).Count == 0)
        {
            HostLog.Error("Didn't find entity at position where falling exclusion wants to be added!");
            return;
        }
        var marker = context.FirstAt(position, GameComponentsLookup.ExcludedFromFalling);
        if (marker is null)
        {
            marker = context.CreateEntity();
            marker.AddExcludedFromFalling(0, duration);
            marker.AddPosition(position);
        }
        else if (duration > marker.excludedFromFalling.MaxTime - marker.excludedFromFalling.CurrentTimer)
        {
            marker.ReplaceExcludedFromFalling(0, duration);
        }
    }
}
