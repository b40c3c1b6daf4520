namespace Copperpot.Game.Level;

using Copperpot.Game.Shared;

/// <summary>Makes the booster mood's settings model and its service.</summary>
public static class BoostersMoodConfigEntry
{
    public static void SetupBindings()
    {
        ModelRegistry.Bind(new BoosterMoodModel());
        ServiceRegistry.Bind(new BoosterMoodService());
    }
}
