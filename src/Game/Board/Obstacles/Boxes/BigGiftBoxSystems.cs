namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>A big gift box loses at most one life a frame, and scatters its contents when it breaks.</summary>
public sealed class BigGiftBoxDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) =>
        !piece.isDestroyed && Game.FindOwner(piece) is { hasBigGiftBoxToken: true };

    protected override void Execute(List<GameEntity> parts)
    {
        HashSet<GameEntity> damaged = [];
        foreach (var part in parts)
        {
            var box = Game.FindOwner(part)!;
            if (box.isBigTokenObstructed)
            {
                BigObstacles.RefuseHit(part);
                continue;
            }

            if (BigObstacles.BringsNewHit(part, box) && damaged.Add(box))
            {
                BigObstacles.RecordSources(part, box);
                TakeLife(box);
            }

            part.ForgetHit();
        }
    }

    void TakeLife(GameEntity box)
    {
        var contents = box.bigGiftBoxToken.InsideTokensData;
        box.ReplaceBigGiftBoxToken(box.bigGiftBoxToken.Lives - 1, contents);
        if (box.bigGiftBoxToken.Lives > 0)
            return;

        Game.DestroyWithParts(box);
        foreach (var content in contents)
        {
            var free = Game.GetGroup(GameMatcher.StandardToken)
                .Where(token => token is { hasDamage: false, isToBeDamaged: false, isDestroyed: false })
                .ToList();
            if (free.Count == 0)
                return;

            var replaced = Rng.Rules.Pick(free);
            if (InnerTokenHelpers.CreateToken(Game, content, replaced.position.Pos) is not null)
                replaced.isDestroyed = replaced.isReplacedByBooster = true;
        }
    }
}

public sealed class BigGiftBoxCollectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    protected override bool Filter(GameEntity piece) => piece.hasBigGiftBoxToken;

    protected override void Execute(GameEntity box)
    {
        foreach (var goal in contexts.game.GoalsOf(Target.BIG_GIFT_BOX))
            contexts.game.RaiseAndShow(goal);
    }
}
