namespace Copperpot.Game.State;

using Copperpot.Game.Shared;

partial class GameData
{
    public static UnlimitedBoosters UnlimitedBoosterSlicer { get; } = new(PowerupType.UnlimitedSlicer);

    public static UnlimitedBoosters UnlimitedBoosterBomb { get; } = new(PowerupType.UnlimitedBomb);

    public static UnlimitedBoosters UnlimitedBoosterRainbow { get; } = new(PowerupType.UnlimitedRainbow);

    public static int HammerBoosterCount
    {
        get => UserState.GetBoosterCount(nameof(BoosterId.Hammer));
        set => UserState.SetBoosterCount(nameof(BoosterId.Hammer), value);
    }

    public static int GraterBoosterCount
    {
        get => UserState.GetBoosterCount(nameof(BoosterId.Grater));
        set => UserState.SetBoosterCount(nameof(BoosterId.Grater), value);
    }

    public static int WhiskBoosterCount
    {
        get => UserState.GetBoosterCount(nameof(BoosterId.Whisk));
        set => UserState.SetBoosterCount(nameof(BoosterId.Whisk), value);
    }

    public static int RollingPinBoosterCount
    {
        get => UserState.GetBoosterCount(nameof(BoosterId.RollingPin));
        set => UserState.SetBoosterCount(nameof(BoosterId.RollingPin), value);
    }

    public static bool IsUnlimitedBoosterAvailable(PowerupType powerupType) =>
        powerupType switch
        {
            PowerupType.Slicer or PowerupType.UnlimitedSlicer => UnlimitedBoosterSlicer.IsAvailableNow(),
            PowerupType.Bomb or PowerupType.UnlimitedBomb => UnlimitedBoosterBomb.IsAvailableNow(),
            PowerupType.Rainbow or PowerupType.UnlimitedRainbow => UnlimitedBoosterRainbow.IsAvailableNow(),
            _ => false,
        };
}
