namespace Copperpot.Game.State;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;

public static class RewardTypeHelper
{
    public const char REWARD_SEPARATOR = '.';

    // The club's currency is read by its member name and the one its messages give it.
    static readonly Dictionary<string, RewardType> TypesByName = new(StringComparer.Ordinal)
    {
        ["coins"] = RewardType.Coins,
        ["hammer"] = RewardType.Hammer,
        ["grater"] = RewardType.Grater,
        ["rollingpin"] = RewardType.RollingPin,
        ["whisk"] = RewardType.Whisk,
        ["bomb"] = RewardType.Bomb,
        ["slicer"] = RewardType.Slicer,
        ["rainbow"] = RewardType.Rainbow,
        ["life"] = RewardType.Life,
        ["hearts"] = RewardType.Life,
        ["unlimitedlivesminutes"] = RewardType.UnlimitedLivesMinutes,
        ["unlimitedboosterslicer"] = RewardType.UnlimitedBoosterSlicer,
        ["unlimitedboosterbomb"] = RewardType.UnlimitedBoosterBomb,
        ["unlimitedboosterrainbow"] = RewardType.UnlimitedBoosterRainbow,
        ["bonuscoins"] = RewardType.BonusCoins,
        ["bonuslifecap"] = RewardType.BonusLifeCap,
        ["bonuslivesrefillseconds"] = RewardType.BonusLivesRefillSeconds,
        ["preregreward"] = RewardType.PreRegReward,
        ["mapobject"] = RewardType.MapObject,
        ["itemreward"] = RewardType.MapObject,
        ["stars"] = RewardType.Stars,
        ["droppedcoins"] = RewardType.DroppedCoins,
        ["goldengrapes"] = RewardType.GoldenGrapes,
        ["levelwin"] = RewardType.LevelWin,
        ["extramoves"] = RewardType.ExtraMoves,
        ["winstreak"] = RewardType.WinStreak,
        ["oomtokens"] = RewardType.OOMTokens,
        ["timelimitedcurrency"] = RewardType.TimeLimitedCurrency,
        ["gold"] = RewardType.Gold,
        ["silver"] = RewardType.Silver,
        ["clancurrency"] = RewardType.ClanCurrency,
        ["clams"] = RewardType.ClanCurrency,
    };

    /// <summary>Unknown, with an error line, for a string that names no reward, and for none at all.</summary>
    public static RewardType GetRewardTypeFromString(string? type)
    {
        if (type is not null && TypesByName.TryGetValue(type.ToLowerInvariant(), out var known))
            return known;

        HostLog.Error($"String not specified for getting reward type: {type}");
        return RewardType.Unknown;
    }

    /// <summary>Reads a type, and after a point an item's id, as a reward of amount 1.</summary>
    public static RewardData GetRewardDataFromString(string? rewardString)
    {
        // A message from the server that lacks its reward reads as an unknown one, which its screens turn down.
        var parts = (rewardString ?? "").Split(REWARD_SEPARATOR, 2);
        return new(GetRewardTypeFromString(parts[0]), 1, parts is [_, var id] ? id : "");
    }

    /// <summary>The name of the gift box's sprite.</summary>
    public static string GetRewardVisualId(RewardVisual visual)
    {
        if (visual == RewardVisual.Purple)
            return "UI_GiftBoxMidChapter_Icon";
        if (Enum.IsDefined(visual))
            return $"UI_Icon_Giftbox_{visual}";

        HostLog.Error($"Visual type not recognized: {visual}");
        return "";
    }

    /// <param name="userRank">0 for the first place.</param>
    public static RewardVisual GetRewardVisual(LiveEventData.PVPRewardVisuals? pvpRewardVisuals, int userRank)
    {
        if (pvpRewardVisuals is not { } boxes)
        {
            HostLog.Error("No pvpRewardVisual info, returning purple");
            return RewardVisual.Purple;
        }

        var diamond = boxes.DiamondBoxCount;
        var gold = diamond + boxes.GoldBoxCount;
        var silver = gold + boxes.SilverBoxCount;
        return userRank switch
        {
            < 0 => RewardVisual.Purple,
            _ when userRank < diamond => RewardVisual.Diamond,
            _ when userRank < gold => RewardVisual.Gold,
            _ when userRank < silver => RewardVisual.Silver,
            _ when userRank < silver + boxes.BronzeBoxCount => RewardVisual.Bronze,
            _ => RewardVisual.Purple,
        };
    }
}
