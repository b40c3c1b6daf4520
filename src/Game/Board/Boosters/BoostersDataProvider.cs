namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>When each in-level booster unlocks, how many it comes with and what one costs.</summary>
public static class BoostersDataProvider
{
    static readonly BoostersDataBalancingData Fallback = new() { UnlockLevelID = -1, InitialCount = -1 };

    /// <summary>Null when the configuration holds no such root.</summary>
    public static BoostersDataBalancingData[]? Data => ServiceLocator.Config.Get<BoostersDataBalancing>()?.data;

    public static BoostersDataBalancingData GetBoosterData(BoosterId id) =>
        Data.Present().FirstOrDefault(row => row.BOOSTERID == id) ?? Fallback;

    public static int GetBoosterUnlockLevel(BoosterId id) => GetBoosterData(id).UnlockLevelID;

    public static int GetBoosterInitialCount(BoosterId id) => GetBoosterData(id).InitialCount;

    public static int GetBoosterPrice(BoosterId id) => GetBoosterData(id).PurchaseCost;
}
