/*
 * Handles hits on bowls, which hold a current colour and a list of those to come. A normal hit
 * moves the next colour up; a smashing hit, or one with no colour left in the list, starts a timed
 * break that removes the bowl.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Each hit peels one colour off a bowl; the hit on its last colour breaks it.</summary>
public sealed class BowlDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) => piece.hasBowl && !piece.isInBreakingProcess;

    protected override void Execute(List<GameEntity> bowls)
    {
        AudioController.ON_MUG_DESTROYED.Play();
        foreach (var bowl in bowls)
        {
            bowl.ForgetHit();
            bowl.FindAnimator()?.SetTrigger("breaking");

            var type = bowl.GetDamageType();
            if (!Enum.IsDefined(type))
            {
                HostLog.Error(string.Format("Unsupported damage type of {0}", type));
                continue;
            }

            var smashed = type == DamageType.KillContainerAndContent;
            if (smashed)
                bowl.FindAnimator()?.SetBool("killing", true);

            if (smashed || bowl.bowl.ColorIds is not [var next, ..])
            {
                Break(bowl);
                continue;
            }

            // Red with blue and green to come turns blue with green to come. The list changes in
            // place, so it is the replaced token colour that makes SetBowlViewSystem redraw.
            bowl.bowl.ColorIds.RemoveAt(0);
            bowl.ReplaceTokenColor(next);
        }
    }

    void Break(GameEntity bowl)
    {
        var cell = bowl.position.Pos;
        // Set at once so that Takes turns down more hits while the delayed removal is pending.
        bowl.isInBreakingProcess = true;
        Game.RunAfter(BoardAssets.Tokens.BowlDestroyEffectEntityExistenceTime, () =>
        {
            bowl.DestroyIfInPlay();
            Game.HoldCrushedCell(cell);
        });
    }
}
