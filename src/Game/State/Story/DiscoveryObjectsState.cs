/*
 * Stores its flags under one key; the only upgrade step takes the spaces out of ids in older
 * saves.
 */
namespace Copperpot.Game.State;

/// <summary>Which discovery objects have been found.</summary>
public class DiscoveryObjectsState() : FlagSet("discoveryObjects")
{
    public override int CurrentVersion => 1;

    protected override void RegisterUpgradeFunctions() => RegisterUpgrade(1, CleanUpDiscoveryObjectIds);

    void CleanUpDiscoveryObjectIds() => state.RenameKeys(" ", "");
}
