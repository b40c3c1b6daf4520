/*
 * Shows the picture for a clock's lives and direction, and plays a transition when the lives come
 * to 2 or 1.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class CuckooClockViewSystem(Contexts contexts) : ViewStateSystem(contexts, GameMatcher.CuckooClock)
{
    readonly TokenSpriteService sprites = ServiceRegistry.Get<TokenSpriteService>();

    protected override void Execute(GameEntity e)
    {
        var (clock, still) = (e.cuckooClock, e.Pictures[0]);
        still.Sprite = sprites.GetCuckooClock(clock.Lives, clock.Direction);
        // At other counts the still picture is enough.
        if (clock.Lives is not (1 or 2))
            return;

        if (clock.Direction is not (Direction.Left or Direction.Right))
            HostLog.Error($"{clock.Direction} direction is not supported for Cuckoo Clock");
        // Any direction but Right gets the left animation, even one just logged as unsupported.
        var transition = (clock.Lives, clock.Direction) switch
        {
            (2, Direction.Right) => "Stage 1-2",
            (2, _) => "Stage 1-2 Left",
            (_, Direction.Right) => "Stage 2-3",
            _ => "Stage 2-3Left",
        };
        // The still already has its new sprite, so it is hidden until the transition ends, or both
        // would show at once.
        still.Color = Color.Clear;
        e.skeletonAnimation.Component.Perform(transition, () => still.Color = Color.White);
    }
}
