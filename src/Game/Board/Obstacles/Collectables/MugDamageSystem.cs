/*
 * Breaks each mug on its first hit, holds its cell and spawns an effect in its colour.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public sealed class MugDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) => piece.isMug;

    protected override void Execute(List<GameEntity> mugs)
    {
        foreach (var mug in mugs)
        {
            mug.ConsumeHit();
            mug.isDestroyed = true;
            Game.HoldCrushedCell(mug.position.Pos);
            Game.CreateMugBreakEffect(mug.position.Pos, mug.tokenColor.Value);
        }

        // The sound plays once for the whole batch, while the announcement carries the number of
        // mugs.
        AudioController.ON_MUG_DESTROYED.Play();
        GoalProgress.Announce(Target.MUG, mugs.Count);
    }
}
