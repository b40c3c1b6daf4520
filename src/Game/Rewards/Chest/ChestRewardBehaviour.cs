using System.Diagnostics.CodeAnalysis;
using AnimationMode = Copperpot.Game.Rewards.ItemRewardingSetupProperties.AnimationMode;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Shows rewards coming out of a chest, and flies them to the HUD. It credits nothing.</summary>
public partial class ChestRewardBehaviour : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string _name = "ChestRewardBehavior";
    const float ClaimDelay = 1f;
    const float SlideSeconds = 1f;

    readonly List<ChestRewardItem> rewardItems = [];
    Node claimButtonContainer = null!;
    Animator rewardAnimator = null!;
    RectNode itemsParentTransform = null!;
    RectNode dynamicAnimationParent = null!;
    RectNode chest = null!;
    Image closedChest = null!;
    Image openChest = null!;
    AnimationMode animMode;
    Vector3? startPosition;

    public void SetupVisuals(
        AnimationMode animationMode,
        IEnumerable<RewardData> rewards,
        RewardVisual rewardVisual,
        Node? rewardStart
    )
    {
        ClearRewards();
        (animMode, startPosition) = (animationMode, rewardStart.Exists() ? rewardStart.Position : null);
        if (animMode == AnimationMode.None)
            HostLog.Info("AnimationMode is not set!");
        if (animMode == AnimationMode.MidChapterReward)
            OutgameHudStateManager.Request(_name, OutgameHudState.MidChapterReward);
        foreach (var reward in rewards)
            AddItem(reward);
        (closedChest.Sprite, openChest.Sprite) = PicturesOf(animMode, rewardVisual);
        chest.SetActive(false);
        claimButtonContainer.SetActive(false);
        AudioController.CHEST_OPEN.Play();
    }

    public void StartAnimations()
    {
        if (animMode == AnimationMode.None)
        {
            ShowRewardWithoutGiftBox();
            return;
        }
        if (startPosition is { } start)
        {
            dynamicAnimationParent.Position = start;
            dynamicAnimationParent.TweenAnchoredPosition(Vector2.Zero, SlideSeconds);
        }
        chest.SetActive(true);
        rewardAnimator.Play(OpeningState);
    }

    public void ShowRewardWithoutGiftBox()
    {
        ShowItems();
        RewardFinish();
    }

    /// <param name="onIconLanded">Runs as each icon of a swarm lands, with the type of its reward.</param>
    public void FlyRewards(
        Action onAllFlyAnimFinished,
        bool overrideHUDTargetForInGame,
        Action<RewardType>? onIconLanded = null
    )
    {
        if (chest.ActiveSelf)
            rewardAnimator.Play(LeavingState);
        var flying = rewardItems.Count;
        if (flying == 0)
            onAllFlyAnimFinished();
        foreach (var item in rewardItems.ToList())
            item.FlyRewardItemToButton(
                () => Landed(item),
                overrideHUDTargetForInGame,
                onIconLanded is null ? null : () => onIconLanded(item.rewardType)
            );

        void Landed(ChestRewardItem item)
        {
            if (!item.IsAlive)
                return;
            item.Node.SetActive(false);
            if (--flying == 0)
                onAllFlyAnimFinished();
        }
    }

    protected override void OnDisabled() => ClearRewards();

    // Each item has a slot of its own, so that it can move while the row stays as it is.
    void AddItem(RewardData reward)
    {
        var slot = Kit.Box(SlotSize, SlotSize);
        slot.SetParent(itemsParentTransform, keepWorld: false);
        var item = ChestRewardItem.Layout.Create(slot, active: false);
        item.SetReward(reward.RewardType, reward.Amount, reward.OptionalRewardId);
        item.ShowTextWithoutAnimation();
        rewardItems.Add(item);
        if (reward.RewardType == RewardType.PrestigePoints)
            ServiceRegistry.Get<PrestigeFlights>().FlyingBadgesStartObject = item.Node;
        // A decoration's picture lies under anything else its slot is given, and the row keeps the rewards' order.
        if (reward.RewardType == RewardType.MapObject)
            item.Node.SetAsFirstSibling();
    }

    void RewardFinish()
    {
        AudioController.PlaySoundFadeMusic(AudioController.CHEST_STINGER);
        Tween.Delay(ClaimDelay, ShowClaimButton, unscaled: false).For(this);
    }

    void ShowClaimButton()
    {
        claimButtonContainer.SetActive(true);
        UIManager.Instance.SetUIBlocked(UIBlockedReason.ShowingRewards, false);
    }

    void ClearRewards()
    {
        foreach (var item in rewardItems)
            item.Node.Parent?.Destroy();
        rewardItems.Clear();
        OutgameHudStateManager.Release(_name);
    }
}
