namespace Copperpot.Game.Store;

using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Shows what a completed purchase has credited.</summary>
public class PurchasePopup : BaseDialog
{
    public const string DialogId = "PurchasePopup";

    const int VFX_THRESHOLD = 3;
    const float FlipTime = 0.25f;

    /// <summary>Filled by each fulfilled purchase, and emptied by <see cref="ShowRewards"/>.</summary>
    static readonly EngineLocal<List<RewardData>> StaticRewardsCacheLocal = new(() => []);

    public static List<RewardData> staticRewardsCache
    {
        get => StaticRewardsCacheLocal.Value;
        set => StaticRewardsCacheLocal.Value = value;
    }

    UIButton acceptButton = null!;
    RectNode rewardsContainer = null!;
    RectNode smallEffect = null!;
    RectNode bigEffect = null!;
    List<RewardData> rewardItemsdata = [];
    Action? callback;
    bool applyRewards;
    int heldCoins;
    LandingCoinsCount? landingCoins;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    public static Template<PurchasePopup> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "Purchase_Title",
                Kit.Box(
                    460f,
                    170f,
                    Kit.Rays(420f).Named("PS_Big").Inactive().As(out dialog.bigEffect),
                    Kit.Sparkles(420f, 160f).Named("PS_Small").Inactive().As(out dialog.smallEffect),
                    Kit.Slot(out dialog.rewardsContainer)
                ),
                Kit.Footer(Kit.Button("Purchase_Accept", Tone.Go, out dialog.acceptButton))
            )
        );

    /// <summary>
    /// Opens over whatever is on screen with what the last purchase credited, for a purchase made outside the store;
    /// <paramref name="onDone"/> runs once the player has taken it, or at once when the purchase credited nothing.
    /// </summary>
    public static void ShowCredited(Action onDone)
    {
        if (staticRewardsCache.Count == 0)
        {
            onDone();
            return;
        }
        UIManager.Instance.OpenDialog<PurchasePopup>(DialogId, true, popup => popup.ShowRewards(onDone, false));
    }

    public void ShowRewards(Action? callback, bool applyRewards)
    {
        (this.callback, this.applyRewards) = (callback, applyRewards);
        rewardItemsdata = staticRewardsCache
            .FindAll(reward => reward.RewardType != RewardType.PrestigePoints)
            .ConvertAll(DeepCopy.Of);
        staticRewardsCache.Clear();
        HoldCoins();

        rewardsContainer.Children.ToList().ForEach(view => view.DestroyNow());
        foreach (var reward in rewardItemsdata)
            EocRewardView.Layout.Create(rewardsContainer).SetReward(reward);
    }

    /// <summary>The rewards turn face up, as a card does, and the burst follows once they have.</summary>
    public override void OnShow()
    {
        base.OnShow();
        acceptButton.Bind(AnimateClosed);
        Turn(rewardsContainer, 0f, 1f);
        Tween.Delay(FlipTime, ShowVfx, unscaled: false).For(this);
    }

    /// <summary>A big burst for three rewards or more, a small one for fewer.</summary>
    public void ShowVfx()
    {
        var big = rewardsContainer.Children.Count >= VFX_THRESHOLD;
        bigEffect.SetActive(big);
        smallEffect.SetActive(!big);
    }

    public void AnimateClosed()
    {
        UIManager.Instance.SetUIBlocked(UIBlockedReason.HudTransition, true);
        Turn(rewardsContainer, 1f, 0f);
        Tween.Delay(FlipTime, CancelDialog, unscaled: false).For(this);
    }

    /// <summary>
    /// The purchase is credited before its coins fly, so the purse goes back to the balance before it, and counts up to
    /// the new one as they land: the HUD goes as soon as the swarm is done, so a count that waited for the rewards'
    /// close would run out of sight.
    /// </summary>
    void HoldCoins()
    {
        heldCoins = applyRewards ? 0 : rewardItemsdata.GetAmount(RewardType.Coins);
        if (heldCoins > 0)
            GameData.OnCoinsChanged.Fire(GameData.Coins - heldCoins, GameData.Coins - heldCoins);
    }

    /// <summary>
    /// The purse rises with each coin icon that lands and reaches the new balance with the last of them; whatever has not
    /// landed when the swarm is over, when the purse goes, is shown then.
    /// </summary>
    void CountCoinsAsTheyLand()
    {
        if (heldCoins <= 0)
            return;
        landingCoins = new(GameData.Coins - heldCoins, heldCoins);
        Tween.Delay(FlyRewardsService.SequenceSeconds(FlyRewardsService.SwarmSizeOf(heldCoins)), ShowAllCoins);
    }

    void CountLandedCoin(RewardType type)
    {
        if (heldCoins <= 0 || landingCoins is not { } landing)
            return;
        landing.Landed(type);
        if (landing.Done)
            ShowAllCoins();
    }

    void ShowAllCoins()
    {
        if (heldCoins <= 0)
            return;
        heldCoins = 0;
        GameData.OnCoinsChanged.Fire(GameData.Coins, GameData.Coins);
    }

    void ReleaseCoins()
    {
        if (heldCoins > 0)
            GameData.OnCoinsChanged.Fire(GameData.Coins - heldCoins, GameData.Coins);
        heldCoins = 0;
    }

    void ReleaseWhenRewardsClose(IDialog closed)
    {
        if (closed is not ItemRewardsDialog)
            return;
        UIManager.OnDialogClosed -= ReleaseWhenRewardsClose;
        ReleaseCoins();
    }

    static void Turn(RectNode face, float from, float to)
    {
        face.KillTweens();
        face.TweenScaleX(to, FlipTime).From(from).Eased(Ease.Linear);
    }

    public override void OnClose()
    {
        base.OnClose();
        smallEffect.SetActive(false);
        bigEffect.SetActive(false);
        UIManager.Instance.SetUIBlocked(UIBlockedReason.HudTransition, false);
        if (Stage.ActiveScene.Name != SRScenes.MapScene.Name || rewardItemsdata.Count == 0)
        {
            ReleaseCoins();
            callback?.Invoke();
            return;
        }

        // The rewards' dialog may also be closed with every other one, by a change of scene, before it reports them
        // collected; the purse shows the balance again whichever way it closes.
        UIManager.OnDialogClosed += ReleaseWhenRewardsClose;
        ItemRewardsDialog.Show(
            new()
            {
                RewardData = rewardItemsdata,
                OnRewardsFlying = CountCoinsAsTheyLand,
                OnIconLanded = CountLandedCoin,
                OnRewardCollected = () =>
                {
                    ReleaseCoins();
                    callback?.Invoke();
                },
                Animation = ItemRewardingSetupProperties.AnimationMode.MidChapterReward,
                RewardVisual = RewardVisual.Purple,
                isCollectButton = true,
                skipApplyRewardToUser = !applyRewards,
            }
        );
        rewardItemsdata = [];
    }
}
