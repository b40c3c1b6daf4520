/*
 * Lists the player figures that a cohort expression can refer to, among them spending, activity,
 * stocks and the highest level. Renaming a member breaks expressions that use the old name, even
 * if its number stays the same.
 */
namespace Copperpot.Game.Shared;

/// <summary>The member names are the variables of cohort expressions.</summary>
public enum CohortExpressionParameter
{
    UserLifeTimeRevenue = 0,
    LastActivityDate = 1,
    LastPurchaseDate = 2,
    AverageRoundsPerDay = 3,
    Coins = 4,
    Hammer = 5,
    Grater = 6,
    RollingPin = 7,
    Whisk = 8,
    Bomb = 9,
    Slicer = 10,
    Rainbow = 11,
    Life = 12,
    UnlimitedLivesMinutes = 13,
    UnlimitedBoosterSlicer = 14,
    UnlimitedBoosterBomb = 15,
    UnlimitedBoosterRainbow = 16,
    BonusCoins = 17,
    BonusLifeCap = 18,
    BonusLivesRefillSeconds = 19,
    PrestigePoints = 20,
    PreRegReward = 21,
    MaxLevel = 22,
    DecoChoice = 23,
    AverageWinsPerDay = 24,
    LastPurchasedSKU = 25,
}
