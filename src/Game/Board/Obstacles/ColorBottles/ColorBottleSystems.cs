namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Takes bottles off the rack: the colour of a match beside it, or else by the strength of the hit.</summary>
public sealed class ColorBottlesDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) => Game.FindOwner(piece) is { hasColorBottles: true };

    protected override void Execute(List<GameEntity> parts)
    {
        foreach (var hitsOnRack in parts.GroupBy(part => Game.FindOwner(part)!))
        {
            var rack = hitsOnRack.Key;
            List<GameEntity> hitParts = [.. hitsOnRack];
            if (rack.isBigTokenObstructed)
            {
                hitParts.ForEach(BigObstacles.RefuseHit);
                continue;
            }

            var first = hitParts.FindIndex(part =>
                part.WasHitBy(DamageSourceType.Powerup) || BigObstacles.BringsNewHit(part, rack)
            );
            if (first >= 0)
                TakeBottles(rack, hitParts[first], laterParts: hitParts.Count - first - 1);

            hitParts.ForEach(Hits.ForgetHit);
            if (rack.colorBottles.ColorIds.Count == 0)
                Game.DestroyWithParts(rack);
        }
    }

    static void TakeBottles(GameEntity rack, GameEntity part, int laterParts)
    {
        BigObstacles.RecordSources(part, rack);
        var colors = rack.colorBottles.ColorIds;
        var byPowerup = part.WasHitBy(DamageSourceType.Powerup);
        var hits = part.damage.Hits + (byPowerup ? laterParts : 0);
        if (part.hasColorBottlesDamageSources)
        {
            DealDamage(rack, part.colorBottlesDamageSources.DamageColorId);
        }
        else if (hits > 1 && (byPowerup || part.WasHitBy(DamageSourceType.GridMechanic)))
        {
            for (; hits > 0 && colors.Count > 0; hits--)
                DealDamage(rack, Rng.Rules.Pick(colors));
        }
        else if (Enum.IsDefined(part.GetDamageType()))
        {
            foreach (var color in (part.IsKilled() ? colors : colors.TakeLast(1)).ToArray())
                DealDamage(rack, color);
        }
        else
        {
            HostLog.Error(string.Format("Unsupported damage type {0}", part.GetDamageType()));
        }
    }

    static void DealDamage(GameEntity rack, TokenColorId color)
    {
        var colors = rack.colorBottles.ColorIds;
        if (!colors.Remove(color))
            return;

        AudioController.MUFFIN_SET_COLLECT.Play();
        if (rack.hasColorBottlesView)
            rack.colorBottlesView.Component.DamageView(color);
        rack.ReplaceColorBottles(colors);
        rack.ReplaceColorBottlesRemovedColor([
            .. rack.hasColorBottlesRemovedColor ? rack.colorBottlesRemovedColor.RemovedColorIds : [],
            color,
        ]);
    }
}

public sealed class ColoredBottlesCollectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.ColorBottlesRemovedColor)
{
    protected override bool Filter(GameEntity rack) => rack.hasColorBottles && rack.hasColorBottlesRemovedColor;

    protected override void Execute(GameEntity rack)
    {
        foreach (var color in rack.colorBottlesRemovedColor.RemovedColorIds)
        {
            var start = rack.hasColorBottlesView
                ? rack.colorBottlesView.Component.GetPositionOfSpriteInColor(color)
                : rack.PlaceOfView();
            contexts.game.RaiseGoals(Target.COLOR_CUPCAKES, () =>
                contexts.game.CreateFlyingColoredBottle(start, color)
            );
        }

        rack.RemoveColorBottlesRemovedColor();
    }
}
