/*
 * Offers static access to the player's boosters: counts are read from and written to UserState
 * under fixed keys, while timed unlimited use is asked of one object per power-up.
 */
namespace Copperpot.Game.State;

using Copperpot.Game.Shared;

partial class GameData
{
    /// <summary>The player-state keys of the four booster counts.</summary>
    public const string HAMMER_BOOSTER_PATH = nameof(BoosterId.Hammer);
    /// <summary>
    /// The keys follow the enum's member names, so renaming a member would leave the counts already
    /// saved under the old name unread.
    /// </summary>
    public const string GRATER_BOOSTER_PATH = nameof(BoosterId.Grater);
    public const string WHISK_BOOSTER_PATH = nameof(BoosterId.Whisk);
    public const string ROLLINGPIN_BOOSTER_PATH = nameof(BoosterId.RollingPin);

    public static UnlimitedBoosters UnlimitedBoosterSlicer { get; } = new(PowerupType.UnlimitedSlicer);

    public static UnlimitedBoosters UnlimitedBoosterBomb { get; } = new(PowerupType.UnlimitedBomb);

    public static UnlimitedBoosters UnlimitedBoosterRainbow { get; } = new(PowerupType.UnlimitedRainbow);

    /// <summary>
    /// Assigning stores the new total and dispatches BoosterChangedEvent, so taking one from 3
    /// reads 3 and then writes 2.
    /// </summary>
    public static int HammerBoosterCount
    {
        get => UserState.GetBoosterCount(HAMMER_BOOSTER_PATH);
        set => UserState.SetBoosterCount(HAMMER_BOOSTER_PATH, value);
    }

    public static int GraterBoosterCount
    {
        get => UserState.GetBoosterCount(GRATER_BOOSTER_PATH);
        set => UserState.SetBoosterCount(GRATER_BOOSTER_PATH, value);
    }

    public static int WhiskBoosterCount
    {
        get => UserState.GetBoosterCount(WHISK_BOOSTER_PATH);
        set => UserState.SetBoosterCount(WHISK_BOOSTER_PATH, value);
    }

    public static int RollingPinBoosterCount
    {
        get => UserState.GetBoosterCount(ROLLINGPIN_BOOSTER_PATH);
        set => UserState.SetBoosterCount(ROLLINGPIN_BOOSTER_PATH, value);
    }

    /// <summary>
    /// The plain and the unlimited kind share one answer: Bomb and UnlimitedBomb both ask
    /// UnlimitedBoosterBomb. A type without a timed form gives false.
    /// </summary>
    public static bool IsUnlimitedBoosterAvailable(PowerupType powerupType) =>
        powerupType switch
        {
            PowerupType.Slicer or PowerupType.UnlimitedSlicer => UnlimitedBoosterSlicer.IsAvailableNow(),
            PowerupType.Bomb or PowerupType.UnlimitedBomb => UnlimitedBoosterBomb.IsAvailableNow(),
            PowerupType.Rainbow or PowerupType.UnlimitedRainbow => UnlimitedBoosterRainbow.IsAvailableNow(),
            _ => false,
        };
}
