/*
 * Turns a damaged jar into a jelly and counts jars that are destroyed. The damage system creates
 * the jelly hidden at once, then plays two clips in a row before it removes the jar and shows the
 * jelly. The collect system reacts to the destroyed mark, so both a plain kill and a finished
 * explosion reach the goal.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>A jar cracks and leaves a spreading jelly, unless it is killed with its content.</summary>
public sealed class MarmaladeJarDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    /// <summary>
    /// The breaking flag keeps a second hit from creating another jelly while the clips play.
    /// </summary>
    protected override bool Takes(GameEntity piece) => piece.isMarmaladeJar && !piece.isInBreakingProcess;

    protected override void Execute(GameEntity jar)
    {
        switch (jar.GetDamageType())
        {
            case DamageType.KillContainerAndContent:
                jar.isDestroyed = true;
                return;
            // A value outside the enum is logged and leaves the jar whole; all defined types
            // except the one above go on to break it.
            case var other when !Enum.IsDefined(other):
                HostLog.Error(string.Format("Unsupported damage type {0}", other));
                return;
        }

        jar.isInBreakingProcess = true;
        jar.isMovable = false;
        jar.SpriteAt(0)?.Enabled = false;
        var jelly = Game.CreateSpreadingJelly(
            jar.position.Pos,
            visibleAtCreate: false,
            createdFromSpreading: false,
            justCreatedFromInside: true
        );

        // The second clip starts only when the first ends, and the jelly turns white only after
        // the jar has been dealt with, so the two are not seen together.
        jar.PlayClipThen("crack", () => jar.PlayClipThen("explode", () =>
            {
                jar.DestroyIfInPlay();
                jelly.SpriteAt(0)?.Color = Color.White;
            }));
    }
}

public sealed class MarmaladeJarCollectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    protected override bool Filter(GameEntity piece) => piece.isMarmaladeJar;

    protected override void Execute(GameEntity jar) => contexts.game.RaiseGoalsAndPanel(Target.MARMALADE_JAR);
}
