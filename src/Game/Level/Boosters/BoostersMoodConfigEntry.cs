namespace Copperpot.Game.Level;

using Copperpot.Game.Shared;

/// <summary>Makes the booster mood's settings model and its service.</summary>
public sealed class BoostersMoodConfigEntry : GameConfigEntry
{
    public override void SetupModelBindings() => ModelRegistry.Bind(new BoosterMoodModel());

    public override void SetupServicesBindings() => ServiceRegistry.Bind(new BoosterMoodService());
}
