namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Knocks cans off a stack, once for each of its cells that is hit, and flies them to the goal.</summary>
public sealed class CanTossCollectSystem(Contexts contexts) : DamageSystem(contexts)
{
    /// <summary>The stacks knocked in the current pass; another obstacle's shot knocks each of them once.</summary>
    readonly HashSet<GameEntity> damagedCanTossList = [];

    protected override bool Takes(GameEntity piece) => Game.FindOwner(piece) is { hasCanToss: true };

    protected override void Execute(List<GameEntity> parts)
    {
        damagedCanTossList.Clear();
        foreach (var part in parts.Where(part => !part.isDestroyed))
        {
            var stack = Game.FindOwner(part)!;
            if (stack.isBigTokenObstructed)
            {
                BigObstacles.RefuseHit(part);
                continue;
            }

            // Another obstacle's shot counts once, however many cells it crosses.
            var isShot = part.WasHitBy(DamageSourceType.GridMechanic);
            if ((isShot && damagedCanTossList.Contains(stack)) || !BigObstacles.BringsNewHit(part, stack))
            {
                part.ForgetHit();
                continue;
            }

            if (isShot)
                BigObstacles.RecordSources(part, stack);
            damagedCanTossList.Add(stack);
            KnockDownTo(stack, part.LivesAfterHit(stack.canToss.Lives));
            part.ForgetHit();
            if (stack.canToss.Lives < 1)
                DestroyTokensAndMainEnt(part);
        }
    }

    void KnockDownTo(GameEntity stack, int cans)
    {
        for (var can = stack.canToss.Lives; can > cans; can--)
        {
            var start = stack.PlaceOfSprite(can);
            Game.RaiseGoals(Target.CUPCAKE, () => Game.FlyToGoal(Target.CUPCAKE, stack, start));
        }

        stack.ReplaceCanToss(cans);
    }

    /// <summary>Takes the emptied stack off the board: its owner and the four cells of its group.</summary>
    void DestroyTokensAndMainEnt(GameEntity part)
    {
        Game.FindOwner(part)!.isDestroyed = true;
        foreach (var cell in Game.GetEntitiesWithTokensGroupId(part.tokensGroupId.GroupId))
            cell.isDestroyed = true;
        AudioController.MUFFIN_SET_COLLECT.Play();
    }
}
