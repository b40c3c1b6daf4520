/*
 * Holds the string keys of currencies, boosters, power-ups, timed unlimited items and item rewards
 * as compile-time constants, grouped by kind, with no logic of their own.
 */
namespace Copperpot.Game.Stores;

// The keys by which store rewards and reward grants name the game's items.

public static class Currencies
{
    /// <summary>
    /// Same text as nameof(RewardType.Coins), which StorePaystall compares with a reward's key to
    /// split coins from other rewards; that comparison is case-sensitive, so "COINS" would not
    /// count as coins.
    /// </summary>
    public const string COINS = "Coins";
    public const string OOMTOKENS = "OOMTOKENS";
    public const string LIFE = "LIFE";
    public const string PreRegReward = "PreRegReward";
    public const string TIMELIMITEDCURRENCY = "TimeLimitedCurrency";
    public const string GOLD = "Gold";
    public const string SILVER = "Silver";
}

public static class Boosters
{
    public const string HAMMER = "Hammer";
    public const string GRATER = "Grater";
    public const string WHISK = "Whisk";
    public const string ROLLING_PIN = "RollingPin";
}

public static class PowerUps
{
    public const string SLICER = "Slicer";
    public const string BOMB = "Bomb";
    public const string RAINBOW = "Rainbow";
}

public static class UnlimitedItems
{
    public const string UnlimitedLivesMinutes = "UnlimitedLivesMinutes";
    public const string UnlimitedBoosterSlicer = "UnlimitedBoosterSlicer";
    public const string UnlimitedBoosterBomb = "UnlimitedBoosterBomb";
    public const string UnlimitedBoosterRainbow = "UnlimitedBoosterRainbow";
}

public static class ItemRewards
{
    public const string ItemReward = "ItemReward";
}
