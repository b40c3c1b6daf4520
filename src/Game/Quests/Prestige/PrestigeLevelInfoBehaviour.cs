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

    public void SetView(int level, int currentLevel)
    {
        medal.Show(level);
        Mark("PrestigeRewardTable_3", isReached: currentLevel >= level, isHidden: false);
        foreach (var reward in PrestigeHelper.GetLifeCapAmountUpdatedPrestigeReward(level).Rewards)
        {
            Kit.Reward(null, out var picture, out Label amount, 66f).SetParent(rewardItemParent, keepWorld: false);
            picture.ShowReward(reward.RewardType, reward.OptionalRewardId);
            amount.Text = ChestRewardItem.FormatRewardText(reward.RewardType, reward.Amount);
        }
    }

    public void SetComingSoon(int displayLevel, int iconLevel)
    {
        medal.Show(displayLevel, iconLevel);
        Mark("ComingSoon", isReached: false, isHidden: true);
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
