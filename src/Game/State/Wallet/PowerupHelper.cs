namespace Copperpot.Game.State;

using Copperpot.Game.Board;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;

/// <summary>The player's stock of the power-ups that can be placed before a level.</summary>
public static class PowerupHelper
{
    public static readonly List<PowerupType> PreLevelPowerups =
    [
        PowerupType.Bomb,
        PowerupType.Rainbow,
        PowerupType.Slicer,
    ];

    public static readonly List<PowerupType> CombinablePowerups =
    [
        PowerupType.DoubleSlicer,
        PowerupType.DoubleBomb,
        PowerupType.SlicerBomb,
        PowerupType.SlicerRainbow,
        PowerupType.BombRainbow,
        PowerupType.DoubleRainbow,
    ];

    public static int GetPowerupUnlockLevel(PowerupType powerupType) =>
        ServiceRegistry.Get<PowerupsDataProviderService>()?.PowerupAvailableLevel(powerupType) ?? -1;

    public static int GetPowerupCount(PowerupType powerupType) =>
        GameData.UserState.GetBoosterCount(powerupType.ToString());

    public static void SetPowerupCount(PowerupType powerupType, int count) =>
        GameData.UserState.SetBoosterCount(powerupType.ToString(), count);

    public static void AddPowerupCount(PowerupType powerupType, int count) =>
        SetPowerupCount(powerupType, GetPowerupCount(powerupType) + count);

    public static Sprite? GetIcon(PowerupType powerupType) =>
        powerupType switch
        {
            PowerupType.Slicer => RewardType.Slicer.GetRewardIcon(),
            PowerupType.Bomb => RewardType.Bomb.GetRewardIcon(),
            PowerupType.Rainbow => RewardType.Rainbow.GetRewardIcon(),
            _ => null,
        };
}
