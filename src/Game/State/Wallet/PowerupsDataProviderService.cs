namespace Copperpot.Game.State;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;

/// <summary>When each pre-level power-up unlocks, how many it comes with and what one costs.</summary>
public sealed class PowerupsDataProviderService : BaseService
{
    readonly PowerupsDataBalancingData fallback = new() { UnlockLevelID = -1 };

    /// <summary>Null when the configuration holds no such root.</summary>
    public PowerupsDataBalancingData[]? Data => ServiceLocator.Config.Get<PowerupsDataBalancing>()?.data;

    public PowerupsDataBalancingData GetPowerupData(PowerupType type) =>
        Data.Present().FirstOrDefault(row => row.POWERUPTYPE == type) ?? fallback;

    public int PowerupAvailableLevel(PowerupType type) => GetPowerupData(type).UnlockLevelID;

    public int PowerupInitialCount(PowerupType type) => GetPowerupData(type).InitialCount;

    public int GetPowerupPrice(PowerupType type) => GetPowerupData(type).PurchaseCost;
}
