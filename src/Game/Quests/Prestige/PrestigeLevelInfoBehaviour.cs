namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Rewards;
using Copperpot.Game.Ui;

/// <summary>One level's card in the prestige table.</summary>
public class PrestigeLevelInfoBehaviour : Behaviour
{
    public const float Width = 200f;

    PrestigeMedal medal = null!;
    Label titleText = null!;
    RectNode tickIcon = null!;
    RectNode lockIcon = null!;
    RectNode comingSoonMark = null!;
    RectNode rewardItemParent = null!;

    public static Template<PrestigeLevelInfoBehaviour> Layout { get; } =
        new(card =>
            Kit.Box(
                    Width,
                    226f,
                    PrestigeMedal.Build(88f, out card.medal).At(0f, 58f),
                    Kit.Icon(Icons.Tick, 42f).At(68f, 82f).As(out card.tickIcon),
                    Kit.Icon(Icons.Lock, 42f).At(68f, 82f).As(out card.lockIcon),
                    Kit.Value(TextStyles.Caption, out card.titleText).AtMost(Width - 24f).At(0f, 0f),
                    Kit.Slot(out card.rewardItemParent, 18f).At(0f, -54f),
                    Kit.Icon(Icons.Gift, 70f).At(0f, -54f).As(out card.comingSoonMark)
                )
                .On(Skin.Card)
        );

    // Kept from one opening of the table to the next, and filled again each time.
    readonly List<(RectNode Item, Image Picture, Label Amount)> rewardItems = [];

    public void SetView(int level, int currentLevel)
    {
        Node.SetActive(true);
        medal.Show(level);
        Mark("PrestigeRewardTable_3", isReached: currentLevel >= level, isHidden: false);
        SetRewards(level);
    }

    /// <summary>A card that stood for a level at an earlier opening shows none of that level's rewards now.</summary>
    public void SetComingSoon(int displayLevel, int iconLevel)
    {
        Node.SetActive(true);
        medal.Show(displayLevel, iconLevel);
        Mark("ComingSoon", isReached: false, isHidden: true);
        rewardItems.ForEach(reward => reward.Item.SetActive(false));
    }

    /// <summary>The level's rewards, with extra lives given as the maximum that the player then has.</summary>
    public void SetRewards(int levelId)
    {
        var rewards = PrestigeHelper.GetLifeCapAmountUpdatedPrestigeReward(levelId).Rewards;
        CreateNeededRewardItem(rewards.Count);
        foreach (var (index, (item, picture, amount)) in rewardItems.Index())
        {
            item.SetActive(index < rewards.Count);
            if (index >= rewards.Count)
                continue;
            var reward = rewards[index];
            picture.ShowReward(reward.RewardType, reward.OptionalRewardId);
            amount.Text = ChestRewardItem.FormatRewardText(reward.RewardType, reward.Amount);
        }
    }

    /// <summary>Makes up the items to that many, new ones hidden until a reward is put in them.</summary>
    public void CreateNeededRewardItem(int count)
    {
        while (rewardItems.Count < count)
        {
            var item = Kit.Reward(null, out var picture, out Label amount, 66f);
            item.SetParent(rewardItemParent, keepWorld: false);
            item.SetActive(false);
            rewardItems.Add((item, picture, amount));
        }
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
