namespace Copperpot.Game.State;

/// <summary>Which discovery objects have been found.</summary>
public class DiscoveryObjectsState() : FlagSet("discoveryObjects")
{
    protected override IEnumerable<(int, Action)> Upgrades => [(1, () => state.RenameKeys(" ", ""))];
}
