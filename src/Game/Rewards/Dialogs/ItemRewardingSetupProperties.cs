using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A set of rewards for <see cref="ItemRewardsDialog"/>, and how to present it.</summary>
public class ItemRewardingSetupProperties
{
    /// <summary>Called once the dialog has closed.</summary>
    public Action? OnRewardCollected;

    /// <summary>
    /// Called as the list is credited before the dialog closes (as a decoration is chosen, when a prestige flow follows,
    /// or at the end), so that a caller may count the rewards as given in the same save as the credit, rather than after.
    /// </summary>
    public Action? OnRewardsApplied;

    /// <summary>
    /// Asked as the set is credited, and of a set cut short before its credit as it is to be shown again: a set that its
    /// owner no longer owes, as when another showing of the same milestone paid it meanwhile, pays nothing.
    /// </summary>
    public Func<bool>? IsStillOwed;
    public Action? OnCollectPressed;

    /// <summary>Called as the chest's rewards set off for their counters, once the HUD stands to take them.</summary>
    public Action? OnRewardsFlying;

    /// <summary>Called as each icon of the rewards' swarms lands on its counter, with the type of its reward.</summary>
    public Action<RewardType>? OnIconLanded;
    public string AnalyticsBundleId = "";
    public string AnalyticsPrefix = "";
    public List<RewardData> RewardData = [];
    public AnimationMode Animation;
    public RewardVisual RewardVisual;

    /// <summary>Where the chest comes from.</summary>
    public Node? RewardStart;

    /// <summary>The chest's button says "collect" in place of "claim".</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isCollectButton;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool overrideHUDTargetPositionForInGameScene;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool skipCameraPanToStartPosition;

    /// <summary>Worked out once from <see cref="RewardData"/>, or filled by a caller who knows better.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int? totalPrestigePoints;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int? noOfNonDecoRewards;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int? noOfDecoRewards;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<RewardData>? nonDecoRewards;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<RewardData>? decoRewards;

    /// <summary>The caller credits the rewards.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool skipApplyRewardToUser;

    public enum AnimationMode
    {
        None = 0,
        Prestige = 1,
        MidChapterReward = 2,
        PremiumCurrencyReward = 3,
    }

    public List<RewardData> GetNonDecoRewards() =>
        nonDecoRewards ??= [.. RewardData.RemoveReward(RewardType.MapObject)];

    public List<RewardData> GetDecoRewards() => decoRewards ??= RewardData.Decorations();

    public int GetNonDecoRewardsCount() => noOfNonDecoRewards ??= GetNonDecoRewards().Count;

    public int GetDecoRewardsCount() => noOfDecoRewards ??= GetDecoRewards().Count;

    /// <summary>The set's own prestige points and those that its decorations bring.</summary>
    public int GetTotalPrestigePoints() =>
        totalPrestigePoints ??= RewardData.GetAmount(RewardType.PrestigePoints) + RewardData.GetDecorationPrestige();

    public OutgameHudState GetHudState() =>
        Animation == AnimationMode.Prestige ? OutgameHudState.HiddenWithPrestigeVisible : OutgameHudState.Hidden;
}
