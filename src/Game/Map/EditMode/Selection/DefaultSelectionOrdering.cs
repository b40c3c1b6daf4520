namespace Copperpot.Game.Map;

using Copperpot.Game.Config;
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
            .ThenBy(record => record.PrestigePoints)
            .Select(record => record.id);
    }
}
