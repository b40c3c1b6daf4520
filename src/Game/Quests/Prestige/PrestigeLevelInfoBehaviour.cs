using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Ui;

/// <summary>One level's card in the prestige table.</summary>
public class PrestigeLevelInfoBehaviour : Behaviour
{
    public const float Width = 200f;
    const float RewardSize = 58f;

    Image badgeIcon = null!;
    Label prestigeLevelText = null!;
    Label titleText = null!;
    RectNode tickIcon = null!;
    RectNode lockIcon = null!;
    RectNode comingSoonMark = null!;
    RectNode prestigeRewardItemParent = null!;

    /// <summary>Two rewards side by side, each amount as wide as half the card.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Template<ChestRewardItem> prestigeRewardItemPrefab = RewardItem;

    static Template<ChestRewardItem> RewardItem { get; } = ChestRewardItem.Sized(RewardSize, Width / 2f - 8f);

    public static Template<PrestigeLevelInfoBehaviour> Layout { get; } =
        new(card =>
            Kit.Box(
                    Width,
                    226f,
                    PrestigeMedal.Face(88f, out card.badgeIcon, out card.prestigeLevelText).At(0f, 58f),
                    Kit.Icon(Icons.Tick, 42f).At(68f, 82f).As(out card.tickIcon),
                    Kit.Icon(Icons.Lock, 42f).At(68f, 82f).As(out card.lockIcon),
                    Kit.Value(TextStyles.Caption, out card.titleText).AtMost(Width - 24f).At(0f, 0f),
                    Kit.Slot(out card.prestigeRewardItemParent, 32f).At(0f, -50f),
                    Kit.Icon(Icons.Gift, 70f).At(0f, -54f).As(out card.comingSoonMark)
                )
                .On(Skin.Card)
        );

    // Kept from one opening of the table to the next, and filled again each time.
    readonly List<ChestRewardItem> rewardItemList = [];

    /// <summary>A level of the table, ticked once the player has reached it; without one, the card stands for what is to come.</summary>
    public void SetView(PrestigeLevelConfig? row, int currentLevel)
    {
        Node.SetActive(true);
        if (row is null)
        {
            SetComingSoon(currentLevel, currentLevel);
            return;
        }
        prestigeLevelText.Text = row.leveId;
        var level = row.Number();
        Mark("PrestigeRewardTable_3", isReached: currentLevel >= level, isHidden: false);
        PrestigeHelper.ApplyPrestigeLevelIcon(level, badgeIcon);
        SetRewards(level);
    }

    /// <summary>A card that stood for a level at an earlier opening shows none of that level's rewards now.</summary>
    public void SetComingSoon(int displayLevel, int iconLevel)
    {
        Node.SetActive(true);
        prestigeLevelText.Text = displayLevel.ToString();
        Mark("ComingSoon", isReached: false, isHidden: true);
        PrestigeHelper.ApplyPrestigeLevelIcon(iconLevel, badgeIcon);
        rewardItemList.ForEach(item => item.Node.SetActive(false));
    }

    /// <summary>The level's rewards, with extra lives given as the maximum that the player then has.</summary>
    public void SetRewards(int levelId)
    {
        var rewards = PrestigeHelper.GetLifeCapAmountUpdatedPrestigeReward(levelId).Rewards;
        CreateNeededRewardItem(rewards.Count);
        foreach (var (index, item) in rewardItemList.Index())
        {
            item.Node.SetActive(index < rewards.Count);
            if (index >= rewards.Count)
                continue;
            var reward = rewards[index];
            item.SetReward(reward.RewardType, reward.Amount, reward.OptionalRewardId);
            item.ShowTextWithoutAnimation();
        }
    }

    /// <summary>Makes up the items to that many, new ones hidden until a reward is put in them.</summary>
    public void CreateNeededRewardItem(int count)
    {
        while (rewardItemList.Count < count)
            rewardItemList.Add(prestigeRewardItemPrefab.Create(prestigeRewardItemParent, active: false));
    }

    void Mark(string titleKey, bool isReached, bool isHidden)
    {
        titleText.Text = Texts.Get(titleKey);
        tickIcon.SetActive(isReached);
        lockIcon.SetActive(!isReached);
        comingSoonMark.SetActive(isHidden);
        ((RectNode)Node).On(isReached ? Skin.DoneCard : Skin.Card);
    }
}
