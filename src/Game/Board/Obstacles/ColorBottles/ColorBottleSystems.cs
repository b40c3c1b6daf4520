/*
 * Turns hits on the parts of a bottle rack into bottles taken off, and those into progress on the
 * goals. The damage system groups the hit parts by owning rack and lets one part of each rack
 * decide what is lost. DealDamage takes the colour off the rack's list and adds it to the
 * removed-colours component. That component wakes the collect system, which raises a goal for each
 * colour in it and then removes it. Racks left with an empty list are destroyed when the damage
 * pass ends.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Takes bottles off the rack: the colour of a match beside it, or else by the strength of the hit.</summary>
public sealed class ColorBottlesDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    /// <summary>The racks that took bottles in this pass; each takes at most one hit a pass.</summary>
    readonly List<GameEntity> damagedBottlesList = [];

    /// <summary>
    /// Damage lies on the parts and bottles on the owner. This test also guarantees that the
    /// grouping in Execute finds an owner for each part.
    /// </summary>
    protected override bool Takes(GameEntity piece) => Game.FindOwner(piece) is { hasColorBottles: true };

    protected override void Execute(List<GameEntity> parts)
    {
        // The list is a field and outlives the pass, so racks of an earlier pass would otherwise
        // be checked again.
        damagedBottlesList.Clear();
        foreach (var hitsOnRack in parts.GroupBy(part => Game.FindOwner(part)!))
        {
            var rack = hitsOnRack.Key;
            List<GameEntity> hitParts = [.. hitsOnRack];
            // A covered rack keeps its bottles, and the continue also skips the clearing of hits
            // at the end of the loop.
            if (rack.isBigTokenObstructed)
            {
                hitParts.ForEach(BigObstacles.RefuseHit);
                continue;
            }

            // With no powerup hit and no new hit the index is -1: the rack loses nothing, yet its
            // parts' hits are still cleared below. With four hit parts and the first match at
            // index 1, laterParts is 4 - 1 - 1 = 2.
            var first = hitParts.FindIndex(part =>
                part.WasHitBy(DamageSourceType.Powerup) || BigObstacles.BringsNewHit(part, rack)
            );
            if (first >= 0)
            {
                damagedBottlesList.Add(rack);
                TakeBottles(rack, hitParts[first], laterParts: hitParts.Count - first - 1);
            }

            hitParts.ForEach(RemoveDamagesFromEntity);
        }
        DestroyTokensWithoutColorsLeft();
    }

    static void TakeBottles(GameEntity rack, GameEntity part, int laterParts)
    {
        BigObstacles.RecordSources(part, rack);
        var byPowerup = part.WasHitBy(DamageSourceType.Powerup);
        // A powerup counts one more hit for each later part: 1 hit and 2 later parts make 3. Other
        // sources count only this part's own hits.
        var hits = part.damage.Hits + (byPowerup ? laterParts : 0);
        // The order decides. A match colour takes one bottle however many hits there are, and a
        // powerup worth several hits takes that many at random even if it kills. A plain single
        // hit takes the last bottle in the list.
        if (part.hasColorBottlesDamageSources)
            DealDamage(rack, part.colorBottlesDamageSources.DamageColorId);
        else if (hits > 1 && (byPowerup || part.WasHitBy(DamageSourceType.GridMechanic)))
            RemoveRandomColors(rack, hits);
        else if (!Enum.IsDefined(part.GetDamageType()))
            HostLog.Error(string.Format("Unsupported damage type {0}", part.GetDamageType()));
        else if (part.IsKilled())
            RemoveAllColors(rack);
        else if (rack.colorBottles.ColorIds is [.., var last])
            DealDamage(rack, last);
    }

    /// <summary>Takes the first bottle of the colour, if the rack still holds one, and sends it to be counted.</summary>
    static void DealDamage(GameEntity rack, TokenColorId color)
    {
        // This is the component's own list, so Remove changes the rack at once.
        var colors = rack.colorBottles.ColorIds;
        if (!colors.Remove(color))
            return;

        AudioController.MUFFIN_SET_COLLECT.Play();
        if (rack.hasColorBottlesView)
            rack.colorBottlesView.Component.DamageView(color);
        rack.ReplaceColorBottles(colors);
        // Earlier colours are kept, because several bottles can go before the collect system runs.
        rack.ReplaceColorBottlesRemovedColor([
            .. rack.hasColorBottlesRemovedColor ? rack.colorBottlesRemovedColor.RemovedColorIds : [],
            color,
        ]);
    }

    static void RemoveRandomColors(GameEntity rack, int count)
    {
        // DealDamage shortens this same list, so the loop ends when the rack is empty: a count of
        // 5 on 3 bottles takes 3.
        var colors = rack.colorBottles.ColorIds;
        for (; count > 0 && colors.Count > 0; count--)
            DealDamage(rack, Rng.Rules.Pick(colors));
    }

    static void RemoveAllColors(GameEntity rack)
    {
        // The copy is needed because DealDamage removes from the list while the loop runs.
        foreach (var color in rack.colorBottles.ColorIds.ToArray())
            DealDamage(rack, color);
    }

    static void RemoveDamagesFromEntity(GameEntity part) => part.ForgetHit();

    void DestroyTokensWithoutColorsLeft()
    {
        foreach (var rack in damagedBottlesList.Where(rack => rack.colorBottles.ColorIds.Count == 0))
            DestroyMainEntAndTokens(rack);
    }

    void DestroyMainEntAndTokens(GameEntity rack) => Game.DestroyWithParts(rack);
}

public sealed class ColoredBottlesCollectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.ColorBottlesRemovedColor)
{
    protected override bool Filter(GameEntity rack) => rack.hasColorBottles && rack.hasColorBottlesRemovedColor;

    protected override void Execute(GameEntity rack)
    {
        foreach (var color in rack.colorBottlesRemovedColor.RemovedColorIds)
        {
            // The view also finds bottles it has already hidden, so the flight starts where the
            // bottle stood.
            var start = rack.hasColorBottlesView
                ? rack.colorBottlesView.Component.GetPositionOfSpriteInColor(color)
                : rack.PlaceOfView();
            contexts.game.RaiseGoals(Target.COLOR_CUPCAKES, () =>
                contexts.game.CreateFlyingColoredBottle(start, color)
            );
        }

        // Removed once each colour is counted, so the next hit starts a new list and no bottle
        // counts twice.
        rack.RemoveColorBottlesRemovedColor();
    }
}
