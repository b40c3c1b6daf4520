namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The badges that show what a level pays.</summary>
public static class LevelRewards
{
    /// <summary>Where the reward views stand, by kind and type; the view table names which one each screen shows.</summary>
    public const string ViewFolder = "rewardViews/";

    /// <summary>The badge of a reward that has no view of its own: its picture, its amount and its words.</summary>
    [TemplateAt(ViewFolder + "Plain")]
    static Template<LevelRewardView> PlainView { get; } =
        new(view =>
            Kit.Box(
                    150f,
                    118f,
                    Kit.Reward(null, out view.image, out Label amount, 96f).At(0f, 10f),
                    Kit.Text("", TextStyles.Outlined(21f, Palette.Ink), out Label description).AtMost(150f).At(0f, -54f)
                )
                .Named("Reward")
                .Labelled(view, amount, description)
        );

    public static bool IsPremium(LevelRewardData reward) => reward.RewardType is RewardType.Gold or RewardType.Silver;

    public static LevelRewardsViewDataSO ViewData => LevelResources.SO.LevelRewardsViewDataSO.Require();

    /// <summary>The view that the table names for the reward on that screen, or null, logged, when it cannot be made.</summary>
    /// <param name="table">The screen's own table of views, where it has one.</param>
    public static LevelRewardView? CreateView(
        RewardType type,
        LevelRewardsViewDataSO.RewardPrefabType kind,
        Node parent,
        LevelRewardsViewDataSO? table = null
    )
    {
        var reference = (table ?? ViewData).GetPrefabOfTypeForReward(type, kind);
        if ((reference is null ? null : Content.Load<Template>(reference)) is not { } template)
        {
            HostLog.Error($"{reference ?? $"{kind}/{type}"} failed to load, skipping reward element");
            return null;
        }
        return template.Create(parent).Require<LevelRewardView>();
    }

    /// <summary>The coins of a win, followed by those of the other rewards that get a badge.</summary>
    public static List<LevelRewardData> Compose(IEnumerable<LevelRewardData> candidates) =>
        Compose(
            LevelSetupService.GetActiveLevelWinBaseCoinReward(),
            candidates,
            ServiceLocator.Config.Get<PostGameFlowConfig>()
        );

    public static List<LevelRewardData> Compose(
        LevelRewardData coins,
        IEnumerable<LevelRewardData> candidates,
        PostGameFlowConfig flow
    )
    {
        List<LevelRewardData> rows = [coins];
        foreach (var reward in candidates)
        {
            var isHidden = reward.RewardType == RewardType.DroppedCoins && !flow.showMissedClubBonus;
            var sharesBadge = IsPremium(reward) && IsPremium(rows[^1]);
            // An amount held back from the player, as a hard level's on the out-of-moves offer, adds nothing.
            if (reward.RewardType == RewardType.Coins && flow.joinAllCoinRewards)
                coins.Amount += Math.Max(reward.Amount, 0);
            else if (!isHidden && !sharesBadge)
                rows.Add(reward);
        }
        return rows;
    }

    static RectNode Labelled(this RectNode node, LevelRewardView view, Label amount, Label description)
    {
        (view.rewardAmount, view.rewardDesc) = (amount, description);
        return node;
    }
}
