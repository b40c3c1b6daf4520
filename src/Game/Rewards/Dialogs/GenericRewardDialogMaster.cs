namespace Copperpot.Game.Rewards;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Shows and credits a gift on the map, without the dialog manager.</summary>
public partial class GenericRewardDialogMaster : Behaviour
{
    /// <summary>Takes at least one reward, and what to call when they are credited.</summary>
    [PerEngine]
    public static partial GenericAction<RewardData[], Action?>? OpenDialogEvent { get; set; }

    protected override void OnCreated() => OpenDialogEvent += OpenDialog;

    protected override void OnDestroyed() => OpenDialogEvent -= OpenDialog;

    [SceneNamed("MapScene")]
    static IEnumerable<Node> Piece() =>
        [InterfaceScene.Canvas("GenericRewards", InterfaceScene.OverDialogOrder).With(new GenericRewardDialogMaster())];

    static void ApplyRewards(GenericRewardDialogVc view, RewardData[] rewards, Action? onRewardsApplied)
    {
        var prestige = ServiceRegistry.Get<PrestigeFlights>();
        if (rewards.HasReward(RewardType.PrestigePoints) && GameData.UserState.PrestigeUnlocked)
        {
            prestige.FlyBadgesMode = true;
            prestige.OnPrestigeAnimationsEnd += OnFlowEnd;
        }
        else
        {
            OnFlowEnd();
        }
        // A caller that fails on hearing of the gift still leaves it credited, and its prestige flow to end the view.
        try
        {
            onRewardsApplied?.Invoke();
        }
        finally
        {
            RewardProvider.ApplyRewardToUser(rewards, "inbox");
        }

        void OnFlowEnd()
        {
            view.HideReward();
            prestige.OnPrestigeAnimationsEnd -= OnFlowEnd;
            UIManager.Instance.SetUIBlocked(UIBlockedReason.ShowingRewards, false);
        }
    }

    void OpenDialog(RewardData[] rewards, Action? onRewardsApplied)
    {
        var view = GenericRewardDialogVc.Layout.Create(Node);
        var multipleRewards = rewards.GetLengthIgnoreOneType(RewardType.PrestigePoints) > 1;
        view.Init(() => ApplyRewards(view, rewards, onRewardsApplied), rewards, multipleRewards);
    }
}
