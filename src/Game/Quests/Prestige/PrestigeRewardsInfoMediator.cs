/*
 * Tells the player how many points are missing to the level above the current one and shows that
 * level's rewards, refilling both each time the view is enabled and reporting the opening as a
 * click.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Crm;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>How many points the next prestige level takes, and what it pays.</summary>
public class PrestigeRewardsInfoMediator : RewardsInfoMediator
{
    Label infoText = null!;

    public static Template<PrestigeRewardsInfoMediator> Layout { get; } =
        new(info =>
            Kit.Column(
                2f,
                Kit.Value(TextStyles.Caption, out info.infoText).AtMost(260f),
                Kit.Slot(out info.rewardsContainer, 10f)
            )
        );

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetView();
        SendClickAnalytics();
    }

    public void SetView()
    {
        var next = GameData.PrestigeLevel + 1;
        // The subtraction binds tighter than ??, so a level without a config row gives 0 rather
        // than a negative number. With a threshold of 500 and 420 points held, it shows 80.
        SetInfoText(PrestigeHelper.GetPrestigeLevelUpConfig(next)?.points - GameData.PrestigePoints ?? 0);
        SetRewards(PrestigeHelper.GetPrestigeReward(next).Rewards);
    }

    public void SetInfoText(int points) =>
        infoText.Text = Texts.Get("prestigeLevelUpInfo", $"{RewardType.PrestigePoints.GetInlineSprite()} {points}");

    static void SendClickAnalytics() =>
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(click =>
            (click.ItemID, click.Src) = ("PrestigeMeter", UIManager.Instance.IsAnyDialogOpen ? "Edit" : "Map")
        );
}
