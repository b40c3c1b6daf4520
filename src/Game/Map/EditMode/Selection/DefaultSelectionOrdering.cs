namespace Copperpot.Game.Map;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Higher sort orders first, then the cheaper in prestige; equals keep their configured order.</summary>
public sealed class DefaultSelectionOrdering : BaseSelectionOrdering
{
    public override IEnumerable<string> Sort(IEnumerable<string> options)
    {
        var records = ServiceLocator.Config.Get<MapObjectConfig>();
        return options
            .Select(id => records[id])
            .OrderByDescending(record => record.sortOrder)
            .ThenBy(PrestigeValue)
            .Select(record => record.id);
    }

    /// <summary>The first prestige award of a purchase; a style that awards none stands as 0.</summary>
    static long PrestigeValue(MapObjectData record) =>
        record
            .purchaseRewards.Present()
            .FirstOrDefault(reward => reward.RewardType == RewardType.PrestigePoints)
            ?.Amount
        ?? 0;
}
