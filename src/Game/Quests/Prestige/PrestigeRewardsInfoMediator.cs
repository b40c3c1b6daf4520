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
        var next = GameData.PrestigeLevel + 1;
        var needed = PrestigeHelper.GetPrestigeLevelUpConfig(next)?.points - GameData.PrestigePoints ?? 0;
        infoText.Text = Texts.Get("prestigeLevelUpInfo", $"{RewardType.PrestigePoints.GetInlineSprite()} {needed}");
        SetRewards(PrestigeHelper.GetPrestigeReward(next).Rewards);
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(click =>
            (click.ItemID, click.Src) = ("PrestigeMeter", UIManager.Instance.IsAnyDialogOpen ? "Edit" : "Map")
        );
    }
}
