using System.Collections;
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
    readonly List<RectNode> rewardContainers = [];
    IChestRewardAnimation? chestAnimation;
    int flyAnimsFinished;
    Node claimButtonContainer = null!;
    Node? idleParticleSystem;
    Animator rewardAnimator = null!;
    RectNode itemsParentTransform = null!;
    RectNode dynamicAnimationParent = null!;
    RectNode chest = null!;
    RectNode[] rewardVisualObjects = [];
    readonly Material[] boxParticleMaterials = TierMaterials();
    BoxParticles boxParticleRenderer = null!;
    Material? ownParticleMaterial;
    AnimationMode animMode;
    RewardVisual rewardVisual;
    Node? rewardStartTransform;

    /// <summary>What is hidden whenever the rewards are cleared.</summary>
    Node[] animationObjects = [];

    public void SetupVisuals(
        AnimationMode animationMode,
        IEnumerable<RewardData> rewards,
        RewardVisual rewardVisual,
        Node? rewardStart
    )
    {
        (animMode, this.rewardVisual, WasCleared) = (animationMode, rewardVisual, false);
        ClearRewards();
        switch (animMode)
        {
            case AnimationMode.None:
                HostLog.Info("AnimationMode is not set!");
                break;
            case AnimationMode.Prestige or AnimationMode.MidChapterReward or AnimationMode.PremiumCurrencyReward:
                chest.SetActive(false);
                chestAnimation = new ChestRewardAnimation_MidChapterAndPrestige(
                    rewardAnimator,
                    OpeningStateOf(animMode),
                    idleParticleSystem
                );
                if (animMode == AnimationMode.MidChapterReward)
                    OutgameHudStateManager.Request(_name, OutgameHudState.MidChapterReward);
                break;
            default:
                HostLog.Info($"Unknown animation mode: '{animMode}'");
                break;
        }
        foreach (var reward in rewards)
            AddItem(reward);
        ShowTier();
        claimButtonContainer.SetActive(false);
        AudioController.CHEST_OPEN.Play();
        rewardStartTransform = rewardStart;
    }

    public void StartAnimations()
    {
        if (animMode == AnimationMode.None || chestAnimation is null)
        {
            ShowRewardWithoutGiftBox();
            return;
        }
        ShowItems();
        if (rewardStartTransform.Exists())
        {
            dynamicAnimationParent.Position = rewardStartTransform.Position;
            dynamicAnimationParent.TweenAnchoredPosition(Vector2.Zero, SlideSeconds);
        }
        chestAnimation.InitAndPlayOpening();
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
        if (rewardItems.Count == 0)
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
            if (CheckIfCanFinishSequence())
                onAllFlyAnimFinished();
        }
    }

    /// <summary>Counts one landed item, and answers whether that was the last.</summary>
    bool CheckIfCanFinishSequence() => ++flyAnimsFinished == rewardItems.Count;

    /// <summary>Whether the presentation was cleared by being switched off since it was last set up.</summary>
    public bool WasCleared { get; private set; }

    protected override void OnDisabled()
    {
        ClearRewards();
        WasCleared = true;
    }

    // Each item has a slot of its own, so that it can move while the row stays as it is.
    void AddItem(RewardData reward)
    {
        var slot = Kit.Box(SlotSize, SlotSize);
        slot.SetParent(itemsParentTransform, keepWorld: false);
        rewardContainers.Add(slot);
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

    /// <summary>Brings up the claim button once the chest has shown its rewards; the opening calls it.</summary>
    public void RewardFinish()
    {
        AudioController.PlaySoundFadeMusic(AudioController.CHEST_STINGER);
        ShowClaimButton(ClaimDelay);
    }

    // In real seconds, as the interface's other waits: a sequence that hurries the game's clock on does not hurry it.
    public void ShowClaimButton(float delay) => StartRoutine(ClaimButtonAfter(delay));

    IEnumerator ClaimButtonAfter(float delay)
    {
        yield return Wait.RealSeconds(delay);
        claimButtonContainer.SetActive(true);
        UIManager.Instance.SetUIBlocked(UIBlockedReason.ShowingRewards, false);
    }

    void ClearRewards()
    {
        foreach (var item in rewardItems)
            item.Node.Destroy();
        foreach (var slot in rewardContainers)
            slot.Destroy();
        rewardItems.Clear();
        rewardContainers.Clear();
        foreach (var shown in animationObjects)
            shown.SetActive(false);
        flyAnimsFinished = 0;
        OutgameHudStateManager.Release(_name);
    }
}
