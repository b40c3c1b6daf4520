/*
 * Damages big pinatas, which fill several cells through parts that share one owner.
 * BigPinataDamageSystem first gathers the hits on the parts into one result for each owner, then
 * applies it and updates the sprites. An owner with no lives left is destroyed with its parts, and
 * BigPinataCollectSystem answers that by paying the goal.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>A big pinata loses at most one life a frame, unless it is killed.</summary>
public sealed class BigPinataDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    const int Stages = 3;

    protected override bool Takes(GameEntity piece) =>
        !piece.isDestroyed && Game.FindOwner(piece) is { hasPinataBig: true };

    protected override void Execute(List<GameEntity> parts)
    {
        // One entry for each pinata hit, with true if it is to be killed. Two parts of one pinata
        // hit together share an entry and so cost one life, not two.
        OrderedDictionary<GameEntity, bool> killedByPinata = [];
        foreach (var part in parts)
        {
            var pinata = Game.FindOwner(part)!;
            if (pinata.isBigTokenObstructed)
            {
                BigObstacles.RefuseHit(part);
                continue;
            }

            if (BigObstacles.BringsNewHit(part, pinata))
            {
                BigObstacles.RecordSources(part, pinata);
                // Once a part has brought a kill, later ordinary hits in the same pass cannot turn
                // it back.
                killedByPinata[pinata] = part.IsKilled() || killedByPinata.GetValueOrDefault(pinata);
            }

            part.ForgetHit();
        }

        foreach (var (pinata, killed) in killedByPinata)
        {
            if (killed)
                pinata.pinataBig.Lives = 0;
            else
                Hit(pinata);
            ShowLives(pinata);
        }
    }

    /// <summary>Every hit sheds crumbs, the one that empties the pinata too; a kill breaks it without them.</summary>
    static void Hit(GameEntity pinata)
    {
        // Lives is changed in place, not through a replaced component, so the caller runs
        // ShowLives to bring the picture in line.
        pinata.pinataBig.Lives--;
        if (
            pinata is { hasViewLinkParticleSystem: true, viewLinkParticleSystem.Component: { IsPlaying: false } crumbs }
        )
            crumbs.Play();
    }

    void ShowLives(GameEntity pinata)
    {
        var lives = pinata.pinataBig.Lives;
        if (lives < 1)
        {
            Game.CreateBigPinataCollectEffect(pinata.viewPosition.Position);
            Game.DestroyWithParts(pinata);
            return;
        }

        // Just one stage sprite is enabled: 3 lives show sprite 0, 2 show sprite 1 and 1 shows
        // sprite 2.
        for (var stage = 0; stage < Stages; stage++)
            pinata.SpriteAt(stage)?.Enabled = stage == Stages - lives;
    }
}

public sealed class BigPinataCollectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    protected override bool Filter(GameEntity piece) => piece.hasPinataBig;

    protected override void Execute(GameEntity pinata)
    {
        AudioController.PINATA_CAKE_BREAKS.Play();
        contexts.game.RaiseGoals(Target.STONE_STATUE, () =>
            contexts.game.FlyToGoal(Target.STONE_STATUE, pinata, pinata.PlaceOfSprite(0))
        );
    }
}
