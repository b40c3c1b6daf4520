/*
 * Turns power-up, booster and reward types into analytics names and event data. GetRewardEventData
 * asks Describe for the item's name, currency and current balance, and works out the quantity and
 * amount from them. Describe takes booster and power-up names from the GetName overloads and reads
 * balances from live game state, so the result depends on when it is called.
 * SendUnlimitedPowerupUsedAnalytics works apart from this and reports through a new entity in the
 * state context.
 */
namespace Copperpot.Game.State;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

/// <summary>The names by which analytics knows the game's items.</summary>
public static class TaxonomyHelper
{
    /// <summary>
    /// Throws for a type without a name, so a new PowerupType needs an entry here before it can be
    /// reported.
    /// </summary>
    public static string GetName(PowerupType powerupType) =>
        powerupType switch
        {
            PowerupType.Slicer => "pgb_blaster",
            PowerupType.Bomb => "pgb_bomb",
            PowerupType.Rainbow => "pgb_rainbow",
            PowerupType.UnlimitedSlicer => "timed_pgb_blaster",
            PowerupType.UnlimitedBomb => "timed_pgb_bomb",
            PowerupType.UnlimitedRainbow => "timed_pgb_rainbow",
            _ => throw new ArgumentOutOfRangeException(nameof(powerupType), powerupType, null),
        };

    public static string GetName(BoosterId boosterId) =>
        boosterId switch
        {
            BoosterId.Hammer => "igb_single",
            BoosterId.Grater => "igb_column",
            BoosterId.Whisk => "igb_shuffle",
            BoosterId.RollingPin => "igb_row",
            _ => throw new ArgumentOutOfRangeException(nameof(boosterId), boosterId, null),
        };

    /// <summary>
    /// Builds the event data without sending it. The optional id matters only for MapObject
    /// rewards, where it becomes the item's name.
    /// </summary>
    public static GameBonusEventData GetRewardEventData(
        RewardType rewardType,
        long amount,
        string? source,
        string? bundleId,
        string? optionalRewardId = null
    )
    {
        var item = Describe(rewardType, optionalRewardId);
        // An unknown type is logged and still yields an event, with an empty item and currency and
        // -1 for the three numbers.
        if (item == null)
            HostLog.Warning($"Could not process reward type {rewardType}");

        // Whether the item has a balance decides the quantity. A grant of 3 hammers that leaves a
        // stock of 5 gives itemQty 3, itemBal 5 and amount -1; a grant of 100 coins, described
        // without a balance, gives itemQty 1, itemBal -1 and amount 100. The source goes directly
        // in front of the name with no separator, and a null source adds nothing.
        return new GameBonusEventData
        {
            bundleId = bundleId,
            currencyCd = item?.Currency ?? "",
            itemId = item == null ? "" : source + item.Name,
            amount = rewardType == RewardType.Coins ? amount : -1,
            itemQty =
                item == null ? -1
                : item.Balance == null ? 1
                : (int)amount,
            itemBal = item?.Balance ?? -1,
        };
    }

    public static void SendUnlimitedPowerupUsedAnalytics(PowerupType powerupType, string source) =>
        Contexts.sharedInstance.state.CreateEntity().AddUnlimitedPowerupUsed(powerupType, source);

    /// <summary>
    /// Gives null for a type without an entry. Leaving out the balance also fixes the reported
    /// quantity at 1, so a grant of 30 UnlimitedLivesMinutes is reported as one item. Only the
    /// matching arm runs, so no other balance is read.
    /// </summary>
    static Item? Describe(RewardType type, string? rewardId) =>
        type switch
        {
            RewardType.Coins => new("coins", Currency: "coins"),
            RewardType.BonusCoins => new("bonuscoins", Currency: "coins"),
            RewardType.OOMTokens => new("oomtokens", Currency: "oomtokens"),
            RewardType.Gold => new("gold", Currency: "gold"),
            RewardType.Silver => new("silver", Currency: "silver"),
            RewardType.ClanCurrency => new("clams", GameData.ClanCurrency, Currency: "clams"),
            RewardType.TimeLimitedCurrency => new("timelimitedcurrency"),
            RewardType.Hammer => Stocked(BoosterId.Hammer),
            RewardType.Grater => Stocked(BoosterId.Grater),
            RewardType.RollingPin => Stocked(BoosterId.RollingPin),
            RewardType.Whisk => Stocked(BoosterId.Whisk),
            RewardType.Bomb => Stocked(PowerupType.Bomb),
            RewardType.Slicer => Stocked(PowerupType.Slicer),
            RewardType.Rainbow => Stocked(PowerupType.Rainbow),
            RewardType.UnlimitedBoosterBomb => new(GetName(PowerupType.UnlimitedBomb)),
            RewardType.UnlimitedBoosterSlicer => new(GetName(PowerupType.UnlimitedSlicer)),
            RewardType.UnlimitedBoosterRainbow => new(GetName(PowerupType.UnlimitedRainbow)),
            RewardType.Life => new("life", GameData.Lives),
            RewardType.UnlimitedLivesMinutes => new("unlimitedLife"),
            RewardType.BonusLifeCap => new("bonusLifeCap", ServiceLocator.UserState.BonusLifeCap),
            RewardType.BonusLivesRefillSeconds => new(
                "bonusLivesRefill",
                ServiceLocator.UserState.BonusLivesRefillSeconds
            ),
            RewardType.PrestigePoints => new("prestige_points", GameData.PrestigePoints),
            RewardType.PreRegReward => new("pre_reg_reward", 1),
            RewardType.MapObject => new(rewardId ?? "", 1),
            _ => null,
        };

    /// <summary>
    /// The stock is looked up by the enum member's name, such as "Hammer", and not by the analytics
    /// name "igb_single", so renaming a member changes the key of the look-up.
    /// </summary>
    static Item Stocked(BoosterId booster) =>
        new(GetName(booster), GameData.UserState.GetBoosterCount(booster.ToString()));

    static Item Stocked(PowerupType powerup) => new(GetName(powerup), PowerupHelper.GetPowerupCount(powerup));

    /// <param name="Balance">Null for what is not kept as a stock.</param>
    sealed record Item(string Name, int? Balance = null, string Currency = "");
}
