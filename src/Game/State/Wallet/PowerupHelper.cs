/*
 * Stock counts live in the user state under the power-up's enum name, and unlock levels come from
 * the data provider service. Adding goes through the getter and then the setter, so both use the
 * same key. Icons come from a delegate that has to be installed first; until then every lookup
 * gives null.
 */
namespace Copperpot.Game.State;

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

    /// <summary>
    /// Gives -1 in two cases: the service is not registered, or its data has no row for this type
    /// and the fallback row answers.
    /// </summary>
    public static int GetPowerupUnlockLevel(PowerupType powerupType) =>
        ServiceRegistry.Get<PowerupsDataProviderService>()?.PowerupAvailableLevel(powerupType) ?? -1;

    /// <summary>
    /// The enum member's name is the saved key, so renaming a member would detach players from the
    /// stock they already hold.
    /// </summary>
    public static int GetPowerupCount(PowerupType powerupType) =>
        GameData.UserState.GetBoosterCount(powerupType.ToString());

    public static void SetPowerupCount(PowerupType powerupType, int count) =>
        GameData.UserState.SetBoosterCount(powerupType.ToString(), count);

    /// <summary>
    /// A negative count takes from the stock: 5 held and -2 added stores 3.
    /// </summary>
    public static void AddPowerupCount(PowerupType powerupType, int count) =>
        SetPowerupCount(powerupType, GetPowerupCount(powerupType) + count);

    static readonly EngineLocal<Func<RewardType, Sprite?>?> RewardIcon = new();

    /// <summary>Installed by the rewards: the icon of a kind of reward.</summary>
    public static void InstallIcons(Func<RewardType, Sprite?> rewardIcon) => RewardIcon.Value = rewardIcon;

    /// <summary>
    /// The combined types, such as DoubleBomb, fall to the last arm and have no icon.
    /// </summary>
    public static Sprite? GetIcon(PowerupType powerupType) =>
        powerupType switch
        {
            PowerupType.Slicer => RewardIcon.Value?.Invoke(RewardType.Slicer),
            PowerupType.Bomb => RewardIcon.Value?.Invoke(RewardType.Bomb),
            PowerupType.Rainbow => RewardIcon.Value?.Invoke(RewardType.Rainbow),
            _ => null,
        };
}
